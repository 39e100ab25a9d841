/*
 * Carries the exchange of wild cards for chosen cards between client and home server. The request
 * brings the wild cards and the card types as two arrays; the response brings an error code, a
 * success flag and the updated player. Each Sync method fixes the order of its fields on the wire,
 * so a change there has to reach both ends together.
 */
namespace Tessark.Shared;

/// <summary>Turns wild cards into the cards that the player chose for them.</summary>
public sealed class HomeClientClaimWildCardsMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimWildCardsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CLAIM_WILD_CARDS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public WildCard[] WildCards;
    public byte[] CardTypes;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref WildCards, "WildCards");
        serializer.SyncArray(ref CardTypes, "CardTypes");
    }

    /// <summary>
    /// Reports the lengths and not the contents. A null array skips the whole ?. chain and prints
    /// NULL, which keeps it distinct from an empty one, printed as 0.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            $"WildCards length = {WildCards?.Length.ToString() ?? "NULL"}",
            $"CardTypes length = {CardTypes?.Length.ToString() ?? "NULL"}",
        ];
}

/// <summary>The player, with the wild cards spent.</summary>
public sealed class HomeServerClaimWildCardsResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerClaimWildCardsResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CLAIM_WILD_CARDS_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public bool Success;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref Success, "Success");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// The updated player is left out of the log lines.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(Success), Plain(GeneralErrorCode)];
}
