/*
 * Assembles the floor chooser as a tree of UI objects under a given transform and returns the
 * manager that drives it. Build lays out the window, heading and scrolling list, then calls Row
 * for the single prototype row, which in turn calls Section and IconTemplate three times each.
 * Parts needed at run time are stored in fields of the manager, the row or the icon template, so
 * those references must be kept when the tree is rearranged. Nothing is remembered between calls;
 * within a row, only the running x passed by reference links one section to the next.
 */
using Engine.UI;
using Game.Content.Icons;
using Game.Floors;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>
/// The elevator's floor panel (reference pixels of the 1920×1080 canvas): a rimmed dark window in the middle of the
/// screen, scaled 0 while closed, with the "ELEVATOR" title, a round close button at its top right, and a scrolling
/// list of floor rows. The row template (hidden) carries the number badge or the roof label, three icon sections
/// (loot, threats, quests) with their three hidden icon templates, the lock overlay and the tutorial's hand.
/// </summary>
public static class ElevatorPanelPrefab
{
    public static readonly Vector2 PanelSize = new(1080f, 940f);
    /// <summary>
    /// Must stay below PanelSize, because static fields initialise in textual order and this one
    /// reads it. The 80 taken off is the list's side insets (30 + 30) plus the column's padding (10
    /// + 10), so a 1000-wide row exactly fills the list.
    /// </summary>
    public static readonly Vector2 RowSize = new(PanelSize.X - 80f, 136f);
    /// <summary>
    /// Has to fit the 92 units of height a section leaves for icons: 136 for the row, less 16 of
    /// margin and 28 of caption.
    /// </summary>
    public const float SingleIcon = 84f;
    public const float Icon = 60f;
    /// <summary>
    /// Two lines with the grid's 4 spacing take 44 + 4 + 44 = 92, exactly the icon height of a
    /// section; a larger value would spill out of the row.
    /// </summary>
    public const float CompactIcon = 44f;

    private static readonly Color Teal = Color.FromHex("#29D3D0");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color RowFace = Color.FromHex("#1C212B").WithAlpha(0.95f);
    private static readonly Color Chip = Color.FromHex("#2A313E");
    private static readonly Color Shade = Color.FromHex("#07090D").WithAlpha(0.72f);
    private static readonly Color Caption = Color.FromHex("#8D98AA");

    /// <summary>Builds the panel under <paramref name="hud"/> with its <see cref="ElevatorManager"/> wired (the floor list is left to the caller).</summary>
    public static ElevatorManager Build(Transform hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var panel = Ui(hud, "Elevator Panel");
        panel.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, PanelSize);
        HudPanel.Rimmed(panel, 34f);
        // Child 0 is the one HudPanel.Rimmed has just made, so this must run before the title or
        // anything else is parented to the panel.
        panel.transform.GetChild(0).GetComponent<Image>()!.color = HudPanel.Face.WithAlpha(0.96f);
        panel.GetComponent<Image>()!.raycastTarget = true; // the open panel takes the pointer, not the joystick behind it
        // Closed means scaled to zero, not deactivated, so opening the panel is a matter of
        // restoring its scale.
        panel.transform.localScale = Vector3.Zero;

