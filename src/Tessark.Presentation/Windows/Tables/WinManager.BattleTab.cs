using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The commands that the home window passes on to its battle tab. All are optional: before the home is loaded they are
// dropped. While the home holds no battle tab the map-cycle update does nothing; every other command fails, so that
// the dispatcher logs it and drops it.
public sealed partial class WinManager
{
    /// <summary>
    /// Registers, on the home window's row, what its battle tab answers of the battle button, the portal, the burger
    /// menu and the lobby's layout. <paramref name="battleTab"/> finds the tab in the home window.
    /// </summary>
    public void RegisterBattleTabLobbyCommands<THome>(Func<THome, BattleWinController?> battleTab)
        where THome : class, IWinController
    {
        void To(UICommand cmd, Action<BattleWinController> action) =>
            CommandsOf<THome>(KestroController.HOME).Optional(cmd, home => action(RequireTab(battleTab(home))));

        To(HOME_DISABLE_BATTLE_BUTTON, tab => tab.DisableBattleButton());
        To(HOME_ENABLE_BATTLE_BUTTON, tab => tab.EnableBattleButton());
        To(HOME_OPEN_PORTAL_DEFAULT, tab => tab.OpenPortal());
        To(HOME_CLOSE_PORTAL_DEFAULT, tab => tab.PlayClosePortalAnimation());
        To(HOME_CLOSE_PORTAL_WITH_ANIMATION, tab => tab.PlayClosingPortalAnimation());
        To(HOME_UPDATE_QUEST_FEATURE_STATUS, tab => tab.UpdateQuestFeatureStatus());
        To(HOME_HAMBURGER_MENU_HIDE, tab => tab.CloseHamburger());
        To(HOME_HIDE_MAP_TIMER_LABEL, tab => tab.HideMapTimerLabel());
        To(HOME_PLAY_PORTAL_OPEN, tab => tab.PlayPortalOpenAnim());
        To(HOME_BATTLE_CHANGE_ASPECT_RATIO, tab => tab.ScaleUIForAspectRatio());
    }

    /// <summary>
    /// Registers what the battle tab answers of the tutorial's step markers and map overrides, the season-pass chest
    /// and the refreshes. <paramref name="refreshForUser"/> is the home window's own refresh, which passes on to the tab.
    /// </summary>
    public void RegisterBattleTabTutorialCommands<THome>(
        Func<THome, BattleWinController?> battleTab,
        Action<THome, UICommandData> refreshForUser
    )
        where THome : class, IWinController
    {
        void To(UICommand cmd, Action<BattleWinController> action) =>
            CommandsOf<THome>(KestroController.HOME).Optional(cmd, home => action(RequireTab(battleTab(home))));
        void With(UICommand cmd, Action<BattleWinController, UICommandData> action) =>
            CommandsOf<THome>(KestroController.HOME)
                .Optional(cmd, (home, data) => action(RequireTab(battleTab(home)), data));
        void WhenPresent(UICommand cmd, Action<BattleWinController> action) =>
            CommandsOf<THome>(KestroController.HOME).Optional(cmd, home => Run(battleTab(home), action));

        With(FTUE_INIT_SIGILS, (tab, data) => RequireSteps(tab).Show(data));
        To(FTUE_FINISH_SIGILS, tab => RequireSteps(tab).FinishAllNodes());
        To(FTUE_UNLOCK_SIGIL, tab => RequireSteps(tab).FinishNode());
        To(FTUE_HIDE_SIGILS, tab => RequireSteps(tab).StartHide());
        To(HOME_BP_GAIN_WIGGLE_ANIM, tab => tab.BattlePointsChest.PlayAnimGetPoints());
        To(HOME_BP_GAIN_REINIT_BATTLE_POINTS_CHEST, tab => tab.BattlePointsChest.InitHasAvailableChestUI());
        To(HOME_OMBREL_PASS_UPDATE_PROGRESS_BAR, tab => tab.BattlePointsChest.UpdateOmbrelPassProgressBar());
        To(FTUE_OVERRIDE_BATTLE_EVENT, tab => tab.OnBattleEventOverridden());
        With(FTUE_OVERRIDE_MAP_TIMER, (tab, data) => tab.OnMapTimerOverridden(data));
        With(FTUE_OVERRIDE_MAP_NAME, (tab, data) => tab.OnMapNameOverridden(data));
        With(FTUE_OVERRIDE_MAP_PORTRAIT, (tab, data) => tab.OnMapPortraitOverridden(data));
        To(FTUE_FAKE_MAP_CLAIM_PROMPT, tab => tab.SetFakeClaimForFtue());
        With(FTUE_CLEAR_MAP_OVERRIDES, (tab, data) => tab.ClearMapOverrides(data));
        With(FTUE_CHOOSE_BATTLE_EVENT, (tab, data) => tab.OnChooseBattleEvent(data));
        With(HOME_REDIRECT_BATTLE_BUTTON, (tab, data) => tab.RedirectBattleButton(data));
        To(HOME_UPDATE_BATTLE_POINT_CHEST, tab => tab.BattlePointsChest.Refresh());
        CommandsOf<THome>(KestroController.HOME).Optional(HOME_CHESTS_REFRESH, refreshForUser);
        WhenPresent(HOME_MAP_CYCLE_UPDATED, tab => tab.SetMapLabels());
        To(HOME_HAMBURGER_LOSE_FOCUS, tab => tab.HamburgerLoseFocus());
    }

    private static BattleWinController RequireTab(BattleWinController? tab) =>
        tab ?? throw new InvalidOperationException("The home window has no battle tab");

    /// <summary>The tutorial's step markers exist only while the home tutorial is configured.</summary>
    private static FTUEStepContainerController RequireSteps(BattleWinController tab) =>
        tab.FtueSteps ?? throw new InvalidOperationException("The battle tab has no tutorial step markers");

    private static void Run(BattleWinController? tab, Action<BattleWinController> action)
    {
        if (tab is not null)
            action(tab);
    }
}
