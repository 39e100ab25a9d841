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

    [Fact]
    public void Each_format_operation_is_traced_in_order()
    {
        Log.RecordAllLevels();
        Card[] cards = [Card.Of(7)];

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

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("deck.[0]{card}.level", new[] { "deck", "[0]", "{card}", "level" })]
    [InlineData("<Null>.<EmptyString>", new[] { null, "" })]
    public void The_tracer_joins_names_with_dots_except_between_brackets(string expected, string?[] names)
    {
        var tracer = new SerializerTracer();
        tracer.DebugPopVarName();

        foreach (string? name in names)
            tracer.DebugPushVarName(name, typeof(int));

        Assert.Equal(expected, tracer.GetDebugVarNameContextString());
    }

    [Fact]
    public void The_tracer_counts_levels_beyond_those_it_keeps()
    {
        var tracer = new SerializerTracer();
        for (int level = 1; level <= SerializerTracer.MAX_VAR_NAME_STACK_SIZE + 2; level++)
            tracer.DebugPushVarName($"n{level}", typeof(int));

        tracer.DebugPopVarName();

        Assert.EndsWith("n63.n64.???", tracer.GetDebugVarNameContextString());
    }

    [Fact]
    public void The_tracer_starts_a_fresh_file_and_then_appends()
    {
        string path = Path.Combine(TempFolder, "trace.log");
        File.WriteAllText(path, "stale\n");
        var tracer = new SerializerTracer { DebugLogFullPath = path };

        tracer.DebugLog("while off");
        tracer.DebugLogToFile = true;
        tracer.DebugLog("one");
        tracer.DebugLog("two");

        Assert.Equal(["one", "two"], File.ReadAllLines(path).Select(line => line.Split(": ")[^1]));
    }
}
