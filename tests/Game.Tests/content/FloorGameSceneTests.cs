/*
 * Steps a built game world in code and checks what the player would meet: the start position, the
 * active camera, and which floors and zombie groups are switched on. xUnit makes a new instance of
 * the class per test case, so each case starts from its own scene. The tests read state through
 * the static Instance properties and through root objects looked up by name. They move the
 * character either by writing its position or through WalkThrough, which feeds the movement axis;
 * both tests that need the opening over first wait for STATE.Play.
 */
using Game.Content;
using Game.Core;
using Game.Floors;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The game scene's world: its floors, the character at the start and the camera rig over them.</summary>
public class FloorGameSceneTests
{
    private readonly TestWorld _world = GameWorld.InGameScene();

    /// <summary>
    /// Single throws when no root or more than one has the name. Hidden roots must be found too,
    /// since the roof is looked up again after it has been switched off.
    /// </summary>
    private GameObject Find(string name) => _world.World.Scenes.Active.GetRootGameObjects().Single(go => go.name == name);

    [Fact]
    public void TheCharacterStartsOnTheRoofInTheRefillZoneWhileTheIntroCameraShows()
    {
        var player = DPManager.Instance!.Player!;
        var zone = Find("Floor101").transform.Find("RefillZone")!.GetComponent<BoxCollider>()!;
        // The probe sits one unit above the character's position, which is at height 0, so the
        // check does not depend on whether the box reaches down to the ground.
        Assert.True(zone.bounds.Contains(player.position + Vector3.UnitY));
        Assert.Equal(0f, player.position.Y, 1);

        var cameras = EX_CameraManager.Instance!;
        Assert.Equal(new[] { "IntroCamera", "PlayerCamera" }, cameras.CameraPositions.Select(c => c.name));
        Assert.True(cameras.CameraPositions[0].gameObject.activeSelf);
        Assert.False(cameras.CameraPositions[1].gameObject.activeSelf);
        Assert.Same(cameras.CameraPositions[1].gameObject, cameras.playerCamera);
        Assert.Equal(GameSceneBuilder.Data.Items, EX_GameManager.Instance!.itemlist);
    }

    [Fact]
    public void AfterTheOpeningTheCameraFollowsTheCharacterFromBehindAndAbove()
    {
        // The loader has just marked a fresh launch, so the whole opening runs.
        Assert.True(_world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5));
        // The switch to the player camera is blended, and the pose below is only final once
        // IsBlending is false.
        _world.AdvanceSeconds(1f);

