/*
 * Checks the client's settings store by passing settings through stored text and looking at what
 * comes back. Open gives an initialised LocalConfig that has read nothing; Load puts a JSON text
 * into the preference and reads it with such an instance. Stored shows the raw text left behind,
 * and ValuesOf flattens an instance into a key-to-value map, so that two instances, or an instance
 * and the defaults, can be compared as a whole. The preferences are static state that the
 * constructor replaces, and Log, which comes with the base class, holds the reports that the tests
 * on damaged input look up.
 */
using Newtonsoft.Json.Linq;
using Flow = Tessark.Client.LocalConfig.OutOfResoucesPopupFlow;

namespace Tessark.Client.Tests;

public sealed class LocalConfigTests : IsolatedTest
{
    /// <summary>
    /// Preference key of the whole document. FilePreferences also derives the file name from it,
    /// KEY.txt, which the failing-save test depends on.
    /// </summary>
    private const string KEY = "LocalConfig";

    /// <summary>
    /// xUnit builds a new instance for every test case, so the static preferences are swapped
    /// before each one and no document carries over from the case before.
    /// </summary>
    public LocalConfigTests() => Device.Preferences = new FilePreferences(TempFolder);

    /// <summary>
    /// Read afresh at each use, so it shows what the last save left behind.
    /// </summary>
    private static string Stored => Device.Preferences.GetString(KEY);

    [Theory]
    [InlineData(LocalConfig.SaveLocation.ENGINE_STASHBOX)]
    [InlineData(LocalConfig.SaveLocation.FILESYSTEM)]
    public void EveryKindOfSettingSurvivesARestart(LocalConfig.SaveLocation location)
    {
        var reward = new ClientRewardItem { Amount = 7, DraftChoiceItems = [new() { Rarity = CardRarity.EPIC }] };
        // The values set below are ones a careless round trip would alter: a long beyond the exact
        // range of a double, a fraction with no exact binary form, quotes, a newline and a
        // non-ASCII letter, and a text that Json.NET would by default turn into a date.
        LocalConfig before = Open(location);
        (before.IsMusicOn, before.SelectedLanguage) = (false, LocalizationLanguageType.GERMAN);
        (before.QuestsLastSeenTimestamp, before.VideoCaptureMinZoom) = (long.MaxValue, 0.1f);
        (before.InvitedByUserName, before.TestString) = ("Zoë \"Z\"\n", "2030-01-15T12:00:00Z");
        before.RewardsToShowInChestOpeningFlow = [new() { ChestId = 3, List = [reward] }];
        before.StoredDeeplinks = [new() { StoreString = "deck?cards=1", RetryTimeSeconds = 60 }];
        before.NotificationDict[NotificationCategoryType.SOCIAL] = true;
        before.PreRewardPlayerInfoInChestOpeningFlow = new() { CardAmounts = [1, 2] };
        before.Headless.MatchmakingType = MatchmakingType.AVA;
        // One close is counted before saving. A fresh flow answers its first close with NORMAL, so
        // the WITH_OFFERWALL expected at the end proves that the count was stored too.
        before.OutOfResoucesPopup.GoNext(Flow.Action.CLOSE);
        // Creating the bot's record already saves once, but without the fields set next, so the
        // Save further down is still needed. Both records carry this build's environment because
        // loading empties the hash of a record from another one.
        LocalConfig.PlayerInfo bot = before.GetOrCreatePlayerInfo(AppType.HEADLESS_CLIENT, "H00001");
        (bot.Environment, bot.PlayerHash, bot.ClientRUdpQuickReconnectKey) = (BuildInfo.SERVER_ENV, "B07", 1L << 40);
        (before.EnginePlayerInfo.Environment, before.EnginePlayerInfo.PlayerHash) = (BuildInfo.SERVER_ENV, "ABC");
        before.Save();

        // A second instance stands for the restarted client; it shares nothing with the first but
        // the stored document.
        LocalConfig after = Open(location);

        Assert.True(after.Load());
        Assert.Equal(ValuesOf(before), ValuesOf(after));
        // The reloaded reward is another object, so it is compared member by member instead of by
        // reference.
        Assert.Equivalent(reward, after.RewardsToShowInChestOpeningFlow[0].List[0]);
        // The record was created as "H00001"; the lookup ignores case.
        Assert.Equal("B07", after.FindPlayerInfoWithAppId("h00001")!.PlayerHash);
        Assert.Equal(Flow.Popup.WITH_OFFERWALL, after.OutOfResoucesPopup.GoNext(Flow.Action.CLOSE));
    }

