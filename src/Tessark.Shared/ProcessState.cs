namespace Tessark.Shared;

/// <summary>Puts the assembly's process-wide state back as it is at start-up, between tests.</summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        ABValueResolver.ResetForTests();
        UniqueIdFactory.ResetForTests();
    }
}
