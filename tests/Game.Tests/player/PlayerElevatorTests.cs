/*
 * Checks how the character enters, rides and leaves an elevator, driven by the static elevator
 * events and observed through position, joystick and component states. Entering parks the
 * character and records the stop, a button press starts a ride from that stop, and the exit event
 * gives control back. A ride takes two seconds, one of waiting and one of moving, during which the
 * other elevator events have no effect. DoorStop stands for a stop with doors, and Ground gives
 * the arriving character a floor.
 */
using Game.Core;
using Game.Floors;
using Game.Player;

namespace Game.Tests.Player;

public class PlayerElevatorTests
{
    /// <summary>
    /// Differs from the roof stop in x and z as well as in height, so a ride that only changed the
    /// height would fail.
    /// </summary>
    private static readonly Vector3 Below = new(3f, -12f, 1f);

    [Fact]
    public void WalkingIntoACarParksTheCharacterAndClosingThePanelGivesTheJoystickBack()
    {
        var s = new PlayerScene();
        var stop = Stop(s, "Roof", Vector3.Zero);
        s.Drag(new Vector2(0f, 300f));
        s.World.Step(10);

        EventManager.RaiseOnPlayerEnterElevator(stop, stop.ElevatorCenter!);
        // Read as soon as the event returns, so the parking has to happen inside the event and not
        // in a later frame.
        var parked = s.Position;
        s.DragTo(new Vector2(0f, 0f));
        // Feeds the axis as well as the drag, so both ways of steering are shown to be without
        // effect while parked.
        s.Input.FeedMoveAxis(new Vector2(1f, 0f));
        s.World.Step(30);

        Assert.Same(stop, s.Player.Movement.CurrentElevator);
        Assert.False(s.Joystick.enabled);
        Assert.False(s.Ring.gameObject.activeSelf);
        AssertSameSpot(parked, s.Position);
        Assert.False(s.Player.Animator.GetBool(PlayerAnimator.RUN));
        // Parking only takes the joystick away; a ride also disables the movement and mover
        // components.
        Assert.True(s.Player.Movement.enabled);

        // Input is cleared before leaving, or the character could walk off in the next frame and
        // spoil the comparison with the parked spot.
        s.Input.FeedMoveAxis(Vector2.Zero);
        s.Release();
        EventManager.RaiseOnExitElevator();
        s.World.Step();
        AssertSameSpot(parked, s.Position);
        Assert.True(s.Joystick.enabled);

        s.Drag(new Vector2(300f, 0f));
        s.World.Step(10);
        // Ten frames at 2.25 units per second cover about 0.37 units, so 0.2 proves a walk with
        // some margin.
        Assert.True(s.Position.X > parked.X + 0.2f);
    }

    [Fact]
    public void ARideMovesTheCharacterToTheChosenStopInOneSecondAfterOneSecondWithoutCollisions()
    {
        var s = new PlayerScene();
        Ground(Below);
        var roof = Stop(s, "Roof", Vector3.Zero);
        var floor = Stop(s, "Floor100", Below);
        // Entering comes first because it sets the current elevator, whose doors the button press
        // then closes.
        EventManager.RaiseOnPlayerEnterElevator(roof, roof.ElevatorCenter!);
        var start = s.Position;

        EventManager.RaiseOnElevatorButtonPressed(floor);

        Assert.Equal(1, roof.DoorsClosed);
        Assert.Equal(0, floor.DoorsClosed);
        Assert.True(s.Game.elevatorMove);
        Assert.False(s.Player.Movement.enabled);
        Assert.False(s.Player.Mover.enabled);
        Assert.False(s.Joystick.enabled);

        // Just short of the one-second wait, so the position must still equal the start exactly.
        s.World.AdvanceSeconds(0.95f);
        Assert.Equal(start, s.Position);

        s.Touch(new Vector2(500f, 500f));
        s.World.AdvanceSeconds(0.5f);
        Assert.False(s.Joystick.canControl);
        // About 0.45 seconds into the move. The window leaves one unit at either end, so it does
        // not depend on the exact easing.
        Assert.True(s.Position.Y < start.Y - 1f && s.Position.Y > Below.Y + 1f, $"not between the stops half-way: {s.Position}");
        Assert.False(s.Player.Mover.enabled);

        // Brings the total to 2.05 seconds, just past the end of the wait and the move.
        s.World.AdvanceSeconds(0.6f);
        Assert.Equal(Below.X, s.Position.X, 0.02f);
        Assert.Equal(Below.Y, s.Position.Y, 0.05f); // standing on the floor, its skin above it
        Assert.Equal(Below.Z, s.Position.Z, 0.02f);
        Assert.False(s.Game.elevatorMove);
        Assert.True(s.Player.Movement.enabled);
        Assert.True(s.Player.Mover.enabled);
        Assert.True(s.Joystick.enabled);
    }

