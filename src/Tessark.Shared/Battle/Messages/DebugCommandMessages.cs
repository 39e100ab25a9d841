namespace Tessark.Shared.Battle;

/// <summary>Asks the server to run a debug command. It stays with its sender after being written.</summary>
public sealed class BattleClientDebugCommandMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    public int CommandInt;
    public DebugCommandData CommandData;

    public BattleClientDebugCommandMessage() { }

    /// <summary>With zeroed data.</summary>
    public BattleClientDebugCommandMessage(DebugCommand command)
        : this(command, default) { }

    public BattleClientDebugCommandMessage(DebugCommand command, DebugCommandData commandData) =>
        (CommandInt, CommandData) = ((int)command, commandData);

    public DebugCommand Command
    {
        get => (DebugCommand)CommandInt;
        set => CommandInt = (int)value;
    }

    /// <summary>Leaves the fields as they are.</summary>
    public void Reset() { }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientDebugCommandMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_DEBUG_COMMAND;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Quoted(Command, "CommandType"), Quoted(CommandData)];

    /// <summary>Unlike the other client messages, this one stays with its sender after being written.</summary>
    public void Sync(ISerializer serializer) =>
        DebugCommandFormat.Sync(serializer, Name, new(2513, 2508, 2503, 2518), ref CommandInt, ref CommandData);
}

/// <summary>A debug command from the server.</summary>
public sealed class BattleServerDebugCommandMessage : IMessage, ISyncable
{
    public int CommandInt;
    public DebugCommandData CommandData;

    public BattleServerDebugCommandMessage() { }

    /// <summary>With zeroed data.</summary>
    public BattleServerDebugCommandMessage(DebugCommand command)
        : this(command, default) { }

    public BattleServerDebugCommandMessage(DebugCommand command, DebugCommandData commandData) =>
        (CommandInt, CommandData) = ((int)command, commandData);

    public DebugCommand Command
    {
        get => (DebugCommand)CommandInt;
        set => CommandInt = (int)value;
    }

    public string Name => nameof(BattleServerDebugCommandMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_DEBUG_COMMAND;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Quoted(Command, "CommandType"), Quoted(CommandData)];

    public void Sync(ISerializer serializer) =>
        DebugCommandFormat.Sync(serializer, Name, new(2440, 2435, 2429, 2445), ref CommandInt, ref CommandData);
}

/// <summary>The body of both command messages, which never pass without a trace in the log.</summary>
file static class DebugCommandFormat
{
    /// <summary>
    /// Where these lines say they come from: the tools that read the battle logs know them by this place, one line
    /// for each serialiser mode of each message.
    /// </summary>
    private const string SOURCE = "BattleMessages";

    private const string REMINDER =
        "Make sure this can only happen with DEBUG/SPECIAL builds and not release/ship builds!";

    public static void Sync(
        ISerializer serializer,
        string name,
        LogLines lines,
        ref int command,
        ref DebugCommandData data
    )
    {
        var log = BattleSharedLogger.Instance;
        var tag = Logger.A(Logger.KeyType.TAG1, "BattleMessages");
        switch (serializer.Mode)
        {
            case SerializerMode.READ:
                log.LogInfo(
                    $"FYI, somebody is reading in a {name} message.  {REMINDER}",
                    tag,
                    callerLineNumber: lines.Read,
                    callerFilePath: SOURCE
                );
                break;
            case SerializerMode.WRITE:
                log.LogInfo(
                    $"FYI, somebody is writing out a {name} message.  {REMINDER}",
                    tag,
                    callerLineNumber: lines.Write,
                    callerFilePath: SOURCE
                );
                break;
            case SerializerMode.NONE:
                log.LogError(
                    $"Somebody is serializaing {name} with NONE mode.  Need to investigate.",
                    tag,
                    callerLineNumber: lines.None,
                    callerFilePath: SOURCE
                );
                break;
            default:
                log.LogError(
                    $"Somebody is serializaing {name} with unsupported mode.  Need to investigate.",
                    tag,
                    Logger.A(Logger.KeyType.VYXSERIALIZERMODE, serializer.Mode.ToString()),
                    callerLineNumber: lines.Other,
                    callerFilePath: SOURCE
                );
                break;
        }

        serializer.Sync(ref command, "Command");
        serializer.SyncStruct(ref data, "CommandData");
    }
}

/// <summary>The line numbers that the command messages' log lines give, one for each serialiser mode.</summary>
file readonly record struct LogLines(int Read, int Write, int None, int Other);
