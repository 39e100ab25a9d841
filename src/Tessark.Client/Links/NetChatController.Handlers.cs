using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetChatController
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

    /// <summary>May run on the transport's own thread.</summary>
    private bool OnClientValidateSSLInfoHandler(IValidateSSLInfo info) => LinkCore.ValidateSSLInfoAndLog(Log, info);

    private void OnClientConnectionCreatedHandler(IConnection connection) { }

    private void OnClientConnectionDestroyedHandler(IConnection connection) { }

    private void OnClientConnectionPauseFocusQuitChangeHandler(IConnection connection) { }

    private void OnClientLowLevelConnectingStartedHandler(IConnection connection) => UpdateConnectTarget();

    private void OnClientLowLevelConnectingCancelledHandler(IConnection connection)
    {
        LinkCore.LogLowLevelConnectingCancelled(Log, connection);
        UpdateConnectTarget();
    }

    private void OnClientLowLevelConnectingTimeoutHandler(IConnection connection) => UpdateConnectTarget();

    private void OnClientLowLevelConnectingFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        LinkCore.LogLowLevelConnectingFailure(Log, connection, failure);
        UpdateConnectTarget();
    }

    private void OnClientConnectStartedHandler(IConnection connection)
    {
        UpdateConnectTarget();
        OnChatClientConnectStarted?.Invoke(connection);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECT_STARTED);
    }

    private void OnClientConnectCancelledHandler(IConnection connection)
    {
        // The one event that may come after the application is gone.
        if (App is null)
            return;
        UpdateConnectTarget();
        OnChatClientConnectCancelled?.Invoke(connection);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECT_CANCELLED);
    }

    private void OnClientConnectFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        LinkCore.LogFailure(Log, LogType.ERROR, "OnClientConnectFailureHandler() called", connection, failure);
        UpdateConnectTarget();
        OnChatClientConnectFailure?.Invoke(connection, failure);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECT_FAILURE);
    }

    private void OnClientConnectedHandler(IConnection connection)
    {
        OnChatClientConnected?.Invoke(connection);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECTED);
    }

    private void OnClientConnectionValidatedHandler(IConnection connection)
    {
        OnChatClientConnectionValidated?.Invoke(connection);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECTION_VALIDATED);
    }

    private void OnClientDisconnectedHandler(IConnection connection, IDisconnectInfo disconnectInfo)
    {
        OnChatDisconnected?.Invoke(connection, disconnectInfo);
        UpdateConnectTarget();
    }

    private void OnClientProcessGeneralAppMessageHandler(
        IConnection connection,
        uint messageId,
        SerializationFormat format,
        int numBytes,
        byte[] bytes
    ) =>
        Log.LogWarning(
            "OnClientProcessGeneralAppMessageHandler() called.  Ignoring as this message isn't handled",
            NameOf(connection),
            LocalEndOf(connection),
            A(KeyType.MESSAGEID, messageId),
            A(KeyType.SERIALIZATIONFORMAT, format.ToString()),
            A(KeyType.NUMBYTES, numBytes),
            LengthOf(bytes)
        );

    private void OnClientExceptionHandler(IConnection connection, Exception exception, string context) =>
        LinkCore.LogException(
            Log,
            "OnClientExceptionHandler() exception from chat connection",
            connection,
            exception,
            context
        );

    /// <summary>The library's pending-message system holds back no received message.</summary>
    private static bool OnClientPendingMessageSystemLetThroughHandler(IConnection connection, uint messageId) => true;

    private static string OnClientGetReceiveMessageNameHandler(IConnection connection, uint messageId) =>
        LinkCore.ReceiveMessageNameOf<ChatMessageEnum>(messageId);

    private void OnClientSerializationTimingHandler(
        IConnection connection,
        SerializationTimingType timingType,
        int ms,
        IMessage message,
        SerializationFormat format,
        int numBytes
    ) =>
        LinkCore.LogSerializationTiming(
            ChatSerializationTimingLogger.Instance,
            nameof(NetChatController),
            connection,
            timingType,
            ms,
            message,
            format,
            numBytes
        );
}
