/*
 * Turns engine colours into raylib's byte colours, or into plain float vectors that are neither
 * rounded nor clamped.
 */
using System.Numerics;
using EngineColor = Redline.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Redline.Desktop.Rendering;

internal static class ColorConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToRaylib(EngineColor c, float alphaScale) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    public static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Rounded, then clamped: 0.5 gives 127.5 and so 128, while 1.2 gives 306, held to 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
