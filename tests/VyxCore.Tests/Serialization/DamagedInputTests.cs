/*
 * Drives the serializers with cut, altered and hand-made hostile data and checks the error, the
 * memory used and the log. Encode turns a sample deck into bytes of a given format and Decode
 * reads such bytes back, so the truncation and mutation tests run over every format listed in
 * Formats. RecordWithin bounds what a read may allocate. Tests that provoke a logged read failure
 * announce it with Log.Expect first, and those that run several cases clear the log between them,
 * since the entries are shared state.
 */
using System.Text;
using CsCheck;
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

/// <summary>Whatever a peer sends, a read ends soon, in proportion to the input, and with the serializer's error.</summary>
public class DamagedInputTests : IsolatedTest
{
    private const string READ_FAILURE = "READ exception!";

    public static TheoryData<SerializationFormat> Formats =>
        [
            SerializationFormat.BINARY,
            SerializationFormat.DEBUG_BINARY,
            SerializationFormat.JSON_STRING,
            SerializationFormat.JSON_BINARY,
        ];

    [Theory]
    [MemberData(nameof(Formats))]
    public void Every_truncation_fails_even_with_the_rest_still_in_the_array(SerializationFormat format)
    {
        Log.Expect(READ_FAILURE);
        byte[] data = Encode(format);

        // Each strict prefix is tried, from 0 bytes up to one short of the whole. The array behind
        // the buffer stays complete, so a reader that checked the array's length in place of the
        // buffer's size would succeed here and fail the test.
        Assert.All(
            Enumerable.Range(0, data.Length),
            size =>
            {
                // A binary-JSON buffer cut inside its text loads no document, so it fails as a read of nothing.
                if (format == SerializationFormat.JSON_BINARY)
                    Assert.Throws<IndexOutOfRangeException>(() => Decode(format, new Buffer(data, data.Length, size)));
                else
                    Assert.Throws<SerializerException>(() => Decode(format, new Buffer(data, data.Length, size)));
                // One failure may pass through several nested reads, but it must not be logged
                // again at each of them.
                Assert.InRange(Log.Count(READ_FAILURE), 0, 1);
                Log.Clear();
            }
        );
    }

    [Fact]
    public void A_record_cut_inside_its_last_enumeration_or_list_logs_that_once_and_fails()
    {
        Log.Expect(READ_FAILURE);
        string suit = typeof(Suit).FullName!;

        // What the field holds after the failure depends on the operation: an enumeration without
        // a fallback and an enumeration array keep the old value, one with a fallback takes the
        // fallback (HEARTS), and lists end up empty.
        Cut("", Suit.SPADES, (s, ref v) => s.SyncEnumAsByte(ref v, "v"), Suit.SPADES, "SyncEnumAsByte", suit);
        Cut(
            "01 00 00",
            Suit.SPADES,
            (s, ref v) => s.SyncEnumAsInt32(ref v, "v", Suit.HEARTS),
            Suit.HEARTS,
            "SyncEnumAsInt32",
            suit
        );
        Cut<Suit[]>(
            "04 01",
            [Suit.JOKER],
            (s, ref v) => s.SyncEnumArrayAsByteArray(ref v, "v"),
            [Suit.JOKER],
            "SyncEnumArrayAsByteArray",
            suit
        );
        // One string announced with length 5, meaning four bytes, of which only one is there.
        Cut<List<string>>(
            "03 05 00 00 00 61",
            ["old"],
            (s, ref v) => s.SyncStringList(ref v, "v"),
            [],
            "SyncStringList",
            "List<string>"
        );
        // One new node (02) whose Next is null (00); the data ends where its Children should
        // start.
        Cut<List<Node>>(
            "03 02 00",
            [new()],
            (s, ref v) => s.SyncList(ref v, "v"),
            [],
            "SyncList",
            typeof(Node).FullName!
        );
        // Cut inside an enumeration of the list's one element: the enumeration logs it, the list only passes it on.
        Cut<List<Hand>>("03 02", [new()], (s, ref v) => s.SyncList(ref v, "v"), [], "SyncEnumAsByte", suit, "Suit");
    }

