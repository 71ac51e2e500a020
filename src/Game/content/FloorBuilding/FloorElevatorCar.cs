using Engine.UI;
using Game.Content.Icons;
using Game.Content.Prefabs;
using Game.Floors;

namespace Game.Content.FloorBuilding;

/// <summary>
/// An elevator car on its map tile, built round the stop's marker (which faces the door side): a steel cabin with a
/// lit back panel, a hazard-striped door frame with the floor's label over it, two sliding doors that pivot at the
/// frame's edges (solid while closed), the stop's status lamp on the floor before the door, and the two trigger
/// volumes: <see cref="ElevatorEnterTrigger"/> on the tile before the door, <see cref="ElevatorTrigger"/> in the car.
/// Cabin walls on the camera's side stay low, so the character is seen inside. The stop's floor record is set later
/// (<see cref="Tower"/>); the doors are built closed, so a locked stop's car cannot be entered. The wrecked floor's car
/// (<see cref="WreckedFloorID"/>) has scorched doors barred with hazard boards: it never opens.
/// </summary>
internal static class FloorElevatorCar
{
    public const float DoorWidth = 1.6f;
    public const float DoorHeight = 2.5f;
    public const float DoorThickness = 0.12f;
    public const float CabinHeight = 2.9f;

    /// <summary>The floor whose car is a wreck.</summary>
    public const string WreckedFloorID = "Floor95";

    /// <summary>Half-size of the inner trigger: the character must step well into the car.</summary>
    public const float InnerHalf = 0.45f;

    private static readonly Color Cabin = FloorPalette.Shade(FloorPalette.Steel, 0.85f);
    private static readonly Color DoorFace = FloorPalette.Shade(FloorPalette.Steel, 1.15f);
    private static readonly Color LockedLamp = new(1f, 0.3f, 0.22f, 1f);
    private static readonly Color Sign = Color.FromHex("#10131A").WithAlpha(0.9f);
    private static readonly Color Scorched = Color.FromHex("#2B2623");

