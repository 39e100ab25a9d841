/*
 * Sets the nickname that a player gives to a friend, and reports the outcome. The request names
 * the friend by hash and carries the new nickname; the response has a success flag and an error
 * code. Neither the hash nor the nickname comes back, so a client that needs them when the answer
 * arrives must keep them itself.
 */
namespace Tessark.Shared;

/// <summary>Gives a friend a nickname.</summary>
public sealed class HomeClientSetPlayerNicknameRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSetPlayerNicknameRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SET_PLAYER_NICKNAME_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string PlayerHash;
    public string Nickname;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerHash, "PlayerHash");
        serializer.Sync(ref Nickname, "Nickname");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(PlayerHash), Plain(Nickname)];
}

/// <summary>Whether a nickname was set.</summary>
public sealed class HomeServerSetPlayerNicknameResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerSetPlayerNicknameResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_SET_PLAYER_NICKNAME_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// False until set. Nothing here derives it from the error code or the reverse, so the sender
    /// has to keep the two consistent.
    /// </summary>
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(Success), Quoted(GeneralErrorCode)];
}
