namespace VyxNet.Internal.RUdp;

/// <summary>
/// A reliable packet that awaits its acknowledgement. The sender raises the counter and moves the last time on at each
/// resend.
/// </summary>
internal sealed class ResendPacketInfo
{
    public ResendPacketInfo(int packetNumber, int resendCounter, long timeStampInitiallySent, long timeStampLastSent) =>
        Init(packetNumber, resendCounter, timeStampInitiallySent, timeStampLastSent);

    /// <summary>An empty record, which its track fills with <see cref="Init"/> and takes again once acknowledged.</summary>
    internal ResendPacketInfo() { }

    public int PacketNumber;
    public int ResendCounter;
    public long TimeStampInitiallySent;
    public long TimeStampLastSent;

    internal void Init(int packetNumber, int resendCounter, long timeStampInitiallySent, long timeStampLastSent)
    {
        (PacketNumber, ResendCounter) = (packetNumber, resendCounter);
        (TimeStampInitiallySent, TimeStampLastSent) = (timeStampInitiallySent, timeStampLastSent);
    }
}
