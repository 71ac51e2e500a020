/*
 * Builds a draw list from a canvas holding a scaled panel with a text inside, and checks whether
 * the text is among its items. The scale is set on the panel alone, so the label must take it over
 * from its parent.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A panel scaled to zero along one axis, as a shrink tween leaves it, draws none of its contents.</summary>
public class FlatScaleDrawTests
{
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 0f, false)]
    public void APanelsTextIsDrawnOnlyWhileThePanelHasAreaOnBothAxes(float scaleX, float scaleY, bool drawn)
    {
        var ui = new UiScene();
        var panel = UiScene.Box(ui.Canvas, "panel", new Vector2(400, 300), new Vector2(300, 100));
        var label = new GameObject("label");
        label.transform.SetParent(panel.transform, false);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.text = "Put three of them down, please.";
        text.wrap = true;
        panel.transform.localScale = new Vector3(scaleX, scaleY, 1f);
        ui.Test.Step();

        var list = new UiDrawList();
        list.Build(ui.World.Render);
        // Looks for this very text object, so other items in the list cannot affect the result.
        // One axis at zero is enough to leave it out.
        Assert.Equal(drawn, list.Items.ToArray().Any(i => i.Graphic == text));
    }
}
