using Engine.UI;
using Game.Economy;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>The inventory HUD's widgets, for the currency manager's designer fields.</summary>
public sealed record InventoryHud(
    GameObject Root,
    ItemTemplate BoltNuts,
    ItemTemplate Prototype,
    Transform Panel,
    GameObject Window,
    Button Button,
    RectTransform Icon);

/// <summary>
/// The top-left corner of the HUD (reference pixels of the 1920×1080 canvas): the main currency in a large pill that
/// is always shown; beside it the stash pill with the inventory's icon and the round button whose chevron turns when
/// the inventory opens; under them the inventory window (hidden), a dark panel that lays the other items out three to
/// a row and grows with them.
/// </summary>
public static class InventoryHudPrefab
{
    public const float Margin = 32f;
    public const float PillHeight = 100f;
    public const float MoneyWidth = 340f;
    public const float StashWidth = 196f;
    public const float Gap = 16f;
    public static readonly Vector2 EntrySize = new(170f, 72f);
    public const int Columns = 3;

    private static readonly Color Teal = Color.FromHex("#29D3D0");
    private static readonly Color Gold = Color.FromHex("#F2C230");

    /// <summary>Builds the widgets under <paramref name="hud"/> (a full-screen rectangle on a screen canvas).</summary>
    public static InventoryHud Build(Transform hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var root = Ui(hud, "Inventory HUD");
        float width = MoneyWidth + Gap + StashWidth;
        root.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(Margin, -Margin), new(width, PillHeight));

        var money = ItemEntryPrefab.Build(root.transform, "BoltNuts", new(MoneyWidth, PillHeight), 64f, withChip: false);
        TopLeft(money.gameObject, 0f, 0f, MoneyWidth, PillHeight);
        HudPanel.Rimmed(money.gameObject, PillHeight * 0.5f);
        money._countText!.color = Gold;

        var stash = Ui(root.transform, "Stash");
        TopLeft(stash, MoneyWidth + Gap, 0f, StashWidth, PillHeight);
        HudPanel.Rimmed(stash, PillHeight * 0.5f);
        var icon = Picture(stash.transform, "Inventory Icon", new(-44f, 0f), new(76f, 76f), Color.white);
        icon.sprite = EconomyHudArt.Stash;
        icon.preserveAspect = true;
        var button = ToggleButton(stash.transform, new(48f, 0f));

        var window = Ui(root.transform, "Inventory");
        TopLeft(window, 0f, PillHeight + Gap, Columns * EntrySize.X + (Columns - 1) * 12f + 32f, 0f);
        var panel = Ui(window.transform, "Items");
        panel.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), Vector2.Zero, Vector2.Zero);
        HudPanel.Rimmed(panel, 26f);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.cellSize = EntrySize;
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = new RectOffset(16, 16, 16, 16);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = Columns;
        var fitter = panel.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        window.SetActive(false);

        // Outside the window, so its copies never count the prototype among the listed items.
        var prototype = ItemEntryPrefab.Build(root.transform, "Item", EntrySize, 40f);
        prototype.gameObject.SetActive(false);

        return new InventoryHud(root, money, prototype, panel.transform, window, button, icon.rectTransform);
    }

    /// <summary>A round teal button with the chevron; the whole button turns, so its chevron flips with it.</summary>
    private static Button ToggleButton(Transform parent, Vector2 offset)
    {
        var go = Ui(parent, "Inventory Button");
        go.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), offset, new(76f, 76f));
        var face = go.AddComponent<Image>();
        face.color = Teal;
        face.cornerRadius = 38f;
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors.pressedColor = new Color(0.62f, 0.72f, 0.74f);
        var chevron = Picture(go.transform, "Chevron", new(0f, -2f), new(56f, 56f), Color.white);
        chevron.sprite = EconomyHudArt.Chevron;
        return button;
    }

    private static void TopLeft(GameObject go, float x, float y, float width, float height)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(x, -y), new(width, height));
    }
}
