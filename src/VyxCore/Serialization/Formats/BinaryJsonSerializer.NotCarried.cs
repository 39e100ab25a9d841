/*
 * Makes the overloads that this serializer does not support fail at once: their bodies throw the
 * exception built by NotCarried. The throw comes before the ref argument or the Loaded property is
 * touched, so the caller's value stays as it was and no text is taken from the buffer. Supported
 * forms go through Loaded to the inner JsonSerializer instead.
 */
#nullable disable

using System.Runtime.CompilerServices;

namespace VyxCore.Serialization.Internal;

public sealed partial class BinaryJsonSerializer
{
    public void SyncVarLengthedInt(ref int valueRef, string name = null, int defaultValue = 0) => throw NotCarried();

    public void SyncEnumAsByte<T>(ref T valueRef, string name = null)
        where T : struct, Enum => throw NotCarried();

    public void SyncEnumAsByte<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum => throw NotCarried();

    public void SyncEnumAsInt16<T>(ref T valueRef, string name = null)
        where T : struct, Enum => throw NotCarried();

    public void SyncEnumAsInt32<T>(ref T valueRef, string name = null)
        where T : struct, Enum => throw NotCarried();

    public void SyncEnumAsInt32<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum => throw NotCarried();

    /// <summary>
    /// Passes on the operation it was given, so the message names that and not SyncEnumArray.
    /// </summary>
    Array ISerializer.SyncEnumArray(
        ReadOnlySpan<byte> values,
        int size,
        Type type,
        EnumStorage stored,
        string name,
        string operation
    ) => throw NotCarried(operation);

    /// <summary>
    /// Relies on new() to create T; the SyncObject overloads that take a factory are forwarded and
    /// do work.
    /// </summary>
    public void SyncObject<T>(ref T value)
        where T : class, ISyncable, new() => throw NotCarried();

    public void SyncObject<T>(ref T value, string valueName)
        where T : class, ISyncable, new() => throw NotCarried();

    public void SyncJaggedArray(
        ref int[][] values,
        string valueName = null,
        IArrayFactory<int[]> outerFactory = null,
        IArrayFactory<int> innerFactory = null
    ) => throw NotCarried();

    public void SyncStructArrayUnsafe<T>(ref T[] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : unmanaged => throw NotCarried();

    public void SyncObjectArray<T>(ref T[] value)
        where T : class, ISyncable, new() => throw NotCarried();

    public void SyncObjectArray<T>(ref T[] value, string valueName)
        where T : class, ISyncable, new() => throw NotCarried();

    public void SyncObjectArray<T>(ref T[] value, string valueName, IArrayFactory<T> arrayFactory)
        where T : class, ISyncable, new() => throw NotCarried();

    public void SyncStringList(ref List<string> valueRef, string name = null) => throw NotCarried();

    public void SyncList<T>(ref List<T> valueRef, string name = null)
        where T : class, ISyncable, new() => throw NotCarried();

    /// <summary>
    /// A factory does not help here as it does for SyncObject: lists fail with or without one.
    /// </summary>
    public void SyncList<T>(ref List<T> valueRef, string name, IObjectFactory<T> objectFactory)
        where T : class, ISyncable => throw NotCarried();

    /// <summary>
    /// Returns the exception instead of throwing it, so that a throw expression can be the whole
    /// body of void and value-returning members alike. The compiler fills in the calling member's
    /// name: a call from SyncStringList gets operation "SyncStringList".
    /// </summary>
    private static NotImplementedException NotCarried([CallerMemberName] string operation = "") =>
        new($"This form of {operation} is not carried by the {SerializationFormat.JSON_BINARY} format");
}
