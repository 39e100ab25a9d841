/*
 * Exercises the converters that turn parsed JSON maps into the settings' compound values, and the
 * popup flow that one of them restores. Tests hand FromMap a dictionary directly, or obtain one
 * from text through SettingsJson, and then compare members or expect an exception. Some input
 * falls back to a default while other input is refused, and the cases mark that border for each
 * converter.
 */
using Flow = Tessark.Client.LocalConfig.OutOfResoucesPopupFlow;

namespace Tessark.Client.Tests;

public sealed class SettingConvertersTests : IsolatedTest
{
    [Fact]
    public void TheDefaultFlowBringsTheOfferWallAtEverySecondCloseOfTheNormalPopup()
    {
        // Traced: the first close stays on NORMAL, the second brings WITH_OFFERWALL, and going to
        // the shop returns to NORMAL. The second shop visit is not counted as a close, and the
        // count has started again, so two more closes are needed before the offer wall returns.
        var flow = new Flow();

        Flow.Popup[] shown =
        [
            flow.GoNext(Flow.Action.CLOSE),
            flow.GoNext(Flow.Action.CLOSE),
            flow.GoNext(Flow.Action.GO_TO_SHOP),
            flow.GoNext(Flow.Action.GO_TO_SHOP),
            flow.GoNext(Flow.Action.CLOSE),
            flow.GoNext(Flow.Action.CLOSE),
            flow.GoNext(Flow.Action.GO_TO_OFFERWALL),
        ];

        Assert.Equal(
            [
                Flow.Popup.NORMAL,
                Flow.Popup.WITH_OFFERWALL,
                Flow.Popup.NORMAL,
                Flow.Popup.NORMAL,
                Flow.Popup.NORMAL,
                Flow.Popup.WITH_OFFERWALL,
                Flow.Popup.NORMAL,
            ],
            shown
        );
    }

    /// <summary>
    /// 2 is the number of CUSTOM. 9 belongs to no member and, like null or an unknown name, falls
    /// back to CAMERA instead of failing.
    /// </summary>
    [Theory]
    [InlineData("center", DebugDefs.DebugSpawnLocation.CENTER)]
    [InlineData("nowhere", DebugDefs.DebugSpawnLocation.CAMERA)]
    [InlineData(null, DebugDefs.DebugSpawnLocation.CAMERA)]
    [InlineData(2, DebugDefs.DebugSpawnLocation.CUSTOM)]
    [InlineData(9, DebugDefs.DebugSpawnLocation.CAMERA)]
    public void ASpawnerLocationIsReadByNumberOrIgnoringCaseAndAnUnknownOneIsTheCamera(
        object? stored,
        DebugDefs.DebugSpawnLocation location
    )
    {
        // A null coordinate becomes 0 and the double 2.5 becomes a float. A null array stays null
        // and is not turned into an empty one.
        DebugDefs.DebugSpawnerSettings settings = new LocalConfig.DebugSpawnerSettingsConverter().FromMap(
            new()
            {
                ["debugSpawnLocation"] = stored,
                ["x"] = null,
                ["y"] = 2.5,
                ["cards"] = new object?[] { 4, 5 },
                ["cardLevels"] = null,
            }
        );

        Assert.Equal((location, 0f, 2.5f), (settings.debugSpawnLocation, settings.x, settings.y));
        Assert.Equal([4, 5], settings.cards!);
        Assert.Null(settings.cardLevels);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData("\"with_offerwall\"", "\"NORMAL\"")]
    public void AFlowWrittenWithNumbersReadsBackAsOneSavedWithNamesDoes(object current, object other)
    {
        // This text has no closing brace: the next one appends a different ThisPopup to each copy
        // and closes it. With current 1 and other 0, the first node is NORMAL and the second
        // WITH_OFFERWALL, the same as with the names.
        string node =
            $$"""{"ActionTargetPopup":[{{other}},{{current}},{{other}}],"DelayTimeCount":[0,1,0],"DelayTimeLimit":[0,1,0]""";
        string stored =
            $$"""{"CurrentNode":{{current}},"Nodes":[{{node}},"ThisPopup":{{other}}},{{node}},"ThisPopup":{{current}}}]}""";

        Flow flow = ReadFlow(stored);

        Assert.Equal(
            (Flow.Popup.WITH_OFFERWALL, Flow.Popup.NORMAL, Flow.Popup.WITH_OFFERWALL),
            (flow.CurrentNode, flow.Nodes[0].ThisPopup, flow.Nodes[1].ThisPopup)
        );
        Assert.Equal(
            [Flow.Popup.NORMAL, Flow.Popup.WITH_OFFERWALL, Flow.Popup.NORMAL],
            flow.Nodes[1].ActionTargetPopup
        );
        // Unlike a spawner location, a popup number without a member is refused. Only the current
        // node is replaced, so the nodes themselves remain valid.
        Assert.Throws<InvalidDataException>(() =>
            ReadFlow(stored.Replace("\"CurrentNode\":" + current, "\"CurrentNode\":7"))
        );
    }

