using System.Runtime.InteropServices;
using Raylib_cs;

namespace Redline.Desktop.Rendering;

/// <summary>
/// The few GL calls raylib does not wrap with the arguments the renderer needs, found once: from the pointers raylib's
/// GL loader filled in where its library shares them, else from the system's GL library, which exports these on every
/// desktop. Null where neither has one; callers then keep to what raylib does.
/// </summary>
internal static unsafe class GlFunctions
{
    private const int Texture2DTarget = 0x0DE1;
    private const int DepthComponent = 0x1902, DepthComponent16 = 0x81A5, UnsignedShort = 0x1403;
    private const int SwizzleRed = 0x8E42, SwizzleGreen = 0x8E43, SwizzleBlue = 0x8E44, SwizzleAlpha = 0x8E45;
    private const int One = 1, Red = 0x1903;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const int CompareMode = 0x884C, CompareFunction = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<int, int, int, void> texParameteri =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage2D");

    /// <summary>Whether a one-channel texture can be read back as white with the channel as its alpha.</summary>
    public static bool CanReadAsAlpha => texParameteri is not null;

    /// <summary>Has texture <paramref name="id"/>'s one channel read back as white with that channel as its alpha.</summary>
    public static void ReadAsAlpha(uint id)
    {
        Rlgl.EnableTexture(id);
        texParameteri(Texture2DTarget, SwizzleRed, One);
        texParameteri(Texture2DTarget, SwizzleGreen, One);
        texParameteri(Texture2DTarget, SwizzleBlue, One);
        texParameteri(Texture2DTarget, SwizzleAlpha, Red);
        Rlgl.DisableTexture();
    }

    /// <summary>
    /// A depth texture of 16 bits a texel, half of raylib's 24 bits padded to 32: plenty for a depth range of some tens of
    /// metres. A lookup compares it with the depth it is given and filters the four nearest answers, so one lookup gives
    /// a soft shadow edge. Zero where the calls cannot be found.
    /// </summary>
    public static uint LoadDepthTexture16(int width, int height)
    {
        if (texImage2D is null || texParameteri is null) return 0;
        // Raylib makes the texture with its edges set; its storage is then made again at 16 bits.
        uint id = Rlgl.LoadTextureDepth(1, 1, false);
        if (id == 0) return 0;
        Rlgl.EnableTexture(id);
        texImage2D(Texture2DTarget, 0, DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        texParameteri(Texture2DTarget, MinFilter, Linear);
        texParameteri(Texture2DTarget, MagFilter, Linear);
        texParameteri(Texture2DTarget, CompareMode, CompareRefToTexture);
        texParameteri(Texture2DTarget, CompareFunction, LessOrEqual);
        Rlgl.DisableTexture();
        return id;
    }

    private static nint Find(string name)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) && *(nint*)slot != 0)
            return *(nint*)slot;
        string[] systemGl = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var library in systemGl)
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, name, out var function))
                return function;
        return 0;
    }
}
