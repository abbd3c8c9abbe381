using System.Buffers.Binary;
using System.IO.Compression;

namespace Roadblade.Platform;

/// <summary>
/// Encodes 8-bit RGBA pixels as a PNG file. Rows go through the "up" filter and the fastest
/// deflate level: a screenshot of a busy frame is written in a fraction of the time the window
/// library's encoder takes (most of a first screenshot's cost), at a somewhat larger file.
/// </summary>
public static class PngWriter
{
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];
    static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>The PNG file of width × height pixels, 4 bytes each, top row first.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < (long)width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not hold {width}×{height} pixels");
        var packed = Deflate(rgba, width, height);
        using var file = new MemoryStream(packed.Length + 64);
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour with alpha
        Chunk(file, "IHDR"u8, header);
        Chunk(file, "IDAT"u8, packed);
        Chunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    static byte[] Deflate(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int stride = width * 4;
        var row = new byte[stride + 1];
        using var packed = new MemoryStream(stride * height / 2);
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                var line = rgba.Slice(y * stride, stride);
                if (y == 0) { row[0] = 0; line.CopyTo(row.AsSpan(1)); }
                else
                {
                    // Each byte less the one above it: runs of unchanged rows and gradients pack small.
                    row[0] = 2;
                    var above = rgba.Slice((y - 1) * stride, stride);
                    for (int i = 0; i < stride; i++) row[i + 1] = (byte)(line[i] - above[i]);
                }
                z.Write(row);
            }
        }
        return packed.ToArray();
    }

    static void Chunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        uint crc = Crc(Crc(0xffffffffu, type), data) ^ 0xffffffffu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
