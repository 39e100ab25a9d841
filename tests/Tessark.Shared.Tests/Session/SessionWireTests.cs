/*
 * Compares session, matchmaking, account, report and battle history messages with literal bytes,
 * JSON keys, debug lines and log entries. Most tests build a message, write it through AssertBytes
 * or the Hex helper, and read it back with DeserializeSyncable where the receiving side matters;
 * the Json helper shows the keys that bytes cannot. The Clock and Log that some tests use are set
 * or inspected within the test itself. Expected hex is little-endian, so changing the order or
 * width of a synced field shows up as a shifted or resized group.
 */
using static Tessark.Shared.SyncableUtils;
using static Tessark.Shared.Tests.Wire;

namespace Tessark.Shared.Tests;

/// <summary>Pins the bytes of the messages that open a session and hand a player over to a battle.</summary>
public sealed class SessionWireTests : IsolatedTest
{
    /// <summary>
    /// GERMAN is the single byte 04 here, followed by the operating system as 02. The config answer
    /// below sends the same language in four bytes, so the two messages cannot share one way of
    /// syncing it.
    /// </summary>
    [Fact]
    public void TheLanguageTakesOneByteInTheConfigRequest() =>
        AssertBytes(
            "02000000 37  01000000  04  02",
            new HomeClientConfigRequestMessage
            {
                CurrentConfigMinor = "7",
                CurrentLocalizationMinor = "",
                LocalizationLanguageType = LocalizationLanguageType.GERMAN,
                CurrentDeviceOs = DeviceOs.ANDROID,
            }
        );

    /// <summary>
    /// CompressedConfigLength decides how much of the array is sent, so CC stays behind. The count
    /// byte is the number of elements plus two: 04 before AA BB, and 03 before the one url. The
    /// logging config is set to null explicitly because a new message already contains one, which
    /// would be written out in full.
    /// </summary>
    [Fact]
    public void TheConfigAnswerSendsOnlyTheCountedBytesAndAWideLanguage() =>
        AssertBytes(
            "00  01  02000000 38  04 AABB  00  00000000  00  04000000  03 02000000 75  02000000 39",
            new HomeServerConfigInfoMessage
            {
                HomeClientSideLoggingConfig = null,
                RequiresUpdate = true,
                NewConfigMinor = "8",
                CompressedClientConfig = [0xAA, 0xBB, 0xCC],
                CompressedConfigLength = 2,
                LocalizationLanguageType = LocalizationLanguageType.GERMAN,
                BundleCdnUrls = ["u"],
                LiveOpsConfigVersion = "9",
            }
        );

    [Fact]
    public void TheSetupInfoCarriesTheTimeOfSending()
    {
        // The clock is set only after the message exists, so the expected time proves that it is
        // taken when the message is written, not when it is constructed. It travels as whole
        // seconds in eight bytes: 0x01020304 becomes 0403020100000000, and the 999 milliseconds
        // are dropped.
        var message = new HomeServerSetupInfoMessage("E", 2, -1, true);
        Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(0x01020304).AddMilliseconds(999);

        AssertBytes("02000000 45  0403020100000000  0200000000000000  FFFFFFFFFFFFFFFF  01", message);
    }

    [Fact]
    public void AReceivedConfigAnswerHoldsJustTheCountedBytes()
    {
        var sent = new HomeServerConfigInfoMessage
        {
            CompressedClientConfig = [1, 2, 3, 4],
            CompressedConfigLength = 3,
            CompressedClientLocalizationConfig = [5, 6],
            CompressedLocalizationConfigLength = 1,
        };

        var received = DeserializeSyncable<HomeServerConfigInfoMessage>(GetByteArrayForMessage(sent));

        // The receiver's arrays are exactly as long as the counts of the sender, 3 and 1.
        Assert.Equal([1, 2, 3], received.CompressedClientConfig);
        Assert.Equal([5], received.CompressedClientLocalizationConfig);
        // The two length fields do not travel and stay 0 on the receiving side, so there the size
        // has to be taken from the arrays themselves.
        Assert.Equal((0, 0), (received.CompressedConfigLength, received.CompressedLocalizationConfigLength));
    }

