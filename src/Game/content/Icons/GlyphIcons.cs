/*
 * Builds the UI symbols by stacking shapes from IconShape on an IconCanvas. Register only stores a
 * painter under each identifier; the painting happens when IconLibrary.Get runs that painter on a
 * new canvas. Within a painter the calls run from back to front, since each Draw or Fill covers
 * what is already there. The painters share no mutable state, which lets IconLibrary.PaintAll run
 * them in parallel.
 */
using static Game.Content.Icons.IconShape;
using P = Game.Content.Icons.IconPalette;

namespace Game.Content.Icons;

/// <summary>The UI's symbols: locks, the pointing hand, cargo, settings, notices, infinity, close, the lift.</summary>
internal static class GlyphIcons
{
    public const string Lock = "lock";
    public const string Unlocked = "unlock";
    public const string Hand = "hand";
    public const string Cargo = "cargo";
    public const string Gear = "gear";
    public const string Exclaim = "exclaim";
    public const string Question = "question";
    public const string Infinity = "infinity";
    public const string Close = "close";
    public const string Lift = "lift";

    /// <summary>
    /// Assigns through the indexer, so an identifier already in the dictionary gets its painter
    /// replaced without an error.
    /// </summary>
    public static void Register(Dictionary<string, Action<IconCanvas>> into)
    {
        into[Lock] = c => Padlock(c, open: false);
        into[Unlocked] = c => Padlock(c, open: true);
        into[Hand] = PointingHand;
        into[Cargo] = Crate;
        into[Gear] = Cog;
        // The bar's round end reaches y 62.5 (56 + 6.5) and the dot starts at 65.5 (72 - 6.5),
        // which leaves a gap of 3 units.
        into[Exclaim] = c => Notice(c, P.Hazard, Union(Line(50, 26, 50, 56, 6.5f), Circle(50, 72, 6.5f)), P.Outline);
        // The hook runs from 200 degrees (left, just above its centre) over the top to 450, which
        // is 90 degrees or straight down: (50, 53), exactly where the stem begins.
        into[Question] = c => Notice(c, P.Teal, Union(
            Stroke(Arc(50, 40, 13, 200, 450, 14), 6),
            Line(50, 53, 50, 58, 6),
            Circle(50, 74, 6)), P.White);
        into[Infinity] = InfinitySign;
        // All white, so a sprite renderer's colour tints it whole (an elevator stop's status).
        into[Lift] = c => c.Fill(Union(Ring(50, 50, 40, 5), Polygon(50, 22, 68, 44, 32, 44), Polygon(32, 56, 68, 56, 50, 78)), P.White);
        into[Close] = c =>
        {
            c.Draw(Circle(50, 50, 40), P.Red);
            c.Fill(Circle(50, 50, 40).Within(Box(0, 0, 100, 34)), P.Lighter(P.Red, 0.15f));
            var x = Union(Line(34, 34, 66, 66, 7), Line(66, 34, 34, 66, 7));
            // Laid before the white cross, so 2.5 units of dark red stay visible around it.
            c.Fill(x.Grow(2.5f), P.Darker(P.Red, 0.5f));
            c.Fill(x, P.White);
        };
    }

    /// <summary>Points along a circle's arc from <paramref name="from"/> to <paramref name="to"/> degrees (y down: clockwise on screen).</summary>
    private static Vector2[] Arc(float x, float y, float r, float from, float to, int steps)
    {
        // One more point than steps, so both ends of the arc are included; steps must be at least
        // 1, or the angle becomes NaN.
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        return points;
    }

    private static void Padlock(IconCanvas c, bool open)
    {
        // The closed shackle sends both legs to y 50, below the body's top at 44. The open one is
        // shifted right: its left end stops at (49, 34), clear of the body, and only the right leg
        // reaches down.
        var shackle = open
            ? Stroke(Arc(64, 34, 15, 180, 360, 16).Append(new Vector2(79, 42)).ToArray(), 5.5f)
            : Stroke(new[] { new Vector2(35, 50) }.Concat(Arc(50, 34, 15, 180, 360, 16)).Append(new Vector2(65, 50)).ToArray(), 5.5f);
        // Drawn before the body, which then hides the ends of the legs.
        c.Draw(shackle, P.Steel);
        var body = Box(22, 44, 78, 90, 8);
        var colour = open ? P.Teal : P.Hazard;
        c.Draw(body, colour);
        c.Fill(Box(26, 48, 74, 58, 4), P.Lighter(colour, 0.3f));
        c.Fill(Union(Circle(50, 64, 6), Polygon(46, 66, 54, 66, 56, 80, 44, 80)), P.Outline);
    }

