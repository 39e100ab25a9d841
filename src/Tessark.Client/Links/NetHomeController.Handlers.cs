using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetHomeController
{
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

    private bool OnClientValidateSSLInfoHandler(IValidateSSLInfo info) => LinkCore.IsTrusted(info);

    private void OnClientConnectionCreatedHandler(IConnection connection) => ClearTimestamps();

    private void OnClientConnectionDestroyedHandler(IConnection connection) => ClearTimestamps();

    private void OnClientLowLevelConnectingStartedHandler(IConnection connection) =>
        App.ShowDebugScreenTip(ScreenTipLocString.CONTACTING_HOME_SERVER);

    private void OnClientLowLevelConnectingTimeoutHandler(IConnection connection) =>
        Log.LogWarning("OnClientLowLevelConnectingTimeoutHandler() called", NameOf(connection), LocalEndOf(connection));

    private void OnClientLowLevelConnectingFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        App.ShowDebugScreenTip(ScreenTipLocString.CONNECTING_HOME_FAILURE);
        mLink.LogLowLevelConnectingFailure(connection, failure);
    }

    private void OnClientConnectStartedHandler(IConnection connection)
    {
        App.QuietlyDisconnectFromBattle();
        App.ShowDebugScreenTip(ScreenTipLocString.CONTACTING_HOME_SERVER);
        App.HomeHooks.OnHomeClientConnectStarted(connection);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_STARTED);
    }

    private void OnClientConnectCancelledHandler(IConnection connection)
    {
        if (IsUninitialized)
            return;
        App.HomeHooks.OnHomeClientConnectCancelled(connection);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_CANCELLED);
    }

    private void OnClientConnectFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        App.ShowDebugScreenTip(ScreenTipLocString.CONNECTING_HOME_FAILURE);
        mLink.LogFailure(LogType.WARNING, "OnClientConnectFailureHandler() called", connection, failure);
        App.QuietlyDisconnectFromBattle();
        App.HideReconnectingWindow(nameof(OnClientConnectFailureHandler));
        App.ReinitHome(start: false);
        App.GotoGamePlayState(GamePlayState.HOME_ERROR);
        App.AppForceHardResetOfSystems = true;
        App.IncrementConnectToHomeTimeoutRetryCounter();
        App.HomeHooks.OnHomeClientConnectFailure(connection, failure);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_FAILURE);
    }

    private void OnClientConnectedHandler(IConnection connection)
    {
        TimestampConnected = TimeUtil.GetRealTimeMS();
        App.ShowDebugScreenTip(ScreenTipLocString.CONNECTED_WITH_HOME_SERVER);
        App.AppIgnoreHomeDisconnect = false;
        App.QuietlyDisconnectFromBattle();
        App.HomeHooks.OnHomeClientConnected(connection);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECTED);
    }

    private void OnClientConnectionValidatedHandler(IConnection connection)
    {
        TimestampValidated = TimeUtil.GetRealTimeMS();
        App.ShowDebugScreenTip(ScreenTipLocString.LOGGING_INTO_HOME_SERVER);
        App.HomeHooks.OnHomeClientConnectionValidated(connection);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECTION_VALIDATED);
        App.QuietlyDisconnectFromBattle();
        HomeServiceStartTimeInitial = 0;
        OnHomeConnectedAndValidated?.Invoke();
    }

    private void OnClientDisconnectedHandler(IConnection connection, IDisconnectInfo disconnectInfo)
    {
        ClearTimestamps();
        if (IsUninitialized)
        {
            Log.LogWarning(
                "OnClientDisconnectedHandler() Somehow we are called but we are not initialized.  Resetting perhaps?",
                NameOf(connection),
                LocalEndOf(connection),
                RoleOf(disconnectInfo),
                CodeOf(disconnectInfo),
                ReasonOf(disconnectInfo)
            );
        }
        else if (!App.AreWeQuitting && !App.AppIgnoreHomeDisconnect)
        {
            App.ShowDebugScreenTip(ScreenTipLocString.DISCONNECTED_WITH_HOME_SERVER);
            OnHomeDisconnected?.Invoke(connection, disconnectInfo);
        }
    }

    private void OnClientProcessGeneralAppMessageHandler(
        IConnection connection,
        uint messageId,
        SerializationFormat format,
        int numBytes,
        byte[] bytes
    ) =>
        Log.LogWarning(
            "OnClientProcessGeneralAppMessageHandler() called.  Ignoring as this message because it isn't handled",
            NameOf(connection),
            LocalEndOf(connection),
            A(KeyType.MSGID, messageId),
            A(KeyType.SERIALIZATIONFORMAT, format.ToString()),
            A(KeyType.NUMBYTES, numBytes)
        );

    private void OnClientExceptionHandler(IConnection connection, Exception exception, string context) =>
        mLink.LogException("Exception from HOME connection", connection, exception, context);

    private static string OnClientGetReceiveMessageNameHandler(IConnection connection, uint messageId) =>
        LinkCore.ReceiveMessageNameOf<MessageEnum>(messageId);

    private void OnClientConnectionPauseFocusQuitChangeHandler(IConnection connection) { }

    private void OnClientLowLevelConnectingCancelledHandler(IConnection connection) =>
        mLink.LogLowLevelConnectingCancelled(connection);

    /// <summary>The library's pending-message system holds back no received message.</summary>
    private static bool OnClientPendingMessageSystemLetThroughHandler(IConnection connection, uint messageId) => true;

    private void OnClientSerializationTimingHandler(
        IConnection connection,
        SerializationTimingType timingType,
        int ms,
        IMessage message,
        SerializationFormat format,
        int numBytes
    ) => mLink.LogSerializationTiming(connection, timingType, ms, message, format, numBytes);
}