    [Fact]
    public void AFlowStepsOnWhereItStoodAfterTheSettingsWriterHasWrittenIt()
    {
        var flow = new Flow();
        // Moves the count off its start, so a reader that lost it would answer the next close with
        // NORMAL.
        flow.GoNext(Flow.Action.CLOSE);
        var text = new StringWriter();
        SettingsJson.CreateWriter().Serialize(text, flow);

        Flow read = ReadFlow(text.ToString());

        // The writer uses names, while the reader also accepts numbers.
        Assert.Contains("\"CurrentNode\":\"NORMAL\"", text.ToString());
        // Both flows take one more step. Equal answers show that position and count were restored
        // together.
        Assert.Equal(flow.GoNext(Flow.Action.CLOSE), read.GoNext(Flow.Action.CLOSE));
        Assert.Equal(Flow.Popup.WITH_OFFERWALL, read.CurrentNode);
    }

    /// <summary>
    /// Parse returns a dictionary for a JSON object; text of another kind would fail at the cast.
    /// </summary>
    private static Flow ReadFlow(string stored) =>
        new LocalConfig.OutOfResoucesPopupFlowConverter().FromMap(
            (Dictionary<string, object?>)SettingsJson.Parse(stored)!
        );

    [Fact]
    public void APlayerRecordWithoutTutorialOrLiveOpsVersionKeepsThemEmpty()
    {
        // FtueId, FtueStep and LiveOpsConfigVersion are left out on purpose and come back as 0, 0
        // and empty text. The reconnect key is written as text: 1099511627776 is 1L << 40, too
        // large for an int. A null ConfigMinor becomes empty text.
        LocalConfig.PlayerInfo info = new LocalConfig.PlayerInfoConverter().FromMap(
            new()
            {
                ["AppId"] = "H00002",
                ["Environment"] = BuildInfo.SERVER_ENV,
                ["PlayerHash"] = "B08",
                ["DebugPlayerIdOrZero"] = 3,
                ["ClientRUdpQuickReconnectKey"] = "1099511627776",
                ["ConfigMajor"] = "2",
                ["ConfigMinor"] = null,
                ["LocalizationConfigMinor"] = "5",
            }
        );

        Assert.Equal(
            ("B08", 3, 1L << 40),
            (info.PlayerHash, info.DebugPlayerIdOrZero, info.ClientRUdpQuickReconnectKey)
        );
        Assert.Equal((0, 0, ""), (info.FtueId, info.FtueStep, info.LiveOpsConfigVersion));
        Assert.Equal(("2", "", "5"), (info.ConfigMajor, info.ConfigMinor, info.LocalizationConfigMinor));
    }

