using Game.Floors;

namespace Game.Content.FloorBuilding;

/// <summary>
/// What the parts of the floor builder share while one floor is built: the grid, the groups under the floor root,
/// the mesh batches that become one mesh each, and helpers that add solid and trigger volumes.
/// </summary>
internal sealed class FloorPieces
{
    public FloorPieces(FloorGrid grid, Transform root, int number)
    {
        Grid = grid;
        Root = root;
        Number = number;
        Theme = FloorTheme.Of(grid.Map);
        Ground = Group("Ground", Tags.Ground, LayerMask.Obstacle);
        foreach (var e in grid.Map.Legend.Values)
            if (e.Kind == FloorKinds.Refill) RefillZones.AddRange(TileRegions.Connected(grid.Map, e.Symbol));
        Structure = Group("Structure", Tags.Obstacle, LayerMask.Obstacle);
        Props = Group("Props", Tags.Obstacle, LayerMask.Obstacle);
    }

    public FloorGrid Grid { get; }

    public FloorMap Map => Grid.Map;

    public Transform Root { get; }

    public int Number { get; }

    public bool IsRoof => Number == FloorBuilder.RoofNumber;

    /// <summary>The floor's colours and light (its map's "look:").</summary>
    public FloorTheme Theme { get; }

    /// <summary>Walkable slabs: tag "Ground", layer Obstacle.</summary>
    public GameObject Ground { get; }

    /// <summary>Walls, columns, consoles and lamps: tag and layer Obstacle.</summary>
    public GameObject Structure { get; }

    /// <summary>Loose clutter, the floor's props group.</summary>
    public GameObject Props { get; }

    public MeshBatch GroundMesh { get; } = new();

    public MeshBatch StructureMesh { get; } = new();

    public MeshBatch PropsMesh { get; } = new();

    public MeshBatch TealLights { get; } = new();

    public MeshBatch WarmLights { get; } = new();

    public List<FloorMarker> Markers { get; } = new();

    /// <summary>The rectangles the refill zones cover.</summary>
    public List<TileRect> RefillZones { get; } = new();

    /// <summary>A solid box collider of <paramref name="size"/> at <paramref name="center"/> (floor space) on <paramref name="holder"/>.</summary>
    public static BoxCollider Solid(GameObject holder, Vector3 center, Vector3 size)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.center = center - holder.transform.localPosition;
        box.size = size;
        return box;
    }

    /// <summary>A new child of the root (or of <paramref name="parent"/>) at floor-space <paramref name="position"/>.</summary>
    public GameObject Child(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? Root, false);
        go.transform.localPosition = position;
        return go;
    }

    /// <summary>A trigger volume on the trigger layer standing on the floor over a tile rectangle.</summary>
    public GameObject TriggerVolume(string name, string tag, TileRect rect, float height = 3f, float grow = 0f)
    {
        var go = Child(name, Grid.Center(rect));
        go.tag = Tags.Require(tag);
        go.layer = LayerMask.Trigger;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var size = FloorGrid.Size(rect);
        box.size = new Vector3(size.X + grow, height, size.Y + grow);
        box.center = new Vector3(0f, height * 0.5f, 0f);
        return go;
    }

    /// <summary>A point light at floor-space <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public Light PointLight(string name, Vector3 position, GameObject parent, Color color, float intensity, float range)
    {
        var light = Child(name, position, parent.transform).AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
        return light;
    }

    /// <summary>A marker object recording what a later part of the game places there, with the legend's arguments.</summary>
    public FloorMarker Marker(string name, LegendEntry entry, Vector3 position, Facing facing, GameObject? existing = null)
    {
        var go = existing ?? Child(name, position);
        go.transform.localRotation = facing.Rotation();
        var marker = go.AddComponent<FloorMarker>();
        marker.kind = entry.Kind;
        marker.arguments = new List<string>(entry.Arguments);
        Markers.Add(marker);
        return marker;
    }

    /// <summary>Turns the batches into renderers: ground and lights cast no shadows, so floors never darken themselves.</summary>
    public void AttachMeshes()
    {
        string n = "Floor" + Number;
        GroundMesh.Attach(Ground.transform, n + " Ground", MeshBatch.Plain(n + " Ground"), castShadows: false);
        StructureMesh.Attach(Structure.transform, n + " Structure", MeshBatch.Plain(n + " Structure"));
        PropsMesh.Attach(Props.transform, n + " Props", MeshBatch.Plain(n + " Props"));
        TealLights.Attach(Structure.transform, n + " Light Strips", MeshBatch.Glow(n + " Light Strips", Theme.Strip), castShadows: false);
        var lamps = WarmLights.Attach(Structure.transform, n + " Lamps", MeshBatch.Glow(n + " Lamps", Theme.Lamp), castShadows: false);
        if (Theme.LampPulse > 0f) FloorLampPulse.Add(Structure, Root.gameObject, Theme, lamps?.sharedMaterial);
    }

    private GameObject Group(string name, string tag, int layer)
    {
        var go = Child(name, Vector3.Zero);
        go.tag = tag;
        go.layer = layer;
        return go;
    }
}
