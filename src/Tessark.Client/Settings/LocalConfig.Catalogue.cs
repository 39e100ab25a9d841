/*
 * Supplies the starting state of the client's settings. Creating a LocalConfig runs the field
 * initialisers below, and values from a saved document can then take their place; an instance
 * field without an initialiser starts at false or 0. Attributes beside a field shape its saved key
 * and its place on the settings page, while the converter classes nested in this type turn
 * compound values, such as the pop-up flow or a player record, into plain maps and back. Keep the
 * fields in one declaration: C# defines no order between fields spread over several partial
 * declarations, and the order here carries meaning.
 */
namespace Tessark.Client;

/// <summary>
/// The settings, one public field each. A field's name is its key in the saved document, its initial value is its
/// default, and the order of the fields is the order of the document and of the settings page.
/// </summary>
public sealed partial class LocalConfig
{
    /// <summary>
    /// Held as text, so it must be compared for equality rather than order: "10" sorts before "2"
    /// in an ordinal comparison. It is only the starting value of ConfigFormatVersionString, since
    /// a document can carry another.
    /// </summary>
    public const string CONFIG_FORMAT_VERSION_STRING = "1";
    /// <summary>
    /// Separate from the format version although both read "1": this one seeds
    /// SmootherConfigVersionString, so raising either leaves the other alone.
    /// </summary>
    public const string SMOOTHER_CONFIG_VERSION_STRING = "1";
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Built by a method call, which a const cannot hold, so it has a value only after the static
    /// initialisers of the type have reached it. An instance created by an earlier static
    /// initialiser would copy null from here into its logger field. The first argument separates
    /// the six level names.
    /// </summary>
    public static readonly string DEFAULT_LOGGER_INITIAL_GLOBAL_LOG_LEVEL_UBER_STRING = StringUtil.BuildUberString(
        "|",
        "info",
        "warning",
        "assert",
        "error",
        "exception",
        "fatal"
    );
    /// <summary>
    /// The separator is a semicolon where the level list uses a bar, so code that splits one list
    /// cannot reuse its separator for the other. A category left out here falls to the other logger
    /// category settings.
    /// </summary>
    public static readonly string DEFAULT_LOGGER_INITIAL_CAT_TYPE_ENABLED_UBER_STRING = StringUtil.BuildUberString(
        ";",
        "global",
        "net",
        "localipdiscovery",
        "simplewebserver",
        "bundles",
        "configs",
        "inbox"
    );
    public static readonly string DEFAULT_LOGGER_INITIAL_CAT_TYPE_DISABLED_UBER_STRING = "";
    /// <summary>
    /// Readonly stops the field from being reassigned, but the elements of an array reached through
    /// it can still be written. Such a write would show in any setting that still holds the same
    /// array.
    /// </summary>
    public static readonly DebugDefs.DebugSpawnerSettings DEFAULT_DEBUG_SPAWNER_SETTINGS;
#pragma warning restore IDE1006

    [Section("Config Info")]
    public string ConfigFormatVersionString = CONFIG_FORMAT_VERSION_STRING;
    public LocalConfigInclusionMode CDPLocalConfigInclusionMode = DEFAULT_CDP_CONFIG_INCLUSION_MODE;
    public string CDPConfigFilterString = "";

    /// <summary>
    /// Starts empty, so a lookup of the current application's record has to cope with finding none.
    /// A record can also be present yet nearly bare, because the converter stops early when its
    /// environment is not that of the build.
    /// </summary>
    [Section("Player Info List")]
    public List<LocalConfig.PlayerInfo> PlayerInfoList = [];

    /// <summary>The current sort choice. Only its kind is saved; its order lasts for the process.</summary>
    [
        Section("Card Collection Sorting"),
        SavedAs("CardCollectionSort"),
        SavedMember(nameof(CardCollectionSortInfo.Sort))
    ]
    public CardCollectionSortInfo CollectionSortInfo = new(1, 0);

    /// <summary>
    /// The suffix is part of the saved key, which becomes LoggerInitialGlobalLogLevelUberString_v1.
    /// Changing the suffix leaves a value saved under the former key unread, so the field then
    /// starts from its default again.
    /// </summary>
    [Section("Logger"), KeySuffix("_v1")]
    public string LoggerInitialGlobalLogLevelUberString = DEFAULT_LOGGER_INITIAL_GLOBAL_LOG_LEVEL_UBER_STRING;

    [KeySuffix("_v1")]
    public string LoggerInitialCatTypeEnabledUberString = DEFAULT_LOGGER_INITIAL_CAT_TYPE_ENABLED_UBER_STRING;

    [KeySuffix("_v1")]
    public string LoggerInitialCatTypeDisabledUberString = DEFAULT_LOGGER_INITIAL_CAT_TYPE_DISABLED_UBER_STRING;

