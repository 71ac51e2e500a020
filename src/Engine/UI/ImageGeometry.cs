namespace Engine.UI;

/// <summary>
/// One corner of an image's triangles: its place on the screen (pixels, y up), its texture coordinate (0, 0 = the
/// picture's top-left), and for rounded rectangles the corner mask: <see cref="Mask"/> is the pixel's distance beyond
/// the inner corner box along x and y, <see cref="Radius"/> the corner radius, both in pixels (radius 0: no mask).
/// Coverage is clamp(0.5 - d, 0, 1) with d = |max(q, 0)| + min(max(qx, qy), 0) - r.
/// </summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Vector2 Mask;
    public float Radius;

    /// <summary>Coverage of the rounded shape at this corner, 0 to 1 (what the drawing shader computes per pixel).</summary>
    public readonly float Coverage
    {
        get
        {
            if (Radius <= 0f) return 1f;
            float d = Vector2.Max(Mask, Vector2.Zero).Length() + MathF.Min(MathF.Max(Mask.X, Mask.Y), 0f) - Radius;
            return Math.Clamp(0.5f - d, 0f, 1f);
        }
    }
}

/// <summary>
/// Turns an <see cref="Image"/> into triangles on the screen: the rectangle (or the picture's aspect-kept part of it),
/// cut down to its fill (a bar from an edge, or a pie slice from an edge's middle), with rounded corners carried by
/// the mask. A rounded image is built as four quarters so the mask varies linearly over every triangle. Corners are
/// rounded for plain rectangles; a picture keeps its own outline (its alpha) and is never rounded.
/// </summary>
public static class ImageGeometry
{
    private const int MaxPolygon = 16;

    private readonly record struct Plane(Vector2 Normal, float Distance);

    /// <summary>Appends three vertices per triangle to <paramref name="into"/>; nothing for an empty fill or a flat rectangle.</summary>
    public static void Build(in UiDrawItem item, Image image, List<UiVertex> into)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(into);
        float w = Vector2.Distance(item.BottomLeft, item.BottomRight);
        float h = Vector2.Distance(item.BottomLeft, item.TopLeft);
        if (w < 1e-3f || h < 1e-3f) return;
        bool filled = image.type == ImageType.Filled;
        float fill = filled ? image.fillAmount : 1f;
        if (fill <= 0f) return;

        // The drawn area in the rectangle's own pixels, origin at its bottom-left corner.
        float x0 = 0, y0 = 0, x1 = w, y1 = h;
        if (image.preserveAspect && image.sprite is { width: > 0, height: > 0 } sprite)
        {
            float aspect = (float)sprite.width / sprite.height;
            if (w / h > aspect)
            {
                float dw = h * aspect;
                x0 = (w - dw) * 0.5f;
                x1 = x0 + dw;
            }
            else
            {
                float dh = w / aspect;
                y0 = (h - dh) * 0.5f;
                y1 = y0 + dh;
            }
        }
        var area = new Frame(item, w, h, x0, y0, x1, y1, image.sprite is not null);
        float scale = item.Size.X > 1e-6f ? w / item.Size.X : item.PixelsPerUnit;
        area.Radius = image.sprite is null ? Math.Min(Math.Max(0f, image.cornerRadius) * scale, Math.Min(x1 - x0, y1 - y0) * 0.5f) : 0f;
        bool rounded = area.Radius >= 0.5f;

