namespace Tessark.Client;

public sealed partial class HomeManager
{
    private const StateFlags ALL_CONFIGS_LOADED = StateFlags.CONFIGS_LOADED | StateFlags.LOC_CONFIGS_LOADED;
    private const double CONFIG_LOAD_SECONDS_PER_FRAME = 0.05;

    // The first phase of a load: the record is read from its bytes, section by section, each advance of the
    // enumerator filling in more of it. The four are present together or not at all.
    private IEnumerator<int>? mConfigDeserializationEnumerator;
    private ClientConfig? mConfigBeingDeserialized;
    private Buffer? mConfigDeserializationBuffer;
    private BufferReader? mConfigDeserializationBufferReader;

    /// <summary>The second phase: the record is copied into <see cref="Configs"/>, group by group.</summary>
    private IEnumerator<ConfigFlags>? mConfigLoadEnumerator;

    public bool NeedToRunFinishedLoadingConfigsCode { get; set; }

    /// <summary>The base addresses that asset bundles are downloaded from.</summary>
    public string[]? BundleCdnUrls { get; set; }

    /// <summary>With <paramref name="forceUpdate"/> the server sends everything, whichever versions we hold.</summary>
    public void SendConfigRequest(bool forceUpdate)
    {
        const string NO_CONFIGS = HomeClientConfigRequestMessage.NO_CONFIGS;
        Log.LogInfo("Sending HomeClientConfigRequestMessage", gTag);
        LocalConfig.PlayerInfo saved = App.GetLocalConfigPlayerInfo();
        var request = new HomeClientConfigRequestMessage
        {
            CurrentConfigMinor = forceUpdate ? NO_CONFIGS : saved.ConfigMinor,
            CurrentLocalizationMinor = forceUpdate ? NO_CONFIGS : saved.LocalizationConfigMinor,
            LocalizationLanguageType = App.LocalConfig.SelectedLanguage,
            CurrentDeviceOs = DeviceOs.ANDROID,
        };
        App.ClearSystemInitFlagOrFlags(SystemInitFlag.CONFIG);
        HomeClient.SendMessage(request);
    }

    public void ProcessHomeServerConfigInfoMessage(IConnection? connection, HomeServerConfigInfoMessage message)
    {
        ClientAnalytics.Instance.LoadFunnel("S", "PC");
        Log.LogInfo("ProcessHomeServerConfigInfoMessage", gTag);
        UpdateHomeClientSideLoggerConfig(message.HomeClientSideLoggingConfig, apply: true);
        BundleCdnUrls = message.BundleCdnUrls;

        Configs.IsLoaded = !message.RequiresUpdate && !message.RequiresLocalizationUpdate;
        if (Configs.IsLoaded)
        {
            SetStateFlagOrFlags(ALL_CONFIGS_LOADED);
            App.SetSystemInitFlagOrFlags(SystemInitFlag.CONFIG);
            return;
        }

        if (message.RequiresUpdate)
            ClearStateFlagOrFlags(StateFlags.CONFIGS_LOADED);
        if (message.RequiresLocalizationUpdate)
            ClearStateFlagOrFlags(StateFlags.LOC_CONFIGS_LOADED);
        App.GetLocalConfigPlayerInfo().LiveOpsConfigVersion = message.LiveOpsConfigVersion ?? "";

        if (message.RequiresUpdate && !ReceiveClientConfig(message))
            return;
        if (message.RequiresLocalizationUpdate)
            ReceiveLocalization(message);
    }

    public bool IsLoadingConfigs() => mConfigDeserializationEnumerator != null || mConfigLoadEnumerator != null;

    /// <summary>Works on for one frame's share of time. A step is never split, so a long one can overrun it.</summary>
    public void ContinueLoadingConfigs()
    {
        double start = TimeUtil.GetRealTimeSeconds();
        do
        {
            if (mConfigDeserializationEnumerator != null)
                ReadNextSection(mConfigDeserializationEnumerator, mConfigBeingDeserialized!);
            else if (mConfigLoadEnumerator != null)
                LoadNextTables(mConfigLoadEnumerator);
        } while (IsLoadingConfigs() && TimeUtil.GetRealTimeSeconds() - start < CONFIG_LOAD_SECONDS_PER_FRAME);
    }

    public void StartProcessingConfigs(ClientConfig config) =>
        mConfigLoadEnumerator = LoadConfigs(config).GetEnumerator();

    public void OnUpdatingLanguageLocalization() => App.AppHooks.OnUpdatingLanguageLocalization();

    private static BufferReader OpenReader(byte[] bytes) => new(new Buffer(bytes, bytes.Length, bytes.Length));

    private static T ReadRecord<T>(byte[] bytes)
        where T : ISyncable, new()
    {
        using BufferReader reader = OpenReader(bytes);
        var record = new T();
        record.Sync(new BinaryReader { Reader = reader });
        return record;
    }

