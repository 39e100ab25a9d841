/*
 * Receives the network library's connection events for the TCP battle link and passes them to the
 * log, the app's hooks and the link's owner. Init installs a small set of handlers and each start
 * installs the full set, before the client is created from the same settings. Most connecting
 * events are logged, then given to a battle hook, then raised as a callback. Validation alone
 * changes the link's status here; it also stores the quick reconnect key and invokes
 * OnBattleConnected. Failures and disconnects do not stop the service here: the pump and its
 * watchdog do that.
 */
using System.Runtime.CompilerServices;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetBattleController
{
    /// <summary>
    /// What a link that has not been started answers to. Each start fills the settings afresh with all the handlers.
    /// </summary>
    private void InstallInitialHandlers(IClientConnectionSettings settings)
    {
        // InstallHandlers sets these seven again, so a handler exchanged here must be exchanged
        // there too.
        settings.OnClientConnectStarted = OnClientConnectStartedHandler;
        settings.OnClientConnectCancelled = OnClientConnectCancelledHandler;
        settings.OnClientConnectFailure = OnClientConnectFailureHandler;
        settings.OnClientConnected = OnClientConnectedHandler;
        settings.OnClientConnectionValidated = OnClientConnectionValidatedHandler;
        settings.OnClientConnectionPauseFocusQuitChange = OnClientConnectionPauseFocusQuitChangeHandler;
        settings.OnClientDisconnected = OnClientDisconnectedHandler;
    }

    /// <summary>
    /// Called by StartBattleService before it creates the client, so the handlers are in place when
    /// connecting begins. Each is assigned and not added, so starting again does not make an event
    /// run its handler twice.
    /// </summary>
    private void InstallHandlers(IClientConnectionSettings settings)
    {
        settings.OnClientValidateSSLInfo = OnClientValidateSSLInfoHandler;
        settings.OnClientConnectionCreated = OnClientConnectionCreatedHandler;
        settings.OnClientConnectionDestroyed = OnClientConnectionDestroyedHandler;
        settings.OnClientLowLevelConnectingStarted = OnClientLowLevelConnectingStartedHandler;
        settings.OnClientLowLevelConnectingCancelled = OnClientLowLevelConnectingCancelledHandler;
        settings.OnClientLowLevelConnectingTimeout = OnClientLowLevelConnectingTimeoutHandler;
        settings.OnClientLowLevelConnectingFailure = OnClientLowLevelConnectingFailureHandler;
        settings.OnClientConnectStarted = OnClientConnectStartedHandler;
        settings.OnClientConnectCancelled = OnClientConnectCancelledHandler;
        settings.OnClientConnectFailure = OnClientConnectFailureHandler;
        settings.OnClientConnected = OnClientConnectedHandler;
        settings.OnClientConnectionValidated = OnClientConnectionValidatedHandler;
        settings.OnClientConnectionPauseFocusQuitChange = OnClientConnectionPauseFocusQuitChangeHandler;
        settings.OnClientDisconnected = OnClientDisconnectedHandler;
        settings.OnClientPendingMessageSystemLetThrough = OnClientPendingMessageSystemLetThroughHandler;
        settings.OnClientProcessGeneralAppMessage = OnClientProcessGeneralAppMessageHandler;
        settings.OnClientException = OnClientExceptionHandler;
        settings.OnClientGetReceiveMessageName = OnClientGetReceiveMessageNameHandler;
        settings.OnClientSerializationTiming = OnClientSerializationTimingHandler;
    }

    /// <summary>May run on the transport's own thread.</summary>
    private bool OnClientValidateSSLInfoHandler(IValidateSSLInfo info) =>
        LinkCore.ValidateSSLInfoAndLog(Log, info, hashCodeAsText: true);

    /// <summary>The library's pending-message system holds back no received message.</summary>
    private static bool OnClientPendingMessageSystemLetThroughHandler(IConnection connection, uint messageId) => true;

    /// <summary>
    /// Writes to a logger of its own and not to Log, which keeps the timing lines apart from the
    /// link's other lines. LinkCore does the formatting; this handler adds the class name and asks
    /// for the counts as text.
    /// </summary>
    private void OnClientSerializationTimingHandler(
        IConnection connection,
        SerializationTimingType timingType,
        int ms,
        IMessage message,
        SerializationFormat format,
        int numBytes
    ) =>
        LinkCore.LogSerializationTiming(
            BattleSerializationTimingLogger.Instance,
            nameof(NetBattleController),
            connection,
            timingType,
            ms,
            message,
            format,
            numBytes,
            countsAsText: true
        );

    /// <summary>
    /// Creation, destruction and changes of pause, focus or quit are only logged. No hook or
    /// callback reports them to the app.
    /// </summary>
    private void OnClientConnectionCreatedHandler(IConnection connection) => LogCall(connection);

    private void OnClientConnectionDestroyedHandler(IConnection connection) => LogCall(connection);

    private void OnClientConnectionPauseFocusQuitChangeHandler(IConnection connection) => LogCall(connection);

    /// <summary>
    /// The hook comes before the callback, here and in the handlers like it. The hook receives the
    /// connection, whereas the callback carries only its type, so code that needs details must use
    /// the hook.
    /// </summary>
    private void OnClientLowLevelConnectingStartedHandler(IConnection connection)
    {
        LogCall(connection);
        App.BattleHooks.OnBattleClientLowLevelConnectingStarted(connection);
        App.Raise(CallbackType.ON_BATTLE_CLIENT_LOW_LEVEL_CONNECTING_STARTED);
    }

    private void OnClientLowLevelConnectingCancelledHandler(IConnection connection)
    {
        LogCall(connection);
        App.BattleHooks.OnBattleClientLowLevelConnectingCancelled(connection);
        App.Raise(CallbackType.ON_BATTLE_CLIENT_LOW_LEVEL_CONNECTING_CANCELLED);
    }

    /// <summary>
    /// A low-level timeout does not fail the attempt. That is decided by WatchConnecting, which
    /// measures from the start of the attempt and allows 20,000 ms.
    /// </summary>
    private void OnClientLowLevelConnectingTimeoutHandler(IConnection connection)
    {
        LogCall(connection);
        App.BattleHooks.OnBattleClientLowLevelConnectingTimeout(connection);
        App.Raise(CallbackType.ON_BATTLE_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT);
    }

    /// <summary>
    /// The code and reason go to the log, and the hook gets the whole failure object. As with the
    /// timeout, mStatus stays as it is.
    /// </summary>
    private void OnClientLowLevelConnectingFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        LogCall(connection, CodeOf(failure), ReasonOf(failure));
        App.BattleHooks.OnBattleClientLowLevelConnectingFailure(connection, failure);
        App.Raise(CallbackType.ON_BATTLE_CLIENT_LOW_LEVEL_CONNECTING_FAILURE);
    }

    /// <summary>
    /// Does not set CONNECTING: StartBattleService does so itself once StartConnecting has returned
    /// true.
    /// </summary>
    private void OnClientConnectStartedHandler(IConnection connection)
    {
        LogCall(connection);
        App.BattleHooks.OnBattleClientConnectStarted(connection);
        App.Raise(CallbackType.ON_BATTLE_CLIENT_CONNECT_STARTED);
    }

    /// <summary>
    /// Reaches the app through the hook and the callback only; neither OnBattleConnectFailure nor
    /// OnBattleDisconnected is invoked for a cancelled attempt.
    /// </summary>
    private void OnClientConnectCancelledHandler(IConnection connection)
    {
        LogCall(connection);
        App.BattleHooks.OnBattleClientConnectCancelled(connection);
        App.Raise(CallbackType.ON_BATTLE_CLIENT_CONNECT_CANCELLED);
    }

    /// <summary>
    /// Leaves mStatus alone and does not invoke OnBattleConnectFailure. HandleConnectingFailure
    /// returns early when the status is already CONNECTING_FAILURE, so setting it here would keep
    /// the watchdog from ever telling the owner of this attempt.
    /// </summary>
    private void OnClientConnectFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        LogCall(connection, CodeOf(failure), ReasonOf(failure));
        App.BattleHooks.OnBattleClientConnectFailure(connection, failure);
        App.Raise(CallbackType.ON_BATTLE_CLIENT_CONNECT_FAILURE);
    }

    /// <summary>
    /// Only logs. The link counts as connected when the connection has been validated, which the
    /// next handler deals with.
    /// </summary>
    private void OnClientConnectedHandler(IConnection connection) =>
        Log.LogInfo(
            "OnClientConnectedHandler() Called.  Setting AppIgnoreBattleDisconnect to false.",
            NameOf(connection)
        );

    /// <summary>
    /// The status is set and the key stored before anyone is told, so the hook, the callback and
    /// the owner all find the link CONNECTED. The watchdog's mHasConnected is not set here;
    /// WatchConnecting sets it when a pump sees the client connected and validated.
    /// </summary>
    private void OnClientConnectionValidatedHandler(IConnection connection)
    {
        Log.LogInfo("OnClientConnectionValidatedHandler() Called.", NameOf(connection));
        App.DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.BATTLE_DONE_WITH_CONNECT);
        (mStatus, mTimeStampStatusChange) = (BattleConnectionStatus.CONNECTED, TimeUtil.GetRealTimeMS());
        StoreQuickReconnectKey(connection);
        App.BattleHooks.OnBattleClientConnectionValidated(connection);
        App.Raise(CallbackType.ON_BATTLE_CLIENT_CONNECTION_VALIDATED);
        // Comes last because the owner may call back into the link, even to stop it, and nothing
        // here then touches the connection again. The session id is null only after Uninit, and
        // the callback's parameter does not allow null.
        OnBattleConnected?.Invoke(mBattleSessionId ?? "", mIndex);
    }

    /// <summary>
    /// Tells the owner but neither stops the service nor changes mStatus. PumpBattleService stops
    /// it when it finds the connection NOT_CONNECTED, so the owner can hear of the loss while
    /// BattleServiceStarted is still true.
    /// </summary>
    private void OnClientDisconnectedHandler(IConnection connection, IDisconnectInfo disconnectInfo)
    {
        LogCall(connection, RoleOf(disconnectInfo), CodeOf(disconnectInfo), ReasonOf(disconnectInfo));
        OnBattleDisconnected?.Invoke(disconnectInfo, mIndex);
    }

    /// <summary>
    /// The payload is not read. The name is looked up by the same method that the library calls for
    /// received messages, so both show one name for an id.
    /// </summary>
    private void OnClientProcessGeneralAppMessageHandler(
        IConnection connection,
        uint messageId,
        SerializationFormat format,
        int numBytes,
        byte[] bytes
    ) =>
        Log.LogInfo(
            "OnClientProcessGeneralAppMessageHandler() Called.  Ignoring as this message because it isn't handled",
            NameOf(connection),
            A(KeyType.MESSAGEID, messageId),
            A(KeyType.MESSAGENAME, OnClientGetReceiveMessageNameHandler(connection, messageId))
        );

    /// <summary>
    /// Only records the exception, with the connection's local end, its role and the library's
    /// context text. The link's status and service are left as they are.
    /// </summary>
    private void OnClientExceptionHandler(IConnection connection, Exception exception, string context) =>
        Log.LogException(
            "OnClientExceptionHandler() Called.  Exception!",
            exception,
            NameOf(connection),
            LocalEndOf(connection),
            RoleOf(connection),
            A(KeyType.EXCEPTIONCONTEXTSTRING, context)
        );

    // The first id has a second name, MIN_VALUE.
    private static string OnClientGetReceiveMessageNameHandler(IConnection connection, uint messageId) =>
        messageId == (uint)BattleMessageEnum.BATTLE_SERVER_SETUP_INFO
            ? nameof(BattleMessageEnum.BATTLE_SERVER_SETUP_INFO)
            : LinkCore.ReceiveMessageNameOf<BattleMessageEnum>(messageId);

    /// <summary>The key is a credential, so the log names it without its value.</summary>
    private void StoreQuickReconnectKey(IConnection connection)
    {
        // The key makes a round trip: it is stored here after validation, and StartBattleService
        // copies it into the shared settings of the next client. A key of 0 means that there is
        // none.
        long key = connection.SharedConnectionSettings.ClientRUdpQuickReconnectKey;
        LocalConfig.PlayerInfo player = App.GetLocalConfigPlayerInfo();
        // With 0 now and 0 stored, nothing changes and the save is skipped. With 0 now and 77
        // stored, the old key is overwritten with 0 and saved. With 77 now, it is stored and
        // saved, even if 77 was there already.
        if (key == 0 && player.ClientRUdpQuickReconnectKey == 0)
            return;

        player.ClientRUdpQuickReconnectKey = key;
        if (key != 0)
            Log.LogInfo(
                "OnClientConnectionValidatedHandler() Setting Client RUDP Quick Reconnect key",
                NameOf(connection),
                A(KeyType.CLIENTRUDPQUICKRECONNECTKEY, "<redacted>")
            );
        else
            Log.LogInfo(
                "OnClientConnectionValidatedHandler() Clearing out Client RUDP Quick Reconnect key",
                NameOf(connection)
            );
        // Reached from both branches, since a cleared key must be saved as well; otherwise the old
        // one could come back when the config is next loaded.
        App.LocalConfig.Save();
        Log.LogInfo("OnClientConnectionValidatedHandler()  Saving local config...", NameOf(connection));
    }

    /// <summary>
    /// The compiler supplies the calling handler's name, so a call from OnClientDisconnectedHandler
    /// logs "OnClientDisconnectedHandler() Called", and renaming a handler changes its log line.
    /// The name is also passed on as callerMemberName, as the logger would otherwise be given
    /// LogCall. Arguments that a handler omits stay at their default.
    /// </summary>
    private void LogCall(
        IConnection connection,
        LoggerArg first = default,
        LoggerArg second = default,
        LoggerArg third = default,
        [CallerMemberName] string handler = ""
    ) => Log.LogInfo($"{handler}() Called", NameOf(connection), first, second, third, callerMemberName: handler);
}
