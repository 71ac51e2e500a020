/*
 * Checks where particles start, how they move and what a copied system shares with its source.
 * Systems come from TestParticles.NewSystem with a callback for the settings; Emit then creates
 * particles without Play, and stepping the world moves them. Shapes and forces work in the
 * system's own axes, with +Z as the flying direction, and GetDrawTransform leads from there to the
 * world.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Effects;

public class ParticleMotionTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void GravityAndDragChangeTheVelocity()
    {
        // Fixes the step at 0.01 s, so 50 steps make half a second and the number of drag steps is
        // known.
        _world.FrameTime = 0.01f;
        var falling = TestParticles.NewSystem(s => s.gravityModifier = 1f);
        // No angle and no radius send the particle straight along +Z, so the whole speed can be
        // read from velocity.Z.
        var braking = TestParticles.NewSystem(s => { s.startSpeed = 10f; s.drag = 2f; s.shape.angle = 0f; s.shape.radius = 0f; });
        falling.Emit(1);
        braking.Emit(1);
        _world.Step(50);

        Assert.Equal(-9.81f * 0.5f, falling.particles[0].velocity.Y, 2);
        // Drag is applied step by step: each one keeps 1 - 2 * 0.01 = 0.98 of the speed, and 50 of
        // them leave about 3.64 of 10. A smooth decay would give 3.68 and fail.
        Assert.Equal(10f * MathF.Pow(1f - 2f * 0.01f, 50), braking.particles[0].velocity.Z, 3);
    }

    public static TheoryData<ParticleShapeType> Shapes => new() { ParticleShapeType.Point, ParticleShapeType.Sphere, ParticleShapeType.Cone, ParticleShapeType.Box };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ParticlesStartInsideTheirShapeAndFlyItsWay(ParticleShapeType type)
    {
        var ps = TestParticles.NewSystem(s =>
        {
            s.startSpeed = 1f;
            s.shape = new ParticleShape { type = type, radius = 0.5f, angle = 20f, boxSize = new Vector3(2f, 1f, 4f) };
        });
        // Start points and directions are random, so many particles are drawn and each has to keep
        // the rules of its shape.
        ps.Emit(300);
        foreach (var p in ps.particles)
        {
            var pos = p.position;
            var dir = p.velocity;
            Assert.Equal(1f, dir.Length(), 3);
            switch (type)
            {
                case ParticleShapeType.Point:
                    Assert.Equal(Vector3.Zero, pos);
                    break;
                case ParticleShapeType.Sphere:
                    Assert.True(pos.Length() <= 0.5f + 1e-4f);
                    // A particle at the very centre has no outward direction to compare with, and
                    // normalising its position would give no usable vector.
                    Assert.True(pos.Length() < 1e-4f || Vector3.Dot(Vector3.Normalize(pos), dir) > 0.999f, "flies outward");
                    break;
                case ParticleShapeType.Cone:
                    // A cone emits from the flat disc at its base, so z is exactly 0 and the
                    // radius limits x and y together.
                    Assert.Equal(0f, pos.Z);
                    Assert.True(new Vector2(pos.X, pos.Y).Length() <= 0.5f + 1e-4f);
                    Assert.True(MathEx.Angle(Vector3.UnitZ, dir) <= 20.01f);
                    break;
                case ParticleShapeType.Box:
                    // boxSize is the full extent around the centre, so 2 by 1 by 4 gives limits of
                    // 1, 0.5 and 2.
                    Assert.InRange(pos.X, -1f, 1f);
                    Assert.InRange(pos.Y, -0.5f, 0.5f);
                    Assert.InRange(pos.Z, -2f, 2f);
                    Assert.Equal(Vector3.UnitZ, dir);
                    break;
            }
        }
    }

    [Fact]
    public void ShapeRotationTurnsTheDirection()
    {
        // A cone without angle or radius flies along +Z; a pitch of -90 turns that up to +Y, as
        // positive pitch looks down.
        var ps = TestParticles.NewSystem(s => { s.startSpeed = 1f; s.shape = new ParticleShape { type = ParticleShapeType.Cone, angle = 0f, radius = 0f, rotation = new Vector3(-90f, 0f, 0f) }; });
        ps.Emit(1);
        Assert.True(Vector3.Distance(Vector3.UnitY, ps.particles[0].velocity) < 1e-4f, $"{ps.particles[0].velocity}");
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindWhileLocalOnesFollowTheObject()
    {
        var local = TestParticles.NewSystem();
        var world = TestParticles.NewSystem(s => s.simulationSpace = ParticleSimulationSpace.World);
        foreach (var s in new[] { local, world })
        {
            s.shape.type = ParticleShapeType.Point;
            s.transform.position = new Vector3(1f, 0f, 0f);
            s.transform.localScale = new Vector3(2f, 2f, 2f);
            s.startSize = 0.5f;
            s.Emit(1);
            // Moved only after the particle was born at x = 1: the world-space one must stay
            // there, the local one must go along to x = 5.
            s.transform.position = new Vector3(5f, 0f, 0f);
        }
        _world.Step();

        world.GetDrawTransform(out var w, out float wScale);
        local.GetDrawTransform(out var l, out float lScale);
        Assert.Equal(new Vector3(1f, 0f, 0f), Vector3.Transform(world.particles[0].position, w));
        // Only size times draw scale is compared: 0.5 under an object scale of 2 must be drawn as
        // 1 in both spaces.
        Assert.Equal(1f, world.particles[0].size * wScale);
        Assert.Equal(new Vector3(5f, 0f, 0f), Vector3.Transform(local.particles[0].position, l));
        Assert.Equal(1f, local.particles[0].size * lScale);
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        // Each run builds its own world with the same seed, so both start from the same random
        // state. The particles are copied to an array before the next run begins.
        Particle[] Run()
        {
            var w = new TestWorld(seed: 42);
            var ps = TestParticles.NewSystem(s => { s.startSpeed = new MinMaxFloat(1f, 3f); s.startSize = new MinMaxFloat(0.1f, 0.4f); s.shape.type = ParticleShapeType.Sphere; s.rateOverTime = 50f; });
            ps.Play();
            w.AdvanceSeconds(0.5f);
            return ps.particles.ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void CopiesCarryTheSettingsWithoutSharingThem()
    {
        var template = GameObject.CreateTemplate("spark");
        var source = template.AddComponent<ParticleSystem>();
        source.bursts = [new(0f, 3)];
        source.colorOverLifetime = ParticleGradient.FadeOut();
        source.shape.type = ParticleShapeType.Box;
        source.startSize = new MinMaxFloat(0.1f, 0.2f);

        var copy = Object.Instantiate(template).GetComponent<ParticleSystem>()!;

        Assert.Equal(source.bursts, copy.bursts);
        // Equal content in a separate object: with a shared array, shape or gradient, a change to
        // one copy would show up in the template and in its other copies.
        Assert.NotSame(source.bursts, copy.bursts);
        Assert.NotSame(source.shape, copy.shape);
        Assert.Equal(ParticleShapeType.Box, copy.shape.type);
        Assert.NotSame(source.colorOverLifetime, copy.colorOverLifetime);
        Assert.Equal(source.colorOverLifetime.keys, copy.colorOverLifetime!.keys);
        Assert.Equal(0.2f, copy.startSize.max);
    }
}
