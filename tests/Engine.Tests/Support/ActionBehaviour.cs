/*
 * Passes lifecycle callbacks on to delegates that a test assigns, which spares it a class of its
 * own. A delegate left null is skipped, and one may be swapped between callbacks.
 */
namespace Engine.Tests.Support;

/// <summary>A behaviour whose callbacks are set by the test.</summary>
public sealed class ActionBehaviour : Behaviour
{
    public Action? OnAwake;
    public Action? OnEnabled;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnDisabled;

    protected override void Awake() => OnAwake?.Invoke();
    protected override void OnEnable() => OnEnabled?.Invoke();
    protected override void Start() => OnStart?.Invoke();
    protected override void Update() => OnUpdate?.Invoke();
    protected override void OnDisable() => OnDisabled?.Invoke();
}
