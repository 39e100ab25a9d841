/*
 * Checks the REST client against an HttpListener on the local machine, and the request manager
 * that calls an action once a request has finished. A request starts as soon as it is made, so a
 * test opens the listener first, then sends, answers and waits. The manager calls actions from
 * AddRequest, if the request has already finished, or from ProcessRequests, and then drops the
 * request. Where the moment of finishing matters, stubs replace real requests and a captured bool
 * decides it.
 */
using System.Net;
using System.Text;

namespace VyxNet.Tests;

public sealed class RestTests : IsolatedTest
{
    private readonly IRestClient mClient = Factory.CreateRestClient();
    private readonly IRestRequestManager mManager = Factory.CreateRestRequestManager();
    /// <summary>
    /// Each test instance looks for its own port. HttpListener requires a prefix to end with a
    /// slash.
    /// </summary>
    private readonly string mUri = $"http://127.0.0.1:{FreePort.Find()}/";

    [Fact]
    public async Task ARequestCarriesItsBodyAndBringsBackTheAnswer()
    {
        using var server = Listen();

        var request = mClient.Put(mUri, "häll", "text/plain");
        var exchange = await server.GetContextAsync();
        string body = await new StreamReader(exchange.Request.InputStream).ReadToEndAsync();
        exchange.Response.StatusCode = 404;
        exchange.Response.Close(
            Encoding.UTF8.GetBytes($"{exchange.Request.HttpMethod} {exchange.Request.ContentType} {body}"),
            true
        );
        // This same method plays the server, so waiting before the answer is sent would block the
        // test. A 404 does not throw: its status and body can be read.
        request.Wait();

        Assert.Equal(
            (404, false, "PUT text/plain häll"),
            (request.StatusCode, request.IsSuccessStatusCode, request.ReadAsString())
        );
    }

    [Fact]
    public async Task ABufferedGetStreamsThroughTheCallersBuffer()
    {
        using var server = Listen();
        List<byte> received = [];
        bool completed = false;

        // Five bytes through a buffer of two need at least three calls. The action may use only
        // the first count bytes, as the rest can be left over from the call before. The body goes
        // to the action, so Read() returns null afterwards.
        var request = mClient.BufferedGet(
            mUri,
            new byte[2],
            (bytes, count) => received.AddRange(bytes[..count]),
            ok => completed = ok
        );
        (await server.GetContextAsync()).Response.Close([1, 2, 3, 4, 5], true);
        await request.GetAsyncOperation();

        Assert.Equal([1, 2, 3, 4, 5], received);
        Assert.True(completed && request.IsSuccessStatusCode);
        Assert.Null(request.Read());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ClearingCancelsEveryRequestAndCallsNoAction(bool cancelFirst)
    {
        using var server = Listen();
        var request = mClient.Get(mUri);
        mManager.AddRequest(request, _ => Assert.Fail("A cleared request calls no action."));
        var exchange = await server.GetContextAsync();

        // Both ways of clearing must cancel: the await below ends although the server has not
        // answered, and the status code stays 0.
        mManager.ClearRequests(cancelFirst);
        await request.GetAsyncOperation();
        exchange.Response.Close();
        mManager.ProcessRequests();

        Assert.Equal((0, 0), (request.StatusCode, mManager.RequestCount));
    }

    [Fact]
    public async Task ARemovedRequestCallsNoActionAndAThrowingActionKeepsItsSlotForTheNextPass()
    {
        using var server = Listen();
        IRestRequest removed = mClient.Get(mUri),
            failing = mClient.Get(mUri);
        mManager.AddRequest(removed, _ => Assert.Fail("A removed request calls no action."));
        mManager.AddRequest(failing, _ => throw new InvalidOperationException());
        // Removal leaves a null in the slot, so the positions of the others do not shift; the next
        // pass closes the gap.
        mManager.RemoveRequest(removed);
        Assert.Equal([null, failing], mManager.GetRequests());

        removed.Cancel();
        failing.Cancel();
        await Task.WhenAll(removed.GetAsyncOperation(), failing.GetAsyncOperation());

        // The exception reaches the caller and the request keeps its place, so its action runs and
        // throws again in the next pass.
        Assert.Throws<InvalidOperationException>(mManager.ProcessRequests);
        Assert.Equal([failing], mManager.GetRequests());
        Assert.Throws<InvalidOperationException>(mManager.ProcessRequests);
        Assert.Equal(1, mManager.RequestCount);
    }

    [Fact]
    public void AnActionMayClearTheManagerWhileItIsBeingWalked()
    {
        // Must be true while the requests are added, because AddRequest answers a finished one at
        // once.
        bool running = true;
        IRestRequest first = Stub.Of<IRestRequest>(
                "first",
                [],
                (member, _) => member == "get_InProgress" ? running : null
            ),
            second = Stub.Of<IRestRequest>("second", [], (member, _) => member == "get_InProgress" ? running : null);
        List<string> story = [];
        mManager.AddRequest(
            first,
            _ =>
            {
                story.Add("first");
                mManager.ClearRequests(false);
            }
        );
        mManager.AddRequest(second, _ => story.Add("second"));
        running = false;

        // Clearing from within the first action must neither break the walk nor let the second
        // action run, though that request has finished too.
        mManager.ProcessRequests();

        Assert.Equal(["first"], story);
        Assert.Equal(0, mManager.RequestCount);
    }

    [Fact]
    public void AFinishedRequestIsAnsweredAtOnceAndOneAddedByAnActionWaitsForTheNextPass()
    {
        List<string> story = [];
        bool firstRunning = true,
            secondRunning = true;
        var first = Running("first", () => firstRunning);
        var second = Running("second", () => secondRunning);

        mManager.AddRequest(Running("done", () => false), _ => story.Add("done"));
        Assert.Equal(["done"], story);
        Assert.Equal(0, mManager.RequestCount);

        mManager.AddRequest(
            first,
            _ =>
            {
                story.Add("first");
                mManager.AddRequest(second, _ => story.Add("second"));
                // The second request is still running when added, or it would be answered at once.
                // It finishes during the pass, yet its action must wait for the next one.
                secondRunning = false;
            }
        );
        firstRunning = false;
        mManager.ProcessRequests();
        Assert.Equal(["done", "first"], story);
        Assert.Equal(1, mManager.RequestCount);

        mManager.ProcessRequests();
        Assert.Equal(["done", "first", "second"], story);
        Assert.Equal(0, mManager.RequestCount);

        static IRestRequest Running(string name, Func<bool> inProgress) =>
            Stub.Of<IRestRequest>(name, [], (member, _) => member == "get_InProgress" ? inProgress() : null);
    }

    [Fact]
    public void TheHeldListAndEveryCopyOfItAreMadeUnderTheirNames()
    {
        Log.RecordAllLevels();

        // The field's manager was made before recording began, so a new one is needed to get the
        // creation of its list into the log.
        var manager = Factory.CreateRestRequestManager();
        manager.GetRequests();

        Assert.Equal(
            ("RestRequestManager.Requests", "RestRequestManager.GetRequests"),
            (Log.Single("Creating dynamic array").Arg("identifier"), Log.Single("Creating array").Arg("identifier"))
        );
    }

    /// <summary>
    /// Returns a listener that is already running; the caller owns it and disposes of it.
    /// </summary>
    private HttpListener Listen()
    {
        var server = new HttpListener { Prefixes = { mUri } };
        server.Start();
        return server;
    }
}
