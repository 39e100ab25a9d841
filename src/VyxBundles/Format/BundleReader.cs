using System.Numerics;
using System.Text;

namespace VyxBundles;

/// <summary>Reads the little-endian fields of a bundle file, and refuses any count that the bytes left cannot hold.</summary>
internal sealed class BundleReader(Stream stream) : System.IO.BinaryReader(stream, Encoding.UTF8, leaveOpen: true)
{
    public long BytesLeft => BaseStream.Length - BaseStream.Position;

    public string ReadText() => ReadText(ReadUInt16());

    /// <summary>
    /// A text cut by the end of the file comes back as the bytes that are there, without a failure; only a negative
    /// length fails. No more is asked for than the file holds, so a damaged length makes no large allocation.
    /// </summary>
    public string ReadText(int byteCount) =>
        byteCount >= 0
            ? Encoding.UTF8.GetString(ReadBytes((int)Math.Min(byteCount, BytesLeft)))
            : throw new InvalidDataException($"A text length of {byteCount} is negative.");

    public Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());

    public Vector4 ReadVector4() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    /// <summary>
    /// The array is made before its items are read, so a damaged count (up to two thousand million) would otherwise
    /// allocate gigabytes, or fail with an out-of-memory error, before the read runs past the end. A count that the
    /// bytes left cannot hold fails at once as a damaged file, the same read failure the caller gets for a cut file.
    /// </summary>
    public T[] ReadArray<T>(int count, int leastBytesEach, Func<T> read)
    {
        var items = new T[Checked(count, leastBytesEach)];
        for (int i = 0; i < items.Length; i++)
            items[i] = read();
        return items;
    }

    /// <summary>Throws unless every offset points into the data that follows the table just read.</summary>
    public void CheckOffsets(IEnumerable<int> offsets)
    {
        long dataStart = BaseStream.Position;
        foreach (int offset in offsets)
        {
            if (offset < dataStart || offset > BaseStream.Length)
                throw new InvalidDataException(
                    $"An offset of {offset} lies outside the data, from {dataStart} to {BaseStream.Length}, of the bundle."
                );
        }
    }

    private int Checked(int count, int bytesEach) =>
        count >= 0 && (long)count * bytesEach <= BytesLeft
            ? count
            : throw new InvalidDataException(
                $"A count of {count} does not fit the {BytesLeft} bytes left in the bundle."
            );
}
