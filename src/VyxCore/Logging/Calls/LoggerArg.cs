/*
 * Pairs a name with a LoggerValueData, so that a log call can carry typed values in fixed slots.
 * The constructors set the name through its property, which turns null into an empty string, and
 * the Init methods replace the whole struct by way of a constructor. A default value runs no
 * constructor, so the getter covers null as well.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>
/// One named value of a log call, usually made with <c>Logger.A</c>. Booleans, integers, strings and exceptions cost no
/// allocation; anything else, floats and enumerations included, travels as an object.
/// </summary>
public struct LoggerArg
{
    // Null only in a default argument, a slot that the caller left out.
    private string? mName;
    private LoggerValueData mValueData;

    public LoggerArg(string? name) => (Name, mValueData) = (name, new());

    public LoggerArg(string? name, bool boolValue) => (Name, mValueData) = (name, new(boolValue));

    public LoggerArg(string? name, int intValue) => (Name, mValueData) = (name, new(intValue));

    public LoggerArg(string? name, long int64Value) => (Name, mValueData) = (name, new(int64Value));

    public LoggerArg(string? name, string? stringValue) => (Name, mValueData) = (name, new(stringValue));

    public LoggerArg(string? name, Exception? exceptionValue) => (Name, mValueData) = (name, new(exceptionValue));

    /// <summary>
    /// Chosen by the static type when no closer overload fits: a byte goes to int and a uint to
    /// long, but a ulong is boxed here. A bare null is ambiguous between string and Exception and
    /// needs a cast.
    /// </summary>
    public LoggerArg(string? name, object? objectValue) => (Name, mValueData) = (name, new(objectValue));

    [AllowNull]
    public string Name
    {
        readonly get => mName ?? "";
        set => mName = value ?? "";
    }

    public LoggerValueType ValueType
    {
        readonly get => mValueData.ValueType;
        set => mValueData.ValueType = value;
    }

    public LoggerValueData ValueData
    {
        readonly get => mValueData;
        set => mValueData = value;
    }

    /// <summary>
    /// A slot left out fails on its empty name, before its value is looked at.
    /// </summary>
    public readonly bool IsValid => Name.Length > 0 && mValueData.IsValid;

    public readonly string ValueAsString => mValueData.ValueAsString;

    /// <summary>
    /// A value without debug text shows as "port=???" for the name "port".
    /// </summary>
    public readonly string DebugString => $"{Name}={mValueData.DebugTextOrNull ?? "???"}";

    public void Init(string? name = null) => this = new(name);

    public void Init(string? name, bool boolValue) => this = new(name, boolValue);

    public void Init(string? name, int intValue) => this = new(name, intValue);

    public void Init(string? name, long int64Value) => this = new(name, int64Value);

    public void Init(string? name, string? stringValue) => this = new(name, stringValue);

    public void Init(string? name, Exception? exceptionValue) => this = new(name, exceptionValue);

    public void Init(string? name, object? objectValue) => this = new(name, objectValue);

    public void Clear() => Init();

    public override readonly string ToString() => DebugString;
}
