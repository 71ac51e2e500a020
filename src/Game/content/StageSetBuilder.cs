using Engine.UI;
using Game.Content.FloorBuilding;

namespace Game.Content;

/// <summary>The objects <see cref="StageSetBuilder.Add(Vector3, string)"/> made, for callers that move or retitle them.</summary>
public sealed record StageSet(Camera Camera, Light KeyLight, Text Title);

/// <summary>
/// A small lit bay of the tower — floor, walls, teal light strips, emergency lamps — with a camera and a title, for
/// feature scenes that show one thing on the game's look. It also holds the gameplay camera's angle (the
/// fixed-heading three-quarter view: 50° down, 11 units from the point it watches) and the tower's lighting, which
/// the game scene uses too.
/// </summary>
public static class StageSetBuilder
{
    public const float CameraPitch = 50f;
    public const float CameraDistance = 11f;
    public const float CameraFieldOfView = 45f;

    public static readonly Color Floor = FloorPalette.Floor;
    public static readonly Color Wall = FloorPalette.Wall;
    public static readonly Color Strip = FloorPalette.Strip;
    public static readonly Color Hazard = FloorPalette.Hazard;
    public static readonly Color Lamp = FloorPalette.Lamp;
    public static readonly Color Sky = FloorPalette.Sky;

    // The room: the floor runs past every edge of the view; the back wall crosses the top of the picture.
    private const float FloorHalfWidth = 11f;
    private const float FloorHalfDepth = 9f;
    private const float BackZ = 6f;
    private const float SideX = 8.5f;
    private const float WallHeight = 2.6f;
    private const float WallThickness = 0.6f;

    /// <summary>Adds the stage set to the scene under construction, watching <paramref name="focus"/> (feet height).</summary>
    public static StageSet Add(Vector3 focus, string title = "Tower Outbreak")
    {
        var camera = AddCamera(focus);
        var light = AddLighting();
        AddFloor();
        AddWalls();
        AddLamps();
        AddProps();
        var text = AddTitle(title);
        return new StageSet(camera, light, text);
    }

    public static StageSet Add() => Add(Vector3.Zero);

    /// <summary>The gameplay camera's world position for a watched point: back along its view by the distance.</summary>
    public static Vector3 CameraPositionFor(Vector3 focus) =>
        focus - Vector3.Transform(Vector3.UnitZ, MathEx.Euler(CameraPitch, 0f, 0f)) * CameraDistance;

