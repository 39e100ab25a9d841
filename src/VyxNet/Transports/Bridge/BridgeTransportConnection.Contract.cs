/*
 * Answers the public transport contract for the bridge link, mostly by passing each member on to
 * the base class. The few members that hold an answer of their own are the name, the transport
 * type, the state text, the reliability and the notices that do nothing. Both forms of Stop end in
 * the same base method, and Pump and ProcessEvents come back to this class through its socket
 * overrides.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>The transport contract, member by member, as this link answers it.</summary>
internal sealed partial class BridgeTransportConnection
{
    public override object? Owner
    {
        get => base.Owner;
        set => base.Owner = value;
    }

    /// <summary>
    /// Put together anew on each call from the role and the remote address of that moment, so a
    /// name taken before connecting can differ from one taken afterwards.
    /// </summary>
    public override string GetDebugConnectionName() => $"Bridge {Role} {RemoteIpAndPortString}";

    public override TransportType TransportType => TransportType.BRIDGE;
    public override TransportConnectionState State => base.State;
    public override LogSpamFuse LogSpamFuse => base.LogSpamFuse;

    // This transport has no low-level connect time-out, so it never reports one.
    public override string ClientConnectingStateString =>
        State switch
        {
            TransportConnectionState.CONNECTING => "CONNECTING",
            TransportConnectionState.CONNECTING_FAILURE => "CONNECTING_FAILURE",
            TransportConnectionState.CONNECT_FAILURE => "CONNECT_FAILURE",
            _ => "NONE",
        };
    public override string LocalIpAndPortString => base.LocalIpAndPortString;
    public override string RemoteIpAndPortString => base.RemoteIpAndPortString;
    public override string ClientIpAndPortString => base.ClientIpAndPortString;
    public override string ClientIpString => base.ClientIpString;
    public override string ServerIpAndPortString => base.ServerIpAndPortString;
    public override Role Role => base.Role;
    /// <summary>
    /// True for the whole link: SendMessage hands each message to the socket in the same way,
    /// whatever reliability the caller asks for.
    /// </summary>
    public override bool IsReliableTransport => true;

    /// <summary>
    /// The setter takes null although the getter is declared never to return it; the base class
    /// decides what null becomes.
    /// </summary>
    [AllowNull]
    public override ITransportConnectionSettings ConnectionSettings
    {
        get => base.ConnectionSettings;
        set => base.ConnectionSettings = value;
    }

    public override int ConnectTargetIndex
    {
        get => base.ConnectTargetIndex;
        set => base.ConnectTargetIndex = value;
    }

    [AllowNull]
    public override IConnectTarget CurrentConnectTarget
    {
        get => base.CurrentConnectTarget;
        set => base.CurrentConnectTarget = value;
    }

    public override void ResetCurrentConnectTarget() => base.ResetCurrentConnectTarget();

    [AllowNull]
    public override ITransportSocketSettings SocketSettings
    {
        get => base.SocketSettings;
        set => base.SocketSettings = value;
    }

    [AllowNull]
    public override ITransportRUdpSettings RUdpSettings
    {
        get => base.RUdpSettings;
        set => base.RUdpSettings = value;
    }

    /// <summary>
    /// Packs the loose values into one record and goes on to the overload below, so that a stop
    /// takes the same path however it was asked for. StartConnecting uses this form, with null for
    /// the page data.
    /// </summary>
    public override void Stop(
        Role role,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData
    ) => Stop(Factory.CreateDisconnectInfo(role, disconnectCode, disconnectReason, disconnectPageBodyData));

    public override void Stop(IDisconnectInfo? disconnectInfo) => base.Stop(disconnectInfo);

    public override void Pump() => base.Pump();

    public override void ProcessEvents() => base.ProcessEvents();

    // The bridge hands each message over at once and keeps no queue, so these notices change nothing.
    public override void OnApplicationPause(bool pause) { }

    public override void OnApplicationFocus(bool focus) { }

    public override void OnApplicationQuit() { }

    public override void SendAllOutgoingDataNow(bool aggressive) { }

    public override void Dispose() => base.Dispose();
}
