namespace Tessark.Client;

public sealed partial class App
{
    private readonly List<DelayedAction> mDelayedActionList = [];

    /// <summary>Runs the action once, in the first frame after the delay. Several actions may share a key.</summary>
    public void AddDelayedAction(string? key, int ms, Action? action) =>
        mDelayedActionList.Add(new(TimeUtil.GetRealTimeMS(), key ?? "", ms, action));

    public void RemoveDelayedAction(string? key) => mDelayedActionList.RemoveAll(delayed => delayed.HasKey(key));

    public DelayedAction? FindDelayedActionByKey(string? key) =>
        mDelayedActionList.Find(delayed => delayed.HasKey(key));

    public void PumpDelayedActions()
    {
        if (mDelayedActionList.Count == 0)
            return;

        // An action may add and remove others, so the live list is walked by index.
        long now = TimeUtil.GetRealTimeMS();
        int index = 0;
        while (index < mDelayedActionList.Count)
        {
            DelayedAction delayed = mDelayedActionList[index];
            if (now < delayed.TimeStamp + delayed.MS)
            {
                index++;
                continue;
            }
            mDelayedActionList.RemoveAt(index);
            delayed.Action?.Invoke();
        }
    }

    /// <summary>An action that is due <paramref name="MS"/> milliseconds after its time stamp.</summary>
    public sealed record DelayedAction(long TimeStamp, string Key, int MS, Action? Action)
    {
        internal bool HasKey(string? key) => Key.Equals(key, StringComparison.OrdinalIgnoreCase);
    }
}
