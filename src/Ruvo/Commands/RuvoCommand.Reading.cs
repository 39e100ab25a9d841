/*
 * Decodes the fields of a command's payload in wire order. Reader and the direct reads share the
 * payload's position, so each call takes up where the last one stopped. ReadField picks the reader
 * for an id, ReadVector calls it for each element, and ReadNumbers copies a length-prefixed run of
 * numbers in bulk. Lengths and counts pass WithinPayload before an array is allocated for them.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Ostrelvane.Ruvo.Core;

// A read past the payload, or a length that the payload cannot hold, throws EndOfStreamException.
public sealed partial class RuvoCommand
{
    public byte ReadInt8() => Reader.ReadByte();

    public short ReadInt16() => Reader.ReadInt16();

    public int ReadInt32() => Reader.ReadInt32();

    public long ReadInt64() => Reader.ReadInt64();

    public float ReadFloat32() => Reader.ReadSingle();

    public double ReadFloat64() => Reader.ReadDouble();

    /// <summary>
    /// The length word counts UTF-8 bytes, not characters. Invalid sequences decode to U+FFFD
    /// instead of throwing.
    /// </summary>
    public string ReadString() => Encoding.UTF8.GetString(ReadInt8Array());

    public byte[] ReadInt8Array() => ReadNumbers<byte>();

    public short[] ReadInt16Array() => ReadNumbers<short>();

    public int[] ReadInt32Array() => ReadNumbers<int>();

    public long[] ReadInt64Array() => ReadNumbers<long>();

    public float[] ReadFloat32Array() => ReadNumbers<float>();

    public double[] ReadFloat64Array() => ReadNumbers<double>();

    /// <summary>
    /// The leading word counts strings, not bytes. The cast holds because the vector is created
    /// with the id's native element type, string.
    /// </summary>
    public string[] ReadStringArray() => (string[])ReadVectorFields(FieldId.String, ReadInt32());

    /// <summary>
    /// The byte is cast unchecked; an id with no encoding is refused only once ReadField or
    /// ReadVector gets it.
    /// </summary>
    public FieldId ReadFieldType() => (FieldId)ReadInt8();

    public object ReadField(FieldId id) =>
        id switch
        {
            FieldId.Int8 => ReadInt8(),
            FieldId.Int16 => ReadInt16(),
            FieldId.Int32 => ReadInt32(),
            FieldId.Int64 => ReadInt64(),
            FieldId.Float32 => ReadFloat32(),
            FieldId.Float64 => ReadFloat64(),
            FieldId.String => ReadString(),
            FieldId.Int8Array => ReadInt8Array(),
            FieldId.Int16Array => ReadInt16Array(),
            FieldId.Int32Array => ReadInt32Array(),
            FieldId.Int64Array => ReadInt64Array(),
            FieldId.Float32Array => ReadFloat32Array(),
            FieldId.Float64Array => ReadFloat64Array(),
            FieldId.StringArray => ReadStringArray(),
            _ => throw NoEncodingFor(id),
        };

    /// <summary>An array of the id's own type; of objects for <see cref="FieldId.DynamicFields"/>.</summary>
    public Array ReadVectorFields(FieldId id, int count) => ReadVector(id, count, afterElement: null);

    /// <summary>A vector in which two times follow each element.</summary>
    public Array ReadVectorTimeStampedFields(FieldId id, int count, double[] primaryTimes, double[] secondaryTimes) =>
        ReadVector(id, count, index => (primaryTimes[index], secondaryTimes[index]) = (ReadFloat64(), ReadFloat64()));

    private Array ReadVector(FieldId id, int count, Action<int>? afterElement)
    {
        bool isDynamic = id == FieldId.DynamicFields;
        // An element takes at least one byte, so a count above the number of bytes left cannot be
        // met and is refused before the array is made.
        var vector = Array.CreateInstance(
            isDynamic ? typeof(object) : GetNativeTypeForFieldId(id),
            WithinPayload(count)
        );
        for (int index = 0; index < count; index++)
        {
            // A dynamic element whose own id is DynamicFields throws, since ReadField has no case
            // for it: vectors do not nest.
            vector.SetValue(ReadField(isDynamic ? ReadFieldType() : id), index);
            afterElement?.Invoke(index);
        }
        return vector;
    }

    /// <summary>Bytes that do not fill a last element stay unread.</summary>
    private T[] ReadNumbers<T>()
        where T : unmanaged
    {
        // The word is a byte length: 12 for ints gives 12 / 4 = 3 elements. It is read first, so
        // WithinPayload measures only what lies behind it.
        var values = new T[WithinPayload(ReadInt32()) / Unsafe.SizeOf<T>()];
        // This bypasses Reader, which works only while Reader takes no bytes ahead of what it
        // returns.
        Payload.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }

    private int WithinPayload(int count) =>
        count >= 0 && count <= Payload.Length - Payload.Position ? count : throw new EndOfStreamException();
}
