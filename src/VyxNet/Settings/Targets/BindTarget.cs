namespace VyxNet;

/// <inheritdoc cref="IBindTarget"/>
public sealed class BindTarget : BaseTarget, IBindTarget
{
    public BindTarget() { }

    public BindTarget(IBindTarget? other) => CopyFrom(other);

    public BindTarget(
        string? targetName,
        TransportType transportType,
        string? serverHostName,
        ushort portNumber,
        bool secure,
        string? endPointName
    ) => Set(targetName, transportType, serverHostName, portNumber, secure, endPointName);

    public void SetValuesFromOther(IBindTarget? other) => CopyFrom(other);
}
