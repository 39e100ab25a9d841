namespace Tessark.Shared;

/// <summary>Asks for the configuration and the texts, unless those that the client holds are current.</summary>
public sealed class HomeClientConfigRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientConfigRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CONFIG_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>In place of a minor version, asks for the data whatever the client holds.</summary>
    public const string NO_CONFIGS = "NO_CONFIGS";

    public string CurrentConfigMinor;
    public string CurrentLocalizationMinor;
    public LocalizationLanguageType LocalizationLanguageType;
    public DeviceOs CurrentDeviceOs;

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(CurrentConfigMinor), Plain(CurrentLocalizationMinor), Plain(CurrentDeviceOs)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CurrentConfigMinor, nameof(CurrentConfigMinor));
        serializer.Sync(ref CurrentLocalizationMinor, nameof(CurrentLocalizationMinor));
        serializer.SyncEnumAsByte(ref LocalizationLanguageType, nameof(LocalizationLanguageType));
        serializer.SyncEnumAsByte(ref CurrentDeviceOs, nameof(CurrentDeviceOs));
    }
}

/// <summary>
/// Carries the <see cref="ClientConfig"/> and the <see cref="LocalizationLookupConfig"/>, each as one compressed
/// block, where the client's are out of date.
/// </summary>
public sealed class HomeServerConfigInfoMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerConfigInfoMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CONFIG_INFO;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public HomeClientSideLoggingConfig? HomeClientSideLoggingConfig = new();
    public bool RequiresUpdate;
    public string? NewConfigMinor;
    public byte[]? CompressedClientConfig;
    public bool RequiresLocalizationUpdate;
    public string? NewLocalizationMinor;
    public byte[]? CompressedClientLocalizationConfig;
    public LocalizationLanguageType LocalizationLanguageType;
    public string[] BundleCdnUrls;
    public string LiveOpsConfigVersion;

    // How many leading bytes of each block to send. A reader gets arrays of just that size and leaves these at 0.
    public int CompressedConfigLength;
    public int CompressedLocalizationConfigLength;

    public List<string> GetDetailedMsgInfoList() =>
        [
            .. Nested(nameof(HomeClientSideLoggingConfig), HomeClientSideLoggingConfig?.GetDetailedMsgInfoList()),
            Plain(RequiresUpdate),
            QuotedOrNull(NewConfigMinor),
            Plain(CompressedConfigLength),
            Plain(RequiresLocalizationUpdate),
            QuotedOrNull(NewLocalizationMinor),
            Plain(LocalizationLanguageType),
            Plain(CompressedLocalizationConfigLength),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref HomeClientSideLoggingConfig, nameof(HomeClientSideLoggingConfig));
        serializer.Sync(ref RequiresUpdate, nameof(RequiresUpdate));
        serializer.Sync(ref NewConfigMinor, nameof(NewConfigMinor));
        serializer.SyncArray(ref CompressedClientConfig, CompressedConfigLength, nameof(CompressedClientConfig));
        serializer.Sync(ref RequiresLocalizationUpdate, nameof(RequiresLocalizationUpdate));
        serializer.Sync(ref NewLocalizationMinor, nameof(NewLocalizationMinor));
        serializer.SyncArray(
            ref CompressedClientLocalizationConfig,
            CompressedLocalizationConfigLength,
            nameof(CompressedClientLocalizationConfig)
        );
        serializer.SyncEnumAsInt32(
            ref LocalizationLanguageType,
            nameof(LocalizationLanguageType),
            LocalizationLanguageType.NONE
        );
        serializer.SyncArray(ref BundleCdnUrls);
        serializer.Sync(ref LiveOpsConfigVersion);
    }
}
