namespace Client.Managers.ManagerConstants;

/// <summary>Names a sub-manager in log lines and timing statistics.</summary>
public enum ManagerType
{
    NONE,
    HOME_PLAYER_INFO,
    HOME_QUEST,
    HOME_MOTD,
    HOME_GUILD,
    HOME_CRAFT_SLOT,
    HOME_CHEST,
    HOME_CHALLENGE,
    HOME_CARD,
    HOME_ALCHEMY_SALE_EVENT,
    HOME_ACHIEVEMENTS,
    HOME_FTUE,
    HOME_STORE,
    HOME_FRIENDLY_BATTLES,
    HOME_INBOX,
    HOME_DIVISION,
    HOME_SERVER_MESSAGE,
    HOME_DAILY_VIDEO,
    HOME_CHEST_SPEED_UP,
    HOME_APP_ADS,
    HOME_SEASONS,
    HOME_EMOTE,
    HOME_CARD_RELEASE,
    HOME_DAILY_CHECKIN,
    HOME_SYSTEM_SWITCH,
    HOME_FRIEND,
    HOME_STEAM_FRIEND,
    HOME_SCHOOLS_OF_MAGIC,
    HOME_BUFFS,
    HOME_OMBREL_PASS,
    HOME_REPEATABLE_TROPHY,
    BATTLE_FTUE = 50,
}

/// <summary>Names a root manager in log lines and timing statistics.</summary>
public enum RootManagerType
{
    NONE,
    HOME,
    BATTLE,
}

/// <summary>What a sub-manager is built from. One that depends on nothing is only ever reset.</summary>
[Flags]
public enum InitDependency
{
    NONE = 0,
    CONFIG = 2,
    PLAYER = 4,
    CONFIG_AND_PLAYER = CONFIG | PLAYER,
}

/// <summary>The step that a sub-manager is in, or has last finished.</summary>
public enum ManagerLifecycleState
{
    NONE,
    CTOR,
    POST_CTOR,
    RESET,
    POST_RESET,
    INIT,
    POST_INIT,
}

/// <summary>
/// Whether a sub-manager is rebuilt each time that what it depends on arrives, or only the first time.
/// </summary>
public enum InitType
{
    NONE,
    INIT_ONCE,
    INIT,
}
