namespace Tessark.Client;

/// <summary>One of an application's three server links.</summary>
public enum ConnectionType
{
    NONE,
    HOME,
    BATTLE,
    CHAT,
}

/// <summary>Where an application stands between lengthening the home link's time-outs and restoring them.</summary>
public enum RestoreHomeTimeoutState
{
    NONE,
    WAITING_TO_GO_AWAY,
    WAITING_TO_BE_BACK_FOR_A_WHILE,
}

/// <summary>Whether the home server answered in time.</summary>
public enum HomePingTestResult
{
    NONE,
    SUCCESS,
    FAILURE,
}

/// <summary>Receives the outcome of a ping test, with the round trip's time, or -1 when it failed.</summary>
public delegate void HomePingTestCallback(HomePingTestResult homePingTestResult, int ms);
