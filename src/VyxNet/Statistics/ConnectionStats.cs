namespace VyxNet;

/// <summary>
/// Counts the messages and bytes of one connection end, by direction and optionally by message id. A sending and a
/// receiving thread may record at once.
/// </summary>
public sealed class ConnectionStats
{
    public const string UNKNOWN_MESSAGE_NAME = "Unknown";
    public const bool DEFAULT_TRACK_MESSAGE_STATS = false;

    public ConnectionStats(bool trackMessageStats = DEFAULT_TRACK_MESSAGE_STATS)
    {
        mTrackMessageStats = trackMessageStats;
        ResetDataValues();
    }

    private bool mTrackMessageStats;
    public bool TrackMessageStats
    {
        get => mTrackMessageStats;
        set => mTrackMessageStats = value;
    }
    private readonly Data mOutgoing = new(OutgoingOrIncoming.OUTGOING);
    public Data Outgoing => mOutgoing;
    private readonly Data mIncoming = new(OutgoingOrIncoming.INCOMING);
    public Data Incoming => mIncoming;

    public void Init(bool trackMessageStats)
    {
        TrackMessageStats = trackMessageStats;
        ResetDataValues();
    }

    public void Uninit() => ResetDataValues();

    public void ResetDataValues()
    {
        Outgoing.ResetDataValues();
        Incoming.ResetDataValues();
    }

    public void RecordStat(OutgoingOrIncoming outgoingOrIncoming, uint messageId, string? messageName, int numBytes)
    {
        if (outgoingOrIncoming == OutgoingOrIncoming.OUTGOING)
            Outgoing.RecordStat(TrackMessageStats, messageId, messageName, numBytes);
        else if (outgoingOrIncoming == OutgoingOrIncoming.INCOMING)
            Incoming.RecordStat(TrackMessageStats, messageId, messageName, numBytes);
    }

    /// <summary>The statistics of one direction.</summary>
    public sealed class Data
    {
        public Data(OutgoingOrIncoming outgoingOrIncoming) => Init(outgoingOrIncoming);

        private OutgoingOrIncoming mOutgoingOrIncoming;
        public OutgoingOrIncoming OutgoingOrIncoming
        {
            get => mOutgoingOrIncoming;
            private set => mOutgoingOrIncoming = value;
        }
        private readonly Stat mStat = new();
        public Stat Stat => mStat;

        // Also the lock that guards it.
        private readonly Dictionary<uint, MessageStat> mMessageStatDict = [];

        public void Init(OutgoingOrIncoming outgoingOrIncoming)
        {
            OutgoingOrIncoming = outgoingOrIncoming;
            ResetDataValues();
        }

        public void ResetDataValues()
        {
            Stat.ResetDataValues();
            lock (mMessageStatDict)
                mMessageStatDict.Clear();
        }

        public void RecordStat(bool trackMessageStats, uint messageId, string? messageName, int numBytes)
        {
            Stat.RecordStat(numBytes);
            if (trackMessageStats)
                FindOrCreateMessageStat(messageId, messageName).Stat.RecordStat(numBytes);
        }

        public MessageStat FindOrCreateMessageStat(uint messageId, string? messageName)
        {
            lock (mMessageStatDict)
            {
                if (!mMessageStatDict.TryGetValue(messageId, out MessageStat? entry))
                    mMessageStatDict[messageId] = entry = new(messageId, messageName ?? UNKNOWN_MESSAGE_NAME);
                return entry;
            }
        }

        public List<MessageStat> GetMessageStatListCopy()
        {
            lock (mMessageStatDict)
                return [.. mMessageStatDict.Values.Select(entry => new MessageStat(entry))];
        }
    }

    /// <summary>The statistics of one message id, under the name that it was first recorded with.</summary>
    public sealed class MessageStat(uint messageId, string messageName)
    {
        /// <summary>A copy of another entry's id, name and numbers; a null source gives id 0, "Unknown" and no counts.</summary>
        public MessageStat(MessageStat? src)
            : this(src?.MessageId ?? 0, src?.MessageName ?? UNKNOWN_MESSAGE_NAME) => Stat.Init(src?.Stat);

        private uint mMessageId = messageId;
        public uint MessageId
        {
            get => mMessageId;
            set => mMessageId = value;
        }

        private string mMessageName = messageName;

        public string MessageName
        {
            get => mMessageName;
            set => mMessageName = value ?? "";
        }

        private readonly Stat mStat = new();
        public Stat Stat => mStat;

        public void RecordStat(int numBytes) => Stat.RecordStat(numBytes);
    }

    /// <summary>A count of messages and their sizes. The extremes and the average are -1 while nothing is counted.</summary>
    /// <remarks>The object is its own lock, held while counting and resetting.</remarks>
    public sealed class Stat()
    {
        /// <summary>A copy of another count; a null source gives a count with nothing in it.</summary>
        public Stat(Stat? src)
            : this() => Init(src);

        private int mNumMessages;
        public int NumMessages
        {
            get => mNumMessages;
            private set => mNumMessages = value;
        }
        private int mNumBytesTotal;
        public int NumBytesTotal
        {
            get => mNumBytesTotal;
            private set => mNumBytesTotal = value;
        }
        private int mNumBytesMin = -1;
        public int NumBytesMin
        {
            get => mNumBytesMin;
            private set => mNumBytesMin = value;
        }
        private int mNumBytesMax = -1;
        public int NumBytesMax
        {
            get => mNumBytesMax;
            private set => mNumBytesMax = value;
        }
        public double NumBytesAverage => NumMessages < 1 ? -1 : (double)NumBytesTotal / NumMessages;

        public void Init() => ResetDataValues();

        /// <summary>Takes over another count's numbers, read without its lock; a null source resets.</summary>
        public void Init(Stat? src)
        {
            if (src is null)
                ResetDataValues();
            else if (src != this)
                (NumMessages, NumBytesTotal, NumBytesMin, NumBytesMax) = (
                    src.NumMessages,
                    src.NumBytesTotal,
                    src.NumBytesMin,
                    src.NumBytesMax
                );
        }

        public void ResetDataValues()
        {
            lock (this)
                (NumMessages, NumBytesTotal, NumBytesMin, NumBytesMax) = (0, 0, -1, -1);
        }

        /// <summary>Counts one message of the given size; the total wraps as a 32-bit number.</summary>
        public void RecordStat(int numBytes)
        {
            lock (this)
            {
                if (NumMessages == 0)
                {
                    NumMessages = 1;
                    (NumBytesTotal, NumBytesMin, NumBytesMax) = (numBytes, numBytes, numBytes);
                    return;
                }
                NumMessages++;
                NumBytesTotal = unchecked(NumBytesTotal + numBytes);
                if (numBytes < NumBytesMin)
                    NumBytesMin = numBytes;
                if (numBytes > NumBytesMax)
                    NumBytesMax = numBytes;
            }
        }
    }
}
