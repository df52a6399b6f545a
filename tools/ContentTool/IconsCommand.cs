using System.Runtime.InteropServices;
using Redline.Game.Content;
using StbImageWriteSharp;

namespace Redline.Tools.ContentTool;

/// <summary>Writes the game's icon as <c>redline-garage-&lt;size&gt;.png</c> in every size a desktop looks for.</summary>
internal static class IconsCommand
{
    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        var writer = new ImageWriter();
        foreach (var size in GameIcon.Sizes)
        {
            var icon = GameIcon.Draw(size);
            using var file = File.Create(Path.Combine(dir, $"redline-garage-{size}.png"));
            writer.WritePng(MemoryMarshal.AsBytes(icon.Pixels.AsSpan()).ToArray(), size, size, ColorComponents.RedGreenBlueAlpha, file);
        }
        Console.WriteLine($"wrote {GameIcon.Sizes.Length} icons to {dir}");
        return 0;
    }
}
