/*
 * Fills a window with an error's text and code, and holds it open until a countdown runs out.
 * BeginInit must come first: it stores the app that Show reads and ties the button to
 * OnCloseClick. Show sets the texts, the close action and the wait, which OnFixedStep then counts
 * down while rewriting the tap label. A tap and the back key both check that countdown before they
 * send the command to hide the window.
 */
namespace Tessark.Presentation;

/// <summary>Shows an error with its code, and may refuse to close for a while.</summary>
/// <remarks>
/// <c>StringData</c> is the error, <c>IntData</c> its code, <c>LongData</c> the milliseconds to wait and
/// <c>CloseAction</c> what a tap does. <c>IntData2</c> takes the close button away.
/// </remarks>
public sealed class ErrorWinController : BaseWinController
{
    public const string ASSET_PATH = "Bootstrap/ErrorWindow";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public TextLabel textObject;
    public TextLabel textObjectGEC;
    public TextLabel tapLabel;
    public Button closeButton;
#pragma warning restore IDE1006

    private Action? mCloseAction;
    private App mApp;
    /// <summary>
    /// Falls by one fixed step at a time and may end below zero, which IsBlocking also reads as
    /// over.
    /// </summary>
    private long mBlockingTimeRemainingMillis;
    private string mTapToContinueString = "";
    private string mPleaseWaitString = "";

    private bool IsBlocking => mBlockingTimeRemainingMillis > 0;

    public override void BeginInit(App app)
    {
        App = app;
        (mCloseAction, mApp) = (null, app);
        (textObject.Text, tapLabel.Text, textObjectGEC.Text) = ("Unknown Error!", "Tap to Continue...", "");
        closeButton.Clicked.Add(OnCloseClick);
    }

    public override void Show(UICommandData extraData)
    {
        mApp.NeedToShowLoadingWindow = mApp.CameFromLoadingScreen = true;
        mTapToContinueString = Localize(GenericButtonTextLocalization.TAP_TO_CONTINUE);
        mPleaseWaitString = Localize(ErrorWinLocalization.PLEASE_WAIT_X_MILLIS_TO_CONTINUE);
        mCloseAction = extraData.CloseAction;
        // Needs the localized strings set above: with a null or empty StringData2, the tap label
        // takes mTapToContinueString.
        SetErrorMessageInfo((GeneralErrorCode)extraData.IntData, extraData.StringData, extraData.StringData2);
        SceneObject.IsActive = true;
        closeButton.SetActive(extraData.IntData2 == 0);
        // A negative wait becomes 0, which blocks nothing.
        mBlockingTimeRemainingMillis = Math.Max(extraData.LongData, 0);
        WinManager.AddOpenedWindow(this);
    }

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    /// <summary>Unlike a tap, the back key does not run the close action.</summary>
    public override void RemoveAction()
    {
        if (!IsBlocking)
            WinManager.SendCommand(UICommand.APP_ERROR_WIN_HIDE);
    }

    public void SetErrorMessageInfo(GeneralErrorCode generalErrorCode, string? errorText, string? tapText)
    {
        textObjectGEC.Text = SharedGlobal.GetGeneralErrorCodeString(generalErrorCode);
        textObject.Text = $"{Localize(GenericTermLocalization.ERROR)}: {errorText}";
        tapLabel.Text = string.IsNullOrEmpty(tapText) ? mTapToContinueString : tapText;
    }

    protected override void OnFixedStep()
    {
        if (!IsBlocking)
        {
            tapLabel.Text = mTapToContinueString;
            return;
        }

        mBlockingTimeRemainingMillis -= FrameTime.FixedStepMillis;
        // The division drops the fraction: 2500 ms left gives 2, and 999 ms gives 0 although taps
        // are still refused.
        string timeLeft = mApp.LocalizationManager.GetLocalizedTimerLabel(mBlockingTimeRemainingMillis / 1000);
        tapLabel.Text = mPleaseWaitString.Replace("{TIME}", timeLeft);
    }

    public void OnCloseClick()
    {
        if (IsBlocking)
            return;

        // Read before the hide command goes out, so that the action run is the one held at the
        // tap, even if handling that command changes the field.
        Action? closeAction = mCloseAction;
        WinManager.SendCommandImmediate(UICommand.APP_ERROR_WIN_HIDE);
        closeAction?.Invoke();
    }
}
