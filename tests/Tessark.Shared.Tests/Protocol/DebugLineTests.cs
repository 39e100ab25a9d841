/*
 * Pins the exact text that messages and a few other objects produce, by comparing it with literal
 * expected strings. Two static tables hold the cases: Dumps pairs a message with the lines of
 * GetDetailedMsgInfoList, and Texts pairs an object with its ToString result. xUnit reads each
 * table through MemberData and runs the matching theory at the end of the class once per pair.
 * Cases are independent of one another, so a new one can go anywhere in its table. A changed
 * label, space, line order or line count fails the case that covers it.
 */
namespace Tessark.Shared.Tests;

/// <summary>The flow log's lines and the text forms whose wording is fixed word for word.</summary>
public sealed class DebugLineTests : IsolatedTest
{
    /// <summary>
    /// Each inner pair of braces calls TheoryData's Add with a message and its expected lines.
    /// Fields that a case leaves unset fix the wording for defaults: an unset array reads NULL
    /// where an empty one reads 0, as the two wild card cases show. An empty expected array is a
    /// real check too: the swap account request sets DoIt to true and must still list nothing.
    /// Setting a field that is missing from the expected lines thus fixes that it stays out of the
    /// list. The getter builds new messages on each read.
    /// </summary>
    public static TheoryData<IMessage, string[]> Dumps =>
        new()
        {
            {
                new HomeClientStartChestUnlockMessage { ChestSlot = ChestSlot.VICTORY2, SpeedUpWithVideoAd = true },
                ["ChestSlot = VICTORY2", "SpeedUpWithViedoAd = True"]
            },
            { new HomeClientClaimWildCardsMessage(), ["WildCards length = NULL", "CardTypes length = NULL"] },
            {
                new HomeClientClaimWildCardsMessage { WildCards = [], CardTypes = [1, 2] },
                ["WildCards length = 0", "CardTypes length = 2"]
            },
            {
                new HomeServerOpenChestCycleResponseMessage { ErrorData = "late", ChestItems = [] },
                [
                    "Success = False",
                    "HomeErrorCode = NONE",
                    "ErrorData = \"late\"",
                    "CheckItems.Length = 0",
                    "Chest = NULL",
                    "UpdatedPlayer = null",
                ]
            },
            {
                new HomeServerOpenChestResponseMessage
                {
                    // MedalsOneVOne is listed under the label Medals, so 120 has to turn up in
                    // UpdatedPlayer.Medals. IsNew and Rating are left unset to fix how defaults
                    // read, and the rating's expected text is built from Fix.Zero so that it
                    // follows that type's own formatting. With a player present each listed field
                    // gets its own line; without one, as in the chest cycle case above, the single
                    // line UpdatedPlayer = null takes their place.
                    Success = true,
                    UpdatedPlayer = new()
                    {
                        Hash = "h1",
                        Name = "Ann",
                        FreeChangeNameCount = 1,
                        IsPayer = true,
                        MedalsOneVOne = 120,
                        Experience = 30,
                        Level = 4,
                        CurrentLeague = 2,
                        MaxLeague = 3,
                        SelectedDeck = 1,
                        FullBattlePointChestTime = 1700000000,
                    },
                },
                [
                    "Success = True",
                    "GeneralErrorCode = NONE",
                    "ErrorData = \"\"",
                    "ChestItems = NULL",
                    "Chest = NULL",
                    "UpdatedPlayer.Hash = \"h1\"",
                    "UpdatedPlayer.Name = \"Ann\"",
                    "UpdatedPlayer.FreeChangeNameCount = 1",
                    "UpdatedPlayer.IsNew = False",
                    "UpdatedPlayer.IsPayer = True",
                    "UpdatedPlayer.Medals = 120",
                    $"UpdatedPlayer.Rating = {Fix.Zero}",
                    "UpdatedPlayer.Experience = 30",
                    "UpdatedPlayer.Level = 4",
                    "UpdatedPlayer.CurrentLeague = 2",
                    "UpdatedPlayer.MaxLeague = 3",
                    "UpdatedPlayer.SelectedDeck = 1",
                    "UpdatedPlayer.FullBattlePointChestTime = 1700000000",
                ]
            },
            {
                new HomeServerSpeedUpChestResponseMessage
                {
                    // A chest that is present expands into five lines in place of the single Chest
                    // = NULL seen in the cases above. Two labels differ from the properties they
                    // show: ChestConfigId 4 is listed as Chest.Type, and UnlockEndTimeSecs 90 as
                    // Chest.UnlockEndTime. League and IsLocked are unset and read 0 and False, so
                    // an unlock end time alone does not make the chest read as locked.
                    Chest = new()
                    {
                        ChestConfigId = 4,
                        Slot = ChestSlot.VICTORY1,
                        UnlockEndTimeSecs = 90,
                    },
                },
                [
                    "GeneralErrorCode = NONE",
                    "Chest.Type = 4",
                    "Chest.Slot = VICTORY1",
                    "Chest.League = 0",
                    "Chest.UnlockEndTime = 90",
                    "Chest.IsLocked = False",
                ]
            },
            {
                new HomeServerBattleRewardsResponseMessage { BattleId = "b7" },
                ["BattleId = b7", "BattleRewards = NULL"]
            },
            {
                new HomeServerBattleRewardsResponseMessage
                {
                    // The preceding case has no rewards and its list ends at BattleRewards = NULL,
                    // without the two season values; here the rewards are present and both values
                    // close the list. Collections are reported by size, so the one blank chest
                    // reads 1 Chests(s), while the unset ones read NULL. The negative changes
                    // check that the sign survives: -12 medals and -50 trophies, the latter
                    // written with no space after the equals sign. RatingChange is unset and takes
                    // its expected text from Fix.Zero.
                    BattleId = "b7",
                    BattleRewards = new()
                    {
                        PlayerLeague = 3,
                        MedalsChange = -12,
                        Chests = [new()],
                        BattlePointChestChange = 40,
                    },
                    SeasonHighestTrophy = 900,
                    TrophyChangeFromSeasonReset = -50,
                },
                [
                    "BattleId = b7",
                    "BattleRewards.PlayerLeague = 3",
                    $"BattleRewards.RatingChange = {Fix.Zero}",
                    "BattleRewards.MedalsChange = -12",
                    "BattleRewards.RewardedItems = NULL",
                    "BattleRewards.Chests = 1 Chests(s)",
                    "BattleRewards.Potions = NULL",
                    "BattleRewards.BattlePointChests = NULL",
                    "BattleRewards.BattlePointChestChange = 40",
                    "SeasonHighestTrophy = 900",
                    "TrophyChangeFromSeasonReset =-50",
                ]
            },
            {
                new HomeServerPlayerLevelUpRewardsMessage { RewardItems = [new(), new()] },
                ["RewardItems.Length = 2", "UpdatedPlayer = null"]
            },
            {
                new HomeServerClaimVideoDailyRewardResponseMessage
                {
                    // Enum values are written by member name here, while the expected strings are
                    // literals. Renaming a member in code therefore does not carry over to them,
                    // and the case fails until someone decides what the log wording should be.
                    GeneralErrorCode = GeneralErrorCode.HOME_VIDEO_NO_VIDEOS_TO_CLAIM,
                    RewardType = ProgressionRewardType.CHEST,
                    ChestId = 12,
                },
                ["GeneralErrorCode = HOME_VIDEO_NO_VIDEOS_TO_CLAIM", "RewardType = CHEST", "ChestId = 12"]
            },
            { new HomeServerDailyVideoRewardsRefreshResponseMessage(), [] },
            {
                new HomeServerVideoLiveOpsResponseMessage { Success = true },
                [
                    "Success = True",
                    "GeneralErrorCode = NONE",
                    "ChestSpeedUpEvent = ",
                    "OfferwallEvent = ",
                    "DailyRewardsEvent = ",
                ]
            },
            {
                new HomeServerClaimInventoryRewardResponse { Success = true, RewardItems = [new(), new()] },
                ["GeneralErrorCode = NONE", "Success = True", "RewardItems.Length = 2", "UpdatedPlayer = null"]
            },
            {
                new HomeServerRefreshInboxResponse(),
                ["Success = False", "GeneralErrorCode = NONE", "InventoryMessages = NULL"]
            },
            {
                new HomeServerRefreshInboxResponse
                {
                    // This single message becomes one line with its index, 0, in the label, and
                    // everything it holds, its content and gifts included, must fit on that line.
                    // The case before leaves the array unset and gets InventoryMessages = NULL.
                    Success = true,
                    InventoryMessages =
                    [
                        new()
                        {
                            // The two gifts run together in the expected line with no separator,
                            // and each kind has its own form. Currency gives its type and amount,
                            // PREMIUM_CURRENCY Amount 10, while the wild card gives a quoted text
                            // that adds the rarity, EPIC, before the amount 2. Fields left unset
                            // still appear: ExpireTimeEpochSecs and both Steam ids read 0, Claimed
                            // and Dismissed read False. No space follows the comma after CS_GIFT,
                            // and the literals are joined as they stand, so a space gained or lost
                            // where they meet changes the expected value.
                            MsgId = 5,
                            MsgType = InventoryMessageType.CS_GIFT,
                            ReceiveTimeEpochSecs = 100,
                            MsgContent = new InventoryMessageGifting
                            {
                                IconImagePath = "i.png",
                                MessageTitle = "T",
                                MessageSubTitle = "S",
                                MessageBody = "B",
                                Items =
                                [
                                    new() { ItemType = InventoryItemType.PREMIUM_CURRENCY, Amount = 10 },
                                    new()
                                    {
                                        ItemType = InventoryItemType.WILD_CARD,
                                        Rarity = CardRarity.EPIC,
                                        Amount = 2,
                                    },
                                ],
                            },
                        },
                    ],
                },
                [
                    "Success = True",
                    "GeneralErrorCode = NONE",
                    "InventoryMessages 0 = MsgId 5, ReceiveTimeEpochSecs 100, ExpireTimeEpochSecs 0, MsgType CS_GIFT,"
                        + "Claimed False, Dismissed False, Content IconImagePath i.png, MessageTitle T, MessageSubTitle S, "
                        + "MessageBody B, Items Items:PREMIUM_CURRENCY Amount 10\"item type WILD_CARD, rarity EPIC, amount 2\", "
                        + "SteamItemId 0, SteamItemDefId 0",
                ]
            },
            {
                new HomeClientSteamFinalizePurchaseRequestMessage { OrderId = 4 },
                ["OrderId = 4", "Authroized = False"]
            },
            {
                new HomeClientSteamAuthRequestMessage { Ticket = [1, 2, 3] },
                ["Ticket Byte Count = 3", "UserSteamId = 0"]
            },
            {
                new HomeServerTrophyRoadClaimResponse { SegmentIndex = 6, UnlockedFeatures = new bool[14] },
                [
                    "Success = False",
                    "GeneralErrorCode = NONE",
                    "SegmentIndex = 6",
                    "HighestClaimedTier = 0",
                    "UnlockedFeatures.Length = 14",
                    "ChestItems = NULL",
                    "EndCardLevel = 0",
                    "EndCardAmount = 0",
                ]
            },
            {
                new HomeServerEndOfSeasonSummaryMessage { LastSeasonId = 5 },
                ["ErrorCode = NONE", "LastSeasonId = 5", "LastSeasonFinalTrophy = 0", "LastSeasonHighestTrophy = 0"]
            },
            {
                new HomeServerQuestAndAchievementProgressMessage { Quests = [new(), new(), new()], Achievements = [] },
                ["Quests = [3]", "Achievements = [0]"]
            },
            {
                new HomeServerStartFtueMessage { FtueId = 12, FtueStartingStep = 3 },
                ["FtueId = 12", "FtueStartingStep = \"3\""]
            },
            {
                new HomeClientFtueChoseBattleMessage { BattleChoiceMask = 5 },
                ["BattleChoiceMask = {5}"]
            },
            { new HomeClientRefreshMapCycleMessage(), ["THIS MESSAGE HAS NO PARAMS"] },
            { new HomeClientClaimMapCycleMapMessage(9), ["BattleEventId = 9"] },
            {
                new HomeServerRefillStaminaResponseMessage
                {
                    // The player part of the list depends on the message: this one shows just the
                    // hash, the name and the challenge stamina, where the chest response above
                    // lists thirteen player fields. The two wordings are pinned separately, so a
                    // new player line in one does not have to appear in the other. Challenge is
                    // filled because CurrentStamina, 2 here, is read through it.
                    ChallengeId = 8,
                    UpdatedPlayer = new()
                    {
                        Hash = "h",
                        Name = "Ann",
                        Challenge = new() { CurrentStamina = 2 },
                    },
                },
                [
                    "GeneralErrorCode = NONE",
                    "ErrorData = \"\"",
                    "ChallengeId = 8",
                    "UpdatedPlayer.Hash = \"h\"",
                    "UpdatedPlayer.Name = \"Ann\"",
                    "UpdatedPlayer.Challenge.CurrentStamina = 2",
                ]
            },
            { new HomeServerGetScheduledChallengeIfExistsResponseMessage(), ["UpdatedChallenge = null"] },
            {
                new HomeServerCollectChallengeRewardsResponseMessage(),
                [
                    "GeneralErrorCode = NONE",
                    "ErrorData = \"\"",
                    "UpdatedPlayer = null",
                    "UpdatedChallengeConfig == null",
                ]
            },
            { new HomeClientUpdateLastSeenChallengeMessage(), ["THIS MESSAGE HAS NO PARAMS"] },
            { new HomeClientJoinChallengeRequestMessage(), [] },
            {
                new HomeClientClaimCheckinTrackRewardRequestMessage(3, 1700000000),
                ["TrackId: 3", "ObtainTimeEpochSeconds: 1700000000"]
            },
            {
                new HomeServerClaimCheckinTrackRewardResponse
                {
                    // ClaimedRewards holds an empty ChestItems array, which is listed as
                    // ChestRewards.Length = 0, a label that matches neither property name.
                    // TrackIndex and TrackId are separate values: the index is set to 2 while the
                    // id stays 0, so mixing them up would fail here. The id and the time are
                    // written with a colon instead of an equals sign, as in the claim request
                    // above.
                    TrackIndex = 2,
                    ClaimedRewards = new() { ChestItems = [] },
                },
                [
                    "GeneralErrorCode = NONE",
                    "TrackIndex = 2",
                    "TrackId: 0",
                    "ObtainTimeEpochSeconds: 0",
                    "ChestRewards.Length = 0",
                ]
            },
            {
                new HomeServerMotdMessageResponse { ErrorData = "x", ClientMotds = [new(), new()] },
                ["GeneralErrorCode = NONE", "ErrorData = \"x\"", "ClientMOTDS.Length = \"2\""]
            },
            {
                new HomeServerBannerMessageResponse { BannerMessage = new() { BannerId = 7 } },
                ["GeneralErrorCode = NONE", "ErrorData = \"\"", "BannerMessage.BannerId = \"7\""]
            },
            {
                new HomeClientOmbrelPassClaimRequest { IsPaid = true },
                ["IsPaid = True"]
            },
            { new HomeServerRefreshFriendlyBattlesResponseMessage(), ["FriendlyBattles = NULL"] },
            { new HomeServerGuildFriendlyBattleResponseMessage("token"), ["GeneralErrorCode = UNSPECIFIED"] },
            {
                new HomeServerGuildJoinFriendlyBattleResponseMessage { MessageSortKey = "k1" },
                ["MessageSortKey = k1", "GEC = \"NONE\""]
            },
            {
                new HomeServerSendNonGuildFriendlyBattleInviteMessage { SenderUserId = 9 },
                ["SenderUserId= 9"]
            },
            { new HomeServerInitNonGuildFriendlyBattleResponseMessage(), ["GEC = \"NONE\""] },
            { new HomeClientFriendlyBattleCancelRequest(), [] },
            { new HomeServerFriendlyBattleExpiredMessage(), [] },
            {
                new HomeServerFriendMatchResponse { Accepted = true, FriendHash = "f" },
                ["GEC = NONE", "Accepted = True", "FriendHash = f"]
            },
            { new HomeClientSetupRequestMessage(7, "pixel"), ["PlayerId = 7", "Device = \"pixel\""] },
            {
                new HomeServerSetupInfoMessage { Env = "E", CurrentTimestamp = 5 },
                ["Env = \"E\"", "CurrentTimestamp = \"5\""]
            },
            {
                new HomeClientConfigRequestMessage
                {
                    // Four fields are set but three lines are expected: the language, GERMAN here,
                    // must not appear in the list. The two minor versions are strings yet are
                    // written without quotes, unlike the names and hashes in the player cases.
                    CurrentConfigMinor = "7",
                    CurrentLocalizationMinor = "3",
                    LocalizationLanguageType = LocalizationLanguageType.GERMAN,
                    CurrentDeviceOs = DeviceOs.ANDROID,
                },
                ["CurrentConfigMinor = 7", "CurrentLocalizationMinor = 3", "CurrentDeviceOs = ANDROID"]
            },
            {
                new HomeClientLoginRequestMessage
                {
                    // The identifier is condensed into one bracketed pair of type and player id,
                    // here [TAVO p]. The auth token is set but absent from the expected lines:
                    // since the whole list is compared, a token that found its way into the log
                    // would fail the case. The blank request that follows reads [None null], which
                    // shows that a message can be listed before its identifier is filled in.
                    Identifier = new()
                    {
                        PlayerIdentifier = "p",
                        AuthToken = "t0ken",
                        IdentifierType = AccountIdentifier.Type.TAVO,
                    },
                    TimeZoneOffsetMinutes = 60,
                },
                ["Identifier = [TAVO p]", "TimeZoneOffsetMinutes = 60"]
            },
            { new HomeClientLoginRequestMessage(), ["Identifier = [None null]", "TimeZoneOffsetMinutes = 0"] },
            {
                new HomeClientAdjustAttributionMessage { AdjustIdentifier = "a", Attribution = new() },
                [
                    "GooglePlayStoreAdvertisingIdentifier = ",
                    "IdentifierForVendor = ",
                    "IdentifierForAdvertiser = ",
                    "AdjustIdentifier = a",
                ]
            },
            {
                new HomeServerErrorMessage(GeneralErrorCode.HOME_INVALID_SESSION),
                ["GeneralErrorCode = HOME_INVALID_SESSION"]
            },
            { new HomeServerControlRequestMessage("verbose"), ["Command = \"verbose\""] },
            { new HomeClientUpdateLogRequestMessage(true), ["Verbose = True"] },
            {
                new HomeClientSwapAccountRequestMessage { DoIt = true },
                []
            },
            { new HomeServerSwapAccountResponseMessage(), [] },
            {
                new HomeServerAccountLinkResponseMessage { FoundAccountName = "Bo" },
                []
            },
            { new HomeClientGoogleAccountUnlinkRequestMessage(), [] },
            { new HomeServerGoogleAccountUnlinkResponseMessage(), [] },
            { new HomeClientSetNameRequestMessage("Ann"), ["PlayerName = \"Ann\"", "CurrencyToPay = 0"] },
            {
                new HomeServerSetNameResponseMessage { FreeChangeNameCount = 2, PlayerName = "Ann" },
                [
                    "PlayerName = \"Ann\"",
                    "Player.FreeChangeNameCount = 2",
                    "FreeChangeNameCount = 2",
                    "GeneralErrorCode = NONE",
                    "UpdatedPlayer",
                ]
            },
            { new HomeClientCrashReportMessage("boom", -5), ["ReportText = \"boom\"", "ExceptionHash = \"-5\""] },
            { new HomeClientFeedbackMessage("nice"), ["FeedbackText = \"nice\""] },
            { new HomeClientCrashReportMessage(), ["ReportText = \"\"", "ExceptionHash = \"0\""] },
            { new HomeClientFeedbackMessage(), ["FeedbackText = \"\""] },
            { new HomeClientRateUsMessage(true), [] },
            {
                new HomeClientDeepLinkNotifyMessage { DeepLinkId = 3 },
                []
            },
            {
                new HomeClientSetOneTimeEventFlagMessage(OneTimeEventFlag.PROMPT_NO_CHEST_SLOTS),
                ["Flag = PROMPT_NO_CHEST_SLOTS"]
            },
            {
                new HomeClientSetCallToActionButtonMessage(CallToActionButtonType.RUNE_SOURCE, true),
                ["CallToActionButtonType = RUNE_SOURCE HasClicked = True"]
            },
            {
                new HomeClientUpdateNotificationSettingsRequestMessage { Settings = 5 },
                []
            },
            { new HomeClientBattleHistoryRequestMessage(), ["THIS MESSAGE HAS NO PARAMS"] },
            { new HomeServerBattleHistoryResponseMessage(), ["BattleHistory = NULL"] },
            {
                new HomeServerBattleHistoryResponseMessage { BattleHistory = [new()] },
                ["BattleHistory.Length = 1"]
            },
            {
                new HomeClientReplayLinkRequest { PerspectiveIndex = 1, SubLink = "r/9" },
                ["PerspectiveIndex = 1", "SubLink = r/9"]
            },
            { new HomeServerReplayLinkRequest("http://x/r"), ["PerspectiveIndex = 0", "Link = http://x/r"] },
            { new HomeServerBattleFailedConfirmationMessage(), ["THIS MESSAGE HAS NO PARAMS"] },
            {
                new HomeClientMatchmakingRequestMessage(null, 4, 2, null, ["t"], true),
                ["UserMMReqKey = \"\"", "BattleEventId = 4", "ChallengeId = 2"]
            },
            {
                new HomeClientMatchmakingConfirmationResponseMessage { MMConfKey = "k" },
                ["MMConfKey = \"k\""]
            },
            { new HomeServerMatchmakingConfirmationRequestMessage(), ["MMConfKey = \"\""] },
            { new HomeClientMatchmakingCancelMessage(), ["THIS MESSAGE HAS NO PARAMS"] },
            {
                new HomeServerMatchmakingCancelledResponseMessage { GeneralErrorCode = GeneralErrorCode.UNSPECIFIED },
                ["THIS MESSAGE HAS NO PARAMS"]
            },
            { new HomeServerMatchmakingFailureResponseMessage(), ["GeneralErrorCode=1"] },
            {
                new HomeServerMatchmakingStatusUpdateMessage(MatchmakingStatusUpdate.REENTERING_QUEUE),
                ["MatchmakingStatusUpdate = REENTERING_QUEUE"]
            },
            { new HomeServerMatchmakingReconnectedMessage(), [] },
            { new HomeServerMatchmakingResponseMessage(), ["BattleConnectInfo = NULL"] },
            {
                new HomeServerMatchmakingResponseMessage("h", 7, "s", UdpType.ENET, 3, AwsRegion.EU_WEST_1),
                [
                    "BattleConnectInfo.Host = \"h\"",
                    "BattleConnectInfo.Port = 7",
                    "BattleConnectInfo.BattleSessionId = \"<redacted>\"",
                    "BattleConnectInfo.UdpType = \"ENET\"",
                    "BattleConnectInfo.MapCycleItemId = \"3\"",
                    "BattleConnectInfo.Region = \"EU_WEST_1\"",
                ]
            },
            {
                new HomeServerUpgradeCardResponseMessage(7)
                {
                    // CardType comes from the constructor argument, 7, and the rest from the
                    // initializer. The currency array is written through its default ToString, so
                    // the line holds the type name System.Int32[] and not the element 1; its
                    // contents make no difference to the text, but its element type does. The
                    // braces around the array and around EndLevel are literal characters of the
                    // wording, as in {5}. The numbers 7, 3, 40 and 5 all differ, so two swapped
                    // fields would show.
                    Success = true,
                    PlayerLevel = 3,
                    PlayerExperience = 40,
                    NonPremiumCurrency = [1],
                    EndLevel = 5,
                    GeneralErrorCode = GeneralErrorCode.UNSPECIFIED,
                },
                [
                    "Success = True",
                    "CardType = 7",
                    "PlayerLevel = 3",
                    "PlayerExperience = 40",
                    "NonPremiumCurrency = {System.Int32[]}",
                    "EndLevel = {5}",
                    "GeneralErrorCode = UNSPECIFIED",
                ]
            },
            {
                new HomeServerUpgradeRuneResponseMessage(7)
                {
                    // The two currency arrays are worded differently: NonPremiumCurrency stands in
                    // braces and PremiumCurrency does not, though both show the type name. Rune
                    // index, level and essence count get 1, 2 and 9, so each line can be told from
                    // its neighbours. Success and GeneralErrorCode are left unset and read False
                    // and NONE, at opposite ends of the list.
                    RuneIndex = 1,
                    NewRuneLevel = 2,
                    NewRuneEssenceCount = 9,
                    NonPremiumCurrency = [1],
                    PremiumCurrency = [2],
                },
                [
                    "Success = False",
                    "CardType = 7",
                    "RuneIndex = 1",
                    "NewRuneLevel = 2",
                    "NewRuneEssenceCount = 9",
                    "NonPremiumCurrency = {System.Int32[]}",
                    "PremiumCurrency = System.Int32[]",
                    "GeneralErrorCode = NONE",
                ]
            },
            {
                new HomeClientCopyDeckMessage([1, 2], [0, 0], [0, 0], 3),
                ["DeckType0 = System.Int32[]", "DeckType1 = 3"]
            },
            {
                new HomeServerCopyDeckResponseMessage { GeneralErrorCode = GeneralErrorCode.UNSPECIFIED },
                ["GeneralErrorCode = UNSPECIFIED"]
            },
            {
                new HomeServerUpdateSkinOnCardResponseMessage
                {
                    // This message writes its error code as a number with no spaces around the
                    // equals sign, so HOME_CHEST_NOT_ENOUGH_CURRENCY reads 20100, while the deck
                    // copy response above writes the name. The matchmaking failure case uses the
                    // numeric form as well, with 1 for a blank message. Renumbering the enum
                    // therefore breaks these cases, and renaming a member breaks the ones that use
                    // its name. Success is true alongside the error code, so neither line may
                    // suppress the other.
                    Success = true,
                    GeneralErrorCode = GeneralErrorCode.HOME_CHEST_NOT_ENOUGH_CURRENCY,
                },
                ["Success = True", "GeneralErrorCode=20100"]
            },
            { new HomeClientUpdateEmoteDeckMessage(), ["Deck = NULL"] },
            {
                new HomeClientUpdateEmoteDeckMessage { Deck = [1, 2, 3] },
                ["Deck.Length = 3"]
            },
            { new HomeClientUpgradeCardRequestMessage(4, isMaxRequest: true), ["CardType = 4"] },
            { new HomeClientUpdateSkinOnCardMessage(4, 12), ["SkinId = 12", "CardType = 4"] },
            { new HomeServerDeckUpdateResponseMessage(), ["Success = False", "Deck = NULL"] },
            { new HomeClientFriendListRequestMessage(), ["SteamIdList Count = 0"] },
            {
                new HomeServerFriendListResponseMessage { SteamIdList = [1, 2] },
                ["UserIdList len = 0", "SteamIdList len = 2"]
            },
            {
                new HomeServerRefreshFriendListResponse { Friends = 2, Success = true },
                ["FriendList = NULL", "Friends = 2", "Success = True", "GeneralErrorCode = \"NONE\""]
            },
            {
                new HomeServerRefreshFriendListResponse { FriendList = [new()] },
                ["FriendList.Length = 1", "Friends = 0", "Success = False", "GeneralErrorCode = \"NONE\""]
            },
            {
                new HomeServerProcessFriendRequestResponse { Accept = true, FromLink = true },
                ["Accept = True", "Success = False", "GeneralErrorCode = \"NONE\"", "FromLink = True"]
            },
            { new HomeClientGetFriendRequestsMessage(), [] },
            {
                new HomeClientAssignUserInviterMessage { InviterHash = "i" },
                []
            },
            {
                new HomeServerValidateFriendInviteResponse { FriendHash = "h", FriendName = "n" },
                ["GEC = NONE", "InviteToken = <redacted>", "FriendHash = h", "FriendName = n"]
            },
            {
                new HomeClientSetPlayerNicknameRequest { PlayerHash = "h", Nickname = "Owl" },
                ["PlayerHash = h", "Nickname = Owl"]
            },
            {
                new HomeClientPlayerProfileRequest { PlayerHash = "h" },
                ["PlayerId = h"]
            },
            { new HomeServerPlayerProfileResponse(), ["PlayerProfile = NULL"] },
            {
                new HomeServerPlayerProfileResponse { PlayerProfile = new() { Hash = "h" } },
                ["PlayerProfile.Hash = h"]
            },
        };

