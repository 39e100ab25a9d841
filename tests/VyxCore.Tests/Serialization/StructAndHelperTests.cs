/*
 * Tests how structs and arrays of structs are stored, and how the helper objects that sync a
 * single type behave when called directly. Byte strings follow one scheme for one-dimensional
 * arrays: 00 is null, otherwise the first byte is the count plus two, so 02 is empty and 03 has
 * one element. A Point takes six bytes, four for X and two for Y. Several tests check what a field
 * holds after a failure, because an array read assigns the new array before it fills the elements.
 * The private types at the end exist to make a helper's copying or a factory's wrong size visible.
 */
using System.Text;
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class StructAndHelperTests : IsolatedTest
{
    [Fact]
    public void A_record_grid_goes_row_by_row_in_both_formats()
    {
        var grid = new Point[2, 3];
        // X becomes the element's position in row order, 0 to 5, so the stored sequence shows
        // directly which index runs faster.
        for (int i = 0; i < 2; i++)
        for (int j = 0; j < 3; j++)
            grid[i, j] = new(i * 3 + j, 0);
        string hex = WriteHex(s => s.SyncStructArray(ref grid, "g"));
        string json = WriteJson(s => s.SyncStructArray(ref grid, "g"));

        // After the first byte come the sizes 2 and 3, then the six points with no mark between
        // rows.
        Assert.Equal("03 02 03 " + string.Join(" ", Enumerable.Range(0, 6).Select(n => $"{n:X2} 00 00 00 00 00")), hex);
        // JSON keeps the elements in one flat list too, so the reader needs the stored sizes to
        // rebuild the rows.
        Assert.Contains("\"_values_\":[{\"X\":0,\"Y\":0},{\"X\":1,\"Y\":0},{\"X\":2,", json);
        Assert.Equal(grid, Read<Point[,]>(Reader(hex), (s, ref v) => s.SyncStructArray(ref v, "g")));
        Assert.Equal(grid, Read<Point[,]>(JsonReader(json), (s, ref v) => s.SyncStructArray(ref v, "g")));
    }

    [Fact]
    public void A_record_array_is_read_null_empty_or_into_a_new_array()
    {
        Point[] held = [new(9, 9)];

        Assert.Null(Read(Reader("00"), (s, ref v) => s.SyncStructArray(ref v), held));
        Assert.Empty(Read(Reader("02"), (s, ref v) => s.SyncStructArray(ref v), held)!);
        var read = Read(Reader("03 01 00 00 00 02 00"), (s, ref v) => s.SyncStructArray(ref v), held)!;
        // The held array still has (9, 9) afterwards: without a reusing factory, a read does not
        // write into the caller's old array.
        Assert.NotSame(held, read);
        Assert.Equal((new Point(1, 2), new Point(9, 9)), (read[0], held[0]));
    }

    [Fact]
    public void A_record_array_cut_short_keeps_the_new_array_with_what_was_read()
    {
        Point[]? field = null;

        // 04 announces two points, but only one byte of the second remains. The first is kept and
        // the second stays at its default.
        Assert.Throws<SerializerException>(() => Reader("04 01 00 00 00 02 00 03").SyncStructArray(ref field));

        Assert.Equal([new Point(1, 2), default], field!);
    }

    [Fact]
    public void A_factory_array_shorter_than_the_count_fails_at_its_first_missing_element()
    {
        Point[]? field = null;

        // The data for both points is complete here; the failure comes from the array, which has
        // one slot. Index 1 is the first that does not exist.
        Assert.Throws<IndexOutOfRangeException>(() =>
            Reader("04 01 00 00 00 02 00 03 00 00 00 04 00").SyncStructArray(ref field, "", new OneShort())
        );

        Assert.Equal([new Point(1, 2)], field!);
    }

    [Fact]
    public void The_built_in_helpers_are_in_place_once_a_serializer_exists_and_stay()
    {
        // Must come before the helper is fetched, since creating a serializer is what puts the
        // built-in helpers in place.
        _ = new JsonSerializer(SerializerMode.NONE);
        var numbers = StructSerializationHelper<int>.Instance;

        // Registering again must not replace the instance that callers may already hold.
        DefaultPrimitiveSerializationHelpers.RegisterHelpers();

        Assert.IsType<SerializationHelper_int>(numbers);
        Assert.Same(numbers, StructSerializationHelper<int>.Instance);
        Assert.IsType<StringSerializationHelper>(ObjectSerializationHelper<string>.Instance);
        // The flag is not the same as the runtime's own idea of a primitive: nint is one for the
        // runtime but not here.
        Assert.Equal(
            [true, true, true, true, false, false, false],
            [
                StructSerializationHelper<bool>.IS_PRIMITIVE,
                StructSerializationHelper<char>.IS_PRIMITIVE,
                StructSerializationHelper<ulong>.IS_PRIMITIVE,
                StructSerializationHelper<double>.IS_PRIMITIVE,
                StructSerializationHelper<nint>.IS_PRIMITIVE,
                StructSerializationHelper<decimal>.IS_PRIMITIVE,
                StructSerializationHelper<Point>.IS_PRIMITIVE,
            ]
        );
    }

    [Fact]
    public void A_syncable_struct_helper_syncs_the_fields_bare_and_keeps_what_they_do_not_read()
    {
        var helper = StructSerializationHelper<HalfRead>.Instance;
        var value = new HalfRead { Read = 1, Untouched = 9 };

        Assert.Same(helper, StructSerializationHelper<HalfRead>.Instance);
        // The helper writes the fields without a wrapping object or name, so the caller has to
        // supply any nesting.
        Assert.Equal("""{"r":1}""", WriteJson(s => helper.Sync(ref value, s)));
        helper.Sync(ref value, JsonReader("""{"r":3}"""));
        // The value is read over the existing one, so a field that Sync does not mention keeps its
        // 9.
        Assert.Equal((3, 9), (value.Read, value.Untouched));
        Assert.Equal(
            "SyncPrimitiveArray not valid for non-primitive types",
            Assert
                .Throws<NotImplementedException>(() =>
                {
                    HalfRead[]? values = null;
                    helper.SyncPrimitiveArray(ref values, "v", null, JsonReader("{}"));
                })
                .Message
        );
    }

    [Fact]
    public void A_syncable_struct_helper_keeps_what_the_routine_did_to_its_copy_in_both_directions()
    {
        var helper = StructSerializationHelper<CountsItsSyncs>.Instance;
        var value = new CountsItsSyncs { Count = 4 };

        Assert.Equal("04 00 00 00", WriteHex(s => helper.Sync(ref value, s)));
        // Sync writes 4 and then counts up, and the change reaches the caller's variable even on a
        // write. Reading stores 9 and counts up to 10.
        Assert.Equal(5, value.Count);
        helper.Sync(ref value, Reader("09 00 00 00"));
        Assert.Equal(10, value.Count);
    }

    [Fact]
    public void A_primitive_helper_syncs_a_whole_array_as_the_serializer_does()
    {
        int[]? none = null;
        int[]? some = [5];

        Assert.Equal(
            "00",
            WriteHex(s => StructSerializationHelper<int>.Instance.SyncPrimitiveArray(ref none, "v", null, s))
        );
        Assert.Equal(
            WriteHex(s => s.SyncArray(ref some, "v")),
            WriteHex(s => StructSerializationHelper<int>.Instance.SyncPrimitiveArray(ref some, "v", null, s))
        );
    }

    [Fact]
    public void An_object_helper_fills_only_an_object_that_exists_and_refuses_a_missing_helper_before_reading()
    {
        Card? card = null;
        var buffer = new Buffer();
        var reader = Reader("00");

        // A helper fills an existing object and cannot create one, so null is refused before a
        // byte is written.
        Assert.Throws<ArgumentNullException>(() =>
            ObjectSerializationHelper<Card>.Instance.Sync(ref card!, Writer(buffer))
        );
        Assert.Same(ObjectSerializationHelper<Card>.Instance, ObjectSerializationHelper<Card>.Instance);
        Assert.Equal(
            "Unsupported serializable type",
            Assert
                .Throws<SerializerException>(() =>
                    reader.ReadObjectWithHelper(ref card!, "v", DefaultObjectFactory<Card>.Instance, null)
                )
                .Message
        );
        // Size and position are still 0, which proves that both refusals came before any data
        // moved.
        Assert.Equal((0, 0, null), (buffer.Size, reader.Reader.Position, card));
        Assert.Equal(
            "Unassigned serialization helper",
            Assert.Throws<SerializerException>(() => ObjectSerializationHelper<StringBuilder>.Instance).Message
        );
    }

    /// <summary>
    /// Changes itself after syncing, so a test can tell whether the caller's value or only a copy
    /// was used.
    /// </summary>
    private struct CountsItsSyncs : ISyncable
    {
        public int Count;

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref Count, "n");
            Count++;
        }
    }

    private struct HalfRead : ISyncable
    {
        public int Read;
        public int Untouched;

        public void Sync(ISerializer serializer) => serializer.Sync(ref Read, "r");
    }

    /// <summary>Makes every array one element shorter than asked for.</summary>
    private sealed class OneShort : IArrayFactory<Point>
    {
        /// <summary>
        /// Works for sizes of one and more; a size of zero would ask for a negative length, which
        /// throws a different exception.
        /// </summary>
        public Point[] CreateArray(int size, Point[]? originalArray) => new Point[size - 1];

        public Point[,] CreateArray2D(int x, int y, Point[,]? originalArray) => throw new NotSupportedException();

        public Point[,,] CreateArray3D(int x, int y, int z, Point[,,]? originalArray) =>
            throw new NotSupportedException();
    }
}
