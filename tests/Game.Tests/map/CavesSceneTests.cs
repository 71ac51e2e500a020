/*
 * Plays the caves view scene in memory, added behind the game's own scenes, and waits for its
 * stages in the order the director reaches them: an edge marker in the hall, a marker over the
 * tunnel, the saved discovery, then the dragged map. Each wait goes on from the frame where the
 * last one ended, so the checks cannot be reordered.
 */
using Engine.UI;
using Game.Content;
using Game.Map;
using Game.Views.Caves;

namespace Game.Tests.Map;

/// <summary>The caves view scene, in memory: the director walks the character into cave 1 and drags the map.</summary>
public class CavesSceneTests
{
    [Fact]
    public void TheCharacterWalksIntoTheVentTunnelAndTheMapPictureIsDraggedWithinItsLimits()
    {
        var world = new TestWorld();
        GameScenes.Install(world.World);
        world.World.Scenes.SetBuildList(new List<SceneDefinition>(GameScenes.BuildList) { CavesScene.Definition });
        // The extra scene is appended to the build list, so its index equals the count of the
        // game's own scenes.
        world.World.Scenes.LoadSceneNow(GameScenes.BuildList.Count);
        world.Step(2);

        var cave = Object.FindObjectsOfType<CaveController>().Single(c => c._caveID == 1);
        var indicator = cave.GetComponent<WaypointIndicator>()!;
        var layer = Object.FindObjectOfType<WaypointLayer>()!;
        Assert.True(world.RunUntil(() => layer.Shown.Count == 1 && !layer.Shown[0].Placement.OnScreen, 60 * 5), "the hall shows no edge marker");
        Assert.Equal("?", indicator.textDescription);
        Assert.True(world.RunUntil(() => layer.Shown.Count == 1 && layer.Shown[0].Placement.OnScreen, 60 * 10), "the vault shows no marker over the tunnel");
        Assert.True(world.RunUntil(() => SaveStore.GetInt("explored1") == 1, 60 * 10), "the character never reached the tunnel");
        Assert.False(indicator.enableTracking);
        Assert.Empty(layer.Shown);

        var map = Object.FindObjectOfType<global::Game.Map.Map>()!;
        var picture = map.MapObj!.GetComponent<RectTransform>()!;
        // Dragging left drives x down to minus HorizontalPixel; the 0.01 leaves room for float
        // rounding.
        Assert.True(world.RunUntil(() => picture.anchoredPosition.X <= -map.HorizontalPixel + 0.01f, 60 * 10), "the map was not dragged to its edge");
        Assert.Empty(world.Log.Warnings);
    }
}
