namespace Tessark.LocalServer.Tests;

/// <summary>
/// A link's allowance is judged by when each request arrived, not by when the server got round to it: a burst and then
/// one request each pace, a little slower than the allowance earns one back, is taken in full however late and
/// together it is handled, and a request held up on the way by less than the grace still counts as sent in time.
/// </summary>
public sealed class AllowanceTests : IsolatedTest
{
    private const int BURST = 20;
    private static readonly TimeSpan gInterval = TimeSpan.FromMilliseconds(100);

    [Theory]
    // The grace, how long the burst was held up on the way, and whether every request is taken.
    [InlineData(0, 0, true)]
    [InlineData(0, 40, false)]
    [InlineData(50, 40, true)]
    [InlineData(50, 120, false)]
    public void ABurstAndThenOneEachPaceIsTakenByArrivalHoweverLateItIsHandled(
        long graceMS,
        long heldUpMS,
        bool isTaken
    )
    {
        var allowance = new RateLimit(BURST, gInterval);
        long start = TimeUtil.GetRealTimeMS();
        long[] sent = [.. Enumerable.Repeat(start, BURST), .. Enumerable.Range(1, 40).Select(k => start + 105L * k)];
        // The burst was held up on the way, and arrived closer to the next request than it was sent.
        long[] arrived = [.. sent.Select((time, index) => index < BURST ? time + heldUpMS : time)];
        // Handled together, seconds after the last arrived, as a busy server handles what it read meanwhile.
        Clock.Advance(TimeSpan.FromSeconds(10));

        bool[] taken = [.. arrived.Select(time => allowance.TryTake(time, graceMS))];

        Assert.Equal(isTaken, taken.All(each => each));
    }

    [Fact]
    public void OneMoreThanTheBurstAtOnceIsRefusedAndSpendsNothing()
    {
        var allowance = new RateLimit(BURST, gInterval);
        long now = TimeUtil.GetRealTimeMS();
        Assert.All(Enumerable.Range(0, BURST), _ => Assert.True(allowance.TryTake(now)));
        Assert.False(allowance.TryTake(now));
        Assert.True(allowance.TryTake(now + (long)gInterval.TotalMilliseconds));
    }
}
