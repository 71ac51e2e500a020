/*
 * Places targets and walls around a character standing at the origin and checks which target the
 * controller holds from frame to frame. A target is held while it is near enough and in plain
 * view, and shooting waits for the aim to settle after a fresh choice, but not after a switch to a
 * nearer one. The test class is created anew for each test, so _scene always starts with no
 * targets. Select and deselect counts on the targets reveal choices that end within the same
 * frame.
 */
using Game.Core;

namespace Game.Tests.Weapons;

/// <summary>Which target the character holds, when it lets go, and when it may shoot.</summary>
public class TargetingTests
{
    private readonly WeaponScene _scene = new();

    private Game.Weapons.PlayerWeaponController Controller => _scene.Controller;

    private int Shots => _scene.SoundsPlayed("Pistol");

    [Fact]
    public void ANearerTargetTakesOverInTheFrameItComesCloserAndShootingGoesOnWithoutThePause()
    {
        var first = _scene.AddTarget(new Vector3(0, 0, 2.0f));
        var second = _scene.AddTarget(new Vector3(1.5f, 0, 2.0f)); // 2.5 away
        _scene.StepUntilFiring();
        Assert.Same(first.transform, Controller.target);
        _scene.SetFireRate(20f); // a shot every 3 frames, far inside the 12-frame settling pause

        // The square root of 1.2² + 1.47² is about 1.9, just inside the first target's 2.0, so the
        // second becomes the nearest.
        second.transform.position = new Vector3(1.2f, 0, 1.47f); // 1.9 away
        _scene.Step();

        Assert.Same(second.transform, Controller.target);
        Assert.True(Controller.canShoot);
        Assert.Equal((1, 1), (first.DeselectedCount, second.SelectedCount));
        int before = Shots;
        // Three frames are one shot interval at 20 per second. Had the switch restarted the
        // 12-frame pause, no shot could fall in them.
        _scene.Step(3);
        Assert.True(Shots > before, "the new target waited for the aim to settle again");
        _scene.Step(60);
        Assert.NotEmpty(second.Hits);
    }

    [Fact]
    public void ATargetBehindAWallIsNeverChosenEvenWhenNearest()
    {
        var hidden = _scene.AddTarget(new Vector3(0, 0, 2f));
        // The wall is 3 wide and crosses the line to the hidden target at z = 1, but leaves the
        // view along x to the open one clear.
        _scene.AddWall(new Vector3(0, 1.25f, 1f), new Vector3(3, 2.5f, 0.3f));
        var open = _scene.AddTarget(new Vector3(2.5f, 0, 0));

        _scene.Step(60);

        Assert.Equal(0, hidden.SelectedCount);
        Assert.Same(open.transform, Controller.target);
        Assert.NotEmpty(open.Hits);
        Assert.Empty(hidden.Hits);
    }

    [Fact]
    public void AHeldTargetThatGoesBehindAWallIsDroppedInThatFrame()
    {
        var target = _scene.AddTarget(new Vector3(0, 0, 2f));
        // The wall covers x from -2.25 to -0.75, so the target straight ahead is visible at first.
        // From (-2, 0, 2) the line of sight crosses z = 1 at x = -1, inside the wall. That spot is
        // about 2.83 away, short of the 3.85 drop distance, so only the wall can explain the drop.
        _scene.AddWall(new Vector3(-1.5f, 1.25f, 1f), new Vector3(1.5f, 2.5f, 0.3f));
        _scene.StepUntilFiring();
        var ring = Controller._rangeIndicator!.gameObject;
        Assert.True(ring.activeSelf);

        target.transform.position = new Vector3(-2f, 0, 2f);
        _scene.Step();

        Assert.Null(Controller.target);
        Assert.False(Controller.canShoot);
        Assert.False(ring.activeSelf);
        Assert.Equal(1, target.DeselectedCount);
        _scene.Step(30);
        // Still 1 after 30 more frames: the hidden target was not picked up again, not even for a
        // single frame.
        Assert.Equal(1, target.SelectedCount);
    }

    [Theory]
    [InlineData(1.95f, true)]
    [InlineData(2.05f, false)]
    public void ATargetOnAnotherFloorIsChosenAndDroppedEveryFrameAndNeverFiredAt(float height, bool firedAt)
    {
        // The character stands on its mover's skin, which wavers by a hair from frame to frame, so the heights keep
        // clear of the 2-unit boundary.
        var target = _scene.AddTarget(new Vector3(0, _scene.Player.transform.position.Y + height, 1.5f));
        // Farther than the one above, on the character's own floor: it must wait while the other is nearest.
        var sameFloor = _scene.AddTarget(new Vector3(2.9f, 0, 0));

        // At height 2.05 the upper target is about 2.54 away, nearer than the other's 2.9, so it
        // wins the search in every frame and is let go again, giving 60 selections and 60 drops.
        _scene.Step(60);

        Assert.Equal(firedAt, target.Hits.Count > 0);
        Assert.Empty(sameFloor.Hits);
        Assert.Equal(0, sameFloor.SelectedCount);
        if (!firedAt)
        {
            Assert.Equal(0, Shots);
            Assert.Equal((60, 60), (target.SelectedCount, target.DeselectedCount));
        }
    }

