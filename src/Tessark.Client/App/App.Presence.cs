/*
 * Takes the platform's pause, focus and quit signals and answers whether the application is away,
 * back or quitting. Each handler records the signal in PauseFocusQuitInfo before it calls the
 * hooks, raises the event and checks the connections, so all of these read the new flags.
 */
namespace Tessark.Client;

public partial class App
{
    private readonly IPauseFocusQuitInfo mPauseFocusQuitInfo = VyxNet.Factory.CreatePauseFocusQuitInfo();

    public IPauseFocusQuitInfo PauseFocusQuitInfo => mPauseFocusQuitInfo;
    private bool mHasPausedThisSession;

    public bool AppHasPausedThisSession
    {
        get => mHasPausedThisSession;
        private set => mHasPausedThisSession = value;
    }
    public bool AreWeQuitting => PauseFocusQuitInfo.QuitFlag;

    private bool IsInForeground => PauseFocusQuitInfo is { PauseFlag: false, FocusFlag: true };
    /// <summary>
    /// The count rules out an application that has never been away, whose clear flag alone would
    /// look like a return.
    /// </summary>
    private bool IsBackFromAway => PauseFocusQuitInfo is { AwayFlag: false, AwayFlagSetCount: > 0 };

    /// <summary>
    /// Measured from the return, while HaveWeBeenAwayForTooLong measures from the departure. With
    /// 5000, a return 3000 ms ago counts and one exactly 5000 ms ago does not.
    /// </summary>
    public bool AreWeRecentlyRestored(int ms = RECENTLY_RESTORED_TIME_IN_MS) =>
        IsBackFromAway && PauseFocusQuitInfo.TimeInMSSinceAwayFlagClear < ms;

    /// <summary>Whether the application is back from an absence that began more than this long ago.</summary>
    public bool HaveWeBeenAwayForTooLong(int ms) => IsBackFromAway && PauseFocusQuitInfo.TimeInMSSinceAwayFlagSet > ms;

    public void OnApplicationPause(bool pause)
    {
        // Set for either value of pause, so a resume signal alone marks the session too.
        AppHasPausedThisSession = true;
        PauseFocusQuitInfo.OnApplicationPause(pause);
        AppHooks.OnApplicationPause(pause);
        Raise(CallbackType.ON_APP_APPLICATION_PAUSE);
        // Runs on pausing as well as on resuming, as does the clearing of the login state.
        RunResumeChecks();
        PlatformServices.ClearLoginState();
    }

    public void OnApplicationFocus(bool focus)
    {
        PauseFocusQuitInfo.OnApplicationFocus(focus);
        AppHooks.OnApplicationFocus(focus);
        Raise(CallbackType.ON_APP_APPLICATION_FOCUS);
        RunResumeChecks();
    }

    public void OnApplicationQuit()
    {
        // Logged before the quit is recorded, so the entry carries the quit flag as it stood
        // before this call.
        Log.LogWarning(
            "App.OnApplicationQuit() called",
            Tag(nameof(App)),
            Logger.A(Logger.KeyType.QUITFLAG, AreWeQuitting),
            StateArg
        );
        CoreUtil.DeclareShuttingDown();
        PauseFocusQuitInfo.OnApplicationQuit();
        AppHooks.OnApplicationQuit();
        Raise(CallbackType.ON_APP_APPLICATION_QUIT);
        // Of the resume checks only the battle one runs on quitting.
        CheckForForceBattleServerDisconnectOnResume();
    }

    private void RunResumeChecks()
    {
        UpdateRestoreHomeTimeoutState();
        CheckForForceBattleServerDisconnectOnResume();
        EnsureAcceptableHomePingTimeOrDisconnectOnResume();
    }
}
