/*
 * Builds all of the showcase's text and panels in one call to Add, which needs the camera's
 * rotation. Screen pieces hang under one canvas and are laid out from its top-left corner, while
 * the health bar and the station label each get a world-space canvas of their own. Both kinds rely
 * on creation order: a dark back is added before the text or fill that must show over it. Nothing
 * updates afterwards, so the values shown are fixed.
 */
using Engine.UI;
using Game.Content.Prefabs;
using Game.Views.Widgets;

namespace Game.Views.Showcase;

/// <summary>
/// The showcase's UI: a title, a line of what is on show and small captions (text at three sizes) on the screen, and
/// in the world a health bar over the zombie in the open and a label over the shielded console, facing the camera.
/// </summary>
internal static class ShowcaseHud
{
    private static readonly Color Panel = Color.FromHex("#10131A").WithAlpha(0.85f);
    private static readonly Color Caption = new(0.7f, 0.75f, 0.82f);
    private static readonly Color Health = Color.FromHex("#E5484D");

    /// <summary>
    /// The rotation is copied to the world panels once, which keeps them parallel to the view only
    /// while the camera holds that angle.
    /// </summary>
    public static void Add(Quaternion cameraRotation)
    {
        var canvas = new GameObject("Showcase Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // Both panels come before the labels because later siblings draw on top. Title and
        // subtitle lie inside the first panel's height, from -16 down to -156, so moving one means
        // checking the other.
        Backdrop(canvas.transform, "Title Panel", new Vector2(20, -16), new Vector2(1400, 140));
        Backdrop(canvas.transform, "Legend Panel", new Vector2(20, -1016), new Vector2(960, 48));
        var title = Label(canvas.transform, "Title", "Renderer showcase", new Vector2(40, -30), new Vector2(1200, 80), 60, FontStyle.Bold);
        title.outlineWidth = 3;
        var line = Label(canvas.transform, "Subtitle", "soft shadows  ·  fog  ·  see-through shield  ·  particles  ·  outlines through walls  ·  sprites  ·  widgets",
            new Vector2(44, -104), new Vector2(1800, 44), 30, FontStyle.Normal);
        line.color = ShowcaseScene.PlayerOutline;
        Label(canvas.transform, "Legend", "teal and red silhouettes: the player and a zombie behind the partition", new Vector2(44, -1024), new Vector2(920, 34), 24, FontStyle.Normal)
            .color = Caption;

        UiShowcase.AddControls(canvas.transform, 1460, 16);

        // The caption and the fill are separate values that must agree: 140 / 200 = 0.7. The bar's
        // middle is 2.3 above the feet, clear of the figure's head, which ends at 1.95.
        WorldBar(ShowcaseScene.OpenWalkerFeet + new Vector3(0f, 2.3f, 0f), cameraRotation, "Walker  140 / 200", 0.7f);
        WorldLabel(ShowcaseScene.ShieldedConsole + new Vector3(0f, 1.75f, 0f), cameraRotation, "Station shield");
    }

    /// <summary>A dark rounded panel pinned by its top-left corner, behind the labels that follow it.</summary>
    private static void Backdrop(Transform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Both anchors and the pivot are the top-left corner (0, 1), so a negative y moves the
        // panel down the screen.
        go.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft, size);
        var image = go.AddComponent<Image>();
        image.color = Panel;
        image.cornerRadius = 20f;
        // Keeps the panel from catching pointer hits meant for controls.
        image.raycastTarget = false;
    }

    /// <summary>A label pinned by its top-left corner below the top-left of the screen (reference pixels, y up).</summary>
    private static Text Label(Transform parent, string name, string text, Vector2 topLeft, Vector2 size, float fontSize, FontStyle style)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft, size);
        return UiParts.Label(rect, text, fontSize, TextAnchor.UpperLeft, Color.white, style, wrap: true);
    }

    /// <summary>A world-space canvas of <paramref name="size"/> units with a rounded dark back over all of it.</summary>
    private static GameObject WorldPanel(string name, Vector3 position, Quaternion rotation, Vector2 size, float cornerRadius)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        // The size is in world units, which is why radii, insets and font sizes on these panels
        // are fractions instead of pixels.
        canvas.rectTransform.sizeDelta = size;
        var back = Child(go.transform, "Back").Stretch(0, 0, 0, 0).gameObject.AddComponent<Image>();
        back.color = Panel;
        back.cornerRadius = cornerRadius;
        return go;
    }

    private static void WorldBar(Vector3 position, Quaternion rotation, string caption, float amount)
    {
        var bar = WorldPanel("Health Bar", position, rotation, new Vector2(1.5f, 0.2f), 0.09f);
        // The inset of 0.03 on each side leaves a dark rim and a fill area of 1.44 by 0.14; the
        // radius of 0.065 stays under half that height.
        var fill = Child(bar.transform, "Fill").Stretch(0.03f, 0.03f, 0.03f, 0.03f).gameObject.AddComponent<Image>();
        fill.color = Health;
        fill.cornerRadius = 0.065f;
        // The fill amount only takes effect on an image of the Filled type.
        fill.type = ImageType.Filled;
        fill.fillAmount = amount;
        // Anchored along the bar's top edge with its pivot at the bottom, so the caption sits 0.04
        // above the bar. The width adds to the stretched anchors: 1.5 + 0.6 = 2.1 units, leaving
        // room for text longer than the bar.
        var name = Child(bar.transform, "Name").Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0), new Vector2(0, 0.04f), new Vector2(0.6f, 0.24f));
        UiParts.Label(name, caption, 0.2f, TextAnchor.LowerCenter, Color.white, wrap: true, outlineWidth: 0.014f);
    }

    private static void WorldLabel(Vector3 position, Quaternion rotation, string caption)
    {
        var go = WorldPanel("Station Label", position, rotation, new Vector2(1.9f, 0.34f), 0.12f);
        var text = Child(go.transform, "Text").Stretch(0.04f, 0.02f, 0.04f, 0.02f).gameObject.AddComponent<Text>();
        text.text = caption;
        text.fontSize = 0.22f;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = ShowcaseScene.PlayerOutline;
    }

    /// <summary>
    /// Parenting with false makes the child take on the panel's position and tilt instead of
    /// keeping its own world pose. The rect is returned so callers can chain the layout call.
    /// </summary>
    private static RectTransform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }
}
