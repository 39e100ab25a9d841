using static Tessark.Client.LinkLogArgs;
using static Tessark.Shared.Battle.MessageEnum;

namespace Tessark.Client;

public sealed partial class NetBattleControllerENet
{
    private const int PRE_POOLED_MESSAGES = 10;

    private readonly MessageFactory?[] mMessageFactories;
    private readonly VyxNetMessagePool mMessagePool;
    private BattleMessageHandlers mHandlers;

    /// <summary>Makes a message to read a packet into, or takes one from a pool.</summary>
    public delegate IMessage MessageFactory();

    public void RegisterInbound(BattleMessageEnum messageType, MessageFactory createFunction) =>
        mMessageFactories[(uint)messageType - mMessageIdOffset] = createFunction;

    public void RegisterInbound(uint messageType, MessageFactory createFunction) =>
        RegisterInbound((BattleMessageEnum)messageType, createFunction);

    /// <summary>Messages of this type come from the battle message pool, which keeps some made in advance.</summary>
    public void RegisterInbound<T>(BattleMessageEnum messageType)
        where T : class, IMessage, IPooledMessage, new()
    {
        // The application's pool outlives its links: from the second battle on, the pool keeps its first registration
        // and notes the repeat in its log.
        mMessagePool.RegisterMessage<T>((uint)messageType, PRE_POOLED_MESSAGES, new object());
        RegisterInbound(messageType, () => AcquireMessage<T>((uint)messageType));
    }

    public T AcquireMessage<T>(uint id)
        where T : class, IMessage, IPooledMessage, new() => mMessagePool.AcquireMessage<T>(id);

    /// <summary>Null for an id that no server message has.</summary>
    public IMessage? InstantiateReceivedMessage(uint msgType)
    {
        uint index = msgType - mMessageIdOffset;
        if (index < mMessageFactories.Length && mMessageFactories[index] is { } create)
            return create();
        Log.LogWarning("Unknown message type", Logger.A(Logger.KeyType.MSGTYPE, msgType), callerFilePath: SOURCE_FILE);
        return null;
    }

    public void OnGotMessageCallback(IConnection connection, IMessage msg) =>
        ProcessClientBattleMessage(connection, msg);

    /// <summary>Only a message of a connected link is taken; every other is dropped with an error.</summary>
    public void ProcessClientBattleMessage(IConnection connection, IMessage msg)
    {
        if (Status != BattleConnectionStatus.CONNECTED)
        {
            Log.LogError(
                "Ignoring inbound msg because not in connected state.",
                NameOf(msg),
                IdOf(msg),
                StatusArg,
                callerFilePath: SOURCE_FILE
            );
            // No one else holds a dropped message: a pooled one not given back here would be lost to its pool.
            (msg as IPooledMessage)?.ReturnToPool();
            return;
        }

        switch (msg)
        {
            case BattleServerSetupInfoMessage setup:
                ProcessServerSetupInfo(setup);
                break;
            case BattleServerDecksMessage decks:
                ProcessDecksMessage(decks);
                break;
            case BattleServerDraftStartMessage draftStart:
                ProcessDraftStart(draftStart);
                break;
            case BattleServerDraftChoiceMessage draft:
                ProcessDraftMessage(draft);
                break;
            case BattleServerEnemyDraftMessage:
                ProcessEnemyDraftMessage();
                break;
            case BattleServerSimStartMessage simStart:
                ProcessServerSimStart(simStart);
                break;
            case BattleServerSimDeltasMessage deltas:
                ProcessServerSimDeltas(deltas);
                break;
            case BattleServerGameEndMessage gameEnd:
                ProcessServerGameEnd(gameEnd);
                break;
            case BattleServerInvalidAuthMessage:
                ProcessServerInvalidAuth(connection);
                break;
            case BattleServerBattleCanceledMessage:
                ProcessBattleServerCancelledMessage();
                break;
            case BattleServerEmoteMessage emote:
                ProcessBattleServerEmoteMessage(emote);
                break;
            case BattleServerSimCrashMessage crash:
                ProcessBattleServerSimCrashMessage(crash);
                break;
            case BattleServerFtuePingMessage:
                ProcessBattleServerFtuePingMessage();
                break;
            case BattleServerPingMessage ping:
                ProcessBattleServerPingMessage(ping);
                break;
            case HomeServerBattleRewardsResponseMessage rewards:
                App.HomeManager.ProcessHomeServerBattleRewardsResponseMessage(null, rewards);
                break;
            case BattleServerDebugCommandMessage command:
                ProcessBattleServerDebugCommand(command);
                break;
            default:
                Log.LogWarning(
                    "ProcessClientMessage: Unrecognized message from battle server!",
                    NameOf(msg),
                    IdOf(msg),
                    NameOf(connection),
                    callerFilePath: SOURCE_FILE
                );
                break;
        }
    }

