/*
 * Holds the registry of log categories, a concurrent dictionary from name to an on/off flag and an
 * optional level mask, and converts it from and to text. Incoming text is cut by SplitCatTypes and
 * SplitOverride and applied by EnableCatType, while JoinCatTypes writes the same form back.
 * Lookups by name go through FindOrRegisterCatType, which adds a category it has not met with the
 * current default flag. Changes to a known category are made in its entry, so the next check sees
 * them.
 */
using System.Collections.Concurrent;

namespace VyxCore;

// The category registry and its text form: names joined by ";", each with an optional level override, as in
// "global;net(debug|info)".
public static partial class Logger
{
    public const string CAT_TYPE_UBER_STRING_SEPERATOR = ";";
    public const string KEY_TYPE_UBER_STRING_SEPERATOR = ";";
    public const string LOG_LEVEL_OVERRIDE_OPEN_PAREND_STRING = "(";
    public const string LOG_LEVEL_OVERRIDE_CLOSE_PAREND_STRING = ")";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Splits what CAT_TYPE_UBER_STRING_SEPERATOR joins, so both must hold the same character or a
    /// written list can't be read back.
    /// </summary>
    public static readonly char[] CAT_TYPE_UBER_STRING_DELIMITER_CHARACTERS = [';'];
#pragma warning restore IDE1006
    private static readonly string[] gDefaultCatTypes = [CatType.GLOBAL, CatType.NET, CatType.LOCALIPDISCOVERY];

    /// <summary>
    /// Static fields are initialised in textual order, so gDefaultCatTypes has to stay above this
    /// one. Its names must differ: ToDictionary throws on a duplicate, which would make the
    /// initialisation of the whole class fail.
    /// </summary>
    private static readonly ConcurrentDictionary<string, CatTypeEntry> gCatTypeEntryDict = new(
        gDefaultCatTypes.ToDictionary(name => name, name => new CatTypeEntry(name, enabled: true))
    );

    /// <summary>
    /// Read only when a category is registered without a flag of its own; changing it leaves the
    /// registered ones as they are.
    /// </summary>
    private static bool gUnknownCatTypesStartOutEnabledValue = true;

    /// <summary>The flag given to a category that is registered because it was met by name.</summary>
    public static bool UnknownCatTypesStartOutEnabledValue => gUnknownCatTypesStartOutEnabledValue;

    public static void SetUnknownCatTypesStartOutEnabledValue(bool enabledValue) =>
        gUnknownCatTypesStartOutEnabledValue = enabledValue;

    public static bool DoesCatTypeExist(string? catType) =>
        catType is not null && gCatTypeEntryDict.ContainsKey(catType);

    public static void InitAllCatTypes(
        string? catTypeEnabledUberString,
        string? catTypeDisabledUberString,
        bool unknownCatTypesStartOutEnabledValue
    )
    {
        // Clearing comes first, so the default categories go too unless a list names them. The
        // disabled list is applied second and wins for a name that is in both. The default flag
        // can be set last because listed names get their flag explicitly.
        RemoveAllCatTypes();
        EnableCatType(catTypeEnabledUberString);
        DisableCatType(catTypeDisabledUberString);
        gUnknownCatTypesStartOutEnabledValue = unknownCatTypesStartOutEnabledValue;
    }

    /// <summary>Sets the flag of each listed category. An override is stored when enabling and cleared when disabling.</summary>
    public static void EnableCatType(string? catTypeOrUberString, bool enable = true)
    {
        foreach (var item in SplitCatTypes(catTypeOrUberString))
        {
            // For "net(debug|info)" the name is "net" and the levels are "debug|info", which
            // become the mask 2 + 4 = 6.
            var (name, levels) = SplitOverride(item);
            var useOverride = enable && levels is not null;
            var logLevel = useOverride ? LogLevelUberStringToLogLevel(levels) : LogLevel.NONE;
            if (!gCatTypeEntryDict.TryGetValue(name, out var entry))
            {
                // The entry is complete before it is stored, so other threads don't meet it half
                // filled.
                StoreCatType(new(name, enable, useOverride, logLevel));
                continue;
            }

            entry.Enabled = enable;
            // An item without parentheses leaves the stored override alone: after "net(debug)",
            // enabling or disabling plain "net" changes just the flag. Disabling "net(debug)"
            // clears the override as well.
            if (levels is not null)
                (entry.UseLogLevelOverride, entry.LogLevel) = (useOverride, logLevel);
        }
    }

