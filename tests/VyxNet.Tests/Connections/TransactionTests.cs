/*
 * Follows transactions from the client's start through the peer's answer to their single ending.
 * Start records each callback in mEvents as id, step and milliseconds, and the tests compare that
 * list with the exact sequence expected. STARTED comes first, followed by one of SUCCESS, FAILURE,
 * TIMEOUT or CANCELLED. Stalling the server end keeps requests waiting, so that responses,
 * cancellations and time-outs can be tried on them by hand.
 */
namespace VyxNet.Tests;

public sealed class TransactionTests : ConnectionTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> mEvents = [];

    /// <summary>
    /// Items 5 and 0 stand alone, while 1 and 2 need a value after them. An away timeout of 400000
    /// is cut to 300000 and -5 is raised to 0. A bad item stops the rest: after 42 or -3 the pair
    /// 2, 1000 is not applied and 30000 stays.
    /// </summary>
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

        // A bad item does not fail the transaction: the answer still arrives and reports success.
        Assert.Equal(["1 STARTED -1", "1 SUCCESS 0"], mEvents);
        Assert.All(
            [ClientSide, ServerSide],
            end => Assert.Equal(awayTimeout, end.SharedConnectionSettings.ServerAwayTimeoutTimeInMS)
        );
        // Both ends walk the same items, so a bad one is logged twice.
        Assert.Equal(error is null ? 0 : 2, Log.Entries.Count(entry => entry.IsError));
    }

    [Fact]
    public void HeartbeatItemsTakeAnyNonZeroAsOnAndTheirTimesUnclamped()
    {
        Link.Connect();
        // Reads as 5 alone, then 6 = 0, 7 = 400000, 8 = 0 and 8 = 3. The last value for 8 wins,
        // and its 3 is stored as 1.
        Start(-1, [5, 6, 0, 7, 400000, 8, 0, 8, 3]);
        Link.Settle();

        Assert.All(
            [ClientSide, ServerSide],
            end =>
                Assert.Equal(
                    (false, 400000, true, 1L),
                    (
                        end.SharedConnectionSettings.ServerHeartbeatEnabled,
                        end.SharedConnectionSettings.ServerHeartbeatTimeInMS,
                        end.SharedConnectionSettings.ClientHeartbeatEnabled,
                        ((SharedConnectionSettings)end.SharedConnectionSettings).GetSettingItemInt64(
                            SharedConnectionSettings.Item.CLIENT_HEARTBEAT_ENABLED,
                            0
                        )
                    )
                )
        );
    }

    [Fact]
    public void AResponseCountsOnlyAtItsOwnConnectionAndForARequestStillWaiting()
    {
        Log.Expect("Error connection type mismatch!  Ignoring");
        // The stalled server does not answer, so request 1 stays open for the handmade responses
        // below.
        Link.Connect().ServerEnd.IsStalled = true;
        Start(-1);
        var handler = ClientSide
            .SystemMessageMappingTable.FindMessageMappingEntry(
                (uint)NetSys.MsgEnum.TRANSACTION_MESSAGE,
                MessageSendRole.SERVER_ORIGINATED
            )!
            .GenericMessageHandler!;

        // The id is right but the connection is the server's, so the response is ignored and the
        // request goes on waiting.
        handler(ServerSide, Response(1));
        Assert.True(ClientSide.IsTransactionOutstanding(1));
        handler(ClientSide, Response(2));
        // Without a type the message is no response, so request 1 survives it too.
        handler(ClientSide, new NetSysTransactionMessage { TransactionId = 1 });
        handler(ClientSide, Response(1));
        // The first response removed the request, so this repeat finds nothing and is logged as
        // unknown, like id 2 before it.
        handler(ClientSide, Response(1));

        Assert.Equal(["1 STARTED -1", "1 SUCCESS 0"], mEvents);
        Log.Single("Error connection type mismatch!  Ignoring");
        Assert.Equal(
            ["2", "1"],
            Log.Entries.Where(entry => entry.Contains("Unable to locate request")).Select(e => e.Arg("transactionid"))
        );
        Assert.Equal("NONE", Log.Single("Received unsupported TransactionType, ignoring!").Arg("transactiontype"));

        static NetSysTransactionMessage Response(int id) =>
            new() { TransactionType = TransactionType.RESPONSE, TransactionId = id };
    }

    [Fact]
    public void ATransactionFailsAtOnceWithoutAValidatedLink()
    {
        // No pumping is needed: both callbacks run inside the call, which then returns false.
        Assert.False(Start(-1));
        Assert.Equal(["1 STARTED -1", "1 FAILURE 0"], mEvents);
        Assert.Equal(0, ClientSide.OutstandingTransactionCount);
    }

    [Fact]
    public void TheCallersIdIsSetBeforeTheFirstCallbackAndARequestWithoutASubSystemFailsWithNoId()
    {
        // An unlikely starting value: a callback that ran before the id was assigned would record
        // -7.
        int callerId = -7;
        ClientSide.StartTransaction(
            ref callerId,
            (_, id, step, _) => mEvents.Add($"{id} {step} caller={callerId}"),
            -1,
            null
        );
        Assert.Equal(["1 STARTED caller=1", "1 FAILURE caller=1"], mEvents);

        mEvents.Clear();
        int orphanId = -7;
        // The constructor itself reports the failure, with a null connection and without a STARTED
        // step, and resets the caller's id to 0.
        var orphan = new Connection.TransactionManagementSubSystem.Request(
            null,
            ref orphanId,
            (connection, id, step, ms) => mEvents.Add($"{connection is null} {id} {step} {ms} caller={orphanId}"),
            -1,
            null
        );
        Assert.Equal(["True 0 FAILURE 0 caller=0"], mEvents);
        Assert.Equal((Connection.TransactionManagementSubSystem.RequestState.NONE, 0), (orphan.RequestState, orphanId));
    }

    [Fact]
    public void ATransactionCancelledByItsStartIsNotFailedAsWell()
    {
        Link.Connect();
        int startedId = 0;
        var started = ClientSide.StartTransaction(
            ref startedId,
            (connection, id, step, ms) =>
            {
                mEvents.Add($"{id} {step} {ms}");
                if (step == TransactionEvent.STARTED)
                    connection!.CancelTransaction(id);
            },
            -1,
            null
        );
        // Gives a late failure the chance to appear; the list below must still hold two entries.
        Link.Pass(100);

        // A start cancelled from within returns false, although the id was handed out.
        Assert.Equal((false, 1, 0), (started, startedId, ClientSide.OutstandingTransactionCount));
        Assert.Equal(["1 STARTED -1", "1 CANCELLED 0"], mEvents);
    }

    [Fact]
    public void EachUnansweredTransactionEndsExactlyOnce()
    {
        Link.Connect().ServerEnd.IsStalled = true;
        // These get ids 1 to 3; the second, with -1, has no time-out. A fourth, started below,
        // cancels 3 from its own TIMEOUT callback.
        Start(2000);
        Start(-1);
        Start(2000);
        int unused = 0;
        ClientSide.StartTransaction(
            ref unused,
            (connection, _, step, _) => _ = step == TransactionEvent.TIMEOUT && connection!.CancelTransaction(3),
            2000,
            null
        );
        // Drops the STARTED entries, leaving the list to the endings.
        mEvents.Clear();

        Link.Pass(1900);
        Assert.Empty(mEvents);
        Link.Pass(200);
        // Request 1 has already timed out, so cancelling it returns false and adds no second
        // ending.
        Assert.False(ClientSide.CancelTransaction(1));
        Link.Client.Dispose();
        // At 2000 ms the fourth request is handled before 3 and 1, so 3 ends as cancelled and not
        // as timed out. Request 2 lasts until disposal, at 1900 + 200 ms.
        Assert.Equal(["3 CANCELLED 2000", "1 TIMEOUT 2000", "2 CANCELLED 2100"], mEvents);
    }

    /// <summary>
    /// Starts a client transaction that records its steps in mEvents. The id is dropped because the
    /// callback receives it anyway.
    /// </summary>
    private bool Start(int timeoutInMS, int[]? items = null)
    {
        int transactionId = 0;
        return ClientSide.StartTransaction(
            ref transactionId,
            (_, id, step, ms) => mEvents.Add($"{id} {step} {ms}"),
            timeoutInMS,
            items
        );
    }
}
