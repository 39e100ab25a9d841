/*
 * Lets a client fetch the friendly battles on offer. The request has no fields, and the response
 * brings an array of FriendlyBattleConfig, each with its name, battle event and time span.
 */
namespace Tessark.Shared;

/// <summary>Asks which friendly battles are on offer.</summary>
public sealed class HomeClientRefreshFriendlyBattlesRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRefreshFriendlyBattlesRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REFRESH_FRIENDLY_BATTLES_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The friendly battles on offer.</summary>
public sealed class HomeServerRefreshFriendlyBattlesResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRefreshFriendlyBattlesResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REFRESH_FRIENDLY_BATTLES_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public FriendlyBattleConfig[] FriendlyBattles;

    /// <summary>
    /// The elements have a Sync of their own, so a change to the fields of FriendlyBattleConfig or
    /// its duration also changes the layout of this message.
    /// </summary>
    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref FriendlyBattles, "FriendlyBattles");

    /// <summary>
    /// Logs how many battles there are, not what they contain.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Length(FriendlyBattles)];
}
