/*
 * Runs the shipped game scene and checks how elevator stops, panel rows, saved unlocks and rides
 * act together. Start fills the save store, loads the scene and subscribes counters to the
 * elevator events; the tests then place or steer the character, tap widgets through simulated
 * input and let time pass. An unlock shows in three places that must agree: the saved key, the
 * green stop sprite and the row of the panel. A ride runs from a tapped row through
 * OnElevatorButtonPressed to a new character height, which FloorManager turns into the current
 * floor.
 */
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Floors;
using Game.Quests;

namespace Game.Tests.Floors;

/// <summary>The elevator stops and the floor panel of the shipped game scene.</summary>
public class ElevatorGameSceneTests
{
    private readonly TestWorld _world = new();
    private int _unlockEvents;
    private int _exits;
    private readonly List<ElevatorHandler> _rides = new();

    /// <summary>
    /// The order matters: saved values must be in the store before the scene reads them, and the
    /// handlers must be attached before the first frames, in which the roof stop raises its unlock
    /// event.
    /// </summary>
    private void Start(params (string Key, int Value)[] saved)
    {
        foreach (var (key, value) in saved) SaveStore.SetInt(key, value);
        GameScenes.Start(_world.World);
        EventManager.OnElevatorQuestComplete += () => _unlockEvents++;
        EventManager.OnExitElevator += () => _exits++;
        EventManager.OnElevatorButtonPressed += _rides.Add;
        _world.Step(2);
    }

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so it gives the current instance
    /// after a second scene load too.
    /// </summary>
    private static EX_GameManager Game => EX_GameManager.Instance!;

    private static ElevatorManager Panel => ElevatorManager.Instance!;

    private static Transform Player => DPManager.Instance!.Player!;

    /// <summary>
    /// Single makes the lookup fail loudly when no stop, or more than one, carries the ID.
    /// </summary>
    private static ElevatorHandler Stop(string floorID) => Game.ElevatorHandlers.Single(s => s.FloorSo!.FloorID == floorID);

    private static ElevatorFloorTemplate Row(int floor) => Panel.Rows.Single(r => r.FloorSo!.floorIndex == floor);

