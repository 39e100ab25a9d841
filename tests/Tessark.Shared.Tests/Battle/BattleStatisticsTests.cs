/*
 * Checks how a battle's statistics record turns the time left into a slot for the elapsed second,
 * counts events in tables of fixed size, holds a loadout, merges with a teammate's record and
 * travels in binary form. The tests start from Reset, mostly through Fresh, because it sets the
 * game length from which elapsed time is worked out and the number of sample slots. Events then go
 * in through the Add, Deal and Set methods, and the arrays, totals and log entries are compared
 * with values worked out by hand.
 */
namespace Tessark.Shared.Tests;

public class BattleStatisticsTests : IsolatedTest
{
    /// <summary>
    /// With 180 seconds of regulation and one of overtime there are 181 sample slots, 0 to 180, so
    /// a time left of -1000 ms is already past the end.
    /// </summary>
    private static BattleStatistics Fresh()
    {
        var statistics = new BattleStatistics();
        statistics.Reset(null, gameLengthSeconds: 180, overtimeLengthSeconds: 1);
        return statistics;
    }

    [Fact]
    public void SamplesLandInTheElapsedSecond()
    {
        var statistics = Fresh();

        // 179,500 ms left is cut to 179 seconds, so 180 - 179 = 1 and the sample goes to slot 1.
        // The second gold sample falls in the same slot and is ignored, while damage adds up: 5 +
        // 6 = 11.
        statistics.AddGoldRateSample(179_500, 3);
        statistics.AddGoldRateSample(179_100, 4);
        statistics.AddDamageSample(179_500, 5);
        statistics.AddDamageSample(179_100, 6);
        // This is second 181, one past the last slot, so the 99 must not show up in the peak.
        statistics.AddDamageSample(-1000, 99);
        // 180 - 140 = 40 seconds elapsed. Five stars are given but the array has four places, so
        // the fifth must be dropped without an exception.
        statistics.AddStars(140_000, 5);

        Assert.Equal(
            (3f, 11f, 11),
            (statistics.GoldRates![1], statistics.DamageOverTime![1], (int)statistics.PeakDamage)
        );
        Assert.Equal([40, 40, 40, 40], statistics.StarTimes);
    }

    /// <summary>Past the end of regulation the time left is negative, and a second begun counts as none elapsed.</summary>
    [Fact]
    public void OvertimeSamplesCutTheTimeLeftTowardZeroAndStopAtTheEndOfOvertime()
    {
        var statistics = new BattleStatistics();
        statistics.Reset(null, gameLengthSeconds: 180, overtimeLengthSeconds: 60);

        // -500 ms is cut to 0 and lands in slot 180; rounding down would give -1 and slot 181.
        // -60,000 ms gives slot 240, which equals the array length, so that sample is dropped and
        // LastGoldRateSample stays at 180.
        statistics.AddGoldRateSample(-500, 2);
        statistics.AddGoldRateSample(-60_000, 3);
        // A negative amount is kept as a positive sum in NegativeDamageDealt and leaves
        // DamageDealt at 0.
        statistics.DealDamage(-5);

        Assert.Equal(
            (240, 2f, 180),
            (statistics.GoldRates!.Length, statistics.GoldRates[180], statistics.LastGoldRateSample)
        );
        Assert.Equal([0f, 0f], statistics.GoldRates[181..183]);
        Assert.Equal((0, 5), ((int)statistics.DamageDealt, (int)statistics.NegativeDamageDealt));
    }

