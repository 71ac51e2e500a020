using Engine.UI;
using Game.Quests;
using static Game.Content.Prefabs.UiParts;

namespace Game.Content.Prefabs;

/// <summary>The quest HUD's widgets, for the quest manager's designer fields.</summary>
public sealed record QuestHud(
    GameObject Root,
    Button Button,
    Text CountText,
    GameObject Window,
    Transform Panel,
    QuestTemplate Row,
    QuestTemplate TodoRow,
    Transform MultiplePanel,
    QuestTemplate MultipleRow,
    Transform TrackPanel,
    QuestTrackTemplate Tracker);

/// <summary>
/// The quest HUD (reference pixels of the 1920×1080 canvas): the "QUESTS" pill beside the stash pill at the top
/// left, with a gold badge on its corner counting the running chains; under it the quest list window (hidden), a dark
/// panel with one row per requirement (icon, verb, progress) that grows with its rows, the several-item quests in
/// their own framed area at its foot; and under the cargo panel at the top right the column where the progress
/// trackers pop up.
/// </summary>
public static class QuestHudPrefab
{
    public const float Left = InventoryHudPrefab.Margin + InventoryHudPrefab.MoneyWidth + InventoryHudPrefab.Gap + InventoryHudPrefab.StashWidth + InventoryHudPrefab.Gap;
    public const float PillWidth = 220f;
    public const float BadgeSize = 48f;
    public const float WindowWidth = 560f;
    public static readonly Vector2 RowSize = new(WindowWidth - 32f, 72f);
    public const float TrackTop = 200f;
    public static readonly Vector2 TrackerSize = new(560f, 64f);

    private static readonly Color Teal = Color.FromHex("#29D3D0");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color Chip = Color.FromHex("#1C212B").WithAlpha(0.92f);

    /// <summary>Builds the widgets under <paramref name="hud"/> (a full-screen rectangle on a screen canvas).</summary>
    public static QuestHud Build(Transform hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        float pill = InventoryHudPrefab.PillHeight;
        var root = Ui(hud, "Quest HUD");
        root.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(Left, -InventoryHudPrefab.Margin), new(PillWidth, pill));

        var pillObject = Ui(root.transform, "Quest Button");
        pillObject.AddComponent<RectTransform>().Stretch();
        HudPanel.Rimmed(pillObject, pill * 0.5f);
        var button = pillObject.AddComponent<Button>();
        button.targetGraphic = pillObject.GetComponent<Image>();
        var label = Ui(pillObject.transform, "Label");
        Label(label.AddComponent<RectTransform>().Stretch(), "QUESTS", 36f, TextAnchor.MiddleCenter, Teal);

        var badge = Ui(root.transform, "Badge");
        badge.AddComponent<RectTransform>().Place(new(1f, 1f), new(1f, 1f), new(0.5f, 0.5f), new(-10f, -8f), new(BadgeSize, BadgeSize));
        var badgeFace = badge.AddComponent<Image>();
        badgeFace.color = Gold;
        badgeFace.cornerRadius = BadgeSize * 0.5f;
        badgeFace.raycastTarget = false;
        var count = Ui(badge.transform, "Count");
        var countText = Label(count.AddComponent<RectTransform>().Stretch(), "0", 30f, TextAnchor.MiddleCenter, Color.white);
        badge.SetActive(false);

