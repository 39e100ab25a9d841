/*
 * Checks how LocalConfigManager takes one description of settings, Settings.Sync, through passes
 * that reset, read, write and render the same fields. A pass runs the description again, and the
 * kind of pass decides what SyncVar does with the field it gets by reference. Settings also counts
 * the list defaults it builds, Recorder notes renderer calls in order, and mSaves counts the save
 * callbacks. Other tests call the conversions and type tests directly, without a pass.
 */
namespace Tessark.Client.Tests;

public sealed class LocalConfigManagerTests : IsolatedTest
{
    // Four settings, two breaks and the two buttons.
    private const int ROWS = 8;

    private readonly Settings mSettings = new();
    private readonly LocalConfigManager mManager;
    private int mSaves;

    /// <summary>
    /// The manager gets the description, the save callback and, as third argument, a source of
    /// serializer settings, which is null here and supplied in the plain array test.
    /// </summary>
    public LocalConfigManagerTests() => mManager = new LocalConfigManager(mSettings.Sync, () => mSaves++, null);

    [Fact]
    public void AResetCountsTheRowsAndGivesTheDefaultsAndNoOtherPassCounts()
    {
        mSettings.Number = 1;
        mManager.ResetVars();
        // Kept to show that the second reset assigns a new list. With one shared list, a change to
        // the setting would also change its default.
        List<int> firstDefault = mSettings.Numbers;
        mManager.ResetVars();

        Assert.NotSame(firstDefault, mSettings.Numbers);
        Assert.Equal(ROWS, mManager.GetNumItems());
        Assert.Equal((7, "seven", LocalConfigInclusionMode.ALL), (mSettings.Number, mSettings.Text, mSettings.Mode));
        // Reading, writing and rendering run the same eight calls, yet the count must stay 8 and
        // not grow to 16 or more.
        mManager.ReadVars(new() { ["Number"] = 3 });
        mManager.WriteVars([]);
        mManager.Render(new() { CustomRenderer = new Recorder() });
        Assert.Equal(ROWS, mManager.GetNumItems());
        Assert.Equal(LocalConfigManager.SyncMode.NONE, mManager.GetSyncMode());

        // Once the manager is shut down the description is no longer run, so a reset finds no
        // rows.
        mManager.Uninit();
        mManager.ResetVars();
        Assert.Equal(0, mManager.GetNumItems());
    }

    [Fact]
    public void ReadingWithoutADictionaryIsSilentAndAMissingOrBrokenValueIsLoggedAndLeftAtItsDefault()
    {
        // A null dictionary still takes Number from 1 to its default 7, but without a log line. An
        // empty one logs a missing entry for each of the four settings.
        mSettings.Number = 1;
        mManager.ReadVars(null);
        Assert.Equal(7, mSettings.Number);
        Assert.Empty(Log.Entries);

        mManager.ReadVars([]);
        Assert.Equal(4, Log.Count("Var field doesn't exist in dictionary.  Using default value instead."));

        Log.Clear();
        // "many" is no integer, so Number falls back to 7 with one conversion failure, while Text
        // is still read. Mode and Numbers are absent and log the other message, which leaves this
        // one single.
        mManager.ReadVars(new() { ["Number"] = "many", ["Text"] = "read" });
        RecordedLog failure = Log.Single("Var field exception when converting to type. Using default value instead.");
        Assert.Equal(("Number", "7"), (failure.Arg("varname"), failure.Arg("defaultvalue")));
        Assert.Equal((7, "read"), (mSettings.Number, mSettings.Text));
    }

    [Fact]
    public void WritingReplacesEntriesAndStoresEnumerationsByNameAndCollectionsAsText()
    {
        mManager.ResetVars();
        // A null setting must be written as a key with a null value, not left out.
        mSettings.Text = null;
        Dictionary<string, object?> written = new() { ["Number"] = 99 };

        mManager.WriteVars(written);

        Assert.Equal(7, written["Number"]);
        Assert.Equal("ALL", written["Mode"]);
        Assert.Equal("[1]", written["Numbers"]);
        Assert.True(written.ContainsKey("Text") && written["Text"] is null);
        // The one default was made by the reset; writing needs none and must not build another.
        Assert.Equal(1, mSettings.DefaultsMade);

        mManager.WriteVars(null);
        mSettings.Number = 5;
        // Outside a pass SyncVar leaves the field alone, so Number stays 5 and does not become 7.
        mManager.SyncVar(ref mSettings.Number, "Number", 7);
        Assert.Equal(5, mSettings.Number);
    }

