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
        AssertKey(Unsigned32.VALUE, -1);
        AssertKey(Signed64.VALUE, 5);
    }

    [Fact]
    public void AnUndeclaredKeyIsNarrowedOrWidenedButNotDefined()
    {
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
        for (int key = sbyte.MinValue; key <= sbyte.MaxValue; key++)
            Assert.Equal(key, EnumToIntFast<Signed8>.ToInt(IntToEnumFast<Signed8>.ToEnum(key)));
    }

    [Fact]
    public void ACastNeedsTheSameStorageType()
    {
        Assert.Equal(7, CastFast<int, int>.Cast(7));
        Assert.Equal(1, CastFast<DayOfWeek, int>.Cast(DayOfWeek.Monday));
        Assert.Throws<InvalidCastException>(() => CastFast<Unsigned8, int>.Cast(Unsigned8.VALUE));
        Assert.Throws<NullReferenceException>(() => CastFast<object?, int>.Cast(null));
        Assert.Equal(5, CastFast<object, int>.Cast(DayOfWeek.Friday));
    }

    private static void AssertKey<T>(T value, int key)
        where T : struct, Enum
    {
        Assert.Equal(key, EnumToIntFast<T>.ToInt(value));
        Assert.Equal(value, IntToEnumFast<T>.ToEnum(key));
        Assert.True(IsEnumDefinedFast<T>.IsDefined(key));
    }
}