    /// <summary>
    /// Meant for a category that neither list above names, such as one added to the code but not to
    /// the enabled list. With false, such a category starts out disabled.
    /// </summary>
    [KeySuffix("_v4")]
    public bool LoggerUnknownCatTypesStartOutEnabled;

    [Gap]
    public LogTypePassThroughMode LoggerTypePassThroughMode = LogTypePassThroughMode.ASSERT_ERROR_EXCEPTION_FATAL;

    /// <summary>
    /// Info and warning start without a stack trace, while assert, error and exception start with
    /// script frames. Each kind has its own field, so one can be raised without making the others
    /// costlier.
    /// </summary>
    [Gap]
    public EngineStackTraceLogType LoggerEngineInfoStackTraceLogType = EngineStackTraceLogType.NONE;

    [KeySuffix("_v2")]
    public EngineStackTraceLogType LoggerEngineWarningStackTraceLogType = EngineStackTraceLogType.NONE;
    public EngineStackTraceLogType LoggerEngineAssertStackTraceLogType = EngineStackTraceLogType.SCRIPTONLY;
    public EngineStackTraceLogType LoggerEngineErrorStackTraceLogType = EngineStackTraceLogType.SCRIPTONLY;
    public EngineStackTraceLogType LoggerEngineExceptionStackTraceLogType = EngineStackTraceLogType.SCRIPTONLY;

    [Gap]
    public bool LoggerTTYLoggerEnabled = true;
    public bool LoggerConsoleWritesUseMessageWithArgs;

    [Gap]
    public bool LoggerMemoryLoggerEnabled;
    /// <summary>
    /// Independent of MemoryLogMaxSize further down, which goes with MemoryLogEnabled and starts at
    /// 3000. Changing one limit leaves the other as it is.
    /// </summary>
    public int LoggerMemoryLoggerLimit = 5000;

    [Gap]
    public bool LoggerFileLoggerEnabled;
    public bool LoggerFileLoggerIncludeStack = true;

    [Section("Override IPV Support")]
    public OverrideIPVSupport OverrideIPVSupportDnsResolveForIPv4 = OverrideIPVSupport.UNCHANGED;
    public OverrideIPVSupport OverrideIPVSupportDnsResolveForIPv6 = OverrideIPVSupport.UNCHANGED;
    /// <summary>
    /// The field has the same name as its type. C# allows this and reads
    /// DnsResolveMode.IPVANY_PREFER_IPV4 as a member of the type; MiniNetMeterLocation,
    /// ProfilerSortBy and IdfaNativePopupResponseType below rely on the same rule.
    /// </summary>
    public DnsResolveMode DnsResolveMode = DnsResolveMode.IPVANY_PREFER_IPV4;
    public OverrideIPVSupport OverrideIPVSupportLocalSocketForIPv4 = OverrideIPVSupport.UNCHANGED;
    public OverrideIPVSupport OverrideIPVSupportLocalSocketForIPv6 = OverrideIPVSupport.UNCHANGED;
    public bool ClientDoesLocalIpDiscoveryOnStartup;

    [Section("DNS"), KeySuffix("_v3")]
    public bool DnsEventLogToKibana = true;

    [KeySuffix("_v3")]
    public bool DnsEventActivityListEnabled;

    [KeySuffix("_v3")]
    public int DnsEventActivityListSizeLimit = 1000;

    [Gap, KeySuffix("_v3")]
    public bool DnsCacheEnabled = true;

    /// <summary>
    /// In milliseconds, so the constant's 60000 is one minute. A longer time means fewer lookups,
    /// but a host that moves to another address is noticed later.
    /// </summary>
    [KeySuffix("_v3")]
    public int DnsCacheTimeoutTimeInMS = DEFAULT_DNS_CACHE_TIMEOUT_TIME_IN_MS;

    /// <summary>
    /// Storing starts on and fetching starts off, so by default results go into the global cache
    /// without being taken from it. The two are separate so that each direction can be tried alone.
    /// </summary>
    [Gap, KeySuffix("_v2")]
    public bool DnsManagerStoreToGlobalDnsCache = true;

    [KeySuffix("_v2")]
    public bool DnsManagerFetchFromGlobalDnsCache;

    [KeySuffix("_v3")]
    public bool DnsBeforeConnect;

    /// <summary>
    /// Zero lets the first request start without a wait, whereas later ones are spaced by the 500
    /// ms of the next field.
    /// </summary>
    [KeySuffix("_v2")]
    public int DnsRequestStartThreadDelayInitial;

    [KeySuffix("_v2")]
    public int DnsRequestStartThreadDelaySubsequent = 500;

    [KeySuffix("_v2")]
    public int DnsRequestTimeoutTimeInMS = 10000;

