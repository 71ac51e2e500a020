namespace Engine;

/// <summary>How a bone track moves between two keys.</summary>
public enum Interpolation
{
    /// <summary>Positions by straight lerp, rotations by spherical lerp, at constant speed between keys.</summary>
    Linear,

    /// <summary>
    /// Cubic Hermite through the keys: tangents from the neighbouring keys, zero at the ends of a clip (wrapped round
    /// the seam of a looping clip whose first and last keys sit at its start and end), so motion eases in and out.
    /// </summary>
    Smooth,
}
