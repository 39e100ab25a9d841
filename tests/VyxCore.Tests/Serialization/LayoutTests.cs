/*
 * Fixes the exact binary and JSON layout of the sync operations, so that a change which would make
 * stored data unreadable fails here. Pin writes a value both ways, compares with the expected hex
 * and JSON, then reads those expected forms back; PinBinary does the binary half and also requires
 * the bytes to be used up. Shape builds the JSON expected for rectangular arrays. The expected hex
 * spells out the headers by hand, so a test shows where each count or marker sits.
 */
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

/// <summary>Pins the bytes and the JSON text of every family of operations, in both directions.</summary>
public class LayoutTests : IsolatedTest
{
    /// <summary>
    /// Passed to the overloads that take a factory; their layout must match that of the overloads
    /// without one.
    /// </summary>
    private static readonly IObjectFactory<Card> gCards = DefaultObjectFactory<Card>.Instance;

    [Fact]
    public void Primitives_are_little_endian_bytes_and_plain_json_values()
    {
        Pin(true, (s, ref v) => s.Sync(ref v, "v"), "01", "true");
        Pin((byte)200, (s, ref v) => s.Sync(ref v, "v"), "C8", "200");
        Pin((sbyte)-2, (s, ref v) => s.Sync(ref v, "v"), "FE", "-2");
        // A char takes one byte in binary: é is U+00E9, written as E9.
        Pin('é', (s, ref v) => s.Sync(ref v, "v"), "E9", "\"é\"");
        Pin((short)-1, (s, ref v) => s.Sync(ref v, "v"), "FF FF", "-1");
        Pin((ushort)0x1234, (s, ref v) => s.Sync(ref v, "v"), "34 12", "4660");
        Pin(-2, (s, ref v) => s.Sync(ref v, "v"), "FE FF FF FF", "-2");
        // Despite the method's name the binary form has a fixed four bytes: 300 is 0x12C, giving
        // 2C 01 00 00.
        Pin(300, (s, ref v) => s.SyncVarLengthedInt(ref v, "v"), "2C 01 00 00", "300");
        Pin(uint.MaxValue, (s, ref v) => s.Sync(ref v, "v"), "FF FF FF FF", "4294967295");
        // In JSON a 64-bit number is a pair of unsigned halves, high half first, although the
        // binary form puts the low bytes first. The next case, 2 to the power 32, shows the order
        // as [1,0].
        Pin(-1L, (s, ref v) => s.Sync(ref v, "v"), "FF FF FF FF FF FF FF FF", "[4294967295,4294967295]");
        Pin(1UL << 32, (s, ref v) => s.Sync(ref v, "v"), "00 00 00 00 01 00 00 00", "[1,0]");
        // The float is widened to double and printed with fifteen digits, which is why JSON shows
        // more than 0.1.
        Pin(0.1f, (s, ref v) => s.Sync(ref v, "v"), "CD CC CC 3D", "0.100000001490116");
        Pin(1.5, (s, ref v) => s.Sync(ref v, "v"), "00 00 00 00 00 00 F8 3F", "1.5");
    }

    /// <summary>
    /// The prefix is a four-byte number counting UTF-8 bytes, not characters: "a€" has 1 + 3 bytes,
    /// so it is 5. Adding one leaves 0 for null and 1 for the empty string. The date has 20 bytes,
    /// hence 15 in hex, and must come back as the same text, not as a parsed date.
    /// </summary>
    [Theory]
    [InlineData(null, "00 00 00 00", "null")]
    [InlineData("", "01 00 00 00", "\"\"")]
    [InlineData("a€", "05 00 00 00 61 E2 82 AC", "\"a€\"")]
    [InlineData("\"\\\n\u0001", "05 00 00 00 22 5C 0A 01", "\"\\\"\\\\\\n\\u0001\"")]
    [InlineData(
        "2020-01-02T03:04:05Z",
        "15 00 00 00 32 30 32 30 2D 30 31 2D 30 32 54 30 33 3A 30 34 3A 30 35 5A",
        "\"2020-01-02T03:04:05Z\""
    )]
    public void A_text_is_prefixed_with_its_length_plus_one(string? text, string hex, string json) =>
        Pin(text, (s, ref v) => s.Sync(ref v, "v"), hex, json);

