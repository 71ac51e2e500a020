/*
 * Paints the resource icons from layered flat shapes. Register stores one painter per item
 * identifier in the caller's dictionary, and nothing is drawn until a painter is called with a
 * canvas. The painters keep no state between calls. Each works from back to front, because a later
 * fill covers an earlier one, so the order of the calls is part of the picture.
 */
using static Game.Content.Icons.IconShape;
using P = Game.Content.Icons.IconPalette;

namespace Game.Content.Icons;

/// <summary>Icons of the resources, named by their item identifiers.</summary>
internal static class ItemIcons
{
    public static void Register(Dictionary<string, Action<IconCanvas>> into)
    {
        into["BoltNuts"] = BoltAndNut;
        // The three helixes share one painter; each lambda only fixes the colour.
        into["DnaGreen"] = c => Helix(c, P.DnaGreen);
        into["DnaBlue"] = c => Helix(c, P.DnaBlue);
        into["DnaRed"] = c => Helix(c, P.DnaRed);
        into["AcidGland"] = AcidGland;
        into["ScrapMetal"] = ScrapMetal;
        into["GoldChip"] = GoldChip;
    }

    private static void BoltAndNut(IconCanvas c)
    {
        // A bolt lying diagonally, its thread showing on both sides of the nut screwed onto it.
        var shaft = Line(28, 28, 80, 80, 8.5f);
        var head = Regular(27, 27, 20, 6, -15, 2.5f);
        var nut = Regular(60, 60, 20, 6, 15, 2.5f);
        // The parts are joined before they grow, so one rim runs round the whole silhouette and no
        // outline appears where shaft, head and nut meet.
        c.Fill(Union(shaft, head, nut).Grow(IconCanvas.Rim), P.Outline);
        c.Fill(shaft, P.SteelDark);
        // Each mark crosses the shaft squarely at (t, t) and is clipped to it; the nut, filled
        // later, covers what lies beneath it.
        foreach (float t in new[] { 40f, 46f, 70f, 76f })
            c.Fill(Line(t - 7, t + 7, t + 7, t - 7, 1.3f).Within(shaft), P.Darker(P.SteelDark, 0.45f));
        c.Fill(head, P.Steel);
        c.Fill(Regular(27, 27, 12, 6, -15, 1.5f), P.Lighter(P.Steel, 0.4f));
        c.Fill(nut, P.Steel);
        c.Fill(nut.Within(Box(30, 62, 90, 90)), P.SteelDark);
        c.Fill(Ring(60, 60, 10, 2), P.Darker(P.SteelDark, 0.35f));
    }

    private static void Helix(IconCanvas c, Color colour)
    {
        // Two strands winding along the diagonal with rungs between them.
        var start = new Vector2(30, 88);
        var end = new Vector2(70, 12);
        var along = end - start;
        // Perpendicular to the axis and of unit length, so that wave below is a distance in canvas
        // units.
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var a = new List<Vector2>();
        var b = new List<Vector2>();
        const int Steps = 24;
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            // One and a half sine periods: the strands cross at i = 0, 8, 16 and 24 and stand up
            // to 34 units apart between.
            float wave = MathF.Sin(t * MathF.PI * 3f) * 17f;
            var centre = start + along * t;
            a.Add(centre + across * wave);
            b.Add(centre - across * wave);
        }
        var rungs = new List<IconShape>();
        // Odd steps miss the crossings, where a rung would have no length. The shortest rungs,
        // such as i = 1, span 34 × sin 22.5° ≈ 13 units and pass the limit.
        for (int i = 1; i < Steps; i += 2)
            if (Vector2.Distance(a[i], b[i]) > 12) rungs.Add(Stroke(new[] { a[i], b[i] }, 2.6f));
        var rungShape = Union(rungs.ToArray());
        c.Fill(Union(Stroke(a, 6), Stroke(b, 6), rungShape).Grow(IconCanvas.Rim), P.Outline);
        c.Fill(rungShape, P.Lighter(colour, 0.55f));
        c.Fill(Stroke(b, 6), P.Darker(colour, 0.25f));
        c.Fill(Stroke(a, 6), colour);
        c.Fill(Stroke(a, 2), P.Lighter(colour, 0.45f));
    }

    private static void AcidGland(IconCanvas c)
    {
        var sac = Union(Circle(50, 60, 29), Polygon(50, 10, 72, 48, 28, 48));
        // The glow goes down first so that the sac covers its middle.
        c.Glow(sac, P.Acid.WithAlpha(0.55f), 12);
        c.Draw(sac, P.Spitter);
        c.Fill(Circle(56, 66, 19), P.Lighter(P.Spitter, 0.25f));
        c.Fill(Ellipse(39, 50, 6, 9), P.White.WithAlpha(0.8f));
        c.Fill(Circle(62, 74, 4.5f), P.Darker(P.Spitter, 0.35f));
        c.Fill(Circle(50, 82, 3), P.Darker(P.Spitter, 0.35f));
        c.Fill(Circle(68, 58, 3), P.Darker(P.Spitter, 0.35f));
    }

    private static void ScrapMetal(IconCanvas c)
    {
        var plate = Polygon(12, 42, 38, 16, 60, 26, 88, 14, 90, 54, 72, 86, 40, 80, 14, 72);
        var rust = Color.FromHex("#9C7C64");
        c.Draw(plate, Color.FromHex("#A3A9B0"));
        // Reuses three of the plate's corners, so the lighter facet stays flush with its edge;
        // move them together.
        c.Fill(Polygon(60, 26, 88, 14, 90, 54, 66, 50), Color.FromHex("#BFC5CB"));
        c.Fill(Line(38, 16, 62, 52, 1.6f), P.Darker(P.SteelDark, 0.3f));
        c.Fill(Line(62, 52, 40, 80, 1.6f), P.Darker(P.SteelDark, 0.3f));
        c.Fill(Circle(24, 58, 7), rust.WithAlpha(0.85f));
        c.Fill(Circle(76, 70, 5), rust.WithAlpha(0.85f));
        foreach (var (x, y) in new[] { (30f, 44f), (50f, 68f), (76f, 36f) })
        {
            c.Fill(Circle(x, y, 4), P.Darker(P.SteelDark, 0.35f));
            c.Fill(Circle(x - 1, y - 1, 1.6f), P.Steel);
        }
    }

    private static void GoldChip(IconCanvas c)
    {
        // A microchip of gold: pins on every side, a darker core.
        var pins = new List<IconShape>();
        for (int i = 0; i < 3; i++)
        {
            float o = 34 + i * 16;
            // Each box spans the whole chip. The body (22 to 78) hides its middle and leaves 10
            // units at both ends, so six boxes make twelve pins.
            pins.Add(Box(o - 3.5f, 12, o + 3.5f, 88, 2));
            pins.Add(Box(12, o - 3.5f, 88, o + 3.5f, 2));
        }
        var body = Box(22, 22, 78, 78, 7);
        c.Fill(Union(Union(pins.ToArray()), body).Grow(IconCanvas.Rim), P.Outline);
        c.Fill(Union(pins.ToArray()), P.GoldDark);
        c.Fill(body, P.Gold);
        c.Fill(Box(34, 34, 66, 66, 4), P.GoldDark);
        c.Fill(Box(38, 38, 62, 62, 3), P.Darker(P.GoldDark, 0.25f));
        c.Fill(Line(27, 30, 36, 27, 2), P.GoldLight);
    }
}
