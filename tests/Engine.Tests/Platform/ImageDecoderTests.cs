/*
 * Checks that ImageDecoder turns PNG and JPEG bytes into RGBA pixels, and that bad input comes
 * back as an error result instead of an exception. The images are produced in memory by TinyPng
 * and TinyJpeg, whose arguments also allow deliberately inconsistent files. Good images are
 * compared pixel by pixel, or within a tolerance for JPEG; bad ones by a fragment of their error
 * text. The random tests use fixed seeds, so a failing input can be produced again.
 */
namespace Redline.Engine.Tests.Platform;

public class ImageDecoderTests
{
    /// <summary>
    /// Two rows of three pixels, four bytes each in the order R, G, B, A. These are the raw values
    /// before the encoder applies a row filter.
    /// </summary>
    private static readonly byte[][] RgbaRows =
    [
        [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0],
        [10, 20, 30, 255, 200, 100, 50, 255, 1, 2, 3, 4],
    ];

    /// <summary>
    /// The same values as in RgbaRows, top row first and left to right; the two tables must be
    /// changed together.
    /// </summary>
    private static readonly Rgba32[] RgbaPixels =
    [
        new(255, 0, 0, 255), new(0, 255, 0, 128), new(0, 0, 255, 0),
        new(10, 20, 30, 255), new(200, 100, 50, 255), new(1, 2, 3, 4),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_decodes_to_the_same_pixels(byte filter)
    {
        // PNG defines row filters 0 to 4: none, sub, up, average and Paeth. A filter changes only
        // how bytes are stored, so the same pixels must come out. The second row matters here, as
        // three of the filters refer to the row above.
        var png = TinyPng.Encode(3, 2, colorType: 6, bitDepth: 8, RgbaRows, filter);

        var result = ImageDecoder.Decode(png, "test");

        Assert.True(result.Ok, result.Error);
        Assert.Equal((3, 2), (result.Texture!.Width, result.Texture.Height));
        Assert.Equal(RgbaPixels, result.Texture.Pixels);
    }

    private static readonly Rgba32 Opaque = new(9, 9, 9, 255);
    /// <summary>
    /// A transparent pixel keeps its colour and loses only its alpha, so the expected value isn't
    /// all zeros.
    /// </summary>
    private static readonly Rgba32 Keyed = new(200, 100, 50, 0);

    public static TheoryData<string, byte[], Rgba32> ColourTypes => new()
    {
        // Each PNG has two pixels: an opaque grey (9, 9, 9) and then the one given, which is transparent.
        { "grey with a transparent key", TinyPng.Encode(2, 1, 0, 8, [[9, 200]], 4, transparency: [0, 200]), new Rgba32(200, 200, 200, 0) },
        { "RGB with a transparent key", TinyPng.Encode(2, 1, 2, 8, [[9, 9, 9, 200, 100, 50]], 1, transparency: [0, 200, 0, 100, 0, 50]), Keyed },
        { "8-bit palette with alpha", TinyPng.Encode(2, 1, 3, 8, [[1, 0]], 0, palette: [200, 100, 50, 9, 9, 9], transparency: [0]), Keyed },
        { "2-bit palette", TinyPng.Encode(2, 1, 3, 2, [[0b0100_0000]], 0, palette: [200, 100, 50, 9, 9, 9], transparency: [0]), Keyed },
    };

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Grey_rgb_and_palette_images_come_out_as_rgba(string kind, byte[] png, Rgba32 second)
    {
        var result = ImageDecoder.Decode(png, kind);

        Assert.True(result.Ok, $"{kind}: {result.Error}");
        Assert.Equal([Opaque, second], result.Texture!.Pixels);
    }

    [Fact]
    public void Grey_with_alpha_one_bit_grey_and_sixteen_bit_colour_decode()
    {
        var greyAlpha = ImageDecoder.Decode(TinyPng.Encode(1, 1, 4, 8, [[77, 128]]), "ga");
        // Ten one-bit pixels need two bytes: eight from the first and the top two bits, 0 and 1,
        // of the second. A set bit must widen to 255, not stay 1.
        var oneBit = ImageDecoder.Decode(TinyPng.Encode(10, 1, 0, 1, [[0b1010_0000, 0b0100_0000]]), "bits");
        // Samples are stored high byte first: FFFF, 8000 and 0000 come down to 255, 128 and 0 in
        // eight bits.
        var sixteen = ImageDecoder.Decode(TinyPng.Encode(1, 1, 2, 16, [[0xFF, 0xFF, 0x80, 0x00, 0x00, 0x00]]), "16-bit");

        Assert.Equal([new Rgba32(77, 77, 77, 128)], greyAlpha.Texture!.Pixels);
        Assert.Equal([255, 0, 255, 0, 0, 0, 0, 0, 0, 255], oneBit.Texture!.Pixels.Select(p => (int)p.R));
        Assert.Equal([new Rgba32(255, 128, 0, 255)], sixteen.Texture!.Pixels);
    }

    [Fact]
    public void A_jpeg_decodes_to_its_size_and_colours()
    {
        var result = ImageDecoder.Decode(TinyJpeg.Encode(40, 24, new Rgba32(200, 40, 30, 255)), "jpeg");

        Assert.True(result.Ok, result.Error);
        Assert.Equal((40, 24), (result.Texture!.Width, result.Texture.Height));
        // JPEG is lossy: a flat colour comes back within a few steps.
        var pixel = result.Texture.Pixels[result.Texture.Pixels.Length / 2];
        // The pixel taken is number 480 of 960, the first one of row 12, well away from the top
        // and bottom edges.
        Assert.InRange(pixel.R, 190, 210);
        Assert.InRange(pixel.G, 30, 50);
        Assert.InRange(pixel.B, 20, 40);
        Assert.Equal(255, pixel.A);
    }

    /// <summary>
    /// Each entry gives a name for the failure message, the bytes, and a fragment that the error
    /// must contain. Matching on a fragment leaves the rest of the wording free to change.
    /// </summary>
    public static TheoryData<string, byte[], string> BadImages()
    {
        var good = TinyPng.Encode(3, 2, 6, 8, RgbaRows);
        // One row of 3,000 RGB pixels: only the width breaks the 2048 limit, and the data is
        // otherwise complete.
        var rows = Enumerable.Range(0, 1).Select(_ => new byte[3 * 3000]).ToArray();
        var jpeg = TinyJpeg.Encode(40, 24, new Rgba32(9, 9, 9, 255));
        // Several entries contradict themselves rather than being cut: five rows declared with two
        // supplied, interlacing declared over plain rows, filter 9 where PNG knows 0 to 4. The
        // short JPEG announces a 16-byte header segment and ends inside it.
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "empty" },
            { "garbage", "<html>not found</html>"u8.ToArray(), "not a PNG or JPEG image" },
            { "a JPEG cut inside its first header", [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 74, 70, 73, 70], "truncated" },
            { "a JPEG cut in half", jpeg[..(jpeg.Length / 2)], "JPEG image is" },
            { "a JPEG too wide", TinyJpeg.Encode(2100, 8, new Rgba32(1, 2, 3, 255)), "up to 2048x2048" },
            { "cut in half", good[..(good.Length / 2)], "truncated" },
            { "signature only", good[..8], "truncated" },
            { "bad checksum", TinyPng.Encode(3, 2, 6, 8, RgbaRows, breakChecksum: true), "checksum" },
            { "too wide", TinyPng.Encode(3000, 1, 2, 8, rows), "up to 2048x2048" },
            { "declared interlaced, stored plain", TinyPng.Encode(3, 2, 6, 8, RgbaRows, interlace: 1), "corrupt" },
            { "missing rows", TinyPng.Encode(3, 5, 6, 8, RgbaRows), "corrupt" },
            { "palette image without a palette", TinyPng.Encode(1, 1, 3, 8, [[0]]), "corrupt" },
            { "unknown row filter", TinyPng.Encode(3, 2, 6, 8, RgbaRows, filter: 9), "corrupt" },
        };
    }

    [Theory]
    [MemberData(nameof(BadImages))]
    public void Bad_data_is_rejected_with_a_clear_error(string kind, byte[] data, string expected)
    {
        var result = ImageDecoder.Decode(data, kind);

        Assert.False(result.Ok, kind);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void Random_bytes_after_a_png_signature_never_throw()
    {
        var random = new System.Random(7);
        for (int i = 0; i < 300; i++)
        {
            // At least 8 bytes, since the signature copied in below needs that much room.
            var data = new byte[random.Next(8, 200)];
            random.NextBytes(data);
            // The first 8 bytes of a valid PNG replace the noise there, so the decoder gets past
            // the format check and has to cope with random chunks.
            TinyPng.Encode(1, 1, 0, 8, [[0]]).AsSpan(0, 8).CopyTo(data);
            Assert.False(ImageDecoder.Decode(data, "noise").Ok);
        }
    }

    [Fact]
    public void A_palette_index_past_the_palette_reads_as_transparent_rather_than_failing()
    {
        // The palette has a single entry, so index 5 points beyond it. This differs from an image
        // with no palette at all, which is rejected as corrupt.
        var result = ImageDecoder.Decode(TinyPng.Encode(1, 1, 3, 8, [[5]], palette: [1, 2, 3]), "palette");

        Assert.True(result.Ok, result.Error);
        Assert.Equal(new Rgba32(0, 0, 0, 0), result.Texture!.Pixels[0]);
    }

    [Fact]
    public void Every_cut_and_random_damage_of_a_jpeg_ends_as_a_picture_or_an_error()
    {
        var jpeg = TinyJpeg.Encode(40, 24, new Rgba32(90, 160, 220, 255));
        var random = new System.Random(11);
        // Tries each length from zero to one byte short of the whole. NotNull is a weak check by
        // itself; what counts is that no call throws.
        for (int length = 0; length < jpeg.Length; length++) Assert.NotNull(ImageDecoder.Decode(jpeg[..length], "cut"));
        for (int i = 0; i < 300; i++)
        {
            var damaged = (byte[])jpeg.Clone();
            // Overwrites one to seven bytes, possibly the same place twice or with the value
            // already there. Some damaged files may therefore still decode, and the check accepts
            // either outcome.
            for (int k = random.Next(1, 8); k > 0; k--) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            var result = ImageDecoder.Decode(damaged, "damaged");
            Assert.True(result.Ok || result.Error!.Length > 0);
        }
        for (int i = 0; i < 300; i++)
        {
            var noise = new byte[random.Next(3, 300)];
            random.NextBytes(noise);
            // FF D8 FF is how a JPEG begins, so the noise reaches the JPEG decoder instead of
            // being turned away as an unknown format. The minimum size of 3 makes room for it.
            noise[0] = 0xFF;
            noise[1] = 0xD8;
            noise[2] = 0xFF;
            Assert.NotNull(ImageDecoder.Decode(noise, "noise"));
        }
    }
}
