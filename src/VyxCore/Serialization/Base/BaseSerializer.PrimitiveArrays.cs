/*
 * Moves arrays of numbers, flags, characters and strings in one to three dimensions, and jagged
 * int arrays. One-dimensional byte arrays travel as a single block between a Begin call and its
 * End call. The other SyncArray overloads go through SyncPrimitives, which walks the elements:
 * writing, and reading a grid, use the built-in helper of the element type, while one-dimensional
 * reading uses the delegates in gOneDimensionalElementReads. Both routes must agree on how an
 * element is stored.
 */
#nullable disable

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    /// <summary>
    /// Returns the number of bytes read, so reading a block of 5 gives 5. Writing returns 0, as
    /// does a call in neither mode.
    /// </summary>
    public int SyncArray(ref byte[] values, string valueName = null, IArrayFactory<byte> factory = null)
    {
        if (IsWriting)
            WriteArray(values, valueName);
        return IsReading ? ReadArray(ref values, valueName, OrDefault(factory)) : 0;
    }

    /// <summary>
    /// The length limits what is written, which lets a caller send the front of a larger buffer. On
    /// reading it is ignored: the count comes from the data and is not returned.
    /// </summary>
    public void SyncArray(ref byte[] values, int length, string valueName = null, IArrayFactory<byte> factory = null)
    {
        if (IsWriting)
            WriteArray(values, length, valueName);
        else if (IsReading)
            ReadArray(ref values, valueName, OrDefault(factory));
    }

    /// <summary>
    /// SyncPrimitives puts no constraint on its element type, so these typed overloads decide which
    /// types get through. A further type needs an overload, a built-in helper and, for one
    /// dimension, an entry in gOneDimensionalElementReads.
    /// </summary>
    public void SyncArray(ref bool[] values, string valueName = null, IArrayFactory<bool> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref sbyte[] values, string valueName = null, IArrayFactory<sbyte> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref char[] values, string valueName = null, IArrayFactory<char> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref short[] values, string valueName = null, IArrayFactory<short> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref ushort[] values, string valueName = null, IArrayFactory<ushort> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref int[] values, string valueName = null, IArrayFactory<int> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref uint[] values, string valueName = null, IArrayFactory<uint> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref long[] values, string valueName = null, IArrayFactory<long> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref ulong[] values, string valueName = null, IArrayFactory<ulong> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref float[] values, string valueName = null, IArrayFactory<float> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref double[] values, string valueName = null, IArrayFactory<double> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref string[] values, string valueName = null, IArrayFactory<string> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref bool[,] values, string valueName = null, IArrayFactory<bool> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    /// <summary>
    /// Bytes in a grid go element by element through the built-in helper, unlike the
    /// one-dimensional byte array with its single block.
    /// </summary>
    public void SyncArray(ref byte[,] values, string valueName = null, IArrayFactory<byte> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref sbyte[,] values, string valueName = null, IArrayFactory<sbyte> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref char[,] values, string valueName = null, IArrayFactory<char> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref short[,] values, string valueName = null, IArrayFactory<short> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref ushort[,] values, string valueName = null, IArrayFactory<ushort> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref int[,] values, string valueName = null, IArrayFactory<int> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref uint[,] values, string valueName = null, IArrayFactory<uint> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref long[,] values, string valueName = null, IArrayFactory<long> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref ulong[,] values, string valueName = null, IArrayFactory<ulong> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref float[,] values, string valueName = null, IArrayFactory<float> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref double[,] values, string valueName = null, IArrayFactory<double> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref string[,] values, string valueName = null, IArrayFactory<string> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref bool[,,] values, string valueName = null, IArrayFactory<bool> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref byte[,,] values, string valueName = null, IArrayFactory<byte> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref sbyte[,,] values, string valueName = null, IArrayFactory<sbyte> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref char[,,] values, string valueName = null, IArrayFactory<char> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref short[,,] values, string valueName = null, IArrayFactory<short> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref ushort[,,] values, string valueName = null, IArrayFactory<ushort> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref int[,,] values, string valueName = null, IArrayFactory<int> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref uint[,,] values, string valueName = null, IArrayFactory<uint> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref long[,,] values, string valueName = null, IArrayFactory<long> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref ulong[,,] values, string valueName = null, IArrayFactory<ulong> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref float[,,] values, string valueName = null, IArrayFactory<float> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref double[,,] values, string valueName = null, IArrayFactory<double> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    public void SyncArray(ref string[,,] values, string valueName = null, IArrayFactory<string> factory = null) =>
        SyncPrimitives(ref values, valueName, factory);

    /// <summary>
    /// The outer array is walked like any other and each row is synced as an array of its own, so
    /// rows may differ in length or be null. For { {1,2,3}, null, {4} } the walk covers three rows,
    /// which go through SyncArray as an array of 3, a null array and an array of 1.
    /// </summary>
    public void SyncJaggedArray(
        ref int[][] values,
        string valueName = null,
        IArrayFactory<int[]> outerFactory = null,
        IArrayFactory<int> innerFactory = null
    )
    {
        // Reading is settled here, so Elements is reached to write or, in neither mode, to supply
        // a default walk.
        var rows = IsReading
            ? ElementsToRead(ref values, valueName, OrDefault(outerFactory))
            : Elements(ref values, valueName, outerFactory);
        // The ref lets SyncArray place the row it reads directly in the outer array.
        foreach (ref int[] row in rows)
            SyncArray(ref row, "", innerFactory);
    }

    private int ReadArray(ref byte[] values, string valueName, IArrayFactory<byte> factory)
    {
        // The element size of 1 states that a byte of data stands behind each element counted. The
        // call may replace the array, so the length check has to come after it.
        int count = BeginReadArray(ref values, valueName, factory, elementSize: 1, ArrayBlock.BYTES);

        // A factory's array too short for the count is refused before a byte is copied, and the bytes stay unread.
        if (count > (values?.Length ?? 0))
            throw new IndexOutOfRangeException();
        // A factory may supply an array longer than the count: with 8 places for 6 bytes, 6 are
        // read, and the returned count tells the caller how much of the array is filled.
        if (count > 0)
            ReadBytes(values, count, 0);
        // Closes what BeginReadArray opened, also when the count is 0 and no bytes were read.
        EndReadArray();
        return count;
    }

    private void WriteArray(byte[] values, string valueName)
    {
        int count = BeginWriteArray(values, valueName);
        // A count of 0 means that the header stands alone and no block follows it.
        if (count > 0)
            WriteBytes(values, count);
        EndWriteArray();
    }

    private void WriteArray(byte[] values, int length, string valueName)
    {
        // The casts catch a negative length in the same test: -1 becomes 4294967295, more than an
        // array can hold. For 10 bytes, lengths 0 to 10 pass and 11 throws. The test runs before
        // the header is written, so a refused call leaves no partial output. A null array has no
        // length to compare with and goes on to be written as it is.
        if (values is not null)
            ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)values.Length, nameof(length));

        int count = BeginWriteArray(values, length, valueName);
        if (count > 0)
            WriteBytes(values, count);
        EndWriteArray();
    }

    /// <summary>
    /// Byte arrays do not come this way, and could not be read if they did, because the table of
    /// element readers has no entry for them.
    /// </summary>
    private void SyncPrimitives<T>(ref T[] values, string valueName, IArrayFactory<T> factory)
    {
        if (IsWriting)
            WriteArray(values, valueName);
        else if (IsReading)
            ReadArray(ref values, valueName, OrDefault(factory));
    }

    // The grids ask Mode, not the stored mode: a debug serializer answers it from the serializer it wraps.
    private void SyncPrimitives<T>(ref T[,] values, string valueName, IArrayFactory<T> factory)
    {
        if (Mode == SerializerMode.READ)
            ReadArray(ref values, valueName, OrDefault(factory));
        if (Mode == SerializerMode.WRITE)
            WriteArray(values, valueName);
    }

    /// <summary>
    /// A mode other than READ or WRITE leaves the grid untouched. The default factory is fetched
    /// for reading alone.
    /// </summary>
    private void SyncPrimitives<T>(ref T[,,] values, string valueName, IArrayFactory<T> factory)
    {
        if (Mode == SerializerMode.READ)
            ReadArray(ref values, valueName, OrDefault(factory));
        if (Mode == SerializerMode.WRITE)
            WriteArray(values, valueName);
    }

    private void ReadArray<T>(ref T[] values, string valueName, IArrayFactory<T> factory)
    {
        // Reader and least size are fetched once, before the loop, so the type is not looked up
        // again for each element. The size goes to ElementsToRead, because the count has to be
        // judged before the array is made.
        var read = OneDimensionalElementRead<T>.gRead;
        int elementSize = OneDimensionalElementRead<T>.gLeastSize;
        foreach (ref T element in ElementsToRead(ref values, valueName, factory, ArrayBlock.VALUES, elementSize))
            read(this, ref element);
    }

    /// <summary>
    /// Writing uses the built-in helper although reading uses the delegate table. A change to how
    /// one side treats an element type must be matched on the other.
    /// </summary>
    private void WriteArray<T>(T[] values, string valueName) => SyncPrimitives(ElementsToWrite(values, valueName));

    private void ReadArray<T>(ref T[,] values, string valueName, IArrayFactory<T> factory) =>
        SyncPrimitives(ElementsToRead(ref values, valueName, factory));

    private void WriteArray<T>(T[,] values, string valueName) => SyncPrimitives(ElementsToWrite(values, valueName));

    private void ReadArray<T>(ref T[,,] values, string valueName, IArrayFactory<T> factory) =>
        SyncPrimitives(ElementsToRead(ref values, valueName, factory));

    private void WriteArray<T>(T[,,] values, string valueName) => SyncPrimitives(ElementsToWrite(values, valueName));

    /// <summary>
    /// Serves writing in each rank and reading of grids; the serializer passed to the helper
    /// settles the direction. The elements are taken by ref so that values read land in the array.
    /// </summary>
    private void SyncPrimitives<T>(ElementWalk<T> elements)
    {
        var helper = DefaultPrimitiveSerializationHelpers.BuiltIn<T>.gHelper;
        foreach (ref T element in elements)
            helper.Sync(ref element, this);
    }

    /// <summary>
    /// A delegate type of its own is needed because Action cannot take a ref parameter, and without
    /// the ref a number read would be stored in a copy.
    /// </summary>
    private delegate void ElementReader<T>(BaseSerializer serializer, ref T element);

    /// <summary>
    /// How an element of a one-dimensional array is read: the wider numbers and texts under the empty name, the
    /// narrower values under none. Only the format sees the name, which a failure's message shows.
    /// </summary>
    private static class OneDimensionalElementRead<T>
    {
        /// <summary>
        /// The lookup runs once per element type. A type without an entry makes the static
        /// initializer fail, which surfaces as a TypeInitializationException on first use. The cast
        /// holds as long as each entry's delegate is typed for its own key.
        /// </summary>
        public static readonly ElementReader<T> gRead = (ElementReader<T>)gOneDimensionalElementReads[typeof(T)];

        /// <summary>
        /// The fewest bytes an element can take in any format: a number its width, a flag, a character or a text one.
        /// The count read is held against the data left at that rate before the array is made, so that a damaged
        /// count of numbers cannot have the factory allocate several times what the data could hold.
        /// </summary>
        public static readonly int gLeastSize =
            typeof(T) == typeof(bool) || typeof(T) == typeof(char) || typeof(T) == typeof(string)
                ? 1
                : System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
    }

    // One-dimensional byte arrays are read as one block, so byte has no entry.
    private static readonly Dictionary<Type, Delegate> gOneDimensionalElementReads = new()
    {
        [typeof(bool)] = (ElementReader<bool>)(static (s, ref v) => s.Read(ref v, null, false)),
        [typeof(sbyte)] = (ElementReader<sbyte>)(static (s, ref v) => s.Read(ref v, null, 0)),
        [typeof(char)] = (ElementReader<char>)(static (s, ref v) => s.Read(ref v, null, '\0')),
        [typeof(short)] = (ElementReader<short>)(static (s, ref v) => s.Read(ref v, null, 0)),
        [typeof(ushort)] = (ElementReader<ushort>)(static (s, ref v) => s.Read(ref v, null, 0)),
        [typeof(int)] = (ElementReader<int>)(static (s, ref v) => s.Read(ref v, "", 0)),
        [typeof(uint)] = (ElementReader<uint>)(static (s, ref v) => s.Read(ref v, "", 0)),
        [typeof(long)] = (ElementReader<long>)(static (s, ref v) => s.Read(ref v, "", 0)),
        [typeof(ulong)] = (ElementReader<ulong>)(static (s, ref v) => s.Read(ref v, "", 0)),
        [typeof(float)] = (ElementReader<float>)(static (s, ref v) => s.Read(ref v, "", 0)),
        [typeof(double)] = (ElementReader<double>)(static (s, ref v) => s.Read(ref v, "", 0)),
        [typeof(string)] = (ElementReader<string>)(static (s, ref v) => s.Read(ref v, "", "")),
    };

    /// <summary>
    /// Gives callers one loop for both directions. Reading may assign a new array to values, hence
    /// the ref, while writing passes the array as it stands. In neither mode the caller gets a
    /// default walk, and neither the array nor the data is touched.
    /// </summary>
    private ElementWalk<T> Elements<T>(ref T[] values, string valueName, IArrayFactory<T> factory) =>
        IsWriting ? ElementsToWrite(values, valueName)
        : IsReading ? ElementsToRead(ref values, valueName, OrDefault(factory))
        : default;

    // The grids ask Mode, not the stored mode: a debug serializer answers it from the serializer it wraps.
    private ElementWalk<T> Elements<T>(ref T[,] values, string valueName, IArrayFactory<T> factory) =>
        Mode switch
        {
            SerializerMode.READ => ElementsToRead(ref values, valueName, OrDefault(factory)),
            SerializerMode.WRITE => ElementsToWrite(values, valueName),
            _ => default,
        };

    /// <summary>
    /// The factory default is resolved in the READ arm alone, so a writer may pass null.
    /// </summary>
    private ElementWalk<T> Elements<T>(ref T[,,] values, string valueName, IArrayFactory<T> factory) =>
        Mode switch
        {
            SerializerMode.READ => ElementsToRead(ref values, valueName, OrDefault(factory)),
            SerializerMode.WRITE => ElementsToWrite(values, valueName),
            _ => default,
        };
}
