/*
 * Connects a link to the callbacks of the network library. PrepareConnectionSettings resets the
 * connection settings and then calls InstallHandlers, which assigns a handler to each callback
 * before StartClient passes those settings to a new client. Events on which a concrete link has to
 * decide are abstract, while the virtual ones do nothing or only log until a link overrides them.
 * The timing and let-through handlers are private and so the same for all links. The log helpers
 * give the handlers one common set of connection details.
 */
using System.Net.Security;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public abstract partial class BaseLinkController
{
    /// <summary>
    /// The enum is a set of flags, so a single one is enough to refuse: a certificate whose only
    /// error is RemoteCertificateNameMismatch gives false, just as several errors together do.
    /// </summary>
    private protected static bool IsTrusted(IValidateSSLInfo info) => info.SSLPolicyErrors == SslPolicyErrors.None;

    /// <summary>May run on the transport's own thread.</summary>
    private protected virtual bool OnClientValidateSSLInfoHandler(IValidateSSLInfo info)
    {
        // Decided before any logging, so that the log level and a missing certificate change only
        // what is written and not the answer returned to the library.
        bool isTrusted = IsTrusted(info);
        // Leaves early so that the certificate's details are not gathered for a log that would
        // drop them.
        if (!Log.IsEnabled(LogType.INFO))
            return isTrusted;

        Log.LogInfo("OnClientValidateSSLInfoHandler() Called!", A(KeyType.RETURNVALUE, isTrusted));
        if (info.Certificate is { } certificate)
            Log.LogInfo(
                GetLoggerCallerInfo(),
                "OnClientValidateSSLInfoHandler X509 CERT INFO",
                args: DetailsOf(certificate)
            );
        else
            Log.LogInfo("OnClientValidateSSLInfoHandler INFO: X509 CERT INFO is NULL!!!");
        return isTrusted;
    }

    /// <summary>
    /// Empty rather than abstract, so a link overrides it only if it has something to do at this
    /// point; the same holds for the other empty handlers below.
    /// </summary>
    private protected virtual void OnClientConnectionCreatedHandler(IConnection connection) { }

    private protected virtual void OnClientConnectionDestroyedHandler(IConnection connection) { }

    private protected virtual void OnClientConnectionPauseFocusQuitChangeHandler(IConnection connection) { }

    private protected abstract void OnClientLowLevelConnectingStartedHandler(IConnection connection);

    /// <summary>
    /// Writes a warning and leaves the link's state alone: the client and the service start time
    /// stay as they were. An override that still wants the warning has to call the base.
    /// </summary>
    private protected virtual void OnClientLowLevelConnectingCancelledHandler(IConnection connection) =>
        Log.LogWarning(
            "OnClientLowLevelConnectingCancelledHandler() called",
            NameOf(connection),
            LocalEndOf(connection)
        );

    private protected abstract void OnClientLowLevelConnectingTimeoutHandler(IConnection connection);

    /// <summary>
    /// Only logs, at WARNING, whereas OnClientConnectFailureHandler is abstract and leaves the
    /// response to the concrete link.
    /// </summary>
    private protected virtual void OnClientLowLevelConnectingFailureHandler(
        IConnection connection,
        IConnectFailureInfo failure
    ) => LogFailure(LogType.WARNING, "OnClientLowLevelConnectingFailureHandler() called", connection, failure);

    private protected abstract void OnClientConnectStartedHandler(IConnection connection);

    private protected abstract void OnClientConnectCancelledHandler(IConnection connection);

    private protected abstract void OnClientConnectFailureHandler(IConnection connection, IConnectFailureInfo failure);

    private protected abstract void OnClientConnectedHandler(IConnection connection);

    private protected abstract void OnClientConnectionValidatedHandler(IConnection connection);

    private protected abstract void OnClientDisconnectedHandler(IConnection connection, IDisconnectInfo disconnectInfo);

    /// <summary>Receives the messages for which nobody registered.</summary>
    private protected abstract void OnClientProcessGeneralAppMessageHandler(
        IConnection connection,
        uint messageId,
        SerializationFormat format,
        int numBytes,
        byte[] bytes
    );

    private protected abstract void OnClientExceptionHandler(
        IConnection connection,
        Exception exception,
        string context
    );

    /// <summary>
    /// Null means that the link knows no name for the id; OnClientGetReceiveMessageNameHandler
    /// turns that into a text, so an implementation need not invent one.
    /// </summary>
    private protected abstract string? FindMessageName(uint messageId);

    /// <summary>No link holds back a pending message.</summary>
    private static bool OnClientPendingMessageSystemLetThroughHandler(IConnection connection, uint messageId) => true;

    /// <summary>
    /// The library gets a non-null string for every id, with "NONE" standing for one that
    /// FindMessageName does not know.
    /// </summary>
    private protected string OnClientGetReceiveMessageNameHandler(IConnection connection, uint messageId) =>
        FindMessageName(messageId) ?? "NONE";

    /// <summary>
    /// The caller picks the level, so one format serves mere warnings and graver failures alike.
    /// Connection and failure may both be null, for a failure that comes before either exists.
    /// </summary>
    private protected void LogFailure(
        LogType level,
        string text,
        IConnection? connection,
        IConnectFailureInfo? failure
    ) => Log.LogMsg(level, text, null, NameOf(connection), LocalEndOf(connection), CodeOf(failure), ReasonOf(failure));

    /// <summary>
    /// The context string is logged as an argument of its own, apart from the text, so the text can
    /// stay constant for each place that calls this.
    /// </summary>
    private protected void LogException(string text, IConnection? connection, Exception exception, string context) =>
        Log.LogException(
            text,
            exception,
            RoleOf(connection),
            NameOf(connection),
            LocalEndOf(connection),
            A(KeyType.EXCEPTIONCONTEXTSTRING, context)
        );

    /// <summary>
    /// Writes to the separate timing log and not to the link's own, so the two can be switched on
    /// independently.
    /// </summary>
    private void OnClientSerializationTimingHandler(
        IConnection connection,
        SerializationTimingType timingType,
        int ms,
        IMessage message,
        SerializationFormat format,
        int numBytes
    )
    {
        // This can run for every message serialised, so the level is checked before the names and
        // strings below are built. GetType() gives the concrete link's class, which tells the
        // links apart although they share this code.
        if (mTimingLog.IsEnabled(LogType.INFO))
            mTimingLog.LogInfo(
                GetLoggerCallerInfo(),
                "OnClientSerializationTimingHandler() Called",
                A(KeyType.TAG1, GetType().Name),
                RoleOf(connection),
                NameOf(connection),
                LocalEndOf(connection),
                A(KeyType.SERIALIZATIONTIMINGTYPE, timingType.ToString()),
                A(KeyType.MS, ms),
                A(KeyType.MESSAGEID, message.Id),
                A(KeyType.MESSAGENAME, message.Name),
                A(KeyType.SERIALIZATIONFORMAT, format.ToString()),
                A(KeyType.NUMBYTES, numBytes)
            );
    }

    /// <summary>
    /// Has to run after the settings are reset and before a client is made from them. Each callback
    /// is assigned with = and not +=, so preparing the settings again for a restart replaces the
    /// handlers instead of calling them twice. A delegate made from a virtual or abstract method
    /// calls the concrete link's override. A new handler takes effect only once it is assigned
    /// here.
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
}
