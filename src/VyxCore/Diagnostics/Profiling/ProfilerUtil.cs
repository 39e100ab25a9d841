namespace VyxCore;

/// <summary>What this build can profile: nothing, as it is a shipping build.</summary>
public static class ProfilerUtil
{
    public static bool EngineProfilerAvailable => false;
    public static bool ProfilerAvailable => false;
    public static bool EnableProfilingForShipBuilds => false;
    public static bool DisableProfiling => false;
    public static bool ShipBuilds => true;
}
