namespace Game.Content.FloorBuilding;

/// <summary>
/// Makes a floor's lamps throb like alarms: their glow and every light of the floor swell and fade together, never
/// quite going dark. Game time, so the alarm stops with a paused game; a hidden floor does not pulse.
/// </summary>
public sealed class FloorLampPulse : Behaviour
{
    /// <summary>The share of its full strength a lamp keeps at the bottom of a pulse.</summary>
    public const float Floor = 0.3f;

    /// <summary>Pulses per second.</summary>
    public float rate = 0.7f;

    /// <summary>The lamps' glow at full strength.</summary>
    public Color fullGlow = Color.black;

    [SerializeField] internal Material? _glow;
    [SerializeField] internal List<Light> _lights = new();
    [SerializeField] internal List<float> _fullIntensities = new();

    private float _phase;

    /// <summary>
    /// The pulse, on <paramref name="holder"/>, over every light of the floor under <paramref name="floor"/> (each
    /// keeping its own strength as its full one) and the lamps' glow material.
    /// </summary>
    internal static FloorLampPulse Add(GameObject holder, GameObject floor, FloorTheme theme, Material? glow)
    {
        var pulse = holder.AddComponent<FloorLampPulse>();
        pulse.rate = theme.LampPulse;
        pulse.fullGlow = glow?.emissionColor ?? Color.black;
        pulse._glow = glow;
        foreach (var light in floor.GetComponentsInChildren<Light>(true))
        {
            pulse._lights.Add(light);
            pulse._fullIntensities.Add(light.intensity);
        }
        return pulse;
    }

    protected override void Update()
    {
        _phase = (_phase + rate * Time.deltaTime) % 1f;
        float beat = 0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau);
        float strength = Floor + (1f - Floor) * beat;
        for (int i = 0; i < _lights.Count; i++) _lights[i].intensity = _fullIntensities[i] * strength;
        if (_glow is not null) _glow.emissionColor = fullGlow * strength;
    }
}
