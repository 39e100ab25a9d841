/*
 * Checks the lookups of Player and PlayerProfile, the team search in a past battle, and the order
 * and keys in which a player is synced. The lookup tests fill just the tables they need and probe
 * indexes inside, at the edge of and beyond them, where a neutral value such as 0 or -1 has to
 * come back instead of an exception. The sync tests write a player as JSON to compare its keys
 * with gPlayerKeys, and as bytes to see what reading does to an instance that already holds
 * values.
 */
namespace Tessark.Shared.Tests;

public sealed class PlayerTests : IsolatedTest
{
    /// <summary>
    /// The chosen rune counts only if its four bits in the card's level word are not zero. Card 0
    /// has rune 2 and (0x0300 &gt;&gt; 8) &amp; 15 is 3, so 2 is returned; card 1 has rune 1 and
    /// (0x1101 &gt;&gt; 4) &amp; 15 is 0, so the result is -1. Card 2 has full levels, yet its
    /// choice of 255 means no rune.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, -1)] // locked
    [InlineData(2, -1)] // none chosen
    [InlineData(3, -1)] // beyond the table
    public void OnlyAnUnlockedRuneIsInUse(byte card, int rune) =>
        Assert.Equal(
            rune,
            new Player { RunesCurrentlyUsed = [2, 1, 255], RuneLevels = [0x0300, 0x1101, 0xFFFF] }.GetCurrentlyUsedRune(
                card
            )
        );

    [Fact]
    public void EssenceAndSkinsAreZeroBeyondTheirTables()
    {
        // The essence table is flat with four entries a card, so card 2 and rune 3 land on 2 * 4 +
        // 3 = 11, the last of the twelve. Card 3 and rune 0 give 12, one past the end, and the
        // fresh player has had no table assigned at all; both must yield 0.
        var player = new Player { RuneEssenceCounts = new ushort[12], SkinsCurrentlyUsed = [0, 5] };
        player.RuneEssenceCounts[11] = 40;

        Assert.Equal(
            [40, 0, 0],
            new int[]
            {
                player.GetRuneEssenceCount(2, 3),
                player.GetRuneEssenceCount(3, 0),
                new Player().GetRuneEssenceCount(0, 0),
            }
        );
        Assert.Equal((5, 0), (player.GetCurrentlyUsedSkin(1), player.GetCurrentlyUsedSkin(2)));
    }

    /// <summary>
    /// The highest total is divided in the ratio of the current medals: 300 and 100 make 400, so
    /// 1v1 gets 1000 * 300 / 400 = 750 and 2v2 gets 250. The total board takes all 1000, and the
    /// guild board has no share.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.GLOBAL_1V1, 750, 0)]
    [InlineData(LeaderboardType.LOCAL_2V2, 250, 0)]
    [InlineData(LeaderboardType.LOCAL_TOTAL, 1000, 1000)]
    [InlineData(LeaderboardType.GLOBAL_GUILD, 0, 0)]
    public void HighestMedalsAreSplitLikeTheCurrentOnes(LeaderboardType board, int share, int withoutMedals)
    {
        var profile = new PlayerProfile
        {
            HighestMedals = 1000,
            MedalsOneVOne = 300,
            MedalsList = [100],
        };

        Assert.Equal(share, profile.GetAIHighestMedalsByLeaderboardType(board));
        // With no current medals the ratio would have a divisor of zero, so the split boards must
        // give 0 while the total board still reports the full 1000.
        Assert.Equal(
            withoutMedals,
            new PlayerProfile { HighestMedals = 1000 }.GetAIHighestMedalsByLeaderboardType(board)
        );
    }

