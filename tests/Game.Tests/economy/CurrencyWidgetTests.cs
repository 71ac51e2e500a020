/*
 * Plays the short currency animations in simulated time and checks what they leave behind. Both
 * tests build a fresh economy scene, start an animation and advance the world's clock to get past
 * it. The pop-up and the icon are also sampled midway, which tells a real animation from a jump to
 * the end state.
 */
using Engine.UI;
using Game.Economy;

namespace Game.Tests.Economy;

public class CurrencyWidgetTests
{
    [Fact]
    public void ACollectPopUpShowsItsAmountThenFadesHopsAndRemovesItself()
    {
        // The expected text has a comma as group separator, so the culture is pinned: 12345.6
        // rounds to "12,346".
        using var culture = new Support.CultureScope("en-US");
        var s = new EconomyScene();
        var root = new GameObject("Popup");
        root.SetActive(false);
        var popup = root.AddComponent<CollectCurrency>();
        var image = new GameObject("Icon").AddComponent<Image>();
        image.transform.SetParent(root.transform, false);
        var text = new GameObject("Amount").AddComponent<Text>();
        text.transform.SetParent(root.transform, false);
        root.SetActive(true);
        var sprite = Sprite.FromPixels("Dna", 1, 1, [0, 255, 0, 255]);

        popup.SetIcon(sprite, 12345.6f);
        Assert.Equal(("12,346", sprite), (text.text, image.sprite));

        s.World.AdvanceSeconds(0.35f);
        Assert.InRange(image.color.a, 0.05f, 0.95f);
        Assert.True(root.transform.localPosition.Y > 0.1f, "it hops in place");
        s.World.AdvanceSeconds(0.35f);
        Assert.False(root);
    }

    [Fact]
    public void AnIconPulseReturnsToItsScaleAndACurrencyLineSlidesOutOfItsHiddenHolder()
    {
        var s = new EconomyScene();
        var icon = new GameObject("Icon").AddComponent<Image>();
        icon.transform.localScale = new Vector3(2f);

        s.Currency.AnimIcon(icon, 99f);
        s.World.AdvanceSeconds(0.1f);
        // Near the peak the scale is 2 × 1.5 = 3, so the pulse multiplies the icon's own scale.
        Assert.Equal(3f, icon.transform.localScale.X, 1);
        s.World.AdvanceSeconds(0.15f);
        Assert.Equal(2f, icon.transform.localScale.X, 3);

        var holder = new GameObject("Holder");
        var line = new GameObject("Line").transform;
        line.SetParent(holder.transform, false);
        var label = new GameObject("Text").transform;
        label.SetParent(line, false);
        // The call gets the label, yet its parent slides and its grandparent is switched off.
        s.Currency.CloseCurrency(label);
        s.World.AdvanceSeconds(0.25f);

        Assert.False(holder.activeSelf);
        Assert.Equal(100f, line.localPosition.X, 3);
    }
}
