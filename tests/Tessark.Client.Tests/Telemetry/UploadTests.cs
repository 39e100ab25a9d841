/*
 * Checks the uploads themselves: signatures, body formats, batch sizes, gateway addresses and what
 * happens on failure. Most tests queue records in ClientAnalytics and call Serve, which pumps the
 * client until its request reaches a local HttpListener, answers it and returns what arrived. The
 * constructor starts the listener and points the deployment settings at it before it calls Init.
 * Uploads advance only when the client is pumped, so waiting for anything goes through PumpUntil.
 */
using System.Collections.Specialized;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using static Tessark.Client.ClientAnalytics;

namespace Tessark.Client.Tests;

public sealed class UploadTests : IsolatedTest
{
    private readonly HttpListener mListener = new();
    /// <summary>
    /// HttpListener accepts only prefixes that end in a slash.
    /// </summary>
    private readonly string mUrl = $"http://127.0.0.1:{FreePort.Find()}/";

    public UploadTests()
    {
        mListener.Prefixes.Add(mUrl);
        mListener.Start();
        // Every name ending in _KEY yields "KEY", so key id and secret are the same, and a test
        // can repeat the signature with those two values.
        DeploymentSettings.Source = name => name.EndsWith("_KEY") ? "KEY" : mUrl;
        Instance.Init("device");
    }

    public override void Dispose()
    {
        mListener.Close();
        base.Dispose();
    }

