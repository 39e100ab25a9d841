/*
 * Checks that achievements are paid tier by tier. Each test joins a player whose win counter is
 * preset to a tier's required amount, then sends collect requests that name the achievement but
 * not the tier, so the server has to pick the tier from what was collected before. The expected
 * rewards come from the same configuration.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class AchievementTests : HomeTest
{
    private static HomeClientCollectAchievementRewardsMessage Collect(int id) => new(id);

    [Fact]
    public void EachTierIsPaidOnceInOrderAndOnlyWhenItsCountIsReached()
    {
        var tiers = Array
            .Find(Content.Config.Achievements, config => config.AchievementIndex == SampleAchievements.WINS)!
            .AchievementDetails;
        // The count stands exactly at the second tier's need, which covers the first as well: two
        // collections are due and a third is not.
        var guest = Join(player => player.TotalWins = tiers[1].RequiredAmount);
        var listed = guest.Ask<HomeServerRefreshAchievementsResponseMessage>(
            new HomeClientRefreshAchievementsMessage()
        );
        var wins = Array.Find(listed.Achievements!, held => held.AchievementId == SampleAchievements.WINS)!;
        // The amount listed is the full count, not cut to the first tier's need, and the tier to
        // unlock stays at 0 until it is collected.
        Assert.Equal(
            (tiers[1].RequiredAmount, 0, tiers[0].RequiredAmount, tiers.Length),
            (
                wins.CurrentAchievementAmount,
                wins.CurrentAchievementTierToUnlock,
                wins.CurrentAchievementTierRequiredAmount,
                wins.TotalNumberOfTiers
            )
        );

        // Each balance is read just before the collection it is compared with, so each step checks
        // its own payment alone: gold for the first tier, gems for the second.
        int gold = Gold(guest.Player);
        var first = guest.Ask<HomeServerClientCollectAchievementResponseMessage>(Collect(SampleAchievements.WINS));
        Assert.Equal(gold + tiers[0].RewardAmount, Gold(first.UpdatedPlayer));
        Assert.Equal((-1, SampleAchievements.WINS), (first.ChestConfigId, first.AchievementIndex));

        int gems = Gems(first.UpdatedPlayer);
        var second = guest.Ask<HomeServerClientCollectAchievementResponseMessage>(Collect(SampleAchievements.WINS));
        Assert.Equal(gems + tiers[1].RewardAmount, Gems(second.UpdatedPlayer));
        Assert.Equal(HOME_ACHIEVEMENT_NOT_FINISHED, guest.Verdict(Collect(SampleAchievements.WINS)));
        Assert.Equal(HOME_ACHIEVEMENT_NO_ACHIEVEMENT_EXISTS, guest.Verdict(Collect(99)));
    }

    [Fact]
    public void TheLastTierPaysItsChestAndAFinishedAchievementPaysNoMore()
    {
        var config = Array.Find(
            Content.Config.Achievements,
            config => config.AchievementIndex == SampleAchievements.FULL_STAR_WINS
        )!;
        var guest = Join(player => player.FullStarWins = config.AchievementDetails[^1].RequiredAmount);
        // These two clear the tiers below the last, so the test relies on this achievement having
        // three.
        guest.Ask<HomeServerClientCollectAchievementResponseMessage>(Collect(config.AchievementIndex));
        guest.Ask<HomeServerClientCollectAchievementResponseMessage>(Collect(config.AchievementIndex));

        var last = guest.Ask<HomeServerClientCollectAchievementResponseMessage>(Collect(config.AchievementIndex));
        Assert.Equal(config.AchievementDetails[^1].AchievementRewardChestId, last.ChestConfigId);
        Assert.NotEmpty(last.ChestItems!);
        var held = Array.Find(last.UpdatedPlayer.Achievements, held => held.AchievementId == config.AchievementIndex)!;
        Assert.True(held.IsFinished());
        // A finished achievement is refused with the same code as one whose next tier is not
        // reached.
        Assert.Equal(HOME_ACHIEVEMENT_NOT_FINISHED, guest.Verdict(Collect(config.AchievementIndex)));
    }
}