    private void ProcessServerSetupInfo(BattleServerSetupInfoMessage message) =>
        mHandlers.ProcessServerSetupInfo(message);

    private void ProcessDecksMessage(BattleServerDecksMessage message) => mHandlers.ProcessDecksMessage(message);

    private void ProcessDraftStart(BattleServerDraftStartMessage message) => mHandlers.ProcessDraftStart(message);

    private void ProcessDraftMessage(BattleServerDraftChoiceMessage message) => mHandlers.ProcessDraftMessage(message);

    private void ProcessEnemyDraftMessage() => mHandlers.ProcessEnemyDraftMessage();

    private void ProcessServerSimStart(BattleServerSimStartMessage message) => mHandlers.ProcessServerSimStart(message);

    private void ProcessServerSimDeltas(BattleServerSimDeltasMessage message) =>
        mHandlers.ProcessServerSimDeltas(message);

    private void ProcessServerGameEnd(BattleServerGameEndMessage message) => mHandlers.ProcessServerGameEnd(message);

    private void ProcessServerInvalidAuth(IConnection connection) =>
        HandleConnectingFailure(connection, ConnectingFailureType.INVALID_AUTH);

    // An earlier message of the same pump may have ended the battle, and the stop then dropped the shims.
    private void ProcessBattleServerCancelledMessage() =>
        mClientShim?.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Battle Cancelled");

    private void ProcessBattleServerEmoteMessage(BattleServerEmoteMessage message) =>
        mHandlers.ProcessBattleServerEmoteMessage(message);

    private void ProcessBattleServerSimCrashMessage(BattleServerSimCrashMessage message) =>
        mHandlers.ProcessBattleServerSimCrashMessage(message);

    private void ProcessBattleServerFtuePingMessage() => mHandlers.ProcessBattleServerFtuePingMessage();

    /// <summary>
    /// The ping goes back to its pool once the battle session has read it: kept, every ping after the pre-made ones
    /// would be a new object, which the pool exists to avoid for a message that arrives continuously.
    /// </summary>
    private void ProcessBattleServerPingMessage(BattleServerPingMessage message)
    {
        App.BattleManager.ProcessBattleServerPingMessage(message);
        message.ReturnToPool();
    }

    /// <summary>Taken, so that it is not reported as unknown, but the client runs no debug command of the server's.</summary>
#pragma warning disable IDE0060
    private static void ProcessBattleServerDebugCommand(BattleServerDebugCommandMessage message) { }
#pragma warning restore IDE0060

    /// <summary>The order in which the factories are filled, the two pooled messages last.</summary>
    private void RegisterMessages()
    {
        RegisterNew<BattleServerBattleCanceledMessage>(BATTLE_SERVER_BATTLE_CANCELED);
        RegisterNew<BattleServerDecksMessage>(BATTLE_SERVER_DECKS);
        RegisterNew<BattleServerDraftChoiceMessage>(BATTLE_SERVER_DRAFT);
        RegisterNew<BattleServerDraftStartMessage>(BATTLE_SERVER_DRAFT_START);
        RegisterNew<BattleServerEmoteMessage>(BATTLE_SERVER_EMOTE);
        RegisterNew<BattleServerEnemyDraftMessage>(BATTLE_SERVER_ENEMY_DRAFT);
        RegisterNew<BattleServerFtuePingMessage>(BATTLE_SERVER_FTUE_PING);
        RegisterNew<BattleServerGameEndMessage>(BATTLE_SERVER_GAME_END);
        RegisterNew<BattleServerInvalidAuthMessage>(BATTLE_SERVER_INVALID_AUTH);
        RegisterNew<BattleServerSetupInfoMessage>(BATTLE_SERVER_SETUP_INFO);
        RegisterNew<BattleServerSimCrashMessage>(BATTLE_SERVER_SIM_CRASH);
        RegisterNew<BattleServerSimStartMessage>(BATTLE_SERVER_SIM_START);
        RegisterNew<BattleServerDebugCommandMessage>(BATTLE_SERVER_DEBUG_COMMAND);
        RegisterNew<HomeServerBattleRewardsResponseMessage>(BATTLE_SERVER_FORWARDED_REWARDS);
        RegisterInbound<BattleServerSimDeltasMessage>(BATTLE_SERVER_SIM_DELTAS);
        RegisterInbound<BattleServerPingMessage>(BATTLE_SERVER_PING);
    }

    /// <summary>Each packet of this id is read into a message of its own.</summary>
    private void RegisterNew<T>(BattleMessageEnum messageType)
        where T : IMessage, new() => RegisterInbound(messageType, static () => new T());
}
