namespace Game.Content.Prefabs;

/// <summary>
/// Makes a hive node breathe: its pod swells and shrinks a little, and its glowing sacs brighten with each swell, so
/// the node reads as alive from across the floor. Game time: it stops when the game is paused.
/// </summary>
public sealed class HiveNodePulse : Behaviour
{
    /// <summary>Pulses per second.</summary>
    public float rate = 0.8f;

    /// <summary>Fraction by which the pod grows at the top of a pulse.</summary>
    public float swell = 0.07f;

    /// <summary>The glow of the sacs at rest; the top of a pulse doubles it.</summary>
    public Color restGlow = Color.black;

    [SerializeField] internal Material? _glow;

    private float _phase;

    protected override void Update()
    {
        _phase = (_phase + rate * Time.deltaTime) % 1f;
        float beat = 0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau);
        float wide = 1f + swell * beat;
        // The pod grows wider than tall, like a sac filling.
        transform.localScale = new Vector3(wide, 1f + swell * 0.6f * beat, wide);
        if (_glow is not null) _glow.emissionColor = restGlow * (1f + beat);
    }
}
