using System.Globalization;
using Engine.UI;
using Game.Core;

namespace Game.Floors;

/// <summary>
/// Works out the character's floor from its height: the floor whose ground point is nearest (the earlier in the list
/// on a tie), looked at only when the height moved by <see cref="Jitter"/> or more since the last look, so walking on
/// one floor costs one comparison a frame. On a change of floor it hides every floor above the new one (the camera
/// sits higher than a floor spacing and must look down onto the character), shows the new one and those below it,
/// hides every enemy group and props group and shows the new floor's, writes the floor label ("ROOF" or the
/// number), tells the elevator panel which floor is current, and switches the world-space signs of every other floor
/// off (they are drawn over the scene and would show through the floor above).
/// </summary>
/// <remarks>
/// The four lists run top down (index 0 the roof, index i floor 101 − i) and have the same length. Every group is
/// authored active; 0.1 s after start the groups of the other floors are hidden, the start floor's stay.
/// </remarks>
public sealed class FloorManager : Behaviour
{
    public const int RoofNumber = 101;
    public const string RoofLabel = "ROOF";

    /// <summary>Height change in units below which the floor is not looked at again.</summary>
    public const float Jitter = 0.01f;

    /// <summary>Seconds after start before the other floors' groups are hidden.</summary>
    public const float StartHideDelay = 0.1f;

    // Farther than this from every ground, no floor is chosen.
    private const float FarthestGround = 1000f;

    private static PerWorld<FloorManager> s_instance;

    public static FloorManager? Instance => s_instance.Value;

    /// <summary>Floor root objects, index 0 the roof.</summary>
    public List<GameObject> _floors = new();

    /// <summary>One point per floor at its walk height.</summary>
    public List<Transform> _floorGrounds = new();

    /// <summary>Per floor, the group holding its zombies.</summary>
    public List<Transform> _enemies = new();

    /// <summary>Per floor, the group holding its decorations.</summary>
    public List<GameObject> _props = new();

    /// <summary>The floor label on the HUD.</summary>
    public Text? _floorText;

    private int _curentFloorIndex;
    private GameObject? _currentFloor;

    /// <summary>The character's height at the last floor evaluation.</summary>
    public float lastY;

    /// <summary>The current index (0 the roof); setting it makes that floor current.</summary>
    public int CurrentFloorIndex
    {
        get => _curentFloorIndex;
        set => SetCurrentFloor(value);
    }

    /// <summary>The current floor's number: 101 − the index.</summary>
    public int GetCurrentFloorindex => RoofNumber - _curentFloorIndex;

    /// <summary>The current floor's root object.</summary>
    public GameObject? CurrentFloor => _currentFloor;

    /// <summary>The label of the floor at <paramref name="index"/>: "ROOF" for index 0, else its number.</summary>
    public static string LabelOf(int index) =>
        index == 0 ? RoofLabel : (RoofNumber - index).ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => s_instance.Value = this;

    protected override void Start()
    {
        Invoke(nameof(StartHide), StartHideDelay);
        CurrentFloorIndex = 0;
        ShowGroup(_enemies, 0);
    }

    protected override void Update()
    {
        var player = DPManager.Instance?.Player;
        if (!player) return;
        float y = player.position.Y;
        if (MathF.Abs(lastY - y) < Jitter) return;
        lastY = y;

        int index = NearestGround(y);
        if (index < 0 || index >= _floors.Count || _floors[index] == _currentFloor) return;
        HideAllEnemy();
        CurrentFloorIndex = index;
    }

    /// <summary>Hides every enemy group, then every props group, in list order.</summary>
    public void HideAllEnemy()
    {
        foreach (var group in _enemies)
            if (group) group.gameObject.SetActive(false);
        foreach (var group in _props)
            if (group) group.SetActive(false);
    }

    // The start hide: every floor's groups go but the current floor's, which the character is standing among.
    private void StartHide()
    {
        HideAllEnemy();
        ShowGroup(_enemies, _curentFloorIndex);
        ShowGroup(_props, _curentFloorIndex);
    }

    private int NearestGround(float y)
    {
        int index = -1;
        float best = FarthestGround;
        for (int i = 0; i < _floorGrounds.Count; i++)
        {
            if (!_floorGrounds[i]) continue;
            float d = MathF.Abs(y - _floorGrounds[i].position.Y);
            if (d < best)
            {
                best = d;
                index = i;
            }
        }
        return index;
    }

    private void SetCurrentFloor(int value)
    {
        if (value < 0 || value >= _floors.Count) return;
        _curentFloorIndex = value;
        if (_floorText) _floorText.text = LabelOf(value);
        _currentFloor = _floors[value];
        ShowGroup(_enemies, value);
        var elevator = ElevatorManager.Instance;
        if (elevator && _currentFloor) elevator.currentFloorSo = _currentFloor.GetComponent<FloorHandler>()?.floorSo;
        for (int i = 0; i < _floors.Count; i++)
        {
            if (!_floors[i]) continue;
            // Floors above the character would block the camera's view; the floors below show through the stairwells.
            _floors[i].SetActive(i >= value);
            ShowWorldSigns(_floors[i], i == value);
        }
        ShowGroup(_props, value);
    }

    private static void ShowGroup(List<Transform> groups, int index)
    {
        if (index < groups.Count && groups[index]) groups[index].gameObject.SetActive(true);
    }

    private static void ShowGroup(List<GameObject> groups, int index)
    {
        if (index < groups.Count && groups[index]) groups[index].SetActive(true);
    }

    // Runs on a change of floor only, so the search may allocate.
    private static void ShowWorldSigns(GameObject floor, bool shown)
    {
        foreach (var canvas in floor.GetComponentsInChildren<Canvas>(includeInactive: true))
            if (canvas.renderMode == RenderMode.WorldSpace) canvas.enabled = shown;
    }
}
