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

    /// <summary>Set by the loading window each time it shows; never cleared.</summary>
    public static bool gCanHideSplashWin;

    private mSplashScreenState mScreenState = mSplashScreenState.DONE;
    private float mCurrentVYXLogoDurationTimeLeft;

    /// <summary>Starts the sequence unless it is running. The window's own object is left as it is.</summary>
    public override void Show(UICommandData extraData)
    {
        if (mScreenState != mSplashScreenState.DONE)
            return;

        BlackBackground.IsActive = VYXLogo.IsActive = true;
        (mCurrentVYXLogoDurationTimeLeft, mScreenState) = (VYX_LOGO_DURATION_TIME, mSplashScreenState.START_VYX_LOGO);
    }

    public override void Hide() => SceneObject.IsActive = false;

    public override void RemoveAction() => Hide();

    /// <summary>The splash sits in the main scene from the start and needs nothing from the application.</summary>
    public override void BeginInit(App app) { }

    public override void Uninit() { }

    internal static void ResetForTests() => gInitialSplashShown = gCanHideSplashWin = false;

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
            case mSplashScreenState.START_VYX_LOGO:
                VYXLogo.IsActive = true;
                mScreenState = mSplashScreenState.CONTINUE_VYX_LOGO;
                break;
            case mSplashScreenState.CONTINUE_VYX_LOGO:
                mCurrentVYXLogoDurationTimeLeft -= FrameTime.Delta;
                if (mCurrentVYXLogoDurationTimeLeft <= 0 && gCanHideSplashWin)
                    mScreenState = mSplashScreenState.END_VYX_LOGO;
                break;
            case mSplashScreenState.END_VYX_LOGO:
                mScreenState = mSplashScreenState.DONE;
                break;
            case mSplashScreenState.DONE:
                Hide();
                break;
        }
    }

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public enum mSplashScreenState
#pragma warning restore IDE1006
    {
        START_VYX_LOGO,
        CONTINUE_VYX_LOGO,
        END_VYX_LOGO,
        DONE,
    }
}
