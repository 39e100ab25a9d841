/*
 * Defines the request and the response for copying a deck. The client sends the cards, runes,
 * skins and destination; the server answers with an error code and the contents of the deck. Both
 * travel reliably, and each Sync method fixes the sequence of its own fields.
 */
namespace Tessark.Shared;

/// <summary>Copies cards, with their runes and skins, into one of the player's decks.</summary>
public sealed class HomeClientCopyDeckMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientCopyDeckMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_COPY_DECK_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The arrays have no initializer: after the parameterless constructor they are null until they
    /// are assigned or synced.
    /// </summary>
    public int[] DeckCards;
    public int[] ActiveRunes;
    public int[] ActiveSkins;
    public int DestinationDeckType;

    /// <summary>
    /// Keeps the caller's arrays without copying them, so a change made to one before the message
    /// is serialized goes out with it.
    /// </summary>
    public HomeClientCopyDeckMessage(int[] deckCards, int[] activeRunes, int[] activeSkins, int destinationDeckType)
        : this()
    {
        DeckCards = deckCards;
        ActiveRunes = activeRunes;
        ActiveSkins = activeSkins;
        DestinationDeckType = destinationDeckType;
    }

    /// <summary>
    /// The cards appear under the label DeckType0 and the destination under DeckType1. Runes and
    /// skins are left out, so this listing alone does not show the whole request.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Plain(DeckCards, "DeckType0"), Plain(DestinationDeckType, "DeckType1")];

    /// <summary>
    /// These fields carry no names, so their sequence is what tells the three integer arrays apart.
    /// Swapping two would compile and mix up cards, runes and skins.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref DeckCards);
        serializer.SyncArray(ref ActiveRunes);
        serializer.SyncArray(ref ActiveSkins);
        serializer.Sync(ref DestinationDeckType);
    }
}

/// <summary>The contents of the deck that was copied into.</summary>
public sealed class HomeServerCopyDeckResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerCopyDeckResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_COPY_DECK_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The outcome of the request, and the only field that the message listing shows.
    /// </summary>
    public GeneralErrorCode GeneralErrorCode;
    public int DeckType;
    public int[] Cards;
    public int[] Runes;
    public int[] Skins;

    public List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode)];

    public void Sync(ISerializer serializer)
    {
        // Uses the short label GEC in place of the field's name, with NONE as the default value,
        // so a search for the full name will not find it in labelled output.
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC", GeneralErrorCode.NONE);
        serializer.Sync(ref DeckType);
        serializer.SyncArray(ref Cards);
        serializer.SyncArray(ref Runes);
        serializer.SyncArray(ref Skins);
    }
}
