using SaveCrashWriter;

namespace Engine.Tests.Persistence;

/// <summary>
/// Kills a process that saves frame after frame at random moments (while it starts and opens the store, and while it
/// writes) and checks after every kill that the progress file loads cleanly and holds exactly one complete frame.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 30;
    private const int MaxDelayMilliseconds = 120;

    private readonly SaveDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void KilledWriterAlwaysLeavesOneCompleteFrame()
    {
        var random = new System.Random(31337);
        int lastFrame = -1;
        int killsWhileWriting = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            var errors = new List<string>();
            using var writer = CrashWriter.Start(_dir.Path, errors);
            bool exitedByItself;
            try
            {
                // Every third kill counts from the start of the process, so some land while it opens the store.
                if (kill % 3 != 0) Assert.Equal($"started {lastFrame + 1}", writer.StandardOutput.ReadLine());
                exitedByItself = writer.WaitForExit(random.Next(MaxDelayMilliseconds));
            }
            finally
            {
                if (!writer.HasExited) writer.Kill();
                writer.WaitForExit();
            }
            Assert.False(exitedByItself, $"kill {kill}: the writer stopped by itself: {string.Join(" | ", errors)}");
            Assert.Empty(errors);

            // Closed at the end of the round, so the next writer finds the folder free.
            using var store = _dir.Open();
            Assert.True(_dir.Log.Lines.Count == 0, $"kill {kill}: {string.Join(" | ", _dir.Log.Lines)}");
            int frame = store.GetInt("frame", -1);
            Assert.True(frame >= lastFrame, $"kill {kill}: frame went back from {lastFrame} to {frame}");
            if (frame >= 0) Assert.Null(CrashFrame.Mismatch(store, frame));
            else Assert.Equal(0, store.Count);
            if (frame > lastFrame + 1) killsWhileWriting++;
            lastFrame = frame;
        }

        // The kills must have hit a writer that was busy saving, not only processes that had not got going.
        Assert.True(killsWhileWriting >= Kills / 3, $"only {killsWhileWriting} of {Kills} kills hit a writing process");
    }
}
