namespace Tessark.Shared;

/// <summary>What the client is doing while it connects.</summary>
[LocalizedEnum(nameof(ScreenTipLocString), isPreloc: true)]
public enum ScreenTipLocString
{
    NONE = 0,
    INITIALIZING = 1,
    CONTACTING_HOME_SERVER = 2,
    CONNECTING_HOME_FAILURE = 3,
    CONNECTED_WITH_HOME_SERVER = 4,
    LOGGING_INTO_HOME_SERVER = 5,
    DISCONNECTED_WITH_HOME_SERVER = 8,
    RECONNECTING = 9,
}
