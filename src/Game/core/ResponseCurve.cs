namespace Game.Core;

/// <summary>
/// A designer-drawn function from a float to a float: points (x, y) joined by straight lines, held flat before the
/// first point and after the last. With no points it gives 0.
/// </summary>
[Serializable]
public sealed class ResponseCurve
{
    /// <summary>The points, by increasing x.</summary>
    public List<Vector2> keys = new();

    /// <summary>The line through (x0, y0) and (x1, y1), held flat outside that span.</summary>
    public static ResponseCurve Linear(float x0, float y0, float x1, float y1) =>
        new() { keys = { new Vector2(x0, y0), new Vector2(x1, y1) } };

    public float Evaluate(float x)
    {
        var k = keys;
        if (k.Count == 0) return 0;
        if (x <= k[0].X) return k[0].Y;
        for (int i = 1; i < k.Count; i++)
        {
            if (x > k[i].X) continue;
            var a = k[i - 1];
            var b = k[i];
            float span = b.X - a.X;
            return span <= 0 ? b.Y : a.Y + (b.Y - a.Y) * ((x - a.X) / span);
        }
        return k[^1].Y;
    }
}
