namespace Game.Content.FloorBuilding;

/// <summary>A direction on a floor map: north is up the map (+z), east to the right (+x).</summary>
public enum Facing
{
    North,
    East,
    South,
    West,
}

/// <summary>Reading facings from a legend and turning them into grid steps, world directions and headings.</summary>
public static class FloorFacing
{
    /// <summary>Argument <paramref name="index"/> of the entry as a facing; a bad word is a content error.</summary>
    public static Facing Parse(string file, LegendEntry e, int index) => e.Arguments[index] switch
    {
        "north" => Facing.North,
        "east" => Facing.East,
        "south" => Facing.South,
        "west" => Facing.West,
        var word => throw FloorKinds.Problem(file, e, $"facing '{word}' is not north, east, south or west"),
    };

    /// <summary>Argument <paramref name="index"/> as a facing when given, else <paramref name="fallback"/>.</summary>
    public static Facing ParseOr(string file, LegendEntry e, int index, Facing fallback) =>
        index < e.Arguments.Count ? Parse(file, e, index) : fallback;

    /// <summary>Heading in degrees about the vertical: north 0, east 90, south 180, west 270.</summary>
    public static float Yaw(this Facing f) => (int)f * 90f;

    public static Quaternion Rotation(this Facing f) => MathEx.Euler(0f, f.Yaw(), 0f);

    /// <summary>Unit world direction on the ground.</summary>
    public static Vector3 Direction(this Facing f) => f switch
    {
        Facing.North => Vector3.UnitZ,
        Facing.East => Vector3.UnitX,
        Facing.South => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    /// <summary>Map step (rows grow southward, columns eastward).</summary>
    public static (int Row, int Column) Step(this Facing f) => f switch
    {
        Facing.North => (-1, 0),
        Facing.East => (0, 1),
        Facing.South => (1, 0),
        _ => (0, -1),
    };

    public static Facing Opposite(this Facing f) => (Facing)(((int)f + 2) % 4);
}
