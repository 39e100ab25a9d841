using System.Net.Security;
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

    /// <summary>The platform's standard validation decides. May run on the transport's own thread.</summary>
    private bool OnClientValidateSSLInfoHandler(IValidateSSLInfo validateSSLInfo)
    {
        bool isTrusted = validateSSLInfo.SSLPolicyErrors == SslPolicyErrors.None;
        if (!Log.IsEnabled(LogType.INFO))
            return isTrusted;

        Log.LogInfo("OnClientValidateSSLInfoHandler() Called!", A(KeyType.RETURNVALUE, isTrusted));
        if (validateSSLInfo.Certificate is { } certificate)
            Log.LogInfo(
                GetLoggerCallerInfo(),
                "OnClientValidateSSLInfoHandler X509 CERT INFO",
                args: DetailsOf(certificate)
            );
        else
            Log.LogInfo("OnClientValidateSSLInfoHandler INFO: X509 CERT INFO is NULL!!!");
        return isTrusted;
    }

    private void OnClientConnectionCreatedHandler(IConnection connection) { }

    private void OnClientConnectionDestroyedHandler(IConnection connection) { }

    private void OnClientConnectionPauseFocusQuitChangeHandler(IConnection connection) { }

    private void OnClientLowLevelConnectingStartedHandler(IConnection connection) => UpdateConnectTarget();

    private void OnClientLowLevelConnectingCancelledHandler(IConnection connection)
    {
        Log.LogWarning(
            "OnClientLowLevelConnectingCancelledHandler() called",
            NameOf(connection),
            LocalEndOf(connection)
        );
        UpdateConnectTarget();
    }

    private void OnClientLowLevelConnectingTimeoutHandler(IConnection connection) => UpdateConnectTarget();

    private void OnClientLowLevelConnectingFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        Log.LogWarning(
            "OnClientLowLevelConnectingFailureHandler() called",
            NameOf(connection),
            LocalEndOf(connection),
            CodeOf(failure),
            ReasonOf(failure)
        );
        UpdateConnectTarget();
    }

    private void OnClientConnectStartedHandler(IConnection connection)
    {
        UpdateConnectTarget();
        OnChatClientConnectStarted?.Invoke(connection);
        mApp.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_CHAT_CLIENT_CONNECT_STARTED);
    }

    private void OnClientConnectCancelledHandler(IConnection connection)
    {
        // The one event that may come after the application is gone.
        if (mApp is null)
            return;
        UpdateConnectTarget();
        OnChatClientConnectCancelled?.Invoke(connection);
        mApp.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_CHAT_CLIENT_CONNECT_CANCELLED);
    }

    private void OnClientConnectFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        Log.LogError(
            "OnClientConnectFailureHandler() called",
            NameOf(connection),
            LocalEndOf(connection),
            CodeOf(failure),
            ReasonOf(failure)
        );
        UpdateConnectTarget();
        OnChatClientConnectFailure?.Invoke(connection, failure);
        mApp.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_CHAT_CLIENT_CONNECT_FAILURE);
    }

    private void OnClientConnectedHandler(IConnection connection)
    {
        OnChatClientConnected?.Invoke(connection);
        mApp.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_CHAT_CLIENT_CONNECTED);
    }

    private void OnClientConnectionValidatedHandler(IConnection connection)
    {
        OnChatClientConnectionValidated?.Invoke(connection);
        mApp.AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_CHAT_CLIENT_CONNECTION_VALIDATED);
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
        Log.LogException(
            "OnClientExceptionHandler() exception from chat connection",
            exception,
            RoleOf(connection),
            NameOf(connection),
            LocalEndOf(connection),
            A(KeyType.EXCEPTIONCONTEXTSTRING, context)
        );

    /// <summary>The library's pending-message system holds back no received message.</summary>
    private static bool OnClientPendingMessageSystemLetThroughHandler(IConnection connection, uint messageId) => true;

    private static string OnClientGetReceiveMessageNameHandler(IConnection connection, uint messageId) =>
        Enum.GetName(typeof(ChatMessageEnum), messageId) ?? "NONE";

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
