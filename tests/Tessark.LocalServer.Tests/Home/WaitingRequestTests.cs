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
}