    [Fact]
    public void ThePopupMessageOfTheDayStandsUnderItsPluralKey()
    {
        string? json = Json(new HomeServerLoginResponseMessage { PopupMotd = new() });

        // The closing quote is part of both searches. Without it the second would also match the
        // start of "PopupMotds" and fail.
        Assert.Contains("\"PopupMotds\"", json);
        Assert.DoesNotContain("\"PopupMotd\"", json);
    }

    /// <summary>
    /// The identifier's two texts and its type byte stand directly in the message, with no marker
    /// byte in front of them. The offset is a signed 32-bit number, so -60 is written as C4FFFFFF.
    /// </summary>
    [Fact]
    public void TheLoginRequestCarriesItsIdentityInline() =>
        AssertBytes(
            "02000000 70  02000000 74  03  C4FFFFFF  00",
            new HomeClientLoginRequestMessage
            {
                Identifier = new()
                {
                    PlayerIdentifier = "p",
                    AuthToken = "t",
                    IdentifierType = AccountIdentifier.Type.TAVO,
                },
                TimeZoneOffsetMinutes = -60,
            }
        );

    [Fact]
    public void TheMatchmakingExchangeHasItsFixedLayout()
    {
        AwsRegionPing[] pings = [new() { Region = AwsRegion.EU_WEST_1, Ping = 40 }];

        // The ping list is 03 for one entry, then the region as one byte (0F) and the ping of 40
        // as 28000000.
        AssertBytes(
            "01000000  05000000  06000000  03 0F 28000000  00  01",
            new HomeClientMatchmakingRequestMessage(null, 5, 6, pings, null, true)
        );
        // The port takes two bytes: 11112 is 0x2B68 and is written as 682B. The region is again
        // one byte, 13 for SA_EAST_1.
        AssertBytes(
            "02  02000000 68  682B  02000000 73  02  07000000  13",
            new HomeServerMatchmakingResponseMessage("h", 11112, "s", UdpType.ENET, 7, AwsRegion.SA_EAST_1)
        );
        AssertBytes("", new HomeClientMatchmakingCancelMessage());
        AssertBytes("", new HomeServerMatchmakingReconnectedMessage());
        AssertBytes("00000000", new HomeServerMatchmakingCancelledResponseMessage());
        AssertBytes("01000000", new HomeServerMatchmakingFailureResponseMessage());
        AssertBytes("01000000 00000000 00000000 00 00 00", new HomeClientMatchmakingRequestMessage());
        // The error code is sent as a 32-bit number; 214E0000 is 0x4E21, which is 20001.
        AssertBytes("214E0000", new HomeServerErrorMessage(GeneralErrorCode.HOME_INVALID_SESSION));
    }

    [Fact]
    public void RepeatedFieldsAreCarriedTwice()
    {
        var profile = new PlayerProfile
        {
            EventsCompleted = 1,
            EventsPlayed = 2,
            EventsCardsWon = 3,
            EventsTotalWins = 4,
        };
        const string COUNTERS = "01000000020000000300000004000000";

        // The four counters are set to different values, so the doubled run also proves that the
        // whole group is repeated in order, not each counter by itself.
        Assert.Contains(COUNTERS + COUNTERS, Hex(profile));
        // The path is one text written twice in a row. Dropping the second copy would shift every
        // field after it for a peer that expects both.
        Assert.Contains("020000007A020000007A", Hex(new BattleEventConfig { EventBadgeAtlasPath = "z" }));
        // Of the 51 tables, all absent here, the map pools come twice and are followed by nine more.
        AssertBytes(
            new string('0', 2 * 41) + "0202" + new string('0', 2 * 9),
            new ClientConfig { RandomMapPools = [] }
        );
    }

