namespace Ostrelvane.Ruvo.Core;

/// <summary>Reads the words of a frame straight from a stream. Past its end every byte reads as 0xFF.</summary>
public static class SimpleBinaryReader
{
    public static byte ReadByte(Stream s) => (byte)s.ReadByte();

    public static int ReadInt32(Stream s) =>
        ReadByte(s) | (ReadByte(s) << 8) | (ReadByte(s) << 16) | (ReadByte(s) << 24);

    /// <summary>False when the stream ends first.</summary>
    public static bool ReadBytes(Stream s, byte[] buffer, int offset, int count) =>
        s.ReadAtLeast(buffer.AsSpan(offset, count), count, throwOnEndOfStream: false) == count;
}
