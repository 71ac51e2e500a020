using Engine.UI;
using Game.Floors;
using Game.Quests;

namespace Game.Content.Prefabs;

/// <summary>
/// A quest giver at a floor marker: the survivor figure and, on a child object, the <see cref="QuestHandler"/> with
/// everything it shows, in world units on canvases that turn to the camera: the marker over the head ([0] a soft glow,
/// [1] the "!" of an offer, [2] the "?" of a running quest, hidden; bobbing), the speech bubble (scale 0) with the
/// description and the requirement group, the two row templates beside the group (hidden), the "Quest complete!"
/// pop-up (scale 0), and a wide trigger volume round the giver.
/// </summary>
public static class QuestGiverPrefab
{
    /// <summary>Radius of the volume the player walks into; generous, so a player who lingers keeps the follow-up.</summary>
    public const float TriggerRadius = 3f;

    public const float MarkerLift = 0.55f;

    /// <summary>
    /// Height of the speech bubble's and the pop-up's centre above the head: low enough that the bubble stays clear of
    /// the screen's top bar when the giver stands up-screen of the character, high enough that it leaves the head seen.
    /// </summary>
    public const float PanelLift = 1f;

    public static readonly Vector2 CompletePanelSize = new(3f, 0.75f);
    public static readonly Vector2 PanelSize = new(3.2f, 1.25f);
    public static readonly Vector2 RowSize = new(2.8f, 0.42f);

    /// <summary>The authored look of the marker until the chain is first accepted: a hazard-yellow "!".</summary>
    public static readonly Color InitialMarkerTint = Color.FromHex("#F2C230");

    public static readonly Color PanelBack = Color.FromHex("#10131A").WithAlpha(0.85f);
    public static readonly Color Teal = Color.FromHex("#29D3D0");
    public static readonly Color Ink = Color.FromHex("#10131A");

    public static QuestHandler Build(Transform at, QuestGiverRole role, QuestListSO chain)
    {
        ArgumentNullException.ThrowIfNull(at);
        ArgumentNullException.ThrowIfNull(role);
        ArgumentNullException.ThrowIfNull(chain);
        var npc = PlayerBody.Group(at, "Giver " + role.Name, Vector3.Zero);
        SurvivorFigure.Build(npc, role.Look);

        var handlerObject = PlayerBody.Group(npc, "QuestHandler", Vector3.Zero);
        var giver = handlerObject.gameObject.AddComponent<QuestHandler>();
        giver._questListSo = chain;
        giver._destroyParent = role.LeavesWithFigure;
        giver._questionMark = Marker(handlerObject);
        giver._completePanel = CompletePanel(handlerObject);
        var panel = SpeechPanel(handlerObject);
        giver._questPanel = panel.Root;
        giver._descriptionText = panel.Description;
        giver._questGroup = panel.Group;
        giver._questTemplate = panel.Row;
        giver._questTemplateSingle = panel.SingleRow;
        Trigger(handlerObject);
        return giver;
    }

    private static Transform Marker(Transform giver)
    {
        var marker = WorldCanvas(giver, "Quest Mark", new Vector2(0.7f, 0.7f), SurvivorFigure.Height + MarkerLift);
        marker.gameObject.AddComponent<QuestMarkerBob>();
        var glow = UiParts.Picture(marker, "Glow", Vector2.Zero, new Vector2(0.7f, 0.7f), InitialMarkerTint.WithAlpha(0.35f));
        glow.cornerRadius = 0.35f;
        Symbol(marker, "Offer", "!", shown: true);
        Symbol(marker, "Running", "?", shown: false);
        return marker;
    }

    // A round badge, tinted by the giver's looks, with the dark symbol on it.
    private static void Symbol(Transform marker, string name, string glyph, bool shown)
    {
        var badge = UiParts.Picture(marker, name, Vector2.Zero, new Vector2(0.5f, 0.5f), InitialMarkerTint);
        badge.cornerRadius = 0.25f;
        var label = UiParts.Ui(badge.transform, "Symbol").AddComponent<RectTransform>();
        label.Stretch();
        UiParts.Label(label, glyph, 0.38f, TextAnchor.MiddleCenter, Ink, outlineWidth: 0.01f);
        badge.gameObject.SetActive(shown);
    }

    private static Transform CompletePanel(Transform giver)
    {
        var panel = WorldCanvas(giver, "Complete Panel", CompletePanelSize, SurvivorFigure.Height + PanelLift);
        panel.localScale = Vector3.Zero;
        var back = UiParts.Picture(panel, "Back", Vector2.Zero, CompletePanelSize, Color.FromHex("#2FBF71"));
        back.cornerRadius = 0.18f;
        var text = UiParts.Ui(panel, "Text").AddComponent<RectTransform>();
        text.Stretch();
        UiParts.Label(text, "Quest complete!", 0.38f, TextAnchor.MiddleCenter, Color.white, outlineWidth: 0.02f);
        return panel;
    }

