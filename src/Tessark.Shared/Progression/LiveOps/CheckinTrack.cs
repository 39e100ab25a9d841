using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>A list of rewards that a player owns for a limited time and claims one a day.</summary>
public sealed class CheckinTrack : ISyncable
{
    public int Id;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Description;
    public long TrackDurationMinutes;
    public CheckinTrackRewardItem[] RewardTrack;
    public BundleConfig TrackSplashImageBundle;
    public BundleConfig CalendarSplashImageBundle;

    /// <summary>
    /// A track read without its reward array, or with an empty slot in it, has no highlights there: counting them
    /// would otherwise throw a null reference in the calendar and the track list that ask.
    /// </summary>
    public int GetNumHighlightRewards() => GetHighlightItems().Count;

    public List<CheckinTrackRewardItem> GetHighlightItems() =>
        [.. (RewardTrack ?? []).Where(item => item?.IsHighlightReward == true)];

    /// <summary>One day's reward of a track.</summary>
    public sealed class CheckinTrackRewardItem() : ISyncable
    {
        public ProgressionRewardItemConfig Reward;
        public bool IsHighlightReward;

        public CheckinTrackRewardItem(CheckinRewardConfig config)
            : this() => (Reward, IsHighlightReward) = (config.Reward, config.IsHighlightReward);

        [return: NotNullIfNotNull(nameof(configs))]
        public static CheckinTrackRewardItem[]? TransformCheckinRewardConfigArray(CheckinRewardConfig[]? configs) =>
            configs?.Select(config => new CheckinTrackRewardItem(config)).ToArray();

        public void Sync(ISerializer serializer)
        {
            serializer.SyncObject(ref Reward);
            serializer.Sync(ref IsHighlightReward);
        }
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObject(ref Title);
        serializer.SyncObject(ref Description);
        serializer.Sync(ref TrackDurationMinutes);
        serializer.SyncObjectArray(ref RewardTrack);
        serializer.SyncObject(ref TrackSplashImageBundle);
        serializer.SyncObject(ref CalendarSplashImageBundle);
    }
}

/// <summary>A check-in track as it is authored, without an id.</summary>
public sealed class CheckinTrackComponentConfig : ISyncable
{
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Description;
    public long TrackDurationMinutes;
    public CheckinRewardConfig[] RewardTrack;
    public BundleConfig TrackSplashImageBundle;
    public BundleConfig CalendarSplashImageBundle;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Title);
        serializer.SyncObject(ref Description);
        serializer.Sync(ref TrackDurationMinutes);
        serializer.SyncObjectArray(ref RewardTrack);
        serializer.SyncObject(ref TrackSplashImageBundle);
        serializer.SyncObject(ref CalendarSplashImageBundle);
    }
}

/// <summary>One day's reward as it is authored. A highlight is shown large in the calendar.</summary>
public sealed class CheckinRewardConfig : ISyncable
{
    public ProgressionRewardItemConfig Reward;
    public bool IsHighlightReward;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Reward);
        serializer.Sync(ref IsHighlightReward);
    }
}
