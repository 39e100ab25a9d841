/*
 * Pins the boundaries of chest timing and of the numbers derived from it: unlock states, time
 * classes, the price of finishing early and the recharge of battle point chests. The cases sit on
 * a threshold and one step beside it, where a wrong comparison or rounding shows.
 */
namespace Tessark.Shared.Tests;

public sealed class ChestTimingTests : IsolatedTest
{
    /// <summary>
    /// A locked chest is neither unlocking nor done, whatever the time. Otherwise the end second
    /// itself already counts as done.
    /// </summary>
    [Theory]
    [InlineData(true, 99, false, false)]
    [InlineData(true, 100, false, false)]
    [InlineData(false, 99, true, false)]
    [InlineData(false, 100, false, true)]
    public void AnUnlockIsDoneAtItsEndTime(bool locked, long now, bool unlocking, bool done)
    {
        var chest = new Chest { IsLocked = locked, UnlockEndTimeSecs = 100 };

        Assert.Equal((unlocking, done), (chest.IsUnlocking(now), chest.IsDoneUnlocking(now)));
    }

    /// <summary>
    /// The thresholds are 2, 7, 11 and 19 hours. Taking type - 1 for the second before relies on
    /// the enum values following each other without gaps.
    /// </summary>
    [Theory]
    [InlineData(7200, ChestTimeType.HOURS3)]
    [InlineData(25_200, ChestTimeType.HOURS8)]
    [InlineData(39_600, ChestTimeType.HOURS12)]
    [InlineData(68_400, ChestTimeType.HOURS24)]
    public void EachTimeClassStartsAtItsThreshold(int seconds, ChestTimeType type)
    {
        Assert.Equal(type, ChestUtil.GetChestTimeType(seconds));
        Assert.Equal(type - 1, ChestUtil.GetChestTimeType(seconds - 1));
    }

    /// <summary>
    /// Up to 5 minutes are free, but beyond that the whole time is charged: 601 seconds are two
    /// started steps of 600. A buff is taken off first, so 601 - 660 costs nothing.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 0)]
    [InlineData(301, 0, 1)]
    [InlineData(600, 0, 1)]
    [InlineData(601, 0, 2)]
    [InlineData(601, 11, 0)]
    [InlineData(-100, 0, 0)]
    public void FinishingAnUnlockCostsEveryStartedStepUnlessItIsNearlyDone(int seconds, int buffMinutes, int gems)
    {
        var rules = new HomeRulesConfigComponent { MinutesWithFreeUnlock = 5, MinutesPerPremiumCurrency = 10 };

        Assert.Equal(gems, ChestUtil.GetCostOfChestUnlock(rules, seconds, buffMinutes));
    }

    /// <summary>
    /// With 3601 seconds left two of three chests are missing and the next is 1 second away. At
    /// exactly 7200 a full 3600 remains, not 0, and a long wait does not push the count below 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 3, 0)]
    [InlineData(0, 3, 0)]
    [InlineData(3601, 1, 1)]
    [InlineData(7200, 1, 3600)]
    [InlineData(36_000, 0, 3600)]
    public void BattlePointChestsRechargeOneAfterAnother(long secondsUntilFull, int available, int secondsToNext)
    {
        // The value does not fit in 32 bits, so a narrowed timestamp would fail.
        const long NOW = 5_000_000_000;

        Assert.Equal(available, ChestUtil.GetNumberOfBattlePointChestsAvailable(3, 3600, NOW + secondsUntilFull, NOW));
        Assert.Equal(
            secondsToNext,
            ChestUtil.GetRechargeTimeForNextBattlePointChest(3600, NOW + secondsUntilFull, NOW)
        );
    }

    /// <summary>
    /// BATTLEPOINT and DIVISION lie between the two runs, so a single range check from VICTORY1 to
    /// VICTORY20 would be wrong.
    /// </summary>
    [Theory]
    [InlineData(ChestSlot.NONE, false)]
    [InlineData(ChestSlot.VICTORY1, true)]
    [InlineData(ChestSlot.VICTORY4, true)]
    [InlineData(ChestSlot.BATTLEPOINT, false)]
    [InlineData(ChestSlot.DIVISION, false)]
    [InlineData(ChestSlot.VICTORY5, true)]
    [InlineData(ChestSlot.VICTORY20, true)]
    [InlineData((ChestSlot)29, false)]
    public void OnlyTheTwoRunsOfVictorySlotsHoldVictoryChests(ChestSlot slot, bool victory) =>
        Assert.Equal(victory, ChestUtil.IsVictoryChest(slot));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(350, 3)]
    public void BattlePointsEarnAChestForEveryWholeShare(int points, int chests) =>
        Assert.Equal(chests, ChestUtil.GetNumberOfBattlePointChestsEarned(points, 100));
}
