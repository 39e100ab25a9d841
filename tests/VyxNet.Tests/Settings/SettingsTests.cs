/*
 * Checks the settings classes for connections, hosts, sockets and protocols: that each copies its
 * values, falls back to its defaults when given null or reset, and keeps its own copies of the
 * targets it is handed. The broad theory works by reflection, asking OtherValue for a value unlike
 * the default and DoNothing for a handler to store, so it needs no list of property names. The
 * remaining tests pin what reflection cannot show, such as display texts, buffer minimums, the
 * order of update reports and the handling of null texts. Those on buffers also read the captured
 * log, since a raised size is logged as well as stored.
 */
using System.Linq.Expressions;

namespace VyxNet.Tests;

public sealed class SettingsTests : IsolatedTest
{
    /// <summary>Catches the property that is added to a class but forgotten in its copy.</summary>
    [Theory]
    [InlineData(typeof(ServerSettings))]
    [InlineData(typeof(ServerConnectionSettings))]
    [InlineData(typeof(ClientConnectionSettings))]
    [InlineData(typeof(ProtocolSettings))]
    [InlineData(typeof(ConnectTarget))]
    [InlineData(typeof(BindTarget))]
    [InlineData(typeof(TransportSocketSettings))]
    [InlineData(typeof(TransportConnectionSettings))]
    [InlineData(typeof(TransportHostSettings))]
    [InlineData(typeof(TransportRUdpSettings))]
    public void EveryValueIsCopiedSurvivesASelfCopyAndIsReset(Type type)
    {
        // The method is found by name, so each type listed above must have exactly one public
        // SetValuesFromOther: with none the lookup gives null, and with several overloads it
        // throws.
        var copyFrom = type.GetMethod("SetValuesFromOther")!;
        foreach (var property in type.GetProperties().Where(property => property.CanWrite))
        {
            // Both objects are made anew for each property, so a value left by the previous round
            // cannot hide a property that is not copied.
            object source = Activator.CreateInstance(type)!,
                copy = Activator.CreateInstance(type)!;
            object? standard = property.GetValue(source);
            // A null answer means that no differing value can be made for this type, and the
            // property is skipped. Nested targets and target lists fall out here and are covered
            // by tests of their own below.
            if (OtherValue(property.PropertyType, standard) is not { } changed)
                continue;

            property.SetValue(source, changed);
            copyFrom.Invoke(copy, [source]);
            // Copying an object from itself must change nothing. A copy that first reset its own
            // values and then read the source would lose them here, because the two are the same
            // object.
            copyFrom.Invoke(copy, [copy]);
            // The name is paired with the value only so that a failed assertion tells which
            // property was missed.
            Assert.Equal((property.Name, changed), (property.Name, property.GetValue(copy)));

            // Null as the source stands for the defaults, so the property must return to the value
            // read before it was changed.
            copyFrom.Invoke(copy, [null]);
            Assert.Equal((property.Name, standard), (property.Name, property.GetValue(copy)));
        }
    }

    [Fact]
    public void SettingsNeverKeepACallersTargetsOrHandlers()
    {
        // The same target is reachable through the caller's variable, the list and the settings,
        // which lets the test change it at each level after it has been handed over.
        var target = new ConnectTarget { ServerHostName = "first" };
        var list = new ConnectTargetList([target, new ConnectTarget { ServerHostName = "second" }]);
        var settings = new ClientConnectionSettings { ConnectTargetList = list };
        var protocol = new ProtocolSettings();
        protocol.MessageMappingTable.Register<NoteMessage>(null);
        var copy = new ProtocolSettings(protocol);

        // The assignment runs from right to left and writes both the list's entry and the caller's
        // target, so the test holds whether or not the list shares its entries with the caller.
        target.ServerHostName = list[0]!.ServerHostName = "changed";
        list.Empty();
        protocol.ResetValues();

        // Neither the changed names nor the emptied list may show through, so the settings still
        // answer with both hosts, joined by a semicolon.
        Assert.Equal("first;second", settings.ConnectTargetList.GetDebugHostNamesOnlyString());
        Assert.Single(copy.MessageMappingTable.GetMessageMappingEntries());
    }

