using static Game.Content.Icons.IconShape;
using P = Game.Content.Icons.IconPalette;

namespace Game.Content.Icons;

/// <summary>
/// The five stats' symbols on the upgrade cards, by stat name: a crosshair (range), a cargo crate with an arrow
/// (capacity), chevrons (speed), a white cross on a heart (health) and a stack of coins (income). Painted like the
/// icons of <see cref="IconLibrary"/>, at its size, once per process; kept apart from its sheet of item, gun, zombie,
/// chain and interface icons.
/// </summary>
public static class StatIcons
{
    private static readonly Dictionary<string, Action<IconCanvas>> s_painters = Painters();
    private static readonly Dictionary<string, Sprite> s_painted = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>The symbol of stat <paramref name="stat"/>; a name that is not a stat stops start-up with a line naming it.</summary>
    public static Sprite Get(string stat)
    {
        if (stat is null || !s_painters.TryGetValue(stat, out var paint))
            throw new ContentException($"icons: stat '{stat}': no such stat; the stats are: {string.Join(", ", s_painters.Keys)}");
        lock (s_lock)
        {
            if (s_painted.TryGetValue(stat, out var known)) return known;
            var canvas = new IconCanvas(IconLibrary.Pixels);
            paint(canvas);
            return s_painted[stat] = canvas.ToSprite("stat " + stat);
        }
    }

    private static Dictionary<string, Action<IconCanvas>> Painters()
    {
        var into = new Dictionary<string, Action<IconCanvas>>(StringComparer.Ordinal);
        into["Range"] = c =>
        {
            c.Draw(Ring(50, 50, 32, 6), P.Teal);
            c.Fill(Union(Line(50, 8, 50, 30, 4.5f), Line(50, 70, 50, 92, 4.5f), Line(8, 50, 30, 50, 4.5f), Line(70, 50, 92, 50, 4.5f)), P.White);
            c.Fill(Circle(50, 50, 7), P.Orange);
        };
        into["Capacity"] = c =>
        {
            var box = Box(16, 28, 84, 86, 6);
            c.Draw(box, P.Hazard);
            c.Fill(Box(16, 28, 84, 40, 6).Within(box), P.Lighter(P.Hazard, 0.3f));
            c.Fill(Union(Line(50, 10, 50, 24, 5), Polygon(38, 18, 62, 18, 50, 6)), P.Teal);
            c.Fill(Union(Line(30, 52, 70, 52, 3.5f), Line(30, 66, 70, 66, 3.5f)), P.Darker(P.Hazard, 0.45f));
        };
        into["Speed"] = c =>
        {
            for (int i = 0; i < 3; i++)
            {
                float x = 22 + i * 20;
                c.Draw(Polygon(x, 20, x + 14, 20, x + 34, 50, x + 14, 80, x, 80, x + 20, 50), i == 2 ? P.Teal : P.Lighter(P.Teal, 0.15f * (2 - i)));
            }
        };
        into["Health"] = c =>
        {
            var heart = Union(Circle(34, 40, 20), Circle(66, 40, 20), Polygon(16, 48, 84, 48, 50, 88));
            c.Draw(heart, P.Red);
            c.Fill(Circle(34, 36, 12).Within(heart), P.Lighter(P.Red, 0.25f));
            c.Fill(Union(Box(44, 34, 56, 70, 2), Box(32, 46, 68, 58, 2)), P.White);
        };
        into["Income"] = c =>
        {
            for (int i = 0; i < 3; i++)
            {
                float y = 72 - i * 18;
                c.Draw(Ellipse(50, y, 32, 12), i == 2 ? P.GoldLight : P.Gold);
            }
            c.Fill(Regular(50, 36, 8, 6, round: 1), P.GoldDark);
        };
        return into;
    }
}
