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
    [InlineData(typeof(TransportSocketSettings))]
    [InlineData(typeof(TransportConnectionSettings))]
    [InlineData(typeof(TransportHostSettings))]
    [InlineData(typeof(TransportRUdpSettings))]
    public void EveryValueIsCopiedSurvivesASelfCopyAndIsReset(Type type)
    {
        var copyFrom = type.GetMethod("SetValuesFromOther")!;
        foreach (var property in type.GetProperties().Where(property => property.CanWrite))
        {
            object source = Activator.CreateInstance(type)!,
                copy = Activator.CreateInstance(type)!;
            object? standard = property.GetValue(source);
            if (OtherValue(property.PropertyType, standard) is not { } changed)
                continue;

            property.SetValue(source, changed);
            copyFrom.Invoke(copy, [source]);
            copyFrom.Invoke(copy, [copy]);
            Assert.Equal((property.Name, changed), (property.Name, property.GetValue(copy)));

            copyFrom.Invoke(copy, [null]);
            Assert.Equal((property.Name, standard), (property.Name, property.GetValue(copy)));
        }
    }

    [Fact]
    public void SettingsNeverKeepACallersTargetsOrHandlers()
    {
        var target = new ConnectTarget { ServerHostName = "first" };
        var list = new ConnectTargetList([target, new ConnectTarget { ServerHostName = "second" }]);
        var settings = new ClientConnectionSettings { ConnectTargetList = list };
        var protocol = new ProtocolSettings();
        protocol.MessageMappingTable.Register<NoteMessage>(null);
        var copy = new ProtocolSettings(protocol);

        target.ServerHostName = list[0]!.ServerHostName = "changed";
        list.Empty();
        protocol.ResetValues();

        Assert.Equal("first;second", settings.ConnectTargetList.GetDebugHostNamesOnlyString());
        Assert.Single(copy.MessageMappingTable.GetMessageMappingEntries());
    }

    [Theory]
    [InlineData("Unnamed", TransportType.NONE, "", false, "Unnamed [None]")]
    [InlineData("Main", TransportType.TCP, "192.0.2.10", false, "Main [tcp 192.0.2.10:9000]")]
    [InlineData(null, TransportType.RUDP, "2001:db8::1", false, "rudp [2001:db8::1]:9000")]
    [InlineData("", TransportType.BRIDGE, "2001:db8::1", false, "bridge 2001:db8::1:9000")]
    [InlineData("", TransportType.WEBSOCKETS, "example.test", true, "wss://example.test:9000/game")]
    [InlineData("", TransportType.ENET, "example.test", false, "???")]
    public void ATargetDescribesItselfByItsTransport(
        string? name,
        TransportType transport,
        string host,
        bool secure,
        string text
    ) => Assert.Equal(text, new ConnectTarget(name, transport, host, 9000, secure, "game").ToString());

    [Fact]
    public void SocketSettingsReportEveryWriteAndRaiseSmallBuffers()
    {
        List<string> writes = [];
        var settings = new TransportSocketSettings
        {
            OnTransportSocketSettingUpdate = (item, changed) => writes.Add($"{item} {changed}"),
        };

        settings.SendBufferSize = 1000;
        settings.SendBufferSize = 4096;
        Assert.Equal(["SEND_BUFFER_SIZE True", "SEND_BUFFER_SIZE False"], writes);
        Log.Single("Setting to MIN_SEND_BUFFER_SIZE value instead.");

        writes.Clear();
        settings.PropagateAllSettings();
        Assert.Equal(Enum.GetNames<TransportSocketSettings.Item>().Skip(1).Select(item => $"{item} False"), writes);
    }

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

    private static Delegate DoNothing(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType));
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
