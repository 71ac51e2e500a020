using System.Diagnostics;
using System.Text.Json;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// Kills the real game with SIGKILL while it plays by itself, round after round on one save folder, and checks after
/// every kill that the save loads cleanly and that nothing that had reached the disk was lost. Half the rounds kill at
/// a random moment, half at the moment a write is under way (its temporary file exists).
/// </summary>
public sealed class KillHarness
{
    /// <summary>A round whose game has not written anything by then is a failure, not a wait.</summary>
    private const int FirstWriteLimitMs = 60_000;

    // Where a decoded save's number of keys is kept beside the banked counts (no item id starts with a blank).
    private const string KeyCount = " keys";

    private readonly string _folder;
    private readonly System.Random _random;
    private readonly string[] _itemIds;
    private readonly List<string> _failures = new();
    private Dictionary<string, float> _lastBank = new();

    public KillHarness(string folder, int seed)
    {
        _folder = folder;
        _random = new System.Random(seed);
        _itemIds = ReadItemIds();
    }

    public IReadOnlyList<string> Failures => _failures;

    public int WriteRounds { get; private set; }

    /// <summary>Runs one round: start, wait, snapshot the save on disk, kill, check.</summary>
    public void Round(int round)
    {
        bool atWrite = round % 2 == 1;
        var output = new List<string>();
        using var game = StartGame(output);
        string main = Path.Combine(_folder, "progress.save");
        var started = Stopwatch.StartNew();
        while (!File.Exists(main) && !game.HasExited && started.ElapsedMilliseconds < FirstWriteLimitMs) Thread.Sleep(5);
        if (!File.Exists(main))
        {
            Kill(game);
            Fail(round, $"the game wrote no save within {FirstWriteLimitMs} ms; it said: {Said(output)}");
            return;
        }
        int waitMs = _random.Next(200, 3000);
        if (atWrite && WaitForWrite(game, waitMs)) WriteRounds++;
        else Thread.Sleep(waitMs);
        byte[]? snapshot = TryRead(main);
        if (game.HasExited)
        {
            Fail(round, $"the game ended by itself (code {game.ExitCode}); it said: {Said(output)}");
            return;
        }
        Kill(game);
        CheckAfterKill(round, snapshot, output);
    }

    private void CheckAfterKill(int round, byte[]? snapshot, List<string> output)
    {
        lock (output)
        {
            foreach (string line in output)
                if (line.StartsWith("warning:", StringComparison.Ordinal) || line.StartsWith("error:", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal))
                    Fail(round, $"the game said: {line}");
        }
        foreach (string file in Directory.GetFiles(_folder))
            if (Path.GetFileName(file).Contains(".damaged", StringComparison.Ordinal)) Fail(round, $"a damaged file was set aside: {Path.GetFileName(file)}");

        var after = Decode(Directory.GetFiles(_folder), out var warnings);
        foreach (string w in warnings) Fail(round, $"the save does not load cleanly after the kill: {w}");
        if (snapshot is not null)
        {
            var before = DecodeBytes(snapshot, out var snapshotWarnings);
            if (snapshotWarnings.Count == 0)
            {
                // The bot only ever adds keys, so a save with fewer than the disk held before the kill lost a write.
                if (Bank(after, KeyCount) < Bank(before, KeyCount))
                    Fail(round, $"the save held {Bank(before, KeyCount)} keys on disk before the kill and {Bank(after, KeyCount)} after it");
                foreach (string id in _itemIds)
                    if (Bank(after, id) < Bank(before, id))
                        Fail(round, $"banked {id} went back from {Bank(before, id)} on disk before the kill to {Bank(after, id)} after it");
            }
        }
        foreach (string id in _itemIds)
            if (Bank(after, id) < Bank(_lastBank, id))
                Fail(round, $"banked {id} went back from {Bank(_lastBank, id)} after the last round to {Bank(after, id)}");
        _lastBank = after;
    }

    /// <summary>Polls for the main file's temporary copy, which exists only while a write is under way.</summary>
    private bool WaitForWrite(Process game, int limitMs)
    {
        string temp = Path.Combine(_folder, "progress.save.tmp");
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < limitMs && !game.HasExited)
        {
            if (File.Exists(temp)) return true;
            Thread.SpinWait(200);
        }
        return false;
    }

    private Process StartGame(List<string> output)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { GameProcess.GameDll, "--headless", "--autoplay", "--frames", "100000000", "--save-dir", _folder })
            info.ArgumentList.Add(a);
        var game = Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
        void Keep(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            lock (output) output.Add(e.Data);
        }
        game.OutputDataReceived += Keep;
        game.ErrorDataReceived += Keep;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private static void Kill(Process game)
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    /// <summary>Decodes copies of save files in a scratch folder, so the store's recovery never touches the real ones.</summary>
    private static Dictionary<string, float> Decode(IEnumerable<string> files, out List<string> warnings)
    {
        string scratch = Directory.CreateTempSubdirectory("kill-decode-").FullName;
        try
        {
            foreach (string f in files) File.Copy(f, Path.Combine(scratch, Path.GetFileName(f)));
            var log = new MemoryLogSink();
            var store = PersistentStore.Open(scratch, log);
            warnings = log.Warnings.Concat(log.Errors).ToList();
            var values = new Dictionary<string, float>();
            foreach (string id in ReadItemIds()) values[id] = store.GetFloat(id);
            values[KeyCount] = store.Count;
            return values;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static Dictionary<string, float> DecodeBytes(byte[] main, out List<string> warnings)
    {
        string scratch = Directory.CreateTempSubdirectory("kill-snapshot-").FullName;
        try
        {
            string file = Path.Combine(scratch, "progress.save");
            File.WriteAllBytes(file, main);
            return Decode(new[] { file }, out warnings);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static float Bank(Dictionary<string, float> values, string id) => values.TryGetValue(id, out float v) ? v : 0f;

    private static byte[]? TryRead(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static string[] ReadItemIds()
    {
        string items = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "content", "data", "items.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(items));
        return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("itemID").GetString()!).ToArray();
    }

    private static string Said(List<string> output)
    {
        lock (output) return output.Count == 0 ? "nothing" : string.Join(" | ", output.TakeLast(5));
    }

    private void Fail(int round, string what) => _failures.Add($"round {round}: {what}");
}