    [KeySuffix("_v2")]
    public int DnsRequestRetryCountMax = 3;

    [Section("Home Info")]
    public string HomeTargetName = "Default";

    [KeySuffix("_v5")]
    public int HomeStartDelayTimeInMS = DEFAULT_HOME_START_DELAY_TIME_MS;
    public bool HomeLocalHostServerHostSecure;
    public string HomeCustomServerHostName = "localhost";
    public bool HomeCustomServerHostSecure;

    [Gap, KeySuffix("_v0")]
    public bool KestroEnvQASecure;

    [KeySuffix("_v0")]
    public bool KestroEnvDevSecure;

    [KeySuffix("_v0")]
    public bool KestroEnvOtherSecure;

    [Gap]
    public TransportType HomeTransportType = TransportType.WEBSOCKETS;

    /// <summary>
    /// This suffix has no underscore, so the saved key ends in TimeInMS2. Suffix styles differ
    /// between fields and have to be copied exactly when a document is edited by hand.
    /// </summary>
    [KeySuffix("2")]
    public int EnsureAcceptableHomePingTimeInMS = 4000;

    [Section("Video Capture")]
    public float VideoCaptureCameraPanSpeed = 40;
    public float VideoCaptureCameraZoomSpeed = 1;
    /// <summary>
    /// The lower bound of a pair: keep it at or below VideoCaptureMaxZoom. The defaults of 8 and 16
    /// leave a twofold range.
    /// </summary>
    public float VideoCaptureMinZoom = 8;
    public float VideoCaptureMaxZoom = 16;

    [Section("Player Settings")]
    public bool IsMusicOn = true;
    public bool IsSFXOn = true;
    public bool IsGuildInvitesOn = true;
    public bool IsChatFilterOn = true;
    public bool IsFriendInvitesOn = true;
    public bool IsAlwaysDownloadEventAndSaleBundlesWithoutAskingOn;
    /// <summary>
    /// Starts as NONE instead of a real language, so code that reads it needs a case for when no
    /// language has been chosen.
    /// </summary>
    public LocalizationLanguageType SelectedLanguage = LocalizationLanguageType.NONE;
    public bool AreBattleEmotesMuted;

    [Gap]
    public bool UIForceAlwaysUseLoadingWindow;

    [Gap]
    public bool UIHackUseBlackScreenOnSomePopupsAndroid;
    public bool UIHackUseBlackScreenOnSomePopupsIOS;
    /// <summary>
    /// Goes beside the Android and iOS flags and does not replace them: a check on one platform has
    /// to consider that platform's flag and this one. The delay flags below follow the same
    /// pattern.
    /// </summary>
    public bool UIHackUseBlackScreenOnSomePopupsAllPlatforms;
    public bool UIHackBlackScreenIsMagenta;
    public bool UIHackDelaySomePopupsAndroid;
    public bool UIHackDelaySomePopupsIOS;
    public bool UIHackDelaySomePopupsAllPlatforms;
    public int UIHackDelaySomePopupsTimeInMS = 200;
    public int DisplayModeSelection;

    [Gap]
    public bool WinManagerTraceLogToTTY;
    public bool WinManagerTraceLogToFile;

    [Gap]
    public long QuestsLastSeenTimestamp;

    /// <summary>
    /// Starts at -1, unlike the timestamps around it that start at 0, so a test for "not yet asked"
    /// written as a comparison with 0 would miss it.
    /// </summary>
    [Gap]
    public long LastPermissionRequestTime = DEFAULT_LOCAL_NOTIFICATION_PROMPT_TIME;
    public long PermissionPromptCount = DEFAULT_LOCAL_NOTIFICATION_PROMPT_COUNT;
    public bool HasNativePermissionPromptShown = DEFAULT_LOCAL_NOTIFICATION_NATIVE_PROMPT_SHOWN;
    public bool ScheduleNotifications = DEFAULT_LOCAL_NOTIFICATION_SCHEDULE;

    [Gap]
    public int CurrentMotdPopup;
    public long LastSeenMotdPopup;
    public int NumMotdPopupsSeen;
    public bool ShowMotdPopupToday = true;

    [Gap]
    public bool ShouldShowEndOfSeasonWin;
    public List<AccoladeComponentConfig> EndOfSeasonTopAccoladesEarnedPerLeaderboardType = [];
    public bool DidShowInternalIdfaPopup;
    /// <summary>
    /// Kept apart from the flag for showing the pop-up, so "shown but not refused" can be told from
    /// "never shown". The answer to the native pop-up is a third, separate value.
    /// </summary>
    public bool DidUserAnswerNoForInternalIdfaPopup;
    public string LastRecordedIOSVersion = "";
    public IdfaNativePopupResponseType IdfaNativePopupResponseType = IdfaNativePopupResponseType.NOT_RECORDED_YET;

