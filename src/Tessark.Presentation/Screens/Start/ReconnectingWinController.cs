namespace Tessark.Presentation;

/// <summary>Blocks the screen during a reconnect that does not call for the full loading window.</summary>
public sealed class ReconnectingWinController : BaseWinController
{
    public const string ASSET_PATH = "Bootstrap/ReconnectingWin";

    private const string DELAYED_ACTION_NAME = "ReconnectingWinShow";

    /// <summary>How long the window may outstay the return to the home screen before it closes itself.</summary>
    private const long MILLIS_IN_HOME_STATE_MAX = 2000;

    public TextLabel? ReconnectingTextObject;

    private readonly WaitingScreenLog mLog = new(
        ReconnectingWinControllerLogger.Instance,
        nameof(ReconnectingWinController),
        showEvent: "RWS",
        hideEvent: "RWH"
    );

    private UICommandData mExtraData;
    private long mMillisWhenHomeStateStarted = -1;
    private bool mIsShowing;
    private long mTimestampShow;
    private string mReconnectingText = ClientGlobals.RECONNECTING_TO_HOME_TEXT;

    private static FullBlackScreenHack BlackScreen => Main.Instance.FullBlackScreenHack;

    public override void BeginInit(App app)
    {
        App = app;
        SetReconnectingText(mReconnectingText);
        (mTimestampShow, mIsShowing) = (0, false);
    }

    /// <summary>Shows the window now, or after the delay that the local settings may ask for.</summary>
    public override void Show(UICommandData extraData)
    {
        mExtraData = extraData;
        if (App.ShouldDelaySomePopups())
            App.AddDelayedAction(DELAYED_ACTION_NAME, App.LocalConfig.UIHackDelaySomePopupsTimeInMS, DelayedActionShow);
        else
            ShowNow(extraData);
    }

    /// <summary>
    /// Shows the postponed record. The application outlives the scene, so the window may be gone by now, and showing it
    /// then would work on destroyed objects.
    /// </summary>
    public void DelayedActionShow()
    {
        if (this.Exists())
            ShowNow(mExtraData);
    }

    /// <summary>Also calls off a show that is still waiting for its delay.</summary>
    public override void Hide()
    {
        App.RemoveDelayedAction(DELAYED_ACTION_NAME);
        BlackScreen.Hide();
        CloseWindow();
        if (mIsShowing)
        {
            mIsShowing = false;
            mLog.Hidden(App, mTimestampShow);
        }

        // Otherwise the next show at home would find its time long over, and close at once.
        mMillisWhenHomeStateStarted = -1;
    }

    /// <summary>The back key cannot dismiss the reconnecting screen: the reconnect decides when it goes.</summary>
    public override void RemoveAction() { }

    /// <summary>The window keeps nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }

    public void SetReconnectingText(string? text)
    {
        mReconnectingText = text ?? "";
        ReconnectingTextObject?.Text = mReconnectingText;
    }

#pragma warning disable IDE0060 // the window shows no data of its own
    public void ShowNow(UICommandData extraData)
#pragma warning restore IDE0060
    {
        App.HideLoadingWindow("ReconnectingWinController.ShowNow");
        BlackScreen.PotentiallyShow();
        if (BlackScreen.IsShowing())
            WinManager.SendCommandIfRegistered(UICommand.HOME_HOME_WIN_HIDE);
        Open();
        SetReconnectingText(mReconnectingText);
        if (!mIsShowing)
        {
            mIsShowing = true;
            mTimestampShow = mLog.Shown(App);
        }
    }

    protected override void OnFixedStep()
    {
        if (!App.IsAtHome)
            mMillisWhenHomeStateStarted = -1;
        else if (mMillisWhenHomeStateStarted == -1)
            mMillisWhenHomeStateStarted = TimeUtil.GetRealTimeMS();
        else if (TimeUtil.GetRealTimeMS() - mMillisWhenHomeStateStarted > MILLIS_IN_HOME_STATE_MAX)
            App.HideReconnectingWindow("AlreadyInHomeState");
    }
}