    [Fact]
    public void TheSignatureIsThatOfAnIndependentImplementation()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "https://ingest.example/")
        {
            Content = new ByteArrayContent([]),
        };
        request.Content.Headers.ContentType = new("application/x-amz-json-1.1");
        request.Headers.Add("X-Amz-Target", "Firehose_20150804.PutRecordBatch");

        // The bytes to sign are passed in separately, so the request's own content can stay empty.
        // Body, headers, date, region and service all enter the signature, and a change to any of
        // them changes the expected hash.
        new RequestSigner("ID", "KEY", "us-east-1", "firehose").Sign(
            request,
            """{"DeliveryStreamName":"logs","Records":[{"Data":"YQ=="}]}"""u8,
            new DateTime(2030, 1, 15, 12, 0, 0)
        );

        Assert.Equal(
            "AWS4-HMAC-SHA256 Credential=ID/20300115/us-east-1/firehose/aws4_request, "
                + "SignedHeaders=content-type;host;x-amz-date;x-amz-target, "
                + "Signature=4a01475e7931629bbb54b0fd3c36442dbe75fd3f70c55c5e1698cb66c03a69af",
            request.Headers.NonValidated["Authorization"].ToString()
        );
    }

    [Fact]
    public void ADirectPutIsSignedAsItArrivesAndItsFailedRecordsAreReported()
    {
        Instance.EnQueue(STREAM_WINDOW, "a");

        Upload put = Serve(failed: 1);

        Assert.Equal("""{"DeliveryStreamName":"window","Records":[{"Data":"YQ=="}]}""", put.Body);
        // Rebuilds the request from what the listener received and signs it again. Equal
        // signatures show that the body and headers were not changed between signing and sending.
        // Clock has not moved, so the dates agree as well.
        using var copy = new HttpRequestMessage(HttpMethod.Post, put.Url) { Content = new ByteArrayContent([]) };
        copy.Content.Headers.ContentType = new(put.Headers["Content-Type"]!);
        copy.Headers.Add("X-Amz-Target", put.Headers["X-Amz-Target"]);
        new RequestSigner("KEY", "KEY", "us-east-1", "firehose").Sign(
            copy,
            Encoding.UTF8.GetBytes(put.Body),
            Clock.UtcNow
        );
        Assert.Equal(copy.Headers.NonValidated["Authorization"].ToString(), put.Headers["Authorization"]);
        // The answer is handled in a later pump, so the log entry appears only if pumping goes on.
        PumpUntil(() => Log.Contains("Failed to post data"));
        Assert.Equal("1", Log.Single("Failed to post data").Arg("data"));
    }

    [Fact]
    public void TheGatewayGetsAnUnsignedBodyInItsOwnSpacing()
    {
        Instance.SetFramework(ClientLoggingFramework.API_GATEWAY);
        Instance.EnQueue(STREAM_WINDOW, "a");
        Instance.EnQueue(STREAM_WINDOW, "é");

        Upload post = Serve();

        // The gateway's entries have a space after the colon and one before the closing brace.
        // Text is encoded as UTF-8 before Base64, so "é" is two bytes and gives "w6k=".
        Assert.Equal("""{"DeliveryStreamName":"window","Records":[{"Data": "YQ==" },{"Data": "w6k=" }]}""", post.Body);
        Assert.Equal(("/LATEST/event", null), (post.Url.AbsolutePath, post.Headers["Authorization"]));
    }

    [Fact]
    public void AGatewayAnswerOfAnyStatusIsDroppedSilentlyAndEachWaitingBatchKeepsItsPath()
    {
        Instance.SetFramework(ClientLoggingFramework.API_GATEWAY);
        Instance.EnQueue(STREAM_WINDOW, "a");
        Instance.EnQueue(STREAM_PURCHASE_FLOW, "b");
        // Cuts "a" and "b" into batches while the gateway is selected, before the framework
        // changes.
        Instance.Pump(all: false);
        Instance.SetFramework(ClientLoggingFramework.NONE);
        Instance.EnQueue(STREAM_WINDOW, "c");

        // "a" goes to the gateway path. Under NONE, "c" goes to the root path while "b" keeps
        // waiting, and "b" leaves for the gateway path once that framework is selected again.
        Upload first = Serve(status: HttpStatusCode.InternalServerError);
        Upload second = Serve();
        Instance.SetFramework(ClientLoggingFramework.API_GATEWAY);
        Upload third = Serve();

        Assert.Equal(
            [("/LATEST/event", "a"), ("/", "c"), ("/LATEST/event", "b")],
            new[] { first, second, third }.Select(upload => (upload.Url.AbsolutePath, upload.Records.Single()))
        );
        // The status of 500 given to the first upload must not lead to a warning.
        Assert.DoesNotContain(Log.Entries, entry => entry.LogType >= LogType.WARNING);
    }

    /// <summary>
    /// A normal pump cuts batches of up to 100 records and a flush batches of up to 500. Size
    /// limits them too: of five records of 1 MiB each, four fill a batch and the fifth goes alone.
    /// </summary>
    [Theory]
    [InlineData(false, 250, 1, new[] { 100, 100, 50 })]
    [InlineData(true, 1001, 1, new[] { 500, 500, 1 })]
    [InlineData(true, 5, 1024 * 1024, new[] { 4, 1 })]
    public void QueuesLeaveInOrderInBatchesThatTheServiceAccepts(bool flush, int count, int length, int[] sizes)
    {
        // Each record starts with its own number, so a lost, doubled or misplaced one shows in the
        // comparison. A length of 1 adds no padding.
        List<string> records = [.. Enumerable.Range(0, count).Select(number => $"{number}".PadRight(length))];
        records.ForEach(record => Instance.EnQueue(STREAM_WINDOW, record));

        Instance.Pump(all: flush);
        List<string[]> batches = [.. sizes.Select(_ => Serve().Records)];

        Assert.Equal(sizes, batches.Select(batch => batch.Length));
        Assert.Equal(records, batches.SelectMany(batch => batch));
    }

    [Fact]
    public void ARequestThatCannotStartIsDroppedAndTheNextWaitsFiveSeconds()
    {
        ClientAnalytics.HttpClient = new();
        // A disposed client throws as soon as a request is started, without any network.
        ClientAnalytics.HttpClient.Dispose();
        ClientTrack track = ClientTrack.Instance;
        track.Init();
        track.SetFramework(ClientLoggingFramework.API_GATEWAY);
        // The first record fails at 0 ms and is dropped. The second is pumped at 4999 ms, still
        // within the wait, so it stays in the outgoing queue while the clock moves on to 9998 ms.
        foreach (string record in (string[])["first", "second"])
        {
            track.EnQueue(ClientTrack.STREAM_LOGS, record);
            track.PumpQueue(ClientTrack.STREAM_LOGS, all: true);
            Clock.Advance(4999);
        }
        Assert.Equal("1 item in outgoing queue", track.GetQueueStatusString());

        // The warning is forwarded itself, so a body in it would grow with each failure.
        Assert.Matches(@"^\d+$", Log.Single("Post Exception").Arg("data"));
        // The wait is over, so the second record is tried; the client is still disposed, and it is
        // dropped as well.
        track.PumpPost();

        Assert.Equal("0 items in outgoing queue", track.GetQueueStatusString());
    }

    /// <summary>
    /// "live" and "qalive" use the named gateway and "QA" the default one; a bare host name gets
    /// https and the path. "LIVE" gives null because it is matched regardless of case and its
    /// gateway uses plain http; unmatched, it would have got the default address.
    /// </summary>
    [Theory]
    [InlineData("live", "named.example", "https://named.example/LATEST/event")]
    [InlineData("qalive", "named.example", "https://named.example/LATEST/event")]
    [InlineData("QA", "named.example", "https://default.example/LATEST/event")]
    [InlineData("LIVE", "http://named.example", null)]
    public void TheEnvironmentChoosesTheGatewayWhichMustBeSecureUnlessLocal(
        string environment,
        string named,
        string? url
    )
    {
        // Under Turkish an "i" upper-cases to a dotted capital, which names no environment.
        System.Globalization.CultureInfo.CurrentCulture = new("tr-TR");
        DeploymentSettings.Source = name =>
            name.EndsWith(AnalyticsUtil.NAMED_GATEWAY_SETTING) ? named : "default.example";

        Assert.Equal(url, AnalyticsUtil.GetGatewayUrl(environment));
    }

    /// <summary>
    /// Pumps before each check and fails the test after 20 seconds of real time, since requests do
    /// not follow the test's Clock.
    /// </summary>
    private static void PumpUntil(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Instance.Pump(all: false);
                    return condition();
                },
                TimeSpan.FromSeconds(20)
            )
        );

    /// <summary>Takes the next request and answers it.</summary>
    private Upload Serve(int failed = 0, HttpStatusCode status = HttpStatusCode.OK)
    {
        // The listener starts waiting before the client is pumped, and Result is read only once
        // the request is there, so it does not block.
        Task<HttpListenerContext> arrival = mListener.GetContextAsync();
        PumpUntil(() => arrival.IsCompleted);
        HttpListenerRequest request = arrival.Result.Request;
        using var body = new StreamReader(request.InputStream);
        var upload = new Upload(request.Url!, request.Headers, body.ReadToEnd());
        // Closes the connection after the answer, so the next request opens a new one.
        arrival.Result.Response.KeepAlive = false;
        arrival.Result.Response.StatusCode = (int)status;
        // With willBlock the answer has been sent before Serve returns.
        arrival.Result.Response.Close(Encoding.UTF8.GetBytes($$"""{"FailedPutCount":{{failed}}}"""), willBlock: true);
        return upload;
    }

    private sealed record Upload(Uri Url, NameValueCollection Headers, string Body)
    {
        /// <summary>
        /// Converting a JSON string to byte[] decodes its Base64, which gives back the text that
        /// was queued.
        /// </summary>
        public string[] Records =>
            [.. JObject.Parse(Body)["Records"]!.Select(record => Encoding.UTF8.GetString((byte[])record["Data"]!))];
    }
}
