#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>
/// The compact, positional format: little-endian values in the order of the calls, without names or tags. Only
/// objects and arrays have a header, a variable-length integer that is 0 for null and 1 for a reference.
/// </summary>
public abstract partial class BinarySerializer : BaseSerializer, IBufferSerializer
{
    private const uint NULL_TAG = 0;
    private const uint REFERENCE_TAG = 1;
    private const uint ARRAY_LENGTH_BIAS = 2;
    private const uint DIMENSION_COUNT_BIAS = 1;
    private const ushort MAX_TYPE_ID = 0x7fff;

    private BufferReader mReader;
    private BufferWriter mWriter;

    /// <summary>The position that the data must at least reach to hold every element announced so far.</summary>
    private long mClaimedEnd;

    private protected BinarySerializer(SerializerMode mode)
        : base(mode) { }

    public override SerializationFormat Format => SerializationFormat.BINARY;
    public override bool ResumableAfterFinish => true;
    public override bool SupportsSparseData => false;

    /// <summary>Always null: this format keeps no trace of value names.</summary>
    public SerializerTracer SerializerTracer => null;

    /// <summary>Setting one side clears the other.</summary>
    public virtual BufferReader Reader
    {
        get => mReader;
        set => (mReader, mWriter) = (value, null);
    }

    public virtual BufferWriter Writer
    {
        get => mWriter;
        set => (mReader, mWriter) = (null, value);
    }

    public override void Finish() { }

    // Claims add up, so that nested arrays cannot each announce all the bytes left and multiply the allocation.
    internal override bool TryClaimElements(int count, int elementSize, bool isOutermost)
    {
        long start = isOutermost ? mReader.Position : Math.Max(mReader.Position, mClaimedEnd);
        long end = start + (long)count * elementSize;
        if (end - mReader.Position > mReader.GetNumBytesLeft())
            return false;

        mClaimedEnd = end;
        return true;
    }

    internal override ObjectHeader BeginReadObject(string valueName, Type type)
    {
        uint tag = ReadHeaderNumber();
        if (tag <= REFERENCE_TAG)
            return tag == NULL_TAG
                ? ObjectHeader.NULL_HEADER
                : new(IsReference: true, ReferenceIndex: ReadHeaderNumber());

        var header = new ObjectHeader(TypeId: (ushort)(tag >> 1), FirstTypeInstance: (tag & 1) != 0);
        if (header.FirstTypeInstance && TypeRegistrar is not null)
            ReadTypeName(header.TypeId);
        return header;
    }

    internal override void BeginWriteObject(ObjectHeader header, string valueName)
    {
        if (WriteNullOrReference(header.IsNull, header.IsReference, header.ReferenceIndex))
            return;

        WriteHeaderNumber(header.TypeId * 2u + (header.FirstTypeInstance ? 1u : 0u));
        if (header.FirstTypeInstance && TypeRegistrar is not null)
            WriteTypeName(header.TypeId);
    }

    internal override ArrayHeader BeginReadArray(string valueName, Type type) =>
        ReadHeaderNumber() switch
        {
            NULL_TAG => new(IsNull: true, IsReference: true),
            REFERENCE_TAG => new(IsReference: true, ReferenceIndex: ReadHeaderNumber()),
            var tag => new(Length: (int)(tag - ARRAY_LENGTH_BIAS)),
        };

    internal override void BeginWriteArray(ArrayHeader header, string valueName)
    {
        if (!WriteNullOrReference(header.IsNull, header.IsReference, header.ReferenceIndex))
            WriteHeaderNumber((uint)header.Length + ARRAY_LENGTH_BIAS);
    }

    internal override MultiDimensionalArrayHeader BeginReadMultiDimensionalArray(string valueName) =>
        ReadHeaderNumber() switch
        {
            NULL_TAG => new(IsNull: true, IsReference: true),
            REFERENCE_TAG => new(IsReference: true, ReferenceIndex: ReadHeaderNumber()),
            var tag => MultiDimensionalArrayHeader.Of(
                (int)(tag - DIMENSION_COUNT_BIAS),
                this,
                (s, _) => (int)s.ReadHeaderNumber()
            ),
        };

    internal override void BeginWriteMultiDimensionalArray(MultiDimensionalArrayHeader header, string valueName)
    {
        if (WriteNullOrReference(header.IsNull, header.IsReference, header.ReferenceIndex))
            return;

        WriteHeaderNumber((uint)header.DimensionCount + DIMENSION_COUNT_BIAS);
        for (int dimension = 1; dimension <= header.StoredDimensionCount; dimension++)
            WriteHeaderNumber((uint)header.GetDimension(dimension));
    }

    // A struct has no frame in this format, and nothing marks the end of an object or an array.
    internal override void BeginReadStruct(string valueName, Type type) { }

    internal override void BeginWriteStruct<T>(T value, string valueName) { }

    internal override void EndReadStruct() { }

    internal override void EndWriteStruct() { }

    internal override void EndReadObject() { }

    internal override void EndWriteObject() { }

    internal override void EndReadArray() { }

    internal override void EndWriteArray() { }

    internal override void EndReadMultiDimensionalArray() { }

    internal override void EndWriteMultiDimensionalArray() { }

    private void ReadTypeName(ushort typeId)
    {
        if (!mReader.TryReadString(StringEncoding.SECURE, out string name))
            ThrowException("Unable to read object header", endsRead: true);
        TypeRegistrar.RegisterType(name, typeId);
    }

    private void WriteTypeName(ushort typeId)
    {
        if (
            typeId > MAX_TYPE_ID
            || !mWriter.TryWriteString(StringEncoding.SECURE, TypeRegistrar.GetSerializableTypeName(typeId))
        )
            ThrowException("Unable to write object header");
    }

    /// <summary>False when the header is that of a new object or array, which is left to the caller.</summary>
    private bool WriteNullOrReference(bool isNull, bool isReference, uint referenceIndex)
    {
        if (isNull)
        {
            WriteHeaderNumber(NULL_TAG);
        }
        else if (isReference)
        {
            WriteHeaderNumber(REFERENCE_TAG);
            WriteHeaderNumber(referenceIndex);
        }
        return isNull || isReference;
    }

    private uint ReadHeaderNumber()
    {
        if (!mReader.TryReadVarLengthUInt32(out uint number))
            FailToRead("header");
        return number;
    }

    private void WriteHeaderNumber(uint number)
    {
        // The buffer's own failure, as its variable-length write raises it: not one of the format's reports, so the
        // serializer's exception settings do not apply to it.
        if (!mWriter.TryWriteVarLengthUInt32(number))
            throw new SerializerException("Write error");
    }
}
