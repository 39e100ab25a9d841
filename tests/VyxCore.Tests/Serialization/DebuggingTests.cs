/*
 * Covers the debugging aids: the serializers that wrap another one and log each operation, and the
 * tracer that keeps a stack of field names and can write lines to a file. The wrapper tests
 * compare bytes with the plain binary format and read the trace from the "behavior" argument of
 * the log entries, which needs Log.RecordAllLevels before the first operation. The tracer tests
 * push and pop names directly, or log to a file in the temporary folder and read it back.
 */
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class DebuggingTests : IsolatedTest
{
    [Fact]
    public void The_debug_format_writes_the_same_bytes_as_the_binary_one()
    {
        var buffer = new Buffer();

        Deck.Sample().Sync(new DebugBufferSerializer(Writer(buffer)));

        Assert.Equal(WriteHex(Deck.Sample().Sync), Hex.Of(buffer.AsSpan()));
    }

    /// <summary>
    /// Each row announces two elements (04), gives the first in full and then only one byte of the
    /// second. In the string row, 01 00 00 00 is a complete empty string, as lengths are stored
    /// plus one.
    /// </summary>
    public static TheoryData<string, Action<ISerializer>, string> ArraysCutShort =>
        new()
        {
            { "04 01 00 00 00 02", s => s.SyncArray(ref Field<uint[]?>(null), "a"), "uint (UInt32)" },
            { "04 01 00 00 00 00 00 00 00 02", s => s.SyncArray(ref Field<long[]?>(null), "a"), "long (Int64)" },
            { "04 00 00 C0 3F 02", s => s.SyncArray(ref Field<float[]?>(null), "a"), "float (Single)" },
            { "04 01 00 00 00 02", s => s.SyncArray(ref Field<string[]?>(null), "a"), "string (String)" },
            { "04 01 00 02", s => s.SyncArray(ref Field<short[]?>(null), "a"), "short Int16" },
        };

    // The wider numbers of a flat array are read under the empty name, the narrower values under none.
    [Theory]
    [MemberData(nameof(ArraysCutShort))]
    public void An_element_that_the_data_lacks_is_named_as_its_kind_of_array_reads_it(
        string data,
        Action<ISerializer> read,
        string what
    )
    {
        var error = Assert.Throws<SerializerException>(() => read(new DebugBufferSerializer(Reader(data))));

        Assert.Equal($"BinarySerializer.Read: Error reading {what}", error.Message);
    }

    [Fact]
    public void Each_format_operation_is_traced_in_order()
    {
        Log.RecordAllLevels();
        Card[] cards = [Card.Of(7)];

        // The same function writes and then reads, so the trace shows both directions for one
        // array. The card inside has no name of its own, which is why nothing follows the comma in
        // its BeginWriteObject entry.
        void Sync(ISerializer s) => s.SyncObjectArray(ref cards, "Cards");
        Transfer(SerializationFormat.DEBUG_BINARY, Sync, Sync);

        const string NEW = "IsNull=False IsReference=False ReferenceIndex=0";
        Assert.Equal(
            [
                $"BeginWriteArray({{ {NEW} Length=1 }}, Cards)",
                $"BeginWriteObject({{ {NEW} FirstTypeInst=False TypeId=1 }}, )",
                "Write(System.Byte Level)->7",
                "EndWriteObject()",
                "EndWriteArray()",
                $"BeginReadArray(Cards)-> {NEW} Length=1",
                $"BeginReadObject()-> {{ {NEW} FirstTypeInst=False TypeId=1 }}",
                "Read(System.Byte Level)->7",
                "EndReadObject()",
                "EndReadArray()",
            ],
            Log.Entries.Select(entry => entry.Arg("behavior"))
        );
    }

    [Fact]
    public void Grids_follow_the_wrapped_serializers_mode_and_flat_arrays_the_wrappers_own()
    {
        var buffer = new Buffer();
        // The wrapped serializer writes while the wrapper's own mode is NONE, so the two disagree
        // on purpose. The flat array then leaves the buffer empty, and the grid is written.
        var wrapper = new DebugSerializer(Writer(buffer), SerializerMode.NONE);
        int[] flat = [1, 2];
        int[,] grid =
        {
            { 1, 2, 3 },
            { 4, 5, 6 },
        };

        wrapper.SyncArray(ref flat, "Flat");
        Assert.Equal(0, buffer.AsSpan().Length);

        wrapper.SyncArray(ref grid, "Grid");
        Assert.NotEqual(0, buffer.AsSpan().Length);
    }

    [Fact]
    public void Memory_images_and_finish_reach_the_binary_serializer_untraced()
    {
        Log.RecordAllLevels();
        var buffer = new Buffer();
        var debug = new DebugBufferSerializer(Writer(buffer));
        int number = 5;
        int[] numbers = [1, 2];

        // The number goes out as its four bytes of memory and leaves no trace. The array leaves
        // only its begin and end entries, none for its elements, and Finish adds nothing.
        debug.SyncUnsafe(ref number, "n");
        debug.SyncStructArrayUnsafe(ref numbers, "a");
        debug.Finish();

        Assert.Equal("05 00 00 00 04 01 00 00 00 02 00 00 00", Hex.Of(buffer.AsSpan()));
        Assert.Equal(
            ["BeginWriteArray({ IsNull=False IsReference=False ReferenceIndex=0 Length=2 }, a)", "EndWriteArray()"],
            Log.Entries.Select(entry => entry.Arg("behavior"))
        );
        Assert.All(Log.Entries, entry => Assert.Equal("DebugSerializer.LogBehavior() called", entry.Message));
    }

    [Fact]
    public void A_wrapper_serves_only_a_binary_serializer_and_a_buffer_wrapper_only_one_with_a_buffer()
    {
        // DebugSerializer accepts a JSON serializer and complains only when its format is asked
        // for, whereas DebugBufferSerializer already fails in its constructor.
        var json = new JsonSerializer(SerializerMode.WRITE);
        var wrapper = new DebugSerializer(json, SerializerMode.WRITE);

        Assert.Equal("Unsupported debug format", Assert.Throws<SerializerException>(() => wrapper.Format).Message);
        Assert.Throws<InvalidCastException>(() => new DebugBufferSerializer(json));
        Assert.Equal(SerializationFormat.DEBUG_BINARY, new DebugBufferSerializer(Reader("")).Format);
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("deck.[0]{card}.level", new[] { "deck", "[0]", "{card}", "level" })]
    [InlineData("<Null>.<EmptyString>", new[] { null, "" })]
    public void The_tracer_joins_names_with_dots_except_between_brackets(string expected, string?[] names)
    {
        var tracer = new SerializerTracer();
        // Popping with nothing pushed must do no harm; the row without names shows that the result
        // is then empty.
        tracer.DebugPopVarName();

        // A dot is left out only where both neighbours are in brackets: "[0]" and "{card}" touch,
        // but "deck" and "[0]" do not. Null and empty names get visible markers.
        foreach (string? name in names)
            tracer.DebugPushVarName(name, typeof(int));

        Assert.Equal(expected, tracer.GetDebugVarNameContextString());
    }

    [Fact]
    public void The_tracer_counts_levels_beyond_those_it_keeps()
    {
        var tracer = new SerializerTracer();
        // Pushes 66 names where 64 are kept. The single pop must take away one of the two
        // uncounted names and no kept one, so n64 stays and one "???" stands for level 65.
        for (int level = 1; level <= SerializerTracer.MAX_VAR_NAME_STACK_SIZE + 2; level++)
            tracer.DebugPushVarName($"n{level}", typeof(int));

        tracer.DebugPopVarName();

        Assert.EndsWith("n63.n64.???", tracer.GetDebugVarNameContextString());
    }

    [Fact]
    public void A_tracer_keeps_the_files_it_started_when_switched_off_and_on_again()
    {
        string path = Path.Combine(TempFolder, "trace.log");
        var first = new SerializerTracer { DebugLogFullPath = path, DebugLogToFile = true };
        // Drops whatever precedes the last ": " of a line, leaving the message.
        string[] Lines() => File.ReadAllLines(path).Select(line => line.Split(": ")[^1]).ToArray();

        first.DebugLog("one");
        // Uninit stops the output, so "dropped" is lost. Path and switch are both set again before
        // "two", which is appended because this tracer had already started that file.
        first.Uninit();
        first.DebugLog("dropped");
        (first.DebugLogFullPath, first.DebugLogToFile) = (path, true);
        first.DebugLog("two");
        Assert.Equal(["one", "two"], Lines());

        // Another tracer with the same path has not started the file yet, so its first line
        // replaces the contents.
        new SerializerTracer { DebugLogFullPath = path, DebugLogToFile = true }.DebugLog("three");
        Assert.Equal(["three"], Lines());
        // An empty name falls back to the type's full name.
        Assert.Equal(
            ("{System.Int32}", "{hp}", ""),
            (
                DebugUtil.TraceNameStruct("", typeof(int)),
                DebugUtil.TraceNameStruct("hp", typeof(int)),
                DebugUtil.TraceNameIndex(3)
            )
        );
    }

    [Fact]
    public void The_tracer_starts_a_fresh_file_and_then_appends()
    {
        string path = Path.Combine(TempFolder, "trace.log");
        File.WriteAllText(path, "stale\n");
        var tracer = new SerializerTracer { DebugLogFullPath = path };

        // A path alone writes nothing. The first line after switching on also removes the "stale"
        // text, as the comparison covers the entire file.
        tracer.DebugLog("while off");
        tracer.DebugLogToFile = true;
        tracer.DebugLog("one");
        tracer.DebugLog("two");

        Assert.Equal(["one", "two"], File.ReadAllLines(path).Select(line => line.Split(": ")[^1]));
    }

    /// <summary>
    /// Gives a lambda something to pass by ref without declaring a local. The reference points into
    /// an array on the heap, so it stays valid after the method returns.
    /// </summary>
    private static ref T Field<T>(T value) => ref new[] { value }[0];
}
