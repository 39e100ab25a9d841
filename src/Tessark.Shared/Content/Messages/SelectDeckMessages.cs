namespace Tessark.Shared;

/// <summary>Chooses the deck to battle with.</summary>
public sealed class HomeClientSelectDeckMessage(int deck) : HomeClientMessage(MessageEnum.HOME_CLIENT_SELECT_DECK)
{
    public int SelectedDeck = deck;

    public HomeClientSelectDeckMessage()
        : this(0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(SelectedDeck)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref SelectedDeck, nameof(SelectedDeck));
}

/// <summary>The deck that is now selected.</summary>
public sealed class HomeServerDeckSelectResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_DECK_SELECT_RESPONSE)
{
    public bool Success;
    public int SelectedDeck;

    public override List<string> GetDetailedMsgInfoList() => [Plain(Success), Plain(SelectedDeck)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, nameof(Success));
        serializer.Sync(ref SelectedDeck, nameof(SelectedDeck));
    }
}
