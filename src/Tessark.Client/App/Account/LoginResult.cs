namespace Tessark.Client;

/// <summary>How a sign-in to the account service ended.</summary>
public enum LoginResult
{
    SUCCESS,
    NETWORK_ERROR,
    MAINTENANCE_MODE,
    AUTH_FAILURE,
    SYSTEM_FAILURE,
    NOT_INITIALIZED,
}

/// <summary>Receives the outcome of a sign-in, on the main loop, with the account service's code or 0.</summary>
public delegate void LoginCallback(LoginResult loginResult, int errorCode);

/// <summary>How far the platform services are signed in.</summary>
public enum CurrentState
{
    UNINITIALIZED,
    PLATFORM_INITED,
    PLATFORM_CONNECTING,
    LOGGING_IN,
    LOGGED_IN,
    LOGGING_OUT,
}

/// <summary>The service that signs a player in.</summary>
public enum SignInMethod
{
    NONE,
    ZUV,
}
