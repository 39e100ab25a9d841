/*
 * Supplies the fixed words that callers join into the text of a recorded event. The tracer stores
 * that text as it comes and compares it with none of these words. As constants they are compiled
 * into the code that uses them, so a changed word reaches another assembly only when that is
 * rebuilt.
 */
namespace Tessark.Client;

/// <summary>The words from which events for the <see cref="SetupTracerManager"/> are composed.</summary>
public static class SetupTracerEvent
{
    /// <summary>
    /// An ordinary word, unlike a null text, which the tracer shows as "???".
    /// </summary>
    public const string NONE = "None";
    public const string SEND = "Send";
    public const string PROCESS = "Process";
    public const string RIGHT_ARROW = "→";
    public const string SHOW = "Show";
    public const string HIDE = "Hide";
    public const string LOADINGWIN = "LoadingWin";
    public const string RECONNECTINGWIN = "ReconnectingWin";
    public const string SETFLAG = "SetFlag";
    public const string CLEARFLAG = "ClearFlag";
    public const string EXCEPTION = "Exception";
    /// <summary>
    /// The word does not mark an entry as failed; the isError flag passed with it does.
    /// </summary>
    public const string ERROR = "Error";
    public const string ASSERT = "Assert";
    public const string FATAL = "Fatal";
    public const string HARD_SETUP = "HardSetup";
    public const string SOFT_SETUP = "SoftSetup";
    public const string SETUPDONE = "SetupDone";
    public const string CONNECT_STARTED = "ConnectStarted";
    public const string CONNECT_CANCELLED = "ConnectCancelled";
    public const string CONNECT_FAILURE = "ConnectFailure";
    public const string CONNECTED = "Connected";
    public const string VALIDATED = "Validated";
    public const string DISCONNECTED = "Disconnected";
    public const string HOMESERVER = "HomeServer";
    public const string GOT_ACCOUNT = "GotAccount";
    public const string GOT_CONFIG = "GotConfig";
    public const string HOME_ERROR = "HomeError";
    public const string HOME_READY = "HomeReady";
    public const string ON_CLIENT_ERROR = "OnClientError";
}
