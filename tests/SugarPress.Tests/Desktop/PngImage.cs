/*
 * Turns a PNG file into an array of pixels that tests can compare. Read checks the signature,
 * walks the chunks for the size and the compressed data, and inflates that data. Unfilter then
 * undoes the per-row prediction, with Paeth for filter 4, and packs each pixel. Formats outside
 * the supported ones raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SugarPress.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA, non-interlaced PNG (what the host writes) into RGBA pixels.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row from the top, one 0xRRGGBBAA value each.</summary>
    public uint[] Pixels { get; }

    public uint this[int x, int y] => Pixels[y * Width + x];

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        // Enough bytes for a chunk's length and type must remain before they are read.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // In the header body, byte 8 is the bit depth, byte 9 the colour type and byte 12
                // the interlace method.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced images");
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {body[9]} is not RGB or RGBA"),
                };
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            // The 12 bytes are length, type and checksum. A header with its 13-byte body moves the
            // position from 8 to 33.
            at += 12 + length;
        }
        // The IDAT bodies form one zlib stream, so they are joined before inflating; writing left
        // the position at the end, and reading must start at 0.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // One filter byte precedes each row: an RGB row two pixels wide takes 7 bytes.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("Image data cut short");
        // The first row has none above it, and PNG counts that missing row as zeros, which a new
        // array already holds.
        var previous = new byte[stride];
        // The two buffers trade places after each row. Old bytes left in this one do no harm, as
        // each is overwritten before it is read as a left neighbour.
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are the same channel of the pixel to the left, above, and above
                // left; at the left edge the missing ones count as 0.
                int a = x >= channels ? row[x - channels] : 0, b = previous[x], c = x >= channels ? previous[x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}"),
                };
                // The cast wraps at 256 as the format requires: 250 plus a prediction of 10 gives
                // 4.
                row[x] = (byte)(line[x] + predicted);
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? row[p + 3] : (byte)255;
                pixels[y * width + x] = (uint)(row[p] << 24 | row[p + 1] << 16 | row[p + 2] << 8 | alpha);
            }
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For 10, 20 and 15 the estimate is 15, so c wins
    /// with distance 0. Ties go to a, then b; another order would decode some rows wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
