/*
 * Writes messages and records with known values and compares them with literal hex, least
 * significant byte first. Field order, field width and enum numbers are all part of these strings,
 * so a mismatch means that the format has changed for whoever reads it. Fields a test does not set
 * still take up their bytes. Further tests cover default texts, JSON key names and which messages
 * log their own sync.
 */
using System.Runtime.InteropServices;
using static Tessark.Shared.Tests.Wire;

namespace Tessark.Shared.Tests;

/// <summary>Pins the bytes of economy records whose widths or order a round trip would not question.</summary>
public sealed class EconomyWireTests : IsolatedTest
{
    [Fact]
    public void OnlyTheOpenRequestCarriesAWideSlot()
    {
        // VICTORY5 is 13, or 0D. It takes one byte here and in the speed-up request but four in
        // the open request, whose closing FFFFFFFF is a -1 that the test does not set.
        AssertBytes(
            "0D 01",
            new HomeClientStartChestUnlockMessage { ChestSlot = ChestSlot.VICTORY5, SpeedUpWithVideoAd = true }
        );
        AssertBytes("0D", new HomeClientSpeedUpChestRequestMessage { ChestSlot = ChestSlot.VICTORY5 });
        AssertBytes(
            "0D000000 07000000 FFFFFFFF",
            new HomeClientOpenChestMessage { ChestSlot = ChestSlot.VICTORY5, CurrencyToPay = 7 }
        );
    }

    [Fact]
    public void StoreConfigRecordsStartEmptyAndAddTheirBonus()
    {
        AssertBytes("00 00 00000000", new IapMappingConfig());
        Assert.Equal("IapMapping -  [OS: NONE][Region: NONE]", new IapMappingConfig().ToString());
        // The bonus is not part of Amount but comes on top of it: 100 + 20.
        Assert.Equal(120, new HomeSaleItemConfig { Amount = 100, BonusAmount = 20 }.TotalAmount);
    }

    [Fact]
    public void NewOpenResponsesHoldEmptyErrorDetails()
    {
        // The comparison tells "" from null, so a field that lost its initial value fails here.
        Assert.Equal("", new HomeServerOpenChestResponseMessage().ErrorData);
        Assert.Equal("", new HomeServerOpenChestCycleResponseMessage().ErrorData);
        Assert.Equal("", new HomeServerPurchaseResponseMessage().ErrorData);
        Assert.Equal("", new HomeServerStoreRefreshResponseMessage().ErrorData);
        Assert.Equal("", new HomeServerTriggerSalesPackageResponse().ErrorData);
        Assert.Equal("", new HomeClientSteamInitPurchaseRequestMessage().Iap);
    }

    /// <summary>
    /// Slot takes one byte and PreRolledIndex two, while ChestConfigId and League take four and the
    /// two times eight. The single 00 bytes before 07 and 08 come from fields left unset.
    /// </summary>
    [Fact]
    public void AChestCarriesItsLeagueAfterItsUnlock() =>
        AssertBytes(
            "01000000 02 0300000000000000 01 04000000 0500000000000000 0600 00 07 04 00 08",
            new Chest
            {
                ChestConfigId = 1,
                Slot = ChestSlot.VICTORY2,
                UnlockEndTimeSecs = 3,
                IsLocked = true,
                League = 4,
                QuestProgressionExpirationEpochSeconds = 5,
                PreRolledIndex = 6,
                SpeedUpCount = 7,
                TimeType = ChestTimeType.HOURS24,
                ChestHelperIndex = 8,
            }
        );

    [Fact]
    public void ARollItemIsA32ByteImage()
    {
        RollResultItem[] items =
        [
            new()
            {
                ItemType = RollResultType.CURRENCY,
                IsDraftChoice = true,
                Rarity = CardRarity.EPIC,
                CurrencyType = CurrencyType.PREMIUM,
                NonPremiumCurrencyType = NonPremiumCurrencyType.OMBRA,
                MinAmount = 4,
                MaxAmount = 5,
                CardType = 6,
                MinTypes = 7,
                MaxTypes = 8,
                PotionType = 9,
                DontAddToDeck = true,
            },
        ];

        // The struct is read as it lies in memory, padding included: five one-byte fields and 3
        // bytes of padding, three ints, two bytes with 2 of padding and the int 9, then a zero
        // byte, DontAddToDeck and 2 more zero bytes. That makes 8 + 12 + 8 + 4 = 32, and moving a
        // field or changing its type shifts the image.
        Assert.Equal(
            Convert.FromHexString("0201030102000000" + "040000000500000006000000" + "0708000009000000" + "00010000"),
            MemoryMarshal.AsBytes(items.AsSpan())
        );
    }

