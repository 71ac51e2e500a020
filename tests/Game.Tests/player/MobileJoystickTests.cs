/*
 * Steers the on-screen joystick in a PlayerScene by finger and by movement keys, and reads back
 * whether it has control, whether its ring shows and what it outputs. The run vector is a
 * direction on the ground, of length one or zero; the idle vector is as long as the knob's travel.
 * A press has to begin in play to take control, and releasing it clears both vectors.
 */
using Engine.UI;
using Game.Core;

namespace Game.Tests.Player;

public class MobileJoystickTests
{
    [Theory]
    [InlineData(STATE.Pause)]
    [InlineData(STATE.GameOver)]
    [InlineData(STATE.Lose)]
    [InlineData(STATE.Win)]
    public void ATouchOutsidePlayShowsNothingAndMovesNothing(STATE state)
    {
        var s = new PlayerScene(state);
        s.Drag(new Vector2(0f, 300f));
        // Half a second of frames gives any leftover steering time to show up in the position
        // checked below.
        s.World.Step(30);

        Assert.False(s.Joystick.canControl);
        Assert.False(s.Ring.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, s.Joystick.GetMoveVectorForRun());
        Assert.Equal(0f, s.Position.X, 3);
        Assert.Equal(0f, s.Position.Z, 3);
    }

    [Fact]
    public void TheJoystickIsHiddenUntilTouchedAndThenCentredUnderTheFinger()
    {
        var s = new PlayerScene();
        Assert.False(s.Ring.gameObject.activeSelf);

        var finger = new Vector2(300f, 500f);
        s.Touch(finger);

        Assert.True(s.Ring.gameObject.activeSelf);
        Assert.True(s.Joystick.canControl);
        var ring = Game.Player.ScreenPlacement.PivotScreenPosition(s.Ring);
        Assert.Equal(finger.X, ring.X, 2);
        Assert.Equal(finger.Y, ring.Y, 2);
    }

