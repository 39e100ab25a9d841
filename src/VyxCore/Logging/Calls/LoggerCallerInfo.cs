using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace VyxCore;

/// <summary>Where a log call was made.</summary>
public struct LoggerCallerInfo(
    bool isSet,
    StackTrace? stackTrace,
    string? callerFilePath,
    int callerLineNumber,
    string? callerMemberName
)
{
    public const bool DEFAULT_IS_SET = false;
    public const StackTrace? DEFAULT_STACK_TRACE = null;
    public const string DEFAULT_CALLER_FILE_PATH = "";
    public const int DEFAULT_CALLER_LINE_NUMBER = -1;
    public const string DEFAULT_CALLER_MEMBER_NAME = "";

    private bool mIsSet = isSet;

    /// <summary>Whether the record describes a caller at all.</summary>
    public bool IsSet
    {
        readonly get => mIsSet;
        set => mIsSet = value;
    }

    private StackTrace? mStackTrace = stackTrace;

    public StackTrace? StackTrace
    {
        readonly get => mStackTrace;
        set => mStackTrace = value;
    }

    // Null only in a default record.
    private string? mCallerFilePath = callerFilePath ?? "";

    [AllowNull]
    public string CallerFilePath
    {
        readonly get => mCallerFilePath ?? "";
        set => mCallerFilePath = value ?? "";
    }

    private int mCallerLineNumber = callerLineNumber;

    public int CallerLineNumber
    {
        readonly get => mCallerLineNumber;
        set => mCallerLineNumber = value;
    }

    private string? mCallerMemberName = callerMemberName ?? "";

    [AllowNull]
    public string CallerMemberName
    {
        readonly get => mCallerMemberName ?? "";
        set => mCallerMemberName = value ?? "";
    }

    public void Set(
        bool isSet,
        StackTrace? stackTrace,
        string? callerFilePath,
        int callerLineNumber,
        string? callerMemberName
    ) => this = new(isSet, stackTrace, callerFilePath, callerLineNumber, callerMemberName);

    public void Clear() =>
        Set(
            DEFAULT_IS_SET,
            DEFAULT_STACK_TRACE,
            DEFAULT_CALLER_FILE_PATH,
            DEFAULT_CALLER_LINE_NUMBER,
            DEFAULT_CALLER_MEMBER_NAME
        );

    public readonly string GetFromWhereString() =>
        IsSet ? Logger.GetFromWhereString(CallerFilePath, CallerLineNumber, CallerMemberName) : "";

    /// <summary>The frames, innermost first. When they cannot be walked, the text of that failure.</summary>
    public readonly string GetStackTraceString(bool abbreviated)
    {
        using var text = StringBuilderPool.AcquireHandle();
        try
        {
            var frames = StackTrace?.GetFrames() ?? [];
            for (int i = 0; i < frames.Length; i++)
            {
                if (i > 0)
                    text.Value.AppendLine().Append("\tvia ");
                AppendFrame(text.Value, frames[i], abbreviated);
            }
            return text.Value.ToString();
        }
        catch (Exception exception)
        {
            return exception.ToString();
        }
    }

    private static void AppendFrame(StringBuilder text, StackFrame frame, bool abbreviated)
    {
        var method = frame.GetMethod() ?? throw new InvalidOperationException("A stack frame has no method.");
        // A method made at run time, or one of a module rather than a type, has no declaring type. Reading its name
        // would throw a null reference, and the whole trace would give way to that failure's text; it shows none.
        if (!abbreviated)
            text.Append(method.DeclaringType?.FullName).Append(' ');

        var parameters = ParametersOf(method).Select(each => $"{TypeName(each.ParameterType)} {each.Name}");
        text.Append(method.Name).Append('(').AppendJoin(", ", parameters).Append(')');
        if (frame.GetFileName() is { } fileName)
            text.Append($"{{at {fileName}({frame.GetFileLineNumber()})}}");

        // Some runtime-made methods cannot list their parameters; such a frame is shown without them.
        static ParameterInfo[] ParametersOf(MethodBase method)
        {
            try
            {
                return method.GetParameters();
            }
            catch (Exception)
            {
                return [];
            }
        }

        string TypeName(Type type)
        {
            // A generic parameter's type, as T in a generic method, has no full name. Cutting a missing name would
            // throw a null reference, and the whole trace would give way to that failure's text; its own name stands in.
            var name = type.FullName ?? type.Name;
            return abbreviated ? name[(name.LastIndexOf('.') + 1)..] : name;
        }
    }
}