    private sealed record SpeechParts(Transform Root, Text Description, Transform Group, QuestTemplate Row, QuestTemplate SingleRow);

    private static SpeechParts SpeechPanel(Transform giver)
    {
        var root = WorldCanvas(giver, "Quest Panel", PanelSize, SurvivorFigure.Height + PanelLift);
        root.localScale = Vector3.Zero;
        var back = UiParts.Picture(root, "Bubble", Vector2.Zero, PanelSize, PanelBack);
        back.cornerRadius = 0.18f;
        var edge = UiParts.Picture(root, "Edge", new Vector2(0f, -PanelSize.Y * 0.5f + 0.03f), new Vector2(PanelSize.X - 0.3f, 0.05f), Teal);
        edge.cornerRadius = 0.025f;
        var tail = UiParts.Picture(root, "Tail", new Vector2(0f, -PanelSize.Y * 0.5f - 0.1f), new Vector2(0.22f, 0.22f), PanelBack);
        tail.cornerRadius = 0.04f;
        tail.transform.localRotation = MathEx.Euler(0f, 0f, 45f);

        var descriptionRect = UiParts.Ui(root, "Description").AddComponent<RectTransform>();
        descriptionRect.Stretch(0.18f, 0.14f, 0.18f, 0.14f);
        var description = UiParts.Label(descriptionRect, "", 0.2f, TextAnchor.MiddleCenter, Color.white, FontStyle.Bold, wrap: true, outlineWidth: 0.015f);

        var group = UiParts.Ui(root, "Quest Group").AddComponent<RectTransform>();
        group.Stretch(0.2f, 0.15f, 0.2f, 0.15f);
        var layout = group.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 0.06f;
        layout.childAlignment = TextAnchor.MiddleCenter;

        // The templates sit beside the group, never in it, so clearing the group's rows leaves them alone.
        var templates = UiParts.Ui(root, "Row Templates").AddComponent<RectTransform>();
        templates.Stretch();
        return new SpeechParts(root, description, group.transform, Row(templates.transform, "Quest Template", 1f), Row(templates.transform, "Quest Template Single", 1.3f));
    }

    // A requirement row: the kind's icon, the verb ("Kill" / "Collect") and the count.
    private static QuestTemplate Row(Transform parent, string name, float scale)
    {
        var size = RowSize * scale;
        var row = UiParts.Ui(parent, name);
        row.AddComponent<RectTransform>().sizeDelta = size;
        var icon = UiParts.Picture(row.transform, "Icon", new Vector2(-size.X * 0.5f + size.Y * 0.5f, 0f), new Vector2(size.Y, size.Y), Color.white);
        var info = Field(row.transform, "Info", new Vector2(-size.X * 0.5f + size.Y * 1.2f, 0f), new Vector2(size.X * 0.4f, size.Y), size.Y * 0.55f, TextAnchor.MiddleLeft, Teal);
        var count = Field(row.transform, "Count", new Vector2(size.X * 0.5f - 0.05f, 0f), new Vector2(size.X * 0.45f, size.Y), size.Y * 0.6f, TextAnchor.MiddleRight, Color.white);
        var template = row.AddComponent<QuestTemplate>();
        template._iconImage = icon;
        template._questInfoText = info;
        template._countText = count;
        return template;
    }

    private static Text Field(Transform row, string name, Vector2 anchorAt, Vector2 size, float fontSize, TextAnchor alignment, Color color)
    {
        var rect = UiParts.Ui(row, name).AddComponent<RectTransform>();
        var pivot = alignment == TextAnchor.MiddleLeft ? new Vector2(0f, 0.5f) : new Vector2(1f, 0.5f);
        rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), pivot, anchorAt, size);
        return UiParts.Label(rect, "", fontSize, alignment, color, outlineWidth: 0.015f);
    }

    private static void Trigger(Transform giver)
    {
        var volume = new GameObject("Quest Trigger") { layer = LayerMask.Trigger };
        volume.transform.SetParent(giver, false);
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = TriggerRadius;
        sphere.center = new Vector3(0f, 1f, 0f);
        volume.AddComponent<QuestTrigger>();
    }

    private static Transform WorldCanvas(Transform parent, string name, Vector2 size, float height)
    {
        var go = UiParts.Ui(parent, name);
        go.AddComponent<RectTransform>().sizeDelta = size;
        go.transform.localPosition = new Vector3(0f, height, 0f);
        go.transform.localRotation = WeaponFeedbackPrefabs.FacingCamera;
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        go.AddComponent<LookAtCamera>();
        return go.transform;
    }
}