    /// <summary>Builds the car round <paramref name="car"/>, the stop of floor <paramref name="floorID"/>.</summary>
    public static ElevatorHandler Build(GameObject car, string floorID)
    {
        bool wrecked = floorID == WreckedFloorID;
        var stop = car.AddComponent<ElevatorHandler>();
        float half = FloorGrid.Tile * 0.5f;
        float doorZ = half - DoorThickness * 0.5f - 0.02f;

        var shell = new MeshBatch();
        var glow = new MeshBatch();
        // Cabin walls: back and both sides, low on the side the camera looks from.
        Panel(shell, glow, car.transform, new Vector3(0f, 0f, -half + 0.06f), new Vector3(FloorGrid.Tile - 0.1f, 0f, 0.1f), -Vector3.UnitZ);
        Panel(shell, glow, car.transform, new Vector3(-half + 0.06f, 0f, 0f), new Vector3(0.1f, 0f, FloorGrid.Tile - 0.1f), -Vector3.UnitX);
        Panel(shell, glow, car.transform, new Vector3(half - 0.06f, 0f, 0f), new Vector3(0.1f, 0f, FloorGrid.Tile - 0.1f), Vector3.UnitX);
        // The door frame: jambs striped in hazard yellow and a header carrying a light strip.
        float jamb = (FloorGrid.Tile - DoorWidth) * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (DoorWidth * 0.5f + jamb * 0.5f);
            shell.Box(new Vector3(x, CabinHeight * 0.5f, doorZ), new Vector3(jamb, CabinHeight, 0.3f), FloorPalette.DarkSteel);
            for (int i = 0; i < 5; i++)
                shell.Box(new Vector3(x, 0.3f + i * 0.5f, doorZ + 0.16f), new Vector3(jamb * 0.8f, 0.24f, 0.02f), (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
        }
        shell.Box(new Vector3(0f, (DoorHeight + CabinHeight) * 0.5f, doorZ), new Vector3(FloorGrid.Tile, CabinHeight - DoorHeight, 0.3f), FloorPalette.DarkSteel);
        glow.Box(new Vector3(0f, DoorHeight + 0.06f, doorZ + 0.16f), new Vector3(DoorWidth, 0.06f, 0.02f), Color.white);
        shell.Attach(car.transform, "Car Shell", MeshBatch.Plain("Car Shell"));
        glow.Attach(car.transform, "Car Lights", MeshBatch.Glow("Car Lights", FloorPalette.Strip), castShadows: false);

        stop._leftDoor = Door(car.transform, "Left Door", -1f, doorZ, wrecked);
        stop._rightDoor = Door(car.transform, "Right Door", 1f, doorZ, wrecked);
        if (wrecked) Boards(car.transform, doorZ);

        var centre = new GameObject("Car Centre").transform;
        centre.SetParent(car.transform, false);
        stop._elevatorCenter = centre;

        stop._elvatorSprite = StatusLamp(car.transform, half);
        stop._floorCountText = Label(car.transform, doorZ);

        var inner = Volume(car.transform, "Car Trigger", Vector3.Zero, new Vector3(InnerHalf * 2f, FloorMarkers.TriggerHeight, InnerHalf * 2f));
        var innerTrigger = inner.AddComponent<ElevatorTrigger>();
        innerTrigger._center = centre;
        innerTrigger._elevatorHandler = stop;
        var outer = Volume(car.transform, "Door Trigger", new Vector3(0f, 0f, FloorGrid.Tile), new Vector3(FloorGrid.Tile, FloorMarkers.TriggerHeight, FloorGrid.Tile * 0.8f));
        outer.AddComponent<ElevatorEnterTrigger>()._elevatorTrigger = innerTrigger;
        return stop;
    }

    // A cabin wall with a lit stripe at the top; full height unless its outside faces the camera (south).
    private static void Panel(MeshBatch shell, MeshBatch glow, Transform car, Vector3 at, Vector3 size, Vector3 outward)
    {
        bool cameraSide = Vector3.Dot(Vector3.Transform(outward, car.localRotation), -Vector3.UnitZ) > 0.5f;
        float h = cameraSide ? 0.9f : CabinHeight;
        shell.Box(at + new Vector3(0f, h * 0.5f, 0f), size + new Vector3(0f, h, 0f), Cabin);
        glow.Box(at - outward * 0.06f + new Vector3(0f, h - 0.12f, 0f), new Vector3(MathF.Max(size.X - 0.3f, 0.02f), 0.05f, MathF.Max(size.Z - 0.3f, 0.02f)), Color.white);
    }

    /// <summary>A door leaf hinged at the frame's edge on <paramref name="side"/>: x scale 1 closed, 0 open.</summary>
    private static Transform Door(Transform car, string name, float side, float z, bool wrecked)
    {
        var door = new GameObject(name) { tag = Tags.Obstacle, layer = LayerMask.Obstacle };
        door.transform.SetParent(car, false);
        door.transform.localPosition = new Vector3(side * DoorWidth * 0.5f, 0f, z);
        float leaf = DoorWidth * 0.5f;
        var center = new Vector3(-side * leaf * 0.5f, DoorHeight * 0.5f, 0f);
        var box = door.AddComponent<BoxCollider>();
        box.center = center;
        box.size = new Vector3(leaf, DoorHeight, DoorThickness);
        var m = new MeshBatch();
        m.Box(center, new Vector3(leaf, DoorHeight, DoorThickness), wrecked ? Scorched : DoorFace);
        m.Box(center + new Vector3(-side * (leaf * 0.5f - 0.04f), 0f, DoorThickness * 0.5f + 0.01f), new Vector3(0.08f, DoorHeight, 0.02f), FloorPalette.DarkSteel);
        m.Box(new Vector3(-side * leaf * 0.5f, DoorHeight * 0.62f, DoorThickness * 0.5f + 0.01f), new Vector3(leaf * 0.6f, 0.3f, 0.02f), FloorPalette.Shade(FloorPalette.Wall, 0.8f));
        m.Attach(door.transform, name + " Leaf", MeshBatch.Plain(name + " Leaf"));
        if (wrecked) return door.transform;
        var lit = new MeshBatch();
        lit.Box(new Vector3(-side * leaf * 0.5f, DoorHeight * 0.62f, DoorThickness * 0.5f + 0.025f), new Vector3(leaf * 0.45f, 0.06f, 0.01f), Color.white);
        lit.Attach(door.transform, name + " Light", MeshBatch.Glow(name + " Light", FloorPalette.Strip), castShadows: false);
        return door.transform;
    }

    /// <summary>Two hazard-striped boards nailed across the doorway in an X.</summary>
    private static void Boards(Transform car, float doorZ)
    {
        var boards = new MeshBatch();
        foreach (float tilt in new[] { -32f, 32f })
        {
            var turn = MathEx.Euler(0f, 0f, tilt);
            for (int i = 0; i < 6; i++)
            {
                var along = Vector3.Transform(new Vector3((i - 2.5f) * 0.42f, 0f, 0f), turn);
                boards.Box(new Vector3(0f, DoorHeight * 0.5f, doorZ + DoorThickness) + along, new Vector3(0.42f, 0.22f, 0.05f), turn, (i & 1) == 0 ? FloorPalette.Hazard : FloorPalette.Seam);
            }
        }
        boards.Attach(car, "Wreck Boards", MeshBatch.Plain("Wreck Boards"));
    }

    /// <summary>The stop's status lamp: the lift glyph lying on the floor before the door, red until the floor unlocks.</summary>
    private static SpriteRenderer StatusLamp(Transform car, float half)
    {
        var go = new GameObject("Status Lamp");
        go.transform.SetParent(car, false);
        go.transform.localPosition = new Vector3(0f, 0.02f, half + 0.7f);
        go.transform.rotation = MathEx.Euler(90f, 0f, 0f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = IconLibrary.Get(GlyphIcons.Lift);
        sprite.size = new Vector2(0.9f, 0.9f);
        sprite.color = LockedLamp;
        return sprite;
    }

    /// <summary>The floor's label on a small world-space sign over the door, turned to the camera.</summary>
    private static Text Label(Transform car, float doorZ)
    {
        var size = new Vector2(1.1f, 0.5f);
        var sign = UiParts.Ui(car, "Floor Sign");
        sign.AddComponent<RectTransform>().sizeDelta = size;
        sign.transform.localPosition = new Vector3(0f, CabinHeight + 0.35f, doorZ + 0.2f);
        sign.transform.rotation = WeaponFeedbackPrefabs.FacingCamera;
        sign.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var back = UiParts.Picture(sign.transform, "Background", Vector2.Zero, size, Sign);
        back.cornerRadius = 0.12f;
        var text = UiParts.Ui(back.transform, "Text").AddComponent<RectTransform>().Stretch();
        return UiParts.Label(text, "", 0.34f, TextAnchor.MiddleCenter, FloorPalette.Strip, outlineWidth: 0.02f);
    }

    private static GameObject Volume(Transform car, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { layer = LayerMask.Trigger };
        go.transform.SetParent(car, false);
        go.transform.localPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        return go;
    }
}
