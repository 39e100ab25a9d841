using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using static VyxNet.SimpleWebServer;

namespace VyxNet.Diagnostics.Tests;

public sealed class SimpleWebServerTests : IsolatedTest
{
    private const string LOOPBACK = "127.0.0.1";
    private const string SECRET = "outside the root";

    private static readonly byte[] gIcon = [0, 0xFF, 0x0D, 0x0A, 0x80];

    private readonly ushort mPort = FreePort.Find();
    private readonly SimpleWebServer mServer = new();

    public SimpleWebServerTests()
    {
        mServer.SetNumMillisecondsBetweenAcceptChecks(-1);
        mServer.SetServeUpInfoPage(true);
        mServer.SetServeUpUptimePage(true);
        mServer.SetServeUpFiles(true);
        mServer.SetServeUpDirectories(true);
        mServer.SetServeUpFileRootDirectory("www");
        FileUtil.PersistentDataPath = TempFolder;
        Directory.CreateDirectory($"{TempFolder}/www/logs/old");
        File.WriteAllText($"{TempFolder}/secret.txt", SECRET);
        File.WriteAllText($"{TempFolder}/www/logs/a b.txt", "first\r\nsecond");
        File.WriteAllText($"{TempFolder}/www/report.json", "{}");
        File.WriteAllBytes($"{TempFolder}/www/favicon.ico", gIcon);
        Assert.True(mServer.StartService(LOOPBACK, mPort, mPort));
    }

    public override void Dispose()
    {
        mServer.Uninit();
        base.Dispose();
    }

    [Theory]
    [InlineData("INFO.html?a=%3Cb%3E&a=2", "Param \"a\" = \"&lt;b&gt;\"\r\nParam \"a\" = \"2\"")]
    [InlineData("uptime", "Uptime               : 01:02:03")]
    [InlineData("logs", "<a href=\"\\logs/a%20b.txt\">a b.txt</a>")]
    [InlineData("logs", "</table>1 file(s), 1 dir(s), 2 total")]
    [InlineData("logs/old", "<a href=\"\\logs\">Parent directory</a>")]
    [InlineData("logs/a%20b.txt", "<pre>\r\nfirst\nsecond\n")]
    [InlineData("nothing", "The file \"nothing\" was not found.")]
    public void ABrowserGetsEachKindOfPage(string path, string expected)
    {
        Clock.Advance(new TimeSpan(1, 2, 3));
        using HttpClient browser = Browser();

        Assert.Contains(expected, Await(browser.GetStringAsync(path)));
    }

    [Fact]
    public void TheRootIsListedWithoutParentRowsAndUnservedFilesAreListedWithoutLinks()
    {
        string root = Get("/");
        mServer.SetServeUpFiles(false);

        Assert.Contains("<TITLE></TITLE>", root);
        Assert.Contains("Directory listing of \"\":<br>", root);
        Assert.DoesNotContain("Parent directory", root);
        Assert.Contains("<td>DIR</td><td><a href=\"\\logs\">logs</a></td>", root);
        Assert.Contains("</table>2 file(s), 1 dir(s), 3 total\r\n", root);
        Assert.Contains("<tr bgcolor=\"#ffffff\"><td>1</td><td>FILE</td><td>a b.txt</td></tr>", Get("/logs"));
        Assert.Contains("was not found", Get("/logs/a%20b.txt"));
    }

    [Fact]
    public void WithTheBuiltInPagesOffARequestFallsThroughToTheHandlersAndThenToANormalNotFoundPage()
    {
        File.WriteAllText($"{TempFolder}/www/notes.TXT", "<b>");
        mServer.SetServeUpInfoPage(false);
        mServer.AddServeUpPageHandler(
            "info",
            connection =>
            {
                byte[] page = "mine"u8.ToArray();
                return connection.ServeUpData(PageReturnContentType.TextHtml, 0, page, 0, page.Length);
            }
        );

        Assert.EndsWith("\r\n\r\nmine", Get("/INFO"));
        Assert.Contains("<pre>\r\n<b>\n\r\n</pre>", Get("/notes.TXT"));
        string shown = Get("/uptime.html?x=%3C");
        mServer.SetServeUpUptimePage(false);
        Assert.StartsWith("HTTP/1.0 200 OK\r\n", Get("/uptime"));
        Assert.Contains("The file \"uptime\" was not found.\r\n\r\n</pre>", Get("/uptime"));
        Assert.Contains("Uptime Page", shown);
    }

