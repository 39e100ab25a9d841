/*
 * Turns enum identifiers into the exceptions that the containers throw. The Get methods build an
 * exception and return it, taking its texts from the names of the enum members. The Throw methods
 * raise an exception, in most cases one built by the matching Get method. Those with an identifier
 * in their own name fix the arguments for one particular error, so that a call site passes none of
 * them. No state is kept, so the methods can be called in any order.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxCore.Collections;

/// <summary>The parameter names that container errors report.</summary>
public enum ExceptionArgument
{
    /// <summary>
    /// The name is what gets reported, so these members are spelled like real parameters, in lower
    /// case, and renaming one changes the error. The numbers never reach the text, but they must
    /// stay distinct: with two names on one number, ToString could return either.
    /// </summary>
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
public enum ExceptionResource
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

/// <summary>
/// Builds and raises the containers' errors out of line, so that their checks cost only a compare and a branch. An
/// error's message is the name of its resource identifier and its parameter name that of its argument identifier.
/// </summary>
public static class ThrowHelper
{
    private const string WRONG_VALUE_TYPE = "Wrong value type";

    /// <summary>
    /// A number without a member does not fail here: (ExceptionArgument)3 gives the text "3".
    /// </summary>
    public static string GetArgumentName(ExceptionArgument argument) => argument.ToString();

    public static string GetResourceString(ExceptionResource resource) => resource.ToString();

    /// <summary>
    /// The parameter name comes first and the message second, as this exception's constructor
    /// expects. The runtime appends the name to the message, so index with ArgumentOutOfRange_Index
    /// reads "ArgumentOutOfRange_Index (Parameter 'index')".
    /// </summary>
    public static ArgumentOutOfRangeException GetArgumentOutOfRangeException(
        ExceptionArgument argument,
        ExceptionResource resource
    ) => new(GetArgumentName(argument), GetResourceString(resource));

    /// <summary>
    /// The single string is the message here, so ParamName stays null.
    /// </summary>
    public static ArgumentException GetArgumentException(ExceptionResource resource) =>
        new(GetResourceString(resource));

    /// <summary>
    /// The single string of this constructor is the parameter name, not the message, so the message
    /// is the runtime's own text for a null argument.
    /// </summary>
    public static ArgumentNullException GetArgumentNullException(ExceptionArgument argument) =>
        new(GetArgumentName(argument));

    public static InvalidOperationException GetInvalidOperationException(ExceptionResource resource) =>
        new(GetResourceString(resource));

    /// <summary>The message names neither the value nor the type, so that it never shows what was passed.</summary>
#pragma warning disable IDE0060 // the value and type are taken so that callers name what failed, not to be shown
    public static ArgumentException GetWrongValueTypeArgumentException(object? value, Type targetType) =>
        new(WRONG_VALUE_TYPE);
#pragma warning restore IDE0060

    /// <summary>
    /// The attribute tells the nullable analysis that nothing after a call is reached, so a value
    /// checked for null before it counts as non-null afterwards. It does not change the compiler's
    /// reachability rules: a caller with a result must still return or throw after the call.
    /// </summary>
    [DoesNotReturn]
    public static void ThrowArgumentOutOfRangeException(ExceptionArgument argument, ExceptionResource resource) =>
        throw GetArgumentOutOfRangeException(argument, resource);

    [DoesNotReturn]
    public static void ThrowArgumentOutOfRange_IndexException() =>
        ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_Index);

    [DoesNotReturn]
    public static void ThrowIndexArgumentOutOfRange_NeedNonNegNumException() =>
        ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);

    [DoesNotReturn]
    public static void ThrowStartIndexArgumentOutOfRange_ArgumentOutOfRange_Index() =>
        ThrowArgumentOutOfRangeException(ExceptionArgument.startIndex, ExceptionResource.ArgumentOutOfRange_Index);

    [DoesNotReturn]
    public static void ThrowCountArgumentOutOfRange_ArgumentOutOfRange_Count() =>
        ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_Count);

    [DoesNotReturn]
    public static void ThrowArgumentException(ExceptionResource resource) => throw GetArgumentException(resource);

    [DoesNotReturn]
    public static void ThrowArgumentException_Argument_InvalidArrayType() =>
        ThrowArgumentException(ExceptionResource.Argument_InvalidArrayType);

    [DoesNotReturn]
    public static void ThrowWrongValueTypeArgumentException(object? value, Type targetType) =>
        throw GetWrongValueTypeArgumentException(value, targetType);

    [DoesNotReturn]
    public static void ThrowArgumentNullException(ExceptionArgument argument) =>
        throw GetArgumentNullException(argument);

    [DoesNotReturn]
    public static void ThrowNotSupportedException(ExceptionResource resource) =>
        throw new NotSupportedException(GetResourceString(resource));

    [DoesNotReturn]
    public static void ThrowInvalidOperationException_InvalidOperation_EnumFailedVersion() =>
        throw GetInvalidOperationException(ExceptionResource.InvalidOperation_EnumFailedVersion);

    [DoesNotReturn]
    public static void ThrowInvalidOperationException_InvalidOperation_EnumOpCantHappen() =>
        throw GetInvalidOperationException(ExceptionResource.InvalidOperation_EnumOpCantHappen);

    /// <summary>Refuses a missing value only where the element type cannot hold one, such as a pair.</summary>
    public static void IfNullAndNullsAreIllegalThenThrow<T>(object? value, ExceptionArgument argument)
    {
        // The default of T is null for reference types and for nullable values. With T = int the
        // default is 0, so a null value throws; with T = string or int? it passes. A non-null
        // value of the wrong type passes too, and is left for the caller to detect.
        if (default(T) != null && value == null)
            ThrowArgumentNullException(argument);
    }
}
