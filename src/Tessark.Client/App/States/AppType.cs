namespace Tessark.Client;

/// <summary>Whether an application is the game with its window, or a bot.</summary>
public enum AppType
{
    NONE,
    ENGINE_CLIENT,
    HEADLESS_CLIENT,
}

/// <summary>The kinds of application to look for.</summary>
[Flags]
public enum AppManagerFindFlag : uint
{
    NONE = 0,
    ENGINE_CLIENT = 1,
    HEADLESS_CLIENT = 2,
    ALL = ENGINE_CLIENT | HEADLESS_CLIENT,
}
