/*
 * Checks how JsonSerializer writes and reads JSON text: names made up for nameless values,
 * conversion between kinds, defaults for absent members, array headers, object references and the
 * exceptions for bad input. A sync call takes its variable by ref and writes or fills it depending
 * on the serializer, so one callback can serve both directions. A reader keeps its name counters
 * between calls, so the order of reads on a shared reader is part of what some tests check. Member
 * covers the single-value cases by wrapping the value as the member "v" of a new document.
 */
using System.Globalization;
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class JsonSerializerTests : IsolatedTest
{
    [Fact]
    public void Nameless_values_are_numbered_by_kind_within_each_container()
    {
        // The kinds count separately: the two ints become number_0 and number_1 although a string
        // is synced between them, while the long counts as uint64_0 and is stored as its high and
        // low 32-bit halves, [0,3].
        var (first, second, text, wide, card) = (1, 2, "t", 3L, Card.Of(4));
        var point = new Point(5, 6);

        // The same callback writes and later reads, because generated names match only when the
        // calls come in the same order.
        void Sync(ISerializer s)
        {
            s.Sync(ref first);
            s.Sync(ref text);
            s.Sync(ref second);
            s.Sync(ref wide);
            s.SyncObject(ref card);
            s.SyncStruct(ref point);
        }

        string json = WriteJson(Sync);
        // A raw string cannot begin with a quote right after its delimiter, so the second literal
        // starts with a space that TrimStart removes; the call binds to that literal alone.
        Assert.Equal(
            """{"__auto__number_0":1,"__auto__string_0":"t","__auto__number_1":2,"__auto__uint64_0":[0,3],"""
                + """ "":{"Level":4},"__auto__object_0":{"X":5,"Y":6}}""".TrimStart(),
            json
        );

        (first, second, text, wide, point) = (0, 0, "", 0, default);
        Sync(JsonReader(json));
        Assert.Equal((1, 2, "t", 3L, new Point(5, 6)), (first, second, text, wide, point));
    }

    [Fact]
    public void The_empty_name_is_a_key_that_one_object_holds_once_while_no_name_is_numbered()
    {
        var (card, other) = (Card.Of(4), Card.Of(7));

        void Sync(ISerializer s)
        {
            s.SyncObject(ref card);
            // The cast makes the null a name, since SyncObject also has overloads whose second
            // argument is not a name. Null gives __auto__object_0, while leaving the name out
            // gives the key "".
            s.SyncObject(ref other, (string?)null);
        }

        string json = WriteJson(Sync);
        Assert.Equal("""{"":{"Level":4},"__auto__object_0":{"Level":7}}""", json);
        (card, other) = (Card.Of(0), Card.Of(0));
        Sync(JsonReader(json));
        Assert.Equal((4, 7), (card.Level, other.Level));
        // Both calls omit the name and so claim the key "" in the same object, which is refused as
        // a duplicate.
        Assert.Throws<ArgumentException>(() =>
            WriteJson(s =>
            {
                s.SyncObject(ref card);
                s.SyncObject(ref other);
            })
        );
    }

    [Fact]
    public void A_character_missing_under_its_name_is_the_next_nameless_number()
    {
        var reader = JsonReader("""{"__auto__number_0":5,"__auto__number_1":9}""");

        // The three reads share one counter. "C" is absent, so the char takes number_0, whose 5
        // becomes the character code; the int then takes number_1; the last char looks for a
        // number_2, finds none and falls back to 'x'.
        Assert.Equal('\u0005', Read<char>(reader, (s, ref v) => s.Sync(ref v, "C", 'x')));
        Assert.Equal(9, Read<int>(reader, (s, ref v) => s.Sync(ref v)));
        Assert.Equal('x', Read<char>(reader, (s, ref v) => s.Sync(ref v, "C", 'x')));
    }

    /// <summary>
    /// The text has fifteen significant digits, so 0.1 + 0.2 comes back as 0.3, a different double.
    /// For double.MaxValue the digits round up to 1.79769313486232E+308, above the largest double,
    /// and the reader must still give MaxValue rather than infinity. NaN and the infinities have no
    /// JSON number form and are quoted.
    /// </summary>
    [Theory]
    [InlineData(0.0001, "0.0001", 0.0001)]
    [InlineData(0.000015, "1.5E-05", 0.000015)]
    [InlineData(1e14, "100000000000000", 1e14)]
    [InlineData(1e15, "1E+15", 1e15)]
    [InlineData(0.1 + 0.2, "0.3", 0.3)]
    [InlineData(double.MaxValue, "1.79769313486232E+308", double.MaxValue)]
    [InlineData(double.NaN, "\"NaN\"", double.NaN)]
    [InlineData(double.NegativeInfinity, "\"-Infinity\"", double.NegativeInfinity)]
    public void A_double_keeps_fifteen_digits_in_any_culture(double value, string text, double readBack)
    {
        // Swedish uses a decimal comma, so formatting or parsing that followed the current culture
        // would break the expected text.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");

        Assert.Equal($$"""{"v":{{text}}}""", WriteJson(s => s.Sync(ref value, "v")));
        Assert.Equal(readBack, Member<double>(text, (s, ref v) => s.Sync(ref v, "v")));
    }

    /// <summary>
    /// A null converts to false or 0, not to the default passed in. Fractions are cut toward zero
    /// (-3.9 gives -3), too large values stop at the maximum of int or uint, -1 as uint wraps, and
    /// 300 as byte keeps its low eight bits, 300 - 256 = 44. The default appears where no
    /// conversion applies: a long from a list of three, a char from two letters or from a number.
    /// </summary>
    [Theory]
    [InlineData("\" TRUE \"", true)]
    [InlineData("2", true)]
    [InlineData("null", false)]
    [InlineData("-3.9", -3)]
    [InlineData("\"12\"", 12)]
    [InlineData("true", 1)]
    [InlineData("null", 0)]
    [InlineData("1e30", int.MaxValue)]
    [InlineData("100000000000000000000", uint.MaxValue)]
    [InlineData("-1", uint.MaxValue)]
    [InlineData("300", (byte)44)]
    [InlineData("2.5", 2L)]
    [InlineData("[1,2,3]", 9L)]
    [InlineData("1.5", "1.5")]
    [InlineData("true", "True")]
    [InlineData("\"AB\"", '9')]
    [InlineData("5", '9')]
    public void A_value_of_another_kind_is_converted_or_gives_the_default(string text, object expected)
    {
        // The boxed type of the expected value picks the overload under test. The defaults, true
        // and 9, differ from what null converts to, so the two outcomes cannot be confused.
        object? read = expected switch
        {
            bool => Member<bool>(text, (s, ref v) => s.Sync(ref v, "v", true)),
            byte => Member<byte>(text, (s, ref v) => s.Sync(ref v, "v", 9)),
            int => Member<int>(text, (s, ref v) => s.Sync(ref v, "v", 9)),
            uint => Member<uint>(text, (s, ref v) => s.Sync(ref v, "v", 9)),
            long => Member<long>(text, (s, ref v) => s.Sync(ref v, "v", 9)),
            char => Member<char>(text, (s, ref v) => s.Sync(ref v, "v", '9')),
            _ => Member<string>(text, (s, ref v) => s.Sync(ref v, "v", "9")),
        };

        Assert.Equal(expected, read);
    }

    [Fact]
    public void What_the_document_lacks_reads_as_the_default_or_null()
    {
        var reader = JsonReader("""{"Name":"kept"}""");

        Assert.Equal(9, Read<int>(reader, (s, ref v) => s.Sync(ref v, "Absent", 9)));
        Assert.Null(Read(reader, (s, ref v) => s.SyncObject(ref v, "Absent"), Card.Of(1)));
        Assert.Null(Read(reader, (s, ref v) => s.SyncArray(ref v, "Absent"), new int[1]));
        Assert.Null(Read(reader, (s, ref v) => s.SyncArray(ref v, "Absent"), new int[1, 1]));
        // Read last on the same reader, to show that the four misses before it do not stop a
        // present member from being found.
        Assert.Equal("kept", Read<string>(reader, (s, ref v) => s.Sync(ref v, "Name")));
    }

    /// <summary>
    /// The Grid and Leader rows supply an empty Origin because without it the read already stops at
    /// the fault of the first row. The two Grid messages differ by one space, and the comparison is
    /// exact.
    /// </summary>
    [Theory]
    [InlineData("{}", "Invalid state to get number")]
    [InlineData("""{"Origin":{},"Grid":{"_dimensions_":2}}""", "Invalid MultiDimensional Array")]
    [InlineData("""{"Origin":{},"Grid":{"_values_":[]}}""", "Invalid MultiDimensionalArray")]
    [InlineData("""{"Origin":{},"Leader":[]}""", "The value of \"Leader\" is not an object")]
    [InlineData("[]", "The text is not a well-formed JSON object")]
    [InlineData("{}{}", "The text is not a well-formed JSON object")]
    public void A_document_of_the_wrong_shape_is_refused(string json, string message) =>
        Assert.Equal(message, Assert.Throws<SerializerException>(() => new Deck().Sync(JsonReader(json))).Message);

    /// <summary>
    /// The exception type tells the faults apart: text that does not parse is a FormatException, a
    /// list or object where a scalar is wanted an InvalidCastException, and a number outside the
    /// ulong range an OverflowException. Unlike int, ulong does not stop at its maximum: 1e20 is
    /// above 18446744073709551615 and fails.
    /// </summary>
    [Theory]
    [InlineData(null, "number", typeof(IndexOutOfRangeException), "No JSON document is loaded")]
    [InlineData("""{"v":"many"}""", "number", typeof(FormatException), "A JSON value cannot be read as Double")]
    [InlineData("""{"v":"maybe"}""", "bool", typeof(FormatException), "A JSON value cannot be read as Boolean")]
    [InlineData("""{"v":[1]}""", "number", typeof(InvalidCastException), "A JSON value cannot be read as Double")]
    [InlineData("""{"v":{}}""", "bool", typeof(InvalidCastException), "A JSON value cannot be read as Boolean")]
    [InlineData("""{"v":-1}""", "uint64", typeof(OverflowException), "A JSON value cannot be read as UInt64")]
    [InlineData("""{"v":1e20}""", "uint64", typeof(OverflowException), "A JSON value cannot be read as UInt64")]
    [InlineData("""{"v":{"_reference_id_":-1}}""", "object", typeof(InvalidCastException), "Invalid _reference_id_")]
    [InlineData("""{"v":{"Level":7}}""", "typed object", typeof(KeyNotFoundException), "The object has no _type_name_")]
    public void A_read_that_cannot_be_answered_fails_with_the_kind_of_its_fault(
        string? json,
        string read,
        Type kind,
        string message
    )
    {
        // Built by hand because the first row needs a reader whose String was never set.
        var reader = new JsonSerializer(SerializerMode.READ);
        if (json is not null)
            reader.String = json;
        reader.ObjectRegistrar = new();
        // Only the last row gets a type registrar; with one present, reading an object demands a
        // _type_name_. The reference row goes without it and fails on its id instead.
        reader.TypeRegistrar = read == "typed object" ? new() : null;
        Action sync = read switch
        {
            "number" => () => Read<int>(reader, (s, ref v) => s.Sync(ref v, "v")),
            "bool" => () => Read<bool>(reader, (s, ref v) => s.Sync(ref v, "v")),
            "uint64" => () => Read<ulong>(reader, (s, ref v) => s.Sync(ref v, "v")),
            _ => () => Read<Card>(reader, (s, ref v) => s.SyncObject(ref v, "v")),
        };

        // Assert.Throws with a Type wants exactly that type, so a derived exception would fail the
        // row.
        Assert.Equal(message, Assert.Throws(kind, sync).Message);
    }

    [Fact]
    public void A_name_cannot_be_written_twice_nor_anything_after_a_reset()
    {
        int number = 1;
        var writer = new JsonSerializer(SerializerMode.WRITE) { String = null };
        writer.Sync(ref number, "n");

        Assert.Throws<ArgumentException>(() => writer.Sync(ref number, "n"));
        writer.Reset();
        // The name is a new one, so the failure comes from the reset and not from the duplicate
        // check above.
        Assert.Throws<IndexOutOfRangeException>(() => writer.Sync(ref number, "other"));
    }

    [Fact]
    public void The_text_is_made_from_the_whole_document_on_each_reading_and_kept_as_set_for_a_reader()
    {
        int number = 1;
        var writer = new JsonSerializer(SerializerMode.WRITE) { String = null };

        // Reading String does not close the document: members added afterwards show up in the next
        // reading.
        Assert.Equal("{}", writer.String);
        writer.Sync(ref number, "a");
        Assert.Equal("""{"a":1}""", writer.String);
        writer.Sync(ref number, "b");
        Assert.Equal("""{"a":1,"b":1}""", writer.String);
        Assert.Equal(" { \"a\" : 1 } ", JsonReader(" { \"a\" : 1 } ").String);
    }

    /// <summary>
    /// IsNull is true both for a null and for an absent array; only IsReference separates them. A
    /// value that is neither list, null nor reference, such as {} or 7, gives the same header as an
    /// absent one. The reference id is converted loosely here: "3" gives 3 and 2.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData("\"v\":[1,2]", false, false, 0u, 2)]
    [InlineData("\"v\":null", true, false, 0u, 0)]
    [InlineData("\"other\":[]", true, true, 0u, 0)]
    [InlineData("\"v\":{\"_reference_id_\":\"3\"}", false, true, 3u, 0)]
    [InlineData("\"v\":{\"_reference_id_\":2.5}", false, true, 2u, 0)]
    [InlineData("\"v\":{}", true, true, 0u, 0)]
    [InlineData("\"v\":7", true, true, 0u, 0)]
    public void An_array_header_tells_a_null_array_from_an_absent_one_and_a_reference(
        string member,
        bool isNull,
        bool isReference,
        uint referenceIndex,
        int length
    )
    {
        var reader = JsonReader($"{{{member}}}");

        var header = reader.BeginReadArray("v", typeof(int));
        reader.EndReadArray();

        Assert.Equal(
            (isNull, isReference, referenceIndex, length),
            (header.IsNull, header.IsReference, header.ReferenceIndex, header.Length)
        );
        // After the header is closed the reader must be back in the outer object, also when there
        // was no list to enter, so a lookup by name still gives its default.
        Assert.Equal(9, Read<int>(reader, (s, ref v) => s.Sync(ref v, "absent", 9)));
    }

    [Fact]
    public void Reading_past_the_end_of_a_list_gives_the_default_and_stays_at_the_end()
    {
        var reader = JsonReader("""{"v":[1]}""");
        int[] read = [0, 0, 0];

        reader.BeginReadArray("v", typeof(int));
        // Iterating by ref over the span lets each Read store into the array itself. The list
        // holds one element, so the second and third reads get 9.
        foreach (ref int number in read.AsSpan())
            reader.Read(ref number, null, 9);

        Assert.Equal([1, 9, 9], read);
    }

    /// <summary>
    /// Stricter than the id in an array header: a quoted number, a fraction, an exponent or a minus
    /// sign is refused even when the value equals zero. 4294967296 is one more than uint can hold.
    /// Leading line breaks are legal JSON whitespace and must neither hide a minus sign nor spoil a
    /// valid 0.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("0.0", false)]
    [InlineData("0E0", false)]
    [InlineData("4294967296", false)]
    [InlineData("\"0\"", false)]
    [InlineData("-0", false)]
    [InlineData("\r\n-0", false)]
    [InlineData("\n\r-0 ", false)]
    [InlineData("\n-1 ", false)]
    [InlineData("\n\r 0", true)]
    public void An_object_reference_must_be_read_as_an_unsigned_whole_number(string id, bool isReadable)
    {
        Card? first = null;
        Card? again = null;
        var reader = JsonReader($$$"""{"a":{"Level":7},"b":{"_reference_id_":{{{id}}}}}""");
        reader.ObjectRegistrar = new();

        // "a" has to be read first: it becomes object 0 in the registrar, which is what the id 0
        // in "b" refers to.
        void Sync()
        {
            reader.SyncObject(ref first, "a");
            reader.SyncObject(ref again, "b");
        }

        if (isReadable)
            Sync();
        else
            Assert.Equal("Invalid _reference_id_", Assert.Throws<InvalidCastException>(Sync).Message);
        // On refusal "again" is still null; the null test keeps two nulls from counting as the
        // same object.
        Assert.Equal(isReadable, again is not null && ReferenceEquals(first, again));
    }

    /// <summary>
    /// The sync callback must use the name "v", or the lookup misses the value.
    /// </summary>
    private static T? Member<T>(string text, FieldSync<T> sync) => Read(JsonReader($$"""{"v":{{text}}}"""), sync);
}
