/*
 * Decides whether a log call gets through and under which category. The overloads lead to the test
 * of a single name, which lets everything pass in queue mode, or on the initial pass in editor
 * mode, and otherwise asks PassesRegistry. That one weighs the pass-through mode, then the
 * category's flag, then the level mask. A refused call gets "N/A" as its category.
 */
namespace VyxCore;

// The test that every log call passes through. It takes no lock, and allocates only for a category it has not met.
public static partial class Logger
{
    private const string NO_CAT_TYPE = "N/A";

    public static bool IsCatTypeAndLogTypeEnabled(
        string? catType,
        LogType logType,
        out string effectiveCatTypeOut,
        bool initialPass
    )
    {
        catType ??= CatType.GLOBAL;
        // The order matters: when one of the first two conditions holds, the registry isn't
        // consulted, so an unmet category isn't registered by that call.
        var isEnabled =
            gLogMode == LogMode.QUEUE || (initialPass && IsEditorMode()) || PassesRegistry(catType, logType);
        effectiveCatTypeOut = isEnabled ? catType : NO_CAT_TYPE;
        return isEnabled;
    }

    /// <summary>The first category of the list that lets the type through becomes the effective one.</summary>
    public static bool IsCatTypeAndLogTypeEnabled(
        string[]? catTypeArray,
        LogType logType,
        out string effectiveCatTypeOut,
        bool initialPass
    )
    {
        // A null list stands for the global category, but an empty one lets nothing through, not
        // even errors. A null name inside the list also means global.
        foreach (var catType in catTypeArray ?? [CatType.GLOBAL])
        {
            if (IsCatTypeAndLogTypeEnabled(catType, logType, out effectiveCatTypeOut, initialPass))
                return true;
        }

        effectiveCatTypeOut = NO_CAT_TYPE;
        return false;
    }

    public static bool IsCatTypeAndLogTypeEnabled(
        in LoggerCatTypeInfo loggerCatTypeInfo,
        LogType logType,
        out string effectiveCatTypeOut,
        bool initialPass
    ) =>
        loggerCatTypeInfo.CatTypeArray is { } catTypeArray
            ? IsCatTypeAndLogTypeEnabled(catTypeArray, logType, out effectiveCatTypeOut, initialPass)
            : IsCatTypeAndLogTypeEnabled(loggerCatTypeInfo.CatType, logType, out effectiveCatTypeOut, initialPass);

    public static bool IsCatTypeAndLogTypeEnabled(string? catType, LogType logType, bool initialPass) =>
        IsCatTypeAndLogTypeEnabled(catType, logType, out _, initialPass);

    public static bool IsCatTypeAndLogTypeEnabled(string[]? catTypeArray, LogType logType, bool initialPass) =>
        IsCatTypeAndLogTypeEnabled(catTypeArray, logType, out _, initialPass);

    public static bool IsCatTypeAndLogTypeEnabled(
        in LoggerCatTypeInfo loggerCatTypeInfo,
        LogType logType,
        bool initialPass
    ) => IsCatTypeAndLogTypeEnabled(loggerCatTypeInfo, logType, out _, initialPass);

    private static bool PassesRegistry(string catType, LogType logType)
    {
        // Looked up before the pass-through test so that the category is registered even if the
        // type, such as an error, passes anyway.
        var entry = FindOrRegisterCatType(catType);
        if (PassesThrough(logType))
            return true;

        // A null entry, from a name that can't be registered as it stands, counts as disabled.
        if (entry is not { Enabled: true })
            return false;

        // The override replaces the global mask and isn't combined with it: with an override of
        // DEBUG (2), INFO (4) gives 2 & 4 = 0 and is refused even if the global mask is ALL.
        var mask = entry.UseLogLevelOverride ? entry.LogLevel : GlobalLogLevel;
        return (mask & LogTypeToLogLevel(logType)) != 0;
    }

    /// <summary>
    /// Relies on the numeric order of both enums: the range covers ASSERT, ERROR, EXCEPTION and
    /// FATAL, and a higher mode lets more through.
    /// </summary>
    private static bool PassesThrough(LogType logType) =>
        logType switch
        {
            LogType.WARNING => LogTypePassThroughMode >= LogTypePassThroughMode.WARNING_ASSERT_ERROR_EXCEPTION_FATAL,
            >= LogType.ASSERT and <= LogType.FATAL => LogTypePassThroughMode != LogTypePassThroughMode.NONE,
            _ => false,
        };
}
