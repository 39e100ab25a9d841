using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>The end point on which a server listens: how it is reached, and where.</summary>
public interface IBindTarget
{
    void ResetValues();

    void SetValuesFromOther(IBindTarget? other);

    void Set(
        string? targetName,
        TransportType transportType,
        string? serverHostName,
        ushort portNumber,
        bool secure,
        string? endPointName
    );

    /// <summary>A free label for logs.</summary>
    [AllowNull]
    string TargetName { get; set; }
    TransportType TransportType { get; set; }

    [AllowNull]
    string ServerHostName { get; set; }

    /// <summary>The port, or on the bridge the slot.</summary>
    ushort PortNumber { get; set; }
    bool Secure { get; set; }

    /// <summary>The path of a WebSocket end point, without its leading slash.</summary>
    [AllowNull]
    string EndPointName { get; set; }
    string ServerHostNameAndPortNumberString { get; }

    string GetDebugDisplayString();
}