    [Fact]
    public void TheDocumentKeepsTheKeysAndFormsThatSavedGamesRelyOn()
    {
        // Nothing is loaded first, so the document holds the defaults under every saved key.
        Open().Save();

        var document = JObject.Parse(Stored);
        string[] keys = [.. document.Properties().Select(member => member.Name)];
        // The document has 360 members in a fixed order. Adding or removing a saved setting fails
        // here until the count is adapted, and so does a new first or last member.
        Assert.Equal((338 + 22, "EngineAppId", "TestString"), (keys.Length, keys[0], keys[^1]));
        Assert.DoesNotContain("ChatTransportType", keys);
        // The stored key may differ from the property's name: ClientAutoPingInMS is saved with a
        // version suffix, and changing that suffix makes values already saved unreadable.
        Assert.Equal(4000, (int)document["ClientAutoPingInMS_v3"]!);
        Assert.Equal(60, (int)document["Headless.UpdateFPS"]!);
        // Enums are stored by name, so renumbering their members does not change the meaning of a
        // saved document.
        Assert.Equal("IPVANY_PREFER_IPV4", (string?)document["DnsResolveMode"]);
        // A dictionary is stored as JSON text inside a string. The cast would throw if the member
        // were a nested object.
        Assert.Equal("{}", (string?)document["NotificationDictTemp"]);
        Assert.False((bool)document["ShowDebugOverlay"]!);
    }

    [Fact]
    public void OnlyTheKindOfTheCollectionSortIsSavedUnderItsOwnKey()
    {
        // The bare number 4 becomes Sort, while SortOrder, which has no key of its own, starts at
        // 0.
        LocalConfig settings = Load("""{"CardCollectionSort":4}""");
        Assert.Equal(new(4, 0), settings.CollectionSortInfo);

        settings.CollectionSortInfo.Sort = 2;
        settings.CollectionSortInfo.SortOrder = 1;
        settings.Save();

        Assert.Equal(2, (int)JObject.Parse(Stored)["CardCollectionSort"]!);
        Assert.DoesNotContain("SortOrder", Stored);
        // Sort 2 returns, but the order 1 set above is lost on reading back.
        Assert.Equal(new(2, 0), Load(Stored).CollectionSortInfo);
    }

    [Theory]
    [InlineData("", "jsonString in Stashbox is empty or null.")]
    [InlineData("\0\0\0\0", "JsonReader.Deserialize Exception")]
    [InlineData("""{"IsMusicOn":false,"ConfigFormatVersionString":"2","IsSF""", "JsonReader.Deserialize Exception")]
    [InlineData("""{"IsMusicOn":false,"ConfigFormatVersionString":"2"}""", "does not match our apps version")]
    public void ADamagedDocumentIsReportedAndGivesTheDefaults(string damaged, string report)
    {
        // The third text breaks off after a version that is not the current one. Its IsMusicOn was
        // readable, yet the defaults are expected, so values before the damage are kept only if
        // the version read so far does not rule them out.
        Device.Preferences.SetString(KEY, damaged);
        LocalConfig settings = Open();

        Assert.False(settings.Load());

        Log.Single(report);
        Assert.Equal(ValuesOf(new LocalConfig()), ValuesOf(settings));
    }

