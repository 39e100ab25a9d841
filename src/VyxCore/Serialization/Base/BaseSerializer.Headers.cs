namespace VyxCore.Serialization.Internal;

// In every header a writer sets IsReference along with IsNull, and a reader tests IsNull first.
public abstract partial class BaseSerializer
{
    /// <summary>Precedes an object: it is null, a repeat of an earlier one, or new with its fields to follow.</summary>
    public readonly record struct ObjectHeader(
        ushort TypeId = 0,
        bool FirstTypeInstance = false,
        bool IsNull = false,
        bool IsReference = false,
        uint ReferenceIndex = 0
    )
    {
        public const uint REFIDX_DO_NOT_REFERENCE = 0x80000000;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public static readonly ObjectHeader NULL_HEADER = new(IsNull: true, IsReference: true);
#pragma warning restore IDE1006
    }

    /// <summary>Precedes a one-dimensional array. The length is 0 unless elements follow.</summary>
    public readonly record struct ArrayHeader(
        bool IsNull = false,
        bool IsReference = false,
        uint ReferenceIndex = 0,
        int Length = 0
    )
    {
        public const uint REFIDX_DO_NOT_REFERENCE = ObjectHeader.REFIDX_DO_NOT_REFERENCE;
    }

    /// <summary>Precedes a rectangular array, whose elements follow with the last index running fastest.</summary>
    public readonly record struct MultiDimensionalArrayHeader(
        bool IsNull = false,
        bool IsReference = false,
        uint ReferenceIndex = 0,
        int DimensionCount = 0,
        int Dimension1 = 0,
        int Dimension2 = 0,
        int Dimension3 = 0,
        int Dimension4 = 0
    )
    {
        public const uint REFIDX_DO_NOT_REFERENCE = ObjectHeader.REFIDX_DO_NOT_REFERENCE;

        private const int MAX_STORED_DIMENSIONS = 4;

        internal int StoredDimensionCount => Math.Min(DimensionCount, MAX_STORED_DIMENSIONS);

        /// <summary>The header of a new array. Asks for each stored extent in order, counting from 1.</summary>
        internal static MultiDimensionalArrayHeader Of<TSource>(
            int dimensionCount,
            TSource source,
            Func<TSource, int, int> extentOf
        )
        {
            return new(false, false, 0, dimensionCount, Extent(1), Extent(2), Extent(3), Extent(4));

            int Extent(int dimension) => dimension <= dimensionCount ? extentOf(source, dimension) : 0;
        }

        internal int GetDimension(int dimension) =>
            dimension switch
            {
                1 => Dimension1,
                2 => Dimension2,
                3 => Dimension3,
                _ => Dimension4,
            };
    }
}
