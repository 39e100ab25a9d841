namespace Ostrelvane.Ruvo.Core;

/// <summary>The type of a payload field; one byte on the wire.</summary>
public enum FieldId
{
    Int8,
    Int16,
    Int32,
    Int64,
    Float32,
    Float64,
    String,
    Int8Array,
    Int16Array,
    Int32Array,
    Int64Array,
    Float32Array,
    Float64Array,
    StringArray,

    /// <summary>Reserved: nothing reads or writes it.</summary>
    CompressedByteArray,

    /// <summary>Only as the element kind of a vector, in which each element starts with its own id.</summary>
    DynamicFields,
}
