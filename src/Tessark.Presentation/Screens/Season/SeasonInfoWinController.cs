/*
 * Fills the explanatory texts and the reward display once in Init, then only reacts to its two
 * close buttons. Init first stores the app and the opener, because the texts come from the app's
 * managers and closing goes through the opener. The opener owns the container that makes the popup
 * visible, so Hide switches that off instead of this component's own object.
 */
namespace Tessark.Presentation;

/// <summary>
/// The popup inside the season rewards panel that explains the season's rewards, over a simplified track of them for
/// the running season.
/// </summary>
public sealed class SeasonInfoWinController : Component
{
    public ArchmageSeasonRewardInfoWinController HighestSeasonRewardInfoDisplay;
    public Button CloseBtn;
    public Button FullScreenCloseBtn;
    public TextLabel Title;
    public TextLabel Description1;
    public TextLabel Description2;

    // Parts of the layout that stay hidden: the popup offers nothing to activate and pictures no season splash.
    public Button? ActivateButton;
    public Image? SeasonSplashImage;

    private App mApp;
    private ArchmageSeasonRewardInfoWinController mArchmageSeasonRewardInfoWinController;

    /// <summary>
    /// Call it once per instance: the click handlers are added without removing earlier ones.
    /// </summary>
    public void Init(App app, ArchmageSeasonRewardInfoWinController opener)
    {
        (mApp, mArchmageSeasonRewardInfoWinController) = (app, opener);
        CloseBtn.Clicked.Add(OnCloseClick);
        FullScreenCloseBtn.Clicked.Add(OnCloseClick);
        LocalizationManager texts = mApp.LocalizationManager;
        HomePlayerInfoManager player = mApp.HomeManager.HomePlayerInfoManager;
        Title.Text = texts.GetLocalizedString(SeasonRewardLocalization.SEASON_INFO_WIN_TITLE);
        HomeSeasonManager seasons = mApp.HomeManager.HomeSeasonManager;
        // Only the presence of a season config matters here, so the config itself is discarded.
        // Without one the first description is hidden and an error is logged, but Init carries on
        // to the reward display.
        if (seasons.TryGetCurrentSeasonConfig(out _))
        {
            // The count is the player's current medal sum, read once here, so a later change does
            // not reach the text until Init runs again.
            Description1.Text = texts
                .GetLocalizedString(SeasonRewardLocalization.SEASON_INFO_WIN_TEXT_A)
                .Replace("{FIRST_REWARD_TROPHY_COUNT}", player.GetCurrentMedalSum().ToStringCached())
                .Replace("{TROPHY_EMOJI}", Util.EmojiToken("trophy"));
            Description1.SetActive(true);
            Description2.Text = texts.GetLocalizedString(SeasonRewardLocalization.SEASON_INFO_WIN_TEXT_B);
        }
        else
        {
            Description1.SetActive(false);
            UIControllersLogger.Instance.LogError(
                "SeasonInfoWinController.Init, CANNOT find end of season reward config, player is not suppposed to open and see this window!",
                Logger.A(Logger.KeyType.TAG1, nameof(SeasonInfoWinController)),
                Logger.A(Logger.KeyType.TAG2, "End of Season Rewards")
            );
        }
        // With no current season the display receives -1 as the season id.
        int seasonId = seasons.TryGetCurrentSeasonId(out int id) ? id : -1;
        HighestSeasonRewardInfoDisplay.Init(texts, player, seasonId, highestTrophies: 0, simplified: true);
    }

    public void Hide() => mArchmageSeasonRewardInfoWinController.InfoContainer.SetActive(false);

    public void OnCloseClick() => Hide();
}
