namespace VyxNet;

/// <summary>What the send queue that the stream links share reads of a message waiting in it.</summary>
internal interface IStreamSendEntry
{
    /// <summary>When the message was queued, in real-time milliseconds.</summary>
    long TimeStampQueued { get; }

    string DebugMessageName { get; }

    /// <summary>The owner's bytes, which count against the bounds on what a peer may leave unread.</summary>
    int MessageSize { get; }

    /// <summary>The bytes that go on the wire for the message, which its metrics count.</summary>
    int FrameSize { get; }
}
