using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

public sealed partial class BandwidthMonitor
{
    /// <summary>The counts of one message name in one direction of a system.</summary>
    public sealed class Message(string? messageName, int numHits, int numBytes)
    {
        private string mMessageName = messageName ?? "";

        [AllowNull]
        public string MessageName
        {
            get => mMessageName;
            set => mMessageName = value ?? "";
        }

        private int mNumHits = numHits;
        public int NumHits
        {
            get => mNumHits;
            set => mNumHits = value;
        }

        private int mNumBytes = numBytes;
        public int NumBytes
        {
            get => mNumBytes;
            set => mNumBytes = value;
        }
    }

    /// <summary>A copy of one message's counts.</summary>
    public readonly struct MessageData(string? messageName, int numHits, int numBytes)
    {
        public string MessageName { get; } = messageName ?? "";
        public int NumHits { get; } = numHits;
        public int NumBytes { get; } = numBytes;
    }

    /// <summary>A copy of one system's counts; its message lists start empty.</summary>
    public readonly struct SystemData(
        string? systemName,
        int incomingNumHits,
        int incomingNumBytes,
        int outgoingNumHits,
        int outgoingNumBytes,
        int periodMS
    )
    {
        public string SystemName { get; } = systemName ?? "";
        public int IncomingNumHits { get; } = incomingNumHits;
        public int IncomingNumBytes { get; } = incomingNumBytes;
        public int OutgoingNumHits { get; } = outgoingNumHits;
        public int OutgoingNumBytes { get; } = outgoingNumBytes;
        public int PeriodMS { get; } = periodMS;
        public List<MessageData> IncomingMessageDataList { get; } = [];
        public List<MessageData> OutgoingMessageDataList { get; } = [];
    }

    /// <summary>
    /// One source of traffic. It takes no lock of its own: the monitor that it belongs to calls it under the monitor's.
    /// </summary>
    public sealed class System
    {
        public const string DEFAULT_SYSTEM_NAME = "";

        private readonly List<Message> mIncomingMessageList = [];
        private readonly List<Message> mOutgoingMessageList = [];
        private long mTimestampStarted;

        public System(BandwidthMonitor? bandwidthMonitor, string? systemName) => Init(bandwidthMonitor, systemName);

        private BandwidthMonitor? mBandwidthMonitor;
        public BandwidthMonitor? BandwidthMonitor
        {
            get => mBandwidthMonitor;
            private set => mBandwidthMonitor = value;
        }
        private string mSystemName = DEFAULT_SYSTEM_NAME;
        public string SystemName
        {
            get => mSystemName;
            private set => mSystemName = value;
        }
        private int mIncomingNumHits;
        public int IncomingNumHits
        {
            get => mIncomingNumHits;
            private set => mIncomingNumHits = value;
        }
        private int mIncomingNumBytes;
        public int IncomingNumBytes
        {
            get => mIncomingNumBytes;
            private set => mIncomingNumBytes = value;
        }
        private int mOutgoingNumHits;
        public int OutgoingNumHits
        {
            get => mOutgoingNumHits;
            private set => mOutgoingNumHits = value;
        }
        private int mOutgoingNumBytes;
        public int OutgoingNumBytes
        {
            get => mOutgoingNumBytes;
            private set => mOutgoingNumBytes = value;
        }
        public IReadOnlyList<Message> IncomingMessageList => mIncomingMessageList;
        public IReadOnlyList<Message> OutgoingMessageList => mOutgoingMessageList;

        /// <summary>The time since the system was last emptied, in the low 32 bits of the milliseconds.</summary>
        public int PeriodMS => PeriodSince(mTimestampStarted);

        public void Init(BandwidthMonitor? bandwidthMonitor, string? systemName)
        {
            Uninit();
            (BandwidthMonitor, SystemName) = (bandwidthMonitor, systemName ?? DEFAULT_SYSTEM_NAME);
            Empty();
            bandwidthMonitor?.AddSystem(this);
        }

        public void Uninit()
        {
            BandwidthMonitor?.RemoveSystem(this);
            (BandwidthMonitor, SystemName) = (null, DEFAULT_SYSTEM_NAME);
            Empty();
        }

        public void Empty()
        {
            IncomingNumHits = IncomingNumBytes = OutgoingNumHits = OutgoingNumBytes = 0;
            mTimestampStarted = CoreTime.GetRealTimeMS();
            mIncomingMessageList.Clear();
            mOutgoingMessageList.Clear();
        }

        /// <summary>A direction other than in or out counts nothing.</summary>
        public void RecordBandwidthUsage(BandwidthDirection bandwidthDirection, int numBytes, string? messageNameOrNull)
        {
            List<Message> messages;
            if (bandwidthDirection == BandwidthDirection.OUTGOING)
            {
                (OutgoingNumHits, OutgoingNumBytes) = (OutgoingNumHits + 1, OutgoingNumBytes + numBytes);
                messages = mOutgoingMessageList;
            }
            else if (bandwidthDirection == BandwidthDirection.INCOMING)
            {
                (IncomingNumHits, IncomingNumBytes) = (IncomingNumHits + 1, IncomingNumBytes + numBytes);
                messages = mIncomingMessageList;
            }
            else
            {
                return;
            }

            Message message = FindOrCreateMessage(messages, messageNameOrNull ?? "");
            message.NumHits++;
            message.NumBytes += numBytes;
        }

        internal SystemData TakeSnapshot()
        {
            var data = new SystemData(
                SystemName,
                IncomingNumHits,
                IncomingNumBytes,
                OutgoingNumHits,
                OutgoingNumBytes,
                PeriodMS
            );
            data.IncomingMessageDataList.AddRange(mIncomingMessageList.Select(Copy));
            data.OutgoingMessageDataList.AddRange(mOutgoingMessageList.Select(Copy));
            return data;

            static MessageData Copy(Message message) => new(message.MessageName, message.NumHits, message.NumBytes);
        }

        private static Message FindOrCreateMessage(List<Message> messages, string messageName)
        {
            Message? message = messages.Find(candidate => candidate.MessageName == messageName);
            if (message is null)
                messages.Add(message = new Message(messageName, 0, 0));
            return message;
        }
    }
}
