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

    /// <summary>How many characters of the most that a name may have are typed.</summary>
    public LengthCount? NameLength;

    /// <summary>The name last handed to the home session.</summary>
    private string? mName;

    /// <summary>Null unless the server's answer is awaited.</summary>
    private int? mWaitingForServerMillis;

    private HomeRulesConfigComponent Rules => App.HomeManager.HomeRules;

    private bool IsNameAccepted => mName == App.HomeManager.HomePlayerInfoManager.Name;

    public override void BeginInit(App app)
    {
        base.BeginInit(app);
        Input.Submitted.Add(_ => OnNameInputCompleted());
        Input.Changed.Add(Tidy);
        Input.Changed.Add(_ => ClearError());
        Input.EditEnded.Add(_ => Tidy(Input.Text));
        Input.Deselected.Add(_ => OnDeselectText());
        SubmitBtn?.Clicked.Add(OnNameInputCompleted);
        PlaceholderText?.Text = Localize(FtueLocalization.NAME_PLACEHOLDER_TEXT);
        PromptText?.Text = Localize(FtueLocalization.NAME_PROMPT);
    }

    public override void Show(UICommandData extraData)
    {
        if (App.HomeManager.HomePlayerInfoManager is null)
            return;

        Open();
        if (NameLength is null)
            Input.MaxLength = Rules.NameMaxCharacters;
        else
            NameLength.Follow(Input, Rules.NameMaxCharacters);
        ActivateInputField();
        ButtonText?.Text = Localize(GenericButtonTextLocalization.SUBMIT);
    }

    public override void Hide()
    {
        EndWait();
        Input.IsInteractable = true;
        base.Hide();
    }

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
        Input.Unfocus();
        Input.IsInteractable = false;
    }

    /// <summary>The server refused the name, with the error code in <c>IntData</c>.</summary>
    public void FailedServerResponse(UICommandData extraData)
    {
        EndWait();
        Input.IsInteractable = true;
        ActivateInputField();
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
        if (mWaitingForServerMillis is null)
            return;

        mWaitingForServerMillis += FrameTime.FixedStepMillis;
        if (mWaitingForServerMillis >= Rules.NameCollectorWinNetworkTimeoutMillis)
        {
            EndWait();
            App.ForceDisconnectFromHome("NameCollectorController Timeout");
        }
        else if (mWaitingForServerMillis >= Rules.NameCollectorWinBadNetworkIndicatorMillis)
            WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_SHOW, new() { BoolData = true });
    }

    private bool NameIsValid(string name) => name.Length <= Rules.NameMaxCharacters;

    private void Tidy(string text)
    {
        if (text.StartsWith(' '))
            text = text.TrimStart();
        Input.Text = NameIsValid(text) ? text : text[..Rules.NameMaxCharacters];
    }

    /// <summary>A refusal answers the name that was sent, and no longer stands once the player types another.</summary>
    private void ClearError()
    {
        if (ErrorText is { Text.Length: > 0 })
            ErrorText.Text = "";
    }

    private void OnNameInputCompleted()
    {
        // The button and the enter key still work while the locked field waits for the server's answer.
        if (mWaitingForServerMillis is not null)
            return;

        string name = Input.Text.Trim();
        if (NameIsValid(name))
        {
            mName = name;
            WinManager.SendCommand(UICommand.HOME_BATTLE_WIN_SHOW);
            if (App.HomeManager.TrySetPlayerName(name))
                return;
        }
        ActivateInputField();
    }

    private void OnDeselectText()
    {
        if (IsNameAccepted)
            return;

        int caret = Input.Caret;
        ActivateInputField();
        Input.Caret = caret;
    }

    private void ActivateInputField()
    {
        if (mWaitingForServerMillis is null)
            Input.Focus();
    }

    private void EndWait()
    {
        mWaitingForServerMillis = null;
        WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
    }
}
