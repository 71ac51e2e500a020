/*
 * Checks the file that a world's Analytics writes as events are sent through the static
 * PublisherAnalytics, which reaches the current world. Each test points FilePath at a temporary
 * folder before it sends anything, then reads the file back as raw lines or through Lines as
 * parsed JSON. Together they cover escaping, appending across runs, trimming at one mebibyte,
 * unwritable paths and allocation. Files are read back while the world is still in use, so a line
 * must have reached the file by the time CustomEvent returns.
 */
using System.Text.Json;
using Engine.Tests.Support;

namespace Engine.Tests.Services;

/// <summary>The events log in the save folder: one JSON object per line, bounded, never failing the game.</summary>
public sealed class AnalyticsLogTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("tower-outbreak-events-").FullName;

    private string LogPath => Path.Combine(_dir, "events.log");

    public void Dispose()
    {
        // Analytics goes first, since a log file still held open could keep the folder from being
        // deleted on some systems.
        _world.World.Analytics.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Parses each line by itself, so a line that is cut short or holds two objects makes the
    /// calling test fail.
    /// </summary>
    private static JsonElement[] Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Theory]
    [InlineData("floorcount ", 101, "Test Zombie", "Test Zombie")]
    [InlineData("selectedFloor ", 92, "say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("enemyid ", 0, "back\\slash", "back\\\\slash")]
    [InlineData("enemyid ", -1, "tab\tline\nbell\u0007", "tab\\tline\\nbell\\u0007")]
    public void EachEventIsOneJsonLineWithItsNamesExactlyAsSent(string intName, int number, string text, string escaped)
    {
        _world.World.Analytics.FilePath = LogPath;
        var before = DateTime.UtcNow;
        PublisherAnalytics.CustomEvent("elevator_used", 0, PublisherAnalytics.NewParameters().Set(intName, number).Set("text ", text));
        PublisherAnalytics.CustomEvent("shop_gun_shown", 0);

        string[] raw = File.ReadAllLines(LogPath);
        Assert.Equal(2, raw.Length);
        Assert.Contains($"\"{intName}\":{number},\"text \":\"{escaped}\"", raw[0]);
        // A raw line break or tab inside a text would show up here or split the line, breaking the
        // one event per line rule.
        Assert.DoesNotContain(raw[0], char.IsControl);

        var lines = Lines(LogPath);
        Assert.Equal(new[] { "time", "service", "name", "level", "parameters" }, lines[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal("PublisherAnalytics", lines[0].GetProperty("service").GetString());
        Assert.Equal("elevator_used", lines[0].GetProperty("name").GetString());
        Assert.Equal(0, lines[0].GetProperty("level").GetInt32());
        var parameters = lines[0].GetProperty("parameters").EnumerateObject().ToArray();
        Assert.Equal(new[] { intName, "text " }, parameters.Select(p => p.Name));
        Assert.Equal(number, parameters[0].Value.GetInt32());
        Assert.Equal(text, parameters[1].Value.GetString());
        // The lower bound was taken just before sending, so a time cut to whole seconds could fall
        // below it and fail.
        Assert.InRange(lines[0].GetProperty("time").GetDateTime().ToUniversalTime(), before, DateTime.UtcNow);

        // An event sent without a parameter set has none in its line.
        Assert.Equal("shop_gun_shown", lines[1].GetProperty("name").GetString());
        Assert.False(lines[1].TryGetProperty("parameters", out _));
    }

    [Fact]
    public void ALaterRunAppendsToTheLinesOfAnEarlierOne()
    {
        _world.World.Analytics.FilePath = LogPath;
        PublisherAnalytics.CustomEvent("player_died", 0, PublisherAnalytics.NewParameters().Set("floorcount ", 101));
        // The class's Dispose closes this world's Analytics again after the test, so closing it
        // twice has to work.
        _world.World.Analytics.Dispose();

        // The new world becomes the current one, so the next event goes through its Analytics
        // although the call looks the same.
        var next = new TestWorld();
        next.World.Analytics.FilePath = LogPath;
        PublisherAnalytics.CustomEvent("player_died", 0, PublisherAnalytics.NewParameters().Set("floorcount ", 100));
        next.World.Analytics.Dispose();

        Assert.Equal(new[] { 101, 100 }, Lines(LogPath).Select(l => l.GetProperty("parameters").GetProperty("floorcount ").GetInt32()));
    }

    [Fact]
    public void PastOneMebibyteTheOldestHalfIsDroppedAndTheLogStaysWholeLines()
    {
        _world.World.Analytics.FilePath = LogPath;
        string padding = new('x', 1000);
        const int sent = 3000; // about three mebibytes of lines
        for (int i = 0; i < sent; i++) PublisherAnalytics.CustomEvent("enemy_attack", i, PublisherAnalytics.NewParameters().Set("enemyid ", padding));

        long length = new FileInfo(LogPath).Length;
        // Trimming keeps about half of the limit, then drops the rest of a line it cut through.
        // The 1100 bytes of slack allow for about one line lost that way.
        Assert.InRange(length, 512 * 1024 - 1100, 1024 * 1024);
        int[] levels = Lines(LogPath).Select(l => l.GetProperty("level").GetInt32()).ToArray();
        Assert.Equal(sent - 1, levels[^1]);
        Assert.True(levels[0] > 0, "the oldest lines are gone");
        // The loop index was sent as the level, so an unbroken run of levels proves that no kept
        // line is missing, doubled or out of order.
        Assert.Equal(Enumerable.Range(levels[0], levels.Length), levels);
        // Nothing else may stay in the folder, such as a temporary copy made while trimming.
        Assert.Equal(new[] { "events.log" }, Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void AnOversizedLogLeftBehindIsCutToWholeLinesAtTheNextEvent()
    {
        // A log far past the limit whose last bytes are half a line, as a crash or a hand edit might leave it.
        File.WriteAllText(LogPath, string.Concat(Enumerable.Repeat("{\"name\":\"old\"}\n", 200_000)) + "{\"na");
        // The file now holds 200,000 lines of 15 bytes plus a 4-byte fragment, about 3 million
        // bytes against a limit of 1,048,576.
        _world.World.Analytics.FilePath = LogPath;
        PublisherAnalytics.CustomEvent("floor_unlocked", 0, PublisherAnalytics.NewParameters().Set("floorcount ", 101));

        Assert.InRange(new FileInfo(LogPath).Length, 1, 1024 * 1024);
        string[] raw = File.ReadAllLines(LogPath);
        Assert.All(raw[..^2], l => Assert.Equal("{\"name\":\"old\"}", l));
        // The fragment stays but gets a line end, so the new event starts on its own line and can
        // be parsed.
        Assert.Equal("{\"na", raw[^2]);
        Assert.Equal(101, JsonDocument.Parse(raw[^1]).RootElement.GetProperty("parameters").GetProperty("floorcount ").GetInt32());
    }

    [Theory]
    [InlineData("file in place of the folder")]
    [InlineData("directory in place of the log")]
    public void ALogThatCannotBeWrittenGivesOneWarningAndTheGameKeepsItsEvents(string obstacle)
    {
        string path = LogPath;
        if (obstacle.StartsWith("file", StringComparison.Ordinal))
        {
            // A plain file named save sits where the folder should be, so the log's folder can be
            // neither created nor opened. The other case puts a folder at the log's own path.
            File.WriteAllText(Path.Combine(_dir, "save"), "");
            path = Path.Combine(_dir, "save", "events.log");
        }
        else
        {
            Directory.CreateDirectory(path);
        }
        _world.World.Analytics.FilePath = path;

        for (int i = 0; i < 3; i++) PublisherAnalytics.CustomEvent("enemy_dead", 0, PublisherAnalytics.NewParameters().Set("enemyid ", "Test Zombie"));

        // Three failed writes yield one warning, not three, and the events are still kept in
        // memory.
        string warning = Assert.Single(_world.Log.Warnings);
        Assert.Contains(path, warning);
        Assert.Equal(3, _world.World.Analytics.Events.Count);
    }

    [Fact]
    public void WritingALineAllocatesNothing()
    {
        _world.World.Analytics.FilePath = LogPath;
        var parameters = PublisherAnalytics.NewParameters().Set("enemyid ", "Test Zombie");
        // Warms up first, so that buffers and first-call costs are paid before the count begins.
        for (int i = 0; i < 100; i++) PublisherAnalytics.CustomEvent("enemy_attack", 0, parameters);

        // Counts this thread's allocations alone; work moved to another thread would not be seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) PublisherAnalytics.CustomEvent("enemy_attack", 0, parameters);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1100, File.ReadAllLines(LogPath).Length);
    }

    [Fact]
    public void ABrokenTextIsWrittenWithItsBrokenHalfReplaced()
    {
        _world.World.Analytics.FilePath = LogPath;
        // Half of a surrogate pair has no UTF-8 form, so it must become U+FFFD. The second event
        // shows that the log still works afterwards.
        PublisherAnalytics.CustomEvent("enemy_dead", 0, PublisherAnalytics.NewParameters().Set("enemyid ", "half \ud800 pair"));
        PublisherAnalytics.CustomEvent("enemy_dead", 0, PublisherAnalytics.NewParameters().Set("enemyid ", "Test Zombie"));

        Assert.Empty(_world.Log.Warnings);
        Assert.Equal(new[] { "half \ufffd pair", "Test Zombie" }, Lines(LogPath).Select(l => l.GetProperty("parameters").GetProperty("enemyid ").GetString()));
    }
}
