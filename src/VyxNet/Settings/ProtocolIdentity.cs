/*
 * Stores the texts that identify one end of a connection in a handshake, as a base for the classes
 * that carry them. Each setter passes its value through Clean, and SetIdentityFrom copies all
 * seven texts from any implementation of the interface through those same setters. A stored text
 * is therefore trimmed and not null, whichever way it came in.
 */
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
    /// <summary>
    /// The same text as the "???" defaults in ProtocolSettings, so an identity text nobody has set
    /// compares equal between the two classes. Change them together. Assigning null does not bring
    /// this marker back, because the setters use the fallback in Clean.
    /// </summary>
    protected const string UNKNOWN_IDENTITY = "???";

    /// <summary>The connect message and the display version before they are set: the empty text.</summary>
    protected const string NO_GREETING = "";

    private string mProtocolPublisherString = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolPublisherString
    {
        get => mProtocolPublisherString;
        set => mProtocolPublisherString = Clean(value);
    }

    private string mProtocolDeveloperString = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolDeveloperString
    {
        get => mProtocolDeveloperString;
        set => mProtocolDeveloperString = Clean(value);
    }

    private string mProtocolGameNameString = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolGameNameString
    {
        get => mProtocolGameNameString;
        set => mProtocolGameNameString = Clean(value);
    }

    private string mProtocolGUIDString = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolGUIDString
    {
        get => mProtocolGUIDString;
        set => mProtocolGUIDString = Clean(value);
    }

    private string mProtocolAppVersionString = UNKNOWN_IDENTITY;

    [AllowNull]
    public string ProtocolAppVersionString
    {
        get => mProtocolAppVersionString;
        set => mProtocolAppVersionString = Clean(value);
    }

    private string mProtocolConnectMessageString = NO_GREETING;

    [AllowNull]
    public string ProtocolConnectMessageString
    {
        get => mProtocolConnectMessageString;
        set => mProtocolConnectMessageString = Clean(value);
    }

    private string mProtocolAppDisplayVersionString = NO_GREETING;

    [AllowNull]
    public string ProtocolAppDisplayVersionString
    {
        get => mProtocolAppDisplayVersionString;
        set => mProtocolAppDisplayVersionString = Clean(value);
    }

    /// <summary>
    /// The source must not be null. No reset is needed first, as every text is overwritten, and
    /// copying an object onto itself changes nothing because trimming a trimmed text gives the same
    /// text.
    /// </summary>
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

    /// <summary>
    /// Removes white space at both ends only: " My Game " becomes "My Game", with the inner blank
    /// kept. Without this, a stray blank in one end's configuration would make an exact comparison
    /// fail.
    /// </summary>
    protected static string Clean(string? text) => text?.Trim() ?? "";
}
