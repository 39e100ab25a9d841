/*
 * Carries the choice of a battle deck to the server and the outcome back. The answer states the
 * selected deck itself beside a success flag, so a client can take the deck from there and need
 * not rely on its own request.
 */
namespace Tessark.Shared;

/// <summary>Chooses the deck to battle with.</summary>
public sealed class HomeClientSelectDeckMessage(int deck) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSelectDeckMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SELECT_DECK;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A field and not a property, because Sync passes it by ref, which C# does not allow for a
    /// property.
    /// </summary>
    public int SelectedDeck = deck;

    /// <summary>
    /// Starts with deck 0, which is only a placeholder until Sync reads the real number into the
    /// field.
    /// </summary>
    public HomeClientSelectDeckMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(SelectedDeck)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref SelectedDeck, nameof(SelectedDeck));
}

/// <summary>The deck that is now selected.</summary>
public sealed class HomeServerDeckSelectResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerDeckSelectResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_DECK_SELECT_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public int SelectedDeck;

    public List<string> GetDetailedMsgInfoList() => [Plain(Success), Plain(SelectedDeck)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, nameof(Success));
        serializer.Sync(ref SelectedDeck, nameof(SelectedDeck));
    }
}