    private static Camera AddCamera(Vector3 focus)
    {
        var go = new GameObject("Gameplay Camera");
        go.transform.SetPositionAndRotation(CameraPositionFor(focus), MathEx.Euler(CameraPitch, 0f, 0f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = CameraFieldOfView;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 200f;
        cam.clearFlags = CameraClearFlags.Skybox;
        return cam;
    }

    /// <summary>
    /// The tower's lighting for the scene under construction: cool ambient at 0.35, distance fog in the sky's colour
    /// so the far end of a floor fades, and one warm key light from above-left with soft shadows.
    /// </summary>
    public static Light AddLighting()
    {
        var env = World.Current.Render.Environment;
        env.AmbientLight = new Color(0.72f, 0.8f, 1f);
        env.AmbientIntensity = 0.35f;
        env.SkyColor = Sky;
        env.Fog = true;
        env.FogColor = Sky;
        env.FogStartDistance = 18f;
        env.FogEndDistance = 42f;

        // From above-left of the view and a little from behind the camera, so walls facing it catch light too.
        var go = new GameObject("Key Light");
        go.transform.rotation = MathEx.Euler(55f, 50f, 0f);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.9f);
        light.intensity = 0.9f;
        light.shadows = LightShadows.Soft;
        return light;
    }

    private static void AddFloor()
    {
        // One slab with darker seams every 3 units: the seams give the eye a sense of scale and distance.
        var seam = Color.LerpUnclamped(Floor, Color.black, 0.25f);
        var parts = new List<MeshPart> { new(Primitives.Box(FloorHalfWidth * 2f, 0.4f, FloorHalfDepth * 2f), new Vector3(0, -0.2f, 0), Floor) };
        for (float z = -7.5f; z < BackZ; z += 3f)
            parts.Add(new MeshPart(Primitives.Box(FloorHalfWidth * 2f, 0.02f, 0.05f), new Vector3(0, 0.005f, z), seam));
        for (float x = -7.5f; x < SideX; x += 3f)
            parts.Add(new MeshPart(Primitives.Box(0.05f, 0.02f, FloorHalfDepth * 2f), new Vector3(x, 0.005f, 0), seam));
        Solid("Floor Slab", Mesh.Merge("floor slab", parts.ToArray()), Vector3.Zero, Color.white);

        Glow("Floor Strip", Primitives.Box(0.1f, 0.03f, 8f), new Vector3(-4.5f, 0.015f, 1.5f), Strip);
        Glow("Floor Strip", Primitives.Box(0.1f, 0.03f, 8f), new Vector3(4.5f, 0.015f, 1.5f), Strip);
    }

    private static void AddWalls()
    {
        float inner = BackZ - WallThickness / 2f;
        Solid("Back Wall", Primitives.Box(FloorHalfWidth * 2f, WallHeight, WallThickness), new Vector3(0, WallHeight / 2f, BackZ), Wall);
        Solid("Left Wall", Primitives.Box(WallThickness, WallHeight, BackZ + FloorHalfDepth), new Vector3(-SideX, WallHeight / 2f, (BackZ - FloorHalfDepth) / 2f), Wall);
        Solid("Right Wall", Primitives.Box(WallThickness, WallHeight, 4f), new Vector3(SideX, WallHeight / 2f, BackZ - 2f), Wall);

        // Pilasters break the back wall into bays; a lighter steel cap runs along the top.
        var pilaster = Color.LerpUnclamped(Wall, Color.white, 0.08f);
        for (float x = -6f; x <= 6f; x += 4f)
            Solid("Pilaster", Primitives.Box(0.7f, WallHeight, 0.3f), new Vector3(x, WallHeight / 2f, inner - 0.15f), pilaster);
        Solid("Wall Cap", Primitives.Box(FloorHalfWidth * 2f, 0.12f, WallThickness + 0.1f), new Vector3(0, WallHeight + 0.06f, BackZ), pilaster);

        // Teal strips run along the foot of the walls and glow by themselves.
        Glow("Back Strip", Primitives.Box(FloorHalfWidth * 2f - 1f, 0.1f, 0.06f), new Vector3(0, 0.3f, inner - 0.03f), Strip);
        Glow("Left Strip", Primitives.Box(0.06f, 0.1f, BackZ + FloorHalfDepth - 1f), new Vector3(-SideX + WallThickness / 2f + 0.03f, 0.3f, (BackZ - FloorHalfDepth) / 2f), Strip);
        Glow("Upper Strip", Primitives.Box(FloorHalfWidth * 2f - 1f, 0.06f, 0.06f), new Vector3(0, 2.2f, inner - 0.03f), Strip);
    }

    private static void AddLamps()
    {
        // Warm emergency lamps in two bays of the back wall, each casting its own light on the floor.
        foreach (float x in new[] { -4f, 4f })
        {
            Glow("Emergency Lamp", Primitives.Box(0.8f, 0.22f, 0.16f), new Vector3(x, 1.7f, BackZ - WallThickness / 2f - 0.08f), Lamp);
            var lamp = new GameObject("Emergency Lamp Light");
            lamp.transform.position = new Vector3(x, 1.6f, BackZ - 1.2f);
            var l = lamp.AddComponent<Light>();
            l.type = LightType.Point;
            l.color = Lamp;
            l.intensity = 1.2f;
            l.range = 5f;
        }
    }

    private static void AddProps()
    {
        // Crates in the back-left corner, barrels on the left and a console on the right give the floor depth.
        var crate = Color.LerpUnclamped(Wall, Color.black, 0.15f);
        Solid("Crate", Primitives.Box(1.2f, 1.2f, 1.2f), new Vector3(-7.2f, 0.6f, 4.6f), crate);
        Solid("Crate", Primitives.Box(0.9f, 0.9f, 0.9f), new Vector3(-5.9f, 0.45f, 4.9f), crate);
        Solid("Crate", Primitives.Box(1f, 1f, 1f), new Vector3(-7.2f, 1.7f, 4.6f), crate).transform.rotation = MathEx.Euler(0, 20, 0);
        Solid("Crate", Primitives.Box(1.1f, 1.1f, 1.1f), new Vector3(-7.3f, 0.55f, 3.3f), crate).transform.rotation = MathEx.Euler(0, -12, 0);

        var steel = Color.LerpUnclamped(Wall, Color.white, 0.12f);
        foreach (var at in new[] { new Vector3(-6.8f, 0, -1.6f), new Vector3(-6.1f, 0, -2.3f), new Vector3(-7.2f, 0, -2.6f) })
        {
            var barrel = Mesh.Merge("barrel",
                new MeshPart(Primitives.Cylinder(0.38f, 1f, 10), new Vector3(0, 0.5f, 0), steel),
                new MeshPart(Primitives.Cylinder(0.4f, 0.12f, 10), new Vector3(0, 0.72f, 0), Hazard));
            Solid("Barrel", barrel, at, Color.white);
        }

        // A console on the right with a glowing teal screen, like the stations of the tower.
        var console = Solid("Console", Mesh.Merge("console",
            new MeshPart(Primitives.Box(1.6f, 1f, 0.8f), new Vector3(0, 0.5f, 0), steel),
            new MeshPart(Primitives.Box(1.7f, 0.12f, 0.9f), new Vector3(0, 1.06f, 0), Wall)), new Vector3(6.6f, 0, 1.2f), Color.white);
        console.transform.rotation = MathEx.Euler(0, -90, 0);
        Glow("Console Screen", Primitives.Box(1.2f, 0.5f, 0.04f), new Vector3(6.18f, 0.62f, 1.2f), Strip).transform.rotation = MathEx.Euler(0, -90, 0);

        // A hazard-striped lift pad by the right wall, where an elevator would stop.
        var stripes = new List<MeshPart> { new(Primitives.Box(2.6f, 0.06f, 2.6f), Vector3.Zero, Color.LerpUnclamped(Floor, Color.black, 0.4f)) };
        for (int i = 0; i < 6; i++)
            stripes.Add(new MeshPart(Primitives.Box(0.22f, 0.02f, 2.2f), new Vector3(-1.1f + i * 0.44f, 0.04f, 0), MathEx.Euler(0, 45, 0), new Vector3(1, 1, 0.55f), Hazard));
        Solid("Lift Pad", Mesh.Merge("lift pad", stripes.ToArray()), new Vector3(6.2f, 0.03f, 4.1f), Color.white);
    }

    private static Text AddTitle(string title)
    {
        var canvasObject = new GameObject("Stage Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();

        var textObject = new GameObject("Title");
        textObject.transform.SetParent(canvasObject.transform, false);
        textObject.AddComponent<RectTransform>().Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -36f), new(0f, 96f));
        var text = textObject.AddComponent<Text>();
        text.text = title;
        text.fontSize = 72f;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.UpperCenter;
        text.color = Color.white;
        text.outline = true;
        text.outlineWidth = 3f;
        return text;
    }

    private static GameObject Solid(string name, Mesh mesh, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(name, color);
        return go;
    }

    private static GameObject Glow(string name, Mesh mesh, Vector3 position, Color color)
    {
        // Mostly self-lit, so the colour stays true (not washed out) whatever light falls on it.
        var go = Solid(name, mesh, position, (color * 0.3f).WithAlpha(1f));
        go.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = color * 0.85f;
        return go;
    }
}