    [Fact]
    public void RecordsWithRepeatedKeysCanBeWrittenAsJson()
    {
        // A JSON object addresses values by key, so writing the same field twice must neither fail
        // nor lose the value.
        Assert.Contains("badge", Json(new BattleEventConfig { EventBadgeAtlasPath = "badge" }));
        // Fix.One is written as its raw number, 65536 or 1 << 16, and not as 1.
        Assert.Contains("65536", Json(new AIActivityLevelConfig { MedalsGrowthRateRangeMax = Fix.One }));
        Assert.Contains("\"EventsTotalWins\":4", Json(new PlayerProfile { EventsTotalWins = 4 }));
    }

    [Fact]
    public void ReadingIgnoresSurplusBytesButNotMissingOnes()
    {
        // The record is two 32-bit numbers, and the ninth byte is left unread. In the next case
        // the second number has only one of its four bytes, so reading has to throw; the kind of
        // exception is left open.
        Assert.Equal(2, DeserializeSyncable<LevelInfo>([1, 0, 0, 0, 2, 0, 0, 0, 9]).Value);
        Assert.ThrowsAny<Exception>(() => DeserializeSyncable<LevelInfo>([1, 0, 0, 0, 2]));
    }

    [Fact]
    public void SecretsStayOutOfDebugLines()
    {
        const string SECRET = "hunter2";
        var match = new HomeServerMatchmakingResponseMessage("host", 7, SECRET, UdpType.ENET, 3, AwsRegion.EU_WEST_1);
        // The same recognisable text is put in a matchmaking answer, a battle failure and a login
        // token, so one search over all their debug lines covers the three.
        IMessage[] messages =
        [
            match,
            new HomeClientBattleFailedMessage(SECRET),
            new HomeClientLoginRequestMessage { Identifier = new() { AuthToken = SECRET } },
        ];

        Assert.All(
            messages.SelectMany(message => message.GetDetailedMsgInfoList()),
            line => Assert.DoesNotContain(SECRET, line)
        );
        // The connect info still shows host, port, protocol and region for diagnosis, with a fixed
        // marker in place of the secret.
        Assert.Equal("#<redacted>[host:7 ENET 3]{EU_WEST_1}", match.BattleConnectInfo!.ToString());
    }

    [Fact]
    public void DebugLinesNameTheirFieldsAndIndentNestedRecords()
    {
        var login = new HomeServerLoginResponseMessage();
        // A null record takes one line, and a list is shown by its count.
        Assert.Equal(["Player = null", "DonationNotifications = [0]"], login.GetDetailedMsgInfoList());
        login.Player = new() { Name = "Ann" };
        // Once the player is set, its fields are listed with the path in front, unlike the braced
        // block used for the logging config below.
        Assert.Contains("Player.Name = \"Ann\"", login.GetDetailedMsgInfoList());

        var lines = new HomeServerConfigInfoMessage().GetDetailedMsgInfoList();
        Assert.Equal(["HomeClientSideLoggingConfig = {", "    UseLoggerOverride = False"], lines[..2]);
        // The indexes count from the end: the block closes on the eighth line from the last, and
        // the next two fields follow. A field added to the end of the message moves these
        // positions, and the range has to move with them.
        Assert.Equal(["}", "RequiresUpdate = False", "NewConfigMinor = null"], lines[^8..^5]);
    }

