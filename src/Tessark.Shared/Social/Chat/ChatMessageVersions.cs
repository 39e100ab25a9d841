namespace Tessark.Shared;

/// <summary>
/// The layout of each kind of chat body that this build reads. An entry of another version is not shown.
/// </summary>
public static class ChatMessageVersions
{
    /// <summary>Indexed by <see cref="ChatMessageType"/>.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly int[] MESSAGE_TYPE_KNOWN_VERSIONS =
#pragma warning restore IDE1006
    [
        0, // NONE
        ChatMessageText.SERIALIZATION_VERSION,
        ChatMessageJoin.SERIALIZATION_VERSION,
        ChatMessageDeparture.SERIALIZATION_VERSION,
        ChatMessageDonation.SERIALIZATION_VERSION,
        ChatMessageEmote.SERIALIZATION_VERSION,
        ChatMessageRoleChange.SERIALIZATION_VERSION,
        ChatMessageShareDeck.SERIALIZATION_VERSION,
        ChatMessageJoinRequest.SERIALIZATION_VERSION,
        ChatMessageShareBattleHistory.SERIALIZATION_VERSION,
        ChatMessageFriendlyBattle.SERIALIZATION_VERSION,
        0, // CLEAR_CHAT
        ChatMessageOmbrelPassReward.SERIALIZATION_VERSION,
        ChatMessageTwoVTwoInvite.SERIALIZATION_VERSION,
    ];
}
