/*
 * Checks KeyedWriter and KeyedReader, which store values as members of a UTF-8 JSON object and
 * find them again by name. Tests write an object, load a copy of the bytes into a new reader and
 * compare, or load hand-written text directly. Generated values cover exact round trips, while cut
 * and altered bytes check that damaged text ends in a result or an expected error. Load must come
 * before the sync calls, and it already refuses malformed text.
 */
using System.Text;
using CsCheck;
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class KeyedFormatTests : IsolatedTest
{
    /// <summary>
    /// Holds the value kinds whose exact round trip is tested. Its one Sync method serves writer
    /// and reader, so a field added here also needs a line there and a place in the comparison.
    /// </summary>
    private sealed class Measures : ISyncable
    {
        public float Single;
        public double Double;
        public float[] Singles = [];
        public double[] Doubles = [];
        public long Signed;
        public ulong Unsigned;
        public string? Text;

        public void Sync(ISerializer s)
        {
            s.Sync(ref Single, "Single");
            s.Sync(ref Double, "Double");
            s.SyncArray(ref Singles, "Singles");
            s.SyncArray(ref Doubles, "Doubles");
            s.Sync(ref Signed, "Signed");
            s.Sync(ref Unsigned, "Unsigned");
            s.Sync(ref Text, "Text");
        }
    }

    [Fact]
    public void Every_float_double_whole_number_and_string_reads_back_bit_for_bit()
    {
        // Making floats from random bits reaches NaN payloads, infinities, subnormals and negative
        // zero, which a generator of ordinary numbers could miss.
        var anyFloat = Gen.UInt.Select(BitConverter.UInt32BitsToSingle);
        var anyDouble = Gen.ULong.Select(BitConverter.UInt64BitsToDouble);
        // Values that are hard to print exactly: 0.1 + 0.2 needs seventeen digits, -0.0 must keep
        // its sign, and double.Epsilon and 1e-320 are subnormal.
        double[] specials = [0.1, 0.1 + 0.2, -0.0, double.Epsilon, double.MaxValue, double.NaN, 1e-320];
        // The upper bound of Gen.Int is inclusive, hence the minus one.
        var special = Gen.Int[0, specials.Length - 1].Select(index => specials[index]);
        Gen.Select(
                anyFloat,
                Gen.OneOf(anyDouble, special),
                anyFloat.Array[0, 8],
                Gen.OneOf(anyDouble, Gen.Double).Array[0, 8],
                Gen.Long,
                Gen.ULong,
                Gen.String[Gen.Char, 0, 12].Null()
            )
            .Sample(
                (single, number, singles, doubles, signed, unsigned, text) =>
                {
                    var written = new Measures
                    {
                        Single = single,
                        Double = number,
                        Singles = singles,
                        Doubles = doubles,
                        Signed = signed,
                        Unsigned = unsigned,
                        Text = text,
                    };

                    var read = Transfer(written);

                    // Compared as bits because Equals treats 0.0 and -0.0 as equal, and one NaN as
                    // equal to another with a different payload.
                    Assert.Equal(Bits(written), Bits(read));
                    Assert.Equal<(long, ulong, string?)>(
                        (signed, unsigned, text),
                        (read.Signed, read.Unsigned, read.Text)
                    );
                },
                iter: 2000
            );

        static ulong[] Bits(Measures m) =>
            [
                BitConverter.SingleToUInt32Bits(m.Single),
                BitConverter.DoubleToUInt64Bits(m.Double),
                .. m.Singles.Select(value => (ulong)BitConverter.SingleToUInt32Bits(value)),
                .. m.Doubles.Select(BitConverter.DoubleToUInt64Bits),
            ];
    }

    [Fact]
    public void A_record_of_every_family_of_operations_reads_back_as_it_was_written()
    {
        Deck? deck = Deck.Sample();
        var writer = new KeyedWriter();
        Deck.SyncNested(writer, ref deck);

        var reader = new KeyedReader();
        reader.Load(writer.Written.ToArray());
        Deck? read = null;
        Deck.SyncNested(reader, ref read);

        // Both decks are written in binary and the hex compared, so the check needs no equality on
        // Deck and covers whatever its sync visits.
        Assert.Equal(WriteHex(s => Deck.SyncNested(s, ref deck)), WriteHex(s => Deck.SyncNested(s, ref read)));
    }

    [Fact]
    public void Nameless_values_are_keyed_by_kind_and_count_and_numbers_keep_their_shortest_exact_form()
    {
        // The text holds what needs escaping: quote, backslash, newline, a control character and a
        // lone surrogate, which has no UTF-8 form and must be written as an escape, while é stays
        // as it is.
        var (first, text, second, wide, card, point) = (
            0.1 + 0.2,
            "a\"\\\n\u0001\ud800é",
            0.1f,
            -1L,
            Card.Of(4),
            new Point(5, -6)
        );
        var (infinite, empty) = (double.PositiveInfinity, (string?)null);

        void Sync(ISerializer s)
        {
            s.Sync(ref first);
            s.Sync(ref text);
            // Here an empty name counts as no name, so this float becomes #n1. JsonSerializer
            // instead treats "" as a key of its own.
            s.Sync(ref second, "");
            s.Sync(ref wide);
            s.SyncObject(ref card);
            s.SyncStruct(ref point);
            s.Sync(ref infinite, "Far");
            s.Sync(ref empty, "Empty");
        }

        var writer = new KeyedWriter();
        Sync(writer);
        string json = Encoding.UTF8.GetString(writer.Written);

        // Objects and structs share the #o counter, a long is one plain number, and infinity is a
        // quoted hex image of its bits. The float prints as 0.1, its own shortest form, without
        // the extra digits of widening it to double.
        Assert.Equal(
            """{"#n0":0.30000000000000004,"#s0":"a\"\\\n\u0001\ud800é","#n1":0.1,"#u0":-1,"#o0":{"Level":4},"""
                + """ "#o1":{"X":5,"Y":-6},"Far":"0x7FF0000000000000","Empty":null}""".TrimStart(),
            json
        );
        (first, text, second, wide, card, point, infinite, empty) = (0, "", 0, 0, Card.Of(0), default, 0, "x");
        var reader = new KeyedReader();
        reader.Load(writer.Written.ToArray());
        // The reader must make the calls in the writer's order, since the # names are counted
        // again while reading.
        Sync(reader);
        Assert.Equal((0.1 + 0.2, "a\"\\\n\u0001\ud800é", 0.1f, -1L, (byte)4), (first, text, second, wide, card.Level));
        Assert.Equal((new Point(5, -6), double.PositiveInfinity, (string?)null), (point, infinite, empty));
    }

    /// <summary>
    /// Converting cuts 7.9 to 7, turns true into 1, the number 12 into "12" and the string "4" into
    /// 4. The unread member Extra, with its nested list and object, has to be skipped whole.
    /// </summary>
    [Theory]
    [InlineData("""{"Gold":7,"Name":"Ann"}""", 7, "Ann", 0)]
    [InlineData("""{"Name":"Ann","Extra":[1,{"a":2}],"Gold":7}""", 7, "Ann", 0)]
    [InlineData("""{ "Joined" : 3 , "Gold" : 7.9 , "Name" : 12 }""", 7, "12", 3)]
    [InlineData("""{"Gold":true,"Name":null,"Joined":"4"}""", 1, null, 4)]
    public void Members_are_found_in_any_order_a_missing_one_reads_as_its_default_and_kinds_convert(
        string json,
        int gold,
        string? name,
        int joined
    )
    {
        // Starting values that no row expects, so a read that leaves its variable untouched fails
        // the test.
        var (readGold, readName, readJoined) = (-1, "unset", -1);
        var reader = new KeyedReader();
        reader.Load(Encoding.UTF8.GetBytes(json));

        reader.Sync(ref readGold, "Gold");
        reader.Sync(ref readJoined, "Joined", 0);
        reader.Sync(ref readName, "Name");

        Assert.Equal((gold, name, joined), (readGold, readName, readJoined));
    }

    /// <summary>
    /// The refusal comes from Load itself, before any value is asked for. The last row is an
    /// ordinary literal, not a raw one, so that a real control character stands inside the JSON
    /// string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("""{"a":1""")]
    [InlineData("""{"a":1}x""")]
    [InlineData("""{"a":01}""")]
    [InlineData("""{"a":-}""")]
    [InlineData("""{"a":1.}""")]
    [InlineData("""{"a":"\x"}""")]
    [InlineData("""{"a":"\u12"}""")]
    [InlineData("""{"a":tru}""")]
    [InlineData("""{"a" 1}""")]
    [InlineData("""{"a":1,}""")]
    [InlineData("{\"a\":\"\u0001\"}")]
    public void Text_that_is_not_one_well_formed_object_is_refused(string json) =>
        Assert.Throws<SerializerException>(() => new KeyedReader().Load(Encoding.UTF8.GetBytes(json)));

    [Fact]
    public void Damaged_text_reads_or_fails_with_the_serializers_error_and_every_cut_fails()
    {
        Log.Expect("READ exception!");
        Deck? deck = Deck.Sample();
        var writer = new KeyedWriter();
        Deck.SyncNested(writer, ref deck);
        byte[] data = writer.Written.ToArray();
        // Sizes run from 0 to one byte less than the whole text. The final brace is missing from
        // each cut, so none can be a complete object.
        Assert.All(
            Enumerable.Range(0, data.Length),
            size => Assert.Throws<SerializerException>(() => Read(data.AsMemory(0, size)))
        );

        // Half of the choices are bytes with a meaning in JSON or in the # names, since purely
        // random bytes would seldom damage the structure in interesting ways.
        var anyByte = Gen.OneOf(Gen.Byte, Gen.Char["\0\u007f[]{}\",:-e9\\u#\u00ff"].Select(c => (byte)c));
        Gen.Select(Gen.Int[0, data.Length - 1], anyByte.Array[1, 5])
            .Array[1, 3]
            .Sample(
                edits =>
                {
                    // Each round alters its own copy, because data is shared by the whole run.
                    byte[] mutated = [.. data];
                    foreach (var (at, bytes) in edits)
                        bytes.Take(data.Length - at).ToArray().CopyTo(mutated, at);

                    var error = Record.Exception(() => Read(mutated));

                    // No error is a valid outcome too, as a changed letter inside a string leaves
                    // the text well formed.
                    Assert.True(error is null || IsRaisedOnPurpose(error), $"{error}");
                    // Exceptions that were logged rather than thrown are held to the same rule.
                    Assert.All(
                        Log.Entries,
                        entry => Assert.True(IsRaisedOnPurpose(entry.Exception), $"{entry.Exception}")
                    );
                    // The log is shared between rounds, so it is emptied after each one and the
                    // sampling stays on one thread.
                    Log.Clear();
                },
                iter: 3000,
                threads: 1
            );

        static void Read(ReadOnlyMemory<byte> text)
        {
            var reader = new KeyedReader();
            reader.Load(text);
            Deck? read = null;
            Deck.SyncNested(reader, ref read);
        }
    }

    /// <summary>
    /// The largest depth would exhaust the stack if the nesting were followed without a limit, and
    /// a stack overflow ends the process instead of raising an exception a test could catch.
    /// </summary>
    [Theory]
    [InlineData(BaseSerializer.MAX_NESTING_DEPTH, true)]
    [InlineData(BaseSerializer.MAX_NESTING_DEPTH + 1, false)]
    [InlineData(200_000, false)]
    public void Nesting_is_limited(int depth, bool isReadable)
    {
        // Depth counts the "Next" wrappers; a depth of 2 gives {"Next":{"Next":{}}}, with the
        // innermost empty object on top of the count.
        string json = string.Concat(Enumerable.Repeat("""{"Next":""", depth)) + "{}" + new string('}', depth);

        // Loading and syncing are both inside the recorded action, so the limit may be enforced in
        // either.
        var error = Record.Exception(() =>
        {
            var reader = new KeyedReader();
            reader.Load(Encoding.UTF8.GetBytes(json));
            new Node().Sync(reader);
        });

        Assert.Equal(isReadable ? null : typeof(SerializerException), error?.GetType());
    }

    /// <summary>
    /// Reads into a new Measures, so nothing of the written object can leak into the result.
    /// </summary>
    private static Measures Transfer(Measures written)
    {
        var writer = new KeyedWriter();
        written.Sync(writer);
        var reader = new KeyedReader();
        reader.Load(writer.Written.ToArray());
        var read = new Measures();
        read.Sync(reader);
        return read;
    }
}
