/*
 * Drives a real ConnectionManager with stub connections. Each stub writes its calls as
 * "name.member" steps into the one list mStory, so the order across connections can be compared.
 * Add builds a stub, gives it the removal and marking behaviour that the manager relies on, and
 * registers it; a test's own handler answers the remaining calls.
 */
namespace VyxNet.Tests;

public sealed class ConnectionManagerTests : IsolatedTest
{
    private readonly ConnectionManager mManager = new();
    private readonly List<string> mStory = [];

    /// <summary>A connection that leaves the manager when disposed, as a real one does.</summary>
    private IConnection Add(string name, Func<string, object?[], object?>? handler = null)
    {
        // Declared before the stub is made because the handler closes over it; the handler reads
        // it only when called, after the assignment.
        IConnection? self = null;
        bool marked = false;
        self = Stub.Of<IConnection>(
            name,
            mStory,
            (member, args) =>
            {
                switch (member)
                {
                    case "Dispose":
                        mManager.RemoveConnection(self);
                        return null;
                    case "set_MarkedForDeletion":
                        marked = (bool)args[0]!;
                        return null;
                    case "get_MarkedForDeletion":
                        return marked;
                }
                var answer = handler?.Invoke(member, args);
                // A handler that answers true to Pump asks for the mark to be set during that
                // pump. The true is a signal to this stub alone and is turned into null before it
                // goes back to the caller.
                if (member == "Pump" && answer is true)
                    marked = true;
                return answer is true && member == "Pump" ? null : answer;
            }
        );
        mManager.AddConnection(self);
        return self;
    }

    [Fact]
    public void AConnectionMarkedDuringItsPumpIsDisposedAndThePassGoesOn()
    {
        Add("A");
        Add("B", (member, _) => member == "Pump" ? true : null);
        Add("C");

        mManager.PumpConnections(forcePump: false);

        // Reads of properties are filtered out, leaving only the acts. The stub sets its own mark
        // directly, so the setter step in the list is the manager's call, made before it disposes
        // B. C must still be pumped although B has left the list in the middle of the pass.
        Assert.Equal(
            ["A.Pump", "B.Pump", "B.set_MarkedForDeletion", "B.Dispose", "C.Pump"],
            mStory.Where(step => !step.Contains("get_")).ToList()
        );
        Assert.Equal(2, mManager.NumConnections);
    }

    [Fact]
    public void AThrowingPumpIsLoggedAndDisconnectedNicelyWhileTheOthersArePumped()
    {
        Log.Expect("PumpConnections() iConnection.Pump() exception");
        object?[]? disconnect = null;
        Add(
            "A",
            (member, args) =>
            {
                if (member == "Pump")
                    throw new InvalidOperationException("Loose wire");
                if (member == "Disconnect")
                    disconnect = args;
                return null;
            }
        );
        Add("B");

        mManager.PumpConnections(forcePump: true);

        Assert.Contains("B.Pump", mStory);
        // The arguments are checked by position: mode, code, reason text holding the exception's
        // message, and a last one left null.
        Assert.Equal(DisconnectMode.NICE, disconnect![0]);
        Assert.Equal(DisconnectCode.AN_EXCEPTION_HAS_OCCURRED, disconnect[1]);
        Assert.Contains("Loose wire", (string)disconnect[2]!);
        Assert.Null(disconnect[3]);
        Assert.Equal(1, Log.Count("PumpConnections() iConnection.Pump() exception"));
    }

    [Fact]
    public void DuplicatesAndNullsAreIgnoredAndClearingDisposesInOrder()
    {
        Log.RecordAllLevels();
        var a = Add("A");
        Add("B");
        mManager.AddConnection(a);
        mManager.AddConnection(null);
        // The stranger writes to a list of its own, so it adds nothing to mStory.
        mManager.RemoveConnection(Stub.Of<IConnection>("Stranger", []));

        Assert.Equal(2, mManager.NumConnections);
        // Two connections occupy indexes 0 and 1, so -1 and 2 lie just outside and must give null
        // rather than throw.
        Assert.Null(mManager.FindConnection(-1));
        Assert.Null(mManager.FindConnection(2));
        // Each Dispose calls RemoveConnection while the clearing is under way, so the manager must
        // cope with its list shrinking and still reach B.
        mManager.ClearConnections();

        Assert.Equal(["A.Dispose", "B.Dispose"], mStory.Where(step => step.EndsWith(".Dispose")).ToList());
        Assert.Equal(0, mManager.NumConnections);
        Assert.False(mManager.HasPendingEventsForConnections());
        Log.Single("AddConnection() ignoring duplicate connection");
        Log.Single("AddConnection() ignoring null connection");
        Log.Single("RemoveConnection() ignoring missing connection");
    }
}
