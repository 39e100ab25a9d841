/*
 * Rebuilds the player's achievement list from the content and pays out the rewards of its tiers.
 * CountAchievements merges the saved entries with the config: the index of the next tier is
 * carried over, while the amount, the tier count and the required amount are worked out anew.
 * CollectAchievement calls it before checking a claim and again after paying one, so that both the
 * checks and the record sent back rest on fresh numbers.
 */
using static Tessark.Shared.ClientRewardItemListFactory;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The player's achievements: one for each in the content, its amount read from the counts that the record keeps, and
/// its tiers collected one at a time in order.
/// </summary>
internal static class Achievements
{
    extension(PlayerContext player)
    {
        /// <summary>Brings the list up to the content and each amount up to its count.</summary>
        public void CountAchievements()
        {
            var record = player.Record;
            // A record with no list yet counts as empty; an id saved twice would make ToDictionary
            // throw.
            var held = (record.Achievements ?? []).ToDictionary(achievement => achievement.AchievementId);
            record.Achievements =
            [
                .. (player.Config.Achievements ?? []).Select(config =>
                {
                    // The saved object itself is reused, which keeps its next tier. An achievement
                    // new to the content gets a blank entry, and one that has left the content
                    // drops out of the list.
                    var achievement =
                        held.GetValueOrDefault(config.AchievementIndex)
                        ?? new() { AchievementId = config.AchievementIndex };
                    var tiers = config.AchievementDetails ?? [];
                    achievement.CurrentAchievementAmount = player.AchievementCount(config.AchievementIndex);
                    achievement.TotalNumberOfTiers = tiers.Length;
                    // Once the last tier is collected the index lies past the end, and the last
                    // amount stays: with tiers of 5, 10 and 20, index 1 gives 10 and index 3 gives
                    // 20. No tiers give 0.
                    achievement.CurrentAchievementTierRequiredAmount =
                        tiers.ElementAtOrDefault(achievement.CurrentAchievementTierToUnlock)?.RequiredAmount
                        ?? tiers.LastOrDefault()?.RequiredAmount
                        ?? 0;
                    return achievement;
                }),
            ];
        }

        /// <summary>The reward of the next tier, once its amount is reached; the tier after it is next.</summary>
        public HomeServerClientCollectAchievementResponseMessage CollectAchievement(int achievementId)
        {
            player.CountAchievements();
            ClientAchievement achievement =
                Array.Find(player.Record.Achievements, held => held.AchievementId == achievementId)
                ?? throw new Refusal(HOME_ACHIEVEMENT_NO_ACHIEVEMENT_EXISTS);
            // Finds a match whenever the search above did, because that list was just rebuilt from
            // this same config.
            var config = Array.Find(
                player.Config.Achievements,
                candidate => candidate.AchievementIndex == achievementId
            )!;
            // An index past the last tier finds nothing, so a player who has collected them all is
            // refused like one who falls short.
            AchievementDetails tier =
                config.AchievementDetails.ElementAtOrDefault(achievement.CurrentAchievementTierToUnlock)
                ?? throw new Refusal(HOME_ACHIEVEMENT_NOT_FINISHED);
            Refusal.Unless(achievement.CurrentAchievementAmount >= tier.RequiredAmount, HOME_ACHIEVEMENT_NOT_FINISHED);

            var response = new HomeServerClientCollectAchievementResponseMessage
            {
                Success = true,
                AchievementIndex = achievementId,
                ChestConfigId = -1,
            };
            // An unknown reward type throws before the index moves on, so that claim leaves the
            // tier uncollected.
            switch (tier.RewardType)
            {
                case AchievementRewardType.CHEST:
                    response.ChestConfigId = tier.AchievementRewardChestId;
                    response.ChestItems =
                    [
                        .. player
                            .Grant(player.RollChest(tier.AchievementRewardChestId, player.Record.CurrentLeague))
                            .List,
                    ];
                    break;
                case AchievementRewardType.PREMIUM_CURRENCY:
                    response.NonChestItems = [player.Grant(CreateNewPremiumRewards(tier.RewardAmount)).List[0]];
                    break;
                case AchievementRewardType.NON_PREMIUM_CURRENCY:
                    response.NonChestItems =
                    [
                        player.Grant(CreateNewNonPremiumRewards(tier.NonPremiumCurrencyType, tier.RewardAmount)).List[
                            0
                        ],
                    ];
                    break;
                default:
                    throw new Refusal(HOME_ACHIEVEMENT_NO_ACHIEVEMENT_EXISTS);
            }
            achievement.CurrentAchievementTierToUnlock++;
            // Recounts so that the response shows the required amount of the tier now next; the
            // new list keeps the entry changed above.
            player.CountAchievements();
            response.UpdatedPlayer = player.Record;
            return response;
        }

        // An id without a counter here stays at 0, so a tier that requires more than that cannot
        // be collected.
        private int AchievementCount(int achievementId) =>
            achievementId switch
            {
                SampleAchievements.WINS => player.Record.TotalWins,
                SampleAchievements.FULL_STAR_WINS => player.Record.FullStarWins,
                SampleAchievements.EVENTS_PLAYED => player.Record.EventsPlayed,
                _ => 0,
            };
    }
}