    private void PlaceAt(Vector3 at)
    {
        Player.position = at;
        // Hands the moved transform to physics at once, so that the next step's overlaps are found
        // at the new place.
        Physics.SyncTransforms();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI sees a complete click. The widget must
    /// be on screen at its full size, because the pointer goes to the centre of its screen
    /// rectangle; the panel therefore has to be open first.
    /// </summary>
    private void Tap(Component widget)
    {
        var centre = widget.GetComponent<RectTransform>()!.GetScreenRect().center;
        _world.Input.FeedPointerPosition(centre);
        _world.Input.FeedPointerButton(true);
        _world.Step();
        _world.Input.FeedPointerButton(false);
        _world.Step();
    }

    private void OpenPanelAtRoof()
    {
        Assert.True(_world.RunUntil(() => Game.state == STATE.Play, 60 * 5), "play starts");
        Panel.OpenElevator();
        // Long enough for the opening animation to bring the panel to full scale; taps on rows
        // rely on that.
        _world.AdvanceSeconds(0.6f);
        Assert.Equal(1f, Panel.transform.localScale.X, 3);
    }

    /// <summary>
    /// The key is the floor ID followed by "floorIsUnLocked". The first start writes it and raises
    /// the event; the second load finds it in the store, so the sprite turns green again while the
    /// event count stays at 1.
    /// </summary>
    [Fact]
    public void OnAFreshStoreTheRoofStopUnlocksItselfOnceAndTurnsGreenAndLaterStartsOnlyTurnIt()
    {
        Start();
        Assert.Equal(1, SaveStore.GetInt("Floor101floorIsUnLocked"));
        Assert.Equal(1, _unlockEvents);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Stop("Floor101")._elvatorSprite!.color);
        Assert.Equal("Roof", Stop("Floor101")._floorCountText!.text);

        _world.World.Scenes.LoadScene(GameScenes.GameIndex);
        _world.Step(2);
        Assert.Equal(1, _unlockEvents);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Stop("Floor101")._elvatorSprite!.color);
    }

    [Fact]
    public void EveryBuiltFloorHasAStopAndTheRoofHoldsTheSealedExpressCarLabelled92()
    {
        Start();
        // Both sides are sorted, so the order in which the stops registered does not matter.
        Assert.Equal(new[] { "Floor101", "Floor100", "Floor99", "Floor98", "Floor92" }.Order(), Game.ElevatorHandlers.Select(s => s.FloorSo!.FloorID).Order());
        var express = Stop("Floor92");
        Assert.Equal("92", express._floorCountText!.text);
        // The stop named Floor92 stands at roof height, not at the height its ID suggests.
        Assert.Equal(Stop("Floor101").transform.position.Y, express.transform.position.Y);
        Assert.NotEqual(new Color(0f, 1f, 0f, 1f), express._elvatorSprite!.color);
        Assert.Equal("100", Stop("Floor100")._floorCountText!.text);
    }

    /// <summary>
    /// An open door has an X scale of 0 and a closed one 1. The cases lie 0.1 to either side of the
    /// limit of 2 units, measured from ElevatorCenter.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f)]
    [InlineData(2.1f, 1f)]
    public void TheDoorsOpenWithinTwoUnitsOfTheCarsCentreAndCloseBeyond(float distance, float scale)
    {
        Start();
        var stop = Stop("Floor101");
        PlaceAt(stop.ElevatorCenter!.position + stop.transform.forward * distance);
        _world.AdvanceSeconds(1.5f);
        Assert.Equal(scale, stop._leftDoor!.localScale.X, 1);
        Assert.Equal(scale, stop._rightDoor!.localScale.X, 1);
        // The doors open by shrinking along X alone; their height stays.
        Assert.Equal(1f, stop._leftDoor.localScale.Y);
    }

    [Theory]
    [InlineData("Floor92")]
    [InlineData("Floor100")]
    public void ALockedStopKeepsItsClosedDoorsWhateverComesNear(string floorID)
    {
        Start();
        var stop = Stop(floorID);
        // At 1.2 units an unlocked stop would open, so only the lock can keep these doors shut.
        PlaceAt(stop.ElevatorCenter!.position + stop.transform.forward * 1.2f);
        _world.AdvanceSeconds(1f);
        Assert.Equal(1f, stop._leftDoor!.localScale.X);
        Assert.Equal(1f, stop._rightDoor!.localScale.X);
    }

    [Fact]
    public void WalkingIntoTheRoofCarOpensThePanelAndSteppingOutAndBackInOpensItAgain()
    {
        Start();
        Assert.True(_world.RunUntil(() => Game.state == STATE.Play, 60 * 5), "play starts");
        var stop = Stop("Floor101");
        var centre = stop.ElevatorCenter!.position;
        // Starts outside the car, so that the panel opens because the character walks in and not
        // because of where it was placed.
        PlaceAt(centre + stop.transform.forward * 4f);
        _world.Input.FeedMoveAxis(new Vector2(1f, 0f)); // the car lies east of the lobby; the camera looks north
        Assert.True(_world.RunUntil(() => Panel.transform.localScale.X > 0.5f, 60 * 5), $"the panel did not open; the character stands at {Player.position}");
        // Without this the character would go on walking while the panel is open.
        _world.Input.FeedMoveAxis(Vector2.Zero);
        _world.AdvanceSeconds(1f);

        Tap(Panel.GetComponentsInChildren<Button>().Single(b => b.name == "Close Button"));
        _world.AdvanceSeconds(1f);
        Assert.Equal(0f, Panel.transform.localScale.X);
        Assert.Equal(1, _exits);
        Assert.False(Game.elevatorMove);

        // The character has to leave the car first, because the panel opens on entering it and not
        // while standing inside.
        _world.Input.FeedMoveAxis(new Vector2(-1f, 0f));
        _world.AdvanceSeconds(1.5f);
        _world.Input.FeedMoveAxis(new Vector2(1f, 0f));
        Assert.True(_world.RunUntil(() => Panel.transform.localScale.X > 0.5f, 60 * 5), "stepping back in did not open the panel");
    }

    [Fact]
    public void PressesDuringThePanelsAnimationAreIgnoredButTheCloseButtonStillHandsControlBack()
    {
        Start();
        Panel.OpenElevator();
        _world.Step();
        // Both calls come one frame into the opening animation and are ignored, so the panel still
        // ends fully open.
        Panel.CloseElevator();
        Panel.OpenElevator();
        _world.AdvanceSeconds(0.6f);
        Assert.Equal(1f, Panel.transform.localScale.X, 3);

        Panel.CloseElevatorPanelButton();
        _world.Step();
        // This second press arrives while the panel is closing. It starts no new animation, yet it
        // raises OnExitElevator again, hence two exits.
        Panel.CloseElevatorPanelButton();
        Assert.Equal(2, _exits);
        _world.AdvanceSeconds(0.6f);
        Assert.Equal(0f, Panel.transform.localScale.X, 3);
    }

    /// <summary>
    /// The roof has index 101 and comes first, followed by 100 down to 1, which makes 101 rows.
    /// Only the roof is unlocked on a fresh store.
    /// </summary>
    [Fact]
    public void ThePanelListsTheRoofAndFloors100DownTo1WithTheRoofLookOnTop()
    {
        Start();
        Assert.Equal(101, Panel.Rows.Count);
        Assert.Equal(Enumerable.Range(1, 100).Reverse().Prepend(101), Panel.Rows.Select(r => r.FloorSo!.floorIndex));
        var roof = Panel.Rows[0];
        Assert.True(roof._roofText!.activeSelf);
        // The number is hidden through its parent object, so the text's own active flag would not
        // show it.
        Assert.False(roof._floorIndexText!.transform.parent!.gameObject.activeSelf);
        Assert.False(roof._itemsParent!.activeSelf || roof._enemiesParent!.activeSelf || roof._questsParent!.activeSelf);
        Assert.True(roof.IsUnlocked);
        Assert.Equal("100", Row(100)._floorIndexText!.text);
        Assert.Equal("99", Row(99)._floorIndexText!.text);
        Assert.Equal("Floor1", Row(1).FloorSo!.FloorID);
        Assert.All(Panel.Rows.Skip(1), r => Assert.True(r._lockedPanel!.activeSelf && !r.IsUnlocked, $"row {r.FloorSo} is not locked"));
        Assert.Empty(_world.Log.Warnings);
    }

    /// <summary>
    /// The character stands on the roof and picks the roof row. No ride is raised, and elevatorMove
    /// stays true until the close button hands control back.
    /// </summary>
    [Fact]
    public void ChoosingTheFloorTheCharacterIsOnClosesTheDoorsWalkedSendsBothEventsAndLeavesThePanelOpen()
    {
        Start();
        OpenPanelAtRoof();
        Tap(Panel.Rows[0]);
        _world.AdvanceSeconds(1f);

        var events = _world.World.Analytics.Events.Where(e => e.Name.StartsWith("elevator_used", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "elevator_used", "elevator_used_selected_floor" }, events.Select(e => e.Name));
        // Both parameter keys end in a space, and the lookup needs that exact spelling.
        Assert.Equal(101, events[0].Parameters!["floorcount "]);
        Assert.Equal(101, events[1].Parameters!["selectedFloor "]);
        Assert.True(Game.elevatorMove);
        Assert.Equal(1f, Panel.transform.localScale.X, 3);
        Assert.Empty(_rides);

        Panel.CloseElevatorPanelButton();
        Assert.False(Game.elevatorMove);
    }

    /// <summary>
    /// The medic's trigger unlocks floor 100 while its row already exists. After the tap the ride
    /// event is still to come; it has been raised half a second later, and 2.2 s after that the
    /// character stands at -12, one floor below the roof.
    /// </summary>
    [Fact]
    public void ARowUnlockedByAGiverWhileThePanelExistsUnlocksAtOnceAndRidesThere()
    {
        Start();
        OpenPanelAtRoof();
        var row = Row(100);
        Assert.False(row.IsUnlocked);

        var medic = Object.FindObjectsOfType<QuestHandler>().Single(g => g.QuestListSo!.questListID == "QL_Medic");
        medic.TriggerEnter();
        Assert.True(row.IsUnlocked);
        Assert.False(row._lockedPanel!.activeSelf);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Stop("Floor100")._elvatorSprite!.color);

        Tap(row);
        Assert.Empty(_rides);
        _world.AdvanceSeconds(0.5f);
        Assert.Equal(new[] { Stop("Floor100") }, _rides);
        _world.AdvanceSeconds(2.2f);
        Assert.Equal(-12f, Player.position.Y, 1);
        Assert.False(Game.elevatorMove);
        // FloorManager needs a frame to notice the new height. Its index counts down from the roof
        // at 0, so floor 100 is index 1.
        _world.Step();
        Assert.Equal(1, FloorManager.Instance!.CurrentFloorIndex);
        Assert.Same(Stop("Floor100").FloorSo, Panel.currentFloorSo);
        Assert.Equal(0f, Panel.transform.localScale.X, 3);
    }

    /// <summary>
    /// The step is read from the store, so 2 is saved before the start. Pressing the roof row hides
    /// the hand and saves step 3.
    /// </summary>
    [Fact]
    public void AtTutorialStepTwoThePanelPointsAtTheRoofRowAndPressingItAdvancesTheTutorial()
    {
        Start(("Starttutorial", 2));
        OpenPanelAtRoof();
        var roof = Panel.Rows[0];
        Assert.True(roof.tutorialHand!.activeSelf);
        Assert.False(Row(100).tutorialHand!.activeSelf);

        Tap(roof);
        Assert.False(roof.tutorialHand.activeSelf);
        Assert.Equal(3, SaveStore.GetInt("Starttutorial"));
        // The parent object is optional, so its state is checked only when it exists.
        if (Game.tutorialParent) Assert.False(Game.tutorialParent!.gameObject.activeSelf);
    }

    /// <summary>
    /// Neither floor has a stop in the scene, so a saved 1 must not open its row: there would be
    /// nowhere to ride to.
    /// </summary>
    [Theory]
    [InlineData("Floor50floorIsUnLocked", 50)]
    [InlineData("Floor94floorIsUnLocked", 94)]
    public void ASavedUnlockOfAFloorWithoutAStopIsIgnoredWithOneWarning(string key, int floor)
    {
        Start((key, 1));
        Assert.False(Row(floor).IsUnlocked);
        Assert.False(Row(floor)._button!.IsInteractable());
        // Assert.Single returns the only warning, which has to quote the offending key.
        Assert.Contains($"'{key}'", Assert.Single(_world.Log.Warnings));
    }
}
