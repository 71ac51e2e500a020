using Game.Content;
using Game.Content.FloorBuilding;
using Game.Map;

namespace Game.Views.Caves;

/// <summary>
/// The game scene on floor 98 with a <see cref="CavesDirector"/> showing the vent tunnel (cave 1) and the map: the
/// character first stands in the hall south of the vault, the cave's "?" marker an arrow at the screen's edge; then in
/// the vault below the tunnel, the marker over its mouth; walks in (explored: the marker goes, the bar's icon turns to
/// the cave's picture); and last the map window's picture is dragged across the floor plans and back.
/// </summary>
public static class CavesScene
{
    public const string Name = "Caves";

    /// <summary>The cave shown.</summary>
    public const int CaveID = 1;

    /// <summary>Where the character waits in the hall, from the cave's mouth: well out of the camera's view of it.</summary>
    public static readonly Vector3 HallOffset = new(12f, 0f, -30f);

    /// <summary>Where the character stands in the vault, from the cave's mouth: in view of it, clear of the ammo box on the way.</summary>
    public static readonly Vector3 VaultOffset = new(3f, 0f, -7f);

    public static SceneDefinition Definition => new(Name, Build);

    private static void Build(Scene scene)
    {
        var builder = new GameSceneBuilder();
        builder.Build(scene);
        var floor = builder.Tower!.Floors[FloorBuilder.RoofNumber - 98];
        var cave = Cave(floor);
        var player = builder.Player!.Root.transform;
        player.position = cave.transform.position + HallOffset;
        MapSceneSetup.PlaceFog(builder.Map!.Fog, player);

        var director = new GameObject(nameof(CavesDirector)).AddComponent<CavesDirector>();
        director._player = player;
        director._cave = cave;
        director._map = builder.Map.Hud.Map;
        director._picture = builder.Map.Hud.Picture.gameObject;
    }

    private static CaveController Cave(BuiltFloor floor)
    {
        foreach (var marker in floor.MarkersOf(FloorKinds.Cave))
            if (marker.GetComponent<CaveController>() is { _caveID: CaveID } cave) return cave;
        throw ContentException.In($"floor {floor.Number}", FloorKinds.Cave, $"no cave {CaveID}");
    }
}
