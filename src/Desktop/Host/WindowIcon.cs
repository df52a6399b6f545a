using Raylib_cs;
using Redline.Game.Content;

namespace Redline.Desktop.Host;

/// <summary>Gives the window the game's own icon, the one the menu entry shows.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        var icon = GameIcon.Draw(Size);
        // The window system copies the pixels, so they only need to stay put for the call.
        fixed (Engine.Rgba32* pixels = icon.Pixels)
        {
            var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
