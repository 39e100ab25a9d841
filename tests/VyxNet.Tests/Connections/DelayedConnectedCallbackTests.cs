/*
 * Queues callbacks on the client's connection and checks when its pump runs them: once the link is
 * up and their delay has passed on the test clock. The callbacks append to mRan, which records
 * their order. A test moves Clock by hand and then pumps, because the passing of time alone runs
 * nothing.
 */
namespace VyxNet.Tests;

public sealed class DelayedConnectedCallbackTests : ConnectionTest
{
    private readonly List<string> mRan = [];

    [Fact]
    public void DueCallbacksRunInTheOrderTheyWereAddedNotInThatOfTheirTimes()
    {
        Link.Connect();
        ClientSide.DelayedConnectedCallback(500, () => mRan.Add("500"));
        ClientSide.DelayedConnectedCallback(0, () => mRan.Add("0"));
        ClientSide.DelayedConnectedCallback(200, () => mRan.Add("200"));
        // The null callback must be taken without stopping the pump, and the negative delay queued
        // after it counts as due at once.
        ClientSide.DelayedConnectedCallback(-5, null);
        ClientSide.DelayedConnectedCallback(-5, () => mRan.Add("-5"));

        Clock.Advance(100);
        Link.Pump();
        Assert.Equal(["0", "-5"], mRan);
        // The clock now stands at 600, so both waiting callbacks are due, and 500 runs before 200
        // because it was added first.
        Clock.Advance(500);
        Link.Pump();
        Assert.Equal(["0", "-5", "500", "200"], mRan);
    }

    [Fact]
    public void LookingForADueCallbackAllocatesNothing()
    {
        Link.Connect();
        ClientSide.DelayedConnectedCallback(60_000, () => mRan.Add("later"));
        // This pump comes before the measurement, so what a first pump alone may allocate is not
        // counted.
        ClientSide.Pump(forcePump: true);

        Allocation.Measure allocated = Allocation.Of(() =>
        {
            for (int pump = 0; pump < 100; pump++)
                ClientSide.Pump(forcePump: true);
        });
        Assert.True(allocated.Bytes == 0, $"{allocated}");
        Assert.Empty(mRan);
    }

    [Fact]
    public void ACallbackMayAddOthersAndOnlyThoseDueAtOnceRunInTheSamePump()
    {
        Link.Connect();
        ClientSide.DelayedConnectedCallback(
            0,
            () =>
            {
                mRan.Add("first");
                ClientSide.DelayedConnectedCallback(0, () => mRan.Add("now"));
                ClientSide.DelayedConnectedCallback(50, () => mRan.Add("later"));
            }
        );
        Link.Pump();
        Assert.Equal(["first", "now"], mRan);
        Clock.Advance(50);
        Link.Pump();
        Assert.Equal(["first", "now", "later"], mRan);
    }

    [Fact]
    public void ACallbackThatThrowsEndsThePumpAndLeavesTheRestWaiting()
    {
        Link.Connect();
        ClientSide.DelayedConnectedCallback(0, () => throw new InvalidOperationException("boom"));
        ClientSide.DelayedConnectedCallback(0, () => mRan.Add("after"));
        Assert.Throws<InvalidOperationException>(() => ClientSide.Pump(forcePump: true));
        Assert.Empty(mRan);
        // Had the throwing callback stayed in the queue, this pump would throw again instead of
        // running the next one.
        ClientSide.Pump(forcePump: true);
        Assert.Equal(["after"], mRan);
    }

    [Fact]
    public void NothingRunsBeforeTheLinkIsUpAndADisconnectDropsWhatWaits()
    {
        Link.Listen();
        Link.StartConnecting();
        // Queued while the client is still contacting, this callback is gone by the time the link
        // is validated.
        ClientSide.DelayedConnectedCallback(0, () => mRan.Add("dropped on contacting"));
        Link.PumpUntil(() => ClientSide.IsValidated);
        ClientSide.DelayedConnectedCallback(0, () => mRan.Add("runs"));
        Link.Settle();
        Assert.Equal(["runs"], mRan);

        Link.ServerEnd.IsStalled = true;
        ClientSide.DelayedConnectedCallback(1000, () => mRan.Add("dropped on disconnect"));
        ClientSide.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.NORMAL_DISCONNECT, "Bye", null);
        Clock.Advance(2000);
        Link.Pump();
        Assert.Equal(["runs"], mRan);
    }
}
