/*
 * Checks walking: direction and speed, stopping, sliding along walls, the end of a run, and what a
 * character does when it is created or given back its controls. Input comes either from a
 * simulated finger drag or straight from the move axis, and results are read as distances over a
 * fixed time. Expected distances follow from half the speed stat, 4.5 by default, so a change to
 * that stat or factor shifts many numbers here.
 */
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

public class PlayerMovementTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)] // camera turned to the right: "up" walks along world +x
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f)]
    [InlineData(45f, 0.7071f, 0.7071f)]
    public void PushingUpWalksAwayFromTheCameraAtHalfTheSpeedStat(float cameraYaw, float x, float z)
    {
        var s = new PlayerScene(cameraYaw: cameraYaw);
        s.Drag(new Vector2(0f, 300f));
        // Read after the drag has begun, so the distance covers just the second that follows.
        var start = s.Position;
        s.World.AdvanceSeconds(1f);

        var walked = s.Position - start;
        float speed = DPManager.Instance!.Speed * 0.5f; // 2.25 units per second with the default stats
        // At 45 degrees each axis gets 0.7071 × 2.25, about 1.59 units.
        Assert.Equal(x * speed, walked.X, 0.01f);
        Assert.Equal(z * speed, walked.Z, 0.01f);
        Assert.Equal(0f, walked.Y, 2);
    }

    [Fact]
    public void EachSpeedLevelAddsATwentiethOfAUnitPerSecond()
    {
        var s = new PlayerScene();
        SaveStore.SetInt(SaveKeys.IncLevel(KnownIds.Speed), 5);
        s.Input.FeedMoveAxis(new Vector2(1f, 0f));
        s.World.Step();
        var start = s.Position;
        s.World.AdvanceSeconds(2f);

        // Five levels raise the stat from 4.5 to 5, which is 0.1 each; halving makes that 0.05
        // units per second per level. Two seconds then cover 5 units.
        Assert.Equal(2f * (4.5f + 0.5f) * 0.5f, (s.Position - start).X, 0.01f);
    }

    [Fact]
    public void ReleasingTheFingerMidWalkStopsTheCharacterInThatFrame()
    {
        var s = new PlayerScene();
        s.Drag(new Vector2(0f, 300f));
        s.World.AdvanceSeconds(0.5f);
        var before = s.Position;

        s.Release();

        // Compared with the position before the release, so not even one more walking step is
        // allowed.
        Assert.Equal(before.Z, s.Position.Z, 4);
        s.World.Step(10);
        Assert.Equal(before.Z, s.Position.Z, 4);
        Assert.False(s.Player.Animator.GetBool(PlayerAnimator.RUN));
    }

    [Fact]
    public void TheCharacterSlidesAlongAWallInsteadOfPassingIt()
    {
        var s = new PlayerScene();
        var wall = new GameObject("Wall") { layer = LayerMask.Obstacle };
        wall.transform.position = new Vector3(0f, 1f, 2f);
        wall.AddComponent<BoxCollider>().size = new Vector3(40f, 2f, 0.5f); // longer than the slide, so it cannot walk round it
        // Pushes diagonally into the wall: the z part is blocked, and the x part has to survive as
        // the slide.
        s.Input.FeedMoveAxis(new Vector2(1f, 1f));
        s.World.AdvanceSeconds(3f);

        // The wall's face is at z 1.75; the character's middle stays its radius of 0.3 (and a little slack) short of it.
        Assert.True(s.Position.Z < 1.5f, $"walked through the wall to {s.Position}");
        Assert.True(s.Position.X > 2f, $"did not slide along the wall: {s.Position}");
    }

    [Theory]
    [InlineData(nameof(EventManager.OnPlayerDead))]
    [InlineData(nameof(EventManager.OnOxygenEmpty))]
    public void AfterTheRunEndsTheCharacterNoLongerMovesAndTouchesNothing(string ending)
    {
        var s = new PlayerScene();
        // The string only selects the event to raise; a value other than OnPlayerDead raises the
        // oxygen event.
        if (ending == nameof(EventManager.OnPlayerDead)) EventManager.RaiseOnPlayerDead();
        else EventManager.RaiseOnOxygenEmpty();
        s.Drag(new Vector2(0f, 300f));
        s.World.AdvanceSeconds(1f);

        Assert.Equal(0f, s.Position.Z, 3);
        Assert.False(s.Player.Movement.enabled);
        Assert.False(s.Player.Mover.enabled);
    }

    [Fact]
    public void TheCharacterIsPublishedWhenCreated()
    {
        var s = new PlayerScene();
        Assert.Same(s.Player.Root.transform, DPManager.Instance!.Player);
    }

    /// <summary>
    /// Stage 5 counts as finished; 4 is the highest stage that still keeps the volumes.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    [InlineData(0, true)]
    public void AFinishedTutorialHidesItsTriggerVolumesAtStart(int stage, bool shown)
    {
        var s = new PlayerScene();
        SaveStore.SetInt(SaveKeys.Starttutorial, stage);
        var volume = new GameObject("Tutorial Volume");
        s.Game.tutorailTriggers = [volume];
        // The scene's own character was built before the stage and the trigger list were set, so a
        // second one is built whose start sees both.
        var second = Game.Content.Prefabs.PlayerPrefab.Build(null, new Vector3(5f, 0f, 0f));
        s.World.Step();

        Assert.Equal(shown, volume.activeSelf);
        Assert.True(second.Movement.enabled);
    }

    [Fact]
    public void EnableJoystickGivesAFrozenCharacterBackWithTheWeaponBar()
    {
        var s = new PlayerScene();
        var bar = new GameObject("Weapon Bar");
        bar.SetActive(false);
        s.Game.weaponSelectIngameUI = bar;
        s.Player.Movement.enabled = false;
        // The push is held from here to the end, so the later walk is due to EnableJoystick and
        // not to new input.
        s.Input.FeedMoveAxis(new Vector2(0f, 1f));
        s.World.AdvanceSeconds(0.5f);
        Assert.Equal(0f, s.Position.Z, 3);

        s.Player.Movement.EnableJoystick();
        s.World.AdvanceSeconds(0.5f);

        Assert.True(bar.activeSelf);
        // Half a second at 2.25 units per second gives about 1.12 units, just above the limit.
        Assert.True(s.Position.Z > 1f);
    }
}
