using System.Buffers.Binary;

namespace Redline.Engine;

/// <summary>
/// Walks a PNG's chunks and checks each one's length and checksum. The pixel decoder does not look at the
/// checksums, and a download damaged in transit can still inflate into a picture of garbage.
/// </summary>
internal static class PngChunks
{
    private const int SignatureLength = 8;
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>What is wrong with the chunks ("truncated", "corrupt (...)"), or null when every one is whole.</summary>
    public static string? FindDamage(ReadOnlySpan<byte> data)
    {
        int offset = SignatureLength;
        while (true)
        {
            if (offset + 12 > data.Length) return "truncated";
            var length = BinaryPrimitives.ReadInt32BigEndian(data[offset..]);
            if (length < 0 || offset + 12L + length > data.Length) return "truncated";
            var typeAndBody = data.Slice(offset + 4, 4 + length);
            if (Crc32(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(data[(offset + 8 + length)..]))
                return $"corrupt (bad checksum in chunk {System.Text.Encoding.ASCII.GetString(typeAndBody[..4])})";
            if (typeAndBody[..4].SequenceEqual("IEND"u8)) return null;
            offset += 12 + length;
        }
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
