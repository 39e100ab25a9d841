using System.Net.Sockets;

namespace VyxNet.Tests;

public sealed class SocketUtilTests : IsolatedTest
{
    [Theory]
    [InlineData(10054, "ConnectionReset[Code:10054]")]
    [InlineData(10107, "WSASysCallFailure[Code:10107]")]
    [InlineData(12345, "12345[Code:12345]")]
    public void ErrorCodesAreNamed(int code, string text) =>
        Assert.Equal(text, SocketUtil.GetSocketErrorCodeString(code, addCode: true));

    [Fact]
    public void SettersAnswerFalseInPlaceOfThrowing()
    {
        using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

        Assert.True(SocketUtil.SetSendTimeout(udp, enabled: false, 5000));
        Assert.Equal(0, udp.SendTimeout);
        Assert.False(SocketUtil.SetBlocking(null, true));
        Assert.False(SocketUtil.SetSendBufferSize(udp, -1));
        Assert.Equal("-1", Log.Single("Socket SendBufferSize Exception").Arg("sendbuffersize"));
        Assert.False(SocketUtil.SetNoDelay(udp, true));
        Assert.NotNull(Log.Single("nodelay").Arg("errorcode"));
    }

    [Fact]
    public void EachPropertyIsPrintedUnderItsOwnNameEvenWhenItCannotBeRead()
    {
        using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Ttl = 7 };
        FileUtil.PersistentDataPath = TempFolder;

        SocketUtil.DebugDumpDefaultSocketInfo("udp", udp);

        Assert.Equal(26, Log.Entries.Count);
        Assert.Contains("SOCKET INFO:      Ttl = 7", Log.Messages);
        Assert.Equal("7", SocketUtil.GetSocketPrintInfo(udp, SocketUtil.SocketPrintInfo.TTL));
        Assert.StartsWith("[Exception:", SocketUtil.GetSocketPrintInfo(udp, SocketUtil.SocketPrintInfo.NODELAY));
        Assert.Equal("[SocketPrintInfo=23???]", SocketUtil.GetSocketPrintInfo(udp, (SocketUtil.SocketPrintInfo)23));
    }
}