    [Theory]
    [InlineData("""{"IsMusicOn":false,"IsSF""")]
    [InlineData("""{"IsMusicOn":false,"IsSFXOn":""")]
    [InlineData("""{"IsMusicOn":false}}""")]
    public void ADamagedDocumentKeepsWhatStandsBeforeTheDamageAndNamesItsFile(string damaged)
    {
        // The texts end inside a name, end before a value, or carry one brace too many. None names
        // a version, so what was read before the break is kept.
        Device.Preferences.SetString(KEY, damaged);
        var settings = new LocalConfig();
        // The file name is handed over too, as at start, though the settings live in a preference; the log names it.
        string file = Path.Combine(TempFolder, "LocalConfig.json");
        settings.Init(LocalConfig.SaveLocation.ENGINE_STASHBOX, KEY, file);

        Assert.False(settings.Load());

        Assert.Equal(file, Log.Single("Initializing LocalConfig").Arg("filename"));
        Assert.Equal(file, Log.Single("JsonReader.Deserialize Exception").Arg("filename"));
        RecordedLog kept = Log.Single("LocalConfig is damaged");
        // In all three texts IsMusicOn is the one value completed before the damage, hence a total
        // of 1. The recorded arguments are compared as text.
        Assert.Equal(("1", "IsMusicOn", file), (kept.Arg("total"), kept.Arg("varname"), kept.Arg("filename")));
        // Starting from the defaults and changing a single entry also proves that the half-read
        // IsSFXOn was left alone.
        Dictionary<string, object?> expected = ValuesOf(new LocalConfig());
        expected["IsMusicOn"] = false;
        Assert.Equal(expected, ValuesOf(settings));
    }

    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. Text is
    /// trimmed before it is read as a number, boolean or enum name, and names ignore case. A number
    /// other than 0 is true. An enum also accepts a number, so 4 becomes RUDP, while an unknown
    /// name, null or empty text gives WEBSOCKETS. Null becomes 0 for a number and empty text for a
    /// string. Lists travel as JSON text inside a string, for which Json.NET also accepts single
    /// quotes.
    /// </summary>
    [Theory]
    [InlineData("DisplayModeSelection", "2.5", 2)]
    [InlineData("DisplayModeSelection", "\" -4 \"", -4)]
    [InlineData("DisplayModeSelection", "3.5", 4)]
    [InlineData("DisplayModeSelection", "-2.5", -2)]
    [InlineData("IsMusicOn", "2", true)]
    [InlineData("HomeTargetName", "5", "5")]
    [InlineData("HomeTransportType", "\"42\"", "42")]
    [InlineData("HomeTransportType", "null", "WEBSOCKETS")]
    [InlineData("HomeTransportType", "\"\"", "WEBSOCKETS")]
    [InlineData("NewOfferIDs", "'[]'", "[]")]
    [InlineData("MemoryLogMaxSize", "null", 0)]
    [InlineData("IsMusicOn", "0", false)]
    [InlineData("ShowUserTaps", "\" TRUE\"", true)]
    [InlineData("VideoCaptureMinZoom", "1e40", float.PositiveInfinity)]
    [InlineData("HomeTargetName", "true", "True")]
    [InlineData("HomeTargetName", "null", "")]
    [InlineData("HomeTransportType", "\" tcp \"", "TCP")]
    [InlineData("HomeTransportType", "4", "RUDP")]
    [InlineData("HomeTransportType", "\"pigeon\"", "WEBSOCKETS")]
    [InlineData("SelectedLanguage", "\"300\"", "NONE")]
    public void AValueOfAnotherKindIsConverted(string key, string json, object expected) =>
        Assert.Equal(expected, ValuesOf(Load($$"""{"{{key}}":{{json}}}"""))[key]);

    /// <summary>
    /// These values are refused, not converted: 2147483648 is one above the largest int, the port
    /// must fit 0 to 65535, and a list must come as text, not as a bare array. Inside such text,
    /// null, a null player record, a category given twice (even in different case) and a flow
    /// without usable nodes are refused too.
    /// </summary>
    [Theory]
    [InlineData("MemoryLogMaxSize", "2147483648")]
    [InlineData("RUdpPingerPortNumber", "-1")]
    [InlineData("RUdpPingerPortNumber", "65536")]
    [InlineData("NewOfferIDs", "'[1,'")]
    [InlineData("IsSFXOn", "\"perhaps\"")]
    [InlineData("NewOfferIDs", "[1]")]
    [InlineData("NewOfferIDs", "'null'")]
    [InlineData("PlayerInfoList", "'[null]'")]
    [InlineData("NotificationDictTemp", """'{"social":true,"SOCIAL":false}'""")]
    [InlineData("NotificationDictTemp", """'{"SOCIAL":true,"SOCIAL":true}'""")]
    [InlineData("OutOfResoucesPopup", "'null'")]
    [InlineData("OutOfResoucesPopup", """'{"CurrentNode":"NORMAL","Nodes":[]}'""")]
    [InlineData(
        "OutOfResoucesPopup",
        """'{"CurrentNode":"NORMAL","Nodes":[{"ThisPopup":"NORMAL","ActionTargetPopup":[],"DelayTimeCount":null,"DelayTimeLimit":null}]}'"""
    )]
    public void AnUnusableValueKeepsItsDefaultAndTheRestIsRead(string key, string json)
    {
        // TestString stands after the bad value, so reading it shows that the walk went on. Load
        // also demands success: one unusable value does not make the document damaged.
        LocalConfig settings = Load($$"""{"{{key}}":{{json}},"TestString":"last"}""");

        Assert.Equal(key, Log.Single("Var field exception").Arg("varname"));
        Assert.Equal(ValuesOf(new LocalConfig())[key], ValuesOf(settings)[key]);
        Assert.Equal("last", settings.TestString);
    }

