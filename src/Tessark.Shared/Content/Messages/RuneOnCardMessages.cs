/*
 * Carries a change of a card's active rune from client to server and brings the outcome back. The
 * request names one card and one rune, while the answer holds an array for the cards, so a client
 * can replace its copy instead of patching one entry. Each Sync takes its fields by reference,
 * which lets one method serve both writing and reading.
 */
namespace Tessark.Shared;

/// <summary>Chooses the active rune of a card.</summary>
public sealed class HomeClientUpdateRuneOnCardMessage(int cardType, int newRuneIndex) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateRuneOnCardMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_RUNE_ON_CARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int CardType = cardType;
    public int NewRuneIndex = newRuneIndex;

    public HomeClientUpdateRuneOnCardMessage()
        : this(0, 0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(CardType), Plain(NewRuneIndex)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType);
        serializer.Sync(ref NewRuneIndex);
    }
}

/// <summary>The player's active rune on every card, by card type.</summary>
public sealed class HomeServerUpdateRuneOnCardResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerUpdateRuneOnCardResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_UPDATE_RUNE_ON_CARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    /// <summary>
    /// Indexed by card type: a 2 at index 5 means that card type 5 uses rune 2.
    /// </summary>
    public byte[] RuneCurrentlyUsed;

    /// <summary>
    /// Leaves out the rune array, so the details show only whether the change succeeded.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(Success)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success);
        serializer.SyncArray(ref RuneCurrentlyUsed);
    }
}