    /// <summary>
    /// Starts true, so a new configuration counts as dirty until code clears the flag. The whole
    /// name is the key, its ending included, so renaming the field abandons the saved state.
    /// </summary>
    [Break("Account Linking", "Sales Info")]
    public bool LastDailyDealContentsChangeEpochSecs_DirtyFlag_RetentionFixes2 = true;
    /// <summary>
    /// Epoch seconds are kept as long because an int ends at 2147483647, which present-day counts
    /// are already approaching. Keep arithmetic on them in long as well.
    /// </summary>
    public long LastDailyDealContentsChangeEpochSecs;
    public string CurrentDailyDealContentIDsAsString = "";
    public long LastSeenStoreMetaEpochSeconds;
    public bool HasNewStarterOrFloorUpPackNotification;
    public int NewOffersBySection;
    /// <summary>
    /// The list expression creates a new list for each configuration, so two LocalConfig objects do
    /// not share offers. The same holds for the other list fields.
    /// </summary>
    public List<int> CurrentOfferIDs = [];
    public List<int> NewOfferIDs = [];
    public List<int> CurrentCheckinTrackOfferIDs = [];
    public List<int> NewCheckinTrackOfferIDs = [];
    public List<long> ViewedPopupSalePackIdTimeSums = [];
    public List<int> ViewedPopupSalePackIds = [];
    public List<int> PendingToShowSpecialPackIds = [];
    public List<long> PendingCashPurchaseInfo = [];

    [Gap]
    public EventState LastEventState = EventState.NO_CHALLENGE;
    public List<long> CurrentInboxMsgIds = [];
    public List<long> NewInboxMsgIds = [];
    public List<long> CurrentMotdIds = [];

    /// <summary>
    /// May be null as well as empty: its converter sets MayBeNull, so readers must check before
    /// using it. The default is an empty snapshot, not null. In the document it is found under
    /// PreRewardPlayerCache.
    /// </summary>
    [SavedAs("PreRewardPlayerCache")]
    public PreRewardCachedPlayerInfo? PreRewardPlayerInfoInChestOpeningFlow = new();
    public List<ClientRewardItemList> RewardsToShowInChestOpeningFlow = [];
    public List<ClientRewardItem> DoobersToShowAfterChestOpeningFlow = [];
    public List<int> AlreadyOpenedMysteryChestIndexes = [];
    public long RewardsToShowSaveMetaEpochSecs;
    public bool ShowCanRepurchaseButtonInMysteryChestWin;
    /// <summary>
    /// The spelling of the name is also the saved key, so altering it would lose the stored
    /// position in the flow. Reading goes through a converter that accepts only a flow whose
    /// IsComplete is true.
    /// </summary>
    public LocalConfig.OutOfResoucesPopupFlow OutOfResoucesPopup = new();

    [Section("Connect Error Flow")]
    public bool HomeConnectFailureShowErrorMessage;
    public bool HomeDisconnectShowErrorMessage;

    /// <summary>
    /// Paired with the next field: one limit counts retries and the other measures elapsed
    /// milliseconds. Look at both when changing how soon an error appears.
    /// </summary>
    [KeySuffix("_v2")]
    public int ConnectToHomeTimeoutRetryCounterLimitBeforeError = 3;
    public int ConnectToHomeTimeoutRetryMinTimeLimitBeforeError = 10000;

    [Section("Matchmaking Info")]
    public int MatchmakingDelayInMS;
    public bool MatchmakingTimeoutMatchWithAI = true;
    public bool MatchmakingForceFailure;
    public int MatchmakingResumeMatchmakingCounterLimit = MATCHMAKING_RESUME_MATCHMAKING_COUNTER_LIMIT;
    public bool MatchmakingRestartOnMatchmakingFailure = true;
    public bool MatchmakingDebugMuteConfirmationReplies;
    public int MatchmakingDebugMuteConfirmationRepliesCounter;

    /// <summary>
    /// The switch and the host name are separate settings, so turning the override off keeps the
    /// name for the next time. The chat server override has the same form.
    /// </summary>
    [Section("Battle Server Override")]
    public bool UseBattleServerHostNameOverride;
    public string BattleServerHostNameOverride = "localhost";

    [Section("Battle Server")]
    public bool ServerAutoPlayFlag;
    public bool BattleDisableIdleWarning = DEFAULT_DISABLE_IDLE_WARNING;

    [Section("Chat Server Override")]
    public bool UseChatServerHostNameOverride;
    public string ChatServerHostNameOverride = "localhost";

    [Gap, KeySuffix("_v2")]
    public bool ClientReconnectToBattleOldWay;
    public bool ClientAlwaysDoBattleQuickReconnect;