    [Theory]
    [InlineData("""{"ClientSocketSendBufferSize":1024}""", "ClientSocketSendBufferSize", 4096)]
    [InlineData("""{"Headless.NumAppInstances":-5}""", "Headless.NumAppInstances", 1)]
    [InlineData("""{"SmootherConfigVersionString":"0","SmoothingWindowMin":5}""", "SmoothingWindowMin", 100)]
    [InlineData("""{"Headless.HeadlessFormatVersionString":"2","Headless.UpdateFPS":5}""", "Headless.UpdateFPS", 60)]
    public void AValueOutOfRangeOrOfAnOldVersionIsCorrectedAndSaved(string document, string key, int corrected)
    {
        // No Save is called here, so the corrected number can be in the store only because loading
        // wrote it back. A send buffer of 1024 is raised to 4096; a group whose own version text
        // is another one goes back to its defaults, such as SmoothingWindowMin from 5 to 100.
        Load(document);

        Assert.Equal(corrected, (int)JObject.Parse(Stored)[key]!);
    }

    [Fact]
    public void AClearedRewardSnapshotStaysCleared()
    {
        // With save: true the cleared state is written at once, and null must come back as null,
        // not as an empty snapshot.
        Open().ClearChestRewards(save: true);

        Assert.Null(Load(Stored).PreRewardPlayerInfoInChestOpeningFlow);
    }

    [Fact]
    public void AnAccountOfAnotherEnvironmentIsNotTaken()
    {
        // Both accounts name an environment other than this build's, one in the client's flat keys
        // and one in the bots' list.
        LocalConfig settings = Load(
            """
            {"EnginePlayerEnv":"QA","EnginePlayerHash":"ABC","EngineConfigMinor":"9",
             "PlayerInfoList":'[{"AppId":"H00001","Environment":"QA","PlayerHash":"B07"}]'}
            """
        );

        Assert.Equal(("", "-1"), (settings.EnginePlayerInfo.PlayerHash, settings.EnginePlayerInfo.ConfigMinor));
        // The bot's record itself stays in the list; just its hash is emptied.
        Assert.Equal("", Assert.Single(settings.PlayerInfoList).PlayerHash);
        settings.Save();
        var document = JObject.Parse(Stored);
        // The foreign environment name is written back as it was read, although the hash and
        // version that came with it are replaced by defaults.
        Assert.Equal(("UC", "QA"), ((string?)document["EngineAppId"], (string?)document["EnginePlayerEnv"]));
        Assert.Equal(("", "-1"), ((string?)document["EnginePlayerHash"], (string?)document["EngineConfigMinor"]));
    }

    /// <summary>
    /// The current key ends in _v3. Both spellings given here count as unknown names, so the
    /// default of 4000 stays.
    /// </summary>
    [Fact]
    public void AValueSavedUnderAnotherVersionOfItsKeyIsNotRead() =>
        Assert.Equal(4000, Load("""{"ClientAutoPingInMS":100,"ClientAutoPingInMS2":100}""").ClientAutoPingInMS);

    [Fact]
    public void AResetCountsEveryRowOfTheWalkAndTheDocumentKeepsItsOrder()
    {
        LocalConfig settings = Open();
        List<int> firstList = settings.NewOfferIDs;
        settings.ResetVars();
        // A reset must build new lists. Handing back the same instance would let entries added
        // earlier survive it.
        Assert.NotSame(firstList, settings.NewOfferIDs);
        // Without Edits = false the renderer would zero the settings it is shown.
        var renderer = new ZeroingRenderer { Edits = false };

        settings.LocalConfigManager.Render(new() { CustomRenderer = renderer });
        settings.Save();

        // The item count covers headings, blank lines and buttons as well as settings, so both
        // tallies are added up.
        Assert.Equal(settings.LocalConfigManager.GetNumItems(), renderer.Rows + renderer.Shown.Count);
        // Rendering and saving must go through the settings in the same order, which fixes the
        // order of the document's keys.
        Assert.Equal(renderer.Shown, JObject.Parse(Stored).Properties().Select(member => member.Name));
    }

