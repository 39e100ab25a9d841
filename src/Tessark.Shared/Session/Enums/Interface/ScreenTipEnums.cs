namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The subject of a loading-screen tip.</summary>
    [LocalizedEnum(nameof(ScreenTipCategory))]
    public enum ScreenTipCategory
    {
        BATTLE_TIPS,
        DECK_ADVICE,
        KESTRO_HISTORY,
        CHEST_HINTS,
        EVENT_INFO,
        BUNDLES,
    }

    /// <summary>Which players are shown a tip.</summary>
    public enum TipConstraintType
    {
        ANY_TIME,
        LEAGUE_LVL_AND_HIGHER,
        LEAGUE_LVL_AND_LOWER,
        PLAYER_LVL_AND_HIGHER,
        PLAYER_LVL_AND_LOWER,
        CARD_UNLOCKED,
    }
}
