namespace VyxNet;

/// <summary>
/// Arrays of exactly a message's length, kept by length for reuse by the sending paths: a frame waiting to be written
/// is put in one, which goes back once written, so that a busy link allocates nothing a message sent. Safe from any
/// thread.
/// </summary>
internal static class ExactArrayPool
{
    // What an array takes besides its bytes.
    private const int ARRAY_SIZE = 24;

    private static readonly LengthBuckets<byte[]> gArrays = new(array => array.Length, ARRAY_SIZE);

    /// <summary>An array of exactly <paramref name="size"/> bytes, whose contents are left as they were.</summary>
    public static byte[] Take(int size) =>
        size <= 0 ? [] : gArrays.Take(size) ?? GC.AllocateUninitializedArray<byte>(size);

    /// <summary>
    /// An array of exactly the bytes' length, holding them. The copy is the caller's own, to keep or give back.
    /// </summary>
    public static byte[] Copy(ReadOnlySpan<byte> bytes)
    {
        var array = Take(bytes.Length);
        bytes.CopyTo(array);
        return array;
    }

    /// <summary>Takes back an array that nothing holds any more; the next to take one of its length may be given it.</summary>
    public static void Give(byte[] array) => gArrays.Give(array);

    /// <summary>Drops every array kept, for the collector to take.</summary>
    public static void Trim() => gArrays.Trim();
}
