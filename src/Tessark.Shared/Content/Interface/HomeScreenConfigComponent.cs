namespace Tessark.Shared;

/// <summary>Settings of the home screen.</summary>
public class HomeScreenConfigComponent : ISyncable
{
    /// <summary>The battle event of the duel mode, or -1.</summary>
    public int DuelBattleEventId;
    public int[] PlayerStatIds;
    public int[] PlayerStatsUIGrouping;

    /// <summary>Speeds above this count as fast.</summary>
    public int CardStatSpeedFast;

    /// <summary>Speeds below this count as slow.</summary>
    public int CardStatSpeedSlow;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DuelBattleEventId, nameof(DuelBattleEventId));
        serializer.SyncArray(ref PlayerStatIds, nameof(PlayerStatIds));
        serializer.SyncArray(ref PlayerStatsUIGrouping, nameof(PlayerStatsUIGrouping));
        serializer.Sync(ref CardStatSpeedFast, nameof(CardStatSpeedFast));
        serializer.Sync(ref CardStatSpeedSlow, nameof(CardStatSpeedSlow));
    }
}
