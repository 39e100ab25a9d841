using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>
    /// The queue of events for the owner, and beside it the application messages that a client has put aside while
    /// its pending-message system is on.
    /// </summary>
    internal sealed class NetworkEventManagementSubSystem(Connection connection)
    {
        private Connection mInternalConnection = connection;
        public Connection Connection => mInternalConnection;

        // Guards both lists and the id counter. Event processing takes it after the connection's lock and holds both
        // through every callback; re-entrant, so a callback may queue or put aside further events.
        private readonly Lock mLockObject = new();
        public Lock LockObject => mLockObject;

        private readonly Queue<NetworkEvent> mMainNetworkEventList = [];
        private readonly Queue<NetworkEvent> mPendingNetworkEventList = [];
        private int mNetworkEventIdMaster;

        private bool mPendingMessageSystemEnabled;
        public bool PendingMessageSystemEnabled
        {
            get => mPendingMessageSystemEnabled;
            private set => mPendingMessageSystemEnabled = value;
        }

        /// <summary>Messages that are put aside do not count.</summary>
        public bool HasPendingEvents
        {
            get
            {
                lock (mLockObject)
                    return mMainNetworkEventList.Count > 0;
            }
        }

        /// <summary>The messages in the queue, and their bytes: what the peer has sent and the owner not yet taken.</summary>
        public (int Count, long Bytes) QueuedMessages { get; private set; }

        public void ResetValues(Connection internalConnection)
        {
            lock (mLockObject)
            {
                mInternalConnection = internalConnection;
                Clear();
            }
        }

        /// <summary>Drops every queued and held-back event and starts the ids again; the pending system is off.</summary>
        public void Clear()
        {
            lock (mLockObject)
            {
                mNetworkEventIdMaster = 0;
                PendingMessageSystemEnabled = false;
                mMainNetworkEventList.Clear();
                QueuedMessages = default;
                mInternalConnection.NumQueuedNetworkEvents = 0;
                mPendingNetworkEventList.Clear();
            }
        }

        /// <summary>The reports of connect attempts that the owner has not been given yet.</summary>
        public NetworkEvent[] GetUndeliveredConnectingEvents()
        {
            lock (mLockObject)
                return
                [
                    .. mMainNetworkEventList.Where(queued =>
                        queued.NetworkEventType
                            is >= NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_STARTED
                                and <= NetworkEventType.CLIENT_CONNECT_CANCELLED
                    ),
                ];
        }

        public void Add(NetworkEvent networkEvent)
        {
            lock (mLockObject)
                Enqueue(networkEvent.WithNetworkEventId(GetNextNetworkEventId()));
        }

        public void AddNetworkEvent(long timestamp, NetworkEventType type)
        {
            lock (mLockObject)
                Enqueue(InternalFactory.CreateNetworkEvent((ulong)timestamp, GetNextNetworkEventId(), type));
        }

        public void AddNetworkEvent(long timestampArrived, in ReceivedMessage message)
        {
            lock (mLockObject)
                Enqueue(MessageEvent(timestampArrived, message));
        }

        /// <summary>A failure is stamped with the time at which it is queued, whatever the time stamp given.</summary>
#pragma warning disable IDE0060 // the time stamp is taken for the shape that every event's form shares
        public void AddNetworkEvent(long timestamp, NetworkEventType type, IConnectFailureInfo? connectFailureInfo)
        {
            lock (mLockObject)
            {
                var info =
                    connectFailureInfo
                    ?? VyxNet.Factory.CreateConnectFailureInfo(
                        ConnectFailureCode.UNSPECIFIED,
                        "[NetworkEventManagementSubSystem] AddNetworkEvent: connectFailureInfo is NULL!!!",
                        null
                    );
                Enqueue(InternalFactory.CreateNetworkEvent((ulong)Now, GetNextNetworkEventId(), type, info));
            }
        }

        /// <summary>A disconnect is stamped with the time at which it is queued, whatever the time stamp given.</summary>
        public void AddNetworkEvent(long timestamp, NetworkEventType type, IDisconnectInfo? disconnectInfo)
        {
            lock (mLockObject)
            {
                var info =
                    disconnectInfo
                    ?? VyxNet.Factory.CreateDisconnectInfo(
                        Role.NONE,
                        DisconnectCode.UNSPECIFIED,
                        "[NetworkEventManagementSubSystem] AddNetworkEvent: disconnectInfo is NULL!!!",
                        null
                    );
                Enqueue(InternalFactory.CreateNetworkEvent((ulong)Now, GetNextNetworkEventId(), type, info));
            }
        }
#pragma warning restore IDE0060

        /// <summary>Queues a message event that keeps its own copy of the first <paramref name="numBytes"/> bytes.</summary>
        public void AddNetworkEvent(
            long timestamp,
            NetworkEventType type,
            MessageSubSystemTarget messageSubSystemTarget,
            uint messageId,
            SerializationFormat serializationFormat,
            int numBytes,
            byte[]? byteArray
        )
        {
            lock (mLockObject)
                Enqueue(
                    InternalFactory.CreateNetworkEvent(
                        (ulong)timestamp,
                        GetNextNetworkEventId(),
                        type,
                        messageSubSystemTarget,
                        messageId,
                        serializationFormat,
                        numBytes,
                        byteArray
                    )
                );
        }

        public void PendNetworkEvent(long timestampArrived, in ReceivedMessage message)
        {
            lock (mLockObject)
                mPendingNetworkEventList.Enqueue(MessageEvent(timestampArrived, message));
        }

        /// <summary>Puts an event aside, with an id of its own, until the pending-message system is switched off.</summary>
        public void PendNetworkEvent(long timestamp, NetworkEventType type)
        {
            lock (mLockObject)
                mPendingNetworkEventList.Enqueue(
                    InternalFactory.CreateNetworkEvent((ulong)timestamp, GetNextNetworkEventId(), type)
                );
        }

        /// <summary>Puts a message event aside with its own copy of the first <paramref name="numBytes"/> bytes.</summary>
        public void PendNetworkEvent(
            long timestamp,
            NetworkEventType type,
            MessageSubSystemTarget messageSubSystemTarget,
            uint messageId,
            SerializationFormat serializationFormat,
            int numBytes,
            byte[]? byteArray
        )
        {
            lock (mLockObject)
                mPendingNetworkEventList.Enqueue(
                    InternalFactory.CreateNetworkEvent(
                        (ulong)timestamp,
                        GetNextNetworkEventId(),
                        type,
                        messageSubSystemTarget,
                        messageId,
                        serializationFormat,
                        numBytes,
                        byteArray
                    )
                );
        }

        private NetworkEvent MessageEvent(long timestampArrived, in ReceivedMessage message) =>
            new(timestampArrived, GetNextNetworkEventId(), message);

        /// <summary>Takes the oldest event of the main list out of it; null when the list is empty.</summary>
        public NetworkEvent? FetchNextNetworkEventToProcess()
        {
            lock (mLockObject)
            {
                if (!mMainNetworkEventList.TryDequeue(out var networkEvent))
                    return null;
                mInternalConnection.NumQueuedNetworkEvents = mMainNetworkEventList.Count;
                CountMessage(networkEvent, -1);
                return networkEvent;
            }
        }

        private void Enqueue(in NetworkEvent networkEvent)
        {
            mMainNetworkEventList.Enqueue(networkEvent);
            mInternalConnection.NumQueuedNetworkEvents = mMainNetworkEventList.Count;
            CountMessage(networkEvent, +1);
        }

        private void CountMessage(in NetworkEvent networkEvent, int sign)
        {
            if (networkEvent.NetworkEventType == NetworkEventType.MESSAGE)
                QueuedMessages = (
                    QueuedMessages.Count + sign,
                    QueuedMessages.Bytes + sign * (long)networkEvent.NumBytes
                );
        }

        /// <summary>Lets go of every message in the queue, and keeps the other events in their order.</summary>
        public void DropMessages()
        {
            lock (mLockObject)
            {
                var kept = mMainNetworkEventList
                    .Where(queued => queued.NetworkEventType != NetworkEventType.MESSAGE)
                    .ToArray();
                mMainNetworkEventList.Clear();
                QueuedMessages = default;
                foreach (var queued in kept)
                    mMainNetworkEventList.Enqueue(queued);
                mInternalConnection.NumQueuedNetworkEvents = mMainNetworkEventList.Count;
            }
        }

        /// <summary>Switching off puts the messages that were put aside behind everything already queued.</summary>
        public void SetPendingMessageSystemEnabled(bool enabled)
        {
            if (enabled == PendingMessageSystemEnabled)
                return;
            lock (mLockObject)
            {
                PendingMessageSystemEnabled = enabled;
                mInternalConnection.Flow?.Comment(
                    $"*** PendingMessageSystem: {(enabled ? "Enabled" : "Disabled")}! ***"
                );
                if (!enabled)
                    MoveAllPendingEventsToMain();
            }
        }

        public void MoveAllPendingEventsToMain()
        {
            lock (mLockObject)
            {
                while (mPendingNetworkEventList.TryDequeue(out var pending))
                {
                    mInternalConnection.Flow?.Comment(
                        $"*** PendingMessageSystem: Releasing message ID #{pending.MessageId}..."
                    );
                    if (mInternalConnection.DebugVerbose)
                        Log.LogInfo(
                            "Releasing message...",
                            A(KeyType.TAG1, nameof(NetworkEventManagementSubSystem)),
                            A(KeyType.MESSAGEID, pending.MessageId)
                        );
                    Enqueue(pending);
                }
            }
        }

        /// <summary>Ids are odd on a client, even on a server and as counted on a disposed connection; never 0.</summary>
        public int GetNextNetworkEventId()
        {
            lock (mLockObject)
            {
                mNetworkEventIdMaster = ToRoleParity(unchecked(mNetworkEventIdMaster + 1));
                if (mNetworkEventIdMaster == 0)
                    mNetworkEventIdMaster = ToRoleParity(1);
                return mNetworkEventIdMaster;
            }
        }

        private int ToRoleParity(int id) =>
            mInternalConnection.Role switch
            {
                Role.SERVER when int.IsOddInteger(id) => unchecked(id + 1),
                Role.CLIENT when int.IsEvenInteger(id) => unchecked(id + 1),
                _ => id,
            };
    }
}
