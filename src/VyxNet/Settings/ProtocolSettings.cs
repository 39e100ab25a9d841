using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// The application protocol that a client or server speaks: its identity and its message handlers. A server refuses
/// a client whose publisher, developer, game name, GUID or app version differs from its own. Texts are trimmed.
/// </summary>
public interface IProtocolSettings : ISettings<IProtocolSettings>
{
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

    [AllowNull]
    string ProtocolConnectMessageString { get; set; }

    [AllowNull]
    string ProtocolAppDisplayVersionString { get; set; }

    IMessageMappingTable MessageMappingTable { get; }
    IAutomationServices AutomationServices { get; }
}

/// <inheritdoc cref="IProtocolSettings"/>
public sealed class ProtocolSettings : IProtocolSettings
{
    internal const string UNKNOWN_IDENTITY = "???";

    private static readonly ProtocolSettings gDefaults = new();

    public ProtocolSettings() { }

    public ProtocolSettings(IProtocolSettings? other) => SetValuesFromOther(other);

    [AllowNull]
    public string Name
    {
        get;
        set => field = Clean(value);
    } = UNKNOWN_IDENTITY;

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
    } = "";

    [AllowNull]
    public string ProtocolAppDisplayVersionString
    {
        get;
        set => field = Clean(value);
    } = "";

    public IMessageMappingTable MessageMappingTable { get; } =
        new MessageMappingTable(MessageMappingTableType.APPLICATION);
    public IAutomationServices AutomationServices { get; } = new AutomationServices();

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(IProtocolSettings? other)
    {
        if (other == this)
            return;

        other ??= gDefaults;
        Name = other.Name;
        ProtocolPublisherString = other.ProtocolPublisherString;
        ProtocolDeveloperString = other.ProtocolDeveloperString;
        ProtocolGameNameString = other.ProtocolGameNameString;
        ProtocolGUIDString = other.ProtocolGUIDString;
        ProtocolAppVersionString = other.ProtocolAppVersionString;
        ProtocolConnectMessageString = other.ProtocolConnectMessageString;
        ProtocolAppDisplayVersionString = other.ProtocolAppDisplayVersionString;
        MessageMappingTable.SetValuesFromOther(other.MessageMappingTable);
        AutomationServices.SetValuesFromOther(other.AutomationServices);
    }

    private static string Clean(string? text) => text?.Trim() ?? "";
}
