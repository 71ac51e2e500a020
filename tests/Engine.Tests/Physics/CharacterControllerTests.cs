/*
 * Moves character controllers through small scenes of floors, walls, steps and ramps, and checks
 * where they stop, what they report and what they ignore. Most expected positions follow from the
 * box faces and a mover radius of 0.5. Tests of walking call Land first, so that falling does not
 * mix with the walk, and then Walk, which pairs one SimpleMove with one world step per frame.
 * Tests of Move call it directly, as a single displacement without a frame.
 */
namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>Lets the mover settle on the ground before the interesting part.</summary>
    private void Land(CharacterController mover, int frames = 30)
    {
        for (int i = 0; i < frames; i++)
        {
            mover.SimpleMove(Vector3.Zero);
            _scene.World.Step();
        }
    }

    private void Walk(CharacterController mover, Vector3 velocity, float seconds)
    {
        // Uses the frame time in force at the call, so a test must change it beforehand. Rounding
        // keeps a quotient such as 59.99 from losing a frame: 1 second at 1/60 gives 60.
        int frames = (int)MathF.Round(seconds / _scene.World.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            mover.SimpleMove(velocity);
            _scene.World.Step();
        }
    }

    [Fact]
    public void SimpleMoveFallsUnderGravityAndRestsOnTheFloor()
    {
        _scene.Floor(0f);
        var mover = _scene.Mover("player", new Vector3(0, 3, 0));
        _scene.World.Step();

        // One frame of falling must lower the mover without reaching the floor 3 units below, so
        // it is not grounded yet.
        mover.SimpleMove(Vector3.Zero);
        Assert.False(mover.isGrounded);
        Assert.True(mover.transform.position.Y < 3f);

        Land(mover, 60);
        Assert.True(mover.isGrounded);
        Assert.InRange(mover.transform.position.Y, 0f, 0.021f); // at most its skin of 0.02 above the floor
        Assert.True(mover.velocity.Length() < 0.2f, $"velocity {mover.velocity}");
    }

    /// <summary>
    /// The wall's near face is at 1 - 0.1 = 0.9, so the centre stops near 0.9 - 0.5 = 0.4. In 2
    /// seconds the sideways part covers about 5.66 units, and a mover that stuck to the wall would
    /// miss the lower bound of 5.
    /// </summary>
    [Fact]
    public void WalkingIntoAWallAtAnAngleSlidesAlongIt()
    {
        _scene.Floor(0f);
        _scene.Box("wall", new Vector3(0, 1.5f, 1f), new Vector3(20, 3, 0.2f));
        var mover = _scene.Mover("player", Vector3.Zero);
        Land(mover);

        var velocity = Vector3.Normalize(new Vector3(1, 0, 1)) * 4f;
        Walk(mover, velocity, 2f);

        var p = mover.transform.position;
        Assert.InRange(p.Z, 0.3f, 0.9f - 0.5f + 0.01f);
        // Along the wall it keeps the part of the velocity parallel to it: about 2.83 units per second.
        Assert.InRange(p.X, 5.0f, 5.8f);
        Assert.True((mover.collisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(mover.isGrounded);
    }

    public static TheoryData<string, float> Tunnelling => new()
    {
        { "20 units per second", 20f },
        { "40 units per second", 40f },
    };

    /// <summary>
    /// At 1/60 second a speed of 20 covers 0.33 units per frame and 40 covers 0.67, both far more
    /// than the wall's 0.05, so checking just the end position of a frame could miss it. The
    /// sideways drift is at most 8 units, which keeps the mover within the wall's half width of 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tunnelling))]
    public void FastWalkingNeverPassesThroughAThinWall(string _, float speed)
    {
        _scene.Floor(0f);
        _scene.Box("thin wall", new Vector3(0, 1.5f, 3f), new Vector3(20, 3, 0.05f));
        var mover = _scene.Mover("player", Vector3.Zero);
        Land(mover);
        _scene.World.FrameTime = 1f / 60f;

        Walk(mover, new Vector3(0.2f, 0, 1) * speed, 1f);

        Assert.True(mover.transform.position.Z < 3f - 0.5f, $"at {mover.transform.position}");
    }

    public static TheoryData<Vector3> Pushes => new()
    {
        new Vector3(0, 0, 5),
        new Vector3(3, 0, 4),
        new Vector3(0, 0.5f, 8),
    };

    /// <summary>
    /// Each push would end well beyond the wall, whose near face is at 1.95, so the centre may
    /// reach 1.45 at most. The push with a lift of 0.5 still meets the wall, which is 3 high.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void OneLongPushStopsAtTheWall(Vector3 push)
    {
        _scene.Floor(0f);
        _scene.Box("wall", new Vector3(0, 1.5f, 2f), new Vector3(20, 3, 0.1f));
        var mover = _scene.Mover("zombie", Vector3.Zero, LayerMask.Enemy);

        var flags = mover.Move(push);

        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.InRange(mover.transform.position.Z, 1.3f, 1.95f - 0.5f);
    }

    public static TheoryData<float, bool> Steps => new()
    {
        { 0.1f, true },
        { 0.3f, true },
        { 0.5f, false },
        { 1.0f, false },
    };

    /// <summary>
    /// The heights place the mover's step offset between 0.3 and 0.5. The step's face is at z = 2
    /// and the walk is 4.5 units long, so a climber ends on top while a blocked mover stops near 2
    /// - 0.5 = 1.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void ClimbsStepsUpToTheStepOffsetOnly(float stepHeight, bool climbs)
    {
        _scene.Floor(0f);
        _scene.Box("step", new Vector3(0, stepHeight / 2f, 5f), new Vector3(6, stepHeight, 6));
        var mover = _scene.Mover("player", Vector3.Zero);
        Land(mover);

        Walk(mover, new Vector3(0, 0, 2.25f), 2f);

        var p = mover.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"stayed at {p}");
            Assert.InRange(p.Y, stepHeight - 0.01f, stepHeight + 0.05f);
            Assert.True(mover.isGrounded);
        }
        else
        {
            Assert.InRange(p.Z, 1f, 2f - 0.5f + 0.01f);
            Assert.InRange(p.Y, -0.01f, 0.05f);
        }
    }

    /// <summary>
    /// The two angles lie on either side of the slope limit. On the 20 degree ramp the surface at z
    /// = 4.5 is about 0.91 high, so the bound of 0.5 needs a real climb and not just contact with
    /// the foot.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void WalksUpRampsWithinTheSlopeLimit(float degrees, bool climbs)
    {
        _scene.Floor(0f);
        var ramp = new GameObject("ramp") { layer = LayerMask.Obstacle };
        ramp.transform.rotation = MathEx.Euler(-degrees, 0f, 0f);
        // Rotated about x so that its top face rises toward +z from the origin.
        ramp.transform.position = new Vector3(0, 0, 2f) + Vector3.Transform(new Vector3(0, -0.5f, 5f), ramp.transform.rotation);
        // The offset used for the position is half the thickness down and half the length forward,
        // which puts the near edge of the top face on the floor at z = 2.
        ramp.AddComponent<BoxCollider>().size = new Vector3(6, 1, 10);
        var mover = _scene.Mover("player", Vector3.Zero);
        Land(mover);

        Walk(mover, new Vector3(0, 0, 2.25f), 2f);

        var p = mover.transform.position;
        if (climbs) Assert.True(p.Y > 0.5f, $"at {p}");
        else Assert.True(p.Y < 0.35f && p.Z < 2.5f, $"at {p}");
    }

    /// <summary>
    /// Two radii of 0.5 make the movers touch when the player is at z = 1. Once disabled, the
    /// zombie neither moves nor blocks, so the player's next 2 units carry it through the zombie's
    /// place at z = 2.
    /// </summary>
    [Fact]
    public void MoversBlockEachOtherUnlessOneIsDisabled()
    {
        _scene.Floor(0f);
        var player = _scene.Mover("player", Vector3.Zero);
        var zombie = _scene.Mover("zombie", new Vector3(0, 0, 2), LayerMask.Enemy);

        player.Move(new Vector3(0, 0, 3));
        Assert.InRange(player.transform.position.Z, 0.9f, 1.0f);

        zombie.enabled = false;
        Assert.Equal(CollisionFlags.None, zombie.Move(new Vector3(5, 0, 0)));
        Assert.Equal(new Vector3(0, 0, 2), zombie.transform.position);
        player.Move(new Vector3(0, 0, 2));
        Assert.True(player.transform.position.Z > 2.9f, "a disabled mover does not block");
    }

    [Fact]
    public void EachMoveStartsFromTheTransformAsWrittenByTheGame()
    {
        _scene.Floor(0f);
        var mover = _scene.Mover("zombie", new Vector3(0, 0, 0), LayerMask.Enemy);

        // Written without a step or sync afterwards; the move must start from here and not from a
        // position remembered by the controller.
        mover.transform.position = new Vector3(10, 0, 0);
        mover.Move(new Vector3(0, 0, 1));
        Assert.True(Vector3.Distance(new Vector3(10, 0, 1), mover.transform.position) < 0.03f, $"at {mover.transform.position}");

        // The ray and overlap queries see the capsule where the transform now is.
        Assert.True(Engine.Physics.Raycast(new Vector3(10, 1, 5), -Vector3.UnitZ, out var hit, 10f, LayerMask.GetMask("Enemy")));
        Assert.Same(mover, hit.collider);
        // The ray starts at z = 5 and meets the capsule's near side at 1 + 0.5, which leaves 3.5,
        // compared to one decimal because the mover may stop slightly off.
        Assert.Equal(3.5f, hit.distance, 1);
    }

    [Fact]
    public void TimeScaleZeroStopsSimpleMove()
    {
        _scene.Floor(0f);
        var mover = _scene.Mover("player", new Vector3(0, 0.5f, 0));
        Time.timeScale = 0f;
        // The step comes after the change of scale so that the frame time seen by SimpleMove is
        // already zero. The mover hangs at 0.5, so an unchanged height shows that gravity stopped
        // too.
        _scene.World.Step();

        mover.SimpleMove(new Vector3(3, 0, 0));

        Assert.Equal(new Vector3(0, 0.5f, 0), mover.transform.position);
    }

    [Fact]
    public void LayerMatrixDecidesWhatAMoverBumpsInto()
    {
        _scene.Floor(0f);
        // The box lies across the mover's path from z = 0 to 4, so just the layer pair can let it
        // through.
        _scene.Box("bone", new Vector3(0, 1, 2), Vector3.One, LayerMask.Ragdoll);
        var mover = _scene.Mover("zombie", Vector3.Zero, LayerMask.Enemy);

        mover.Move(new Vector3(0, 0, 4));

        Assert.True(mover.transform.position.Z > 3.9f, "ragdoll bones do not block movers");
    }
}
