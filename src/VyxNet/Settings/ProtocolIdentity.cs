using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// What two ends tell each other in a handshake. The first five texts must match exactly; the connect message and the
/// display version are only exchanged. Each is stored trimmed, and null as the empty text.
/// </summary>
public interface IProtocolIdentity
{
    [AllowNull]
    string ProtocolPublisherString { get; set; }

    [AllowNull]
    string ProtocolDeveloperString { get; set; }

    [AllowNull]
    string ProtocolGameNameString { get; set; }

    [AllowNull]
    string ProtocolGUIDString { get; set; }

    [AllowNull]
    string ProtocolAppVersionString { get; set; }

    [AllowNull]
    string ProtocolConnectMessageString { get; set; }

    [AllowNull]
    string ProtocolAppDisplayVersionString { get; set; }
}

/// <inheritdoc cref="IProtocolIdentity"/>
public abstract class BaseProtocolIdentity : IProtocolIdentity
{
    protected const string UNKNOWN_IDENTITY = "???";

    /// <summary>The connect message and the display version before they are set: the empty text.</summary>
    protected const string NO_GREETING = "";

    [AllowNull]
    public string ProtocolPublisherString
    {
        get;
        set => field = Clean(value);
    } = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolDeveloperString
    {
        get;
        set => field = Clean(value);
    } = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolGameNameString
    {
        get;
        set => field = Clean(value);
    } = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolGUIDString
    {
        get;
        set => field = Clean(value);
    } = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolAppVersionString
    {
        get;
        set => field = Clean(value);
    } = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolConnectMessageString
    {
        get;
        set => field = Clean(value);
    } = NO_GREETING;

    [AllowNull]
    public string ProtocolAppDisplayVersionString
    {
        get;
        set => field = Clean(value);
    } = NO_GREETING;

    public void SetIdentityFrom(IProtocolIdentity other)
    {
        ProtocolPublisherString = other.ProtocolPublisherString;
        ProtocolDeveloperString = other.ProtocolDeveloperString;
        ProtocolGameNameString = other.ProtocolGameNameString;
        ProtocolGUIDString = other.ProtocolGUIDString;
        ProtocolAppVersionString = other.ProtocolAppVersionString;
        ProtocolConnectMessageString = other.ProtocolConnectMessageString;
        ProtocolAppDisplayVersionString = other.ProtocolAppDisplayVersionString;
    }

    protected static string Clean(string? text) => text?.Trim() ?? "";
}