    [Fact]
    public void AnIconArrivesByteForByteAndACookieRemembersTheJsonView()
    {
        using HttpClient browser = Browser();

        Assert.Equal(gIcon, Await(browser.GetByteArrayAsync("favicon.ico")));
        // Longer than two of the blocks an icon is read in, and ending part way through a third; the upper-case
        // ending is an icon all the same.
        byte[] big = [.. Enumerable.Range(0, 2500).Select(i => (byte)(i * 7 + (i >> 8)))];
        File.WriteAllBytes($"{TempFolder}/www/big.ICO", big);
        Assert.Equal(big, Await(browser.GetByteArrayAsync("big.ICO")));
        Assert.Equal("{}\n", Await(browser.GetStringAsync("report.json")));
        Assert.StartsWith("<HTML>", Await(browser.GetStringAsync("report.json?prettyjson=1")));
        Assert.StartsWith("<HTML>", Await(browser.GetStringAsync("report.json")));
    }

    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/..%5csecret.txt")]
    [InlineData("/%20../secret.txt")]
    [InlineData("//%20../secret.txt")]
    [InlineData("/logs/..%2f..%2fsecret.txt")]
    [InlineData("/..%20")]
    [InlineData("/%00")]
    [InlineData("//etc/passwd")]
    public void NoPathReachesAFileOutsideTheRoot(string target) => Assert.Contains("was not found", Get(target));

    [Fact]
    public void WithoutADataFolderNoFileIsServed()
    {
        FileUtil.PersistentDataPath = "";
        mServer.SetServeUpFileRootDirectory("");

        Assert.Contains("was not found", Get($"{TempFolder}/secret.txt"));
    }

    [Theory]
    [InlineData("/javascript:alert(1)", "./javascript:alert(1)")]
    [InlineData("///host", ".///host")]
    [InlineData("/%09/%5chost", "./\t/\\host")]
    [InlineData("/plain", "plain")]
    public void TheRefreshLinkStaysOnTheSite(string target, string link) =>
        Assert.Contains($"<a href=\"{link}\">Refresh", Get(target));

    [Theory]
    [InlineData(PageReturnCode.OK, "200 OK", "a=1 2")]
    [InlineData(PageReturnCode.RequestURITooLong, "414 Request URI Too Long", "")]
    public void AHandlerSeesAFormThatCameInPiecesAndItsAnswerHasTheWholeHead(
        PageReturnCode code,
        string status,
        string body
    )
    {
        mServer.AddServeUpPageHandler(
            "form",
            connection =>
            {
                byte[] page = Encoding.UTF8.GetBytes($"a={connection.FormData.GetEntryString("A", "")}");
                connection.OutHeader.AddEntryInt32("X-Count", connection.FormData.GetEntryInt32("n", fallback: 0) + 1);
                connection.ServeUpData(PageReturnContentType.TextHtml, cacheMinutes: 5, page, 0, page.Length);
                connection.SetPageReturnCode(code);
                return true;
            }
        );

        string response = Exchange(
            "post /FORM http/1.1\r\nCookie: c = 1;\r\nContent-",
            "Length: 12\r\n\r",
            "\na=1%2",
            "02&n=41"
        );

        Assert.Equal(
            $"HTTP/1.0 {status}\r\nX-Count: 42\r\nSet-Cookie: c%20=1; path=/\r\nContent-Type: text/html\r\n"
                + $"Expires: Tue, 15 Jan 2030 12:05:00 GMT\r\nContent-Length: {body.Length}\r\nContent-Language: en\r\n\r\n{body}",
            response
        );
    }

