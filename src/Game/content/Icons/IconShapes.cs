/*
 * Describes icon shapes as a tree of signed distance functions. The static factories make the
 * basic shapes, and Grow, Minus, Within and Union wrap existing shapes in new ones without
 * changing them. IconCanvas asks the outermost shape for Bounds to choose which pixels to visit,
 * then calls Distance at each pixel's centre, and the call passes down the tree. Bounds may be
 * larger than the shape, which only costs time, but one that is too small would cut the picture
 * off.
 */
namespace Game.Content.Icons;

/// <summary>
/// A shape for drawing icons, as a signed distance: negative inside, positive outside, in design units (an icon is
/// 100 units square, y down). Edges are drawn smooth from the distance, and outlines are the shape grown outwards.
/// </summary>
public abstract class IconShape
{
    /// <summary>
    /// Zero must lie on the edge, and values near it must be in true design units, because
    /// IconCanvas.Fill turns them into pixel coverage for smooth edges.
    /// </summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box holding every point with a negative distance.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>
    /// Moves the edge outwards by subtracting from the distance: a circle of radius 40 grown by 3.5
    /// acts as one of 43.5. A negative amount shrinks the shape.
    /// </summary>
    public IconShape Grow(float by) => new Grown(this, by);

    public IconShape Minus(IconShape hole) => new Difference(this, hole);

    /// <summary>
    /// The result keeps this shape's bounds, so calling it on the smaller of two shapes means fewer
    /// pixels to test.
    /// </summary>
    public IconShape Within(IconShape clip) => new Intersection(this, clip);

