/*
 * Carries a request for the server's notice and the answer to it. The request has no fields; the
 * answer holds an error code, error text and a banner that may be absent. Sync passes the fields
 * by ref to the serializer, in an order that writer and reader must share, while
 * GetDetailedMsgInfoList describes the same fields as text.
 */
namespace Tessark.Shared;

/// <summary>Asks for the server's notice.</summary>
public sealed class HomeClientBannerMessageRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientBannerMessageRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_BANNER_MESSAGE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The server's notice, if it has one.</summary>
public sealed class HomeServerBannerMessageResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerBannerMessageResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_BANNER_MESSAGE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public ClientBannerMessage? BannerMessage;

    /// <summary>
    /// Gives three lines in either case: an absent banner becomes the text "BannerMessage = null",
    /// because reading BannerId through a null reference would throw.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            BannerMessage is null ? "BannerMessage = null" : Quoted(BannerMessage.BannerId),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref BannerMessage, nameof(BannerMessage));
    }
}
