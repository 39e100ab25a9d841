namespace Tessark.Shared;

/// <summary>Asks for a page of the news published before an epoch second.</summary>
public sealed class HomeClientMotdMessageRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_MOTD_REQUEST)
{
    public long StartDate;
    public int Quantity;

    public override string Name => "HomeClientMOTDMessageRequest";

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartDate, nameof(StartDate));
        serializer.Sync(ref Quantity, nameof(Quantity));
    }
}

/// <summary>A page of news, and whether any older article is left.</summary>
public sealed class HomeServerMotdMessageResponse() : HomeServerMessage(MessageEnum.HOME_SERVER_MOTD_MESSAGE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public ClientMotd[] ClientMotds;
    public bool AtEndOfMotds;

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            ClientMotds is null ? "MOTDS = null" : Quoted(ClientMotds.Length, "ClientMOTDS.Length"),
        ];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObjectArray(ref ClientMotds, "ClientMOTDs");
        serializer.Sync(ref AtEndOfMotds, nameof(AtEndOfMotds));
    }
}
