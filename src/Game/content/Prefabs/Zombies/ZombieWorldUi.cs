/*
 * Assembles the floating canvas and the ground ring of one zombie and returns the references that
 * later code needs to drive them. Build hangs the bar, badge and quest mark on the canvas, while
 * the ring goes straight on the root. Node makes every canvas object, and Picture and Label add an
 * image or text to one. Parts start hidden in two ways: the bar's holder by zero scale, the others
 * by being inactive, so each must be revealed the same way.
 */
using Engine.UI;
using Game.Content.Icons;
using Game.Economy;
using Game.Floors;

namespace Game.Content.Prefabs.Zombies;

/// <summary>The world UI objects of one zombie.</summary>
public sealed record ZombieWorldUiParts(
    GameObject Canvas,
    Transform Holder,
    Image Fill,
    GameObject Indicator,
    GameObject DangerIcon,
    GameObject QuestMark,
    Transform DropPanel,
    ItemTemplate DropItemTemplate);

/// <summary>
/// The world UI over a zombie, in world units on a world-space canvas that turns to the camera: the health bar (a
/// holder scaled 0, so hidden, with a dark back and the red fill as its direct child; damage numbers rise from the
/// fill), the drop preview row over the bar with its hidden item entry, a red warning badge to the bar's left, the
/// hidden quest "!" above it all, and a red ring on the ground under the zombie.
/// </summary>
public static class ZombieWorldUi
{
    /// <summary>
    /// Sizes both the holder and the dark back; the fill has its own fixed size and must be changed
    /// along with it.
    /// </summary>
    public static readonly Vector2 BarSize = new(1.1f, 0.14f);
    public static readonly Color BarBack = Color.FromHex("#10131A").WithAlpha(0.85f);
    public static readonly Color BarFill = Color.FromHex("#E5484D");
    public static readonly Color Danger = Color.FromHex("#E5484D");
    public static readonly Color RingColor = Color.FromHex("#FF3B30");
    public static readonly Color CountColor = Color.FromHex("#F4F7FA");

    /// <summary>Space between the top of the head and the bar.</summary>
    public const float BarLift = 0.35f;

    /// <summary>
    /// Scales the drop row's height, the entry, its icon and the count's place. The row's centre
    /// stays 0.27 above the bar's, so at 0.4 or more the row would touch the bar.
    /// </summary>
    public const float EntrySize = 0.3f;

    /// <summary>
    /// Takes the body's height and radius in world units: height places the canvas, so 1.75 puts it
    /// at 2.1, and radius sizes the ring.
    /// </summary>
    public static ZombieWorldUiParts Build(Transform root, float height, float radius)
    {
        ArgumentNullException.ThrowIfNull(root);
        var canvas = Node(root, "Health Bar Canvas", new Vector2(1.4f, 1f));
        canvas.transform.localPosition = new Vector3(0f, height + BarLift, 0f);
        canvas.transform.localRotation = WeaponFeedbackPrefabs.FacingCamera;
        canvas.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        canvas.AddComponent<LookAtCamera>();

        var holder = Node(canvas.transform, "Holder", BarSize).transform;
        // Hides the drop row as well, since it is a child of the holder. The badge and quest mark
        // hang on the canvas instead, so they can show while the bar is hidden.
        holder.localScale = Vector3.Zero;
        var back = Picture(holder, "Back", Vector2.Zero, BarSize, BarBack);
        back.cornerRadius = 0.05f;
        // Leaves a dark rim of 0.03 at each end and 0.025 above and below.
        var fill = Picture(holder, "Fill", Vector2.Zero, new Vector2(1.04f, 0.09f), BarFill);
        fill.cornerRadius = 0.04f;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;

        var drops = Node(holder, "Drops", new Vector2(1.4f, EntrySize));
        // The row's lower edge sits at 0.27 - 0.15 = 0.12, which is 0.05 clear of the bar's top at
        // 0.07.
        drops.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 0.27f);
        var row = drops.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 0.06f;
        row.childAlignment = TextAnchor.MiddleCenter;
        var entry = DropEntry(drops.transform);

