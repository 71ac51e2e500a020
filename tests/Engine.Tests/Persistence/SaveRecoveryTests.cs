/*
 * Damages, deletes or blocks the progress file between two opens of a store, then checks which
 * values come back, what is logged and which files remain. A test first saves through _dir,
 * changes the files on disk directly, and opens the store again to trigger recovery. Opening also
 * refreshes the backup from a good main file, so the number of starts before the damage decides
 * whether a copy exists. The log assertions count just the lines of the latest open.
 */
namespace Engine.Tests.Persistence;

public sealed class SaveRecoveryTests : IDisposable
{
    private readonly SaveDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each function receives the intact file's bytes and returns the damaged ones. The cuts need a
    /// file of at least 7 bytes, and the fixed seed gives the same 300 garbage bytes on each run.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "truncated", f => f[..^7] },
        { "cut to half a header", f => f[..6] },
        { "garbage", f => new System.Random(5).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 300) },
        { "text", _ => "coins=7\n"u8.ToArray() },
        { "bit flipped", f => Flip(f, f.Length / 2) },
        { "junk appended", f => [.. f, 1, 2, 3] },
        { "newer format", f => Flip(f, 4) },
    };

    /// <summary>
    /// Works on a clone so the caller's array stays intact. The xor inverts a single bit, so a byte
    /// of 1 becomes 17, and the length does not change.
    /// </summary>
    private static byte[] Flip(byte[] file, int at)
    {
        byte[] copy = (byte[])file.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    private void Damage(string path, Func<byte[], byte[]> damage) => File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));

    /// <summary>
    /// Fails on any logged error and on zero or several warnings, so a caller that gets the text
    /// back also knows that recovery reported itself once.
    /// </summary>
    private string SingleWarning()
    {
        Assert.Empty(_dir.Log.Errors);
        return Assert.Single(_dir.Log.Warnings);
    }

    /// <summary>
    /// The expected value is 5, not 7: the backup holds what the second start found on disk, so the
    /// save made after that start is lost with the main file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileIsSetAsideAndTheLastGoodCopyTakesOver(string damage, Func<byte[], byte[]> apply)
    {
        _dir.Save(s => s.SetInt("coins", 5));
        _dir.Save(s => s.SetInt("coins", 7)); // this start refreshed the last good copy with coins = 5
        byte[] damaged = apply(File.ReadAllBytes(_dir.Main));
        File.WriteAllBytes(_dir.Main, damaged);

        var store = _dir.Open();

        string warning = SingleWarning();
        Assert.Contains(_dir.Main, warning);
        Assert.Contains("progress.save.damaged-1", warning);
        Assert.Contains("restored progress from progress.save.bak", warning);
        Assert.Equal(warning, store.Problem);
        Assert.Equal(5, store.GetInt("coins"));
        // The bytes set aside must equal the damaged ones exactly, so nothing of the player's file
        // is lost in the recovery.
        Assert.Equal(damaged, File.ReadAllBytes(_dir.Main + ".damaged-1"));

        // A second start must be silent and still give 5, which shows that the restored progress
        // reached the disk and not just memory.
        var next = _dir.Open();
        Assert.True(_dir.Log.Lines.Count == 0, damage);
        Assert.Equal(5, next.GetInt("coins"));
    }

    /// <summary>
    /// One save leaves no backup, because that start found no earlier file to copy. The store must
    /// then begin empty and still write, which the reopened value of 1 proves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileWithoutCopyStartsFreshAndKeepsSaving(string damage, Func<byte[], byte[]> apply)
    {
        _dir.Save(s => s.SetInt("coins", 7));
        Damage(_dir.Main, apply);

        var store = _dir.Open();

        Assert.Contains("starting fresh", SingleWarning());
        Assert.True(store.Count == 0, damage);
        store.SetInt("coins", 1);
        store.FlushIfDirty();
        Assert.Equal(1, _dir.Open().GetInt("coins"));
        Assert.Empty(_dir.Log.Lines);
    }

    /// <summary>
    /// One warning has to cover both files. The final listing has no plain progress.save.bak, since
    /// the damaged copy was moved aside too, while a new progress.save is in place.
    /// </summary>
    [Fact]
    public void DamagedFileAndDamagedCopyAreBothSetAside()
    {
        _dir.Save(s => s.SetInt("coins", 5));
        _dir.Save(s => s.SetInt("coins", 7));
        File.WriteAllText(_dir.Main, "garbage");
        File.WriteAllBytes(_dir.Backup, Array.Empty<byte>());

        var store = _dir.Open();

        string warning = SingleWarning();
        Assert.Contains("not a save file", warning);
        Assert.Contains("progress.save.bak is damaged too (empty file)", warning);
        Assert.Equal(0, store.Count);
        Assert.Equal(new[] { "progress.lock", "progress.save", "progress.save.bak.damaged-1", "progress.save.damaged-1" }, _dir.FileNames());
    }

    [Fact]
    public void EarlierDamagedFilesAreNeverOverwritten()
    {
        _dir.Save(s => s.SetInt("coins", 1));
        // Each round ruins the main file again and expects the next free number: round 2 must
        // yield damaged-2 because damaged-1 is taken.
        for (int round = 1; round <= 3; round++)
        {
            File.WriteAllText(_dir.Main, $"damage {round}");
            _dir.Open();
            Assert.Contains($"progress.save.damaged-{round}", SingleWarning());
        }

        // Read back after the last round, so a later recovery that overwrote an earlier file would
        // show here.
        for (int round = 1; round <= 3; round++) Assert.Equal($"damage {round}", File.ReadAllText($"{_dir.Main}.damaged-{round}"));
    }

    [Fact]
    public void MissingFileIsRestoredFromTheLastGoodCopy()
    {
        _dir.Save(s => s.SetFloat("cargo", 2.5f));
        // This extra start finds the saved file and makes the backup; without it there would be
        // nothing to restore after the delete.
        _dir.Open();
        File.Delete(_dir.Main);

        var store = _dir.Open();

        Assert.Contains("is missing; restored progress from progress.save.bak", SingleWarning());
        Assert.Equal(2.5f, store.GetFloat("cargo"));
        Assert.Equal(2.5f, _dir.Open().GetFloat("cargo"));
        Assert.Empty(_dir.Log.Lines);
    }

    /// <summary>
    /// A first start is no problem to report. The test flushes nothing itself, so the progress file
    /// listed at the end was written by opening the store.
    /// </summary>
    [Fact]
    public void FreshFolderIsCreatedQuietlyWithAnEmptyProgressFile()
    {
        var store = _dir.Open();

        Assert.Empty(_dir.Log.Lines);
        Assert.Null(store.Problem);
        Assert.False(store.IsDirty);
        Assert.Equal(new[] { "progress.lock", "progress.save" }, _dir.FileNames());
    }

    /// <summary>
    /// The path leads through a regular file, so the folder cannot be created. The 1800 flushes
    /// include retries that fail again, yet the log must keep its single line. The last value,
    /// 1799, stays readable, and the store stays dirty because nothing was written.
    /// </summary>
    [Fact]
    public void FolderThatCannotBeCreatedWarnsOnceAndKeepsProgressInMemory()
    {
        File.WriteAllText(_dir.Path, "a regular file where the save folder should be");
        string below = Path.Combine(_dir.Path, "deeper");
        var log = new MemoryLogSink();

        var store = PersistentStore.Open(below, log);
        for (int frame = 0; frame < 1800; frame++) // three times the 600 flushes between retries
        {
            store.SetInt("frame", frame);
            store.FlushIfDirty();
        }
        store.Flush();

        string warning = Assert.Single(log.Lines).Message;
        Assert.Contains(below, warning);
        Assert.Contains("kept in memory", warning);
        Assert.Equal(warning, store.Problem);
        Assert.Equal(1799, store.GetInt("frame"));
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// The obstacle is deleted after the store has opened, so the store itself must create the
    /// folder on a retry. The loop allows 601 flushes, enough to reach that retry, and stops as
    /// soon as the store is clean.
    /// </summary>
    [Fact]
    public void SavingResumesOnceTheFolderCanBeWrittenAgain()
    {
        File.WriteAllText(_dir.Path, "in the way");
        var store = PersistentStore.Open(_dir.Path, new MemoryLogSink());
        store.SetInt("coins", 3);
        File.Delete(_dir.Path);

        // A failing write is retried every 600 flushes.
        for (int frame = 0; frame <= 600 && store.IsDirty; frame++) store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Null(store.Problem);
        Assert.Equal(3, _dir.Open().GetInt("coins"));
    }

    [Fact]
    public void UnreadableFileIsLeftUntouched()
    {
        // Creates progress.save as a directory with a child, so it exists but cannot be read as a
        // file. The listing at the end shows that it was not renamed to a damaged name.
        Directory.CreateDirectory(Path.Combine(_dir.Main, "not a file"));

        var store = _dir.Open();
        store.SetInt("coins", 9);
        store.FlushIfDirty();

        Assert.Contains("left untouched", SingleWarning());
        Assert.Equal(9, store.GetInt("coins"));
        Assert.True(Directory.Exists(Path.Combine(_dir.Main, "not a file")));
        Assert.Equal(new[] { "progress.lock", "progress.save" }, _dir.FileNames());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0path")]
    public void UnusableFolderNameWarnsOnceAndWorksInMemory(string directory)
    {
        var log = new MemoryLogSink();

        var store = PersistentStore.Open(directory, log);
        store.SetInt("a", 1);
        store.FlushIfDirty();

        string line = Assert.Single(log.Lines).Message;
        // The third name contains a null character, so the warning cannot repeat the name
        // verbatim.
        Assert.DoesNotContain(line, char.IsControl);
        Assert.Equal(line, store.Problem);
        Assert.Equal(1, store.GetInt("a"));
    }
}
