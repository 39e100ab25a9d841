using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

public sealed partial class NetBattleControllerENet
{
    /// <summary>
    /// Presents the ENet link as a client of the network library, and lists it there so that pause, focus, quit and
    /// shutdown reach it. Its <see cref="ConnectionShim"/> does the work, until <see cref="Uninit"/> lets both go.
    /// </summary>
    public sealed class ClientShim : IClient
    {
        private App? mApp;
        private NetBattleControllerENet? mNetBattleControllerENet;
        private ConnectionShim? mConnectionShim;
        private readonly IMetricNode mMetricNode = VyxNet.Factory.CreateMetricNode(
            "Client",
            MetricNodeType.CLIENT,
            enabled: false,
            null
        );
        private readonly IClientSettings mClientSettings = VyxNet.Factory.CreateClientSettings();
        private readonly IConnectionManager mConnectionManager = VyxNet.Factory.CreateConnectionManager();

        public ClientShim(
            App app,
            NetBattleControllerENet netBattleControllerENet,
            IProtocolSettings? protocolSettings,
            IClientSettings clientSettings,
            IClientConnectionSettings clientConnectionSettings,
            ISharedConnectionSettings sharedConnectionSettings
        ) =>
            Init(
                app,
                netBattleControllerENet,
                protocolSettings,
                clientSettings,
                clientConnectionSettings,
                sharedConnectionSettings
            );

        /// <summary>Lets go of whatever an earlier set-up made, joins the library's client list and makes the connection.</summary>
        public void Init(
            App app,
            NetBattleControllerENet netBattleControllerENet,
            IProtocolSettings? protocolSettings,
            IClientSettings clientSettings,
            IClientConnectionSettings clientConnectionSettings,
            ISharedConnectionSettings sharedConnectionSettings
        )
        {
            Uninit();
            (mApp, mNetBattleControllerENet) = (app, netBattleControllerENet);
            MetricNode.Init(
                "NetBattleControllerENet.ClientShim",
                MetricNodeType.CLIENT,
                MetricNode.Enabled,
                VyxNet.Globals.gMetricNode
            );
            VyxNet.Globals.AddClient(this);
            ClientSettings = clientSettings;
            ConnectionManager.Init();
            mConnectionShim = new(
                app,
                netBattleControllerENet,
                this,
                ConnectionNameFor(protocolSettings),
                protocolSettings,
                clientConnectionSettings,
                sharedConnectionSettings
            );
            ClientSettings.NetworkManager?.AddClient(this);
        }

        /// <summary>The protocol's name followed by " Client", or "Client" alone for a protocol without a name.</summary>
        public static string ConnectionNameFor(IProtocolSettings? protocolSettings) =>
            string.IsNullOrEmpty(protocolSettings?.Name) ? "Client" : $"{protocolSettings.Name} Client";

        /// <summary>Null once uninitialised.</summary>
        public App? App => mApp;

        /// <summary>Null once uninitialised.</summary>
        public NetBattleControllerENet? NetBattleControllerENet => mNetBattleControllerENet;

        /// <summary>Null once uninitialised, when nothing asks the shim for its connection any more.</summary>
        public ConnectionShim? ConnectionShim => mConnectionShim;

        public IConnection Connection => mConnectionShim!;

        /// <summary>Named and placed in the tree by <see cref="Init"/>.</summary>
        public IMetricNode MetricNode => mMetricNode;

        /// <summary>Stays empty: the connection is pumped directly.</summary>
        public IConnectionManager ConnectionManager => mConnectionManager;

        [AllowNull]
        public IClientSettings ClientSettings
        {
            get => mClientSettings;
            set => mClientSettings.SetValuesFromOther(value);
        }

        [AllowNull]
        public IProtocolSettings ProtocolSettings
        {
            get => Connection.ProtocolSettings;
            set => Connection.ProtocolSettings.SetValuesFromOther(value);
        }

        [AllowNull]
        public IClientConnectionSettings ClientConnectionSettings
        {
            get => Connection.ClientConnectionSettings;
            set => Connection.ClientConnectionSettings.SetValuesFromOther(value);
        }

