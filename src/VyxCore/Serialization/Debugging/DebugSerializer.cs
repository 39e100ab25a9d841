/*
 * Decorates another serializer: each override calls the same member of Implementation, and the
 * calls that begin or end an array, object or struct then log what was passed or returned. Entries
 * are built by Trace, which puts the operation name before the details, and LogBehavior sends them
 * out if mLogBehavior is set. Finish, TryClaimElements and ReportShortArray are forwarded with no
 * entry. Headers come back exactly as the wrapped serializer gave them, so tracing does not alter
 * the data flow.
 */
using System.Runtime.CompilerServices;

namespace VyxCore.Serialization.Internal;

/// <summary>Wraps another serializer, and logs a TRACE entry for each format operation that it passes on.</summary>
public partial class DebugSerializer : BaseSerializer
{
    public readonly BaseSerializer Implementation;

    /// <summary>
    /// On from the start; a subclass can clear it to stop the entries. Forwarding goes on unchanged
    /// either way.
    /// </summary>
    protected bool mLogBehavior = true;

    public DebugSerializer(BaseSerializer implementation, SerializerMode mode)
        : base(mode)
    {
        Implementation = implementation;
        // Hands this wrapper's registrars to the wrapped serializer, replacing what its two
        // properties held, so that both work from the same type and object registrations. The base
        // constructor has already run by now.
        Implementation.TypeRegistrar = TypeRegistrar;
        Implementation.ObjectRegistrar = ObjectRegistrar;
    }

    /// <summary>
    /// Asks the wrapped serializer on every read, so the mode given to the constructor goes to the
    /// base class but is not what this property reports.
    /// </summary>
    public override SerializerMode Mode => Implementation.Mode;
    public override bool ResumableAfterFinish => Implementation.ResumableAfterFinish;
    public override bool SupportsSparseData => Implementation.SupportsSparseData;

    /// <summary>
    /// A wrapped BINARY serializer is reported as DEBUG_BINARY. With any other format the exception
    /// comes when this property is read, not when the wrapper is constructed.
    /// </summary>
    public override SerializationFormat Format =>
        Implementation.Format == SerializationFormat.BINARY
            ? SerializationFormat.DEBUG_BINARY
            : throw new SerializerException("Unsupported debug format");

    public override void Finish() => Implementation.Finish();

    internal override bool TryClaimElements(int count, int elementSize, bool isOutermost) =>
        Implementation.TryClaimElements(count, elementSize, isOutermost);

    internal override void ReportShortArray<T>(ArrayBlock block, int count) =>
        Implementation.ReportShortArray<T>(block, count);

    internal override ArrayHeader BeginReadArray(string? valueName, Type type)
    {
        var header = Implementation.BeginReadArray(valueName, type);
        // The header exists only once the wrapped call has returned. For three elements named
        // items the entry reads BeginReadArray(items)-> IsNull=False IsReference=False
        // ReferenceIndex=0 Length=3.
        Trace($"({valueName})-> {Describe(header)}");
        return header;
    }

    internal override MultiDimensionalArrayHeader BeginReadMultiDimensionalArray(string? valueName)
    {
        var header = Implementation.BeginReadMultiDimensionalArray(valueName);
        // The same DimensionCount is labelled Dimensions here and DimCount in the write entry, so
        // a search of the log for one label finds one direction only.
        Trace($"({valueName})-> {Describe(header, "Dimensions")}");
        return header;
    }

    internal override ObjectHeader BeginReadObject(string? valueName, Type type)
    {
        var header = Implementation.BeginReadObject(valueName, type);
        // Doubled braces print as single ones, which sets the header off inside the entry.
        Trace($"({valueName})-> {{ {Describe(header)} }}");
        return header;
    }

    internal override void BeginReadStruct(string? valueName, Type type)
    {
        Implementation.BeginReadStruct(valueName, type);
        Trace($"({valueName})");
    }

    internal override void BeginWriteArray(ArrayHeader header, string? valueName)
    {
        Implementation.BeginWriteArray(header, valueName);
        Trace($"({{ {Describe(header)} }}, {valueName})");
    }

    internal override void BeginWriteMultiDimensionalArray(MultiDimensionalArrayHeader header, string? valueName)
    {
        Implementation.BeginWriteMultiDimensionalArray(header, valueName);
        Trace($"({{ {Describe(header, "DimCount")} }}, {valueName})");
    }

    internal override void BeginWriteObject(ObjectHeader header, string? valueName)
    {
        Implementation.BeginWriteObject(header, valueName);
        Trace($"({{ {Describe(header)} }}, {valueName})");
    }

    internal override void BeginWriteStruct<T>(T value, string? valueName)
    {
        Implementation.BeginWriteStruct(value, valueName);
        // Names the struct's type and leaves its value out; the fields appear through their own
        // entries as they are written.
        Trace($"({typeof(T)}, {valueName})");
    }

    internal override void EndReadArray() => End(Implementation.EndReadArray);

    internal override void EndWriteArray() => End(Implementation.EndWriteArray);

    internal override void EndReadMultiDimensionalArray() => End(Implementation.EndReadMultiDimensionalArray);

    internal override void EndWriteMultiDimensionalArray() => End(Implementation.EndWriteMultiDimensionalArray);

    internal override void EndReadStruct() => End(Implementation.EndReadStruct);

    internal override void EndWriteStruct() => End(Implementation.EndWriteStruct);

    internal override void EndReadObject() => End(Implementation.EndReadObject);

    internal override void EndWriteObject() => End(Implementation.EndWriteObject);

    /// <summary>
    /// The caller name is captured here, at the EndXxx override, and has to be handed on to Trace,
    /// which would otherwise record every one of these entries as End.
    /// </summary>
    private void End(Action forward, [CallerMemberName] string operation = "")
    {
        forward();
        // The dollar sign is needed although nothing is interpolated: Trace takes a
        // FormattableString, and a plain string literal does not convert to one.
        Trace($"()", operation);
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting to this point, where the invariant culture
    /// is applied. The text is therefore built before LogBehavior looks at its switch, so switching
    /// the log off does not save that cost.
    /// </summary>
    private void Trace(FormattableString details, [CallerMemberName] string operation = "") =>
        LogBehavior(operation + FormattableString.Invariant(details));

    private void LogBehavior(string behavior)
    {
        if (mLogBehavior)
            SerializerLogger.Instance.LogTrace(
                "DebugSerializer.LogBehavior() called",
                new LoggerArg("behavior", behavior)
            );
    }

    private static string Describe(ArrayHeader h) =>
        $"{Describe(h.IsNull, h.IsReference, h.ReferenceIndex)} Length={h.Length}";

    private static string Describe(MultiDimensionalArrayHeader h, string countLabel) =>
        $"{Describe(h.IsNull, h.IsReference, h.ReferenceIndex)} {countLabel}={h.DimensionCount}";

    private static string Describe(ObjectHeader h) =>
        $"{Describe(h.IsNull, h.IsReference, h.ReferenceIndex)} FirstTypeInst={h.FirstTypeInstance} TypeId={h.TypeId}";

    /// <summary>
    /// Common start of all header descriptions. ReferenceIndex is printed even when IsReference is
    /// False.
    /// </summary>
    private static string Describe(bool isNull, bool isReference, uint referenceIndex) =>
        $"IsNull={isNull} IsReference={isReference} ReferenceIndex={referenceIndex}";
}
