namespace Tessark.Shared.Battle;

/// <summary>Asks the server to break the client's connection at a chosen moment, in a percentage of cases.</summary>
public sealed class BattleClientDebugHelperMessage(BattleClientConnectionBreaker breaker, int percent)
    : BattleClientMessage<BattleClientDebugHelperMessage>(MessageEnum.BATTLE_CLIENT_DEBUG_HELPER)
{
    public BattleClientConnectionBreaker BattleClientConnectionBreaker = breaker;
    public int BattleClientConnectionBreakerPercent = percent;

    public BattleClientDebugHelperMessage()
        : this(BattleClientConnectionBreaker.NONE, 0) { }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(BattleClientConnectionBreaker), Plain(BattleClientConnectionBreakerPercent)];

    private protected override void SyncFields(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(
            ref BattleClientConnectionBreaker,
            nameof(BattleClientConnectionBreaker),
            BattleClientConnectionBreaker.NONE
        );
        serializer.Sync(ref BattleClientConnectionBreakerPercent, nameof(BattleClientConnectionBreakerPercent));
    }
}

/// <summary>Spawns an entity outside the card rules.</summary>
public sealed class BattleClientDebugInputMessage()
    : BattleClientMessage<BattleClientDebugInputMessage>(MessageEnum.BATTLE_CLIENT_DEBUG_INPUT)
{
    /// <summary>The entity type to spawn.</summary>
    public int CardType;
    public int CardLevel;
    public int TeamId;
    public bool UseOtherTeammate;
    public FixVec2 Position;
    public FixVec2 FirstTapLocation;
    public int Cost;
    public int ActiveRune;
    public int RuneLevel;

    public override void Reset()
    {
        CardType = CardLevel = TeamId = Cost = ActiveRune = RuneLevel = 0;
        UseOtherTeammate = false;
        Position = FirstTapLocation = FixVec2.Zero;
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Quoted(CardType, "EntityType"),
            Quoted(UseOtherTeammate),
            Quoted(CardLevel),
            Quoted(TeamId),
            Quoted(Position),
            Quoted(FirstTapLocation),
            Quoted(Cost),
            Quoted(RuneLevel),
        ];

    private protected override void SyncFields(ISerializer serializer)
    {
        serializer.Sync(ref CardType);
        serializer.Sync(ref CardLevel);
        serializer.Sync(ref TeamId);
        SyncRaw(serializer, ref Position);
        serializer.Sync(ref UseOtherTeammate);
        SyncRaw(serializer, ref FirstTapLocation);
        serializer.Sync(ref Cost);
        serializer.Sync(ref ActiveRune);
        serializer.Sync(ref RuneLevel);
    }
}
