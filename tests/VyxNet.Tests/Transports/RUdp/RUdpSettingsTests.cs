/*
 * Checks the object that carries the reliable UDP settings: its starting values, resetting, the
 * tidying of texts, and copying. The tests share one table of names and starting values,
 * gDefaults; Read fetches each named property by reflection in table order, so a whole object is
 * compared with the table, or with another object, in one assertion. Changed supplies a different
 * value of the same type for the copy test. An item is covered only if it stands in the table.
 */
namespace VyxNet.Tests;

public sealed class RUdpSettingsTests : IsolatedTest
{
    /// <summary>Every item's starting value, as both ends expect it before anything is set.</summary>
    private static readonly (string Name, object Value)[] gDefaults =
    [
        ("ProtocolPublisherString", "???"),
        ("ProtocolDeveloperString", "???"),
        ("ProtocolGameNameString", "???"),
        ("ProtocolGUIDString", "???"),
        ("ProtocolAppVersionString", "???"),
        ("ProtocolConnectMessageString", ""),
        ("ProtocolAppDisplayVersionString", ""),
        ("ServerConnectRequestPumpIntervalInMS", 1000),
        ("ServerConnectRequestTimeoutTimeInMS", 10000),
        ("ServerUseCrc", true),
        ("ServerMaxDataPacketSize", 1100),
        ("ServerDisconnectPacketSpamCount", 4),
        ("ServerNumPacketsAllowedToCacheAheadReliable", 300),
        ("ServerNumPacketsAllowedToCacheAheadUnreliable", -1),
        ("ServerMSToWaitBeforeTossingBrokenMessage", 100),
        ("ServerMSToWaitBeforeProcessingPastMissedPacketsReliable", 100),
        ("ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable", 0),
        ("ServerPacketResendTimeInMS", 1000),
        ("ServerMissingPacketRequestWaitTimeInMS", 25),
        ("ServerAckSendWaitTimeInMS", 50),
        ("ServerPreemptivePushTimeInMS", 2000),
        ("ServerPreemptivePullTimeInMS1", 2000),
        ("ServerPreemptivePullTimeInMS2", 2000),
        ("ServerQuickReconnectEnabled", true),
        ("ClientBindIpAddressString", "ipv4any"),
        ("ClientBindIPv4PortNumberMin", (ushort)30000),
        ("ClientBindIPv4PortNumberMax", (ushort)35000),
        ("ClientBindIPv6PortNumberMin", (ushort)60000),
        ("ClientBindIPv6PortNumberMax", (ushort)65000),
        ("ClientUseCrc", true),
        ("ClientFindSessionPacketResendTimeInMS", 500),
        ("ClientConnectRequestPacketResendTimeInMS", 500),
        ("ClientConnectAnswerPacketResendTimeInMS", 500),
        ("ClientMaxDataPacketSize", 1100),
        ("ClientDisconnectPacketSpamCount", 4),
        ("ClientNumPacketsAllowedToCacheAheadReliable", 300),
        ("ClientNumPacketsAllowedToCacheAheadUnreliable", -1),
        ("ClientMSToWaitBeforeTossingBrokenMessage", 100),
        ("ClientMSToWaitBeforeProcessingPastMissedPacketsReliable", 100),
        ("ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable", 0),
        ("ClientPacketResendTimeInMS", 1000),
        ("ClientMissingPacketRequestWaitTimeInMS", 25),
        ("ClientAckSendWaitTimeInMS", 50),
        ("ClientPreemptivePushTimeInMS", 2000),
        ("ClientPreemptivePullTimeInMS1", 2000),
        ("ClientPreemptivePullTimeInMS2", 2000),
        ("ClientQuickReconnectKey", 0L),
    ];

    /// <summary>
    /// GetProperty looks for a public property of exactly that name, so a renamed or removed one
    /// makes the read throw instead of being passed over. The values are boxed and compare equal
    /// only when their types match too, which is why the table casts the ports to ushort and writes
    /// the reconnect key as 0L.
    /// </summary>
    private static (string, object?)[] Read(TransportRUdpSettings settings) =>
        [
            .. gDefaults.Select(item =>
                (item.Name, typeof(TransportRUdpSettings).GetProperty(item.Name)!.GetValue(settings))
            ),
        ];

