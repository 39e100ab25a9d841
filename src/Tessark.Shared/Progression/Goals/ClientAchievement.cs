namespace Tessark.Shared;

/// <summary>How far a player has come with one achievement.</summary>
public sealed class ClientAchievement : ISyncable, IComparable
{
    public int AchievementId;
    public int CurrentAchievementAmount;

    /// <summary>The next tier to claim; the number of tiers once all are claimed.</summary>
    public int CurrentAchievementTierToUnlock;
    public int CurrentAchievementTierRequiredAmount;
    public int TotalNumberOfTiers;

    /// <summary>The amount still missing for the tier; zero or less once it is reached.</summary>
    public int GetRelativeProgression() => CurrentAchievementTierRequiredAmount - CurrentAchievementAmount;

    public bool IsFinished() => CurrentAchievementTierToUnlock >= TotalNumberOfTiers;

    /// <summary>The least missing first, except that of those past their tier the finished ones come last.</summary>
    public int CompareTo(object? obj)
    {
        if (obj is null)
            return -1;

        var other = (ClientAchievement)obj;
        var (missing, otherMissing) = (GetRelativeProgression(), other.GetRelativeProgression());
        if (missing < 0 && otherMissing < 0 && IsFinished() != other.IsFinished())
            return IsFinished() ? 1 : -1;
        return missing.CompareTo(otherMissing);
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref AchievementId);
        serializer.Sync(ref CurrentAchievementAmount);
        serializer.Sync(ref CurrentAchievementTierToUnlock);
        serializer.Sync(ref CurrentAchievementTierRequiredAmount);
        serializer.Sync(ref TotalNumberOfTiers);
    }
}
