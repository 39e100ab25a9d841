using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessark.TestSupport;

// A picture of the whole screen, as people see it, kept for them to look at.
public sealed partial class XDisplay
{
    private const byte NO_FILTER = 0;
    private const int RGB_BYTES = 3;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Writes what the screen shows to a PNG file, making its folder if need be.</summary>
    public void Screenshot(string path)
    {
        byte[] dump = File.ReadAllBytes(Path.Combine(mFolder, "Xvfb_screen0"));
        ReadOnlySpan<byte> pixels = dump.AsSpan(dump.Length - 4 * Width * Height);

        // Each row is a filter byte and then red, green and blue; the server keeps blue, green, red and a spare byte.
        var rows = new MemoryStream();
        using (var deflated = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
        {
            byte[] row = new byte[1 + RGB_BYTES * Width];
            for (int y = 0; y < Height; y++)
            {
                ReadOnlySpan<byte> source = pixels.Slice(4 * Width * y, 4 * Width);
                for (int x = 0; x < Width; x++)
                    (row[1 + 3 * x], row[2 + 3 * x], row[3 + 3 * x]) = (
                        source[4 * x + 2],
                        source[4 * x + 1],
                        source[4 * x]
                    );
                row[0] = NO_FILTER;
                deflated.Write(row);
            }
        }

        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9]) = (8, 2); // eight bits a channel, truecolour; no interlace

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write(PngSignature);
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, rows.ToArray());
        WriteChunk(file, "IEND"u8, []);
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        byte[] typed = [.. type, .. data];
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc.DEFAULT_CRC.CalculateCrc32(typed));
        file.Write(number);
    }
}