    [Fact]
    public void An_enumeration_is_a_number_of_the_chosen_width()
    {
        // The method fixes the width and the value its bytes: -1 as Int16 is FF FF, and 300 as
        // Int32 is 2C 01 00 00. Arrays of enumerations put the usual array header before elements
        // of that width.
        Pin(Suit.SPADES, (s, ref v) => s.SyncEnumAsByte(ref v, "v"), "02", "2");
        Pin(Suit.WILD, (s, ref v) => s.SyncEnumAsInt16(ref v, "v"), "FF FF", "-1");
        Pin(Suit.JOKER, (s, ref v) => s.SyncEnumAsInt32(ref v, "v", Suit.JOKER), "2C 01 00 00", "300");
        Pin<Suit[]>([Suit.HEARTS], (s, ref v) => s.SyncEnumArrayAsByteArray(ref v, "v"), "03 01", "[1]");
        Pin<Suit[]>([Suit.WILD], (s, ref v) => s.SyncEnumArrayAsInt32Array(ref v, "v"), "03 FF FF FF FF", "[-1]");
    }

    [Fact]
    public void An_array_is_prefixed_with_its_length_plus_two()
    {
        // The header is 0 for null and 2 for an empty array, so both survive a round trip as
        // different values.
        Pin<int[]>(null, (s, ref v) => s.SyncArray(ref v, "v"), "00", "null");
        Pin<int[]>([], (s, ref v) => s.SyncArray(ref v, "v"), "02", "[]");
        Pin<byte[]>([], (s, ref v) => s.SyncArray(ref v, "v"), "02", "[]");
        Pin<byte[]>([1, 2, 3], (s, ref v) => s.SyncArray(ref v, "v"), "05 01 02 03", "[1,2,3]");
        Pin<bool[]>([true, false], (s, ref v) => s.SyncArray(ref v, "v"), "04 01 00", "[true,false]");
        Pin<char[]>(['A', 'B'], (s, ref v) => s.SyncArray(ref v, "v"), "04 41 42", """["A","B"]""");
        Pin<short[]>([1, -2], (s, ref v) => s.SyncArray(ref v, "v"), "04 01 00 FE FF", "[1,-2]");
        Pin<long[]>([5], (s, ref v) => s.SyncArray(ref v, "v"), "03 05 00 00 00 00 00 00 00", "[[0,5]]");
        // Inner arrays carry headers of their own: 05 for three entries, then 03 and the int 7, 00
        // for the null and 02 for the empty one.
        Pin<int[]?[]>(
            [
                [7],
                null,
                [],
            ],
            (s, ref v) => s.SyncJaggedArray(ref v, "v"),
            "05 03 07 00 00 00 00 02",
            "[[7],null,[]]"
        );
        // The header has a variable length: 200 + 2 = 202 does not fit in seven bits, so the low
        // seven go out as CA with the continuation bit set, followed by 01.
        Pin(
            new byte[200],
            (s, ref v) => s.SyncArray(ref v, "v"),
            "CA 01 " + Hex.Of(new byte[200]),
            $"[{string.Join(',', new int[200])}]"
        );
    }

    [Fact]
    public void A_rectangular_array_lists_its_extents_then_its_elements_last_index_fastest()
    {
        Pin<byte[,]>(null, (s, ref v) => s.SyncArray(ref v, "v"), "00", "null");
        // The first byte is the rank plus one, 03 for two dimensions and 04 for three, with 00
        // left for null. An extent of zero is still stored with the others, so an empty 0 by 3
        // array keeps its shape.
        Pin(new byte[0, 3], (s, ref v) => s.SyncArray(ref v, "v"), "03 00 03", Shape([0, 3], ""));
        // The JSON is written out in full here, which checks the naming independently of Shape.
        Pin(
            new byte[,]
            {
                { 1, 2, 3 },
                { 4, 5, 6 },
            },
            (s, ref v) => s.SyncArray(ref v, "v"),
            "03 02 03 01 02 03 04 05 06",
            """{"_dimensions_":2,"_dimension_1_":2,"_dimension_2_":3,"_values_":[1,2,3,4,5,6]}"""
        );
        Pin(
            new sbyte[,,]
            {
                {
                    { 1, 2 },
                },
                {
                    { 3, 4 },
                },
            },
            (s, ref v) => s.SyncArray(ref v, "v"),
            "04 02 01 02 01 02 03 04",
            Shape([2, 1, 2], "1,2,3,4")
        );
    }

