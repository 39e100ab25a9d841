/*
 * Collects the process's timings in one metric manager and decides which categories are recorded.
 * ConfigureProfiler installs the handlers in the static ProfilerSettings and then applies the
 * local settings; from then on ProfilerLogToHudHandler receives a timing and records it under its
 * category's name. The manager is shared with the report code, so the members here that read or
 * change it take mMetricManagerLockObject. The category table translates both ways between the
 * enum and its names.
 */
namespace Tessark.Client;

public sealed partial class AppDebug
{
    /// <summary>
    /// These names are stored with the recorded entries and so appear in the reports' category
    /// column; GetProfilerCategoryFromString also matches against them. Changing one changes all of
    /// those together.
    /// </summary>
    public const string PROFILER_CATEGORY_STRING_NONE = "None";
    public const string PROFILER_CATEGORY_STRING_GENERAL = "General";
    public const string PROFILER_CATEGORY_STRING_NETWORK = "Network";
    public const string PROFILER_CATEGORY_STRING_SERIALIZATION = "Serialization";
    public const string PROFILER_CATEGORY_STRING_MESSAGE_PASSING = "Messages";
    public const string PROFILER_CATEGORY_STRING_GAME_PLAY = "GamePlay";
    public const string PROFILER_CATEGORY_STRING_GRAPHICS = "Graphics";
    public const string PROFILER_CATEGORY_STRING_TOOLS = "Tools";

    public const string PROFILER_CATEGORY_STRING_ABBREV_NONE = "";
    public const string PROFILER_CATEGORY_STRING_ABBREV_GENERAL = "G";
    public const string PROFILER_CATEGORY_STRING_ABBREV_NETWORK = "N";
    public const string PROFILER_CATEGORY_STRING_ABBREV_SERIALIZATION = "S";
    public const string PROFILER_CATEGORY_STRING_ABBREV_MESSAGE_PASSING = "M";
    public const string PROFILER_CATEGORY_STRING_ABBREV_GAME_PLAY = "GP";
    public const string PROFILER_CATEGORY_STRING_ABBREV_GRAPHICS = "GR";
    public const string PROFILER_CATEGORY_STRING_ABBREV_TOOLS = "T";

    /// <summary>Indexed by <see cref="ProfilerCategory"/>.</summary>
    private static readonly (string Name, string Abbreviation)[] gProfilerCategories =
    [
        (PROFILER_CATEGORY_STRING_NONE, PROFILER_CATEGORY_STRING_ABBREV_NONE),
        (PROFILER_CATEGORY_STRING_GENERAL, PROFILER_CATEGORY_STRING_ABBREV_GENERAL),
        (PROFILER_CATEGORY_STRING_NETWORK, PROFILER_CATEGORY_STRING_ABBREV_NETWORK),
        (PROFILER_CATEGORY_STRING_SERIALIZATION, PROFILER_CATEGORY_STRING_ABBREV_SERIALIZATION),
        (PROFILER_CATEGORY_STRING_MESSAGE_PASSING, PROFILER_CATEGORY_STRING_ABBREV_MESSAGE_PASSING),
        (PROFILER_CATEGORY_STRING_GAME_PLAY, PROFILER_CATEGORY_STRING_ABBREV_GAME_PLAY),
        (PROFILER_CATEGORY_STRING_GRAPHICS, PROFILER_CATEGORY_STRING_ABBREV_GRAPHICS),
        (PROFILER_CATEGORY_STRING_TOOLS, PROFILER_CATEGORY_STRING_ABBREV_TOOLS),
    ];

    private readonly Lock mMetricManagerLockObject = new();
    private readonly Metric.Manager mMetricManager = new();

    /// <summary>
    /// Exposed so that a caller can hold it across several steps on the manager. The lock is
    /// re-entrant, so members that take it themselves can still be called meanwhile.
    /// </summary>
    public Lock MetricManagerLockObject => mMetricManagerLockObject;

    /// <summary>Read and changed only under <see cref="MetricManagerLockObject"/>.</summary>
    public Metric.Manager MetricManager => mMetricManager;

    public int ProfilerNumEntries
    {
        get
        {
            lock (mMetricManagerLockObject)
                return mMetricManager.NumEntries;
        }
    }

    /// <summary>
    /// The enum's number is the index, so the table's order must follow the enum's values. Outside
    /// the table the default tuple has a null name and the number is returned instead: the table
    /// has eight rows, 0 to 7, so a value of 8 gives "8".
    /// </summary>
    public static string GetProfilerCategoryString(ProfilerCategory category) =>
        gProfilerCategories.ElementAtOrDefault((int)category).Name ?? category.ToString("D");

