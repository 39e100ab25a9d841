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
        private NetBattleControllerENet? mController;
        private ConnectionShim? mConnectionShim;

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
            (mController, App) = (netBattleControllerENet, app);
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
        public App? App { get; private set; }

        /// <summary>Null once uninitialised.</summary>
        public NetBattleControllerENet? NetBattleControllerENet => mController;

        /// <summary>Null once uninitialised, when nothing asks the shim for its connection any more.</summary>
        public ConnectionShim? ConnectionShim => mConnectionShim;

        public IConnection Connection => mConnectionShim!;

        /// <summary>Named and placed in the tree by <see cref="Init"/>.</summary>
        public IMetricNode MetricNode { get; } =
            VyxNet.Factory.CreateMetricNode("Client", MetricNodeType.CLIENT, enabled: false, null);

        /// <summary>Stays empty: the connection is pumped directly.</summary>
        public IConnectionManager ConnectionManager { get; } = VyxNet.Factory.CreateConnectionManager();

        [AllowNull]
        public IClientSettings ClientSettings
        {
            get;
            set => field.SetValuesFromOther(value);
        } = VyxNet.Factory.CreateClientSettings();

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
        public bool IsConnecting => mConnectionShim?.IsConnecting == true;
        public bool IsConnected => mConnectionShim?.IsConnected == true;
        public bool IsValidated => mConnectionShim?.IsValidated == true;
        public bool IsDisconnecting => mConnectionShim?.IsDisconnecting == true;
        public bool HasPendingEvents => ConnectionShim.LogUnsupported("HasPendingEvents");

        public string GetStatusString(bool includeMS) => mController?.GetStatusString(includeMS) ?? "N/A";

        public bool StartConnecting(ref ConnectFailureCode connectFailureCodeRef)
        {
            if (mConnectionShim is not null)
                return mConnectionShim.StartConnecting(out connectFailureCodeRef);
            connectFailureCodeRef = ConnectFailureCode.NONE;
            return true;
        }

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
            (mConnectionShim, mController, App) = (null, null, null);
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
