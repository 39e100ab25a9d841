/*
 * Keeps the register of the process's applications and answers lookups by type, id or position.
 * AddApp and RemoveApp keep three views in step: the full list, a list of the headless ones, and
 * the single engine client; lookups by type read only the last two. The host's hooks fire around
 * the first arrival and the last departure. An application that raises PleaseDestroyMe is disposed
 * of by CheckForAppDestroys, which runs at the end of each update and pump, after the loop over
 * the applications.
 */
namespace Tessark.Client;

public sealed partial class AppManager
{
    public const string DEFAULT_APP_ID_UNKNOWN = "";
    public const string DEFAULT_APP_ID_ENGINE_CLIENT = "EC";
    public const string DEFAULT_APP_ID_HEADLESS_CLIENT_PREFIX = "H";

    /// <summary>
    /// The largest number that fits the five digits of a headless id, so ids run from H00001 to
    /// H99999 and have one length.
    /// </summary>
    private const int MAX_HEADLESS_APPS = 99999;

    /// <summary>In the order of registration, which is the order they run in.</summary>
    private readonly List<App> mAppListAll;
    private readonly List<App> mAppListHeadless;

    /// <summary>The first visual client that was registered; a later one never takes its place.</summary>
    private App? mAppEngineClient;

    /// <summary>
    /// Adds nothing to the lists itself; the lookups see an application only once AddApp has been
    /// called for it.
    /// </summary>
    public App CreateApp(AppType appType, Hooks? hooks) => App.Create(appType, hooks);

    /// <summary>
    /// The hooks matter only when a new application is made. If one of this type is registered, it
    /// is returned as it is and the hooks are ignored.
    /// </summary>
    public App GetOrCreateApp(AppType appType, Hooks? hooks)
    {
        using var scope = new EngineProfileScope("AppManager.GetOrCreateApp");
        if (FindFirstApp(appType) is { } existing)
            return existing;

        App created = CreateApp(appType, hooks);
        ClientAnalytics.Instance.PumpAll();
        return created;
    }

    public App GetFirstApp(AppType appType) =>
        FindFirstApp(appType)
        ?? throw new InvalidOperationException($"App.GetApp(): App of type {appType} not previous allocated!");

    public App? FindFirstApp() => mAppListAll.FirstOrDefault();

    public App? FindFirstApp(AppType appType) => AppsOfType(appType).FirstOrDefault();

    public App? FindLastApp() => mAppListAll.LastOrDefault();

    public App? FindLastApp(AppType appType) => AppsOfType(appType).LastOrDefault();

    /// <summary>
    /// Ignores case, so "h00001" finds H00001. A null id equals no string and finds nothing.
    /// </summary>
    public App? FindAppByAppId(string? appId) =>
        mAppListAll.Find(app => app.AppId.Equals(appId, StringComparison.CurrentCultureIgnoreCase));

    public int GetAppCount() => mAppListAll.Count;

    public int GetAppCount(AppType appType) => AppsOfType(appType).Count;

    /// <summary>
    /// Goes through the full list, so unlike the lookups by type it also returns an engine client
    /// registered after the first. The result is a new list, which the caller may change without
    /// touching the register.
    /// </summary>
    public List<App> FindApps(AppManagerFindFlag appManagerFindFlags) =>
        mAppListAll.FindAll(app =>
            app.AppType switch
            {
                AppType.ENGINE_CLIENT => appManagerFindFlags.HasFlag(AppManagerFindFlag.ENGINE_CLIENT),
                AppType.HEADLESS_CLIENT => appManagerFindFlags.HasFlag(AppManagerFindFlag.HEADLESS_CLIENT),
                _ => false,
            }
        );

    public void AddApp(App? app)
    {
        if (app is null)
            return;

        // Read before the add, because the count is no longer 0 afterwards; the one value decides
        // both hooks, so they come as a pair.
        bool isFirst = mAppListAll.Count == 0;
        if (isFirst)
            SystemHooks.OnBeforeFirstAppCreated();
        if (!mAppListAll.Contains(app))
            mAppListAll.Add(app);
        if (app.AppType == AppType.HEADLESS_CLIENT && !mAppListHeadless.Contains(app))
            mAppListHeadless.Add(app);
        if (app.AppType == AppType.ENGINE_CLIENT)
            mAppEngineClient ??= app;
        if (isFirst)
            SystemHooks.OnAfterFirstAppCreated();
    }