    [Fact]
    public void EverySettingOfAValueTypeHasARowCompiledAhead()
    {
        // A new setting of a value type missing from the rows' table still works, made at run time, but costs the
        // start its compilation, which nothing else would show.
        var missing = CatalogueRow
            .Fields.Where(field => !CatalogueRow.IsCompiledAhead(field.FieldType))
            .Select(field => $"{field.Name}: {field.FieldType}");
        // Each entry reads "name: type", so a failure prints exactly which settings lack a row.
        Assert.Empty(missing);
    }

    [Fact]
    public void AFailedSaveIsLoggedAndNotThrown()
    {
        // A folder occupies the path where the preference's file would be written, which makes the
        // write fail.
        Directory.CreateDirectory(Path.Combine(TempFolder, $"{KEY}.txt"));

        Open().Save();

        Log.Single("Save() Exception!");
        // GetFiles skips folders, so the blocking one does not count; a half-written file left by
        // the failed save would.
        Assert.Empty(Directory.GetFiles(TempFolder));
    }

    [Fact]
    public void ARendererIsShownTheChangedSettingsAndMayEditThem()
    {
        LocalConfig settings = Open();
        (settings.IsMusicOn, settings.ClientSocketSendBufferSize) = (false, 9000);
        // Edits is on by default: each setting shown is overwritten with the default of its type.
        var renderer = new ZeroingRenderer();

        settings.LocalConfigManager.Render(
            new() { CustomRenderer = renderer, LocalConfigInclusionMode = LocalConfigInclusionMode.ONLY_CHANGED }
        );

        Assert.Equal(["IsMusicOn", "ClientSocketSendBufferSize"], renderer.Shown);
        // The renderer turned 9000 into 0, and the manager then raised that to the allowed
        // minimum, so edits pass the same range check as loaded values.
        Assert.Equal(LocalConfig.MIN_CLIENT_SOCKET_SEND_BUFFER_SIZE, settings.ClientSocketSendBufferSize);
    }

    /// <summary>
    /// Valid JSON that is not an object still loads successfully but changes nothing, so the music
    /// stays on. The object without a version is read, and its false is taken.
    /// </summary>
    [Theory]
    [InlineData("""[{"IsMusicOn":false}]""", true)]
    [InlineData("7", true)]
    [InlineData("""{"IsMusicOn":false}""", false)]
    public void ADocumentWithoutAVersionCountsAsTheCurrentOneAndOnlyAnObjectIsRead(string document, bool music) =>
        Assert.Equal(music, Load(document).IsMusicOn);

    [Fact]
    public void TheManagersRequestToSaveEverythingStoresTheWholeDocument()
    {
        LocalConfig settings = Open();
        settings.IsMusicOn = false;

        // Save is not called here; the manager's own request must reach the store and report
        // success.
        Assert.True(settings.LocalConfigManager.SaveAll());

        Assert.False((bool)JObject.Parse(Stored)["IsMusicOn"]!);
    }

    [Fact]
    public void WithoutAKeyNothingIsReadOrStoredButTheNetworkSwitchesAreStillApplied()
    {
        var settings = new LocalConfig();
        settings.Init(LocalConfig.SaveLocation.ENGINE_STASHBOX, null, null);
        settings.OverrideIPVSupportDnsResolveForIPv6 = OverrideIPVSupport.FORCE_OFF;
        // Starts opposite to FORCE_OFF, so that the change made by Save can be seen.
        VyxNet.Globals.gDnsResolveIPv6 = true;

        settings.Save();

        Assert.False(VyxNet.Globals.gDnsResolveIPv6);
        Assert.False(settings.Load());
        // Running without a key is an accepted state: neither the save nor the refused load
        // reports anything.
        Assert.Empty(Log.Entries);
        Assert.Equal("", Stored);
        // Set the other way round again, now to show that ApplyGlobalSettings works without a
        // save.
        VyxNet.Globals.gDnsResolveIPv6 = false;
        settings.OverrideIPVSupportDnsResolveForIPv6 = OverrideIPVSupport.FORCE_ON;
        settings.ApplyGlobalSettings();
        Assert.True(VyxNet.Globals.gDnsResolveIPv6);
    }

