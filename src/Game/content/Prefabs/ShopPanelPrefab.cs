using Engine.UI;
using Game.Content.Icons;
using Game.Shops;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>The widgets of one shop panel, for the fields of its <see cref="ShopPanel"/>.</summary>
/// <param name="Root">The panel's own screen canvas; put the shop component on it.</param>
/// <param name="Dim">The full-screen dimming (hidden while closed); it catches the pointer.</param>
/// <param name="Window">The window that scales in and out (scale 0 while closed).</param>
/// <param name="Header">The title bar along the window's top; room at its right end, left of the close button, for
/// a currency display (<see cref="ShopPanelPrefab.HeaderSpare"/> wide).</param>
/// <param name="Scroll">The scroll view under the header.</param>
/// <param name="Content">The scrolling list: a column that grows with its children; put the cards here.</param>
/// <param name="Close">The round close button at the window's top right.</param>
public sealed record ShopPanelParts(GameObject Root, Image Dim, Transform Window, RectTransform Header, ScrollRect Scroll, RectTransform Content, Button Close);

/// <summary>
/// The look every shop panel shares (reference pixels of the 1920×1080 canvas, so it reads the same at 1280×720 and at
/// 1920×1080): its own screen canvas over the HUD, a full-screen black dimming, and a centred rounded window
/// (<see cref="WindowSize"/>) with a rim in the shop's accent colour, a header with the shop's title, a round close
/// button at the top right, and under the header a scroll view whose list stacks cards of
/// <see cref="CardWidth"/> top down with <see cref="CardSpacing"/> between them. The window fits the canvas's height
/// with room for the HUD's top row, and its width leaves a margin even on a 4:3 window.
/// </summary>
public static class ShopPanelPrefab
{
    /// <summary>Draw order of the shops' canvases: over the HUD's.</summary>
    public const int SortingOrder = 10;

    public static readonly Vector2 WindowSize = new(1240f, 860f);
    public const float HeaderHeight = 112f;
    public const float Padding = 24f;
    public const float CloseSize = 88f;
    public const float CardSpacing = 16f;
    public const float CardWidth = 1240f - 2 * 24f - 2 * 12f;

    /// <summary>Width left free at the header's right end, beside the close button, for a currency display.</summary>
    public const float HeaderSpare = 380f;

    /// <summary>The window's centre sits this far below the screen's, clear of the HUD's top row.</summary>
    public const float DropFromCentre = 40f;

    private static readonly Color Black = new(0f, 0f, 0f, 1f);
    private static readonly Color Body = Color.FromHex("#10131A").WithAlpha(0.94f);
    private static readonly Color HeaderFace = Color.FromHex("#1C212B");

    /// <summary>
    /// Builds a shop panel called <paramref name="name"/> titled <paramref name="title"/> in <paramref name="accent"/>,
    /// at the top of the scene (the panel object must stay active, with the window at scale 0 while closed).
    /// </summary>
    public static ShopPanelParts Build(string name, string title, Color accent)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var root = new GameObject(name) { layer = LayerMask.UI };
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;

        var dimObject = Ui(root.transform, "Dim");
        dimObject.AddComponent<RectTransform>().Stretch();
        var dim = dimObject.AddComponent<Image>();
        dim.color = Black.WithAlpha(0f);
        dimObject.SetActive(false);

        var window = Ui(root.transform, "Window");
        window.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, -DropFromCentre), WindowSize);
        var rim = window.AddComponent<Image>();
        rim.color = accent.WithAlpha(0.8f);
        rim.cornerRadius = 36f;
        // The window catches the pointer too, so a tap between cards goes nowhere.
        var face = Ui(window.transform, "Face");
        face.AddComponent<RectTransform>().Stretch(4f, 4f, 4f, 4f);
        var faceImage = face.AddComponent<Image>();
        faceImage.color = Body;
        faceImage.cornerRadius = 32f;
        faceImage.raycastTarget = false;
        window.transform.localScale = Vector3.Zero;

        var header = Ui(window.transform, "Header");
        var headerRect = header.AddComponent<RectTransform>().Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -4f), new(-8f, HeaderHeight));
        var headerFace = header.AddComponent<Image>();
        headerFace.color = HeaderFace;
        headerFace.cornerRadius = 32f;
        headerFace.raycastTarget = false;
        var strip = Ui(header.transform, "Accent");
        strip.AddComponent<RectTransform>().Place(new(0f, 0f), new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(0f, 4f));
        var stripImage = strip.AddComponent<Image>();
        stripImage.color = accent;
        stripImage.raycastTarget = false;
        var titleObject = Ui(header.transform, "Title");
        Label(titleObject.AddComponent<RectTransform>().Stretch(left: 40f, right: HeaderSpare + CloseSize + Padding), title, 52f, TextAnchor.MiddleLeft, accent);

        var close = CloseButton(window.transform);

        var view = Ui(window.transform, "Scroll View");
        view.AddComponent<RectTransform>().Stretch(Padding, Padding, Padding, HeaderHeight + Padding);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var viewport = Ui(view.transform, "Viewport");
        var viewportRect = viewport.AddComponent<RectTransform>().Stretch();
        viewport.AddComponent<RectMask>();
        // Catches the drag between and beside the cards.
        var catcher = viewport.AddComponent<Image>();
        catcher.color = Black.WithAlpha(0f);
        var content = Ui(viewport.transform, "Content");
        var contentRect = content.AddComponent<RectTransform>().Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.spacing = CardSpacing;
        column.padding = new RectOffset(12, 12, 8, 8);
        column.childAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.viewport = viewportRect;
        scroll.content = contentRect;

        return new ShopPanelParts(root, dim, window.transform, headerRect, scroll, contentRect, close);
    }

    /// <summary>Sets the shared fields of <paramref name="panel"/> from <paramref name="parts"/>.</summary>
    public static void Wire(ShopPanel panel, ShopPanelParts parts)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(parts);
        panel._blackBackground = parts.Dim;
        panel._window = parts.Window;
        panel._panel = parts.Content;
        panel._scroll = parts.Scroll;
        panel._closeButton = parts.Close;
    }

    private static Button CloseButton(Transform window)
    {
        var go = Ui(window, "Close");
        go.AddComponent<RectTransform>().Place(new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-Padding, -(HeaderHeight - CloseSize) * 0.5f), new(CloseSize, CloseSize));
        var image = go.AddComponent<Image>();
        image.sprite = IconLibrary.Get("close");
        image.preserveAspect = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }
}
