using System.Text;
using static VyxNet.MessageFlag;
using static VyxNet.PacketType;

namespace VyxNet.Tests;

public sealed class RUdpFormatTests : IsolatedTest
{
    [Fact]
    public void DataAndAckPacketsHaveTheirWireForm()
    {
        var data = new MessageData(
            SERVER_RELIABLE_DATA_PACKET,
            0x0102030405060708,
            9,
            10,
            [new(new byte[] { 0xAA }, NEED_NEXT)]
        );
        var ack = new Ack(CLIENT_ACK_PACKET, 1, 2, [3, 5]);

        Assert.Equal(
            "56595800" + "84" + "0102030405060708" + "00000009" + "0000000A" + "0200000001AA",
            Convert.ToHexString(RUdpUtil.BuildPacket(data, useCrc: false).AsSpan())
        );
        Assert.Equal(
            "56595800" + "7393BF11" + "06" + "0000000000000001" + "00000002" + "0000000300000005",
            Convert.ToHexString(RUdpRig.Pack(ack))
        );
    }

    [Fact]
    public void HandshakePacketsAreListsOfNamedTexts()
    {
        var request = new ClientConnectRequest(
            new("p", "d", "n", "g", "av", "nv"),
            new("hi", "1", "2", "3"),
            "key",
            5,
            0
        );
        var refusal = new ServerConnectResponse(7, new ConnectFailureInfo(ConnectFailureCode.UNSPECIFIED, "No", [1]));

        Assert.Equal("P|p|D|d|N|n|G|g|AV|av|NV|nv|CCM|hi|CCV|1|CNV|2|CADV|3|SCKS|key|CCK|5|CQRK|0||", TextOf(request));
        Assert.Equal(
            "S|1|SCK|1|CCK|2|CI|here|SCM|hi|SCV|1|SNV|2|SADV|3|CQRK|4||",
            TextOf(new ServerConnectResponse(1, 2, "here", request.Client, 4))
        );
        Assert.Equal("S|0|SCK|7|CFC|UNSPECIFIED|CFR|No|CFPBD|AQ==||", TextOf(refusal));

        static string TextOf(IPacketBody body) => Encoding.UTF8.GetString(RUdpRig.Pack(body)[9..]).Replace('\0', '|');
    }

    [Theory]
    [InlineData("sq| why |cck| +7 |CCK|8|X|y||rest", "7, ' why '")]
    [InlineData("CCK|seven||", "0, ''")]
    [InlineData("CCK|7|", "Read in <chunkList> is null")]
    [InlineData("CCK|7", "Error occurred reading <chunkList> from buffer.")]
    public void AListIsReadLenientlyButMustBeComplete(string text, string outcome)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text.Replace('|', '\0'));

        Assert.EndsWith(
            outcome,
            HandshakeBody.Receive(
                new(bytes, bytes.Length, bytes.Length),
                Role.CLIENT,
                ServerConnectQuestion.Read,
                body => $"{body.ClientCommunicationKey}, '{body.ServerQuestionString}'"
            )
        );
    }

    [Theory]
    [InlineData("5659580000000000", "Unable to read 9 byte(s) from packet data stream [packet header size WITH CRC]")]
    [InlineData("565958010000000001", "byte #4 of 1 does not match our expected packet header byte #4 of 0!")]
    [InlineData("565958000000000101", "Packet CRC of 1 does not match our computed CRC of 2768625435!")]
    public void ABadHeaderIsRefusedWithItsFirstFault(string hex, string reason) =>
        Assert.Contains(reason, RUdpUtil.ReadPacketHeaderData(ReaderOf(hex), useCrc: true, out _));

    [Theory]
    [InlineData("00000001000000", "Error reading in MessageFlags!")]
    [InlineData("00000001", "finished with error flag set!")]
    [InlineData("0000000100000000" + "000000", "ReadMessageHeader: zzz")]
    [InlineData("0000000100000000" + "007FFFFFFFAA", "read error flag getting set!")]
    public void ADataPacketThatEndsTooSoonIsRefused(string afterKey, string reason)
    {
        Assert.False(
            MessageData.ReadPacketData(
                ReaderOf("0000000000000005" + afterKey),
                CLIENT_RELIABLE_DATA_PACKET,
                5,
                out _,
                out string? refusal
            )
        );
        Assert.EndsWith(reason, refusal);
    }

    private static VyxBuffer ReaderOf(string hex) => new(Convert.FromHexString(hex), hex.Length / 2, hex.Length / 2);
}
