namespace VyxNet;

/// <summary>
/// Arrays of exactly a message's length, kept by length for reuse. A receiving link puts each message it hands on in
/// one of these, which is then its owner's own: the link never touches it again, and an owner may keep it for good. An
/// owner that has done with one gives it back, and the next message of that length takes it, so that a busy link
/// whose owner gives back allocates nothing a message. Safe from any thread.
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
