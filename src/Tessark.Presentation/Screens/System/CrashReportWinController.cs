/*
 * Shows a crash prompt and turns the player's choice into a message or a plain dismissal. Show
 * fills the labels and keeps the crash's number; Ok sends it with the typed comment, then joins
 * Cancel, the shared way out.
 */
namespace Tessark.Presentation;

/// <summary>
/// After a server crashed, asks whether to send a report with a comment. <c>IntData</c> identifies the crash.
/// </summary>
public sealed class CrashReportWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/CrashReportWin";

    public TextLabel TitleText;
    public TextLabel BodyText;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public TextField inputField;
#pragma warning restore IDE1006
    public TextLabel PlaceholderText;
    public Button OkBtn;
    public TextLabel SendText;
    public Button CancelBtn;
    public TextLabel DontSendText;

    private App mApp;
    private int mExceptionHash;

    public override void BeginInit(App app)
    {
        App = app;
        OkBtn.Clicked.Add(Ok);
        CancelBtn.Clicked.Add(Cancel);
        mApp = app;
    }

    public override void Show(UICommandData extraData)
    {
        SendText.Text = Localize(CrashReportLocalization.SEND);
        DontSendText.Text = Localize(CrashReportLocalization.DONT_SEND);
        TitleText.Text = Localize(CrashReportLocalization.TITLE);
        BodyText.Text = Localize(CrashReportLocalization.DESCRIPTION);
        PlaceholderText.Text = Localize(CrashReportLocalization.PLACEHOLDER);
        // Kept in a field because the report is built only when the player presses the send
        // button, after this call has returned.
        mExceptionHash = extraData.IntData;
        Open();
    }

    /// <summary>
    /// Goes through Cancel rather than Hide, so that dismissing the window in a battle state also
    /// starts the return home.
    /// </summary>
    public override void RemoveAction() => Cancel();

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public void Ok()
    {
        mApp.HomeManager.HomeClient.SendMessage(new HomeClientCrashReportMessage(inputField.Text, mExceptionHash));
        Cancel();
    }

    /// <summary>
    /// Runs for both answers, so anything added here also happens after a report is sent. Outside
    /// the battle states it only asks for the window to be hidden.
    /// </summary>
    public void Cancel()
    {
        WinManager.SendCommand(UICommand.APP_CRASH_REPORT_WIN_HIDE);
        if (mApp.IsInOneOfTheBattleStates)
            mApp.PrepareToLoadHome();
    }
}
