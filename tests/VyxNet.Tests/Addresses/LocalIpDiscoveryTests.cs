using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using static VyxNet.LocalIpDiscoveryEvent;

namespace VyxNet.Tests;

public sealed class LocalIpDiscoveryTests : IsolatedTest
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(20);

    private readonly BlockingCollection<LocalIpDiscoveryEvent> mEvents = [];
    private readonly TcpListener mWebServer = new(IPAddress.Loopback, 0);

    public LocalIpDiscoveryTests() => mWebServer.Start();

    public override void Dispose()
    {
        mWebServer.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("203.0.113.7\n", "203.0.113.7")]
    [InlineData("{\"ip\":\"203.0.113.7\"}", "203.0.113.7")]
    [InlineData("<b> Address is <input type=\"text\" value=\"203.0.113.7\">", "203.0.113.7")]
    [InlineData("<b>V6 Address is <input type=\"text\" value=\"2001:db8::7\">", "2001:db8::7")]
    [InlineData("1.2.3.", null)]
    [InlineData("1.2.3.4.5", null)]
    [InlineData("{\"ip\":\"cut off", null)]
    public void TheAddressIsReadFromEachKindOfPage(string body, string? address) =>
        Assert.Equal(address, LocalIpDiscovery.FindAddressInBody(body));

    [Fact]
    public void APublicRunRetriesAnEndpointAndThenMovesOn()
    {
        using var discovery = new LocalIpDiscovery("Public")
        {
            Endpoints = [Url("first"), Url("second")],
            Sleep = _ => { },
        };
        Start(discovery, LocalIpDiscoveryMode.PUBLIC);

        Assert.Equal("Working...", discovery.IpAddressString);
        Assert.Equal("/first", Answer(503, ""));
        Assert.Equal("/first", Answer(200, "no address here"));
        Assert.Equal("/first", Answer(404, "198.51.100.1"));
        Assert.Equal("/second", Answer(200, "203.0.113.7\n"));

        AssertEvents(STARTED, STOPPED, SUCCESS);
        Assert.Equal(
            ["503", "404"],
            Log.Entries.Where(entry => entry.Contains("non-OK status code")).Select(entry => entry.Arg("statuscode"))
        );
        Assert.Equal(
            (true, "203.0.113.7", Url("second")),
            (discovery.GotIpAddress, discovery.IpAddressString, discovery.DomainGotIpFromString)
        );
        Assert.Equal(
            $"LocalIpDiscovery Public SUCCESS!  IP=203.0.113.7 (via {Url("second")})",
            Log.Single("SUCCESS!").Message
        );
    }

    [Fact]
    public void APublicRunGivesUpWhenNothingAnswers()
    {
        using var discovery = new LocalIpDiscovery("Public") { Endpoints = [Url("closed")], Sleep = _ => { } };
        mWebServer.Stop();
        Start(discovery, LocalIpDiscoveryMode.PUBLIC);

        AssertEvents(STARTED, STOPPED, ERROR);
        Assert.Equal("Undiscovered", discovery.IpAddressString);
        Assert.Equal(2, Log.Count("Attempting a retry fetch on URL"));
    }

    [Fact]
    public void AStoppedRunNeverReportsAgain()
    {
        var paused = new BlockingCollection<Thread>();
        using var resume = new ManualResetEventSlim();
        using var discovery = new LocalIpDiscovery("Public")
        {
            Endpoints = [Url("only")],
            Sleep = _ =>
            {
                paused.Add(Thread.CurrentThread);
                resume.Wait();
            },
        };
        mWebServer.Stop();
        Start(discovery, LocalIpDiscoveryMode.PUBLIC);
        Assert.True(paused.TryTake(out Thread? worker, gPatience));

        Assert.False(Start(discovery, LocalIpDiscoveryMode.NONE));
        resume.Set();

        Assert.True(worker.Join(gPatience));
        Assert.Equal([STARTED, STOPPED, ERROR], mEvents);
        Assert.Equal("N/A", discovery.IpAddressString);
    }

    [Fact]
    public void ARunStoppedDuringARequestEndsWhenItsAnswerComes()
    {
        var pauses = new BlockingCollection<Thread>();
        using var discovery = new LocalIpDiscovery("Public")
        {
            Endpoints = [Url("only")],
            Sleep = _ => pauses.Add(Thread.CurrentThread),
        };
        Start(discovery, LocalIpDiscoveryMode.PUBLIC);
        Answer(503, "");
        Assert.True(pauses.TryTake(out Thread? worker, gPatience));

        Assert.True(mWebServer.Server.Poll(gPatience, SelectMode.SelectRead));
        discovery.Stop();
        Answer(503, "");

        Assert.True(worker.Join(gPatience));
        Assert.Empty(pauses);
        Assert.Equal([STARTED, STOPPED], mEvents);
    }

    [Fact]
    public void APrivateRunTakesTheSenderOfItsOwnToken()
    {
        Log.Expect("Address is already in use");
        using var discovery = new LocalIpDiscovery("Private")
        {
            Sleep = _ => Clock.Advance(500),
            BroadcastAddress = "127.0.0.1",
        };
        Start(discovery, LocalIpDiscoveryMode.PRIVATE);

        AssertEvents(STARTED, STOPPED, SUCCESS);
        Assert.Equal("127.0.0.1", discovery.IpAddressString);
    }

    [Fact]
    public void APrivateRunIgnoresStrangersAndGivesUpAfterFiveRoundsOfFailedSends()
    {
        Log.Expect("Address is already in use");
        Log.Expect("Send packet failure");
        using var stranger = new UdpClient();
        UdpSocket.OnUdpSocketEvent = info =>
        {
            if (info.UdpSocketEvent == UdpSocket.UdpSocketEvent.SOCKET_BOUND)
                stranger.Send(new byte[128], new IPEndPoint(IPAddress.Loopback, info.IPEndPoint!.Port));
        };
        using var discovery = new LocalIpDiscovery("Private")
        {
            Sleep = _ => Clock.Advance(500),
            BroadcastAddress = "bridge",
        };
        Start(discovery, LocalIpDiscoveryMode.PRIVATE);

        AssertEvents(STARTED, STOPPED, TIMEOUT);
        var aborted = Log.Single("Aborting local IP lookup");
        Assert.Equal(("5", "CLIENT"), (aborted.Arg("errorcount"), aborted.Arg("role")));
        Assert.All(
            Log.Entries.Where(entry => entry.Contains("Send packet failure")),
            entry => Assert.Equal("CLIENT", entry.Arg("role"))
        );
    }

    [Fact]
    public void ASocketErrorInSettingUpOrTearingDownTheBroadcastSocketNamesItsRoleAndError()
    {
        UdpSocket.OnUdpSocketEvent = info =>
        {
            if (
                info.UdpSocketEvent
                is UdpSocket.UdpSocketEvent.SOCKET_CREATED
                    or UdpSocket.UdpSocketEvent.SOCKET_DESTROYED
            )
                throw new SocketException((int)SocketError.AddressFamilyNotSupported);
        };
        using var discovery = new LocalIpDiscovery("Private");

        Assert.False(Start(discovery, LocalIpDiscoveryMode.PRIVATE));

        UdpSocket.OnUdpSocketEvent = null;
        AssertEvents(ERROR);
        foreach (string failure in (string[])["PrivateSetupUdpSocket exception", "PrivateTeardownUdpSocket exception"])
        {
            var entry = Log.Single(failure);
            Assert.Equal(
                ("LocalIpDiscovery", "CLIENT", "AddressFamilyNotSupported[Code:10047]"),
                (entry.Arg("tag1"), entry.Arg("role"), entry.Arg("errorcode"))
            );
        }
    }

    private bool Start(LocalIpDiscovery discovery, LocalIpDiscoveryMode mode) =>
        discovery.Start(mode, (_, step) => mEvents.Add(step));

    private void AssertEvents(params LocalIpDiscoveryEvent[] expected) =>
        Assert.Equal(expected, Array.ConvertAll(expected, _ => mEvents.TryTake(out var step, gPatience) ? step : NONE));

    private string Url(string path) => $"http://{mWebServer.LocalEndpoint}/{path}";

    /// <summary>Serves one request and gives the path that it asked for.</summary>
    private string Answer(int status, string body)
    {
        Assert.True(mWebServer.Server.Poll(gPatience, SelectMode.SelectRead));
        using TcpClient client = mWebServer.AcceptTcpClient();
        var request = new StreamReader(client.GetStream());
        string path = request.ReadLine()!.Split(' ')[1];
        while (request.ReadLine() is { Length: > 0 }) { }

        client
            .GetStream()
            .Write(
                Encoding.UTF8.GetBytes(
                    $"HTTP/1.1 {status} X\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n{body}"
                )
            );
        return path;
    }
}
