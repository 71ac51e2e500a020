/*
 * Assembles one upgrade row as a tree of UI objects and hands its live pieces to a SuitButton,
 * which the caller gets back. Build makes the row and the SuitButton first, because the later
 * steps store their labels and objects in that component's fields. BuyGroup then stacks the states
 * of the purchase area in one rectangle and connects the presses. The level, preview and price
 * labels are created empty and the currency icon without a sprite, so the card is incomplete until
 * those fields are filled.
 */
using Engine.UI;
using Game.Content.Icons;
using Game.Economy;
using Game.Shops;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>
/// A stat upgrade card (reference pixels): a dark rounded row as wide as the shop's list, the stat's symbol in a chip
/// at the left, the card's name with the level beside it and the preview line ("3.0>3.1") under it, and at the right
/// the buy button (the currency's icon and the price) under its grey cover, which shows while the purchase is not
/// possible; the maxed-out badge takes the button's place once the record is at its maximum. The buy button buys, a
/// press on the cover buzzes.
/// </summary>
public static class SuitCardPrefab
{
    /// <summary>
    /// The 150 height leaves 15 units above and below the 120-unit stat chip.
    /// </summary>
    public static readonly Vector2 Size = new(ShopPanelPrefab.CardWidth, 150f);
    public static readonly Vector2 BuySize = new(300f, 110f);
    public const string MaxedText = "MAXED";

    private static readonly Color Row = Color.FromHex("#1C212B");
    private static readonly Color Chip = Color.FromHex("#10131A");
    private static readonly Color Teal = Color.FromHex("#29D3D0");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    /// <summary>
    /// Partly transparent, so the price stays faintly visible through the cover.
    /// </summary>
    private static readonly Color Cover = Color.FromHex("#3A3F4B").WithAlpha(0.82f);

    /// <summary>Builds the card of <paramref name="card"/> at the end of <paramref name="list"/>, with its own copy of the record.</summary>
    public static SuitButton Build(Transform list, UpgradeCardSO card, Color accent)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(card);
        var go = Ui(list, "Card " + card.cardID);
        go.AddComponent<RectTransform>().sizeDelta = Size;
        var face = go.AddComponent<Image>();
        face.color = Row;
        face.cornerRadius = 26f;
        face.raycastTarget = false;
        var button = go.AddComponent<SuitButton>();
        // The card works on a separate record, so changes to its fields do not write into the
        // shared card asset.
        button.Incremental = CopyOf(card.Incremental);

