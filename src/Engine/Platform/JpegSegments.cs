using System.Buffers.Binary;

namespace Redline.Engine;

/// <summary>
/// Walks a JPEG's header segments up to the picture data and checks that each one fits inside the file.
/// The pixel decoder can spin for ever on a header segment that claims more bytes than the file holds.
/// </summary>
internal static class JpegSegments
{
    private const byte StartOfScan = 0xDA;
    private const byte EndOfImage = 0xD9;

    /// <summary>What is wrong with the header ("truncated", "corrupt (...)"), or null when the picture data is reached whole.</summary>
    public static string? FindDamage(ReadOnlySpan<byte> data)
    {
        int offset = 2;
        while (true)
        {
            if (offset + 4 > data.Length) return "truncated";
            if (data[offset] != 0xFF) return "corrupt (a header segment is missing its marker)";
            byte marker = data[offset + 1];
            if (marker == 0xFF)
            {
                // Fill bytes may pad the space before a marker.
                offset++;
                continue;
            }
            if (marker == EndOfImage) return "corrupt (it ends before its picture data)";
            if (marker == 0x01 || marker is >= 0xD0 and <= 0xD7)
            {
                offset += 2;
                continue;
            }
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 2)..]);
            if (length < 2 || offset + 2 + length > data.Length) return "truncated";
            if (marker == StartOfScan) return null;
            offset += 2 + length;
        }
    }
}
