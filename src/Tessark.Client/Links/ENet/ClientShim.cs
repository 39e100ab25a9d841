using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// Presents the ENet link as a client of the network library, and lists it there so that pause, focus, quit and
/// shutdown reach it. Its <see cref="ConnectionShim"/> does the work.
/// </summary>
public sealed class ClientShim : IClient
{
    internal ClientShim(
        NetBattleControllerENet controller,
        IProtocolSettings protocolSettings,
        IClientSettings clientSettings,
        IClientConnectionSettings clientConnectionSettings,
        ISharedConnectionSettings sharedConnectionSettings
    )
    {
        VyxNet.Globals.AddClient(this);
        ClientSettings = clientSettings;
        string name = protocolSettings.Name is "" ? "Client" : $"{protocolSettings.Name} Client";
        ConnectionShim = new(controller, this, name);
        ProtocolSettings = protocolSettings;
        ClientConnectionSettings = clientConnectionSettings;
        SharedConnectionSettings = sharedConnectionSettings;
        Connection.ConnectionStats.Init(sharedConnectionSettings.ClientTrackMessageStats);
        ClientSettings.NetworkManager?.AddClient(this);
    }

    public ConnectionShim ConnectionShim { get; }
    public IConnection Connection => ConnectionShim;

    public IMetricNode MetricNode { get; } =
        VyxNet.Factory.CreateMetricNode(
            "NetBattleControllerENet.ClientShim",
            MetricNodeType.CLIENT,
            enabled: false,
            VyxNet.Globals.gMetricNode
        );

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
    public bool IsConnecting => Connection.IsConnecting;
    public bool IsConnected => Connection.IsConnected;
    public bool IsValidated => Connection.IsValidated;
    public bool IsDisconnecting => Connection.IsDisconnecting;
    public bool HasPendingEvents => ConnectionShim.LogUnsupported("HasPendingEvents");

    public string GetStatusString(bool includeMS) => Connection.GetStatusString(includeMS);

    public bool StartConnecting(ref ConnectFailureCode connectFailureCodeRef)
    {
        ConnectionShim.StartConnecting();
        connectFailureCodeRef = ConnectFailureCode.NONE;
        return true;
    }

    public void SendMessage(IMessage message) => Connection.SendMessage(message);

    public void SendMessage(
        string? name,
        MessageSubSystemTarget target,
        uint id,
        SerializationFormat format,
        int numBytes,
        byte[]? bytes,
        MessageReliability reliability,
        List<string>? details
    ) => Connection.SendMessage(name, target, id, format, numBytes, bytes, reliability, details);

    public void Pump(bool forcePump = false) => Connection.Pump(forcePump: false);

    public void ProcessEvents() => Connection.ProcessEvents();

    public void Disconnect(DisconnectMode mode, DisconnectCode code, string? reason, byte[]? pageBodyData = null) =>
        Connection.Disconnect(mode, code, reason, pageBodyData);

    public void Disconnect(DisconnectCode code, string? reason, byte[]? pageBodyData = null) =>
        Connection.Disconnect(code, reason, pageBodyData);

    public void OnApplicationPause(bool pause) => Connection.OnApplicationPause(pause);

    public void OnApplicationFocus(bool focus) => Connection.OnApplicationFocus(focus);

    public void OnApplicationQuit() => Connection.OnApplicationQuit();

    public void Dispose()
    {
        ClientSettings.NetworkManager?.RemoveClient(this);
        VyxNet.Globals.RemoveClient(this);
        Connection.Dispose();
    }
}
