/*
 * Checks that the different kinds of tween write the right property and reach the right values.
 * The transform kinds run from one table against a box under a moved, turned and scaled parent;
 * jumps, widgets, generic getter and setter tweens and overshoot have tests of their own. Most use
 * a linear ease and are read at half time, where the expected value is the mean of start and end,
 * and again at the end. Changing the parent or the box in the constructor invalidates the numbers
 * in the table.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Tweening;

public class TweenKindsTests
{
    private readonly TestWorld _world = new() { FrameTime = 0.25f };
    private readonly Transform _box;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every row of the table starts from this
    /// same pose.
    /// </summary>
    public TweenKindsTests()
    {
        // A turned and scaled parent, so that world and local tweens give different answers.
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localRotation = MathEx.Euler(0, 90, 0);
        parent.localScale = new Vector3(2);
        _box = new GameObject("box").transform;
        _box.SetParent(parent, false);
        // Scaling by 2 gives (2, 2, 0), the quarter turn about y makes that (0, 2, -2), and adding
        // the parent's position gives the world position (10, 2, -2).
        _box.localPosition = new Vector3(1, 1, 0);
    }

    /// <summary>
    /// Turns a rotation into a direction, so that rotation rows fit the same Vector3 columns. It
    /// also avoids comparing quaternions, where q and -q mean the same orientation.
    /// </summary>
    private static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    /// <summary>
    /// The sine and cosine of 45 degrees: a facing halfway through a quarter turn has this size on
    /// both axes.
    /// </summary>
    private const float S = 0.70710677f;

    // Each kind, linear over one second from the box at world (10, 2, -2), local (1, 1, 0), scale 1, facing world +x.
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3, Vector3> Kinds => new()
    {
        { "Move", t => Tweener.Move(t, new Vector3(14, 2, 2), 1f), t => t.position, new(12, 2, 0), new(14, 2, 2) },
        { "MoveX", t => Tweener.MoveX(t, 14, 1f), t => t.position, new(12, 2, -2), new(14, 2, -2) },
        { "MoveY", t => Tweener.MoveY(t, 4, 1f), t => t.position, new(10, 3, -2), new(10, 4, -2) },
        { "MoveZ", t => Tweener.MoveZ(t, 0, 1f), t => t.position, new(10, 2, -1), new(10, 2, 0) },
        { "LocalMove", t => Tweener.LocalMove(t, new Vector3(3, 1, 2), 1f), t => t.localPosition, new(2, 1, 1), new(3, 1, 2) },
        { "LocalMoveX", t => Tweener.LocalMoveX(t, 3, 1f), t => t.localPosition, new(2, 1, 0), new(3, 1, 0) },
        { "LocalMoveY", t => Tweener.LocalMoveY(t, 3, 1f), t => t.localPosition, new(1, 2, 0), new(1, 3, 0) },
        { "LocalMoveZ", t => Tweener.LocalMoveZ(t, 2, 1f), t => t.localPosition, new(1, 1, 1), new(1, 1, 2) },
        { "Jump apex", t => Tweener.Jump(t, new Vector3(14, 2, 2), 2f, 1, 1f), t => t.position, new(12, 4, 0), new(14, 2, 2) },
        { "LocalJump", t => Tweener.LocalJump(t, new Vector3(3, 1, 0), 1f, 1, 1f), t => t.localPosition, new(2, 2, 0), new(3, 1, 0) },
        { "Rotate Euler", t => Tweener.Rotate(t, new Vector3(0, 180, 0), 1f), t => Forward(t.rotation), new(S, 0, -S), new(0, 0, -1) },
        { "Rotate quaternion", t => Tweener.Rotate(t, Quaternion.Identity, 1f), t => Forward(t.rotation), new(S, 0, S), new(0, 0, 1) },
        { "LocalRotate", t => Tweener.LocalRotate(t, new Vector3(0, 90, 0), 1f), t => Forward(t.localRotation), new(S, 0, S), new(1, 0, 0) },
        { "Scale", t => Tweener.Scale(t, 3f, 1f), t => t.localScale, new(2, 2, 2), new(3, 3, 3) },
        { "Scale vector", t => Tweener.Scale(t, new Vector3(2, 3, 4), 1f), t => t.localScale, new(1.5f, 2, 2.5f), new(2, 3, 4) },
        { "ScaleX", t => Tweener.ScaleX(t, 3, 1f), t => t.localScale, new(2, 1, 1), new(3, 1, 1) },
        { "ScaleY", t => Tweener.ScaleY(t, 3, 1f), t => t.localScale, new(1, 2, 1), new(1, 3, 1) },
        { "ScaleZ", t => Tweener.ScaleZ(t, 3, 1f), t => t.localScale, new(1, 1, 2), new(1, 1, 3) },
        { "To vector", t => Tweener.To(() => t.localScale, v => t.localScale = v, new Vector3(0, 1, 3), 1f), t => t.localScale, new(0.5f, 1, 2), new(0, 1, 3) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TransformTweenIsHalfwayAtHalfTimeAndExactAtTheEnd(string kind, Func<Transform, Tween> make, Func<Transform, Vector3> read, Vector3 halfway, Vector3 end)
    {
        var tween = make(_box).SetEase(Ease.Linear);
        // The "To" row is built from a getter and setter without an owner, so it has no target;
        // the other rows report the transform they were made for.
        Assert.Same(kind.StartsWith("To") ? null : _box, tween.Target);

        // Two frames are half of the one-second tween. A jump is then at the midpoint of its path
        // plus its full height, as in (12, 2, 0) raised by 2 to (12, 4, 0).
        _world.Step(2);
        Near.Equal(halfway, read(_box));
        _world.Step(2);
        Near.Equal(end, read(_box));
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The rises fit 4p(1 - p), with p the progress within one hop. One jump after 2 frames has p =
    /// 0.25 and a rise of 0.75; two jumps after 2 frames are at p = 0.5 and the full height 1. At
    /// the end of a hop the rise is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1f)]
    [InlineData(1, 2, 0.75f)]
    [InlineData(2, 2, 1f)]
    [InlineData(2, 4, 0f)]
    [InlineData(4, 1, 1f)]
    [InlineData(4, 2, 0f)]
    [InlineData(4, 8, 0f)]
    public void JumpsRiseToTheirHeightHalfwayThroughEachHop(int jumps, int frames, float expectedRise)
    {
        // An eighth of a second per frame over a distance of 8 in one second moves x by 1 per
        // frame, so the expected x is simply the frame count.
        _world.FrameTime = 0.125f;
        var t = new GameObject("hopper").transform;
        Tweener.Jump(t, new Vector3(8, 0, 0), 1f, jumps, 1f).SetEase(Ease.Linear);

        _world.Step(frames);

        Near.Equal(new Vector3(frames, expectedRise, 0), t.position);
    }

    [Fact]
    public void ColourFadeAndFillChangeTheirWidgetsOnly()
    {
        var faded = new FakeWidget { color = new Color(1, 0, 0, 1) };
        var coloured = new FakeWidget { color = new Color(1, 0, 0, 1) };
        var bar = new FakeWidget { fillAmount = 0.2f };
        var fade = Tweener.Fade(faded, 0f, 1f).SetEase(Ease.Linear);
        Tweener.Colour(coloured, new Color(0, 0, 1, 0), 1f).SetEase(Ease.Linear);
        Tweener.FillAmount(bar, 1f, 1f).SetEase(Ease.Linear);

        // Halfway, alpha has gone from 1 to 0.5 and the fill from 0.2 to 0.6. The faded widget
        // keeps its red, while the coloured one blends all its channels.
        _world.Step(2);
        Near.Equal(new Color(1, 0, 0, 0.5f), faded.color);
        Near.Equal(new Color(0.5f, 0, 0.5f, 0.5f), coloured.color);
        Near.Equal(0.6f, bar.fillAmount);
        Assert.Same(faded, fade.Target);

        // A fade changes alpha only, so a colour set meanwhile stays.
        faded.color = new Color(0, 1, 0, faded.color.a);
        _world.Step(2);
        Assert.Equal(new Color(0, 1, 0, 0), faded.color);
        Assert.Equal(new Color(0, 0, 1, 0), coloured.color);
        Assert.Equal(1f, bar.fillAmount);
    }

    [Fact]
    public void GenericTweensReportEveryStepAndAnswerToTheirTarget()
    {
        // Any object can serve as the owner; it ties both tweens together so that one Kill finds
        // them.
        object owner = new object();
        float value = 2;
        var colour = Color.black;
        int updates = 0;
        // The start value is read through the getter, so this runs from 2 to 6 and stands at 4
        // after half a second.
        Tweener.To(() => value, v => value = v, 6f, 1f, owner).SetEase(Ease.Linear).OnUpdate(() => updates++);
        Tweener.To(() => colour, c => colour = c, Color.white, 1f, owner).SetEase(Ease.Linear);

        _world.Step(2);
        Near.Equal(4f, value);
        Near.Equal(new Color(0.5f, 0.5f, 0.5f, 1), colour);
        Assert.Equal(2, updates);

        Assert.Equal(2, Tweener.Kill(owner));
        // Enough frames to have finished both tweens, so unchanged values and an unchanged update
        // count show that they really stopped.
        _world.Step(4);
        Near.Equal(4f, value);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void OutBackOvershootsTheEndBeforeSettling()
    {
        float value = 0;
        float highest = 0;
        // Taking the maximum here works because the setter has already stored the new value when
        // OnUpdate runs.
        Tweener.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.OutBack).OnUpdate(() => highest = MathF.Max(highest, value));
        _world.FrameTime = 0.05f;

        _world.Step(20);

        // The ease peaks about a tenth beyond the end value. Samples come every 0.05 s and may
        // miss the exact top, hence a range; the final value must still be exactly 1.
        Assert.InRange(highest, 1.09f, 1.11f);
        Assert.Equal(1f, value);
    }
}
