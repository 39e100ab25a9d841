namespace Tessark.Presentation;

// Windows put themselves on a stack as they show, and the back key goes to the one on top.
public sealed partial class WinManager
{
    private readonly List<IWinController> mOpenedWindows = [];

    /// <summary>
    /// While the tutorial sets this, the back key closes only confirmations, and otherwise offers to quit.
    /// </summary>
    public bool AndroidBackButtonPromptsToQuit { get; set; }

    private IWinController? TopWindow => mOpenedWindows.LastOrDefault();

    /// <summary>A window that is on the stack already keeps its place.</summary>
    public void AddOpenedWindow(IWinController? winController)
    {
        if (winController is null)
            Log.LogWarning("AddOpenedWindow: Called with winController == NULL!  Ignoring!");
        else if (!WindowIsOpened(winController))
            mOpenedWindows.Add(winController);
    }

    public void RemoveOpenedWindow(IWinController? winController)
    {
        if (winController is null)
            Log.LogWarning("RemoveOpenedWindow: Called with winController == NULL!  Ignoring!");
        else
            mOpenedWindows.Remove(winController);
    }

    public bool WindowIsOpened(IWinController? winController) =>
        winController is not null && mOpenedWindows.Contains(winController);

    public List<IWinController> GetOpenedWindowsListCopy() => [.. mOpenedWindows];

    public bool IsControllerMostRecentController(KestroController controller) =>
        TopWindow is { } top && top == mControllers[(int)controller];

    /// <summary>Answers the back key. It is up to the window whether it then leaves the stack.</summary>
    public void RemoveTopOpenWin()
    {
        if (AndroidBackButtonPromptsToQuit && TopWindow is not ConfirmWinController)
            TryExitGame();
        else
            TopWindow?.RemoveAction();
    }

    /// <summary>Asks the player whether to leave the game.</summary>
    public void TryExitGame()
    {
        LocalizationManager texts = mApp.LocalizationManager;
        UICommandData question = ConfirmDialog.Question(
            texts.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_TITLE),
            texts.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_TEXT),
            onOk: Device.Quit,
            okText: texts.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_YES),
            cancelText: texts.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_NO)
        );
        Main.Instance.WinManager.SendCommand(UICommand.APP_CONFIRM_WIN_SHOW, question);
    }
}