    [Fact]
    public void ANewObjectHoldsTheDefaultsAndAResetOrANullCopyRestoresThem()
    {
        var settings = new TransportRUdpSettings();
        Assert.Equal(gDefaults.Select(item => (item.Name, (object?)item.Value)), Read(settings));

        settings.ClientQuickReconnectKey = 77;
        // A negative size is stored as given, as the read below shows; the setter neither clamps
        // nor rejects it.
        settings.ServerMaxDataPacketSize = -5;
        settings.ProtocolGUIDString = "abc";
        Assert.Equal(-5, settings.ServerMaxDataPacketSize);
        settings.ResetValues();
        Assert.Equal(gDefaults.Select(item => (item.Name, (object?)item.Value)), Read(settings));

        settings.ClientBindIpAddressString = "10.0.0.1";
        settings.SetValuesFromOther(null);
        Assert.Equal("ipv4any", settings.ClientBindIpAddressString);
    }

    [Fact]
    public void TextsAreTrimmedAndNullBecomesEmptyOrTheAnyAddress()
    {
        var settings = new TransportRUdpSettings { ProtocolGameNameString = "  Tessark \t", ProtocolGUIDString = null };
        // Null ends in one of two ways: the GUID text becomes empty, while the bind address falls
        // back to ipv4any, so neither of them reads back as null.
        settings.ClientBindIpAddressString = null;
        Assert.Equal(
            ("Tessark", "", "ipv4any"),
            (settings.ProtocolGameNameString, settings.ProtocolGUIDString, settings.ClientBindIpAddressString)
        );

        settings.ClientBindIpAddressString = " 127.0.0.1 ";
        var copy = new TransportRUdpSettings(settings);
        Assert.Equal(("Tessark", "127.0.0.1"), (copy.ProtocolGameNameString, copy.ClientBindIpAddressString));
    }

    /// <summary>A copy resets first and then takes every item; an object asked to copy itself keeps its values.</summary>
    [Fact]
    public void ACopyTakesEveryItemAndACopyOfItselfKeepsItsValues()
    {
        var source = InternalFactory.CreateTransportRUdpSettings();
        foreach (var (name, value) in gDefaults)
            typeof(TransportRUdpSettings).GetProperty(name)!.SetValue(source, Changed(value));
        var changed = Read(source);
        // Pairs each value read back with its default by position. A setter that ignored its value
        // would leave the default in place and is caught here, before the copy is judged by these
        // values.
        Assert.All(changed.Zip(gDefaults), pair => Assert.NotEqual(pair.Second.Value, pair.First.Item2));

        var copy = InternalFactory.CreateTransportRUdpSettings(source);
        Assert.Equal(changed, Read(copy));
        copy.SetValuesFromOther(InternalFactory.CreateTransportRUdpSettings());
        Assert.Equal(gDefaults.Select(item => (item.Name, (object?)item.Value)), Read(copy));

        // Since a copy begins with a reset, copying an object onto itself would wipe the values
        // before they are read unless that case is handled apart.
        source.SetValuesFromOther(source);
        Assert.Equal(changed, Read(source));
    }

    /// <summary>
    /// Keeps the type, because SetValue throws when a ushort property is given a boxed int; port +
    /// 1 is an int in C#, hence the cast. The results differ from the starting values and survive
    /// trimming: "" becomes "x", -1 becomes 6, 65000 becomes 65001. A table item of another type
    /// throws until it gets an arm here.
    /// </summary>
    private static object Changed(object value) =>
        value switch
        {
            string text => text + "x",
            bool flag => !flag,
            ushort port => (ushort)(port + 1),
            int number => number + 7,
            long key => key + 9,
            _ => throw new ArgumentException(value.GetType().Name),
        };
}
