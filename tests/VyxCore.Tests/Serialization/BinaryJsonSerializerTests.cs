/*
 * The serializer under test gathers named values into one JSON document and stores it in a buffer
 * as a single text with a length in front. Writing touches the buffer only in Finish, and reading
 * loads the text on the first value asked for, then answers later ones from it. Binding another
 * reader discards what was loaded. The tests follow that life cycle with exact bytes and offsets,
 * and also fix which kinds of value are refused in both directions.
 */
using System.Runtime.CompilerServices;
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class BinaryJsonSerializerTests : IsolatedTest
{
    /// <summary>
    /// The first four bytes are a length, low byte first, and hold one more than the text: 0B is 11
    /// for the 10 bytes of {"Mana":5}. The whole takes 14 bytes.
    /// </summary>
    private const string MANA_5 = "0B 00 00 00 7B 22 4D 61 6E 61 22 3A 35 7D";

    [Fact]
    public void The_text_reaches_the_buffer_on_finish()
    {
        int mana = 5;
        var buffer = new Buffer();
        var writer = WriterTo(buffer);

        writer.Sync(ref mana, "Mana");
        Assert.Equal(0, buffer.Size);

        writer.Finish();
        Assert.Equal(MANA_5, Hex.Of(buffer.AsSpan()));
    }

    /// <summary>
    /// Even an empty document needs 4 + 2 = 6 bytes, one more than this buffer has.
    /// </summary>
    [Fact]
    public void A_text_that_does_not_fit_fails_the_finish() =>
        Assert.Throws<SerializerException>(WriterTo(Over(new byte[5])).Finish);

    [Fact]
    public void Each_reader_is_loaded_once_and_never_answered_from_the_one_before()
    {
        var serializer = new BinaryJsonSerializer(SerializerMode.READ);
        void Bind(string hex) => serializer.Reader = new BufferReader(Over(Hex.Bytes(hex)));
        int Mana() => Read<int>(serializer, (s, ref v) => s.Sync(ref v, "Mana", -1));

        // A length of 0 means there is no text, so the value asked for falls back to its default,
        // -1.
        Bind("00 00 00 00");
        Assert.Equal(-1, Mana());

        Bind(MANA_5);
        Assert.Equal((5, 5), (Mana(), Mana()));

        // The length promises 10 bytes and one is there. The second call must fail too, instead of
        // answering 5 from the previous document or the default from a half-loaded one.
        Bind("0B 00 00 00 7B");
        Assert.Throws<IndexOutOfRangeException>(() => Mana());
        Assert.Throws<IndexOutOfRangeException>(() => Mana());
    }

    [Fact]
    public void Enumerations_lists_and_plain_objects_are_refused_at_the_top_level()
    {
        var deck = Deck.Sample();
        ISerializer writer = WriterTo(new Buffer());

        var refusal = Assert.Throws<NotImplementedException>(() => writer.SyncEnumAsByte(ref deck.Suit, "Suit"));
        Assert.Contains(nameof(ISerializer.SyncEnumAsByte), refusal.Message);
        Assert.Throws<NotImplementedException>(() => writer.SyncStringList(ref deck.Tags, "Tags"));
        Assert.Throws<NotImplementedException>(() => writer.SyncObject(ref deck.Leader, "Leader"));
        // Arrays of plain values are carried, and the call returns the element count.
        Assert.Equal(3, writer.SyncArray(ref deck.Icon, "Icon"));
    }

    [Fact]
    public void Each_finish_stores_the_whole_document_after_the_last_and_a_reader_loads_from_its_position()
    {
        var (mana, life) = (5, 3);
        var buffer = new Buffer();
        var writer = WriterTo(buffer);
        writer.Finish();
        Assert.Equal("03 00 00 00 7B 7D", Hex.Of(buffer.AsSpan()));

        // Finish does not clear what was gathered, so the third document holds Mana and Life
        // together.
        writer.Sync(ref mana, "Mana");
        writer.Finish();
        writer.Sync(ref life, "Life");
        writer.Finish();
        var reader = new BinaryJsonSerializer(SerializerMode.READ) { Reader = new BufferReader(buffer, 6) };
        int Life() => Read<int>(reader, (s, ref v) => s.Sync(ref v, "Life", -1));

        // The reader starts at 6, just after the empty document, and finds the one that has no
        // Life yet.
        Assert.Equal(-1, Life());
        // The second document is 14 bytes long, so the third starts at 20.
        reader.Reader = new BufferReader(buffer, 6 + 14);
        Assert.Equal(3, Life());
        reader.Finish();
        // The third text has 19 bytes plus its length, 43 in total. Finishing a reader added
        // nothing.
        Assert.Equal(6 + 14 + 4 + 19, buffer.Size);
    }

    [Fact]
    public void What_it_does_not_carry_fails_in_either_direction_before_the_text_is_loaded()
    {
        Action<ISerializer>[] refused =
        [
            s => s.SyncStructArrayUnsafe(ref Nothing<int[]>()),
            s => s.SyncEnumAsInt32(ref Nothing<Suit>(), "v", Suit.HEARTS),
            s => s.SyncEnumArrayAsByteArray(ref Nothing<Suit[]>()),
            s => s.SyncVarLengthedInt(ref Nothing<int>()),
            s => s.SyncJaggedArray(ref Nothing<int[][]>()),
            s => s.SyncList(ref Nothing<List<Card>>(), "v", null),
            s => s.SyncObjectArray(ref Nothing<Card[]>(), "v", null),
        ];
        // One byte is too short for a length, so loading it would raise an index error. Getting
        // NotImplementedException instead shows that the refusal comes first, and the last line
        // confirms that an ordinary value does reach the load.
        var reader = new BinaryJsonSerializer(SerializerMode.READ) { Reader = new BufferReader(Over([0xFF])) };
        var writer = WriterTo(new Buffer());

        foreach (var sync in refused)
        {
            Assert.Throws<NotImplementedException>(() => sync(reader));
            Assert.Throws<NotImplementedException>(() => sync(writer));
        }
        Assert.Equal(0, reader.Reader.Position);
        Assert.Throws<IndexOutOfRangeException>(() => Read<int>(reader, (s, ref v) => s.Sync(ref v)));
    }

    /// <summary>
    /// The box lives on the heap, which is what allows a reference to its field to be returned; a
    /// local variable could not be.
    /// </summary>
    private static ref T? Nothing<T>() => ref new StrongBox<T?>().Value;

    private static BinaryJsonSerializer WriterTo(Buffer buffer) =>
        new(SerializerMode.WRITE) { Writer = new BufferWriter(buffer) };
}