    /// <summary>
    /// The 1v1 medals have their own field, while the 2v2 medals are the first entry of MedalsList.
    /// MAX_VALUE is no real kind and counts as 0.
    /// </summary>
    [Theory]
    [InlineData(TrophyTypeEnum.ONE_V_ONE, 300)]
    [InlineData(TrophyTypeEnum.TWO_V_TWO, 100)]
    [InlineData(TrophyTypeEnum.MAX_VALUE, 0)]
    public void AProfileCountsItsMedalsByKind(TrophyTypeEnum kind, int medals)
    {
        var profile = new PlayerProfile { MedalsOneVOne = 300, MedalsList = [100] };

        Assert.Equal((medals, 400), (profile.GetMedals(kind), profile.GetCurrentMedalSum()));
        // The list is left unset here, so asking for 2v2 medals must give 0 and not fail.
        Assert.Equal(
            kind == TrophyTypeEnum.ONE_V_ONE ? 300 : 0,
            new PlayerProfile { MedalsOneVOne = 300 }.GetMedals(kind)
        );
    }

    /// <summary>
    /// Each card has one 16-bit word, with rune 0 in the lowest four bits: 0x0023 holds level 3 for
    /// rune 0 and level 2 for rune 1, and 0xF000 holds level 15 for rune 3. An index outside either
    /// range reads as level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 3, 15)]
    [InlineData(0, 4, 0)] // a rune beyond the four of a card
    [InlineData(2, 0, 0)] // a card beyond the table
    public void ARuneLevelIsReadFromItsFourBits(byte card, byte rune, byte level) =>
        Assert.Equal(level, new Player { RuneLevels = [0x0023, 0xF000] }.GetRuneLevel(card, rune));

    /// <summary>
    /// Hashes are matched with regard to case, so "B" is found nowhere. Team 1 has team 0 as its
    /// opponent even though that one lists no players, while team 2 has none and gets -1. The
    /// player count is 2 + 1 = 3, since the team without players and the null entry add nothing.
    /// </summary>
    [Theory]
    [InlineData("b", 1, 0)]
    [InlineData("c", 2, -1)]
    [InlineData("B", -1, -1)]
    public void APastBattleFindsTheTeamsPastOneWithoutPlayers(string hash, int team, int opponent)
    {
        var battle = new HomeBattleHistory
        {
            Teams =
            [
                new(),
                new() { Players = [new() { Hash = "a" }, new() { Hash = "b" }] },
                new() { Players = [new() { Hash = "c" }] },
                null!,
            ],
        };

        Assert.Equal(
            (team, opponent, 3),
            (battle.GetPlayerTeamIndex(hash), battle.GetOpponentTeamIndex(hash), battle.GetPlayerCount())
        );
    }

