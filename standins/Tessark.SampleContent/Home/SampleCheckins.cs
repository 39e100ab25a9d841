using static Tessark.SampleContent.Prizes;

namespace Tessark.SampleContent;

/// <summary>
/// The check-in tracks: a week of rewards sold in the store, and four weeks that every player has from the start and
/// keeps. Every seventh day is a larger reward.
/// </summary>
public static class SampleCheckins
{
    /// <summary>The track that the store sells.</summary>
    public const int TRIBUTE = 1;

    /// <summary>The track that every player has from the start.</summary>
    public const int DAILY_LOGIN = 2;

    public const int DAYS_A_WEEK = 7;

    /// <summary>Minutes enough that the calendar treats the track as lasting for good.</summary>
    private const long FOREVER_MINUTES = 1_000_000;

    internal static CheckinTrack[] Tracks() =>
        [
            new()
            {
                Id = TRIBUTE,
                Title = Text("Week of Tribute"),
                Description = Text("A gift every day for a week"),
                TrackDurationMinutes = 14 * 24 * 60,
                RewardTrack = Week(
                    Gold(200),
                    Gems(10),
                    Chest(SampleChests.SILVER),
                    Gold(300),
                    Gems(15),
                    Gold(400),
                    Gems(60)
                ),
            },
            new()
            {
                Id = DAILY_LOGIN,
                Title = Text("Daily Rewards"),
                Description = Text("Come back each day for a reward"),
                TrackDurationMinutes = FOREVER_MINUTES,
                RewardTrack =
                [
                    .. Week(
                        Gold(50),
                        Gems(5),
                        Gold(75),
                        WildCards(CardRarity.COMMON, 5),
                        Gold(100),
                        Gems(10),
                        Chest(SampleChests.SILVER)
                    ),
                    .. Week(
                        Gold(100),
                        Gems(5),
                        Gold(125),
                        WildCards(CardRarity.RARE, 3),
                        Gold(150),
                        Gems(10),
                        Chest(SampleChests.GOLDEN)
                    ),
                    .. Week(
                        Gold(150),
                        Gems(10),
                        Gold(175),
                        WildCards(CardRarity.RARE, 5),
                        Gold(200),
                        Gems(15),
                        Chest(SampleChests.ARCANE)
                    ),
                    .. Week(
                        Gold(200),
                        Gems(10),
                        Gold(250),
                        WildCards(CardRarity.EPIC, 2),
                        Gold(300),
                        Gems(20),
                        Chest(SampleChests.ROYAL)
                    ),
                ],
            },
        ];

    /// <summary>Seven days, the last of them the week's larger reward.</summary>
    private static CheckinTrack.CheckinTrackRewardItem[] Week(params ProgressionRewardItemConfig[] days) =>
        [
            .. days.Select(
                (reward, day) =>
                    new CheckinTrack.CheckinTrackRewardItem
                    {
                        Reward = reward,
                        IsHighlightReward = day == DAYS_A_WEEK - 1,
                    }
            ),
        ];
}