        Span<Plane> planes = stackalloc Plane[3];
        if (!filled || fill >= 1f)
        {
            EmitPieces(area, rounded, ReadOnlySpan<Plane>.Empty, into);
            return;
        }
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                planes[0] = image.fillOrigin == (int)OriginHorizontal.Right
                    ? new Plane(new Vector2(-1, 0), -(x1 - fill * (x1 - x0)))
                    : new Plane(new Vector2(1, 0), x0 + fill * (x1 - x0));
                EmitPieces(area, rounded, planes[..1], into);
                break;
            case FillMethod.Vertical:
                planes[0] = image.fillOrigin == (int)OriginVertical.Top
                    ? new Plane(new Vector2(0, -1), -(y1 - fill * (y1 - y0)))
                    : new Plane(new Vector2(0, 1), y0 + fill * (y1 - y0));
                EmitPieces(area, rounded, planes[..1], into);
                break;
            default:
                EmitRadial(area, rounded, image, fill, into);
                break;
        }
    }

    /// <summary>A pie slice split into wedges of at most a quarter turn, each convex, so each is a pair of half-planes.</summary>
    private static void EmitRadial(in Frame area, bool rounded, Image image, float fill, List<UiVertex> into)
    {
        float start = image.fillOrigin switch
        {
            (int)Origin360.Right => 0f,
            (int)Origin360.Top => 90f,
            (int)Origin360.Left => 180f,
            _ => 270f,
        };
        float sweep = fill * 360f;
        // As counter-clockwise angles: a clockwise fill ends where it starts.
        float from = image.fillClockwise ? start - sweep : start;
        int wedges = Math.Max(1, (int)MathF.Ceiling(sweep / 90f - 1e-4f));
        float step = sweep / wedges;
        var centre = new Vector2((area.X0 + area.X1) * 0.5f, (area.Y0 + area.Y1) * 0.5f);
        var half = new Vector2((area.X1 - area.X0) * 0.5f, (area.Y1 - area.Y0) * 0.5f);
        Span<Plane> planes = stackalloc Plane[2];
        for (int i = 0; i < wedges; i++)
        {
            var a = Direction(from + i * step, half);
            var b = Direction(from + (i + 1) * step, half);
            // Left of a (cross(a, p - c) >= 0) and right of b (cross(b, p - c) <= 0).
            var na = new Vector2(a.Y, -a.X);
            var nb = new Vector2(-b.Y, b.X);
            planes[0] = new Plane(na, Vector2.Dot(na, centre));
            planes[1] = new Plane(nb, Vector2.Dot(nb, centre));
            EmitPieces(area, rounded, planes, into);
        }
    }

    // Angles are measured in the rectangle's normalised space, so a quarter of the fill is a quarter of the box.
    private static Vector2 Direction(float degrees, Vector2 half)
    {
        float r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r) * half.X, MathF.Sin(r) * half.Y);
    }

    private static void EmitPieces(in Frame area, bool rounded, ReadOnlySpan<Plane> planes, List<UiVertex> into)
    {
        if (!rounded)
        {
            EmitPiece(area, area.X0, area.Y0, area.X1, area.Y1, rounded, planes, into);
            return;
        }
        float cx = (area.X0 + area.X1) * 0.5f, cy = (area.Y0 + area.Y1) * 0.5f;
        EmitPiece(area, area.X0, area.Y0, cx, cy, rounded, planes, into);
        EmitPiece(area, cx, area.Y0, area.X1, cy, rounded, planes, into);
        EmitPiece(area, cx, cy, area.X1, area.Y1, rounded, planes, into);
        EmitPiece(area, area.X0, cy, cx, area.Y1, rounded, planes, into);
    }

    private static void EmitPiece(in Frame area, float ax, float ay, float bx, float by, bool rounded, ReadOnlySpan<Plane> planes, List<UiVertex> into)
    {
        Span<Vector2> poly = stackalloc Vector2[MaxPolygon];
        Span<Vector2> scratch = stackalloc Vector2[MaxPolygon];
        poly[0] = new Vector2(ax, ay);
        poly[1] = new Vector2(bx, ay);
        poly[2] = new Vector2(bx, by);
        poly[3] = new Vector2(ax, by);
        int n = 4;
        foreach (var plane in planes)
        {
            n = Clip(poly[..n], plane, scratch);
            if (n < 3) return;
            scratch[..n].CopyTo(poly);
        }
        var first = area.Vertex(poly[0], rounded);
        for (int i = 1; i + 1 < n; i++)
        {
            into.Add(first);
            into.Add(area.Vertex(poly[i], rounded));
            into.Add(area.Vertex(poly[i + 1], rounded));
        }
    }

    /// <summary>Keeps the part of a convex polygon where normal · p &lt;= distance; returns the new corner count.</summary>
    private static int Clip(ReadOnlySpan<Vector2> poly, Plane plane, Span<Vector2> output)
    {
        int count = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float da = Vector2.Dot(plane.Normal, a) - plane.Distance;
            float db = Vector2.Dot(plane.Normal, b) - plane.Distance;
            if (da <= 0 && count < output.Length) output[count++] = a;
            if ((da < 0 && db > 0) || (da > 0 && db < 0))
            {
                if (count < output.Length) output[count++] = Vector2.Lerp(a, b, da / (da - db));
            }
        }
        return count;
    }

    /// <summary>The rectangle on the screen and the drawn area inside it, in the rectangle's own pixels.</summary>
    private struct Frame(in UiDrawItem item, float w, float h, float x0, float y0, float x1, float y1, bool textured)
    {
        private readonly Vector2 _bl = item.BottomLeft, _tl = item.TopLeft, _tr = item.TopRight, _br = item.BottomRight;
        public readonly float X0 = x0, Y0 = y0, X1 = x1, Y1 = y1;
        public float Radius;

        public readonly UiVertex Vertex(Vector2 p, bool rounded)
        {
            float s = p.X / w, t = p.Y / h;
            var bottom = Vector2.Lerp(_bl, _br, s);
            var top = Vector2.Lerp(_tl, _tr, s);
            var uv = textured ? new Vector2((p.X - X0) / (X1 - X0), 1f - (p.Y - Y0) / (Y1 - Y0)) : Vector2.Zero;
            var vertex = new UiVertex { Position = Vector2.Lerp(bottom, top, t), Uv = uv };
            if (rounded)
            {
                float cx = (X0 + X1) * 0.5f, cy = (Y0 + Y1) * 0.5f;
                vertex.Mask = new Vector2(
                    MathF.Abs(p.X - cx) - ((X1 - X0) * 0.5f - Radius),
                    MathF.Abs(p.Y - cy) - ((Y1 - Y0) * 0.5f - Radius));
                vertex.Radius = Radius;
            }
            return vertex;
        }
    }
}
