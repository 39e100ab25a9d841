using System.Globalization;

namespace Tessark.Client.Tests;

public sealed class UtilTests : IsolatedTest
{
    [Theory]
    [InlineData(65, true, "01:05")]
    [InlineData(3599, true, "59:59")]
    [InlineData(3725, true, "1:02:05")]
    [InlineData(-65, true, "00:00")]
    [InlineData(-65, false, "-01:05")]
    [InlineData(int.MinValue, false, "-596523:14:08")]
    public void ATimerLabelShowsHoursAndASignOnlyWhenNeeded(int seconds, bool clamp, string expected) =>
        Assert.Equal(expected, Util.FormatTimeLbl(seconds, clamp));

    [Fact]
    public void EveryTimerEntryFormatsAlikeAndIgnoresTheZeroLabel()
    {
        Assert.Equal(
            ["00:00", "00:00", "00:00", "-00:05", "00:00", "-00:05", "00:00", "01:05"],
            [
                Util.FormatTimeLbl(0, "Now"),
                Util.FormatTimeLbl(-5, "Now"),
                Util.FormatTimeLbl(0, clamp: false, "Now"),
                Util.FormatTimeLbl(-5, clamp: false, "Now"),
                Util.FormatTimeLblAllowNegatives(0, "Now"),
                Util.FormatTimeLblAllowNegatives(-5),
                Util.FormatTimeLblClampAtZero(-5, "Now"),
                Util.FormatTimeLblClampAtZero(65),
            ]
        );
    }

