using static Tessark.Client.LinkLogArgs;
using static Tessark.Shared.Battle.MessageEnum;

namespace Tessark.Client;

public sealed partial class NetBattleControllerENet
{
    private const int PRE_POOLED_MESSAGES = 10;

    private readonly MessageFactory?[] mMessageFactories = new MessageFactory?[MAX_VALUE - MIN_VALUE];
    private readonly VyxNetMessagePool mMessagePool;
    private BattleMessageRouter mRouter;

    /// <summary>Makes a message to read a packet into, or takes one from a pool.</summary>
    public delegate IMessage MessageFactory();

    public void RegisterInbound(BattleMessageEnum messageType, MessageFactory createFunction) =>
        mMessageFactories[messageType - MIN_VALUE] = createFunction;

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
        uint index = msgType - (uint)MIN_VALUE;
        if (index < mMessageFactories.Length && mMessageFactories[index] is { } create)
            return create();
        Log.LogWarning("Unknown message type", Logger.A(Logger.KeyType.MSGTYPE, msgType), callerFilePath: SOURCE_FILE);
        return null;
    }

    public void OnGotMessageCallback(IConnection connection, IMessage msg) =>
        ProcessClientBattleMessage(connection, msg);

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
            (msg as IPooledMessage)?.ReturnToPool();
        }
        else if (msg is BattleServerInvalidAuthMessage)
            HandleConnectingFailure(connection, ConnectingFailureType.INVALID_AUTH);
        else if (msg is BattleServerBattleCanceledMessage)
            mClientShim?.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Battle Cancelled");
        else if (!mRouter.Route(msg))
            Log.LogWarning(
                "ProcessClientMessage: Unrecognized message from battle server!",
                NameOf(msg),
                IdOf(msg),
                NameOf(connection),
                callerFilePath: SOURCE_FILE
            );
    }

    private void RegisterMessages() => BattleInbound.RegisterAll(new Registrar(this), overTcp: false);

    /// <summary>Takes the shared table of server messages into this link's factories.</summary>
    private sealed class Registrar(NetBattleControllerENet link) : IBattleInboundRegistrar
    {
        public void Add<T>(BattleMessageEnum id)
            where T : class, IMessage, new() => link.RegisterInbound(id, () => new T());

        public void AddPooled<T>(BattleMessageEnum id)
            where T : class, IMessage, IPooledMessage, new() => link.RegisterInbound<T>(id);
    }
}
