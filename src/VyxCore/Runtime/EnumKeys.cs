using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>
/// The 32-bit keys of <see cref="EnumToIntFast{T}"/> and <see cref="IntToEnumFast{T}"/>, read from and written to an
/// enumeration's memory by its size alone, so that one compiled path serves every enumeration type.
/// </summary>
internal static class EnumKeys
{
    /// <summary>Each enumeration's declared keys, with the whole value that a key of a 64-bit type stands for.</summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<int, long>> gDeclared = new();

    public static int Read(ref byte first, int size, Type type) =>
        size switch
        {
            1 => IsSigned(type) ? (sbyte)first : first,
            2 => IsSigned(type) ? Unsafe.ReadUnaligned<short>(ref first) : Unsafe.ReadUnaligned<ushort>(ref first),
            4 => Unsafe.ReadUnaligned<int>(ref first),
            _ => (int)Unsafe.ReadUnaligned<long>(ref first),
        };

    public static void Write(ref byte first, int size, Type type, int key)
    {
        switch (size)
        {
            case 1:
                first = (byte)key;
                break;
            case 2:
                Unsafe.WriteUnaligned(ref first, (short)key);
                break;
            case 4:
                Unsafe.WriteUnaligned(ref first, key);
                break;
            default:
                // Only a declared value can give back the high bits that its key lacks.
                Unsafe.WriteUnaligned(ref first, Declared(type).TryGetValue(key, out long whole) ? whole : key);
                break;
        }
    }

    public static bool IsDeclared(Type type, int key) => Declared(type).ContainsKey(key);

    /// <summary>
    /// Stores each declared number, read as bytes from 0 to 255 or as 32-bit integers, in its slot of a zeroed array,
    /// and leaves the others at zero.
    /// </summary>
    public static void FillDeclared(Span<byte> values, int size, Type type, Array numbers)
    {
        var bytes = numbers as byte[];
        var integers = bytes is null ? (int[])numbers : null;
        for (int i = 0; i < numbers.Length; i++)
        {
            int number = bytes is not null ? bytes[i] : integers![i];
            if (IsDeclared(type, number))
                Write(ref values[i * size], size, type, number);
        }
    }

    private static bool IsSigned(Type type) => Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Int16;

    private static Dictionary<int, long> Declared(Type type) => gDeclared.GetOrAdd(type, ListDeclared);

    private static Dictionary<int, long> ListDeclared(Type type)
    {
        var declared = new Dictionary<int, long>();
        foreach (object value in Enum.GetValuesAsUnderlyingType(type))
        {
            (int key, long whole) = value switch
            {
                sbyte number => (number, number),
                byte number => (number, number),
                short number => (number, number),
                ushort number => (number, number),
                int number => (number, number),
                uint number => (unchecked((int)number), number),
                long number => ((int)number, number),
                _ => (unchecked((int)(ulong)value), unchecked((long)(ulong)value)),
            };
            declared[key] = whole;
        }
        return declared;
    }
}
