/*
 * Fills an icon table with one drawing routine per enemy identifier. Register only stores the
 * delegates; nothing is painted until a caller invokes one with a canvas. Each routine paints back
 * to front, so a later call covers an earlier one and the order of calls is part of the picture.
 * Most build the face from the shared Head, Eyes and Mouth helpers, then add the marks that set
 * the kind apart. Positions are fixed canvas units with y growing downward and 50 as the usual
 * centre line. The class holds no state of its own.
 */
using static Game.Content.Icons.IconShape;
using P = Game.Content.Icons.IconPalette;

namespace Game.Content.Icons;

/// <summary>A head per zombie kind, front on, in the kind's accent colour, named by the enemy identifiers.</summary>
internal static class EnemyIcons
{
    /// <summary>
    /// Entries are set through the indexer, so registering again, or over an existing key, replaces
    /// the routine instead of throwing.
    /// </summary>
    public static void Register(Dictionary<string, Action<IconCanvas>> into)
    {
        into["EN_Walker"] = Walker;
        into["EN_Crawler"] = Crawler;
        into["EN_Brute"] = Brute;
        into["EN_Poisoner"] = Poisoner;
        // Both spitters share one method; the lambda fixes the flag because the table's delegate
        // takes only a canvas.
        into["EN_Spitter"] = c => Spitter(c, toxic: false);
        into["EN_ToxicSpitter"] = c => Spitter(c, toxic: true);
        into["EN_Exploder"] = Exploder;
        into["EN_Splitter"] = Splitter;
        into["EN_Splitling"] = Splitling;
        into["EN_Bloater"] = Bloater;
        into["EN_GoldRunner"] = GoldRunner;
        into["EN_Broodmother"] = Broodmother;
        into["EN_HiveNode"] = HiveNode;
    }

    /// <summary>A head with a lighter crown and a darker jaw, so it reads as round at a glance.</summary>
    private static void Head(IconCanvas c, IconShape head, Color colour)
    {
        c.Draw(head, colour);
        var (min, max) = head.Bounds;
        // Both bands are cut from the head's bounds and clipped to its outline, so they follow a
        // shape of any size. For the Brute's box, y 18 to 88, the crown ends at 42.5 and the jaw
        // starts at 72.6.
        c.Fill(head.Within(Box(min.X, min.Y, max.X, min.Y + (max.Y - min.Y) * 0.35f)), P.Lighter(colour, 0.18f));
        c.Fill(head.Within(Box(min.X, min.Y + (max.Y - min.Y) * 0.78f, max.X, max.Y)), P.Darker(colour, 0.2f));
    }

    /// <summary>
    /// The eyes sit at cx minus and plus spread, so spread is half the distance between them. A
    /// head not centred on 50 must pass its own cx.
    /// </summary>
    private static void Eyes(IconCanvas c, float y, float spread, float size, Color glow, float cx = 50)
    {
        foreach (float x in new[] { cx - spread, cx + spread })
        {
            // The dark rim goes down first and is 2.5 wider than the eye at every size; glow, disc
            // and highlight then stack on it.
            c.Fill(Circle(x, y, size + 2.5f), P.Outline);
            c.Glow(Circle(x, y, size * 0.6f), glow.WithAlpha(0.6f), size * 0.8f);
            c.Fill(Circle(x, y, size), glow);
            c.Fill(Circle(x - size * 0.3f, y - size * 0.3f, size * 0.3f), P.White.WithAlpha(0.9f));
        }
    }

    /// <summary>A dark mouth with a row of teeth along its top.</summary>
    private static void Mouth(IconCanvas c, float x0, float y0, float x1, float y1, int teeth)
    {
        // The corner radius is capped at half the height, so a mouth lower than 8 still gets a
        // valid rounding.
        var mouth = Box(x0, y0, x1, y1, Math.Min(4, (y1 - y0) / 2));
        c.Fill(mouth, P.Mouth);
        // Each tooth gets an equal share of the width, less 0.8 on either side. The Walker's 28
        // wide mouth with 5 teeth gives shares of 5.6 and teeth 4 wide. Clipping to the mouth
        // trims the outer teeth at the rounded corners.
        float w = (x1 - x0) / teeth;
        for (int i = 0; i < teeth; i++)
            c.Fill(Polygon(x0 + i * w + 0.8f, y0, x0 + (i + 1) * w - 0.8f, y0, x0 + (i + 0.5f) * w, y0 + (y1 - y0) * 0.55f).Within(mouth), P.Tooth);
    }