    [Fact]
    public void A_struct_adds_no_bytes_of_its_own()
    {
        // Four bytes for X and two for Y, without header or padding.
        const string HEX = "01 00 00 00 02 00";
        const string JSON = """{"X":1,"Y":2}""";
        var point = new Point(1, 2);
        Pin(point, (s, ref v) => s.SyncStruct(ref v, "v"), HEX, JSON);
        Pin(point, (s, ref v) => s.SyncStructWithHelper(ref v, "v"), HEX, JSON);
        Pin(new[] { point }, (s, ref v) => s.SyncStructArray(ref v, "v"), $"03 {HEX}", $"[{JSON}]");
        Pin(new[] { point }, (s, ref v) => s.SyncStructArrayWithHelper(ref v, "v"), $"03 {HEX}", $"[{JSON}]");
        // The helper variant also takes a primitive element, which appears in JSON as a bare
        // number instead of an object.
        Pin<short[]>([7], (s, ref v) => s.SyncStructArrayWithHelper(ref v, "v"), "03 07 00", "[7]");
        Pin(
            new[,]
            {
                { point },
            },
            (s, ref v) => s.SyncStructArray(ref v, "v"),
            $"03 01 01 {HEX}",
            Shape([1, 1], JSON)
        );
        Pin(
            new[,,]
            {
                {
                    { point },
                },
            },
            (s, ref v) => s.SyncStructArray(ref v, "v"),
            $"04 01 01 01 {HEX}",
            Shape([1, 1, 1], JSON)
        );
    }

    [Fact]
    public void Memory_images_keep_their_padding_and_travel_only_in_binary()
    {
        // An image copies memory as it lies, so a Point takes eight bytes, with two of padding
        // after Y, against six through SyncStruct.
        PinBinary<Point[]>([new(1, 2)], (s, ref v) => s.SyncStructArrayUnsafe(ref v), "03 01 00 00 00 02 00 00 00");
        PinBinary(1.5f, (s, ref v) => s.SyncUnsafe(ref v), "00 00 C0 3F");
        // An empty array has no image to store, which is why this one case also works in JSON.
        Pin<Point[]>([], (s, ref v) => s.SyncStructArrayUnsafe(ref v, "v"), "02", "[]");

        int[] numbers = [1];
        // JSON refuses memory images in both directions: the first call tries to write one, the
        // second to read one.
        Assert.Throws<NotImplementedException>(() => WriteJson(s => s.SyncStructArrayUnsafe(ref numbers)));
        Assert.Throws<NotImplementedException>(() => JsonReader("{}").SyncUnsafe(ref numbers[0]));
    }

