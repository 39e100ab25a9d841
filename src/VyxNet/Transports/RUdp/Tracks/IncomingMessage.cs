namespace VyxNet.Internal.RUdp;

/// <summary>
/// A message, or a piece of one, of a processed packet that waits to be delivered. Once pieces are joined, the time
/// is that of the first and the place is that of the last.
/// </summary>
internal sealed class IncomingMessage
{
    public IncomingMessage(long timeStamp, Message message, int packetNumber, int indexInPacket) =>
        (TimeStamp, Message, PacketNumber, IndexInPacket) = (timeStamp, message, packetNumber, indexInPacket);

    public long TimeStamp;
    public Message Message;
    public int PacketNumber;
    public int IndexInPacket;

    /// <summary>A message is only ever cut at the end of a packet, and its rest opens the next.</summary>
    public bool Continues(IncomingMessage piece) =>
        IndexInPacket == 0 && PacketNumber == piece.PacketNumber + 1 && Message.NeedsPrev;
}
