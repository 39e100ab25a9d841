namespace Tessark.Presentation;

/// <summary>What the match-search window says the client is doing.</summary>
public enum BattleSearchWinStates
{
    NONE = 0,
    SEEKING_OPPONENT = 1,
    OPPONENT_FOUND = 2,
    CONTACTING_BATTLE_SERVER = 3,
    RECONNECT = 4,
    ENTERING_BATTLE = 5,
    DOWNLOAD_BUNDLES = 6,
    DOWNLOAD_REPLAY = 7,
}
