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
        ConsoleUtil.Uninit();
        DebugBootupTimingLogger.ResetForTests();
        VyxAsyncContext.ResetForTests();
        VyxThreadContext.ResetForTests();
        Logger.ResetForTests();
    }
}