        var title = Ui(panel.transform, "Title");
        title.AddComponent<RectTransform>().Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -22f), new(-80f, 64f));
        Label(title.GetComponent<RectTransform>()!, "ELEVATOR", 46f, TextAnchor.MiddleLeft, Teal);
        var hint = Ui(panel.transform, "Hint");
        hint.AddComponent<RectTransform>().Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(-30f, -30f), new(-380f, 50f));
        Label(hint.GetComponent<RectTransform>()!, "choose a floor", 28f, TextAnchor.MiddleRight, Caption, FontStyle.Normal);

        var close = Ui(panel.transform, "Close Button");
        // Centred 10 units in from the corner, the 88-unit button overhangs the panel by 34 on
        // both sides.
        close.AddComponent<RectTransform>().Place(new(1f, 1f), new(1f, 1f), new(0.5f, 0.5f), new(-10f, -10f), new(88f, 88f));
        var closeImage = close.AddComponent<Image>();
        closeImage.sprite = IconLibrary.Get(GlyphIcons.Close);
        closeImage.preserveAspect = true;
        var closeButton = close.AddComponent<Button>();
        closeButton.targetGraphic = closeImage;

        var view = Ui(panel.transform, "Floors");
        // The 104 inset keeps the list below the title, which ends 22 + 64 = 86 units down.
        view.AddComponent<RectTransform>().Stretch(30f, 30f, 30f, 104f);
        view.AddComponent<RectMask>();
        var viewImage = view.AddComponent<Image>();
        viewImage.color = Color.FromHex("#0B0E14").WithAlpha(0.6f);
        viewImage.cornerRadius = 20f;
        var content = Ui(view.transform, "Content");
        // Anchored and pivoted at the top edge, the content grows downward as rows are added, and
        // the fitter sets its height. Five rows need 24 + 5 × 136 + 4 × 12 = 752 units and fit the
        // 806-high view; a sixth makes 900 and the list scrolls.
        var contentRect = content.AddComponent<RectTransform>().Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, 0f));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.spacing = 12f;
        column.padding = new RectOffset(10, 10, 12, 12);
        column.childAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = contentRect;
        scroll.horizontal = false;

        var manager = panel.AddComponent<ElevatorManager>();
        // The prototype row and the list share this parent, so the prototype is itself a child of
        // the column.
        manager._elevatorFloorTemplateParent = content.transform;
        manager._elevatorFloorTemplate = Row(content.transform);
        closeButton.onClick.AddListener(manager.CloseElevatorPanelButton);
        return manager;
    }

    /// <summary>
    /// Fills the row from left to right and records its changeable parts on the
    /// ElevatorFloorTemplate. It starts in the state of an ordinary unlocked floor: badge showing,
    /// with roof label, lock and hand inactive.
    /// </summary>
    private static ElevatorFloorTemplate Row(Transform parent)
    {
        var go = Ui(parent, "Floor Row");
        go.AddComponent<RectTransform>().sizeDelta = RowSize;
        var face = go.AddComponent<Image>();
        face.color = RowFace;
        face.cornerRadius = 24f;
        var row = go.AddComponent<ElevatorFloorTemplate>();
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        row._button = button;
        var stripe = Ui(go.transform, "Accent");
        stripe.AddComponent<RectTransform>().Place(new(0f, 0f), new(0f, 1f), new(0f, 0.5f), new(0f, 0f), new(10f, -28f));
        var stripeImage = stripe.AddComponent<Image>();
        stripeImage.color = Teal;
        stripeImage.cornerRadius = 5f;
        stripeImage.raycastTarget = false;

        // The number badge, or in its place the roof's label.
        var badge = Ui(go.transform, "Number Badge");
        badge.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(26f, 0f), new(132f, 104f));
        var badgeFace = badge.AddComponent<Image>();
        badgeFace.color = Chip;
        badgeFace.cornerRadius = 20f;
        badgeFace.raycastTarget = false;
        var number = Ui(badge.transform, "Number");
        row._floorIndexText = Label(number.AddComponent<RectTransform>().Stretch(), "", 58f, TextAnchor.MiddleCenter, Color.white);
        var roof = Ui(go.transform, "Roof Label");
        // Spans 26 to 966 of the row's 1000 units, over the badge and the three sections alike, so
        // it can't be shown together with them without overlapping.
        roof.AddComponent<RectTransform>().Place(new(0f, 0f), new(1f, 1f), new(0f, 0.5f), new(26f, 0f), new(-60f, 0f));
        Label(roof.GetComponent<RectTransform>()!, "ROOF  ·  BASE", 52f, TextAnchor.MiddleLeft, Gold);
        roof.SetActive(false);
        row._roofText = roof;

        // Starts 24 units past the badge, which ends at 26 + 132 = 158. The sections then begin at
        // 182, 518 and 854, and the last ends at 984, leaving 16 to the row's edge; widening one
        // pushes the later ones right.
        float x = 182f;
        (row._itemsParent, row._itemTemplateParent, row._itemTemplateParentForSix) = Section(go.transform, "Loot", ref x, 320f, compact: true);
        (row._enemiesParent, row._enemyTemplateParent, _) = Section(go.transform, "Threats", ref x, 320f, compact: false);
        (row._questsParent, row._questTemplateParent, _) = Section(go.transform, "Quests", ref x, 130f, compact: false);

        var templates = Ui(go.transform, "Icon Templates");
        templates.AddComponent<RectTransform>().Place(new(0f, 0f), new(0f, 0f), new(0f, 0f), Vector2.Zero, Vector2.Zero);
        row._elevatorButtonTemplateSingle = IconTemplate(templates.transform, "Single Icon", SingleIcon);
        row._elevatorButtonTemplate = IconTemplate(templates.transform, "Icon", Icon);
        row._elevatorButtonTemplateForSix = IconTemplate(templates.transform, "Compact Icon", CompactIcon);

        // Added after the sections so that it draws over them, and before the hand so that the
        // hand stays on top. The lock is centred 150 units from the row's left edge and ends at
        // 180, just short of the first section at 182.
        var locked = Ui(go.transform, "Locked");
        locked.AddComponent<RectTransform>().Stretch();
        var shade = locked.AddComponent<Image>();
        shade.color = Shade;
        shade.cornerRadius = 24f;
        // The shade only darkens; it doesn't take the pointer, so a press on a locked row still
        // reaches the row beneath.
        shade.raycastTarget = false;
        // On the number badge's corner, clear of the icons.
        var lockIcon = Picture(locked.transform, "Lock", new(-RowSize.X * 0.5f + 150f, -30f), new(60f, 60f), Color.white);
        lockIcon.sprite = IconLibrary.Get(GlyphIcons.Lock);
        lockIcon.preserveAspect = true;
        locked.SetActive(false);
        row._lockedPanel = locked;

        var hand = Picture(go.transform, "Tutorial Hand", new(RowSize.X * 0.5f - 70f, -20f), new(96f, 96f), Color.white);
        hand.sprite = IconLibrary.Get(GlyphIcons.Hand);
        hand.preserveAspect = true;
        hand.gameObject.SetActive(false);
        row.tutorialHand = hand.gameObject;
        return row;
    }

    /// <summary>An icon section with its caption; the compact one also has the two-line grid for five kinds or more.</summary>
    private static (GameObject Section, Transform Icons, Transform? Compact) Section(Transform row, string caption, ref float x, float width, bool compact)
    {
        var go = Ui(row, caption);
        go.AddComponent<RectTransform>().Place(new(0f, 0f), new(0f, 1f), new(0f, 0.5f), new(x, 0f), new(width, -16f));
        // Moves the caller's x past this section and a 16-unit gap, so the order of the calls is
        // the order on screen.
        x += width + 16f;
        var title = Ui(go.transform, "Caption");
        title.AddComponent<RectTransform>().Place(new(0f, 1f), new(1f, 1f), new(0f, 1f), Vector2.Zero, new(0f, 28f));
        Label(title.GetComponent<RectTransform>()!, caption.ToUpperInvariant(), 22f, TextAnchor.MiddleLeft, Caption);

        var icons = Ui(go.transform, "Icons");
        icons.AddComponent<RectTransform>().Stretch(0f, 0f, 0f, 28f);
        // A 320-wide section holds four 60-unit icons in one line (4 × 60 + 3 × 6 = 258), but five
        // would need 324, hence the compact grid.
        var line = icons.AddComponent<HorizontalLayoutGroup>();
        line.spacing = 6f;
        line.childAlignment = TextAnchor.MiddleLeft;
        if (!compact) return (go, icons.transform, null);

        // Takes the same rectangle as the single line, so only one of the two should hold icons at
        // a time.
        var grid = Ui(go.transform, "Icons Compact");
        grid.AddComponent<RectTransform>().Stretch(0f, 0f, 0f, 28f);
        var cells = grid.AddComponent<GridLayoutGroup>();
        cells.cellSize = new Vector2(CompactIcon, CompactIcon);
        cells.spacing = new Vector2(6f, 4f);
        cells.constraint = GridConstraint.FixedColumnCount;
        // Three columns on two lines give room for six icons; a seventh would start a third line,
        // beyond the section's height.
        cells.constraintCount = 3;
        cells.childAlignment = TextAnchor.MiddleLeft;
        return (go, icons.transform, grid.transform);
    }

    /// <summary>An icon on a round chip; the icon is the template's first child image.</summary>
    private static ElevatorButtonTemplate IconTemplate(Transform parent, string name, float size)
    {
        var go = Ui(parent, name);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(size, size);
        var chip = go.AddComponent<Image>();
        chip.color = Chip;
        // Half the side as corner radius turns the square into a circle at every icon size.
        chip.cornerRadius = size * 0.5f;
        chip.raycastTarget = false;
        var icon = Picture(go.transform, "Icon", Vector2.Zero, new Vector2(size * 0.82f, size * 0.82f), Color.white);
        icon.preserveAspect = true;
        var template = go.AddComponent<ElevatorButtonTemplate>();
        template._image = icon;
        // Only a prototype to copy, so it stays inactive and never shows in the row itself.
        go.SetActive(false);
        return template;
    }
}
