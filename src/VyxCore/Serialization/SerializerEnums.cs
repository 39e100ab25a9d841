#nullable disable

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxCore;

/// <summary>
/// The enumeration operations of every serializer. They are static, so that each enumeration's instance is compiled
/// ahead of time with its caller, and do no more than hand the field's memory to the serializer's one path a size.
/// </summary>
public static class SerializerEnums
{
    /// <summary>
    /// Keeps the low 8 bits. Like all enumeration and list operations, it logs a failure and carries on, unless the
    /// failure <see cref="SerializerException.EndsRead"/>.
    /// </summary>
    public static void SyncEnumAsByte<T>(this ISerializer serializer, ref T valueRef, string name = null)
        where T : struct, Enum => serializer.SyncEnum(EnumSlot.Of(ref valueRef), EnumStorage.BYTE, name, default);

    /// <summary>The default replaces a number that the enumeration does not declare, and a logged failure.</summary>
    public static void SyncEnumAsByte<T>(this ISerializer serializer, ref T valueRef, string name, T defaultValue)
        where T : struct, Enum =>
        serializer.SyncEnum(EnumSlot.Of(ref valueRef), EnumStorage.BYTE, name, EnumSlot.Of(ref defaultValue));

    public static void SyncEnumAsInt16<T>(this ISerializer serializer, ref T valueRef, string name = null)
        where T : struct, Enum => serializer.SyncEnum(EnumSlot.Of(ref valueRef), EnumStorage.INT16, name, default);

    public static void SyncEnumAsInt32<T>(this ISerializer serializer, ref T valueRef, string name = null)
        where T : struct, Enum => serializer.SyncEnum(EnumSlot.Of(ref valueRef), EnumStorage.INT32, name, default);

    public static void SyncEnumAsInt32<T>(this ISerializer serializer, ref T valueRef, string name, T defaultValue)
        where T : struct, Enum =>
        serializer.SyncEnum(EnumSlot.Of(ref valueRef), EnumStorage.INT32, name, EnumSlot.Of(ref defaultValue));

    /// <summary>A null array is written empty; a number the enumeration does not declare reads as its zero.</summary>
    public static void SyncEnumArrayAsByteArray<T>(this ISerializer serializer, ref T[] valueRef, string name = null)
        where T : struct, Enum => SyncArray(serializer, ref valueRef, EnumStorage.BYTE, name);

    public static void SyncEnumArrayAsInt32Array<T>(this ISerializer serializer, ref T[] valueRef, string name = null)
        where T : struct, Enum => SyncArray(serializer, ref valueRef, EnumStorage.INT32, name);

    private static void SyncArray<T>(
        ISerializer serializer,
        ref T[] values,
        EnumStorage stored,
        string name,
        [CallerMemberName] string operation = ""
    )
        where T : struct, Enum
    {
        Span<byte> written = MemoryMarshal.AsBytes((values ?? []).AsSpan());
        int[] numbers = serializer.SyncEnumArray(written, Unsafe.SizeOf<T>(), typeof(T), stored, name, operation);
        if (numbers is null)
            return;
        var read = new T[numbers.Length];
        EnumKeys.FillDeclared(MemoryMarshal.AsBytes(read.AsSpan()), Unsafe.SizeOf<T>(), typeof(T), numbers);
        values = read;
    }
}