    private static void PointingHand(IconCanvas c)
    {
        var skin = P.White;
        // Joined into one shape first, so the rim follows the whole silhouette and does not cut
        // between fingers and palm.
        var hand = Union(
            Line(44, 14, 44, 50, 7.5f),
            Box(30, 44, 72, 80, 10),
            Line(58, 46, 58, 54, 7),
            Line(70, 50, 70, 58, 6.5f),
            Line(30, 56, 20, 44, 6.5f));
        c.Draw(hand, skin);
        c.Fill(Line(50, 48, 50, 56, 0.9f), P.SteelDark);
        c.Fill(Line(64, 50, 64, 58, 0.9f), P.SteelDark);
        c.Draw(Box(30, 80, 72, 94, 3), P.Teal, 3);
        c.Fill(Circle(41, 18, 2.5f), P.Steel);
    }

    private static void Crate(IconCanvas c)
    {
        var box = Box(14, 22, 86, 86, 6);
        c.Draw(box, P.Hazard);
        c.Fill(Box(14, 22, 86, 34, 6).Within(box), P.Lighter(P.Hazard, 0.3f));
        c.Fill(Union(Box(14, 34, 86, 38), Box(14, 70, 86, 74)), P.Darker(P.Hazard, 0.45f));
        // The round ends reach from y 36.5 to 71.5; clipping to 40 to 68 below cuts them flat
        // between the two dark bands.
        var stripes = Union(Line(26, 68, 40, 40, 3.5f), Line(44, 68, 58, 40, 3.5f), Line(62, 68, 76, 40, 3.5f));
        c.Fill(stripes.Within(Box(18, 40, 82, 68)), P.Outline.WithAlpha(0.85f));
        c.Fill(Box(42, 26, 58, 31, 2), P.Outline);
    }

    private static void Cog(IconCanvas c)
    {
        var parts = new List<IconShape> { Circle(50, 50, 30) };
        // Eight teeth at 45 degrees fill the full turn.
        for (int i = 0; i < 8; i++) parts.Add(Tooth(i * 45f));
        var gear = Union(parts.ToArray()).Minus(Circle(50, 50, 12));
        c.Draw(gear, P.Steel);
        c.Fill(Ring(50, 50, 21, 3), P.SteelDark);
        // Covers radii 12 to 15, so it starts right at the edge of the hole.
        c.Fill(Ring(50, 50, 13.5f, 1.5f), P.Darker(P.SteelDark, 0.3f));
    }

    /// <summary>A gear tooth on the rim, turned to point away from the centre.</summary>
    private static IconShape Tooth(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        // Zero degrees is straight up and angles go clockwise: 90 gives (80, 50). The box is
        // turned by the same angle, so its long side stays radial, spanning radii 20 to 40.
        var centre = new Vector2(50, 50) + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 30f;
        return Box(centre.X - 7, centre.Y - 10, centre.X + 7, centre.Y + 10, 3, degrees);
    }

    private static void Notice(IconCanvas c, Color colour, IconShape symbol, Color symbolColour)
    {
        c.Draw(Circle(50, 50, 40), colour);
        c.Fill(Circle(50, 50, 40).Within(Box(0, 0, 100, 36)), P.Lighter(colour, 0.2f));
        c.Fill(symbol, symbolColour);
    }

    private static void InfinitySign(IconCanvas c)
    {
        // The last of the 49 points falls on the first (t runs from 0 to a full turn), which
        // closes the stroke.
        var points = new Vector2[49];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / 48f * MathF.PI * 2f;
            // Stays between 1 and 2, so the divisions are safe from zero. The curve starts at (86,
            // 50), crosses (50, 50) at a quarter turn and reaches (14, 50) at half.
            float d = 1f + MathF.Sin(t) * MathF.Sin(t);
            points[i] = new Vector2(50 + 36 * MathF.Cos(t) / d, 50 + 36 * MathF.Sin(t) * MathF.Cos(t) / d);
        }
        var sign = Stroke(points, 6.5f);
        c.Draw(sign, P.White);
        c.Fill(Stroke(points, 2.2f).Within(Box(0, 0, 100, 50)), P.Lighter(P.Teal, 0.5f));
    }
}
