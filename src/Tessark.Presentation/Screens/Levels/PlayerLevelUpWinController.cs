using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The celebration of a new player level: old and new level, what the next one needs, the statistics that grew and a
/// feature that the level opens. Taps drive its animation, which closes it.
/// </summary>
public sealed class PlayerLevelUpWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_player_level_up/PlayerLevelUpWin 1";

    public const string TAP_TRIGGER = "tap";
    private const int MAX_TAPS = 5;
    private const string NEXT_LEVEL_ICON = "wisp";

    public Animator PlayerLevelUpAnimator;
    public Animator BackgroundAnimator;
    public Animator MageAnimator;
    public Animator PointLightAnimator;
    public TextLabel TitleLabel;
    public TextLabel LevelLabelOld;
    public TextLabel LevelLabelNew;
    public TextLabel NextLevelLabel;
    public TextLabel ContinueLabel;
    public SceneObject StatContainer;
    public PlayerStatsSlot PlayerStatsSlotPrefab;
    public SceneObject FeatureGoblin;
    public TextLabel FeatureGoblinText;
    public CommandOnTapMask OnTap;
    public SceneObject LargeScrollContainer;

    private App mApp;
    private PlayerLevelUpNotificationData? mPlayerLevelUpNotificationData;
    private bool mIsFading;

    /// <summary>While it fades out, the window no longer covers the home.</summary>
    public bool IsFading => mIsFading;

    private Animator[] Animators => [PlayerLevelUpAnimator, BackgroundAnimator, MageAnimator, PointLightAnimator];

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        SetAnimatorsEnabled(false);
        FeatureGoblin.IsActive = false;
        mIsFading = false;
        OnTap.SetCommand(HOME_PLAYER_LEVEL_UP_WIN_TAP, MAX_TAPS);
    }

    public override void Show(UICommandData extraData)
    {
        SetAnimatorsEnabled(true);
        mPlayerLevelUpNotificationData = extraData.PlayerLevelUp;
        UpdateText();
        PlayerStatsSlotPrefab.SetActive(false);
        OnTap.SetActive(true);
        LargeScrollContainer.IsActive = true;
        Open();
        mIsFading = false;
    }

    public override void Hide()
    {
        if (mPlayerLevelUpNotificationData is not null)
            mApp.ClientPoolManager.ReturnPlayerLevelUpNotificationData(ref mPlayerLevelUpNotificationData);
        CloseWindow();
        SetAnimatorsEnabled(false);
    }

    public override void RemoveAction() => WinManager.SendCommand(HOME_PLAYER_LEVEL_UP_WIN_HIDE);

    public void HandleTap()
    {
        PlayerLevelUpAnimator.Trigger(TAP_TRIGGER);
        LargeScrollContainer.IsActive = false;
    }

    /// <summary>Called by the window's closing animation.</summary>
    public void SetFadingOut() => mIsFading = true;

    public void UpdateText()
    {
        LocalizationManager texts = mApp.LocalizationManager;
        // A show command without its record draws levels 0 to 0: reading the absent record would throw a null
        // reference inside the command pass and leave the window up without its texts.
        int oldLevel = mPlayerLevelUpNotificationData?.OldLevel ?? 0;
        int newLevel = mPlayerLevelUpNotificationData?.NewLevel ?? 0;
        TitleLabel.Text = texts.GetLocalizedString(PlayerLevelUpWinLocalization.LEVEL_UP);
        LevelLabelOld.Text = oldLevel.ToString(CultureInfo.InvariantCulture);
        LevelLabelNew.Text = newLevel.ToString(CultureInfo.InvariantCulture);

        int needed = mApp.HomeManager.HomeRules.GetXpNeededForLevel(mApp.HomeManager.HomePlayerInfoManager.Level);
        NextLevelLabel.Text =
            needed == -1
                ? texts.GetLocalizedString(PlayerLevelUpWinLocalization.MAX_LEVEL)
                : texts.GetLocalizedString(PlayerLevelUpWinLocalization.NEXT_LEVEL_IN)
                    + " "
                    + needed.ToString(CultureInfo.InvariantCulture)
                    + Util.EmojiToken(NEXT_LEVEL_ICON);
        ContinueLabel.Text = texts.GetLocalizedString(GenericButtonTextLocalization.TAP_TO_CONTINUE);

        FillStatLines(oldLevel, newLevel);
        AddLevelUpFeatureIfExists(oldLevel, newLevel);
    }

    /// <summary>The configured group sizes take the player's statistics in order; an empty group ends the walk.</summary>
    private void FillStatLines(int oldLevel, int newLevel)
    {
        EngineUtil.DestroyChildrenImmediate(StatContainer);

        ClientCardStat[] stats = Configs.gPlayerStats;
        int next = 0;
        // Without a home-screen table, or one without a grouping, there are no lines to make; reading it unchecked
        // would throw half-way through the show and leave the window up with its levels but without its texts below.
        foreach (int size in Configs.gHomeScreen?.PlayerStatsUIGrouping ?? [])
        {
            ClientCardStat[] group = [.. stats.Skip(next).Take(size)];
            if (group.Length == 0)
                break;

            PlayerStatsSlot line = PlayerStatsSlotPrefab.Clone(StatContainer);
            line.Init(mApp, group, oldLevel, newLevel);
            line.SetActive(true);
            next += size;
        }
    }

    /// <summary>The first threshold that the new level reached, tested in a fixed order, names a feature.</summary>
    private void AddLevelUpFeatureIfExists(int oldLevel, int newLevel)
    {
        FeatureGoblin.IsActive = false;
        HomeRulesConfigComponent rules = mApp.HomeManager.HomeRules;
        bool Crossed(int threshold) => oldLevel < threshold && threshold <= newLevel;

        PlayerLevelUpWinLocalization? feature =
            Crossed(rules.PlayerLevelNeededForCardRequests) ? PlayerLevelUpWinLocalization.CARD_REQUEST_UNLOCKED
            : Crossed(rules.PlayerLevelNeededForEvents) ? PlayerLevelUpWinLocalization.EVENTS_UNLOCKED
            : Crossed(rules.PlayerLevelNeededForDeckSlotFour)
            || Crossed(rules.PlayerLevelNeededForDeckSlotFive)
            || Crossed(rules.PlayerLevelNeededForDeckSlotSix)
                ? PlayerLevelUpWinLocalization.DECK_SLOT_UNLOCKED
            : mApp.HomeManager.HomeCardManager.ContainsFreeGuardianPlayerLevel(oldLevel, newLevel)
                ? PlayerLevelUpWinLocalization.GUARDIANS_UNLOCKED
            : null;
        if (feature is not { } text)
            return;

        FeatureGoblinText.Text = mApp.LocalizationManager.GetLocalizedString(text);
        FeatureGoblin.IsActive = true;
    }

    private void SetAnimatorsEnabled(bool isEnabled)
    {
        foreach (Animator animator in Animators)
            animator.IsEnabled = isEnabled;
    }
}