    public static void DisableCatType(string? catTypeOrUberString) => EnableCatType(catTypeOrUberString, false);

    /// <summary>Sets the flag of every registered and every known category.</summary>
    public static void EnableAllCatTypes(bool enable = true)
    {
        // Keys is a snapshot, so registering categories inside the loop doesn't disturb it. A name
        // found in both sources is handled twice with the same result.
        foreach (var name in gCatTypeEntryDict.Keys.Concat(CatType.StringList))
            EnableCatType(name, enable);
    }

    public static void DisableAllCatTypes() => EnableAllCatTypes(false);

    public static void ToggleCatType(string? catType)
    {
        // Reading the flag registers an unknown name first, so with a default of true, toggling a
        // new category leaves it disabled.
        foreach (var name in SplitCatTypes(catType))
            EnableCatType(name, !GetNativeCatTypeEnabledFlag(name));
    }

    public static void RemoveCatType(string? catType)
    {
        // Removal is not a ban: the next lookup registers the name again with the default flag and
        // no override.
        foreach (var name in SplitCatTypes(catType))
            gCatTypeEntryDict.TryRemove(name, out _);
    }

    public static void RemoveAllCatTypes() => gCatTypeEntryDict.Clear();

    public static void CreateCatTypeIfItDoesntExist(string? catType, bool enabled)
    {
        // A category that is already registered keeps its flag; the argument counts for a new one.
        if (!DoesCatTypeExist(catType))
            EnableCatType(catType, enabled);
    }

    /// <summary>The category's own flag, whatever the mode and the levels. An unknown category is registered.</summary>
    public static bool GetNativeCatTypeEnabledFlag(string? catType) =>
        FindOrRegisterCatType(catType ?? CatType.GLOBAL)?.Enabled ?? UnknownCatTypesStartOutEnabledValue;

    public static void SetCatTypeLogLevelOverrides(string catType, LogLevel logLevel)
    {
        // The name is used whole as the key, without splitting. A known category keeps its flag,
        // so an override on a disabled one has no effect until it is enabled.
        if (gCatTypeEntryDict.TryGetValue(catType, out var entry))
            (entry.UseLogLevelOverride, entry.LogLevel) = (true, logLevel);
        else
            StoreCatType(new(catType, UnknownCatTypesStartOutEnabledValue, useLogLevelOverride: true, logLevel));
    }

    public static void ClearCatTypeLogLevelOverrides(string catType)
    {
        // The old mask stays in the entry but is ignored while the flag is off. An unknown name is
        // not registered.
        if (gCatTypeEntryDict.TryGetValue(catType, out var entry))
            entry.UseLogLevelOverride = false;
    }

    /// <summary>A snapshot of the registry. The array is a copy whatever is asked; its entries are the live ones.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static KeyValuePair<string, CatTypeEntry>[] GetCatTypeArray(bool copy, bool sort)
#pragma warning restore IDE0060
    {
        var snapshot = gCatTypeEntryDict.ToArray();
        // Lowering the case and comparing ordinally makes the order independent of culture and
        // case: "Net" comes after "global", not before it.
        return sort ? [.. snapshot.OrderBy(pair => pair.Key.ToLowerInvariant(), StringComparer.Ordinal)] : snapshot;
    }

    public static string GetCatTypeEnabledUberString() =>
        JoinCatTypes(enabled: true, "GetCatTypeEnabledUberString() exception");

    public static string GetCatTypeDisabledUberString() =>
        JoinCatTypes(enabled: false, "GetCatTypeDisabledUberString()");

    /// <summary>
    /// Union drops names that are both known and registered. Here case does count: upper-case
    /// letters sort before lower-case ones.
    /// </summary>
    public static string[] GetAllKnownCatTypes() =>
        [.. CatType.StringList.Union(gCatTypeEntryDict.Keys).Order(StringComparer.Ordinal)];

    public static string[] GetAllKnownKeyTypes() => [.. KeyType.StringList.Distinct().Order(StringComparer.Ordinal)];

    internal static string[] SplitCatTypes(string? uberString) =>
        StringUtil.SplitUberStringIntoTokens(uberString, CAT_TYPE_UBER_STRING_DELIMITER_CHARACTERS);

