namespace Tessark.Shared;

/// <summary>Turns the bodies of chat entries into bytes and back.</summary>
public static class ChatMessageUtil
{
    /// <summary>Null without bytes, and for a kind of entry that has no body. Surplus bytes are ignored.</summary>
    public static IChatMessage? GetMessageFromBody(ChatMessageType type, byte[]? bytes)
    {
        if (bytes is null)
            return null;

        return type switch
        {
            ChatMessageType.CHAT => Read<ChatMessageText>(),
            ChatMessageType.MEMBER_JOINED => Read<ChatMessageJoin>(),
            ChatMessageType.MEMBER_LEFT => Read<ChatMessageDeparture>(),
            ChatMessageType.DONATION_REQUEST => Read<ChatMessageDonation>(),
            ChatMessageType.EMOTE => Read<ChatMessageEmote>(),
            ChatMessageType.ROLE_CHANGE => Read<ChatMessageRoleChange>(),
            ChatMessageType.SHARE_DECK => Read<ChatMessageShareDeck>(),
            ChatMessageType.JOIN_REQUEST => Read<ChatMessageJoinRequest>(),
            ChatMessageType.SHARE_BATTLE_HISTORY => Read<ChatMessageShareBattleHistory>(),
            ChatMessageType.FRIENDLY_BATTLE => Read<ChatMessageFriendlyBattle>(),
            ChatMessageType.OMBREL_PASS_REWARD => Read<ChatMessageOmbrelPassReward>(),
            ChatMessageType.TWO_V_TWO_INVITE => Read<ChatMessageTwoVTwoInvite>(),
            _ => null,
        };

        IChatMessage Read<T>()
            where T : IChatMessage, ISyncable, new() => SyncableUtils.DeserializeSyncable<T>(bytes);
    }

    /// <summary>
    /// Leaves the entry's version and revision to the caller. Every body class is syncable beside its marker, so a
    /// body that is not is a fault of the caller, and throws.
    /// </summary>
    public static void SetBodyFromMessage(ChatMessage message, IChatMessage body) =>
        message.MessageBody = SyncableUtils.GetByteArrayForMessage((ISyncable)body);
}
