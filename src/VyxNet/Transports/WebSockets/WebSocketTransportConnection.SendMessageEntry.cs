namespace VyxNet;

internal sealed partial class WebSocketTransportConnection
{
    /// <summary>
    /// One queued message: in <see cref="ByteArray"/>, the transport's own copy of the bytes that go out as one binary
    /// message, exactly as long as the message, with no framing of the transport's own.
    /// </summary>
    public sealed class SendMessageEntry
    {
        /// <summary>When the message was queued, in real-time milliseconds.</summary>
        public long TimeStamp1;

        /// <summary>When the message was handed to the library, in real-time milliseconds.</summary>
        public long TimeStamp2;

        public string DebugMessageName;

        public byte[] ByteArray;

        /// <summary>Both stamps now, the name "Unnamed Message" and no bytes.</summary>
        public SendMessageEntry() => Zero();

        public SendMessageEntry(long timeStamp1, long timeStamp2, string? debugMessageName, byte[] byteArray) =>
            (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (
                timeStamp1,
                timeStamp2,
                debugMessageName ?? TransportEvent.UNNAMED_MESSAGE,
                byteArray
            );

        /// <summary>Back to the values of a new entry, with an empty array of its own.</summary>
        [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(DebugMessageName), nameof(ByteArray))]
        public void Zero()
        {
            long now = CoreTime.GetRealTimeMS();
            (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (
                now,
                now,
                TransportEvent.UNNAMED_MESSAGE,
                new byte[0]
            );
        }

        /// <summary>Takes the values of another entry, sharing its array; none makes this one new again.</summary>
        public void Set(SendMessageEntry? other)
        {
            if (other == null)
                Zero();
            else if (other != this)
                (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (
                    other.TimeStamp1,
                    other.TimeStamp2,
                    other.DebugMessageName,
                    other.ByteArray
                );
        }
    }
}
