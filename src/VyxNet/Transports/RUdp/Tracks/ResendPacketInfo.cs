namespace VyxNet.Internal.RUdp;

/// <summary>
/// A reliable packet that awaits its acknowledgement. The sender raises the counter and moves the last time on at each
/// resend.
/// </summary>
internal sealed class ResendPacketInfo(
    int packetNumber,
    int resendCounter,
    long timeStampInitiallySent,
    long timeStampLastSent
)
{
    public int PacketNumber = packetNumber;
    public int ResendCounter = resendCounter;
    public long TimeStampInitiallySent = timeStampInitiallySent;
    public long TimeStampLastSent = timeStampLastSent;
}
