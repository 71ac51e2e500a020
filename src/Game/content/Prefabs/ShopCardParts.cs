using Engine.UI;
using Game.Content.Icons;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>
/// Widgets the gun shop's and the engineer's cards share (reference pixels of the 1920×1080 canvas): the card's
/// rimmed face, a rectangle placed from the card's top-left corner, a label in one, and the buy group (a teal buy
/// button with its caption, the grey cover over it, a hidden rewarded button).
/// </summary>
internal static class ShopCardParts
{
    public static readonly Color Teal = Color.FromHex("#29D3D0");
    public static readonly Color Muted = Color.FromHex("#9AA4B2");
    public static readonly Color CoverGrey = Color.FromHex("#3A3F4B");
    public static readonly Color Gold = Color.FromHex("#F2C230");
    public static readonly Color Dark = Color.FromHex("#0B0E14");

    /// <summary>A card template of <paramref name="size"/>: hidden, with a rimmed face; the shop copies it.</summary>
    public static GameObject Card(string name, Vector2 size)
    {
        var card = GameObject.CreateTemplate(name);
        card.layer = LayerMask.UI;
        card.AddComponent<RectTransform>().sizeDelta = size;
        card.AddComponent<LayoutElement>().preferredHeight = size.Y;
        HudPanel.Rimmed(card, 24f);
        return card;
    }

    /// <summary>A UI object placed with its top-left corner <paramref name="topLeft"/> from its parent's top-left corner.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var go = Ui(parent, name);
        return go.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(topLeft.X, -topLeft.Y), size);
    }

    public static Text Text(Transform parent, string name, Vector2 topLeft, Vector2 size, string text, float fontSize, TextAnchor alignment, Color color, bool wrap = false) =>
        Label(Box(parent, name, topLeft, size), text, fontSize, alignment, color, wrap: wrap);

    public static Image Icon(Transform parent, string name, Vector2 topLeft, Vector2 size, Sprite? sprite = null)
    {
        var image = Box(parent, name, topLeft, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The widgets of a buy group.</summary>
    public sealed record BuyGroup(GameObject Group, Button Enabled, Text Caption, GameObject Cover, Text CoverCaption, GameObject Rewarded);

    /// <summary>
    /// A buy group at <paramref name="topLeft"/>: the teal buy button with <paramref name="caption"/>, the grey cover
    /// that lies over it (it catches the tap), and the rewarded button beside them, hidden.
    /// </summary>
    public static BuyGroup Buy(Transform parent, Vector2 topLeft, Vector2 size, string caption)
    {
        var group = Box(parent, "Buy", topLeft, size).gameObject;
        var enabledObject = Ui(group.transform, "Buy Button");
        enabledObject.AddComponent<RectTransform>().Stretch();
        var face = enabledObject.AddComponent<Image>();
        face.color = Teal;
        face.cornerRadius = 20f;
        var enabled = enabledObject.AddComponent<Button>();
        enabled.targetGraphic = face;
        var captionText = Label(Ui(enabledObject.transform, "Caption").AddComponent<RectTransform>().Stretch(), caption, 34f, TextAnchor.MiddleCenter, Color.white);

        var cover = Ui(group.transform, "Cover");
        cover.AddComponent<RectTransform>().Stretch();
        var coverFace = cover.AddComponent<Image>();
        coverFace.color = CoverGrey;
        coverFace.cornerRadius = 20f;
        cover.AddComponent<Button>().targetGraphic = coverFace;
        var coverCaption = Label(Ui(cover.transform, "Caption").AddComponent<RectTransform>().Stretch(left: 50f, right: 8f), caption, 30f, TextAnchor.MiddleCenter, Muted);
        var lockIcon = Icon(cover.transform, "Lock", new(14f, (size.Y - 36f) * 0.5f), new(36f, 36f), IconLibrary.Get(GlyphIcons.Lock));
        lockIcon.color = Muted;

        var rewarded = Ui(group.transform, "Rewarded");
        rewarded.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(1f, 0.5f), new(-12f, 0f), new(size.Y, size.Y));
        var rewardedFace = rewarded.AddComponent<Image>();
        rewardedFace.color = Gold;
        rewardedFace.cornerRadius = 20f;
        rewarded.AddComponent<Button>().targetGraphic = rewardedFace;
        rewarded.SetActive(false);
        return new BuyGroup(group, enabled, captionText, cover, coverCaption, rewarded);
    }

    /// <summary>The tutorial's pointing hand at <paramref name="topLeft"/>, hidden.</summary>
    public static GameObject Hand(Transform parent, Vector2 topLeft)
    {
        var hand = Icon(parent, "Tutorial Hand", topLeft, new(96f, 96f), IconLibrary.Get(GlyphIcons.Hand));
        hand.gameObject.SetActive(false);
        return hand.gameObject;
    }
}
