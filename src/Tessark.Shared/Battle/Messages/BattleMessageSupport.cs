namespace Tessark.Shared.Battle;

/// <summary>
/// Steps that several battle messages take alike. Each message meets the link's contract by itself and derives from
/// nothing; only these bodies are shared.
/// </summary>
internal static class BattleMessageSupport
{
    public static LoggerArg LogTag => Logger.A(Logger.KeyType.TAG1, "BattleMessages");

    /// <summary>Carries a position as two plain integers.</summary>
    public static void SyncRaw(ISerializer serializer, ref FixVec2 position, string? xName = null, string? yName = null)
    {
        var (x, y) = (position.x.Raw, position.y.Raw);
        serializer.Sync(ref x, xName);
        serializer.Sync(ref y, yName);
        position = new(new Fix(x), new Fix(y));
    }

    /// <summary>Notes in the log that the message is being written or read.</summary>
    public static void LogSync(
        IMessage message,
        LoggerArg tag = default,
        LoggerArg before = default,
        LoggerArg after = default
    ) =>
        BattleSharedLogger.Instance.LogInfo(
            "Sync()",
            tag,
            before,
            Logger.A(Logger.KeyType.MSGNAME, message.Name),
            Logger.A(Logger.KeyType.MSGID, (int)message.Id),
            after,
            callerMemberName: "Sync"
        );
}
