namespace VyxNet.Tests;

/// <summary>A message that many links are sent from one frame, which no link may change or give back.</summary>
public sealed class SharedMessageTests : ConnectionTest
{
    // A frame of a size that the message pool keeps, so that a transport that gave it back would see it reused.
    private const int FRAME_SIZE = 1 << 17;

    /// <summary>
    /// Links of each transport are sent the shared message among ordinary ones of the pool's size, which would take
    /// its array if a link had given it back, and each copy arrives whole and in its place.
    /// </summary>
    [Theory]
    [InlineData(TransportType.TCP)]
    [InlineData(TransportType.WEBSOCKETS)]
    [InlineData(TransportType.BRIDGE)]
    public void ASharedMessageArrivesWholeOnEveryLinkAndAfterOthersOfItsSize(TransportType transport)
    {
        // The cargo's length takes more bytes as it grows.
        int cargo = FRAME_SIZE - FrameOf(NoteMessage.Of(1)).Length;
        cargo -= FrameOf(NoteMessage.Of(1, cargo)).Length - FRAME_SIZE;
        var shared = new SharedMessage(NoteMessage.Of(1, cargo));
        using var second = new Loopback(Clock, transport);
        using var first = new Loopback(Clock, transport);
        first.Connect();
        second.Connect();
        foreach (var link in new[] { first, second, first })
        {
            ((IConnectionFlow)link.Client.Connection).SendSharedMessage(shared);
            link.Client.SendMessage(NoteMessage.Of(2, cargo));
            link.Settle();
        }
        ((IConnectionFlow)second.Client.Connection).SendSharedMessage(shared);
        second.Settle();

        Assert.Equal([1, 2, 1, 2], NumbersAt(first.ServerEnd));
        Assert.Equal([1, 2, 1], NumbersAt(second.ServerEnd));
        Assert.All(
            first.ServerEnd.Notes.Concat(second.ServerEnd.Notes),
            note => Assert.Equal(NoteMessage.Of(note.Number, cargo).Cargo, note.Cargo)
        );
    }
}
