/*
 * Defines four small client messages, each of which clears the "new" mark of one item: a card, an
 * emote, a rune or a skin. They share a pattern: one constructor takes the ids to send, a
 * parameterless one starts from zeros that Sync can then overwrite, and the listing shows the same
 * fields that are synced. All go from client to server reliably.
 */
namespace Tessark.Shared;

/// <summary>Clears the "new" mark of a card. Like the other marks, it gets no answer.</summary>
public sealed class HomeClientRemoveNewlyUnlockedCardMessage(byte card) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRemoveNewlyUnlockedCardMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REMOVE_NEWLY_UNLOCK_CARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// One byte, so only card types 0 to 255 fit. An unchecked cast from a larger number would wrap
    /// and name another card: 300 becomes 44.
    /// </summary>
    public byte CardType = card;

    /// <summary>
    /// Gives an instance to be filled by Sync. Until then it refers to card 0, which cannot be told
    /// from a real request for that number.
    /// </summary>
    public HomeClientRemoveNewlyUnlockedCardMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(CardType)];

    /// <summary>
    /// Goes by reference, so the same call can send the value or receive it.
    /// </summary>
    public void Sync(ISerializer serializer) => serializer.Sync(ref CardType, nameof(CardType));
}

/// <summary>Clears the "new" mark of an emote.</summary>
public sealed class HomeClientRemoveNewlyUnlockedEmoteMessage(int emote) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRemoveNewlyUnlockedEmoteMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REMOVE_NEWLY_UNLOCK_EMOTE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A full int, unlike the card's byte, and passed on unchanged, so negative ids are not
    /// rejected here.
    /// </summary>
    public int EmoteId = emote;

    public HomeClientRemoveNewlyUnlockedEmoteMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(EmoteId)];

    /// <summary>
    /// The single field makes up the whole body of the message; the type is identified by Id, not
    /// by anything synced here.
    /// </summary>
    public void Sync(ISerializer serializer) => serializer.Sync(ref EmoteId, nameof(EmoteId));
}

/// <summary>Clears the "new" mark of a rune.</summary>
public sealed class HomeClientRemoveNewlyUnlockedRuneMessage(byte card, byte runeIndex) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRemoveNewlyUnlockedRuneMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REMOVE_NEWLY_UNLOCK_RUNE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A rune is named by its card together with its index, so neither value is enough alone.
    /// </summary>
    public byte CardType = card;
    public byte RuneIndex = runeIndex;

    /// <summary>
    /// Both parts start at zero, which reads as the rune at index 0 of card 0 until Sync replaces
    /// them.
    /// </summary>
    public HomeClientRemoveNewlyUnlockedRuneMessage()
        : this(0, 0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(CardType), Plain(RuneIndex)];

    /// <summary>
    /// The card goes before the index. Both are bytes, so swapping the calls would raise no error
    /// and yet address another rune: card 5, index 1 would be read as card 1, index 5 by a reader
    /// that goes by position.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType, nameof(CardType));
        serializer.Sync(ref RuneIndex, nameof(RuneIndex));
    }
}

/// <summary>Clears the "new" mark of a skin.</summary>
public sealed class HomeClientRemoveNewlyUnlockedSkinMessage(int skinId) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRemoveNewlyUnlockedSkinMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REMOVE_NEWLY_UNLOCK_SKIN;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Holds the skin's id alone, with no card beside it, so whoever handles the message must find
    /// the skin from this number.
    /// </summary>
    public int SkinId = skinId;

    /// <summary>
    /// Starts with skin 0, the value that the render lookup treats as wearing no skin, until Sync
    /// supplies the real id.
    /// </summary>
    public HomeClientRemoveNewlyUnlockedSkinMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(SkinId)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref SkinId, nameof(SkinId));
}
