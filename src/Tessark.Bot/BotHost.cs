namespace Tessark.Bot;

/// <summary>
/// Sets a process up for bots. Their settings and accounts lie in a folder of their own, apart from the player's.
/// </summary>
internal sealed class BotHost : BaseSystemHooks, IDisposable
{
    private readonly string mFolder;

    public BotHost(string dataFolder, string homeAddress)
    {
        mFolder = Path.Combine(dataFolder, "bots");
        Directory.CreateDirectory(mFolder);
        CoreUtil.Init("Tessark.Bot");
        LocalPlatform.Install();
        ClientAnalytics.Instance.Init("bots");
        AppManager.SystemHooks = this;

        Manager = AppManager.Instance;
        ServerTarget.UseCustomHome(Manager.LocalConfig, homeAddress);
    }

    public AppManager Manager { get; }

    /// <summary>Runs the fleet in real time, resting between its frames.</summary>
    public static void RunUntil(BotFleet fleet, Func<bool> condition)
    {
        const int REST_MS = 4;
        while (!fleet.IsDone && !condition())
        {
            fleet.Pump();
            Thread.Sleep(REST_MS);
        }
    }

    public override void OnSystemInit()
    {
        FileUtil.PersistentDataPath = mFolder;
        Device.Preferences = new FilePreferences(mFolder);

        // Ahead of the saved settings, by which each bot would log every step that it takes.
        UtilLog.Init(new LocalConfig { LoggerInitialGlobalLogLevelUberString = "assert|error|exception|fatal" });
    }

    public override void OnSystemUninit() => UtilLog.Uninit();

    public void Dispose()
    {
        Manager.Uninit();
        AppManager.SystemHooks = null;
    }
}
