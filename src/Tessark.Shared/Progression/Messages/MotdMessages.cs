/*
 * Carries news in pages: the client sends a time and a quantity, and the server answers with an
 * error code, error text, the articles and a flag that says whether the end has been reached. Sync
 * fixes the order of the fields for both ends; the description of the answer gives the number of
 * articles, not their content.
 */
namespace Tessark.Shared;

/// <summary>Asks for a page of the news published before an epoch second.</summary>
public sealed class HomeClientMotdMessageRequest() : IMessage, ISyncable
{
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_MOTD_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public long StartDate;
    public int Quantity;

    /// <summary>
    /// A literal, since nameof would give "Motd" and not "MOTD"; renaming the class does not alter
    /// it.
    /// </summary>
    public string Name => "HomeClientMOTDMessageRequest";

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartDate, nameof(StartDate));
        serializer.Sync(ref Quantity, nameof(Quantity));
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>A page of news, and whether any older article is left.</summary>
public sealed class HomeServerMotdMessageResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerMotdMessageResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MOTD_MESSAGE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public ClientMotd[] ClientMotds;
    /// <summary>
    /// Tells the client when to stop asking, which the length of a page alone does not show.
    /// </summary>
    public bool AtEndOfMotds;

    /// <summary>
    /// Tests the array before reading Length, so a null page gives "MOTDS = null" while an empty
    /// one is reported with length 0.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            ClientMotds is null ? "MOTDS = null" : Quoted(ClientMotds.Length, "ClientMOTDS.Length"),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObjectArray(ref ClientMotds, "ClientMOTDs");
        serializer.Sync(ref AtEndOfMotds, nameof(AtEndOfMotds));
    }
}
