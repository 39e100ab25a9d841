namespace Tessark.Presentation;

/// <summary>Calls back once after a delay. It holds one wait at a time.</summary>
public sealed class GameTimer : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private float WaitCooldown;
    private Action? WaitCallback;
#pragma warning restore IDE1006

    /// <summary>Drops the pending wait.</summary>
    public void Init() => (WaitCooldown, WaitCallback) = (0, null);

    /// <summary>A wait cannot be started from the callback of the one before.</summary>
    public void Wait(float seconds, Action callback)
    {
        if (WaitCallback is not null)
            EngineLogger.Instance.LogWarning(
                "Does not yet support stacking wait calls, overwriting previous wait",
                Logger.A(Logger.KeyType.TAG1, nameof(GameTimer))
            );
        (WaitCooldown, WaitCallback) = (seconds, callback);
    }

    protected override void OnFrame()
    {
        if (WaitCallback is null)
            return;

        if (WaitCooldown <= 0)
        {
            WaitCallback();
            WaitCallback = null;
        }
        WaitCooldown -= FrameTime.Delta;
    }
}
