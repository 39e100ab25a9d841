namespace Tessark.Shared.Battle;

/// <summary>A message of the battle link.</summary>
public abstract class BattleMessage(MessageEnum id, MessageSendRole sender) : ProtocolMessage((uint)id, sender)
{
    private protected static LoggerArg LogTag => Logger.A(Logger.KeyType.TAG1, "BattleMessages");

    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    /// <summary>Carries a position as two plain integers.</summary>
    private protected static void SyncRaw(
        ISerializer serializer,
        ref FixVec2 position,
        string? xName = null,
        string? yName = null
    )
    {
        var (x, y) = (position.x.Raw, position.y.Raw);
        serializer.Sync(ref x, xName);
        serializer.Sync(ref y, yName);
        position = new(new Fix(x), new Fix(y));
    }

    /// <summary>Notes in the log that the message is being written or read.</summary>
    private protected void LogSync(LoggerArg tag = default, LoggerArg before = default, LoggerArg after = default) =>
        BattleSharedLogger.Instance.LogInfo(
            "Sync()",
            tag,
            before,
            Logger.A(Logger.KeyType.MSGNAME, Name),
            Logger.A(Logger.KeyType.MSGID, (int)Id),
            after,
            callerMemberName: nameof(Sync)
        );
}

/// <summary>A message from the battle server that lives in no message pool.</summary>
public abstract class BattleServerMessage(MessageEnum id) : BattleMessage(id, MessageSendRole.SERVER_ORIGINATED);

/// <summary>
/// A server message whose arrays may come from the server's object pool. With a pool it can be written only once: the
/// write ends by giving them back.
/// </summary>
public abstract class RecyclingBattleServerMessage(MessageEnum id) : BattleServerMessage(id)
{
    private protected IBattleObjectPool? mObjectPool;

    public void SetObjectPool(IBattleObjectPool? objectPool) => mObjectPool = objectPool;

    public abstract void Reset();

    public sealed override void Sync(ISerializer serializer)
    {
        SyncFields(serializer);
        if (serializer.Mode == SerializerMode.WRITE && mObjectPool is not null)
            Reset();
    }

    private protected abstract void SyncFields(ISerializer serializer);
}
