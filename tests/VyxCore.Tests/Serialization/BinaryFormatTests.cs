/*
 * Hand-written bytes and buffers that are too small drive the binary serializer, so that its
 * layout and its error texts are both fixed. Most failure tests take their cases from a table of
 * delegates, each run against a reader or writer built for that case. Array headers in these bytes
 * hold the element count plus 2, so 04 announces two elements; texts start with a four-byte
 * length, low byte first. Running out of data or room raises a SerializerException that names the
 * type, whereas a negative text length raises an IndexOutOfRangeException. Some cases run through
 * DebugSerializer as well and must fail in the same way.
 */
using System.Reflection;
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

/// <summary>The binary format's own rules: what its bytes mean on reading, and how it reports a failure.</summary>
public class BinaryFormatTests : IsolatedTest
{
    /// <summary>
    /// The key is the tail of the expected message, so the wording is part of the contract: a named
    /// value reads as x(SByte), an unnamed one as Double, and SyncUnsafe says T in place of a type
    /// keyword. Block reads give their count instead.
    /// </summary>
    public static TheoryData<string, Action<BinarySerializer>> ReadFailures =>
        new()
        {
            { "sbyte x(SByte)", s => s.Sync(ref Field<sbyte>(), "x") },
            { "char x(Char)", s => s.Sync(ref Field<char>(), "x") },
            { "ushort x(UInt16)", s => s.Sync(ref Field<ushort>(), "x") },
            { "uint x(UInt32)", s => s.Sync(ref Field<uint>(), "x") },
            { "long x(Int64)", s => s.Sync(ref Field<long>(), "x") },
            { "ulong x(UInt64)", s => s.Sync(ref Field<ulong>(), "x") },
            { "float x(Single)", s => s.Sync(ref Field<float>(), "x") },
            { "double Double", s => s.Sync(ref Field<double>()) },
            { "T x(Int32)", s => s.SyncUnsafe(ref Field<int>(), "x") },
            { "3 bytes", s => s.ReadBytes(new byte[3], 3, 0) },
            { "2 chars", s => s.ReadChars(new char[2], 2, '\0') },
            { "1 structs", s => s.ReadStructsUnsafe(new Point[1], 1, default) },
        };

    /// <summary>
    /// Write messages also carry the value, since it is known at that point. A null string shows as
    /// &lt;null&gt;, and blocks show their element count rather than their content.
    /// </summary>
    public static TheoryData<string, Action<BinarySerializer>> WriteFailures =>
        new()
        {
            { "bool v(Boolean)=True", s => s.Sync(ref Field(true), "v") },
            { "byte v(Byte)=200", s => s.Sync(ref Field((byte)200), "v") },
            { "sbyte v(SByte)=-2", s => s.Sync(ref Field((sbyte)-2), "v") },
            { "char v(Char)=A", s => s.Sync(ref Field('A'), "v") },
            { "short v(Int16)=-1", s => s.Sync(ref Field((short)-1), "v") },
            { "ushort v(UInt16)=9", s => s.Sync(ref Field((ushort)9), "v") },
            { "int n(Int32)=7", s => s.Sync(ref Field(7), "n") },
            { "uint v(UInt32)=9", s => s.Sync(ref Field(9u), "v") },
            { "long v(Int64)=-5", s => s.Sync(ref Field(-5L), "v") },
            { "ulong v(UInt64)=5", s => s.Sync(ref Field(5UL), "v") },
            { "float v(Single)=1.5", s => s.Sync(ref Field(1.5f), "v") },
            { "double v(Double)=0.25", s => s.Sync(ref Field(0.25), "v") },
            { "string v(String)=abc", s => s.Sync(ref Field<string?>("abc"), "v") },
            { "string v(String)=<null>", s => s.Sync(ref Field<string?>(null), "v") },
            { "unsafe v(Single)=1.5", s => s.SyncUnsafe(ref Field(1.5f), "v") },
            { "bytes 3", s => s.WriteBytes([1, 2, 3], 3) },
            { "chars 2", s => s.WriteChars(['a', 'b'], 2) },
            { "structs as bytes 1", s => s.WriteStructsUnsafe([new Point(1, 2)], 1) },
        };

