using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// The application protocol that a client or server speaks: its identity and its message handlers. The seven identity
/// texts are those that the reliable-UDP settings carry as well, so both take them from one declaration.
/// </summary>
public interface IProtocolSettings : IProtocolIdentity, ISettings<IProtocolSettings>
{
    /// <summary>For logs and connection names; never sent.</summary>
    [AllowNull]
    string Name { get; set; }

    IMessageMappingTable MessageMappingTable { get; }
    IAutomationServices AutomationServices { get; }
}

/// <inheritdoc cref="IProtocolSettings"/>
public sealed class ProtocolSettings : BaseProtocolIdentity, IProtocolSettings, IDisposable
{
    public const string DEFAULT_NAME = UNKNOWN_IDENTITY;
    public const string DEFAULT_PROTOCOL_PUBLISHER_STRING = UNKNOWN_IDENTITY;
    public const string DEFAULT_PROTOCOL_DEVELOPER_STRING = UNKNOWN_IDENTITY;
    public const string DEFAULT_PROTOCOL_GAME_NAME_STRING = UNKNOWN_IDENTITY;
    public const string DEFAULT_PROTOCOL_GUID_STRING = UNKNOWN_IDENTITY;
    public const string DEFAULT_PROTOCOL_APP_VERSION_STRING = UNKNOWN_IDENTITY;
    public const string DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING = NO_GREETING;
    public const string DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING = NO_GREETING;

    private static readonly ProtocolSettings gDefaults = new();

    public ProtocolSettings() { }

    public ProtocolSettings(IProtocolSettings? other) => SetValuesFromOther(other);

    [AllowNull]
    public string Name
    {
        get;
        set => field = Clean(value);
    } = DEFAULT_NAME;

    private readonly IMessageMappingTable mMessageMappingTable = new MessageMappingTable(
        MessageMappingTableType.APPLICATION
    );

    public IMessageMappingTable MessageMappingTable => mMessageMappingTable;
    private readonly IAutomationServices mAutomationServices = new AutomationServices();
    public IAutomationServices AutomationServices => mAutomationServices;

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(IProtocolSettings? other)
    {
        if (other == this)
            return;

        other ??= gDefaults;
        Name = other.Name;
        SetIdentityFrom(other);
        MessageMappingTable.SetValuesFromOther(other.MessageMappingTable);
        AutomationServices.SetValuesFromOther(other.AutomationServices);
    }

    /// <summary>Holds nothing that needs releasing, so the values stay as they are.</summary>
    public void Dispose() { }
}
