/*
 * Checks the records that describe a failed connection or a disconnect, and ChunkList, a list of
 * named text values with typed readers. Chunks are added from strings, numbers or enumerations and
 * parsed when read, so the tests write one form and read another. Names match in any case, and a
 * value that does not parse gives the caller's default. The last tests send lists through Wire in
 * two formats, one of them with a false count.
 */
using System.Globalization;

namespace VyxNet.Tests;

public sealed class RecordTests : IsolatedTest
{
    [Fact]
    public void FailureAndDisconnectRecordsOwnTheirPageAndDescribeThemselves()
    {
        byte[] page = [1, 2];
        var disconnect = new DisconnectInfo(Role.CLIENT, DisconnectCode.STOPPING_SERVICE, null, page);
        var failure = new ConnectFailureInfo(ConnectFailureCode.CONNECT_TIMEOUT, "Too slow", page);
        // Changing the caller's array after construction shows whether the records took copies:
        // both must still hold 1, 2.
        page[0] = 9;

        Assert.Equal([1, 2], disconnect.DisconnectPageBodyData);
        Assert.Equal([1, 2], failure.ConnectFailurePageBodyData);
        Assert.Equal("[CLIENT] STOPPING_SERVICE[body:2 byte(s)]", disconnect.GetDebugString());
        // The failure text leaves out the page, though this record holds the same two bytes as the
        // disconnect.
        Assert.Equal("CONNECT_TIMEOUT \"Too slow\"", failure.GetDebugString());

        // Even an empty page is the record's own, never the caller's array nor the one shared by records without a page.
        byte[] empty = [];
        disconnect.DisconnectPageBodyData = empty;
        failure.ConnectFailurePageBodyData = empty;
        byte[] shared = new DisconnectInfo().DisconnectPageBodyData;
        Assert.All(
            new[] { disconnect.DisconnectPageBodyData, failure.ConnectFailurePageBodyData },
            own => Assert.False(ReferenceEquals(own, empty) || ReferenceEquals(own, shared) || own.Length > 0)
        );
        Assert.Equal("[CLIENT] STOPPING_SERVICE", disconnect.GetDebugString());
    }

    /// <summary>
    /// No row holds -7 as text, so getting -7 means that parsing failed; 3000000000 fails because
    /// an int ends at 2,147,483,647. The bool default is true here and false in the next theory,
    /// which tells a parsed word from a default.
    /// </summary>
    [Theory]
    [InlineData("1", true, 1)]
    [InlineData("0", false, 0)]
    [InlineData(" fAlSe ", false, -7)]
    [InlineData(" 12 ", true, 12)]
    [InlineData("12x", true, -7)]
    [InlineData("3000000000", true, -7)]
    [InlineData("", true, -7)]
    public void AChunkThatDoesNotParseGivesTheDefault(string text, bool asBool, int asInt)
    {
        var chunks = new ChunkList();
        chunks.AddString("key", text);

        Assert.Equal((asBool, asInt), (chunks.GetValueBool("KEY", true), chunks.GetValueInt("KEY", -7)));
    }

    /// <summary>
    /// Two names joined by a comma are refused for DisconnectCode and give NONE, whereas
    /// NetworkMeterFlag, a bit set, accepts them in the next test.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true, DisconnectCode.NONE)]
    [InlineData("yes", false, DisconnectCode.NONE)]
    [InlineData("update_required", false, DisconnectCode.UPDATE_REQUIRED)]
    [InlineData("2", false, (DisconnectCode)2)]
    [InlineData("update_required,unspecified", false, DisconnectCode.NONE)]
    [InlineData(" 2", false, (DisconnectCode)2)]
    public void AChunkReadsWordsInAnyCaseAndEnumerationsByNameOrNumber(string text, bool asBool, DisconnectCode asCode)
    {
        var chunks = new ChunkList();
        // An empty name returns null and adds nothing, so the count below is 1 and index 1 is out
        // of range.
        Assert.Null(chunks.AddString("", text));
        chunks.AddString("key", text);

        Assert.Equal(1, chunks.NumChunks);
        Assert.Equal(
            (asBool, asCode),
            (chunks.GetValueBool("Key", false), chunks.GetValueEnum("kEY", DisconnectCode.NONE))
        );
        Assert.Null(chunks.Get(1));
    }

