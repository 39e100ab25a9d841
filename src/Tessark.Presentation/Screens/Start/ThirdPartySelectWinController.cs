using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Asks which account provider to sign in with, and runs the opener's action for it: <c>OkAction</c>,
/// <c>WatchAction</c> or <c>CancelAction</c>, in the order of the buttons.
/// </summary>
public sealed class ThirdPartySelectWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/ThirdPartySelectWin";

    private const string DELAYED_ACTION_NAME = "ThirdPartySelectWinShow";

    public TextLabel TitleLabel;
    public Button GoogleBtn;
    public Button FacebookBtn;
    public Button AppleBtn;
    public TextLabel GoogleBtnTxt;
    public TextLabel FacebookBtnTxt;
    public TextLabel AppleBtnTxt;
    public Button FullScreenCloseBtn;

    private UICommandData mExtraData;
    private Action? mGoogleAction;
    private Action? mFacebookAction;
    private Action? mAppleAction;

    public override void BeginInit(App app)
    {
        App = app;
        AddUnremovableOncePerFrameListener(GoogleBtn.Clicked, Google);
        AddUnremovableOncePerFrameListener(FacebookBtn.Clicked, Facebook);
        AddUnremovableOncePerFrameListener(AppleBtn.Clicked, Apple);
        AddUnremovableOncePerFrameListener(FullScreenCloseBtn.Clicked, Cancel);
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

    /// <summary>Also calls off a show that is still waiting for its delay.</summary>
    public override void Hide()
    {
        App.RemoveDelayedAction(DELAYED_ACTION_NAME);
        CloseWindow();
    }

    public override void Uninit() { }

    public override void RemoveAction() => Hide();

    /// <summary>
    /// Shows the postponed record. The application's delayed actions outlive the scene, and unloading the window does not
    /// call them off, so the window may be destroyed by now: showing it would then write to objects that are gone.
    /// </summary>
    public void DelayedActionShow()
    {
        if (this.Exists())
            ShowNow(mExtraData);
    }

    /// <summary>A tap outside the panel: closes it and runs nothing.</summary>
    public void Cancel() => Hide();

    public void Google() => Choose(mGoogleAction);

    public void Facebook() => Choose(mFacebookAction);

    public void Apple() => Choose(mAppleAction);

    public void ShowNow(UICommandData extraData)
    {
        Open();
        TitleLabel.Text = Localize(SettingsWinLocalization.CHOOSE_THIRD_PARTY);
        GoogleBtnTxt.Text = Localize(SettingsWinLocalization.LOGIN_TO_GOOGLE);
        FacebookBtnTxt.Text = Localize(SettingsWinLocalization.LOGIN_TO_FACEBOOK);
        AppleBtnTxt.Text = Localize(SettingsWinLocalization.LOGIN_TO_APPLE);
        (mGoogleAction, mFacebookAction, mAppleAction) = (
            extraData.OkAction,
            extraData.WatchAction,
            extraData.CancelAction
        );
        FullScreenCloseBtn.IsEnabled = true;
        Layout.RebuildNow(this);
    }

    /// <summary>The window is gone before the action runs, so the action may open it again.</summary>
    private void Choose(Action? action)
    {
        Hide();
        action?.Invoke();
    }
}
