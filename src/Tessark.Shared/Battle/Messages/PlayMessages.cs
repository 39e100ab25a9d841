namespace Tessark.Shared.Battle;

/// <summary>Casts a card.</summary>
public sealed class BattleClientInputMessage()
    : BattleClientMessage<BattleClientInputMessage>(MessageEnum.BATTLE_CLIENT_INPUT)
{
    public int DeckIndex;
    public FixVec2 Position;
    public FixVec2 FirstTapLocation;

    /// <summary>As the client worked it out.</summary>
    public int Cost;
    public sbyte StartingRenderCycleIndex;

    public override void Reset()
    {
        DeckIndex = Cost = StartingRenderCycleIndex = 0;
        Position = FirstTapLocation = FixVec2.Zero;
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(DeckIndex), Plain(Position), Plain(FirstTapLocation), Plain(StartingRenderCycleIndex)];

    private protected override void SyncFields(ISerializer serializer)
    {
        serializer.Sync(ref DeckIndex, nameof(DeckIndex));
        SyncRaw(serializer, ref Position, "PosX", "PosY");
        SyncRaw(serializer, ref FirstTapLocation, "OriginPosX", "OriginPosY");
        serializer.Sync(ref Cost, nameof(Cost));
        serializer.Sync(ref StartingRenderCycleIndex, nameof(StartingRenderCycleIndex));
    }
}

/// <summary>Acknowledges the highest frame received.</summary>
public sealed class BattleClientFrameMessage(int lastServerFrame)
    : BattleClientMessage<BattleClientFrameMessage>(MessageEnum.BATTLE_CLIENT_FRAME)
{
    public int LastServerFrame = lastServerFrame;

    public BattleClientFrameMessage()
        : this(0) { }

    public override void Reset() => LastServerFrame = 0;

    public override List<string> GetDetailedMsgInfoList() => [Quoted(LastServerFrame)];

    private protected override void SyncFields(ISerializer serializer) => serializer.Sync(ref LastServerFrame);
}

/// <summary>Gives the battle up.</summary>
public sealed class BattleClientConcedeMessage()
    : BattleClientMessage<BattleClientConcedeMessage>(MessageEnum.BATTLE_CLIENT_CONCEDE);