    [Fact]
    public void TheLoggingOverridesKeepTheirLevelMaskInOneByteAndWrapTheirLists()
    {
        // Twelve names and eleven separators make 121 characters, enough to force the debug output
        // over several lines of fewer than 80 characters.
        var config = new HomeClientSideLoggingConfig
        {
            CatTypeEnable = string.Join(";", Enumerable.Range(0, 12).Select(i => $"category{i}")),
        };
        byte[] bytes = GetByteArrayForMessage(config);

        // The second byte is the default level mask, 0xF8 or 248, and it must come back as the
        // same number after reading.
        Assert.Equal(0xF8, bytes[1]);
        Assert.Equal((LogLevel)248, DeserializeSyncable<HomeClientSideLoggingConfig>(bytes).GlobalLogLevel);
        List<string> lines = config.GetDetailedMsgInfoList();
        // The debug label is CatTypeEnabled although the property is CatTypeEnable. The slice ends
        // at the CatTypeDisable line, so it holds just the wrapped list.
        string[] enabled =
        [
            .. lines
                .SkipWhile(line => !line.StartsWith("CatTypeEnabled = "))
                .TakeWhile(line => !line.StartsWith("CatTypeDisable = ")),
        ];
        Assert.True(enabled.Length > 1);
        Assert.All(enabled, line => Assert.True(line.Length < 80, line));
        Assert.All(enabled[1..], line => Assert.StartsWith("    ", line));
        // Joining the lines without label and indentation must restore the whole list, so wrapping
        // may neither drop nor add a separator.
        Assert.Equal(config.CatTypeEnable, string.Concat(enabled).Replace("CatTypeEnabled = ", "").Replace("    ", ""));
    }

    [Fact]
    public void AControlRequestWritesAnEmptyCommandAndAReportNameNeverStaysNull()
    {
        AssertBytes("01000000", new HomeServerControlRequestMessage());

        // Null is replaced by the default name in the constructor and in the setter. "Heap" is
        // assigned in between so that the last check sees the setter's replacement and not the
        // name left over from construction.
        var report = new MemoryReportParams(true, null, false, false, false, 1, 2, 3, 4);
        Assert.Equal("MemoryReport", report.ReportName);
        report.ReportName = "Heap";
        report.ReportName = null;
        Assert.Equal("MemoryReport", report.ReportName);
    }

    [Fact]
    public void AReceivedNullReportNameStaysNullAlsoWhenTheReportIsCopiedOntoItself()
    {
        // The constructor and the setter both replace null, so a report without a name has to come
        // from a different writer. Reading keeps that null, and so does Init when source and
        // target are the same object; only the copying constructor fills in the default.
        var received = DeserializeSyncable<MemoryReportParams>(GetByteArrayForMessage(new NullNamedReport()));
        Assert.Null(received.ReportName);

        received.Init(received);
        Assert.Null(received.ReportName);
        Assert.Equal("MemoryReport", new MemoryReportParams(received).ReportName);
    }

