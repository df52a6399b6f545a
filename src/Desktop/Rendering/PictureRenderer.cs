/*
 * Draws a subject off-screen through the shared frame renderer's scene, reads the pixels back to
 * the CPU and averages them into a new engine texture. Render does all of this in one call. The
 * raylib target and the read-back image are native memory that it frees by hand, each once its
 * pixels have been taken.
 */
using System.Numerics;
using Raylib_cs;
using Redline.Engine;
using EngineTexture = Redline.Engine.Texture2D;

namespace Redline.Desktop.Rendering;

/// <summary>
/// Renders one object and its children into a picture (car sprites for the lists). It draws at
/// twice the size and averages each 2x2 block, so the picture's edges come out smooth.
/// </summary>
internal sealed class PictureRenderer : IPictureRenderer
{
    private const int Supersample = 2;
    private readonly Runtime runtime;
    private readonly FrameRenderer frame;

    public PictureRenderer(Runtime runtime, FrameRenderer frame)
    {
        this.runtime = runtime;
        this.frame = frame;
    }

    public unsafe EngineTexture Render(GameObject subject, Vector3 cameraPosition, Vector3 lookAt, float fieldOfView, int width, int height, Redline.Engine.Color background)
    {
        // A zero or negative size becomes 1, which also keeps the aspect ratio below from dividing
        // by zero; the cap limits the doubled target to 4096 a side.
        width = Math.Clamp(width, 1, 2048);
        height = Math.Clamp(height, 1, 2048);
        var picture = new EngineTexture($"Picture of {subject.Name}", width, height);
        int w = width * Supersample, h = height * Supersample;
        var target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target))
        {
            picture.Fill(background.ToRgba32());
            return picture;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ColorConvert.ToRaylib(background));
        var view = CameraView.LookingAt(cameraPosition, lookAt, fieldOfView, (float)width / height);
        frame.Scene.Collect(runtime, view, skipDetail: false, subject: subject);
        frame.Scene.Draw(runtime, view, w, h, frame.PictureShading, withSky: false);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // The loop below steps four bytes a pixel, so the image must be RGBA8 first.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var src = (byte*)image.Data;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Supersample; sy++)
                {
                    // The GPU's rows run bottom-up; the picture's run top-down.
                    int row = h - 1 - (y * Supersample + sy);
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        // For a 100x100 picture, y = 0 reads rows 199 and 198, and x = 3 reads
                        // columns 6 and 7.
                        var p = src + ((row * w) + x * Supersample + sx) * 4;
                        r += p[0]; g += p[1]; b += p[2]; a += p[3];
                    }
                }
                const int n = Supersample * Supersample;
                // Four bytes sum to at most 1020, so the quotient fits a byte; fractions are
                // dropped, as 510 / 4 gives 127.
                picture[x, y] = new Rgba32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        }
        // Only now, since src points into the image's memory.
        Raylib.UnloadImage(image);
        picture.MarkChanged();
        return picture;
    }
}