    [Fact]
    public void AFullEntityTableDropsNewTypesAndKeepsCountingTheOld()
    {
        var statistics = Fresh();
        // The <= brings one type more than the table holds, so just the last one finds no room and
        // a single log entry is expected.
        for (int type = 0; type <= BattleStatistics.MAX_DIFFERENT_ENTITIES_PER_BATTLE; type++)
            statistics.AddEntityTypeKill(type);

        statistics.AddEntityTypeKill(7);
        statistics.AddEntityTypeDamage(7, 8, 2.5f);

        Log.Single("Ran out of space in entity type index");
        // Type 0 adds one kill, type 7 two and type 300 none, which makes 3. The lookup of one
        // type is nevertheless expected to give 0 for type 0.
        Assert.Equal(
            (3, 2, 0),
            (
                statistics.GetBattleEntityKills([0, 7, 300]),
                statistics.GetStatueDestroyed(7),
                statistics.GetBattleEntityKill(0)
            )
        );
        // The first argument of AddEntityTypeDamage is the dealer and the second the target, so
        // type 7 has dealt 2.5 and taken nothing.
        Assert.Equal(
            (2.5f, 0f),
            (statistics.GetBattleEntityDamageDealtByEntities([7]), statistics.GetBattleEntityDamageDealtToEntities([7]))
        );
    }

    [Fact]
    public void CardsThatEveryDeckHoldsAreLeftOutOfTheLoadout()
    {
        var statistics = Fresh();

        // Card 2 is skipped together with the level and rune at its index, and the next card moves
        // up: card 3 takes slot 1 with level 6 and rune 9. Free slots hold 0 for cards and levels
        // but -1 for runes.
        statistics.SetCards([1, 2, 3], [4, 5, 6], [7, 8, 9], [1, 1, 1], [0, 0, 0], new() { CardsInEveryDeck = [2] });

        Assert.True(
            statistics is { CardsInDeck: [1, 3, 0, ..], CardLevels: [4, 6, 0, ..], ActiveRune: [7, 9, -1, .., -1] }
        );
    }

    /// <summary>
    /// The emote field has room for nine entries and the card fields for eleven. One entry too many
    /// in a single array is enough to throw, whatever the lengths of the others.
    /// </summary>
    public static TheoryData<string, Action<BattleStatistics>, bool> LoadoutArrays =>
        new()
        {
            { "ten emotes", s => s.SetEmoteDeck(new int[10]), true },
            { "nine emotes", s => s.SetEmoteDeck(new int[9]), false },
            { "twelve levels", s => s.SetCards([1], new byte[12], [2], [3], [4]), true },
            { "twelve skins", s => s.SetCards([1], [1], [2], [3], new int[12]), true },
            { "twelve cards", s => s.SetCards(new int[12], [], [], [], []), true },
            { "short levels", s => s.SetCards([1, 2, 3], [7], [2], [3], [4]), false },
            {
                "eleven of each",
                s => s.SetCards(new int[11], new byte[11], new int[11], new int[11], new int[11]),
                false
            },
        };

    [Theory]
    [MemberData(nameof(LoadoutArrays))]
    public void LoadoutArraysAreCopiedFromTheStartAndMayNotOutgrowTheirFields(
        string name,
        Action<BattleStatistics> set,
        bool outgrows
    )
    {
        var statistics = Fresh();

        var thrown = Record.Exception(() => set(statistics));

        Assert.True(outgrows ? thrown is IndexOutOfRangeException : thrown is null, $"{name}: {thrown}");
    }

    [Fact]
    public void ShortLoadoutArraysFillTheirFieldsFromTheStart()
    {
        var statistics = Fresh();

        // The three cards decide how many slots are filled: rune slot 2 has no value given and
        // becomes 0, while the slots after the third card stay at -1.
        statistics.SetCards([1, 2, 3], [7], [2, 5], [3], [4]);

        Assert.True(
            statistics
                is {
                    CardsInDeck: [1, 2, 3, 0, ..],
                    CardLevels: [7, 0, 0, 0, ..],
                    ActiveRune: [2, 5, 0, -1, .., -1],
                    RuneLevels: [3, 0, ..],
                    Skins: [4, 0, ..],
                }
        );
    }

