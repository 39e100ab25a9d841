namespace Tessark.Shared;

/// <summary>Tests scheduled items against a time in epoch seconds.</summary>
public static class LiveOpsSchedulableExtensions
{
    extension<TConfig>(BaseLiveOpsSchedulable<TConfig> item)
        where TConfig : class, ISyncable, new()
    {
        /// <summary>From the start to the end, both included.</summary>
        public bool IsActive(long nowSec) =>
            item.EventTime.StartTimeEpochSeconds <= nowSec && nowSec <= item.EventTime.EndTimeEpochSeconds;

        /// <summary>Strictly between the announcement and the end, so also while the item runs.</summary>
        public bool IsPreviewActive(long nowSec) =>
            item.EventTime.PreviewStartTimeEpochSeconds < nowSec && nowSec < item.EventTime.EndTimeEpochSeconds;

        /// <summary>Strictly between the end and the lapse of the rewards.</summary>
        public bool IsRewardActive(long nowSec) =>
            item.EventTime.EndTimeEpochSeconds < nowSec && nowSec < item.EventTime.RewardEndTimeEpochSeconds;
    }

    extension<TConfig>(IEnumerable<BaseLiveOpsSchedulable<TConfig>> items)
        where TConfig : class, ISyncable, new()
    {
        public BaseLiveOpsSchedulable<TConfig>? GetActive(long nowSec) =>
            items.FirstOrDefault(item => item.IsActive(nowSec));

        public BaseLiveOpsSchedulable<TConfig>? NextOrCurrentActive(long nowSec) =>
            items.GetActive(nowSec)
            ?? items.Where(item => item.EventTime.StartTimeEpochSeconds > nowSec).MinBy(item => item.EventTime);
    }
}
