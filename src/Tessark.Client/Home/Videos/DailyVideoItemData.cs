/*
 * Holds one daily video's rewards and its progress, and tells the subscribers of onChanged
 * whenever the state takes a different value.
 */
namespace Tessark.Client;

/// <summary>One of the day's videos: what it grants and how far the player is with it.</summary>
public sealed class DailyVideoItemData
{
    public DailyVideoScalingReward? Reward;
    public DailyVideoCardsByFloor? CardsByFloor;
    public DailyVideoWildCardsByFloor? WildCardsByFloor;

    /// <summary>The league by which the reward's per-league values are read.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int league;

    public event Action<DailyVideoItemData>? onChanged;
#pragma warning restore IDE1006

    public enum EState
    {
        NONE,
        BLOCKED,
        NOT_WATCHED,
        WATCHED_NOT_CLAIMED,
        CLAIMED,
    }

    private EState mState;

    public EState State
    {
        get => mState;
        set
        {
            // Setting the same state again notifies nobody, so a handler may safely repeat the
            // assignment without causing endless calls.
            if (mState == value)
                return;

            mState = value;
            RaiseChanged();
        }
    }

    public bool IsWatchable => State == EState.NOT_WATCHED;

    public void RemoveEventHandlers() => onChanged = null;

    private void RaiseChanged()
    {
        try
        {
            // A handler that throws keeps the later ones from being called, and the catch then
            // drops all subscribers. The setter does not throw, and the new state stands.
            onChanged?.Invoke(this);
        }
        catch (Exception exception)
        {
            DailyVideoLogger.Instance.LogException(
                "Issue with callback! The sceneobject was probably destroyed due to soft resetting",
                exception,
                Logger.A(Logger.KeyType.TAG1, nameof(DailyVideoItemData))
            );
            RemoveEventHandlers();
        }
    }
}
