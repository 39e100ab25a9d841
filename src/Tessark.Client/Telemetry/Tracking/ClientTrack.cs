using System.Globalization;

namespace Tessark.Client;

/// <summary>
/// Collects the whole process's technical telemetry: log entries from a chosen level up, statistics, profile reports
/// and the figures of automated runs.
/// </summary>
public sealed partial class ClientTrack
{
    public const string CLIENTTRACKNAME = "ClientTrack";
    public const string STREAM_LOGS = "logs";
    public const string STREAM_STATS = "stats";
    public const string STREAM_PROFILE = "qa-qel-profile";
    public const string STREAM_AUTO = "qa-qel-automation";
    public const bool DEFAULT_ENABLED = true;

    private const string CLIENT_SERVICE = "Client";

    private static ClientTrack? gInstance;

    private ClientTrack() => mHttpClient ??= ClientAnalytics.HttpClient;

    private bool mEnabled;
    private string mEnv = BuildInfo.SERVER_ENV;
    private string mHostName = "-";
    private string mDevName = "-";
    private string mDevType = "-";
    private string? mDevModel = "-";
    private string mDevOS = "-";
    private bool mStatsEnabled;
    private string mPrefixAdd = "";

    /// <summary>The name and value pairs that each record begins with, as JSON without braces.</summary>
    private string mPrefix = "";

    public enum TrackConfig
    {
        None,
        Default,
        Aggressive,
        Verbose,
    }

    public static ClientTrack Instance => LazyInitializer.EnsureInitialized(ref gInstance, static () => new());

    /// <summary>Makes the client describe its own work.</summary>
    public static bool ClientTrackVerbose { get; set; }

    private bool mInitialized;
    public bool Initialized => mInitialized;
    public bool StatsEnabled
    {
        get => mStatsEnabled;
        set => mStatsEnabled = value;
    }

    /// <summary>
    /// Further pairs for every record, as raw JSON, kept ending in ",". They apply from the next
    /// <see cref="ResetContext"/>. An empty text stays empty: a lone "," would be written after the context's last pair
    /// and leave every record with an empty pair, which is not JSON.
    /// </summary>
    public string PrefixAdd
    {
        get => mPrefixAdd;
        set => mPrefixAdd = value.Length == 0 || value.EndsWith(',') ? value : value + ",";
    }

    private static LoggerInstance Log => ClientTrackLogger.Instance;

    /// <summary>Works once in a process, even after <see cref="Uninit"/>.</summary>
    public void Init()
    {
        if (mInitialized)
            return;

        Logger.ApplyLoggerSettings(
            LoggerFactory
                .CreateEmptyLoggerSettings()
                .RegisterSecondaryLogMsgCallback(CLIENTTRACKNAME, ClientTrackSecondaryLogMsgCallbackHandler)
        );
        mEnabled = DEFAULT_ENABLED;
        try
        {
            DeviceInfo device = Device.Info;
            mHostName = VyxNet.Globals.HostName;
            (mDevName, mDevType, mDevModel, mDevOS) = (device.Name, device.Type, device.Model, device.OperatingSystem);
            ReConfigure(TrackConfig.Default);
            ResetContext(CLIENT_SERVICE);
            lock (mQueueLock)
            {
                foreach (
                    string stream in (ReadOnlySpan<string>)[STREAM_LOGS, STREAM_STATS, STREAM_PROFILE, STREAM_AUTO]
                )
                    mQueueMap.TryAdd(stream, []);
            }
        }
        catch (Exception error)
        {
            mEnabled = false;
            Log.LogException("Init() exception", error);
        }

        if (ClientTrackVerbose)
            Log.LogInfo(mEnabled ? "Tracking is enabled" : "Tracking is disabled");
        mInitialized = true;
    }

    public void Uninit()
    {
        if (mEnabled)
            Log.LogInfo("Uninit() called");
        Logger.ApplyLoggerSettings(
            LoggerFactory.CreateEmptyLoggerSettings().UnregisterSecondaryLogMsgCallback(CLIENTTRACKNAME)
        );
        mEnabled = false;
    }

    /// <summary>Chooses how much of the log is forwarded, and enables tracking.</summary>
    public void ReConfigure(TrackConfig config)
    {
        if (config is TrackConfig.Default or TrackConfig.Aggressive or TrackConfig.Verbose)
            SetDefaultDelays();
        mTrackingLoglevel = config switch
        {
            TrackConfig.Default => (int)ClientTrackLogLevel.Warn,
            TrackConfig.Aggressive => (int)ClientTrackLogLevel.Exception,
            TrackConfig.Verbose => (int)ClientTrackLogLevel.None,
            _ => mTrackingLoglevel,
        };
        mEnabled = true;
    }

    public void SetEnv(string env)
    {
        mEnv = env;
        ResetContext(CLIENT_SERVICE);
    }

    public void ResetContext(string svc)
    {
        string playerHash = FirstApp?.GetLocalConfigPlayerInfo().PlayerHash ?? "";
        try
        {
            mPrefix = BuildPrefix(svc, playerHash);
        }
        catch (Exception error)
        {
            Log.LogException("CientTrack.ResetContext() exception", error);
            mPrefix = "";
        }

        if (ClientTrackVerbose)
            Log.LogInfo(
                $"ResetContext() resettings context {mEnv} :: {playerHash}",
                Logger.A(Logger.KeyType.ENV, mEnv),
                Logger.A(Logger.KeyType.PHASH, playerHash)
            );
    }

    internal static void ResetForTests() => (gInstance, ClientTrackVerbose, mHttpClient) = (null, false, null);

    private string BuildPrefix(string svc, string playerHash)
    {
        JsonBuilder json = JsonBuilderPool.Acquire();
        try
        {
            json.AddNameValue("env", mEnv);
            json.AddNameValue("svc", svc);
            json.AddNameValue("host", mHostName);
            json.AddNameValue("device.name", mDevName);
            json.AddNameValue("device.type", mDevType);
            json.AddNameValue("device.model", mDevModel);
            json.AddNameValue("device.os", mDevOS);
            json.AddNameValue("phash", playerHash);
            json.AddNameValue("sha", BuildInfo.COMMIT_HASH);
            json.AddNameValue("ver", BuildInfo.PUBLIC_VERSION);
            json.AddRaw(mPrefixAdd);
            return json.ToString();
        }
        finally
        {
            JsonBuilderPool.Return(ref json);
        }
    }

    /// <summary>Queues a record of the prefix, a time and further pairs. One that cannot be built is logged only.</summary>
    private void QueueRecord(string stream, DateTime time, string operation, Action<JsonBuilder> addPairs)
    {
        JsonBuilder json = JsonBuilderPool.Acquire();
        string text;
        try
        {
            json.BeginStruct();
            json.AddRaw(mPrefix);
            json.AddNameValue("ts", time.ToString("o", CultureInfo.InvariantCulture));
            addPairs(json);
            json.EndStruct();
            text = json.ToString();
        }
        catch (Exception error)
        {
            Log.LogException($"CientTrack.{operation}() exception", error);
            return;
        }
        finally
        {
            JsonBuilderPool.Return(ref json);
        }
        EnQueue(stream, text);
    }
}