    [Fact]
    public void APlayerRecordOfThisEnvironmentNeedsItsTutorialStepAndAWholeDebugId()
    {
        var converter = new LocalConfig.PlayerInfoConverter();
        Dictionary<string, object?> map = new()
        {
            ["AppId"] = "H00002",
            ["Environment"] = BuildInfo.SERVER_ENV,
            ["PlayerHash"] = "B08",
            ["DebugPlayerIdOrZero"] = 3,
            ["ClientRUdpQuickReconnectKey"] = null,
            ["FtueId"] = 1,
            ["FtueStep"] = 4,
            ["ConfigMajor"] = "2",
            ["ConfigMinor"] = "3",
            ["LocalizationConfigMinor"] = "5",
            ["LiveOpsConfigVersion"] = "9",
        };

        // The null reconnect key is read as 0.
        LocalConfig.PlayerInfo info = converter.FromMap(map);

        Assert.Equal(
            (1, 4, "9", 0L),
            (info.FtueId, info.FtueStep, info.LiveOpsConfigVersion, info.ClientRUdpQuickReconnectKey)
        );
        // Works on a copy, so the text "3" is the only thing wrong there and the map stays valid
        // for the next check.
        Assert.ThrowsAny<Exception>(() => converter.FromMap(new(map) { ["DebugPlayerIdOrZero"] = "3" }));
        // FtueId is still present, and with it the step is required. Leaving out both, as in the
        // test above, is accepted.
        map.Remove("FtueStep");
        Assert.ThrowsAny<Exception>(() => converter.FromMap(map));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(null, -1)]
    public void ASnapshotTakesItsArraysAsTheyComeAnAbsentOneAsAbsentAndAnythingElseAsEmpty(object? stored, int length)
    {
        // The 0 in the test data stands for an empty array. The 5 is passed on as a number and
        // gives an empty array too, while null stays null, which the length -1 expresses below.
        PreRewardCachedPlayerInfo snapshot = new LocalConfig.PreRewardPlayerCacheInfoConverter().FromMap(
            new()
            {
                ["TotalNonPremiumCurrency"] = 10,
                ["TotalPremiumCurrency"] = 20,
                ["CardAmounts"] = stored is 0 ? Array.Empty<object?>() : stored,
                ["CardRuneEssenceAmounts"] = new object?[] { 1, 2 },
                ["CardUnbuffedLevels"] = Array.Empty<object?>(),
                ["CardLevelBuff"] = Array.Empty<object?>(),
            }
        );

        Assert.Equal((10, 20), (snapshot.TotalNonPremiumCurrency, snapshot.TotalPremiumCurrency));
        Assert.Equal(length, snapshot.CardAmounts?.Length ?? -1);
        Assert.Equal([1, 2], snapshot.CardRuneEssenceAmounts!);
    }

    /// <summary>
    /// A wrong value in place of the whole array gives an empty one, but a wrong element inside an
    /// array, here the text "2", fails the snapshot.
    /// </summary>
    [Fact]
    public void ASnapshotArrayWithAnElementThatIsNoWholeNumberIsRefused() =>
        Assert.ThrowsAny<Exception>(() =>
            new LocalConfig.PreRewardPlayerCacheInfoConverter().FromMap(
                new()
                {
                    ["TotalNonPremiumCurrency"] = 10,
                    ["TotalPremiumCurrency"] = 20,
                    ["CardAmounts"] = new object?[] { 1, "2" },
                    ["CardRuneEssenceAmounts"] = null,
                    ["CardUnbuffedLevels"] = null,
                    ["CardLevelBuff"] = null,
                }
            )
        );

    [Theory]
    [InlineData("social", true)]
    [InlineData("nobody", false)]
    public void ANotificationSwitchNeedsAKnownCategoryAndABoolean(string category, bool known)
    {
        var converter = new LocalConfig.NotificationDictConverter();

        // The number 1 is refused for both categories: a switch takes a real boolean, although a
        // plain boolean setting would accept a number.
        Assert.ThrowsAny<Exception>(() => converter.FromMap(new() { [category] = 1 }));
        if (known)
            Assert.True(converter.FromMap(new() { [category] = true })[NotificationCategoryType.SOCIAL]);
        else
            Assert.ThrowsAny<Exception>(() => converter.FromMap(new() { [category] = true }));
    }

