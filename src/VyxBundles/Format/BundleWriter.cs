using System.Numerics;
using System.Text;

namespace VyxBundles;

/// <summary>Writes the little-endian fields of a bundle file. A value too large for its field throws.</summary>
internal sealed class BundleWriter(Stream stream) : System.IO.BinaryWriter(stream, Encoding.UTF8, leaveOpen: true)
{
    public void WriteUInt16(int value) => Write(checked((ushort)value));

    public void WriteText(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        WriteUInt16(bytes.Length);
        Write(bytes);
    }

    public void WriteVector(Vector2 value)
    {
        Write(value.X);
        Write(value.Y);
    }

    public void WriteVector(Vector4 value)
    {
        WriteVector(new Vector2(value.X, value.Y));
        WriteVector(new Vector2(value.Z, value.W));
    }
}