    public static IconShape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);

    public static IconShape Circle(float x, float y, float radius) => new CircleShape(new(x, y), radius);

    public static IconShape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(new(x, y), new(rx, ry));

    /// <summary>A box from its corners, with rounded corners of <paramref name="round"/> and turned by <paramref name="degrees"/> about its centre.</summary>
    public static IconShape Box(float x0, float y0, float x1, float y1, float round = 0, float degrees = 0) =>
        new BoxShape(new((x0 + x1) / 2, (y0 + y1) / 2), new(MathF.Abs(x1 - x0) / 2, MathF.Abs(y1 - y0) / 2), round, degrees);

    /// <summary>A stroke of width 2 × <paramref name="radius"/> with round ends.</summary>
    public static IconShape Line(float x0, float y0, float x1, float y1, float radius) => new PolylineShape(new[] { new Vector2(x0, y0), new Vector2(x1, y1) }, radius);

    public static IconShape Stroke(IReadOnlyList<Vector2> points, float radius) => new PolylineShape(points.ToArray(), radius);

    /// <summary>
    /// Corners come as x, y pairs; the count is checked only when the painter runs.
    /// </summary>
    public static IconShape Polygon(params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException($"a polygon needs pairs of at least three corners, not {xy.Length} numbers", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points, 0f);
    }

    public static IconShape Polygon(IReadOnlyList<Vector2> points, float round = 0) => new PolygonShape(points.ToArray(), round);

    /// <summary>A circle's rim of width 2 × <paramref name="halfWidth"/>.</summary>
    public static IconShape Ring(float x, float y, float radius, float halfWidth) => new RingShape(new(x, y), radius, halfWidth);

    /// <summary>
    /// An array passed in is kept, not copied, so it must not be changed afterwards.
    /// </summary>
    public static IconShape Union(params IconShape[] parts) => new UnionShape(parts);

    /// <summary>A regular polygon (hexagon for nuts, star points …) with a corner pointing at <paramref name="degrees"/>.</summary>
    public static IconShape Regular(float x, float y, float radius, int corners, float degrees = -90f, float round = 0)
    {
        var points = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            // With y down, the default -90 puts the first corner at the top; a hexagon continues
            // at -30, 30 and so on.
            float a = (degrees + 360f * i / corners) * MathF.PI / 180f;
            points[i] = new Vector2(x + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius);
        }
        return new PolygonShape(points, round);
    }

    /// <summary>A star with <paramref name="points"/> tips between two radii.</summary>
    public static IconShape Star(float x, float y, float outer, float inner, int points, float degrees = -90f)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Tips sit at even indexes and notches at odd ones, half a step apart: five tips give
            // ten corners, 36 degrees apart.
            float a = (degrees + 180f * i / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        return new PolygonShape(corners, 0f);
    }

    /// <summary>
    /// Returns the square so that callers comparing many segments take one root at the end.
    /// </summary>
    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // The nearest place on the segment, held between its ends. From (0, 0) to (10, 0), the
        // point (13, 4) gives 1.3, held to 1, and a squared distance of 25. A segment without
        // length counts as its start point, avoiding a division by zero.
        float t = len < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static (Vector2, Vector2) BoundsOf(Vector2[] points, float grow)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(grow), max + new Vector2(grow));
    }

    private sealed class CircleShape(Vector2 c, float r) : IconShape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;

        public override (Vector2 Min, Vector2 Max) Bounds => (c - new Vector2(r), c + new Vector2(r));
    }

    private sealed class EllipseShape(Vector2 c, Vector2 r) : IconShape
    {
        public override float Distance(Vector2 p)
        {
            var q = (p - c) / r;
            float k = q.Length();
            if (k < 1e-6f) return -MathF.Min(r.X, r.Y);
            // Dividing by the gradient's length turns the scaled value into an estimate in design
            // units, exact at the edge and along the axes. With radii 20 and 10, a point 25 out
            // along x gives 0.25 / 0.05 = 5. The centre is handled above, where this would be 0 /
            // 0.
            var gradient = (p - c) / (r * r) / k;
            return (k - 1f) / MathF.Max(gradient.Length(), 1e-6f);
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (c - r, c + r);
    }

    private sealed class BoxShape(Vector2 c, Vector2 half, float round, float degrees) : IconShape
    {
        /// <summary>
        /// The angle is negated because the point is turned back into the box's own frame, not the
        /// box itself.
        /// </summary>
        private readonly float _cos = MathF.Cos(-degrees * MathF.PI / 180f), _sin = MathF.Sin(-degrees * MathF.PI / 180f);

        public override float Distance(Vector2 p)
        {
            var d = p - c;
            var local = new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
            // Capped at the shorter half side, so too large a rounding gives a capsule.
            float r = Math.Min(round, Math.Min(half.X, half.Y));
            var q = Vector2.Abs(local) - half + new Vector2(r);
            // The first term counts outside the inner box, the second inside it. With half sides
            // 10 and 5 and rounding 2, the local point (13, 0) gives q (5, -3) and 5 + 0 - 2 = 3.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                // Half the diagonal holds the box at any angle: half sides 7 and 10 give about
                // 12.2.
                float reach = degrees == 0 ? 0 : half.Length();
                var extent = degrees == 0 ? half : new Vector2(reach);
                return (c - extent, c + extent);
            }
        }
    }

    private sealed class PolylineShape(Vector2[] points, float radius) : IconShape
    {
        public override float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            // Needs at least two points; with fewer there is no segment, the distance stays huge
            // and nothing is painted.
            for (int i = 0; i + 1 < points.Length; i++) best = MathF.Min(best, SegmentDistanceSquared(p, points[i], points[i + 1]));
            return MathF.Sqrt(best) - radius;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => BoundsOf(points, radius);
    }

    private sealed class PolygonShape(Vector2[] points, float round) : IconShape
    {
        public override float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last corner, so the closing edge is included.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[i];
                var b = points[j];
                best = MathF.Min(best, SegmentDistanceSquared(p, a, b));
                // Flips for each edge crossed to the right of the point; an odd count means
                // inside. Level edges fail the first test, so the division never meets zero.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            best = MathF.Sqrt(best);
            // Rounding pushes the edge outwards beyond the given corners, unlike a box, whose
            // rounding stays within its size.
            return (inside ? -best : best) - round;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => BoundsOf(points, round);
    }

    private sealed class RingShape(Vector2 c, float r, float halfWidth) : IconShape
    {
        /// <summary>
        /// A radius of 21 with half width 3 covers 18 to 24; the middle comes out positive, so it
        /// stays empty.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

        public override (Vector2 Min, Vector2 Max) Bounds => (c - new Vector2(r + halfWidth), c + new Vector2(r + halfWidth));
    }

    private sealed class UnionShape(IconShape[] parts) : IconShape
    {
        public override float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            // The nearest part wins. Where parts overlap the depth may be understated, but the
            // sign stays right.
            foreach (var s in parts) best = MathF.Min(best, s.Distance(p));
            return best;
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var s in parts)
                {
                    var (a, b) = s.Bounds;
                    min = Vector2.Min(min, a);
                    max = Vector2.Max(max, b);
                }
                return (min, max);
            }
        }
    }

    private sealed class Grown(IconShape inner, float by) : IconShape
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - by;

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (a, b) = inner.Bounds;
                return (a - new Vector2(by), b + new Vector2(by));
            }
        }
    }

    private sealed class Difference(IconShape a, IconShape hole) : IconShape
    {
        /// <summary>
        /// Negating the hole turns its inside into outside: at the cog's centre, the larger of -30
        /// and 12 is 12, so nothing is painted.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -hole.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds => a.Bounds;
    }

    private sealed class Intersection(IconShape a, IconShape clip) : IconShape
    {
        /// <summary>
        /// Inside only where both are negative. Beyond a corner where the two edges meet this is
        /// less than the true distance, so Grow keeps such corners sharp.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), clip.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds => a.Bounds;
    }
}
