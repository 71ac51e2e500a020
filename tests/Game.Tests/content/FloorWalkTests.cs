using Game.Content.Floors;

namespace Game.Tests.Content;

/// <summary>Walking the shipped floors with a mover of the character's size, driven in straight lines.</summary>
public class FloorWalkTests
{
    private readonly TestWorld _world = new();
    private readonly Tower _tower;

    public FloorWalkTests() => _tower = Tower.Build(Tower.MapsDirectory);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStairsBetweenTheRoofAndFloor100WalkInAStraightLine(bool down)
    {
        // The flight stands at its low end on floor 100 and climbs along its forward to the roof.
        var flight = _tower.Floors[1].Root.transform.Find("Stairs")!;
        float span = flight.Find("Ramp")!.GetComponent<BoxCollider>()!.size.Z;
        float length = MathF.Sqrt(span * span - FloorBuilder.FloorSpacing * FloorBuilder.FloorSpacing);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, flight.forward) < 1e-4f, $"the flight climbs along {flight.forward}");
        var low = flight.position;
        var high = low + flight.forward * length + new Vector3(0f, FloorBuilder.FloorSpacing, 0f);
        var start = down ? high - new Vector3(0f, 0f, 2f) : low + new Vector3(0f, 0f, 2f);
        var walker = Walker.At(start, down ? Vector3.UnitZ : -Vector3.UnitZ);
        _world.Step(2);
        Assert.Equal(start.Y, walker.transform.position.Y, 1);

        float goal = down ? low.Z + 2f : high.Z - 2f;
        Assert.True(_world.RunUntil(() => down ? walker.transform.position.Z > goal : walker.transform.position.Z < goal, 60 * 30),
            $"stuck at {walker.transform.position}");

        Assert.Equal(down ? -FloorBuilder.FloorSpacing : 0f, walker.transform.position.Y, 1);
        Assert.Equal(start.X, walker.transform.position.X, 1);
    }

    /// <summary>A capsule mover the character's size that walks one way at the character's base speed.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 direction;

        public static Walker At(Vector3 feet, Vector3 direction)
        {
            var go = new GameObject("Walker");
            go.layer = LayerMask.Player;
            go.transform.position = feet;
            var mover = go.AddComponent<CharacterController>();
            mover.center = new Vector3(0f, 0.9f, 0f);
            mover.radius = 0.3f;
            mover.height = 1.8f;
            mover.stepOffset = 0.3f;
            mover.slopeLimit = 45f;
            var w = go.AddComponent<Walker>();
            w.direction = direction;
            return w;
        }

        protected internal override void Update() => GetComponent<CharacterController>()!.SimpleMove(direction * 2.25f);
    }
}
