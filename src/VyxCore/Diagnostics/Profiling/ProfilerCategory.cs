namespace VyxCore;

/// <summary>The area that a profiling sample belongs to. Each has a switch in <see cref="ProfilerSettings"/>.</summary>
public enum ProfilerCategory
{
    NONE,
    GENERAL,
    NETWORK,
    SERIALIZATION,
    MESSAGE_PASSING,
    GAME_PLAY,
    GRAPHICS,
    TOOLS,
}

/// <summary>Where a profiling sample is meant to go.</summary>
[Flags]
public enum ProfilerLoggingFlags
{
    NONE = 0,
    RUVO = 1,
    ENGINE = 2,
    HUD = 4,
    TASKTIMER = 8,
    ALL = RUVO | ENGINE | HUD,
    ALL_AND_TASKTIMER = ALL | TASKTIMER,
}
