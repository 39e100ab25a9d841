namespace VyxNet;

/// <inheritdoc cref="IConnectTarget"/>
public sealed class ConnectTarget : BaseTarget, IConnectTarget
{
    public ConnectTarget() { }

    public ConnectTarget(IConnectTarget? other) => CopyFrom(other);

    public ConnectTarget(
        string? targetName,
        TransportType transportType,
        string? serverHostName,
        ushort portNumber,
        bool secure,
        string? endPointName
    ) => Set(targetName, transportType, serverHostName, portNumber, secure, endPointName);

    public void SetValuesFromOther(IConnectTarget? other) => CopyFrom(other);
}