    [Theory]
    [InlineData("/a%20b?x=1&y=%41&x=2&&z", "a b|x=1&y=%41&x=2&&z|x=1,y=A,x=2,z=")]
    [InlineData("/?q=a+b&w=%20c%20", "|q=a+b&w=%20c%20|q=a+b,w= c ")]
    [InlineData("/plain", "plain||")]
    public void TheTargetIsSplitIntoADecodedPathAndOrderedParameters(string target, string expected)
    {
        mServer.SetServeUpPageCallback(connection =>
        {
            string parameters = string.Join(
                ",",
                connection.UrlParams.EntryList.Select(p => $"{p.Name}={p.GetValueString("")}")
            );
            byte[] page = Encoding.UTF8.GetBytes(
                $"{connection.GetUrl()}|{connection.GetRawParamsString()}|{parameters}"
            );
            return connection.ServeUpData(PageReturnContentType.TextHtml, 0, page, 0, page.Length);
        });

        Assert.EndsWith($"\r\n\r\n{expected}", Get(target));
    }

    [Fact]
    public void AConnectionAnnouncesItselfOnceAndLeavesNothingOfItsRequestBehind()
    {
        List<string> events = [];
        Connection? seen = null;
        mServer.SetConnectionCreatedCallback(connection =>
            events.Add($"created {mServer.ConnectionList.Contains(connection)} {connection.GetState()}")
        );
        mServer.SetConnectionDestroyedCallback(connection =>
            events.Add($"destroyed {mServer.ConnectionList.Contains(connection)} {connection.GetUrl()}")
        );
        mServer.SetServeUpPageCallback(connection =>
        {
            seen = connection;
            connection.OutHeader.AddEntryString("X-Seen", connection.GetDebugString());
            return connection.ServeUpData(PageReturnContentType.TextHtml, 5, [(byte)'!'], 0, 1);
        });

        Assert.EndsWith("\r\n\r\n!", Exchange("GET /page?a=1 HTTP/1.1\r\nCookie: c=2\r\n\r\nf=3"));
        PumpUntil(() => mServer.ConnectionList.Count == 0);

        Assert.Equal(["created True New", "destroyed False page"], events);
        Connection gone = Assert.IsType<Connection>(seen);
        Assert.Equal(
            (null, null, Connection.State.None, 0L, 0L, false),
            (
                gone.SimpleWebServer,
                gone.TcpSocket,
                gone.GetState(),
                gone.GetTimeStampCreated(),
                gone.GetTimeStampStateChanged(),
                gone.GetPleaseDestroyMeFlag()
            )
        );
        Assert.Equal(
            (HTTPRequestType.None, HTTPVersion.None, false, false, false),
            (
                gone.GetHTTPRequestType(),
                gone.GetHttpVersion(),
                gone.GetGotHeader(),
                gone.GetGotFormData(),
                gone.GetReadyToProcess()
            )
        );
        Assert.Equal(
            ("", "", "", "", ""),
            (
                gone.GetSitePrefix(),
                gone.GetRawUrlWithParams(),
                gone.GetUrl(),
                gone.GetRawParamsString(),
                gone.FormDataString
            )
        );
        Assert.Equal(
            (PageReturnCode.None, PageReturnContentType.None, 0, 0),
            (
                gone.GetPageReturnCode(),
                gone.GetPageReturnContentType(),
                gone.GetPageCacheTimeInMinutes(),
                gone.OutgoingDataBufferIndex
            )
        );
        Assert.All(
            new[] { gone.UrlParams, gone.InHeader, gone.Cookies, gone.FormData, gone.OutHeader },
            list => Assert.Empty(list.EntryList)
        );
        Assert.All(
            new[] { gone.IncomingData, gone.OutgoingPage, gone.OutgoingData },
            buffer => Assert.True(buffer.AsSpan().IsEmpty)
        );
        Assert.Equal("Unbound TCP socket", gone.GetDebugString());
    }

