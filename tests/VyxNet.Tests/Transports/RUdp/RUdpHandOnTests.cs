using static VyxNet.Internal.RUdp.PacketType;
using static VyxNet.MessageReliability;

namespace VyxNet.Tests;

/// <summary>How received messages reach the owner: in their order, each in an array of its own to keep.</summary>
public sealed class RUdpHandOnTests : IsolatedTest
{
    [Fact]
    public void AMessageKeepsItsBytesWhileItsOwnerHandlesLaterMessagesFromInsideItsCallback()
    {
        using var rig = new RUdpRig(Clock).Connect();
        byte[][] first = [Filled(1, 40), Filled(2, 40)];
        byte[][] later = [.. Enumerable.Range(3, 12).Select(value => Filled(value, 40))];
        List<string> seen = [];
        bool isNested = false;
        rig.Peer.ConnectionSettings.OnTransportGotMessage = (_, bytes, index, count) =>
        {
            string before = Convert.ToBase64String(bytes, index, count);
            if (!isNested)
            {
                isNested = true;
                // Two turns, so that the second's bytes arrive after everything queued so far was handled.
                foreach (var turn in later.Chunk(6))
                {
                    Array.ForEach(turn, message => RUdpRig.Send(rig.Client, message));
                    rig.Settle();
                }
                Assert.Equal(before, Convert.ToBase64String(bytes, index, count));
            }
            seen.Add(before);
        };

        Array.ForEach(first, message => RUdpRig.Send(rig.Client, message));
        rig.Settle();

        byte[][] all = [.. first, .. later];
        Assert.Equal(all.Select(Convert.ToBase64String).Order(), seen.Order());
        Assert.Equal(first[0], Convert.FromBase64String(seen[^1]));
    }

    /// <summary>
    /// Each message comes in a new array of exactly its length, at index 0, that its owner may keep: later messages never
    /// write into it, also where one packet carried several.
    /// </summary>
    [Fact]
    public void AnArrayThatItsOwnerKeepsHoldsExactlyItsMessageAndLaterMessagesNeverWriteIntoIt()
    {
        const int LENGTH = 301;
        using var rig = new RUdpRig(Clock).Connect();
        List<(byte[] Array, int Index, int Count)> kept = [];
        rig.Peer.ConnectionSettings.OnTransportGotMessage = (_, bytes, index, count) => kept.Add((bytes, index, count));

        // The first three arrive in one packet; each later one alone.
        Array.ForEach(new[] { 1, 2, 3 }, value => RUdpRig.Send(rig.Client, Filled(value, LENGTH)));
        rig.Settle();
        foreach (int value in new[] { 4, 5, 6, 7 })
        {
            RUdpRig.Send(rig.Client, Filled(value, LENGTH));
            rig.Settle();
        }

        Assert.Equal(
            Enumerable.Range(1, 7).Select(value => (value, LENGTH, 0, LENGTH)),
            kept.Select(got => ((int)got.Array.Distinct().Single(), got.Array.Length, got.Index, got.Count))
        );
        Assert.Equal(7, kept.Select(got => got.Array).Distinct().Count());
    }

    /// <summary>
    /// An unreliable message waits behind the first piece of one whose middle was lost, until the wait to toss that
    /// ends; the next packet to arrive, even of the other track, lets it go ahead of that packet's messages.
    /// </summary>
    [Fact]
    public void UnreliableMessagesFreedByATossedPieceGoAheadOfTheReliablePacketThatFreesThem()
    {
        using var rig = new RUdpRig(Clock).Connect();
        int unreliable = 0;
        rig.Lose(datagram => datagram is { Type: CLIENT_UNRELIABLE_DATA_PACKET } && ++unreliable == 2);
        byte[] small = Filled(5, 30);
        byte[] reliable = Filled(6, 30);

        RUdpRig.Send(rig.Client, new byte[3000], UNRELIABLE);
        RUdpRig.Send(rig.Client, small, UNRELIABLE);
        rig.Settle();
        Assert.Empty(rig.ServerEnd.Messages);

        Clock.Advance(rig.Peer.RUdpSettings.ServerMSToWaitBeforeTossingBrokenMessage);
        RUdpRig.Send(rig.Client, reliable);
        rig.Settle();

        Assert.Equal([small, reliable], rig.ServerEnd.Messages);
    }

    /// <summary>Where messages are logged, the log tells a packet's messages stored, all of them, before any is taken.</summary>
    [Fact]
    public void AVerboseLinkLogsAPacketsMessagesAllStoredBeforeAnyIsTaken()
    {
        using var rig = new RUdpRig(Clock);
        rig.Host.HostSettings.DebugVerbose = true;
        rig.Connect();

        byte[][] messages = [Filled(1, 10), Filled(2, 10), Filled(3, 10)];
        Array.ForEach(messages, message => RUdpRig.Send(rig.Client, message));
        rig.Settle();

        string[] stored = [.. messages.Select(_ => "Storing message!")];
        string[] taken = [.. messages.Select(_ => "Returning next message")];
        Assert.Equal(messages, rig.ServerEnd.Messages);
        Assert.Equal(
            [.. stored, .. taken],
            Log.Messages.Where(message => message is "Storing message!" or "Returning next message")
        );
    }

    private static byte[] Filled(int value, int size) => [.. Enumerable.Repeat((byte)value, size)];
}
