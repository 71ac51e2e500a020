/*
 * Tests the bytes of the save format by calling SaveFileFormat directly, without a folder or a
 * store. Encode builds a sound sample for the round trip and damage tests, while WithValidFrame
 * wraps handwritten entry bytes in a matching header and checksum, so that Decode gets as far as
 * the entries. Decode returns null on success and otherwise a text naming the problem; the
 * rejection tests also require that it leaves the dictionary empty.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Persistence;

public class SaveFileFormatTests
{
    private static byte[] Encode(Dictionary<string, SavedValue> values)
    {
        // Eight bytes cannot hold even the 16-byte header, so Encode has to put a larger array
        // into the ref variable; the slice then drops any unused tail.
        byte[] buffer = new byte[8];
        int length = SaveFileFormat.Encode(values, ref buffer);
        return buffer[..length];
    }

    private static readonly byte[] s_sample = Encode(new()
    {
        ["coins"] = SavedValue.Of(120),
        ["cargo"] = SavedValue.Of(3.5f),
        [""] = SavedValue.Of(-1),
    });

    /// <summary>
    /// A file with the given entry block and a correct header, length and checksum: a 16-byte header of format
    /// version 1, the block, and a 4-byte checksum.
    /// </summary>
    private static byte[] WithValidFrame(uint count, params byte[] body)
    {
        byte[] file = new byte[16 + body.Length + 4];
        "TOSV"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), 1);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), body.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), count);
        body.CopyTo(file, 16);
        int end = file.Length - 4;
        // The checksum covers header and block, so it has to be computed after all the other
        // fields are filled in.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(end), Crc32.Compute(file.AsSpan(0, end)));
        return file;
    }

    [Fact]
    public void EncodedFileDecodesToTheSameValues()
    {
        var values = new Dictionary<string, SavedValue>();

        Assert.Null(SaveFileFormat.Decode(s_sample, values));

        Assert.Equal(3, values.Count);
        Assert.Equal(SavedValue.Of(120), values["coins"]);
        Assert.Equal(SavedValue.Of(3.5f), values["cargo"]);
        Assert.Equal(SavedValue.Of(-1), values[""]);
    }

    [Fact]
    public void EveryTruncationAndEverySingleBitFlipIsRejected()
    {
        // One dictionary serves all rounds without being cleared, so an entry left behind by any
        // failed decode is noticed at once.
        var values = new Dictionary<string, SavedValue>();
        for (int length = 0; length < s_sample.Length; length++)
        {
            Assert.NotNull(SaveFileFormat.Decode(s_sample.AsSpan(0, length), values));
            Assert.Empty(values);
        }
        // The sample has 67 bytes (16 header, entries of 19, 19 and 9, 4 checksum), which makes
        // 536 flips. Bit 13, for example, is bit 5 of byte 1.
        for (int bit = 0; bit < s_sample.Length * 8; bit++)
        {
            byte[] damaged = (byte[])s_sample.Clone();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.NotNull(SaveFileFormat.Decode(damaged, values));
            Assert.Empty(values);
        }
    }

    /// <summary>
    /// An entry is a kind byte, a little-endian key length in characters, two bytes per character
    /// and a four-byte value. So 1, 0,0,0,0, 1,0,0,0 is a nine-byte entry with an empty key and the
    /// value 1. The length 255,255,255,255 is -1 as a signed int, which a careless bounds check
    /// would let through.
    /// </summary>
    public static TheoryData<string, byte[], string> MalformedEntries => new()
    {
        { "unknown kind", WithValidFrame(1, 9, 0, 0, 0, 0, 1, 0, 0, 0), "entry 0 has unknown value type 9" },
        { "key longer than the block", WithValidFrame(1, 1, 200, 0, 0, 0, 1, 0, 0, 0), "entry 0 runs past the end" },
        { "huge key length", WithValidFrame(1, 1, 255, 255, 255, 255, 1, 0, 0, 0), "entry 0 runs past the end" },
        { "more entries than bytes", WithValidFrame(2, 1, 0, 0, 0, 0, 1, 0, 0, 0), "entry 1 runs past the end" },
        { "fewer entries than bytes", WithValidFrame(0, 1, 0, 0, 0, 0, 1, 0, 0, 0), "9 stray bytes after 0 entries" },
        { "repeated key", WithValidFrame(2, 1, 0, 0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0, 0, 1, 0, 0, 0), "entry 1 repeats a key" },
    };

    [Theory]
    [MemberData(nameof(MalformedEntries))]
    public void MalformedEntriesBehindAValidChecksumAreRejected(string _, byte[] file, string problem)
    {
        var values = new Dictionary<string, SavedValue>();

        Assert.Equal(problem, SaveFileFormat.Decode(file, values));
        Assert.Empty(values);
    }

    [Fact]
    public void EncodingReusesABufferThatIsLargeEnough()
    {
        byte[] buffer = new byte[1024];
        byte[] before = buffer;

        SaveFileFormat.Encode(new Dictionary<string, SavedValue> { ["a"] = SavedValue.Of(1) }, ref buffer);

        // Encode could swap the array through the ref parameter; the 31 bytes needed here fit into
        // 1024, so the caller's array must stay.
        Assert.Same(before, buffer);
    }
}
