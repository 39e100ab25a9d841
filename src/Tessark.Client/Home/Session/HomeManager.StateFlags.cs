/*
 * Holds how far a home session's start-up has come as a set of bits in mStateFlags. The init, set
 * and clear methods each work out a complete new value and hand it to ChangeStateFlags, which
 * stores it and logs the old and new values at INFO level. The queries only mask the field, so
 * they can be asked at any time and several stages can be set together.
 */
using System.Runtime.CompilerServices;

namespace Tessark.Client;

public sealed partial class HomeManager
{
    private StateFlags mStateFlags;

    /// <summary>
    /// How far the session's start-up has come. Each set-up starts over from <see cref="HOME_INITED"/>.
    /// </summary>
    [Flags]
    public enum StateFlags
    {
        NONE = 0,
        HOME_INIT_ERROR = 1,
        HOME_INITED = 2,
        NETWORK_INITED = 4,
        LOGGED_IN = 8,
        LOGGING_IN = 16,
        CONFIGS_LOADING = 32,
        CONFIGS_LOADED = 64,
        LOC_CONFIGS_LOADED = 128,
        HOME_READY = 256,
    }

    public int GetStateFlags() => (int)mStateFlags;

    /// <summary>
    /// Replaces the whole set, so a stage not named in the argument is dropped.
    /// </summary>
    public void InitStateFlags(StateFlags flags) => ChangeStateFlags(flags, flags);

    public void SetStateFlagOrFlags(StateFlags flags) => ChangeStateFlags(flags, mStateFlags | flags);

    public void ClearStateFlagOrFlags(StateFlags flags) => ChangeStateFlags(flags, mStateFlags & ~flags);

    public bool IsStateFlagSet(StateFlags flag) => AreAllStateFlagsSet(flag);

    public bool IsStateFlagClear(StateFlags flag) => AreAllStateFlagsClear(flag);

    /// <summary>
    /// Every asked bit must be there: with only HOME_INITED (2) set, asking for 6 leaves 2, so this
    /// is false while AreAnyStateFlagsSet is true.
    /// </summary>
    public bool AreAllStateFlagsSet(StateFlags flags) => (mStateFlags & flags) == flags;

    public bool AreAllStateFlagsClear(StateFlags flags) => (mStateFlags & flags) == 0;

    public bool AreAnyStateFlagsSet(StateFlags flags) => !AreAllStateFlagsClear(flags);

    public bool AreAnyStateFlagsClear(StateFlags flags) => !AreAllStateFlagsSet(flags);

    /// <summary>
    /// The compiler fills operation with the calling member's name, so the log shows which public
    /// method made the change.
    /// </summary>
    private void ChangeStateFlags(StateFlags asked, StateFlags result, [CallerMemberName] string operation = "")
    {
        StateFlags before = mStateFlags;
        mStateFlags = result;
        if (HomeStateLogger.Instance.IsEnabled(LogType.INFO))
            HomeStateLogger.Instance.LogInfo(
                $"{operation}()",
                gTag,
                Logger.A(Logger.KeyType.STATEFLAGS, asked),
                Logger.A(Logger.KeyType.OLDSTATEFLAGS, before),
                Logger.A(Logger.KeyType.NEWSTATEFLAGS, result)
            );
    }
}
