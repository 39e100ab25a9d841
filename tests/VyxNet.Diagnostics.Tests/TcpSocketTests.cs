using System.Net;
using System.Runtime.InteropServices;
using TcpSocket = VyxNet.SimpleWebServer.TcpSocket;

namespace VyxNet.Diagnostics.Tests;

public sealed partial class TcpSocketTests
{
    private const int RLIMIT_NOFILE = 7;

    private readonly RandomNumberGenerator mRandom = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    [Theory]
    [InlineData("192.168.1.20", "192.168.1.20")]
    [InlineData("", "")]
    [InlineData("10.0.0", "")]
    [InlineData("10.0.0.300", "")]
    [InlineData("w.x.y.z", "")]
    public void ABindAddressIsFourDottedBytesOrEveryAddress(string text, string expected)
    {
        var setup = new TcpSocket.SetupInfo { BindIp1 = 1 };

        setup.SetBindIpByIpAddressString(text);
        Assert.Equal(expected, setup.BindIpAddressString);
    }

    [Fact]
    public void ZeroRestoresTheDefaultsRatherThanZeros()
    {
        var setup = new TcpSocket.SetupInfo { BindPortMax = 9, BindPortScanMode = TcpSocket.PortScanMode.RANDOM };
        setup.SetReceiveBufferSize(-1);
        setup.SetLingerTimeoutTimeInMS(5);

        setup.Zero();

        Assert.Equal(
            (0, TcpSocket.PortScanMode.LOW_TO_HIGH, 65536, 60000, 60000),
            (
                setup.BindPortMax,
                setup.BindPortScanMode,
                setup.GetReceiveBufferSize(),
                setup.GetLingerTimeoutTimeInMS(),
                setup.GetSendTimeoutTimeInMS()
            )
        );
    }

    [Fact]
    public void AnUnknownScanModeFailsAndAnAcceptedSocketReportsItsPeer()
    {
        var listener = new TcpSocket(mRandom);
        var setup = new TcpSocket.SetupInfo
        {
            BindIp1 = 127,
            BindIp4 = 1,
            BindPortScanMode = (TcpSocket.PortScanMode)3,
        };
        Assert.False(listener.SetupSocket(setup));
        Assert.Equal(("Unbound TCP socket", false), (listener.GetDebugString(), listener.IsSetup()));

        setup.BindPortScanMode = TcpSocket.PortScanMode.LOW_TO_HIGH;
        Assert.True(listener.SetupSocket(setup) && listener.Listen(1) && listener.Listen(1));
        Assert.Equal(("127.0.0.1:0", (ushort)0), (listener.GetBoundIpAddressString(), listener.GetBoundPort()));
        Assert.Null(listener.Accept());

        var port = ((IPEndPoint)listener.GetSocket()!.LocalEndPoint!).Port;
        using var client = new System.Net.Sockets.TcpClient("127.0.0.1", port);
        TcpSocket? accepted = null;
        RealTime.PumpUntil(() => (accepted = listener.Accept()) is not null, () => { }, "the client is accepted");
        Assert.Equal($"127.0.0.1:{((IPEndPoint)client.Client.LocalEndPoint!).Port}", accepted!.GetDebugString());
        Assert.False(accepted.GetSocket()!.Blocking);

        accepted.Uninit();
        listener.Uninit();
        Assert.Null(listener.RandomNumberGenerator);
    }

    [Fact]
    public void ASocketTheSystemRefusesFailsTheSetUpWithoutThrowing()
    {
        var socket = new TcpSocket(mRandom);
        var setup = new TcpSocket.SetupInfo { BindIp1 = 127, BindIp4 = 1 };

        // With the limit at zero no new descriptor can be opened, as when the process has used up its own.
        Assert.Equal(0, GetRLimit(RLIMIT_NOFILE, out Limit limit));
        bool setUp;
        try
        {
            Assert.Equal(0, SetRLimit(RLIMIT_NOFILE, limit with { Current = 0 }));
            setUp = socket.SetupSocket(setup);
        }
        finally
        {
            SetRLimit(RLIMIT_NOFILE, limit);
        }

        Assert.Equal((false, false, null), (setUp, socket.IsSetup(), socket.GetSocket()));
        Assert.True(socket.SetupSocket(setup));
        socket.Uninit();
    }

    private record struct Limit(ulong Current, ulong Maximum);

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetRLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetRLimit(int resource, in Limit limit);
}
