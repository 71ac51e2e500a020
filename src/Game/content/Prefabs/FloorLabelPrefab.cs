using Engine.UI;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>The HUD's floor label at the top centre: a small "FLOOR" caption over the floor's number or "ROOF".</summary>
public static class FloorLabelPrefab
{
    public static readonly Vector2 Size = new(220f, 110f);
    private const float Top = 24f;

    /// <summary>Builds the label under <paramref name="hud"/> (a full-screen rectangle) and returns its text.</summary>
    public static Text Build(Transform hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var go = Ui(hud, "Floor Label");
        go.AddComponent<RectTransform>().Place(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, -Top), Size);
        HudPanel.Rimmed(go, 28f);
        var caption = Ui(go.transform, "Caption");
        caption.AddComponent<RectTransform>().Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -8f), new(0f, 30f));
        Label(caption.GetComponent<RectTransform>()!, "FLOOR", 24f, TextAnchor.MiddleCenter, HudPanel.Rim.WithAlpha(1f));
        var number = Ui(go.transform, "Number");
        return Label(number.AddComponent<RectTransform>().Stretch(0f, 6f, 0f, 34f), "ROOF", 56f, TextAnchor.MiddleCenter, Color.white);
    }
}
