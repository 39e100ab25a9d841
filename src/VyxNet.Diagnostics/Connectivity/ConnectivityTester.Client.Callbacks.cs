using System.Net.Security;

namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    public sealed partial class Client
    {
        private ClientConnectionSettings CreateCallbacks() =>
            new()
            {
                OnClientValidateSSLInfo = IsTrusted,
                OnClientConnectionCreated = _ => Trace("ConnectionCreated"),
                OnClientConnectionDestroyed = _ => Trace("ConnectionDestroyed"),
                OnClientLowLevelConnectingStarted = _ => Trace("LowLevelConnectingStarted"),
                OnClientLowLevelConnectingCancelled = _ => Warn("LowLevelConnectingCancelled"),
                OnClientLowLevelConnectingTimeout = _ => Warn("LowLevelConnectingTimeout"),
                OnClientLowLevelConnectingFailure = (_, _) => Warn("LowLevelConnectingFailure"),
                OnClientConnectStarted = _ => Trace("ConnectStarted"),
                OnClientConnectCancelled = _ => Warn("ConnectCancelled"),
                OnClientConnectFailure = (_, _) => Warn("ConnectFailure"),
                OnClientConnected = connection =>
                {
                    mConnectionInfo.Init(this, connection);
                    ClientConfig.NormalLog?.LogInfo("OnClientConnectedHandler called");
                },
                OnClientConnectionValidated = connection =>
                {
                    Trace("ConnectionValidated");
                    connection.SendMessage(new ClientConnectRequestMessage());
                },
                OnClientConnectionPauseFocusQuitChange = _ => Trace("ConnectionPauseFocusQuitChange"),
                OnClientDisconnected = (_, _) =>
                {
                    mConnectionInfo.Uninit();
                    ClientConfig.NormalLog?.LogInfo("OnClientDisconnectedHandler called");
                },
                OnClientPendingMessageSystemLetThrough = (_, _) =>
                {
                    Verbose?.LogInfo("OnClientPendingMessageSystemLetThroughHandler called.  Returning true");
                    return true;
                },
                OnClientProcessGeneralAppMessage = (_, _, _, _, _) => Trace("ProcessGeneralAppMessage"),
                OnClientException = (_, exception, _) =>
                    Verbose?.LogException("OnClientExceptionHandler called", exception),
                OnClientGetReceiveMessageName = Network.GetMessageName,
            };

        private bool IsTrusted(IValidateSSLInfo certificate)
        {
            bool isTrusted = certificate.SSLPolicyErrors == SslPolicyErrors.None;
            Verbose?.LogInfo($"OnClientValidateSSLInfoHandler: Returning {isTrusted}");
            return isTrusted;
        }

        private void Trace(string callback) => Verbose?.LogInfo($"OnClient{callback}Handler called");

        private void Warn(string callback) => Verbose?.LogWarning($"OnClient{callback}Handler called");
    }
}
