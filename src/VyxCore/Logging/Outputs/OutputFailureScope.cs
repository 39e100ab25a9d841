namespace VyxCore;

/// <summary>
/// Marks the log calls that a thread makes about a log output failing. A failure to compose or keep one of them is not
/// reported again, so a broken output cannot feed itself for ever. The reports of a line that the file writer could not
/// take also stay out of the file log, where each of their own lines would fail and be reported in turn.
/// </summary>
internal readonly ref struct OutputFailureScope
{
    [ThreadStatic]
    private static bool gIsOpen;

    [ThreadStatic]
    private static bool gIsFileWrite;

    private readonly bool mWasOpen;
    private readonly bool mWasFileWrite;

    public OutputFailureScope(bool isOpen, bool isFileWrite = false) =>
        (mWasOpen, mWasFileWrite, gIsOpen, gIsFileWrite) = (gIsOpen, gIsFileWrite, isOpen, isOpen && isFileWrite);

    public static bool IsOpen => gIsOpen;

    /// <summary>Whether the open scope is about a line that the file writer could not take.</summary>
    public static bool IsFileWrite => gIsFileWrite;

    public void Dispose() => (gIsOpen, gIsFileWrite) = (mWasOpen, mWasFileWrite);
}
