/*
 * Carries edited decks from the client to the server. A card deck travels as a whole object, and
 * the answer holds a whole deck too, which the client can take over in place of its own edit. An
 * emote deck travels as a bare array of numbers.
 */
namespace Tessark.Shared;

/// <summary>Saves an edited deck.</summary>
public sealed class HomeClientUpdateDeckMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateDeckMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_DECK;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public Deck Deck;

    /// <summary>
    /// Tests Deck first because a message made without a deck leaves it null, and reading
    /// Deck.Cards would then throw.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        Deck is null
            ? ["Deck = NULL"]
            : [Length(Deck.Cards), Length(Deck.ActiveRunes), Length(Deck.ActiveSkins), Plain(Deck.Type)];

    public void Sync(ISerializer serializer) => serializer.SyncObject(ref Deck, nameof(Deck));
}

/// <summary>The deck as the server saved it.</summary>
public sealed class HomeServerDeckUpdateResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerDeckUpdateResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_DECK_UPDATE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public Deck Deck;

    /// <summary>Not synced: false on a received message.</summary>
    public bool Success;

    /// <summary>
    /// Copes with a missing deck and with a deck that has no card array: 8 cards give 8, a null
    /// array gives the text NULL. The cast to object lets ?? join an int and a string. On a
    /// received message the Success shown is the field's default and says nothing about the save.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        Deck is null
            ? [Plain(Success), "Deck = NULL"]
            : [Plain(Success), Plain(Deck.Cards?.Length ?? (object)"NULL", "Deck.Cards.Length"), Plain(Deck.Type)];

    public void Sync(ISerializer serializer) => serializer.SyncObject(ref Deck, nameof(Deck));
}

/// <summary>Saves the emote deck. There is no answer.</summary>
public sealed class HomeClientUpdateEmoteDeckMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateEmoteDeckMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_EMOTE_DECK;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Plain numbers, not the Deck class that the messages above carry under the same field name.
    /// </summary>
    public int[] Deck;

    public List<string> GetDetailedMsgInfoList() => [Length(Deck)];

    public void Sync(ISerializer serializer) => serializer.SyncArray(ref Deck, nameof(Deck));
}