    [Fact]
    public void ShortLabelsReadAsThePlayerExpects()
    {
        Assert.Equal(
            ["10:00", "0:05", "9:59", "3", "1 - 3", "0", "-3", "+5"],
            [
                Util.RemoveFirstLeadingMinuteZero("10:00"),
                Util.RemoveFirstLeadingMinuteZero("0:05"),
                Util.RemoveFirstLeadingMinuteZero("09:59"),
                Util.GetRangeString(3, 3),
                Util.GetRangeString(1, 3),
                Util.FormatNumberWithExplicitPlus(0),
                Util.FormatNumberWithExplicitPlus(-3),
                Util.FormatNumberWithExplicitPlus(5),
            ]
        );
        Assert.Equal(
            [
                "<sprite name=\"coin\">12",
                "<sprite name=\"\">",
                "<sprite name=\"epic\">",
                "<sprite name=\"Guardian\">",
                "alc",
                "<sprite name=\"gem\">",
                "<sprite name=\"emo_duck\">",
                "<sprite name=\"coin\">",
                "alc",
            ],
            [
                Util.FormatMapResourceWithEmoji(1, 12),
                Util.EmojiToken(2),
                Util.GetCardEmoji(CardRarity.EPIC),
                Util.GetCardEmoji(CardRarity.GUARDIAN),
                Util.GetCardEmoji(CardRarity.ANY),
                Util.GetCurrencyEmoji(CurrencyType.PREMIUM, NonPremiumCurrencyType.SOCIAL),
                Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.SOCIAL),
                Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD),
                Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.OMBRA),
            ]
        );
    }

    [Theory]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(-2.5f, 1f, -2f)]
    [InlineData(7f, 5f, 5f)]
    [InlineData(7.5f, 5f, 10f)]
    public void SnappingToTheNearestStepSendsAHalfToTheEvenOne(float value, float by, float snapped) =>
        Assert.Equal(snapped, Util.ClampRound(value, by));

    [Fact]
    public void SmallHelpersOfTheMapAndTheTeams()
    {
        Assert.Equal((-6f, 5f), (Util.Clamp(-5.5f, 2f), Util.Clamp(5.9f, 5f)));
        Assert.Equal(
            [Team.TEAM_1, Team.TEAM_0, Team.TEAM_0],
            [.. new[] { Team.TEAM_0, Team.TEAM_1, Team.NONE }.Select(Util.GetOppositeTeamId)]
        );
        Assert.Null(Util.ToWildCardArray(null));
        Assert.Equal(
            [null, null],
            Util.ToWildCardArray([null, new ClientRewardItemList { SaleItemType = HomeSaleItemType.CHEST }])
        );
    }

    [Fact]
    public void TheHandIsOrderedByTechLevelThenCostAndOtherwiseAsGiven()
    {
        Card Card(int type, byte techLevel, ushort cost) =>
            new()
            {
                CardType = type,
                ActiveRune = Tessark.Client.Card.NO_RUNE,
                Config = new() { TechLevel = techLevel, Cost = cost },
            };

        List<Card> hand = Util.GetSortedCards([Card(1, 1, 3), Card(2, 0, 5), Card(3, 1, 3), Card(4, 1, 2)]);

        Assert.Equal([2, 4, 1, 3], hand.Select(card => card.CardType));
    }

    [Fact]
    public void ALocalConfigurationInAMissingFolderIsReported()
    {
        Assert.Throws<DirectoryNotFoundException>(() =>
            Util.LoadClientConfigFromPath(Path.Combine(TempFolder, "absent", "config"))
        );
        Log.Single("Failed to find the Game Config locally!  You could attempt");
        Assert.Throws<FileNotFoundException>(() => Util.LoadClientConfigFromPath(Path.Combine(TempFolder, "config")));
        Assert.Equal(0, Log.Count("Failed to read"));
    }

    [Fact]
    public void ALocalConfigurationIsReadAndADamagedOneIsReported()
    {
        ClientConfig config = GameContent.Create().Config;
        var buffer = new Buffer();
        config.Sync(new BinaryWriter { Writer = new(buffer) });
        string path = Path.Combine(TempFolder, "config");
        byte[] bytes = buffer.ByteArray!;

        File.WriteAllBytes(path, bytes);
        Assert.Equal(config.Cards.Length, Util.LoadClientConfigFromPath(path).Cards.Length);

        File.WriteAllBytes(path, bytes[..1000]);
        Assert.ThrowsAny<Exception>(() => Util.LoadClientConfigFromPath(path));
        Log.Single("Failed to read the Game Config locally!");

        // Data that begins by referring back to an earlier list names nothing, and is reported the same way.
        File.WriteAllBytes(path, [1, 0]);
        Assert.Throws<NullReferenceException>(() => Util.LoadClientConfigFromPath(path));
        Assert.Equal(2, Log.Count("Failed to read the Game Config locally!"));
    }

    [Fact]
    public void AReportEscapesItsTextsAndWritesNumbersAsTheCurrentCultureDoes()
    {
        const string NAME = "\"Q\\\n\u0001";
        CultureInfo.CurrentCulture = new("de");
        var json = new SimpleJSONWriterHelper(new VyxBuffer());

        json.BeginStruct();
        json.AddString("name", NAME, addTrailingComma: true);
        json.BeginArray("frames");
        json.AddDouble("fps", 59.5, addTrailingComma: true);
        json.AddDouble("low", double.NaN, addTrailingComma: false);
        json.EndArray(addTrailingComma: false);
        json.EndStruct(addTrailingComma: false);
        json.EndStruct(addTrailingComma: true);

        Assert.Equal(
            [
                "{",
                "\t\"name\": \"\\\"Q\\\\\\n\\u0001\",",
                "\t\"frames\":",
                "\t[",
                "\t\t\"fps\": 59,5,",
                "\t\t\"low\": NaN",
                "\t]",
                "}",
                "},",
                "",
            ],
            json.Writer.GetByteArrayAsUTF8String().Split(Environment.NewLine)
        );
    }

    [Fact]
    public void TheSetupTracerLogsItsSummaryAndWritesEachEventToItsFile()
    {
        string file = Path.Combine(TempFolder, "trace.txt");
        var tracer = new SetupTracerManager(
            enabled: true,
            logUpdates: true,
            logErrors: false,
            logNetTraffic: false,
            logShowHide: false,
            logToFile: true,
            logToFileFilename: file
        );

        tracer.RecordSetupTracerEvent(isError: false, SetupTracerEvent.HARD_SETUP);
        tracer.RecordSetupTracerEvent(isError: true, null);
        FileUtil.Pump(forceWriteOfData: true);

        Assert.Equal(
            ["00:00:00.000 [HardSetup]", "00:00:00.000 [HardSetup, ???!!!ERR!!!]"],
            Log.Entries.Where(entry => entry.Message == "RecordSetupTracerEvent Event")
                .Select(entry => entry.Arg("event"))
        );
        Assert.All(
            Log.Entries.Where(entry => entry.Message == "RecordSetupTracerEvent Event"),
            entry => Assert.Equal(nameof(SetupTracerManager), entry.Arg("tag1"))
        );
        string[] lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(": 1 EVENT HardSetup", lines[0]);
        Assert.EndsWith(": 2 EVENT ", lines[1]);

        List<SetupTracerManager.Entry> copy = tracer.GetSetupTracerEntryListCopy();
        tracer.Init(
            enabled: true,
            logUpdates: false,
            logErrors: false,
            logNetTraffic: false,
            logShowHide: false,
            logToFile: true,
            logToFileFilename: null
        );
        tracer.RecordSetupTracerEvent(isError: false, "after");
        FileUtil.Pump(forceWriteOfData: true);
        Assert.Equal([SetupTracerEvent.HARD_SETUP, "???"], copy.Select(entry => entry.EventString));
        var empty = new SetupTracerManager.Entry(null);
        Assert.Equal((0L, false, "???"), (empty.Timestamp, empty.IsError, empty.EventString));
        Assert.Equal(2, File.ReadAllLines(file).Length);
        tracer.Uninit();
        Assert.False(tracer.Enabled);
        Assert.Equal("00:00:00.000 []", tracer.GetDebugLine());
    }

    [Fact]
    public void AReportIsIndentedOneElementALineAndOverClosingStaysAtTheMargin()
    {
        var json = new SimpleJSONWriterHelper(new VyxBuffer());

        json.EndStruct(addTrailingComma: false);
        json.BeginStruct();
        json.AddInt("a", 1, addTrailingComma: true);
        json.BeginArray("list");
        json.EndArray(addTrailingComma: false);
        json.BeginStruct("inner");
        json.EndStruct(addTrailingComma: true);
        json.EndStruct(addTrailingComma: false);

        Assert.Equal(
            ["}", "{", "\t\"a\": 1,", "\t\"list\":", "\t[", "\t]", "\t\"inner\":{", "\t},", "}"],
            json.Writer.GetByteArrayAsUTF8String().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
        );

        // Handed a new buffer, the writer writes there and starts again at the margin.
        var next = new VyxBuffer();
        json.BeginStruct();
        json.Init(next);
        json.AddInt("b", 2, addTrailingComma: false);
        Assert.Same(next, json.Writer);
        Assert.Equal("\"b\": 2" + Environment.NewLine, next.GetByteArrayAsUTF8String());
    }

    [Fact]
    public void TheSetupTracerSumsItsEventsUp()
    {
        var tracer = new SetupTracerManager();
        tracer.RecordSetupTracerEvent(isError: false, "while off");
        tracer.Enabled = true;

        tracer.RecordSetupTracerEvent(isError: true, "A");
        Clock.Advance(1500);
        tracer.RecordSetupTracerEvent(isError: false, null);

        Assert.Equal("00:00:01.500 [A!!!ERR!!!, ???]", tracer.GetDebugLine());
    }
}
