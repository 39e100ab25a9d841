using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Asks the player to confirm or cancel. Five windows share this controller; their templates carry different subsets
/// of its widgets.
/// </summary>
/// <remarks>
/// Texts: <c>StringData</c> title, <c>StringData2</c> body, <c>StringData3</c> and <c>StringData4</c> the confirming
/// and cancelling labels, <c>StringArrayData</c> extra content and the countdown's label. Flags: <c>BoolData</c> one
/// button, <c>BoolData2</c> cannot be cancelled, <c>BoolData3</c> black screen behind, <c>BoolData4</c> no title.
/// Numbers: <c>IntData</c> error code, <c>IntData2</c> ignores taps outside, <c>FloatData</c> seconds until it cancels
/// itself, <c>LongData</c> and <c>IntData3</c> the end and the clock of a countdown that runs <c>CloseAction</c>.
/// </remarks>
public sealed class ConfirmWinController : BaseWinController
{
    public const string CONFIRM_ASSET_PATH = "Bootstrap/ConfirmWin";
    public const string CONFIRM_2_ASSET_PATH = "UI/prefab_misc/ConfirmWin2";
    public const string CONFIRM_3_ASSET_PATH = "UI/prefab_misc/ConfirmWin3";
    public const string DOWNLOAD_CONFIRM_ASSET_PATH = "Bootstrap/DownloadConfirmWin";
    public const string TIMER_ASSET_PATH = "UI/prefab_misc/ConfirmWinTimer";

    /// <summary>The key of a postponed appearance among the application's delayed actions.</summary>
    public const string DELAYED_ACTION_NAME = "ConfirmWinShow";

    public TextLabel? TitleLabel;
    public TextLabel BodyLabel;
    public TextLabel? ExtraContentText;
    public TextLabel? TimerLabel;
    public TextLabel? TimerText;
    public TextLabel? ErrorTxt;
    public SceneObject SingleButton;
    public SceneObject TwoButtons;
    public Button? ConfirmButton;
    public Button? OkBtn;
    public Button? CancelBtn;
    public Button? CloseBtn;
    public Button? FullScreenCloseBtn;
    public TextLabel ConfirmBtnTxt;
    public TextLabel? OkBtnTxt;
    public TextLabel? CancelBtnTxt;
    public RectTransform? BackgroundRect;
    public IgnoreSafeArea? BackgroundIgnoreSafeArea;

    /// <summary>The auto-cancel value of a window that does not cancel itself.</summary>
    private const float NO_AUTO_CANCEL = -1;

    private App mApp;
    private UICommandData mExtraData;
    private Action? mOkAction;
    private Action? mCancelAction;
    private Action? mCountdownFinishedAction;
    private bool mBlocksClose;
    private bool mHaveFullBlackScreenHackUp;
    private string? mStringData2;
    private float mAutoCancelTimerSeconds = NO_AUTO_CANCEL;
    private long mCountdownUntilEpochSeconds;
    private long mLastCountdownSeconds;
    private GameLocalTimeUtil.TimeType mCountdownType;
    private float mPreviousAutoCancelTimerSeconds;

    public bool IsBlockingClose => mBlocksClose;

