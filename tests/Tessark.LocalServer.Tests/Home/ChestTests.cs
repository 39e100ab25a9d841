/*
 * Checks chests from the roll to the grant: rolls against the summary shown, slots that unlock one
 * at a time, the price of opening early, and chests that come back with time. The first test rolls
 * directly on a player context, while the others join a guest to the server. Their lists of
 * requests are scripts: each request changes what the next one meets, so the expected codes hold
 * in that order only.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class ChestTests : HomeTest
{
    private const ChestSlot FIRST = ChestSlot.VICTORY1;
    private const ChestSlot SECOND = ChestSlot.VICTORY2;

    /// <summary>
    /// Changes the kit before a guest joins, so that new players start with a chest in each of the
    /// two victory slots. Both are of one kind, so one unlock time serves both.
    /// </summary>
    public ChestTests() =>
        Content.StartingKit = Content.StartingKit with { Chests = [SampleChests.GOLDEN, SampleChests.GOLDEN] };

    private int UnlockSeconds =>
        Content.Config.Chests.Single(chest => chest.Id == SampleChests.GOLDEN).Chest.UnlockTimeSeconds;

    [Fact]
    public void EveryChestInEveryLeagueRollsWithinTheSummaryThatTheClientShows()
    {
        using var database = new Database(TempFolder);
        var accounts = new AccountStore(database);
        var guilds = new GuildStore(database, Content);
        var player = new PlayerContext(
            NewPlayer.Create(new(Options, database, accounts, guilds), "1"),
            Content,
            new(1)
        );
        // Rolls differ from one another, so each pair of chest and league is tried fifty times to
        // catch a result that is seldom out of range.
        foreach (var chest in Content.Config.Chests)
        foreach (var league in Content.Config.Leagues)
            for (int roll = 0; roll < 50; roll++)
            {
                var (items, summary) = (
                    player.RollChest(chest.Id, league.Id).List,
                    chest.GetLeagueSummary(league.Id)!.Summary
                );
                // Adds up amounts rather than entries, so several stacks of one kind count
                // together. Both ends of the range are allowed, and a kind that was not rolled
                // counts as 0.
                void Check(IntRange range, Func<ClientRewardItem, bool> counts) =>
                    Assert.InRange(items.Where(counts).Sum(item => item.Amount), range.Min, range.Max);

                Check(summary.GuaranteedPremiumCurrency, item => item.ItemType == ItemRewardType.PREMIUM_CURRENCY);
                Check(
                    summary.GuaranteedNonPremiumCurrencies[0],
                    item => item.ItemType == ItemRewardType.NON_PREMIUM_CURRENCY
                );
                Check(summary.GuaranteedAnyEssence, item => item.ItemType == ItemRewardType.CARD_RUNE_ESSENCE);
                Check(summary.GuaranteedAnyCard, item => item.ItemType == ItemRewardType.CARD);
                // A range's position in the list is the number of the rarity it bounds.
                foreach (var (rarity, range) in summary.GuaranteedRarities.Index())
                    Check(
                        range,
                        item => item.ItemType == ItemRewardType.CARD && (int)player.Card(item.CardType).Rarity == rarity
                    );
                var cards = items
                    .Where(item => item.ItemType == ItemRewardType.CARD)
                    .Select(item => item.CardType)
                    .ToList();
                // Intersect keeps the order and drops repeats, so this proves two things at once:
                // each card is in the league's pool, and none is listed twice. Cards 5, 5 would
                // come back as 5 alone and fail.
                Assert.Equal(cards, cards.Intersect(Content.CardPools[league.Id]));
            }
    }

    [Fact]
    public void ChestsUnlockOneAtATimeAndThenGrantWhatTheyShow()
    {
        var guest = Join();
        var before = guest.Player;
        // The two refused starts differ: the slot that is already unlocking gives one code, and
        // another slot, while that one runs, gives the other.
        Assert.Equal(
            [
                HOME_CHEST_UNLOCK_BEFORE_OPENING,
                NONE,
                HOME_CHEST_THIS_ALREADY_UNLOCKING,
                HOME_CHEST_OTHER_ALREADY_UNLOCKING,
                HOME_CHEST_NOT_UNLOCKED_YET,
            ],
            new IMessage[] { Open(FIRST), Start(FIRST), Start(FIRST), Start(SECOND), Open(FIRST) }
                .Select(guest.Verdict)
                .ToList()
        );
        Pass(TimeSpan.FromSeconds(UnlockSeconds));

        var opened = guest.Ask<HomeServerOpenChestResponseMessage>(Open(FIRST));

        var after = opened.UpdatedPlayer;
        // Relies on the chest holding exactly one currency item, which must be gold.
        Assert.Equal(Gold(before) + opened.ChestItems.Single(item => item.IsCurrency()).Amount, Gold(after));
        foreach (var item in opened.ChestItems.Where(item => item.ItemType == ItemRewardType.CARD))
        {
            // Level 0 means not owned. The first copy goes into unlocking the card, so three
            // copies of a new card leave two in stock, while three of an owned card all count. The
            // comparison needs owned cards to start with no copies.
            bool isNew = before.CardLevels[item.CardType] == 0;
            Assert.Equal(
                (isNew ? item.Amount - 1 : item.Amount, isNew),
                (after.CardAmounts[item.CardType], after.NewlyUnlockedCards.Contains((byte)item.CardType))
            );
            Assert.NotEqual(0, after.CardLevels[item.CardType]);
        }
        // Opening empties the slot and also ends the block on the other chest.
        Assert.Equal([HOME_CHEST_NONE_IN_SLOT, NONE], [guest.Verdict(Open(FIRST)), guest.Verdict(Start(SECOND))]);
    }

    [Fact]
    public void OpeningEarlyCostsOnlyTheTimeThatIsLeftAfterAVideo()
    {
        // One video takes 3600 seconds off the wait, so this is the price of what remains. The
        // player gets one gem more than that.
        int cost = ChestUtil.GetCostOfChestUnlock(Rules, UnlockSeconds - 3600, 0);
        var guest = Join(player => player.PremiumCurrency[0] = cost + 1);
        var speedUp = new HomeClientSpeedUpChestRequestMessage { ChestSlot = FIRST };

        Assert.Equal(
            [
                HOME_CHEST_NOT_UNLOCKING,
                NONE,
                NONE,
                HOME_CHEST_SPEEDUP_LIMIT_REACHED,
                NONE,
                HOME_CHEST_NOT_ENOUGH_CURRENCY,
            ],
            new IMessage[] { speedUp, Start(FIRST), speedUp, speedUp, Open(FIRST, gems: 99), Open(SECOND, gems: 99) }
                .Select(guest.Verdict)
                .ToList()
        );

        // The request offered 99 gems but only the computed price was taken. The one left over
        // could not pay for the second chest, whose full time was still to run.
        Assert.Equal(1, Gems(guest.Player));
    }

    [Fact]
    public void TheFreeChestAndTheDailyVideosComeBackAfterADay()
    {
        var guest = Join();
        int videos = Content.Config.VideoAd.RewardLists[0].ScalingRewardNameList.Length;
        // The day passes in the loop's step, after each round, so the second round finds
        // everything claimed the day before.
        for (int day = 0; day < 2; day++, Pass(TimeSpan.FromDays(1)))
        {
            int gems = Gems(guest.Player);
            Assert.Equal(
                [NONE, HOME_CHEST_FREE_NOT_AVAILABLE_YET],
                [guest.Verdict(Open(ChestSlot.FREE)), guest.Verdict(Open(ChestSlot.FREE))]
            );
            // One claim for each entry of the reward list, and one too many.
            Assert.Equal(
                [.. Enumerable.Repeat(NONE, videos), HOME_VIDEO_NO_VIDEOS_TO_CLAIM],
                Enumerable
                    .Repeat(new HomeClientClaimVideoDailyRewardRequestMessage(), videos + 1)
                    .Select(guest.Verdict)
                    .ToList()
            );
            Assert.True(Gems(guest.Player) > gems);
        }
    }

    [Fact]
    public void WithoutAPassOmbraBuysChestsAsFastAsTheyRecharge()
    {
        Content.Config.SwitchEnv.Switches.Single(entry => entry.Type == KestroSystemSwitchType.OMBREL_PASS).Value =
            false;
        // With room for one chest in the stack, the second is refused although the points for it
        // are there.
        Rules.MaxBattlePointChestStack = 1;
        // Points for exactly two chests. A balance of 0 at the end shows that both were paid for
        // and that the refused attempt cost nothing.
        var guest = Join(player => player.NonPremiumCurrency[8] = 2 * Rules.BattlePointsRequiredPerChest);
        var open = Open(ChestSlot.BATTLEPOINT);

        Assert.Equal([NONE, HOME_CHEST_NONE_IN_SLOT], [guest.Verdict(open), guest.Verdict(open)]);
        Pass(TimeSpan.FromSeconds(Rules.BattlePointChestCooldownSeconds));
        Assert.Equal((NONE, 0), (guest.Verdict(open), Ombra(guest.Player)));
    }

    private static HomeClientStartChestUnlockMessage Start(ChestSlot slot) => new() { ChestSlot = slot };

    private static HomeClientOpenChestMessage Open(ChestSlot slot, int gems = 0) =>
        new()
        {
            ChestSlot = slot,
            CurrencyToPay = gems,
            DraftIndex = 7,
        };
}
