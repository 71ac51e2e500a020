using Game.Content.FloorBuilding;
using Game.Quests;

namespace Game.Content.Prefabs;

/// <summary>
/// A station that a quest chain opens, at its map marker: a counter a tile back from the docking spot (tinted
/// black while closed), the keeper behind it (hidden until open), a sign over it with the "OPEN" label or the closed
/// one, and the docking volume (hidden while closed) where the station's shop will hook in.
/// </summary>
public static class StationGatePrefab
{
    public const string OpenText = "OPEN";
    public const float CounterSetback = 1.6f;

    private static readonly Color Keeper = Color.FromHex("#D9B38C");
    private static readonly Color Coat = Color.FromHex("#E8ECF1");
    private static readonly Color ClosedLabel = Color.FromHex("#F2C230");

    /// <summary>Builds the gated station under <paramref name="marker"/>, opened by <paramref name="chain"/>.</summary>
    public static StationQuestTracker Build(Transform marker, string name, QuestListSO chain, string closedText)
    {
        ArgumentNullException.ThrowIfNull(marker);
        ArgumentNullException.ThrowIfNull(chain);
        var root = new GameObject(name);
        root.transform.SetParent(marker, false);

        var counter = new GameObject("Counter");
        counter.transform.SetParent(root.transform, false);
        counter.transform.localPosition = new Vector3(0f, 0f, -CounterSetback);
        counter.tag = Tags.Obstacle;
        counter.layer = LayerMask.Obstacle;
        var solid = counter.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 0.55f, 0f);
        solid.size = new Vector3(2f, 1.1f, 0.8f);
        var renderer = CounterMesh().Attach(counter.transform, "Counter Body", MeshBatch.Plain(name + " Counter"));

        var npc = new GameObject("Keeper");
        npc.transform.SetParent(counter.transform, false);
        npc.transform.localPosition = new Vector3(0f, 0f, -0.8f);
        KeeperMesh().Attach(npc.transform, "Keeper Body", MeshBatch.Plain(name + " Keeper"));
        npc.SetActive(false);

        var open = Sign(counter.transform, "Open Sign", OpenText, FloorPalette.Strip);
        var closed = Sign(counter.transform, "Closed Sign", closedText, ClosedLabel);

        var trigger = StationParts.DockingTrigger(root.transform);

        var gate = root.AddComponent<StationQuestTracker>();
        gate._npc = npc;
        gate._renderers = renderer is null ? Array.Empty<Renderer>() : new Renderer[] { renderer };
        gate._completeQuestText = open;
        gate._incompleteQuestText = closed;
        gate._trigger = trigger;
        gate._questListSo = chain;
        return gate;
    }

    private static MeshBatch CounterMesh()
    {
        var m = new MeshBatch();
        m.Box(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 0.8f), FloorPalette.Wall);
        m.Box(new Vector3(0f, 1.04f, 0.05f), new Vector3(2.1f, 0.08f, 0.95f), FloorPalette.Steel);
        m.Box(new Vector3(0f, 0.5f, 0.41f), new Vector3(1.8f, 0.12f, 0.02f), FloorPalette.Strip);
        m.Box(new Vector3(0f, 1.9f, -0.9f), new Vector3(2.4f, 1.8f, 0.2f), FloorPalette.DarkSteel);
        return m;
    }

    /// <summary>A keeper in a light coat: body, arms, head.</summary>
    private static MeshBatch KeeperMesh()
    {
        var m = new MeshBatch();
        m.Cylinder(new Vector3(0f, 0.75f, 0f), 0.26f, 1.1f, Coat);
        m.Box(new Vector3(-0.33f, 0.95f, 0f), new Vector3(0.14f, 0.6f, 0.16f), Coat);
        m.Box(new Vector3(0.33f, 0.95f, 0f), new Vector3(0.14f, 0.6f, 0.16f), Coat);
        m.Add(Primitives.Sphere(0.2f, 10, 8), new Vector3(0f, 1.5f, 0f), Quaternion.Identity, Keeper);
        return m;
    }

    /// <summary>A label over the counter, turned to the gameplay camera.</summary>
    private static GameObject Sign(Transform counter, string name, string text, Color colour) =>
        StationParts.Sign(counter, name, new Vector3(0f, 2.3f, -0.6f), new Vector2(3.2f, 0.5f), text, 0.3f, colour);
}
