namespace Tessark.Shared;

/// <summary>Saves an edited deck.</summary>
public sealed class HomeClientUpdateDeckMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_DECK)
{
    public Deck Deck;

    public override List<string> GetDetailedMsgInfoList() =>
        Deck is null
            ? ["Deck = NULL"]
            : [Length(Deck.Cards), Length(Deck.ActiveRunes), Length(Deck.ActiveSkins), Plain(Deck.Type)];

    public override void Sync(ISerializer serializer) => serializer.SyncObject(ref Deck, nameof(Deck));
}

/// <summary>The deck as the server saved it.</summary>
public sealed class HomeServerDeckUpdateResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_DECK_UPDATE_RESPONSE)
{
    public Deck Deck;

    /// <summary>Not synced: false on a received message.</summary>
    public bool Success;

    public override List<string> GetDetailedMsgInfoList() =>
        Deck is null
            ? [Plain(Success), "Deck = NULL"]
            : [Plain(Success), Plain(Deck.Cards?.Length ?? (object)"NULL", "Deck.Cards.Length"), Plain(Deck.Type)];

    public override void Sync(ISerializer serializer) => serializer.SyncObject(ref Deck, nameof(Deck));
}

/// <summary>Saves the emote deck. There is no answer.</summary>
public sealed class HomeClientUpdateEmoteDeckMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_EMOTE_DECK)
{
    public int[] Deck;

    public override List<string> GetDetailedMsgInfoList() => [Length(Deck)];

    public override void Sync(ISerializer serializer) => serializer.SyncArray(ref Deck, nameof(Deck));
}
