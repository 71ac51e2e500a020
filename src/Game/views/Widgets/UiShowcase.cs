using Engine.UI;
using Game.Content.Icons;

namespace Game.Views.Widgets;

/// <summary>
/// A scene that shows the UI toolkit at once: buttons in each state, a slider, a scrolled list laid out by a layout
/// group, filled images of the three fill methods, text at three sizes, a world-space bar over a cube, and every icon
/// of the game. The host opens it with <c>--scene UI</c>; the window tests photograph it.
/// </summary>
public static partial class UiShowcase
{
    public const string SceneName = "UI";

    /// <summary>Rows of the scrolled list; its content is first written far below its range and springs to the top.</summary>
    public const int ListRows = 12;

    public static void Build()
    {
        IconLibrary.PaintAll();
        BuildStage();
        var canvas = new GameObject("Showcase Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();

        Title(canvas.transform);
        WidgetPanel(Panel(canvas.transform, "Widgets", 40, 150, 560, 890));
        ListPanel(Panel(canvas.transform, "Cargo", 640, 150, 520, 520));
        IconPanel(Panel(canvas.transform, "Icons", 1200, 150, 680, 750));
    }

    private static void Title(Transform canvas)
    {
        var title = Label(canvas, "Title", "UI toolkit", 40, 36, 1200, 70, 60, TextAnchor.UpperLeft, FontStyle.Bold);
        title.outlineWidth = 3;
        var subtitle = Label(canvas, "Subtitle", "buttons  ·  slider  ·  scrolled list  ·  fills  ·  text  ·  world-space bar  ·  icons", 44, 104, 1400, 40, 28, TextAnchor.UpperLeft);
        subtitle.color = Teal;
    }

    private static void WidgetPanel(RectTransform panel)
    {
        Caption(panel, "Buttons", 28, 80);
        ButtonStates(panel, 28, 122, 160, 68, 172);

        Caption(panel, "Slider", 28, 222);
        var value = Label(panel, "Slider Value", "60 %", 400, 216, 130, 40, 30, TextAnchor.UpperRight, FontStyle.Bold);
        var slider = MakeSlider(panel, 28, 268, 502, 36);
        slider.onValueChanged.AddListener(v => value.text = $"{Math.Round(v * 100)} %");
        slider.value = 0.6f;

        Caption(panel, "Fills", 28, 334);
        FillBar(panel, 28, 378, FillMethod.Horizontal, 0.7f, "BoltNuts", "Ammo  70 %");
        FillVertical(panel, 28, 440);
        FillRadial(panel, 300, 440);

        Caption(panel, "Text", 28, 664);
        Label(panel, "Small", "Small, 24 px: labels, rows and captions", 28, 704, 504, 32, 24, TextAnchor.UpperLeft);
        Label(panel, "Medium", "Medium, 40 px", 28, 744, 504, 50, 40, TextAnchor.UpperLeft);
        var big = Label(panel, "Large", "1,250", 28, 770, 504, 100, 84, TextAnchor.UpperRight, FontStyle.Bold);
        big.color = Gold;
        big.shadow = true;
        big.shadowOffset = new Vector2(4, -5);
    }

    private static void FillBar(RectTransform panel, float x, float y, FillMethod method, float amount, string icon, string text)
    {
        IconImage(panel, icon, x, y - 4, 56);
        var track = Rounded(panel, "Bar Track", x + 70, y + 6, 432, 40, Track, 20);
        var fill = Rounded(track.rectTransform, "Bar Fill", 0, 0, 432, 40, Teal, 20);
        Stretch(fill.rectTransform, 4);
        fill.type = ImageType.Filled;
        fill.fillMethod = method;
        fill.fillAmount = amount;
        var label = Label(track.rectTransform, "Bar Label", text, 0, 0, 432, 40, 24, TextAnchor.MiddleCenter, FontStyle.Bold);
        Stretch(label.rectTransform, 0);
    }

    private static void FillVertical(RectTransform panel, float x, float y)
    {
        var track = Rounded(panel, "Cargo Track", x, y, 64, 170, Track, 16);
        var fill = Rounded(track.rectTransform, "Cargo Fill", 0, 0, 64, 170, CargoGreen, 16);
        Stretch(fill.rectTransform, 5);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillAmount = 0.45f;
        IconImage(panel, GlyphIcons.Cargo, x + 84, y + 36, 72);
        Label(panel, "Cargo Caption", "Cargo\n9 / 20", x + 168, y + 40, 120, 80, 28, TextAnchor.UpperLeft);
    }

    private static void FillRadial(RectTransform panel, float x, float y)
    {
        var back = Rounded(panel, "Cooldown Back", x + 40, y, 170, 170, Track, 85);
        var ring = Rounded(back.rectTransform, "Cooldown Fill", 0, 0, 170, 170, Teal, 85);
        Stretch(ring.rectTransform, 6);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Origin360.Top;
        ring.fillAmount = 0.65f;
        var hole = Rounded(back.rectTransform, "Cooldown Hole", 0, 0, 170, 170, PanelColour.WithAlpha(1f), 60);
        Stretch(hole.rectTransform, 24);
        var icon = IconImage(hole.rectTransform, "Minigun", 0, 0, 100);
        Stretch(icon.rectTransform, 16);
        Label(panel, "Cooldown Caption", "Reload 65 %", x + 5, y + 176, 240, 36, 24, TextAnchor.UpperCenter);
    }

    /// <summary>
    /// A compact panel of the interactive widgets — a button in each state, a slider and a scrolled list — for scenes
    /// that show the UI beside something else (the renderer showcase). Position and size in reference pixels from the
    /// top-left corner.
    /// </summary>
    public static void AddControls(Transform canvas, float x, float y)
    {
        var panel = Panel(canvas, "Controls", x, y, 440, 336);
        ButtonStates(panel, 20, 74, 124, 56, 134);
        var slider = MakeSlider(panel, 20, 152, 400, 30);
        slider.value = 0.6f;
        var (scroll, content) = MakeScrollList(panel, 20, 196, 400, 124);
        FillList(scroll, content);
    }

    /// <summary>Three buttons side by side: normal, held down, and switched off.</summary>
    private static void ButtonStates(RectTransform panel, float x, float y, float width, float height, float step)
    {
        var states = new[] { ("Normal", 0), ("Pressed", 1), ("Disabled", 2) };
        foreach (var (label, index) in states)
        {
            var button = MakeButton(panel, label, x + index * step, y, width, height);
            if (index == 1) button.OnPointerDown(new PointerEventData());
            if (index != 2) continue;
            button.interactable = false;
            button.GetComponentInChildren<Text>(includeInactive: true)!.color = new Color(0.72f, 0.76f, 0.8f);
        }
    }

    private static void ListPanel(RectTransform panel)
    {
        var (scroll, content) = MakeScrollList(panel, 20, 76, 480, 424);
        FillList(scroll, content);
    }

    private static void FillList(ScrollRect scroll, RectTransform content)
    {
        string[] items = { "BoltNuts", "DnaGreen", "DnaBlue", "DnaRed", "AcidGland", "ScrapMetal", "GoldChip" };
        string[] names = { "Bolts & Nuts", "Green DNA", "Blue DNA", "Red DNA", "Acid Gland", "Scrap Metal", "Gold Chip" };
        for (int i = 0; i < ListRows; i++)
        {
            int k = i % items.Length;
            ListRow(content, i, items[k], names[k], (i * 37 + 5) % 90 + 1);
        }
        // Written far out of range, as a shop does when it opens: the list springs back to its top.
        content.anchoredPosition = new Vector2(0, -3000);
        scroll.elasticity = 0.08f;
    }

    private static void IconPanel(RectTransform panel)
    {
        var grid = new GameObject("Icon Grid");
        grid.transform.SetParent(panel.transform, false);
        var rect = grid.AddComponent<RectTransform>();
        Place(rect, 24, 76, 632, 472);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(72, 72);
        layout.spacing = new Vector2(8, 8);
        foreach (string id in IconLibrary.Ids)
        {
            var cell = new GameObject(id);
            cell.transform.SetParent(grid.transform, false);
            cell.AddComponent<RectTransform>();
            var image = cell.AddComponent<Image>();
            image.sprite = IconLibrary.Get(id);
            image.preserveAspect = true;
        }

        Caption(panel, "At twice the size", 24, 574);
        string[] large = { "BoltNuts", "DnaGreen", "Pistol", "EN_Exploder", "QL_Medic", GlyphIcons.Hand };
        for (int i = 0; i < large.Length; i++) IconImage(panel, large[i], 24 + i * 106, 618, 96);
    }
}
