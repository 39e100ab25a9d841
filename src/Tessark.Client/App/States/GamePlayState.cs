namespace Tessark.Client;

/// <summary>Where the player of one application is. The states of a battle, and of a replay, are consecutive.</summary>
public enum GamePlayState
{
    NONE,
    MAINTENANCE_MODE,
    HOME_ERROR,
    INITIALIZING,
    DOWNLOADING_HOME_BUNDLES,
    DOWNLOADING_BATTLE_BUNDLES,
    PREPARING_TO_LOAD_HOME,
    PREPARING_TO_LOAD_HOME_FROM_REPLAY,
    LOADING_HOME,
    HOME,
    MATCHMAKING,
    CONNECTING_TO_BATTLE,
    PREPARING_TO_LOAD_BATTLE,
    LOADING_BATTLE,

    /// <summary>Comes before <see cref="LOADING_BATTLE"/>.</summary>
    LOADING_BATTLE_HUD,
    READY_TO_START_BATTLE,
    DRAFT,
    WAITING_FOR_BATTLE_START,
    BATTLE,
    BATTLE_DISCONNECTED,
    REQUESTING_REPLAY,
    PREPARING_TO_LOAD_REPLAY,
    LOADING_REPLAY,

    /// <summary>Comes before <see cref="LOADING_REPLAY"/>.</summary>
    LOADING_REPLAY_HUD,
    READY_TO_START_REPLAY,
    WAITING_FOR_REPLAY_START,
    REPLAY,
    LOADING_BATTLE_TO_REPLAY,
    ARTVIEWER,
}
