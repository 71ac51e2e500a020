namespace Engine.Tests.Support;

/// <summary>A behaviour whose callbacks are set by the test.</summary>
public sealed class ActionBehaviour : Behaviour
{
    public Action? OnAwake;
    public Action? OnEnabled;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnDisabled;

    protected internal override void Awake() => OnAwake?.Invoke();
    protected internal override void OnEnable() => OnEnabled?.Invoke();
    protected internal override void Start() => OnStart?.Invoke();
    protected internal override void Update() => OnUpdate?.Invoke();
    protected internal override void OnDisable() => OnDisabled?.Invoke();
}
