namespace VyxNet;

public sealed partial class BandwidthMonitor
{
    /// <summary>The counts of one message name in one direction.</summary>
    public readonly record struct MessageData(string MessageName, int NumHits, int NumBytes);

    /// <summary>A snapshot of one source of traffic.</summary>
    public readonly record struct SystemData(
        string SystemName,
        int IncomingNumHits,
        int IncomingNumBytes,
        int OutgoingNumHits,
        int OutgoingNumBytes,
        int PeriodMS,
        List<MessageData> IncomingMessageDataList,
        List<MessageData> OutgoingMessageDataList
    );

    /// <summary>One source of traffic. The monitor's lock guards it.</summary>
    private sealed class System(string name)
    {
        private readonly long mTimestampStarted = CoreTime.GetRealTimeMS();
        private readonly Traffic mIncoming = new();
        private readonly Traffic mOutgoing = new();

        public void Record(BandwidthDirection direction, int numBytes, string messageName)
        {
            if (direction == BandwidthDirection.INCOMING)
                mIncoming.Record(messageName, numBytes);
            else if (direction == BandwidthDirection.OUTGOING)
                mOutgoing.Record(messageName, numBytes);
        }

        public SystemData TakeSnapshot(BandwidthSortMode sortMode) =>
            new(
                name,
                mIncoming.NumHits,
                mIncoming.NumBytes,
                mOutgoing.NumHits,
                mOutgoing.NumBytes,
                (int)(CoreTime.GetRealTimeMS() - mTimestampStarted),
                [.. mIncoming.Sorted(sortMode)],
                [.. mOutgoing.Sorted(sortMode)]
            );
    }

    /// <summary>One direction of a system.</summary>
    private sealed class Traffic
    {
        private readonly OrderedDictionary<string, MessageData> mMessages = [];

        public int NumHits { get; private set; }
        public int NumBytes { get; private set; }

        public void Record(string messageName, int numBytes)
        {
            NumHits++;
            NumBytes += numBytes;
            mMessages.TryGetValue(messageName, out MessageData before);
            mMessages[messageName] = new MessageData(messageName, before.NumHits + 1, before.NumBytes + numBytes);
        }

        public IEnumerable<MessageData> Sorted(BandwidthSortMode sortMode) =>
            sortMode switch
            {
                BandwidthSortMode.TOTAL_HITS_HIGH_TO_LOW => mMessages.Values.OrderByDescending(m => m.NumHits),
                BandwidthSortMode.TOTAL_HITS_LOW_TO_HIGH => mMessages.Values.OrderBy(m => m.NumHits),
                BandwidthSortMode.TOTAL_BYTES_HIGH_TO_LOW => mMessages.Values.OrderByDescending(m => m.NumBytes),
                BandwidthSortMode.TOTAL_BYTES_LOW_TO_HIGH => mMessages.Values.OrderBy(m => m.NumBytes),
                _ => mMessages.Values,
            };
    }
}
