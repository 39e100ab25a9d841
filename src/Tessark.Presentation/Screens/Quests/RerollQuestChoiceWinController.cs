namespace Tessark.Presentation;

/// <summary>
/// Asks whether to exchange a quest for another, for gems: it shows the quest in a row of its own and runs the row's
/// pay action once it has closed. It sends nothing itself.
/// </summary>
public sealed class RerollQuestChoiceWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/RerollQuestChoiceWin";
    public const string DELAYED_ACTION_NAME = "RerollQuestChoiceWinShow";

    public SceneObject SingleButton;
    public Button OnePayButton;
    public TextLabel OnePayBtnTxt;
    public SceneObject TwoButtons;
    public Button PayBtn;
    public Button WatchBtn;
    public TextLabel PayBtnTxt;
    public TextLabel WatchBtnTxt;
    public TextLabel SwitchQuestPromptText;
    public TextLabel SwitchQuestTitleText;
    public TextLabel SwitchQuestNoteText;
    public TextLabel SwitchQuestYesButtonText;
    public TextLabel CancelBtnText;
    public Button SwitchQuestCloseBtn;
    public Button FullScreenCloseBtn;
    public QuestListItemController SwitchQuestListItemPrefab;

    private UICommandData mExtraData;
    private Action? mPayAction;

    // No caller hands the window a video or a cancel action: the watch button is never shown and closing runs nothing.
    private readonly Action? mWatchAction = null;
    private readonly Action? mCancelAction = null;
    private bool mHaveFullBlackScreenHackUp;

    private FullBlackScreenHack BlackScreen => Main.Instance.FullBlackScreenHack;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(WatchBtn.Clicked, Watch);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(PayBtn.Clicked, Pay);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(FullScreenCloseBtn.Clicked, Cancel);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(SwitchQuestCloseBtn.Clicked, Cancel);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(OnePayButton.Clicked, Pay);
        mHaveFullBlackScreenHackUp = false;
        SetLocalization();
    }

    public void SetLocalization()
    {
        SwitchQuestPromptText.Text = Localize(ConfirmWinLocalization.SWITCH_QUEST_TEXT);
        SwitchQuestNoteText.Text = Localize(ConfirmWinLocalization.SWITCH_QUEST_NOTE);
        SwitchQuestTitleText.Text = Localize(ConfirmWinLocalization.SWITCH_QUEST_TITLE);
        SwitchQuestYesButtonText.Text = Localize(GenericButtonTextLocalization.YES);
        WritePrice();
    }

    public override void Show(UICommandData extraData)
    {
        mExtraData = extraData;
        if (App.ShouldDelaySomePopups())
            App.AddDelayedAction(DELAYED_ACTION_NAME, App.LocalConfig.UIHackDelaySomePopupsTimeInMS, DelayedActionShow);
        else
            ShowNow(extraData);
    }

    public void DelayedActionShow() => ShowNow(mExtraData);

    public void ShowNow(UICommandData data)
    {
        SetLocalization();
        // A record without a quest has no row to show: the row stays hidden rather than refreshing a quest it never
        // received at each step.
        SwitchQuestListItemPrefab.SceneObject.IsActive = data.Quest is not null;
        if (data.Quest is { } quest)
            SwitchQuestListItemPrefab.Init(App, quest, data.Questline, WinManager.FlyingCurrency);
        mHaveFullBlackScreenHackUp = false;
        if (data.BoolData3)
        {
            BlackScreen.PotentiallyShow();
            mHaveFullBlackScreenHackUp = true;
            if (BlackScreen.IsShowing())
                WinManager.SendCommand(UICommand.HOME_HOME_WIN_HIDE);
        }
        Open();
        // Only the pay action is taken: the choice offers the switch for gems alone, whatever the row hands over.
        mPayAction = data.PayAction;
        FullScreenCloseBtn.IsInteractable = true;
        CancelBtnText.Text = Localize(GenericButtonTextLocalization.CANCEL);
        SingleButton.IsActive = true;
        TwoButtons.IsActive = false;
        Layout.RebuildNow(SceneObject);
    }

    public void Pay() => CloseAndRun(mPayAction);

    public void Watch() => CloseAndRun(mWatchAction);

    /// <summary>The close buttons and the back key only close the window: no caller hands it anything to run.</summary>
    public void Cancel() => CloseAndRun(mCancelAction);

    public override void RemoveAction() => Cancel();

    public override void Hide()
    {
        App.RemoveDelayedAction(DELAYED_ACTION_NAME);
        if (mHaveFullBlackScreenHackUp)
        {
            BlackScreen.Hide();
            mHaveFullBlackScreenHackUp = false;
        }
        CloseWindow();
    }

    private void CloseAndRun(Action? action)
    {
        Hide();
        action?.Invoke();
    }

    /// <summary>The price that the pay button charges, beside the gem.</summary>
    private void WritePrice()
    {
        string price = EngineUtil.GetCostString(
            App.LocalizationManager,
            App.HomeManager.HomeRules.SwitchQuestBuythroughAmount,
            "gem"
        );
        OnePayBtnTxt.Text = PayBtnTxt.Text = price;
        WatchBtnTxt.Text = Localize(GenericButtonTextLocalization.WATCH);
    }
}