    /// <summary>
    /// The rows fix the small differences between transports. A null or empty name drops both the
    /// name and the square brackets around the rest, RUDP brackets a bare IPv6 host while BRIDGE
    /// prints it as given, and a host already in brackets gets no second pair. Only the WEBSOCKETS
    /// row shows the end point name, after a slash, and a secure target there starts with wss.
    /// </summary>
    [Theory]
    [InlineData("Unnamed", TransportType.NONE, "", false, "Unnamed [None]")]
    [InlineData("Main", TransportType.TCP, "192.0.2.10", false, "Main [tcp 192.0.2.10:9000]")]
    [InlineData(null, TransportType.RUDP, "2001:db8::1", false, "rudp [2001:db8::1]:9000")]
    [InlineData("", TransportType.BRIDGE, "2001:db8::1", false, "bridge 2001:db8::1:9000")]
    [InlineData("", TransportType.TCP, "[2001:db8::1]", false, "tcp [2001:db8::1]:9000")]
    [InlineData("", TransportType.WEBSOCKETS, "example.test", true, "wss://example.test:9000/game")]
    [InlineData("", TransportType.ENET, "example.test", false, "???")]
    public void ATargetDescribesItselfByItsTransport(
        string? name,
        TransportType transport,
        string host,
        bool secure,
        string text
    )
    {
        // Both kinds of target get the same arguments and must give the same text, one through
        // ToString and the other through GetDebugDisplayString.
        var connect = new ConnectTarget(name, transport, host, 9000, secure, "game");
        var bind = new BindTarget(name, transport, host, 9000, secure, "game");
        Assert.Equal((text, text), (connect.ToString(), bind.GetDebugDisplayString()));

        // The text stands in for all the fields here: it must survive a self copy and the copy
        // constructor, and null must bring back the text of an unnamed target without a transport.
        bind.SetValuesFromOther(bind);
        Assert.Equal(text, new BindTarget(bind).ToString());
        bind.SetValuesFromOther(null);
        Assert.Equal("Unnamed [None]", bind.ToString());
    }

    [Fact]
    public void ATargetListCopiedFromItselfKeepsItsEntriesAndAnswersNullOutOfRange()
    {
        var list = new ConnectTargetList();
        list.Add("A", TransportType.TCP, "hostA", 1, false, "");
        // Adding null is allowed and leaves no trace in either text below, which show just the
        // entries before and after it.
        list.Add(null);
        list.Add(new ConnectTarget("", TransportType.BRIDGE, "hostB", 2, false, ""));

        // A list that emptied itself before reading its source would end up with no entries here.
        list.SetValuesFromOther(list);

        Assert.Equal(
            ("A [tcp hostA:1];bridge hostB:2", "hostA:1;hostB:2"),
            (list.GetDebugDisplayString(), list.GetDebugHostNamePortNumbersOnlyString())
        );
        // The two indexes lie just outside either end, and both answer null instead of throwing.
        Assert.Equal((null, null), (list[-1], list[list.NumTargets]));
        Assert.Equal("", new ConnectTargetList().ToString());
    }

    [Fact]
    public void SocketSettingsReportEveryWriteAndRaiseSmallBuffers()
    {
        List<string> writes = [];
        var settings = new TransportSocketSettings
        {
            OnTransportSocketSettingUpdate = (item, changed) => writes.Add($"{item} {changed}"),
        };

        // The first write is raised from 1000 to 4096 and reported as a change. The second asks
        // for 4096, which is already stored, so it is still reported but as no change, and it adds
        // no second warning to the log.
        settings.SendBufferSize = 1000;
        settings.SendBufferSize = 4096;
        Assert.Equal(["SEND_BUFFER_SIZE True", "SEND_BUFFER_SIZE False"], writes);
        Log.Single("Setting to MIN_SEND_BUFFER_SIZE value instead.");

        // The reports of the two writes above are dropped so that only those of the propagation
        // are compared.
        writes.Clear();
        settings.PropagateAllSettings();
        // The first name of the enum is left out, as it is never reported. Two full passes in enum
        // order are expected, and the send buffer counts as changed in both: it leaves 4096 in the
        // first and returns to it in the second, which is why the size is checked once more at the
        // end.
        string[] pass = [.. Enum.GetNames<TransportSocketSettings.Item>().Skip(1).Select(Write)];
        Assert.Equal([.. pass, .. pass], writes);
        Assert.Equal(4096, settings.SendBufferSize);

        static string Write(string item) => $"{item} {item == nameof(TransportSocketSettings.Item.SEND_BUFFER_SIZE)}";
    }

    [Fact]
    public void TheReceiveBufferIsRaisedUnderItsOwnNameAndTimeOutsAreStoredAsGiven()
    {
        // 4095 is one below the minimum and is raised to 4096, with the old and new values logged
        // under the item's name. The time-out of -5 is kept without any such correction.
        var settings = new TransportSocketSettings { SendTimeoutTimeInMS = -5, ReceiveBufferSize = 4095 };

        RecordedLog raised = Log.Single("Setting to MIN_RECEIVE_BUFFER_SIZE value instead.");
        Assert.Equal(
            ("RECEIVE_BUFFER_SIZE", "4095", "4096"),
            (raised.Arg("item"), raised.Arg("oldvalue"), raised.Arg("newvalue"))
        );
        Assert.Equal((-5, 4096), (settings.SendTimeoutTimeInMS, settings.ReceiveBufferSize));
    }