    /// <summary>
    /// The score change of -5 takes two bytes in two's complement: 10000 - 5 is FFFB in hex,
    /// written as FB FF.
    /// </summary>
    [Fact]
    public void BattleRewardsEndWithTheirScores() =>
        AssertBytes(
            "01000000 00000200 03000000 00 00 00 00 04000000 FBFF 06000000",
            new BattleRewards
            {
                PlayerLeague = 1,
                RatingChange = 2,
                MedalsChange = 3,
                StarsChange = 4,
                DivisionScoreChange = -5,
                BattlePointChestChange = 6,
            }
        );

    [Fact]
    public void TheInboxAnswersPutSuccessAndTheErrorInOppositeOrders()
    {
        // The flag is one byte and the error four, so reading one answer with the layout of the
        // other would take the success flag for part of the error.
        AssertBytes("01 00000000 00", new HomeServerRefreshInboxResponse { Success = true });
        AssertBytes("00000000 01 00 00", new HomeServerClaimInventoryRewardResponse { Success = true });
    }

    [Fact]
    public void StoreRequestsHaveTheirFixedLayout()
    {
        // The currency type takes four bytes here but one in the reward records.
        AssertBytes(
            "02000000 0A000000 03000000",
            new HomeClientCurrencyExchangeMessage(NonPremiumCurrencyType.OMBRA, 10, 3)
        );
        AssertBytes("00000080 000000000080FFFF 00000000 00000000", SalePurchaseInfoFactory.GenerateAnonymousSaleInfo());
        // A one-character string has the prefix 02000000 before its byte, and an empty one is
        // 00000000 alone, so the prefix is not simply the number of characters.
        AssertBytes("02 00 0200000070 0200000074 0200000073", new HomeClientPurchaseRequest("p", "t", "s"));
    }

    [Fact]
    public void AMessageThatLogsItsSyncDoesSoOnBothSides()
    {
        // The inner call writes before the outer one reads, which fixes the order of the two log
        // entries. The whole log is compared, so one more entry would fail.
        SyncableUtils.DeserializeSyncable<HomeServerClaimGuildDailyRewardResponseMessage>(
            SyncableUtils.GetByteArrayForMessage(new HomeServerClaimGuildDailyRewardResponseMessage())
        );

        Assert.Equal(
            [("1032", "WRITE"), ("1032", "READ")],
            Log.Entries.Select(entry => (entry.Arg("messageid"), entry.Arg("vyxserializermode")))
        );
    }

    [Fact]
    public void OfTheChestAndVideoMessagesOnlySomeLogTheirSync()
    {
        IMessage[] logging =
        [
            new HomeClientStartChestUnlockMessage(),
            new HomeClientSpeedUpChestRequestMessage(),
            new HomeServerSpeedUpChestResponseMessage(),
            new HomeClientClaimVideoDailyRewardRequestMessage(),
            new HomeClientStartVideoDailyRequestMessage(),
            new HomeServerClaimVideoDailyRewardResponseMessage(),
            new HomeClientVideoLiveOpsRequestMessage(),
            new HomeServerVideoLiveOpsResponseMessage(),
        ];
        IMessage[] silent =
        [
            new HomeServerStartChestUnlockResponseMessage(),
            new HomeClientOpenChestMessage(),
            new HomeServerOpenChestResponseMessage(),
            new HomeClientDailyVideoChestSpeedUpRefreshRequestMessage(),
            new HomeServerDailyVideoChestSpeedUpRefreshResponseMessage(),
            new HomeClientClaimWildCardsMessage(),
            new HomeServerClaimWildCardsResponse(),
            new HomeServerPackNotificationMessage(),
            new HomeClientDailyVideoRewardsRefreshRequestMessage(),
            new HomeServerDailyVideoRewardsRefreshResponseMessage(),
        ];

        // The silent messages go first, so an entry from one of them would head the list and upset
        // the comparison. Messages are written but not read back, which leaves one entry for each
        // that logs.
        foreach (IMessage message in silent.Concat(logging))
            SyncableUtils.GetByteArrayForMessage((ISyncable)message);

        Assert.Equal(
            logging.Select(message => (message.Name, message.Id.ToString())),
            Log.Entries.Where(entry => entry.Message == "Sync")
                .Select(entry => (entry.Arg("messagename")!, entry.Arg("messageid")!))
        );
    }

