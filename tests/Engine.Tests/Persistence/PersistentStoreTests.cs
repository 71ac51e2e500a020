/*
 * Checks that a PersistentStore gives back after a reopen exactly what was put in, type and bits
 * included, and that it writes only after a real change. Most tests change the store through
 * SaveDir.Save, which opens, writes and flushes, then call SaveDir.Open, which closes the previous
 * store before loading the folder again. Open also starts a new log, so an assertion on _dir.Log
 * covers only the latest start. xUnit builds a new instance for each test case, so every case gets
 * its own folder, which Dispose deletes.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Persistence;

public sealed class PersistentStoreTests : IDisposable
{
    private readonly SaveDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Bit patterns serve as test data because float.Equals takes +0 and -0 as equal, and any NaN
    /// as equal to any other, so comparing floats would miss a lost sign or payload.
    /// </summary>
    public static TheoryData<uint> FloatBits => new()
    {
        0x00000000, // +0
        0x80000000, // -0
        0x00000001, // smallest denormal
        0x807FFFFF, // largest negative denormal
        0x7F7FFFFF, // float.MaxValue
        0xFF7FFFFF, // float.MinValue
        0x7F800000, // +infinity
        0xFF800000, // -infinity
        0x7FC00000, // quiet NaN
        0x7FC12345, // quiet NaN with a payload
        0x7F800001, // signalling NaN
        0xFFFFFFFF, // negative NaN, every payload bit set
        0x3F800000, // 1
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void FloatsSurviveReopeningBitForBit(uint bits)
    {
        _dir.Save(s => s.SetFloat("f", BitConverter.Int32BitsToSingle((int)bits)));

        var reopened = _dir.Open();

        // The fallback 12345f has the bits 0x4640E400, which are not in the list, so a lost key
        // cannot pass for a stored value.
        Assert.Equal(bits, (uint)BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 12345f)));
        Assert.Empty(_dir.Log.Lines);
    }

    [Fact]
    public void IntsAndOddKeysSurviveReopening()
    {
        // Keys that a text or path based format would spoil: empty, with line breaks or a NUL, or
        // with an unpaired surrogate, which UTF-8 encoding would replace with U+FFFD.
        var values = new Dictionary<string, int>
        {
            [""] = int.MinValue,
            ["plain"] = int.MaxValue,
            ["line\nbreak\r\nand\ttab"] = -1,
            ["nul\0inside"] = 0,
            ["Ключ-ündé-ключ"] = 7,
            ["zombie \U0001F9DF"] = 8,
            ["lone \uD800 surrogate"] = 9,
            ["../../escape/attempt"] = 10,
            [new string('x', 20_000)] = 11,
        };
        _dir.Save(s =>
        {
            foreach (var (key, value) in values) s.SetInt(key, value);
        });

        var reopened = _dir.Open();

        // The count shows that no two keys were merged; the fallback 42 below is not among the
        // stored values, so a missing key fails too.
        Assert.Equal(values.Count, reopened.Count);
        foreach (var (key, value) in values) Assert.Equal(value, reopened.GetInt(key, 42));
        // Keys never turn into paths: the folder holds only the store's own files.
        Assert.Equal(new[] { "progress.lock", "progress.save", "progress.save.bak" }, _dir.FileNames());
    }

    [Fact]
    public void KeyKeepsItsTypeAcrossReopening()
    {
        _dir.Save(s =>
        {
            s.SetInt("count", 3);
            s.SetFloat("ratio", 0.5f);
            // The same key is written twice with different types; the later int must replace the
            // float, not stand beside it.
            s.SetFloat("retyped", 1f);
            s.SetInt("retyped", 2);
        });

        var reopened = _dir.Open();

        // Reading with the other type gives the fallback instead of converting: the stored int 3
        // comes back as -1f, not 3f.
        Assert.Equal(-1f, reopened.GetFloat("count", -1f));
        Assert.Equal(-1, reopened.GetInt("ratio", -1));
        Assert.True(reopened.HasKey("count"));
        Assert.Equal(2, reopened.GetInt("retyped"));
        Assert.Equal(-1f, reopened.GetFloat("retyped", -1f));
    }

    /// <summary>
    /// Each row runs against the values saved at the start of the test below; the last column is
    /// the expected IsDirty. A change is judged by type and bits, not by numeric equality: -0 over
    /// +0 counts, and so does the int 0x3E800000 over 0.25f, although both have the same bits.
    /// </summary>
    public static TheoryData<string, Action<PersistentStore>, bool> Writes => new()
    {
        { "same int", s => s.SetInt("i", 5), false },
        { "same float bits", s => s.SetFloat("f", 0.25f), false },
        { "same NaN payload", s => s.SetFloat("nan", BitConverter.Int32BitsToSingle(0x7FC00042)), false },
        { "other NaN payload", s => s.SetFloat("nan", BitConverter.Int32BitsToSingle(0x7FC00043)), true },
        { "-0 over +0", s => s.SetFloat("zero", -0f), true },
        { "int with a float's bits", s => s.SetInt("f", BitConverter.SingleToInt32Bits(0.25f)), true },
        { "other int", s => s.SetInt("i", 6), true },
        { "new key", s => s.SetInt("new", 0), true },
        { "delete absent key", s => s.DeleteKey("absent"), false },
        { "delete key", s => s.DeleteKey("i"), true },
        { "delete all", s => s.DeleteAll(), true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void OnlyRealChangesMarkTheStoreDirty(string change, Action<PersistentStore> write, bool dirties)
    {
        _dir.Save(s =>
        {
            s.SetInt("i", 5);
            s.SetFloat("f", 0.25f);
            s.SetFloat("nan", BitConverter.Int32BitsToSingle(0x7FC00042));
            s.SetFloat("zero", 0f);
        });
        // Writing to a reopened store compares against values loaded from disk, and the setup's
        // own changes cannot be what makes it dirty.
        var store = _dir.Open();

        write(store);

        Assert.True(dirties == store.IsDirty, change);
    }

    [Fact]
    public void DeleteAllOnEmptyStoreChangesNothing()
    {
        var store = PersistentStore.InMemory();
        store.DeleteAll();
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void DeleteAllReachesTheDisk()
    {
        _dir.Save(s =>
        {
            s.SetInt("a", 1);
            s.SetFloat("b", 2f);
        });
        // This second start loads both keys from disk first, so the deletion has to replace a file
        // that already holds entries.
        _dir.Save(s => s.DeleteAll());

        var reopened = _dir.Open();

        Assert.Equal(0, reopened.Count);
        Assert.False(reopened.HasKey("a"));
        Assert.Empty(_dir.Log.Lines);
    }

    [Fact]
    public void CleanStoreDoesNotWriteAndDirtyStoreWritesOnce()
    {
        var store = _dir.Open();
        store.SetInt("a", 1);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        // With the file gone, its return would betray a write: setting the same 1 again must not
        // bring it back, while setting 2 must.
        File.Delete(_dir.Main);

        store.SetInt("a", 1);
        store.FlushIfDirty();
        Assert.False(File.Exists(_dir.Main));

        store.SetInt("a", 2);
        store.FlushIfDirty();
        Assert.Equal(2, _dir.Open().GetInt("a"));
    }

    [Fact]
    public void FrameThatWritesReachesTheDiskWhenItEnds()
    {
        var world = new TestWorld();
        world.World.Save = PersistentStore.Open(_dir.Path, world.Log);
        int frame = 0;
        // The counter goes up before the write, so three steps store 1, 2 and 3.
        new GameObject("writer").AddComponent<ActionBehaviour>().OnUpdate = () => SaveStore.SetInt("frame", ++frame);

        world.Step(3);

        // The world's store was opened directly, so _dir does not know it and does not close it
        // here. The 3 must therefore have reached the disk during the steps, not through a flush
        // on closing.
        Assert.Equal(3, _dir.Open().GetInt("frame"));
        Assert.Equal("progress.save", Path.GetFileName(world.World.Save.FilePath));
        Assert.Null(world.World.Save.Problem);
    }
}
