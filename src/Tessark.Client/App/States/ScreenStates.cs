namespace Tessark.Client;

/// <summary>The windows that the presentation is showing.</summary>
[Flags]
public enum ScreenShowingFlag : uint
{
    NONE = 0,
    LOADING_WIN = 1 << 0,
    RECONNECTING_WIN = 1 << 1,
    BLOCKING_CONFIRM_WIN = 1 << 2,
    HOME_WIN = 1 << 3,
    BATTLE_SEARCH_WIN = 1 << 4,
    ERROR_WIN = 1 << 5,
    BATTLE_HUD = 1 << 6,
    BLOCKING_INPUT_WINDOWS = RECONNECTING_WIN | BLOCKING_CONFIRM_WIN | ERROR_WIN,
    FULL_SCREEN_WINDOWS = LOADING_WIN | HOME_WIN | BATTLE_SEARCH_WIN | ERROR_WIN | BATTLE_HUD,
}

/// <summary>What the battle search window tells the player.</summary>
public enum BattleSearchWinStates
{
    NONE,
    SEEKING_OPPONENT,
    OPPONENT_FOUND,
    CONTACTING_BATTLE_SERVER,
    RECONNECT,
    ENTERING_BATTLE,
    DOWNLOAD_BUNDLES,
    DOWNLOAD_REPLAY,
}

/// <summary>Why the player has to wait.</summary>
public enum LoadingScreenReason
{
    NONE,
    RECONNECTING_TO_HOME,
    RECONNECTING_TO_BATTLE,
}
