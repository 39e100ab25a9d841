using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class BinaryJsonSerializerTests : IsolatedTest
{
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

    [Fact]
    public void A_text_that_does_not_fit_fails_the_finish() =>
        Assert.Throws<SerializerException>(WriterTo(Over(new byte[5])).Finish);

    [Fact]
    public void Each_reader_is_loaded_once_and_never_answered_from_the_one_before()
    {
        var serializer = new BinaryJsonSerializer(SerializerMode.READ);
        void Bind(string hex) => serializer.Reader = new BufferReader(Over(Hex.Bytes(hex)));
        int Mana() => Read<int>(serializer, (s, ref v) => s.Sync(ref v, "Mana", -1));

        Bind("00 00 00 00");
        Assert.Equal(-1, Mana());

        Bind(MANA_5);
        Assert.Equal((5, 5), (Mana(), Mana()));

        Bind("0B 00 00 00 7B");
        Assert.Throws<SerializerException>(() => Mana());
        Assert.Throws<SerializerException>(() => Mana());
    }

    [Fact]
    public void Enumerations_lists_and_plain_objects_are_refused_at_the_top_level()
    {
        var deck = Deck.Sample();
        var writer = WriterTo(new Buffer());

        Assert.Throws<NotImplementedException>(() => writer.SyncEnumAsByte(ref deck.Suit, "Suit"));
        Assert.Throws<NotImplementedException>(() => writer.SyncStringList(ref deck.Tags, "Tags"));
        Assert.Throws<NotImplementedException>(() => writer.SyncObject(ref deck.Leader, "Leader"));
        Assert.Equal(3, writer.SyncArray(ref deck.Icon, "Icon"));
    }

    private static BinaryJsonSerializer WriterTo(Buffer buffer) =>
        new(SerializerMode.WRITE) { Writer = new BufferWriter(buffer) };
}
