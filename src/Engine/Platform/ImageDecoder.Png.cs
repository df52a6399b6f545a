/*
 * Turns the bytes of a PNG picture into a Texture2D, or into an error text when the picture is
 * damaged or of a kind not handled. DecodePng walks the chunks in file order, filling one
 * PngHeader and gathering the compressed pixel data; it then inflates that data, undoes the row
 * filters in place and converts the samples to RGBA. The header chunk must come first, since
 * reading transparency, sizing the buffer and unpacking pixels depend on its fields. Most problems
 * return as text, but a bad palette or palette index throws InvalidDataException, which DecodePng
 * does not catch.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Redline.Engine;

public static partial class ImageDecoder
{
    /// <summary>
    /// DecodePng starts reading chunks right after these bytes without comparing them, so IsPng has
    /// to be asked beforehand.
    /// </summary>
    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    private static bool IsPng(byte[] data) => data.AsSpan().StartsWith(PngSignature);

    /// <summary>
    /// Filled chunk by chunk during the walk. The derived sizes below mean something only once
    /// ReadHeader has accepted the width, height, depth and colour type.
    /// </summary>
    private sealed class PngHeader
    {
        public int Width, Height, BitDepth, ColorType;
        public Rgba32[]? Palette;
        public byte[]? PaletteAlpha;
        /// <summary>
        /// The transparency keys stay null when the picture names no transparent colour. They hold
        /// raw 16-bit sample values, not scaled ones.
        /// </summary>
        public ushort[]? GreyKey;
        public ushort[]? RgbKey;

        /// <summary>
        /// Zero marks a colour type that does not exist, which ReadHeader turns into an error.
        /// </summary>
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        public int BitsPerPixel => Channels * BitDepth;
        /// <summary>
        /// Rounded up to whole bytes, as each row starts on a byte of its own: 10 pixels at 1 bit
        /// take (10 + 7) / 8 = 2 bytes.
        /// </summary>
        public int Stride => (Width * BitsPerPixel + 7) / 8;
        /// <summary>Bytes a filter looks back to reach the same channel of the previous pixel.</summary>
        public int FilterStep => Math.Max(1, BitsPerPixel / 8);
    }

    private static ImageDecodeResult DecodePng(byte[] data, string name, int maxDimension)
    {
        var header = new PngHeader();
        // The pixel data may be split over several IDAT chunks that form one zlib stream, so their
        // bodies are joined here before inflating.
        using var compressed = new MemoryStream();
        var offset = PngSignature.Length;
        var sawHeader = false;
        var sawEnd = false;
        while (!sawEnd)
        {
            // A chunk is 12 bytes besides its body: length, type and checksum, four each.
            if (offset + 12 > data.Length) return ImageDecodeResult.Fail("the PNG image is truncated");
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));
            // A stored length past int.MaxValue reads as negative. The sum is done in long because
            // a large positive length would overflow an int and slip past the check.
            if (length < 0 || offset + 12L + length > data.Length) return ImageDecodeResult.Fail("the PNG image is truncated");
            var type = data.AsSpan(offset + 4, 4);
            var body = data.AsSpan(offset + 8, length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset + 8 + length));
            // The checksum covers type and body but not the length, and is checked before any of
            // the body is used.
            if (Crc32(data.AsSpan(offset + 4, 4 + length)) != storedCrc)
                return ImageDecodeResult.Fail($"the PNG image is corrupt (bad checksum in chunk {System.Text.Encoding.ASCII.GetString(type)})");
            offset += 12 + length;

            if (!sawHeader && !type.SequenceEqual("IHDR"u8)) return ImageDecodeResult.Fail("the PNG image has no header");
            if (type.SequenceEqual("IHDR"u8))
            {
                if (sawHeader) return ImageDecodeResult.Fail("the PNG image has two headers");
                sawHeader = true;
                if (ReadHeader(body, header, maxDimension) is { } problem) return ImageDecodeResult.Fail(problem);
            }
            else if (type.SequenceEqual("PLTE"u8)) header.Palette = ReadPalette(body);
            else if (type.SequenceEqual("tRNS"u8)) ReadTransparency(body, header);
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) sawEnd = true;
            else if ((type[0] & 0x20) == 0) return ImageDecodeResult.Fail($"the PNG image needs an unknown chunk {System.Text.Encoding.ASCII.GetString(type)}");
        }
        if (header.ColorType == 3 && header.Palette is null) return ImageDecodeResult.Fail("the PNG image has no palette");
        if (compressed.Length == 0) return ImageDecodeResult.Fail("the PNG image has no pixel data");

        // One extra byte per row holds the row's filter number.
        var raw = new byte[(long)header.Height * (header.Stride + 1)];
        compressed.Position = 0;
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            var filled = 0;
            while (filled < raw.Length)
            {
                // A single Read may give fewer bytes than asked for, so it repeats until the
                // buffer is full; a zero before then means the stream ended early.
                var read = zlib.Read(raw, filled, raw.Length - filled);
                if (read == 0) return ImageDecodeResult.Fail("the PNG image data is truncated");
                filled += read;
            }
        }
        if (Unfilter(raw, header) is { } filterProblem) return ImageDecodeResult.Fail(filterProblem);

        var texture = new Texture2D(name, header.Width, header.Height);
        ToRgba(raw, header, texture.Pixels);
        texture.MarkChanged();
        return new ImageDecodeResult(texture, null);
    }

    private static string? ReadHeader(ReadOnlySpan<byte> body, PngHeader h, int maxDimension)
    {
        if (body.Length != 13) return "the PNG header is malformed";
        // Read unsigned, so a huge size fails the cap instead of turning negative. The cap is
        // checked before the pixel buffers are allocated, and it makes the casts to int below fit.
        var width = BinaryPrimitives.ReadUInt32BigEndian(body);
        var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        if (width == 0 || height == 0) return "the PNG image has no pixels";
        if (width > maxDimension || height > maxDimension)
            return $"the image is {width}x{height} pixels; pictures up to {maxDimension}x{maxDimension} are accepted";
        h.Width = (int)width;
        h.Height = (int)height;
        h.BitDepth = body[8];
        h.ColorType = body[9];
        if (body[10] != 0 || body[11] != 0) return "the PNG image uses an unknown compression or filter method";
        if (body[12] != 0) return "interlaced PNG images are not supported";
        var depthOk = h.ColorType switch
        {
            0 or 3 => h.BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => h.BitDepth == 8,
            _ => false,
        };
        if (h.Channels == 0) return $"the PNG colour type {h.ColorType} is not valid";
        return depthOk ? null : $"PNG images with {h.BitDepth}-bit samples of colour type {h.ColorType} are not supported";
    }

    private static Rgba32[] ReadPalette(ReadOnlySpan<byte> body)
    {
        // Three bytes make an entry, so 6 bytes give 2 colours; 256 is as many as an 8-bit index
        // can reach.
        if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 256 * 3) throw new InvalidDataException("bad palette");
        var palette = new Rgba32[body.Length / 3];
        for (int i = 0; i < palette.Length; i++) palette[i] = new Rgba32(body[3 * i], body[3 * i + 1], body[3 * i + 2]);
        return palette;
    }

    private static void ReadTransparency(ReadOnlySpan<byte> body, PngHeader h)
    {
        // Relies on the header having been read already. Colour types 4 and 6 carry their own
        // alpha and fall through, as do keys that are too short.
        switch (h.ColorType)
        {
            case 3:
                // May be shorter than the palette; Pixel treats the entries beyond its end as
                // opaque.
                h.PaletteAlpha = body.ToArray();
                break;
            case 0 when body.Length >= 2:
                h.GreyKey = [BinaryPrimitives.ReadUInt16BigEndian(body)];
                break;
            case 2 when body.Length >= 6:
                h.RgbKey = [BinaryPrimitives.ReadUInt16BigEndian(body), BinaryPrimitives.ReadUInt16BigEndian(body[2..]), BinaryPrimitives.ReadUInt16BigEndian(body[4..])];
                break;
        }
    }

    /// <summary>Undoes the per-row filters in place; each row is a filter byte followed by the row's bytes.</summary>
    private static string? Unfilter(byte[] raw, PngHeader h)
    {
        int stride = h.Stride, step = h.FilterStep;
        for (int y = 0; y < h.Height; y++)
        {
            var rowStart = y * (stride + 1);
            var filter = raw[rowStart];
            var row = raw.AsSpan(rowStart + 1, stride);
            // The row above begins one filter byte after its own start, which comes to rowStart -
            // stride. It is already unfiltered, as the filters require, so rows must go top to
            // bottom.
            var prior = y == 0 ? Span<byte>.Empty : raw.AsSpan(rowStart - stride, stride);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours outside the picture count as 0. The left byte was restored earlier in
                // this same loop.
                int left = i >= step ? row[i - step] : 0;
                int up = prior.IsEmpty ? 0 : prior[i];
                int upLeft = i >= step && !prior.IsEmpty ? prior[i - step] : 0;
                // Sums wrap at 256, as the filters expect: 250 + 10 gives 4. The average is taken
                // in int first, so (200 + 101) / 2 is 150.
                row[i] = filter switch
                {
                    0 => row[i],
                    1 => (byte)(row[i] + left),
                    2 => (byte)(row[i] + up),
                    3 => (byte)(row[i] + (left + up) / 2),
                    4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                    _ => row[i],
                };
            }
            if (filter > 4) return $"the PNG image is corrupt (unknown row filter {filter})";
        }
        return null;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With a = 10, b = 20, c =
    /// 10 the estimate is 20, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void ToRgba(byte[] raw, PngHeader h, Rgba32[] pixels)
    {
        int stride = h.Stride;
        for (int y = 0; y < h.Height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int x = 0; x < h.Width; x++) pixels[y * h.Width + x] = Pixel(row, x, h);
        }
    }

    /// <summary>
    /// Takes a row already unfiltered, without its filter byte. Types 2, 4 and 6 index whole bytes
    /// because ReadHeader admits them only at 8 bits.
    /// </summary>
    private static Rgba32 Pixel(ReadOnlySpan<byte> row, int x, PngHeader h)
    {
        switch (h.ColorType)
        {
            case 0:
            {
                var sample = Sample(row, x, h.BitDepth);
                // Stretches the sample to 0..255: at 2 bits, 2 becomes 2 * 255 / 3 = 170. The key
                // below is compared with the sample before stretching.
                var grey = (byte)(sample * 255 / ((1 << h.BitDepth) - 1));
                var alpha = h.GreyKey is { } key && key[0] == sample ? (byte)0 : (byte)255;
                return new Rgba32(grey, grey, grey, alpha);
            }
            case 2:
            {
                byte r = row[3 * x], g = row[3 * x + 1], b = row[3 * x + 2];
                var alpha = h.RgbKey is { } key && key[0] == r && key[1] == g && key[2] == b ? (byte)0 : (byte)255;
                return new Rgba32(r, g, b, alpha);
            }
            case 3:
            {
                var index = Sample(row, x, h.BitDepth);
                var palette = h.Palette!;
                // A palette may have fewer entries than the bit depth can address, so the index is
                // checked for each pixel.
                if (index >= palette.Length) throw new InvalidDataException($"palette index {index} is out of range");
                var c = palette[index];
                var alpha = h.PaletteAlpha is { } a && index < a.Length ? a[index] : (byte)255;
                return c with { A = alpha };
            }
            case 4:
                return new Rgba32(row[2 * x], row[2 * x], row[2 * x], row[2 * x + 1]);
            default:
                return new Rgba32(row[4 * x], row[4 * x + 1], row[4 * x + 2], row[4 * x + 3]);
        }
    }

    /// <summary>Sample x of a row packed at 1, 2, 4 or 8 bits, most significant bits first.</summary>
    private static int Sample(ReadOnlySpan<byte> row, int x, int bitDepth)
    {
        if (bitDepth == 8) return row[x];
        var bit = x * bitDepth;
        // For x = 5 at 2 bits, bit is 10, so the sample sits in byte 1, shifted down by 8 - 2 - 2
        // = 4 and masked with 3.
        var shift = 8 - bitDepth - bit % 8;
        return (row[bit / 8] >> shift) & ((1 << bitDepth) - 1);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Entry n is what eight single-bit steps of the reflected CRC-32 make of n, letting Crc32 take
    /// a whole byte per lookup.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The checksum every PNG chunk carries over its type and body.</summary>
    internal static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        // Starting from all ones makes leading zero bytes change the result; the final inversion
        // is part of the same CRC-32 definition, so both must stay for stored checksums to match.
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
