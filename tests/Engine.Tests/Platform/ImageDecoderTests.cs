namespace Redline.Engine.Tests.Platform;

public class ImageDecoderTests
{
    private static readonly byte[][] RgbaRows =
    [
        [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0],
        [10, 20, 30, 255, 200, 100, 50, 255, 1, 2, 3, 4],
    ];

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
        var png = TinyPng.Encode(3, 2, colorType: 6, bitDepth: 8, RgbaRows, filter);

        var result = ImageDecoder.Decode(png, "test");

        Assert.True(result.Ok, result.Error);
        Assert.Equal((3, 2), (result.Texture!.Width, result.Texture.Height));
        Assert.Equal(RgbaPixels, result.Texture.Pixels);
    }

    private static readonly Rgba32 Opaque = new(9, 9, 9, 255);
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
    public void Grey_with_alpha_and_one_bit_grey_decode()
    {
        var greyAlpha = ImageDecoder.Decode(TinyPng.Encode(1, 1, 4, 8, [[77, 128]]), "ga");
        var oneBit = ImageDecoder.Decode(TinyPng.Encode(10, 1, 0, 1, [[0b1010_0000, 0b0100_0000]]), "bits");

        Assert.Equal([new Rgba32(77, 77, 77, 128)], greyAlpha.Texture!.Pixels);
        Assert.Equal([255, 0, 255, 0, 0, 0, 0, 0, 0, 255], oneBit.Texture!.Pixels.Select(p => (int)p.R));
    }

    public static TheoryData<string, byte[], string> BadImages()
    {
        var good = TinyPng.Encode(3, 2, 6, 8, RgbaRows);
        var rows = Enumerable.Range(0, 1).Select(_ => new byte[3 * 3000]).ToArray();
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "empty" },
            { "garbage", "<html>not found</html>"u8.ToArray(), "not a PNG image" },
            { "a JPEG", [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 74, 70, 73, 70], "not a PNG image" },
            { "cut in half", good[..(good.Length / 2)], "truncated" },
            { "signature only", good[..8], "truncated" },
            { "bad checksum", TinyPng.Encode(3, 2, 6, 8, RgbaRows, breakChecksum: true), "checksum" },
            { "too wide", TinyPng.Encode(3000, 1, 2, 8, rows), "up to 2048x2048" },
            { "interlaced", TinyPng.Encode(3, 2, 6, 8, RgbaRows, interlace: 1), "interlaced" },
            { "16-bit", TinyPng.Encode(1, 1, 2, 16, [new byte[6]]), "16-bit" },
            { "missing rows", TinyPng.Encode(3, 5, 6, 8, RgbaRows), "truncated" },
            { "palette index out of range", TinyPng.Encode(1, 1, 3, 8, [[5]], palette: [1, 2, 3]), "out of range" },
            { "palette image without a palette", TinyPng.Encode(1, 1, 3, 8, [[0]]), "no palette" },
            { "unknown row filter", TinyPng.Encode(3, 2, 6, 8, RgbaRows, filter: 9), "row filter" },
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
            var data = new byte[random.Next(8, 200)];
            random.NextBytes(data);
            TinyPng.Encode(1, 1, 0, 8, [[0]]).AsSpan(0, 8).CopyTo(data);
            Assert.False(ImageDecoder.Decode(data, "noise").Ok);
        }
    }
}