    [Theory]
    [InlineData(null, "Log file doesn't exist!")]
    [InlineData("", "jsonString in file is empty or null.")]
    public void AMissingOrEmptySettingsFileIsReportedAndGivesTheDefaults(string? content, string report)
    {
        string path = Path.Combine(TempFolder, "LocalConfig.json");
        // Null stands for a file that does not exist, as opposed to one that exists and is empty.
        if (content != null)
            File.WriteAllText(path, content);
        var settings = new LocalConfig();
        // With FILESYSTEM the path decides where to read; the key is handed over too but the
        // reports name the file.
        settings.Init(LocalConfig.SaveLocation.FILESYSTEM, KEY, path);

        Assert.False(settings.Load());

        Assert.Equal("FILESYSTEM", Log.Single("Initializing LocalConfig").Arg("type"));
        Assert.Equal(path, Log.Single(report).Arg("filename"));
        Assert.True(settings.IsMusicOn);
    }

    [Fact]
    public void OnlyTheChosenLoggerSettingsArePushed()
    {
        LogTypePassThroughMode before = Logger.LogTypePassThroughMode;
        LocalConfig settings = Open();
        (settings.LoggerTTYLoggerEnabled, settings.LoggerMemoryLoggerLimit) = (!Logger.TTYLoggerEnabled, 77);
        // Picks a mode different from the logger's present one, whichever that is; otherwise the
        // check that it was not pushed would prove nothing.
        settings.LoggerTypePassThroughMode =
            before == LogTypePassThroughMode.NONE
                ? LogTypePassThroughMode.ASSERT_ERROR_EXCEPTION_FATAL
                : LogTypePassThroughMode.NONE;

        settings.ApplyLoggerValues(
            LocalConfig.ApplyLoggerValueFlag.TTYLOGGERENABLED | LocalConfig.ApplyLoggerValueFlag.MEMORYLOGGERLIMIT
        );

        Assert.Equal((settings.LoggerTTYLoggerEnabled, 77), (Logger.TTYLoggerEnabled, Logger.MemoryLoggerLimit));
        // The mode's flag was not among those passed, so the logger keeps its own value until ALL
        // is applied.
        Assert.Equal(before, Logger.LogTypePassThroughMode);
        settings.ApplyLoggerValues(LocalConfig.ApplyLoggerValueFlag.ALL);
        Assert.Equal(settings.LoggerTypePassThroughMode, Logger.LogTypePassThroughMode);
    }

    [Fact]
    public void APlayerRecordIsKeptPerBotAndTheClientHasItsOwn()
    {
        LocalConfig settings = Open();
        Assert.Equal(("UC", "-1"), (settings.EnginePlayerInfo.AppId, settings.EnginePlayerInfo.LiveOpsConfigVersion));

        // For the client itself the id is ignored: its single record is returned, and nothing is
        // created or saved.
        Assert.Same(settings.EnginePlayerInfo, settings.GetOrCreatePlayerInfo(AppType.ENGINE_CLIENT, "H00001"));
        Assert.Equal("", Stored);

        LocalConfig.PlayerInfo bot = settings.GetOrCreatePlayerInfo(AppType.HEADLESS_CLIENT, "H00001");
        // A new bot record starts with an empty live-ops version, whereas the client's own starts
        // at "-1".
        Assert.Equal(
            ("H00001", "", "", 0L),
            (bot.AppId, bot.PlayerHash, bot.LiveOpsConfigVersion, bot.ClientRUdpQuickReconnectKey)
        );
        Assert.Contains("H00001", Stored);

        // Emptying the store makes a further save visible: finding an existing record, even by an
        // id in other case, must not write.
        Device.Preferences.SetString(KEY, "");
        Assert.Same(bot, settings.GetOrCreatePlayerInfo(AppType.HEADLESS_CLIENT, "h00001"));
        Assert.Equal("", Stored);
        Assert.Single(settings.PlayerInfoList);
    }

