/*
 * Carries one value through logging as a tag plus a slot of the matching type, and turns it into
 * text on request. The constructors pick the tag, and the Set overloads rebuild the whole struct
 * through them, so nothing of an earlier value stays behind. TextOrNull reads the slot that the
 * tag names, and ValueAsString, ToString and DebugTextOrNull build on its result. The property
 * setters change one field alone, so code that uses them has to keep tag and slot in step itself.
 */
using System.Globalization;

namespace VyxCore;

/// <summary>The kind of a logged value.</summary>
public enum LoggerValueType
{
    /// <summary>
    /// The order counts: IsValid tests the range from BOOL to OBJECT, so a new kind belongs between
    /// those two. It also needs its own case in TextOrNull, or its text is empty.
    /// </summary>
    NONE,
    BOOL,
    INT,
    INT64,
    FLOAT,
    STRING,
    EXCEPTION,
    OBJECT,
}

/// <summary>A logged value, held without boxing: one slot for each kind and a tag that says which slot is meant.</summary>
public struct LoggerValueData
{
    /// <summary>
    /// Runs for new() but not for default, which leaves the string slot null. The tag stays NONE in
    /// both.
    /// </summary>
    public LoggerValueData() => StringValue = "";

    public LoggerValueData(bool boolValue)
        : this() => (ValueType, BoolValue) = (LoggerValueType.BOOL, boolValue);

    public LoggerValueData(int intValue)
        : this() => (ValueType, IntValue) = (LoggerValueType.INT, intValue);

    public LoggerValueData(long int64Value)
        : this() => (ValueType, Int64Value) = (LoggerValueType.INT64, int64Value);

    public LoggerValueData(float floatValue)
        : this() => (ValueType, FloatValue) = (LoggerValueType.FLOAT, floatValue);

    /// <summary>
    /// Needs no chained constructor, because the StringValue setter turns null into "". A null
    /// string is therefore logged as empty text, not as "null".
    /// </summary>
    public LoggerValueData(string? stringValue) => (ValueType, StringValue) = (LoggerValueType.STRING, stringValue);

    public LoggerValueData(Exception? exceptionValue)
        : this() => (ValueType, ExceptionValue) = (LoggerValueType.EXCEPTION, exceptionValue);

    /// <summary>
    /// The static type picks the overload: a double, which does not convert implicitly to float, is
    /// boxed and lands here, and a string held in an object variable is tagged OBJECT and so shown
    /// without quotes.
    /// </summary>
    public LoggerValueData(object? objectValue)
        : this() => (ValueType, ObjectValue) = (LoggerValueType.OBJECT, objectValue);

    private LoggerValueType mValueType;

    public LoggerValueType ValueType
    {
        readonly get => mValueType;
        // Leaves the slots alone: after Set(5), changing the tag to BOOL gives the text "False",
        // since the bool slot was never filled.
        set => mValueType = value;
    }

    private bool mBoolValue;

    public bool BoolValue
    {
        readonly get => mBoolValue;
        set => mBoolValue = value;
    }

    private int mIntValue;

    public int IntValue
    {
        readonly get => mIntValue;
        set => mIntValue = value;
    }

    private long mInt64Value;

    public long Int64Value
    {
        readonly get => mInt64Value;
        set => mInt64Value = value;
    }

    private float mFloatValue;

    public float FloatValue
    {
        readonly get => mFloatValue;
        set => mFloatValue = value;
    }

    private string? mStringValue;

    /// <summary>Null only in a <c>default</c> record.</summary>
    public string? StringValue
    {
        readonly get => mStringValue;
        set => mStringValue = value ?? "";
    }

    private Exception? mExceptionValue;

    public Exception? ExceptionValue
    {
        readonly get => mExceptionValue;
        set => mExceptionValue = value;
    }

    private object? mObjectValue;

    public object? ObjectValue
    {
        readonly get => mObjectValue;
        set => mObjectValue = value;
    }

    /// <summary>
    /// False for NONE, and so for a default record, and for a number outside the enum.
    /// </summary>
    public readonly bool IsValid => ValueType is >= LoggerValueType.BOOL and <= LoggerValueType.OBJECT;

    public readonly string ValueAsString => TextOrNull ?? "null";

    /// <summary>The value's text; null when its slot holds no string, exception or object.</summary>
    internal readonly string? TextOrNull =>
        ValueType switch
        {
            LoggerValueType.NONE => "none",
            LoggerValueType.BOOL => BoolValue.ToString(),
            LoggerValueType.INT => IntValue.ToString(CultureInfo.InvariantCulture),
            LoggerValueType.INT64 => Int64Value.ToString(CultureInfo.InvariantCulture),
            LoggerValueType.FLOAT => FloatValue.ToString("G7", CultureInfo.InvariantCulture),
            LoggerValueType.STRING => StringValue,
            LoggerValueType.EXCEPTION => ExceptionValue?.ToString(),
            LoggerValueType.OBJECT when ObjectValue is null => null,
            LoggerValueType.OBJECT => Convert.ToString(ObjectValue, CultureInfo.InvariantCulture),
            _ => "",
        };

    /// <summary>Whether the value's text is shown between double quotes.</summary>
    internal readonly bool IsQuoted => ValueType is LoggerValueType.STRING or LoggerValueType.EXCEPTION;

    /// <summary>The value as diagnostic listings show it; null for an unknown tag.</summary>
    internal readonly string? DebugTextOrNull =>
        !IsValid && ValueType != LoggerValueType.NONE ? null
        : TextOrNull is not { } text ? "null"
        : IsQuoted ? $"\"{text}\""
        : text;

    /// <summary>
    /// Set("a") followed by Set(5) leaves the tag INT, IntValue 5 and StringValue "".
    /// </summary>
    public void Set(bool boolValue) => this = new(boolValue);

    public void Set(int intValue) => this = new(intValue);

    public void Set(long int64Value) => this = new(int64Value);

    public void Set(float floatValue) => this = new(floatValue);

    public void Set(string? stringValue) => this = new(stringValue);

    public void Set(Exception? exceptionValue) => this = new(exceptionValue);

    public void Set(object? objectValue) => this = new(objectValue);

    public void Set(LoggerValueData src) => this = src;

    public void SetFromLoggerArg(in LoggerArg arg) => this = arg.ValueData;

    /// <summary>
    /// Differs from assigning default in that StringValue becomes "" and not null.
    /// </summary>
    public void Zero() => this = new();

    public override readonly string ToString() => ValueAsString;
}
