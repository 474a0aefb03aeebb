/*
 * Encodes a screenshot as a PNG without an imaging library. Save writes the signature and then the
 * header, the compressed pixels and the end mark, in the order the format demands. Chunk frames
 * each of the three with its length, type and checksum, using crcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Wheelwright.Platform.Hosting;

namespace Wheelwright.Tests.Construction;

/// <summary>Writes a screenshot as an 8-bit RGBA PNG, so that a failing window test leaves a picture to look at.</summary>
internal static class PngFile
{
    /// <summary>
    /// Entry n is what eight shift steps make of byte n, so that Chunk can take a whole byte at a
    /// time. For example, 128 shifts down to 1 in seven steps, and the eighth turns it into
    /// 0xEDB88320.
    /// </summary>
    private static readonly uint[] crcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    public static void Save(Screenshot shot, string path)
    {
        // The path is made absolute first, because a bare file name has no directory part to
        // create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, shot.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), shot.Height);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor has to be closed before raw is read, since closing it writes out the last
        // bytes.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // The extra leading byte is the row's filter type and stays 0, for unfiltered.
            var row = new byte[1 + shot.Width * 4];
            for (int y = 0; y < shot.Height; y++)
            {
                for (int x = 0; x < shot.Width; x++)
                {
                    var c = shot.GetPixel(x, y);
                    row[1 + x * 4] = ToByte(c.R);
                    row[2 + x * 4] = ToByte(c.G);
                    row[3 + x * 4] = ToByte(c.B);
                    row[4 + x * 4] = 255;
                }
                z.Write(row);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped rather than wrapped: 1.2 gives 306 and is stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, hence the start at byte 4
        // of head.
        uint crc = 0xFFFFFFFFu;
        foreach (var b in head.AsSpan(4)) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, ~crc);
        s.Write(tail);
    }
}
