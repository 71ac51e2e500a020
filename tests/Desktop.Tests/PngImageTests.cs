/*
 * Checks PngImage.Decode against PNG files built in memory, so the expected pixels are known
 * exactly. Encode filters and compresses random pixels and writes the chunks through Chunk; the
 * main test decodes the result and compares every channel. A second test covers the refusal of
 * data without the PNG signature.
 */
using System.IO.Compression;

namespace Desktop.Tests;

public class PngImageTests
{
    [Theory]
    [InlineData(6, 4)] // RGBA
    [InlineData(2, 3)] // RGB
    public void EveryRowFilterDecodesToTheOriginalPixels(byte colourType, int channels)
    {
        // Five rows give each of the five filters one row; with fewer, the later filters would go
        // untested.
        const int width = 3, height = 5;
        // The fixed seed repeats the same pixels on each run, so a failure can be reproduced.
        var random = new System.Random(7);
        byte[] pixels = new byte[width * height * channels];
        random.NextBytes(pixels);

        byte[] png = Encode(width, height, colourType, channels, pixels);
        var image = PngImage.Decode(png);

        Assert.Equal((width, height), (image.Width, image.Height));
        for (int p = 0; p < width * height; p++)
        {
            for (int c = 0; c < 3; c++) Assert.Equal(pixels[p * channels + c], image.Rgba[p * 4 + c]);
            // RGB input carries no alpha, so the decoder must fill in 255.
            Assert.Equal(channels == 4 ? pixels[p * channels + 3] : 255, image.Rgba[p * 4 + 3]);
        }
    }

    [Fact]
    public void AFileThatIsNotAPngIsRefused()
    {
        // Nine bytes pass the minimum length of 8, so it is the signature comparison that refuses
        // them.
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
    }

    /// <summary>Row y uses filter y (0 none, 1 sub, 2 up, 3 average, 4 Paeth), so one image exercises all five.</summary>
    private static byte[] Encode(int width, int height, byte colourType, int channels, byte[] pixels)
    {
        int stride = width * channels;
        byte[] raw = new byte[height * (stride + 1)];
        for (int y = 0; y < height; y++)
        {
            int filter = y % 5;
            raw[y * (stride + 1)] = (byte)filter;
            for (int i = 0; i < stride; i++)
            {
                int x = pixels[y * stride + i];
                // Neighbours come from the unfiltered pixels, which match what the decoder has
                // restored by the time it reaches this byte.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                int p = a + b - c;
                int paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                int predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
                // Differences wrap modulo 256 and the decoder's addition wraps back: 10 - 200 =
                // -190 is stored as 66, and 66 + 200 = 266 gives 10 again.
                raw[y * (stride + 1) + 1 + i] = (byte)(x - predictor);
            }
        }
        using var compressed = new MemoryStream();
        // The inner using closes the compressor before the bytes are taken below, as closing
        // writes out the end of the zlib data.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three bytes stay 0: compression method, filter method and interlace, which the
        // decoder requires to be 0.
        byte[] header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colourType;
        Chunk(file, "IHDR", header);
        // Split the data over two chunks: a reader must join them.
        byte[] data = compressed.ToArray();
        Chunk(file, "IDAT", data.AsSpan(0, data.Length / 2).ToArray());
        Chunk(file, "IDAT", data.AsSpan(data.Length / 2).ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The length is big-endian and counts only the data, not the type or the CRC, matching the
        // decoder's step of 12 + length.
        byte[] length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]); // the reader does not check CRCs
    }
}
