namespace Tessark.Client;

/// <summary>The program that reported a crash.</summary>
public enum CrashServiceType
{
    NONE,
    CLIENT,
    HOME_SERVER,
    BATTLE_SERVER,
}

/// <summary>The look of a short message banner.</summary>
public enum GlobalMessageCategory
{
    NONE,
    DEFAULT,
    ERROR,
    SUCCESS,
}
