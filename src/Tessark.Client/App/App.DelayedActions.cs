namespace Tessark.Client;

public partial class App
{
    private readonly List<DelayedAction> mDelayedActionList = [];

    /// <summary>Runs the action once, in the first frame after the delay. Several actions may share a key.</summary>
    public void AddDelayedAction(string? key, int ms, Action? action) =>
        mDelayedActionList.Add(new(TimeUtil.GetRealTimeMS(), key, ms, action));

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

    /// <summary>An action that is due <see cref="MS"/> milliseconds after its time stamp.</summary>
    public sealed class DelayedAction
    {
        public DelayedAction(long timeStamp, string? key, int ms, Action? action) => Init(timeStamp, key, ms, action);

        private long mTimeStamp;
        private string mKey = "";
        private int mMS;
        private Action? mAction;

        public long TimeStamp => mTimeStamp;

        /// <summary>Never null: an action added without a key is found under the empty key.</summary>
        public string Key => mKey;

        public int MS => mMS;
        public Action? Action => mAction;

        public void Init(long timeStamp, string? key, int ms, Action? action) =>
            (mTimeStamp, mKey, mMS, mAction) = (timeStamp, key ?? "", ms, action);

        internal bool HasKey(string? key) => Key.Equals(key, StringComparison.OrdinalIgnoreCase);
    }
}
