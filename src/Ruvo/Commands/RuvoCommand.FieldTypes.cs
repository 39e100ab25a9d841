namespace Ostrelvane.Ruvo.Core;

public sealed partial class RuvoCommand
{
    /// <summary>Indexed by <see cref="FieldId"/>.</summary>
    private static readonly Type[] gNativeTypes =
    [
        typeof(byte),
        typeof(short),
        typeof(int),
        typeof(long),
        typeof(float),
        typeof(double),
        typeof(string),
        typeof(byte[]),
        typeof(short[]),
        typeof(int[]),
        typeof(long[]),
        typeof(float[]),
        typeof(double[]),
        typeof(string[]),
    ];

    /// <summary>A value, or an array, of a type that has no id counts as a single byte, and so does no value.</summary>
    public static FieldId GetFieldIdForObject(object? obj) =>
        Array.IndexOf(gNativeTypes, obj?.GetType()) is >= 0 and var index ? (FieldId)index : FieldId.Int8;

    public static Type GetNativeTypeForFieldId(FieldId id) =>
        (uint)id < gNativeTypes.Length ? gNativeTypes[(int)id] : throw NoEncodingFor(id);

    private static ArgumentOutOfRangeException NoEncodingFor(FieldId id) =>
        new(nameof(id), id, "This field type has no encoding.");
}
