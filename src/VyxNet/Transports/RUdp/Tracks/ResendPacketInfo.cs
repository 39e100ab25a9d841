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
internal sealed class ResendPacketInfo
{
    public ResendPacketInfo(
        int packetNumber,
        int resendCounter,
        long timeStampInitiallySent,
        long timeStampLastSent,
        List<Message> messageList
    ) => Init(packetNumber, resendCounter, timeStampInitiallySent, timeStampLastSent, messageList);

    /// <summary>An empty record, which its track fills with <see cref="Init"/> and takes again once acknowledged.</summary>
    internal ResendPacketInfo() { }

    public int PacketNumber;
    public int ResendCounter;
    public long TimeStampInitiallySent;
    public long TimeStampLastSent;
    public List<Message> MessageList { get; private set; } = [];

    internal void Init(
        int packetNumber,
        int resendCounter,
        long timeStampInitiallySent,
        long timeStampLastSent,
        List<Message> messageList
    )
    {
        (PacketNumber, ResendCounter) = (packetNumber, resendCounter);
        (TimeStampInitiallySent, TimeStampLastSent, MessageList) = (
            timeStampInitiallySent,
            timeStampLastSent,
            messageList
        );
    }

    /// <summary>Lets go of the list, which its track has taken back, and gives the record itself for reuse.</summary>
    internal ResendPacketInfo Release()
    {
        MessageList = gNoMessages;
        return this;
    }

    private static readonly List<Message> gNoMessages = [];
}
