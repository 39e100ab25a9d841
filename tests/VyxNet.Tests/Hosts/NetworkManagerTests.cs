/*
 * Checks how a NetworkManager passes over its servers and clients, what it does with nulls,
 * duplicates and strangers, and how it clears its clients. The stubs of a test share one story
 * list, so the order of calls across servers and clients can be read from it.
 */
namespace VyxNet.Tests;

public sealed class NetworkManagerTests : IsolatedTest
{
    [Fact]
    public void ServersThenClientsArePumpedNewestFirst()
    {
        List<string> story = [];
        using var manager = new NetworkManager();
        manager.AddServer(Stub.Of<IServer>("S1", story));
        manager.AddServer(Stub.Of<IServer>("S2", story));
        manager.AddClient(Stub.Of<IClient>("K1", story));
        manager.AddClient(Stub.Of<IClient>("K2", story));

        manager.Pump(forcePump: false);
        manager.ProcessEvents();

        // The newest goes first within each kind, but servers still come before clients. Pump and
        // ProcessEvents are separate passes, so every pump is done before the first event is
        // processed.
        Assert.Equal(
            [
                "S2.Pump",
                "S1.Pump",
                "K2.Pump",
                "K1.Pump",
                "S2.ProcessEvents",
                "S1.ProcessEvents",
                "K2.ProcessEvents",
                "K1.ProcessEvents",
            ],
            story
        );
    }

    [Fact]
    public void NullsAreIgnoredSilentlyAndStrangersAndDuplicatesAreLogged()
    {
        Log.RecordAllLevels();
        using var manager = new NetworkManager();
        var client = Stub.Of<IClient>("K", []);
        manager.AddClient(null);
        manager.RemoveClient(null);
        manager.AddClient(client);
        manager.AddClient(client);
        manager.RemoveServer(Stub.Of<IServer>("S", []));
        manager.RemoveClient(Stub.Of<IClient>("Stranger", []));

        Assert.Equal(1, manager.NumClients);
        // Exactly three entries for five faulty calls: the duplicate and the two strangers are
        // logged, the two nulls are not.
        Assert.Equal(3, Log.Entries.Count(entry => entry.Contains("NetworkManager.")));
        Log.Single("NetworkManager.AddClient(): Warning, client already in client list.  Ignoring.");
        Log.Single("NetworkManager.RemoveServer(): Warning, server not in server list.  Ignoring.");
        Log.Single("NetworkManager.RemoveClient(): Warning, client not in client list.  Ignoring.");
    }

    [Fact]
    public void ClearingDisposesEveryClientEvenWhenEachLeavesOnItsOwn()
    {
        List<string> story = [];
        using var manager = new NetworkManager();
        // Declared ahead of the stubs because each handler captures its own variable and reads it
        // only at disposal.
        IClient? first = null;
        IClient? second = null;
        first = Stub.Of<IClient>("K1", story, (member, _) => Leave(member, first));
        second = Stub.Of<IClient>("K2", story, (member, _) => Leave(member, second));
        manager.AddClient(first);
        manager.AddClient(second);

        // Each client removes itself from the manager while it is being disposed. A loop counting
        // forwards over the live list would skip K2 once K1 had left. Clearing goes oldest first,
        // unlike pumping.
        manager.ClearClients();

        Assert.Equal(["K1.Dispose", "K2.Dispose"], story);
        Assert.Equal(0, manager.NumClients);

        object? Leave(string member, IClient? self)
        {
            if (member == "Dispose")
                manager.RemoveClient(self);
            return null;
        }
    }
}
