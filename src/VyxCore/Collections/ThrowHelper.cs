using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>The parameter names that container errors report.</summary>
internal enum ExceptionArgument
{
    array = 2,
    collection = 5,
    list = 6,
    match = 7,
    converter = 8,
    capacity = 9,
    index = 10,
    startIndex = 11,
    value = 12,
    count = 13,
    item = 16,
    action = 20,
    comparison = 21,
}

/// <summary>The messages of container errors: each member's name is the text.</summary>
internal enum ExceptionResource
{
    ArgumentOutOfRange_NeedNonNegNum = 4,
    Arg_ArrayPlusOffTooSmall = 5,
    Arg_NonZeroLowerBound = 6,
    Arg_RankMultiDimNotSupported = 7,
    Argument_InvalidArrayType = 18,
    ArgumentOutOfRange_SmallCapacity = 21,
    ArgumentOutOfRange_Index = 22,
    Argument_InvalidOffLen = 23,
    ArgumentOutOfRange_Count = 25,
    ArgumentOutOfRange_ListInsert = 27,
    NotSupported_ReadOnlyCollection = 28,
    InvalidOperation_EnumOpCantHappen = 31,
    InvalidOperation_EnumFailedVersion = 32,
    ArgumentOutOfRange_BiggerThanCollection = 34,
}

/// <summary>Raises the containers' errors out of line, so that their checks cost only a compare and a branch.</summary>
internal static class ThrowHelper
{
    [DoesNotReturn]
    public static void ThrowArgumentOutOfRangeException(ExceptionArgument argument, ExceptionResource resource) =>
        throw new ArgumentOutOfRangeException(argument.ToString(), resource.ToString());

    [DoesNotReturn]
    public static void ThrowArgumentOutOfRange_IndexException() =>
        ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_Index);

    [DoesNotReturn]
    public static void ThrowStartIndexArgumentOutOfRange_ArgumentOutOfRange_Index() =>
        ThrowArgumentOutOfRangeException(ExceptionArgument.startIndex, ExceptionResource.ArgumentOutOfRange_Index);

    [DoesNotReturn]
    public static void ThrowCountArgumentOutOfRange_ArgumentOutOfRange_Count() =>
        ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_Count);

    [DoesNotReturn]
    public static void ThrowArgumentException(ExceptionResource resource) =>
        throw new ArgumentException(resource.ToString());

    [DoesNotReturn]
    public static void ThrowArgumentException_Argument_InvalidArrayType() =>
        ThrowArgumentException(ExceptionResource.Argument_InvalidArrayType);

    [DoesNotReturn]
    public static void ThrowWrongValueTypeArgumentException() => throw new ArgumentException("Wrong value type");

    [DoesNotReturn]
    public static void ThrowArgumentNullException(ExceptionArgument argument) =>
        throw new ArgumentNullException(argument.ToString());

    [DoesNotReturn]
    public static void ThrowInvalidOperationException_InvalidOperation_EnumFailedVersion() =>
        throw new InvalidOperationException(nameof(ExceptionResource.InvalidOperation_EnumFailedVersion));

    [DoesNotReturn]
    public static void ThrowInvalidOperationException_InvalidOperation_EnumOpCantHappen() =>
        throw new InvalidOperationException(nameof(ExceptionResource.InvalidOperation_EnumOpCantHappen));

    public static void ThrowIfNull([NotNull] object? value, ExceptionArgument argument)
    {
        if (value == null)
            ThrowArgumentNullException(argument);
    }

    public static void ThrowIfNegative(int value, ExceptionArgument argument)
    {
        if (value < 0)
            ThrowArgumentOutOfRangeException(argument, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
    }

    public static void IfNullAndNullsAreIllegalThenThrow<T>(object? value, ExceptionArgument argument)
    {
        if (default(T) != null)
            ThrowIfNull(value, argument);
    }
}
