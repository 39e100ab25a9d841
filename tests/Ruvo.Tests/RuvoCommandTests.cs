/*
 * Pins the byte layout of RUVO commands: how values go into a payload, how frames wrap it on the
 * wire, and how the stream beneath it grows, shrinks and refuses misuse. The layout tests compare
 * hexadecimal text: Written takes it from the payload of a fresh command, and Reading makes a
 * command to read from it. Both work on the bare payload, so whole frames are tested with EncodeTo
 * and DecodeFrom over a MemoryStream.
 */
using CsCheck;

namespace Ruvo.Tests;

public sealed class RuvoCommandTests
{
    /// <summary>
    /// A row is one byte for the type and then the value, low byte first: -2 becomes 02 and
    /// FEFFFFFF. The length before a string or an array counts bytes. The four characters of the
    /// string row take 1 + 2 + 3 + 4 = 10 bytes in UTF-8, hence 0A000000, and the two ushorts take
    /// 04000000.
    /// </summary>
    public static TheoryData<object, string> DynamicFields =>
        new()
        {
            { (byte)200, "00C8" },
            { (ushort)0xFFFF, "01FFFF" },
            { -2, "02FEFFFFFF" },
            { 1UL, "030100000000000000" },
            { 1f, "040000803F" },
            { 1d, "05000000000000F03F" },
            { "a\u00e9\u20ac\U0001F600", "060A00000061C3A9E282ACF09F9880" },
            { new byte[] { 1, 2 }, "07020000000102" },
            { new ushort[] { 1, 0xFFFF }, "08040000000100FFFF" },
            { new long[] { 1 }, "0A080000000100000000000000" },
        };

    [Theory]
    [MemberData(nameof(DynamicFields))]
    public void ADynamicFieldHasItsLayoutAndReadsBack(object value, string hex)
    {
        Assert.Equal(hex, Written(command => RuvoCommand.WriteDynamicField(command.Writer, value)));

        RuvoCommand read = Reading(hex);
        object back = read.ReadVectorFields(FieldId.DynamicFields, 1).GetValue(0)!;
        Assert.False(read.HasDataToRead);
        // The value is compared by its bytes when written again, so it may come back as another
        // .NET type of the same layout.
        Assert.Equal(hex, Written(command => RuvoCommand.WriteDynamicField(command.Writer, back)));
    }

    /// <summary>
    /// The last four rows share the answer of a byte, so Int8 alone does not prove that a value can
    /// be written. WriteDynamicField treats these types differently: it refuses true but writes a
    /// ushort array under type 08.
    /// </summary>
    public static TheoryData<object?, FieldId> FieldIds =>
        new()
        {
            { (byte)1, FieldId.Int8 },
            { 1L, FieldId.Int64 },
            { "a", FieldId.String },
            { new double[1], FieldId.Float64Array },
            { new string[1], FieldId.StringArray },
            { true, FieldId.Int8 },
            { new ushort[1], FieldId.Int8 },
            { new bool[1], FieldId.Int8 },
            { null, FieldId.Int8 },
        };

    [Theory]
    [MemberData(nameof(FieldIds))]
    public void AValueOfATypeWithoutAnIdMapsToTheFirstId(object? value, FieldId id) =>
        Assert.Equal(id, RuvoCommand.GetFieldIdForObject(value));

    /// <summary>
    /// Each lone half of a surrogate pair becomes the replacement character EFBFBD, and the letter
    /// between them stays 61, so the length is 3 + 1 + 3 = 7.
    /// </summary>
    [Fact]
    public void AnUnpairedSurrogateSwallowsNothing() =>
        Assert.Equal("07000000EFBFBD61EFBFBD", Written(command => command.WriteString("\ud83da\ud83d")));

