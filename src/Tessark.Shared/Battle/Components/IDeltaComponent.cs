using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessark.Shared.Battle;

/// <summary>
/// A replicated component. Its leading bytes, as they lie in memory, are the image that clients receive; the rest never
/// leaves the simulation host. Each operation moves the offset past one image.
/// </summary>
public interface IDeltaComponent : IComponent
{
    /// <summary>Writes the XOR of this image and that of another record of the same kind.</summary>
    void CreateDelta(IDeltaComponent other, byte[] bytes, ref int offset);

    void ToBytes(byte[] bytes, ref int offset);

    /// <summary>Leaves the fields outside the image as they are.</summary>
    void ReadBytes(byte[] bytes, ref int offset);

    /// <summary>Sets the values that mean "nothing", which are not all zero.</summary>
    void ZeroOut();
}

/// <summary>What generic code needs to know of a replicated component's type.</summary>
public interface IDeltaComponent<TSelf> : IDeltaComponent
    where TSelf : unmanaged, IDeltaComponent<TSelf>
{
    /// <summary>The size of the image in bytes.</summary>
    static abstract int GetDeltaSize();
}

/// <summary>The image operations of every replicated component. Images are little-endian, as is every supported host.</summary>
public static class ComponentImage
{
    /// <summary>The largest image compared in single reads; every image of the game is within it.</summary>
    private const int MAX_UNROLLED_SIZE = 48;

    public static void Write<T>(in T record, byte[] bytes, ref int offset)
        where T : unmanaged, IDeltaComponent<T> => CopyWords(WordsOf(in record), ImageWords<T>(bytes, ref offset));

    public static void Read<T>(ref T record, byte[] bytes, ref int offset)
        where T : unmanaged, IDeltaComponent<T> =>
        CopyWords(
            ImageWords<T>(bytes, ref offset),
            MemoryMarshal.Cast<T, uint>(new Span<T>(ref record))[..WordCount<T>()]
        );

    public static void WriteXor<T>(in T a, in T b, byte[] bytes, ref int offset)
        where T : unmanaged, IDeltaComponent<T>
    {
        ReadOnlySpan<uint> x = WordsOf(in a),
            y = WordsOf(in b);
        Span<uint> target = ImageWords<T>(bytes, ref offset);
        for (int i = 0; i < target.Length; i++)
            target[i] = x[i] ^ y[i];
    }

    /// <summary>Reads images that lie back to back, one for each record.</summary>
    public static void ReadAll<T>(ReadOnlySpan<byte> images, Span<T> records)
        where T : unmanaged, IDeltaComponent<T>
    {
        int size = T.GetDeltaSize();
        if (Unsafe.SizeOf<T>() < size || (long)records.Length * size > images.Length)
            throw new ArgumentOutOfRangeException(nameof(images), "The images are shorter than the records.");

        // A copy of a size known to the compiler for each record, in place of a call for each.
        ref byte source = ref MemoryMarshal.GetReference(images);
        for (int i = 0; i < records.Length; i++)
            Unsafe.CopyBlockUnaligned(
                ref Unsafe.As<T, byte>(ref records[i]),
                ref Unsafe.Add(ref source, i * size),
                (uint)size
            );
    }

    public static bool AreEqual<T>(in T a, in T b)
        where T : unmanaged, IDeltaComponent<T> => Difference(a, b) == 0;

    /// <summary>
    /// Zero exactly when the two images are equal, so that several comparisons can be joined without a branch each.
    /// The image sizes are known to the compiler, which keeps only the reads that a size needs.
    /// </summary>
    public static ulong Difference<T>(in T a, in T b)
        where T : unmanaged, IDeltaComponent<T>
    {
        int size = T.GetDeltaSize();
        if (size > MAX_UNROLLED_SIZE)
            return Of(a).SequenceEqual(Of(b)) ? 0ul : 1ul;

        ref byte x = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in a));
        ref byte y = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in b));
        ulong difference = Words(ref x, ref y, 0, size) | Words(ref x, ref y, 16, size) | Words(ref x, ref y, 32, size);
        int rest = size & ~(sizeof(ulong) - 1);
        if ((size & sizeof(uint)) != 0)
            difference |= Read<uint>(ref x, rest) ^ Read<uint>(ref y, rest);
        rest += size & sizeof(uint);
        if ((size & sizeof(ushort)) != 0)
            difference |= (uint)(Read<ushort>(ref x, rest) ^ Read<ushort>(ref y, rest));
        rest += size & sizeof(ushort);
        if ((size & 1) != 0)
            difference |= (uint)(Unsafe.Add(ref x, rest) ^ Unsafe.Add(ref y, rest));
        return difference;
    }

    /// <summary>The difference of the two eight-byte words from the offset on that lie within the size.</summary>
    private static ulong Words(ref byte x, ref byte y, int offset, int size) =>
        (offset + 2 * sizeof(ulong) <= size)
            ? (Read<ulong>(ref x, offset) ^ Read<ulong>(ref y, offset))
                | (Read<ulong>(ref x, offset + sizeof(ulong)) ^ Read<ulong>(ref y, offset + sizeof(ulong)))
        : (offset + sizeof(ulong) <= size) ? Read<ulong>(ref x, offset) ^ Read<ulong>(ref y, offset)
        : 0;

    private static TValue Read<TValue>(ref byte image, int offset)
        where TValue : unmanaged => Unsafe.ReadUnaligned<TValue>(ref Unsafe.Add(ref image, offset));

    private static ReadOnlySpan<byte> Of<T>(in T record)
        where T : unmanaged, IDeltaComponent<T> =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in record))[..T.GetDeltaSize()];

    private static ReadOnlySpan<uint> WordsOf<T>(in T record)
        where T : unmanaged, IDeltaComponent<T> =>
        MemoryMarshal.Cast<T, uint>(new ReadOnlySpan<T>(in record))[..WordCount<T>()];

    /// <summary>The next image's place in the array, as words; the offset moves past it.</summary>
    private static Span<uint> ImageWords<T>(byte[] bytes, ref int offset)
        where T : unmanaged, IDeltaComponent<T> =>
        MemoryMarshal.Cast<byte, uint>(DeltaUtils.Take(bytes, ref offset, T.GetDeltaSize()));

    /// <summary>
    /// Every image, and every record, is a whole number of 32-bit words; one that were not would lose its last bytes
    /// here. The sizes are constants, so the check costs nothing.
    /// </summary>
    internal static int WordCount<T>()
        where T : unmanaged, IDeltaComponent<T> =>
        T.GetDeltaSize() % sizeof(uint) == 0 && Unsafe.SizeOf<T>() % sizeof(uint) == 0
            ? T.GetDeltaSize() / sizeof(uint)
            : throw new InvalidOperationException($"{typeof(T).Name} is not a whole number of words.");

    private static void CopyWords(ReadOnlySpan<uint> source, Span<uint> target)
    {
        for (int i = 0; i < target.Length; i++)
            target[i] = source[i];
    }
}