    /// <summary>
    /// In the pair 00 01 the second byte is Dismissed. The content starts after the two eight-byte
    /// live event fields with "t", then 00000000 for the empty body. The 01000000 and three zero
    /// bytes before "i" are values the test does not set on the notice.
    /// </summary>
    [Fact]
    public void AnInboxMessageSendsItsContentAfterItsLiveOpsFields() =>
        AssertBytes(
            "0100000000000000 01 0200000000000000 0300000000000000 00 01 0400000000000000 0500000000000000"
                + " 0200000074 00000000 01000000 00 00 00 0200000069",
            new InventoryMessage
            {
                MsgId = 1,
                MsgType = InventoryMessageType.TEXT_NOTICE,
                ReceiveTimeEpochSecs = 2,
                ExpireTimeEpochSecs = 3,
                Dismissed = true,
                LiveOpsInstanceID = 4,
                LiveOpsInstanceRepeatableEventStartTimeEpochSeconds = 5,
                MsgContent = new InventoryMessageNotice
                {
                    MessageTitle = "t",
                    MessageBody = "",
                    IconImagePath = "i",
                },
            }
        );

    [Fact]
    public void RewardRecordsTravelInAnOrderOfTheirOwn()
    {
        // The ids and amounts count up, so two swapped neighbours of the same width would change
        // the bytes. CHEST is 3 in this enum but 2 in the progression one, so the two numbers
        // cannot be exchanged.
        AssertBytes(
            "03 01 03 04000000 05000000 06000000 01 07",
            new InventoryRewardItem
            {
                ItemType = InventoryItemType.CHEST,
                NonPremiumCurrencyType = NonPremiumCurrencyType.SOCIAL,
                Rarity = CardRarity.EPIC,
                ItemConfigId = 4,
                League = 5,
                Amount = 6,
                ShouldIgnoreLeague = true,
                RuneIndex = 7,
            }
        );
        AssertBytes(
            "02 01000000 02000000 03000000 04000000 05000000 02 06000000 02 07 08 09 0A000000 0B000000 0C000000",
            new ProgressionRewardItemConfig
            {
                RewardType = ProgressionRewardType.CHEST,
                CardId = 1,
                ChestId = 2,
                EmoteId = 3,
                HelperIndex = 4,
                CheckinTrackId = 5,
                NPCType = NonPremiumCurrencyType.OMBRA,
                Amount = 6,
                Rarity = CardRarity.RARE,
                RuneIndex = 7,
                MinTypes = 8,
                MaxTypes = 9,
                MinAmount = 10,
                MaxAmount = 11,
                SkinId = 12,
            }
        );
        // A negative id keeps its four bytes: -2 is FFFFFFFE, written as FE FF FF FF.
        AssertBytes("02 FEFFFFFF 01", new ClientRewardItemList { ChestId = -2, SaleItemType = HomeSaleItemType.CHEST });
    }

    /// <summary>
    /// A JSON reader finds values by key, so these names have to stay letter for letter,
    /// "Authroized" included, whatever the fields are called.
    /// </summary>
    [Theory]
    [InlineData(typeof(HomeClientSteamFinalizePurchaseRequestMessage), "Authroized")]
    [InlineData(typeof(InventoryRewardItem), "InventoryItemType")]
    [InlineData(typeof(ChestComponentConfig), "SfxEvent")]
    [InlineData(typeof(ClientSalePackageDefinition), "SalePackageType")]
    public void SomeValuesGoByAJsonNameOtherThanTheirFields(Type record, string name)
    {
        // A record fresh from its parameterless constructor is enough, because these keys are
        // written for default values too.
        var writer = new JsonSerializer(SerializerMode.WRITE) { String = null };

        ((ISyncable)Activator.CreateInstance(record)!).Sync(writer);

        // The quotes are part of the search, so a longer key that merely contains the name does
        // not pass.
        Assert.Contains($"\"{name}\"", writer.String);
    }
}