    /// <summary>
    /// Runs one read on data that is too short, then checks the value left in the field and that
    /// exactly one log entry names the operation, the field and the type. The log is cleared at the
    /// end so that the next call starts from nothing.
    /// </summary>
    private void Cut<T>(
        string hex,
        T before,
        FieldSync<T> sync,
        T after,
        string operation,
        string type,
        string name = "v"
    )
    {
        T? field = before;

        Assert.Throws<SerializerException>(() => sync(Reader(hex), ref field));

        Assert.Equal(after, field);
        var entry = Assert.Single(Log.Entries);
        Assert.Equal(
            (READ_FAILURE, "BaseSerializer_Util", name, type),
            (entry.Message, entry.Arg("tag1"), entry.Arg("name"), entry.Arg("type"))
        );
        Assert.Contains($"{operation}()", entry.Text);
        Assert.IsType<SerializerException>(entry.Exception);
        Log.Clear();
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Mutated_data_reads_or_fails_with_the_serializers_error(SerializationFormat format)
    {
        Log.Expect(READ_FAILURE);
        byte[] data = Encode(format);
        // Mixes arbitrary bytes with characters that carry meaning in JSON, so that edits often
        // break the structure of the text and not just its values.
        var anyByte = Gen.OneOf(Gen.Byte, Gen.Char["\0\u0001\u007f[]{}\",:-e9\u00ff"].Select(c => (byte)c));

        // One to three edits of one to five bytes each. The samples stay on one thread because
        // they share the log and because allocations are counted per thread.
        Gen.Select(Gen.Int[0, data.Length - 1], anyByte.Array[1, 5])
            .Array[1, 3]
            .Sample(
                edits =>
                {
                    byte[] mutated = [.. data];
                    // Bytes that would run past the end are dropped: five bytes aimed at the last
                    // position write only one.
                    foreach (var (at, bytes) in edits)
                        bytes.Take(data.Length - at).ToArray().CopyTo(mutated, at);

                    var error = RecordWithin(1 << 20, () => Decode(format, Over(mutated)));

                    // No error is fine too, since an edit may leave data that still reads.
                    Assert.True(error is null || IsRaisedOnPurpose(error), $"{error}");
                    Assert.All(
                        Log.Entries,
                        entry => Assert.True(IsRaisedOnPurpose(entry.Exception), $"{entry.Exception}")
                    );
                    Log.Clear();
                },
                iter: 3000,
                threads: 1
            );
    }

    [Fact]
    public void Sizes_that_the_data_cannot_back_are_refused_before_allocating()
    {
        // Sizes are stored seven bits to a byte, low bits first, so FF FF FF FF 07 is
        // 2,147,483,647, a count of two less. The next line's 0F fills all 32 bits.
        Refuse<byte[]>(Reader("FF FF FF FF 07"), (s, ref v) => s.SyncArray(ref v));
        Refuse<Card[]>(Reader("FF FF FF FF 0F"), (s, ref v) => s.SyncObjectArray(ref v));
        // Two points are announced, but only fifteen bytes follow.
        Refuse<Point[]>(Reader("04" + new string('0', 30)), (s, ref v) => s.SyncStructArrayUnsafe(ref v));
        Refuse<int[,]>(Reader("03 FF FF FF FF 0F FF FF FF FF 0F 00 00 00 00"), (s, ref v) => s.SyncArray(ref v));
        // The sizes are 2^22, 2^21 and 2^21. Their product wraps to 0 in 64 bits, so a plain
        // multiplication would let them through.
        Refuse<int[,,]>(Reader("04 80 80 80 02 80 80 80 01 80 80 80 01"), (s, ref v) => s.SyncArray(ref v)); // 2^64
        // The total is 0 elements, yet the sizes are refused all the same, so a zero dimension
        // does not excuse the others.
        Refuse<int[,,]>(Reader("04 80 80 04 80 80 04 00"), (s, ref v) => s.SyncArray(ref v)); // 2^16 x 2^16 x 0
        // 900,000,000 numbers claimed with a single one present.
        Refuse<int[,]>(
            JsonReader("""{"v":{"_dimensions_":2,"_dimension_1_":30000,"_dimension_2_":30000,"_values_":[1]}}"""),
            (s, ref v) => s.SyncArray(ref v, "v")
        );

        static void Refuse<T>(ISerializer reader, FieldSync<T> sync)
        {
            T? field = default;
            // The limit is 64 KB for the whole attempt, error included, and the field must stay
            // null.
            Assert.IsType<SerializerException>(RecordWithin(1 << 16, () => sync(reader, ref field)));
            Assert.Null(field);
        }
    }

    [Fact]
    public void Nested_arrays_cannot_each_claim_all_the_bytes_left()
    {
        // Sixty nodes, each the first of 16,000 children of the one before; one such array takes 128 KB.
        var reader = Reader(Repeat("00 82 7D 02", 60) + Repeat("00", 16_000));

        Assert.IsType<SerializerException>(RecordWithin(400_000, () => new Node().Sync(reader)));
    }

    [Fact]
    public void A_reused_reader_forgets_what_its_last_data_claimed()
    {
        // A node with one absent child, once behind a long run of other bytes and then at the start.
        const string NODE = "02 00 03 00";
        var reader = Reader(NODE + Repeat("00", 100) + NODE);
        // Position 104 is the second node, after 4 + 100 bytes. Going back to 0 afterwards checks
        // that the claims made near the end do not count against the earlier data.
        foreach (int position in (int[])[104, 0])
        {
            Node? node = null;
            reader.Reader.Position = position;
            reader.SyncObject(ref node);
            Assert.Single(node!.Children!);
        }
    }

    [Theory]
    [InlineData(BaseSerializer.MAX_NESTING_DEPTH, true)]
    [InlineData(BaseSerializer.MAX_NESTING_DEPTH + 1, false)]
    [InlineData(200_000, false)]
    public void Nesting_is_limited(int depth, bool isReadable)
    {
        // In the binary case each 02 opens one more Next. The zeros close it all: a null Next for
        // the innermost node and null Children for all depth + 1 nodes. The JSON cases nest
        // through Next and through an array. At 200,000 levels unchecked recursion would overflow
        // the stack, which ends the process and cannot be caught.
        Action[] reads =
        [
            () => new Node().Sync(Reader(Repeat("02", depth) + Repeat("00", depth + 2))),
            () => new Node().Sync(JsonReader(Repeat("""{"Next":""", depth) + "{}" + Repeat("}", depth))),
            () => new Node().Sync(JsonReader(Repeat("""{"Children":[""", depth) + "{}" + Repeat("]}", depth))),
        ];

        Assert.All(
            reads,
            read => Assert.Equal(isReadable ? null : typeof(SerializerException), Record.Exception(read)?.GetType())
        );
    }

    [Fact]
    public void A_list_does_not_hide_records_nested_too_deep()
    {
        Log.Expect(READ_FAILURE);
        // One list element with nodes nested 100 deep. The 101 zeros complete the data, so depth
        // is the only reason left to fail.
        var reader = Reader("03" + Repeat("02", 100) + Repeat("00", 101));

        Assert.Throws<SerializerException>(() => Read<List<Node>>(reader, (s, ref v) => s.SyncList(ref v)));
        Assert.Single(Log.Entries);
    }

    [Fact]
    public void A_failed_read_does_not_use_up_the_nesting_depth()
    {
        // The data runs out ten levels down. The same serializer then gets new data nested exactly
        // to the limit, which works only if the failure gave those ten levels back.
        var reader = Reader(Repeat("02", 10));
        Assert.Throws<SerializerException>(() => new Node().Sync(reader));

        reader.Reader = Reader(Repeat("02", BaseSerializer.MAX_NESTING_DEPTH) + Repeat("00", 100)).Reader;
        new Node().Sync(reader);
    }

    /// <summary>
    /// In order: one key with two values, key 1 twice, a null key array, a key count of
    /// 268,435,453, and a reference where nothing was read before. The last one raises a different
    /// exception type, and Assert.Throws accepts only the exact type.
    /// </summary>
    [Theory]
    [InlineData("02 03 01 04 07 08", "1 keys but 2 values", typeof(SerializerException))]
    [InlineData("02 04 01 01 04 07 08", "duplicate", typeof(SerializerException))]
    [InlineData("02 00 02", "no Keys", typeof(SerializerException))]
    [InlineData("02 FF FF FF 7F", "larger than the data", typeof(SerializerException))]
    [InlineData("01 00", "names no earlier", typeof(NullReferenceException))]
    public void A_damaged_dictionary_is_refused(string hex, string reason, Type kind)
    {
        Dictionary<byte, byte>? pairs = null;

        var error = Assert.Throws(
            kind,
            () => Reader(hex).SyncDictionary(ref pairs, StructStructDictionaryHelper<byte, byte>.Instance)
        );

        Assert.Contains(reason, error.Message);
    }

    private static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));

    /// <summary>
    /// Counts all bytes allocated on this thread, even those already collected, so a large array
    /// that is dropped at once still shows. The read must therefore run synchronously.
    /// </summary>
    private static Exception? RecordWithin(long allocationLimit, Action read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(read);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, allocationLimit);
        return error;
    }

    private static byte[] Encode(SerializationFormat format)
    {
        Deck? deck = Deck.Sample();
        if (format == SerializationFormat.JSON_STRING)
            return Encoding.UTF8.GetBytes(WriteJson(s => Deck.SyncNested(s, ref deck)));

        var buffer = new Buffer();
        SyncPooled(format, SerializerMode.WRITE, buffer, s => Deck.SyncNested(s, ref deck));
        return buffer.AsSpan().ToArray();
    }

    private static void Decode(SerializationFormat format, Buffer data)
    {
        // Bytes that are not valid UTF-8 become replacement characters here and do not throw, so a
        // mutated text still reaches the JSON reader.
        if (format == SerializationFormat.JSON_STRING)
            Read<Deck>(JsonReader(Encoding.UTF8.GetString(data.AsSpan())), Deck.SyncNested);
        else
            SyncPooled(format, SerializerMode.READ, data, s => Read<Deck>(s, Deck.SyncNested));
    }

    /// <summary>
    /// Its only field is an enumeration, so data that ends after the object's header is cut exactly
    /// there.
    /// </summary>
    private sealed class Hand : ISyncable
    {
        public Suit Suit;

        public void Sync(ISerializer serializer) => serializer.SyncEnumAsByte(ref Suit, "Suit");
    }
}
