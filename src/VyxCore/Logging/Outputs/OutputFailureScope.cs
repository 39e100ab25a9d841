namespace VyxCore;

/// <summary>
/// Marks the log calls that a thread makes about a log output failing line by line. Their entries stay out of the file
/// log, and a failure to compose one of them is not reported again, so a broken output cannot feed itself for ever.
/// </summary>
internal readonly ref struct OutputFailureScope
{
    [ThreadStatic]
    private static bool gIsOpen;

    private readonly bool mWasOpen;

    public OutputFailureScope(bool isOpen) => (mWasOpen, gIsOpen) = (gIsOpen, isOpen);

    public static bool IsOpen => gIsOpen;

    public void Dispose() => gIsOpen = mWasOpen;
}
