namespace Tessark.Client;

/// <summary>How far an application's start-up has come.</summary>
[Flags]
public enum SystemInitFlag
{
    NONE = 0,
    ACCOUNT = 1 << 1,
    HOMESERVER = 1 << 2,
    CONFIG = 1 << 3,
    ACCOUNT_LOGGING_IN = 1 << 17,
    NEED_SETUP = 1 << 18,
    INITIALIZING = 1 << 19,
    ALL_IMPORTANT_SYSTEMS = ACCOUNT | HOMESERVER | CONFIG,
}