    public static string GetProfilerCategoryStringAbbrev(ProfilerCategory category) =>
        gProfilerCategories.ElementAtOrDefault((int)category).Abbreviation ?? category.ToString("D");

    /// <summary>
    /// The match is exact and case-sensitive: "Network" gives index 2 and true, "network" gives
    /// false.
    /// </summary>
    public static bool GetProfilerCategoryFromString(string? text, out ProfilerCategory category)
    {
        int index = Array.FindIndex(gProfilerCategories, names => names.Name == text);
        // A failed search gives -1, which is raised to 0, so the out value is then the table's
        // first category. The return value is what tells that apart from a real match on "None".
        category = (ProfilerCategory)Math.Max(0, index);
        return index >= 0;
    }

    /// <summary>Sends the process's timings here, in place of the engine's profiler.</summary>
    public void ConfigureProfiler()
    {
        // The settings are static, so the handlers serve the whole process, and a later call from
        // another instance replaces the instance-bound LogToHud handler.
        ProfilerSettings.GetThreadId = ProfilerGetThreadIdHandler;
        ProfilerSettings.BeginEngineSample = ProfilerBeginEngineSampleHandler;
        ProfilerSettings.EndEngineSample = ProfilerEndEngineSampleHandler;
        ProfilerSettings.LogToHud = ProfilerLogToHudHandler;
        UpdateProfilerParams();
    }

    /// <summary>
    /// Tells the main thread ("M") from any other ("O"); other threads are not told apart.
    /// </summary>
    public static string ProfilerGetThreadIdHandler() => VyxCore.Util.IsMainThread ? "M" : "O";

    // The engine keeps no samples of its own here.
#pragma warning disable IDE0060
    public static void ProfilerBeginEngineSampleHandler(string sampleName) { }
#pragma warning restore IDE0060

    public static void ProfilerEndEngineSampleHandler() { }

    /// <summary>Battle reporting switches on every category that has a setting.</summary>
    public void UpdateProfilerParams()
    {
        // With no application bound the settings are null, and IsOn then answers false for each
        // switch it decides.
        LocalConfig? settings = App?.LocalConfig;
        ProfilerSettings.IsRuvoLoggingEnabled = false;
        ProfilerSettings.IsHudLoggingEnabled = IsOn(settings?.ProfilerIsCDPLoggingEnabled);
        // Goes round IsOn, so battle reporting does not force it on; without settings the present
        // value is kept.
        ProfilerSettings.IsTaskTimerEnabled =
            settings?.ProfilerIsTaskTimerEnabled ?? ProfilerSettings.IsTaskTimerEnabled;
        ProfilerSettings.ProfileGeneral = IsOn(settings?.ProfilerGeneralEnabled);
        ProfilerSettings.ProfileNetwork = IsOn(settings?.ProfilerNetworkEnabled);
        ProfilerSettings.ProfileSerialization = IsOn(settings?.ProfilerSerializationEnabled);
        ProfilerSettings.ProfileMessageProcessing = IsOn(settings?.ProfilerMessageProcessingEnabled);
        ProfilerSettings.ProfileGamePlay = IsOn(settings?.ProfilerGamePlayEnabled);
        ProfilerSettings.ProfileGraphics = IsOn(settings?.ProfilerGraphicsEnabled);

        // A setting counts when it is true or when battle reporting is on. With
        // ProfilerNetworkEnabled false and BetaBattleReportingEnabled true, network timings are
        // still profiled.
        bool IsOn(bool? setting) => setting == true || settings is { BetaBattleReportingEnabled: true };
    }

    public void ProfilerLogToHudHandler(string threadId, string name, double ms, ProfilerCategory category)
    {
        lock (mMetricManagerLockObject)
        {
            // A timing whose category is off is dropped, so switching a category on later does not
            // bring back earlier timings.
            if (ProfilerSettings.IsCategoryEnabled(category))
                mMetricManager.Record(name, GetProfilerCategoryString(category), ms);
        }
    }

    /// <summary>The live entries, not copies.</summary>
    public List<Metric.Entry> ProfilerGetEntryList(
        string? nameFilter,
        string? categoryFilter,
        Metric.SortBy sortBy,
        bool sortReverse
    )
    {
        // The lock covers only the building of the list. A caller that reads the entries while
        // timings may still arrive holds MetricManagerLockObject around that reading too.
        lock (mMetricManagerLockObject)
            return mMetricManager.GetEntryList(nameFilter, categoryFilter, sortBy, sortReverse);
    }

    public void ProfilerClear()
    {
        lock (mMetricManagerLockObject)
            mMetricManager.Clear();
    }
}
