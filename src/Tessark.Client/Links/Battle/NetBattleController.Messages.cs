using System.Runtime.CompilerServices;

namespace Tessark.Client;

public sealed partial class NetBattleController
{
    /// <summary>
    /// The battle server's messages, each to its own handler, then those that the client sends, which need none. The
    /// others that the battle server may send (its ping, the rewards it passes on, its debug commands) fall to the
    /// library's handler of unregistered messages, which logs and drops them.
    /// </summary>
    private void RegisterMessages()
    {
        NetBattleUtil.InitProtocolSettings(ProtocolSettings);
        Register<BattleServerSetupInfoMessage>(ProcessServerSetupInfo);
        Register<BattleServerDraftStartMessage>(ProcessDraftStart);
        Register<BattleServerDraftChoiceMessage>(ProcessDraftMessage);
        Register<BattleServerEnemyDraftMessage>(ProcessEnemyDraftMessage);
        Register<BattleServerDecksMessage>(ProcessDecksMessage);
        Register<BattleServerSimStartMessage>(ProcessServerSimStart);
        Register<BattleServerSimDeltasMessage>(ProcessServerSimDeltas);
        Register<BattleServerSimCrashMessage>(ProcessBattleServerSimCrashMessage);
        Register<BattleServerGameEndMessage>(ProcessServerGameEnd);
        Register<BattleServerInvalidAuthMessage>(ProcessServerInvalidAuth);
        Register<BattleServerBattleCanceledMessage>(ProcessBattleServerCancelledMessage);
        Register<BattleServerEmoteMessage>(ProcessBattleServerEmoteMessage);
        Register<BattleServerFtuePingMessage>(ProcessBattleServerFtuePingMessage);

        Register<BattleClientSetupRequestMessage>(null);
        Register<BattleClientReady1Message>(null);
        Register<BattleClientReady2Message>(null);
        Register<BattleClientDraftChoiceMessage>(null);
        Register<BattleClientInputMessage>(null);
        Register<BattleClientFrameMessage>(null);
        Register<BattleClientDebugInputMessage>(null);
        Register<BattleClientConcedeMessage>(null);
        Register<BattleClientEmoteMessage>(null);
        Register<BattleClientDebugCommandMessage>(null);
    }

    /// <summary>Every handled message passes here first. It records nothing: it is a place for a breakpoint.</summary>
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    private static void DebugLogProcessingOfMessage<T>(T message, [CallerMemberName] string handlerName = "")
        where T : IMessage { }
#pragma warning restore IDE0060

    public void ProcessServerSetupInfo(IConnection? connection, BattleServerSetupInfoMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessServerSetupInfo(message);
    }

    public void ProcessDraftStart(IConnection? connection, BattleServerDraftStartMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessDraftStart(message);
    }

    public void ProcessDraftMessage(IConnection? connection, BattleServerDraftChoiceMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessDraftMessage(message);
    }

    public void ProcessEnemyDraftMessage(IConnection? connection, BattleServerEnemyDraftMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessEnemyDraftMessage();
    }

    public void ProcessDecksMessage(IConnection? connection, BattleServerDecksMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessDecksMessage(message);
    }

    public void ProcessServerSimStart(IConnection? connection, BattleServerSimStartMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessServerSimStart(message);
    }

    public void ProcessServerSimDeltas(IConnection? connection, BattleServerSimDeltasMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessServerSimDeltas(message);
    }

    public void ProcessBattleServerSimCrashMessage(IConnection? connection, BattleServerSimCrashMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessBattleServerSimCrashMessage(message);
    }

    public void ProcessServerGameEnd(IConnection? connection, BattleServerGameEndMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessServerGameEnd(message);
    }

    /// <summary>Fails the attempt, unless a failure was already reported.</summary>
    public void ProcessServerInvalidAuth(IConnection? connection, BattleServerInvalidAuthMessage message)
    {
        DebugLogProcessingOfMessage(message);
        HandleConnectingFailure(connection, ConnectingFailureType.INVALID_AUTH);
    }

    /// <summary>The next pump finds the link lost and stops the service.</summary>
    public void ProcessBattleServerCancelledMessage(IConnection? connection, BattleServerBattleCanceledMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mIClient!.Disconnect(DisconnectMode.NICE, DisconnectCode.NORMAL_DISCONNECT, "Battle Cancelled");
    }

    public void ProcessBattleServerEmoteMessage(IConnection? connection, BattleServerEmoteMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessBattleServerEmoteMessage(message);
    }

    public void ProcessBattleServerFtuePingMessage(IConnection? connection, BattleServerFtuePingMessage message)
    {
        DebugLogProcessingOfMessage(message);
        mHandlers.ProcessBattleServerFtuePingMessage();
    }

    /// <summary>
    /// Not registered: over this link the server's debug commands are only logged as unhandled, since the client runs
    /// none of them.
    /// </summary>
#pragma warning disable IDE0060
    public static void ProcessBattleServerDebugCommandMessage(
        IConnection? connection,
        BattleServerDebugCommandMessage message
    ) { }
#pragma warning restore IDE0060
}
