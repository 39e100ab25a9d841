namespace VyxCore;

/// <summary>Puts the library's process-wide state back as a new process finds it, so that tests stay independent.</summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        TimeUtil.ResetForTests();
        Util.ResetForTests();
        FileUtil.ResetForTests();
        InstanceTracker.ResetForTests();
        StringBuilderPool.ResetForTests();
        JsonBuilderPool.ResetForTests();
        RandomNumberGenerator.ResetForTests();
        BufferUtil.ResetForTests();
        GarbageCollector.ResetForTests();
        MemoryMonitor.ResetForTests();
        MemUtil.ResetForTests();
        LockObject.ResetForTests();
        ProfilerSettings.ResetForTests();
        ThreadTracker.ResetForTests();
        SpawnDelayed.ResetForTests();
        ConsoleUtil.Uninit();
        DebugBootupTimingLogger.ResetForTests();
        VyxAsyncContext.ResetForTests();
        VyxThreadContext.ResetForTests();
        LoggerVarsPool.ResetForTests();
        Logger.ResetForTests();
    }
}
