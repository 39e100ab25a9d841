namespace VyxCore.Tests;

/// <summary>Byte vectors written as hexadecimal text, such as "01 AC 02".</summary>
internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Of(ReadOnlySpan<byte> bytes) => BitConverter.ToString(bytes.ToArray()).Replace('-', ' ');

    public static Buffer Buffer(string hex) => new(Bytes(hex), 0, int.MaxValue);

    public static BufferReader Reader(string hex) => new(Buffer(hex));
}