    [Fact]
    public void AListOfPlayerRecordsIsNumberedFromZeroAndReadUpToItsFirstGap()
    {
        var converter = new LocalConfig.PlayerInfoListConverter();
        LocalConfig.PlayerInfo first = new("H1");
        LocalConfig.PlayerInfo second = new("H2");

        // The null in the middle keeps its own number, so positions survive the round trip.
        Dictionary<string, object?> map = converter.ToMap([first, null, second]);

        Assert.Equal(["item_0", "item_1", "item_2"], map.Keys);
        Assert.Equal([first, null, second], converter.FromMap(map));
        // Reading counts upwards and stops at the first missing number, so item_2 is not reached.
        // A null member is an entry; an absent one is the end.
        map.Remove("item_1");
        Assert.Equal([first], converter.FromMap(map));
        // A member that is present but is neither a record nor null fails the read; it does not
        // end the list.
        map["item_1"] = "H3";
        Assert.ThrowsAny<Exception>(() => converter.FromMap(map));

        // Read from its own JSON text, each member is a plain object that becomes a record.
        const string WRITTEN =
            $$$"""{"item_0":{"AppId":"H4","Environment":"{{{BuildInfo.SERVER_ENV}}}","PlayerHash":"P","DebugPlayerIdOrZero":0,"ClientRUdpQuickReconnectKey":"9","ConfigMajor":null,"ConfigMinor":null,"LocalizationConfigMinor":null}}""";
        // The reconnect key is given as the text "9" and must arrive as the number 9.
        var read = SettingsJson.Read<List<LocalConfig.PlayerInfo?>>(WRITTEN, new() { Converters = [converter] })!;
        Assert.Equal(("H4", "P", 9L), (read[0]!.AppId, read[0]!.PlayerHash, read[0]!.ClientRUdpQuickReconnectKey));
    }

    [Fact]
    public void TheStoreHandsOutFreshReaderSettingsWithItsFiveConvertersInOrder()
    {
        var settings = new LocalConfig();

        Newtonsoft.Json.JsonSerializerSettings first = settings.GetJsonReaderSettingsCallbackHandler();

        Assert.NotSame(first, settings.GetJsonReaderSettingsCallbackHandler());
        // The converters are new as well, so changing one caller's settings cannot affect those of
        // another.
        Assert.NotSame(first.Converters[0], settings.GetJsonReaderSettingsCallbackHandler().Converters[0]);
        // Json.NET uses the first converter in the list that accepts a type, so the order is
        // checked and not just the set.
        Assert.Equal(
            [
                typeof(LocalConfig.DebugSpawnerSettingsConverter),
                typeof(LocalConfig.PlayerInfoConverter),
                typeof(LocalConfig.OutOfResoucesPopupFlowConverter),
                typeof(LocalConfig.NotificationDictConverter),
                typeof(LocalConfig.PreRewardPlayerCacheInfoConverter),
            ],
            first.Converters.Select(converter => converter.GetType())
        );
    }

    /// <summary>
    /// A boolean or a numeric text is not converted to a coordinate, whereas null is accepted and
    /// read as 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData("1")]
    public void ASpawnerPositionThatIsNoNumberIsRefused(object stored) =>
        Assert.ThrowsAny<Exception>(() =>
            new LocalConfig.DebugSpawnerSettingsConverter().FromMap(
                new()
                {
                    ["debugSpawnLocation"] = "CAMERA",
                    ["x"] = stored,
                    ["y"] = 0,
                    ["cards"] = null,
                    ["cardLevels"] = null,
                }
            )
        );
}