    /// <summary>The record's keys in wire order; "-" stands for a step that travels without a key.</summary>
    private static readonly string[] gPlayerKeys =
    [
        "Hash",
        "Name",
        "FriendCode",
        "IgnoreFriendRequests",
        "-",
        "LifeTimeValueUSD",
        "LifeTimeValueUSDMicros",
        "HighestPricePointMicros",
        "CreatedDate",
        "AccStatuss",
        "HasDefaultName",
        "FreeChangeNameCount",
        "Guild",
        "ClaimedDailyRewardDay",
        "-",
        "IsNew",
        "IsPayer",
        "MedalsOneVOne",
        "Rating",
        "Experience",
        "Level",
        "CurrentLeague",
        "MaxLeague",
        "Season",
        "CurrentDivisionIndex",
        "DivisionCanClaimReward",
        "CardLevels",
        "CardAmounts",
        "CardLevelBuffs",
        "EmoteDeck",
        "UnlockedEmotes",
        "NewlyUnlockedEmotes",
        "Decks",
        "SelectedDeck",
        "OneTimeEventFlags",
        "Chests",
        "Potions",
        "SalePackageStates",
        "ExperimentStates",
        "PremiumCurrency",
        "NonPremiumCurrency",
        "FullBattlePointChestTime",
        "NewlyUnlockedCards",
        "CurrentOngoingBattle",
        "DonationsSinceReset",
        "LastDonationRequestTime",
        "LastDonationResetTime",
        "LastSeenGuildChatEpochSeconds",
        "LastSeenMotd",
        "LastSeenStoreEpochSeconds",
        "LastSeenChallengeEpochSeconds",
        "LastSeenInboxEpochSeconds",
        "FreeChestId",
        "NextFreeChestEpochSecs",
        "IsInFreeChestCooldown",
        "FreeChestIndex",
        "Quests",
        "Achievements",
        "SwitchQuestTimestampSecs",
        "MetaTimeOffsetSeconds",
        "Challenge",
        "VideoAdStates",
        "InvitedByUserHash",
        "TotalFriendReferrals",
        "ClaimedFriendReferrals",
        "CurrentFtue",
        "CurrentFtueStep",
        "CompletedFtues",
        "ConfigMajor",
        "ConfigMinor",
        "FTUEBattleChoice",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "SeasonId",
        "SeasonHighestTrophy",
        "SeasonHighestTrophyBreakdown",
        "LastSeasonId",
        "LastSeasonFinalTrophy",
        "LastSeasonFinal1v1Trophy",
        "LastSeasonHighestTrophy",
        "LastSeasonHighestTrophyBreakdown",
        "CurrentDailyVideoDay",
        "VideosToClaim",
        "ChestSpeedUpVideosToClaim",
        "ChestSpeedUpEndTime",
        "NotificationSettings",
        "FtueLeaderboardScore",
        "FtueLeaderboardStartEpochSeconds",
        "CheckinTracks",
        "LastLogin",
        "AppearOffline",
        "FriendsCount",
        "MedalsList",
        "BattleEventSelection",
        "NumberOfCauldronsClaimed",
        "NumberOfBountiesClaimed",
        "NumberOfRateUsFlowSeen",
        "RunesCurrentlyUsed",
        "RuneLevels",
        "RuneEssenceCounts",
        "NewlyUnlockedRunes",
        "HasClickedCallToActionButtons",
        "SchoolBookLevels",
        "WildCards",
        "PreRegisterPlatform",
        "ChestHelperEndTimes",
        "AfterInitialStarterPack",
        "SkinsCurrentlyUsed",
        "UnlockedSkins",
        "NewlyUnlockedSkins",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
    ];

    [Fact]
    public void ThePlayerTravelsInItsOwnOrderUnderItsOwnKeys()
    {
        // The writer is given an empty object to start from, and its text is read only after
        // Finish.
        var serializer = new JsonSerializer(SerializerMode.WRITE) { String = "{}" };
        new Player().Sync(serializer);
        serializer.Finish();

        var keys = Newtonsoft
            .Json.Linq.JObject.Parse(serializer.String!)
            .Properties()
            .Select(property => property.Name);
        // A step without a key appears under a generated name starting with "__auto__", which is
        // reduced to "-" so that its position still counts. The comparison covers order and
        // length, so adding, removing or moving a sync step in Player fails here until gPlayerKeys
        // is changed in the same place.
        Assert.Equal(gPlayerKeys, keys.Select(key => key.StartsWith("__auto__", StringComparison.Ordinal) ? "-" : key));
    }

    [Fact]
    public void APlayerNamesItsHashConfigurationAndTutorialStep() =>
        Assert.Equal(
            "Player ab (Config 3.7) (Ftue 2.Intro)",
            new Player
            {
                Hash = "ab",
                ConfigMajor = "3",
                ConfigMinor = "7",
                CurrentFtue = 2,
                CurrentFtueStep = "Intro",
            }.ToString()
        );

    /// <summary>
    /// LocalizationConfigMinor is not part of the synced data. The bytes are read into an instance
    /// that already has a value there, because DeserializeSyncable takes only bytes and hands back
    /// its own instance, which could not show that an earlier value survives. Decks was never set,
    /// and comes back null.
    /// </summary>
    [Fact]
    public void ReadingAPlayerLeavesItsLocalFieldAlone()
    {
        var written = new Player { Hash = "ab", LocalizationConfigMinor = "mine" };
        var read = new Player { LocalizationConfigMinor = "kept" };
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(written);
        using var reader = new BufferReader(new Buffer(bytes, bytes.Length, bytes.Length));
        read.Sync(new BinaryReader { Reader = reader });

        Assert.Equal(("ab", "kept", null), (read.Hash, read.LocalizationConfigMinor, read.Decks));
    }
}
