namespace VyxNet.Tests;

public sealed class ModuleLoggersTests
{
    public static TheoryData<Type, string, string[]> Loggers =>
        new()
        {
            { typeof(NetUtilLogger), "NetUtil", ["netutil", "net"] },
            { typeof(NetworkConnectionsLogger), "NetworkConnections", ["networkconnections", "net"] },
            { typeof(NetworkServerLogger), "NetworkServer", ["networkserver", "net"] },
            { typeof(NetworkClientLogger), "NetworkClient", ["networkclient", "net"] },
            { typeof(NetworkManagerLogger), "NetworkManagerLogger", ["networkmanager", "net"] },
            { typeof(BridgeTransportLogger), "Bridge", ["bridgetransport", "net"] },
            { typeof(WebSocketTransportLogger), "WebSocketLib", ["websocketlibtransport", "net"] },
            { typeof(TCPTransportLogger), "TCPTransport", ["tcptransport", "net"] },
            { typeof(UDPLogger), "UDP", ["udp", "net"] },
            { typeof(RUDPTransportLogger), "RUDP", ["rudptransport", "net"] },
            { typeof(LocalIpDiscoveryLogger), "LocalIpDiscovery", ["localipdiscovery", "net"] },
            { typeof(DnsLogger), "DNS", ["dns", "net"] },
            { typeof(ReconnectBackoffSystemLogger), "ReconnectBackoffSystem", ["reconnectbackoffsystem"] },
            { typeof(VyxCoreFactoryLogger), "VyxCoreFactory", ["vyxcorefactory", "net"] },
        };

    [Theory]
    [MemberData(nameof(Loggers))]
    public void EachAreaLogsUnderItsOwnModuleAndCategories(Type logger, string module, string[] categories)
    {
        var groups = (string[])logger.GetField("GROUP_OF_CAT_TYPES_FOR_LOGGING")!.GetValue(null)!;
        var instance = (LoggerInstance)logger.GetProperty("Instance")!.GetValue(null)!;

        Assert.Same(instance, logger.GetField("gLoggerInstance")!.GetValue(null));
        Assert.NotNull(logger.GetConstructor(Type.EmptyTypes));

        Assert.Equal(categories, groups);
        Assert.Equal(categories, instance.CatTypeArray ?? [instance.CatType]);
        Assert.True(instance.LoggerVars.Get("module", out string? moduleText));
        Assert.Equal(module, moduleText);
    }
}
