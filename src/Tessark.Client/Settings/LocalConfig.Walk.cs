/*
 * Walks the settings for the manager, which calls SyncCallbackHandler on each pass, be it reading,
 * writing, resetting or rendering. The engine player's record goes first, then the catalogue rows,
 * the headless settings and the miscellaneous ones. FinishPass then corrects what the pass brought
 * in, saves if the mode calls for it, and applies the global settings. As the same walk serves
 * each mode, a step that belongs to one mode alone has to ask the manager which pass is running.
 */
namespace Tessark.Client;

public sealed partial class LocalConfig
{
    public const int MIN_CLIENT_SOCKET_SEND_BUFFER_SIZE = 4096;
    public const int MIN_CLIENT_SOCKET_RECEIVE_BUFFER_SIZE = 4096;

    private const string NO_VERSION = "-1";

    [OutsideCatalogue]
    public readonly HeadlessConfig Headless = new();

    [OutsideCatalogue]
    public string TestString = "";

    /// <summary>
    /// How the guild chat reaches its server. Not a saved setting: the game always speaks WebSockets to it, and
    /// only an in-process test carries the chat over the bridge, for as long as the process runs.
    /// </summary>
    [OutsideCatalogue]
    public TransportType ChatTransportType = TransportType.WEBSOCKETS;

    /// <summary>Visits every setting once, for whichever pass the manager is running.</summary>
    public void SyncCallbackHandler(LocalConfigManager manager)
    {
        SyncEnginePlayerInfo(manager);

        // A write pass never looks at the defaults, so it is spared making them.
        LocalConfig defaults = manager.CreateSyncVarDefault(() => new LocalConfig(defaultsOnly: true)) ?? this;
        foreach (CatalogueRow row in CatalogueRow.All)
            row.Sync(manager, this, defaults);

        manager.SyncVarBreak("");
        manager.SyncVarBreak("Headless Config");
        Headless.Sync(manager);
        SyncMisc(manager);
        FinishPass(manager);
    }

    /// <summary>Corrects values that are out of range; true when it changed one.</summary>
    public bool SanityChecks()
    {
        bool changed = RaiseTo(ref ClientSocketSendBufferSize, MIN_CLIENT_SOCKET_SEND_BUFFER_SIZE);
        changed |= RaiseTo(ref ClientSocketReceiveBufferSize, MIN_CLIENT_SOCKET_RECEIVE_BUFFER_SIZE);
        // The comparison ignores case, so a stored "uc" passes and is not rewritten.
        if (!EnginePlayerInfo.BelongsTo(ENGINE_APP_ID))
        {
            EnginePlayerInfo.AppId = ENGINE_APP_ID;
            changed = true;
        }
        // The single bar runs the headless checks even when something has already changed; a
        // double bar would skip them then.
        return changed | Headless.SanityChecks();
    }

    public void SanityChecksAndSave()
    {
        SanityChecks();
        Save();
    }

    /// <summary>Resets smoother values that were saved by another version of it; true when it did.</summary>
    public bool DoSmootherVersionCheck()
    {
        if (SmootherConfigVersionString == SMOOTHER_CONFIG_VERSION_STRING)
            return false;

        ResetSmootherValues();
        return true;
    }

    /// <summary>
    /// Copies the defaults field by field and saves. A smoother setting missing from this list
    /// would keep its old value after a version change.
    /// </summary>
    public void ResetSmootherValues()
    {
        var defaults = new LocalConfig(defaultsOnly: true);
        SmootherConfigVersionString = defaults.SmootherConfigVersionString;
        SmootherMSPerFrame = defaults.SmootherMSPerFrame;
        SmoothingEnabled = defaults.SmoothingEnabled;
        SmoothingWindowNumInitialFramesToIgnore = defaults.SmoothingWindowNumInitialFramesToIgnore;
        SmoothingWindowMin = defaults.SmoothingWindowMin;
        SmoothingWindowInitial = defaults.SmoothingWindowInitial;
        SmoothingWindowMax = defaults.SmoothingWindowMax;
        SmoothingWindowDecrementRestoreAmount = defaults.SmoothingWindowDecrementRestoreAmount;
        SmoothingWindowAdditionalTime = defaults.SmoothingWindowAdditionalTime;
        SmoothingWindowAverageT = defaults.SmoothingWindowAverageT;
        SmoothingWindowExcessClamp = defaults.SmoothingWindowExcessClamp;
        SmoothingWindowSampleTime = defaults.SmoothingWindowSampleTime;
        SmoothingWindowOverrideEnabled = defaults.SmoothingWindowOverrideEnabled;
        SmoothingWindowOverrideTime = defaults.SmoothingWindowOverrideTime;
        DebugSmootherUseTimeQuantization = defaults.DebugSmootherUseTimeQuantization;
        DebugSmootherTimeQuantizationInMS = defaults.DebugSmootherTimeQuantizationInMS;
        Save();
    }

