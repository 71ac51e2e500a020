using Engine.UI;
using Game.Shops.Engineer;
using static Game.Content.Prefabs.ShopCardParts;

namespace Game.Content.Prefabs;

/// <summary>
/// The engineer's blueprint card template: on the left the result item's icon with its amount on a chip, its name and
/// its description; in the middle "NEEDS" over the layout for the blueprint's number of inputs (one, two or three
/// entries in a row, each an item entry prototype, hidden); on the right the "CONVERT" button under its grey
/// cover, and the tutorial's hand below it, hidden.
/// </summary>
public static class EngineerCardPrefab
{
    public static readonly Vector2 Size = new(ShopPanelPrefab.CardWidth, 210f);
    public static readonly Vector2 EntrySize = new(116f, 64f);
    public const string Caption = "CONVERT";

    public static EngineerButton Build()
    {
        var card = Card("Blueprint Card", Size);
        var t = card.transform;
        var iconBack = Box(t, "Icon Back", new(28f, 25f), new(160f, 160f)).gameObject.AddComponent<Image>();
        iconBack.color = Dark;
        iconBack.cornerRadius = 24f;
        iconBack.raycastTarget = false;
        var icon = Icon(t, "Icon", new(43f, 30f), new(130f, 130f));
        var countBack = Box(t, "Count Back", new(58f, 150f), new(100f, 44f)).gameObject.AddComponent<Image>();
        countBack.color = Teal;
        countBack.cornerRadius = 22f;
        countBack.raycastTarget = false;
        var count = Text(t, "Count", new(58f, 150f), new(100f, 44f), "0", 30f, TextAnchor.MiddleCenter, Color.white);
        var name = Text(t, "Name", new(214f, 26f), new(330f, 54f), "", 40f, TextAnchor.MiddleLeft, Color.white);
        var description = Text(t, "Description", new(214f, 84f), new(330f, 104f), "", 26f, TextAnchor.UpperLeft, Muted, wrap: true);

        Text(t, "Needs", new(572f, 40f), new(360f, 40f), "NEEDS", 26f, TextAnchor.MiddleLeft, Muted);
        var panels = new GameObject?[3];
        for (int i = 0; i < panels.Length; i++)
        {
            var layout = Box(t, $"Inputs {i + 1}", new(564f, 86f), new(3 * EntrySize.X + 2 * 8f, EntrySize.Y + 10f)).gameObject;
            var row = layout.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 8f;
            row.childAlignment = TextAnchor.MiddleLeft;
            ItemEntryPrefab.Build(layout.transform, "Input", EntrySize, 32f);
            layout.SetActive(false);
            panels[i] = layout;
        }

        var buy = Buy(t, new(Size.X - 236f, 58f), new(208f, 96f), Caption);
        var hand = Hand(t, new(Size.X - 180f, 118f));

        var button = card.AddComponent<EngineerButton>();
        button._NameText = name;
        button._icon = icon;
        button._countText = count;
        button._descriptionText = description;
        button._panels = panels;
        button._buybutton = buy.Group;
        button._enabledButton = buy.Enabled;
        button._disableButton = buy.Cover;
        button._rwButton = buy.Rewarded;
        button._handTutorial = hand;
        return button;
    }
}
