namespace Tessark.Shared;

/// <summary>Turns wild cards into the cards that the player chose for them.</summary>
public sealed class HomeClientClaimWildCardsMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_WILD_CARDS)
{
    public WildCard[] WildCards;
    public byte[] CardTypes;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref WildCards, "WildCards");
        serializer.SyncArray(ref CardTypes, "CardTypes");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            $"WildCards length = {WildCards?.Length.ToString() ?? "NULL"}",
            $"CardTypes length = {CardTypes?.Length.ToString() ?? "NULL"}",
        ];
}

/// <summary>The player, with the wild cards spent.</summary>
public sealed class HomeServerClaimWildCardsResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_CLAIM_WILD_CARDS_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public bool Success;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref Success, "Success");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(Success), Plain(GeneralErrorCode)];
}
