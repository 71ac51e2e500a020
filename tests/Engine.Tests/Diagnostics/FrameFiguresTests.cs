using Engine.Tests.Support;

namespace Engine.Tests.Diagnostics;

/// <summary>The frame figures average what the host records over half a second, then count the world's objects.</summary>
public class FrameFiguresTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void HalfASecondOfFramesGivesTheirAveragesAndTheObjectsOfBothLoadedScenes()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        new GameObject("grandchild").transform.SetParent(child.transform, false);
        new GameObject("sibling").transform.SetParent(root.transform, false);
        Object.DontDestroyOnLoad(new GameObject("kept"));
        var figures = new FrameFigures();

        // Four frames of an eighth of a second: the first three fall short of half a second and refresh nothing.
        bool[] refreshed = new bool[4];
        for (int i = 0; i < 4; i++) refreshed[i] = figures.Record(_world.World, 0.125, 0.002 + i * 0.001, 0.005, 90 + i * 10);

        Assert.Equal(new[] { false, false, false, true }, refreshed);
        Assert.Equal(new[] { "8 fps", "step 3.50 ms", "draw 5.00 ms", "draw calls 105", "objects 5" }, figures.Lines.Take(5));
        Assert.Matches(@"^managed \d+\.\d MiB$", figures.Lines[5]);
    }

    [Fact]
    public void BeforeTheFirstHalfSecondEveryFigureReadsZero()
    {
        var figures = new FrameFigures();

        Assert.False(figures.Record(_world.World, 0.1, 0.001, 0.001, 10));
        Assert.Equal(new[] { "0 fps", "step 0.00 ms", "draw 0.00 ms", "draw calls 0", "objects 0", "managed 0.0 MiB" }, figures.Lines);
    }
}
