/*
 * Builds labels through UiParts.Label on bare rects and reads back the text style, for a
 * screen-sized label and a small world-sized one. The two cases differ in whether an outline width
 * is passed.
 */
using Engine.UI;
using Game.Content.Prefabs;

namespace Game.Tests.Content;

public class UiPartsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so this world is set up before any label object
    /// is made and is not shared between tests.
    /// </summary>
    private readonly TestWorld _world = new();

    private static RectTransform NewRect() => new GameObject("Label").AddComponent<RectTransform>();

    [Fact]
    public void AScreenLabelIsBoldOnOneLineWithTheHudsDarkRim()
    {
        var label = UiParts.Label(NewRect(), "CARGO FULL", 40f, TextAnchor.MiddleCenter, Color.white);
        Assert.Equal(("CARGO FULL", 40f, TextAnchor.MiddleCenter), (label.text, label.fontSize, label.alignment));
        Assert.Equal(FontStyle.Bold, label.fontStyle);
        Assert.False(label.wrap);
        Assert.True(label.outline);
        Assert.Equal(new Color(0.02f, 0.03f, 0.05f, 0.9f), label.outlineColor);
        Assert.Equal(2f, label.outlineWidth);
    }

    [Fact]
    public void AWorldLabelKeepsThePlainRimAtTheWidthItGives()
    {
        var colour = Color.FromHex("#FFE27A");
        var label = UiParts.Label(NewRect(), "", 0.34f, TextAnchor.MiddleCenter, colour, outlineWidth: 0.03f);
        Assert.Equal(colour, label.color);
        Assert.True(label.outline);
        // The rim differs in colour as well as width: black at 0.85 alpha here, against the
        // near-black blue at 0.9 alpha on the screen label.
        Assert.Equal(new Color(0f, 0f, 0f, 0.85f), label.outlineColor);
        Assert.Equal(0.03f, label.outlineWidth);
    }
}
