using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetHomeController
{
    private protected override bool OnClientValidateSSLInfoHandler(IValidateSSLInfo info) => IsTrusted(info);

    private protected override void OnClientConnectionCreatedHandler(IConnection connection) => ClearTimestamps();

    private protected override void OnClientConnectionDestroyedHandler(IConnection connection) => ClearTimestamps();

    private protected override void OnClientLowLevelConnectingStartedHandler(IConnection connection) =>
        App.ShowDebugScreenTip(ScreenTipLocString.CONTACTING_HOME_SERVER);

    private protected override void OnClientLowLevelConnectingTimeoutHandler(IConnection connection) =>
        Log.LogWarning("OnClientLowLevelConnectingTimeoutHandler() called", NameOf(connection), LocalEndOf(connection));

    private protected override void OnClientLowLevelConnectingFailureHandler(
        IConnection connection,
        IConnectFailureInfo failure
    )
    {
        App.ShowDebugScreenTip(ScreenTipLocString.CONNECTING_HOME_FAILURE);
        base.OnClientLowLevelConnectingFailureHandler(connection, failure);
    }

    private protected override void OnClientConnectStartedHandler(IConnection connection)
    {
        App.QuietlyDisconnectFromBattle();
        App.ShowDebugScreenTip(ScreenTipLocString.CONTACTING_HOME_SERVER);
        App.HomeHooks.OnHomeClientConnectStarted(connection);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_STARTED);
    }

    private protected override void OnClientConnectCancelledHandler(IConnection connection)
    {
        if (IsUninitialized)
            return;
        App.HomeHooks.OnHomeClientConnectCancelled(connection);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_CANCELLED);
    }

    private protected override void OnClientConnectFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        App.ShowDebugScreenTip(ScreenTipLocString.CONNECTING_HOME_FAILURE);
        LogFailure(LogType.WARNING, "OnClientConnectFailureHandler() called", connection, failure);
        App.QuietlyDisconnectFromBattle();
        App.HideReconnectingWindow(nameof(OnClientConnectFailureHandler));
        App.ReinitHome(start: false);
        App.GotoGamePlayState(GamePlayState.HOME_ERROR);
        App.AppForceHardResetOfSystems = true;
        App.IncrementConnectToHomeTimeoutRetryCounter();
        App.HomeHooks.OnHomeClientConnectFailure(connection, failure);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_FAILURE);
    }

    private protected override void OnClientConnectedHandler(IConnection connection)
    {
        TimestampConnected = TimeUtil.GetRealTimeMS();
        App.ShowDebugScreenTip(ScreenTipLocString.CONNECTED_WITH_HOME_SERVER);
        App.AppIgnoreHomeDisconnect = false;
        App.QuietlyDisconnectFromBattle();
        App.HomeHooks.OnHomeClientConnected(connection);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECTED);
    }

    private protected override void OnClientConnectionValidatedHandler(IConnection connection)
    {
        TimestampValidated = TimeUtil.GetRealTimeMS();
        App.ShowDebugScreenTip(ScreenTipLocString.LOGGING_INTO_HOME_SERVER);
        App.HomeHooks.OnHomeClientConnectionValidated(connection);
        App.Raise(CallbackType.ON_HOME_CLIENT_CONNECTION_VALIDATED);
        App.QuietlyDisconnectFromBattle();
        HomeServiceStartTimeInitial = 0;
        OnHomeConnectedAndValidated?.Invoke();
    }

    private protected override void OnClientDisconnectedHandler(IConnection connection, IDisconnectInfo disconnectInfo)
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

    private protected override void OnClientProcessGeneralAppMessageHandler(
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

    private protected override void OnClientExceptionHandler(
        IConnection connection,
        Exception exception,
        string context
    ) => LogException("Exception from HOME connection", connection, exception, context);

    private protected override string? FindMessageName(uint messageId) => Enum.GetName((MessageEnum)messageId);
}