    [Theory]
    [MemberData(nameof(ReadFailures))]
    public void A_read_past_the_data_names_its_type_and_value_and_leaves_the_position(
        string what,
        Action<BinarySerializer> read
    )
    {
        var reader = Reader("01");
        // Moving to the end of the single byte leaves nothing to read, so even the one-byte types
        // fail.
        reader.Reader.Position = 1;

        var error = Assert.Throws<SerializerException>(() => read(reader));

        Assert.Equal($"BinarySerializer.Read: Error reading {what}", error.Message);
        // A caller that catches the error finds the reader where the failed value began.
        Assert.Equal(1, reader.Reader.Position);
    }

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_write_without_room_names_its_type_and_value(string what, Action<BinarySerializer> write)
    {
        // A buffer over an empty array has no room, which makes even a one-byte bool fail.
        var error = Assert.Throws<SerializerException>(() => write(Writer(Over([]))));

        Assert.Equal($"BinarySerializer.Write: Error writing {what}", error.Message);
    }

    /// <summary>
    /// Each room holds the one-byte header and exactly one element. For two shorts the whole needs
    /// 1 + 4 = 5 bytes; with 3, the header 04 and the first short 01 00 fit, and the error names
    /// the second value, 2.
    /// </summary>
    public static TheoryData<int, Action<BinarySerializer>, string, string> NumberArraysThatDoNotFit =>
        new()
        {
            { 2, s => s.SyncArray(ref Field<sbyte[]?>([-1, -2])), "04 FF", "sbyte SByte=-2" },
            { 3, s => s.SyncArray(ref Field<short[]?>([1, 2])), "04 01 00", "short Int16=2" },
            { 5, s => s.SyncArray(ref Field<uint[]?>([1, 2]), "u"), "04 01 00 00 00", "uint UInt32=2" },
            { 9, s => s.SyncArray(ref Field<long[]?>([1, 2])), "04 01 00 00 00 00 00 00 00", "long Int64=2" },
            { 5, s => s.SyncArray(ref Field<float[]?>([1.5f, 0.5f])), "04 00 00 C0 3F", "float Single=0.5" },
        };

    // Numbers are copied as one block where they fit; where they do not, the failure is that of the element.
    [Theory]
    [MemberData(nameof(NumberArraysThatDoNotFit))]
    public void A_number_array_without_room_keeps_what_fits_and_names_the_first_number_that_does_not(
        int room,
        Action<BinarySerializer> write,
        string kept,
        string what
    )
    {
        var buffer = new Buffer(new byte[room], room, 0);

        var error = Assert.Throws<SerializerException>(() => write(Writer(buffer)));

        Assert.Equal($"BinarySerializer.Write: Error writing {what}", error.Message);
        // What was written before the failure stays in the buffer; nothing is rolled back.
        Assert.Equal(kept, Hex.Of(buffer.AsSpan()));
    }

    /// <summary>
    /// Each header promises more than follows. 05 announces 3 ints, or 12 bytes, where 8 are
    /// present, and 0C announces 10. The type is spelled differently from row to row, as in long
    /// (Int64) but short Int16, and callers see exactly that text.
    /// </summary>
    public static TheoryData<bool, string, Action<ISerializer>, string> ArraysLongerThanTheData =>
        new()
        {
            { false, "05 01", s => s.SyncArray(ref Field<byte[]?>()), "3 bytes" },
            { false, "04 " + Zeros(8), s => s.SyncStructArrayUnsafe(ref Field<Point[]?>()), "2 structs" },
            { true, "04 " + Zeros(8), s => s.SyncStructArrayUnsafe(ref Field<Point[]?>()), "2 structs" },
            { false, "04 " + Zeros(8), s => s.SyncArray(ref Field<long[]?>()), "long (Int64)" },
            { false, "05 " + Zeros(8), s => s.SyncArray(ref Field<int[]?>()), "int (Int32)" },
            { true, "0C " + Zeros(8), s => s.SyncArray(ref Field<int[]?>()), "int (Int32)" },
            { false, "04 01 00", s => s.SyncArray(ref Field<short[]?>()), "short Int16" },
            { false, "05 01", s => s.SyncArray(ref Field<bool[]?>()), "bool Boolean" },
            { false, "05 " + Zeros(2), s => s.SyncArray(ref Field<string?[]?>()), "string (String)" },
        };

