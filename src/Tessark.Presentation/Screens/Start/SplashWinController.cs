namespace Tessark.Presentation;

/// <summary>
/// The maker's logo, shown once a process. It is part of the main scene, and stays up until the logo has had its time
/// and the loading window is there to take over.
/// </summary>
public sealed class SplashWinController : BaseWinController
{
    private const float VYX_LOGO_DURATION_TIME = 1.25f;

    private static bool gInitialSplashShown;

    public SceneObject BlackBackground;
    public SceneObject VYXLogo;

    private SplashScreenState mScreenState = SplashScreenState.DONE;
    private float mCurrentVYXLogoDurationTimeLeft;

    /// <summary>Set by the loading window when it shows.</summary>
    public static bool CanHideSplashWin { get; set; }

    /// <summary>Starts the sequence unless it is running. The window's own object is left as it is.</summary>
    public override void Show(UICommandData extraData)
    {
        if (mScreenState != SplashScreenState.DONE)
            return;

        BlackBackground.IsActive = VYXLogo.IsActive = true;
        (mCurrentVYXLogoDurationTimeLeft, mScreenState) = (VYX_LOGO_DURATION_TIME, SplashScreenState.START_VYX_LOGO);
    }

    public override void Hide() => SceneObject.IsActive = false;

    public override void RemoveAction() => Hide();

    internal static void ResetForTests() => gInitialSplashShown = CanHideSplashWin = false;

    protected override void OnCreated()
    {
        if (gInitialSplashShown)
            return;

        SceneObject.IsActive = true;
        Show(default);
        gInitialSplashShown = true;
    }

    protected override void OnFrame()
    {
        switch (mScreenState)
        {
            case SplashScreenState.START_VYX_LOGO:
                VYXLogo.IsActive = true;
                mScreenState = SplashScreenState.CONTINUE_VYX_LOGO;
                break;
            case SplashScreenState.CONTINUE_VYX_LOGO:
                mCurrentVYXLogoDurationTimeLeft -= FrameTime.Delta;
                if (mCurrentVYXLogoDurationTimeLeft <= 0 && CanHideSplashWin)
                    mScreenState = SplashScreenState.END_VYX_LOGO;
                break;
            case SplashScreenState.END_VYX_LOGO:
                mScreenState = SplashScreenState.DONE;
                break;
            case SplashScreenState.DONE:
                Hide();
                break;
        }
    }

    private enum SplashScreenState
    {
        START_VYX_LOGO,
        CONTINUE_VYX_LOGO,
        END_VYX_LOGO,
        DONE,
    }
}