    [Fact]
    public void AnyDeathDropsTheTargetWhichIsChosenAgainNextFrameAndFiredAtAfterTheAimSettles()
    {
        var target = _scene.AddTarget(new Vector3(0, 0, 2f));
        _scene.StepUntilFiring();
        _scene.SetFireRate(20f);

        EventManager.RaiseOnEnemyDead(); // some other enemy died

        Assert.Null(Controller.target);
        Assert.False(Controller.canShoot);
        Assert.Equal(1, target.DeselectedCount);
        _scene.Step();
        Assert.Same(target.transform, Controller.target);
        int before = Shots;
        // The step above chose the target; 11 more stay inside the 12-frame pause. The next 2 let
        // out exactly one shot, as another would need 3 further frames.
        _scene.Step(11);
        Assert.Equal(before, Shots);
        _scene.Step(2);
        Assert.Equal(before + 1, Shots);
    }

    [Theory]
    [InlineData(3.8f, true)]
    [InlineData(3.9f, false)]
    public void AHeldTargetIsDroppedOnlyBeyondTheDropDistance(float distance, bool held)
    {
        var target = _scene.AddTarget(new Vector3(0, 0, 2.5f));
        _scene.StepUntilFiring();

        target.transform.position = new Vector3(0, 0, distance);
        _scene.Step();

        // The drop distance is 3.85, so the rows at 3.8 and 3.9 lie just either side of it.
        Assert.Equal(3.85f, Controller.OutOfRange, 4);
        Assert.Equal(held, Controller.target == target.transform);
    }

    [Fact]
    public void TheRangeStatSetsTheSearchRadiusTheRingAndTheDropDistance()
    {
        // The level has to be saved before the event is raised, because the event carries no value
        // and the new range comes from the save.
        SaveStore.SetInt(SaveKeys.IncLevel(KnownIds.Range), 5);

        EventManager.RaiseOnRangeIncrease();

        Assert.Equal(3.5f, Controller.Range, 4);
        Assert.Equal(new Vector3(3.5f), Controller._rangeIndicator!.localScale);
        Assert.Equal(4.4f, Controller.OutOfRange, 4);
        var target = _scene.AddTarget(new Vector3(0, 0, 3.3f));
        _scene.Step();
        Assert.Same(target.transform, Controller.target);
    }

    [Fact]
    public void AnUnselectableTargetIsSkippedForAFartherOne()
    {
        var shy = _scene.AddTarget(new Vector3(0, 0, 1.5f));
        // Set before the first step, so no search ever sees this nearer target as selectable.
        shy.Selectable = false;
        var other = _scene.AddTarget(new Vector3(2.5f, 0, 0));

        _scene.Step();

        Assert.Same(other.transform, Controller.target);
        Assert.Equal(0, shy.SelectedCount);
    }

    [Theory]
    [InlineData(nameof(EventManager.OnOxygenEmpty))]
    [InlineData(nameof(EventManager.OnPlayerDead))]
    public void TheEndOfTheRunDropsTheTargetAndStopsForGood(string ending)
    {
        var target = _scene.AddTarget(new Vector3(0, 0, 2f));
        _scene.StepUntilFiring();

        if (ending == nameof(EventManager.OnOxygenEmpty)) EventManager.RaiseOnOxygenEmpty();
        else EventManager.RaiseOnPlayerDead();
        int shots = Shots;
        // Two seconds would bring several more shots if the controller were still running or took
        // up the target again.
        _scene.Step(120);

        Assert.False(Controller.enabled);
        Assert.Null(Controller.target);
        Assert.Equal(1, target.DeselectedCount);
        Assert.Equal(shots, Shots);
    }

    [Fact]
    public void SearchingAmongEnemiesInCoverAllocatesNothingPerFrame()
    {
        _scene.AddWall(new Vector3(0, 1.25f, 1f), new Vector3(8, 2.5f, 0.3f));
        // The 20 targets stand at x from -2.5 to 2.25 and z of 2, 2.3 or 2.6. Their lines of sight
        // cross the 8-wide wall well within its ends, so all stay hidden and the search finds
        // nothing to settle on.
        for (int i = 0; i < 20; i++) _scene.AddTarget(new Vector3(-2.5f + i * 0.25f, 0, 2f + i % 3 * 0.3f));
        // These frames come before the measurement so that one-time allocations, such as buffers
        // made on first use, are not counted.
        _scene.World.Step(30);

        // The counter covers the current thread only; work done on another thread would not show
        // up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.World.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(Controller.target);
        Assert.Equal(0, allocated);
    }
}
