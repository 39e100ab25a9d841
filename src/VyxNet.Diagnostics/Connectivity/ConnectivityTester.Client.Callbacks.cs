/*
 * Routes the library client's events into this client. CreateConnectionSettings calls
 * InstallCallbacks before the library client is created, so the handlers are in place when
 * connecting starts. The connected and disconnected handlers fill and empty mConnectionInfo, and
 * the validated handler sends the request whose answer arms the cargo exchange. Trace and Warn
 * only write to the verbose log.
 */
using System.Net.Security;

namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    public sealed partial class Client
    {
        /// <summary>Installs the library's callbacks in a fixed order; the last two have nothing to do here.</summary>
        private void InstallCallbacks(IClientConnectionSettings settings)
        {
            settings.OnClientValidateSSLInfo = IsTrusted;
            settings.OnClientConnectionCreated = _ => Trace("ConnectionCreated");
            settings.OnClientConnectionDestroyed = _ => Trace("ConnectionDestroyed");
            settings.OnClientLowLevelConnectingStarted = _ => Trace("LowLevelConnectingStarted");
            settings.OnClientLowLevelConnectingCancelled = _ => Warn("LowLevelConnectingCancelled");
            settings.OnClientLowLevelConnectingTimeout = _ => Warn("LowLevelConnectingTimeout");
            settings.OnClientLowLevelConnectingFailure = (_, _) => Warn("LowLevelConnectingFailure");
            settings.OnClientConnectStarted = _ => Trace("ConnectStarted");
            settings.OnClientConnectCancelled = _ => Warn("ConnectCancelled");
            settings.OnClientConnectFailure = (_, _) => Warn("ConnectFailure");
            settings.OnClientConnected = connection =>
            {
                // Binds the connection but leaves the exchange unarmed. Start refuses to arm
                // without a connection, so this has to happen before the server's connect response
                // is handled.
                mConnectionInfo.Init(this, connection);
                ClientConfig.NormalLog?.LogInfo("OnClientConnectedHandler called");
            };
            settings.OnClientConnectionValidated = connection =>
            {
                Trace("ConnectionValidated");
                // The server's answer to this request reaches ProcessServerConnectResponseMessage,
                // which calls Start; until then no cargo is sent.
                connection.SendMessage(new ClientConnectRequestMessage());
            };
            settings.OnClientConnectionPauseFocusQuitChange = _ => Trace("ConnectionPauseFocusQuitChange");
            settings.OnClientDisconnected = (_, _) =>
            {
                // Also zeroes the ping id, so a late event of a ping from the lost connection no
                // longer matches and is ignored.
                mConnectionInfo.Uninit();
                ClientConfig.NormalLog?.LogInfo("OnClientDisconnectedHandler called");
            };
            settings.OnClientPendingMessageSystemLetThrough = (_, _) =>
            {
                Verbose?.LogInfo("OnClientPendingMessageSystemLetThroughHandler called.  Returning true");
                return true;
            };
            settings.OnClientProcessGeneralAppMessage = (_, _, _, _, _) => Trace("ProcessGeneralAppMessage");
            settings.OnClientException = (_, exception, _) =>
                Verbose?.LogException("OnClientExceptionHandler called", exception);
            settings.OnClientGetReceiveMessageName = Network.GetMessageName;
            settings.OnClientSerializationTiming = (_, _, _, _, _, _) => { };
            settings.OnClientSendOrReceiveMessage = (_, _, _, _, _) => { };
        }

        private bool IsTrusted(IValidateSSLInfo certificate)
        {
            // The errors are flags, so a single one, such as a name mismatch, already makes the
            // result false.
            bool isTrusted = certificate.SSLPolicyErrors == SslPolicyErrors.None;
            Verbose?.LogInfo($"OnClientValidateSSLInfoHandler: Returning {isTrusted}");
            return isTrusted;
        }

        /// <summary>
        /// Trace("ConnectStarted") writes "OnClientConnectStartedHandler called". Without a verbose
        /// logger the text is not even built.
        /// </summary>
        private void Trace(string callback) => Verbose?.LogInfo($"OnClient{callback}Handler called");

        private void Warn(string callback) => Verbose?.LogWarning($"OnClient{callback}Handler called");
    }
}
