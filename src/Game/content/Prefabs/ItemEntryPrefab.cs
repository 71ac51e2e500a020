using Engine.UI;
using Game.Economy;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>
/// The item entry widget the HUD panels copy: a dark rounded chip with the item's icon on the left and its count in
/// large white numbers (dark outline) on the right. Sizes are reference pixels of the 1920×1080 canvas.
/// </summary>
public static class ItemEntryPrefab
{
    private static readonly Color Chip = Color.FromHex("#1C212B").WithAlpha(0.92f);

    /// <summary>
    /// A chip of <paramref name="size"/> under <paramref name="parent"/>, centred on the parent's centre (a layout group
    /// moves it where it belongs). Without <paramref name="withChip"/> the icon and count stand on the parent's own
    /// background.
    /// </summary>
    public static ItemTemplate Build(Transform parent, string name, Vector2 size, float fontSize, bool withChip = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = Ui(parent, name);
        root.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size);
        if (withChip)
        {
            var chip = root.AddComponent<Image>();
            chip.color = Chip;
            chip.cornerRadius = size.Y * 0.3f;
            chip.raycastTarget = false;
        }

        float iconSize = size.Y - 12f;
        // Inset from the left in step with the chip's rounding, so a pill's icon stays inside its round end.
        float inset = size.Y * 0.16f;
        var icon = Ui(root.transform, "Icon");
        icon.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(inset, 0f), new(iconSize, iconSize));
        var image = icon.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;

        var count = Ui(root.transform, "Count");
        count.AddComponent<RectTransform>().Stretch(left: inset + iconSize + 6f, right: inset + 6f);
        var text = count.AddComponent<Text>();
        text.fontSize = fontSize;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleRight;
        text.wrap = false;
        text.color = Color.white;
        text.outline = true;
        text.outlineColor = new Color(0.02f, 0.03f, 0.05f, 0.9f);
        text.text = "0";

        var entry = root.AddComponent<ItemTemplate>();
        entry._iconImage = image;
        entry._countText = text;
        return entry;
    }
}
