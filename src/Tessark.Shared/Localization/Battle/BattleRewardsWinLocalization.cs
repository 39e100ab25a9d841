namespace Tessark.Shared;

/// <summary>Texts of the window that lists what a league's battles can yield.</summary>
[LocalizedEnum(nameof(BattleRewardsWinLocalization))]
public enum BattleRewardsWinLocalization
{
    NONE = 0,
    REWARDS_FOR = 1,
    GUILD_DONATION_AND_REQUEST_TITLE = 2,
    DONATION_TITLE = 3,
    REQUEST_TITLE = 4,
    OR = 5,
    OTHER_RUN_ESSENCE_LOCATIONS = 6,
    GO_TO_SHOP = 7,
    GO_TO_EVENTS = 8,
    RUNE_ESSENCE = 9,
    FIND_RUNE_ESSENCE_IN_THESE_CHESTS = 10,
}
