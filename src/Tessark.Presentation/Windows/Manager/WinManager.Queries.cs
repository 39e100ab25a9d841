using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Which windows are up. A window that is not loaded counts as not active.
public sealed partial class WinManager
{
    private static readonly KestroController[] gFullScreenWindows =
    [
        CHEST_OPENING,
        WILD_CARD_OPENING,
        LOADING,
        RECONNECTING,
        TROPHY_ROAD,
        CHECKIN_TRACK,
        CHECKIN_TRACK_CALENDAR,
        MYSTERY_CHEST_OPENING,
        SCHOOL_BOOK_COMPLETE,
        CHEST_INVENTORY_WIN,
        POPUP_MOTD,
    ];

    private static readonly UICommand[] gFullScreenCommands =
    [
        HOME_PLAYER_LEVEL_UP_WIN_SHOW,
        HOME_CARD_LEVEL_UP_WIN_SHOW,
        HOME_CHEST_OPENING_WIN_SHOW,
        HOME_CHEST_OPENING_ITEMS_LOADED,
        HOME_WILD_CARD_OPENING_WIN_SHOW,
        HOME_WILD_CARD_OPENING_ITEMS_LOADED,
        HOME_TROPHY_ROAD_WIN_SHOW,
        HOME_CHECKIN_TRACK_SHOW,
        HOME_CHECKIN_TRACK_CALENDAR_SHOW,
        HOME_MYSTERY_CHEST_OPENING_WIN_SHOW,
        SCHOOL_BOOK_COMPLETE_SHOW,
        HOME_CHEST_INVENTORY_SHOW,
        HOME_MOTD_POPUP_SHOW,
    ];

    public float GetControllerInitCompletionPercentage(KestroController controller) =>
        mControllers[(int)controller]?.GetInitCompletionPercentage() ?? 0;

    public bool IsControllerInitialized(KestroController controller) =>
        GetControllerInitCompletionPercentage(controller) >= 1;

    public bool IsControllerActiveSelf(KestroController controller) => RootOf(controller) is { IsActive: true };

    public bool IsControllerActiveInHierarchy(KestroController controller) => RootOf(controller) is { IsLive: true };

    public bool IsHomeActive() => IsControllerActiveSelf(HOME);

    public bool IsEmoteMenuActive() => IsControllerActiveSelf(EMOTE_HUD);

    public bool IsGuildWinActive() => IsControllerActiveSelf(GUILD);

    public bool IsLeaderboardWinActive() => IsControllerActiveSelf(LEADERBOARD);

    public bool IsEventsWinActive() => IsControllerActiveSelf(EVENT);

    public bool IsBattleWinActive() => IsControllerActiveSelf(BATTLE);

    public bool IsActivityLogWinActive() => IsControllerActiveSelf(ACTIVITY_LOG);

    public bool IsPreBattlePopupWinActive() => IsControllerActiveSelf(KestroController.FTUE_PRE_BATTLE_POPUP_WIN);

    /// <summary>False while the collection is not loaded.</summary>
    public bool IsCollectionScrolled() => GetController<DeckWinController>(DECK)?.IsScrolled() ?? false;

    /// <summary>
    /// Whether something covers the whole home screen, or is about to. A celebration that fades out no longer does, and
    /// the home's trophy count still running does.
    /// </summary>
    public bool IsHomeBlockedByFullScreenWindow() =>
        mSplashWin.Exists() && mSplashWin.SceneObject.IsActive
        || IsCelebrating<PlayerLevelUpWinController>(PLAYER_LEVEL_UP, win => win.IsFading)
        || IsCelebrating<CardLevelUpWinController>(CARD_LEVEL_UP, win => win.IsFading)
        || mControllers[(int)HOME] is HomeWinController home && home.IsTrophyRoadUpdating()
        || IsAnyActive(gFullScreenWindows)
        || IsAnyQueued(gFullScreenCommands);

    public bool IsHomeBlockedByWindow() =>
        IsHomeBlockedByFullScreenWindow()
        || IsAnyActive(CHEST_INFO, HOME_CARD_INFO)
        || IsAnyQueued(APP_CHEST_INFO_WIN_SHOW, APP_FRIEND_CHEST_INFO_WIN_SHOW, HOME_CARD_INFO_WIN_SHOW);

    /// <summary>The reconnecting window is never reported: it closes itself once the player is back at home.</summary>
    public ScreenShowingFlag GetCurrentScreenShowingFlag()
    {
        return When(IsAnyActive(LOADING), ScreenShowingFlag.LOADING_WIN)
            | When(IsBlocking(CONFIRM) || IsBlocking(CONFIRM_WITH_EMPHASIS), ScreenShowingFlag.BLOCKING_CONFIRM_WIN)
            | When(IsAnyActive(HOME), ScreenShowingFlag.HOME_WIN)
            | When(IsAnyActive(BATTLE_SEARCH), ScreenShowingFlag.BATTLE_SEARCH_WIN)
            | When(IsAnyActive(ERROR), ScreenShowingFlag.ERROR_WIN)
            | When(IsAnyActive(BATTLE_HUD, REPLAY_HUD), ScreenShowingFlag.BATTLE_HUD);

        static ScreenShowingFlag When(bool isShowing, ScreenShowingFlag flag) =>
            isShowing ? flag : ScreenShowingFlag.NONE;

        bool IsBlocking(KestroController confirmation) =>
            IsControllerActiveSelf(confirmation) && GetController<ConfirmWinController>(confirmation)!.IsBlockingClose;
    }

    private bool IsCelebrating<T>(KestroController controller, Func<T, bool> isFading)
        where T : class, IWinController =>
        IsControllerActiveSelf(controller) && GetController<T>(controller) is { } window && !isFading(window);

    // A window destroyed with its scene keeps its slot (it is not unloaded) and its root keeps its own flag, so read
    // as it stands it would still count as open, and hold back whatever waits for no window to be showing.
    private SceneObject? RootOf(KestroController controller) =>
        mControllers[(int)controller]?.sceneObject is { } root && root.Exists() ? root : null;

    private bool IsAnyActive(params ReadOnlySpan<KestroController> controllers)
    {
        foreach (KestroController controller in controllers)
        {
            if (IsControllerActiveSelf(controller))
                return true;
        }
        return false;
    }

    private bool IsAnyQueued(params ReadOnlySpan<UICommand> commands)
    {
        foreach (UICommand cmd in commands)
        {
            if (IsCommandInQueue(cmd))
                return true;
        }
        return false;
    }
}
