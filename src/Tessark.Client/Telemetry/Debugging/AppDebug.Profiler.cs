namespace Tessark.Client;

public sealed partial class AppDebug
{
    /// <summary>Indexed by <see cref="ProfilerCategory"/>.</summary>
    private static readonly (string Name, string Abbreviation)[] gProfilerCategories =
    [
        ("None", ""),
        ("General", "G"),
        ("Network", "N"),
        ("Serialization", "S"),
        ("Messages", "M"),
        ("GamePlay", "GP"),
        ("Graphics", "GR"),
        ("Tools", "T"),
    ];

    private readonly Lock mMetricManagerLockObject = new();
    private readonly Metric.Manager mMetricManager = new();

    public int ProfilerNumEntries
    {
        get
        {
            lock (mMetricManagerLockObject)
                return mMetricManager.NumEntries;
        }
    }

    public static string GetProfilerCategoryString(ProfilerCategory category) =>
        gProfilerCategories.ElementAtOrDefault((int)category).Name ?? category.ToString("D");

    public static string GetProfilerCategoryStringAbbrev(ProfilerCategory category) =>
        gProfilerCategories.ElementAtOrDefault((int)category).Abbreviation ?? category.ToString("D");

    public static bool GetProfilerCategoryFromString(string? text, out ProfilerCategory category)
    {
        int index = Array.FindIndex(gProfilerCategories, names => names.Name == text);
        category = (ProfilerCategory)Math.Max(0, index);
        return index >= 0;
    }

    /// <summary>Sends the process's timings here, in place of the engine's profiler.</summary>
    public void ConfigureProfiler()
    {
        ProfilerSettings.GetThreadId = ProfilerSettings.DefaultGetThreadId;
        ProfilerSettings.BeginEngineSample = static _ => { };
        ProfilerSettings.EndEngineSample = static () => { };
        ProfilerSettings.LogToHud = ProfilerLogToHudHandler;
        UpdateProfilerParams();
    }

    /// <summary>Battle reporting switches on every category that has a setting.</summary>
    public void UpdateProfilerParams()
    {
        LocalConfig? settings = App?.LocalConfig;
        ProfilerSettings.IsRuvoLoggingEnabled = false;
        ProfilerSettings.IsHudLoggingEnabled = IsOn(settings?.ProfilerIsCDPLoggingEnabled);
        ProfilerSettings.IsTaskTimerEnabled =
            settings?.ProfilerIsTaskTimerEnabled ?? ProfilerSettings.IsTaskTimerEnabled;
        ProfilerSettings.ProfileGeneral = IsOn(settings?.ProfilerGeneralEnabled);
        ProfilerSettings.ProfileNetwork = IsOn(settings?.ProfilerNetworkEnabled);
        ProfilerSettings.ProfileSerialization = IsOn(settings?.ProfilerSerializationEnabled);
        ProfilerSettings.ProfileMessageProcessing = IsOn(settings?.ProfilerMessageProcessingEnabled);
        ProfilerSettings.ProfileGamePlay = IsOn(settings?.ProfilerGamePlayEnabled);
        ProfilerSettings.ProfileGraphics = IsOn(settings?.ProfilerGraphicsEnabled);

        bool IsOn(bool? setting) => setting == true || settings is { BetaBattleReportingEnabled: true };
    }

    public void ProfilerLogToHudHandler(string threadId, string name, double ms, ProfilerCategory category)
    {
        lock (mMetricManagerLockObject)
        {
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
        lock (mMetricManagerLockObject)
            return mMetricManager.GetEntryList(nameFilter, categoryFilter, sortBy, sortReverse);
    }

    public void ProfilerClear()
    {
        lock (mMetricManagerLockObject)
            mMetricManager.Clear();
    }
}
