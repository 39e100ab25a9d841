/*
 * Builds the small values a log call carries: named arguments through the A overloads, and records
 * of where the call was made. The caller's file, line and member are filled in by the compiler
 * wherever those parameters are omitted, so they cost no stack walk. The remaining makers pair a
 * fixed key with a caller detail or a running time and pass it through A.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace VyxCore;

// Makers of the arguments and caller records that log calls carry.
public static partial class Logger
{
    public static LoggerArg A(string? name) => new(name);

    public static LoggerArg A(string? name, bool boolValue) => new(name, boolValue);

    public static LoggerArg A(string? name, int intValue) => new(name, intValue);

    public static LoggerArg A(string? name, long int64Value) => new(name, int64Value);

    /// <summary>
    /// A bare null as the second argument fits this overload and the Exception one equally, so it
    /// needs a cast to compile.
    /// </summary>
    public static LoggerArg A(string? name, string? stringValue) => new(name, stringValue);

    public static LoggerArg A(string? name, Exception? exceptionValue) => new(name, exceptionValue);

    /// <summary>
    /// The declared type decides, not the runtime one: a string held in an object variable comes
    /// here.
    /// </summary>
    public static LoggerArg A(string? name, object? objectValue) => new(name, objectValue);

    /// <summary>
    /// A wrapper must take the caller's details itself and pass them on, as FileUtil.Fail does with
    /// line and member; otherwise the record names the wrapper.
    /// </summary>
    public static LoggerCallerInfo GetLoggerCallerInfo(
        [CallerFilePath] string? callerFilePath = "",
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerMemberName] string? callerMemberName = ""
    ) => new(true, null, callerFilePath, callerLineNumber, callerMemberName);

    public static LoggerCallerInfo GetLoggerCallerInfo(
        StackTrace? stackTrace,
        [CallerFilePath] string? callerFilePath = "",
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerMemberName] string? callerMemberName = ""
    ) => new(true, stackTrace, callerFilePath, callerLineNumber, callerMemberName);

    public static LoggerArg MakeLoggerArgCallerFilePath([CallerFilePath] string callerFilePath = "") =>
        A(KeyType.CALLERFILEPATH, callerFilePath);

    /// <summary>
    /// The number travels as text, 42 as "42", formatted the same under any culture.
    /// </summary>
    public static LoggerArg MakeLoggerArgCallerLineNumber([CallerLineNumber] int callerLineNumber = -1) =>
        A(KeyType.CALLERLINENUMBER, callerLineNumber.ToString(CultureInfo.InvariantCulture));

    public static LoggerArg MakeLoggerArgCallerMemberName([CallerMemberName] string callerMemberName = "") =>
        A(KeyType.CALLERMEMBERNAME, callerMemberName);

    /// <summary>One of the application's running times as an argument; an invalid argument for any other key.</summary>
    public static LoggerArg GetLoggerArgInfo(string? keyType) =>
        keyType switch
        {
            KeyType.APPUPTIME => A(keyType, TimeUtil.AppUptimeInMSString),
            KeyType.APPUNPAUSEDTIME => A(keyType, TimeUtil.AppUnpausedTimeInMSString),
            KeyType.APPFOCUSTIME => A(keyType, TimeUtil.AppFocusTimeInMSString),
            _ => default,
        };
}
