/*
 * Tests the typed operations of the serializers: enumerations, arrays, objects, structs and
 * records synced in steps, together with their failures. Most tests write to hex, read from
 * hand-made bytes or JSON, or send a value both ways through Transfer. Failures take two routes:
 * some operations raise an exception, while enumeration and list operations log it and return, so
 * those tests inspect the log. What the field holds afterwards is part of the contract and differs
 * by operation: it may keep its value, take a default, become zero or hold a partly filled array.
 * Small private factories, enumerations and records provoke these cases.
 */
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class TypedOperationTests : IsolatedTest
{
    [Fact]
    public void Mode_none_touches_neither_the_record_nor_the_format()
    {
        var deck = Deck.Sample();

        deck.Sync(new JsonSerializer(SerializerMode.NONE));

        // Two calls to Sample share no objects, so a change to any nested part would show up as a
        // difference.
        Assert.Equivalent(Deck.Sample(), deck, strict: true);
    }

    [Fact]
    public void Mode_none_returns_at_once_from_every_operation()
    {
        ISerializer none = new JsonSerializer(SerializerMode.NONE);
        var (number, real, suit) = (5, 1.5f, Suit.SPADES);
        byte[] bytes = [1];
        Suit[] suits = [Suit.HEARTS];
        int[][] rows =
        [
            [1],
        ];
        var grid = new byte[1, 1];

        // The defaults passed in this block, 9 and HEARTS, must not be applied either: with mode
        // none, even a default counts as touching the value.
        none.SyncUnsafe(ref real, "r");
        none.SyncVarLengthedInt(ref number, "n", 9);
        int count = none.SyncArray(ref bytes, "b");
        none.SyncEnumAsInt32(ref suit, "s", Suit.HEARTS);
        none.SyncEnumArrayAsByteArray(ref suits, "e");
        none.SyncJaggedArray(ref rows, "j");
        none.SyncArray(ref grid, "g");

        Assert.Equal((0, 5, 1.5f, Suit.SPADES, Suit.HEARTS), (count, number, real, suit, suits[0]));
        Assert.Equal((1, 1, 1), (bytes[0], rows[0][0], grid.Length));
        // Several of these operations log failures instead of raising them, so an empty log is
        // needed to show that nothing was attempted and failed.
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Binary_failures_name_the_value()
    {
        int number = 7;
        string? text = null;
        // A writer over no bytes fails on its first write, and a reader with three bytes cannot
        // supply a four-byte int.
        var full = Writer(Over([]));
        var reader = Reader("01 02 03");

        Assert.Equal("BinarySerializer.Write: Error writing int n(Int32)=7", Failure(() => full.Sync(ref number, "n")));
        // With no name given, the message uses String in its place, and a null value is printed as
        // <null>.
        Assert.Equal("BinarySerializer.Write: Error writing string String=<null>", Failure(() => full.Sync(ref text)));
        Assert.Equal(
            "BinarySerializer.Read: Error reading int n(Int32)",
            Failure(() => reader.Sync(ref number, "n", 5))
        );
        // A failed read leaves 0, neither the earlier 7 nor the default 5, and does not move the
        // position. The write of 7 above must therefore come first.
        Assert.Equal((0, 0), (number, reader.Reader.Position));
    }

    [Fact]
    public void A_binary_serializer_refuses_the_other_side()
    {
        Assert.Throws<InvalidOperationException>(() => new BinaryReader().Writer);
        Assert.Throws<InvalidOperationException>(() => new BinaryWriter().Reader = new BufferReader());
    }

    [Fact]
    public void Enumerations_narrow_silently_and_a_default_replaces_undeclared_numbers()
    {
        var joker = Suit.JOKER;
        Suit[]? none = null;

        // 300 is hex 012C and only the low byte is kept. No error is raised, so the caller must
        // choose a width that fits.
        Assert.Equal("2C", WriteHex(s => s.SyncEnumAsByte(ref joker)));
        // A null array is written as 02, just like an empty one, so the difference is lost on this
        // path.
        Assert.Equal("02", WriteHex(s => s.SyncEnumArrayAsByteArray(ref none)));
        // Without a default, an undeclared number is cast as it stands. The next line passes a
        // default, and the same FF becomes HEARTS.
        Assert.Equal((Suit)255, Read<Suit>(Reader("FF"), (s, ref v) => s.SyncEnumAsByte(ref v)));
        Assert.Equal(Suit.HEARTS, Read<Suit>(Reader("FF"), (s, ref v) => s.SyncEnumAsByte(ref v, "v", Suit.HEARTS)));
        Assert.Equal(Suit.JOKER, Read<Suit>(JsonReader("{}"), (s, ref v) => s.SyncEnumAsInt32(ref v, "v", Suit.JOKER)));
        // A missing key without a default gives zero, NONE, and not the JOKER that the field held.
        Assert.Equal(Suit.NONE, Read(JsonReader("{}"), (s, ref v) => s.SyncEnumAsInt32(ref v, "v"), Suit.JOKER));
        // In an array, the undeclared 9 becomes NONE even though no default is given.
        Assert.Equal(
            [Suit.SPADES, Suit.NONE],
            Read<Suit[]>(Reader("04 02 09"), (s, ref v) => s.SyncEnumArrayAsByteArray(ref v))!
        );
        // A stored null leaves the field's array in place.
        Assert.Equal([joker], Read<Suit[]>(Reader("00"), (s, ref v) => s.SyncEnumArrayAsByteArray(ref v), [joker])!);
    }

    [Fact]
    public void A_dictionary_action_holding_the_class_syncs_enumerations_as_a_record_does()
    {
        Dictionary<Suit, Suit[]>? written = new() { [Suit.JOKER] = [Suit.SPADES] };
        Dictionary<Suit, Suit[]>? read = null;

        // Dictionary actions receive a BaseSerializer and not the ISerializer interface, so the
        // enumeration operations must be callable on the class as well.
        void Sync(ISerializer s, ref Dictionary<Suit, Suit[]>? suits) =>
            s.SyncDictionary(
                ref suits,
                (ref Suit key, BaseSerializer serializer) => serializer.SyncEnumAsInt16(ref key),
                (ref Suit[] value, BaseSerializer serializer) => serializer.SyncEnumArrayAsByteArray(ref value)
            );

        // The key 300 takes two bytes, 2C 01, low byte first. The closing 03 02 is the value: one
        // element plus two, then SPADES.
        Assert.Equal("02 03 2C 01 03 03 02", WriteHex(s => Sync(s, ref written)));
        Transfer(SerializationFormat.BINARY, s => Sync(s, ref written), s => Sync(s, ref read));
        Assert.Equal([Suit.SPADES], read![Suit.JOKER]);
    }

    [Fact]
    public void Enumeration_and_list_reads_log_a_bad_value_and_carry_on()
    {
        Log.Expect("READ exception!");
        var (kept, defaulted) = (Suit.SPADES, Suit.SPADES);
        List<string> tags = ["old"];
        List<Card> cards = [Card.Of(1)];
        // The first value is text and the second an array where numbers are expected. The second
        // read must still work after the first has failed.
        ISerializer document = JsonReader("""{"kept":"many","defaulted":[]}""");

        document.SyncEnumAsInt16(ref kept, "kept");
        document.SyncEnumAsByte(ref defaulted, "defaulted", Suit.HEARTS);
        Reader("01 00").SyncStringList(ref tags, "tags");
        // A null factory makes this fail at the first element, after the count of one has been
        // read.
        Reader("03 02 01").SyncList(ref cards, "cards", null);

        // An enumeration keeps its value unless a default is given, which then replaces it. The
        // lists lose their old items and end up empty.
        Assert.Equal((Suit.SPADES, Suit.HEARTS, 0, 0), (kept, defaulted, tags.Count, cards.Count));
        Assert.Equal(
            [
                ("kept", typeof(Suit).FullName),
                ("defaulted", typeof(Suit).FullName),
                ("tags", "List<string>"),
                ("cards", typeof(Card).FullName),
            ],
            Log.Entries.Select(entry => (entry.Arg("name"), entry.Arg("type")))
        );
        Assert.Equal("Unable to create object no factory specified", Log.Entries[^1].Exception!.Message);
    }

    [Fact]
    public void An_enumeration_is_narrowed_to_its_width_and_widened_with_that_widths_sign()
    {
        var (big, all) = (Wide.BIG, Full.ALL);

        // 40000 is hex 9C40. As a signed 16-bit number the same bits are 40000 - 65536 = -25536,
        // which is what an int-based enumeration gets. One based on ushort gets 40000 back.
        Assert.Equal("40 9C", WriteHex(s => s.SyncEnumAsInt16(ref big)));
        Assert.Equal(Wide.BIG, Read<Wide>(Reader("40 9C"), (s, ref v) => s.SyncEnumAsInt16(ref v)));
        Assert.Equal((Suit)(-25536), Read<Suit>(Reader("40 9C"), (s, ref v) => s.SyncEnumAsInt16(ref v)));
        Assert.Equal("FF FF FF FF", WriteHex(s => s.SyncEnumAsInt32(ref all)));
        Assert.Equal(Full.ALL, Read<Full>(Reader("FF FF FF FF"), (s, ref v) => s.SyncEnumAsInt32(ref v)));
        // With a default, the number is also checked against the declared ones. The check must see
        // the all-ones bits as uint.MaxValue, or ALL would be replaced by zero.
        Assert.Equal(
            Full.ALL,
            Read<Full>(Reader("FF FF FF FF"), (s, ref v) => s.SyncEnumAsInt32(ref v, "v", default(Full)))
        );
    }

    [Fact]
    public void A_failed_read_of_an_enumeration_array_is_logged_and_keeps_the_array()
    {
        Log.Expect("READ exception!");
        Suit[] suits = [Suit.JOKER];
        ISerializer reader = JsonReader("""{"v":["x"]}""");

        reader.SyncEnumArrayAsInt32Array(ref suits, "v");

        // The array is assigned only after a complete read, so a bad element leaves the old array
        // whole. This differs from array reads that fail inside a short factory array.
        Assert.Equal([Suit.JOKER], suits);
        var entry = Assert.Single(Log.Entries);
        Assert.Equal(
            ("BaseSerializer_Util", "v", typeof(Suit).FullName),
            (entry.Arg("tag1"), entry.Arg("name"), entry.Arg("type"))
        );
        Assert.Contains("BaseSerializer_Util(", entry.Text);
        Assert.Contains("SyncEnumArrayAsInt32Array()", entry.Text);
    }

    [Fact]
    public void A_failed_write_of_an_enumeration_is_logged_and_only_an_array_is_named()
    {
        Log.Expect("WRITE exception!");
        Suit[] suits = [Suit.SPADES];
        // Two separate writers make each failure independent of the other, both over no bytes.
        ISerializer one = Writer(Over([]));
        ISerializer many = Writer(Over([]));

        one.SyncEnumAsInt32(ref suits[0], "one");
        many.SyncEnumArrayAsInt32Array(ref suits, "many");

        // The entry for the single value has no name although one was passed; code that searches
        // the log by name will find only the array.
        Assert.Equal([null, "many"], Log.Entries.Select(entry => entry.Arg("name")));
    }

    [Fact]
    public void A_byte_array_can_be_written_in_part_and_reports_what_was_read()
    {
        byte[] bytes = [1, 2, 3];

        // The count argument limits what is written: two elements plus two gives 04. A count above
        // the array's length is refused, not cut down.
        Assert.Equal("04 01 02", WriteHex(s => s.SyncArray(ref bytes, 2)));
        Assert.Throws<ArgumentOutOfRangeException>(() => WriteHex(s => s.SyncArray(ref bytes, 4)));
        Assert.Equal(1, Reader("03 09").SyncArray(ref bytes));
    }

    [Fact]
    public void The_factory_decides_whether_a_read_reuses_what_the_field_holds()
    {
        short[] held = [1];
        var card = Card.Of(1);

        Assert.NotSame(held, Read(Reader("03 02 00"), (s, ref v) => s.SyncArray(ref v), held));
        // 03 00 is the short 3. It lands in the held array because the factory hands that array
        // back, whereas the read above left it unchanged.
        Assert.Same(
            held,
            Read(Reader("03 03 00"), (s, ref v) => s.SyncArray(ref v, null, ReuseArrayFactory<short>.Instance), held)
        );
        Assert.NotSame(card, Read(Reader("02 02"), (s, ref v) => s.SyncObject(ref v), card));
        // The array's old element is offered to the object factory, so reuse works element by
        // element. The card's level goes from 1 to 3.
        Assert.Same(
            card,
            Read(Reader("03 02 03"), (s, ref v) => s.SyncObjectArray(ref v, new CardReuser()), new[] { card })![0]
        );
        Assert.Equal((3, 3), (held[0], card.Level));
    }

    public static TheoryData<SerializationFormat> ArrayFormats =>
        new()
        {
            SerializationFormat.BINARY,
            SerializationFormat.DEBUG_BINARY,
            SerializationFormat.JSON_STRING,
            SerializationFormat.JSON_BINARY,
        };

    // The binary format copies numbers and bytes as blocks; a short array must still fail as a read of each would.
    [Theory]
    [MemberData(nameof(ArrayFormats))]
    public void A_factorys_array_shorter_than_the_count_keeps_what_fits_and_fails_at_the_first_element_past_it(
        SerializationFormat format
    )
    {
        // Three values are stored but the array has two slots, so two are kept and index 2 fails.
        // The sbyte case adds negative numbers and the string case elements of varying length.
        AssertShortRead<int>(format, [7, 8, 9], (s, ref v, f) => s.SyncArray(ref v, "a", f), [7, 8]);
        AssertShortRead<sbyte>(format, [-1, -2, -3], (s, ref v, f) => s.SyncArray(ref v, "a", f), [-1, -2]);
        AssertShortRead<double>(format, [0.5, 1.5, 2.5], (s, ref v, f) => s.SyncArray(ref v, "a", f), [0.5, 1.5]);
        AssertShortRead<string>(format, ["x", "y", "z"], (s, ref v, f) => s.SyncArray(ref v, "a", f), ["x", "y"]);

        // Bytes go as one read, which is refused before it copies any.
        AssertShortRead<byte>(format, [1, 2, 3], (s, ref v, f) => s.SyncArray(ref v, "a", f), [0, 0]);
        // The same rule holds when the caller passes the count itself.
        AssertShortRead<byte>(format, [1, 2, 3], (s, ref v, f) => s.SyncArray(ref v, 3, "a", f), [0, 0]);
    }

    /// <summary>
    /// The standard Action types cannot carry a ref parameter, so the operation under test needs
    /// its own delegate.
    /// </summary>
    private delegate void ArraySync<T>(ISerializer serializer, ref T[]? values, IArrayFactory<T>? factory);

    private static void AssertShortRead<T>(SerializationFormat format, T[] written, ArraySync<T> sync, T[] kept)
    {
        T[]? read = null;
        Transfer(
            format,
            s =>
            {
                T[]? values = written;
                // The short factory takes no part in writing; the stored data always has the full
                // count.
                sync(s, ref values, null);
            },
            s => Assert.Throws<IndexOutOfRangeException>(() => sync(s, ref read, new OneShort<T>()))
        );

        Assert.Equal(kept, read);
    }

    [Fact]
    public void An_absent_factory_is_refused_only_for_a_new_object()
    {
        Card? card = Card.Of(1);

        // 00 is a null object, which needs no factory. The cast selects the overload, as a bare
        // null could match more than one.
        Reader("00").SyncObject(ref card, (IObjectFactory<Card>)null!, "v");
        Assert.Null(card);

        Assert.Equal(
            "Unable to create object no factory specified",
            Failure(() => Reader("02 07").SyncObject(ref card, (IObjectFactory<Card>)null!, "v"))
        );
    }

    [Fact]
    public void A_key_that_the_factory_makes_nothing_of_is_a_missing_object()
    {
        Card? card = null;

        var error = Assert.Throws<NullReferenceException>(() =>
            Reader("02 09 00 00 00").SyncObject(ref card, CardKeys.gByNumber, "v")
        );

        Assert.Equal("The factory made no object", error.Message);
    }

    [Fact]
    public void A_struct_is_written_from_a_copy_and_read_from_zero()
    {
        var counter = new SyncCounter { Count = 5 };

        WriteHex(s => s.SyncStruct(ref counter));
        // The write increments only a copy. This differs from calling the struct helper directly,
        // which passes such a change back.
        Assert.Equal(5, counter.Count);

        // Sync reads no bytes here and just counts up. The result 1 shows that it started from
        // zero; starting from the held value or from the default would give 6.
        Reader("").SyncStruct(ref counter, defaultValue: counter);
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void An_array_of_a_derived_type_can_be_written_through_its_base()
    {
        // Taking a ref to an element of this array as a Card would throw
        // ArrayTypeMismatchException, because the array really holds Spells. The writer must copy
        // each element out first.
        Card[] cards = new Spell[] { new() { Level = 7 } };

        Assert.Equal("03 02 07", WriteHex(s => s.SyncObjectArray(ref cards)));
    }

    [Fact]
    public void A_type_that_is_not_syncable_has_no_helper_until_one_is_assigned()
    {
        Assert.Throws<NotImplementedException>(() => StructSerializationHelper<Guid>.Instance);
        Assert.Equal("Unassigned serialization helper", Failure(() => _ = ObjectSerializationHelper<Uri>.Instance));
        Assert.Equal(
            "Unsupported serializable type",
            Failure(() => Writer(new Buffer()).WriteObjectWithHelper("text", null, null))
        );
    }

    [Fact]
    public void A_progressive_record_syncs_all_its_steps_at_once()
    {
        var record = new TwoSteps();

        record.Sync(Reader("07 08"));

        // TwoSteps syncs its second byte after its only yield, so the 8 arrives only if the walk
        // continues until the iterator ends.
        Assert.Equal([7, 8], record.Values);
    }

    [Fact]
    public void A_progressive_record_that_fails_keeps_its_earlier_steps_and_ends_its_walk()
    {
        var record = new ThreeSteps();

        // Two bytes feed three steps, so the third fails. Nothing is rolled back, and the
        // iterator's finally block still runs.
        Assert.Throws<SerializerException>(() => record.Sync(Reader("07 08")));

        Assert.Equal([7, 8, 0], record.Values);
        Assert.True(record.IsReleased);
    }

    [Theory]
    [InlineData(false, false, 0, true)]
    [InlineData(true, false, 1, true)]
    [InlineData(true, true, 1, false)]
    [InlineData(false, true, 0, false)]
    public void The_exception_settings_decide_whether_a_failure_is_logged_and_whether_it_is_raised(
        bool logs,
        bool disables,
        int logged,
        bool raises
    )
    {
        Log.Expect("Unsupported serializable type");
        var buffer = new Buffer();
        // The settings are protected fields of the base class, so a subclass sets them around an
        // ordinary writer.
        var serializer = new Configured(Writer(buffer), logs, disables);

        var error = Record.Exception(() => serializer.WriteObjectWithHelper<string>(null!, "v", null!));

        // Only the second setting decides about raising; the first decides only about logging, so
        // a failure can be both logged and raised.
        Assert.Equal(raises, error is SerializerException { Message: "Unsupported serializable type" });
        Assert.Equal(
            logged,
            Log.Entries.Count(entry =>
                entry.IsError
                && entry.Arg("tag1") == "BaseSerializer"
                && entry.Text.Contains("BaseSerializer(", StringComparison.Ordinal)
                && entry.Text.Contains("ThrowException()", StringComparison.Ordinal)
            )
        );
        // With exceptions disabled, execution continues past the failed check and stores the null
        // object as 00. With them enabled, nothing is written.
        Assert.Equal(raises ? "" : "00", Hex.Of(buffer.AsSpan()));
    }

    /// <summary>
    /// Assert.Throws accepts the exact type only, so an exception derived from SerializerException
    /// would fail the test.
    /// </summary>
    private static string Failure(Action action) => Assert.Throws<SerializerException>(action).Message;

    /// <summary>Makes every array one element shorter than asked for.</summary>
    private sealed class OneShort<T> : IArrayFactory<T>
    {
        public T[] CreateArray(int size, T[]? originalArray) => new T[size - 1];

        public T[,] CreateArray2D(int x, int y, T[,]? originalArray) => throw new NotSupportedException();

        public T[,,] CreateArray3D(int x, int y, int z, T[,,]? originalArray) => throw new NotSupportedException();
    }

    private sealed class CardReuser : IObjectFactory<Card>
    {
        /// <summary>
        /// Creates a card only when the slot was empty; otherwise it returns the one already there
        /// to be filled again.
        /// </summary>
        public Card CreateObject(Card? originalValue) => originalValue ?? new Card();
    }

    private struct SyncCounter : ISyncable
    {
        public int Count;

        /// <summary>
        /// Moves no data and so works with an empty reader; the count alone shows which value it
        /// ran on.
        /// </summary>
        public void Sync(ISerializer serializer) => Count++;
    }

    /// <summary>
    /// Its value lies above the signed 16-bit maximum of 32767, so a sign mistake when widening
    /// would change it.
    /// </summary>
    private enum Wide : ushort
    {
        BIG = 40000,
    }

    private enum Full : uint
    {
        ALL = uint.MaxValue,
    }

    /// <summary>A debug wrapper whose failures follow the given exception settings.</summary>
    private sealed class Configured : DebugSerializer
    {
        public Configured(BaseSerializer implementation, bool logs, bool disables)
            : base(implementation, implementation.Mode)
        {
            mLogBehavior = false;
            mLogExceptions = logs;
            mDisableExceptions = disables;
        }
    }

    private sealed class ThreeSteps : ProgressiveSyncable
    {
        public readonly byte[] Values = new byte[3];
        public bool IsReleased;

        public override IEnumerable<int> ProgressiveSync(ISerializer serializer)
        {
            try
            {
                for (int i = 0; i < Values.Length; i++)
                {
                    // The sync comes before the yield, so a step that fails never reports its
                    // number.
                    serializer.Sync(ref Values[i]);
                    yield return i;
                }
            }
            finally
            {
                IsReleased = true;
            }
        }
    }

    private sealed class TwoSteps : ProgressiveSyncable
    {
        public readonly byte[] Values = new byte[2];

        public override IEnumerable<int> ProgressiveSync(ISerializer serializer)
        {
            serializer.Sync(ref Values[0]);
            yield return 0;
            serializer.Sync(ref Values[1]);
        }
    }
}