    [Fact]
    public void SavingNeedsACallbackAndSerialisedTextsStayApart()
    {
        // The result tells whether there was a callback to run. After Uninit there is none, so it
        // is false and the counter stays at 1.
        Assert.True(mManager.SaveAll());
        Assert.Equal(1, mSaves);
        mManager.Uninit();
        Assert.False(mManager.SaveAll());
        Assert.Equal(1, mSaves);

        // Two calls in a row show that the second text does not begin with what the first one left
        // behind.
        string first = mManager.JsonWriterSerialize(new List<int> { 1, 2 });
        string second = mManager.JsonWriterSerialize("two");
        Assert.Equal(("[1,2]", "\"two\""), (first, second));
    }

    [Fact]
    public void AnEnumerationInsideAListIsWrittenByItsNameAndReadByNumberOrByName()
    {
        Assert.Equal(
            "[\"ALL\",\"NONE\"]",
            mManager.JsonWriterSerialize(new List<LocalConfigInclusionMode> { LocalConfigInclusionMode.ALL, 0 })
        );

        // ALL has the value 3, so "[3,0]" and "[\"ALL\",0]" give the same list, and names and
        // numbers may be mixed.
        foreach (string stored in new[] { "[3,0]", "[\"ALL\",0]" })
            Assert.Equal(
                [LocalConfigInclusionMode.ALL, (LocalConfigInclusionMode)0],
                mManager.ReadClassOrStructFromString<List<LocalConfigInclusionMode>>(stored)
            );
    }

    /// <summary>Hands back the stored array untyped, as a plain array of objects.</summary>
    private sealed class PlainArrayConverter : Newtonsoft.Json.JsonConverter
    {
        /// <summary>
        /// Claims each generic type, List&lt;&gt; included, so the manager receives an object array
        /// where it asked for a list and has to convert it itself.
        /// </summary>
        public override bool CanConvert(Type objectType) => objectType.IsGenericType;

        /// <summary>
        /// A null item stays null and any other becomes a string. That is why "[1]" yields the text
        /// "1", which can't be cast to a player record.
        /// </summary>
        public override object ReadJson(
            Newtonsoft.Json.JsonReader reader,
            Type objectType,
            object? existingValue,
            Newtonsoft.Json.JsonSerializer serializer
        ) =>
            Newtonsoft
                .Json.Linq.JArray.Load(reader)
                .Select(item => (object?)(item.Type == Newtonsoft.Json.Linq.JTokenType.Null ? null : item.ToString()))
                .ToArray();

        public override void WriteJson(
            Newtonsoft.Json.JsonWriter writer,
            object? value,
            Newtonsoft.Json.JsonSerializer serializer
        ) => throw new NotSupportedException();
    }

    [Fact]
    public void AListTheReaderGivesAsAPlainArrayIsEmptyUnlessItHoldsPlayerRecords()
    {
        var manager = new LocalConfigManager(
            mSettings.Sync,
            () => { },
            () => new Newtonsoft.Json.JsonSerializerSettings { Converters = [new PlainArrayConverter()] }
        );

        // Player records are cast item by item: no items give an empty list, a null passes through
        // as one null entry, and a string throws.
        Assert.Empty(manager.ReadClassOrStructFromString<List<LocalConfig.PlayerInfo>>("[]")!);
        Assert.Null(Assert.Single(manager.ReadClassOrStructFromString<List<LocalConfig.PlayerInfo>>("[null]")!));
        Assert.Throws<InvalidCastException>(() =>
            manager.ReadClassOrStructFromString<List<LocalConfig.PlayerInfo>>("[1]")
        );
        Assert.Empty(Log.Entries);

        // For a list of strings the two items are dropped: the result is empty and the type is
        // logged.
        Log.Expect("Unsupported List<> type!!");
        Assert.Empty(manager.ReadClassOrStructFromString<List<string>>("[\"a\",\"b\"]")!);
        Assert.Equal("List`1", Log.Single("Unsupported List<> type!!").Arg("type"));
    }