    // Writes a memory report as a peer may send it, with no name.
    private sealed class NullNamedReport : ISyncable
    {
        /// <summary>
        /// The order and types must match what MemoryReportParams reads: a flag, the name, three
        /// flags and four numbers. The locals supply the values, so this method is of use for
        /// writing only.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            bool flag = false;
            string? name = null;
            int number = 1;
            serializer.Sync(ref flag);
            serializer.Sync(ref name);
            for (int i = 0; i < 3; i++)
                serializer.Sync(ref flag);
            for (int i = 0; i < 4; i++)
                serializer.Sync(ref number);
        }
    }

    [Fact]
    public void ASwapRequestIsLoggedOnBothSides()
    {
        DeserializeSyncable<HomeClientSwapAccountRequestMessage>(
            GetByteArrayForMessage(new HomeClientSwapAccountRequestMessage())
        );

        // The request is written first and then read, giving one entry for each direction. All log
        // entries are compared, so an additional one would fail the test too.
        Assert.Equal(
            [("Sync", "381", "WRITE"), ("Sync", "381", "READ")],
            Log.Entries.Select(entry => (entry.Message, entry.Arg("messageid")!, entry.Arg("vyxserializermode")!))
        );
    }

    [Fact]
    public void OnlyTheTwoAccountRequestsLogTheirSync()
    {
        ISyncable[] messages =
        [
            new HomeClientGoogleAccountUnlinkRequestMessage(),
            new HomeServerAccountLinkResponseMessage(),
            new HomeServerSwapAccountResponseMessage(),
            new HomeServerGoogleAccountUnlinkResponseMessage(),
        ];
        // Each message is read back into the instance that wrote it, because the array mixes types
        // and DeserializeSyncable needs its type at compile time.
        foreach (ISyncable message in messages)
            message.Sync(new BinaryReader { Reader = new(new Buffer(GetByteArrayForMessage(message), 64, 64)) });

        // Of the four messages only the unlink request appears, once for each direction; the three
        // responses sync without an entry.
        Assert.Equal(
            [("382", "WRITE"), ("382", "READ")],
            Log.Entries.Where(entry => entry.Message == "Sync")
                .Select(entry => (entry.Arg("messageid")!, entry.Arg("vyxserializermode")!))
        );
    }

    [Fact]
    public void ClientReportsKeepTheirEnumerationsInOneByteAndTheLinkIdWithoutAKey()
    {
        AssertBytes("09000000", new HomeClientDeepLinkNotifyMessage { DeepLinkId = 9 });
        // The flag has the value 0, so the single 00 shows its width of one byte and not a missing
        // field. The button message below adds its bool as a second byte.
        AssertBytes("00", new HomeClientSetOneTimeEventFlagMessage(OneTimeEventFlag.PROMPT_NO_CHEST_SLOTS));
        AssertBytes("0001", new HomeClientSetCallToActionButtonMessage(CallToActionButtonType.RUNE_SOURCE, true));
        AssertBytes("00", new HomeClientUpdateNotificationSettingsRequestMessage());
    }

    [Fact]
    public void UnsetTextsOfMessagesGoOutNullAndThoseOfBattleHistoryRecordsEmpty()
    {
        // A message's parameterless constructor sets nothing: the empty text is only what a reader takes for a
        // missing value, and on the wire a null text is not an empty one.
        (ISyncable Empty, ISyncable Fresh)[] messages =
        [
            (new HomeClientReplayLinkRequest { SubLink = "" }, new HomeClientReplayLinkRequest()),
            (new HomeServerReplayLinkRequest(""), new HomeServerReplayLinkRequest()),
            (new HomeClientBattleFailedMessage(""), new HomeClientBattleFailedMessage()),
            (new HomeClientCrashReportMessage("", 0), new HomeClientCrashReportMessage()),
            (new HomeClientFeedbackMessage(""), new HomeClientFeedbackMessage()),
        ];
        foreach (var (empty, fresh) in messages)
            Assert.NotEqual(Hex(empty), Hex(fresh));

        // These records start with empty texts instead of null, so setting them explicitly must
        // not change a byte. Removing those defaults would change what a fresh record sends.
        Assert.Equal(Hex(new HomeBattleHistory { ReplayUrl = "" }), Hex(new HomeBattleHistory()));
        Assert.Equal(
            Hex(
                new HomeBattleHistoryPlayer
                {
                    Hash = "",
                    Name = "",
                    GuildName = "",
                    GuildHash = "",
                }
            ),
            Hex(new HomeBattleHistoryPlayer())
        );
    }

    [Fact]
    public void APastBattlesPlayerNamesItsMedalsAsTrophies()
    {
        string? json = Json(new HomeBattleHistoryPlayer { Medals = 1234, MedalsChange = -31 });

        Assert.Contains("\"Trophy\"", json);
        Assert.Contains("\"TrophyChange\"", json);
        // The search has no quotes, so it rules out any key that contains the word, not just the
        // two property names.
        Assert.DoesNotContain("Medals", json);
    }

    /// <summary>
    /// Finish has to run before String is read, and the writer starts from an empty object.
    /// </summary>
    private static string? Json(ISyncable record)
    {
        var serializer = new JsonSerializer(SerializerMode.WRITE) { String = "{}" };
        record.Sync(serializer);
        serializer.Finish();
        return serializer.String;
    }

    /// <summary>
    /// The result is upper case without spaces, so fragments searched for in it must be written the
    /// same way, unlike the spaced groups given to AssertBytes.
    /// </summary>
    private static string Hex(ISyncable record) => Convert.ToHexString(GetByteArrayForMessage(record));
}
