/*
 * Connects the home link to the library's connection events. StartConnecting calls InstallHandlers
 * before it creates the client, and the handlers then turn each event into screen tips, home
 * hooks, raised callbacks and log entries. They share the two timestamps behind IsConnected and
 * IsValidated, and mApp, which Uninit sets to null. A handler that reads Application throws once
 * mApp is null, so those that may run during teardown test mApp first. Only the final connect
 * failure reinitialises the home; the low-level events just report.
 */
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetHomeController
{
    /// <summary>
    /// StartConnecting resets these settings on each start, so the handlers are assigned again each
    /// time, after the reset and before the client is created from the settings.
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

    /// <summary>
    /// The verdict of LinkCore goes back to the library unchanged; this link adds no rule of its
    /// own.
    /// </summary>
    private bool OnClientValidateSSLInfoHandler(IValidateSSLInfo info) => LinkCore.IsTrusted(info);

    /// <summary>
    /// With both timestamps at 0, IsConnected and IsValidated are false and the elapsed times read
    /// 0, so a new connection inherits nothing from the one before.
    /// </summary>
    private void OnClientConnectionCreatedHandler(IConnection connection) => ClearTimestamps();

    private void OnClientConnectionDestroyedHandler(IConnection connection) => ClearTimestamps();

    private void OnClientLowLevelConnectingStartedHandler(IConnection connection) =>
        Application.ShowDebugScreenTip(ScreenTipLocString.CONTACTING_HOME_SERVER);

    /// <summary>
    /// Logs only. The link's state and the game state change in OnClientConnectFailureHandler.
    /// </summary>
    private void OnClientLowLevelConnectingTimeoutHandler(IConnection connection) =>
        Log.LogWarning("OnClientLowLevelConnectingTimeoutHandler() called", NameOf(connection), LocalEndOf(connection));

    /// <summary>
    /// Reports a failed low-level attempt but leaves the link and its settings standing, unlike
    /// OnClientConnectFailureHandler, which starts the home over.
    /// </summary>
    private void OnClientLowLevelConnectingFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        Application.ShowDebugScreenTip(ScreenTipLocString.CONNECTING_HOME_FAILURE);
        LogFailure("OnClientLowLevelConnectingFailureHandler() called", connection, failure);
    }

    private void OnClientConnectStartedHandler(IConnection connection)
    {
        Application.QuietlyDisconnectFromBattle();
        Application.ShowDebugScreenTip(ScreenTipLocString.CONTACTING_HOME_SERVER);
        // The hooks run before the callback is raised, here and in the other connect handlers, so
        // whoever listens to the callback finds the hooks' work done.
        Application.HomeHooks.OnHomeClientConnectStarted(connection);
        Application.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_STARTED);
    }

    private void OnClientConnectCancelledHandler(IConnection connection)
    {
        // Uninit clears mApp before it disposes of the client, so a cancel that arrives from then
        // on has no application to tell, and reading Application would throw.
        if (mApp is null)
            return;
        Application.HomeHooks.OnHomeClientConnectCancelled(connection);
        Application.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_CANCELLED);
    }

    private void OnClientConnectFailureHandler(IConnection connection, IConnectFailureInfo failure)
    {
        // Starting the home over part-way through uninitialises this link, which lets go of its application; the
        // steps after it still belong to this failure, so they keep the application the failure came to.
        App app = Application;
        app.ShowDebugScreenTip(ScreenTipLocString.CONNECTING_HOME_FAILURE);
        LogFailure("OnClientConnectFailureHandler() called", connection, failure);
        app.QuietlyDisconnectFromBattle();
        app.HideReconnectingWindow(nameof(OnClientConnectFailureHandler));
        app.ReinitHome(start: false);
        app.GotoGamePlayState(GamePlayState.HOME_ERROR);
        app.AppForceHardResetOfSystems = true;
        app.IncrementConnectToHomeTimeoutRetryCounter();
        app.HomeHooks.OnHomeClientConnectFailure(connection, failure);
        // The application makes its automation registry with itself and keeps it for life, so it is never missing.
        app.Raise(CallbackType.ON_HOME_CLIENT_CONNECT_FAILURE);
    }

    private void OnClientConnectedHandler(IConnection connection)
    {
        // Set before the hooks run, so they already see IsConnected as true. TimeSinceConnected
        // counts from here: connected at 5000 and read at 5250, it gives 250.
        mTimestampConnected = TimeUtil.GetRealTimeMS();
        Application.ShowDebugScreenTip(ScreenTipLocString.CONNECTED_WITH_HOME_SERVER);
        // While this flag is set, OnClientDisconnectedHandler reports nothing; clearing it lets
        // the loss of this new connection reach OnHomeDisconnected.
        Application.AppIgnoreHomeDisconnect = false;
        Application.QuietlyDisconnectFromBattle();
        Application.HomeHooks.OnHomeClientConnected(connection);
        Application.Raise(CallbackType.ON_HOME_CLIENT_CONNECTED);
    }

    private void OnClientConnectionValidatedHandler(IConnection connection)
    {
        // Validated is not yet logged in: IsSignedIn is still false after a start, so SendMessage
        // lets only the session-opening requests through.
        mTimestampValidated = TimeUtil.GetRealTimeMS();
        Application.ShowDebugScreenTip(ScreenTipLocString.LOGGING_INTO_HOME_SERVER);
        Application.HomeHooks.OnHomeClientConnectionValidated(connection);
        Application.Raise(CallbackType.ON_HOME_CLIENT_CONNECTION_VALIDATED);
        Application.QuietlyDisconnectFromBattle();
        // Ends the connecting campaign. Starts at 1000 and 4000 with no validation between them
        // keep 1000; once this has run, a start at 9000 records 9000.
        mHomeServiceStartTimeInitial = 0;
        OnHomeConnectedAndValidated?.Invoke();
    }

    private void OnClientDisconnectedHandler(IConnection connection, IDisconnectInfo disconnectInfo)
    {
        // Comes before the tests below, so the link stops counting as connected even when the
        // disconnect is not reported.
        ClearTimestamps();
        if (mApp is null)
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
        else if (!Application.AreWeQuitting && !Application.AppIgnoreHomeDisconnect)
        {
            // Reached only when the application is neither quitting nor ignoring the disconnect.
            // The service is not stopped here; PumpHomeService does that when it finds the status
            // NOT_CONNECTED.
            Application.ShowDebugScreenTip(ScreenTipLocString.DISCONNECTED_WITH_HOME_SERVER);
            OnHomeDisconnected?.Invoke(connection, disconnectInfo);
        }
    }

    /// <summary>
    /// Logs the id, format and size of a message without a handler, but not its bytes, and then
    /// drops it.
    /// </summary>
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

    /// <summary>
    /// Needs no application, so it also works after Uninit. It logs the exception and changes no
    /// state of the link.
    /// </summary>
    private static void OnClientExceptionHandler(IConnection connection, Exception exception, string context) =>
        Log.LogException(
            "Exception from HOME connection",
            exception,
            RoleOf(connection),
            NameOf(connection),
            LocalEndOf(connection),
            A(KeyType.EXCEPTIONCONTEXTSTRING, context)
        );

    private static string OnClientGetReceiveMessageNameHandler(IConnection connection, uint messageId) =>
        LinkCore.ReceiveMessageNameOf<MessageEnum>(messageId);

    private void OnClientConnectionPauseFocusQuitChangeHandler(IConnection connection) { }

    /// <summary>
    /// Unlike OnClientConnectCancelledHandler, it does not touch the application and so needs no
    /// null test.
    /// </summary>
    private static void OnClientLowLevelConnectingCancelledHandler(IConnection connection) =>
        Log.LogWarning(
            "OnClientLowLevelConnectingCancelledHandler() called",
            NameOf(connection),
            LocalEndOf(connection)
        );

    /// <summary>The library's pending-message system holds back no received message.</summary>
    private static bool OnClientPendingMessageSystemLetThroughHandler(IConnection connection, uint messageId) => true;

    private void OnClientSerializationTimingHandler(
        IConnection connection,
        SerializationTimingType timingType,
        int ms,
        IMessage message,
        SerializationFormat format,
        int numBytes
    ) =>
        LinkCore.LogSerializationTiming(
            HomeSerializationTimingLogger.Instance,
            nameof(NetHomeController),
            connection,
            timingType,
            ms,
            message,
            format,
            numBytes
        );

    /// <summary>
    /// Uses nothing but its arguments and the static logger, so it does not depend on the link
    /// being initialised.
    /// </summary>
    private static void LogFailure(string text, IConnection connection, IConnectFailureInfo failure) =>
        Log.LogWarning(text, NameOf(connection), LocalEndOf(connection), CodeOf(failure), ReasonOf(failure));
}