    [Fact]
    public void AValueOfTheWrongTypeIsRefused()
    {
        var command = new RuvoCommand(CommandId.GtoS_LogStat);

        Assert.Throws<InvalidCastException>(() => command.WriteTypedField(FieldId.Int64, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => command.WriteTypedField(FieldId.CompressedByteArray, 1));
        Assert.Throws<ArgumentException>(() => RuvoCommand.WriteDynamicField(command.Writer, true));
        Assert.Throws<ArgumentException>(() => RuvoCommand.WriteDynamicField(command.Writer, new sbyte[1]));
        Assert.Throws<ArgumentException>(() => RuvoCommand.WriteDynamicField(command.Writer, new DayOfWeek[1]));
        // The runtime lets a uint[] held as an object be cast to int[], and an sbyte[] to byte[].
        // A plain cast would accept both rows, so the writer has to be stricter than that.
        Assert.Throws<InvalidCastException>(() => command.WriteTypedField(FieldId.Int32Array, new uint[1]));
        Assert.Throws<InvalidCastException>(() => command.WriteTypedField(FieldId.Int8Array, new sbyte[1]));
        Assert.Throws<ArgumentNullException>(() => command.WriteTypedField(FieldId.Int16Array, null));
        Assert.Throws<InvalidCastException>(() => command.WriteTypedField(FieldId.Int32, null));
        Assert.Throws<ArgumentNullException>(() => RuvoCommand.WriteDynamicField(command.Writer, null));
        Assert.Throws<ArgumentNullException>(() => RuvoCommand.WriteDynamicFieldArray(command.Writer, null));
        // Every refusal above must come before the first byte is written, type byte and length
        // included, or half a field would stay in the command.
        Assert.True(command.IsEmpty);

        // A boxed enum passes as its underlying int, so Monday is written as 1. The array follows
        // with its length of 2 bytes.
        command.WriteTypedField(FieldId.Int32, DayOfWeek.Monday);
        command.WriteTypedField(FieldId.Int16Array, new short[] { -1 });
        Assert.Equal("0100000002000000FFFF", Convert.ToHexString(command.Payload.ToArray()));
    }

    [Fact]
    public void ACommandOverTheCallersBytesDecodesWithoutWritingOverThem()
    {
        // The decoded payload of two bytes would fit into these four, so reusing this buffer would
        // overwrite the caller's array.
        byte[] given = [1, 2, 3, 4];
        var command = new RuvoCommand(CommandId.StoG_PerformAction, given);

        // The frame has 15 bytes, 0F: the length, id 02, the payload 0A0B, the length again and
        // the closing 24082408. The length counts the whole frame, itself included.
        Assert.True(
            RuvoCommand.DecodeFrom(command, new MemoryStream(Convert.FromHexString("0F000000020A0B0F00000024082408")))
        );

        Assert.Equal([1, 2, 3, 4], given);
        Assert.Equal((CommandId.GtoS_HeartBeat, "0A0B"), (command.Id, Convert.ToHexString(command.Payload.ToArray())));
    }

    [Fact]
    public void TimesFollowEachElementOfATimeStampedVector()
    {
        // The payload is a count of 2, two empty strings of length 0, and the doubles 1 and 2. The
        // number before a string array counts strings, unlike that before a number array.
        RuvoCommand command = Reading("020000000000000000000000" + "000000000000F03F" + "0000000000000040");
        double[] primary = [0],
            secondary = [0];

        Array vector = command.ReadVectorTimeStampedFields(FieldId.StringArray, 1, primary, secondary);

        Assert.Equal(
            [
                ["", ""],
            ],
            (string[][])vector
        );
        Assert.Equal((1, 2), (primary[0], secondary[0]));
    }

    /// <summary>
    /// The first three lengths are int.MaxValue, -1 and 268,435,456 strings; the last row has four
    /// of an Int64's eight bytes. None may surface as a failed allocation or a bad argument
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(FieldId.String, "FFFFFF7F61")]
    [InlineData(FieldId.Int32Array, "FFFFFFFF")]
    [InlineData(FieldId.StringArray, "0000001000000000")]
    [InlineData(FieldId.Int64, "01020304")]
    public void ALengthThatThePayloadCannotHoldFailsTheRead(FieldId id, string hex) =>
        Assert.Throws<EndOfStreamException>(() => Reading(hex).ReadField(id));