    [Fact]
    public void An_object_has_a_one_byte_header_and_its_type_key_comes_first()
    {
        const string JSON = """{"Level":7}""";
        // Declared as Card although it is a Spell, so reading needs the type key to create the
        // right class.
        Card spell = new Spell { Level = 7 };
        Pin<Card>(null, (s, ref v) => s.SyncObject(ref v, "v"), "00", "null");
        Pin(Card.Of(7), (s, ref v) => s.SyncObject(ref v, "v"), "02 07", JSON);
        Pin(Card.Of(7), (s, ref v) => s.SyncObject(ref v, "v", gCards), "02 07", JSON);
        Pin(Card.Of(7), (s, ref v) => s.SyncObjectWithHelper(ref v, "v"), "02 07", JSON);
        // After the header 02 comes the key as a four-byte 5 and only then Level. The reader must
        // know the class before it can sync the fields, so the key cannot come later.
        Pin(
            spell,
            (s, ref v) => s.SyncObject(ref v, CardKeys.gByNumber, "v"),
            "02 05 00 00 00 07",
            """{"__TYPE_ID__":5,"Level":7}"""
        );
        Pin(
            new[] { spell },
            (s, ref v) => s.SyncObjectArray(ref v, CardKeys.gByNumber, "v"),
            "03 02 05 00 00 00 07",
            """[{"__TYPE_ID__":5,"Level":7}]"""
        );
        // A string key uses the ordinary text layout: 06 is the five bytes of "spell" plus one.
        Pin(
            new[] { spell },
            (s, ref v) => s.SyncObjectArray(ref v, CardKeys.gByName, "v"),
            "03 02 06 00 00 00 73 70 65 6C 6C 07",
            """[{"__TYPE_ID__":"spell","Level":7}]"""
        );
        // This helper puts a flag byte in front, 01 for null and 00 for present, and a present
        // object still has its own header 02 after the flag.
        PinBinary<Card>(null, (s, ref v) => SerializationHelper.SyncObjectOrNull(s, ref v, "v", gCards), "01");
        PinBinary(Card.Of(7), (s, ref v) => SerializationHelper.SyncObjectOrNull(s, ref v, "v", gCards), "00 02 07");
    }

    [Fact]
    public void Object_arrays_and_lists_share_one_layout()
    {
        // The object header 02 with Level 7, then 00 for the null. The header for two entries, 04,
        // is added by each case, since rectangular arrays have rank and extents in its place.
        const string HEX = "02 07 00";
        const string JSON = """{"Level":7},null""";
        Card?[] cards = [Card.Of(7), null];
        Pin(cards, (s, ref v) => s.SyncObjectArray(ref v, "v"), $"04 {HEX}", $"[{JSON}]");
        Pin(cards, (s, ref v) => s.SyncObjectArrayWithHelper(ref v, "v"), $"04 {HEX}", $"[{JSON}]");
        Pin(cards.ToList(), (s, ref v) => s.SyncList(ref v, "v"), $"04 {HEX}", $"[{JSON}]");
        Pin<List<Card>>([Card.Of(7), null!], (s, ref v) => s.SyncList(ref v, "v", gCards), $"04 {HEX}", $"[{JSON}]");
        Pin(
            new[,]
            {
                { cards[0], null },
            },
            (s, ref v) => s.SyncObjectArray(ref v, "v"),
            $"03 01 02 {HEX}",
            Shape([1, 2], JSON)
        );
        Pin(
            new[,,]
            {
                {
                    { cards[0], null },
                },
            },
            (s, ref v) => s.SyncObjectArrayWithHelper(ref v, "v"),
            $"04 01 01 02 {HEX}",
            Shape([1, 1, 2], JSON)
        );
        Pin<List<Card>>(null, (s, ref v) => s.SyncList(ref v, "v"), "00", "null");
        // Strings in a list have no object header; the null is the text layout's zero length
        // prefix.
        Pin<List<string?>>(
            ["a", null],
            (s, ref v) => s.SyncStringList(ref v, "v"),
            "04 02 00 00 00 61 00 00 00 00",
            """["a",null]"""
        );
    }