    private static void Walker(IconCanvas c)
    {
        Head(c, Ellipse(50, 52, 31, 36), P.Walker);
        c.Fill(Line(36, 24, 56, 30, 1.3f), P.Darker(P.Walker, 0.5f));
        // Stitches step 5 across and 1.5 down, the same slope as the scar (6 down over 20), so
        // they stay on it.
        for (int i = 0; i < 4; i++) c.Fill(Line(39 + i * 5, 23 + i * 1.5f, 41 + i * 5, 31 + i * 1.5f, 1f), P.Darker(P.Walker, 0.5f));
        Eyes(c, 48, 13, 6.5f, P.EyeRed);
        Mouth(c, 36, 66, 64, 76, 5);
    }

    private static void Crawler(IconCanvas c)
    {
        Head(c, Ellipse(50, 50, 24, 38), P.Crawler);
        foreach (float x in new[] { 39f, 61f })
        {
            c.Fill(Ellipse(x, 46, 9, 12), P.Outline);
            c.Fill(Circle(x + 2, 43, 2.5f), P.White.WithAlpha(0.8f));
        }
        c.Fill(Line(43, 72, 57, 72, 1.8f), P.Mouth);
        c.Fill(Line(50, 30, 50, 36, 1.2f), P.Darker(P.Crawler, 0.35f));
    }

    private static void Brute(IconCanvas c)
    {
        Head(c, Box(12, 18, 88, 88, 14), P.Brute);
        c.Fill(Box(16, 34, 84, 46, 5), P.Darker(P.Brute, 0.35f));
        Eyes(c, 50, 16, 5, P.Hazard);
        Mouth(c, 24, 64, 76, 80, 6);
        // Tusks rise from the mouth's lower edge at 80 to 62, just above its top, so they are left
        // unclipped and drawn last.
        foreach (float x in new[] { 30f, 70f }) c.Fill(Polygon(x - 5, 80, x + 5, 80, x, 62), P.Tooth);
    }

    private static void Poisoner(IconCanvas c)
    {
        Head(c, Circle(50, 48, 34), P.Poisoner);
        Eyes(c, 44, 13, 6.5f, P.Toxin);
        Mouth(c, 38, 60, 62, 70, 4);
        // The drips start at y 68, inside the mouth, so they seem to run out of it.
        var drip = Union(Line(44, 68, 44, 84, 3), Circle(44, 86, 4.5f), Line(57, 68, 57, 78, 2.5f), Circle(57, 80, 3.5f));
        c.Draw(drip, P.Toxin, 2.5f);
        c.Draw(Circle(80, 22, 7), P.Toxin.WithAlpha(0.85f), 2.5f);
    }

    private static void Spitter(IconCanvas c, bool toxic)
    {
        var sacColour = toxic ? P.Poisoner : P.Acid;
        // The glow is painted before the head, which covers the overlap; the sac itself comes
        // after, in front of the cheek.
        c.Glow(Circle(74, 68, 15), sacColour.WithAlpha(0.7f), 10);
        Head(c, Ellipse(46, 48, 31, 34), P.Spitter);
        if (toxic)
        {
            c.Fill(Circle(30, 36, 7), P.Poisoner.WithAlpha(0.8f));
            c.Fill(Circle(56, 26, 5), P.Poisoner.WithAlpha(0.8f));
        }
        c.Draw(Circle(74, 68, 15), sacColour, 3);
        c.Fill(Circle(70, 63, 4.5f), P.White.WithAlpha(0.75f));
        Eyes(c, 44, 12, 6, P.EyeRed, 44);
        c.Fill(Circle(44, 68, 8), P.Mouth);
        c.Fill(Circle(44, 70, 4), sacColour);
    }

    private static void Exploder(IconCanvas c)
    {
        var head = Circle(50, 52, 40);
        c.Glow(head, P.Orange.WithAlpha(0.5f), 8);
        Head(c, head, P.Exploder);
        var cracks = Union(
            Stroke(new Vector2[] { new(30, 26), new(38, 36), new(34, 44) }, 1.8f),
            Stroke(new Vector2[] { new(70, 24), new(64, 34), new(72, 40) }, 1.8f),
            Stroke(new Vector2[] { new(22, 62), new(30, 64), new(28, 74) }, 1.8f),
            Stroke(new Vector2[] { new(78, 60), new(70, 66), new(74, 76) }, 1.8f));
        c.Glow(cracks, P.Hazard.WithAlpha(0.8f), 4);
        c.Fill(cracks, P.GoldLight);
        Eyes(c, 48, 12, 5, P.GoldLight);
        Mouth(c, 40, 64, 60, 72, 4);
    }

