/// <summary>
/// Records how a host wants its console set up. The game has no console window, so nothing is applied.
/// </summary>
public static class ConsoleUtil
{
    // The console-mode bits and window-show commands of a desktop console, for a host that has one.
    public const int ENABLE_QUICK_EDIT_MODE = 64;
    public const int ENABLE_EXTENDED_FLAGS = 128;
    public const int SW_HIDE = 0;
    public const int SW_SHOW = 5;
    public const int SW_MINIMIZE = 6;

    [Flags]
    public enum InitFlags : uint
    {
        NONE = 0,
        ENABLE_QUICK_EDIT_MODE = 1,
        DISABLE_QUICK_EDIT_MODE = 2,
    }

    private static bool gInitialized;
    private static InitFlags gInitFlags = InitFlags.NONE;

    // The console mode a desktop console had before Init changed it; with no console there is none to keep.
    private static int gSaveConsoleMode;

    internal static int SavedConsoleMode => gSaveConsoleMode;

    /// <summary>The flags of the <see cref="Init"/> in force; null while uninitialised.</summary>
    internal static InitFlags? CurrentFlags => gInitialized ? gInitFlags : null;

    /// <summary>Does nothing when already initialised.</summary>
    public static void Init(InitFlags initFlags)
    {
        if (gInitialized)
            return;

        gInitFlags = initFlags;
        gSaveConsoleMode = 0;
        gInitialized = true;
    }

    public static void Uninit()
    {
        if (!gInitialized)
            return;

        gInitFlags = InitFlags.NONE;
        gSaveConsoleMode = 0;
        gInitialized = false;
    }

    public static void MinimizeCurrentWindow()
    {
        try
        {
            ConsoleUtilLogger.Instance.LogWarning(
                "MinimizeCurrentWindow() : Not supported in this build type.  Ignored."
            );
        }
        catch (Exception exception)
        {
            // A helper's own failure names its class, as every caught failure of these helpers does.
            ConsoleUtilLogger.Instance.LogException("ConsoleUtil.MinimizeCurrentWindow() exception", exception, Tag);
        }
    }

    /// <summary>The names of the known flags that are set, joined by "|"; unknown bits add nothing.</summary>
    public static string GetInitFlagsDebugString(InitFlags initFlags)
    {
        if (initFlags == InitFlags.NONE)
            return nameof(InitFlags.NONE);

        var text = StringBuilderPool.AcquireHandle();
        try
        {
            if (initFlags.HasFlag(InitFlags.ENABLE_QUICK_EDIT_MODE))
                text.Value.Append(nameof(InitFlags.ENABLE_QUICK_EDIT_MODE)).Append(SEPARATOR);
            if (initFlags.HasFlag(InitFlags.DISABLE_QUICK_EDIT_MODE))
                text.Value.Append(nameof(InitFlags.DISABLE_QUICK_EDIT_MODE)).Append(SEPARATOR);
            StringUtil.StringBuilderRemoveEnding(text.Value, SEPARATOR, caseSensitive: true);
            return text.Value.ToString();
        }
        catch (Exception exception)
        {
            ConsoleUtilLogger.Instance.LogException(
                "VyxCore.ConsoleUtil.GetInitFlagsDebugString() exception",
                exception,
                Tag
            );
            return exception.ToString();
        }
        finally
        {
            text.Dispose();
        }
    }

    private const string SEPARATOR = "|";

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(ConsoleUtil));
}
