namespace Engine.UI;

/// <summary>An axis-aligned rectangle: <see cref="x"/>, <see cref="y"/> is its minimum corner (bottom-left when y is up).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public float xMax => x + width;

    public float yMax => y + height;

    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside or on the left and bottom edges.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.Y >= y && point.X < x + width && point.Y < y + height;

    public override string ToString() => $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})";
}
