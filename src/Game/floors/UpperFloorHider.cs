using Engine.UI;
using Game.Core;

namespace Game.Floors;

/// <summary>
/// Keeps the floors above the character's floor switched off, so the camera, which may sit higher than one floor
/// spacing, always looks down onto the character's floor; and keeps the zombies of every other floor switched off
/// (their enemy groups), so only the character's floor costs anything and a floor's zombies wake when the character
/// arrives. The character's floor is the one whose ground level is nearest its height (the earlier in the list on a
/// tie); it and every floor below are shown. The floors below keep their world-space signs and bars off: the floor
/// above hides their 3D parts from the camera, but signs are drawn over the scene and would show through. Works only when the height changed by 0.01 or more, so standing or
/// walking level costs one comparison a frame.
/// </summary>
/// <remarks>
/// A stand-in until the floor manager takes over showing and hiding floors: then this component goes.
/// </remarks>
public sealed class UpperFloorHider : Behaviour
{
    private const float Jitter = 0.01f;

    /// <summary>Floor roots, index 0 the roof.</summary>
    public List<GameObject> _floors = new();

    /// <summary>One point per floor at its walk height, same order as <see cref="_floors"/>.</summary>
    public List<Transform> _floorGrounds = new();

    /// <summary>Per floor, the group holding its zombies, same order as <see cref="_floors"/>.</summary>
    public List<Transform> _enemies = new();

    private float _lastY = float.NaN;
    private int _current = -1;

    /// <summary>The displayed number of the character's floor (101 the roof, 100 below it …); the roof until the first frame.</summary>
    public int CurrentFloorNumber => RoofNumber - Math.Max(_current, 0);

    private const int RoofNumber = 101;

    /// <summary>Looks once before the first frame, so other floors' zombies never run a frame.</summary>
    protected override void Start() => LateUpdate();

    protected override void LateUpdate()
    {
        var player = DPManager.Instance?.Player;
        if (!player) return;
        float y = player.position.Y;
        if (MathF.Abs(y - _lastY) < Jitter) return;
        _lastY = y;

        int index = -1;
        float best = float.MaxValue;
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
        if (index < 0 || index == _current) return;
        _current = index;
        for (int i = 0; i < _floors.Count; i++)
            if (_floors[i]) _floors[i].SetActive(i >= index);
        for (int i = 0; i < _enemies.Count; i++)
            if (_enemies[i]) _enemies[i].gameObject.SetActive(i == index);
        for (int i = 0; i < _floors.Count; i++)
            if (_floors[i]) ShowWorldUi(_floors[i], i == index);
    }

    // Runs on a change of floor only, so the search may allocate.
    private static void ShowWorldUi(GameObject floor, bool shown)
    {
        foreach (var canvas in floor.GetComponentsInChildren<Canvas>(includeInactive: true))
            if (canvas.renderMode == RenderMode.WorldSpace) canvas.enabled = shown;
    }
}
