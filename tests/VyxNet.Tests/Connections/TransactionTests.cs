namespace VyxNet.Tests;

public sealed class TransactionTests : ConnectionTest
{
    private readonly List<string> mEvents = [];

    [Theory]
    [InlineData(new[] { 5, 0, 2, 400000 }, 300000, null)]
    [InlineData(new[] { 2, -5, 1 }, 0, "Unable to get extra param for enum, aborting...")]
    [InlineData(new[] { 42, 2, 1000 }, 30000, "Unknown transaction item enum found, aborting...")]
    [InlineData(new[] { -3, 2, 1000 }, 30000, "Unknown or unsupported TransactionItem. Aborting...")]
    public void BothEndsApplyTheItemsUpToTheFirstBadOne(int[] items, int awayTimeout, string? error)
    {
        if (error is not null)
            Log.Expect(error);
        Link.Connect();
        Assert.True(Start(-1, items));
        Link.Settle();

        Assert.Equal(["1 STARTED -1", "1 SUCCESS 0"], mEvents);
        Assert.All(
            [ClientSide, ServerSide],
            end => Assert.Equal(awayTimeout, end.SharedConnectionSettings.ServerAwayTimeoutTimeInMS)
        );
        Assert.Equal(error is null ? 0 : 2, Log.Entries.Count(entry => entry.IsError));
    }

    [Fact]
    public void ATransactionFailsAtOnceWithoutAValidatedLink()
    {
        Assert.False(Start(-1));
        Assert.Equal(["1 STARTED -1", "1 FAILURE 0"], mEvents);
        Assert.Equal(0, ClientSide.OutstandingTransactionCount);
    }

    [Fact]
    public void EachUnansweredTransactionEndsExactlyOnce()
    {
        Link.Connect().ServerEnd.IsStalled = true;
        Start(2000);
        Start(-1);
        Start(2000);
        ClientSide.StartTransaction(
            out _,
            (connection, _, step, _) => _ = step == TransactionEvent.TIMEOUT && connection!.CancelTransaction(3),
            2000,
            null
        );
        mEvents.Clear();

        Link.Pass(1900);
        Assert.Empty(mEvents);
        Link.Pass(200);
        Assert.False(ClientSide.CancelTransaction(1));
        Link.Client.Dispose();
        Assert.Equal(["3 CANCELLED 2000", "1 TIMEOUT 2000", "2 CANCELLED 2100"], mEvents);
    }

    private bool Start(int timeoutInMS, int[]? items = null) =>
        ClientSide.StartTransaction(out _, (_, id, step, ms) => mEvents.Add($"{id} {step} {ms}"), timeoutInMS, items);
}
