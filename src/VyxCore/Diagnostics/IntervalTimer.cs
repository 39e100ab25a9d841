namespace VyxCore;

/// <summary>Tells a polling caller whether an interval has passed since the timer was last started.</summary>
public sealed class IntervalTimer
{
    private int mIntervalToWaitMs;
    private long mStartTimeMs;

    public IntervalTimer(int intervalToWait) => Init(intervalToWait);

    /// <summary>The interval in milliseconds. Changing it does not restart the timer.</summary>
    public int Interval
    {
        get => mIntervalToWaitMs;
        set => mIntervalToWaitMs = value;
    }

    public void Init(int waitTime) => (mIntervalToWaitMs, mStartTimeMs) = (waitTime, TimeUtil.GetRealTimeMS());

    public void Restart() => Init(mIntervalToWaitMs);

    public bool HasIntervalEllapsed(bool restart = true)
    {
        bool elapsed = TimeUtil.GetRealTimeMS() - mStartTimeMs >= Interval;
        if (elapsed && restart)
            Restart();
        return elapsed;
    }

    /// <summary>Lengthens the current interval only; a negative delay shortens it.</summary>
    public void AddOneTimeDelay(int ms) => mStartTimeMs += ms;
}
