/*
 * Draws and encodes each size once, then uses the same PNG bytes for the separate file and for the
 * .ico. The .ico is written last because its header needs the number of pictures and their
 * lengths.
 */
using System.Runtime.InteropServices;
using Redline.Game.Content;
using StbImageWriteSharp;

namespace Redline.Tools.ContentTool;

/// <summary>
/// Writes the game's icon as <c>redline-garage-&lt;size&gt;.png</c> in every size a desktop looks for, and
/// <c>redline-garage.ico</c> with the sizes Windows uses.
/// </summary>
internal static class IconsCommand
{
    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        var writer = new ImageWriter();
        var pictures = new List<(int Size, byte[] Png)>();
        foreach (var size in GameIcon.Sizes)
        {
            var icon = GameIcon.Draw(size);
            using var png = new MemoryStream();
            // The pixels are reinterpreted as bytes, not converted, so they must already lie in
            // memory as red, green, blue, alpha.
            writer.WritePng(MemoryMarshal.AsBytes(icon.Pixels.AsSpan()).ToArray(), size, size, ColorComponents.RedGreenBlueAlpha, png);
            File.WriteAllBytes(Path.Combine(dir, $"redline-garage-{size}.png"), png.ToArray());
            // IconFile.Write throws above 256, so a larger size gets only its PNG.
            if (size <= IconFile.MaxSize) pictures.Add((size, png.ToArray()));
        }
        File.WriteAllBytes(Path.Combine(dir, "redline-garage.ico"), IconFile.Write(pictures));
        Console.WriteLine($"wrote {GameIcon.Sizes.Length} icons and redline-garage.ico to {dir}");
        return 0;
    }
}
