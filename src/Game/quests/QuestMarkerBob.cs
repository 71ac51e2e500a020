namespace Game.Quests;

/// <summary>
/// The looping animation of a giver's marker: the object rises and sinks by <see cref="height"/> around where it was
/// placed, once every <see cref="period"/> seconds. Disabling the component pauses it where it stands.
/// </summary>
public sealed class QuestMarkerBob : Behaviour
{
    public float height = 0.15f;
    public float period = 1.2f;

    private Vector3 _rest;
    private float _phase;

    protected override void Awake() => _rest = transform.localPosition;

    protected override void Update()
    {
        _phase = (_phase + Time.deltaTime / period) % 1f;
        transform.localPosition = _rest + new Vector3(0f, MathF.Sin(_phase * MathF.Tau) * height, 0f);
    }
}