        var window = Ui(root.transform, "Quest List");
        window.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(0f, -(pill + InventoryHudPrefab.Gap)), new(WindowWidth, 0f));
        var panel = Column(window.transform, "Quests", WindowWidth, 16);
        HudPanel.Rimmed(panel, 26f);
        var title = Ui(panel.transform, "Title");
        title.AddComponent<RectTransform>().sizeDelta = new Vector2(RowSize.X, 48f);
        Label(title.GetComponent<RectTransform>()!, "QUESTS", 34f, TextAnchor.MiddleLeft, Teal);
        var row = Row(panel.transform, "Quest Row", withIcon: true);
        var todo = Row(panel.transform, "Linked Quest Row", withIcon: false);
        var multiple = Column(panel.transform, "Several Items", RowSize.X, 8);
        var frame = multiple.AddComponent<Image>();
        frame.color = Teal.WithAlpha(0.12f);
        frame.cornerRadius = 18f;
        frame.raycastTarget = false;
        var multipleRow = Row(multiple.transform, "Item Row", withIcon: true, width: RowSize.X - 16f);

        var track = Ui(hud, "Quest Trackers");
        track.AddComponent<RectTransform>().Place(new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-InventoryHudPrefab.Margin, -TrackTop), new(TrackerSize.X, 0f));
        var trackColumn = track.AddComponent<VerticalLayoutGroup>();
        trackColumn.spacing = 10f;
        var tracker = Tracker(track.transform);

        return new QuestHud(root, button, countText, window, panel.transform, row, todo, multiple.transform, multipleRow, track.transform, tracker);
    }

    /// <summary>A panel that stacks its children top down and grows with them.</summary>
    private static GameObject Column(Transform parent, string name, float width, int padding)
    {
        var go = Ui(parent, name);
        go.AddComponent<RectTransform>().Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), Vector2.Zero, new(width, 0f));
        var column = go.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8f;
        column.padding = new RectOffset(padding, padding, padding, padding);
        var fitter = go.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;
        return go;
    }

    /// <summary>A requirement row: a chip with the kind's icon, the verb, and the progress at the right end.</summary>
    private static QuestTemplate Row(Transform parent, string name, bool withIcon, float? width = null)
    {
        var size = new Vector2(width ?? RowSize.X, RowSize.Y);
        var go = Ui(parent, name);
        go.AddComponent<RectTransform>().sizeDelta = size;
        var chip = go.AddComponent<Image>();
        chip.color = Chip;
        chip.cornerRadius = size.Y * 0.3f;
        chip.raycastTarget = false;
        var template = go.AddComponent<QuestTemplate>();
        float textLeft = 20f;
        if (withIcon)
        {
            var icon = Ui(go.transform, "Icon");
            icon.AddComponent<RectTransform>().Place(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(10f, 0f), new(size.Y - 12f, size.Y - 12f));
            var image = icon.AddComponent<Image>();
            image.preserveAspect = true;
            image.raycastTarget = false;
            template._iconImage = image;
            textLeft = size.Y + 8f;
            var verb = Ui(go.transform, "Verb");
            template._questInfoText = Label(verb.AddComponent<RectTransform>().Stretch(left: textLeft), "", 30f, TextAnchor.MiddleLeft, Teal);
        }
        var count = Ui(go.transform, "Count");
        var alignment = withIcon ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        template._countText = Label(count.AddComponent<RectTransform>().Stretch(left: textLeft, right: 20f), "", 30f, alignment, Color.white);
        go.SetActive(false);
        return template;
    }

    /// <summary>A tracker: the quest's short text in white on a dark pill.</summary>
    private static QuestTrackTemplate Tracker(Transform parent)
    {
        var go = Ui(parent, "Quest Tracker");
        go.AddComponent<RectTransform>().sizeDelta = TrackerSize;
        var back = go.AddComponent<Image>();
        back.color = HudPanel.Face;
        back.cornerRadius = TrackerSize.Y * 0.5f;
        back.raycastTarget = false;
        var text = Ui(go.transform, "Text");
        var label = Label(text.AddComponent<RectTransform>().Stretch(left: 24f, right: 24f), "", 30f, TextAnchor.MiddleCenter, Color.white);
        var tracker = go.AddComponent<QuestTrackTemplate>();
        tracker._questText = label;
        tracker._image = back;
        tracker._countColour = Color.white;
        go.SetActive(false);
        return tracker;
    }
}
