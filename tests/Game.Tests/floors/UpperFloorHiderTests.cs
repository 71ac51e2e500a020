/*
 * Drives UpperFloorHider with three floors 12 units apart and a character that is just a
 * transform. Each test sets a height, runs frames and reads the active flags, the sign canvases or
 * the zombies' frame counts. The hider picks the nearest ground, hides the floors above, leaves
 * those below visible and keeps enemies and world signs on for the current floor alone. It does so
 * from its first frame, so these tests wait for no start delay.
 */
using Engine.UI;
using Game.Core;
using Game.Floors;

namespace Game.Tests.Floors;

public class UpperFloorHiderTests
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Index i is floor 101 - i at height -12 * i, in the same order in the hider's three lists.
    /// </summary>
    private readonly GameObject[] _floors = new GameObject[3];
    private readonly GameObject[] _enemies = new GameObject[3];
    private readonly FrameCounter[] _zombies = new FrameCounter[3];
    private readonly UpperFloorHider _hider;
    private readonly Transform _player;

    /// <summary>
    /// Runs no frame, so the hider first acts when a test steps the world, with its lists and the
    /// player already set.
    /// </summary>
    public UpperFloorHiderTests()
    {
        _hider = new GameObject("FloorVisibility").AddComponent<UpperFloorHider>();
        for (int i = 0; i < _floors.Length; i++)
        {
            _floors[i] = new GameObject("Floor" + (101 - i));
            _floors[i].transform.position = new Vector3(0f, -12f * i, 0f);
            var ground = Child(_floors[i], "GroundLevel");
            _enemies[i] = Child(_floors[i], "Enemies").gameObject;
            _zombies[i] = Child(_enemies[i], "Zombie").gameObject.AddComponent<FrameCounter>();
            _hider._floors.Add(_floors[i]);
            _hider._floorGrounds.Add(ground);
            _hider._enemies.Add(_enemies[i].transform);
        }
        _player = new GameObject("Player").transform;
        DPManager.Instance!.Player = _player;
    }

    private static Transform Child(GameObject parent, string name)
    {
        var t = new GameObject(name).transform;
        // False keeps the local position at zero, which puts each ground at the height of its
        // floor.
        t.SetParent(parent.transform, false);
        return t;
    }

    private bool[] Shown => Array.ConvertAll(_floors, f => f.activeSelf);

    /// <summary>
    /// Reads the group's own flag, so it shows what the hider set even when the floor above it in
    /// the hierarchy is hidden.
    /// </summary>
    private bool[] ZombiesOn => Array.ConvertAll(_enemies, e => e.activeSelf);

    private void StandAt(float y, int frames = 1)
    {
        _player.position = new Vector3(0f, y, 0f);
        _world.Step(frames);
    }

    /// <summary>
    /// Each case begins at its height, so a single first frame has to set the signs right for any
    /// of the three floors.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false, false)]
    [InlineData(-12f, false, true, false)]
    [InlineData(-24f, false, false, true)]
    public void OnlyTheCharactersFloorShowsItsWorldSignsSoLowerFloorsDoNotShowThroughTheOneAbove(float y, bool roof, bool floor100, bool floor99)
    {
        var signs = Array.ConvertAll(_floors, f => Child(f, "Sign").gameObject.AddComponent<Canvas>());
        foreach (var sign in signs) sign.renderMode = RenderMode.WorldSpace;
        // Left in the default render mode, so it stays on even when floor 100 is not the current
        // floor.
        var hud = Child(_floors[1], "ScreenPanel").gameObject.AddComponent<Canvas>();

        StandAt(y);

        Assert.Equal(new[] { roof, floor100, floor99 }, Array.ConvertAll(signs, c => c.enabled));
        Assert.True(hud.enabled);
    }

    /// <summary>
    /// The grounds are at 0, -12 and -24. At -6 the distances are equal and the earlier floor wins;
    /// at -6.1 they are 6.1 and 5.9, so floor 100 takes over and the roof is hidden.
    /// </summary>
    [Theory]
    [InlineData(0f, 101, true, true, true)]
    [InlineData(-12f, 100, false, true, true)]
    [InlineData(-24.5f, 99, false, false, true)]
    [InlineData(-6f, 101, true, true, true)] // halfway: the earlier floor
    [InlineData(-6.1f, 100, false, true, true)]
    public void FloorsAboveTheNearestGroundAreHiddenAndOnlyItsZombiesAreOn(float y, int number, bool roof, bool floor100, bool floor99)
    {
        StandAt(y);
        Assert.Equal(new[] { roof, floor100, floor99 }, Shown);
        Assert.Equal(number, _hider.CurrentFloorNumber);
        Assert.Equal(new[] { number == 101, number == 100, number == 99 }, ZombiesOn);
    }

    /// <summary>
    /// The upper floor must reappear, and the zombies of floor 100, switched on by the first call,
    /// must go off again.
    /// </summary>
    [Fact]
    public void GoingBackUpShowsTheFloorAgainAndSwitchesTheZombiesBelowOff()
    {
        StandAt(-12f);
        StandAt(0f);
        Assert.Equal(new[] { true, true, true }, Shown);
        Assert.Equal(new[] { true, false, false }, ZombiesOn);
        Assert.Equal(101, _hider.CurrentFloorNumber);
    }

    [Fact]
    public void ZombiesRunOnlyWhileTheCharacterIsOnTheirFloorAndWakeWhenItArrives()
    {
        StandAt(0f, 10);
        // The zeros show that the lower zombies are switched off before they get even one update.
        Assert.Equal(new[] { 10, 0, 0 }, Array.ConvertAll(_zombies, z => z.Updates));
        // Read after the first frames, so that only the wake-up on arrival is counted.
        int wakes = _zombies[1].Enables;

        StandAt(-12f, 10);
        Assert.Equal(wakes + 1, _zombies[1].Enables);
        // The arrival is seen after the frame's updates: the roof's zombie runs that frame, floor 100's from the next on.
        Assert.Equal(new[] { 11, 9, 0 }, Array.ConvertAll(_zombies, z => z.Updates));
    }

    /// <summary>
    /// The height is compared with the one last acted on. The step from -5.996 to -6.004 is 0.008
    /// and is skipped, although floor 100 is now nearer; -6.02 differs from -5.996 by 0.024 and is
    /// handled.
    /// </summary>
    [Fact]
    public void HeightChangesBelowOneCentimetreAreNotLookedAt()
    {
        StandAt(-5.996f);
        Assert.True(_floors[0].activeSelf);
        // Now nearer floor 100's ground, but only 8 mm lower than at the last look.
        StandAt(-6.004f);
        Assert.True(_floors[0].activeSelf);
        Assert.True(_enemies[0].activeSelf);
        StandAt(-6.02f);
        Assert.False(_floors[0].activeSelf);
        Assert.True(_enemies[1].activeSelf);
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
