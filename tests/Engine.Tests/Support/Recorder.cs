/*
 * Turns lifecycle callbacks into journal entries such as "a.Update", so a test can compare their
 * order as a plain list. Recorders given the same Journal interleave there; otherwise each keeps
 * its own. Label is read when the callback runs, so set it beforehand.
 */
namespace Engine.Tests.Support;

/// <summary>A behaviour that writes every callback it gets into a shared journal, as "name.Callback".</summary>
public class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
