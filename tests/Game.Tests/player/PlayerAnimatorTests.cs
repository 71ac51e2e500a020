/*
 * Drives the player with keys, targets, shots and death, and checks the animator's parameters and
 * states. Layer 0 carries the body's stride and death, layer 1 the short kick of a shot. The
 * facing cases run for two seconds so that blended values settle, while the other tests look at
 * single frames or at times just past a known length.
 */
using Game.Content.Prefabs;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

public class PlayerAnimatorTests
{
    private static readonly Vector3 North = Vector3.UnitZ;
    private static readonly Vector3 South = -Vector3.UnitZ;
    private static readonly Vector3 East = Vector3.UnitX;

    /// <summary>
    /// Backing away depends on the angle between the walk and the line straight away from the
    /// target: 45° still counts, 55° does not. A model that backs away faces opposite its walk
    /// rather than exactly at the target, so keys (-1, -1) give a facing of (1, 0, 1).
    /// </summary>
    public static TheoryData<Vector2, bool, Vector3, float, bool> FacingCases => new()
    {
        // keys, target to the north, expected facing, expected "Back", expected "Run"
        { new Vector2(0f, 1f), false, North, 0f, true },
        { new Vector2(0f, -1f), true, North, 1f, true }, // backs away from the target while facing it
        { new Vector2(1f, 0f), true, East, 0f, true }, // 90° off: faces where it walks
        { Vector2.Zero, true, North, 1f, false }, // standing: turns to the target
        { Vector2.Zero, false, South, 0f, false }, // standing, no target: keeps its facing
        { new Vector2(-1f, -1f), true, Vector3.Normalize(new Vector3(1f, 0f, 1f)), 1f, true }, // 45° from straight away
        { new Vector2(-1f, -0.7f), true, Vector3.Normalize(new Vector3(-1f, 0f, -0.7f)), 0f, true }, // 55°: no longer away
    };

    [Theory]
    [MemberData(nameof(FacingCases))]
    public void TheModelFacesItsWalkOrItsTargetAndBacksAwayFromATargetBehindIt(Vector2 keys, bool target, Vector3 facing, float back, bool run)
    {
        var s = new PlayerScene();
        var model = s.Player.Animator.transform;
        // Starting south means a northward facing has to come from turning, and the row with no
        // keys and no target can show that the facing is kept.
        model.rotation = MathEx.LookRotation(South);
        if (target) SetTarget(s, new Vector3(0f, 0f, 1000f)); // far enough that the walk does not change its direction
        s.Input.FeedMoveAxis(keys);
        // Each frame closes a twelfth of the gap, so after 120 frames about 0.00003 of it is left,
        // well inside the tolerance of 0.01.
        s.World.AdvanceSeconds(2f);

        Assert.True(MathEx.Angle(model.forward, facing) < 2f, $"faces {model.forward}, expected {facing}");
        Assert.Equal(back, s.Player.Animator.GetFloat(PlayerAnimator.BACK), 0.01f);
        Assert.Equal(target ? 1f : 0f, s.Player.Animator.GetFloat(PlayerAnimator.AIM), 0.01f);
        Assert.Equal(run, s.Player.Animator.GetBool(PlayerAnimator.RUN));
        Assert.Equal(Vector3.Zero, model.localPosition);
    }

    [Fact]
    public void AimAndBackFollowTheirGoalsAtFivePerSecond()
    {
        var s = new PlayerScene();
        // The player stands still with a target, so Aim and Back both head for 1 and reach about
        // 0.083 after one frame.
        SetTarget(s, new Vector3(0f, 0f, 30f));
        s.World.Step();

        // One frame: value += (1 − value) × min(1, 5 × dt), starting from 0.
        float expected = 5f / 60f;
        Assert.Equal(expected, s.Player.Animator.GetFloat(PlayerAnimator.AIM), 0.002f);
        Assert.Equal(expected, s.Player.Animator.GetFloat(PlayerAnimator.BACK), 0.002f);
    }

    /// <summary>
    /// The value is the stat divided by 4.5. Level 5 gives 5 / 4.5, so five levels add 0.5 to the
    /// base; a saved base of 9 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1f)]
    [InlineData(5, null, 5f / 4.5f)]
    [InlineData(0, 9f, 2f)] // a saved base speed of 9 against the sheet's 4.5
    public void SpeedIsTheSpeedStatOverTheSheetsBaseSpeed(int level, float? savedBase, float speed)
    {
        var s = new PlayerScene();
        SaveStore.SetInt(SaveKeys.IncLevel(KnownIds.Speed), level);
        if (savedBase is { } b) SaveStore.SetFloat(SaveKeys.BaseSpeed, b);
        // Level and base are saved after the scene is built, so the animator has to pick them up
        // while running.
        s.World.Step();

        Assert.Equal(speed, s.Player.Animator.GetFloat(PlayerAnimator.SPEED), 0.001f);
    }

    [Fact]
    public void AShotKicksOnTheFireLayerWithoutBreakingTheStride()
    {
        var s = new PlayerScene();
        s.Input.FeedMoveAxis(new Vector2(0f, 1f));
        s.World.AdvanceSeconds(0.5f);
        var animator = s.Player.Animator;
        float stride = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

        // The checks follow without a step, so the shot must take effect at once. Layer 1 starts
        // its kick from 0, while layer 0 enters its Fire state at the stride's current time, or
        // the legs would jump.
        s.Player.Animation.ManageFireAnimation();

        Assert.True(animator.IsInState(PlayerAnimation.Fire, 1));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime);
        Assert.True(animator.IsInState(PlayerAnimation.Fire, 0));
        Assert.Equal(stride, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.001f);

        s.World.AdvanceSeconds(0.27f); // the kick of 0.22 s is over
        Assert.True(animator.IsInState(PlayerAnimation.Empty, 1));
        Assert.True(animator.IsInState(PlayerAnimation.Fire, 0));
        // Layer 0 is still in Fire from the first shot, and that must not stop layer 1 from
        // starting a new kick.
        s.Player.Animation.ManageFireAnimation();
        Assert.True(animator.IsInState(PlayerAnimation.Fire, 1));
    }

    [Fact]
    public void DeathPlaysFromAnyStateAndTheRunEndStopsTheRun()
    {
        var s = new PlayerScene();
        s.Input.FeedMoveAxis(new Vector2(0f, 1f));
        s.World.AdvanceSeconds(0.3f);
        s.Player.Animation.ManageFireAnimation();

        // The forward key stays held throughout, so Run can only go false because the run's end
        // overrides the input. The event and the death call are separate steps, and both are
        // needed here.
        EventManager.RaiseOnOxygenEmpty();
        s.Player.Animation.DeadAnimation();
        s.World.AdvanceSeconds(0.2f); // the blend of 0.15 s into the death is over

        Assert.False(s.Player.Animator.GetBool(PlayerAnimator.RUN));
        Assert.True(s.Player.Animator.IsInState(PlayerAnimation.Death, 0));
    }

    /// <summary>
    /// Hands the target to the animation alone; the player's Aim is not told about it here.
    /// </summary>
    private static void SetTarget(PlayerScene s, Vector3 at)
    {
        var target = new GameObject("Target").transform;
        target.position = at;
        s.Player.Animation.SetTarget(target);
    }
}
