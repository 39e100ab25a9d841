/*
 * Takes the client from joining a battle to the start of its simulation. The client asks to join
 * with its session id and then reports two stages of readiness, and the server announces the frame
 * at which the simulation starts. The readiness messages have no payload, so their ids alone tell
 * the stages apart. The client's messages go back to their pool at the end of a write, while the
 * server's start message has no pool and keeps its values.
 */
using static Tessark.Shared.Battle.BattleMessageSupport;

namespace Tessark.Shared.Battle;

/// <summary>Asks to join the battle that the home server handed over.</summary>
public sealed class BattleClientSetupRequestMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    /// <summary>
    /// Null after Reset, so a recycled request does not carry an earlier session id along.
    /// </summary>
    public string? SessionId;
    public bool IsReconnect;
    /// <summary>
    /// Together with the percentage below, the same pair that BattleClientDebugHelperMessage
    /// carries, so a connection break can already be arranged while joining.
    /// </summary>
    public BattleClientConnectionBreaker BattleClientConnectionBreaker;
    public int BattleClientConnectionBreakerPercent;

    /// <summary>
    /// Both breaker values are cleared too; otherwise a test setting could slip into a later join
    /// request that reuses the instance.
    /// </summary>
    public void Reset()
    {
        (SessionId, IsReconnect) = (null, false);
        (BattleClientConnectionBreaker, BattleClientConnectionBreakerPercent) = (BattleClientConnectionBreaker.NONE, 0);
    }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientSetupRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_SETUP_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>The session id admits its holder to the battle, so its line names it without its value.</summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Redacted("SessionId"),
            Plain(IsReconnect),
            Plain(BattleClientConnectionBreaker),
            Plain(BattleClientConnectionBreakerPercent),
        ];

    public void Sync(ISerializer serializer)
    {
        // Sent in full, although the log line hides it: redaction applies to
        // GetDetailedMsgInfoList and not to the wire.
        serializer.Sync(ref SessionId, nameof(SessionId));
        serializer.Sync(ref IsReconnect, nameof(IsReconnect));
        // Sent as a 32-bit integer, with NONE as the default, so that a join without this setting
        // asks for no break.
        serializer.SyncEnumAsInt32(
            ref BattleClientConnectionBreaker,
            nameof(BattleClientConnectionBreaker),
            BattleClientConnectionBreaker.NONE
        );
        serializer.Sync(ref BattleClientConnectionBreakerPercent, nameof(BattleClientConnectionBreakerPercent));
        // SessionId and the other fields have to be written by now, because the instance may be
        // cleared or reused once it is returned.
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>The client has loaded the battle.</summary>
public sealed class BattleClientReady1Message : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    /// <summary>
    /// Empty because the message has no fields besides its pool reference, which must survive for
    /// the next return.
    /// </summary>
    public void Reset() { }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientReady1Message);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_READY1;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer)
    {
        // With no fields to sync, reading does nothing at all and writing just recycles the
        // instance.
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>The client has prepared the objects of its cards.</summary>
public sealed class BattleClientReady2Message : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    public void Reset() { }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientReady2Message);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_READY2;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer)
    {
        // Logs on both ends, as it stands outside the mode check, and comes before the return
        // while the instance is still the sender's own.
        LogSync(this, LogTag);
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>The simulation starts, and state deltas follow.</summary>
public sealed class BattleServerSimStartMessage : IMessage, ISyncable
{
    /// <summary>
    /// The frame number from which the client has to count the state deltas that follow.
    /// </summary>
    public int StartingFrameNumber;
    public int IntroStartingTimeMs;

    public BattleServerSimStartMessage() { }

    public BattleServerSimStartMessage(int startingFrameNumber, int introStartingTimeMs) =>
        (StartingFrameNumber, IntroStartingTimeMs) = (startingFrameNumber, introStartingTimeMs);

    /// <summary>
    /// Nothing in this type calls it: Sync leaves the values in place after a write, so one
    /// instance can be sent to several clients.
    /// </summary>
    public void Reset() => StartingFrameNumber = IntroStartingTimeMs = 0;

    public string Name => nameof(BattleServerSimStartMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_SIM_START;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Plain(StartingFrameNumber), Plain(IntroStartingTimeMs)];

    public void Sync(ISerializer serializer)
    {
        // The two integers have no marks in a binary stream, so both ends must keep this order;
        // swapped on one end, frame 0 with an intro time of 3000 would arrive as frame 3000 with
        // time 0.
        serializer.Sync(ref StartingFrameNumber);
        serializer.Sync(ref IntroStartingTimeMs);
    }
}