        [AllowNull]
        public ISharedConnectionSettings SharedConnectionSettings
        {
            get => Connection.SharedConnectionSettings;
            set => Connection.SharedConnectionSettings.SetValuesFromOther(value);
        }

        public IPauseFocusQuitInfo PauseFocusQuitInfoLocal => Connection.PauseFocusQuitInfoLocal;
        public IPauseFocusQuitInfo PauseFocusQuitInfoRemote => Connection.PauseFocusQuitInfoRemote;

        // Read through the connection that may be gone: the library's shutdown and the battle session may still ask
        // a shim whose Uninit has run, and these answer false there instead of throwing.
        public bool IsConnecting => mConnectionShim?.IsConnecting == true;
        public bool IsConnected => mConnectionShim?.IsConnected == true;
        public bool IsValidated => mConnectionShim?.IsValidated == true;
        public bool IsDisconnecting => mConnectionShim?.IsDisconnecting == true;
        public bool HasPendingEvents => ConnectionShim.LogUnsupported("HasPendingEvents");

        public string GetStatusString(bool includeMS) => mNetBattleControllerENet?.GetStatusString(includeMS) ?? "N/A";

        /// <summary>The connect begins in the connection's next pump; a link under way is stopped first.</summary>
        public bool StartConnecting(out ConnectFailureCode connectFailureCodeRef) =>
            mConnectionShim!.StartConnecting(out connectFailureCodeRef);

        public void SendMessage(IMessage msg) => Connection.SendMessage(msg);

        public void SendMessage(
            string? messageName,
            MessageSubSystemTarget messageSubSystemTarget,
            uint messageId,
            SerializationFormat serializationFormat,
            int numBytes,
            byte[]? byteArray,
            MessageReliability messageReliability,
            List<string>? detailedMsgInfoList
        ) =>
            Connection.SendMessage(
                messageName,
                messageSubSystemTarget,
                messageId,
                serializationFormat,
                numBytes,
                byteArray,
                messageReliability,
                detailedMsgInfoList
            );

        public void Pump(bool forcePump = false) => Connection.Pump(forcePump: false);

        /// <summary>Nothing: the connection handles its events inside its pump.</summary>
        public void ProcessEvents() { }

        public void Disconnect(
            DisconnectMode disconnectMode,
            DisconnectCode disconnectCode,
            string? disconnectReason,
            byte[]? disconnectPageBodyData = null
        ) => Connection.Disconnect(disconnectMode, disconnectCode, disconnectReason, disconnectPageBodyData);

        public void Disconnect(
            DisconnectCode disconnectCode,
            string? disconnectReason,
            byte[]? disconnectPageBodyData = null
        ) => Connection.Disconnect(disconnectCode, disconnectReason, disconnectPageBodyData);

        public void OnApplicationPause(bool pause) => Connection.OnApplicationPause(pause);

        public void OnApplicationFocus(bool focus) => Connection.OnApplicationFocus(focus);

        public void OnApplicationQuit() => Connection.OnApplicationQuit();

        /// <summary>
        /// Leaves the library's lists, closes the connection without a word, and forgets its owners. A network manager
        /// that <see cref="Init"/> joined is left too: it would otherwise go on pumping this shim, whose
        /// <see cref="Connection"/> is gone, and fail on it at its next pump.
        /// </summary>
        public void Uninit()
        {
            ClientSettings.NetworkManager?.RemoveClient(this);
            VyxNet.Globals.RemoveClient(this);
            mConnectionShim?.Uninit();
            (mConnectionShim, mApp, mNetBattleControllerENet) = (null, null, null);
        }

        public void Dispose()
        {
            GC.SuppressFinalize(this);
            Uninit();
        }

        /// <summary>Only an explicit dispose has anything to let go: the shim holds no finaliser.</summary>
        public void Dispose(bool disposing)
        {
            if (disposing)
                Uninit();
        }
    }
}