    /// <summary>
    /// Raises a value below the minimum and reports whether it did: with a minimum of 4096, 1024
    /// becomes 4096 and gives true, while 4096 or 8192 stays and gives false.
    /// </summary>
    private static bool RaiseTo(ref int value, int minimum)
    {
        bool tooLow = value < minimum;
        value = Math.Max(value, minimum);
        return tooLow;
    }

    private void SyncEnginePlayerInfo(LocalConfigManager manager)
    {
        PlayerInfo player = EnginePlayerInfo;
        manager.SyncVarBreak("Engine Player Info");
        // The quoted names are the keys in the stored document. Renaming one makes documents saved
        // earlier fall back to the default for that setting.
        manager.SyncVar(ref player.AppId, "EngineAppId", ENGINE_APP_ID);
        // The environment has to be synced before the check below, which compares the value just
        // read with the build's own. On a mismatch the remaining fields keep what the reset pass
        // at the start of Load gave them, such as "-1" for the versions.
        manager.SyncVar(ref player.Environment, "EnginePlayerEnv", "");

        // An account and its versions mean nothing to another environment's servers.
        if (
            manager.GetSyncMode() == LocalConfigManager.SyncMode.READ_VARS
            && player.Environment != BuildInfo.SERVER_ENV
        )
            return;

        manager.SyncVar(ref player.DebugPlayerIdOrZero, "EngineDebugPlayerIdOrZero", 0);
        manager.SyncVar(ref player.ConfigMajor, "EngineConfigMajor", NO_VERSION);
        manager.SyncVar(ref player.ConfigMinor, "EngineConfigMinor", NO_VERSION);
        manager.SyncVar(ref player.LocalizationConfigMinor, "LocalizationConfigMinor", NO_VERSION);
        manager.SyncVar(ref player.LiveOpsConfigVersion, "LiveOpsConfigVersion", NO_VERSION);
        manager.SyncVar(ref player.FtueId, "EngineFtueId", 0);
        manager.SyncVar(ref player.FtueStep, "EngineFtueStep", 0);
        manager.SyncVar(
            ref player.ClientRUdpQuickReconnectKey,
            "EngineClientRUdpQuickReconnectKey",
            DEFAULT_CLIENT_RUDP_QUICK_RECONNECT_KEY
        );
        manager.SyncVar(ref player.PlayerHash, "EnginePlayerHash", "");
    }

    private void SyncMisc(LocalConfigManager manager)
    {
        manager.SyncVarBreak("");
        manager.SyncVarBreak("Misc");
        // The key follows the field's name, so renaming the field also changes where its value is
        // stored.
        manager.SyncVar(ref TestString, nameof(TestString), "");
        manager.SyncVarBreak("");
        manager.SyncResetAllButton("Reset All Config values back to defaults and NOT SAVE?");
        manager.SyncVarBreak("");
        manager.SyncResetAllAndSaveButton("Reset All Config values back to defaults and SAVE?");
        manager.SyncVarBreak("");
        manager.SyncVarBreak("");
    }

    /// <summary>
    /// Runs after all settings have been visited, since the checks need their final values. A write
    /// pass matches no case of the switch, which matters because Save itself runs one: saving from
    /// here would call it again without end.
    /// </summary>
    private void FinishPass(LocalConfigManager manager)
    {
        switch (manager.GetSyncMode())
        {
            // Corrects without saving. Load resets before it reads the stored text, so a save here
            // would overwrite the player's document with defaults.
            case LocalConfigManager.SyncMode.RESET_VARS:
                SanityChecks();
                break;
            // Single bars again, so that all three checks run and one save covers their
            // corrections. The smoother reset has by then saved on its own, before the later two
            // checks, so the save below is still needed for what they change.
            case LocalConfigManager.SyncMode.READ_VARS
                when DoSmootherVersionCheck() | Headless.DoVersionCheck() | SanityChecks():
            case LocalConfigManager.SyncMode.RENDER when SanityChecks():
                Save();
                break;
        }

        // A save above has ended the pass, and has applied the settings itself.
        if (manager.GetSyncMode() is not (LocalConfigManager.SyncMode.NONE or LocalConfigManager.SyncMode.RENDER))
            ApplyGlobalSettings();
    }
}
