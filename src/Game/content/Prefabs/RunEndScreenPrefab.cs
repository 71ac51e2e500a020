using Engine.UI;
using Game.Core;

namespace Game.Content.Prefabs;

/// <summary>
/// The end of a run on the screen canvas: a layer over the whole screen carrying the <see cref="RunEndScreen"/>, a
/// black full-screen fade image (alpha 0, hidden) and, above the middle of the screen so the fallen character or
/// boss stays in view under the dim, a rounded dark panel (hidden) with the title, a rule and the subtitle in the
/// accent colour.
/// </summary>
public static class RunEndScreenPrefab
{
    public static readonly Vector2 PanelOffset = new(0f, 230f);
    public static readonly Color PanelColor = Color.FromHex("#10131A").WithAlpha(0.85f);

    /// <summary>Builds the screen named <paramref name="name"/> under <paramref name="canvas"/> and returns its controller.</summary>
    public static T Build<T>(Transform canvas, string name, EndPanelText text) where T : RunEndScreen, new()
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(text);
        var root = UiParts.Ui(canvas, name);
        root.AddComponent<RectTransform>().Stretch();

        var fade = UiParts.Ui(root.transform, "SceneChange");
        fade.AddComponent<RectTransform>().Stretch();
        var fadeImage = fade.AddComponent<Image>();
        fadeImage.color = Color.black.WithAlpha(0f);
        fade.SetActive(false);

        float width = text.PanelWidth;
        var back = UiParts.Picture(root.transform, "CompletePanel", PanelOffset, new(width, 300f), PanelColor);
        back.cornerRadius = 28f;
        Label(back.transform, "Title", text.Title, new(0f, 50f), new(width - 60f, 130f), text.TitleSize, Color.white);
        UiParts.Picture(back.transform, "Rule", new(0f, -30f), new(420f, 6f), text.Accent).cornerRadius = 3f;
        Label(back.transform, "Subtitle", text.Subtitle, new(0f, -85f), new(width - 60f, 70f), 44f, text.Accent);
        back.gameObject.SetActive(false);

        var controller = root.AddComponent<T>();
        controller._sceneChange = fadeImage;
        controller._CompletePamel = back.gameObject;
        return controller;
    }

    private static void Label(Transform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var go = UiParts.Ui(parent, name);
        var rect = go.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), offset, size);
        UiParts.Label(rect, text, fontSize, TextAnchor.MiddleCenter, color);
    }
}

/// <summary>What an end panel says and how: its title (and its size), the subtitle and rule colour, the panel's width.</summary>
public sealed record EndPanelText(string Title, string Subtitle, Color Accent, float PanelWidth, float TitleSize);
