namespace Engine;

/// <summary>Where a character mover touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    /// <summary>Touched a wall or anything else beside the capsule.</summary>
    Sides = 1,
    /// <summary>Touched a ceiling.</summary>
    Above = 2,
    /// <summary>Stood on something.</summary>
    Below = 4,
}
