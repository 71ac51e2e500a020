/*
 * Creates the widgets and the 3D backdrop that the rest of UiShowcase arranges into panels. Most
 * widgets start in NewRect, are pinned by Place in pixels from the parent's top-left corner, and
 * then receive their Image, text or control; Stretch replaces that pinning where a child should
 * follow its parent's size. The factories return the component that callers go on to configure,
 * such as a slider's value or a button's state. BuildStage stands apart from the canvas: it makes
 * the camera, light and props, and ends with WorldBar, whose sizes are in world units instead of
 * pixels.
 */
using Engine.UI;
using Game.Content.Icons;
using Game.Content.Prefabs;

namespace Game.Views.Widgets;

// The showcase's building blocks: panels, labels, buttons, a slider, a scrolled list and the 3D stage behind.
public static partial class UiShowcase
{
    /// <summary>
    /// The alpha lets the 3D stage show through the panels. FillRadial reuses this colour at full
    /// alpha for the hole in its ring, so a change here shows there too.
    /// </summary>
    public static readonly Color PanelColour = Color.FromHex("#10131A").WithAlpha(0.85f);
    public static readonly Color Teal = Color.FromHex("#29D3D0");
    public static readonly Color Track = Color.FromHex("#262C38");
    public static readonly Color Gold = Color.FromHex("#F2C230");
    public static readonly Color CargoGreen = Color.FromHex("#5BD16B");
    private static readonly Color RowColour = Color.FromHex("#1C212B");

