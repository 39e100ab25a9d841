using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>The application protocol that a client or server speaks: its identity and its message handlers.</summary>
public interface IProtocolSettings : IProtocolIdentity, ISettings<IProtocolSettings>
{
    /// <summary>For logs and connection names; never sent.</summary>
    [AllowNull]
    string Name { get; set; }

    IMessageMappingTable MessageMappingTable { get; }
    IAutomationServices AutomationServices { get; }
}

/// <inheritdoc cref="IProtocolSettings"/>
public sealed class ProtocolSettings : BaseProtocolIdentity, IProtocolSettings
{
    private static readonly ProtocolSettings gDefaults = new();

    public ProtocolSettings() { }

    public ProtocolSettings(IProtocolSettings? other) => SetValuesFromOther(other);

    [AllowNull]
    public string Name
    {
        get;
        set => field = Clean(value);
    } = UNKNOWN_IDENTITY;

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
        SetIdentityFrom(other);
        MessageMappingTable.SetValuesFromOther(other.MessageMappingTable);
        AutomationServices.SetValuesFromOther(other.AutomationServices);
    }
}
