namespace Tessark.Shared;

/// <summary>Asks for the server's notice.</summary>
public sealed class HomeClientBannerMessageRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_BANNER_MESSAGE_REQUEST);

/// <summary>The server's notice, if it has one.</summary>
public sealed class HomeServerBannerMessageResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_BANNER_MESSAGE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public ClientBannerMessage? BannerMessage;

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            BannerMessage is null ? "BannerMessage = null" : Quoted(BannerMessage.BannerId),
        ];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref BannerMessage, nameof(BannerMessage));
    }
}
