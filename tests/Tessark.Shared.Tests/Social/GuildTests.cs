/*
 * Exercises the guild rules: who may promote or demote whom, how guilds rank, which daily reward a
 * claim count earns, when a special donation period is open and when the reward day turns. Each
 * test builds its own members or config objects and passes them to the shared code. The time of a
 * donation is an argument too, so the period tests can step through a week hour by hour.
 */
using static System.DayOfWeek;
using static Tessark.Shared.HomeSharedConstants.GuildMemberRole;

namespace Tessark.Shared.Tests;

public sealed class GuildTests : IsolatedTest
{
    [Theory]
    [InlineData(LEADER, new[] { APPRENTICE, MAGE, COLEADER }, new[] { MAGE, COLEADER })]
    [InlineData(COLEADER, new[] { APPRENTICE }, new[] { MAGE })]
    [InlineData(MAGE, new GuildMemberRole[0], new GuildMemberRole[0])]
    [InlineData(APPRENTICE, new GuildMemberRole[0], new GuildMemberRole[0])]
    public void ARoleDecidesWhomAMemberMayPromoteAndDemote(
        GuildMemberRole role,
        GuildMemberRole[] promotable,
        GuildMemberRole[] demotable
    )
    {
        GuildMemberRole[] roles = [APPRENTICE, MAGE, COLEADER, LEADER];
        var me = new GuildMember { Hash = "me", Role = role };

        // Each target is offered the next role up. A leader may thus raise a coleader to leader,
        // while other + 1 for a leader lies past the last listed role and is refused.
        Assert.Equal(
            promotable,
            roles.Where(other => GuildUtil.CanPromoteMember(me, new() { Role = other }, other + 1))
        );
        Assert.Equal(demotable, roles.Where(other => GuildUtil.CanDemoteMember(me, new() { Role = other })));
        // Skipping a rank, from apprentice straight to coleader, is open to the leader alone.
        Assert.Equal(role == LEADER, GuildUtil.CanPromoteMember(me, new() { Role = APPRENTICE }, COLEADER));
        // The hash identifies the member, so an equal hash means acting on oneself, which is
        // refused even where the roles would allow it.
        Assert.False(GuildUtil.CanPromoteMember(me, new() { Hash = "me", Role = APPRENTICE }, MAGE));
        Assert.False(GuildUtil.CanDemoteMember(me, new() { Hash = "me", Role = MAGE }));
    }

    [Fact]
    public void GuildsSortByHowEasyTheyAreToJoinThenBySize()
    {
        // Size only decides within a type: the open guild of 2 still precedes the guild of 50 that
        // takes applications.
        GuildInfo[] inOrder =
        [
            Guild("a", GuildType.OPEN, 9),
            Guild("b", GuildType.OPEN, 2),
            Guild("c", GuildType.APPLY_TO_JOIN, 50),
            Guild("d", GuildType.INVITE_ONLY, 50),
            Guild("e", GuildType.NONE, 50),
        ];

        Assert.Equal(inOrder, Enumerable.Reverse(inOrder).Order());
        // An equal hash compares as 0 even though type and size differ.
        Assert.Equal(0, inOrder[0].CompareTo(Guild("a", GuildType.DISBANDED, 1)));

        static GuildInfo Guild(string hash, GuildType type, int size) =>
            new()
            {
                Hash = hash,
                GuildType = type,
                PlayerCount = size,
            };
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(200, 1)]
    public void TheDailyRewardIsTheFirstOfTheHighestTiersReached(byte claims, int tier)
    {
        // The tiers are unsorted and 5 occurs twice. With 9 claims the tiers 3, 5 and 5 are
        // reached, and the first of the highest is index 2. With 1 claim none is reached, and
        // index 0 is the fallback.
        byte[] required = [3, 10, 5, 5];
        var rules = new GuildRulesConfigComponent();
        Assert.Null(rules.GetRewardsFor(claims));

        rules.DailyRewards =
        [
            .. required.Select(count => new DailyGuildRewardConfig { ClaimsRequired = count, Reward = new() }),
        ];
        Assert.Same(rules.DailyRewards[tier].Reward, rules.GetRewardsFor(claims));
    }

    /// <summary>
    /// Both end hours count: Saturday 20 to Sunday 10 gives 4 hours plus 11, or 15. An end before
    /// the start on the same day opens nothing instead of wrapping round the week.
    /// </summary>
    [Theory]
    [InlineData(Sunday, 0, Sunday, 23, 24)]
    [InlineData(Tuesday, 10, Thursday, 10, 49)]
    [InlineData(Saturday, 20, Sunday, 10, 15)]
    [InlineData(Friday, 18, Monday, 6, 61)]
    [InlineData(Monday, 10, Monday, 5, 0)]
    public void ADonationPeriodIsOpenFromItsFirstHourThroughItsLast(
        DayOfWeek startDay,
        int startHour,
        DayOfWeek endDay,
        int endHour,
        int hours
    )
    {
        var period = new SpecialDonationPeriod
        {
            StartDay = startDay,
            StartHour = startHour,
            EndDay = endDay,
            EndHour = endHour,
        };
        var config = new LeagueRarityDonationConfig { SpecialDonationPeriods = [period] };
        var sunday = new DateTime(2023, 1, 1);
        // The base date is a Sunday, so the enum value serves as the day offset. The added 59
        // minutes show that only the hour counts.
        var start = sunday.AddDays((int)startDay).AddHours(startHour).AddMinutes(59);

        var open = Enumerable
            .Range(0, 7 * 24)
            .Where(hour => config.GetDonationAmount(start.AddHours(hour)).IsSpecialPeriod);

        Assert.Equal(Enumerable.Range(0, hours), open);
    }

    [Fact]
    public void OfTwoOpenPeriodsTheFirstAddsItsAmountAndWithoutPeriodsNoneIsOpen()
    {
        var wednesday = new DateTime(2023, 1, 4, 12, 30, 0);
        var config = new LeagueRarityDonationConfig
        {
            MaxDonationCount = 4,
            SpecialDonationPeriods = [AllWeek(amount: 1), AllWeek(amount: 2)],
        };

        RarityDonationAmount amount = config.GetDonationAmount(wednesday);

        // The config's own amount of 0 is reported apart from the 1 of the open period, and the
        // second period's 2 is not used.
        Assert.Equal(
            (0, 4, 1),
            (amount.DonationRequestAmount, amount.MaxDonationCount, amount.SpecialDonationPeriod!.DonationRequestAmount)
        );
        Assert.True(config.IsSpecialDonationPeriod(wednesday));
        Assert.False(new LeagueRarityDonationConfig().IsSpecialDonationPeriod(wednesday));
        Assert.False(new LeagueRarityDonationConfig().GetDonationAmount(wednesday).IsSpecialPeriod);

        static SpecialDonationPeriod AllWeek(int amount) =>
            new()
            {
                StartDay = Sunday,
                EndDay = Saturday,
                EndHour = 23,
                DonationRequestAmount = amount,
            };
    }

    [Fact]
    public void TheRewardDayTurnsAtTwoInTheAfternoonUnlessTheRulesSayOtherwise()
    {
        // The fraction 14 / 24 has no exact binary form, hence the 12 decimals, while 6 / 24 is
        // exactly 0.25.
        Assert.Equal(14 / 24.0, new GuildRulesConfigComponent().DailyRewardResetPointFraction, 12);
        Assert.Equal(0.25, new GuildRulesConfigComponent { DailyRewardResetPoint = 6 }.DailyRewardResetPointFraction);
    }
}
