using static Game.Content.Icons.IconShape;
using P = Game.Content.Icons.IconPalette;

namespace Game.Content.Icons;

/// <summary>
/// The five stats' symbols on the upgrade cards, by stat name with a "stat " prefix: a crosshair (range), a cargo
/// crate (capacity), a winged boot of chevrons (speed), a red cross in a heart (health) and a stack of bolts (income).
/// </summary>
internal static class StatIcons
{
    public const string Prefix = "stat ";

    public static void Register(Dictionary<string, Action<IconCanvas>> into)
    {
        into[Prefix + "Range"] = c =>
        {
            c.Draw(Ring(50, 50, 32, 6), P.Teal);
            c.Fill(Union(Line(50, 8, 50, 30, 4.5f), Line(50, 70, 50, 92, 4.5f), Line(8, 50, 30, 50, 4.5f), Line(70, 50, 92, 50, 4.5f)), P.White);
            c.Fill(Circle(50, 50, 7), P.Orange);
        };
        into[Prefix + "Capacity"] = c =>
        {
            var box = Box(16, 28, 84, 86, 6);
            c.Draw(box, P.Hazard);
            c.Fill(Box(16, 28, 84, 40, 6).Within(box), P.Lighter(P.Hazard, 0.3f));
            c.Fill(Union(Line(50, 10, 50, 24, 5), Polygon(38, 18, 62, 18, 50, 6)), P.Teal);
            c.Fill(Union(Line(30, 52, 70, 52, 3.5f), Line(30, 66, 70, 66, 3.5f)), P.Darker(P.Hazard, 0.45f));
        };
        into[Prefix + "Speed"] = c =>
        {
            for (int i = 0; i < 3; i++)
            {
                float x = 22 + i * 20;
                c.Draw(Polygon(x, 20, x + 14, 20, x + 34, 50, x + 14, 80, x, 80, x + 20, 50), i == 2 ? P.Teal : P.Lighter(P.Teal, 0.15f * (2 - i)));
            }
        };
        into[Prefix + "Health"] = c =>
        {
            var heart = Union(Circle(34, 40, 20), Circle(66, 40, 20), Polygon(16, 48, 84, 48, 50, 88));
            c.Draw(heart, P.Red);
            c.Fill(Circle(34, 36, 12).Within(heart), P.Lighter(P.Red, 0.25f));
            c.Fill(Union(Box(44, 34, 56, 70, 2), Box(32, 46, 68, 58, 2)), P.White);
        };
        into[Prefix + "Income"] = c =>
        {
            for (int i = 0; i < 3; i++)
            {
                float y = 72 - i * 18;
                c.Draw(Ellipse(50, y, 32, 12), i == 2 ? P.GoldLight : P.Gold);
            }
            c.Fill(Regular(50, 36, 8, 6, round: 1), P.GoldDark);
        };
    }
}
