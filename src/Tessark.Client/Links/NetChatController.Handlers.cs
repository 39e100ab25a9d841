using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetChatController
{
    private protected override void OnClientLowLevelConnectingStartedHandler(IConnection connection) =>
        UpdateConnectTarget();

    private protected override void OnClientLowLevelConnectingCancelledHandler(IConnection connection)
    {
        base.OnClientLowLevelConnectingCancelledHandler(connection);
        UpdateConnectTarget();
    }

    private protected override void OnClientLowLevelConnectingTimeoutHandler(IConnection connection) =>
        UpdateConnectTarget();

    private protected override void OnClientLowLevelConnectingFailureHandler(
        IConnection connection,
        IConnectFailureInfo failure
    )
    {
        base.OnClientLowLevelConnectingFailureHandler(connection, failure);
        UpdateConnectTarget();
    }

    private protected override void OnClientConnectStartedHandler(IConnection connection)
    {
        UpdateConnectTarget();
        OnChatClientConnectStarted?.Invoke(connection);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECT_STARTED);
    }

    private protected override void OnClientConnectCancelledHandler(IConnection connection)
    {
        // The one event that may come after the application is gone.
        if (App is null)
            return;
        UpdateConnectTarget();
        OnChatClientConnectCancelled?.Invoke(connection);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECT_CANCELLED);
    }

    private protected override void OnClientConnectFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        LogFailure(LogType.ERROR, "OnClientConnectFailureHandler() called", connection, failure);
        UpdateConnectTarget();
        OnChatClientConnectFailure?.Invoke(connection, failure);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECT_FAILURE);
    }

    private protected override void OnClientConnectedHandler(IConnection connection)
    {
        OnChatClientConnected?.Invoke(connection);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECTED);
    }

    private protected override void OnClientConnectionValidatedHandler(IConnection connection)
    {
        OnChatClientConnectionValidated?.Invoke(connection);
        App.Raise(CallbackType.ON_CHAT_CLIENT_CONNECTION_VALIDATED);
    }

    private protected override void OnClientDisconnectedHandler(IConnection connection, IDisconnectInfo disconnectInfo)
    {
        OnChatDisconnected?.Invoke(connection, disconnectInfo);
        UpdateConnectTarget();
    }

    private protected override void OnClientProcessGeneralAppMessageHandler(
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

    private protected override void OnClientExceptionHandler(
        IConnection connection,
        Exception exception,
        string context
    ) => LogException("OnClientExceptionHandler() exception from chat connection", connection, exception, context);

    private protected override string? FindMessageName(uint messageId) => Enum.GetName((ChatMessageEnum)messageId);
}
