namespace Engine;

/// <summary>
/// Wires a trigger volume to an operation without a dedicated component: when a collider whose object carries
/// <see cref="otherTag"/> (any collider when empty) enters or leaves a trigger on this object, the bound action
/// runs. Put it next to the trigger collider. The actions are plain references: a copy made by
/// <c>Instantiate</c> calls the same targets as its template.
/// </summary>
public sealed class TriggerRelay : Behaviour
{
    /// <summary>Tag the other collider's object must carry; empty for any.</summary>
    public string otherTag = Tags.Player;

    /// <summary>Runs when a matching collider starts to touch.</summary>
    public Action? onEnter;

    /// <summary>Runs when a matching collider stops touching (not when it is disabled while inside).</summary>
    public Action? onExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Matches(other)) onEnter?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Matches(other)) onExit?.Invoke();
    }

    private bool Matches(Collider other) => string.IsNullOrEmpty(otherTag) || other.CompareTag(otherTag);
}