    [Fact]
    public void AStopWithoutDoorsRidesToItsOwnPositionAndStillMarksTheElevatorMoving()
    {
        var s = new PlayerScene();
        Ground(Below);
        // These stops are not DoorStops, whose door method sets the moving flag itself, so here
        // the flag has to come from the code under test.
        var here = new GameObject("Plain Stop").AddComponent<ElevatorHandler>();
        var there = new GameObject("Plain Destination").AddComponent<ElevatorHandler>();
        there.transform.position = Below;
        EventManager.RaiseOnPlayerEnterElevator(here, here.transform);

        EventManager.RaiseOnElevatorButtonPressed(there);
        Assert.True(s.Game.elevatorMove);
        s.World.AdvanceSeconds(2.1f);

        Assert.Equal(Below.Y, s.Position.Y, 0.05f); // standing on the floor, its skin above it
        Assert.False(s.Game.elevatorMove);
    }

    [Fact]
    public void ARidingCharacterIgnoresTheElevatorEventsUntilItArrives()
    {
        var s = new PlayerScene();
        Ground(Below);
        var roof = Stop(s, "Roof", Vector3.Zero);
        var floor = Stop(s, "Floor100", Below);
        EventManager.RaiseOnPlayerEnterElevator(roof, roof.ElevatorCenter!);
        EventManager.RaiseOnElevatorButtonPressed(floor);

        // Either event would show if it were obeyed: the exit would enable the joystick, and the
        // second press would close the roof doors again or change the destination.
        EventManager.RaiseOnExitElevator();
        EventManager.RaiseOnElevatorButtonPressed(roof);
        Assert.False(s.Joystick.enabled);
        s.World.AdvanceSeconds(2.1f);

        Assert.Equal(Below.Y, s.Position.Y, 0.05f); // standing on the floor, its skin above it
        Assert.Equal(1, roof.DoorsClosed);
    }

    private static void AssertSameSpot(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
        Assert.Equal(expected.Z, actual.Z, 0.001f);
    }

    private static DoorStop Stop(PlayerScene s, string name, Vector3 at)
    {
        var stop = new GameObject(name).AddComponent<DoorStop>();
        stop.transform.position = at;
        var centre = new GameObject(name + " Centre").transform;
        // Attached without keeping its world position, so the centre lands exactly on the stop.
        centre.SetParent(stop.transform, false);
        stop.Centre = centre;
        stop.Game = s.Game;
        return stop;
    }

    private static void Ground(Vector3 top)
    {
        var floor = new GameObject("Lower Floor") { layer = LayerMask.Obstacle };
        // The box is one unit high and is centred half a unit below the given point, so its upper
        // face lies at that height: −12.5 + 0.5 = −12 for the lower stop.
        floor.transform.position = top - new Vector3(0f, 0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
    }

    /// <summary>An elevator stop with doors that count their closings.</summary>
    private sealed class DoorStop : ElevatorHandler, IElevatorStop
    {
        public Transform? Centre;
        public EX_GameManager? Game;

        public int DoorsClosed { get; private set; }

        /// <summary>
        /// Hides the inherited member instead of overriding it, so a call through an
        /// ElevatorHandler reference still gets the base version.
        /// </summary>
        public new Transform? ElevatorCenter => Centre;

        public new void CloseElevatorDoor()
        {
            DoorsClosed++;
            // Needs Game to be assigned before the doors close, which the Stop helper does.
            Game!.elevatorMove = true;
        }
    }
}
