/*
 * Stores the six values that tell a client where to connect and how. Construction from values,
 * resetting and copying all end in Set, whose property setters replace null texts with empty ones.
 * The address and log texts come from TargetText, which is stateless and receives the current
 * values on each call, so a changed property shows in the next text.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>An end point that a client may connect to; its texts are made as a bind target makes its own.</summary>
public sealed class ConnectTarget : IConnectTarget
{
    public ConnectTarget() { }

    /// <summary>
    /// Copies the values and keeps no reference to the source, so later changes to either target do
    /// not reach the other. A null source gives the defaults.
    /// </summary>
    public ConnectTarget(IConnectTarget? other) => SetValuesFromOther(other);

    public ConnectTarget(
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

    private string mTargetName = DEFAULT_TARGET_NAME;

    [AllowNull]
    public string TargetName
    {
        get => mTargetName;
        // TargetText calls methods on the texts and compares the name with "", so null must not
        // get into these fields.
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
    /// The port is always appended, even when it is 0: a new target gives ":0".
    /// </summary>
    public string ServerHostNameAndPortNumberString => TargetText.HostAndPort(ServerHostName, PortNumber);

    public void Set(
        string? targetName,
        TransportType transportType,
        string? serverHostName,
        ushort portNumber,
        bool secure,
        string? endPointName
    )
    {
        // Assigning through the properties, not the fields, is what applies the null replacement
        // to the three texts.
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
    /// A new target has the transport NONE and therefore reads "Unnamed [None]", whatever its host
    /// and port hold.
    /// </summary>
    public string GetDebugDisplayString() =>
        TargetText.Describe(TargetName, TransportType, ServerHostName, PortNumber, Secure, EndPointName);

    public override string ToString() => GetDebugDisplayString();

    public void SetValuesFromOther(IConnectTarget? other)
    {
        // Without this check, copying a target onto itself would reset it first and then read back
        // only defaults.
        if (other == this)
            return;
        // This reset decides the result only for a null source; otherwise Set overwrites all six
        // values.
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
