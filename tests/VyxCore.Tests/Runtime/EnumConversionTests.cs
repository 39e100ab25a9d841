/*
 * Checks generic conversions between enumerations and 32-bit integer keys, a test for declared
 * keys and a cast between types with the same storage. Enumerations of several widths cover
 * narrowing, sign and keys that lose their upper bits. EmitEnum builds types at run time that C#
 * cannot declare, and Convert calls the generic classes on them by reflection.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace VyxCore.Tests;

public class EnumConversionTests
{
    private enum Signed8 : sbyte
    {
        VALUE = -1,
    }

    private enum Unsigned8 : byte
    {
        VALUE = 255,
    }

    private enum Signed16 : short
    {
        VALUE = -2,
    }

    private enum Unsigned16 : ushort
    {
        VALUE = 65535,
    }

    private enum Unsigned32 : uint
    {
        VALUE = uint.MaxValue,
    }

    private enum Signed64 : long
    {
        /// <summary>
        /// Needs more than 32 bits: its key is the lower half, 5, and converting 5 back must
        /// restore the full declared value.
        /// </summary>
        VALUE = (1L << 32) + 5,
    }

    [Flags]
    private enum Flags : ushort
    {
        A = 1,
        B = 2,
        C = 4,
    }

    private enum Empty;

    [Fact]
    public void ADeclaredValueOfAnyWidthGoesToItsKeyAndBack()
    {
        AssertKey(Signed8.VALUE, -1);
        AssertKey(Unsigned8.VALUE, 255);
        AssertKey(Signed16.VALUE, -2);
        AssertKey(Unsigned16.VALUE, 65535);
        // The key keeps the 32 bits of uint.MaxValue, which read as -1 in a signed integer.
        AssertKey(Unsigned32.VALUE, -1);
        AssertKey(Signed64.VALUE, 5);
    }

    [Fact]
    public void AnUndeclaredKeyIsNarrowedOrWidenedButNotDefined()
    {
        // The declared key of 255 is 255, so -1 is not defined, although narrowing it to a byte
        // gives the same value. The 64-bit type goes the other way and extends the sign of -7.
        Assert.False(IsEnumDefinedFast<Unsigned8>.IsDefined(-1));
        Assert.Equal(Unsigned8.VALUE, IntToEnumFast<Unsigned8>.ToEnum(-1));
        Assert.Equal((Signed64)(-7), IntToEnumFast<Signed64>.ToEnum(-7));
    }

    [Fact]
    public void OnlyDeclaredKeysAreDefinedButEveryKeyComesBack()
    {
        Assert.False(IsEnumDefinedFast<Flags>.IsDefined(3));
        Assert.Equal(Flags.A | Flags.B, IntToEnumFast<Flags>.ToEnum(3));
        Assert.False(IsEnumDefinedFast<Empty>.IsDefined(0));
        Assert.Equal((Empty)(-9), IntToEnumFast<Empty>.ToEnum(-9));
        // An int counter can pass sbyte.MaxValue and end the loop; an sbyte would wrap round.
        for (int key = sbyte.MinValue; key <= sbyte.MaxValue; key++)
            Assert.Equal(key, EnumToIntFast<Signed8>.ToInt(IntToEnumFast<Signed8>.ToEnum(key)));
    }

    [Fact]
    public void ACastNeedsTheSameStorageType()
    {
        Assert.Equal(7, CastFast<int, int>.Cast(7));
        Assert.Equal(1, CastFast<DayOfWeek, int>.Cast(DayOfWeek.Monday));
        // A byte-based value is not widened to int; the cast demands the exact storage type. From
        // object it behaves like unboxing, so null fails with a different exception and a boxed
        // DayOfWeek reads as int.
        Assert.Throws<InvalidCastException>(() => CastFast<Unsigned8, int>.Cast(Unsigned8.VALUE));
        Assert.Throws<NullReferenceException>(() => CastFast<object?, int>.Cast(null));
        Assert.Equal(5, CastFast<object, int>.Cast(DayOfWeek.Friday));
    }

    // Only an enumeration built at run time can rest on these types; the language allows integers alone.
    public static TheoryData<Type, object> KeylessUnderlyingValues =>
        new()
        {
            { typeof(char), 'x' },
            { typeof(bool), true },
            { typeof(float), 120f },
            { typeof(double), 2.0 },
        };

    [Theory]
    [MemberData(nameof(KeylessUnderlyingValues))]
    public void AnEnumerationWithoutIntegerKeysFailsEveryConversionAtEachUse(Type underlying, object declared)
    {
        Type type = EmitEnum(underlying, declared);
        object value = Activator.CreateInstance(type)!;

        // The second round matters because generic classes keep static state for each type. A
        // failure thrown from a static initialiser would surface as TypeInitializationException,
        // which the exact type check rejects.
        for (int use = 0; use < 2; use++)
        {
            AssertInvalidCast(() => Convert(typeof(EnumToIntFast<>), type, "ToInt", value));
            AssertInvalidCast(() => Convert(typeof(IntToEnumFast<>), type, "ToEnum", 120));
            AssertInvalidCast(() => Convert(typeof(IsEnumDefinedFast<>), type, "IsDefined", 120));
        }
    }

    [Fact]
    public void AnEnumerationWithoutIntegerKeysOrValuesConvertsKeysButHasNoneOfItsOwn()
    {
        Type type = EmitEnum(typeof(char), declared: null);

        AssertInvalidCast(() => Convert(typeof(EnumToIntFast<>), type, "ToInt", Activator.CreateInstance(type)!));
        // With no declared values this direction works: 0x10078 is cut to 16 bits, 0x78, which is
        // x. Reading a key from a value still fails.
        Assert.Equal('x', (char)Convert(typeof(IntToEnumFast<>), type, "ToEnum", 0x10078));
        Assert.False((bool)Convert(typeof(IsEnumDefinedFast<>), type, "IsDefined", 0x78));
    }

    /// <summary>
    /// Each call creates a new assembly in memory, so equal type names do not collide and the
    /// generic classes start afresh for the new type. A declared value must have the underlying
    /// type.
    /// </summary>
    private static Type EmitEnum(Type underlying, object? declared)
    {
        var module = AssemblyBuilder
            .DefineDynamicAssembly(new AssemblyName("KeylessEnums"), AssemblyBuilderAccess.Run)
            .DefineDynamicModule("KeylessEnums");
        var builder = module.DefineEnum($"On{underlying.Name}", TypeAttributes.Public, underlying);
        if (declared is not null)
            builder.DefineLiteral("DECLARED", declared);
        return builder.CreateType();
    }

    private static object Convert(Type conversion, Type type, string member, object argument) =>
        conversion
            .MakeGenericType(type)
            .GetMethod(member)!
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [argument], null)!;

    /// <summary>
    /// Comparing with the default message tells a plain InvalidCastException from one whose text
    /// names the types involved.
    /// </summary>
    private static void AssertInvalidCast(Action use) =>
        Assert.Equal(new InvalidCastException().Message, Assert.Throws<InvalidCastException>(use).Message);

    private static void AssertKey<T>(T value, int key)
        where T : struct, Enum
    {
        Assert.Equal(key, EnumToIntFast<T>.ToInt(value));
        Assert.Equal(value, IntToEnumFast<T>.ToEnum(key));
        Assert.True(IsEnumDefinedFast<T>.IsDefined(key));
    }
}
