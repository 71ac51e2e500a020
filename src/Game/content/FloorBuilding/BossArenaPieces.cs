namespace Game.Content.FloorBuilding;

/// <summary>
/// The pieces of a boss arena's entrance, each one object under the floor root over its group of tiles, with a
/// <see cref="Game.Floors.FloorMarker"/> naming the boss and the part: the force field across the doorway (red
/// glowing panes between two emitters, no collider: it never blocks the way), the gate that closes the arena (a
/// solid hazard-striped blast shutter, built switched off until the fight closes it), and the outer and inner
/// volumes on the trigger layer. The boss's own spot gets a red warning ring on the ground.
/// </summary>
internal static class BossArenaPieces
{
    public const string Field = "field";
    public const string Gate = "gate";
    public const string Outer = "outer";
    public const string Inner = "inner";

    public const float GateHeight = 3.2f;

    public static readonly Color FieldColor = Color.FromHex("#FF3B30");

    public static void Build(FloorPieces p, LegendEntry e, TileRect rect)
    {
        string name = $"Arena {e.Arguments[0]} {e.Arguments[1]}";
        switch (e.Arguments[1])
        {
            case Field:
                p.Marker(name, e, Vector3.Zero, Facing.North, ForceField(p, name, rect));
                break;
            case Gate:
                var gate = Shutter(p, name, rect);
                p.Marker(name, e, Vector3.Zero, Facing.North, gate);
                gate.SetActive(false);
                break;
            default:
                p.Marker(name, e, Vector3.Zero, Facing.North, p.TriggerVolume(name, Tags.Untagged, rect, FloorMarkers.TriggerHeight));
                break;
        }
    }

    /// <summary>A ring of short red dashes on the ground round a boss's spot.</summary>
    public static void BossMark(MeshBatch ground, Vector3 at)
    {
        const int Dashes = 16;
        const float Radius = 1.6f;
        for (int i = 0; i < Dashes; i++)
        {
            float a = i * MathF.Tau / Dashes;
            ground.Box(at + new Vector3(MathF.Sin(a) * Radius, 0.006f, MathF.Cos(a) * Radius), new Vector3(0.4f, 0.01f, 0.12f),
                MathEx.Euler(0f, a * Mathf.Rad2Deg, 0f), FloorPalette.Shade(FieldColor, 0.55f));
        }
    }

    private static GameObject ForceField(FloorPieces p, string name, TileRect rect)
    {
        var (field, span, alongX) = Piece(p, name, rect);
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var posts = new MeshBatch();
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            var at = axis * (side * (span - 0.3f));
            posts.Box(at + new Vector3(0f, 1.3f, 0f), new Vector3(0.34f, 2.6f, 0.34f), FloorPalette.DarkSteel);
            posts.Box(at + new Vector3(0f, 2.66f, 0f), new Vector3(0.4f, 0.14f, 0.4f), FloorPalette.Hazard);
        }
        posts.Attach(field.transform, name + " Posts", MeshBatch.Plain(name + " Posts"));

        var panes = new MeshBatch();
        float width = span - 0.6f;
        var pane = alongX ? new Vector3(width, 2.4f, 0.06f) : new Vector3(0.06f, 2.4f, width);
        panes.Box(new Vector3(0f, 1.3f, 0f), pane, Color.white);
        var glow = new MeshBatch();
        foreach (float y in new[] { 0.35f, 0.95f, 1.55f, 2.15f })
            glow.Box(new Vector3(0f, y, 0f), alongX ? new Vector3(width, 0.05f, 0.08f) : new Vector3(0.08f, 0.05f, width), Color.white);
        panes.Attach(field.transform, name + " Field", new Material(name + " Field", FieldColor.WithAlpha(0.32f)) { emissionColor = FieldColor * 0.5f, transparent = true }, castShadows: false);
        glow.Attach(field.transform, name + " Beams", MeshBatch.Glow(name + " Beams", FieldColor), castShadows: false);
        return field;
    }

    private static GameObject Shutter(FloorPieces p, string name, TileRect rect)
    {
        var (gate, span, alongX) = Piece(p, name, rect);
        gate.tag = Tags.Obstacle;
        gate.layer = LayerMask.Obstacle;
        var size = FloorGrid.Size(rect);
        FloorPieces.Solid(gate, gate.transform.localPosition + new Vector3(0f, GateHeight * 0.5f, 0f), new Vector3(size.X, GateHeight, size.Y));
        var m = new MeshBatch();
        var thick = alongX ? new Vector3(span, GateHeight, 0.5f) : new Vector3(0.5f, GateHeight, span);
        m.Box(new Vector3(0f, GateHeight * 0.5f, 0f), thick, FloorPalette.DarkSteel);
        const int Stripes = 7;
        float piece = span / Stripes;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        for (int i = 0; i < Stripes; i++)
        {
            var at = axis * (-span * 0.5f + (i + 0.5f) * piece) + new Vector3(0f, 0.45f, 0f);
            m.Box(at, alongX ? new Vector3(piece, 0.5f, 0.54f) : new Vector3(0.54f, 0.5f, piece), (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        }
        foreach (float y in new[] { 1.4f, 2.2f })
            m.Box(new Vector3(0f, y, 0f), alongX ? new Vector3(span, 0.1f, 0.56f) : new Vector3(0.56f, 0.1f, span), FloorPalette.Steel);
        m.Attach(gate.transform, name + " Shutter", MeshBatch.Plain(name + " Shutter"));
        return gate;
    }

    private static (GameObject Piece, float Span, bool AlongX) Piece(FloorPieces p, string name, TileRect rect)
    {
        var size = FloorGrid.Size(rect);
        var go = p.Child(name, p.Grid.Center(rect));
        bool alongX = size.X >= size.Y;
        return (go, alongX ? size.X : size.Y, alongX);
    }
}
