using System.Globalization;
using Game.Content.FloorBuilding;
using Game.Content.Icons;
using Game.Content.Prefabs;
using Game.Core;
using Game.Floors;
using Game.Map;

namespace Game.Content;

/// <summary>The map's objects in the scene: its HUD widgets and the fog.</summary>
public sealed record MapObjects(MapHud Hud, FogController Fog);

/// <summary>
/// Puts the map and the caves into the game scene. Every cave marker of the floors becomes a cave: its mouth's
/// volume marks it explored and turns its marker off as the character walks in (the key is written once, the first
/// time), and the volume over its floor shows its marker while the character is on that floor and hides it when the
/// character leaves. Then the HUD's map bar (from the character's start to the far end of the floors), the map window
/// over the floor plans, the waypoint layer, and the fog that follows the character down from floor to floor.
/// </summary>
public static class MapSceneSetup
{
    /// <summary>How far below the character's feet the fog lies: under the floor it stands on, round the tower's edge.</summary>
    public const float FogDepth = 5f;

    public const float FogSize = 400f;

    private static readonly Color FogColour = Color.FromHex("#2A3446").WithAlpha(0.55f);

    // Read and painted once per run of the game (a world): every load of the scene shows the same picture, so the
    // host uploads one texture for it, not one per load.
    private static PerWorld<FloorPlans> s_plans;

    private sealed record FloorPlans(Sprite Picture, IReadOnlyList<(string Label, int Left)> Labels, float FarEnd);

    /// <param name="playUi">The HUD object of the screen canvas (a full-screen rectangle).</param>
    /// <param name="tower">The built floors, with the character already on its start.</param>
    /// <param name="player">The character.</param>
    public static MapObjects AddToScene(GameObject playUi, Tower tower, Transform player)
    {
        ArgumentNullException.ThrowIfNull(playUi);
        ArgumentNullException.ThrowIfNull(tower);
        ArgumentNullException.ThrowIfNull(player);
        var question = IconLibrary.Get(GlyphIcons.Question);
        var explored = IconLibrary.Get(GlyphIcons.Cave);
        int caves = 0;
        foreach (var floor in tower.Floors)
            foreach (var marker in floor.MarkersOf(FloorKinds.Cave))
            {
                AddCave(marker, explored, question);
                caves++;
            }

        var plans = s_plans.Value ??= Plans();
        var hud = MapHudPrefab.Build(playUi.transform, caves, plans.Picture, plans.Labels);

        var end = new GameObject("Map End").transform;
        end.position = new Vector3(0f, 0f, plans.FarEnd);
        hud.Bar._end = end;
        hud.Bar._caveSprite = explored;
        hud.Bar._questionMarkSprite = question;

        return new MapObjects(hud, AddFog(player));
    }

    /// <summary>Puts the fog <see cref="FogDepth"/> under <paramref name="player"/>, for a scene that moves the character before play.</summary>
    public static void PlaceFog(FogController fog, Transform player)
    {
        ArgumentNullException.ThrowIfNull(fog);
        ArgumentNullException.ThrowIfNull(player);
        fog.transform.position = player.position - new Vector3(0f, FogDepth, 0f);
    }

    /// <summary>The maps, checked when the tower was first built, read again for the plans and the floors' far end.</summary>
    private static FloorPlans Plans()
    {
        var maps = Tower.Load(Tower.MapsDirectory);
        var labels = new List<(string, int)>();
        for (int i = 0; i < maps.Count; i++)
            labels.Add((FloorBuilder.NumberOf(maps[i]).ToString(CultureInfo.InvariantCulture), FloorPlanPicture.LeftOf(maps, i)));
        return new FloorPlans(FloorPlanPicture.Paint(maps), labels, FarEnd(maps));
    }

    /// <summary>The depth (z) of the far edge of the farthest floor.</summary>
    public static float FarEnd(IReadOnlyList<FloorMap> maps)
    {
        ArgumentNullException.ThrowIfNull(maps);
        float far = 0f;
        foreach (var map in maps) far = MathF.Max(far, new FloorGrid(map).Center(0, 0).Z + FloorGrid.Tile * 0.5f);
        return far;
    }

    private static void AddCave(FloorMarker marker, Sprite explored, Sprite question)
    {
        var mouth = marker.gameObject;
        var indicator = mouth.AddComponent<WaypointIndicator>();
        indicator.enableTracking = false;
        indicator.heightOffset = 1.2f;
        indicator.edgeMargin = MapHudPrefab.WaypointEdge;
        var cave = mouth.AddComponent<CaveController>();
        // The map check made sure the number is a plain whole number from 1.
        cave._caveID = int.Parse(marker.Argument(0), NumberStyles.None, CultureInfo.InvariantCulture);
        cave._caveSprite = explored;
        cave._questionMarkSprite = question;

        var inside = mouth.AddComponent<TriggerRelay>();
        inside.onEnter = () =>
        {
            if (!cave.IsDiscovered) cave.IsDiscovered = true;
            cave.CaveEnter();
        };
        var onFloor = mouth.transform.Find("Arrival")!.gameObject.AddComponent<TriggerRelay>();
        onFloor.onEnter = cave.ShowIndicator;
        onFloor.onExit = cave.HideIndicator;
    }

    private static FogController AddFog(Transform player)
    {
        var fog = new GameObject("Fog");
        var layer = fog.AddComponent<MeshRenderer>();
        layer.mesh = Primitives.Plane(FogSize, FogSize);
        layer.sharedMaterial = new Material("Fog", FogColour) { transparent = true };
        layer.castShadows = false;
        var controller = fog.AddComponent<FogController>();
        PlaceFog(controller, player);
        return controller;
    }
}
