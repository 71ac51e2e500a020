/*
 * Paints the gun icons, each described as a list of shapes with their colours. Register maps
 * weapon names to painters, and every painter passes its list to Gun, which draws the outline and
 * then the parts. List order is paint order, so a part that must lie on top has to come later.
 */
using static Game.Content.Icons.IconShape;
using P = Game.Content.Icons.IconPalette;

namespace Game.Content.Icons;

/// <summary>Side views of the guns, muzzle to the right, named by their weapon names.</summary>
internal static class WeaponIcons
{
    public static void Register(Dictionary<string, Action<IconCanvas>> into)
    {
        into["Pistol"] = Pistol;
        into["TwinSmg"] = TwinSmg;
        into["Scatter"] = Scatter;
        into["Minigun"] = Minigun;
        into["Launcher"] = Launcher;
    }

    /// <summary>Lays a rim around the whole gun at once, then paints its parts over it.</summary>
    private static void Gun(IconCanvas c, params (IconShape Shape, Color Colour)[] parts)
    {
        // Growing the union rather than each part keeps outlines from appearing at the joints
        // inside the gun.
        c.Fill(Union(parts.Select(p => p.Shape).ToArray()).Grow(IconCanvas.Rim), P.Outline);
        foreach (var (shape, colour) in parts) c.Fill(shape, colour);
    }

    /// <summary>
    /// The ring is clipped to its lower portion to form the trigger guard, and the slide follows
    /// the grip so that it overlaps the top.
    /// </summary>
    private static void Pistol(IconCanvas c) => Gun(c,
        (Polygon(28, 50, 48, 50, 42, 82, 22, 82), P.Darker(P.Gunmetal, 0.2f)),
        (Ring(50, 56, 7, 2.2f).Within(Box(40, 54, 60, 66)), P.Gunmetal),
        (Box(18, 32, 84, 50, 3), P.Gunmetal),
        (Box(20, 34, 82, 40, 2), P.GunmetalLight),
        (Box(84, 37, 90, 45, 1), P.Darker(P.Gunmetal, 0.3f)),
        (Box(70, 30, 76, 34, 1), P.Orange));

    /// <summary>
    /// One gun's parts, shifted by (dx, dy), so that a pair can be built from the same
    /// measurements.
    /// </summary>
    private static (IconShape, Color)[] Smg(float dx, float dy) => new (IconShape, Color)[]
    {
        (Box(36 + dx, 36 + dy, 44 + dx, 58 + dy, 1.5f), P.Darker(P.Gunmetal, 0.25f)),
        (Polygon(18 + dx, 36 + dy, 28 + dx, 36 + dy, 26 + dx, 52 + dy, 16 + dx, 52 + dy), P.Darker(P.Gunmetal, 0.2f)),
        (Box(12 + dx, 22 + dy, 62 + dx, 37 + dy, 3), P.Gunmetal),
        (Box(14 + dx, 24 + dy, 60 + dx, 28 + dy, 1.5f), P.GunmetalLight),
        (Box(62 + dx, 26 + dy, 76 + dx, 33 + dy, 1), P.Darker(P.Gunmetal, 0.3f)),
    };

    /// <summary>
    /// Both guns go through a single Gun call and share one rim. The second, 16 right and 30 down,
    /// comes later and covers the lower end of the first one's magazine (y 52 to 58).
    /// </summary>
    private static void TwinSmg(IconCanvas c) => Gun(c, Smg(0, 0).Concat(Smg(16, 30)).Append((Box(72, 50, 78, 54, 1), P.Orange)).ToArray());

    /// <summary>
    /// The barrels start at x = 48, 2 units inside the receiver, so no gap opens at the joint.
    /// </summary>
    private static void Scatter(IconCanvas c) => Gun(c,
        (Polygon(6, 46, 26, 40, 28, 62, 10, 70), Color.FromHex("#9A6234")),
        (Box(24, 36, 50, 62, 3), P.Gunmetal),
        (Box(48, 36, 93, 47, 3), P.GunmetalLight),
        (Box(48, 49, 93, 60, 3), P.Gunmetal),
        (Box(58, 60, 80, 68, 3), P.Darker(P.Gunmetal, 0.3f)),
        (Polygon(30, 62, 40, 62, 38, 74, 30, 74), P.Darker(P.Gunmetal, 0.2f)));

    private static void Minigun(IconCanvas c)
    {
        var parts = new List<(IconShape, Color)>
        {
            (Box(4, 40, 24, 64, 3), P.Darker(P.Gunmetal, 0.25f)),
            (Ring(41, 26, 10, 2.5f).Within(Box(28, 10, 54, 30)), P.Gunmetal),
            (Box(22, 32, 58, 70, 7), P.Gunmetal),
            (Box(26, 36, 54, 44, 3), P.GunmetalLight),
        };
        for (int i = 0; i < 4; i++)
        {
            // Barrels start at 37, 45.5, 54 and 62.5, each 5.5 high with 3 between; the last ends
            // at 68, still within the body's 32 to 70.
            float y = 37 + i * 8.5f;
            parts.Add((Box(56, y, 94, y + 5.5f, 2), i % 2 == 0 ? P.GunmetalLight : P.Gunmetal));
        }
        // Added after the barrels so that the clamp crosses over all four.
        parts.Add((Box(80, 32, 87, 74, 2), P.Darker(P.Gunmetal, 0.3f)));
        parts.Add((Box(30, 58, 50, 62, 1), P.Orange));
        Gun(c, parts.ToArray());
    }

    /// <summary>
    /// The grips come before the tube, which hides their tops (y 56 to 60); the muzzle collar and
    /// the band follow it to lie on top.
    /// </summary>
    private static void Launcher(IconCanvas c) => Gun(c,
        (Box(34, 56, 44, 80, 2), P.Darker(P.Gunmetal, 0.25f)),
        (Box(56, 56, 64, 72, 2), P.Darker(P.Gunmetal, 0.25f)),
        (Box(22, 26, 34, 36, 2), P.Darker(P.Gunmetal, 0.3f)),
        (Box(4, 34, 82, 60, 11), Color.FromHex("#5F7F4E")),
        (Box(8, 37, 78, 43, 3), Color.FromHex("#84A56F")),
        (Box(76, 30, 88, 64, 3), P.Darker(P.Gunmetal, 0.2f)),
        (Polygon(88, 38, 95, 47, 88, 56), P.Orange),
        (Box(16, 34, 22, 60, 1), P.Hazard));
}