    [Section("Reconnect Backoff System")]
    public bool HomeServiceUseReconnectBackoffSystem = true;
    public bool BattleServiceUseReconnectBackoffSystem = true;
    public bool ChatServiceUseReconnectBackoffSystem = true;

    /// <summary>
    /// The four values of a backoff belong together, and the minimum must not exceed the maximum.
    /// Here the range from 1000 to 6000 is ten growth steps of 500.
    /// </summary>
    [Gap, KeySuffix("2")]
    public int DefaultReconnectBackoffMinTimeInMS = DEFAULT_DEFAULT_RECONNECT_BACKOFF_MIN_TIME_IN_MS;

    [KeySuffix("2")]
    public int DefaultReconnectBackoffGrowTimeInMS = 500;

    [KeySuffix("2")]
    public int DefaultReconnectBackoffMaxTimeInMS = 6000;

    [KeySuffix("2")]
    public int DefaultReconnectBackoffResetTimeInMS = 30000;

    /// <summary>
    /// Starts with the same four numbers as the default group but writes its minimum as a literal,
    /// so changing the shared constant does not move it.
    /// </summary>
    [Gap, KeySuffix("2")]
    public int HomeReconnectBackoffMinTimeInMS = 1000;

    [KeySuffix("2")]
    public int HomeReconnectBackoffGrowTimeInMS = 500;

    [KeySuffix("2")]
    public int HomeReconnectBackoffMaxTimeInMS = 6000;

    [KeySuffix("2")]
    public int HomeReconnectBackoffResetTimeInMS = 30000;

    /// <summary>
    /// Tighter than the home group: from 500 to 3000 is five growth steps of 500, so the longest
    /// wait is half as long.
    /// </summary>
    [Gap, KeySuffix("2")]
    public int BattleReconnectBackoffMinTimeInMS = 500;

    [KeySuffix("2")]
    public int BattleReconnectBackoffGrowTimeInMS = 500;

    [KeySuffix("2")]
    public int BattleReconnectBackoffMaxTimeInMS = 3000;

    [KeySuffix("2")]
    public int BattleReconnectBackoffResetTimeInMS = 30000;

    /// <summary>
    /// Starts slower and grows in larger steps: 2000, 4000, 6000, 8000 reaches the maximum after
    /// three steps.
    /// </summary>
    [Gap, KeySuffix("2")]
    public int ChatReconnectBackoffMinTimeInMS = 2000;

    [KeySuffix("2")]
    public int ChatReconnectBackoffGrowTimeInMS = 2000;

    [KeySuffix("2")]
    public int ChatReconnectBackoffMaxTimeInMS = 8000;

    [KeySuffix("2")]
    public int ChatReconnectBackoffResetTimeInMS = 30000;

    [Section("Beta Battle Reporting"), KeySuffix("_v2")]
    public bool BetaBattleReportingEnabled;
    public bool BetaBattleReportingIncludeFPS = true;
    public bool BetaBattleReportingLogToKibanaOnBattleEnd = true;

    [KeySuffix("_v2")]
    public bool BetaBattleReportingLogToFileOnBattleEnd;

    [Section("Log Files and stuff")]
    public bool MemoryLogEnabled = true;
    public int MemoryLogMaxSize = 3000;
    public bool WriteFileImmediateMode;
    /// <summary>
    /// The interval matters for delayed writing; WriteFileImmediateMode starts off. A longer
    /// interval means fewer writes, but more log text can be lost if the process dies.
    /// </summary>
    public int WriteFileQuantumInMS = 2000;

    [Gap]
    public bool DebugPlatformServices = true;

    [Gap]
    public bool LoginPostToKinesis = true;
    public bool ClientTrackVerbose;

    [Gap]
    public bool CDPMessageFlowLogToFile;

    [Gap]
    public bool DebugDumpHomePlayerInfoToTTY;
    public bool DebugDumpHomePlayerInfoToLogFile;

    [Gap]
    public bool DebugLogHomeReceivedMessage;
    public bool DebugLogHomeSendingMessage;
    public bool DebugLogBattleReceivedMessage;
    public bool DebugLogBattleSendingMessage;

    [Gap]
    public bool DebugAPICallRateTimingsLogEnabled;

    /// <summary>
    /// The master switch is off while messages and packets are on below it, so setting this one
    /// flag is enough to ask for both. Raw bytes stay out until their own flags are set. The battle
    /// group mirrors this.
    /// </summary>
    [Gap]
    public bool NetworkHomeFlowFileLoggerEnabled;
    public bool NetworkHomeFlowFileLoggerWriteMessages = true;
    public bool NetworkHomeFlowFileLoggerWriteMessageBytes;
    public bool NetworkHomeFlowFileLoggerWritePackets = true;
    public bool NetworkHomeFlowFileLoggerWritePacketBytes;