    [Theory]
    [InlineData("1000000000000000000000000000000", true, 1e30f, 1e30)]
    [InlineData("-123456789012345678901234567890", true, -1.2345679e29f, -1.2345678901234568e29)]
    public void AnIntegerBeyondSixtyFourBitsReadsAsTrueOrTheNearestFloatAndFailsForIntegers(
        string number,
        bool flag,
        float single,
        double wide
    )
    {
        // The doubled braces are literal ones, so the text parsed is an object with the number
        // under "v".
        object? stored = ((Dictionary<string, object?>)SettingsJson.Parse($"{{\"v\":{number}}}")!)["v"];
        (bool readFlag, float readSingle, double readWide, long readLong, int readInt) = (false, 0, 0, 5, 5);

        mManager.ReadValue(ref readFlag, "v", stored, false);
        mManager.ReadValue(ref readSingle, "v", stored, 0f);
        mManager.ReadValue(ref readWide, "v", stored, 0d);
        // The largest 64-bit integer is about 9.2e18, far below 1e30. The read throws and assigns
        // neither the value nor the default 0, so both integers keep the 5 they started with.
        Assert.Throws<OverflowException>(() => mManager.ReadValue(ref readLong, "v", stored, 0L));
        Assert.Throws<OverflowException>(() => mManager.ReadValue(ref readInt, "v", stored, 0));

        Assert.Equal((flag, single, wide, 5L, 5), (readFlag, readSingle, readWide, readLong, readInt));
    }

    [Fact]
    public void TheTypeTestsTellStructuresFromClassesAndRefuseUnlistedRecords()
    {
        Assert.True(LocalConfigManager.IsStruct<int>() && LocalConfigManager.IsStruct<float>());
        Assert.True(LocalConfigManager.IsStruct<decimal>() && LocalConfigManager.IsStruct<byte>());
        Assert.True(LocalConfigManager.IsStruct<LocalConfigInclusionMode>());
        Assert.True(LocalConfigManager.IsStruct<DebugDefs.DebugSpawnerSettings>());
        Assert.False(LocalConfigManager.IsClassOrDictionary<string>());
        Assert.True(LocalConfigManager.IsClassOrDictionary<List<int>>() && LocalConfigManager.IsListType<List<int>>());
        Assert.True(LocalConfigManager.IsClassOrDictionary<LocalConfig.OutOfResoucesPopupFlow>());
        // The four tests are joined by "or", so a single true answer fails. A player record is
        // refused on its own, although a list of them can be read.
        Assert.False(
            LocalConfigManager.IsArrayType<LocalConfig.PlayerInfo>()
                || LocalConfigManager.IsListType<LocalConfig.PlayerInfo>()
                || LocalConfigManager.IsClassOrDictionary<LocalConfig.PlayerInfo>()
                || LocalConfigManager.IsStruct<LocalConfig.PlayerInfo>()
        );
    }

    [Fact]
    public void TheBaseRendererIsNeverReadyAndChangesNothing()
    {
        var renderer = new BaseCustomRenderer();

        // A renderer that is not ready must be left untouched by both the pass and the shutdown,
        // so it is neither marked as set up nor given the manager.
        mManager.Render(new() { CustomRenderer = renderer });
        mManager.Uninit();

        Assert.Equal(LocalConfigManager.SyncMode.NONE, mManager.GetSyncMode());
        Assert.False(renderer.Init);
        Assert.Null(renderer.LocalConfigManager);
    }

    [Fact]
    public void AReadyRendererIsResetOnceAtItsFirstPassAndAgainWhenDropped()
    {
        var renderer = new Recorder();
        var target = new RenderParams { CustomRenderer = renderer };

        mManager.Render(target);
        mManager.Render(target);
        // Two passes bring one reset, and it comes before the first start.
        Assert.Equal(1, renderer.Calls.Count(call => call == "reset values"));
        Assert.Equal(["reset values", "start"], renderer.Calls.Take(2));
        Assert.Same(mManager, renderer.LocalConfigManager);

        // The first Uninit adds the second reset. The repeated call finds no renderer left to
        // reset, so the count stays at 2.
        mManager.Uninit();
        mManager.Uninit();
        Assert.Equal(2, renderer.Calls.Count(call => call == "reset values"));
        Assert.True(renderer.Init);
    }

    /// <summary>
    /// The mode filters the settings, while breaks and buttons stay even with NONE. With Number at
    /// 8 against its default 7, ONLY_CHANGED shows Number alone and ONLY_SAME the other three. A
    /// number of 0 means that the default is kept.
    /// </summary>
    [Theory]
    [InlineData(
        LocalConfigInclusionMode.ALL,
        0,
        "break A,var Number,var Text,break ,var Mode,var Numbers,reset all,reset and save"
    )]
    [InlineData(LocalConfigInclusionMode.NONE, 0, "break A,break ,reset all,reset and save")]
    [InlineData(LocalConfigInclusionMode.ONLY_CHANGED, 0, "break A,break ,reset all,reset and save")]
    [InlineData(LocalConfigInclusionMode.ONLY_CHANGED, 8, "break A,var Number,break ,reset all,reset and save")]
    [InlineData(
        LocalConfigInclusionMode.ONLY_SAME,
        8,
        "break A,var Text,break ,var Mode,var Numbers,reset all,reset and save"
    )]
    public void TheInclusionModeChoosesTheSettingsAndEveryOtherRowIsShown(
        LocalConfigInclusionMode mode,
        int number,
        string shown
    )
    {
        // Brings the fields to their defaults first; the unset fields of a new Settings would
        // otherwise count as changed.
        mManager.ResetVars();
        if (number != 0)
            mSettings.Number = number;
        var renderer = new Recorder();

        mManager.Render(new() { CustomRenderer = renderer, LocalConfigInclusionMode = mode });

        // The first two calls are the reset and the start, which are the same in each case.
        Assert.Equal(shown, string.Join(',', renderer.Calls.Skip(2)));
    }

