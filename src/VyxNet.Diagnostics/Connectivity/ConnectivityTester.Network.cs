namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>What both ends of a test agree on.</summary>
    public static class Network
    {
        internal const string TARGET_NAME = "ConnectivityTesterServer";
        internal const int NO_TIMEOUT = -1;
        private const int TIMEOUT_MS = 30000;

        /// <summary>The cargo's payloads are read through this.</summary>
        public static NetworkArrayFactory<byte> ByteArrayFactory { get; } = new();

        public static IProtocolSettings CreateProtocolSettings(Server? server, Client? client)
        {
            IProtocolSettings protocol = Factory.CreateProtocolSettings();
            protocol.Name = (server, client) switch
            {
                (not null, not null) => "ConnectivityTester ServerAndClient",
                (not null, null) => "ConnectivityTester Server",
                (null, not null) => "ConnectivityTester",
                (null, null) => "ConnectivityTester Client",
            };
            protocol.ProtocolPublisherString = "Ulvic";
            protocol.ProtocolDeveloperString = "Ostrelvane";
            protocol.ProtocolGameNameString = "ConnectivityTester";
            protocol.ProtocolGUIDString = "6f1c2b0e-84d7-4a53-9c3e-b27a5d90e841";
            protocol.ProtocolAppVersionString = "09302020";
            protocol.ProtocolConnectMessageString = "Hi!";
            protocol.ProtocolAppDisplayVersionString = "First version";

            IMessageMappingTable table = protocol.MessageMappingTable;
            table.ResetValues();
            table.Register<ServerConnectResponseMessage>(
                client is null ? null : client.ProcessServerConnectResponseMessage
            );
            table.Register<ServerCargoMessage>(client is null ? null : client.ProcessServerCargoMessage);
            table.Register<ClientConnectRequestMessage>(
                server is null ? null : server.ProcessClientConnectRequestMessage
            );
            table.Register<ClientCargoMessage>(server is null ? null : server.ProcessClientCargoMessage);
            return protocol;
        }

        public static ISharedConnectionSettings CreateSharedConnectionSettings()
        {
            ISharedConnectionSettings shared = Factory.CreateSharedConnectionSettings();
            shared.ServerSendSerializationFormatNetworkSystem = SerializationFormat.BINARY;
            shared.ServerSendSerializationFormatApplication = SerializationFormat.BINARY;
            shared.ServerTimeoutEnabled = true;
            shared.ServerNormalTimeoutTimeInMS = TIMEOUT_MS;
            shared.ServerAwayTimeoutTimeInMS = TIMEOUT_MS;
            shared.ClientSendSerializationFormatNetworkSystem = SerializationFormat.BINARY;
            shared.ClientSendSerializationFormatApplication = SerializationFormat.BINARY;
            shared.ClientNormalTimeoutTimeInMS = TIMEOUT_MS;
            shared.ClientAwayTimeoutTimeInMS = TIMEOUT_MS;
            shared.ClientReconnectEnabled = true;
            shared.ClientReconnectCoolOffTimeInMS = 1000;
            return shared;
        }

        /// <summary>Spreads clients over servers that listen on consecutive ports.</summary>
        public static ushort GetHostPortToSearchFor(ushort serverPort, int offset, int numServers) =>
            (ushort)(serverPort + offset % Math.Max(1, numServers));

        internal static string GetMessageName(IConnection _, uint messageId) =>
            Enum.GetName((MessageEnum)messageId) ?? nameof(MessageEnum.NONE);

        /// <summary>The number after another in a series that skips 0.</summary>
        internal static int Next(int number) => number == -1 ? 1 : number + 1;

        internal static bool CanPing(IConnection connection) =>
            connection is { IsConnected: true, IsValidated: true, IsDisconnecting: false };

        internal static void ReportPing(TransactionEvent transactionEvent, int ms)
        {
            if (
                transactionEvent == TransactionEvent.SUCCESS
                && DebugTimingsTrackerConnectionsStates.Manager is { Enabled: true } timings
            )
                timings.PotentiallyRecordAndReport("Ping", ms);
        }
    }
}