    [Gap]
    public bool NetworkBattleFlowFileLoggerEnabled;
    public bool NetworkBattleFlowFileLoggerWriteMessages = true;
    public bool NetworkBattleFlowFileLoggerWriteMessageBytes;
    public bool NetworkBattleFlowFileLoggerWritePackets = true;
    public bool NetworkBattleFlowFileLoggerWritePacketBytes;

    [Section("Debug Overlays")]
    public bool ShowUserTaps;
    public bool ShowTouchInfo;
    public bool ShowFrameTimingInfo;
    public bool ShowFrameTimingDetails;

    /// <summary>
    /// The meters below start hidden. The EZ_SHOW_LIVE constants hold another selection for showing
    /// the panel in one step, so a new meter needs a choice there too.
    /// </summary>
    [Gap]
    public bool LivePanelMinimized;
    public bool ShowLiveTargetRate;
    public bool ShowLiveFPSUpdate;
    public bool ShowLiveFPSFixedUpdate;
    public bool ShowLiveFPSMeters;
    public bool ShowLiveStaller;
    public bool ShowLiveGameState;
    public bool ShowLiveTime;
    public bool ShowLiveNetworkStatusHome;
    public bool ShowLiveNetworkStatusBattle;
    public bool ShowLiveNetworkStatusChat;
    public bool ShowLiveNetworkPing;

    [Gap]
    public bool ShowLiveMatchmakingStatusAndDisconnect;

    [Gap]
    public bool ShowLiveBattleServerAutoPlayWinLose;

    /// <summary>
    /// Stored as ShowDebugOverlay, so searching a saved document for ShowCDP finds nothing. The
    /// attribute lets the field be renamed without losing the saved value.
    /// </summary>
    [Gap, SavedAs("ShowDebugOverlay")]
    public bool ShowCDP;
    public bool IncludeInvisibleCDPOpenButton;

    [KeySuffix("_v2")]
    public bool DebugOverlayTransparent;

    [Gap]
    public string ClientDebugHostNameToDNS = "example.com";

    /// <summary>
    /// A keyword and not an address literal: IPAddress.Parse would throw on it, so it has to be
    /// translated before a socket is bound. ClientRUdpBindIpAddressOverrideString uses the same
    /// word.
    /// </summary>
    [Gap]
    public string RUdpPingerBindIpAddressString = "ipv4any";
    public string RUdpPingerHostName = "localhost";
    public ushort RUdpPingerPortNumber = 12345;

    [Gap]
    public bool ClientNetPerfMetricsEnabled = true;
    public int ClientNetPerfMetricNodeId;
    public bool ClientNetPerfMetricNodeBrowse = true;
    public bool ClientNetPerfViewAsList = true;
    public string ClientNetPerfCountersNameFilterString = "";
    public string ClientNetPerfCountersCategoryFilterString = "";
    public Metric.SortBy ClientNetPerfCountersSortBy = Metric.SortBy.VALUE_TOTAL;
    public bool ClientNetPerfCountersSortReverse = true;

    [Gap]
    public Metric.SortBy ClientNetPerfAPICallRateSortBy = Metric.SortBy.VALUE_MAX;
    public bool ClientNetPerfAPICallRateSortReverse = true;

    [Gap]
    public bool MiniNetMeterEnabled;
    public MiniNetMeterLocation MiniNetMeterLocation = MiniNetMeterLocation.UPPER_RIGHT;
    public int MiniNetMeterNumVerticalBytes = 512;
    public bool MiniSmootherGraphEnabled;
    public int ClientHiccupTimeInMS = 10000;

    /// <summary>
    /// Both sides begin with the same static value, so an array inside it is common to the two
    /// until one is replaced. Assign a new array instead of writing into the existing one.
    /// </summary>
    [Section("Debug Unit Spawner")]
    public DebugDefs.DebugSpawnerSettings PlayerDebugSpawnerSettings = DEFAULT_DEBUG_SPAWNER_SETTINGS;
    public DebugDefs.DebugSpawnerSettings EnemyDebugSpawnerSettings = DEFAULT_DEBUG_SPAWNER_SETTINGS;

    /// <summary>
    /// Starts empty, so a missing category is normal and needs TryGetValue or a default. The saved
    /// form has one member for each category name, which means that renaming an enum member breaks
    /// the match with stored data.
    /// </summary>
    [Section("ZUV notifications"), KeySuffix("Temp")]
    public Dictionary<NotificationCategoryType, bool> NotificationDict = [];

    [Gap]
    public List<string> ViewedReplaySortKeys = [];

