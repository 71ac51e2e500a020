namespace Game.Content.FloorBuilding;

/// <summary>
/// A barrier's "door" look: a heavy blast door filling the gap, two thick leaves meeting in the middle with hazard
/// chevrons down the meeting edge, a hazard band across their foot, bolted bands across them, a steel header and a warning lamp in the floor's lamp
/// colour on top. It is the barrier's own mesh, so it goes with the barrier when the chain opens it.
/// </summary>
internal static class FloorBlastDoor
{
    public const float Height = 2.6f;
    private const float Thickness = 0.6f;

    public static void Build(Transform gate, Vector2 size, FloorTheme theme)
    {
        bool alongX = size.X >= size.Y;
        float span = alongX ? size.X : size.Y;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 Size(float along, float tall, float deep) => axis * along + Vector3.UnitY * tall + across * deep;

        var m = new MeshBatch();
        // The header and the jambs.
        m.Box(new Vector3(0f, Height + 0.2f, 0f), Size(span, 0.4f, Thickness + 0.2f), theme.DarkSteel);
        foreach (float s in new[] { -1f, 1f })
            m.Box(axis * (s * (span * 0.5f - 0.15f)) + new Vector3(0f, Height * 0.5f, 0f), Size(0.3f, Height, Thickness + 0.2f), theme.DarkSteel);

        // The leaves, with bands across them and chevrons down the middle on both faces.
        float leaf = span * 0.5f - 0.3f;
        foreach (float s in new[] { -1f, 1f })
        {
            var middle = axis * (s * (leaf * 0.5f + 0.01f)) + new Vector3(0f, Height * 0.5f, 0f);
            m.Box(middle, Size(leaf - 0.02f, Height - 0.05f, Thickness), theme.Steel);
            foreach (float y in new[] { 1.05f, Height - 0.45f })
                m.Box(axis * Vector3.Dot(middle, axis) + new Vector3(0f, y, 0f), Size(leaf - 0.2f, 0.16f, Thickness + 0.06f), FloorPalette.Shade(theme.DarkSteel, 0.8f));
        }
        // A band of hazard stripes across the foot of both leaves.
        const int Bands = 10;
        float piece = (span - 0.6f) / Bands;
        for (int i = 0; i < Bands; i++)
            m.Box(axis * (-(span - 0.6f) * 0.5f + (i + 0.5f) * piece) + new Vector3(0f, 0.45f, 0f), Size(piece, 0.5f, Thickness + 0.04f),
                (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        const int Chevrons = 5;
        for (int i = 0; i < Chevrons; i++)
        {
            float y = 0.8f + (i + 0.5f) * (Height - 1.1f) / Chevrons;
            var colour = (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam;
            foreach (float s in new[] { -1f, 1f })
                m.Box(axis * (s * 0.22f) + new Vector3(0f, y, 0f), Size(0.5f, (Height - 1.1f) / Chevrons, Thickness + 0.04f),
                    Quaternion.CreateFromAxisAngle(across, s * 30f * Mathf.Deg2Rad), colour);
        }
        m.Attach(gate, "Blast Door", MeshBatch.Plain("Blast Door"));

        var lamp = new MeshBatch();
        lamp.Box(new Vector3(0f, Height + 0.45f, 0f), Size(0.6f, 0.14f, 0.3f), Color.white);
        lamp.Attach(gate, "Blast Door Lamp", MeshBatch.Glow("Blast Door Lamp", theme.Lamp), castShadows: false);
    }
}
