namespace VyxNet;

internal sealed partial class TCPTransportConnection
{
    /// <summary>
    /// One queued frame: the message behind its length, exactly as it goes on the wire, in <see cref="ByteArray"/>, 4
    /// bytes more than the message.
    /// </summary>
    public sealed class SendMessageEntry
    {
        /// <summary>When the message was queued, in real-time milliseconds.</summary>
        public long TimeStamp1;

        /// <summary>When the frame was handed to the socket; the same as <see cref="TimeStamp1"/> until then.</summary>
        public long TimeStamp2;

        public string DebugMessageName;

        public byte[] ByteArray;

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
        public void Zero() =>
            (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (0, 0, TransportEvent.UNNAMED_MESSAGE, new byte[0]);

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

        /// <summary>The owner's bytes of the message, which count against the bound on what a peer leaves unread.</summary>
        internal int MessageSize => Math.Max(0, ByteArray.Length - LENGTH_SIZE);
    }
}