    [Fact]
    public void APressOnAWidgetAboveTheZoneDoesNotSteer()
    {
        var s = new PlayerScene();
        var button = new GameObject("Button");
        button.transform.SetParent(s.Canvas.transform, false);
        button.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), new Vector2(150f, 150f));
        // The image gives the button something for the pointer to hit, so the press goes to it
        // instead of the touch zone.
        button.AddComponent<Image>();
        var centre = button.GetComponent<RectTransform>()!.GetScreenRect().center;

        s.Touch(centre);
        Assert.False(s.Joystick.canControl);

        // The first press must end before the second can count as a new one. The second lands
        // clear of the button and shows that the zone itself still answers.
        s.Release();
        s.Touch(centre + new Vector2(400f, 400f));
        Assert.True(s.Joystick.canControl);
    }

    /// <summary>
    /// The knob's travel is drag × 50 / 1080, capped at 480: 6480 gives 300, 10368 reaches the cap
    /// exactly, and 100000 stays there.
    /// </summary>
    [Theory]
    [InlineData(216f, 10f)] // 216 × 50 / 1080
    [InlineData(1f, 50f / 1080f)]
    [InlineData(6480f, 300f)]
    [InlineData(10368f, 480f)] // exactly twice the ring's height of 240
    [InlineData(100000f, 480f)]
    public void TheKnobTravelsTheDragTimesFiftyOverTheScreenWidthUpToTwiceTheRingHeight(float drag, float knob)
    {
        var s = new PlayerScene();
        // (0.6, 0.8) has length 1, so the finger travels exactly the given distance, but on a
        // slant. A limit or scale applied to each axis apart would give a different length.
        s.Drag(new Vector2(drag, 0f) * 0.6f + new Vector2(0f, drag) * 0.8f);

        Assert.Equal(knob, s.KnobOffset(), 2);
        Assert.Equal(knob, s.Joystick.GetMoveVectorForIdle().Length(), 2);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 300f)]
    [InlineData(-212f, -212f)]
    public void AnyTravelOfTheFingerGivesAFullLengthDirectionOnTheGround(float dx, float dy)
    {
        // Screen y becomes world z. One pixel is enough for full length, and (-212, -212) gives
        // about (-0.707, 0, -0.707).
        var s = new PlayerScene();
        s.Drag(new Vector2(dx, dy));

        var run = s.Joystick.GetMoveVectorForRun();
        Assert.Equal(1f, run.Length(), 4);
        Assert.Equal(0f, run.Y);
        var expected = Vector2.Normalize(new Vector2(dx, dy));
        Assert.Equal(expected.X, run.X, 4);
        Assert.Equal(expected.Y, run.Z, 4);
    }

    [Fact]
    public void AFingerHeldOnTheTouchPointGivesNoDirection()
    {
        var s = new PlayerScene();
        // A zero offset has no direction, and normalising it would give NaN, so the joystick has
        // to return exact zero while still holding control.
        s.Drag(Vector2.Zero);

        Assert.True(s.Joystick.canControl);
        Assert.Equal(Vector3.Zero, s.Joystick.GetMoveVectorForRun());
    }

    [Fact]
    public void ReleasingHidesTheJoystickAndZeroesTheDirectionInThatFrame()
    {
        var s = new PlayerScene();
        s.Drag(new Vector2(0f, 300f));
        // Proves the drag was steering, so the zeros below can only come from the release.
        Assert.NotEqual(Vector3.Zero, s.Joystick.GetMoveVectorForRun());

        s.Release();

        Assert.False(s.Joystick.canControl);
        Assert.False(s.Ring.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, s.Joystick.GetMoveVectorForRun());
        Assert.Equal(Vector3.Zero, s.Joystick.GetMoveVectorForIdle());
    }

    [Fact]
    public void ADragThatBeganInPlayGoesOnAfterTheStateChanges()
    {
        var s = new PlayerScene();
        s.Drag(new Vector2(0f, 300f));
        // The state matters when the press begins, not during the drag. DragTo takes a screen
        // point, here 300 to the right of the middle, so the direction must turn from forward to
        // pure x.
        s.Game.state = STATE.Pause;
        s.DragTo(new Vector2(PlayerScene.ScreenWidth / 2f + 300f, PlayerScene.ScreenHeight / 2f));

        Assert.True(s.Joystick.canControl);
        Assert.Equal(1f, s.Joystick.GetMoveVectorForRun().X, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.5f, -0.5f)]
    public void MovementKeysGiveTheSameUnitDirectionAsADragThatWay(float x, float y)
    {
        // Key input is normalised like a drag: (1, 1) does not run faster than (0, 1), and a
        // slight push of -0.3 still gives full length.
        var keys = new PlayerScene();
        keys.Input.FeedMoveAxis(new Vector2(x, y));
        keys.World.Step();

        var drag = new PlayerScene();
        drag.Drag(new Vector2(x, y) * 200f);

        var byKeys = keys.Joystick.GetMoveVectorForRun();
        var byDrag = drag.Joystick.GetMoveVectorForRun();
        Assert.Equal(byDrag.X, byKeys.X, 4);
        Assert.Equal(byDrag.Z, byKeys.Z, 4);
        Assert.Equal(1f, byKeys.Length(), 4);
        Assert.True(keys.Joystick.canControl);
    }

    [Fact]
    public void KeysStartSteeringOnlyInPlayAndStopWhenReleased()
    {
        var s = new PlayerScene(STATE.Pause);
        s.Input.FeedMoveAxis(new Vector2(0f, 1f));
        s.World.Step();
        Assert.Equal(Vector3.Zero, s.Joystick.GetMoveVectorForRun());

        // The axis is fed once and stays held, so the step after the change to play picks it up
        // without a new key press.
        s.Game.state = STATE.Play;
        s.World.Step();
        Assert.Equal(Vector3.UnitZ, s.Joystick.GetMoveVectorForRun());

        s.Input.FeedMoveAxis(Vector2.Zero);
        s.World.Step();
        Assert.Equal(Vector3.Zero, s.Joystick.GetMoveVectorForRun());
        Assert.False(s.Joystick.canControl);
    }

    [Fact]
    public void ASwitchedOffJoystickIgnoresKeysAndCannotContinueADrag()
    {
        var s = new PlayerScene();
        s.Drag(new Vector2(0f, 300f));
        // The finger is still down when the joystick is switched off. Neither the held key nor the
        // later move of that finger may give control back.
        s.Joystick.HideJoystick();
        s.Joystick.enabled = false;
        s.Input.FeedMoveAxis(new Vector2(1f, 0f));
        s.DragTo(new Vector2(0f, 0f));

        Assert.False(s.Joystick.canControl);
        Assert.Equal(Vector3.Zero, s.Joystick.GetMoveVectorForRun());
    }
}
