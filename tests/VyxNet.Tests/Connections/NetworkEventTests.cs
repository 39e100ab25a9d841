namespace VyxNet.Tests;

public sealed class NetworkEventTests : ConnectionTest
{
    [Fact]
    public void EventIdsAreOddOnAClientAndEvenOnAServerAndStartAgainAfterAReset()
    {
        Link.Connect();

        Assert.Equal([1, 3, 5], IdsOfThreeEvents(ClientSide));
        Assert.Equal([2, 4, 6], IdsOfThreeEvents(ServerSide));

        static int[] IdsOfThreeEvents(Connection connection)
        {
            var queue = connection.NetworkEventManagement;
            queue.ResetValues();
            for (var i = 0; i < 3; i++)
                queue.AddNetworkEvent(1, NetworkEventType.NONE);
            return [.. Enumerable.Range(0, 3).Select(_ => Fetch(queue).NetworkEventId)];
        }

        static NetworkEvent Fetch(Connection.NetworkEventManagementSubSystem queue)
        {
            Assert.True(queue.TryFetchNextNetworkEventToProcess(out var networkEvent));
            return networkEvent;
        }
    }

    [Fact]
    public void AFailureBeforeAnyEventIsReportedOnceAndTheEventsWaitForTheNextCall()
    {
        List<string> reported = [];
        Link.ClientCallbacks.OnClientException = (_, exception, context) =>
            reported.Add($"{context}: {exception.Message}");
        Link.Connect();
        var transport = ClientSide.TransportConnection!;
        var handler = transport.ConnectionSettings.OnTransportGotMessage;
        transport.ConnectionSettings.OnTransportGotMessage = (_, _, _, _) => throw new TransportHandlerException();
        ServerSide.SendMessage(NoteMessage.Of(1));
        Link.Server.Pump();
        var told = Link.ClientEnd.Story.Count;
        for (var i = 0; i < 5; i++)
            ClientSide.NetworkEventManagement.AddNetworkEvent(1, NetworkEventType.VALIDATED);

        ClientSide.ProcessEvents();
        Assert.Equal(["VyxNet.Internal.Connection.ProcessNetworkEvents(): handler"], reported);
        Assert.Equal(told, Link.ClientEnd.Story.Count);

        transport.ConnectionSettings.OnTransportGotMessage = handler;
        ClientSide.ProcessEvents();
        Assert.Equal(told + 5, Link.ClientEnd.Story.Count);
        Assert.Single(reported);
    }

    /// <summary>Not a system exception, which a transport would catch and log itself.</summary>
    private sealed class TransportHandlerException() : Exception("handler");
}