    /// <summary>
    /// Both splits stop at two pieces: "net(debug|info)" gives "net" and "debug|info)", then
    /// "debug|info" and an empty rest. Text after the closing bracket is dropped. Without a closing
    /// bracket the whole item, opening bracket included, is the name.
    /// </summary>
    private static (string Name, string? Levels) SplitOverride(string item) =>
        item.Split(LOG_LEVEL_OVERRIDE_OPEN_PAREND_STRING, 2) is [var name, var rest]
        && rest.Split(LOG_LEVEL_OVERRIDE_CLOSE_PAREND_STRING, 2) is [var levels, _]
            ? (name, levels)
            : (item, null);

    // A new entry replaces one that another thread registered under the same name meanwhile, so that the settings
    // asked for last are the ones in force.
    private static void StoreCatType(CatTypeEntry entry) => gCatTypeEntryDict[entry.CatType] = entry;

    /// <summary>Null for a text that registers under other names, such as one that holds a separator.</summary>
    private static CatTypeEntry? FindOrRegisterCatType(string catType)
    {
        // The usual path for a known category: one lookup and no allocation.
        if (gCatTypeEntryDict.TryGetValue(catType, out var entry))
            return entry;

        // Registration parses the text, so "a;b" adds "a" and "b", and the lookup below for "a;b"
        // still finds nothing.
        CreateCatTypeIfItDoesntExist(catType, UnknownCatTypesStartOutEnabledValue);
        return gCatTypeEntryDict.GetValueOrDefault(catType);
    }

    private static string JoinCatTypes(bool enabled, string failureMessage)
    {
        // The snapshot is taken here, but the filter and the formatting run later, when AppendJoin
        // walks the query inside the callback. Overrides are written for enabled categories only,
        // since EnableCatType stores none when disabling. Empty names are left out because they
        // would leave a bare separator, as in ";net".
        var items = GetCatTypeArray(copy: false, sort: true)
            .Select(pair => pair.Value)
            .Where(entry => entry.Enabled == enabled && entry.CatType.Length > 0)
            .Select(entry =>
                enabled && entry.UseLogLevelOverride
                    ? $"{entry.CatType}({LogLevelToLogLevelUberString(entry.LogLevel)})"
                    : entry.CatType
            );
        return BuildText(text => text.AppendJoin(CAT_TYPE_UBER_STRING_SEPERATOR, items), failureMessage, fallback: "");
    }

    private static List<string> ListCatalogue(Type catalogue, bool sort) =>
        StringUtil.BuildStringListForTypeStaticStringFields(catalogue, [CAT_TYPE_UBER_STRING_SEPERATOR], sort);

    /// <summary>One registered category. Entries are shared: changing one changes the registry.</summary>
    public sealed class CatTypeEntry(
        string? catType,
        bool enabled = CatTypeEntry.DEFAULT_ENABLED,
        bool useLogLevelOverride = CatTypeEntry.DEFAULT_USE_LOG_LEVEL_OVERRIDE,
        LogLevel logLevel = CatTypeEntry.DEFAULT_LOG_LEVEL
    )
    {
        public const string DEFAULT_CATTYPE = "";
        public const bool DEFAULT_ENABLED = false;
        public const bool DEFAULT_USE_LOG_LEVEL_OVERRIDE = false;
        public const LogLevel DEFAULT_LOG_LEVEL = LogLevel.NONE;

        /// <summary>
        /// Fixed for the entry's life because it is also the key in the registry; the settings
        /// around it may change.
        /// </summary>
        private readonly string mCatType = catType ?? DEFAULT_CATTYPE;

        public string CatType => mCatType;

        private bool mEnabled = enabled;

        public bool Enabled
        {
            get => mEnabled;
            set => mEnabled = value;
        }

        private bool mUseLogLevelOverride = useLogLevelOverride;

        /// <summary>Whether <see cref="LogLevel"/> replaces the global mask for this category.</summary>
        public bool UseLogLevelOverride
        {
            get => mUseLogLevelOverride;
            set => mUseLogLevelOverride = value;
        }

        private LogLevel mLogLevel = logLevel;

        public LogLevel LogLevel
        {
            get => mLogLevel;
            set => mLogLevel = value;
        }
    }
}
