using Game.Tests.Support;
using Game.Views.Quests;

namespace Game.Tests.Content;

/// <summary>The walk grid the quests view steers by, probed in the shipped game scene.</summary>
public class WalkGridTests
{
    // Walls, low walls and props; the zombies walking about are left out.
    private static readonly int s_solid = ~(1 << LayerMask.Enemy);

    private static bool Blocked(Vector3 a, Vector3 b) => Physics.Linecast(a + Vector3.UnitY * 0.6f, b + Vector3.UnitY * 0.6f, s_solid);

    [Theory]
    [InlineData(1f, 52f, 10f, 14f)] // the north hall by the roof's stairs, round the stairwell, to the south hall
    [InlineData(-4f, 34f, 8f, 40f)] // the ward, out through the north hall, into the lab
    public void AWayOnFloor100GoesRoundItsWallsAndEndsAtTheTarget(float fromX, float fromZ, float toX, float toZ)
    {
        _ = GameWorld.InGameScene();
        var grid = WalkGrid.OnFloor(100);
        var from = new Vector3(fromX, grid.Height, fromZ);
        var to = new Vector3(toX, grid.Height, toZ);
        Assert.True(grid.IsOpen(from) && grid.IsOpen(to));
        // Straight across, the stairwell's or the ward's walls are in the way.
        Assert.True(Blocked(from, to));

        var path = new List<Vector3>();
        Assert.True(grid.FindPath(from, to, path));
        Assert.True(Vector3.Distance(path[^1], to) < WalkGrid.Cell);
        var at = from;
        foreach (var corner in path)
        {
            Assert.True(grid.IsOpen(corner), $"corner {corner} is not open");
            Assert.False(Blocked(at, corner), $"a wall stands between {at} and {corner}");
            at = corner;
        }
    }

    [Fact]
    public void TheStairsDownBehindTheClosedBarrierAreNoWayAtAll()
    {
        _ = GameWorld.InGameScene();
        var grid = WalkGrid.OnFloor(100);
        // Floor 100's stairs down, behind Nia's barrier: holes in the floor, and shut off while the barrier stands.
        Assert.False(grid.IsOpen(new Vector3(-11f, grid.Height, 20f)));
        Assert.False(grid.IsOpen(new Vector3(-11f, grid.Height, 12f)));
    }
}