    [Break("Profiler")]
    public bool ProfilerIsCDPLoggingEnabled;
    public bool ProfilerIsTaskTimerEnabled;
    public bool ProfilerGeneralEnabled = true;
    public bool ProfilerNetworkEnabled = true;
    public bool ProfilerSerializationEnabled;
    public bool ProfilerMessageProcessingEnabled;
    public bool ProfilerGamePlayEnabled;
    public bool ProfilerGraphicsEnabled;
    public string ProfilerNameFilterString = "";
    public string ProfilerCategoryFilterString = "";
    public ProfilerSortBy ProfilerSortBy = ProfilerSortBy.MAX;
    public bool ProfilerSortReverse;

    [Section("Network Debugging")]
    public bool ClientDebugHomeNoTimeoutEnabled;
    public bool ClientDebugBattleNoTimeoutEnabled;
    public bool ClientDebugChatNoTimeoutEnabled;

    [Gap]
    public bool ClientDebugHomeDebugVerbose;
    public bool ClientDebugBattleDebugVerbose;
    public bool ClientDebugChatDebugVerbose;

    [Gap]
    public bool ClientDebugLogDroppedCardInfo;
    public bool ClientDebugDoDropCardNetworkStallTest;

    [Section("RDUP Debugging")]
    public bool ClientDebugRUDPFrequencyInfo;
    public bool ClientDebugRUDPPacketsPerSocketInfo;
    public bool ClientDebugRUDPDataPackets;

    [Section("Network Settings")]
    public int ClientSocketSendBufferSize = CLIENT_SOCKET_SEND_BUFFER_SIZE;
    public int ClientSocketReceiveBufferSize = CLIENT_SOCKET_RECEIVE_BUFFER_SIZE;
    public bool ClientUseBlockingSocket = true;
    public bool ClientServiceInOwnThread;
    public int ClientConnectingTimeoutTimeInMS = 5000;
    public int ClientConnectingTimeoutWaitTimeInMS = 2000;
    public int ClientConnectingFailureWaitTimeInMS = 5000;
    public bool ClientTimeoutEnabled = true;
    /// <summary>
    /// Shorter than the 30000 ms allowed while away. It must stay well above the heartbeat
    /// interval: at 5000 ms, four heartbeats fit into the 20000 ms here, so a single late one does
    /// not use up the time.
    /// </summary>
    public int ClientNormalTimeoutTimeInMS = CLIENT_NORMAL_TIMEOUT_TIME_IN_MS;
    public int ClientAwayTimeoutTimeInMS = 30000;
    public bool ClientHeartbeatEnabled = true;
    public int ClientHeartbeatTimeInMS = 5000;
    public int ClientHeartbeatCargoSize;
    public bool ClientAutoHeartbeatConfigureEnabled = true;
    public bool ClientAutoPingEnabled;

    [KeySuffix("_v3")]
    public int ClientAutoPingInMS = 4000;

    /// <summary>
    /// Half the 4000 ms ping interval, so a warning about one ping can come before the next is due.
    /// Keep that relation when changing either number.
    /// </summary>
    [KeySuffix("_v3")]
    public int ClientAutoPingFailureWarningInMS = 2000;
    public int ClientAutoPingHomeRequestCargoSize;
    public int ClientAutoPingHomeResponseCargoSize;
    public int ClientAutoPingBattleRequestCargoSize;
    public int ClientAutoPingBattleResponseCargoSize;
    public bool HomeAutoPingOnCDPPingScreen;
    public int ClientSendQuantumInMS;
    public int ClientPumpDeferTimeInMS = CLIENT_PUMP_DEFER_TIME_IN_MS;
    public bool ClientReconnectEnabled = true;
    public int ClientReconnectCoolOffTimeInMS = 8000;
    public bool ClientSocketLingerEnabled;
    /// <summary>
    /// In seconds, unlike the millisecond times around it. ClientSocketLingerEnabled starts off, so
    /// the 60 describes what lingering would use once enabled.
    /// </summary>
    public int ClientSocketLingerTimeInSeconds = 60;
    public bool ClientSocketDontFragment;
    /// <summary>
    /// True turns off Nagle's algorithm on a TCP socket, so small messages leave at once instead of
    /// being gathered. The price is more packets.
    /// </summary>
    public bool ClientSocketNoDelay = true;

