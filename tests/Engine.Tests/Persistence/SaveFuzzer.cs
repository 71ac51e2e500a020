using System.Buffers.Binary;

namespace Engine.Tests.Persistence;

/// <summary>The ways <see cref="SaveFuzzer"/> damages a save file.</summary>
public enum SaveDamage
{
    BitFlips,
    Truncation,
    RandomBytes,
    HugeLength,
    WrongType,
    OutOfRange,
    Splice,
    Oversized,
}

/// <summary>One damaged file: its bytes, padded with zeros to <see cref="Length"/> when that is longer.</summary>
public sealed record FuzzedFile(SaveDamage Damage, byte[] Bytes, long Length)
{
    public void WriteTo(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        stream.Write(Bytes);
        if (Length > Bytes.Length) stream.SetLength(Length);
    }
}

/// <summary>
/// Seeded save files, good and damaged: the same random source gives the same files, so a failing case is replayed
/// from its seed. Damage past the checksum (lengths, types, values, spliced bytes) comes with a checksum made anew,
/// so the decoder's own checks are reached, not only the checksum.
/// </summary>
public static class SaveFuzzer
{
    private const int HeaderSize = 16;
    private const int ChecksumSize = 4;

    private static readonly uint[] s_oddBits =
    [
        0x7FC00000, 0xFFFFFFFF, 0x7F800000, 0xFF800000, 0x7F800001, 0x80000000, 0x00000001, 0x7F7FFFFF, 0xFF7FFFFF,
        0xBF800000, 0x7FFFFFFF, 0xFFFFFFFE,
    ];

    private static readonly uint[] s_hugeLengths = [0xFFFFFFFF, 0x7FFFFFFF, 0x80000000, 0x40000000, 0x00100000];

    /// <summary>A valid file of up to 40 entries of both kinds, with plain, odd and long keys.</summary>
    public static byte[] GoodFile(System.Random random)
    {
        var values = new Dictionary<string, SavedValue>(StringComparer.Ordinal);
        int count = random.Next(1, 41);
        for (int i = 0; i < count; i++)
        {
            string key = random.Next(8) switch
            {
                0 => new string((char)random.Next(0xD800, 0xE000), random.Next(1, 4)),
                1 => new string('k', random.Next(100, 600)),
                2 => "",
                _ => "key" + i,
            };
            var kind = random.Next(2) == 0 ? SavedKind.Int : SavedKind.Float;
            values[key] = new SavedValue(kind, random.Next(4) == 0 ? (int)s_oddBits[random.Next(s_oddBits.Length)] : random.Next(-1000, 1000));
        }
        byte[] buffer = Array.Empty<byte>();
        int length = SaveFileFormat.Encode(values, ref buffer);
        return buffer[..length];
    }

    /// <summary>
    /// The damage of case <paramref name="n"/>: the kinds in turn, but an oversized file (a large sparse file each)
    /// only once in fifty cases.
    /// </summary>
    public static SaveDamage DamageOfCase(int n) => n % 50 == 49 ? SaveDamage.Oversized : (SaveDamage)(n % (int)SaveDamage.Oversized);

    /// <summary>A copy of the valid file <paramref name="good"/> with <paramref name="damage"/>.</summary>
    public static FuzzedFile Damage(byte[] good, SaveDamage damage, System.Random random)
    {
        byte[] file = (byte[])good.Clone();
        switch (damage)
        {
            case SaveDamage.BitFlips:
                for (int flips = random.Next(1, 9); flips > 0; flips--) file[random.Next(file.Length)] ^= (byte)(1 << random.Next(8));
                return new(damage, file, file.Length);
            case SaveDamage.Truncation:
                return new(damage, file[..random.Next(file.Length)], 0);
            case SaveDamage.RandomBytes:
                byte[] noise = new byte[random.Next(0, 2049)];
                random.NextBytes(noise);
                // Half of them start like a save, so the header checks pass and the rest is read.
                if (noise.Length >= HeaderSize && random.Next(2) == 0) good.AsSpan(0, 8).CopyTo(noise);
                return new(damage, noise, noise.Length);
            case SaveDamage.HugeLength:
                var entries = EntryOffsets(good);
                int field = random.Next(3) switch
                {
                    0 => 8,
                    1 => 12,
                    _ => entries[random.Next(entries.Count)] + 1,
                };
                uint old = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(field));
                uint huge = random.Next(3) == 0 ? old + (uint)random.Next(1, 3) : s_hugeLengths[random.Next(s_hugeLengths.Length)];
                BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(field), huge);
                return Resealed(damage, file, random);
            case SaveDamage.WrongType:
                var typed = EntryOffsets(good);
                file[typed[random.Next(typed.Count)]] = (byte)random.Next(256);
                return Resealed(damage, file, random);
            case SaveDamage.OutOfRange:
                var valued = EntryOffsets(good);
                int entry = valued[random.Next(valued.Count)];
                int keyLength = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(entry + 1));
                BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(entry + 5 + 2 * keyLength), s_oddBits[random.Next(s_oddBits.Length)]);
                return Resealed(damage, file, random);
            case SaveDamage.Splice:
                int at = random.Next(file.Length - ChecksumSize);
                var span = file.AsSpan(at, random.Next(1, Math.Min(64, file.Length - ChecksumSize - at) + 1));
                random.NextBytes(span);
                return Resealed(damage, file, random);
            default:
                return new(damage, file, 64L * 1024 * 1024 + random.Next(1, 4096));
        }
    }

    /// <summary>Where each entry of a valid file starts (its kind byte).</summary>
    public static List<int> EntryOffsets(byte[] file)
    {
        var offsets = new List<int>();
        int count = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12));
        for (int at = HeaderSize, i = 0; i < count; i++)
        {
            offsets.Add(at);
            at += 1 + 4 + 2 * BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 1)) + 4;
        }
        return offsets;
    }

    // Most damage past the checksum gets a checksum that fits again; some keeps the stale one.
    private static FuzzedFile Resealed(SaveDamage damage, byte[] file, System.Random random)
    {
        if (random.Next(8) != 0)
        {
            int end = file.Length - ChecksumSize;
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(end), Crc32.Compute(file.AsSpan(0, end)));
        }
        return new(damage, file, file.Length);
    }
}
