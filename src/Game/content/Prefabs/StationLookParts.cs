using Game.Content.FloorBuilding;
using Game.Quests;

namespace Game.Content.Prefabs;

/// <summary>
/// The pieces every gated station's look is made of: a solid footprint that blocks the character, glowing parts that
/// light up only while the station is open, and solid parts tinted with the gate.
/// </summary>
internal static class StationLookParts
{
    /// <summary>A box collider of <paramref name="size"/> standing on the floor at <paramref name="footprintCentre"/>.</summary>
    public static void Solid(Transform root, string name, Vector3 footprintCentre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = footprintCentre;
        go.tag = Tags.Obstacle;
        go.layer = LayerMask.Obstacle;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.size = size;
    }

    /// <summary>
    /// Built in the station's space, then moved under the keeper (keeping its place), so it shows only while open.
    /// </summary>
    public static void Lights(StationQuestTracker gate, MeshBatch glow, string name, Color colour)
    {
        var lights = glow.Attach(gate.transform, name, MeshBatch.Glow(name, colour), castShadows: false);
        if (lights && gate._npc) lights.transform.SetParent(gate._npc.transform, worldPositionStays: true);
    }

    /// <summary>Adds <paramref name="renderer"/> to the parts the gate tints (black while the station is closed).</summary>
    public static void AddTinted(StationQuestTracker gate, Renderer? renderer)
    {
        if (renderer is null) return;
        var all = new Renderer[gate._renderers.Length + 1];
        gate._renderers.CopyTo(all, 0);
        all[^1] = renderer;
        gate._renderers = all;
    }
}
