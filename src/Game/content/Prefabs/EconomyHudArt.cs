using Game.Content.Icons;
using static Game.Content.Icons.IconShape;
using P = Game.Content.Icons.IconPalette;

namespace Game.Content.Prefabs;

/// <summary>
/// The two pictures of the economy HUD that no other screen uses, painted by code once per process: the stash (a
/// backpack, the inventory's icon that pulses on every earning) and the chevron on the inventory button, which points
/// down while the inventory is closed (the button turns it up when open).
/// </summary>
internal static class EconomyHudArt
{
    private static readonly Lazy<Sprite> s_stash = new(PaintStash);
    private static readonly Lazy<Sprite> s_chevron = new(PaintChevron);

    public static Sprite Stash => s_stash.Value;

    public static Sprite Chevron => s_chevron.Value;

    private static Sprite PaintStash()
    {
        var c = new IconCanvas(IconLibrary.Pixels);
        var straps = Union(Line(34, 30, 34, 20, 4), Line(66, 30, 66, 20, 4), Line(34, 20, 66, 20, 4));
        c.Draw(straps, P.SteelDark);
        var body = Box(20, 28, 80, 92, 16);
        c.Draw(body, P.Teal);
        c.Fill(Box(20, 60, 80, 92, 16).Within(body), P.Darker(P.Teal, 0.25f));
        c.Draw(Box(28, 28, 72, 52, 12), P.Lighter(P.Teal, 0.35f), 2.5f);
        c.Draw(Box(44, 44, 56, 58, 3), P.Hazard, 2.5f);
        c.Fill(Box(30, 68, 70, 82, 6), P.Darker(P.Teal, 0.45f));
        return c.ToSprite("stash");
    }

    private static Sprite PaintChevron()
    {
        var c = new IconCanvas(IconLibrary.Pixels);
        c.Draw(Stroke(new[] { new Vector2(26, 38), new Vector2(50, 62), new Vector2(74, 38) }, 8), P.White);
        return c.ToSprite("chevron");
    }
}
