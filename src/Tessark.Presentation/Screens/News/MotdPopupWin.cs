namespace Tessark.Presentation;

/// <summary>
/// A news article that the server pushes to the player, with a see-more button for its first link and a choice not to
/// see it again today. Its closing records what the news manager needs to decide on the next push.
/// </summary>
public sealed class MotdPopupWin : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/EosWin";

    public TextLabel TitleLabel;
    public TextLabel BodyLabel;
    public TextLabel DontShowAgainLabel;
    public Button CloseButton;
    public Button FullScreenCloseButton;
    public Button DontShowAgainButton;
    public SceneObject DontShowAgainSceneObject;
    public MotdLinkButtonController SeeMoreButton;

    private bool mDontShowAgain;

    public bool DontShowAgain => mDontShowAgain;

    public override void BeginInit(App app)
    {
        App = app;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(
            DontShowAgainButton.Clicked,
            DontShowAgainToggle
        );
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(CloseButton.Clicked, Hide);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(FullScreenCloseButton.Clicked, Hide);
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        mDontShowAgain = true;
        DontShowAgainSceneObject.IsActive = true;
        DontShowAgainLabel.Text = Localize(HomeWinLocalization.DONT_SHOW_TODAY);
        // A command without an article leaves the texts as they were; reading the missing entry would throw.
        if (extraData.ClientMOTDs is [{ } article, ..])
            ShowMotd(article);
    }

    public void ShowMotd(ClientMotd article)
    {
        TitleLabel.Text = App.LocalizationManager.GetLocalizedString(article.Title);
        BodyLabel.Text = App.LocalizationManager.GetLocalizedString(article.Body);
        bool hasLink = article.LanguageLinkKvp is [_, ..];
        if (hasLink)
            SeeMoreButton.Init(App, article.LanguageLinkKvp[0]);
        SeeMoreButton.SetActive(hasLink);
    }

    public override void Hide()
    {
        LocalConfig settings = App.LocalConfig;
        settings.NumMotdPopupsSeen++;
        settings.LastSeenMotdPopup = GameLocalTimeUtil.GetCurrentTimestamp(GameLocalTimeUtil.TimeType.USER, App);
        settings.ShowMotdPopupToday = !mDontShowAgain;
        settings.Save();
        WinManager.RemoveOpenedWindow(this);
        SceneObject.IsActive = false;
        App.HomeManager.HomeCheckinTrackManager.ShowFtueTrackIfClaimable();
    }

    public override void RemoveAction() => Hide();

    /// <summary>The pop-up holds nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }

    public void DontShowAgainToggle()
    {
        mDontShowAgain = !mDontShowAgain;
        DontShowAgainSceneObject.IsActive = mDontShowAgain;
    }
}
