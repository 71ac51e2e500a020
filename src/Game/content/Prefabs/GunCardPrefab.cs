using Engine.UI;
using Game.Content.Icons;
using Game.Economy;
using Game.Shops.GunShop;
using static Game.Content.Prefabs.ShopCardParts;

namespace Game.Content.Prefabs;

/// <summary>
/// The gun shop's card template: on the left the weapon's icon on a dark tile (a lock over it while locked, a
/// "CARRIED" chip under it while it sits in a slot) and its name; in the middle three rows, damage, fire rate and
/// rounds, each with the value now, a teal "&gt;", the value after the next step and a green "+" (the rounds row reads
/// "UNLIMITED" for a gun that never runs out); on the right the level, the price with the currency's icon, the
/// "Unlock" / "Upgrade" button under its grey cover, the gold "MAXED OUT" badge, and the tutorial's hand, hidden.
/// The whole card is a button: tapping it picks the weapon.
/// </summary>
public static class GunCardPrefab
{
    public static readonly Vector2 Size = new(ShopPanelPrefab.CardWidth, 236f);
    public const string CarriedText = "CARRIED";
    public const string MaxedOutText = "MAXED OUT";
    public const string UnlimitedText = "UNLIMITED";

    private static readonly Color Next = Color.FromHex("#45D16B");
    private static readonly string[] s_rows = ["DAMAGE", "FIRE RATE", "ROUNDS"];

    public static GunButton Build(ItemSO? currency)
    {
        var card = Card("Gun Card", Size);
        var t = card.transform;
        var face = card.GetComponent<Image>()!;
        face.raycastTarget = true;
        var tap = card.AddComponent<Button>();
        tap.targetGraphic = face;

        var tile = Box(t, "Icon Back", new(28f, 24f), new(230f, 150f)).gameObject.AddComponent<Image>();
        tile.color = Dark;
        tile.cornerRadius = 22f;
        tile.raycastTarget = false;
        var icon = Icon(t, "Icon", new(43f, 34f), new(200f, 130f));
        var locked = Box(t, "Locked", new(28f, 24f), new(230f, 150f)).gameObject;
        var shade = locked.AddComponent<Image>();
        shade.color = Dark.WithAlpha(0.7f);
        shade.cornerRadius = 22f;
        shade.raycastTarget = false;
        Icon(locked.transform, "Lock", new(85f, 45f), new(60f, 60f), IconLibrary.Get(GlyphIcons.Lock));
        var carried = Box(t, "Carried", new(68f, 150f), new(150f, 40f)).gameObject;
        var chip = carried.AddComponent<Image>();
        chip.color = Teal;
        chip.cornerRadius = 20f;
        chip.raycastTarget = false;
        Text(carried.transform, "Label", Vector2.Zero, new(150f, 40f), CarriedText, 24f, TextAnchor.MiddleCenter, Color.white);
        carried.SetActive(false);
        var name = Text(t, "Name", new(28f, 182f), new(230f, 44f), "", 34f, TextAnchor.MiddleCenter, Color.white);

        var current = new Text[3];
        var next = new Text[3];
        var mids = new GameObject?[3];
        var ups = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            float y = 26f + i * 66f;
            Text(t, s_rows[i], new(290f, y), new(190f, 56f), s_rows[i], 26f, TextAnchor.MiddleLeft, Muted);
            current[i] = Text(t, "Now " + s_rows[i], new(470f, y), new(120f, 56f), "", 40f, TextAnchor.MiddleRight, Color.white);
            mids[i] = Text(t, "Mid " + s_rows[i], new(596f, y), new(40f, 56f), ">", 40f, TextAnchor.MiddleCenter, Teal).gameObject;
            next[i] = Text(t, "Next " + s_rows[i], new(640f, y), new(120f, 56f), "", 40f, TextAnchor.MiddleLeft, Next);
            ups[i] = Text(t, "Up " + s_rows[i], new(764f, y), new(40f, 56f), "+", 40f, TextAnchor.MiddleCenter, Next).gameObject;
        }
        var unlimited = Box(t, "Unlimited", new(470f, 26f + 2 * 66f), new(300f, 56f)).gameObject;
        var infinity = Icon(unlimited.transform, "Infinity", new(0f, 6f), new(64f, 44f), IconLibrary.Get(GlyphIcons.Infinity));
        infinity.color = Teal;
        Text(unlimited.transform, "Label", new(76f, 0f), new(220f, 56f), UnlimitedText, 30f, TextAnchor.MiddleLeft, Teal);
        unlimited.SetActive(false);

        const float right = 860f;
        var level = Text(t, "Level", new(right, 20f), new(Size.X - right - 28f, 40f), "Lv 1", 28f, TextAnchor.MiddleRight, Muted);
        var currencyIcon = Icon(t, "Currency", new(right + 40f, 64f), new(48f, 48f), currency?.itemSprite).gameObject;
        var cost = Text(t, "Cost", new(right + 96f, 62f), new(Size.X - right - 124f, 52f), "0", 42f, TextAnchor.MiddleRight, Color.white);
        var buy = Buy(t, new(right, 126f), new(Size.X - right - 28f, 88f), "");
        var caption = Text(buy.Group.transform, "Caption", Vector2.Zero, new(Size.X - right - 28f, 88f), GunButton.UpgradeCaption, 36f, TextAnchor.MiddleCenter, Color.white);
        caption.raycastTarget = false;
        var maxed = Box(t, "Maxed Out", new(right, 126f), new(Size.X - right - 28f, 88f)).gameObject;
        var badge = maxed.AddComponent<Image>();
        badge.color = Gold;
        badge.cornerRadius = 20f;
        badge.raycastTarget = false;
        Text(maxed.transform, "Label", Vector2.Zero, new(Size.X - right - 28f, 88f), MaxedOutText, 34f, TextAnchor.MiddleCenter, Dark);
        maxed.SetActive(false);
        var hand = Hand(t, new(right + 150f, 150f));

        var button = card.AddComponent<GunButton>();
        button._weaponNameText = name;
        button._icon = icon;
        button._currentDamageText = current[0];
        button._nextDamageText = next[0];
        button._currentFireRateText = current[1];
        button._nextFireRateText = next[1];
        button._currentFireRangeText = current[2];
        button._nextFireRangeText = next[2];
        button.unlimitedTtext = unlimited;
        button._midIcons = mids;
        button._upgradeIcons = ups;
        button._buybutton = buy.Group;
        button._costText = cost;
        button._levelText = level;
        button._buyButtonText = caption;
        button._enabledButton = buy.Enabled;
        button._disableButton = buy.Cover;
        button._rwButton = buy.Rewarded;
        button._maxeedOut = maxed;
        button._curency = currencyIcon;
        button._currencySO = currency;
        button._selected = carried;
        button._locked = locked;
        button._tutorialHand = hand;
        button._cardButton = tap;
        return button;
    }
}
