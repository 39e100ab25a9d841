namespace Tessark.TestSupport;

/// <summary>Byte vectors written as hexadecimal text, such as "01 AC 02"; spaces only group the digits.</summary>
public static class Hex
{
    /// <summary>The bytes of one or more rows, read as one run.</summary>
    public static byte[] Bytes(params string[] rows) => Convert.FromHexString(string.Concat(rows).Replace(" ", ""));

    public static string Of(ReadOnlySpan<byte> bytes) => BitConverter.ToString(bytes.ToArray()).Replace('-', ' ');

    public static Buffer Buffer(string hex) => new(Bytes(hex), 0, int.MaxValue);

    public static BufferReader Reader(string hex) => new(Buffer(hex));
}
