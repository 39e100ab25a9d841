namespace Tessark.Shared.Battle;

/// <summary>Asks to join the battle that the home server handed over.</summary>
public sealed class BattleClientSetupRequestMessage()
    : BattleClientMessage<BattleClientSetupRequestMessage>(MessageEnum.BATTLE_CLIENT_SETUP_REQUEST)
{
    public string? SessionId;
    public bool IsReconnect;
    public BattleClientConnectionBreaker BattleClientConnectionBreaker;
    public int BattleClientConnectionBreakerPercent;

    public override void Reset()
    {
        (SessionId, IsReconnect) = (null, false);
        (BattleClientConnectionBreaker, BattleClientConnectionBreakerPercent) = (BattleClientConnectionBreaker.NONE, 0);
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Redacted("SessionId"),
            Plain(IsReconnect),
            Plain(BattleClientConnectionBreaker),
            Plain(BattleClientConnectionBreakerPercent),
        ];

    private protected override void SyncFields(ISerializer serializer)
    {
        serializer.Sync(ref SessionId, nameof(SessionId));
        serializer.Sync(ref IsReconnect, nameof(IsReconnect));
        serializer.SyncEnumAsInt32(
            ref BattleClientConnectionBreaker,
            nameof(BattleClientConnectionBreaker),
            BattleClientConnectionBreaker.NONE
        );
        serializer.Sync(ref BattleClientConnectionBreakerPercent, nameof(BattleClientConnectionBreakerPercent));
    }
}

/// <summary>The client has loaded the battle.</summary>
public sealed class BattleClientReady1Message()
    : BattleClientMessage<BattleClientReady1Message>(MessageEnum.BATTLE_CLIENT_READY1);

/// <summary>The client has prepared the objects of its cards.</summary>
public sealed class BattleClientReady2Message()
    : BattleClientMessage<BattleClientReady2Message>(MessageEnum.BATTLE_CLIENT_READY2)
{
    private protected override void SyncFields(ISerializer serializer) => LogSync(LogTag);
}

/// <summary>The simulation starts, and state deltas follow.</summary>
public sealed class BattleServerSimStartMessage(int startingFrameNumber, int introStartingTimeMs)
    : BattleServerMessage(MessageEnum.BATTLE_SERVER_SIM_START)
{
    public int StartingFrameNumber = startingFrameNumber;
    public int IntroStartingTimeMs = introStartingTimeMs;

    public BattleServerSimStartMessage()
        : this(0, 0) { }

    public void Reset() => StartingFrameNumber = IntroStartingTimeMs = 0;

    public override List<string> GetDetailedMsgInfoList() => [Plain(StartingFrameNumber), Plain(IntroStartingTimeMs)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartingFrameNumber);
        serializer.Sync(ref IntroStartingTimeMs);
    }
}
