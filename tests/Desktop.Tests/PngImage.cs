/*
 * Turns a PNG file into RGBA bytes that tests can probe by pixel, by average colour or by counting
 * matches. Decode walks the chunks, joins the IDAT data, inflates it, undoes the row filters and
 * widens the pixels to four channels. Filters are undone from the top row down and from left to
 * right, because each predictor reads bytes already restored. Input outside the supported formats
 * ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Desktop.Tests;

/// <summary>
/// A small PNG reader for checking screenshots: 8-bit greyscale, grey+alpha, RGB or RGBA, not interlaced, all five
/// row filters. Pixels come out as RGBA bytes, rows from the top.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] s_signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Four bytes per pixel, row after row: in an image 3 wide, pixel (2, 1) starts at (1 *
            // 3 + 2) * 4 = 20.
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>Mean colour of a rectangle of pixels (x from the left, y from the top).</summary>
    public (int R, int G, int B) Average(int x0, int y0, int w, int h)
    {
        long r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var p = this[x, y];
                r += p.R;
                g += p.G;
                b += p.B;
            }
        // The pixel count is the divisor, so w and h must be positive; the division drops the
        // fraction.
        int n = w * h;
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    /// <summary>How many pixels of a rectangle match.</summary>
    public int Count(int x0, int y0, int w, int h, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (match(this[x, y])) n++;
        return n;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(s_signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            // The length covers the data alone; the extra 12 bytes are the length field, the type
            // and the CRC (4 each), and the CRC is skipped unread.
            pos += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException($"only 8-bit, non-interlaced PNGs are read (bit depth {data[8]}, interlace {data[12]})");
                // Channels per pixel by colour type; palette images (type 3) fall to the default
                // and are refused.
                channels = data[9] switch
                {
                    0 => 1,
                    4 => 2,
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
        }
        // Only an accepted IHDR sets channels, so 0 means that none was met before IEND or the end
        // of the file.
        if (channels == 0) throw new InvalidDataException("the PNG has no header");

        // Writing left the position at the end, and inflating reads from the current position.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        byte[] bytes = raw.ToArray();
        // Bytes of one row without its leading filter byte. An RGBA image 3 wide and 5 high has a
        // stride of 12 and needs 5 * 13 = 65 inflated bytes.
        int stride = width * channels;
        if (bytes.Length < height * (stride + 1)) throw new InvalidDataException("the PNG's image data is cut short");

        byte[] pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            var src = bytes.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // The same channel's byte in the pixel to the left (a), above (b) and above left
                // (c); neighbours outside the image count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = i >= channels && y > 0 ? up[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"row {y} has the unknown filter {filter}"),
                };
                // The cast keeps the low 8 bits, as PNG filters work modulo 256: 200 + 100 = 300
                // is stored as 44.
                row[i] = (byte)(src[i] + predictor);
            }
        }

        byte[] rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            var s = pixels.AsSpan(p * channels, channels);
            // With one or two channels the first byte serves as red, green and blue; with two, the
            // second is alpha. Images without alpha become opaque.
            byte grey = s[0];
            rgba[p * 4] = grey;
            rgba[p * 4 + 1] = channels >= 3 ? s[1] : grey;
            rgba[p * 4 + 2] = channels >= 3 ? s[2] : grey;
            rgba[p * 4 + 3] = channels == 4 ? s[3] : channels == 2 ? s[1] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
