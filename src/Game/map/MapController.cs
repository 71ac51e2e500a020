using Engine.UI;
using Game.Core;

namespace Game.Map;

/// <summary>
/// The HUD's map bar: a slider from where the character stood when the bar was made to the depth (z) of
/// <see cref="_end"/>, its handle following the character's depth every frame, with one icon per cave of the scene
/// beside the bar at the cave's depth: to the right of it for a cave on the east half of the world (x above 0), to
/// the left otherwise, and showing the cave's picture once explored, a question mark until then.
/// </summary>
public sealed class MapController : Behaviour
{
    /// <summary>How far beside the bar's handle a cave's icon sits, in the handle's units.</summary>
    public const float CaveIconOffset = 15f;

    /// <summary>The far end of the floors: its depth is the bar's end.</summary>
    public Transform? _end;

    /// <summary>Holds the cave icons, one child per cave, in the order the caves are found.</summary>
    public Transform? _caves;

    public Sprite? _caveSprite;
    public Sprite? _questionMarkSprite;
    public CaveController[] _caveControllers = Array.Empty<CaveController>();
    public Transform? _player;
    public Slider? _slider;

    /// <summary>
    /// Sets the bar up before its first frame, once every object of the scene is awake (the character's among them,
    /// which the screen canvas's objects may wake before).
    /// </summary>
    protected override void Start()
    {
        _player = DPManager.Instance is { } dp ? dp.Player : null;
        _slider = GetComponentInChildren<Slider>();
        if (_player is null || _slider is null || _end is null)
        {
            Debug.LogWarning($"MapController on '{name}': needs the character, a slider among its children and the end; the bar stays still");
            return;
        }
        float depth = _player.position.Z;
        _slider.maxValue = _end.position.Z;
        _slider.minValue = depth;
        _slider.value = depth;

        _caveControllers = CavesOfTheScene();
        for (int i = 0; i < _caveControllers.Length; i++) PlaceIcon(i);
        _slider.value = depth;
    }

    protected override void OnEnable() => EventManager.OnCaveDiscovered += UpdateCave;

    protected override void OnDisable() => EventManager.OnCaveDiscovered -= UpdateCave;

    protected override void Update()
    {
        if (_player is not null && _player && _slider is not null) _slider.value = _player.position.Z;
    }

    /// <summary>Shows every cave's icon by its explored state.</summary>
    public void UpdateCave()
    {
        for (int i = 0; i < _caveControllers.Length; i++)
            if (Icon(i) is { } icon) ShowState(icon, _caveControllers[i]);
    }

    /// <summary>
    /// Puts icon <paramref name="i"/> at its cave's depth on the bar: the handle is moved there, the icon goes onto the
    /// handle's origin and to its side, and back under <see cref="_caves"/> where it now stands, as child i.
    /// </summary>
    private void PlaceIcon(int i)
    {
        var cave = _caveControllers[i];
        if (Icon(i) is not { } icon)
        {
            Debug.LogWarning($"MapController on '{name}': no icon for cave {cave._caveID} (child {i} of '{(_caves ? _caves!.name : "nothing")}')");
            return;
        }
        var handle = _slider!.handleRect;
        if (handle is null) return;
        _slider.value = cave.transform.position.Z;
        ShowState(icon, cave);
        var t = icon.transform;
        t.SetParent(handle.transform, true);
        icon.gameObject.SetActive(true);
        t.localPosition = Vector3.Zero;
        float side = cave.transform.position.X > 0f ? CaveIconOffset : -CaveIconOffset;
        t.localPosition = new Vector3(side, t.localPosition.Y, t.localPosition.Z);
        t.SetParent(_caves, true);
        t.SetSiblingIndex(i);
    }

    /// <summary>Every cave of the scene in hierarchy order, those on floors hidden at the time among them.</summary>
    private static CaveController[] CavesOfTheScene()
    {
        var found = new List<CaveController>();
        foreach (var root in World.Current.Scenes.Active.GetRootGameObjects())
            found.AddRange(root.GetComponentsInChildren<CaveController>(includeInactive: true));
        return found.ToArray();
    }

    private Image? Icon(int i) => _caves is not null && _caves && i < _caves.childCount ? _caves.GetChild(i).GetComponent<Image>() : null;

    private void ShowState(Image icon, CaveController cave) => icon.sprite = cave.IsDiscovered ? _caveSprite : _questionMarkSprite;
}
