using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>Turns an enumeration value into its 32-bit key without boxing. Wider types lose their high bits.</summary>
public static class EnumToIntFast<T>
    where T : struct, Enum
{
    private static readonly bool gIsSigned = Type.GetTypeCode(typeof(T)) is TypeCode.SByte or TypeCode.Int16;

    public static int ToInt(T value) =>
        Unsafe.SizeOf<T>() switch
        {
            1 => gIsSigned ? Unsafe.BitCast<T, sbyte>(value) : Unsafe.BitCast<T, byte>(value),
            2 => gIsSigned ? Unsafe.BitCast<T, short>(value) : Unsafe.BitCast<T, ushort>(value),
            4 => Unsafe.BitCast<T, int>(value),
            _ => (int)Unsafe.BitCast<T, long>(value),
        };
}

/// <summary>Turns a 32-bit key into an enumeration value, declared or not, without boxing.</summary>
public static class IntToEnumFast<T>
    where T : struct, Enum
{
    public static T ToEnum(int x) =>
        Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.BitCast<byte, T>((byte)x),
            2 => Unsafe.BitCast<short, T>((short)x),
            4 => Unsafe.BitCast<int, T>(x),

            // Only a declared value can give back the high bits that its key lacks.
            _ => DeclaredEnumValues<T>.gByKey.TryGetValue(x, out T value) ? value : Unsafe.BitCast<long, T>(x),
        };
}

/// <summary>Tells whether a 32-bit key belongs to a declared value of an enumeration.</summary>
public static class IsEnumDefinedFast<T>
    where T : struct, Enum
{
    public static bool IsDefined(int x) => DeclaredEnumValues<T>.gByKey.ContainsKey(x);
}

/// <summary>The declared values of an enumeration, listed once and only read afterwards.</summary>
file static class DeclaredEnumValues<T>
    where T : struct, Enum
{
    public static readonly Dictionary<int, T> gByKey = GenerateCache();

    private static Dictionary<int, T> GenerateCache()
    {
        var values = new Dictionary<int, T>();
        foreach (T value in Enum.GetValues<T>())
            values[EnumToIntFast<T>.ToInt(value)] = value;
        return values;
    }
}
