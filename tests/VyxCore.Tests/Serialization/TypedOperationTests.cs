using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class TypedOperationTests : IsolatedTest
{
    [Fact]
    public void Mode_none_touches_neither_the_record_nor_the_format()
    {
        var deck = Deck.Sample();

        deck.Sync(new JsonSerializer(SerializerMode.NONE));

        Assert.Equivalent(Deck.Sample(), deck, strict: true);
    }

    [Fact]
    public void Binary_failures_name_the_value()
    {
        int number = 7;
        string? text = null;
        var full = Writer(Over([]));
        var reader = Reader("01 02 03");

        Assert.Equal("BinarySerializer.Write: Error writing int n(Int32)=7", Failure(() => full.Sync(ref number, "n")));
        Assert.Equal("BinarySerializer.Write: Error writing string String=<null>", Failure(() => full.Sync(ref text)));
        Assert.Equal(
            "BinarySerializer.Read: Error reading int n(Int32)",
            Failure(() => reader.Sync(ref number, "n", 5))
        );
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

        Assert.Equal("2C", WriteHex(s => s.SyncEnumAsByte(ref joker)));
        Assert.Equal("02", WriteHex(s => s.SyncEnumArrayAsByteArray(ref none)));
        Assert.Equal((Suit)255, Read<Suit>(Reader("FF"), (s, ref v) => s.SyncEnumAsByte(ref v)));
        Assert.Equal(Suit.HEARTS, Read<Suit>(Reader("FF"), (s, ref v) => s.SyncEnumAsByte(ref v, "v", Suit.HEARTS)));
        Assert.Equal(Suit.JOKER, Read<Suit>(JsonReader("{}"), (s, ref v) => s.SyncEnumAsInt32(ref v, "v", Suit.JOKER)));
        Assert.Equal(Suit.NONE, Read(JsonReader("{}"), (s, ref v) => s.SyncEnumAsInt32(ref v, "v"), Suit.JOKER));
        Assert.Equal(
            [Suit.SPADES, Suit.NONE],
            Read<Suit[]>(Reader("04 02 09"), (s, ref v) => s.SyncEnumArrayAsByteArray(ref v))!
        );
        Assert.Equal([joker], Read<Suit[]>(Reader("00"), (s, ref v) => s.SyncEnumArrayAsByteArray(ref v), [joker])!);
    }

    [Fact]
    public void Enumeration_and_list_reads_log_a_bad_value_and_carry_on()
    {
        Log.Expect("READ exception!");
        var (kept, defaulted) = (Suit.SPADES, Suit.SPADES);
        List<string> tags = ["old"];
        List<Card> cards = [Card.Of(1)];
        var document = JsonReader("""{"kept":"many","defaulted":[]}""");

        document.SyncEnumAsInt16(ref kept, "kept");
        document.SyncEnumAsByte(ref defaulted, "defaulted", Suit.HEARTS);
        Reader("01 00").SyncStringList(ref tags, "tags");
        Reader("03 02 01").SyncList(ref cards, "cards", null);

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
    public void A_failed_write_of_an_enumeration_is_logged_and_only_an_array_is_named()
    {
        Log.Expect("WRITE exception!");
        Suit[] suits = [Suit.SPADES];

        Writer(Over([])).SyncEnumAsInt32(ref suits[0], "one");
        Writer(Over([])).SyncEnumArrayAsInt32Array(ref suits, "many");

        Assert.Equal([null, "many"], Log.Entries.Select(entry => entry.Arg("name")));
    }

    [Fact]
    public void A_byte_array_can_be_written_in_part_and_reports_what_was_read()
    {
        byte[] bytes = [1, 2, 3];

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
        Assert.Same(
            held,
            Read(Reader("03 03 00"), (s, ref v) => s.SyncArray(ref v, null, ReuseArrayFactory<short>.Instance), held)
        );
        Assert.NotSame(card, Read(Reader("02 02"), (s, ref v) => s.SyncObject(ref v), card));
        Assert.Same(
            card,
            Read(Reader("03 02 03"), (s, ref v) => s.SyncObjectArray(ref v, new CardReuser()), new[] { card })![0]
        );
        Assert.Equal((3, 3), (held[0], card.Level));
    }

    [Fact]
    public void A_struct_is_written_from_a_copy_and_read_from_zero()
    {
        var counter = new SyncCounter { Count = 5 };

        WriteHex(s => s.SyncStruct(ref counter));
        Assert.Equal(5, counter.Count);

        Reader("").SyncStruct(ref counter, defaultValue: counter);
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void An_array_of_a_derived_type_can_be_written_through_its_base()
    {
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

        Assert.Equal([7, 8], record.Values);
    }

    private static string Failure(Action action) => Assert.Throws<SerializerException>(action).Message;

    private sealed class CardReuser : IObjectFactory<Card>
    {
        public Card CreateObject(Card? originalValue) => originalValue ?? new Card();
    }

    private struct SyncCounter : ISyncable
    {
        public int Count;

        public void Sync(ISerializer serializer) => Count++;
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
