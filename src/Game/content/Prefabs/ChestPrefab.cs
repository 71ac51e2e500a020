using Engine.UI;
using Game.Content.FloorBuilding;
using Game.Economy;
using Game.Floors;

namespace Game.Content.Prefabs;

/// <summary>
/// A reward chest at a map's "chest" marker: a steel crate with hazard stripes and teal seams on a dark plinth, its
/// lid on a hinge along the back edge (the hinge's parent, the crate's mouth, holds the token landing points), a
/// glowing load inside shown when it opens, and over it a world canvas, turned to the camera, with the requirement
/// entry (the item's icon and "paid/needed"). The crate is solid; the docking volume around it is on the trigger layer
/// and carries the chest's controller.
/// </summary>
public static class ChestPrefab
{
    public const float TriggerSize = 2.4f;
    public const float TriggerHeight = 2f;
    public static readonly Vector3 BodySize = new(1.1f, 0.62f, 0.75f);
    public const float LidHeight = 0.16f;
    public const float EntrySize = 0.34f;

    private static readonly Color Loot = Color.FromHex("#F2C230");
    private static readonly Color PanelBack = Color.FromHex("#10131A").WithAlpha(0.85f);

    /// <summary>Builds the chest of <paramref name="record"/> under <paramref name="marker"/>, at its spot and heading.</summary>
    public static ChestController Build(Transform marker, ChestSO record)
    {
        ArgumentNullException.ThrowIfNull(marker);
        ArgumentNullException.ThrowIfNull(record);
        var root = new GameObject("Chest " + record.chestID);
        root.SetActive(false);
        root.transform.SetParent(marker, false);
        root.layer = LayerMask.Trigger;
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(TriggerSize, TriggerHeight, TriggerSize);
        volume.center = new Vector3(0f, TriggerHeight * 0.5f, 0f);

        var crate = new GameObject("Crate");
        crate.transform.SetParent(root.transform, false);
        crate.tag = Tags.Obstacle;
        crate.layer = LayerMask.Obstacle;
        var solid = crate.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, BodySize.Y * 0.5f, 0f);
        solid.size = BodySize;
        var renderers = new List<Renderer>();
        Add(renderers, Body().Attach(crate.transform, "Crate Body", MeshBatch.Plain("Chest Body")));
        Add(renderers, Seams().Attach(crate.transform, "Crate Lights", MeshBatch.Glow("Chest Lights", FloorPalette.Strip), castShadows: false));

        // The mouth of the crate: the lid's parent, whose children are where the paid token lands.
        var mouth = new GameObject("Mouth");
        mouth.transform.SetParent(crate.transform, false);
        mouth.transform.localPosition = new Vector3(0f, BodySize.Y, 0f);
        var hinge = new GameObject("Lid");
        hinge.transform.SetParent(mouth.transform, false);
        hinge.transform.localPosition = new Vector3(0f, 0f, -BodySize.Z * 0.5f);
        Add(renderers, Lid().Attach(hinge.transform, "Lid Body", MeshBatch.Plain("Chest Lid")));
        foreach (float x in new[] { -0.2f, 0.2f })
        {
            var point = new GameObject("Landing");
            point.transform.SetParent(mouth.transform, false);
            point.transform.localPosition = new Vector3(x, -0.1f, 0f);
        }

        var inside = new GameObject("Inside");
        inside.transform.SetParent(crate.transform, false);
        var glow = new MeshBatch();
        glow.Box(new Vector3(0f, BodySize.Y - 0.08f, 0f), new Vector3(BodySize.X - 0.2f, 0.12f, BodySize.Z - 0.2f), Color.white);
        glow.Box(new Vector3(0.15f, BodySize.Y, 0.05f), new Vector3(0.22f, 0.14f, 0.16f), Color.white);
        glow.Box(new Vector3(-0.18f, BodySize.Y - 0.01f, -0.06f), new Vector3(0.18f, 0.12f, 0.2f), Color.white);
        Add(renderers, glow.Attach(inside.transform, "Loot", MeshBatch.Glow("Chest Loot", Loot), castShadows: false));
        inside.SetActive(false);

        var (canvas, panel, entry) = Panel(root.transform);