    [Fact]
    public void ABitSetReadsBackFromItsJoinedNames()
    {
        var chunks = new ChunkList();
        chunks.AddEnum("flags", NetworkMeterFlag.CLIENT | NetworkMeterFlag.SEND);

        Assert.Equal(
            NetworkMeterFlag.CLIENT | NetworkMeterFlag.SEND,
            chunks.GetValueEnum("flags", NetworkMeterFlag.NONE)
        );
    }

    [Fact]
    public void OnlyTheFirstChunkOfANameIsReadAndReplaced()
    {
        var chunks = new ChunkList();
        chunks.AddInt("a", 1);
        chunks.AddInt("A", 2);
        var copy = new ChunkList(chunks);

        // Adding keeps duplicates, but setting replaces the first match in any case: "a" changes
        // and "A" keeps 2. The copy taken before still holds 1, which reads as UNSPECIFIED.
        chunks.SetEnum("A", DisconnectCode.UPDATE_REQUIRED);

        Assert.Null(chunks.SetString("", "nameless"));
        Assert.Equal(["UPDATE_REQUIRED", "2"], chunks.ChunkEntryList.Select(entry => entry.GetValueString()));
        Assert.Equal(DisconnectCode.UNSPECIFIED, copy.GetValueEnum("a", DisconnectCode.NONE));

        // Holding the inner list shows that Set refills that same list and drops the nameless
        // entry. Setting a list from itself must not fail by changing it while it is being walked.
        var held = copy.ChunkEntryList;
        copy.Set(copy);
        copy.Set([new("", "nameless"), new("b", "3")]);
        Assert.Equal(["b=3"], held.Select(entry => $"{entry.GetName()}={entry.GetValueString()}"));
    }

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.JSON_BINARY)]
    public void ChunksCrossTheWireUnchangedWhateverTheLanguage(SerializationFormat format)
    {
        // Under this culture 1.5 would be written as 1,5, and the text 1.5 could be read back as
        // 15. Chunks must use the dot whatever the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        var chunks = new ChunkList([new("ratio", 1.5f), new("empty", null), new("flag", true)]);

        var read = Wire.Read<ChunkList>(Wire.Write(chunks, format), format);

        Assert.Equal(
            ["ratio=1.5", "empty=", "flag=1"],
            read.ChunkEntryList.Select(entry => $"{entry.GetName()}={entry.GetValueString()}")
        );
        Assert.Equal(1.5, read.GetValueDouble("ratio", 0));
    }

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.JSON_BINARY)]
    public void AChunkCountBeyondThePayloadFailsTheRead(SerializationFormat format)
    {
        byte[] payload = Wire.Write(new BoastfulChunkList(), format);

        // The count cannot be met by the payload, so the read must end in this exception rather
        // than in an attempt to hold int.MaxValue entries.
        Assert.Throws<InvalidDataException>(() => Wire.Read<ChunkList>(payload, format));
    }

    /// <summary>Announces two billion chunks and sends none.</summary>
    private sealed class BoastfulChunkList : ObjectSerializationHelper<List<ChunkEntry>>, ISyncable
    {
        public void Sync(ISerializer serializer)
        {
            List<ChunkEntry> entries = [];
            // Passes itself as the helper, so the serializer calls the overload below for the
            // list, which writes the count alone.
            serializer.SyncObjectWithHelper(ref entries, "chunklist", null, this);
        }

        public override void Sync(ref List<ChunkEntry> value, ISerializer serializer)
        {
            int length = int.MaxValue;
            serializer.Sync(ref length, "Length");
        }
    }
}
