using System.Text;
using Newtonsoft.Json;

namespace Tessark.Client;

/// <summary>
/// The settings that survive a restart, kept as one JSON document. Change the fields, then call <see cref="Save"/>.
/// </summary>
public sealed partial class LocalConfig
{
    public const int HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_STORE = 180_000;
    public const int HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_VIDEO_AD = 300_000;
    public const int HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_RATE = 180_000;
    public const int HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_HELP = 300_000;
    public const int MAXIMUM_VIEWED_REPLAYS = 20;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(LocalConfig));

    private readonly Dictionary<string, object?> mWriteDictionary = [];
    private SaveLocation mSaveLocation;

    public LocalConfig() => Init(SaveLocation.NONE, null, null);

    /// <summary>
    /// Only the settings' defaults, for a pass to compare with. It is never initialised, for its initialisation would
    /// run a reset pass that makes defaults of its own again.
    /// </summary>
    private LocalConfig(bool defaultsOnly) => System.Diagnostics.Debug.Assert(defaultsOnly);

    public enum SaveLocation
    {
        NONE,

        /// <summary>One text in <see cref="Device.Preferences"/>.</summary>
        ENGINE_STASHBOX,
        FILESYSTEM,
    }

    private string mEngineStashboxKeyString = "";

    public string EngineStashboxKeyString
    {
        get => mEngineStashboxKeyString;
        private set => mEngineStashboxKeyString = value;
    }
    private string mConfigFileName = "";

    public string ConfigFileName
    {
        get => mConfigFileName;
        private set => mConfigFileName = value;
    }
    private readonly LocalConfigManager mLocalConfigManager = new(null, null, null);

    public LocalConfigManager LocalConfigManager => mLocalConfigManager;

    private static LoggerInstance Log => LocalConfigLogger.Instance;
    private LoggerArg KeyArg => Logger.A(Logger.KeyType.KEY, EngineStashboxKeyString);

    // The file name is named in the log wherever the settings live, as the start hands it over.
    private LoggerArg FileNameArg => Logger.A(Logger.KeyType.FILENAME, ConfigFileName);
    private bool UsesStashbox => mSaveLocation == SaveLocation.ENGINE_STASHBOX && EngineStashboxKeyString != "";
    private bool UsesFile => mSaveLocation == SaveLocation.FILESYSTEM && ConfigFileName != "";

    public SaveLocation GetSaveLocation() => mSaveLocation;

    public SaveLocation GetOperationalSaveLocation() => mSaveLocation;

    /// <summary>Chooses where the settings live. They hold their defaults until <see cref="Load"/>.</summary>
    public void Init(SaveLocation saveLocation, string? engineStashboxKeyString, string? configFileName)
    {
        Uninit();
        string fileName = configFileName ?? "";
        // The name lies under the absolute persistent data folder; the plain slash fix drops a leading separator,
        // which would turn it into a relative path and read and write the settings file in the working folder.
        FileUtil.FixSlashesKeepRoot(ref fileName);
        (mSaveLocation, EngineStashboxKeyString, ConfigFileName) = (
            saveLocation,
            engineStashboxKeyString ?? "",
            fileName
        );
        LocalConfigManager.Init(SyncCallbackHandler, SaveAllCallbackHandler, GetJsonReaderSettingsCallbackHandler);
        ResetVars();
        if (fileName != "")
            Log.LogInfo(
                "Initializing LocalConfig",
                gTag,
                FileNameArg,
                Logger.A(Logger.KeyType.TYPE, saveLocation.ToString())
            );
    }

    public void Uninit()
    {
        (mSaveLocation, EngineStashboxKeyString, ConfigFileName) = (SaveLocation.NONE, "", "");
        LocalConfigManager.Uninit();
    }

    public void ResetVars() => LocalConfigManager.ResetVars();

    /// <summary>True when a document of the current format was read; otherwise every setting has its default.</summary>
    public bool Load()
    {
        ResetVars();
        try
        {
            if (ReadStoredText() is not { Length: > 0 } text)
                return false;
            if (!TryParse(text, out object? document))
                return KeepWhatCanBeRead(text);

            LocalConfigManager.ReadVars(document as Dictionary<string, object?>);
            if (ConfigFormatVersionString == CONFIG_FORMAT_VERSION_STRING)
                return true;

            Log.LogWarning(
                "file configVersionString1 does not match our apps version of configVersionString2.  Using default values instead.",
                gTag,
                Logger.A(Logger.KeyType.CONFIGVERSIONSTRING1, ConfigFormatVersionString),
                Logger.A(Logger.KeyType.CONFIGVERSIONSTRING2, CONFIG_FORMAT_VERSION_STRING),
                FileNameArg
            );
        }
        catch (Exception exception)
        {
            Log.LogException("Exception! We are nuking the config", exception, gTag, KeyArg, FileNameArg);
        }
        ResetVars();
        return false;
    }

    /// <summary>
    /// A damaged document keeps the settings that stand whole before its damage, when they are of the current format;
    /// the others take their defaults, and the next save writes the document whole again. Without this, one damaged
    /// byte would reset every preference the player has set. Always false: the document was not read.
    /// </summary>
    private bool KeepWhatCanBeRead(string text)
    {
        List<KeyValuePair<string, object?>> kept = SettingsJson.Salvage(text);
        // With nothing whole before the damage there is nothing to keep, and naming the last kept setting would throw.
        if (kept.Count == 0)
            return false;

        var read = new Dictionary<string, object?>();
        foreach ((string key, object? value) in kept)
            read[key] = value;
        LocalConfigManager.ReadVars(read);
        if (ConfigFormatVersionString != CONFIG_FORMAT_VERSION_STRING)
        {
            ResetVars();
            return false;
        }
        Log.LogWarning(
            "LocalConfig is damaged: the settings before the damage are kept and the others take their defaults",
            gTag,
            FileNameArg,
            Logger.A(Logger.KeyType.TOTAL, kept.Count),
            Logger.A(Logger.KeyType.VARNAME, kept[^1].Key)
        );
        return false;
    }

    /// <summary>Stores every setting before it returns. A failure is logged, never thrown.</summary>
    public void Save()
    {
        try
        {
            mWriteDictionary.Clear();
            LocalConfigManager.WriteVars(mWriteDictionary);
            string text = LocalConfigManager.JsonWriterSerialize(mWriteDictionary);
            if (UsesStashbox)
                Device.Preferences.SetString(EngineStashboxKeyString, text);
            else if (UsesFile)
                FileUtil.SaveAtomically(ConfigFileName, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception exception)
        {
            Log.LogException("Save() Exception!", exception, gTag, KeyArg, FileNameArg);
        }
        ApplyGlobalSettings();
    }

    /// <summary>The manager's request to save every setting.</summary>
    public void SaveAllCallbackHandler() => Save();

    public JsonSerializerSettings GetJsonReaderSettingsCallbackHandler() =>
        new()
        {
            Converters =
            [
                new DebugSpawnerSettingsConverter(),
                new PlayerInfoConverter(),
                new OutOfResoucesPopupFlowConverter(),
                new NotificationDictConverter(),
                new PreRewardPlayerCacheInfoConverter(),
            ],
        };

    private string? ReadStoredText()
    {
        if (UsesStashbox)
            return WarnIfEmpty(
                Device.Preferences.GetString(EngineStashboxKeyString),
                "jsonString in Stashbox is empty or null."
            );
        if (!UsesFile)
            return null;
        if (!FileUtil.FileExists(ConfigFileName))
            return WarnIfEmpty(null, "Log file doesn't exist!");

        try
        {
            return WarnIfEmpty(File.ReadAllText(ConfigFileName), "jsonString in file is empty or null.");
        }
        catch (Exception)
        {
            return WarnIfEmpty(null, "An error occurred trying to load local config file");
        }
    }

    private string? WarnIfEmpty(string? text, string warning)
    {
        if (string.IsNullOrEmpty(text))
            Log.LogWarning(warning, gTag, KeyArg, FileNameArg);
        return text;
    }

    private bool TryParse(string text, out object? document)
    {
        try
        {
            document = SettingsJson.Parse(text);
            return true;
        }
        catch (JsonException exception)
        {
            Log.LogException("JsonReader.Deserialize Exception", exception, gTag, KeyArg, FileNameArg);
            document = null;
            return false;
        }
    }
}
