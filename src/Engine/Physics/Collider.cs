namespace Engine;

/// <summary>Base of the collision shapes. A trigger reports contacts and never blocks or answers queries.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
