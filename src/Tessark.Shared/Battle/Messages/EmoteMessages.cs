/*
 * Carries emotes in both directions: the client sends an emote or a mute request, and the server
 * sends out an emote with its sender, its frame and a verdict. Kinds and verdicts are stored as
 * raw bytes that Sync can pass by ref, and typed properties cast them for callers. Only the
 * client's message is pooled and returns itself after a write.
 */
namespace Tessark.Shared.Battle;

/// <summary>Plays an emote, or mutes the opponent's.</summary>
public sealed class BattleClientEmoteMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    public int EmoteId;
    /// <summary>
    /// The stored form of Type; the two share one value, so setting either changes both.
    /// </summary>
    public byte TypeByte;

    public enum EmoteType : byte
    {
        TEXT = 0,
        EMOJI = 1,
        MUTE = 2,
    }

    public EmoteType Type
    {
        // The cast does not check the range: a received byte of 7 becomes an EmoteType without a
        // name, so a switch over it needs a default case.
        get => (EmoteType)TypeByte;
        set => TypeByte = (byte)value;
    }

    /// <summary>
    /// TypeByte must stand last in the chain, as the constant 0 fits a byte and a byte widens to
    /// int, but not the reverse. The cleared Type is TEXT.
    /// </summary>
    public void Reset() => EmoteId = TypeByte = 0;

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientEmoteMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_EMOTE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Quoted(EmoteId), Quoted(Type, "EmoteType")];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EmoteId);
        serializer.Sync(ref TypeByte, "Type");
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>An emote that a player sent, and the server's verdict on it.</summary>
public sealed class BattleServerEmoteMessage : IMessage, ISyncable
{
    public int Frame;
    public int EmoteId;

    /// <summary>A player index.</summary>
    public int Sender;
    public byte TypeByte;
    public byte ResultByte;

    /// <summary>
    /// Has no MUTE, unlike the client's enum; the values they share have the same numbers.
    /// </summary>
    public enum EmoteType : byte
    {
        TEXT = 0,
        EMOJI = 1,
    }

    public enum OutputType : byte
    {
        SUCCESS = 0,
        INVALID_COOLDOWN = 1,
        INALID_NOT_IN_DECK = 2,
        INVALID_MUTED = 3,
    }

    public EmoteType Type
    {
        get => (EmoteType)TypeByte;
        set => TypeByte = (byte)value;
    }

    public OutputType Result
    {
        get => (OutputType)ResultByte;
        set => ResultByte = (byte)value;
    }

    public string Name => nameof(BattleServerEmoteMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_EMOTE;
    public MessageReliability MessageReliability => MessageReliability.UNRELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        [Quoted(Frame), Quoted(Sender), Quoted(Result), Quoted(EmoteId), Quoted(Type, "EmoteType")];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Frame);
        serializer.Sync(ref EmoteId);
        serializer.Sync(ref Sender);
        serializer.Sync(ref TypeByte, "Type");
        serializer.Sync(ref ResultByte, "Result");
    }
}