    [Fact]
    public void AConnectionSetUpWithoutAServerFailsItsFirstReadAndAsksToBeDestroyed()
    {
        var connection = new Connection(null, null);
        Assert.Equal(
            (Connection.State.New, "Unbound TCP socket"),
            (connection.GetState(), connection.GetDebugString())
        );

        List<Connection.State> states = [];
        for (int pump = 0; pump < 2; pump++)
        {
            connection.Pump(-1);
            states.Add(connection.GetState());
        }
        connection.Pump(-1);

        Assert.Equal([Connection.State.ReadingData, Connection.State.Error], states);
        Assert.True(connection.GetPleaseDestroyMeFlag());
        Assert.Empty(mServer.ConnectionList);
    }

    [Fact]
    public void InitAgainOnTheSameServerKeepsOneEntryInItsList()
    {
        int created = 0;
        mServer.SetConnectionCreatedCallback(_ => created++);
        var connection = new Connection(mServer, null);
        connection.Init(mServer, null);

        Assert.Same(connection, Assert.Single(mServer.ConnectionList));
        Assert.Equal(2, created);
        connection.Uninit();
        Assert.Empty(mServer.ConnectionList);
    }

    [Fact]
    public void AnUnknownMethodAnEndlessRequestOrAThrowingPageCostsOnlyItsConnection()
    {
        mServer.AddServeUpPageHandler("broken", _ => throw new IOException("unreadable"));
        Log.Expect("unreadable");

        Assert.Equal("", Exchange("HEAD / HTTP/1.1\r\n\r\n"));
        Assert.Equal("", Exchange("GET /" + new string('x', Connection.MAX_REQUEST_SIZE)));
        Assert.Equal("", Get("/broken"));
        Assert.Contains("Info Page", Get("/info"));
    }

    [Fact]
    public void AClientBeyondTheCapIsTurnedAwayUntilASilentOneTimesOut()
    {
        mServer.SetMaxNumberOfConnections(1);
        using var silent = new TcpClient(LOOPBACK, mPort);
        PumpUntil(() => mServer.ConnectionList.Count == 1);

        Assert.Equal("", Get("/info"));
        Clock.Advance(DEFAULT_CONNECTION_TIMEOUT_TIME_IN_MS + 1);
        mServer.Pump(-1);
        Assert.Contains("Info Page", Get("/info"));
        Assert.Equal(2, mServer.GetAcceptCount());
    }

    [Fact]
    public void AClientThatSendsHalfARequestAndClosesKeepsItsSlotUntilTheReceiveTimeOut()
    {
        mServer.SetMaxNumberOfConnections(1);
        mServer.SetConnectionReceiveTimeoutTimeInMS(1000);
        using (var halfway = new TcpClient(LOOPBACK, mPort))
        {
            halfway.Client.Send(Encoding.UTF8.GetBytes("GET /info HT"));
            PumpUntil(() => mServer.ConnectionList.Any(connection => connection.IncomingData.AsSpan().Length > 0));
        }
        bool gone = RealTime.TryPumpUntil(
            () => mServer.ConnectionList.Count == 0,
            () => mServer.Pump(-1),
            TimeSpan.FromMilliseconds(200)
        );

        Assert.False(gone, "the closed client's connection was dropped before its receive time-out");
        Assert.Equal(Connection.State.ReadingData, Assert.Single(mServer.ConnectionList).GetState());
        Clock.Advance(1001);
        PumpUntil(() => mServer.ConnectionList.Count == 0);
        Assert.Contains("Info Page", Get("/info"));
    }

    [Fact]
    public void AClientThatClosesItsSideAfterAWholeRequestStillGetsThePage()
    {
        using var client = new TcpClient(LOOPBACK, mPort);
        Task<string> response = new StreamReader(client.GetStream()).ReadToEndAsync();
        client.Client.Send(Encoding.UTF8.GetBytes("GET /info HTTP/1.0\r\n\r\n"));
        client.Client.Shutdown(SocketShutdown.Send);

        Assert.Contains("Info Page", Await(response));
    }

