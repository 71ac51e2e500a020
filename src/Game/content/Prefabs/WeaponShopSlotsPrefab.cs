using Engine.UI;
using Game.Content.Icons;
using Game.Weapons;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>
/// The gun shop's row of inventory slots: three panels side by side, slot 0 locked (it always carries the starting
/// gun). Each shows the carried gun's icon and rounds, a lock on the locked slot, and a hidden pointing hand for the
/// weapon tutorial. The gun shop places the row inside its panel.
/// </summary>
public static class WeaponShopSlotsPrefab
{
    public const float SlotSize = 150f;
    public const float Spacing = 20f;

    private static readonly Color StripBack = Color.FromHex("#10131A").WithAlpha(0.9f);

    /// <summary>Builds the row under <paramref name="parent"/>; returns its root and the slots in order.</summary>
    public static (GameObject Root, WeaponSelectController[] Slots) Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = Ui(parent, "Weapon Slots");
        float width = WeaponManager.SlotCount * SlotSize + (WeaponManager.SlotCount - 1) * Spacing;
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(width, SlotSize);
        var slots = new WeaponSelectController[WeaponManager.SlotCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = Slot(root.transform, i, locked: i == 0);
        return (root, slots);
    }

    private static WeaponSelectController Slot(Transform row, int index, bool locked)
    {
        var slot = Ui(row, $"Slot {index}");
        slot.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(index * (SlotSize + Spacing), 0f), new(SlotSize, SlotSize));
        var panel = slot.AddComponent<Image>();
        panel.sprite = WeaponBarArt.Panel;
        var button = slot.AddComponent<Button>();
        button.targetGraphic = panel;

        var icon = Picture(slot.transform, "Icon", new(0f, 12f), new(112f, 84f), Color.white);
        icon.preserveAspect = true;

        var ammo = Ui(slot.transform, "Ammo");
        ammo.AddComponent<RectTransform>().Place(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 10f), new(SlotSize - 26f, 30f));
        var strip = ammo.AddComponent<Image>();
        strip.color = StripBack;
        strip.cornerRadius = 8f;
        strip.raycastTarget = false;
        var countObject = Ui(ammo.transform, "Count");
        countObject.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var count = countObject.AddComponent<Text>();
        count.fontSize = 24f;
        count.fontStyle = FontStyle.Bold;
        count.alignment = TextAnchor.MiddleCenter;
        count.color = Color.white;
        count.outline = true;

        var lockMark = Picture(slot.transform, "Lock", new(SlotSize / 2f - 26f, SlotSize / 2f - 26f), new(40f, 40f), Color.white);
        lockMark.sprite = IconLibrary.Get("lock");
        lockMark.gameObject.SetActive(false);
        var hand = Picture(slot.transform, "Tutorial Hand", new(0f, -SlotSize / 2f - 40f), new(72f, 72f), Color.white);
        hand.sprite = IconLibrary.Get("hand");
        hand.gameObject.SetActive(false);

        // Hidden while the controller is set up, so its wake-up sees the finished fields.
        slot.SetActive(false);
        var controller = slot.AddComponent<WeaponSelectController>();
        controller._weaponImage = icon;
        controller._button = button;
        controller._weaponId = index;
        controller.lockImage = lockMark.gameObject;
        controller._isLocked = locked;
        controller._ammobar = ammo;
        controller._ammoText = count;
        controller._tutorialHand = hand.gameObject;
        slot.SetActive(true);
        return controller;
    }
}