    public void RemoveApp(App? app)
    {
        if (app is null)
            return;

        // Worked out before the removal, and true only if this very application is the sole one
        // left. Removing one that was not registered therefore fires no hook.
        bool isLast = mAppListAll is [var only] && only == app;
        if (isLast)
            SystemHooks.OnBeforeLastAppDestroyed();
        mAppListAll.Remove(app);
        mAppListHeadless.Remove(app);
        if (mAppEngineClient == app)
            mAppEngineClient = null;
        if (isLast)
            SystemHooks.OnAfterLastAppDestroyed();
    }

    public void Clear()
    {
        DestroyAllOfType(AppType.HEADLESS_CLIENT);
        DestroyAllOfType(AppType.ENGINE_CLIENT);
    }

    public void DestroyAllOfType(AppType appType)
    {
        // Looks up afresh on each pass, because Uninit is expected to change the lists. The loop
        // ends only when the lookup finds nothing, so Uninit must lead to RemoveApp for that
        // application.
        while (FindFirstApp(appType) is { } app)
            app.Uninit();
    }

    /// <summary>
    /// Runs over the separate list that FindAll built, so Dispose may remove applications from the
    /// register meanwhile.
    /// </summary>
    public void CheckForAppDestroys() => GetListOfAppsToDestroyOrNull()?.ForEach(app => app.Dispose());

    public List<App>? GetListOfAppsToDestroyOrNull() =>
        mAppListAll.Exists(app => app.PleaseDestroyMe) ? mAppListAll.FindAll(app => app.PleaseDestroyMe) : null;

    /// <summary>A bot gets the lowest free number, so it finds the stored record of the last bot that had it.</summary>
    public string GenerateNewAppId(AppType appType)
    {
        LoggerArg noId = Logger.A(Logger.KeyType.APPID, DEFAULT_APP_ID_UNKNOWN);
        switch (appType)
        {
            case AppType.ENGINE_CLIENT:
                return DEFAULT_APP_ID_ENGINE_CLIENT;
            // Taken when a free number exists. With all of them in use the pattern fails on null
            // and control goes to the next case, which logs the error.
            case AppType.HEADLESS_CLIENT when FindFreeHeadlessAppId() is { } appId:
                return appId;
            case AppType.HEADLESS_CLIENT:
                Log.LogError(
                    "GenerateNewAppId: We are trying to build too many App instances.  Only support 99999 right now.",
                    gTag,
                    noId
                );
                break;
            case AppType.NONE:
                Log.LogError("GenerateNewAppId: Cannot generate ID for appType == NONE!!!", gTag, noId);
                break;
            default:
                Log.LogError(
                    "GenerateNewAppId: Cannot generate ID for unsupported appType!!!",
                    gTag,
                    Logger.A(Logger.KeyType.APPTYPE, appType.ToString()),
                    noId
                );
                break;
        }
        // Reached after each logged failure: the caller gets the unknown id and no exception, so
        // it has to compare the result.
        return DEFAULT_APP_ID_UNKNOWN;
    }

    /// <summary>
    /// Candidates are made one at a time and the search stops at the first free one: with H00001
    /// and H00003 registered it returns H00002.
    /// </summary>
    private string? FindFreeHeadlessAppId() =>
        Enumerable
            .Range(1, MAX_HEADLESS_APPS)
            .Select(number => FormattableString.Invariant($"{DEFAULT_APP_ID_HEADLESS_CLIENT_PREFIX}{number:D5}"))
            .FirstOrDefault(appId => FindAppByAppId(appId) is null);

    /// <summary>
    /// Only forgets the applications, with no Uninit and no hooks; Uninit calls Clear first to
    /// destroy them properly.
    /// </summary>
    private void ClearAppLists()
    {
        mAppListAll.Clear();
        mAppListHeadless.Clear();
        mAppEngineClient = null;
    }

    /// <summary>
    /// For headless clients this is the live list and not a copy, so callers should read it at once
    /// and not hold it across AddApp or RemoveApp. For the engine client it holds one entry at
    /// most.
    /// </summary>
    private IReadOnlyList<App> AppsOfType(AppType appType) =>
        appType switch
        {
            AppType.HEADLESS_CLIENT => mAppListHeadless,
            AppType.ENGINE_CLIENT when mAppEngineClient is not null => [mAppEngineClient],
            _ => [],
        };
}