    [Theory]
    [InlineData(null, 8080)]
    [InlineData(LOOPBACK, 65536)]
    [InlineData(LOOPBACK, -1)]
    public void ABadAddressLeavesTheRunningServiceAlone(string? address, int port)
    {
        Assert.False(mServer.StartService(address, port, port));
        Assert.Equal($"{LOOPBACK}:{mPort}", mServer.GetBoundIpAddressString());
    }

    [Theory]
    [InlineData("localhost")]
    [InlineData("10.0.0.300")]
    [InlineData("")]
    public void AnAddressThatIsNotFourDottedBytesListensOnEveryAddress(string address)
    {
        ushort other = FreePort.Find();

        Assert.True(mServer.StartService(address, other, other));
        Assert.Equal(
            ($"0.0.0.0:{other}", address),
            (mServer.GetBoundIpAddressString(), mServer.GetBindIpAddressString())
        );
        using var client = new TcpClient(LOOPBACK, other);
        PumpUntil(() => mServer.ConnectionList.Count == 1);
    }

    [Fact]
    public void RestartingWithTheSameArgumentsKeepsTheClientsAndWithOthersClosesThem()
    {
        List<Connection> destroyed = [];
        mServer.SetConnectionDestroyedCallback(destroyed.Add);
        using var silent = new TcpClient(LOOPBACK, mPort);
        PumpUntil(() => mServer.ConnectionList.Count == 1);

        Assert.True(mServer.StartService(LOOPBACK, mPort, mPort));
        Assert.Single(mServer.ConnectionList);
        ushort other = FreePort.Find();
        Assert.True(mServer.StartService(LOOPBACK, other, other));

        Assert.Single(destroyed);
        Assert.Empty(mServer.ConnectionList);
        Assert.Equal((0, other), (mServer.GetAcceptCount(), mServer.GetBoundPort()));
    }

    [Fact]
    public void TheAcceptanceCallbackCanTurnEveryClientAway()
    {
        int asked = 0;
        mServer.SetDoWeAcceptConnectionCallback((_, _) => asked++ < 0);

        Assert.Equal("", Get("/info"));
        Assert.Equal((1, 0), (asked, mServer.GetAcceptCount()));
        Assert.Empty(mServer.ConnectionList);
    }

    [Fact]
    public void ANegativeBudgetAcceptsOneClientAPassAndTheIntervalHoldsBackThePasses()
    {
        List<TcpClient> clients = [.. Enumerable.Range(0, 3).Select(_ => new TcpClient(LOOPBACK, mPort))];
        try
        {
            mServer.Pump(-1);
            int first = mServer.ConnectionList.Count;
            mServer.SetNumMillisecondsBetweenAcceptChecks(250);
            mServer.Pump(-1);
            Clock.Advance(249);
            mServer.Pump(-1);
            int held = mServer.ConnectionList.Count;
            Clock.Advance(1);
            PumpUntil(() => mServer.ConnectionList.Count == 2);

            Assert.Equal((1, 1), (first, held));
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }
    }

    [Fact]
    public void TheUptimeStaysAtTheRunsLengthAndAFreshStartResetsAllButTheAcceptInterval()
    {
        Clock.Advance(new TimeSpan(1, 2, 3));
        Assert.Equal(3_723_000, mServer.GetUptimeInMS());
        mServer.StopService();
        Clock.Advance(5000);

        Assert.Equal(
            ("01:02:03", "", 0),
            (mServer.GetUptimeString(), mServer.GetBoundIpAddressString(), mServer.GetBoundPort())
        );
        mServer.SetMaxNumberOfConnections(2);
        mServer.SetNumMillisecondsBetweenAcceptChecks(1000);
        mServer.Init();
        Assert.Equal(
            (0L, 100, 1000),
            (
                mServer.GetUptimeInMS(),
                mServer.GetMaxNumberOfConnections(),
                mServer.GetNumMillisecondsBetweenAcceptChecks()
            )
        );
    }

