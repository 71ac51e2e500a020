using Engine.UI;
using Game.Content.Icons;
using Game.Weapons;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>
/// The in-game weapon bar at the bottom centre of the screen: three slots side by side, slot 0 on the left. Each slot
/// is a panel that is its button, with the gun's icon, an ammunition strip (a fill bar under the count, or the
/// infinity sign) and a grey cover shown while the slot is not selected.
/// </summary>
public static class WeaponBarPrefab
{
    public const float SlotSize = 168f;
    public const float Spacing = 24f;
    public const float BottomMargin = 32f;

    private static readonly Color Teal = Color.FromHex("#29D3D0");
    private static readonly Color StripBack = Color.FromHex("#10131A").WithAlpha(0.9f);

    /// <summary>Builds the bar under <paramref name="canvas"/> (a screen canvas); returns its root and the slots in order.</summary>
    public static (GameObject Root, InventoryWeaponUiController[] Slots) Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = Ui(canvas, "WeaponBar");
        float width = WeaponManager.SlotCount * SlotSize + (WeaponManager.SlotCount - 1) * Spacing;
        root.AddComponent<RectTransform>().Place(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, BottomMargin), new(width, SlotSize));
        var slots = new InventoryWeaponUiController[WeaponManager.SlotCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = Slot(root.transform, i);
        return (root, slots);
    }

    private static InventoryWeaponUiController Slot(Transform bar, int index)
    {
        var slot = Ui(bar, $"Slot {index}");
        slot.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(index * (SlotSize + Spacing), 0f), new(SlotSize, SlotSize));
        var panel = slot.AddComponent<Image>();
        panel.sprite = WeaponBarArt.Panel;
        var button = slot.AddComponent<Button>();
        button.targetGraphic = panel;

        var icon = Picture(slot.transform, "Icon", new(0f, 14f), new(128f, 96f), Color.white);
        icon.preserveAspect = true;

        var group = Ui(slot.transform, "Ammo");
        group.AddComponent<RectTransform>().Place(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 12f), new(SlotSize - 28f, 34f));
        var back = Picture(group.transform, "Strip", Vector2.Zero, new(SlotSize - 28f, 34f), StripBack);
        back.cornerRadius = 8f;
        var fill = Picture(group.transform, "Fill", Vector2.Zero, new(SlotSize - 28f, 34f), Teal.WithAlpha(0.75f));
        fill.cornerRadius = 8f;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var countObject = Ui(group.transform, "Count");
        countObject.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var text = countObject.AddComponent<Text>();
        text.fontSize = 28f;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.outline = true;
        var unlimited = Picture(group.transform, "Unlimited", Vector2.Zero, new(34f, 34f), Color.white);
        unlimited.preserveAspect = true;
        unlimited.sprite = IconLibrary.Get("infinity");
        unlimited.gameObject.SetActive(false);

        var cover = Picture(slot.transform, "Cover", Vector2.Zero, new(SlotSize, SlotSize), new Color(0f, 0f, 0f, 0.45f));
        cover.cornerRadius = 18f;
        cover.gameObject.SetActive(false);

        // Hidden while the controller is set up, so its wake-up sees the finished fields.
        slot.SetActive(false);
        var controller = slot.AddComponent<InventoryWeaponUiController>();
        controller._weaponImage = icon;
        controller._ammoCountText = text;
        controller._ammoFillbar = fill;
        controller._button = button;
        controller._weaponId = index;
        controller._disabled = cover.gameObject;
        controller._unlimited = unlimited.gameObject;
        slot.SetActive(true);
        return controller;
    }
}