    [Fact]
    public void ATargetCopiesAllItsFields()
    {
        var renderer = new Recorder();
        var panel = new object();
        // The seven numbers all differ, so two fields swapped in the copy would show. The target
        // starts with other values throughout, so a field left out shows too.
        var other = new RenderParams(panel, renderer, 1, 2, 3, 4, 5, 6, 7, LocalConfigInclusionMode.ONLY_SAME, "net");
        var target = new RenderParams(null, null, 9, 9, 9, 9, 9, 9, 9, LocalConfigInclusionMode.NONE, null);

        target.Set(other);

        Assert.Equal(
            (panel, renderer, 1f, 2f, 3f, 4f, 5f, 6f, 7f),
            (
                target.Panel,
                target.CustomRenderer as Recorder,
                target.RectUlx,
                target.RectMinY,
                target.RectWidth,
                target.RectMaxY,
                target.ItemDY,
                target.ScrollBarWidth,
                target.ScrollBarAmountY
            )
        );
        Assert.Equal(
            (LocalConfigInclusionMode.ONLY_SAME, "net"),
            (target.LocalConfigInclusionMode, target.FilterStringOrNull)
        );
        // Resetting brings back the mode ALL and removes the filter.
        target.ResetValues();
        Assert.Equal(
            (LocalConfigInclusionMode.ALL, null),
            (target.LocalConfigInclusionMode, target.FilterStringOrNull)
        );
    }

    private sealed class Settings
    {
        /// <summary>
        /// These are fields because SyncVar takes them by reference, which a property does not
        /// allow. Number and Text start out different from their defaults 7 and "seven", so a reset
        /// is visible.
        /// </summary>
        public int Number;
        public string? Text;
        public LocalConfigInclusionMode Mode;
        public List<int> Numbers = [];

        /// <summary>How often the description built a fresh default for the list.</summary>
        public int DefaultsMade { get; private set; }

        /// <summary>
        /// The order of these calls is the order of the rows that the rendering test expects.
        /// Adding or removing a call changes the count held in ROWS.
        /// </summary>
        public void Sync(LocalConfigManager manager)
        {
            manager.SyncVarBreak("A");
            manager.SyncVar(ref Number, "Number", 7);
            manager.SyncVar(ref Text, "Text", "seven");
            manager.SyncVarBreak("");
            manager.SyncVar(ref Mode, "Mode", LocalConfigInclusionMode.ALL);
            // The manager gets the method and not a finished list, so it can decide whether a pass
            // needs a default at all.
            manager.SyncVar(ref Numbers, "Numbers", manager.CreateSyncVarDefault(MakeNumbers)!);
            manager.SyncResetAllButton("reset all");
            manager.SyncResetAllAndSaveButton("reset and save");
        }

        /// <summary>
        /// Returns a new list at each call, so no two resets share one.
        /// </summary>
        private List<int> MakeNumbers()
        {
            DefaultsMade++;
            return [1];
        }
    }

    /// <summary>
    /// Stands ready for rendering and turns each call into a line of text, so a test can compare
    /// content and order together.
    /// </summary>
    private sealed class Recorder : BaseCustomRenderer
    {
        public List<string> Calls { get; } = [];

        public override bool IsOKToRender() => true;

        public override void OnResetValues() => Calls.Add("reset values");

        public override void OnStartRender(RenderParams renderParams) => Calls.Add("start");

        /// <summary>
        /// Notes the name alone and leaves the setting as it is, although the reference would let a
        /// renderer change it.
        /// </summary>
        public override void OnRenderVar<T>(ref T refVar, string varName, T varDefaultValue) =>
            Calls.Add($"var {varName}");

        public override void OnRenderBreak(string breakMessageString) => Calls.Add($"break {breakMessageString}");

        public override void OnRenderResetAllButton(string resetAllButtonText) => Calls.Add(resetAllButtonText);

        public override void OnRenderResetAllAndSaveButton(string resetAllAndSaveButtonText) =>
            Calls.Add(resetAllAndSaveButtonText);
    }
}