    /// <summary>
    /// Typing the first column as object lets unrelated classes share one theory, since ToString is
    /// available on any object. Each expected text is one complete string, including separators and
    /// trailing punctuation. A plain class that lost its ToString override would give its type name
    /// here and fail.
    /// </summary>
    public static TheoryData<object, string> Texts =>
        new()
        {
            {
                new IapMappingConfig
                {
                    // Device and region are written by enum member name in two bracketed groups
                    // with no space between them, after the Iap value.
                    Iap = "gems_500",
                    DeviceOs = DeviceOs.ANDROID,
                    DeviceRegion = DeviceRegion.WEST,
                },
                "IapMapping - gems_500 [OS: ANDROID][Region: WEST]"
            },
            {
                new ClientScheduledMapConfig
                {
                    // The flag takes the form of .NET's own bool text, True with a capital, and
                    // the end time stays a raw count of epoch seconds. No date is formatted, so
                    // the text does not depend on the time zone.
                    MapCycleItemId = 31,
                    IsClaimed = true,
                    EndEpochSeconds = 1700000000,
                },
                "31 (claimed: True) ending at 1700000000"
            },
            {
                new FriendInfo
                {
                    // FriendStatus is built from the bit mask 0x06, binary 110, whose two set bits
                    // show up as True for GAME_FR_RECEIVED and GAME, the second and third flags
                    // listed; the other four read False. A hyphen separates each label from its
                    // value, so -5 reads LastLogin--5 and the empty nickname leaves a bare
                    // Nickname- before the comma. Identifier appears under the label Hash. The
                    // list of flags ends in a comma, which belongs to the expected text.
                    Identifier = "h",
                    Name = "Ann",
                    Nickname = "",
                    Medals = 12,
                    LastLogin = -5,
                    FriendStatus = new(0x06),
                },
                "FriendInfo: Hash-h, Name-Ann, Nickname-, Medals-12, LastLogin--5, FriendStatus-GAME_FR_SENT:False,"
                    + "GAME_FR_RECEIVED:True,GAME:True,FACEBOOK:False,STEAM:False,NEW_FRIEND:False,"
            },
        };

    /// <summary>
    /// The call goes through object, so the override of the runtime type supplies the text. Strings
    /// are compared exactly, case and spaces included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void TextFormsFollowTheirFixedWording(object record, string text) => Assert.Equal(text, record.ToString());

    /// <summary>
    /// The two sequences are compared element by element, so order and count matter as much as
    /// wording. A line added to a message's list fails here until it is put at the same position in
    /// that message's expected array.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dumps))]
    public void LinesFollowTheirFixedWording(IMessage message, string[] lines) =>
        Assert.Equal(lines, message.GetDetailedMsgInfoList());
}
