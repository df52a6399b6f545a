namespace Redline.Engine;

/// <summary>A decoded picture, or the reason it could not be decoded.</summary>
public sealed record ImageDecodeResult(Texture2D? Texture, string? Error)
{
    public bool Ok => Texture is not null;
    public static ImageDecodeResult Fail(string error) => new(null, error);
}

/// <summary>
/// Decodes downloaded pictures in managed code. Anything it cannot read — another format, a truncated or
/// corrupt file, a picture larger than the cap — comes back as a clear error, never as an exception.
/// </summary>
public static partial class ImageDecoder
{
    /// <summary>Largest width or height accepted; a bigger picture would cost far more memory than a promotion needs.</summary>
    public const int DefaultMaxDimension = 2048;

    public static ImageDecodeResult Decode(byte[] data, string name, int maxDimension = DefaultMaxDimension)
    {
        if (data.Length == 0) return ImageDecodeResult.Fail("the image is empty");
        if (!IsPng(data)) return ImageDecodeResult.Fail("not a PNG image");
        try
        {
            return DecodePng(data, name, maxDimension);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or OverflowException)
        {
            return ImageDecodeResult.Fail($"the PNG image is corrupt ({e.Message})");
        }
    }
}
