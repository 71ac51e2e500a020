namespace Engine.Tests.Persistence;

/// <summary>The folder other files of the run (the events log) may be written beside the progress.</summary>
public sealed class WritableDirectoryTests : IDisposable
{
    private readonly SaveDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void OnlyAFolderTheStoreWritesIsNamed()
    {
        Assert.Null(PersistentStore.InMemory().WritableDirectory);
        Assert.Equal(_dir.Path, _dir.Open().WritableDirectory);

        // A second game on the same folder writes nothing there.
        using (var second = PersistentStore.Open(_dir.Path, new MemoryLogSink())) Assert.Null(second.WritableDirectory);

        // A regular file where the folder should be.
        string blocked = Path.Combine(_dir.Root, "blocked");
        File.WriteAllText(blocked, "");
        using var unwritable = PersistentStore.Open(Path.Combine(blocked, "save"), new MemoryLogSink());
        Assert.Null(unwritable.WritableDirectory);
    }
}
