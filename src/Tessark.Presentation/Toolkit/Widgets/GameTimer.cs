namespace Tessark.Presentation;

/// <summary>Calls back once after a delay. It holds one wait at a time.</summary>
public sealed class GameTimer : Component
{
    private float mWaitCooldown;
    private Action? mWaitCallback;

    /// <summary>Drops the pending wait.</summary>
    public void Init() => (mWaitCooldown, mWaitCallback) = (0, null);

    /// <summary>A wait cannot be started from the callback of the one before.</summary>
    public void Wait(float seconds, Action callback)
    {
        if (mWaitCallback is not null)
            EngineLogger.Instance.LogWarning(
                "Does not yet support stacking wait calls, overwriting previous wait",
                Logger.A(Logger.KeyType.TAG1, nameof(GameTimer))
            );
        (mWaitCooldown, mWaitCallback) = (seconds, callback);
    }

    protected override void OnFrame()
    {
        if (mWaitCallback is null)
            return;

        if (mWaitCooldown <= 0)
        {
            mWaitCallback();
            mWaitCallback = null;
        }
        mWaitCooldown -= FrameTime.Delta;
    }
}
