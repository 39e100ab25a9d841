namespace Tessark.Shared;

/// <summary>The switches and limits of rewarded videos, and the tables behind each day's video rewards.</summary>
public sealed class VideoAdConfig : ISyncable
{
    public VideoAdConfigMetadata VideoAdMetadata;
    public DailyVideoDay[] Days;
    public DailyVideoRewardList[] RewardLists;
    public DailyVideoCardsByFloor[] CardsByFloorList;
    public DailyVideoWildCardsByFloor[] WildCardsByFloorList;
    public DailyVideoScalingReward[] ScalingRewardList;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref VideoAdMetadata, valueName: null);
        serializer.SyncObjectArray(ref Days, "Days");
        serializer.SyncObjectArray(ref RewardLists, "RewardLists");
        serializer.SyncObjectArray(ref CardsByFloorList, "CardsByFloorList");
        serializer.SyncObjectArray(ref WildCardsByFloorList, "WildCardsByFloorList");
        serializer.SyncObjectArray(ref ScalingRewardList, "ScalingRewardList");
    }

    /// <summary>What videos may be watched for, and how often.</summary>
    public sealed class VideoAdConfigMetadata : ISyncable
    {
        /// <summary>The length of a period of chest speed-ups.</summary>
        public int ResetTimeInSeconds = HomeSharedConstants.DAYS_TO_SECONDS;

        /// <summary>The UTC hour at which a day of videos ends.</summary>
        public int DailyRewardResetPoint = 14;
        public bool VideoDailyEnabled;
        public bool QuestRerollEnabled;
        public byte VideoQuestRerollMaxCount = 2;
        public bool OfferWallEnabled;
        public bool VideoChestSpeedUpsEnabled;
        public byte VideosPerChest = 1;
        public byte ChestSpeedUpsWithVideoPerCycle = 4;
        public byte VideoCheatLimit = 100;
        public ChestSpeedUpConfig[] SpeedUpTimes;

        /// <summary>How long a video that never reported its end keeps the next from starting.</summary>
        public long VideoWatchTimeSecondsOverride;

        public double DailyRewardResetPointFraction => DailyRewardResetPoint / 24.0;

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref ResetTimeInSeconds, defaultValue: HomeSharedConstants.DAYS_TO_SECONDS);
            serializer.Sync(ref DailyRewardResetPoint, defaultValue: 14);
            serializer.Sync(ref VideoDailyEnabled);
            serializer.Sync(ref QuestRerollEnabled);
            serializer.Sync(ref VideoQuestRerollMaxCount, defaultValue: 2);
            serializer.Sync(ref OfferWallEnabled);
            serializer.Sync(ref VideoChestSpeedUpsEnabled);
            serializer.Sync(ref VideosPerChest, defaultValue: 1);
            serializer.Sync(ref ChestSpeedUpsWithVideoPerCycle, defaultValue: 4);
            serializer.Sync(ref VideoCheatLimit, defaultValue: 100);
            serializer.SyncObjectArray(ref SpeedUpTimes, valueName: null);
            serializer.Sync(ref VideoWatchTimeSecondsOverride);
        }
    }
}
