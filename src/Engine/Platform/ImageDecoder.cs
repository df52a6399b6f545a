using System.Runtime.InteropServices;
using StbImageSharp;

namespace Redline.Engine;

/// <summary>A decoded picture, or the reason it could not be decoded.</summary>
public sealed record ImageDecodeResult(Texture2D? Texture, string? Error)
{
    public bool Ok => Texture is not null;
    public static ImageDecodeResult Fail(string error) => new(null, error);
}

/// <summary>
/// Decodes downloaded PNG and JPEG pictures in managed code. Anything it cannot read — another format, a
/// truncated or corrupt file, a picture larger than the cap — comes back as a clear error, never as an exception.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Largest width or height accepted; a bigger picture would cost far more memory than a promotion needs.</summary>
    public const int DefaultMaxDimension = 2048;

    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];
    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static ImageDecodeResult Decode(byte[] data, string name, int maxDimension = DefaultMaxDimension)
    {
        if (data.Length == 0) return ImageDecodeResult.Fail("the image is empty");
        bool png = data.AsSpan().StartsWith(PngSignature);
        if (!png && !data.AsSpan().StartsWith(JpegSignature)) return ImageDecodeResult.Fail("not a PNG or JPEG image");
        var format = png ? "PNG" : "JPEG";
        if ((png ? PngChunks.FindDamage(data) : JpegSegments.FindDamage(data)) is { } damage)
            return ImageDecodeResult.Fail($"the {format} image is {damage}");
        try
        {
            // The size is read from the header first, so a small file that claims a huge picture is refused
            // before any pixel memory is taken.
            using var header = new MemoryStream(data, writable: false);
            if (ImageInfo.FromStream(header) is not { } info) return ImageDecodeResult.Fail($"the {format} image is corrupt (no readable header)");
            if (info.Width <= 0 || info.Height <= 0) return ImageDecodeResult.Fail($"the {format} image has no pixels");
            if (info.Width > maxDimension || info.Height > maxDimension)
                return ImageDecodeResult.Fail($"the image is {info.Width}x{info.Height} pixels; pictures up to {maxDimension}x{maxDimension} are accepted");

            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != info.Width || image.Height != info.Height || image.Data.Length != image.Width * image.Height * 4)
                return ImageDecodeResult.Fail($"the {format} image is corrupt (its pixels do not match its header)");
            var texture = new Texture2D(name, image.Width, image.Height);
            MemoryMarshal.Cast<byte, Rgba32>(image.Data).CopyTo(texture.Pixels);
            return new ImageDecodeResult(texture, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a damaged file by throwing, with stb's short reason as the message.
            return ImageDecodeResult.Fail($"the {format} image is corrupt ({e.Message})");
        }
    }
}
