using static VyxNet.MessageReliability;
using static VyxNet.PacketType;

namespace VyxNet.Tests;

/// <summary>How received messages reach the owner: in their order, each with its own bytes while it is handled.</summary>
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

    [Fact]
    public void OnceEverythingIsHandledTheNextMessagesBytesGoWhereTheFirstOnesWereEvenAfterACallbackThrew()
    {
        using var rig = new RUdpRig(Clock).Connect();
        List<(byte[] Array, int Index)> places = [];
        bool throws = false;
        rig.Peer.ConnectionSettings.OnTransportGotMessage = (_, bytes, index, _) =>
        {
            places.Add((bytes, index));
            if (throws)
                throw new InvalidOperationException("The owner fails.");
        };

        foreach (bool fails in new[] { false, true, false })
        {
            throws = fails;
            if (fails)
            {
                Log.Expect("ProcessEvents() exception!");
                Log.Expect("ProcessEvents() exception!");
            }
            RUdpRig.Send(rig.Client, Filled(7, 100));
            RUdpRig.Send(rig.Client, Filled(8, 100));
            rig.Settle();
        }

        // Each failure ends one delivery, and the next delivery goes on with the message left.
        Assert.All(places, place => Assert.Same(places[0].Array, place.Array));
        Assert.Equal([0, 100, 0, 100, 0, 100], places.Select(place => place.Index));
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