    [Fact]
    public void AHostsSettingsCopyTheBindTargetTheyAreGiven()
    {
        // The port is changed after the target has been assigned, so 9000 in the settings shows
        // that the assignment copied the target. The copy constructor must do the same, since two
        // settings sharing one target would change together.
        var given = new BindTarget { PortNumber = 9000 };
        var settings = new TransportHostSettings { BindTarget = given };
        given.PortNumber = 9001;
        var copy = new TransportHostSettings(settings);

        Assert.Equal((9000, 9000), (settings.BindTarget.PortNumber, copy.BindTarget.PortNumber));
        Assert.NotSame(settings.BindTarget, copy.BindTarget);
    }

    [Fact]
    public void ACopyOfSocketSettingsResetsEveryItemAndThenSetsEachAgain()
    {
        // Just these two items differ from their defaults, so they alone are reported as changed
        // below.
        var source = new TransportSocketSettings { ReceiveBufferSize = 4096, NoDelay = false };
        List<string> writes = [];
        // An initializer runs after the constructor, so the writes made while copying the source
        // come before the handler is set and are not recorded.
        var copy = new TransportSocketSettings(source)
        {
            OnTransportSocketSettingUpdate = (item, changed) => writes.Add($"{item} {changed}"),
        };

        // The copy already holds false, so this write is reported as unchanged and comes first in
        // the expected list.
        copy.NoDelay = false;
        copy.SetValuesFromOther(source);

        string[] items = Enum.GetNames<TransportSocketSettings.Item>()[1..];
        // After that single write come two passes over all items. The first returns each to its
        // default and the second sets it from the source, so an item unlike its default changes
        // twice, even though the copy held the same value before and after.
        Assert.Equal(
            [
                "NO_DELAY False",
                .. items.Select(item => $"{item} {item is "RECEIVE_BUFFER_SIZE" or "NO_DELAY"}"),
                .. items.Select(item => $"{item} {item is "RECEIVE_BUFFER_SIZE" or "NO_DELAY"}"),
            ],
            writes
        );
        // A size of exactly 4096 meets the minimum, so neither pass may log a warning.
        Assert.DoesNotContain(Log.Messages, message => message.Contains("below minimum"));
    }

    [Fact]
    public void AConnectionsSettingsKeepAProtocolNameAndTargetsOfTheirOwn()
    {
        var source = new TransportConnectionSettings();
        Assert.Equal("N/A", source.ConnectProtocolName);
        // Null is stored as the empty text, which stays distinct from the default "N/A" and is
        // carried over as such by the copy.
        source.ConnectProtocolName = null;
        Assert.Equal("", source.ConnectProtocolName);
        source.ConnectTargetList.Add("", TransportType.TCP, "first", 1, false, "");

        var copy = new TransportConnectionSettings(source);
        // Both an added entry and a changed one are tried, because a copied list could still share
        // its targets with the source.
        source.ConnectTargetList.Add("", TransportType.TCP, "second", 2, false, "");
        source.ConnectTargetList[0]!.ServerHostName = "changed";

        Assert.Equal(("", "first"), (copy.ConnectProtocolName, copy.ConnectTargetList.GetDebugHostNamesOnlyString()));
        copy.ResetValues();
        Assert.Equal(("N/A", 0), (copy.ConnectProtocolName, copy.ConnectTargetList.NumTargets));
    }

    [Fact]
    public void AHostsSettingsStartWithABacklogOfAThousandAndAFreshBindTarget()
    {
        var settings = new TransportHostSettings();

        Assert.Equal(1000, settings.ServerListenBacklog);
        // The targets are compared field by field through Fields, whose tuples are equal when
        // their members are, whichever objects they came from.
        Assert.Equal(Fields(new BindTarget()), Fields(settings.BindTarget));

        static object Fields(IBindTarget target) =>
            (
                target.TargetName,
                target.TransportType,
                target.ServerHostName,
                target.PortNumber,
                target.Secure,
                target.EndPointName
            );
    }

