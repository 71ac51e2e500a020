namespace Game.Content.FloorBuilding;

/// <summary>
/// Makes a floor's lamps throb like alarms: their glow and the light they throw swell and fade together, never quite
/// going dark. Game time, so the alarm stops with a paused game; a hidden floor does not pulse.
/// </summary>
public sealed class FloorLampPulse : Behaviour
{
    /// <summary>The share of its full strength a lamp keeps at the bottom of a pulse.</summary>
    public const float Floor = 0.3f;

    /// <summary>Pulses per second.</summary>
    public float rate = 0.7f;

    /// <summary>The lamps' glow at full strength.</summary>
    public Color fullGlow = Color.black;

    /// <summary>The lamps' light at full strength.</summary>
    public float fullIntensity = 1f;

    [SerializeField] internal Material? _glow;
    [SerializeField] internal List<Light> _lights = new();

    private float _phase;

    /// <summary>The pulse over every lamp light under <paramref name="structure"/> and the lamps' glow material.</summary>
    internal static FloorLampPulse Add(GameObject structure, FloorTheme theme, Material? glow)
    {
        var pulse = structure.AddComponent<FloorLampPulse>();
        pulse.rate = theme.LampPulse;
        pulse.fullIntensity = theme.LampIntensity;
        pulse.fullGlow = glow?.emissionColor ?? Color.black;
        pulse._glow = glow;
        pulse._lights.AddRange(structure.GetComponentsInChildren<Light>(true));
        return pulse;
    }

    protected override void Update()
    {
        _phase = (_phase + rate * Time.deltaTime) % 1f;
        float beat = 0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau);
        float strength = Floor + (1f - Floor) * beat;
        foreach (var light in _lights) light.intensity = fullIntensity * strength;
        if (_glow is not null) _glow.emissionColor = fullGlow * strength;
    }
}
