using Game.Content.FloorBuilding;

namespace Game.Tests.Content;

/// <summary>Walking the shipped floors with a mover of the character's size, driven in straight lines.</summary>
public class FloorWalkTests
{
    private readonly TestWorld _world = new();
    private readonly Tower _tower;

    public FloorWalkTests() => _tower = Tower.Build(Tower.MapsDirectory);

    /// <summary>Every flight, from the roof's down to the lowest built floor's, walked both ways with the barriers open.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void EachFlightWalksInAStraightLineBetweenItsFloorAndTheOneAbove(int index, bool down)
    {
        foreach (var f in _tower.Floors)
            foreach (var barrier in f.MarkersOf(FloorKinds.Barrier)) barrier.gameObject.SetActive(false);
        // The flight stands at its low end on its floor and climbs along its forward to the floor above.
        var floor = _tower.Floors[index];
        var flight = floor.Root.transform.Find("Stairs")!;
        float span = flight.Find("Ramp")!.GetComponent<BoxCollider>()!.size.Z;
        float length = MathF.Sqrt(span * span - FloorBuilder.FloorSpacing * FloorBuilder.FloorSpacing);
        var forward = flight.forward;
        Assert.Equal(0f, forward.Y, 4);
        var low = flight.position;
        var high = low + forward * length + new Vector3(0f, FloorBuilder.FloorSpacing, 0f);
        var start = down ? high + forward * 2f : low - forward * 2f;
        var walker = Walker.At(start, down ? -forward : forward);
        _world.Step(2);
        Assert.Equal(start.Y, walker.transform.position.Y, 1);

        var goal = down ? low - forward * 2f : high + forward * 2f;
        Assert.True(_world.RunUntil(() => Vector3.Dot(walker.transform.position - goal, walker.direction) > 0f, 60 * 30),
            $"stuck at {walker.transform.position}");

        Assert.Equal(down ? floor.Height : floor.Height + 12f, walker.transform.position.Y, 1); // floors lie 12 units apart
        Assert.Equal(0f, Vector3.Cross(walker.transform.position - start, forward).Y, 1);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void AClosedBarrierStopsTheClimbAtTheTopOfTheFlight(int index)
    {
        var flight = _tower.Floors[index].Root.transform.Find("Stairs")!;
        var walker = Walker.At(flight.position - flight.forward * 2f, flight.forward);
        _world.Step(2);
        var above = _tower.Floors[index - 1];
        var gate = above.MarkersOf(FloorKinds.Barrier).Single().GetComponent<BoxCollider>()!;

        _world.Step(60 * 15);

        var feet = walker.transform.position;
        Assert.InRange(feet.Y, above.Height - 0.3f, above.Height + 0.01f);
        // At the top of the flight, standing against the gate's near face, short of it.
        float toGate = Vector3.Dot(gate.bounds.center - feet, flight.forward) - Vector3.Dot(gate.bounds.extents, Vector3.Abs(flight.forward));
        Assert.InRange(toGate, 0.2f, 0.5f);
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

        protected override void Update() => GetComponent<CharacterController>()!.SimpleMove(direction * 2.25f);
    }
}
