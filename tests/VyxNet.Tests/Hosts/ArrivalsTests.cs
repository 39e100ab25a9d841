/*
 * Exercises the shared arrival signal in both orders: told before anyone waits, and told by a
 * background reader while another thread waits.
 */
namespace VyxNet.Tests;

public sealed class ArrivalsTests : IsolatedTest
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(30);

    [Fact]
    public void AnArrivalBeforeTheWaitEndsItAtOnceAndIsTakenByIt()
    {
        // Two tells leave one signal: the first wait takes it, and the zero-length wait finds
        // nothing.
        Arrivals.Tell();
        Arrivals.Tell();

        Assert.True(Arrivals.Wait(gPatience));
        Assert.False(Arrivals.Wait(TimeSpan.Zero));
    }

    [Theory]
    [InlineData(TransportType.TCP)]
    [InlineData(TransportType.WEBSOCKETS)]
    public async Task AMessageReadInTheBackgroundWakesAServerThatWaitsForArrivals(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();
        link.Settle();
        // Takes any signal left over from connecting, so that the message sent below has to end
        // the wait.
        Arrivals.Wait(TimeSpan.Zero);

        var waiting = Task.Run(() => Arrivals.Wait(gPatience));
        link.Client.SendMessage(NoteMessage.Of(1));
        link.Client.Pump();

        Assert.True(await waiting.WaitAsync(gPatience));
        link.PumpUntil(() => link.ServerEnd.Notes.Count == 1);
    }
}