        var chip = Ui(go.transform, "Stat Chip");
        // Anchored and pivoted at the left middle: the chip spans x 20 to 140, and the texts start
        // at 170.
        chip.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(20f, 0f), new(120f, 120f));
        var chipFace = chip.AddComponent<Image>();
        chipFace.color = Chip;
        chipFace.cornerRadius = 24f;
        chipFace.raycastTarget = false;
        var symbol = Picture(chip.transform, "Symbol", Vector2.Zero, new(96f, 96f), Color.white);
        symbol.sprite = StatIcons.Get(card.Incremental.ID);
        symbol.preserveAspect = true;

        var name = Ui(go.transform, "Name");
        // The name box spans x 170 to 690 and the level box 700 to 840. With the buy group taking
        // the last 320 units, a card narrower than 1160 would push the level under it.
        button._NameText = Label(name.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(170f, -18f), new(520f, 60f)),
            card.cardName.ToUpperInvariant(), 42f, TextAnchor.MiddleLeft, Color.white);
        var level = Ui(go.transform, "Level");
        button._levelText = Label(level.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(700f, -18f), new(140f, 60f)),
            "", 34f, TextAnchor.MiddleLeft, accent);
        var stat = Ui(go.transform, "Preview");
        button._statText = Label(stat.AddComponent<RectTransform>().Place(new(0f, 0f), new(0f, 0f), new(0f, 0f), new(170f, 18f), new(520f, 58f)),
            "", 40f, TextAnchor.MiddleLeft, Gold);

        BuyGroup(go.transform, button, accent);
        return button;
    }

    /// <summary>
    /// Sibling order matters here: later children draw over earlier ones, so the cover lies over
    /// the buy button and the maxed badge over both.
    /// </summary>
    private static void BuyGroup(Transform card, SuitButton button, Color accent)
    {
        var group = Ui(card, "Buy");
        group.AddComponent<RectTransform>().Place(new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f), new(-20f, 0f), BuySize);
        button._buybutton = group;

        var enabled = Ui(group.transform, "Buy Button");
        enabled.AddComponent<RectTransform>().Stretch();
        var face = enabled.AddComponent<Image>();
        face.color = accent;
        face.cornerRadius = BuySize.Y * 0.3f;
        var buy = enabled.AddComponent<Button>();
        buy.targetGraphic = face;
        buy.onClick.AddListener(button.BuyIncremental);
        button._enabledButton = enabled;
        // The icon's centre is at -150 + 56 = -94, so it spans 20 to 92 from the button's left
        // edge, clear of the price, which starts at 100.
        button._icon = Picture(enabled.transform, "Currency", new(-BuySize.X * 0.5f + 56f, 0f), new(72f, 72f), Color.white);
        button._icon.preserveAspect = true;
        var cost = Ui(enabled.transform, "Cost");
        button._costText = Label(cost.AddComponent<RectTransform>().Stretch(left: 100f, right: 20f), "", 48f, TextAnchor.MiddleCenter, Color.white);

        var cover = Ui(group.transform, "Cover");
        cover.AddComponent<RectTransform>().Stretch();
        var coverFace = cover.AddComponent<Image>();
        coverFace.color = Cover;
        coverFace.cornerRadius = BuySize.Y * 0.3f;
        var buzz = cover.AddComponent<Button>();
        buzz.targetGraphic = coverFace;
        // The manager is looked up at each press, not at build time, so a card can be built before
        // one exists; without one the press does nothing.
        buzz.onClick.AddListener(() => EX_IncrementalManager.Instance?.DisabledHaptic());
        button._disableButton = cover;

        var rewarded = Ui(group.transform, "Rewarded");
        // The right-hand pivot on the left anchor puts this square outside the group, 16 units to
        // its left.
        rewarded.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(1f, 0.5f), new(-16f, 0f), new(110f, 110f));
        rewarded.AddComponent<Image>().color = Teal;
        rewarded.SetActive(false);
        button._rwButton = rewarded;

        var maxed = Ui(group.transform, "Maxed Out");
        maxed.AddComponent<RectTransform>().Stretch();
        var maxedFace = maxed.AddComponent<Image>();
        maxedFace.color = Chip;
        maxedFace.cornerRadius = BuySize.Y * 0.3f;
        var maxedLabel = Ui(maxed.transform, "Label");
        Label(maxedLabel.AddComponent<RectTransform>().Stretch(), MaxedText, 44f, TextAnchor.MiddleCenter, Gold);
        // Starts hidden, since its opaque face would otherwise cover the whole buy area.
        maxed.SetActive(false);
        button._maxedOut = maxed;
    }

    /// <summary>
    /// Copies field by field, so a field added to Incremental must be listed here too or the card
    /// gets its default. The currency object is shared by reference, not cloned.
    /// </summary>
    private static Incremental CopyOf(Incremental authored) => new()
    {
        ID = authored.ID,
        baseCost = authored.baseCost,
        increment = authored.increment,
        expoRatio = authored.expoRatio,
        IncreaseAmount = authored.IncreaseAmount,
        hasEvolve = authored.hasEvolve,
        evolveRate = authored.evolveRate,
        maxLevel = authored.maxLevel,
        _currencieSO = authored._currencieSO,
        blackMarket = authored.blackMarket,
    };
}