    [Fact]
    public void NullTextsFallBackToTheirDefaultsAndDisposingForgetsEveryHandler()
    {
        OnClientConnectedCallback onConnected = _ => { };
        // The three null texts do not fall back alike: the bind address becomes "ipv4any", the
        // other two become empty.
        var client = new ClientConnectionSettings
        {
            RUdpBindIpAddressString = null,
            ReconnectBackoffSystemProfileName = null,
            ReconnectBackoffSystemInstanceKey = null,
            OnClientConnected = onConnected,
            DnsBeforeConnect = true,
        };
        var server = new ServerSettings { OnServerStartListening = _ => { }, ServerListenBacklog = 5 };
        server.BindTarget.TargetName = "lobby";
        var copy = new ClientConnectionSettings(client);

        Assert.Equal(
            ("ipv4any", "", ""),
            (
                client.RUdpBindIpAddressString,
                client.ReconnectBackoffSystemProfileName,
                client.ReconnectBackoffSystemInstanceKey
            )
        );
        // A handler is carried over by reference, so the copy calls the same delegate. Disposing
        // the client later clears only the client's own.
        Assert.Same(onConnected, copy.OnClientConnected);

        // Disposing the client and copying null into the server are two ways to the same end:
        // handlers are dropped and values return to their defaults.
        client.Dispose();
        server.SetValuesFromOther(null);

        Assert.Equal((null, false), ((object?)client.OnClientConnected, client.DnsBeforeConnect));
        Assert.Equal(0, client.ConnectTargetList.NumTargets);
        Assert.Equal(
            ((object?)null, 1000, "Unnamed", TransportType.NONE),
            (
                (object?)server.OnServerStartListening,
                server.ServerListenBacklog,
                server.BindTarget.TargetName,
                server.BindTarget.TransportType
            )
        );
    }

    /// <summary>Both holders of the identity texts trim them and keep null as the empty text, never as "???".</summary>
    [Theory]
    [InlineData("  Publisher\t", "Publisher")]
    [InlineData(null, "")]
    [InlineData("   ", "")]
    public void IdentityTextsAreStoredTrimmedAndNullAsEmpty(string? given, string stored)
    {
        var protocol = new ProtocolSettings();
        var rudp = new TransportRUdpSettings();
        // GetProperties on an interface lists just the properties it declares itself. Each
        // writable one is given the same text, so a property of another type added there would
        // make SetValue throw.
        foreach (var property in typeof(IProtocolSettings).GetProperties().Where(property => property.CanWrite))
            property.SetValue(protocol, given);
        // The texts go from the protocol to the RUDP settings and on through the copy constructor,
        // so one check covers the setters, CopyIdentity and the copy.
        ProtocolText.CopyIdentity(protocol, rudp);
        var copied = new TransportRUdpSettings(rudp);

        string[] identity =
        [
            protocol.Name,
            protocol.ProtocolPublisherString,
            protocol.ProtocolDeveloperString,
            protocol.ProtocolGameNameString,
            protocol.ProtocolGUIDString,
            protocol.ProtocolAppVersionString,
            protocol.ProtocolConnectMessageString,
            protocol.ProtocolAppDisplayVersionString,
            copied.ProtocolPublisherString,
            copied.ProtocolDeveloperString,
            copied.ProtocolGameNameString,
            copied.ProtocolGUIDString,
            copied.ProtocolAppVersionString,
            copied.ProtocolConnectMessageString,
            copied.ProtocolAppDisplayVersionString,
        ];
        Assert.All(identity, text => Assert.Equal(stored, text));

        rudp.ClientBindIpAddressString = given;
        // Null and blank part ways here: null selects "ipv4any", while three spaces are trimmed
        // and stay empty.
        Assert.Equal(given == null ? "ipv4any" : stored, rudp.ClientBindIpAddressString);
        // A reset is not the same as writing null. Name and GUID return to "???", and the connect
        // message to the empty text.
        protocol.ResetValues();
        Assert.Equal(
            ("???", "???", ""),
            (protocol.Name, protocol.ProtocolGUIDString, protocol.ProtocolConnectMessageString)
        );
    }

    /// <summary>
    /// Makes a value that differs from the given default: false becomes true, "N/A" becomes "N/Ax",
    /// and numbers become 12,345, which also fits a ushort. The test is only as good as that
    /// difference, so a property whose default is 12,345, or an enum whose default is 1, would need
    /// another value here. Unset handlers get a do-nothing delegate, except the socket update
    /// callback, and whatever is left gives null and is skipped by the caller.
    /// </summary>
    private static object? OtherValue(Type type, object? value) =>
        value switch
        {
            bool flag => !flag,
            string text => text + "x",
            Enum => Enum.ToObject(type, 1),
            int or long or ushort => Convert.ChangeType(12_345, type),
            null when type.IsSubclassOf(typeof(Delegate)) && type != typeof(OnTransportSocketSettingUpdate) =>
                DoNothing(type),
            _ => null,
        };

    /// <summary>
    /// Builds a delegate of any handler type at run time. The parameters are read from the type's
    /// Invoke method, and the body is just the default of its return type, so new handler types
    /// need no code here.
    /// </summary>
    private static Delegate DoNothing(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType));
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
