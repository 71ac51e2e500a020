/*
 * Paints the quest chain badges, which differ only in colour and symbol. Register stores a lambda
 * per chain identifier, and each one builds its symbol when called and hands it to Badge, which
 * paints the shield and then the symbol over it. A symbol therefore has to fit inside the shield's
 * outline.
 */
using static Game.Content.Icons.IconShape;
using P = Game.Content.Icons.IconPalette;

namespace Game.Content.Icons;

/// <summary>A badge per quest chain (the giver's line of work), named by the chain identifiers.</summary>
internal static class QuestIcons
{
    public static void Register(Dictionary<string, Action<IconCanvas>> into)
    {
        into["QL_Commander"] = c => Badge(c, P.Teal, Union(Stroke(new Vector2[] { new(30, 44), new(50, 30), new(70, 44) }, 6), Stroke(new Vector2[] { new(30, 62), new(50, 48), new(70, 62) }, 6)));
        into["QL_Medic"] = c => Badge(c, P.Red, Union(Box(43, 26, 57, 70, 3), Box(28, 41, 72, 55, 3)));
        // Minus applies to the ring alone, before the union, so the tilted box opens the jaw
        // without cutting the handle.
        into["QL_Engineer"] = c => Badge(c, P.Orange, Union(Line(36, 64, 58, 42, 6), Ring(62, 36, 10, 5).Minus(Box(62, 20, 80, 34, 0, 45))));
        into["QL_Technician"] = c => Badge(c, Color.FromHex("#3E7FE0"), Polygon(56, 22, 34, 52, 48, 52, 42, 74, 66, 42, 52, 42), P.Hazard);
        into["QL_Smuggler"] = c => Badge(c, Color.FromHex("#6B4A2E"), Polygon(50, 24, 70, 44, 50, 72, 30, 44), Color.FromHex("#7FE7FF"));
        // The cuts are 4 units wide, so Badge's 2.5-unit growth closes them and they show as dark
        // bars.
        into["QL_Quartermaster"] = c => Badge(c, Color.FromHex("#6E7D37"), Box(30, 30, 70, 66, 4).Minus(Union(Box(33, 45, 67, 49), Box(48, 33, 52, 63))));
        into["QL_Scout"] = c => Badge(c, Color.FromHex("#2E9B5A"), Union(Ring(50, 48, 16, 3.5f), Line(50, 22, 50, 34, 3), Line(50, 62, 50, 74, 3), Line(24, 48, 36, 48, 3), Line(64, 48, 76, 48, 3), Circle(50, 48, 4)));
        into["QL_Survivor"] = c => Badge(c, Color.FromHex("#8A3FC2"), Union(Circle(41, 42, 10), Circle(59, 42, 10), Polygon(32, 47, 68, 47, 50, 70)));
    }

    /// <summary>A shield in the chain's colour with a symbol on it.</summary>
    private static void Badge(IconCanvas c, Color colour, IconShape symbol, Color? symbolColour = null)
    {
        var shield = Polygon(new Vector2[] { new(16, 14), new(84, 14), new(84, 50), new(50, 90), new(16, 50) }, 4);
        c.Draw(shield, colour);
        // Shrinking the shield first leaves a border of the base colour round the lighter top
        // band.
        c.Fill(shield.Grow(-6).Within(Box(10, 10, 90, 32)), P.Lighter(colour, 0.18f));
        c.Fill(Polygon(new Vector2[] { new(50, 90), new(84, 50), new(84, 70) }, 0).Within(shield), P.Darker(colour, 0.2f));
        c.Fill(symbol.Grow(2.5f), P.Darker(colour, 0.55f));
        // Null stands for white, since a palette colour cannot be a constant default.
        c.Fill(symbol, symbolColour ?? P.White);
    }
}
