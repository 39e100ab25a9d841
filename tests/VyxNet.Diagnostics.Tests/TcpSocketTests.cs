using System.Net;
using TcpSocket = VyxNet.SimpleWebServer.TcpSocket;

namespace VyxNet.Diagnostics.Tests;

public sealed class TcpSocketTests
{
    private readonly RandomNumberGenerator mRandom = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    [Theory]
    [InlineData("192.168.1.20", true, "192.168.1.20")]
    [InlineData("", true, "")]
    [InlineData("10.0.0", false, "")]
    [InlineData("10.0.0.300", false, "")]
    [InlineData("w.x.y.z", false, "")]
    public void ABindAddressIsFourDottedBytesOrEveryAddress(string text, bool accepted, string expected)
    {
        var setup = new TcpSocket.SetupInfo { BindIp1 = 1 };

        Assert.Equal(accepted, setup.SetBindIpByIpAddressString(text));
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
}
