namespace Tessark.Presentation;

/// <summary>Blocks the screen during a reconnect that does not call for the full loading window.</summary>
public sealed class ReconnectingWinController() : DelayablePopupController(DELAYED_ACTION_NAME)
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

    private long? mMillisWhenHomeStateStarted;
    private string mReconnectingText = ClientGlobals.RECONNECTING_TO_HOME_TEXT;

    private static FullBlackScreenHack BlackScreen => Main.Instance.FullBlackScreenHack;

    public override void BeginInit(App app)
    {
        base.BeginInit(app);
        SetReconnectingText(mReconnectingText);
    }

    public override void Hide()
    {
        BlackScreen.Hide();
        base.Hide();
        mLog.Hidden(App);

        // Otherwise the next show at home would find its time long over, and close at once.
        mMillisWhenHomeStateStarted = null;
    }

    public void SetReconnectingText(string? text)
    {
        mReconnectingText = text ?? "";
        ReconnectingTextObject?.Text = mReconnectingText;
    }

    protected override void ShowNow(UICommandData extraData)
    {
        App.HideLoadingWindow("ReconnectingWinController.ShowNow");
        BlackScreen.PotentiallyShow();
        if (BlackScreen.IsShowing())
            WinManager.SendCommandIfRegistered(UICommand.HOME_HOME_WIN_HIDE);
        Open();
        SetReconnectingText(mReconnectingText);
        mLog.Shown(App);
    }

    protected override void OnFixedStep()
    {
        long now = TimeUtil.GetRealTimeMS();
        mMillisWhenHomeStateStarted = App.IsAtHome ? mMillisWhenHomeStateStarted ?? now : null;
        if (now - mMillisWhenHomeStateStarted > MILLIS_IN_HOME_STATE_MAX)
            App.HideReconnectingWindow("AlreadyInHomeState");
    }
}