    /// <summary>
    /// An empty frame takes 4 + 1 + 4 + 4 = 13 bytes. The rows break it in turn by a length of 12,
    /// a second length that differs, a wrong last byte, a missing last byte, and a length of
    /// int.MaxValue with two bytes behind it.
    /// </summary>
    [Theory]
    [InlineData("0C000000020C00000024082408")]
    [InlineData("0D000000020E00000024082408")]
    [InlineData("0D000000020D00000024082409")]
    [InlineData("0D000000020D000000240824")]
    [InlineData("FFFFFF7F0200")]
    public void ABadFrameIsRefusedWithoutAllocatingItsLength(string hex)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();

        // The allowance also has to cover the command, the stream and the bytes that this line
        // creates itself.
        Assert.False(RuvoCommand.DecodeFrom(new(), new MemoryStream(Convert.FromHexString(hex))));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
    }

    [Fact]
    public void AReusedCommandCarriesPayloadsOfAnySize()
    {
        RuvoCommand sent = new(CommandId.GtoS_LogEvent),
            received = new();
        // The sizes rise and fall, so a buffer that grew for one payload must not show its old
        // bytes in a shorter one.
        foreach (int size in new[] { 300, 0, 20, 200_000, 7 })
        {
            byte[] payload = Gen.Byte.Array[size].Single();
            sent.Reset();
            sent.WriteRaw(payload, 0, size);
            var wire = new MemoryStream();
            sent.EncodeTo(wire, new byte[4]);
            wire.Position = 0;

            Assert.True(RuvoCommand.DecodeFrom(received, wire));
            Assert.Equal(payload, received.Payload.ToArray());
            Assert.Equal(CommandId.GtoS_LogEvent, received.Id);
        }
    }

    [Fact]
    public void APayloadThatGrowsAgainShowsNoOldBytes()
    {
        var payload = new RuvoMemoryStream();
        payload.Write([1, 2, 3]);
        payload.SetLength(1);
        // Two past the end of 1 is position 3, so the 9 makes the length 4 and leaves a gap at 1
        // and 2. The old 2 and 3 would show there if nothing cleared them.
        payload.Seek(2, SeekOrigin.End);
        payload.WriteByte(9);

        Assert.Equal([1, 0, 0, 9], payload.ToArray());
        Assert.Equal(256, payload.Capacity);

        // Cuts on cuts, regrown a little at a time, and a caller's buffer cut and regrown within its size.
        var cut = new RuvoMemoryStream();
        cut.Write([1, 2, 3, 4, 5, 6]);
        cut.SetLength(4);
        // Unless a cut clears what it drops, stale bytes now reach from index 2 to 5, beyond the
        // length of 4 that this cut started from.
        cut.SetLength(2);
        cut.SetLength(3);
        Assert.Equal([1, 2, 0], cut.ToArray());
        cut.Capacity = 4;
        cut.SetLength(6);
        Assert.Equal([1, 2, 0, 0, 0, 0], cut.ToArray());

        // The stream covers the last three of the four bytes, so clearing has to count from its
        // own start, not from that of the array.
        var own = new RuvoMemoryStream([7, 7, 7, 7], 1, 3, writable: true);
        own.SetLength(1);
        own.SetLength(3);
        Assert.Equal([7, 0, 0], own.ToArray());
    }

    [Fact]
    public void AShortLastElementStaysUnreadAndAResetKeepsTheCapacity()
    {
        // A length of 5 bytes holds two whole shorts, and the byte left over is what the next read
        // returns.
        RuvoCommand read = Reading("050000000100020003");
        Assert.Equal([1, 2], read.ReadInt16Array());
        Assert.Equal(3, read.ReadInt8());

        var sent = new RuvoCommand(CommandId.GtoS_LogEvent);
        sent.WriteRaw(new byte[300], 0, 300);
        int capacity = sent.Capacity;
        sent.Reset();
        Assert.Equal((true, capacity), (sent.IsEmpty, sent.Capacity));
    }

    [Fact]
    public void ADecodedPayloadReusesABufferThatIsLargeEnough()
    {
        var received = new RuvoCommand();
        Assert.True(RuvoCommand.DecodeFrom(received, Frame(size: 40)));
        byte[] buffer = received.Payload.GetBuffer();
        Assert.Equal(40, buffer.Length);

        Assert.True(RuvoCommand.DecodeFrom(received, Frame(size: 30)));
        Assert.Same(buffer, received.Payload.GetBuffer());
        // Capacity follows the payload of 30, although the array behind it still has 40 bytes.
        Assert.Equal((30, 30), (received.Payload.Length, received.Capacity));

        static MemoryStream Frame(int size)
        {
            var sent = new RuvoCommand(CommandId.StoG_PerformAction);
            sent.WriteRaw(new byte[size], 0, size);
            var wire = new MemoryStream();
            sent.EncodeTo(wire, new byte[16]);
            wire.Position = 0;
            return wire;
        }
    }

    /// <summary>
    /// Each row gets its own read-only stream of 4 bytes. Shortening it to 1 fails for want of
    /// write access but lengthening it to 9 for want of room, so the room is checked first. Any
    /// message contains the empty text, so for GetBuffer just the type of the error counts.
    /// </summary>
    public static TheoryData<Action<RuvoMemoryStream>, Type, string> StreamMisuses =>
        new()
        {
            { stream => stream.Write([1]), typeof(NotSupportedException), "Cannot write to this stream." },
            { stream => stream.SetLength(1), typeof(NotSupportedException), "Cannot write to this MemoryStream" },
            { stream => stream.Capacity = 8, typeof(NotSupportedException), "Cannot expand this MemoryStream" },
            {
                stream => stream.SetLength(9),
                typeof(NotSupportedException),
                "Expanding this MemoryStream is not supported"
            },
            { stream => stream.Position = -1, typeof(ArgumentOutOfRangeException), "Position cannot be negative" },
            {
                stream => stream.Seek(-1, SeekOrigin.Begin),
                typeof(IOException),
                "Attempted to seek before start of MemoryStream."
            },
            { stream => stream.Seek(0, (SeekOrigin)7), typeof(ArgumentException), "Invalid SeekOrigin" },
            { stream => stream.GetBuffer(), typeof(UnauthorizedAccessException), "" },
            {
                stream => stream.Initialize(new byte[2], 1, 2, false, false),
                typeof(ArgumentException),
                "The size of the buffer is less than index + count."
            },
            {
                stream =>
                {
                    stream.Dispose();
                    _ = stream.Length;
                },
                typeof(ObjectDisposedException),
                "MemoryStream"
            },
            {
                stream =>
                {
                    stream.Dispose();
                    stream.Initialize(new byte[2], 0, 2, true, true);
                },
                typeof(ObjectDisposedException),
                "MemoryStream"
            },
            {
                stream =>
                {
                    stream.Dispose();
                    stream.Flush();
                },
                typeof(ObjectDisposedException),
                "MemoryStream"
            },
        };

    [Theory]
    [MemberData(nameof(StreamMisuses))]
    public void AFixedReadOnlyPayloadRefusesWhatItCannotDo(Action<RuvoMemoryStream> misuse, Type error, string text)
    {
        var stream = new RuvoMemoryStream(new byte[4], writable: false);

        Exception thrown = Assert.Throws(error, () => misuse(stream));

        Assert.Contains(text, thrown.Message);
    }

    [Fact]
    public void AGrowingPayloadDoublesFrom256()
    {
        var payload = new RuvoMemoryStream();
        payload.WriteByte(1);
        Assert.Equal(256, payload.Capacity);
        // This makes 257 bytes, one more than fits, so the capacity doubles; below, 100 is refused
        // because it is less than that length.
        payload.Write(new byte[256]);
        Assert.Equal(512, payload.Capacity);
        Assert.Throws<ArgumentOutOfRangeException>(() => payload.Capacity = 100);
    }

    private static RuvoCommand Reading(string hex) => new(CommandId.StoG_PerformAction, Convert.FromHexString(hex));

    private static string Written(Action<RuvoCommand> write)
    {
        var command = new RuvoCommand(CommandId.GtoS_LogStat);
        write(command);
        return Convert.ToHexString(command.Payload.ToArray());
    }
}