    /// <summary>Pins a rectangle by its top-left corner, <paramref name="x"/> right and <paramref name="y"/> down from its parent's top-left.</summary>
    private static RectTransform Place(RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));

    /// <summary>
    /// Ties the rectangle to its parent's edges, overriding the position and size an earlier Place
    /// gave it. That is why callers can create a child with placeholder sizes first.
    /// </summary>
    private static RectTransform Stretch(RectTransform rect, float inset) => rect.Stretch(inset, inset, inset, inset);

    /// <summary>
    /// The object is parented before its RectTransform is added, and with false, so it takes its
    /// local placement under the parent instead of keeping a world position.
    /// </summary>
    private static RectTransform NewRect(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Passing parent.transform selects the Transform overload; passing parent itself would call
    /// this method again without end.
    /// </summary>
    private static Image Rounded(RectTransform parent, string name, float x, float y, float width, float height, Color colour, float radius) =>
        Rounded(parent.transform, name, x, y, width, height, colour, radius);

    private static Image Rounded(Transform parent, string name, float x, float y, float width, float height, Color colour, float radius)
    {
        var rect = Place(NewRect(parent, name), x, y, width, height);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A dark rounded panel with a title along its top.</summary>
    private static RectTransform Panel(Transform parent, string title, float x, float y, float width, float height)
    {
        // Title and accent take up roughly the top 66 pixels, so callers place their content from
        // about y = 74 down in the returned rectangle.
        var panel = Rounded(parent, title + " Panel", x, y, width, height, PanelColour, 24);
        var accent = Rounded(panel.rectTransform, "Accent", 24, 22, 6, 36, Teal, 3);
        // The accent is decoration and must not catch the pointer.
        accent.raycastTarget = false;
        Label(panel.rectTransform, "Heading", title, 42, 18, width - 60, 48, 38, TextAnchor.UpperLeft, FontStyle.Bold);
        return panel.rectTransform;
    }

    private static Text Label(RectTransform parent, string name, string text, float x, float y, float width, float height, float size,
        TextAnchor alignment, FontStyle style = FontStyle.Normal) => Label(parent.transform, name, text, x, y, width, height, size, alignment, style);

    /// <summary>
    /// Text is created white and wrapping; callers recolour the returned component where they need
    /// to.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, float x, float y, float width, float height, float size,
        TextAnchor alignment, FontStyle style = FontStyle.Normal)
    {
        var rect = Place(NewRect(parent, name), x, y, width, height);
        return UiParts.Label(rect, text, size, alignment, Color.white, style, wrap: true);
    }

    private static void Caption(RectTransform parent, string text, float x, float y)
    {
        // The object's name keeps the text as given while the screen shows capitals: "Slider"
        // becomes the object "Slider Caption" reading "SLIDER". The invariant form keeps the
        // result the same under any system language.
        var caption = Label(parent, text + " Caption", text.ToUpperInvariant(), x, y, 400, 34, 24, TextAnchor.UpperLeft, FontStyle.Bold);
        caption.color = new Color(0.62f, 0.68f, 0.76f);
        caption.outline = false;
    }

    private static Image IconImage(RectTransform parent, string id, float x, float y, float size)
    {
        var rect = Place(NewRect(parent.transform, id + " Icon"), x, y, size, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = IconLibrary.Get(id);
        image.preserveAspect = true;
        // Lets a press on the icon reach what lies behind it, such as the Button of a list row.
        image.raycastTarget = false;
        return image;
    }

    private static Button MakeButton(RectTransform parent, string label, float x, float y, float width, float height)
    {
        var face = Rounded(parent, label + " Button", x, y, width, height, Teal, 16);
        var button = face.gameObject.AddComponent<Button>();
        button.colors.pressedColor = new Color(0.62f, 0.72f, 0.74f);
        button.colors.disabledColor = new Color(0.3f, 0.33f, 0.36f, 0.9f);
        var text = Label(face.rectTransform, "Label", label, 0, 0, width, height, 30, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Replaces the fixed size given just above, so the label stays centred if the face is
        // resized.
        Stretch(text.rectTransform, 0);
        return button;
    }

    /// <summary>
    /// Builds track, fill and handle, then wires them to the Slider. Callers set the value only
    /// after this returns, when both rectangles are in place to show it.
    /// </summary>
    private static Slider MakeSlider(RectTransform parent, float x, float y, float width, float height)
    {
        var track = Rounded(parent, "Slider", x, y, width, height, Track, height / 2);
        var slider = track.gameObject.AddComponent<Slider>();
        var fillArea = Stretch(NewRect(track.transform, "Fill Area"), 0);
        var fill = Rounded(fillArea, "Fill", 0, 0, 0, 0, Teal, height / 2);
        fill.rectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Insetting both sides by half the height keeps the handle's centre off the track's ends:
        // for a 502 by 36 slider it travels from x = 18 to 484.
        var handleArea = NewRect(track.transform, "Handle Area").Stretch(height / 2, 0, height / 2, 0);
        var handle = Rounded(handleArea, "Handle", 0, 0, 0, 0, Color.white, height * 0.75f);
        // The size is added to the anchored span. With the slider narrowing the horizontal anchors
        // to a point, a height of 36 gives 54 wide and 36 + 18 = 54 tall; the corner radius of 27
        // makes that a circle.
        handle.rectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(height * 1.5f, height * 0.5f));
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        return slider;
    }

    /// <summary>
    /// Nests three rectangles: the view draws the background and scrolls, the viewport clips, and
    /// the content holds the rows. Both results are returned because FillList adds rows to the
    /// content and also tunes the scroll.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) MakeScrollList(RectTransform parent, float x, float y, float width, float height)
    {
        var view = Rounded(parent, "Scroll View", x, y, width, height, Track.WithAlpha(0.6f), 14);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var viewport = Stretch(NewRect(view.transform, "Viewport"), 6);
        viewport.gameObject.AddComponent<RectMask>();
        // Anchored across the viewport's top edge with the pivot at its top, so the list grows
        // downward as rows are added. Its height starts at zero and comes from the size fitter.
        var content = NewRect(viewport.transform, "Content").Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6;
        layout.padding = new RectOffset(6, 6, 6, 6);
        layout.childControlWidth = layout.childForceExpandWidth = true;
        // Takes the height from the layout group. Twelve rows of 72 with 6 between them and 6 of
        // padding at both ends make 864 + 66 + 12 = 942, which gives the list something to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        return (scroll, content);
    }

    private static void ListRow(RectTransform content, int index, string icon, string name, int count)
    {
        var row = NewRect(content.transform, $"Row {index}");
        // The width is left at zero because the layout group sets it; the height of 72 is the
        // row's own, and the 60-pixel icon at y = 6 is centred in it.
        row.sizeDelta = new Vector2(0, 72);
        var face = row.gameObject.AddComponent<Image>();
        face.color = RowColour;
        face.cornerRadius = 12;
        row.gameObject.AddComponent<Button>();
        IconImage(row, icon, 10, 6, 60);
        Label(row, "Name", name, 84, 0, 260, 72, 30, TextAnchor.MiddleLeft);
        var amount = Label(row, "Count", $"x{count}", 330, 0, 120, 72, 32, TextAnchor.MiddleRight, FontStyle.Bold);
        // Rows 0, 3, 6 and so on show their count in gold.
        amount.color = index % 3 == 0 ? Gold : Color.white;
    }

    /// <summary>The 3D stage: a floor, a lit cube and a world-space health bar over it, seen from the front and above.</summary>
    private static void BuildStage()
    {
        var camera = new GameObject("Showcase Camera");
        // Looking level from far back, so the cube and its bar sit low in the middle, below the list.
        camera.transform.position = new Vector3(0.55f, 3.8f, -11.6f);
        // Aims about one degree downward, 0.2 over a distance of 11.6. This has to come before
        // WorldBar, which copies the camera's rotation.
        camera.transform.LookAt(new Vector3(0.55f, 3.6f, 0));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromHex("#171B24");

        var sun = new GameObject("Showcase Light");
        sun.transform.rotation = MathEx.Euler(50, -30, 0);
        sun.AddComponent<Light>().intensity = 0.9f;
        // Ambient light belongs to the current world, not to the light object, so this affects
        // whatever else that world draws.
        World.Current.Render.Environment.AmbientIntensity = 0.45f;

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.05f, 4);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.mesh = Primitives.Box(30f, 0.1f, 20f);
        floorRenderer.sharedMaterial = new Material("Floor", Color.FromHex("#3A3F4B"));

        var cube = new GameObject("Cube");
        // Half the side of 1.4, so the cube rests on the floor, whose top is at y = 0.
        cube.transform.position = new Vector3(0, 0.7f, 0);
        cube.transform.rotation = MathEx.Euler(0, 30, 0);
        var cubeRenderer = cube.AddComponent<MeshRenderer>();
        cubeRenderer.mesh = Primitives.Box(1.4f, 1.4f, 1.4f);
        cubeRenderer.sharedMaterial = new Material("Cube", Color.FromHex("#E8552B")) { emissionColor = Color.FromHex("#E8552B") * 0.15f };

        // Teal light strips along the floor, as in the tower.
        var stripColour = Color.FromHex("#1F8F8D");
        // Four strips at x = -5.1, -1.7, 1.7 and 5.1, symmetric about the cube and as long as the
        // floor.
        for (int i = -2; i < 2; i++)
        {
            var strip = new GameObject("Strip");
            strip.transform.position = new Vector3(i * 3.4f + 1.7f, 0.02f, 4);
            var r = strip.AddComponent<MeshRenderer>();
            r.mesh = Primitives.Box(0.07f, 0.04f, 20f);
            r.sharedMaterial = new Material("Strip", stripColour) { emissionColor = stripColour * 0.5f };
        }

        WorldBar(cube.transform, camera.transform);
    }

    /// <summary>
    /// Copies the target's position and the camera's rotation once, without parenting to either, so
    /// the bar doesn't follow if they move later. Leaving it unparented also keeps the cube's
    /// 30-degree turn out of it.
    /// </summary>
    private static void WorldBar(Transform target, Transform camera)
    {
        var bar = new GameObject("Health Bar");
        bar.transform.position = target.position + new Vector3(0, 1.2f, 0);
        bar.transform.rotation = camera.rotation;
        var canvas = bar.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        // World units, as are the insets, radii and font size below: the bar is 1.8 wide over a
        // 1.4 cube.
        canvas.rectTransform.sizeDelta = new Vector2(1.8f, 0.24f);
        var back = Stretch(NewRect(bar.transform, "Back"), 0).gameObject.AddComponent<Image>();
        back.color = PanelColour;
        back.cornerRadius = 0.11f;
        var fill = Stretch(NewRect(bar.transform, "Fill"), 0.035f).gameObject.AddComponent<Image>();
        fill.color = Color.FromHex("#E5484D");
        fill.cornerRadius = 0.075f;
        fill.type = ImageType.Filled;
        // Matches the 210 / 300 written in the label; the two are set separately and must be
        // changed together.
        fill.fillAmount = 0.7f;
        // Anchored to the bar's top edge with the pivot at the bottom, so the name sits 0.05 above
        // it, and 0.6 wider than the bar to give the text room.
        var name = NewRect(bar.transform, "Name").Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0), new Vector2(0, 0.05f), new Vector2(0.6f, 0.26f));
        UiParts.Label(name, "Exploder  210 / 300", 0.22f, TextAnchor.LowerCenter, Color.white, wrap: true, outlineWidth: 0.015f);
    }
}
