/*
 * Describes the application protocol of a client or server: eight texts, plus a message mapping
 * table and automation services that each object owns for life. Constants supply the starting
 * texts, and every setter cleans what it is given through ProtocolText. ResetValues and
 * SetValuesFromOther write the texts through the properties, then pass the same request on to the
 * two owned objects, which fill themselves in place. A reference taken from MessageMappingTable or
 * AutomationServices therefore stays valid through resets and copies.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// The application protocol that a client or server speaks: a name for logs, the identity texts sent and checked in
/// the connect request, and the message handlers. Every text is stored trimmed, and null as the empty text.
/// </summary>
public interface IProtocolSettings
{
    /// <summary>
    /// Reaches the mapping table and the automation services as well as the texts, so do it before
    /// registering anything in them.
    /// </summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(IProtocolSettings? other);

    /// <summary>For logs and connection names; never sent.</summary>
    [AllowNull]
    string Name { get; set; }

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

    /// <summary>Only exchanged: each end keeps the other's.</summary>
    [AllowNull]
    string ProtocolConnectMessageString { get; set; }

    /// <summary>Only exchanged, like the connect message.</summary>
    [AllowNull]
    string ProtocolAppDisplayVersionString { get; set; }

    /// <summary>Owned; callers register their message types in it in place.</summary>
    IMessageMappingTable MessageMappingTable { get; }

    /// <summary>Owned; callers hook into it in place.</summary>
    IAutomationServices AutomationServices { get; }
}

/// <inheritdoc cref="IProtocolSettings"/>
public sealed class ProtocolSettings : IProtocolSettings, IDisposable
{
    /// <summary>
    /// Used twice, by the field initialiser and by ResetValues, so that a new object and a reset
    /// one hold the same text.
    /// </summary>
    public const string DEFAULT_NAME = "???";
    public const string DEFAULT_PROTOCOL_PUBLISHER_STRING = "???";
    public const string DEFAULT_PROTOCOL_DEVELOPER_STRING = "???";
    public const string DEFAULT_PROTOCOL_GAME_NAME_STRING = "???";
    public const string DEFAULT_PROTOCOL_GUID_STRING = "???";
    public const string DEFAULT_PROTOCOL_APP_VERSION_STRING = "???";
    public const string DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING = "";
    public const string DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING = "";

    private string mName = DEFAULT_NAME;
    private string mProtocolPublisherString = DEFAULT_PROTOCOL_PUBLISHER_STRING;
    private string mProtocolDeveloperString = DEFAULT_PROTOCOL_DEVELOPER_STRING;
    private string mProtocolGameNameString = DEFAULT_PROTOCOL_GAME_NAME_STRING;
    private string mProtocolGUIDString = DEFAULT_PROTOCOL_GUID_STRING;
    private string mProtocolAppVersionString = DEFAULT_PROTOCOL_APP_VERSION_STRING;
    private string mProtocolConnectMessageString = DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING;
    private string mProtocolAppDisplayVersionString = DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING;
    /// <summary>
    /// Typed as the concrete class, while the property shows only the interface. Being readonly, it
    /// can be refilled but not exchanged for a caller's table.
    /// </summary>
    private readonly MessageMappingTable mMessageMappingTable;
    private readonly AutomationServices mAutomationServices;

    public ProtocolSettings()
    {
        // Marks the table as the one for application messages; the type is fixed here and is not
        // among the values this class copies or resets.
        mMessageMappingTable = new(MessageMappingTableType.APPLICATION);
        mAutomationServices = new();
    }

    /// <summary>
    /// The call to this() must come first: it creates the two owned objects, and SetValuesFromOther
    /// would otherwise call into null fields. A null source gives the defaults.
    /// </summary>
    public ProtocolSettings(IProtocolSettings? other)
        : this() => SetValuesFromOther(other);

    /// <summary>
    /// Each text is set from its constant here, with no shared defaults object. A new setting
    /// therefore needs a line both here and in SetValuesFromOther, or it would survive one of the
    /// two.
    /// </summary>
    public void ResetValues()
    {
        Name = DEFAULT_NAME;
        ProtocolPublisherString = DEFAULT_PROTOCOL_PUBLISHER_STRING;
        ProtocolDeveloperString = DEFAULT_PROTOCOL_DEVELOPER_STRING;
        ProtocolGameNameString = DEFAULT_PROTOCOL_GAME_NAME_STRING;
        ProtocolGUIDString = DEFAULT_PROTOCOL_GUID_STRING;
        ProtocolAppVersionString = DEFAULT_PROTOCOL_APP_VERSION_STRING;
        ProtocolConnectMessageString = DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING;
        ProtocolAppDisplayVersionString = DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING;
        mMessageMappingTable.ResetValues();
        mAutomationServices.ResetValues();
    }

    public void SetValuesFromOther(IProtocolSettings? other)
    {
        // Null must be handled and left here, since the lines below read from the source straight
        // away.
        if (other == null)
        {
            ResetValues();
            return;
        }

        // Nothing is reset beforehand: each text is overwritten in turn, so the old values need no
        // clearing, and a text copied from the same object keeps its value.
        Name = other.Name;
        ProtocolPublisherString = other.ProtocolPublisherString;
        ProtocolDeveloperString = other.ProtocolDeveloperString;
        ProtocolGameNameString = other.ProtocolGameNameString;
        ProtocolGUIDString = other.ProtocolGUIDString;
        ProtocolAppVersionString = other.ProtocolAppVersionString;
        ProtocolConnectMessageString = other.ProtocolConnectMessageString;
        ProtocolAppDisplayVersionString = other.ProtocolAppDisplayVersionString;
        // Copied through the table's own method and not by assigning the reference, so that
        // message types registered later in the source's table are not registered here through a
        // shared object.
        mMessageMappingTable.SetValuesFromOther(other.MessageMappingTable);
        mAutomationServices.SetValuesFromOther(other.AutomationServices);
    }

    [AllowNull]
    public string Name
    {
        get => mName;
        // Assigning null does not restore "???": the setter stores the cleaned form of null, and
        // only ResetValues or copying from null brings the default back. The same holds for the
        // other texts that start as "???".
        set => mName = ProtocolText.Clean(value);
    }

    [AllowNull]
    public string ProtocolPublisherString
    {
        get => mProtocolPublisherString;
        set => mProtocolPublisherString = ProtocolText.Clean(value);
    }

    [AllowNull]
    public string ProtocolDeveloperString
    {
        get => mProtocolDeveloperString;
        set => mProtocolDeveloperString = ProtocolText.Clean(value);
    }

    [AllowNull]
    public string ProtocolGameNameString
    {
        get => mProtocolGameNameString;
        set => mProtocolGameNameString = ProtocolText.Clean(value);
    }

    [AllowNull]
    public string ProtocolGUIDString
    {
        get => mProtocolGUIDString;
        set => mProtocolGUIDString = ProtocolText.Clean(value);
    }

    [AllowNull]
    public string ProtocolAppVersionString
    {
        get => mProtocolAppVersionString;
        set => mProtocolAppVersionString = ProtocolText.Clean(value);
    }

    [AllowNull]
    public string ProtocolConnectMessageString
    {
        get => mProtocolConnectMessageString;
        set => mProtocolConnectMessageString = ProtocolText.Clean(value);
    }

    [AllowNull]
    public string ProtocolAppDisplayVersionString
    {
        get => mProtocolAppDisplayVersionString;
        set => mProtocolAppDisplayVersionString = ProtocolText.Clean(value);
    }

    /// <summary>
    /// Has no setter, so a whole table can only be taken over through SetValuesFromOther; single
    /// changes are made on the returned object.
    /// </summary>
    public IMessageMappingTable MessageMappingTable => mMessageMappingTable;

    public IAutomationServices AutomationServices => mAutomationServices;

    /// <summary>Holds nothing that needs releasing, so the values stay as they are.</summary>
    public void Dispose() { }
}
