namespace Tessark.Shared.Battle;

/// <summary>Ends a battle with its result, its statistics and a last state delta.</summary>
public sealed class BattleServerGameEndMessage()
    : RecyclingBattleServerMessage(MessageEnum.BATTLE_SERVER_GAME_END),
        ICompressedMessage
{
    public byte CompressionTypeByte;
    public int WinningTeam;

    /// <summary>One for each player.</summary>
    public BattleStatistics[]? BattleStatistics;
    public int Frame;

    /// <summary>The key frame that the deltas are taken against, or -1 when they are the full state.</summary>
    public int DiffFrame;
    public ClientComponentDelta? Diff;
    public SimulationComponentState? SimDiff;
    public string? ReplayURL;
    public int DurationSeconds;

    public BattleServerGameEndMessage(int winningTeam, BattleStatistics[]? battleStatistics)
        : this() => (WinningTeam, BattleStatistics) = (winningTeam, battleStatistics);

    public CompressionType CompressionType => (CompressionType)CompressionTypeByte;

    public override void Reset()
    {
        (WinningTeam, BattleStatistics, ReplayURL) = ((int)Team.NONE, null, null);
        Frame = DiffFrame = DurationSeconds = 0;
        mObjectPool?.Release(ref Diff, ref SimDiff);
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(WinningTeam),
            Length(BattleStatistics, absent: "null"),
            Plain(Frame),
            Plain(DiffFrame),
            "Diff log TODO",
            "SimDiff log TODO",
            PlainOrNull(ReplayURL),
            Plain(DurationSeconds),
        ];

    public void InnerSync(ISerializer serializer)
    {
        serializer.Sync(ref Frame);
        serializer.Sync(ref DiffFrame);
        serializer.SyncObject(ref Diff);
        serializer.SyncObject(ref SimDiff);
        serializer.Sync(ref WinningTeam);
        serializer.SyncObjectArray(ref BattleStatistics);
        serializer.Sync(ref ReplayURL);
        serializer.Sync(ref DurationSeconds);
        if (serializer.Mode == SerializerMode.WRITE && mObjectPool is not null)
            mObjectPool.Release(ref Diff, ref SimDiff);
    }

    /// <summary>Reads or writes; a serialiser in neither mode is left untouched.</summary>
    private protected override void SyncFields(ISerializer serializer)
    {
        if (serializer.Mode is not (SerializerMode.READ or SerializerMode.WRITE))
            return;

        if (serializer.Mode == SerializerMode.WRITE)
            CompressionTypeByte = (byte)DEFAULT_COMPRESSION;
        serializer.Sync(ref CompressionTypeByte, "CompressionType", (byte)DEFAULT_COMPRESSION);
        serializer.SyncCompressed(this, CompressionType, mObjectPool);
    }
}

/// <summary>The server does not accept the client's session id.</summary>
public sealed class BattleServerInvalidAuthMessage() : BattleServerMessage(MessageEnum.BATTLE_SERVER_INVALID_AUTH)
{
    public override void Sync(ISerializer serializer) => LogSync(LogTag);
}

/// <summary>The battle was called off.</summary>
public sealed class BattleServerBattleCanceledMessage() : BattleServerMessage(MessageEnum.BATTLE_SERVER_BATTLE_CANCELED)
{
    public override void Sync(ISerializer serializer) => LogSync();
}

/// <summary>The server's simulation failed.</summary>
public sealed class BattleServerSimCrashMessage(int exceptionHash)
    : BattleServerMessage(MessageEnum.BATTLE_SERVER_SIM_CRASH)
{
    public int ExceptionHash = exceptionHash;

    public BattleServerSimCrashMessage()
        : this(0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(ExceptionHash)];

    public override void Sync(ISerializer serializer)
    {
        LogSync(LogTag, before: Logger.A(Logger.KeyType.EXCEPTIONHASH, ExceptionHash));
        serializer.Sync(ref ExceptionHash, nameof(ExceptionHash));
    }
}
