namespace Tessark.Shared;

/// <summary>Reports that the player followed a deep link.</summary>
public sealed class HomeClientDeepLinkNotifyMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_DEEP_LINK_NOTIFY)
{
    public int DeepLinkId;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref DeepLinkId);
}

/// <summary>Reports that something which happens to a player only once has happened.</summary>
public sealed class HomeClientSetOneTimeEventFlagMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_SET_ONE_TIME_EVENT_FLAG)
{
    public OneTimeEventFlag Flag;

    public HomeClientSetOneTimeEventFlagMessage(OneTimeEventFlag flag)
        : this() => Flag = flag;

    public override string Name => "HomeClientSetOneTimeEventFlag";

    public override List<string> GetDetailedMsgInfoList() => [Plain(Flag)];

    public override void Sync(ISerializer serializer) => serializer.SyncEnumAsByte(ref Flag, nameof(Flag));
}

/// <summary>Reports whether the player has clicked a button that calls for attention.</summary>
public sealed class HomeClientSetCallToActionButtonMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_SET_CALL_TO_ACTION_BUTTON)
{
    public CallToActionButtonType CallToActionButtonType;
    public bool HasClicked;

    public HomeClientSetCallToActionButtonMessage(CallToActionButtonType buttonType, bool hasClicked)
        : this() => (CallToActionButtonType, HasClicked) = (buttonType, hasClicked);

    public override List<string> GetDetailedMsgInfoList() => [$"{Plain(CallToActionButtonType)} {Plain(HasClicked)}"];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CallToActionButtonType, nameof(CallToActionButtonType));
        serializer.Sync(ref HasClicked, nameof(HasClicked));
    }
}

/// <summary>Reports which groups of notifications the player wants.</summary>
public sealed class HomeClientUpdateNotificationSettingsRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_NOTIFICATION_SETTINGS_REQUEST)
{
    /// <summary>The <see cref="NotificationCategoryType"/> bits that are on.</summary>
    public byte Settings;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref Settings, nameof(Settings));
}
