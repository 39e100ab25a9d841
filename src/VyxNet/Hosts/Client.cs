/*
 * Builds a client from a metric node, a settings object, a connection manager and one connection,
 * then mostly forwards calls. Sending, state queries, connection settings and disconnects go
 * straight to the connection. Pumping, event processing and pause, focus and quit calls go through
 * the manager, which walks the connections in its list. An owner calls StartConnecting, then Pump
 * and ProcessEvents repeatedly, and Dispose at the end.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// Owns one client-side connection, which does the work, and registers it with the library so that pause, focus, quit
/// and shutdown reach it.
/// </summary>
internal sealed class Client : IClient
{
    private readonly IMetricNode mMetricNode;
    private readonly IClientSettings mClientSettings;
    private readonly ConnectionManager mConnectionManager;
    private readonly Connection mInternalConnection;

    public Client(
        IProtocolSettings? protocolSettings,
        IClientSettings? clientSettings,
        IClientConnectionSettings? clientConnectionSettings,
        ISharedConnectionSettings? sharedConnectionSettings
    )
    {
        mMetricNode = Factory.CreateMetricNode("Client", MetricNodeType.CLIENT, enabled: false, parent: null);
        mClientSettings = Factory.CreateClientSettings();
        mConnectionManager = InternalFactory.CreateConnectionManager();
        mMetricNode.Init("VyxNet.Internal.Client", MetricNodeType.CLIENT, mMetricNode.Enabled, Globals.gMetricNode);
        // Comes after the manager is made, because the pause, focus and quit handlers below use it
        // at once; with no connection in its list yet they do nothing.
        Globals.AddClient(this);
        mClientSettings.SetValuesFromOther(clientSettings);
        // Must run before the connection is made: Init disposes and removes whatever the manager
        // holds, so a later call would throw away the client's own connection.
        mConnectionManager.Init();
        // A protocol named "Chat" gives "Chat Client"; a null or empty name, or null settings,
        // gives plain "Client".
        string name = string.IsNullOrEmpty(protocolSettings?.Name) ? "Client" : $"{protocolSettings.Name} Client";
        mInternalConnection = InternalFactory.CreateConnectionClientSide(
            name,
            this,
            protocolSettings,
            clientConnectionSettings,
            sharedConnectionSettings
        );
        // Last, so that a network manager receives a client whose Connection is already set.
        mClientSettings.NetworkManager?.AddClient(this);
    }

    public IMetricNode MetricNode => mMetricNode;

    [AllowNull]
    public IClientSettings ClientSettings
    {
        get => mClientSettings;
        // Writes into the existing object, so a reference taken earlier from the getter sees the
        // new values.
        set => mClientSettings.SetValuesFromOther(value);
    }

    [AllowNull]
    public IProtocolSettings ProtocolSettings
    {
        get => Connection.ProtocolSettings;
        set => Connection.ProtocolSettings = value;
    }

    [AllowNull]
    public IClientConnectionSettings ClientConnectionSettings
    {
        get => Connection.ClientConnectionSettings;
        set => Connection.ClientConnectionSettings = value;
    }

    [AllowNull]
    public ISharedConnectionSettings SharedConnectionSettings
    {
        get => Connection.SharedConnectionSettings;
        set => Connection.SharedConnectionSettings = value;
    }

    public IPauseFocusQuitInfo PauseFocusQuitInfoLocal => Connection.PauseFocusQuitInfoLocal;
    public IPauseFocusQuitInfo PauseFocusQuitInfoRemote => Connection.PauseFocusQuitInfoRemote;
    public IConnectionManager ConnectionManager => mConnectionManager;
    public IConnection Connection => mInternalConnection;
    public bool IsConnecting => Connection.IsConnecting;
    public bool IsConnected => Connection.IsConnected;
    public bool IsValidated => Connection.IsValidated;
    public bool IsDisconnecting => Connection.IsDisconnecting;
    public bool HasPendingEvents => mConnectionManager.HasPendingEventsForConnections();

    public bool StartConnecting(out ConnectFailureCode connectFailureCodeRef) =>
        mInternalConnection.StartConnecting(out connectFailureCodeRef);

    /// <summary>
    /// A null message throws here at its Name, before the connection is called. The profile scope
    /// stays open until the connection's send returns.
    /// </summary>
    public void SendMessage(IMessage message)
    {
        // The scope's label is "Send: " and the message's name; a recording build joins the two, so that sending
        // makes no string here.
        using var scope = new EngineProfileScope("Send: ", message.Name);
        Connection.SendMessage(message);
    }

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

    /// <summary>
    /// An exception from the connection's pump is logged by the manager and becomes a NICE
    /// disconnect, so it does not reach the caller. A connection marked for deletion is disposed in
    /// the same pass.
    /// </summary>
    public void Pump(bool forcePump) => mConnectionManager.PumpConnections(forcePump);

    /// <summary>
    /// Unlike in Pump, the manager does not catch what a connection throws here, so it reaches the
    /// caller.
    /// </summary>
    public void ProcessEvents() => mConnectionManager.ProcessEventsForConnections();

    public void Disconnect(
        DisconnectMode disconnectMode,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData
    ) => Connection.Disconnect(disconnectMode, disconnectCode, disconnectReason, disconnectPageBodyData);

    public void Disconnect(DisconnectCode disconnectCode, string? disconnectReason, byte[]? disconnectPageBodyData) =>
        Disconnect(DisconnectMode.NICE, disconnectCode, disconnectReason, disconnectPageBodyData);

    public void OnApplicationPause(bool pause) => mConnectionManager.OnApplicationPause(pause);

    public void OnApplicationFocus(bool focus) => mConnectionManager.OnApplicationFocus(focus);

    public void OnApplicationQuit() => mConnectionManager.OnApplicationQuit();

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        mClientSettings.NetworkManager?.RemoveClient(this);
        // Before the manager, so that the connection can still take itself off the manager's list;
        // the manager then disposes only what is left there.
        mInternalConnection.Dispose();
        mConnectionManager.Dispose();
        mMetricNode.Uninit("VyxNet.Internal.Client(Dispose)");
        Globals.RemoveClient(this);
    }
}
