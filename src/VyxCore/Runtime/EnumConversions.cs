using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>Turns an enumeration value into its 32-bit key without boxing. Wider types lose their high bits.</summary>
public static class EnumToIntFast<T>
    where T : struct, Enum
{
    private static readonly bool gIsSigned = Type.GetTypeCode(typeof(T)) is TypeCode.SByte or TypeCode.Int16;

    /// <summary>Fails with an invalid cast when T's underlying type is not one of the eight integer types.</summary>
    public static int ToInt(T value)
    {
        // A constant once the type is initialised, so the test leaves the integer path as it was.
        if (!EnumShape<T>.gHasKey)
            EnumShape<T>.ThrowInvalidCast();

        return Unsafe.SizeOf<T>() switch
        {
            1 => gIsSigned ? Unsafe.BitCast<T, sbyte>(value) : Unsafe.BitCast<T, byte>(value),
            2 => gIsSigned ? Unsafe.BitCast<T, short>(value) : Unsafe.BitCast<T, ushort>(value),
            4 => Unsafe.BitCast<T, int>(value),
            _ => (int)Unsafe.BitCast<T, long>(value),
        };
    }
}

/// <summary>Turns a 32-bit key into an enumeration value, declared or not, without boxing.</summary>
public static class IntToEnumFast<T>
    where T : struct, Enum
{
    /// <summary>
    /// Fails with an invalid cast when T's underlying type is not one of the eight integer types and T declares a
    /// value; such a type that declares none keeps as many low bits of the key as it has.
    /// </summary>
    public static T ToEnum(int x)
    {
        if (EnumShape<T>.gRefusesKeys)
            EnumShape<T>.ThrowInvalidCast();

        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.BitCast<byte, T>((byte)x),
            2 => Unsafe.BitCast<short, T>((short)x),
            4 => Unsafe.BitCast<int, T>(x),

            // Only a declared value can give back the high bits that its key lacks.
            _ => DeclaredEnumValues<T>.gByKey.TryGetValue(x, out T value) ? value : Unsafe.BitCast<long, T>(x),
        };
    }
}

/// <summary>Tells whether a 32-bit key belongs to a declared value of an enumeration.</summary>
public static class IsEnumDefinedFast<T>
    where T : struct, Enum
{
    /// <summary>Fails as <see cref="IntToEnumFast{T}.ToEnum"/> does.</summary>
    public static bool IsDefined(int x)
    {
        if (EnumShape<T>.gRefusesKeys)
            EnumShape<T>.ThrowInvalidCast();

        return DeclaredEnumValues<T>.gByKey.ContainsKey(x);
    }
}

/// <summary>
/// Whether an enumeration has keys at all. Only the eight integer types give one; an enumeration built at run time or
/// in intermediate language may rest on a character, a boolean or a floating-point number, which has none.
/// </summary>
file static class EnumShape<T>
    where T : struct, Enum
{
    public static readonly bool gHasKey =
        Type.GetTypeCode(typeof(T))
        is TypeCode.SByte
            or TypeCode.Byte
            or TypeCode.Int16
            or TypeCode.UInt16
            or TypeCode.Int32
            or TypeCode.UInt32
            or TypeCode.Int64
            or TypeCode.UInt64;

    /// <summary>A type without keys has nothing to file its declared values under; one that declares none is empty.</summary>
    public static readonly bool gRefusesKeys =
        !gHasKey && typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static).Length > 0;

    // Refused at every use, as a failed build of the conversion would be at every use after the first.
    [DoesNotReturn]
    public static void ThrowInvalidCast() => throw new InvalidCastException();
}

/// <summary>The declared values of an enumeration, listed once and only read afterwards.</summary>
file static class DeclaredEnumValues<T>
    where T : struct, Enum
{
    public static readonly Dictionary<int, T> gByKey = GenerateCache();

    private static Dictionary<int, T> GenerateCache()
    {
        var values = new Dictionary<int, T>();
        if (!EnumShape<T>.gHasKey)
            return values;

        foreach (T value in Enum.GetValues<T>())
            values[EnumToIntFast<T>.ToInt(value)] = value;
        return values;
    }
}
