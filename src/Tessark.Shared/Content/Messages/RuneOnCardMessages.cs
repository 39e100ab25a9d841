namespace Tessark.Shared;

/// <summary>Chooses the active rune of a card.</summary>
public sealed class HomeClientUpdateRuneOnCardMessage(int cardType, int newRuneIndex)
    : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_RUNE_ON_CARD)
{
    public int CardType = cardType;
    public int NewRuneIndex = newRuneIndex;

    public HomeClientUpdateRuneOnCardMessage()
        : this(0, 0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(CardType), Plain(NewRuneIndex)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType);
        serializer.Sync(ref NewRuneIndex);
    }
}

/// <summary>The player's active rune on every card, by card type.</summary>
public sealed class HomeServerUpdateRuneOnCardResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_UPDATE_RUNE_ON_CARD)
{
    public bool Success;
    public byte[] RuneCurrentlyUsed;

    public override List<string> GetDetailedMsgInfoList() => [Plain(Success)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success);
        serializer.SyncArray(ref RuneCurrentlyUsed);
    }
}
