namespace Tessark.Shared.Battle;

/// <summary>Plays an emote, or mutes the opponent's.</summary>
public sealed class BattleClientEmoteMessage()
    : BattleClientMessage<BattleClientEmoteMessage>(MessageEnum.BATTLE_CLIENT_EMOTE)
{
    public int EmoteId;
    public byte TypeByte;

    public enum EmoteType : byte
    {
        TEXT = 0,
        EMOJI = 1,
        MUTE = 2,
    }

    public EmoteType Type
    {
        get => (EmoteType)TypeByte;
        set => TypeByte = (byte)value;
    }

    public override void Reset() => EmoteId = TypeByte = 0;

    public override List<string> GetDetailedMsgInfoList() => [Quoted(EmoteId), Quoted(Type, "EmoteType")];

    private protected override void SyncFields(ISerializer serializer)
    {
        serializer.Sync(ref EmoteId);
        serializer.Sync(ref TypeByte, "Type");
    }
}

/// <summary>An emote that a player sent, and the server's verdict on it.</summary>
public sealed class BattleServerEmoteMessage : BattleServerMessage
{
    public int Frame;
    public int EmoteId;

    /// <summary>A player index.</summary>
    public int Sender;
    public byte TypeByte;
    public byte ResultByte;

    public BattleServerEmoteMessage()
        : base(MessageEnum.BATTLE_SERVER_EMOTE) => MessageReliability = MessageReliability.UNRELIABLE;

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

    public override List<string> GetDetailedMsgInfoList() =>
        [Quoted(Frame), Quoted(Sender), Quoted(Result), Quoted(EmoteId), Quoted(Type, "EmoteType")];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Frame);
        serializer.Sync(ref EmoteId);
        serializer.Sync(ref Sender);
        serializer.Sync(ref TypeByte, "Type");
        serializer.Sync(ref ResultByte, "Result");
    }
}
