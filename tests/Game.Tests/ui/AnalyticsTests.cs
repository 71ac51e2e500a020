/*
 * Follows analytics events from their senders, Facebook_Manager and the static PublisherAnalytics,
 * into the journal held by the test world and, when a path is set, into a log file. The senders
 * are never handed a journal, so the world must exist first; the field initializer builds it
 * before a test body runs.
 */
using Game.UI;

namespace Game.Tests.UI;

public class AnalyticsTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void AppEventsStartOnceAndASecondManagerRemovesItself()
    {
        var first = new GameObject("fb").AddComponent<Facebook_Manager>();
        var second = new GameObject("fb 2").AddComponent<Facebook_Manager>();
        _world.Step();

        Assert.Same(first, Facebook_Manager.Instance);
        // The variable still holds a reference, and it is the engine's own == that reports a
        // removed component as null, so Assert.Null would not do here.
        Assert.True(second == null);
        Assert.True(AppEventsSdk.IsInitialized);
        Assert.Equal(new[] { "fb_mobile_activate_app" }, _world.World.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void MemoryKeepsTheLatestEventsInOrderAndStopsAllocatingOnceItsWindowIsFull()
    {
        var journal = _world.World.Analytics;
        // Memory keeps a window of 4096 events, dropping its oldest quarter when full.
        for (int i = 0; i < 4096; i++) PublisherAnalytics.CustomEvent("warm", i);

        // The window is already full at this point, so the 12288 events that follow must reuse its
        // storage, dropping old entries several times.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3 * 4096; i++) PublisherAnalytics.CustomEvent("e", i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Dropping a quarter of 4096 leaves 3072, so the count moves between these two numbers.
        Assert.InRange(journal.Events.Count, 3072, 4096);
        Assert.Equal(3 * 4096 - 1, journal.Events[^1].Level);
        // Levels that rise by one from the first kept event prove that nothing was lost or
        // reordered inside the window.
        Assert.Equal(Enumerable.Range(0, journal.Events.Count).Select(i => journal.Events[0].Level + i), journal.Events.Select(e => e.Level));
    }

    [Fact]
    public void GameOverSendsItsParametersInOrder()
    {
        var fb = new GameObject("fb").AddComponent<Facebook_Manager>();
        fb.LogGameOver("L1", "tower", 5, 7, 9, "zombie");
        var e = _world.World.Analytics.Events[^1];
        Assert.Equal("Game_Over", e.Name);
        Assert.Equal(new[] { "fb_level", "fb_content_type", "virtual_currency", "score", "time_spent", "obstacle" }, e.Parameters!.Values.Select(v => v.Key));
        // The 9 is the fifth argument and belongs under the fifth key, which would catch swapped
        // numbers.
        Assert.Equal(9, e.Parameters["time_spent"]);
    }

    [Fact]
    public void PublisherEventsKeepTrailingBlanksAndReachTheLogFile()
    {
        string path = Path.Combine(Path.GetTempPath(), $"analytics-{Guid.NewGuid():N}.log");
        _world.World.Analytics.FilePath = path;
        // The blank at the end of the key is deliberate: trimming it would record the value under
        // another name.
        PublisherAnalytics.CustomEvent("floor_unlocked", 0, PublisherAnalytics.NewParameters().Set("floorcount ", 101));
        Assert.Equal(101, _world.World.Analytics.Events.Single().Parameters!["floorcount "]);
        Assert.Contains("\"floorcount \":101", File.ReadAllText(path));
        // The path is cleared before the file is deleted, so later events cannot write to it
        // again.
        _world.World.Analytics.FilePath = null;
        File.Delete(path);
    }
}