    private static void Splitter(IconCanvas c)
    {
        Head(c, Ellipse(50, 52, 33, 36), P.Splitter);
        var split = Stroke(new Vector2[] { new(50, 14), new(46, 28), new(54, 40), new(46, 54), new(54, 68), new(50, 90) }, 2.6f);
        c.Fill(split, P.Outline);
        // Shrinking the same stroke by 1.4 leaves a dark edge around the light core.
        c.Fill(split.Grow(-1.4f), Color.FromHex("#9FE3FF"));
        Eyes(c, 46, 16, 6, P.EyeRed);
        // Two short mouths leave x 45 to 55 free for the split.
        Mouth(c, 30, 66, 45, 74, 2);
        Mouth(c, 55, 66, 70, 74, 2);
    }

    private static void Splitling(IconCanvas c)
    {
        Head(c, Circle(50, 58, 26), P.Splitling);
        Eyes(c, 54, 10, 7, P.EyeRed);
        c.Fill(Line(44, 72, 56, 72, 1.8f), P.Mouth);
        c.Draw(Line(50, 32, 54, 20, 2), P.Splitling, 2.5f);
    }

    private static void Bloater(IconCanvas c)
    {
        Head(c, Ellipse(50, 54, 42, 38), P.Bloater);
        foreach (var (x, y, r) in new[] { (24f, 40f, 7f), (76f, 46f, 8f), (68f, 26f, 5f), (30f, 72f, 5f), (74f, 74f, 6f) })
        {
            c.Glow(Circle(x, y, r * 0.6f), P.Orange.WithAlpha(0.55f), r * 0.7f);
            c.Fill(Circle(x, y, r), P.Orange);
            c.Fill(Circle(x - r * 0.3f, y - r * 0.3f, r * 0.35f), P.GoldLight);
        }
        Eyes(c, 48, 11, 5, P.EyeRed);
        Mouth(c, 40, 64, 60, 72, 4);
    }

    private static void GoldRunner(IconCanvas c)
    {
        Head(c, Ellipse(46, 54, 30, 33), P.GoldRunner);
        c.Fill(Ellipse(36, 40, 9, 6), P.GoldLight.WithAlpha(0.8f));
        // Eyes and mouth centre on 46 like the head, which sits left to make room for the
        // sparkles.
        Eyes(c, 50, 11, 5.5f, P.EyeRed, 46);
        Mouth(c, 34, 68, 58, 76, 4);
        var sparkle = Star(78, 22, 16, 4.5f, 4);
        c.Glow(sparkle, P.GoldLight.WithAlpha(0.8f), 6);
        c.Draw(sparkle, P.White, 2.5f);
        c.Draw(Star(86, 44, 7, 2, 4), P.GoldLight, 2);
    }

    private static void Broodmother(IconCanvas c)
    {
        var spikes = Union(Polygon(18, 30, 26, 6, 36, 26), Polygon(40, 22, 50, 2, 60, 22), Polygon(64, 26, 74, 6, 82, 30));
        // Spikes go down before the head, whose top edge at 20 hides their bases.
        c.Draw(spikes, P.Lighter(P.Broodmother, 0.25f));
        Head(c, Box(8, 20, 92, 90, 22), P.Broodmother);
        foreach (var (x, y, r) in new[] { (34f, 44f, 6f), (66f, 44f, 6f), (44f, 34f, 4f), (56f, 34f, 4f), (24f, 36f, 3.5f), (76f, 36f, 3.5f) })
        {
            c.Fill(Circle(x, y, r + 2), P.Outline);
            c.Fill(Circle(x, y, r), P.EyeRed);
        }
        c.Fill(Box(30, 62, 70, 78, 5), P.Mouth);
        // The fangs reach y 90, well past the mouth's lower edge at 78.
        c.Draw(Polygon(30, 62, 40, 64, 34, 90), P.Tooth, 2);
        c.Draw(Polygon(70, 62, 60, 64, 66, 90), P.Tooth, 2);
    }

    private static void HiveNode(IconCanvas c)
    {
        var pod = Ellipse(50, 54, 30, 40);
        c.Glow(pod, Color.FromHex("#FF6AD5").WithAlpha(0.35f), 10);
        c.Draw(pod, P.Hive);
        var veins = Union(
            Stroke(new Vector2[] { new(50, 16), new(42, 34), new(48, 52) }, 1.6f),
            Stroke(new Vector2[] { new(26, 44), new(38, 52), new(36, 72) }, 1.6f),
            Stroke(new Vector2[] { new(74, 44), new(62, 54), new(66, 80) }, 1.6f));
        c.Fill(veins, P.Lighter(P.Hive, 0.35f));
        c.Glow(Circle(50, 58, 8), Color.FromHex("#FF6AD5").WithAlpha(0.9f), 8);
        c.Fill(Circle(50, 58, 8), Color.FromHex("#FFC2F0"));
        // Drawn last, so the base covers the pod's lower tip.
        c.Draw(Box(30, 88, 70, 96, 3), P.Darker(P.Hive, 0.3f), 2.5f);
    }
}
