using System.Globalization;

namespace Engine.Tests.Persistence;

/// <summary>
/// The save fuzzer: seeded damage to the progress file, its last good copy, or both (bit flips, truncations, random
/// bytes, huge lengths, wrong types, values out of range, spliced bytes, oversized files). Every case must open with
/// at most one warning (exactly one when the progress file is damaged), the values of the last good file, no error,
/// and a store that saves; the next start must then be silent and hold what was saved. A hang or a thrown exception
/// fails the run. CI runs the cases below; SAVE_FUZZ_CASES=N runs N instead (see the README).
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    private const int CiCases = 2000;
    private const int Seed = 19;

    private readonly SaveDir _dir = new(inMemory: true);

    public void Dispose() => _dir.Dispose();

    private static int Cases =>
        int.TryParse(Environment.GetEnvironmentVariable("SAVE_FUZZ_CASES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : CiCases;

    [Fact]
    public void EveryDamagedSaveOpensWithOneWarningAndTheNextStartIsClean()
    {
        for (int n = 0; n < Cases; n++)
        {
            string? failure = RunCase(SaveFuzzer.DamageOfCase(n), new System.Random(Seed * 1_000_003 + n));
            Assert.True(failure is null, $"case {n}: {failure}");
        }
    }

    private string? RunCase(SaveDamage damage, System.Random random)
    {
        if (Directory.Exists(_dir.Path)) Directory.Delete(_dir.Path, recursive: true);
        Directory.CreateDirectory(_dir.Path);
        byte[] good = SaveFuzzer.GoodFile(random);
        byte[] goodCopy = SaveFuzzer.GoodFile(random);
        // 0: the progress file is damaged, 1: its last good copy, 2: both.
        int target = random.Next(3);
        var main = target == 1 ? new FuzzedFile(damage, good, 0) : SaveFuzzer.Damage(good, damage, random);
        var backup = target == 0 ? new FuzzedFile(damage, goodCopy, 0) : SaveFuzzer.Damage(goodCopy, SaveFuzzer.DamageOfCase(random.Next(50)), random);
        main.WriteTo(_dir.Main);
        if (target != 0 || random.Next(2) == 0) backup.WriteTo(_dir.Backup);
        string what = $"{damage}, {(target switch { 0 => "progress file", 1 => "last good copy", _ => "both files" })}";

        var expected = Decoded(main) ?? (File.Exists(_dir.Backup) ? Decoded(backup) : null) ?? new Dictionary<string, SavedValue>();
        bool mainDamaged = Decoded(main) is null;

        var store = _dir.Open();
        var lines = _dir.Log.Lines;
        if (lines.Any(l => l.Level == LogLevel.Error)) return $"{what}: an error line: {lines[0].Message}";
        if (lines.Count > 1) return $"{what}: {lines.Count} lines: {string.Join(" | ", lines.Select(l => l.Message))}";
        if (mainDamaged != (lines.Count == 1)) return $"{what}: damaged={mainDamaged} but {lines.Count} lines: {string.Join(" | ", lines.Select(l => l.Message))}";
        if (Mismatch(store, expected) is { } differs) return $"{what}: {differs}";

        store.SetInt("fuzz", 7);
        var next = _dir.Open();
        if (_dir.Log.Lines.Count != 0) return $"{what}: the next start said {_dir.Log.Lines[0].Message}";
        expected["fuzz"] = new SavedValue(SavedKind.Int, 7);
        return Mismatch(next, expected) is { } lost ? $"{what}, next start: {lost}" : null;
    }

    private static Dictionary<string, SavedValue>? Decoded(FuzzedFile file)
    {
        var values = new Dictionary<string, SavedValue>(StringComparer.Ordinal);
        return file.Length <= file.Bytes.Length && SaveFileFormat.Decode(file.Bytes, values) is null ? values : null;
    }

    private static string? Mismatch(PersistentStore store, Dictionary<string, SavedValue> expected)
    {
        if (store.Count != expected.Count) return $"{store.Count} keys, {expected.Count} expected";
        foreach (var (key, value) in expected)
        {
            int bits = value.Kind == SavedKind.Int
                ? store.GetInt(key, ~value.Bits)
                : BitConverter.SingleToInt32Bits(store.GetFloat(key, BitConverter.Int32BitsToSingle(~value.Bits)));
            if (bits != value.Bits) return $"key of length {key.Length} holds 0x{bits:X8}, 0x{value.Bits:X8} expected";
        }
        return null;
    }
}
