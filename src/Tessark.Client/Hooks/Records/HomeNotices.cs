namespace Tessark.Client;

/// <summary>How a battle or a map claim moved the player along the trophy road.</summary>
public sealed class TrophyRoadChangeNotificationData
{
    /// <summary>-1 when the league is unchanged.</summary>
    public int NewLeague;
    public bool IsPromotion;

    /// <summary>Without the change from a season's reset.</summary>
    public int MedalsDelta;
    public int BattlePointsDelta;

    /// <summary>-1 when no milestone was reached.</summary>
    public int NewMilestoneIndex;
    public short DivisionScoreDelta;
    public List<int>? UnlockFeatureChanges;
    public int OldSeasonHighestTrophy;
}

/// <summary>The start of a season that the player has yet to be told about.</summary>
public sealed class NewSeasonNotificationData
{
    public int NewSeasonId;
    public int TrophyResetFromSeason;
}

/// <summary>A balance before and after a gain that the player has yet to be shown.</summary>
public sealed class CurrencyChangeNotificationData
{
    public int OldValue;
    public int NewValue;
}

/// <summary>A level-up that the player has yet to be shown.</summary>
public sealed class PlayerLevelUpNotificationData
{
    public int OldLevel;
    public int NewLevel;
}