        var brain = Object.FindObjectOfType<CameraBrain>()!;
        Assert.Same(EX_CameraManager.Instance!.playerCamera, brain.Live!.gameObject);
        Assert.False(brain.IsBlending);
        var camera = Camera.main!;
        var player = DPManager.Instance!.Player!.position;
        // The last argument is a number of decimals: both values are rounded first, so 10.96
        // passes as 11.0 and 10.94 fails.
        Assert.Equal(11f, Vector3.Distance(camera.transform.position, player), 1);
        Assert.Equal(50f, MathEx.ToEuler(camera.transform.rotation).X, 1);
        Assert.Equal(45f, camera.fieldOfView);
        Assert.True(camera.transform.position.Z < player.Z, "the camera is not behind the character");
    }

    [Fact]
    public void OnFloor100TheRoofIsHiddenOnlyItsZombiesAreOnAndItAllComesBackUpstairs()
    {
        var player = DPManager.Instance!.Player!;
        var roof = Find("Floor101");
        string[] floors = { "Floor101", "Floor100", "Floor99", "Floor98" };
        // Looked up afresh on each call. activeSelf is the group's own switch, so false here means
        // the group itself is off, not just that its floor is hidden.
        bool[] ZombiesOn() => Array.ConvertAll(floors, f => Find(f).transform.Find("Enemies")!.gameObject.activeSelf);
        _world.AdvanceSeconds(0.2f); // past the start hide, a tenth of a second in
        Assert.Equal(new[] { true, false, false, false }, ZombiesOn());

        player.position = Find("Floor100").transform.Find("Trigger starttutorialfloor")!.position;
        _world.Step(3);
        Assert.False(roof.activeSelf);
        Assert.True(Find("Floor100").activeSelf);
        Assert.Equal(new[] { false, true, false, false }, ZombiesOn());

        player.position = roof.transform.Find("PlayerStart")!.position;
        _world.Step(3);
        Assert.True(roof.activeSelf);
        Assert.Equal(new[] { true, false, false, false }, ZombiesOn());
    }

    [Fact]
    public void TheCharacterWalksFromTheLobbyDownTheStairsToFloor100AndBackUp()
    {
        Assert.True(_world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5));
        var player = DPManager.Instance!.Player!;
        var roof = Find("Floor101");

        // Round the plaza's planters, then straight down the flight, which climbs south at x 1.
        WalkThrough(player, new Vector3(-6f, 0f, 2f), new Vector3(-6f, 0f, 31f), new Vector3(1f, 0f, 31f), new Vector3(1f, 0f, 54f));
        // Floors lie 12 units apart and the roof is at 0, so one flight down is -12.
        Assert.Equal(-12f, player.position.Y, 1);
        Assert.False(roof.activeSelf);

        WalkThrough(player, new Vector3(1f, 0f, 30f));
        Assert.Equal(0f, player.position.Y, 1);
        Assert.True(roof.activeSelf);
    }

    /// <summary>Each floor's view scene: the character at the foot of the stairs, that floor's zombies on, the floors above hidden.</summary>
    [Theory]
    [InlineData("Floor100", 1)]
    [InlineData("Floor99", 2)]
    [InlineData("Floor98", 3)]
    public void EachFloorsViewSceneStandsTheCharacterOnThatFloorWithItsZombiesOn(string name, int index)
    {
        var view = new TestWorld();
        GameScenes.Install(view.World);
        // This build list holds just the view scenes, so Floor100 is scene 0. Among the floor
        // roots the roof is 0 and Floor100 is 1, hence index - 1 when loading.
        view.World.Scenes.SetBuildList(Game.Views.FloorViews.FloorViewScene.Definitions);
        Assert.Equal(new[] { "Floor100", "Floor99", "Floor98" }, Game.Views.FloorViews.FloorViewScene.Definitions.Select(d => d.Name));
        view.World.Scenes.LoadSceneNow(index - 1);
        view.Step(3);

        var roots = view.World.Scenes.Active.GetRootGameObjects().Where(go => go.GetComponent<FloorHandler>() is not null).ToList();
        Assert.Equal(name, roots[index].name);
        Assert.Equal(roots[index].transform.position.Y, DPManager.Instance!.Player!.position.Y, 1);
        // For index 2 the first two roots must be off and the later ones on, while the next check
        // wants zombies on at index 2 alone.
        Assert.Equal(roots.Select((_, i) => i >= index), roots.Select(r => r.activeSelf));
        Assert.Equal(roots.Select((_, i) => i == index), roots.Select(r => r.transform.Find("Enemies")!.gameObject.activeSelf));
        Assert.True(roots[index].transform.Find("Enemies")!.childCount > 0);
    }

    /// <summary>Steers with the movement keys' axis toward each point in turn (on the ground plane) until within reach.</summary>
    private void WalkThrough(Transform player, params Vector3[] points)
    {
        foreach (var point in points)
        {
            bool reached = _world.RunUntil(() =>
            {
                // Height is left out, so points given with Y 0 also serve on the floor at -12.
                var to = new Vector2(point.X - player.position.X, point.Z - player.position.Z);
                // Returning here also keeps a zero vector away from Normalize, which would give
                // NaN.
                if (to.Length() < 0.25f) return true;
                _world.Input.FeedMoveAxis(Vector2.Normalize(to));
                return false;
            }, 60 * 30);
            Assert.True(reached, $"stuck at {player.position} on the way to {point}");
        }
        _world.Input.FeedMoveAxis(Vector2.Zero);
        _world.Step(2);
    }
}
