namespace Engine.Tests.Persistence;

/// <summary>A fresh temporary save folder for one test, removed afterwards, with helpers to reopen and inspect it.</summary>
public sealed class SaveDir : IDisposable
{
    /// <param name="inMemory">
    /// Under /dev/shm where there is one, so the fuzzer's thousands of starts cost no flushes to a disk.
    /// </param>
    public SaveDir(bool inMemory = false)
    {
        Root = inMemory && Directory.Exists("/dev/shm")
            ? Directory.CreateDirectory(System.IO.Path.Combine("/dev/shm", "tower-outbreak-save-" + System.IO.Path.GetRandomFileName())).FullName
            : Directory.CreateTempSubdirectory("tower-outbreak-save-").FullName;
        Path = System.IO.Path.Combine(Root, "save");
    }

    /// <summary>Parent folder that tests may fill with obstacles (a regular file in place of the save folder, …).</summary>
    public string Root { get; }

    public string Path { get; }

    public string Main => System.IO.Path.Combine(Path, "progress.save");

    public string Backup => Main + ".bak";

    public MemoryLogSink Log { get; private set; } = new();

    private PersistentStore? _last;

    /// <summary>
    /// Opens the folder as a game start would, with a fresh log; the store of the previous start is closed first, as
    /// the game that had it ended.
    /// </summary>
    public PersistentStore Open()
    {
        _last?.Dispose();
        Log = new MemoryLogSink();
        return _last = PersistentStore.Open(Path, Log);
    }

    /// <summary>Opens a store, lets <paramref name="write"/> change it and flushes it as the end of a frame does.</summary>
    public void Save(Action<PersistentStore> write)
    {
        var store = Open();
        write(store);
        store.FlushIfDirty();
    }

    public string[] FileNames() =>
        Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        _last?.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