    private static FullBlackScreenHack BlackScreen => Main.Instance.FullBlackScreenHack;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        OkBtn?.Clicked.Add(Ok);
        if (ConfirmButton is not null)
            AddUnremovableOncePerFrameListener(ConfirmButton.Clicked, Confirm);
        foreach (Button button in new[] { CancelBtn, CloseBtn, FullScreenCloseBtn }.OfType<Button>().Distinct())
            AddUnremovableOncePerFrameListener(button.Clicked, Cancel);
        mHaveFullBlackScreenHackUp = false;
    }

    public override void Uninit() { }

    /// <summary>Shows the record now, or later when the local settings postpone some pop-ups.</summary>
    public override void Show(UICommandData extraData)
    {
        mExtraData = extraData;
        if (mApp.ShouldDelaySomePopups())
            mApp.AddDelayedAction(
                DELAYED_ACTION_NAME,
                mApp.LocalConfig.UIHackDelaySomePopupsTimeInMS,
                DelayedActionShow
            );
        else
            ShowNow(extraData);
    }

    /// <summary>
    /// Shows the postponed record. The application outlives the scene, so the window may be gone by now, and showing it
    /// then would fail on its destroyed objects.
    /// </summary>
    public void DelayedActionShow()
    {
        if (this.Exists())
            ShowNow(mExtraData);
    }

    /// <summary>Hiding calls a postponed appearance off.</summary>
    public override void Hide()
    {
        mApp.RemoveDelayedAction(DELAYED_ACTION_NAME);
        if (mHaveFullBlackScreenHackUp)
            BlackScreen.Hide();
        mHaveFullBlackScreenHackUp = false;
        TakePointerOverTutorialLock(false);
        CloseWindow();
    }

    public override void RemoveAction() => Cancel();

    public void Ok() => Answer(mOkAction);

    public void Confirm() => Answer(mOkAction);

    public void Cancel()
    {
        if (!mBlocksClose)
            Answer(mCancelAction);
    }

    public void OnResolutionChanged()
    {
        if (BackgroundRect is null || BackgroundIgnoreSafeArea is null)
            return;

        BackgroundRect.LocalPosition = Vector3.Zero;
        BackgroundRect.Stretch();
        BackgroundRect.Pivot = new(0.5f);
        BackgroundIgnoreSafeArea.RefreshExtendedSafeArea();
    }

    public void ShowNow(UICommandData extraData)
    {
        if (SceneObject.IsLive)
        {
            UIControllersLogger.Instance.LogError("Trying to show confirm win while already showing!");
            return;
        }

        OnResolutionChanged();
        mHaveFullBlackScreenHackUp = false;
        if (extraData.BoolData3)
            ShowBlackScreen();
        mBlocksClose = extraData.BoolData2;
        Open();
        TakePointerOverTutorialLock(true);
        FillTexts(extraData);
        FillButtons(extraData);
        mOkAction = extraData.OkAction;
        mCancelAction = extraData.CancelAction;
        mCountdownFinishedAction = extraData.CloseAction;
        mCountdownUntilEpochSeconds = extraData.LongData;
        mCountdownType = (GameLocalTimeUtil.TimeType)extraData.IntData3;
        UpdateTimerText(forceUpdate: true);

        // The window cancels itself on reaching 1, so that the player never reads "0 seconds". The countdown rewrites
        // the body with its price already filled in: from the record's own text it would bring "{AMOUNT}" and
        // "{CURRENCY}" back on screen.
        if (extraData.FloatData > 0)
        {
            mStringData2 = BodyLabel.Text;
            mAutoCancelTimerSeconds = extraData.FloatData + 1;
            ShowAutoCancelSeconds((long)mAutoCancelTimerSeconds);
        }
        else
            mAutoCancelTimerSeconds = NO_AUTO_CANCEL;
        mPreviousAutoCancelTimerSeconds = mAutoCancelTimerSeconds;
        Layout.RebuildNow(this);
    }

    /// <summary>
    /// A question that shows while the tutorial leaves only one element able to take the pointer must still be
    /// answerable, and must keep presses from that element under it; once it goes, it is as deaf as the lock wants.
    /// </summary>
    private void TakePointerOverTutorialLock(bool isShown)
    {
        bool isLocked = WinManager.DisabledControllerCategories[(int)KestroControllerCategory.GENERIC];
        foreach (FtueCanvasGroup marker in GetAllInChildren<FtueCanvasGroup>(includeInactive: true))
        {
            if (isShown)
                EngineUtil.EnableCanvasGroup(marker.CanvasGroup);
            else if (isLocked)
                EngineUtil.DisableCanvasGroup(marker.CanvasGroup);
        }
    }

    protected override void OnFrame()
    {
        UpdateTimerText(forceUpdate: false);
        if (mAutoCancelTimerSeconds == NO_AUTO_CANCEL)
            return;

        // Held at zero, so that a window that cannot be cancelled never counts into the negative (or back into -1).
        mAutoCancelTimerSeconds = MathF.Max(mAutoCancelTimerSeconds - FrameTime.Delta, 0);
        if (IsVisibleChange((long)mPreviousAutoCancelTimerSeconds, (long)mAutoCancelTimerSeconds))
        {
            ShowAutoCancelSeconds((long)mAutoCancelTimerSeconds);
            mPreviousAutoCancelTimerSeconds = mAutoCancelTimerSeconds;
        }
        if (mAutoCancelTimerSeconds < 1)
            Cancel();
    }

    // Hiding comes first, so that the action may show this window again.
    private void Answer(Action? action)
    {
        Hide();
        action?.Invoke();
    }

    private void ShowBlackScreen()
    {
        BlackScreen.PotentiallyShow();
        mHaveFullBlackScreenHackUp = true;
        if (BlackScreen.IsShowing())
            WinManager.SendCommand(UICommand.HOME_HOME_WIN_HIDE);
    }

    private void FillTexts(in UICommandData data)
    {
        TitleLabel?.SetActive(!data.BoolData4);
        TitleLabel?.Text = data.StringData ?? "";

        string body = data.StringData2 ?? "";
        if (data.Currencies is [var price])
        {
            body = body.Replace("{AMOUNT}", price.Amount.ToStringCached())
                .Replace("{CURRENCY}", Util.GetCurrencyEmoji(price.CurrencyType, price.NonPremiumCurrencyType));
        }
        BodyLabel.Text = body;

        ErrorTxt?.SetActive(data.IntData > 0);
        ErrorTxt?.Text = $"GEC{data.IntData.ToStringCached()}";
        if (data.StringArrayData is [var extraContent, ..])
            ExtraContentText?.Text = extraContent;
        if (data.StringArrayData is [_, var timerLabel, ..])
            TimerLabel?.Text = timerLabel;
    }

    private void FillButtons(in UICommandData data)
    {
        ConfirmBtnTxt.Text = LabelOr(data.StringData3, GenericButtonTextLocalization.OK);
        OkBtnTxt?.Text = ConfirmBtnTxt.Text;
        CancelBtnTxt?.Text = LabelOr(data.StringData4, GenericButtonTextLocalization.CANCEL);
        SingleButton.IsActive = data.BoolData;
        TwoButtons.IsActive = !data.BoolData;
        FullScreenCloseBtn?.IsEnabled = !mBlocksClose && data.IntData2 <= 0;
    }

    private string LabelOr(string? label, GenericButtonTextLocalization fallback) =>
        string.IsNullOrEmpty(label) ? Localize(fallback) : label;

    /// <summary>Past the end, the action runs in every frame until something hides the window.</summary>
    public void UpdateTimerText(bool forceUpdate)
    {
        if (TimerText is null)
            return;

        long now = GameLocalTimeUtil.GetCurrentTimestamp(mCountdownType, mApp);
        long remaining = Math.Max(mCountdownUntilEpochSeconds - now, 0);
        if (remaining == 0)
            mCountdownFinishedAction?.Invoke();
        if (forceUpdate || IsVisibleChange(mLastCountdownSeconds, remaining))
            TimerText.Text = Abbreviate(mLastCountdownSeconds = remaining);
    }

    private void ShowAutoCancelSeconds(long seconds) =>
        BodyLabel.Text = mStringData2?.Replace("{seconds}", Abbreviate(seconds)) ?? "";

    private bool IsVisibleChange(long beforeSeconds, long afterSeconds) =>
        mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(beforeSeconds, afterSeconds);

    private string Abbreviate(long seconds) =>
        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);
}