    [Fact]
    public void HandlersAreFoundCaseBlindFirstAddedFirstAndStatusLinesHaveTheirWords()
    {
        ServeUpPageCallback first = _ => true;
        mServer.AddServeUpPageHandler("info2", first);
        mServer.AddServeUpPageHandler("info2", _ => false);

        Assert.Same(first, mServer.FindServeUpPageHandlerByUrl("INFO2")?.ServeUpPageCallback);
        Assert.Null(mServer.FindServeUpPageHandlerByUrl("info"));
        Assert.Equal(
            ["Non Authoritative Information", "Request URI Too Long", "HTTP Version Not Supported", "OK"],
            ((int[])[203, 414, 505, 200]).Select(code =>
                mServer.GetLookupTablePageReturnCode().FindEntryByValue(code)?.GetString()
            )
        );
        Assert.Null(mServer.GetLookupTablePageReturnCode().FindEntryByValue(201));
        Assert.False(GetLocalIpAddress(AddressFam.NONE, out string address));
        Assert.Equal("N/A", address);
    }

    [Fact]
    public void ASecondServerScansPastTheTakenPort()
    {
        var second = new SimpleWebServer();

        Assert.False(second.StartService(LOOPBACK, mPort, mPort));
        Assert.True(second.StartService(LOOPBACK, mPort + 20, mPort));
        Assert.InRange(second.GetBoundPort(), mPort + 1, mPort + 20);
        second.Uninit();
    }

    [Fact]
    public void TheTrafficLogShowsBinaryPagesAsAHexDump()
    {
        IN_OUT_LOGGING_ENABLED = true;
        Get("/favicon.ico");

        Assert.Contains("GET /favicon.ico HTTP/1.0", Log.Messages);
        Assert.Contains($"00000000 : {"00 ff 0d 0a 80", -96} : [{".....", -32}]", Log.Messages);
    }

    [Theory]
    [InlineData(3, 2, "00000000 : 41 00  : [A.]|00000002 : 7e     : [~ ]")]
    [InlineData(1, 4, "00000000 : 41           : [A   ]")]
    [InlineData(0, 2, "")]
    [InlineData(3, 0, "")]
    public void AHexDumpCutsTheBytesIntoSpansAndGivesNothingForNoCountOrNoSpan(int count, int span, string expected)
    {
        List<string> lines = Connection.GetBinaryByteArrayAsStringList([0x41, 0x00, 0x7E], count, span);

        Assert.Equal(expected, string.Join("|", lines));
    }

    /// <summary>It must not pool connections, since the server closes each after one request.</summary>
    private HttpClient Browser() =>
        new(new SocketsHttpHandler { UseProxy = false, PooledConnectionLifetime = TimeSpan.Zero })
        {
            BaseAddress = new($"http://{LOOPBACK}:{mPort}/"),
        };

    private string Get(string target) => Exchange($"GET {target} HTTP/1.0\r\n\r\n");

    /// <summary>Sends each piece once the server has read the one before, and gives all that comes back.</summary>
    private string Exchange(params string[] pieces)
    {
        using var client = new TcpClient(LOOPBACK, mPort) { NoDelay = true };
        Task<string> response = new StreamReader(client.GetStream()).ReadToEndAsync();
        int sent = 0;
        foreach (string piece in pieces)
        {
            sent += client.Client.Send(Encoding.UTF8.GetBytes(piece));
            PumpUntil(() =>
                response.IsCompleted
                || mServer.ConnectionList.Any(connection => connection.IncomingData.AsSpan().Length == sent)
            );
        }

        PumpUntil(() => response.IsCompleted);
        return response.IsFaulted ? "" : Await(response);
    }

    private T Await<T>(Task<T> task)
    {
        PumpUntil(() => task.IsCompleted);
        return task.Result;
    }

    private void PumpUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        RealTime.PumpUntil(condition, () => mServer.Pump(-1), what);
}
