namespace Tessark.Presentation;

/// <summary>Where a new player chooses a name. It keeps the keyboard, and cannot be left without one.</summary>
public sealed class NameCollectorController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/NameCollector";

    public TextField Input;
    public Button? SubmitBtn;
    public TextLabel? ButtonText;
    public TextLabel? PromptText;
    public TextLabel? PlaceholderText;
    public TextLabel? ErrorText;

    /// <summary>Raised when the player submits, by the enter key or the button.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Signal? onInputCompleted;
#pragma warning restore IDE1006

    /// <summary>The text field that the input object carries, taken on init.</summary>
    private TextField mInputField;

    /// <summary>The name last handed to the home session.</summary>
    private string? mName;

    /// <summary>How long the server's answer has been awaited; -1 when it is not.</summary>
    private int mWaitingForServerMillis = -1;

    private HomeRulesConfigComponent Rules => App.HomeManager.HomeRules;

    private bool IsNameAccepted => mName == App.HomeManager.HomePlayerInfoManager.Name;

    public override void BeginInit(App app)
    {
        App = app;
        onInputCompleted ??= new();
        mInputField = Input;
        mInputField.Submitted.Add(OnSubmit);
        SubmitBtn?.Clicked.Add(OnButtonSubmit);
        mInputField.EditEnded.Add(OnEndEdit);
        mInputField.Changed.Add(OnEndEdit);
        mInputField.Deselected.Add(OnDeselectText);
        // The engine's text field keeps its text when it is switched off, so there is no reset to turn off here.
        mWaitingForServerMillis = -1;
        PlaceholderText?.Text = Localize(FtueLocalization.NAME_PLACEHOLDER_TEXT);
        PromptText?.Text = Localize(FtueLocalization.NAME_PROMPT);
        onInputCompleted.Add(OnNameInputCompleted);
    }

    public void OnSubmit(string _) => onInputCompleted?.Raise();

    public void OnButtonSubmit() => onInputCompleted?.Raise();

    public string GetText() => mInputField.Text;

    public void SetText(string text) => mInputField.Text = text;

    public bool NameIsValid(string name) => name.Length <= Rules.NameMaxCharacters;

    /// <summary>Takes leading blanks off what is typed, and cuts it at the longest name.</summary>
    public void OnEndEdit(string text)
    {
        if (text.StartsWith(' '))
            mInputField.Text = text = text.TrimStart();
        if (!NameIsValid(text))
            mInputField.Text = text[..Rules.NameMaxCharacters];
    }

    public override void Show(UICommandData extraData)
    {
        if (App.HomeManager.HomePlayerInfoManager is null)
            return;

        Open();
        mInputField.MaxLength = Rules.NameMaxCharacters;
        ActivateInputField();
        ButtonText?.Text = Localize(GenericButtonTextLocalization.SUBMIT);
    }

    public override void Hide()
    {
        mWaitingForServerMillis = -1;
        mInputField.IsInteractable = true;
        CloseWindow();
        HideNetworkErrorIcon();
    }

    /// <summary>The back key cannot dismiss the name entry.</summary>
    public override void RemoveAction() { }

    /// <summary>The window keeps nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }

    public void ShowErrorMessage(UICommandData extraData)
    {
        string message = extraData.StringData ?? "";
        if (!SceneObject.IsActive || ErrorText is null)
        {
            App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, message);
            return;
        }

        // Switching the label off and on replays its appearance.
        ErrorText.Text = message;
        ErrorText.SetActive(false);
        ErrorText.SetActive(true);
    }

    public void WaitingForServer()
    {
        mWaitingForServerMillis = 0;
        mInputField.Unfocus();
        mInputField.IsInteractable = false;
    }

    /// <summary>The server refused the name, with the error code in <c>IntData</c>.</summary>
    public void FailedServerResponse(UICommandData extraData)
    {
        mWaitingForServerMillis = -1;
        mInputField.IsInteractable = true;
        ActivateInputField();
        HideNetworkErrorIcon();
        App.AppHooks.ShowNameErrorMessage(
            (GeneralErrorCode)extraData.IntData == GeneralErrorCode.HOME_CHANGE_NAME_NO_FRIEND_CODE
                ? ErrorLocalization.FAILED_TO_SET_NAME_NO_FRIEND_CODE
                : ErrorLocalization.FAILED_TO_SET_NAME
        );
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus && !IsNameAccepted)
            ActivateInputField();
    }

    protected override void OnFixedStep()
    {
        if (mWaitingForServerMillis == -1)
            return;

        mWaitingForServerMillis += FrameTime.FixedStepMillis;
        if (mWaitingForServerMillis >= Rules.NameCollectorWinNetworkTimeoutMillis)
        {
            mWaitingForServerMillis = -1;
            HideNetworkErrorIcon();
            App.ForceDisconnectFromHome("NameCollectorController Timeout");
        }
        else if (mWaitingForServerMillis >= Rules.NameCollectorWinBadNetworkIndicatorMillis)
            WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_SHOW, new() { BoolData = true });
    }

    public void OnNameInputCompleted()
    {
        // The button and the enter key still work while the locked field waits for the server's answer. The server
        // takes a second request as a change of name, which spends one of the player's free changes on the same name.
        if (mWaitingForServerMillis != -1)
            return;

        string name = mInputField.Text.Trim();
        if (NameIsValid(name))
        {
            mName = name;
            WinManager.SendCommand(UICommand.HOME_BATTLE_WIN_SHOW);
            if (App.HomeManager.TrySetPlayerName(name))
                return;
        }
        ActivateInputField();
    }

    /// <summary>Until a name has been taken, the field takes the focus back whenever it loses it.</summary>
    public void OnDeselectText(string _)
    {
        if (IsNameAccepted)
            return;

        int caret = mInputField.Caret;
        ActivateInputField();
        mInputField.Caret = caret;
    }

    public void ActivateInputField()
    {
        if (mWaitingForServerMillis == -1)
            mInputField.Focus();
    }

    private void HideNetworkErrorIcon() => WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
}
