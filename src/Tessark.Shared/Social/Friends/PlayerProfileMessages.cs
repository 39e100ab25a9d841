/*
 * Carries a profile lookup between client and server: the request holds one hash, and the reply
 * holds a profile object with an error code. Sync hands each field over by ref, so the same method
 * can write a message out or fill an empty one in. GetDetailedMsgInfoList is separate from that
 * and only builds text for the log.
 */
namespace Tessark.Shared;

/// <summary>Asks for a player's public profile.</summary>
public sealed class HomeClientPlayerProfileRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientPlayerProfileRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_PLAYER_PROFILE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string PlayerHash;

    public void Sync(ISerializer serializer) => serializer.Sync(ref PlayerHash, "PlayerHash");

    /// <summary>
    /// The log labels this value PlayerId, while the serializer is given the name PlayerHash.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(PlayerHash, "PlayerId")];
}

/// <summary>A player's public profile.</summary>
public sealed class HomeServerPlayerProfileResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerPlayerProfileResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_PLAYER_PROFILE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public PlayerProfile PlayerProfile;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref PlayerProfile, "PlayerProfile");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
    }

    /// <summary>
    /// The profile can be null, so it is tested before its Hash is read; otherwise building the log
    /// text would throw. The error code is not part of the text.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [PlayerProfile is null ? "PlayerProfile = NULL" : Plain(PlayerProfile.Hash)];
}
