/*
 * Takes both telemetry clients through a start with no deployment settings made here, then has
 * each produce a record and checks that nothing is sent and nothing stays queued. A counting
 * message handler takes the place of the network, and the counts are read only after Settle.
 */
namespace Tessark.Client.Tests;

public sealed class DefaultSilenceTests : ClientTest
{
    [Theory]
    [InlineData(ClientLoggingFramework.DIRECT_TO_KINESIS)]
    [InlineData(ClientLoggingFramework.API_GATEWAY)]
    public void WithoutDeploymentSettingsRecordsAreDroppedUnsent(ClientLoggingFramework framework)
    {
        using var counter = new RequestCounter();
        // The counter goes in before StartProcess, so that requests made during the start would be
        // counted too.
        ClientAnalytics.HttpClient = new(counter);
        StartProcess();
        ClientTrack.Instance.Init();
        StartAtHome();
        ClientTrack.Instance.SetFramework(framework);
        ClientAnalytics.Instance.SetFramework(framework);

        ClientAnalytics.Instance.TrackWindowOpen(TrackedWindows.SHOP);
        ClientTrack.Instance.StatMem("test");
        Settle();

        // A count of zero would also hold if the records were still waiting; only the empty queues
        // below show that they were dropped.
        Assert.Equal(0, counter.Requests);
        Assert.Empty(ClientAnalytics.Instance.QueuedRecords(ClientAnalytics.STREAM_WINDOW));
        Assert.Empty(ClientTrack.Instance.QueuedRecords(ClientTrack.STREAM_STATS));
        Assert.Equal("0 items in outgoing queue", ClientTrack.Instance.GetQueueStatusString());
    }

    private sealed class RequestCounter : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Requests++;
            return Task.FromResult(new HttpResponseMessage());
        }
    }
}
