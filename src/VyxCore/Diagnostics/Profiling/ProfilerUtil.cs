namespace VyxCore;

/// <summary>What this build can profile: nothing, as it is a shipping build.</summary>
public static class ProfilerUtil
{
#pragma warning disable IDE1006 // the build constants' own names, kept as they stand
    public const bool EngineProfilerAvailable = false;
    public const bool ProfilerAvailable = false;
    public const bool EnableProfilingForShipBuilds = false;
    public const bool DisableProfiling = false;
    public const bool ShipBuilds = true;
#pragma warning restore IDE1006
}
