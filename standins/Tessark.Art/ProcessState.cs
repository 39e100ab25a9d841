namespace Tessark.Art;

/// <summary>Returns the art's process-wide state to that of a new process.</summary>
internal static class ProcessState
{
    internal static void Reset() => KitHooks.ResetForTests();
}
