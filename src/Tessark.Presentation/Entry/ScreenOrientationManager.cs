namespace Tessark.Presentation;

public enum ScreenOrientationManagerMode
{
    NONE = 0,
    ANY_LANDSCAPE_ORIENTATION_OK = 1,
}

/// <summary>
/// Keeps a landscape game on the landscape side it stood on when it lost the focus, for a short while after the focus
/// comes back, when a device may still report the side it was turned to in the meantime. Then the screen turns freely
/// between both landscape sides again.
/// </summary>
public sealed class ScreenOrientationManager
{
    public const ScreenOrientationManagerMode DEFAULT_SCREEN_ORIENTATION_MANAGER_MODE =
        ScreenOrientationManagerMode.NONE;
    public const int DEFAULT_MS_BETWEEN_PUMPS = 100;
    public const int DEFAULT_MS_TO_RESTORE = 500;

    private int mMSBetweenPumps;
    private int mMSToRestore;
    private long mTimeStampRestored;
    private long mTimeStampLastPumped;
    private bool mPause;

    // Whether the application has the focus. Kept for whoever inspects the manager: the re-assertion goes by the
    // time stamps alone.
#pragma warning disable IDE0052
    private bool mFocus = true;
#pragma warning restore IDE0052

    public ScreenOrientationManager(
        ScreenOrientationManagerMode mode = DEFAULT_SCREEN_ORIENTATION_MANAGER_MODE,
        int msBetweenPumps = DEFAULT_MS_BETWEEN_PUMPS,
        int msToRestore = DEFAULT_MS_TO_RESTORE
    ) => Init(mode, msBetweenPumps, msToRestore);

    /// <summary><see cref="ScreenOrientationManagerMode.NONE"/> leaves the screen alone.</summary>
    private ScreenOrientationManagerMode mScreenOrientationManagerMode;

    public ScreenOrientationManagerMode ScreenOrientationManagerMode
    {
        get => mScreenOrientationManagerMode;
        private set => mScreenOrientationManagerMode = value;
    }

    /// <summary>The landscape side that the focus left the screen on.</summary>
    private ScreenOrientation mScreenOrientationRestore;

    public ScreenOrientation ScreenOrientationRestore
    {
        get => mScreenOrientationRestore;
        private set => mScreenOrientationRestore = value;
    }

    public void Init(ScreenOrientationManagerMode mode, int msBetweenPumps, int msToRestore)
    {
        (ScreenOrientationManagerMode, mMSBetweenPumps, mMSToRestore) = (mode, msBetweenPumps, msToRestore);
        if (mode == ScreenOrientationManagerMode.ANY_LANDSCAPE_ORIENTATION_OK)
        {
            Screen.TurnFreely(ScreenTurns.LANDSCAPE);
            RememberRestoreValue();
        }
        (mPause, mFocus) = (false, true);
        (mTimeStampRestored, mTimeStampLastPumped) = (0, 0);
    }

    /// <summary>Every frame: holds the remembered side, at most once in each interval, until the window ends.</summary>
    public void Pump()
    {
        if (mTimeStampRestored == 0 || mPause)
            return;
        long now = TimeUtil.GetRealTimeMS();
        if (mTimeStampLastPumped != 0 && now - mTimeStampLastPumped < mMSBetweenPumps)
            return;
        mTimeStampLastPumped = now;
        SetOrientation();
        if (now - mTimeStampRestored >= mMSToRestore)
            mTimeStampRestored = 0;
    }

    public void OnApplicationPause(bool pause) => mPause = pause;

    public void OnApplicationFocus(bool focus)
    {
        mFocus = focus;
        if (focus)
        {
            (mTimeStampRestored, mTimeStampLastPumped) = (TimeUtil.GetRealTimeMS(), 0);
            Pump();
            return;
        }
        (mTimeStampRestored, mTimeStampLastPumped) = (0, 0);
        RememberRestoreValue();
    }

    private void RememberRestoreValue() =>
        ScreenOrientationRestore =
            Screen.Orientation == ScreenOrientation.LANDSCAPE_RIGHT
                ? ScreenOrientation.LANDSCAPE_RIGHT
                : ScreenOrientation.LANDSCAPE_LEFT;

    private void SetOrientation()
    {
        if (ScreenOrientationManagerMode != ScreenOrientationManagerMode.ANY_LANDSCAPE_ORIENTATION_OK)
            return;
        if (ScreenOrientationRestore is not (ScreenOrientation.LANDSCAPE_LEFT or ScreenOrientation.LANDSCAPE_RIGHT))
            return;
        Screen.Hold(ScreenOrientationRestore);
        Screen.TurnFreely(ScreenTurns.LANDSCAPE);
    }
}
