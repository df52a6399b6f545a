/*
 * Fills an RGBA buffer with one colour and has the StbImageWriteSharp encoder turn it into JPEG
 * bytes in memory.
 */
using StbImageWriteSharp;

namespace Redline.Engine.Tests.Platform;

/// <summary>Writes small JPEG files of one flat colour for decoder tests.</summary>
public static class TinyJpeg
{
    public static byte[] Encode(int width, int height, Rgba32 colour)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = colour.R;
            pixels[i + 1] = colour.G;
            pixels[i + 2] = colour.B;
            pixels[i + 3] = colour.A;
        }
        using var file = new MemoryStream();
        // JPEG is lossy and carries no alpha, so decoded pixels may differ slightly from the
        // colour given and its A is lost.
        new ImageWriter().WriteJpg(pixels, width, height, ColorComponents.RedGreenBlueAlpha, file, 95);
        return file.ToArray();
    }
}
