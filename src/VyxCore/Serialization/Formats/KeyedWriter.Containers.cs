/*
 * Writes the start and end of objects, structs and arrays as JSON. A start calls Member first,
 * then writes null, a reference object or an opening bracket, and leaves at least one frame for
 * its End call to pop, so starts and ends must pair up. All containers pass OBJECT_WORD, because
 * the reader's Enter looks all of them up under that one word and its count. The reading methods
 * only throw.
 */
using static VyxCore.KeyedText;

namespace VyxCore;

public sealed partial class KeyedWriter
{
    internal override void BeginWriteObject(ObjectHeader header, string? valueName)
    {
        Member(valueName, OBJECT_WORD);
        if (header.IsNull)
        {
            Null();
            return;
        }
        Open((byte)'{', FrameKind.OBJECT);
        // A reference carries its index and no type name. A new object gets its type name only
        // when a registrar is set.
        if (header.IsReference)
            Write(header.ReferenceIndex, JsonSerializer.REFERENCE_ID_KEY);
        else if (TypeRegistrar is { } types)
            Write(types.GetSerializableTypeName(header.TypeId), JsonSerializer.TYPE_NAME_KEY);
    }

    internal override void BeginWriteStruct<T>(T value, string? valueName)
    {
        Member(valueName, OBJECT_WORD);
        Open((byte)'{', FrameKind.OBJECT);
    }

    internal override void BeginWriteArray(ArrayHeader header, string? valueName)
    {
        Member(valueName, OBJECT_WORD);
        if (header.IsNull)
            Null();
        else if (header.IsReference)
            Reference(header.ReferenceIndex);
        else
            Open((byte)'[', FrameKind.LIST);
    }

    internal override void BeginWriteMultiDimensionalArray(MultiDimensionalArrayHeader header, string? valueName)
    {
        Member(valueName, OBJECT_WORD);
        if (header.IsReference)
        {
            if (header.IsNull)
                Null();
            else
                Reference(header.ReferenceIndex);
            return;
        }
        Open((byte)'{', FrameKind.OBJECT);
        Write(header.DimensionCount, JsonSerializer.MD_ARRAY_DIMENSION_KEY);
        // Dimensions are numbered from 1 but their keys from 0, so dimension 1 takes
        // gDimensionKeys[0]. The table holds four keys, so a StoredDimensionCount above 4 would
        // run past it.
        for (int dimension = 1; dimension <= header.StoredDimensionCount; dimension++)
            Write(header.GetDimension(dimension), gDimensionKeys[dimension - 1]);
        Member(JsonSerializer.MD_ARRAY_VALUE_KEY, OBJECT_WORD);
        Open((byte)'[', FrameKind.LIST);
    }

    internal override void EndWriteObject() => Pop();

    internal override void EndWriteStruct() => Pop();

    internal override void EndWriteArray() => Pop();

    internal override void EndWriteMultiDimensionalArray()
    {
        // A stored array has two frames, the object with the dimensions and the list inside it, so
        // both must go. A null one left a single NULL frame and a reference a single OBJECT frame;
        // neither is a LIST, so only the second Pop runs.
        if (mFrames[mDepth - 1].Kind == FrameKind.LIST)
            Pop();
        Pop();
    }

    internal override ObjectHeader BeginReadObject(string? valueName, Type type) => throw NotReading();

    internal override void EndReadObject() => throw NotReading();

    internal override void BeginReadStruct(string? valueName, Type type) => throw NotReading();

    internal override void EndReadStruct() => throw NotReading();

    internal override ArrayHeader BeginReadArray(string? valueName, Type type) => throw NotReading();

    internal override void EndReadArray() => throw NotReading();

    internal override MultiDimensionalArrayHeader BeginReadMultiDimensionalArray(string? valueName) =>
        throw NotReading();

    internal override void EndReadMultiDimensionalArray() => throw NotReading();

    private void Open(byte bracket, FrameKind kind)
    {
        Byte(bracket);
        Push(kind);
    }

    /// <summary>A null container still has a frame, so that its End has one to remove.</summary>
    private void Null()
    {
        Bytes("null"u8);
        Push(FrameKind.NULL);
    }

    private void Reference(uint index)
    {
        Open((byte)'{', FrameKind.OBJECT);
        Write(index, JsonSerializer.REFERENCE_ID_KEY);
    }
}