    /// <summary>
    /// Small enough to fit, with IP and UDP headers, into the 1280-byte minimum MTU of IPv6: 1280 -
    /// 40 - 8 leaves 1232. Raising it above that risks fragmentation or loss on some paths.
    /// </summary>
    [Gap]
    public int ClientRUdpMaxDataPacketSize = 1100;
    public int ClientRUdpDisconnectPacketSpamCount = 4;
    public int ClientRUdpNumPacketsAllowedToCacheAheadReliable = 300;
    /// <summary>
    /// Negative where the reliable counterpart has 300, so it cannot be used directly as a
    /// capacity; code has to handle values below zero first.
    /// </summary>
    public int ClientRUdpNumPacketsAllowedToCacheAheadUnreliable = -1;
    public int ClientRUdpMSToWaitBeforeTossingBrokenMessage = 100;
    public int ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable = 100;
    public int ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
    public bool ClientRUdpBindIpAddressOverrideEnabled;
    public string ClientRUdpBindIpAddressOverrideString = "ipv4any";
    /// <summary>
    /// A ushort covers the valid port numbers up to 65535. Each minimum must not exceed its
    /// maximum, and the IPv4 and IPv6 ranges do not overlap.
    /// </summary>
    public ushort ClientRUdpBindIPv4PortNumberMin = 40000;
    public ushort ClientRUdpBindIPv4PortNumberMax = 42000;
    public ushort ClientRUdpBindIPv6PortNumberMin = 60000;
    public ushort ClientRUdpBindIPv6PortNumberMax = 62000;
    public int ClientRUdpFindSessionPacketResendTimeInMS = 500;
    public int ClientRUdpConnectRequestPacketResendTimeInMS = 500;
    public int ClientRUdpConnectAnswerPacketResendTimeInMS = 500;

    /// <summary>
    /// Minimum and maximum form a range, for sending here and for receiving below. Both ends are 0
    /// by default, which asks for no added lag; raise the maximum along with the minimum.
    /// </summary>
    [Gap]
    public int ClientDebugSendLagMinInMS;
    public int ClientDebugSendLagMaxInMS;
    public int ClientDebugReceiveLagMinInMS;
    public int ClientDebugReceiveLagMaxInMS;
    public int ClientDebugReceiveClumpQuantaInMS;
    public bool ClientDebugSlowNetworkEventProcessingEnabled;
    public int ClientDebugSlowNetworkEventProcessingTimeInMS = 500;

    [Section("Smoother")]
    public string SmootherConfigVersionString = SMOOTHER_CONFIG_VERSION_STRING;

    [Gap]
    public bool SmootherPostToKinesis = true;

    /// <summary>
    /// The default of about 66.67 ms per frame equals 15 frames a second, since 1000 / 15 = 66.67.
    /// </summary>
    [Gap]
    public float SmootherMSPerFrame = DEFAULT_SMOOTHER_MS_PER_FRAME;

    [Gap]
    public bool SmoothingEnabled = true;
    /// <summary>
    /// At the default frame length, 15 frames last about one second, so a different
    /// SmootherMSPerFrame also changes how long this start-up phase is.
    /// </summary>
    public int SmoothingWindowNumInitialFramesToIgnore = 15;
    public float SmoothingWindowMin = 100;
    /// <summary>
    /// Has to lie between the minimum and maximum beside it; the defaults are 100, 400 and 1000.
    /// The override time of 500 lies within the same bounds.
    /// </summary>
    public float SmoothingWindowInitial = 400;
    public float SmoothingWindowMax = 1000;
    public float SmoothingWindowDecrementRestoreAmount = 3;
    public float SmoothingWindowAdditionalTime = 50;
    public float SmoothingWindowAverageT = 0.5f;
    public float SmoothingWindowExcessClamp = 300;
    public float SmoothingWindowSampleTime = 6000;
    public bool SmoothingWindowOverrideEnabled;
    public float SmoothingWindowOverrideTime = 500;

    /// <summary>
    /// The flag decides whether the delay below is meant to count, so changing the 500 ms alone is
    /// not enough while this is false.
    /// </summary>
    [Gap]
    public bool UseSmootherShowConnectionInterruptDelayInMSOverride =
        DEFAULT_USE_SMOOTHER_SHOW_CONNECTION_INTERRUPT_DELAY_IN_IN_MS_OVERRIDE;
    public int SmootherShowConnectionInterruptDelayInMS = DEFAULT_SMOOTHER_SHOW_CONNECTION_INTERRUPT_DELAY_IN_IN_MS;

    [Gap]
    public bool DebugSmootherUseTimeQuantization = DEFAULT_SMOOTHER_USE_TIME_QUANTIZATION;
    public int DebugSmootherTimeQuantizationInMS = DEFAULT_SMOOTHER_TIME_QUANTIZATION_IN_MS;

    [Gap, KeySuffix("2")]
    public float DebugSmootherMSPerFrameSpikeMarginPercent = 1.5f;
    public bool DebugSmootherLogSpikesToTTY;
    public bool DebugSmootherLogPeriodicUpdatesToTTY;

    [Section("Deeplinks")]
    public List<ClientDeepLinkConfig> StoredDeeplinks = [];
    public string InvitedByUserName = "";
    public string ReferralInviteToken = "";

    /// <summary>
    /// Zero until a video has been watched. Subtracting it from the current time then gives
    /// decades, so a cooldown based on elapsed time counts as over.
    /// </summary>
    [Break("Ads")]
    public long LastVideoWatchEpochSeconds;
}
