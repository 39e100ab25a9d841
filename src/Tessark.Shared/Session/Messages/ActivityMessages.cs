namespace Tessark.Shared;

/// <summary>Reports that the player followed a deep link.</summary>
public sealed class HomeClientDeepLinkNotifyMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientDeepLinkNotifyMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_DEEP_LINK_NOTIFY;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int DeepLinkId;

    public void Sync(ISerializer serializer) => serializer.Sync(ref DeepLinkId);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Reports that something which happens to a player only once has happened.</summary>
public sealed class HomeClientSetOneTimeEventFlagMessage() : IMessage, ISyncable
{
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SET_ONE_TIME_EVENT_FLAG;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public OneTimeEventFlag Flag;

    public HomeClientSetOneTimeEventFlagMessage(OneTimeEventFlag flag)
        : this() => Flag = flag;

    public string Name => "HomeClientSetOneTimeEventFlag";

    public List<string> GetDetailedMsgInfoList() => [Plain(Flag)];

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsByte(ref Flag, nameof(Flag));
}

/// <summary>Reports whether the player has clicked a button that calls for attention.</summary>
public sealed class HomeClientSetCallToActionButtonMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSetCallToActionButtonMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SET_CALL_TO_ACTION_BUTTON;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public CallToActionButtonType CallToActionButtonType;
    public bool HasClicked;

    public HomeClientSetCallToActionButtonMessage(CallToActionButtonType buttonType, bool hasClicked)
        : this() => (CallToActionButtonType, HasClicked) = (buttonType, hasClicked);

    public List<string> GetDetailedMsgInfoList() => [$"{Plain(CallToActionButtonType)} {Plain(HasClicked)}"];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CallToActionButtonType, nameof(CallToActionButtonType));
        serializer.Sync(ref HasClicked, nameof(HasClicked));
    }
}

/// <summary>Reports which groups of notifications the player wants.</summary>
public sealed class HomeClientUpdateNotificationSettingsRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateNotificationSettingsRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_NOTIFICATION_SETTINGS_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>The <see cref="NotificationCategoryType"/> bits that are on.</summary>
    public byte Settings;

    public void Sync(ISerializer serializer) => serializer.Sync(ref Settings, nameof(Settings));

    public List<string> GetDetailedMsgInfoList() => [];
}
