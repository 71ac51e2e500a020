using Engine.UI;
using Game.Content.Icons;
using Game.Economy;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>The cargo panel's widgets, for the cargo keeper's designer fields (the keeper sits on <see cref="Root"/>).</summary>
public sealed record CargoHud(
    GameObject Root,
    Text CapacityText,
    ItemTemplate Prototype,
    RectTransform Panel,
    Image Bar,
    GameObject FullBadge);

/// <summary>
/// The top-right corner of the HUD (reference pixels of the 1920×1080 canvas): a dark panel with the crate icon, the
/// word CARGO and the used and maximum room, over a fill bar; under the panel the carried items as chips, three to
/// a row; and the "CARGO FULL" badge beside the panel, hidden at scale 0 until the cargo fills.
/// </summary>
public static class CargoPanelPrefab
{
    public const float Margin = 32f;
    public static readonly Vector2 Size = new(440f, 136f);
    public static readonly Vector2 EntrySize = new(140f, 64f);
    public const int Columns = 3;

    private static readonly Color Track = Color.FromHex("#262C38");
    private static readonly Color Heading = Color.FromHex("#BFC8D4");
    private static readonly Color Alarm = Color.FromHex("#E5484D");

    /// <summary>Builds the panel under <paramref name="hud"/> (a full-screen rectangle on a screen canvas).</summary>
    public static CargoHud Build(Transform hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var root = Ui(hud, "CargoPanel");
        root.AddComponent<RectTransform>().Place(new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-Margin, -Margin), Size);
        HudPanel.Rimmed(root, 28f);

        var icon = Picture(root.transform, "Icon", Vector2.Zero, new(64f, 64f), Color.white);
        TopLeft(icon.rectTransform, 20f, 14f, 64f, 64f);
        icon.sprite = IconLibrary.Get("cargo");
        icon.preserveAspect = true;
        var title = Label(root.transform, "Title", 36f, TextAnchor.MiddleLeft);
        TopLeft(title.rectTransform, 98f, 14f, 150f, 64f);
        title.text = "CARGO";
        title.color = Heading;
        var capacity = Label(root.transform, "Capacity", 46f, TextAnchor.MiddleRight);
        TopLeft(capacity.rectTransform, 220f, 14f, Size.X - 240f, 64f);
        capacity.text = "(0/20)";

        var track = Picture(root.transform, "Bar Back", Vector2.Zero, Vector2.Zero, Track);
        TopLeft(track.rectTransform, 20f, 94f, Size.X - 40f, 24f);
        track.cornerRadius = 12f;
        var bar = Picture(root.transform, "Bar", Vector2.Zero, Vector2.Zero, Color.green);
        TopLeft(bar.rectTransform, 20f, 94f, Size.X - 40f, 24f);
        bar.cornerRadius = 12f;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;

        var panel = Ui(root.transform, "Items").AddComponent<RectTransform>();
        // As wide as the panel, so every row of chips starts under its left edge.
        panel.Place(new(0f, 0f), new(0f, 0f), new(0f, 1f), new(0f, -12f), new(Size.X, 0f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = EntrySize;
        grid.spacing = new Vector2(10f, 10f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = Columns;
        var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;

        // Outside the item area, so the keeper's walk over the shown entries never meets the prototype.
        var prototype = ItemEntryPrefab.Build(root.transform, "Item", EntrySize, 34f);
        prototype.gameObject.SetActive(false);

        // Beside the panel on its left, so the used and maximum room stay readable while it shows.
        var badge = Picture(root.transform, "CargoFull", Vector2.Zero, Vector2.Zero, Alarm);
        badge.rectTransform.Place(new(0f, 0.5f), new(0f, 0.5f), new(1f, 0.5f), new(-14f, 0f), new(320f, 72f));
        badge.cornerRadius = 36f;
        var word = Label(badge.transform, "Label", 40f, TextAnchor.MiddleCenter);
        word.rectTransform.Stretch();
        word.text = "CARGO FULL";
        badge.transform.localScale = Vector3.Zero;
        badge.gameObject.SetActive(false);

        return new CargoHud(root, capacity, prototype, panel, bar, badge.gameObject);
    }

    private static Text Label(Transform parent, string name, float size, TextAnchor alignment)
    {
        var go = Ui(parent, name);
        return UiParts.Label(go.AddComponent<RectTransform>(), "", size, alignment, Color.white);
    }

    private static void TopLeft(RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(x, -y), new(width, height));
}
