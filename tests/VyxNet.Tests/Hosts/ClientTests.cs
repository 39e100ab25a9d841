/*
 * Creates clients through the public factory and checks what construction and disposal do to
 * connection names, the global client count and a network manager's list.
 */
namespace VyxNet.Tests;

public sealed class ClientTests : IsolatedTest
{
    [Fact]
    public void AClientWithoutSettingsHasOneConnectionNamedClientAndLeavesTheRegistryOnDisposal()
    {
        // The count is static, so it is compared with its earlier value rather than with a fixed
        // number.
        int clientsBefore = Globals.NumClients;

        var client = Factory.CreateClient(null, null, null, null);

        Assert.Equal("Client", client.Connection.ConnectionName);
        Assert.Equal(1, client.ConnectionManager.NumConnections);
        Assert.Equal("VyxNet.Internal.Client", client.MetricNode.Name);
        Assert.Same(Globals.gMetricNode, client.MetricNode.Parent);
        Assert.Equal(clientsBefore + 1, Globals.NumClients);
        Assert.False(client.IsConnecting || client.IsConnected || client.IsValidated);
        client.Dispose();
        Assert.Equal(clientsBefore, Globals.NumClients);
        Assert.Equal(0, client.ConnectionManager.NumConnections);
    }

    [Fact]
    public void TheConnectionIsAnnouncedInsideTheConstructorAndNamedForTheProtocol()
    {
        IConnection? announced = null;
        var settings = new ClientConnectionSettings
        {
            OnClientConnectionCreated = connection => announced = connection,
        };

        using var client = Factory.CreateClient(new ProtocolSettings { Name = "Home" }, null, settings, null);

        // The factory has only just returned, so a captured connection proves that the callback
        // ran during creation.
        Assert.Same(client.Connection, announced);
        Assert.Equal("Home Client", announced!.ConnectionName);
    }

    [Fact]
    public void ANetworkManagerNamedAfterConstructionNeverHeldTheClientAndIgnoresItsRemoval()
    {
        Log.RecordAllLevels();
        using var manager = new NetworkManager();
        var client = Factory.CreateClient(null, null, null, null);

        // Construction saw no manager, so setting one now does not register the client and the
        // manager still counts 0. Disposal reads the settings as they then stand and asks this
        // manager to remove a client it never held, hence the warning.
        client.ClientSettings = new ClientSettings { NetworkManager = manager };
        Assert.Equal(0, manager.NumClients);
        client.Dispose();

        var ignored = Log.Single("NetworkManager.RemoveClient(): Warning, client not in client list.  Ignoring.");
        Assert.Equal("NetworkManager", ignored.Arg("tag1"));
    }
}
