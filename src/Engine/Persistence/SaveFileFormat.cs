using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Binary layout of a save file. All integers are little-endian.
/// <code>
/// offset 0   4 bytes  magic "TOSV"
/// offset 4   uint32   format version (1)
/// offset 8   uint32   length in bytes of the entry block that follows the header
/// offset 12  uint32   number of entries
/// offset 16  entries, each:
///              1 byte   kind: 1 = 32-bit int, 2 = 32-bit float
///              uint32   key length in UTF-16 code units
///              2 bytes  per code unit of the key (any .NET string, unpaired surrogates included)
///              int32    the value's bits (a float is stored by its exact bit pattern)
/// last 4     uint32   CRC-32 of every byte before it
/// </code>
/// The declared length finds truncation and trailing junk with a clear message; the checksum finds any other damage.
/// </summary>
internal static class SaveFileFormat
{
    public const uint Version = 1;
    public const int HeaderSize = 16;
    public const int ChecksumSize = 4;

    private const int EntryFixedSize = 1 + 4 + 4;
    private static ReadOnlySpan<byte> Magic => "TOSV"u8;

    /// <summary>Encodes the values into <paramref name="buffer"/> (grown when too small); returns the byte count.</summary>
    public static int Encode(Dictionary<string, SavedValue> values, ref byte[] buffer)
    {
        int body = 0;
        foreach (var pair in values) body += EntryFixedSize + 2 * pair.Key.Length;
        int total = HeaderSize + body + ChecksumSize;
        if (buffer.Length < total) buffer = new byte[Math.Max(total, buffer.Length * 2)];

        var span = buffer.AsSpan(0, total);
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], body);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], values.Count);
        int at = HeaderSize;
        foreach (var (key, value) in values)
        {
            span[at] = (byte)value.Kind;
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 1)..], key.Length);
            at += 5;
            foreach (char c in key)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(span[at..], c);
                at += 2;
            }
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], value.Bits);
            at += 4;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Compute(span[..at]));
        return total;
    }

    /// <summary>
    /// Decodes a whole file into <paramref name="values"/> (cleared first). Returns null on success, otherwise a short
    /// description of what is wrong with the file; <paramref name="values"/> is then left empty.
    /// </summary>
    public static string? Decode(ReadOnlySpan<byte> file, Dictionary<string, SavedValue> values)
    {
        values.Clear();
        string? problem = DecodeInto(file, values);
        if (problem is not null) values.Clear();
        return problem;
    }

    private static string? DecodeInto(ReadOnlySpan<byte> file, Dictionary<string, SavedValue> values)
    {
        if (file.Length == 0) return "empty file";
        if (file.Length < Magic.Length || !file[..Magic.Length].SequenceEqual(Magic)) return "not a save file: unknown header";
        if (file.Length < HeaderSize + ChecksumSize) return $"truncated to {file.Length} bytes, shorter than a header";

        uint version = BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        if (version != Version) return $"unknown format version {version}";
        long expected = HeaderSize + (long)BinaryPrimitives.ReadUInt32LittleEndian(file[8..]) + ChecksumSize;
        if (file.Length < expected) return $"truncated to {file.Length} of {expected} bytes";
        if (file.Length > expected) return $"{file.Length - expected} unexpected bytes at the end";

        int end = file.Length - ChecksumSize;
        if (Crc32.Compute(file[..end]) != BinaryPrimitives.ReadUInt32LittleEndian(file[end..])) return "checksum mismatch";

        uint count = BinaryPrimitives.ReadUInt32LittleEndian(file[12..]);
        int at = HeaderSize;
        for (uint i = 0; i < count; i++)
        {
            if (end - at < EntryFixedSize) return $"entry {i} runs past the end";
            var kind = (SavedKind)file[at];
            if (kind is not (SavedKind.Int or SavedKind.Float)) return $"entry {i} has unknown value type {(byte)kind}";
            uint keyLength = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 1)..]);
            at += 5;
            if ((end - at - 4) / 2 < keyLength) return $"entry {i} runs past the end";
            string key = ReadKey(file.Slice(at, (int)keyLength * 2));
            at += 2 * (int)keyLength;
            if (!values.TryAdd(key, new SavedValue(kind, BinaryPrimitives.ReadInt32LittleEndian(file[at..])))) return $"entry {i} repeats a key";
            at += 4;
        }
        return at == end ? null : $"{end - at} stray bytes after {count} entries";
    }

    private static string ReadKey(ReadOnlySpan<byte> utf16)
    {
        Span<char> chars = utf16.Length <= 512 ? stackalloc char[utf16.Length / 2] : new char[utf16.Length / 2];
        for (int c = 0; c < chars.Length; c++) chars[c] = (char)BinaryPrimitives.ReadUInt16LittleEndian(utf16[(2 * c)..]);
        return new string(chars);
    }
}
