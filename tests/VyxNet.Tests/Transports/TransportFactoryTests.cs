namespace VyxNet.Tests;

public sealed class TransportFactoryTests : IsolatedTest
{
    private static readonly TransportFactory.TransportHostCreator gHost = () => null!;
    private static readonly TransportFactory.TransportConnectionCreator gConnection = () => null!;

    [Theory]
    [InlineData(-1, true, true, "Invalid transport id")]
    [InlineData(33, false, false, "Invalid transport id")]
    [InlineData(4, false, false, "Invalid host creator")]
    [InlineData(4, true, false, "Invalid connection creator")]
    public void ARegistrationIsRefusedWholeWithItsReason(int id, bool host, bool connection, string reason)
    {
        var settings = new TransportFactorySettings();

        var refusal = Assert.Throws<Exception>(() =>
            settings.RegisterTransport(id, host ? gHost : null, connection ? gConnection : null)
        );

        Assert.Equal(reason, refusal.Message);
        Assert.Empty(settings.HostCreators);
        Assert.Empty(settings.ConnectionCreators);
    }

    /// <summary>Any caller may collect registrations; only the factory itself can be built from them.</summary>
    [Fact]
    public void TheSettingsAreOpenToEveryCallerAndTheFactoryBuildsItselfOnly()
    {
        Assert.True(typeof(TransportFactorySettings).IsPublic);
        Assert.True(
            typeof(TransportFactorySettings).GetMethod(nameof(TransportFactorySettings.RegisterTransport))!.IsPublic
        );
        Assert.Empty(typeof(TransportFactory).GetConstructors());
        Assert.Null(typeof(TransportFactory).GetMethod(nameof(PrivateTransportFactory.CreateTransportHost)));
        Assert.Null(typeof(TransportFactory).GetMethod(nameof(PrivateTransportFactory.CreateTransportConnection)));
    }

    [Fact]
    public void AnIdTakesItsOwnPlaceAndALaterRegistrationReplacesAnEarlierOne()
    {
        var settings = new TransportFactorySettings();
        using var first = new BridgeTransportHost(null, null, null);
        using var second = new BridgeTransportHost(null, null, null);

        settings.RegisterTransport(3, () => first, gConnection);
        settings.RegisterTransport(3, () => second, gConnection);
        var factory = new PrivateTransportFactory(settings);

        Assert.Equal([null, null, null, gConnection], settings.ConnectionCreators);
        Assert.Same(second, factory.CreateTransportHost(3));
        foreach (int id in (int[])[1, 4, -1])
            Assert.Equal(
                $"No transport registered with the id {id}",
                Assert.Throws<Exception>(() => factory.CreateTransportConnection(id)).Message
            );
    }
}
