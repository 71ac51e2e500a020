/*
 * Checks how clips turn keys into values at a given time, without an animator or a world. Clips
 * are authored through the builder and sampled directly on the "Hips" path: linear tracks, smooth
 * tracks, looping, default length and refused input. Expected values are worked out by hand from
 * the keys, and smoothness is judged by comparing slopes over tiny time steps.
 */
namespace Engine.Tests.Animation;

public class ClipSamplingTests
{
    /// <summary>
    /// Rotation has no key at 1 s, so each track must find its own neighbouring keys. At 0.25 s the
    /// position is a quarter through its first segment (x = 0.5), while the yaw is an eighth of the
    /// way to 90 degrees (11.25).
    /// </summary>
    private static readonly AnimationClip Linear = AnimationClip.Build("linear")
        .Position("Hips", 0f, Vector3.Zero)
        .Position("Hips", 1f, new Vector3(2, 0, 0))
        .Position("Hips", 2f, new Vector3(2, 4, 0))
        .Rotation("Hips", 0f, Quaternion.Identity)
        .Rotation("Hips", 2f, Anim.AboutY(90))
        .ToClip();

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0f, 11.25f)]
    [InlineData(1f, 2f, 0f, 45f)]
    [InlineData(1.5f, 2f, 2f, 67.5f)]
    [InlineData(2f, 2f, 4f, 90f)]
    [InlineData(3f, 2f, 4f, 90f)] // a one-shot clip holds its end
    [InlineData(-1f, 0f, 0f, 0f)]
    public void LinearTracksMoveAtConstantSpeedBetweenKeys(float time, float x, float y, float yaw)
    {
        Assert.True(Linear.TrySamplePosition("Hips", time, out var p));
        Assert.True(Linear.TrySampleRotation("Hips", time, out var q));
        Anim.Near(new Vector3(x, y, 0), p);
        Anim.Near(Anim.AboutY(yaw), q);
    }

    [Fact]
    public void SmoothTrackWithTwoKeysEasesInAndOut()
    {
        var clip = AnimationClip.Build("ease").Smooth()
            .Position("Hips", 0f, Vector3.Zero).Position("Hips", 1f, new Vector3(2, 0, 0))
            .Rotation("Hips", 0f, Quaternion.Identity).Rotation("Hips", 1f, Anim.AboutY(90))
            .ToClip();

        clip.TrySamplePosition("Hips", 0.25f, out var quarter);
        clip.TrySamplePosition("Hips", 0.5f, out var half);
        // The result is 0.3125, where a linear track would already be at 0.5.
        Anim.Near(2 * (3 * 0.0625f - 2 * 0.015625f), quarter.X); // smoothstep(0.25) of the way
        Anim.Near(1f, half.X);

        clip.TrySampleRotation("Hips", 0.5f, out var halfTurn);
        clip.TrySampleRotation("Hips", 0.25f, out var quarterTurn);
        Anim.Near(Anim.AboutY(45), halfTurn);
        // Linear motion would give 22.5 degrees here, just outside the upper bound; the lower
        // bound rules out a rotation that has not started.
        Assert.InRange(MathEx.Angle(Quaternion.Identity, quarterTurn), 1f, 22f); // slower than linear at the start
    }

    /// <summary>
    /// The keys are unevenly spaced on purpose: the two segments alone have slopes 1 and 2, so
    /// straight lines would fail. One-sided differences just before and just after the key must
    /// agree on 5/3 instead.
    /// </summary>
    [Fact]
    public void SmoothTrackPassesItsKeysWithoutAKinkAtInnerKeys()
    {
        var clip = AnimationClip.Build("curve").Smooth()
            .Position("Hips", 0f, Vector3.Zero)
            .Position("Hips", 1f, new Vector3(1, 0, 0))
            .Position("Hips", 3f, new Vector3(5, 0, 0))
            .ToClip();

        Assert.Equal(1f, X(clip, 1f));
        const float e = 1e-3f;
        float slopeBefore = (X(clip, 1f) - X(clip, 1f - e)) / e;
        float slopeAfter = (X(clip, 1f + e) - X(clip, 1f)) / e;
        Anim.Near(5f / 3f, slopeBefore, 0.01f); // the slope of the neighbours: (5 - 0) / (3 - 0)
        Anim.Near(slopeBefore, slopeAfter, 0.01f);
    }

    [Fact]
    public void SmoothLoopHasNoKinkAtItsSeam()
    {
        var clip = AnimationClip.Build("loop").Smooth().Looping().Length(2f)
            .Position("Hips", 0f, Vector3.Zero)
            .Position("Hips", 0.5f, new Vector3(1, 0, 0))
            .Position("Hips", 1.5f, new Vector3(3, 0, 0))
            .Position("Hips", 2f, Vector3.Zero)
            .ToClip();

        // Across the seam the neighbours are the keys at 0.5 s and 1.5 s: slope (1 - 3) / 1.
        const float e = 1e-4f;
        float slopeAfterStart = (X(clip, e) - X(clip, 0f)) / e;
        // Both samples stay just short of 2 s, clear of the wrap to the start. They lie 0.9 e
        // apart, hence the divisor.
        float slopeBeforeEnd = (X(clip, 2f - e / 10) - X(clip, 2f - e)) / (e * 0.9f);
        Anim.Near(-2f, slopeAfterStart, 0.05f);
        Anim.Near(slopeAfterStart, slopeBeforeEnd, 0.05f);
    }

    /// <summary>
    /// Whole lengths of 2 s are added or removed until the time falls inside the clip. A negative
    /// time counts back from the end: -0.5 becomes 1.5, where a plain remainder would stay at -0.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.5f)]
    [InlineData(4.25f, 0.25f)]
    [InlineData(-0.5f, 1.5f)]
    public void LoopingClipWrapsItsTime(float time, float sameAs)
    {
        var clip = AnimationClip.Build("wrap").Looping().Length(2f)
            .Position("Hips", 0f, Vector3.Zero).Position("Hips", 2f, new Vector3(4, 0, 0)).ToClip();

        Anim.Near(X(clip, sameAs), X(clip, time));
    }

    [Fact]
    public void LengthDefaultsToTheLatestKeyOrEventAndALaterKeyAtTheSameTimeWins()
    {
        var clip = AnimationClip.Build("c")
            .Position("Hips", 0.4f, Vector3.One)
            .Position("Hips", 0.4f, new Vector3(7, 0, 0))
            .Event(0.9f, "Done")
            .ToClip();

        // The event at 0.9 s outlasts the keys at 0.4 s and so sets the length. A clip whose only
        // key is at 0 gets length 1 rather than 0, and sampling a track that was never authored
        // returns false.
        Assert.Equal(0.9f, clip.length);
        Anim.Near(7f, X(clip, 0.4f));
        Assert.Equal(1f, AnimationClip.Build("pose").Position("Hips", 0f, Vector3.One).ToClip().length);
        Assert.False(clip.TrySampleRotation("Hips", 0f, out _));
    }

    /// <summary>
    /// Each entry pairs a label, shown if the message turns out blank, with one faulty authoring
    /// step. The default quaternion is all zeros, not the identity, so it describes no rotation.
    /// </summary>
    public static TheoryData<string, Func<AnimationClipBuilder, AnimationClipBuilder>> BadClips => new()
    {
        { "negative key time", b => b.Position("Hips", -0.1f, Vector3.Zero) },
        { "key beyond the length", b => b.Length(1f).Position("Hips", 1.5f, Vector3.Zero) },
        { "the animator's own node", b => b.Position("", 0f, Vector3.Zero) },
        { "zero quaternion", b => b.Rotation("Hips", 0f, default) },
        { "zero length", b => b.Length(0f) },
        { "event beyond the length", b => b.Length(1f).Event(2f, "Late") },
        { "event without a name", b => b.Event(0f, " ") },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void BadAuthoringIsRefusedWithAClearMessage(string what, Func<AnimationClipBuilder, AnimationClipBuilder> author)
    {
        // ToClip runs inside the lambda, so a mistake may be refused either by the builder call or
        // when the clip is made. ThrowsAny also accepts derived types such as
        // ArgumentOutOfRangeException.
        var e = Assert.ThrowsAny<ArgumentException>(() => author(AnimationClip.Build("bad")).ToClip());
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    /// <summary>
    /// Drops the success flag, so use it only with clips that have a position track for "Hips".
    /// </summary>
    private static float X(AnimationClip clip, float time)
    {
        clip.TrySamplePosition("Hips", time, out var p);
        return p.X;
    }
}