    [Fact]
    public void MysteryChestsAreCountedOnceEachUpToEleven()
    {
        LocalConfig settings = Open();
        // Eleven calls but ten different indexes, since 9 comes twice. A plain counter would
        // already report all chests as opened.
        foreach (int index in (int[])[0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 9])
            settings.AddOpenedMysteryChestIndex(index);

        Assert.Equal(10, settings.AlreadyOpenedMysteryChestIndexes.Count);
        Assert.False(settings.HasOpenedAllMysteryChest());
        // Adding an index changes memory only; clearing them, further down, does save.
        Assert.Equal("", Stored);
        settings.AddOpenedMysteryChestIndex(10);
        Assert.True(settings.HasOpenedAllMysteryChest() && settings.HasMysteryChestIndexBeenOpenedAlready(10));

        settings.ClearAlreadyOpenedMysteryChestIndexes();
        Assert.False(settings.HasMysteryChestIndexBeenOpenedAlready(10));
        Assert.Empty(Load(Stored).AlreadyOpenedMysteryChestIndexes);
    }

    [Fact]
    public void OnlyTheKindOfSortSurvivesARestartAndUnsavedRewardsAreNotStored()
    {
        LocalConfig settings = Open();
        settings.RewardsToShowSaveMetaEpochSecs = 99;
        // Setting the sort saves the whole document, and with it the 99 assigned just before.
        settings.SetSortInfo(3, 1);
        // Clears in memory without saving, so this instance shows 0 while a reloaded one still
        // finds 99.
        settings.ClearChestRewards(save: false);

        Assert.Equal(new(3, 1), settings.GetOrCreateSortInfo());
        Assert.Equal(0, settings.RewardsToShowSaveMetaEpochSecs);
        LocalConfig after = Load(Stored);
        Assert.Equal(new(3, 0), after.GetOrCreateSortInfo());
        Assert.Equal(99, after.RewardsToShowSaveMetaEpochSecs);
    }

    /// <summary>
    /// Keys are those of the document, enums appear by name and lists as JSON text, so equality
    /// compares content and not object identity.
    /// </summary>
    private static Dictionary<string, object?> ValuesOf(LocalConfig settings)
    {
        Dictionary<string, object?> values = [];
        settings.LocalConfigManager.WriteVars(values);
        return values;
    }

    /// <summary>
    /// Initialises without reading. The folder "new" does not exist yet, so a save to the file
    /// system has to create it.
    /// </summary>
    private LocalConfig Open(LocalConfig.SaveLocation location = LocalConfig.SaveLocation.ENGINE_STASHBOX)
    {
        var settings = new LocalConfig();
        settings.Init(location, KEY, Path.Combine(TempFolder, "new", "LocalConfig.json"));
        return settings;
    }

    /// <summary>
    /// For documents expected to load; damaged ones must go through Open, since this asserts
    /// success. Loading may write corrections back, so Stored can differ afterwards from the text
    /// passed in.
    /// </summary>
    private LocalConfig Load(string document)
    {
        Device.Preferences.SetString(KEY, document);
        LocalConfig settings = Open();
        Assert.True(settings.Load());
        return settings;
    }

    /// <summary>
    /// Records what a render pass shows and, unless told otherwise, zeroes each setting on the way.
    /// </summary>
    private sealed class ZeroingRenderer : BaseCustomRenderer
    {
        public List<string> Shown { get; } = [];
        public bool Edits { get; init; } = true;

        /// <summary>The headings, blank lines and buttons of the last pass.</summary>
        public int Rows { get; private set; }

        /// <summary>
        /// Rows restarts with every pass but Shown keeps growing, so use a new renderer for each
        /// pass whose names matter.
        /// </summary>
        public override void OnStartRender(RenderParams renderParams) => Rows = 0;

        public override void OnRenderBreak(string breakMessageString) => Rows++;

        public override void OnRenderResetAllButton(string resetAllButtonText) => Rows++;

        public override void OnRenderResetAllAndSaveButton(string resetAllAndSaveButtonText) => Rows++;

        public override bool IsOKToRender() => true;

        public override void OnRenderVar<T>(ref T refVar, string varName, T varDefaultValue)
        {
            Shown.Add(varName);
            // The parameter is a reference, so this assignment reaches the caller's variable.
            if (Edits)
                refVar = default!;
        }
    }
}
