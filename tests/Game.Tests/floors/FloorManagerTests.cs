/*
 * Drives FloorManager with three small floors, 12 units apart, and a character that is just a
 * transform. Each test sets the character's height, runs frames and reads which floors, enemies,
 * props and signs are on. The manager picks the nearest ground, hides the floors above it, keeps
 * those below and runs the zombies of the current floor alone. It also updates the label and hands
 * the floor's record to the elevator panel. A separate hide shortly after the start covers the
 * time before the character has changed floors.
 */
using Engine.UI;
using Game.Core;
using Game.Floors;

namespace Game.Tests.Floors;

public class FloorManagerTests
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// The arrays run in parallel with the manager's lists: index i is floor 101 - i, standing at
    /// height -12 * i.
    /// </summary>
    private readonly GameObject[] _floors = new GameObject[3];
    private readonly GameObject[] _enemies = new GameObject[3];
    private readonly GameObject[] _props = new GameObject[3];
    private readonly FrameCounter[] _zombies = new FrameCounter[3];
    private readonly FloorSO[] _records = new FloorSO[3];
    private readonly FloorManager _manager;
    private readonly ElevatorManager _elevator;
    private readonly Text _label;
    private readonly Transform _player;

    /// <summary>
    /// No frame runs in here, so the manager's lists and the player are complete by the first step
    /// of a test.
    /// </summary>
    public FloorManagerTests()
    {
        _elevator = new GameObject("Elevator Panel").AddComponent<ElevatorManager>();
        _manager = new GameObject("FloorManager").AddComponent<FloorManager>();
        _label = new GameObject("Floor Label").AddComponent<Text>();
        _manager._floorText = _label;
        for (int i = 0; i < _floors.Length; i++)
        {
            _floors[i] = new GameObject("Floor" + (101 - i));
            _floors[i].transform.position = new Vector3(0f, -12f * i, 0f);
            _records[i] = new FloorSO { FloorID = "Floor" + (101 - i), floorIndex = 101 - i };
            _floors[i].AddComponent<FloorHandler>().floorSo = _records[i];
            var ground = Child(_floors[i], "GroundLevel");
            _enemies[i] = Child(_floors[i], "Enemies").gameObject;
            _props[i] = Child(_floors[i], "Props").gameObject;
            _zombies[i] = Child(_enemies[i], "Zombie").gameObject.AddComponent<FrameCounter>();
            _manager._floors.Add(_floors[i]);
            _manager._floorGrounds.Add(ground);
            _manager._enemies.Add(_enemies[i].transform);
            _manager._props.Add(_props[i]);
        }
        _player = new GameObject("Player").transform;
        // Only the transform is needed, because the manager looks at nothing but the height.
        DPManager.Instance!.Player = _player;
    }

    private static Transform Child(GameObject parent, string name)
    {
        var t = new GameObject(name).transform;
        // Passing false keeps the local position at zero, so a child sits exactly at its floor's
        // height. The grounds depend on this.
        t.SetParent(parent.transform, false);
        return t;
    }

    /// <summary>
    /// Reads each object's own flag. A zombie group under a hidden floor therefore still reports
    /// whether it was itself switched off.
    /// </summary>
    private bool[] Shown => Array.ConvertAll(_floors, f => f.activeSelf);

    private bool[] ZombiesOn => Array.ConvertAll(_enemies, e => e.activeSelf);

    private bool[] PropsOn => Array.ConvertAll(_props, e => e.activeSelf);

    private void StandAt(float y, int frames = 1)
    {
        _player.position = new Vector3(0f, y, 0f);
        _world.Step(frames);
    }

    /// <summary>
    /// The number is 101 minus the index, so index 10 gives 91. That case tests only the static
    /// label, since the rig has three floors.
    /// </summary>
    [Theory]
    [InlineData(0, "ROOF", 101)]
    [InlineData(1, "100", 100)]
    [InlineData(10, "91", 91)]
    public void TheLabelIsRoofAtIndexZeroAndTheFloorNumberBelow(int index, string label, int number)
    {
        Assert.Equal(label, FloorManager.LabelOf(index));
        if (index >= _floors.Length) return;
        // Lets the manager start before the index is set from outside.
        _world.Step();
        _manager.CurrentFloorIndex = index;
        Assert.Equal(label, _label.text);
        Assert.Equal(number, _manager.GetCurrentFloorindex);
        Assert.Same(_records[index], _elevator.currentFloorSo);
    }

    /// <summary>
    /// The grounds are at 0, -12 and -24. At -6 the first two are both 6 away and the earlier wins;
    /// at -18 the tie is between -12 and -24, so floor 100 wins. At -6.1 the distances are 6.1 and
    /// 5.9, so floor 100 is nearer.
    /// </summary>
    [Theory]
    [InlineData(0f, 101, true, true, true)]
    [InlineData(-12f, 100, false, true, true)]
    [InlineData(-24.5f, 99, false, false, true)]
    [InlineData(-6f, 101, true, true, true)] // exactly halfway: the earlier ground
    [InlineData(-18f, 100, false, true, true)]
    [InlineData(-6.1f, 100, false, true, true)]
    public void FloorsAboveTheNearestGroundAreHiddenAndOnlyItsZombiesAreOn(float y, int number, bool roof, bool floor100, bool floor99)
    {
        StandAt(0f);
        // Lets the start hide pass first, so that it cannot be mistaken for the effect of the
        // move.
        _world.AdvanceSeconds(0.2f);
        StandAt(y);
        Assert.Equal(new[] { roof, floor100, floor99 }, Shown);
        Assert.Equal(number, _manager.GetCurrentFloorindex);
        Assert.Equal(new[] { number == 101, number == 100, number == 99 }, ZombiesOn);
        Assert.Equal(new[] { number == 101, number == 100, number == 99 }, PropsOn);
    }

    /// <summary>
    /// Until the delay has passed, the enemies and props of all three floors stay on. The checks
    /// fall on either side of 0.1 s, at about 0.05 and 0.15 s.
    /// </summary>
    [Fact]
    public void TheStartHideComesAfterATenthOfASecondAndSparesTheStartFloor()
    {
        StandAt(0f);
        Assert.Equal("ROOF", _label.text);
        Assert.Equal(new[] { true, true, true }, ZombiesOn);
        _world.AdvanceSeconds(0.05f);
        Assert.Equal(new[] { true, true, true }, PropsOn);

        _world.AdvanceSeconds(0.1f);
        Assert.Equal(new[] { true, false, false }, ZombiesOn);
        Assert.Equal(new[] { true, false, false }, PropsOn);
    }

    [Fact]
    public void OnlyTheCurrentFloorShowsItsWorldSignsSoLowerFloorsDoNotShowThroughTheOneAbove()
    {
        var signs = Array.ConvertAll(_floors, f => Child(f, "Sign").gameObject.AddComponent<Canvas>());
        foreach (var sign in signs) sign.renderMode = RenderMode.WorldSpace;
        // Keeps the default render mode. Only world-space canvases are switched with the floor.
        var hud = Child(_floors[1], "ScreenPanel").gameObject.AddComponent<Canvas>();

        StandAt(0f);
        Assert.Equal(new[] { true, false, false }, Array.ConvertAll(signs, c => c.enabled));
        StandAt(-12f);
        Assert.Equal(new[] { false, true, false }, Array.ConvertAll(signs, c => c.enabled));
        Assert.True(hud.enabled);
    }

    /// <summary>
    /// Just two frames pass, too few for the start hide, so the changes of floor alone must switch
    /// the zombies.
    /// </summary>
    [Fact]
    public void GoingBackUpShowsTheFloorAgainKeepsTheFloorBelowAndSwitchesItsZombiesOff()
    {
        StandAt(-12f);
        StandAt(0f);
        Assert.Equal(new[] { true, true, true }, Shown);
        Assert.Equal(new[] { true, false, false }, ZombiesOn);
        Assert.Equal(101, _manager.GetCurrentFloorindex);
    }

    [Fact]
    public void ReEnteringTheCurrentFloorChangesNothing()
    {
        StandAt(-12f);
        _world.AdvanceSeconds(0.2f);
        int wakes = _zombies[1].Enables;
        // A marker: handling an arrival again would switch this prop off. Both -13 and -11 are
        // nearest to the ground at -12, so it must stay on.
        _props[2].SetActive(true);

        StandAt(-13f);
        StandAt(-11f);

        Assert.Equal(wakes, _zombies[1].Enables);
        Assert.True(_props[2].activeSelf);
        Assert.Equal("100", _label.text);
    }

    /// <summary>
    /// Counts are compared with values read after the start hide, because the zombies of all floors
    /// run until then.
    /// </summary>
    [Fact]
    public void ZombiesRunOnlyWhileTheCharacterIsOnTheirFloorAndWakeWhenItArrives()
    {
        StandAt(0f);
        _world.AdvanceSeconds(0.2f);
        int[] before = Array.ConvertAll(_zombies, z => z.Updates);
        StandAt(0f, 10);
        Assert.Equal(new[] { before[0] + 10, before[1], before[2] }, Array.ConvertAll(_zombies, z => z.Updates));
        int wakes = _zombies[1].Enables;

        StandAt(-12f, 10);
        Assert.Equal(wakes + 1, _zombies[1].Enables);
        Assert.Equal(before[2], _zombies[2].Updates);
        // One frame of ten may be lost, as the zombie may wake too late for an update in the
        // arrival frame.
        Assert.True(_zombies[1].Updates >= before[1] + 9);
    }

    /// <summary>
    /// The change is measured from the last height acted on, not from the previous frame. From
    /// -5.996 to -6.004 is 0.008 and is skipped; -6.02 is 0.024 away from -5.996 and is handled.
    /// Slow movement therefore adds up instead of being missed.
    /// </summary>
    [Fact]
    public void HeightChangesBelowOneCentimetreAreNotLookedAt()
    {
        StandAt(-5.996f);
        Assert.True(_floors[0].activeSelf);
        // Now nearer floor 100's ground, but only 8 mm lower than at the last look.
        StandAt(-6.004f);
        Assert.True(_floors[0].activeSelf);
        Assert.Equal(101, _manager.GetCurrentFloorindex);
        StandAt(-6.02f);
        Assert.False(_floors[0].activeSelf);
        Assert.True(_enemies[1].activeSelf);
        Assert.Equal(-6.02f, _manager.lastY);
    }

    /// <summary>Counts its frames and its wake-ups, standing in for a zombie.</summary>
    private sealed class FrameCounter : Behaviour
    {
        public int Updates;
        public int Enables;

        protected override void OnEnable() => Enables++;

        protected override void Update() => Updates++;
    }
}
