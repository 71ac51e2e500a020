namespace Game.Player;

/// <summary>
/// Marks a target that the aim rig looks at at its own position instead of 1 unit above it: shootable objects, whose
/// position is their centre rather than their feet. Put it on a component of the target's object.
/// </summary>
public interface IAimedAtOwnHeight
{
}