    // The count is checked against the data before the array is made; the failure is still the block's own, and
    // goes the way of every failure of this format.
    [Theory]
    [MemberData(nameof(ArraysLongerThanTheData))]
    public void An_array_longer_than_the_data_fails_as_its_block_would_and_is_logged_when_failures_are(
        bool throughDebugWrapper,
        string hex,
        Action<ISerializer> read,
        string what
    )
    {
        string message = $"BinarySerializer.Read: Error reading {what}";
        Log.Expect(message);
        // Both settings must throw the same error; only the log may differ.
        foreach (bool logsFailures in (bool[])[false, true])
        {
            // Each pass needs a new reader, because the failed one may already have moved past the
            // header.
            var binary = Reader(hex);
            // The setting is a private field reached by name, so renaming it makes GetField return
            // null and this test fail with a null reference.
            typeof(BaseSerializer)
                .GetField("mLogExceptions", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(binary, logsFailures);
            // The wrapper must hand on the inner serializer's message unchanged, without its own
            // wording.
            ISerializer reader = throughDebugWrapper ? new DebugSerializer(binary, SerializerMode.READ) : binary;

            var error = Assert.Throws<SerializerException>(() => read(reader));

            Assert.Equal((message, true), (error.Message, error.EndsRead));
            // With logging on, exactly one entry is expected, which also catches a failure that is
            // reported twice on its way up.
            Assert.Equal(
                logsFailures ? [message] : [],
                Log.Entries.Where(entry => entry.IsError && entry.Arg("tag1") == "BaseSerializer")
                    .Select(entry => entry.Message)
            );
            // Entries left from one pass would be counted in the next.
            Log.Clear();
        }
    }

    /// <summary>
    /// The prefixes are signed: FF FF FF FF is -1, FE FF FF FF is -2 and 00 00 00 80 is the lowest
    /// int. In the last row 03 is an array header for one text, and the -1 follows it.
    /// </summary>
    public static TheoryData<string, bool, Action<ISerializer>> NegativeTextPrefixes =>
        new()
        {
            { "FF FF FF FF 00 00", false, s => s.Sync(ref Field<string?>(), "t") },
            { "FE FF FF FF 61 62", false, s => s.Sync(ref Field<string?>(), "t") },
            { "00 00 00 80 00 00", false, s => s.Sync(ref Field<string?>(), "t") },
            { "FF FF FF FF 00 00", true, s => s.Sync(ref Field<string?>(), "t") },
            { "03 FF FF FF FF 00 00", false, s => s.SyncArray(ref Field<string?[]?>()) },
        };

    // A length no text can have is not data that ran short: it is an index error, as a read past the buffer's array
    // is, and neither exception setting turns it into a logged or silenced failure of the format.
    [Theory]
    [MemberData(nameof(NegativeTextPrefixes))]
    public void A_text_whose_length_is_below_0_fails_as_an_index_outside_the_buffer(
        string hex,
        bool throughDebugWrapper,
        Action<ISerializer> read
    )
    {
        var binary = Reader(hex);
        // Both settings are switched on together so that an error taking the format's usual
        // failure path would be logged or swallowed and the test would notice.
        foreach (string setting in (string[])["mLogExceptions", "mDisableExceptions"])
            typeof(BaseSerializer)
                .GetField(setting, BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(binary, true);
        ISerializer reader = throughDebugWrapper ? new DebugSerializer(binary, SerializerMode.READ) : binary;
        // The array row is the one that starts with 03, and its text begins one byte later, after
        // the header.
        int textStart = hex.StartsWith("03") ? 1 : 0;

        var error = Assert.Throws<IndexOutOfRangeException>(() => read(reader));

        Assert.Contains("below 0", error.Message);
        // The length itself is not consumed, although an array header before it is.
        Assert.Equal(textStart, binary.Reader.Position);
        Assert.Empty(Log.Entries);
        // The same kind as the buffer's own unchecked reading of that text, which runs past the end of its array.
        var plain = new BufferReader(binary.Reader.Buffer, textStart);
        Assert.Throws<IndexOutOfRangeException>(() => plain.ReadString_UNCHECKED());
    }

    /// <summary>
    /// Unlike the array of strings, the list method catches the index error itself. The caller gets
    /// no exception, just a log entry and an empty list in place of the old content.
    /// </summary>
    [Fact]
    public void A_list_logs_a_text_whose_length_is_below_0_and_is_left_empty()
    {
        Log.Expect("READ exception!");
        var reader = Reader("03 FF FF FF FF 00 00");
        List<string>? texts = ["old"];

        reader.SyncStringList(ref texts, "v");

        Assert.Equal([], texts);
        Assert.IsType<IndexOutOfRangeException>(Assert.Single(Log.Entries).Exception);
    }

    /// <summary>
    /// A count of 0 is refused on writing even though the buffer can grow, so callers have to skip
    /// empty blocks themselves. On reading, 0 is accepted and the waiting byte 07 stays unread.
    /// </summary>
    [Fact]
    public void A_block_of_no_elements_cannot_be_written_but_reads_as_nothing()
    {
        Action<BinarySerializer>[] emptyWrites =
        [
            s => s.WriteBytes([1], 0),
            s => s.WriteChars(['a'], 0),
            s => s.WriteStructsUnsafe([new Point(1, 2)], 0),
        ];
        Assert.Equal(
            [
                "BinarySerializer.Write: Error writing bytes 0",
                "BinarySerializer.Write: Error writing chars 0",
                "BinarySerializer.Write: Error writing structs as bytes 0",
            ],
            emptyWrites.Select(write => Assert.Throws<SerializerException>(() => write(Writer(new Buffer()))).Message)
        );

        var reader = Reader("07");
        reader.ReadBytes([], 0, 0);
        reader.ReadStructsUnsafe(Array.Empty<Point>(), 0, default);
        Assert.Equal(0, reader.Reader.Position);
    }

    [Fact]
    public void Bytes_are_read_by_the_formats_own_rules()
    {
        // Taken in order: 02 is a bool, where a value other than 1 still reads as true; E9 is the
        // character with that code; four FF bytes are the int -1; the next five bytes are an array
        // header; 07 is a plain byte.
        var reader = Reader("02 E9 FF FF FF FF 82 80 80 80 80 07");

        Assert.True(Read<bool>(reader, (s, ref v) => s.Sync(ref v)));
        Assert.Equal('é', Read<char>(reader, (s, ref v) => s.Sync(ref v)));
        Assert.Equal(-1, Read<int>(reader, (s, ref v) => s.Sync(ref v)));

        // A header number ends after its fifth byte even when that byte asks for more.
        Assert.Equal(0, reader.BeginReadArray(null, typeof(int)).Length);
        // 82 contributes 2 in its low seven bits and the four 80 bytes add nothing, so the header
        // is 2 and the count 0. Reading 7 here proves that exactly five bytes were used.
        Assert.Equal(7, Read<byte>(reader, (s, ref v) => s.Sync(ref v)));
    }

    [Fact]
    public void A_character_keeps_only_its_low_byte()
    {
        // The code of this character is 0101 in hex. The high byte is dropped without an error, so
        // text above FF does not survive a round trip.
        char wide = 'ā';

        Assert.Equal("01", WriteHex(s => s.Sync(ref wide)));
        Assert.Equal('\u0001', Read<char>(Reader("01"), (s, ref v) => s.Sync(ref v)));
    }

    [Fact]
    public void A_reference_header_carries_its_index_as_a_variable_length_number()
    {
        // The leading 01 marks a reference. 300 is then split into groups of seven bits, lowest
        // first: 44, or 2C, gets the high bit set because more follows and becomes AC, and the
        // remaining 300 / 128 = 2 is the last byte.
        var buffer = new Buffer();
        Writer(buffer).BeginWriteObject(new(IsReference: true, ReferenceIndex: 300), "v");

        Assert.Equal("01 AC 02", Hex.Of(buffer.AsSpan()));
        Assert.Equal(
            new BaseSerializer.ObjectHeader(IsReference: true, ReferenceIndex: 300),
            Reader("01 AC 02").BeginReadObject("v", typeof(Card))
        );
        // A null object takes the single byte 00, with no index after it.
        Assert.Equal(BaseSerializer.ObjectHeader.NULL_HEADER, Reader("00").BeginReadObject("v", typeof(Card)));
    }

    [Fact]
    public void Binding_one_side_unbinds_the_other_and_each_direction_refuses_the_other()
    {
        // The variable is declared as the base type on purpose: through it a BinaryReader accepts
        // a writer.
        BinarySerializer serializer = new BinaryReader { Reader = new BufferReader() };
        serializer.Writer = new BufferWriter();
        Assert.Null(serializer.Reader);
        serializer.Reader = new BufferReader();
        Assert.Null(serializer.Writer);

        // Declared as their own types, the same classes refuse the opposite side, for getting as
        // well as setting. The refusal therefore depends on the type the caller holds, not on the
        // object alone.
        var reader = new BinaryReader();
        var writer = new BinaryWriter();
        Action[] refusals =
        [
            () => _ = reader.Writer,
            () => reader.Writer = new BufferWriter(),
            () => _ = writer.Reader,
            () => writer.Reader = new BufferReader(),
        ];
        Assert.Equal(
            ["Readers cannot write!", "Readers cannot write!", "Writers cannot read!", "Writers cannot read!"],
            refusals.Select(refusal => Assert.Throws<InvalidOperationException>(refusal).Message)
        );
    }

    /// <summary>A field to sync by reference from inside an expression.</summary>
    private static ref T Field<T>(T value = default!) => ref new[] { value }[0];

    private static string Zeros(int count) => string.Join(' ', Enumerable.Repeat("00", count));
}
