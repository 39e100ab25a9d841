/*
 * Fills a window about events once and afterwards only decides whether its level notice stays
 * visible. BeginInit must run first, since it stores the managers that Show and SetupUI read. Show
 * asks for the scheduled challenge, opens the window and calls SetupUI, while Refresh repeats just
 * that last step.
 */
namespace Tessark.Presentation;

/// <summary>
/// A window of its own that announces events: the event's outline, or that a higher level is needed to take part.
/// </summary>
public sealed class EventWinPreviewController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/EventWinPreview";

    public TextLabel TitleText;
    public TextLabel NotEnoughTrophiesText;
    public SceneObject LoadingScreen;
    public SceneObject SplashPreviewContainer;
    public SceneObject EventPreviewContainer;
    public TextLabel? EventTitle;
    public TextLabel? EventDescriptionHeader;
    public TextLabel? EventDescriptionDetails;
    public TextLabel? EventDescriptionOverview;

    private App mApp;
    private LocalizationManager mLocManager;
    private HomeChallengeManager mHomeChallengeManager;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        (mLocManager, mHomeChallengeManager) = (mApp.LocalizationManager, mApp.HomeManager.HomeChallengeManager);
        // The level comes from the home rules: a rule of 5 puts "5" where {AMOUNT} stands. The
        // text is built only here, so a later change of rule or language shows after another
        // BeginInit.
        NotEnoughTrophiesText.Text = mLocManager
            .GetLocalizedString(EventWinLocalization.NEED_HIGHER_LEVEL)
            .Replace("{AMOUNT}", mApp.HomeManager.HomeRules.PlayerLevelNeededForEvents.ToStringCached());
        // The four outline labels are optional; for a null label the assignment is skipped and its
        // text is not looked up.
        EventTitle?.Text = mLocManager.GetLocalizedString(EventWinLocalization.EVENT_INFO_TITLE);
        EventDescriptionHeader?.Text = mLocManager.GetLocalizedString(
            EventWinLocalization.EVENT_INFO_DESCRIPTION_HEADER
        );
        EventDescriptionDetails?.Text = mLocManager.GetLocalizedString(
            EventWinLocalization.EVENT_INFO_DESCRIPTION_DETAILS
        );
        EventDescriptionOverview?.Text = mLocManager.GetLocalizedString(EventWinLocalization.EVENT_INFO_OVERVIEW);
    }

    public override void Show(UICommandData extraData)
    {
        mHomeChallengeManager.GetScheduledChallengeIfExists();
        Open();
        SetupUI();
    }

    public void Refresh() => SetupUI();

    public void SetupUI()
    {
        LoadingScreen.IsActive = false;
        // Both conditions must hold before the level notice is hidden. A player below the level,
        // or one with a configured challenge, leaves it as it was.
        if (mHomeChallengeManager.ChallengeConfig is null && mHomeChallengeManager.AreEventsUnlocked())
            SetupNoChallenge();
    }

    public void SetupNoChallenge() => NotEnoughTrophiesText.SetActive(false);

    /// <summary>The level that events need is told from the start.</summary>
    public void SetupNotEnoughTrophies() { }

    public override void Uninit() { }

    // Off screen and off the stack of opened windows.
    public override void Hide() => CloseWindow();

    public override void RemoveAction() => WinManager.HomeWin?.ViewBattleWrapper();
}
