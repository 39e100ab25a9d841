namespace VyxNet;

/// <summary>
/// A reliable packet that awaits its acknowledgement. The sender raises the counter and moves the last time on at each
/// resend.
/// </summary>
/// <remarks>
/// Kept on purpose: the record also holds the messages its packet carries, which live exactly as long as it does, in
/// place of a list of sent messages that the track searches by packet number. A resend then rebuilds its packet
/// without a search, and an acknowledgement lets go of its messages with the record.
/// </remarks>
internal sealed class ResendPacketInfo(
    int packetNumber,
    int resendCounter,
    long timeStampInitiallySent,
    long timeStampLastSent,
    List<Message> messageList
)
{
    public int PacketNumber { get; set; } = packetNumber;
    public int ResendCounter { get; set; } = resendCounter;
    public long TimeStampInitiallySent { get; set; } = timeStampInitiallySent;
    public long TimeStampLastSent { get; set; } = timeStampLastSent;
    public List<Message> MessageList => messageList;
}
