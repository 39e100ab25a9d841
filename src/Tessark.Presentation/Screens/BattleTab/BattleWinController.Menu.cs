using System.Diagnostics.CodeAnalysis;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The menu that flies out of the corner, its alert badges, and the tab's fit to the screen's shape.
public sealed partial class BattleWinController
{
    private const int MAX_SHOWN_INBOX_ALERTS = 99;

    /// <summary>While one of these is open over the menu, the pointer may leave the menu without closing it.</summary>
    private static readonly KestroController[] gMenuSubWindows =
    [
        KestroController.INBOX,
        KestroController.ACTIVITY_LOG,
        KestroController.QUEST,
        KestroController.MOTD,
        KestroController.LEADERBOARD,
        KestroController.SETTINGS,
    ];

    public Button HamburgerButton;

    /// <summary>Its first clip opens the menu, its second closes it.</summary>
    public ClipPlayer HamburgerAnim;

    public SceneObject? HamburgerAlert;
    public TextLabel HamburgerAlertText;
    public SceneObject HamburgerMenuBackground;
    public Image? HamburgerMenuBackgroundImage;
    public Button NewsButton;
    public TextLabel NewsText;
    public SceneObject? MotdAlert;
    public SceneObject MotdButtonReadyImage;
    public TextLabel MotdAlertCount;
    public Button InboxButton;
    public TextLabel InboxText;
    public SceneObject? InboxAlert;
    public SceneObject InboxButtonReadyImage;
    public TextLabel InboxAlertCount;
    public Button LeaderboardsButton;
    public TextLabel LeaderboardsText;
    public Button ActivityLogButton;
    public TextLabel ActivityLogLabel;
    public Button SettingsButton;
    public TextLabel SettingsLabel;
    public Button FTUESettingsButton;
    public Button JoinOurDiscordButton;
    public TextLabel JoinOurDiscordLabel;
    public Button ExitButton;
    public TextLabel ExitLabel;

    public Transform ChestContainer;
    public Transform TopLeftContainer;
    public Transform SmallButtonContainer;
    public Transform BottomRightContainer;
    public Transform TopRightContainer;

    private bool mHamburgerFlyout;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private Playback FlyoutOpen;
    private Playback FlyoutClosed;
#pragma warning restore IDE1006
    private ClickAwayCommand? mHamburgerClickAway;

    internal bool IsMenuOpen => mHamburgerFlyout;

    public void UpdateTotalAlerts()
    {
        if (HamburgerAlert is null)
            return;
        int count = Home.HomeMotdManager.GetNumberMotdAlerts() + Home.HomeInboxManager.GetNumberInventoryAlerts();
        HamburgerAlert.SetActive(count >= 1);
        if (count >= 1)
            HamburgerAlertText.Text = count.ToStringCached();
    }

    public void UpdateMotdAlert()
    {
        if (MotdAlert is null)
            return;
        int count = Home.HomeMotdManager.GetNumberMotdAlerts();
        MotdAlert.SetActive(count != 0);
        MotdButtonReadyImage.SetActive(count != 0);
        if (count != 0)
            MotdAlertCount.Text = count.ToStringCached();
    }

    public void UpdateInboxAlert()
    {
        if (InboxAlert is null)
            return;
        int count = Home.HomeInboxManager.GetNumberInventoryAlerts();
        InboxAlert.SetActive(count != 0);
        InboxButtonReadyImage.SetActive(count != 0);
        if (count != 0)
            InboxAlertCount.Text =
                count > MAX_SHOWN_INBOX_ALERTS
                    ? MAX_SHOWN_INBOX_ALERTS.ToStringCached() + Constants.gNumberIncreaseString
                    : count.ToStringCached();
    }

    public void OnHamburgerClick()
    {
        if (mHamburgerFlyout)
        {
            CloseHamburger();
            return;
        }
        HamburgerAnim.Play(FlyoutOpen.Name);
        mHamburgerFlyout = true;
        UpdateTotalAlerts();
    }

    public void CloseHamburger()
    {
        HamburgerAnim.Play(FlyoutClosed.Name);
        mHamburgerFlyout = false;
        UpdateTotalAlerts();
    }

    public void ResetHamburger()
    {
        mHamburgerFlyout = false;
        HamburgerMenuBackground.SetActive(false);
        UpdateTotalAlerts();
    }

    /// <summary>A sub-window of the menu has closed: the next release outside the menu closes it.</summary>
    public void HamburgerLoseFocus() => mHamburgerClickAway?.LoseFocus();

    public void OnMotdClick() => WinManager.SendCommandImmediate(HOME_MOTD_WIN_SHOW);

    public void OnSettingsWinClick() => WinManager.SendCommandImmediate(HOME_SETTINGS_WIN_SHOW);

    public void OnInboxClick()
    {
        WinManager.LoadInboxWin();
        WinManager.SendCommandImmediate(HOME_INBOX_WIN_SHOW);
    }

    public void OnLeaderboardsClick() => WinManager.SendCommandImmediate(HOME_LEADERBOARD_WIN_SHOW);

