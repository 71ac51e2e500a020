/*
 * Checks the life of a particle system: when it emits, how particles age, change and die, and how
 * Play, Stop, Clear, hiding and time scale affect it. The tests configure a system through
 * TestParticles.NewSystem, start it with Play, Emit or playOnAwake, advance the world, and compare
 * counts and states. Playing and emitting are separate states: a one-shot still counts as playing
 * while its last particles live.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Effects;

public class ParticleSystemTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The columns are name, rate, bursts, duration, looping, cap, seconds to run and expected
    /// count. In the row with repeating bursts, a cycle of 1 s over 2.5 s fires at 0, 1 and 2,
    /// which makes 3 * 4 = 12. The capped row would reach 20 + 5 = 25 but is held at 7. The counts
    /// are of living particles, so the lifetime NewSystem sets must outlast the longest run.
    /// </summary>
    public static TheoryData<string, float, ParticleBurst[], float, bool, int, float, int> EmissionCases => new()
    {
        { "rate alone", 10f, [], 5f, true, 1000, 1f, 10 },
        { "rate over a part of a second", 30f, [], 5f, true, 1000, 0.5f, 15 },
        { "burst at start", 0f, [new(0f, 5)], 5f, true, 1000, 0.05f, 5 },
        { "later burst not yet due", 0f, [new(0f, 5), new(0.5f, 3)], 5f, true, 1000, 0.25f, 5 },
        { "later burst due", 0f, [new(0f, 5), new(0.5f, 3)], 5f, true, 1000, 1f, 8 },
        { "bursts repeat each cycle", 0f, [new(0f, 4)], 1f, true, 1000, 2.5f, 12 },
        { "one-shot stops after its cycle", 10f, [], 1f, false, 1000, 3f, 10 },
        { "rate and burst add up", 10f, [new(0.2f, 6)], 5f, true, 1000, 1f, 16 },
        { "capped by max particles", 20f, [new(0f, 5)], 5f, true, 7, 1f, 7 },
    };

    [Theory]
    [MemberData(nameof(EmissionCases))]
    public void EmitsAtItsRateAndInItsBursts(string because, float rate, ParticleBurst[] bursts, float duration, bool looping,
        int max, float seconds, int expected)
    {
        var ps = TestParticles.NewSystem(s =>
        {
            s.rateOverTime = rate;
            s.bursts = bursts;
            s.duration = duration;
            s.looping = looping;
            s.maxParticles = max;
        });
        ps.Play();
        _world.AdvanceSeconds(seconds);
        // Uses True with a message instead of Equal, so that a failure names the case.
        Assert.True(expected == ps.particleCount, $"{because}: expected {expected}, got {ps.particleCount}");
    }

    [Fact]
    public void StartDelayHoldsBackTheFirstCycle()
    {
        var ps = TestParticles.NewSystem(s => { s.startDelay = 0.5f; s.bursts = [new(0f, 3)]; });
        ps.Play();
        // The delay of 0.5 s is bracketed by looking at 0.45 s and 0.55 s.
        _world.AdvanceSeconds(0.45f);
        Assert.Equal(0, ps.particleCount);
        _world.AdvanceSeconds(0.1f);
        Assert.Equal(3, ps.particleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetimeAndAOneShotThenStopsPlaying()
    {
        _world.FrameTime = 0.05f;
        var ps = TestParticles.NewSystem(s => { s.startLifetime = 0.5f; s.bursts = [new(0f, 10)]; s.duration = 0.1f; s.looping = false; });
        ps.Play();
        _world.Step(10); // born in frame 1, aged 0.45 s
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isPlaying);
        // The cycle of 0.1 s is long over, so nothing more is emitted, yet the living particles
        // keep isPlaying true.
        Assert.False(ps.isEmitting);
        // This step brings the age to 0.5 s, the full lifetime: the particles die on reaching it,
        // and with none left the system stops playing.
        _world.Step();
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void RandomLifetimesStayInsideTheirRange()
    {
        var ps = TestParticles.NewSystem(s => s.startLifetime = new MinMaxFloat(0.2f, 0.6f));
        // Play is never called here; particles from Emit age and die all the same.
        ps.Emit(200);
        foreach (var p in ps.particles) Assert.InRange(p.lifetime, 0.2f, 0.6f);
        // The three looks are at 0.19 s, before the shortest lifetime, at 0.39 s, in the middle of
        // the range, and at 0.64 s, after the longest.
        _world.AdvanceSeconds(0.19f);
        Assert.Equal(200, ps.particleCount);
        _world.AdvanceSeconds(0.2f);
        Assert.InRange(ps.particleCount, 1, 199);
        _world.AdvanceSeconds(0.25f);
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// With a lifetime of 1 s and frames of 0.05 s, 5 frames mean a quarter of the life. The size
    /// curve is then halfway from 1 to 3, and 2 times the start size of 2 gives 4. After 15 frames
    /// it is halfway from 3 to 0, and 1.5 * 2 gives 3. The colour goes in a straight line from red
    /// to a transparent blue.
    /// </summary>
    [Theory]
    [InlineData(0, 2.0f, 1f, 0f, 1f)]
    [InlineData(5, 4.0f, 0.75f, 0.25f, 0.75f)]
    [InlineData(10, 6.0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(15, 3.0f, 0.25f, 0.75f, 0.25f)]
    public void ColourAndSizeFollowTheirOverLifeKeys(int frames, float size, float red, float blue, float alpha)
    {
        _world.FrameTime = 0.05f;
        var ps = TestParticles.NewSystem(s =>
        {
            s.startLifetime = 1f;
            s.startSize = 2f;
            s.startColor = new Color(1f, 1f, 1f, 1f);
            s.sizeOverLifetime = new ParticleCurve(new CurveKey(0f, 1f), new CurveKey(0.5f, 3f), new CurveKey(1f, 0f));
            // The start colour is white, so the values read below are those of the gradient alone.
            s.colorOverLifetime = ParticleGradient.Linear(new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 0f));
        });
        ps.Emit(1);
        _world.Step(frames);

        var p = ps.particles[0];
        Assert.Equal(frames * 0.05f, p.age, 4);
        Assert.Equal(size, p.size, 3);
        Assert.Equal(red, p.color.r, 3);
        Assert.Equal(0f, p.color.g, 3);
        Assert.Equal(blue, p.color.b, 3);
        Assert.Equal(alpha, p.color.a, 3);
    }

    [Fact]
    public void StopLetsParticlesLiveOutWhileClearRemovesThemAndKeepsEmitting()
    {
        var stopped = TestParticles.NewSystem(s => { s.rateOverTime = 20f; s.startLifetime = 1f; });
        var cleared = TestParticles.NewSystem(s => { s.rateOverTime = 20f; s.startLifetime = 1f; });
        stopped.Play();
        cleared.Play();
        _world.AdvanceSeconds(0.5f);

        stopped.Stop();
        cleared.Clear();
        // Half a second at 20 per second gives 10, and Stop leaves them alone.
        Assert.Equal(10, stopped.particleCount);
        Assert.False(stopped.isPlaying);
        Assert.True(stopped.IsAlive());
        Assert.Equal(0, cleared.particleCount);
        Assert.True(cleared.isPlaying);

        _world.AdvanceSeconds(0.25f);
        Assert.Equal(10, stopped.particleCount);
        // Clear removed the first 10 but did not stop the system, so 0.25 s more at 20 per second
        // gives 5 new ones.
        Assert.Equal(5, cleared.particleCount);
        // Now 1.05 s have passed since Stop, more than the lifetime of 1 s, so even the youngest
        // particle is gone.
        _world.AdvanceSeconds(0.8f);
        Assert.Equal(0, stopped.particleCount);
        Assert.False(stopped.IsAlive());
    }

    [Fact]
    public void PlayAndStopReachChildSystemsUnlessToldNotTo()
    {
        var parent = TestParticles.NewSystem();
        var child = TestParticles.NewSystem();
        child.transform.SetParent(parent.transform, false);

        // The child must stay still here; the plain Play that follows reaches it even though the
        // parent is already playing.
        parent.Play(withChildren: false);
        Assert.False(child.isPlaying);
        parent.Play();
        Assert.True(child.isPlaying);
        parent.Stop();
        Assert.False(parent.isPlaying);
        Assert.False(child.isPlaying);
    }

    [Fact]
    public void HidingStopsAndClearsAndShowingPlaysAgainWhenSetToPlayOnAwake()
    {
        var ps = TestParticles.NewSystem(s => { s.playOnAwake = true; s.rateOverTime = 30f; });
        Assert.True(ps.isPlaying);
        _world.AdvanceSeconds(0.5f);
        Assert.Equal(15, ps.particleCount);

        ps.gameObject.SetActive(false);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        // Emit still adds particles to a hidden system, but they are not simulated: after half a
        // second their age is 0.
        ps.Emit(3);
        _world.AdvanceSeconds(0.5f);
        Assert.Equal(3, ps.particleCount);
        Assert.Equal(0f, ps.particles[0].age);

        ps.Clear();
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        // Showing the object starts a fresh run, so the time begins at 0 and does not go on from
        // the 0.5 s reached before.
        Assert.Equal(0f, ps.time);
    }

    [Fact]
    public void TimeScaleZeroFreezesEverything()
    {
        var ps = TestParticles.NewSystem(s => { s.rateOverTime = 30f; s.startSpeed = 2f; s.startLifetime = 0.5f; s.gravityModifier = 1f; });
        ps.Play();
        _world.AdvanceSeconds(0.3f);
        // A copy is needed, because the system's own particles are what the later steps would
        // change.
        var before = ps.particles.ToArray();
        float time = ps.time;

        Time.timeScale = 0f;
        // Four times the lifetime of 0.5 s, so any time leaking through would kill particles as
        // well as move them.
        _world.AdvanceSeconds(2f);

        Assert.Equal(time, ps.time);
        Assert.Equal(before, ps.particles.ToArray());
    }

    [Fact]
    public void AWarmPlayingSystemAllocatesNothingPerFrame()
    {
        // Turns on many features at once, such as bursts, random ranges, drag, curves and world
        // space, so that an allocation in any of their per-frame paths shows up in the total.
        var ps = TestParticles.NewSystem(s =>
        {
            s.playOnAwake = true;
            s.rateOverTime = 200f;
            s.bursts = [new(0f, 20), new(0.3f, 20)];
            s.duration = 0.5f;
            s.startLifetime = new MinMaxFloat(0.3f, 0.6f);
            s.startSpeed = new MinMaxFloat(1f, 4f);
            s.startColor = new MinMaxColor(Color.red, Color.yellow);
            s.gravityModifier = 0.5f;
            s.drag = 1f;
            s.shape.type = ParticleShapeType.Sphere;
            s.sizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            s.colorOverLifetime = ParticleGradient.FadeOut();
            s.simulationSpace = ParticleSimulationSpace.World;
        });
        var child = TestParticles.NewSystem(s => { s.playOnAwake = true; s.rateOverTime = 50f; s.startLifetime = 0.4f; });
        child.transform.SetParent(ps.transform, false);
        // The warm-up lets one-time allocations happen before the measurement, and runs well past
        // the longest lifetime of 0.6 s if frames are of usual length.
        _world.Step(120);
        ps.Play();

        // Counts the bytes of this thread only, so tests running on other threads do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: a system that had stopped emitting would allocate
        // nothing either.
        Assert.True(ps.particleCount > 50, $"the system should be busy, it has {ps.particleCount}");
        Assert.Equal(0, allocated);
    }
}