        var chest = root.AddComponent<ChestController>();
        chest._chestLid = hinge.transform;
        chest._panel = panel;
        chest._chestTemplate = entry;
        chest._requiredItems = new() { itemSo = record.requiredItems.itemSo, itemNeedCount = record.requiredItems.itemNeedCount };
        foreach (var reward in record.rewardItems)
            chest._rewardItems.Add(new DropItemForChest { ItemSo = reward.ItemSo, CountRange = reward.CountRange });
        chest._canvas = canvas;
        chest._renderers = renderers.ToArray();
        chest._colliders = new Collider[] { solid, volume };
        chest._inside = inside;
        root.SetActive(true);
        return chest;
    }

    private static void Add(List<Renderer> list, Renderer? renderer)
    {
        if (renderer is not null) list.Add(renderer);
    }

    /// <summary>The world canvas over the chest with its panel and the hidden requirement entry.</summary>
    private static (GameObject Canvas, Transform Panel, ChestTemplate Entry) Panel(Transform root)
    {
        var canvas = Node(root, "Chest Canvas", new Vector2(1.1f, 0.5f));
        canvas.transform.localPosition = new Vector3(0f, BodySize.Y + LidHeight + 0.75f, 0f);
        canvas.transform.rotation = WeaponFeedbackPrefabs.FacingCamera;
        canvas.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        canvas.AddComponent<LookAtCamera>();
        var back = canvas.AddComponent<Image>();
        back.color = PanelBack;
        back.cornerRadius = 0.14f;
        back.raycastTarget = false;

        var panel = Node(canvas.transform, "Panel", new Vector2(1.1f, 0.5f));
        var row = panel.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;

        var go = Node(panel.transform, "Chest Template", new Vector2(1f, EntrySize));
        var icon = Node(go.transform, "Icon", new Vector2(EntrySize, EntrySize));
        icon.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-0.27f, 0f);
        var image = icon.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var count = Node(go.transform, "Count", new Vector2(0.6f, EntrySize));
        count.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0.2f, 0f);
        var text = UiParts.Label(count.GetComponent<RectTransform>()!, "0/1", 0.24f, TextAnchor.MiddleCenter, Color.white, outlineWidth: 0.02f);
        var entry = go.AddComponent<ChestTemplate>();
        entry._iconImage = image;
        entry._countText = text;
        return (canvas, panel.transform, entry);
    }

    private static GameObject Node(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().sizeDelta = size;
        return go;
    }

    /// <summary>Plinth, crate walls, corner posts and hazard bands, front toward +z.</summary>
    private static MeshBatch Body()
    {
        var m = new MeshBatch();
        var s = BodySize;
        m.Box(new Vector3(0f, 0.05f, 0f), new Vector3(s.X + 0.12f, 0.1f, s.Z + 0.12f), FloorPalette.DarkSteel);
        m.Box(new Vector3(0f, s.Y * 0.5f + 0.05f, 0f), new Vector3(s.X, s.Y - 0.1f, s.Z), FloorPalette.Steel);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                m.Box(new Vector3(x * (s.X * 0.5f - 0.04f), s.Y * 0.5f, z * (s.Z * 0.5f - 0.04f)), new Vector3(0.1f, s.Y, 0.1f), FloorPalette.DarkSteel);
        for (int i = 0; i < 6; i++)
            m.Box(new Vector3(-s.X * 0.5f + 0.14f + i * 0.164f, 0.2f, s.Z * 0.5f + 0.006f), new Vector3(0.164f, 0.12f, 0.02f), (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        // The lock plate on the front.
        m.Box(new Vector3(0f, s.Y - 0.14f, s.Z * 0.5f + 0.012f), new Vector3(0.2f, 0.16f, 0.03f), FloorPalette.Hazard);
        return m;
    }

    private static MeshBatch Seams()
    {
        var m = new MeshBatch();
        var s = BodySize;
        m.Box(new Vector3(0f, s.Y * 0.62f, s.Z * 0.5f + 0.008f), new Vector3(s.X - 0.2f, 0.035f, 0.02f), Color.white);
        foreach (float x in new[] { -1f, 1f })
            m.Box(new Vector3(x * (s.X * 0.5f + 0.008f), s.Y * 0.62f, 0f), new Vector3(0.02f, 0.035f, s.Z - 0.2f), Color.white);
        return m;
    }

    /// <summary>The lid in the hinge's space: it reaches forward (+z) from the hinge along the crate's back edge.</summary>
    private static MeshBatch Lid()
    {
        var m = new MeshBatch();
        var s = BodySize;
        m.Box(new Vector3(0f, LidHeight * 0.5f, s.Z * 0.5f), new Vector3(s.X + 0.04f, LidHeight, s.Z + 0.04f), FloorPalette.Wall);
        m.Box(new Vector3(0f, LidHeight + 0.015f, s.Z * 0.5f), new Vector3(s.X - 0.3f, 0.03f, s.Z - 0.3f), FloorPalette.DarkSteel);
        m.Box(new Vector3(0f, LidHeight * 0.5f, s.Z + 0.03f), new Vector3(0.22f, 0.1f, 0.03f), FloorPalette.Hazard);
        return m;
    }
}
