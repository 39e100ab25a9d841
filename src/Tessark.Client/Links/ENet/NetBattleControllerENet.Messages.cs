using static Tessark.Client.LinkLogArgs;
using static Tessark.Shared.Battle.MessageEnum;

namespace Tessark.Client;

public sealed partial class NetBattleControllerENet
{
    private const int PRE_POOLED_MESSAGES = 10;

    private readonly MessageFactory?[] mMessageFactories = new MessageFactory?[MAX_VALUE - MIN_VALUE];
    private readonly VyxNetMessagePool mMessagePool;
    private readonly BattleMessageRouter mRouter;

    /// <summary>Makes a message to read a packet into, or takes one from a pool.</summary>
    public delegate IMessage MessageFactory();

    public void RegisterInbound(BattleMessageEnum messageType, MessageFactory createFunction) =>
        mMessageFactories[messageType - MIN_VALUE] = createFunction;

    /// <summary>Null for an id that no server message has.</summary>
    public IMessage? InstantiateReceivedMessage(uint msgType)
    {
        uint index = msgType - (uint)MIN_VALUE;
        if (index < mMessageFactories.Length && mMessageFactories[index] is { } create)
            return create();
        Log.LogWarning("Unknown message type", Logger.A("msgtype", msgType));
        return null;
    }

    public void ProcessClientBattleMessage(IConnection connection, IMessage message)
    {
        if (Status != BattleConnectionStatus.CONNECTED)
        {
            Log.LogError(
                "Ignoring inbound msg because not in connected state.",
                NameOf(message),
                IdOf(message),
                StatusArg
            );
            (message as IPooledMessage)?.ReturnToPool();
        }
        else if (message is BattleServerInvalidAuthMessage)
            HandleConnectingFailure(ConnectingFailureType.INVALID_AUTH);
        else if (message is BattleServerBattleCanceledMessage)
            mClientShim?.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Battle Cancelled");
        else if (!mRouter.Route(message))
            Log.LogWarning(
                "ProcessClientMessage: Unrecognized message from battle server!",
                NameOf(message),
                IdOf(message),
                NameOf(connection)
            );
    }

    private void RegisterMessages()
    {
        RegisterInbound(BATTLE_SERVER_SETUP_INFO, () => new BattleServerSetupInfoMessage());
        RegisterInbound(BATTLE_SERVER_DECKS, () => new BattleServerDecksMessage());
        RegisterInbound(BATTLE_SERVER_DRAFT_START, () => new BattleServerDraftStartMessage());
        RegisterInbound(BATTLE_SERVER_DRAFT, () => new BattleServerDraftChoiceMessage());
        RegisterInbound(BATTLE_SERVER_ENEMY_DRAFT, () => new BattleServerEnemyDraftMessage());
        RegisterInbound(BATTLE_SERVER_SIM_START, () => new BattleServerSimStartMessage());
        RegisterInbound(BATTLE_SERVER_GAME_END, () => new BattleServerGameEndMessage());
        RegisterInbound(BATTLE_SERVER_INVALID_AUTH, () => new BattleServerInvalidAuthMessage());
        RegisterInbound(BATTLE_SERVER_BATTLE_CANCELED, () => new BattleServerBattleCanceledMessage());
        RegisterInbound(BATTLE_SERVER_EMOTE, () => new BattleServerEmoteMessage());
        RegisterInbound(BATTLE_SERVER_SIM_CRASH, () => new BattleServerSimCrashMessage());
        RegisterInbound(BATTLE_SERVER_FTUE_PING, () => new BattleServerFtuePingMessage());
        RegisterInbound(BATTLE_SERVER_FORWARDED_REWARDS, () => new HomeServerBattleRewardsResponseMessage());
        RegisterInbound(BATTLE_SERVER_DEBUG_COMMAND, () => new BattleServerDebugCommandMessage());

        // These two keep coming throughout a battle.
        RegisterPooledInbound<BattleServerSimDeltasMessage>(BATTLE_SERVER_SIM_DELTAS);
        RegisterPooledInbound<BattleServerPingMessage>(BATTLE_SERVER_PING);
    }

    private void RegisterPooledInbound<T>(BattleMessageEnum messageType)
        where T : class, IMessage, IPooledMessage, new()
    {
        mMessagePool.RegisterMessage<T>((uint)messageType, PRE_POOLED_MESSAGES, new object());
        RegisterInbound(messageType, () => mMessagePool.AcquireMessage<T>((uint)messageType));
    }
}
