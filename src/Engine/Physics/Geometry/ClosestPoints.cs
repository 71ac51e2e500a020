namespace Engine;

/// <summary>Closest points between points, segments and boxes; the building blocks of contacts and overlaps.</summary>
internal static class ClosestPoints
{
    private const float Tiny = 1e-12f;

    /// <summary>Parameter (0 to 1) of the point of segment a–b nearest to <paramref name="p"/>.</summary>
    public static float PointSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float dd = Vector3.Dot(d, d);
        return dd < Tiny ? 0f : Math.Clamp(Vector3.Dot(p - a, d) / dd, 0f, 1f);
    }

    /// <summary>Parameters s on p1–q1 and t on p2–q2 of the closest pair of points of two segments.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out float s, out float t)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        if (a < Tiny && e < Tiny)
        {
            s = t = 0f;
            return;
        }
        if (a < Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
            return;
        }
        float c = Vector3.Dot(d1, r);
        if (e < Tiny)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
            return;
        }
        float b = Vector3.Dot(d1, d2);
        float denom = a * e - b * b;
        // Parallel segments have no unique pair: any s works, take the start.
        s = denom > Tiny * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
        t = (b * s + f) / e;
        if (t < 0f)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
        }
        else if (t > 1f)
        {
            t = 1f;
            s = Math.Clamp((b - c) / a, 0f, 1f);
        }
    }

    /// <summary>Squared distance from a local point to a centred box of half extents <paramref name="h"/>.</summary>
    public static float PointBoxSq(Vector3 p, Vector3 h)
    {
        var q = Vector3.Clamp(p, -h, h);
        return Vector3.DistanceSquared(p, q);
    }

    /// <summary>
    /// Closest approach of segment a + t·d (t in 0..1) to a centred box of half extents h, all in the box's frame.
    /// The squared distance is convex and piecewise quadratic in t, with pieces split where a coordinate crosses a
    /// face plane; each piece is minimised exactly. Returns the squared distance and the best t.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 d, Vector3 h, out float bestT)
    {
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            float di = d[i];
            if (MathF.Abs(di) < Tiny) continue;
            float t1 = (h[i] - a[i]) / di;
            float t2 = (-h[i] - a[i]) / di;
            if (t1 > 0f && t1 < 1f) cuts[n++] = t1;
            if (t2 > 0f && t2 < 1f) cuts[n++] = t2;
        }
        cuts[n++] = 1f;
        for (int i = 1; i < n; i++)
        {
            float v = cuts[i];
            int j = i - 1;
            while (j >= 0 && cuts[j] > v) { cuts[j + 1] = cuts[j]; j--; }
            cuts[j + 1] = v;
        }

        float best = float.MaxValue;
        bestT = 0f;
        for (int k = 0; k < n - 1; k++)
        {
            float lo = cuts[k], hi = cuts[k + 1];
            float mid = (lo + hi) * 0.5f;
            float num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float p = a[i] + mid * d[i];
                float s;
                if (p > h[i]) s = h[i];
                else if (p < -h[i]) s = -h[i];
                else continue;
                num += d[i] * (s - a[i]);
                den += d[i] * d[i];
            }
            float t = den > Tiny ? Math.Clamp(num / den, lo, hi) : lo;
            float f = PointBoxSq(a + t * d, h);
            if (f < best)
            {
                best = f;
                bestT = t;
            }
        }
        return best;
    }
}