    [Fact]
    public void MergingATeamSumsDamageAndListsTechUps()
    {
        BattleStatistics[] team = [Fresh(), Fresh()];
        // Adding card type 9 first puts type 4 in different slots of the two tables, so a merge
        // that matched slots instead of types would give wrong sums.
        team[1].AddDamagedByCardType(9, 1);
        foreach (var player in team)
        {
            player.AddTechUpTime(140_000);
            player.AddDamagedByCardType(4, 10);
            player.AddDamageSample(180_000, 2);
            player.DealDamage(-5);
        }

        team[0].Merge(team[1]);

        Assert.Equal([40, 40, 0], team[0].TechUpTimes);
        Assert.Equal([4, 9, -1], team[0].DamageByCardTypeIndexLookup[..3]);
        // Type 4 gives 10 + 10, type 9 only the second player's 1, the peak 2 + 2 from the shared
        // second 0, and the negative damage 5 + 5.
        Assert.Equal(
            [20, 1, 4, 10],
            new[]
            {
                team[0].DamageByCardType[0],
                team[0].DamageByCardType[1],
                team[0].PeakDamage,
                team[0].NegativeDamageDealt,
            }
        );
        Assert.Equal(4f, team[0].DamageOverTime![0]);
    }

    [Fact]
    public void FullTablesAreLoggedWithTheTagOfTheSideThatFoundNoRoom()
    {
        var statistics = Fresh();
        for (int keyword = 0; keyword <= BattleStatistics.MAX_KEYWORDS_PER_BATTLE; keyword++)
            statistics.AddKeywordApplied(keyword);
        // Starting at 1 fills the table exactly and puts type 1 in slot 0, where the damage is
        // looked up below.
        for (int type = 1; type <= BattleStatistics.MAX_DIFFERENT_ENTITIES_PER_BATTLE; type++)
            statistics.AddEntityTypeSpawn(type);

        // A dealer without a slot leaves the target's damage uncounted, so EntityDamageTo stays 0.
        // A target without a slot does not undo the 3 already credited to the dealer. The tags
        // follow the same order, dealer first.
        statistics.AddEntityTypeDamage(1000, 1, 2);
        statistics.AddEntityTypeDamage(1, 1000, 3);

        var keywords = Log.Single("Ran out of space in keyword index");
        Assert.Equal(("BattleStatistics", "-1"), (keywords.Arg("tag1"), keywords.Arg("keywordindex")));
        Log.Expect("Ran out of space in entity type index");
        Assert.Equal(
            ["BattleMesssages", "BattleStatistics"],
            Log.Entries.Where(entry => entry.Message.Contains("entity type index")).Select(entry => entry.Arg("tag1"))
        );
        Assert.Equal((3f, 0f), (statistics.EntityDamageFrom[0], statistics.EntityDamageTo[0]));
        Assert.Equal(1, statistics.KeywordApplied[19]);
    }

    [Fact]
    public void TheRecordTravelsItsTotalsAndLoadoutButNotItsQuestCounts()
    {
        var statistics = Fresh();
        statistics.AddEntityTypeKill(5);
        statistics.DealDamage(0);
        statistics.DealDamage(7);
        statistics.AddTechUpTime(150_000);
        statistics.AddDestroyedOpposingBaseTime(10_000);
        statistics.SetEmoteDeck([4, 5]);
        statistics.Kills = 2;

        var read = BattleWire.Read<BattleStatistics>(BattleWire.Write(statistics));

        // Times are stored as elapsed seconds: 180 - 150 = 30 and 180 - 10 = 170.
        Assert.True(
            read is { Kills: 2, TechUpTimes: [30, 0, 0], DestroyedOpposingBaseTime: 170, EmoteDeck: [4, 5, ..] }
        );
        Assert.Equal((7, 0, 181), ((int)read.DamageDealt, (int)read.NegativeDamageDealt, read.GoldRates!.Length));
        // The kill of type 5 was counted before writing, but counts by entity type are not part of
        // the binary form.
        Assert.Equal(0, read.GetBattleEntityKills([5]));
    }
}
