/*
 * Builds a PNG byte by byte so that a test can choose header fields, row filter and a damaged
 * checksum freely. Encode writes the signature and then the chunks in the order the format
 * demands: header, palette, transparency, data, end. The rows pass through Filter and then
 * Compress before Chunk frames them with length and CRC. Rows come already packed for the colour
 * type and bit depth, and nothing checks them against the width and height.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Redline.Engine.Tests.Platform;

/// <summary>Writes small PNG files for decoder tests: any colour type, bit depth and row filter.</summary>
public static class TinyPng
{
    public static byte[] Encode(int width, int height, byte colorType, byte bitDepth, byte[][] rows, byte filter = 0,
        byte[]? palette = null, byte[]? transparency = null, byte interlace = 0, bool breakChecksum = false)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colorType;
        header[12] = interlace;
        Chunk(file, "IHDR", header, breakChecksum);
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (transparency is not null) Chunk(file, "tRNS", transparency);
        Chunk(file, "IDAT", Compress(Filter(rows, filter, BytesPerPixel(colorType, bitDepth))));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static int BytesPerPixel(byte colorType, byte bitDepth)
    {
        // Filters look back a whole pixel in bytes, and never less than one: RGB at 16 bits gives
        // 3 * 16 / 8 = 6, while 1-bit grey gives 0 and is raised to 1.
        var channels = colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        return Math.Max(1, channels * bitDepth / 8);
    }

    /// <summary>Applies one filter to every row, the way an encoder would before compressing.</summary>
    private static byte[] Filter(byte[][] rows, byte filter, int bpp)
    {
        using var output = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            var row = rows[y];
            // The row above the first counts as zeros. Prediction reads the raw rows, not the
            // filtered output, and a row must not be longer than the one before it.
            var prior = y > 0 ? rows[y - 1] : new byte[row.Length];
            output.WriteByte(filter);
            for (int i = 0; i < row.Length; i++)
            {
                int a = i >= bpp ? row[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
                var predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256, which the decoder undoes by adding: 5 - 10 is stored
                // as 251.
                output.WriteByte((byte)(row[i] - predicted));
            }
        }
        return output.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 10 the estimate p is 20, so b is nearest and wins. Ties go to
        // a, then b, an order the decoder must share.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // The compressor has to be closed before the buffer is read, since closing writes the last
        // block and the zlib checksum.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return output.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body, bool breakChecksum = false)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        file.Write(length);
        // The CRC covers the type and the body but not the length.
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        file.Write(typed);
        var crc = new byte[4];
        // Flipping the lowest bit is enough to make the checksum wrong while the chunk stays well
        // formed.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed) ^ (breakChecksum ? 1u : 0u));
        file.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
