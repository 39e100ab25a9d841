namespace VyxBundles;

/// <summary>Puts the library's process-wide state back as a new process finds it.</summary>
internal static class ProcessState
{
    internal static void Reset() => StreamingDownloader.ResetForTests();
}
