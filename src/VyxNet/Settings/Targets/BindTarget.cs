/*
 * Stores the six values that describe where a server listens and builds the address and log texts
 * from them. The constructor with values, ResetValues and SetValuesFromOther all write through
 * Set, which uses the property setters. Those setters turn a null text into an empty one, so the
 * text building code needs no null checks.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;

namespace VyxNet;

/// <inheritdoc cref="IBindTarget"/>
public sealed class BindTarget : IBindTarget
{
    public BindTarget() { }

    /// <summary>
    /// The field initialisers have already run, so a null source simply leaves a target with
    /// default values.
    /// </summary>
    public BindTarget(IBindTarget? other) => SetValuesFromOther(other);

    public BindTarget(
        string? targetName,
        TransportType transportType,
        string? serverHostName,
        ushort portNumber,
        bool secure,
        string? endPointName
    ) => Set(targetName, transportType, serverHostName, portNumber, secure, endPointName);

    public const string DEFAULT_TARGET_NAME = "Unnamed";
    public const TransportType DEFAULT_TRANSPORT_TYPE = TransportType.NONE;
    public const string DEFAULT_SERVER_HOST_NAME = "";
    public const ushort DEFAULT_PORT_NUMBER = 0;
    public const bool DEFAULT_SECURE = false;
    public const string DEFAULT_END_POINT_NAME = "";

    /// <summary>
    /// A new target is labelled "Unnamed", whereas assigning null gives an empty label, which
    /// GetDebugDisplayString leaves out.
    /// </summary>
    private string mTargetName = DEFAULT_TARGET_NAME;

    [AllowNull]
    public string TargetName
    {
        get => mTargetName;
        set => mTargetName = value ?? "";
    }
    private TransportType mTransportType = DEFAULT_TRANSPORT_TYPE;
    public TransportType TransportType
    {
        get => mTransportType;
        set => mTransportType = value;
    }

    private string mServerHostName = DEFAULT_SERVER_HOST_NAME;

    [AllowNull]
    public string ServerHostName
    {
        get => mServerHostName;
        set => mServerHostName = value ?? "";
    }
    private ushort mPortNumber = DEFAULT_PORT_NUMBER;
    public ushort PortNumber
    {
        get => mPortNumber;
        set => mPortNumber = value;
    }
    private bool mSecure = DEFAULT_SECURE;
    public bool Secure
    {
        get => mSecure;
        set => mSecure = value;
    }

    private string mEndPointName = DEFAULT_END_POINT_NAME;

    [AllowNull]
    public string EndPointName
    {
        get => mEndPointName;
        set => mEndPointName = value ?? "";
    }

    /// <summary>
    /// Brackets keep the colons of an IPv6 address apart from the one before the port: "::1" with
    /// port 80 gives "[::1]:80", while "localhost" gives "localhost:80". Without them "::1:80"
    /// would read as another IPv6 address.
    /// </summary>
    public string ServerHostNameAndPortNumberString =>
        HostNeedsBrackets ? $"[{ServerHostName}]:{PortNumber}" : $"{ServerHostName}:{PortNumber}";

    // A host text that already carries its brackets parses as an IPv6 address too; bracketing it again would give an
    // address that nothing can connect to.
    private bool HostNeedsBrackets =>
        !ServerHostName.StartsWith('[')
        && IPAddress.TryParse(ServerHostName, out var address)
        && address.AddressFamily == AddressFamily.InterNetworkV6;

    public void Set(
        string? targetName,
        TransportType transportType,
        string? serverHostName,
        ushort portNumber,
        bool secure,
        string? endPointName
    )
    {
        TargetName = targetName;
        TransportType = transportType;
        ServerHostName = serverHostName;
        PortNumber = portNumber;
        Secure = secure;
        EndPointName = endPointName;
    }

    public void ResetValues() =>
        Set(
            DEFAULT_TARGET_NAME,
            DEFAULT_TRANSPORT_TYPE,
            DEFAULT_SERVER_HOST_NAME,
            DEFAULT_PORT_NUMBER,
            DEFAULT_SECURE,
            DEFAULT_END_POINT_NAME
        );

    /// <summary>
    /// A TCP target named "Lobby" on "localhost" and port 7777 gives "Lobby [tcp localhost:7777]";
    /// with an empty name only "tcp localhost:7777" remains. For WebSockets, Secure chooses between
    /// wss and ws, and the end point name follows the slash.
    /// </summary>
    public string GetDebugDisplayString()
    {
        // A transport type without a case gives "???" instead of an exception, so logging a target
        // does not fail on it. The bridge case joins host and number directly, with no bracket
        // check.
        string address = TransportType switch
        {
            TransportType.NONE => "None",
            TransportType.BRIDGE => $"bridge {ServerHostName}:{PortNumber}",
            TransportType.TCP => $"tcp {ServerHostNameAndPortNumberString}",
            TransportType.WEBSOCKETS =>
                $"{(Secure ? "wss" : "ws")}://{ServerHostNameAndPortNumberString}/{EndPointName}",
            TransportType.RUDP => $"rudp {ServerHostNameAndPortNumberString}",
            _ => "???",
        };
        return TargetName == "" ? address : $"{TargetName} [{address}]";
    }

    public override string ToString() => GetDebugDisplayString();

    public void SetValuesFromOther(IBindTarget? other)
    {
        // Copying a target onto itself must stop here, because the reset below would erase the
        // very values about to be read.
        if (other == this)
            return;
        // Resetting before the null check makes a null source mean "back to the defaults".
        ResetValues();
        if (other != null)
            Set(
                other.TargetName,
                other.TransportType,
                other.ServerHostName,
                other.PortNumber,
                other.Secure,
                other.EndPointName
            );
    }
}
