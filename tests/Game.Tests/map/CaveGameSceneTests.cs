using Engine.UI;
using Game.Content;
using Game.Content.Icons;
using Game.Core;
using Game.Map;
using Game.Tests.Support;

namespace Game.Tests.Map;

/// <summary>Cave 1, the vent tunnel in floor 98's vault, in the game scene: its marker, its bar icon and its saved key.</summary>
public class CaveGameSceneTests
{
    private readonly TestWorld _world = GameWorld.InGameScene();
    private readonly Vector3 _onFloor99;
    private int _discoveries;

    public CaveGameSceneTests()
    {
        EventManager.OnCaveDiscovered += () => _discoveries++;
        // Floor 99 is shown while the character is on the roof: a tile off the foot of its stairs is on it.
        var stairs = Object.FindObjectsOfType<Transform>().Single(t => t.name == "Floor99" && t.parent is null).Find("Stairs")!;
        _onFloor99 = stairs.position - stairs.forward * 1f;
    }

    private static CaveController Cave => Object.FindObjectsOfType<CaveController>().Single(c => c._caveID == 1);

    private static Transform Player => DPManager.Instance!.Player!;

    private static Image BarIcon => MapBar()._caves!.GetChild(0).GetComponent<Image>()!;

    private static MapController MapBar() => Object.FindObjectOfType<MapController>()!;

    private static Sprite Plans() => Object.FindObjectOfType<global::Game.Map.Map>()!.MapObj!.GetComponent<Image>()!.sprite!;

    /// <summary>Puts the character on the vault's floor, south of the tunnel, then at its mouth.</summary>
    private void ArriveOnFloor98() => Place(Cave.transform.position + new Vector3(0f, 0f, -10f));

    private void WalkIntoTheMouth() => Place(Cave.transform.position);

    private void Place(Vector3 at)
    {
        Player.position = at;
        _world.Step(3);
    }

    private void Reload()
    {
        _world.World.Scenes.LoadScene(GameScenes.GameIndex);
        _world.Step(2);
    }

    [Fact]
    public void OnAFreshSaveTheCaveIsAQuestionMarkOnTheBarAndInItsMarkerOnceTheCharacterIsOnItsFloor()
    {
        var indicator = Cave.GetComponent<WaypointIndicator>()!;
        Assert.Equal("Floor98", Cave.transform.root.name);
        Assert.Same(IconLibrary.Get("question"), BarIcon.sprite);
        Assert.False(indicator.enableTracking);

        ArriveOnFloor98();

        Assert.True(indicator.enableTracking);
        Assert.Equal("?", indicator.textDescription);
        Assert.Same(IconLibrary.Get("question"), indicator.onScreenSprite);
        Assert.Same(IconLibrary.Get("question"), indicator.offScreenSprite);
        Assert.False(SaveStore.HasKey("explored1"));

        // Up on floor 99, off the cave's floor, the marker goes.
        Place(_onFloor99);
        Assert.False(indicator.enableTracking);
    }

    [Fact]
    public void EnteringTheMouthSavesTheDiscoveryOnceAndTheMarkerStaysOffForTheRun()
    {
        var indicator = Cave.GetComponent<WaypointIndicator>()!;
        ArriveOnFloor98();
        WalkIntoTheMouth();

        Assert.Equal(1, SaveStore.GetInt("explored1"));
        Assert.Equal(1, _discoveries);
        Assert.False(indicator.enableTracking);
        Assert.Same(IconLibrary.Get("cave"), BarIcon.sprite);

        // Out of the mouth and the floor, back on it and into the mouth again: nothing more is saved or raised.
        ArriveOnFloor98();
        Place(_onFloor99);
        ArriveOnFloor98();
        Assert.False(indicator.enableTracking);
        WalkIntoTheMouth();
        Assert.Equal(1, _discoveries);
    }

    [Fact]
    public void AfterAReloadAnExploredCaveShowsItsPictureOnTheBarAndCaveInItsMarker()
    {
        ArriveOnFloor98();
        WalkIntoTheMouth();
        var plans = Plans();
        Reload();
        _discoveries = 0;

        // The floor plans are painted once per run: the host keeps one texture for them, however often the scene loads.
        Assert.Same(plans, Plans());

        Assert.Same(IconLibrary.Get("cave"), BarIcon.sprite);
        var indicator = Cave.GetComponent<WaypointIndicator>()!;
        Assert.False(indicator.enableTracking);
        ArriveOnFloor98();
        Assert.True(indicator.enableTracking);
        Assert.Equal("Cave", indicator.textDescription);
        Assert.Same(IconLibrary.Get("cave"), indicator.onScreenSprite);
        Assert.Equal(0, _discoveries);
    }
}
