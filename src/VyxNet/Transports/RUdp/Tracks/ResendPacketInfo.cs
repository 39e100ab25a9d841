namespace VyxNet;

/// <summary>
/// A reliable packet that awaits its acknowledgement. Its messages live exactly as long as this record.
/// </summary>
internal sealed class ResendPacketInfo(int packetNumber, List<Message> messageList, long timeStampSent)
{
    public int PacketNumber => packetNumber;
    public List<Message> MessageList => messageList;
    public int ResendCounter { get; private set; }
    public long TimeStampInitiallySent { get; } = timeStampSent;
    public long TimeStampLastSent { get; private set; } = timeStampSent;

    public void CountResend(long now) => (ResendCounter, TimeStampLastSent) = (ResendCounter + 1, now);
}
