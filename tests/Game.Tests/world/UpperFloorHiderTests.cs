/*
 * Checks that UpperFloorHider switches off the floors listed before the one whose ground is
 * nearest the player's height. The constructor builds three floors, top first, with grounds at 0,
 * -12 and -24, and registers the player with DPManager. Each test then moves the player, steps the
 * world so the hider looks again, and reads the floors' active flags.
 */
using Game.Core;
using Game.Floors;

namespace Game.Tests.Floors;

public class UpperFloorHiderTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly GameObject[] _floors = new GameObject[3];
    private readonly Transform _player;

    public UpperFloorHiderTests()
    {
        var hider = new GameObject("FloorVisibility").AddComponent<UpperFloorHider>();
        for (int i = 0; i < _floors.Length; i++)
        {
            _floors[i] = new GameObject("Floor" + (101 - i));
            var ground = new GameObject("GroundLevel").transform;
            ground.SetParent(_floors[i].transform, false);
            ground.position = new Vector3(0f, -12f * i, 0f);
            // Both lists must be filled in the same order, since a ground belongs to the floor at
            // the same index.
            hider._floors.Add(_floors[i]);
            hider._floorGrounds.Add(ground);
        }
        _player = new GameObject("Player").transform;
        DPManager.Instance!.Player = _player;
    }

    /// <summary>
    /// EventManager is static, so its state would otherwise carry over into the next test.
    /// </summary>
    public void Dispose() => EventManager.Reset();

    private bool[] Shown => Array.ConvertAll(_floors, f => f.activeSelf);

    /// <summary>
    /// At -24.5 the grounds are 24.5, 12.5 and 0.5 away, so the third floor wins and two are
    /// hidden. At -6.1 the distances 6.1 and 5.9 already favour the second.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true, true)]
    [InlineData(-12f, false, true, true)]
    [InlineData(-24.5f, false, false, true)]
    [InlineData(-6f, true, true, true)] // halfway: the earlier floor
    [InlineData(-6.1f, false, true, true)]
    public void FloorsAboveTheNearestGroundAreHidden(float y, bool roof, bool floor100, bool floor99)
    {
        _player.position = new Vector3(0f, y, 0f);
        _world.Step();
        Assert.Equal(new[] { roof, floor100, floor99 }, Shown);
    }

    [Fact]
    public void GoingBackUpShowsTheFloorAgain()
    {
        _player.position = new Vector3(0f, -12f, 0f);
        _world.Step();
        _player.position = new Vector3(0f, 0f, 0f);
        _world.Step();
        Assert.Equal(new[] { true, true, true }, Shown);
    }

    [Fact]
    public void HeightChangesBelowOneCentimetreAreNotLookedAt()
    {
        // Distances are 5.996 and 6.004, so the top floor is still nearest and this height becomes
        // the last one looked at.
        _player.position = new Vector3(0f, -5.996f, 0f);
        _world.Step();
        Assert.True(_floors[0].activeSelf);
        // Now nearer floor 100's ground, but only 8 mm lower than at the last look.
        _player.position = new Vector3(0f, -6.004f, 0f);
        _world.Step();
        Assert.True(_floors[0].activeSelf);
        // Now 24 mm below that first look, so the floors are compared again.
        _player.position = new Vector3(0f, -6.02f, 0f);
        _world.Step();
        Assert.False(_floors[0].activeSelf);
    }
}
