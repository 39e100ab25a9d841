using System.Net;

namespace Tessark.LocalServer.Tests;

/// <summary>How many requests of one link the home server leaves waiting, and what it does past them.</summary>
public sealed class WaitingRequestTests : HomeTest
{
    private const int BURST = 20 * RequestTurns.MAX_WAITING_REQUESTS;

    /// <summary>
    /// A link that sends far more requests at once than may wait is read only as its requests are served, and loses
    /// none: every one is answered, in order, and the link stays.
    /// </summary>
    [Theory]
    [InlineData(TransportType.WEBSOCKETS)]
    [InlineData(TransportType.TCP)]
    public void ABurstPastTheBoundIsReadAsItIsServedAndAnsweredWhole(TransportType transport)
    {
        Options = Options with { HomeTransport = transport };
        var guest = Join();
        var hand = guest.Player.Decks[0].Cards;

        for (int i = 0; i < BURST; i++)
            guest.Send(new HomeClientSelectDeckMessage(i % 6));
        guest.Settle();

        var answers = guest.Received.OfType<HomeServerDeckSelectResponseMessage>().ToList();
        Assert.Equal(BURST, answers.Count);
        Assert.Equal(Enumerable.Range(0, BURST).Select(i => i % 6), answers.Select(answer => answer.SelectedDeck));
        Assert.True(guest.IsOpen);
        Assert.Equal(hand, guest.Player.Decks[0].Cards);
    }

    /// <summary>
    /// A link that writes a small request again and again without waiting is read as it is served, however many
    /// requests one read of its stream brings: thousands of them would be more than a link is ended for leaving
    /// waiting. So it is held back, not ended, and every request is answered.
    /// </summary>
    [Theory]
    [InlineData(TransportType.WEBSOCKETS)]
    [InlineData(TransportType.TCP)]
    public async Task SmallRequestsPipelinedOverAStreamAreHeldBackAndAnswered(TransportType transport)
    {
        const int REQUESTS = 16 * RequestTurns.MAX_PUSHED_REQUESTS;
        Options = Options with { HomeTransport = transport };
        using var proxy = new PipeliningProxy(IPAddress.Loopback, Server.HomePort);
        var guest = Connect(port: proxy.Port);
        Assert.NotNull(guest.LogIn());
        string hash = guest.Player.Hash;
        guest.Settle();
        proxy.Record();
        guest.Send(new HomeClientSelectDeckMessage(0));
        guest.Take<HomeServerDeckSelectResponseMessage>();
        byte[] request = proxy.Recorded();
        long answer = proxy.RecordedAnswerBytes;
        // Small enough that one read of the stream holds several times as many as a link may leave waiting.
        Assert.InRange(request.Length, 1, 32);

        var writing = proxy.Pipeline(request, reads: true, TimeSpan.FromSeconds(30), REQUESTS);
        PumpUntil(() => proxy.HasServerClosed || writing.IsCompleted && proxy.ReadWhilePipelining >= REQUESTS * answer);

        var warnings = Log.Entries.Where(entry => entry.LogType == LogType.WARNING);
        string why = string.Join("; ", warnings.Select(entry => $"{entry.Message}: {entry.Arg("reason")}"));
        Assert.False(proxy.HasServerClosed, $"The server ended the link. {why}");
        Assert.Equal(REQUESTS, await writing);
        Assert.True(Server.IsOnline(hash));
    }
}
