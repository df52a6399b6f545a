using System.Buffers.Binary;

namespace Redline.Tools.ContentTool;

/// <summary>
/// A Windows .ico holding PNG pictures, the form Windows reads since Vista; the build embeds it in the .exe.
/// </summary>
internal static class IconFile
{
    /// <summary>The largest picture an .ico entry can describe.</summary>
    public const int MaxSize = 256;

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderBytes = 6, EntryBytes = 16;
        using var file = new MemoryStream();
        var header = new byte[HeaderBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        file.Write(header);
        int offset = HeaderBytes + EntryBytes * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            if (size is < 1 or > MaxSize) throw new ArgumentOutOfRangeException(nameof(pictures), $"an icon entry is 1 to {MaxSize} pixels, not {size}");
            var entry = new byte[EntryBytes];
            // A width or height of 256 is written as 0.
            entry[0] = entry[1] = (byte)(size % MaxSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(8), (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(12), (uint)offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) file.Write(png);
        return file.ToArray();
    }
}