        var danger = Node(canvas.transform, "Danger Icon", new Vector2(0.22f, 0.22f));
        // The bar ends at -0.55 and the badge's right edge is at -0.62, a gap of 0.07.
        danger.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-0.72f, 0f);
        var badge = Picture(danger.transform, "Badge", Vector2.Zero, new Vector2(0.2f, 0.2f), Danger);
        // Half the badge's side, which rounds the square into a disc.
        badge.cornerRadius = 0.1f;
        Label(danger.transform, "Mark", "!", 0.17f, Color.white);
        danger.SetActive(false);

        var quest = Node(canvas.transform, "Quest Mark", new Vector2(0.45f, 0.45f));
        quest.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 0.62f);
        // Made without Picture because it needs a sprite and no tint, so it has to switch off
        // raycasts itself.
        var mark = quest.AddComponent<Image>();
        mark.sprite = IconLibrary.Get(GlyphIcons.Exclaim);
        mark.raycastTarget = false;
        quest.SetActive(false);

        // Parented to the root because the canvas turns to the camera and would tilt the ring off
        // the ground.
        var indicator = Indicator(root, radius);
        return new ZombieWorldUiParts(canvas, holder, fill, indicator, danger, quest, drops.transform, entry);
    }

    /// <summary>The hidden drop entry: the item's icon with its count beside it.</summary>
    private static ItemTemplate DropEntry(Transform panel)
    {
        // The icon spans -0.24 to 0.06 from the entry's centre, starting at its left edge, and the
        // count begins at 0.066, just past the icon.
        var go = Node(panel, "Item Template", new Vector2(EntrySize * 1.6f, EntrySize));
        var icon = Picture(go.transform, "Icon", new Vector2(-EntrySize * 0.3f, 0f), new Vector2(EntrySize, EntrySize), Color.white);
        var count = Label(go.transform, "Count", "", 0.17f, CountColor);
        count.alignment = TextAnchor.MiddleLeft;
        count.GetComponent<RectTransform>()!.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0.5f), new Vector2(EntrySize * 0.22f, -0.04f), new Vector2(EntrySize, EntrySize));
        var item = go.AddComponent<ItemTemplate>();
        item._iconImage = icon;
        item._countText = count;
        // Inactive, so the row starts with nothing to show.
        go.SetActive(false);
        return item;
    }

    private static GameObject Indicator(Transform root, float radius)
    {
        var ring = GameObject.CreateTemplate("Indicator");
        ring.transform.SetParent(root, false);
        ring.transform.localPosition = new Vector3(0f, WeaponRangeRing.Lift, 0f);
        var renderer = ring.AddComponent<MeshRenderer>();
        // The band stays outside the body: a radius of 0.4 gives a ring from 0.55 to 0.67.
        renderer.mesh = WeaponRangeRing.Band(radius + 0.15f, radius + 0.27f, 40);
        renderer.sharedMaterial = new Material("Indicator", RingColor.WithAlpha(0.9f)) { emissionColor = RingColor * 0.8f, transparent = true };
        renderer.castShadows = false;
        ring.SetActive(false);
        return ring;
    }

    /// <summary>
    /// Attaching with false keeps the child's own local values. This matters under the holder,
    /// whose scale is already zero when its children are added: they stay at scale 1 and appear
    /// full size once it grows.
    /// </summary>
    private static GameObject Node(Transform parent, string name, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().sizeDelta = size;
        return go;
    }

    /// <summary>
    /// Raycasts are off so that the picture does not catch pointer input.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 offset, Vector2 size, Color color)
    {
        var go = Node(parent, name, size);
        go.GetComponent<RectTransform>()!.anchoredPosition = offset;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Starts centred in a fixed 0.3 square; the drop count is realigned and placed anew by its
    /// caller.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float fontSize, Color color)
    {
        var go = Node(parent, name, new Vector2(0.3f, 0.3f));
        return UiParts.Label(go.GetComponent<RectTransform>()!, value, fontSize, TextAnchor.MiddleCenter, color, outlineWidth: 0.02f);
    }
}
