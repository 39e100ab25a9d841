namespace VyxCore.Serialization;

/// <summary>Builds the names that a <see cref="SerializerTracer"/> is given.</summary>
public static class DebugUtil
{
    public static string TraceNameStruct(string? varName, Type type) =>
        $"{{{(string.IsNullOrEmpty(varName) ? type.FullName : varName)}}}";

    /// <summary>Array elements go unnamed in traces.</summary>
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public static string TraceNameIndex(int index) => "";
#pragma warning restore IDE0060
}
