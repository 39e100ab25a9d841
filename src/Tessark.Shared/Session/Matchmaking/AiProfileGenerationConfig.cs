namespace Tessark.Shared;

/// <summary>How far the figures on a bot's profile may lie from the player's.</summary>
public sealed class AiProfileGenerationConfig : ISyncable
{
    public AIMedalDiffConfig[] MedalDiffConfigs;
    public int AiTotalWinsMinDiff;
    public int AiTotalWinsMaxDiff;
    public int[] AiEventsPlayedBuckets;

    public AIMedalDiffConfig? FindAIMedalDiffConfigByMedal(int medal) =>
        Array.FindLast(MedalDiffConfigs, row => row.MedalStart <= medal);

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref MedalDiffConfigs, nameof(MedalDiffConfigs));
        serializer.Sync(ref AiTotalWinsMinDiff, nameof(AiTotalWinsMinDiff));
        serializer.Sync(ref AiTotalWinsMaxDiff, nameof(AiTotalWinsMaxDiff));
        serializer.SyncArray(ref AiEventsPlayedBuckets, nameof(AiEventsPlayedBuckets));
    }
}

/// <summary>How far a bot's medals may lie from the player's, from a medal count on.</summary>
public sealed class AIMedalDiffConfig : ISyncable
{
    public int MedalStart;
    public int AiMinMedalDiff;
    public int AiMaxMedalDiff;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MedalStart, nameof(MedalStart));
        serializer.Sync(ref AiMinMedalDiff, "AiMedalMinDiff");
        serializer.Sync(ref AiMaxMedalDiff, "AiMedalMaxDiff");
    }
}
