namespace VyxCore;

/// <summary>The core library's housekeeping, run once a frame. Both of its parts are off until enabled.</summary>
public static class Globals
{
    public static void Pump()
    {
        GarbageCollector.Instance.Pump();
        MemoryMonitor.Instance.Pump();
    }
}
