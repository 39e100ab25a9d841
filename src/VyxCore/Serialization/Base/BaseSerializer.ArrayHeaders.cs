#nullable disable

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    /// <summary>Writes the header and returns the number of elements that must follow.</summary>
    public int BeginWriteArray<T>(T[] values, string valueName) =>
        BeginWriteArray(values, values?.Length ?? 0, valueName);

    public int BeginWriteArray<T>(T[] values, int length, string valueName)
    {
        bool isNew = RegisterForWriting(values, out uint index);
        var header = new ArrayHeader(values is null, !isNew, index, isNew ? length : 0);
        BeginWriteArray(header, valueName);
        return header.Length;
    }

    /// <summary>Writes the header and tells whether the elements must follow.</summary>
    public bool BeginWriteArray<T>(T[,] values, string valueName) => BeginWriteRectangle(values, 2, valueName);

    public bool BeginWriteArray<T>(T[,,] values, string valueName) => BeginWriteRectangle(values, 3, valueName);

    /// <summary>Reads the header, sets the array and returns the number of elements that follow.</summary>
    public int BeginReadArray<T>(ref T[] values, string valueName, IArrayFactory<T> factory) =>
        BeginReadArray(ref values, valueName, factory, elementSize: 1, ArrayBlock.NONE);

    /// <summary>The outer array of a jagged array. The format is told the inner element type, not the row type.</summary>
    public int BeginReadArray<T>(ref T[][] values, string valueName, IArrayFactory<T[]> factory) =>
        BeginReadArray(ref values, valueName, factory, elementSize: 1, ArrayBlock.NONE, typeof(T));

    /// <summary>Reads the header, sets the array and tells whether its elements follow.</summary>
    public bool BeginReadArray<T>(ref T[,] values, string valueName, IArrayFactory<T> factory)
    {
        var header = BeginReadMultiDimensionalArray(valueName);
        if (!ResolveHeader(ref values, header.IsNull, header.IsReference, header.ReferenceIndex))
            return false;

        RequireElements<T>(1, header.Dimension1, header.Dimension2);
        Adopt(values = factory.CreateArray2D(header.Dimension1, header.Dimension2, values));
        return true;
    }

    public bool BeginReadArray<T>(ref T[,,] values, string valueName, IArrayFactory<T> factory)
    {
        var header = BeginReadMultiDimensionalArray(valueName);
        if (!ResolveHeader(ref values, header.IsNull, header.IsReference, header.ReferenceIndex))
            return false;

        RequireElements<T>(1, header.Dimension1, header.Dimension2, header.Dimension3);
        Adopt(values = factory.CreateArray3D(header.Dimension1, header.Dimension2, header.Dimension3, values));
        return true;
    }

    /// <param name="block">What the elements travel as, so that data too short for them fails as that block would.</param>
    private int BeginReadArray<T>(
        ref T[] values,
        string valueName,
        IArrayFactory<T> factory,
        int elementSize,
        ArrayBlock block,
        Type elementType = null
    )
    {
        var header = BeginReadArray(valueName, elementType ?? typeof(T));
        // The formats give a null or reference header the length 0. Should one carry another, no elements follow it
        // all the same: a count taken from it would have the caller index a null array, or write into the earlier one.
        if (!ResolveHeader(ref values, header.IsNull, header.IsReference, header.ReferenceIndex))
            return 0;

        RequireElements<T>(block, elementSize, [header.Length]);
        Adopt(values = factory.CreateArray(header.Length, values));
        return header.Length;
    }

    private bool BeginWriteRectangle(Array values, int rank, string valueName)
    {
        bool isNew = RegisterForWriting(values, out uint index);
        var extents = MultiDimensionalArrayHeader.Of(rank, values, (array, d) => array?.GetLength(d - 1) ?? 0);
        BeginWriteMultiDimensionalArray(
            extents with
            {
                IsNull = values is null,
                IsReference = !isNew,
                ReferenceIndex = index,
            },
            valueName
        );
        return isNew;
    }

    private void RequireElements<T>(int elementSize, params ReadOnlySpan<int> extents) =>
        RequireElements<T>(ArrayBlock.NONE, elementSize, extents);

    /// <summary>
    /// Refuses extents that the data cannot back, before anything is allocated for them, so that the data cannot
    /// choose how much is allocated. Data too short for a block is first reported by the format as its read of that
    /// block would report it; the array is refused whatever the format does with the report.
    /// </summary>
    private void RequireElements<T>(ArrayBlock block, int elementSize, ReadOnlySpan<int> extents)
    {
        // A damaged or hostile size must not reach the factory: a huge one would have it allocate gigabytes before a
        // single element is found missing, and a negative one would fail there with an overflow error that the list and
        // enumeration operations log and step over, handing back a record read from garbage as though it were whole.
        // Both end the read as data that ran out does. An empty extent does not excuse the others: the runtime
        // refuses the shape all the same.
        long volume = 1;
        foreach (int extent in extents)
        {
            volume *= Math.Max(extent, 1);
            if (extent < 0 || volume > Array.MaxLength)
                throw Refusal($"Invalid array size {string.Join(" x ", extents.ToArray())}");
        }

        int count = extents.Contains(0) ? 0 : (int)volume;
        if (!TryClaimElements(count, elementSize, isOutermost: mNestingDepth == 0 || !mRecordHasClaims))
        {
            ReportShortArray<T>(block, count);
            throw Refusal($"Array of {count} elements is larger than the data left");
        }
        mRecordHasClaims = true;

        static SerializerException Refusal(string message) => new(message) { EndsRead = true };
    }

    private static IArrayFactory<T> OrDefault<T>(IArrayFactory<T> factory) =>
        factory ?? DefaultArrayFactory<T>.Instance;

    private ElementWalk<T> ElementsToWrite<T>(T[] values, string valueName) =>
        new(this, Flatten<T>(values, BeginWriteArray(values, valueName)), ArrayEnd.WRITE);

    private ElementWalk<T> ElementsToWrite<T>(T[,] values, string valueName) =>
        new(
            this,
            BeginWriteArray(values, valueName) ? Flatten<T>(values, values.Length) : [],
            ArrayEnd.WRITE_RECTANGLE
        );

    private ElementWalk<T> ElementsToWrite<T>(T[,,] values, string valueName) =>
        new(
            this,
            BeginWriteArray(values, valueName) ? Flatten<T>(values, values.Length) : [],
            ArrayEnd.WRITE_RECTANGLE
        );

    private ElementWalk<T> ElementsToRead<T>(
        ref T[] values,
        string valueName,
        IArrayFactory<T> factory,
        ArrayBlock block = ArrayBlock.NONE,
        int elementSize = 1
    )
    {
        // A factory's array shorter than the count fails at its first missing element, the ones before it read.
        int count = BeginReadArray(ref values, valueName, factory, elementSize, block);
        return new(this, values.AsSpan(), ArrayEnd.READ, count);
    }

    private ElementWalk<T[]> ElementsToRead<T>(ref T[][] values, string valueName, IArrayFactory<T[]> factory)
    {
        int count = BeginReadArray(ref values, valueName, factory);
        return new(this, values.AsSpan(), ArrayEnd.READ, count);
    }

    private ElementWalk<T> ElementsToRead<T>(ref T[,] values, string valueName, IArrayFactory<T> factory) =>
        new(
            this,
            BeginReadArray(ref values, valueName, factory) ? Flatten<T>(values, values.Length) : [],
            ArrayEnd.READ_RECTANGLE
        );

    private ElementWalk<T> ElementsToRead<T>(ref T[,,] values, string valueName, IArrayFactory<T> factory) =>
        new(
            this,
            BeginReadArray(ref values, valueName, factory) ? Flatten<T>(values, values.Length) : [],
            ArrayEnd.READ_RECTANGLE
        );

    /// <summary>The leading elements of an array of any rank, in storage order: the last index runs fastest.</summary>
    private static Span<T> Flatten<T>(Array values, int count) =>
        count == 0
            ? []
            : MemoryMarshal.CreateSpan(ref Unsafe.As<byte, T>(ref MemoryMarshal.GetArrayDataReference(values)), count);

    private void EndArray(ArrayEnd end)
    {
        switch (end)
        {
            case ArrayEnd.READ:
                EndReadArray();
                break;
            case ArrayEnd.WRITE:
                EndWriteArray();
                break;
            case ArrayEnd.READ_RECTANGLE:
                EndReadMultiDimensionalArray();
                break;
            case ArrayEnd.WRITE_RECTANGLE:
                EndWriteMultiDimensionalArray();
                break;
        }
    }

    private enum ArrayEnd
    {
        READ,
        WRITE,
        READ_RECTANGLE,
        WRITE_RECTANGLE,
    }

    /// <summary>
    /// The one loop behind arrays of every rank and kind: yields the elements that follow a header, by reference, and
    /// closes the array after the last. The default walk, that of mode NONE, does nothing.
    /// </summary>
    private ref struct ElementWalk<T>(BaseSerializer serializer, Span<T> elements, ArrayEnd end, int count)
    {
        private readonly Span<T> mElements = elements;
        private int mIndex = -1;

        public ElementWalk(BaseSerializer serializer, Span<T> elements, ArrayEnd end)
            : this(serializer, elements, end, elements.Length) { }

        public readonly ref T Current => ref mElements[mIndex];

        public readonly ElementWalk<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            if (++mIndex < count)
                return true;

            serializer?.EndArray(end);
            return false;
        }
    }
}
