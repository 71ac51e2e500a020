using Engine.UI;
using Game.Content.Prefabs;
using Game.Player;

namespace Game.Content;

/// <summary>
/// Puts the end of a run on the screen canvas: the "PlayerDead" layer over the whole screen with the
/// <see cref="PlayerDeadController"/>, a black full-screen fade image (alpha 0, hidden) and the "Overrun..." end
/// panel (hidden) above it. The character's health component itself comes with the player prefab.
/// </summary>
public static class PlayerHealthSetup
{
    public const string Title = "Overrun...";
    public const string Subtitle = "Half of the cargo is lost";

    public static readonly Vector2 PanelSize = new(820f, 300f);

    /// <summary>Above the middle of the screen, so the fallen character (at the middle) stays in view under the dim.</summary>
    public static readonly Vector2 PanelOffset = new(0f, 230f);
    public static readonly Color PanelColor = Color.FromHex("#10131A").WithAlpha(0.85f);
    public static readonly Color AccentColor = Color.FromHex("#29D3D0");

    /// <summary>Builds the end screen under <paramref name="canvas"/> (a screen canvas) and returns its controller.</summary>
    public static PlayerDeadController AddToScene(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = UiParts.Ui(canvas, "PlayerDead");
        root.AddComponent<RectTransform>().Stretch();

        var fade = UiParts.Ui(root.transform, "SceneChange");
        fade.AddComponent<RectTransform>().Stretch();
        var fadeImage = fade.AddComponent<Image>();
        fadeImage.color = Color.black.WithAlpha(0f);
        fade.SetActive(false);

        var panel = EndPanel(root.transform);
        panel.SetActive(false);

        var controller = root.AddComponent<PlayerDeadController>();
        controller._sceneChange = fadeImage;
        controller._CompletePamel = panel;
        return controller;
    }

    /// <summary>A rounded dark panel: the title with a teal rule and the loss under it.</summary>
    private static GameObject EndPanel(Transform parent)
    {
        var back = UiParts.Picture(parent, "CompletePanel", PanelOffset, PanelSize, PanelColor);
        back.cornerRadius = 28f;
        var panel = back.transform;
        Label(panel, "Title", Title, new Vector2(0f, 50f), new Vector2(760f, 130f), 104f, Color.white);
        UiParts.Picture(panel, "Rule", new Vector2(0f, -30f), new Vector2(420f, 6f), AccentColor).cornerRadius = 3f;
        Label(panel, "Subtitle", Subtitle, new Vector2(0f, -85f), new Vector2(760f, 70f), 44f, AccentColor);
        return back.gameObject;
    }

    private static void Label(Transform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var go = UiParts.Ui(parent, name);
        var rect = go.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), offset, size);
        UiParts.Label(rect, text, fontSize, TextAnchor.MiddleCenter, color);
    }
}