    /// <summary>False when the promised configuration is not in the message.</summary>
    private bool ReceiveClientConfig(HomeServerConfigInfoMessage message)
    {
        if (message.CompressedClientConfig == null)
        {
            Log.LogError(
                "No client config received! OH NO!",
                gTag,
                ErrorCodeArg(GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_NO_CLIENT_CONFIG_RECEIVED)
            );
            HandleConfigDeserializationError();
            return false;
        }

        App.NeedUpdatedConfigs = false;
        App.GetLocalConfigPlayerInfo().ConfigMinor = message.NewConfigMinor ?? "";
        NeedToRunFinishedLoadingConfigsCode = true;
        try
        {
            // A read still under way is replaced: its reader is closed here, where overwriting the fields would leave
            // it open, and a payload that fails below leaves no half-set read behind.
            CleanupConfigDeserialization();
            byte[] bytes = Compression.UnZip(message.CompressedClientConfig);
            mConfigBeingDeserialized = new ClientConfig();
            mConfigDeserializationBuffer = new Buffer(bytes, bytes.Length, bytes.Length);
            mConfigDeserializationBufferReader = new BufferReader(mConfigDeserializationBuffer);
            mConfigDeserializationEnumerator = mConfigBeingDeserialized
                .ProgressiveSync(new BinaryReader { Reader = mConfigDeserializationBufferReader })
                .GetEnumerator();
            if (!App.IsInitializing)
                App.ReinitHome(true);
        }
        catch (Exception exception)
        {
            AbandonConfigRead("Exception reading configs from HomeServer!", exception);
        }
        return true;
    }

    private void ReceiveLocalization(HomeServerConfigInfoMessage message)
    {
        if (message.CompressedClientLocalizationConfig == null)
        {
            Log.LogError("No localization config received! OH NO!", gTag);
            HandleConfigDeserializationError();
            return;
        }

        App.GetLocalConfigPlayerInfo().LocalizationConfigMinor = message.NewLocalizationMinor ?? "";
        NeedToRunFinishedLoadingConfigsCode = true;
        try
        {
            byte[] bytes = Compression.UnZip(message.CompressedClientLocalizationConfig);
            App.LocalizationManager.LoadLocalizationConfigs(ReadRecord<LocalizationLookupConfig>(bytes));
            App.LocalizationManager.SetNumberLoc(message.LocalizationLanguageType);
            App.LocalConfig.SanityChecksAndSave();
            SetStateFlagOrFlags(StateFlags.LOC_CONFIGS_LOADED);
            if (!IsLoadingConfigs())
                AnnounceConfigsIfComplete();
        }
        catch (Exception exception)
        {
            Log.LogException("Exception reading configs from HomeServer", exception, gTag);
        }
    }

    private void ReadNextSection(IEnumerator<int> sections, ClientConfig config)
    {
        try
        {
            if (sections.MoveNext())
                return;
        }
        catch (Exception exception)
        {
            AbandonConfigRead("Exception while deserializing configs", exception);
            return;
        }

        StartProcessingConfigs(config);
        CleanupConfigDeserialization();
    }

    // A failing load step is caught here rather than left to the per-frame update: thrown out of it, the next frame
    // would take the dead routine for a finished one and start the configuration's sub-managers over half-replaced
    // tables, and the home would wait for a ready mark that never comes with nothing on screen. The player is shown
    // the same uncloseable error as for a configuration that cannot be read, and a retry asks for it again.
    private void LoadNextTables(IEnumerator<ConfigFlags> load)
    {
        try
        {
            if (load.MoveNext())
                return;
        }
        catch (Exception exception)
        {
            Log.LogException("Exception while loading configs", exception, gTag);
            DropConfigLoad();
            HandleConfigDeserializationError();
            return;
        }

        DropConfigLoad();
        OnFinishedLoadingConfigs();
    }

    private void AnnounceConfigsIfComplete()
    {
        if (AreAnyStateFlagsClear(ALL_CONFIGS_LOADED))
            return;

        Configs.IsLoaded = true;
        HomeHooks.OnLoadConfigs();
    }

    public void OnFinishedLoadingConfigs()
    {
        ClientAnalytics.Instance.LoadFunnel("D", "PC");
        InitConfigManagers();
        App.LocalConfig.SanityChecksAndSave();
        App.AppHooks.OnConfigsSetupSuccessful();
    }

    private void ApplyLoadedLanguage()
    {
        ChatFilter.Init(Localize(ProfanityFilterLocalization.CHAT));
        NameFilter.Init(Localize(ProfanityFilterLocalization.NAME));
        OnUpdatingLanguageLocalization();
        NeedToRunFinishedLoadingConfigsCode = false;
    }

    private void AbandonConfigRead(string logLine, Exception exception)
    {
        Log.LogException(logLine, exception, gTag);
        CleanupConfigDeserialization();
        HandleConfigDeserializationError();
    }

    public void CleanupConfigDeserialization()
    {
        if (mConfigDeserializationEnumerator is null)
            return;
        mConfigDeserializationEnumerator.Dispose();
        mConfigDeserializationBufferReader!.Dispose();
        (mConfigDeserializationEnumerator, mConfigBeingDeserialized) = (null, null);
        (mConfigDeserializationBuffer, mConfigDeserializationBufferReader) = (null, null);
    }

    private void DropConfigLoad()
    {
        mConfigLoadEnumerator?.Dispose();
        mConfigLoadEnumerator = null;
    }

    public void HandleConfigDeserializationError() =>
        TriggerHomeInitError(
            GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_NO_CLIENT_CONFIG_RECEIVED,
            Localize(ErrorLocalization.BUILD_OUT_OF_DATE),
            uncloseable: true
        );
}