    [Fact]
    public void A_dictionary_is_an_object_of_keys_then_values()
    {
        Pin<Dictionary<byte, bool>>(
            null,
            (s, ref v) => s.SyncDictionary(ref v, StructStructDictionaryHelper<byte, bool>.Instance, "v"),
            "00",
            "null"
        );
        // An object header, then two arrays of equal length: 04 09 03 for the keys and 04 01 00
        // for the values, paired by position. The keys are listed in the order they were added,
        // not sorted.
        Pin(
            new Dictionary<byte, bool> { [9] = true, [3] = false },
            (s, ref v) => s.SyncDictionary(ref v, StructStructDictionaryHelper<byte, bool>.Instance, "v"),
            "02 04 09 03 04 01 00",
            """{"Keys":[9,3],"Values":[true,false]}"""
        );
        // The value array has one entry, which is itself an array with a header, hence 03 followed
        // by 03 02 00.
        Pin(
            new Dictionary<byte, short[]> { [1] = [2] },
            (s, ref v) => s.SyncDictionary(ref v, StructStructArrayDictionaryHelper<byte, short>.Instance, "v"),
            "02 03 01 03 03 02 00",
            """{"Keys":[1],"Values":[[2]]}"""
        );
        // The empty string is a valid key, stored as length prefix 1. Objects inside the value
        // arrays keep their header 02.
        Pin(
            new Dictionary<string, Card[]> { [""] = [Card.Of(7)] },
            (s, ref v) => s.SyncDictionary(ref v, ObjectObjectArrayDictionaryHelper<string, Card>.Instance, "v"),
            "02 03 01 00 00 00 03 03 02 07",
            """{"Keys":[""],"Values":[[{"Level":7}]]}"""
        );
    }

    /// <summary>
    /// The cards are stored as their bare field, 01 and 02, without the 02 that marks an object
    /// elsewhere. Nothing in the layout could mark a null, so the reader creates an instance for
    /// each entry.
    /// </summary>
    [Fact]
    public void Syncable_keys_and_values_have_no_header_and_are_created_on_reading() =>
        Pin(
            new Dictionary<Card, Card> { [Card.Of(1)] = Card.Of(2) },
            (s, ref v) => s.SyncDictionary(ref v, ObjectObjectDictionaryHelper<Card, Card>.Instance, "v"),
            "02 03 01 03 02",
            """{"Keys":[1],"Values":[2]}"""
        );

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.DEBUG_BINARY)]
    [InlineData(SerializationFormat.JSON_STRING)]
    [InlineData(SerializationFormat.JSON_BINARY)]
    public void A_record_of_every_kind_of_field_survives_each_format(SerializationFormat format)
    {
        Deck? written = Deck.Sample();
        // Starts as null, so the sync has to build the whole record instead of filling one that
        // exists.
        Deck? read = null;

        Transfer(format, s => Deck.SyncNested(s, ref written), s => Deck.SyncNested(s, ref read));

        // Compares member by member, so Deck needs no equality of its own; strict also rejects
        // surplus members or elements.
        Assert.Equivalent(written, read, strict: true);
    }

    private static string Shape(int[] extents, string values)
    {
        // Names count from one and each entry ends in a comma, so "_values_" can follow directly:
        // extents [1, 2] give "_dimension_1_":1,"_dimension_2_":2, after a "_dimensions_" of 2.
        string sizes = string.Concat(extents.Select((extent, i) => $"\"_dimension_{i + 1}_\":{extent},"));
        return $$"""{"_dimensions_":{{extents.Length}},{{sizes}}"_values_":[{{values}}]}""";
    }

    /// <summary>
    /// The callback must use the name "v", which the expected document wraps around the JSON; the
    /// name leaves no trace in the bytes. Reading starts from the expected text, not from what was
    /// just written, so writer and reader cannot agree on a shared mistake.
    /// </summary>
    private static void Pin<T>(T? value, FieldSync<T> sync, string hex, string json)
    {
        PinBinary(value, sync, hex);

        string document = $$"""{"v":{{json}}}""";
        Assert.Equal(document, WriteJson(s => sync(s, ref value)));
        Assert.Equal(value, Read(JsonReader(document), sync));
    }

    private static void PinBinary<T>(T? value, FieldSync<T> sync, string hex)
    {
        Assert.Equal(hex, WriteHex(s => sync(s, ref value)));

        var reader = Reader(hex);
        // Reading creates new instances, so a class used as T, or as its element, needs value
        // equality for this to pass.
        Assert.Equal(value, Read(reader, sync));
        // Bytes left over would mean that the reader took a shorter layout than the writer, and
        // the next value in a real stream would be misread.
        Assert.Equal(0, reader.Reader.GetNumBytesLeft());
    }
}