    public void OnActivityLogClick() =>
        WinManager.SendCommandImmediate(
            HOME_ACTIVITY_LOG_WIN_SHOW,
            new() { StringData = Localize(ActivityWinLocalization.BATTLE_HISTORY) }
        );

    public void OnJoinOurDiscordClick() =>
        WinManager.SendCommand(
            APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(BattleWinLocalization.JOIN_OUR_DISCORD_CONFIRMATION_TITLE),
                StringData2 = Localize(BattleWinLocalization.JOIN_OUR_DISCORD_CONFIRMATION_BODY),
                OkAction = JoinDiscord,
            }
        );

    /// <summary>
    /// Opens the community's page. The address comes from the server, and a desktop's opener would also run files and
    /// programs, so only an absolute web address is opened.
    /// </summary>
    public void JoinDiscord()
    {
        string? url = Home.HomeRules.DiscordUrl;
        if (IsWebAddress(url, out Uri? address))
            LinkOpener.Open(address.AbsoluteUri);
        else
            Log.LogWarning(
                "Refused to open a community link that is no web address",
                Logger.A(Logger.KeyType.TAG1, nameof(BattleWinController)),
                Logger.A(Logger.KeyType.LINK, url)
            );
        ClientAnalytics.Instance.TrackWindowOpen("discord");

        LocalizationLanguageType language = App.LocalConfig.SelectedLanguage;
        if (language == LocalizationLanguageType.NONE || language >= LocalizationLanguageType.MAX_VALUE)
            Log.LogWarning(
                "Trying to go to Discord through social link without a Valid Language being set in LocalConfig.SelectedLanguage, something went wrong",
                Logger.A(Logger.KeyType.TAG1, nameof(BattleWinController))
            );
    }

    /// <summary>
    /// The trophy-road rewards after the last claimed step, up to the step of the player's best trophies, that the
    /// current trophies reach and that give something.
    /// </summary>
    public int GetClaimableTrophyRewardsCount()
    {
        HomePlayerInfoManager player = Home.HomePlayerInfoManager;
        TrophyStep[] steps = Configs.gTrophyRoad.Steps;
        int last = Math.Min(
            TrophyRoadConfigs.GetTrophyRoadSegmentIndexByTrophyCount(player.HighestMedals),
            steps.Length - 1
        );
        int medals = player.GetCurrentMedalSum();
        int count = 0;
        // A claimed tier below -1 (none claimed is -1) would index before the first step and throw.
        for (int index = Math.Max(player.TrophyRoadHighestClaimedTier + 1, 0); index <= last; index++)
        {
            TrophyStep step = steps[index];
            if (
                step.ProgressionReward is { RewardType: not ProgressionRewardType.NONE }
                && medals >= step.TrophyCheckPoint
            )
                count++;
        }
        return count;
    }

    /// <summary>Each amount followed by its currency's sign, as reward texts show them.</summary>
    public static string GetCurrencyRewardsString(IEnumerable<CurrencyAmountConfig>? amounts) =>
        amounts is null
            ? ""
            : string.Concat(
                amounts.Select(amount =>
                    amount.Amount.ToStringCached()
                    + Util.GetCurrencyEmoji(amount.CurrencyType, amount.NonPremiumCurrencyType)
                )
            );

    public static bool IsWebAddress(string? url, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && address.Scheme is "http" or "https";

    /// <summary>Nothing in the tab leads to a profile or an event yet; the art may bind these to a control.</summary>
    public void OnPlayerProfileClicked() => WinManager.SendCommand(HOME_PLAYER_PROFILE_WIN_SHOW);

    public void OnEventClick() => WinManager.SendCommand(SHOW_EVENT_DETAILS_WIN);

    public void OnHamburgerRelease() { }

    /// <summary>
    /// Uniform scales of the layout groups by the screen's class. On shapes outside the 4:3 class the bottom-right group
    /// returns to its own size, as the art made it, rather than keeping a scale meant for another screen.
    /// </summary>
    public void ScaleUIForAspectRatio()
    {
        bool is4By3 = GameUtil.Is4By3AspectRatio();
        bool is16By10 = GameUtil.Is16By10AspectRatio();
        float Pick(float fourThree, float sixteenTen, float other) =>
            is4By3 ? fourThree
            : is16By10 ? sixteenTen
            : other;

        Scale(ChestContainer, Pick(0.75f, 0.8f, 0.9f));
        Scale(TopLeftContainer, Pick(0.85f, 1, 1));
        Scale(SmallButtonContainer, Pick(0.73f, 0.9f, 0.9f));
        Scale(BottomRightContainer, Pick(0.85f, 1, 1));
        Scale(TopRightContainer, Pick(0.85f, 1, 1));
        if (HamburgerAlert is not null)
            Scale(HamburgerAlert.Transform, Pick(0.8f, 1, 1));
    }

    private static void Scale(Transform group, float scale) => group.LocalScale = new Vector3(scale, scale, 1);
}
