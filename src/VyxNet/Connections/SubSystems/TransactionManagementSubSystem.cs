/*
 * Runs short request-and-answer exchanges that change the same connection settings at both ends. A
 * Request works from its own constructor: it takes an id, joins the sub-system's list, reports
 * STARTED and sends its message. An answer, a time-out, a cancellation or a failure then ends it
 * through GotoRequestState, which runs the callback and takes it off the list. The answering end
 * keeps no request; it applies the items and echoes them. Starting, cancelling and looking up take
 * the connection's lock and then the sub-system's, and callbacks run with the sub-system's lock
 * held.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxCore.Logger;
using Item = VyxNet.SharedConnectionSettings.Item;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>No transaction: what a caller's id holds until a request has been made.</summary>
    public const int TRANSACTION_ID_NONE = NetSysTransactionMessage.TRANSACTION_ID_NONE;

    /// <summary>A request that waits for its answer however long it takes.</summary>
    public const int DEFAULT_TIMEOUT_TIME_IN_MS_OR_NEGATIVE = -1;

    /// <summary>
    /// Limits for the time-out settings that a message carries, 0 ms to five minutes: -1 becomes 0
    /// and 600000 becomes 300000. The time-out of a transaction itself is not clamped and may be
    /// negative.
    /// </summary>
    public const int SANITY_CLAMP_TIMEOUT_MIN = 0;
    public const int SANITY_CLAMP_TIMEOUT_MAX = 300000;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly bool DEBUG_LOG_REQUESTS = false;
#pragma warning restore IDE1006

    public int OutstandingTransactionCount => mTransactionManagement.OutstandingTransactionCount;

    public TransactionManagementSubSystem TransactionManagement => mTransactionManagement;

    /// <summary>
    /// Tells whether the request is still working once its constructor has run. The callback hears
    /// STARTED before this returns, and may hear the end as well. After a failed start the id still
    /// holds the number handed out, so go by the result and not by the id.
    /// </summary>
    public bool StartTransaction(
        ref int transactionIdRef,
        TransactionEventCallback? transactionEventCallback,
        int timeoutTimeInMSOrNegative,
        int[]? args
    )
    {
        lock (mLockObject)
        {
            bool started = TransactionManagement.StartTransaction(
                ref transactionIdRef,
                transactionEventCallback,
                timeoutTimeInMSOrNegative,
                args
            );
            Wake();
            return started;
        }
    }

    /// <summary>
    /// False for an unknown id and for a request that has ended, even during its final callback,
    /// when it is still listed.
    /// </summary>
    public bool IsTransactionOutstanding(int transactionId)
    {
        lock (mLockObject)
            return TransactionManagement.IsTransactionOutstanding(transactionId);
    }

    /// <summary>
    /// Ends the request at this end only; the peer is told nothing. The callback hears of it before
    /// this returns. False when no working request has the id. An answer that arrives later finds
    /// no request, and its items are not applied here.
    /// </summary>
    public bool CancelTransaction(int transactionId)
    {
        lock (mLockObject)
            return TransactionManagement.CancelTransaction(transactionId);
    }

    /// <summary>
    /// Requests that the peer's library answers at once. Both ends apply the request's items, so their time-outs and
    /// heartbeats change together.
    /// </summary>
    internal sealed class TransactionManagementSubSystem
    {
        private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(TransactionManagementSubSystem));

        /// <summary>
        /// The setting that each item code changes; IsTimeout marks the values to clamp. A new
        /// on/off item must also be named in IsFlag, or its parameter is read as a plain number.
        /// </summary>
        private static readonly Dictionary<TransactionItem, (Item Setting, bool IsTimeout)> gSettings = new()
        {
            [TransactionItem.SERVER_NORMAL_TIMEOUT_TIME_IN_MS] = (Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS, true),
            [TransactionItem.SERVER_AWAY_TIMEOUT_TIME_IN_MS] = (Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS, true),
            [TransactionItem.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS] = (Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS, true),
            [TransactionItem.CLIENT_AWAY_TIMEOUT_TIME_IN_MS] = (Item.CLIENT_AWAY_TIMEOUT_TIME_IN_MS, true),
            [TransactionItem.SERVER_HEARTBEAT_ENABLED] = (Item.SERVER_HEARTBEAT_ENABLED, false),
            [TransactionItem.SERVER_HEARTBEAT_TIME_IN_MS] = (Item.SERVER_HEARTBEAT_TIME_IN_MS, false),
            [TransactionItem.CLIENT_HEARTBEAT_ENABLED] = (Item.CLIENT_HEARTBEAT_ENABLED, false),
            [TransactionItem.CLIENT_HEARTBEAT_TIME_IN_MS] = (Item.CLIENT_HEARTBEAT_TIME_IN_MS, false),
        };

        // Re-entrant: the callbacks, called with it held, may start and cancel requests.
        private readonly Lock mLockObject = new();
        private Connection mInternalConnection;
        /// <summary>
        /// Each end numbers its own requests, so the ids of the two may coincide. That causes no
        /// mix-up: only a RESPONSE is looked up in this end's list, never a REQUEST.
        /// </summary>
        private int mTransactionIdMaster;
        private readonly List<Request> mRequestList = [];

        public TransactionManagementSubSystem(Connection connection) => ResetValues(connection);

        /// <summary>The owning connection.</summary>
        public Connection InternalConnection => mInternalConnection;

        /// <summary>Read without the lock: every pump of a resting connection looks at it.</summary>
        public int OutstandingTransactionCount => mRequestList.Count;

        [MemberNotNull(nameof(mInternalConnection))]
        public void ResetValues(Connection connection)
        {
            lock (mLockObject)
            {
                // Set before the old requests are cancelled, so their callbacks are passed the new
                // connection. The numbering starts over too, so an id kept from before a reset may
                // come to name another request.
                mInternalConnection = connection;
                mTransactionIdMaster = 0;
                EmptyRequestList();
            }
        }

        public int GetNextTransactionId()
        {
            lock (mLockObject)
                return NextId(ref mTransactionIdMaster);
        }

        public void EmptyRequestList()
        {
            lock (mLockObject)
            {
                CancelAllTransaction();
                mRequestList.Clear();
            }
        }

        public void CancelAllTransaction()
        {
            lock (mLockObject)
            {
                // The ids are copied first because each cancellation takes its request off the
                // list, which would break an enumeration of the list itself. Each id is looked up
                // again, so if the callback of request 1 cancels request 2, the turn of 2 finds
                // nothing to do.
                int[] working =
                [
                    .. mRequestList.Where(request => request.IsWorking).Select(request => request.TransactionId),
                ];
                foreach (int transactionId in working)
                    CancelTransaction(transactionId);
            }
        }

        public bool StartTransaction(
            ref int transactionIdRef,
            TransactionEventCallback? transactionEventCallback,
            int timeoutTimeInMSOrNegative,
            int[]? args
        )
        {
            lock (mLockObject)
            {
                transactionIdRef = TRANSACTION_ID_NONE;
                var request = new Request(
                    this,
                    ref transactionIdRef,
                    transactionEventCallback,
                    timeoutTimeInMSOrNegative,
                    args
                );
                // Already false if the connection was not usable or a callback ended the request
                // during construction.
                return request.IsWorking;
            }
        }

        public bool IsTransactionOutstanding(int transactionId)
        {
            lock (mLockObject)
                return FindRequestByTransactionId(transactionId) is { IsWorking: true };
        }

        public bool CancelTransaction(int transactionId)
        {
            lock (mLockObject)
            {
                if (FindRequestByTransactionId(transactionId) is not { IsWorking: true } request)
                    return false;
                request.GotoRequestState(RequestState.CANCELLED);
                return true;
            }
        }

        /// <summary>Times out overdue requests, newest first; one that a callback has taken out meanwhile is passed over.</summary>
        public void Pump()
        {
            lock (mLockObject)
            {
                // Going down keeps the indexes valid when a request removes itself. The check
                // inside covers a callback that removes more: if the last of three cancels the
                // other two, the list is empty at i = 1 and the loop runs out without touching it.
                for (int i = mRequestList.Count - 1; i >= 0; i--)
                {
                    if (i < mRequestList.Count)
                        mRequestList[i].Pump();
                }
            }
        }

        public void ProcessNetSysTransactionMessage(IConnection? receiver, NetSysTransactionMessage? message)
        {
            if (message is null)
                return;
            lock (mLockObject)
                ProcessUnderLock(receiver, message);
        }

        private void ProcessUnderLock(IConnection? receiver, NetSysTransactionMessage message)
        {
            // An exception from in here, even one thrown by a request's callback, is logged and
            // goes no further. Settings applied before it stay applied.
            try
            {
                if (!ReferenceEquals(receiver, InternalConnection))
                {
                    Log.LogError("Error connection type mismatch!  Ignoring", gTag);
                    return;
                }
                switch (message.TransactionType)
                {
                    case TransactionType.REQUEST:
                        // ApplyItems reports no result, so the answer goes out even if it stopped
                        // at a bad item. The answer carries the same arguments, and the requester
                        // walks them by the same rules, so both ends stop at the same place.
                        ApplyItems(message);
                        Send(TransactionType.RESPONSE, message.TransactionId, message.Args);
                        break;
                    // Has to stand before the plain RESPONSE case, which is left with answers to
                    // requests no longer listed, such as one that timed out while its answer was
                    // on the way.
                    case TransactionType.RESPONSE when FindRequestByTransactionId(message.TransactionId) is { } request:
                        // Comes before SUCCESS, so that the callback already finds the new
                        // settings in place.
                        ApplyItems(message);
                        if (request.IsWorking)
                            request.GotoRequestState(RequestState.SUCCESS);
                        break;
                    case TransactionType.RESPONSE:
                        Log.LogWarning(
                            "Unable to locate request, ignoring response",
                            gTag,
                            A(KeyType.TRANSACTIONID, message.TransactionId)
                        );
                        break;
                    default:
                        Log.LogWarning(
                            "Received unsupported TransactionType, ignoring!",
                            gTag,
                            A(KeyType.TRANSACTIONTYPE, message.TransactionType)
                        );
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.LogException("ProcessNetSysTransactionMessage exception", exception, gTag);
            }
        }

        /// <summary>Applies the items up to the first bad one, without sending the changed settings on.</summary>
        private void ApplyItems(NetSysTransactionMessage message)
        {
            // Each read moves the index on, so the loop has no step of its own. NONE and
            // LIFE_CHECK stand alone, and each code in gSettings is followed by one parameter:
            // SERVER_NORMAL_TIMEOUT_TIME_IN_MS, 600000, LIFE_CHECK sets that time-out to 300000
            // and nothing else.
            for (var index = 0; message.GetNextArg(ref index, out int code); )
            {
                var item = (TransactionItem)code;
                if (item is TransactionItem.NONE or TransactionItem.LIFE_CHECK)
                    continue;
                if (code < 0)
                {
                    Log.LogError(
                        "Unknown or unsupported TransactionItem. Aborting...",
                        gTag,
                        A(KeyType.VALUE, code),
                        A(KeyType.INDEX, index),
                        A(KeyType.ARGS, message.ArgsString)
                    );
                    return;
                }
                // An unknown code ends the pass, since the number after it could be a parameter or
                // another code. The items before it stay applied.
                if (!gSettings.TryGetValue(item, out var target))
                {
                    Log.LogError(
                        "Unknown transaction item enum found, aborting...",
                        gTag,
                        A(KeyType.TRANSACTIONITEM, item)
                    );
                    return;
                }
                if (!GetParameter(message, ref index, IsFlag(target.Setting), out var value))
                {
                    Log.LogError(
                        "Unable to get extra param for enum, aborting...",
                        gTag,
                        A(KeyType.TRANSACTIONITEM, item)
                    );
                    return;
                }
                if (target.IsTimeout)
                    SanityClampTimeout(ref value);
                // NEVER is enough because the peer makes the same change from its own copy of the
                // arguments.
                InternalConnection.mSharedConnectionSettings.SetSettingItemInt64(
                    target.Setting,
                    value,
                    NetSys.PropagateMode.NEVER
                );
            }
        }

        private static bool IsFlag(Item setting) =>
            setting is Item.SERVER_HEARTBEAT_ENABLED or Item.CLIENT_HEARTBEAT_ENABLED;

        /// <summary>A flag's parameter is stored as 0 or 1, whatever number was sent for it.</summary>
        private static bool GetParameter(NetSysTransactionMessage message, ref int index, bool isFlag, out int value)
        {
            if (!isFlag)
                return message.GetNextArg<int>(ref index, out value);
            var isRead = message.GetNextArg(ref index, out bool flag);
            value = flag ? 1 : 0;
            return isRead;
        }

        public void AddRequest(Request? request)
        {
            lock (mLockObject)
            {
                if (request is not null && !mRequestList.Contains(request))
                    mRequestList.Add(request);
            }
        }

        public void RemoveRequest(Request? request)
        {
            lock (mLockObject)
            {
                if (request is not null)
                    mRequestList.Remove(request);
            }
        }

        /// <summary>
        /// Null when nothing matches. The request found may have ended and still be in its final
        /// callback, so callers test IsWorking before they change its state.
        /// </summary>
        public Request? FindRequestByTransactionId(int transactionId)
        {
            lock (mLockObject)
                return mRequestList.Find(request => request.TransactionId == transactionId);
        }

        /// <summary>Keeps a time-out that a peer asks for within reason.</summary>
        private static void SanityClampTimeout(ref int timeInMS) =>
            timeInMS = Math.Clamp(timeInMS, SANITY_CLAMP_TIMEOUT_MIN, SANITY_CLAMP_TIMEOUT_MAX);

        private void Send(TransactionType type, int transactionId, int[]? args) =>
            InternalConnection.SendMessage(new NetSysTransactionMessage(type, transactionId, args));

        /// <summary>
        /// GotoRequestState casts the end states straight to TransactionEvent, so their numeric
        /// values must match that enum; do not reorder or insert members in one alone. NONE is the
        /// state both before the start and after the end.
        /// </summary>
        public enum RequestState
        {
            NONE,
            WORKING,
            SUCCESS,
            FAILURE,
            TIMEOUT,
            CANCELLED,
        }

        /// <summary>One transaction in flight: it is listed from its start until its callback has heard how it ended.</summary>
        public sealed class Request
        {
            private TransactionManagementSubSystem? mTransactionManagementSubSystem;
            private RequestState mRequestState;
            private long mRequestStateTimestamp;
            private int mTransactionId;
            private TransactionEventCallback? mTransactionEventCallback;
            private int mTimeoutTimeInMSOrNegative;
            private int[]? mArgs;

            /// <summary>
            /// Starts a transaction: the caller's <paramref name="transactionIdRef"/> holds its id before its callback
            /// first runs. Without a sub-system the request has no id and fails at once.
            /// </summary>
            public Request(
                TransactionManagementSubSystem? transactionManagementSubSystem,
                ref int transactionIdRef,
                TransactionEventCallback? transactionEventCallback,
                int timeoutTimeInMSOrNegative,
                int[]? args
            )
            {
                transactionIdRef = TRANSACTION_ID_NONE;
                // Everything is stored before the first change of state, because that change runs
                // callbacks and may end the request before the constructor returns.
                mTransactionManagementSubSystem = transactionManagementSubSystem;
                mTransactionEventCallback = transactionEventCallback;
                mTimeoutTimeInMSOrNegative = timeoutTimeInMSOrNegative;
                mArgs = args;
                if (transactionManagementSubSystem is null)
                {
                    GotoRequestState(RequestState.FAILURE);
                    return;
                }
                mTransactionId = transactionManagementSubSystem.GetNextTransactionId();
                transactionIdRef = mTransactionId;
                // Listed before it goes to WORKING, since that step runs the STARTED callback, and
                // cancelling by id from there has to find the request in the list.
                transactionManagementSubSystem.AddRequest(this);
                if (DEBUG_LOG_REQUESTS)
                    Log.LogInfo("Transaction request created.", gTag, A(KeyType.TRANSACTIONID, mTransactionId));
                GotoRequestState(RequestState.WORKING);
            }

            /// <summary>The sub-system that the request belongs to; none once it has ended.</summary>
            public TransactionManagementSubSystem? TransactionManagementSubSystem => mTransactionManagementSubSystem;
            public RequestState RequestState => mRequestState;
            /// <summary>
            /// Reads TRANSACTION_ID_NONE once the request has ended, so whoever needs the number
            /// later must keep a copy.
            /// </summary>
            public int TransactionId => mTransactionId;
            public TransactionEventCallback? TransactionEventCallback => mTransactionEventCallback;

            /// <summary>The items sent with the request, as the caller gave them.</summary>
            public int[]? Args => mArgs;

            public bool IsWorking => mRequestState == RequestState.WORKING;

            /// <summary>Milliseconds in the current state; 0 before the first change.</summary>
            public int TimeInCurrentRequestState =>
                mRequestStateTimestamp == 0 ? 0 : unchecked((int)(Now - mRequestStateTimestamp));

            /// <summary>
            /// The only way from one state to another. WORKING sends the request, an end state
            /// reports it and moves on to NONE, and NONE lets everything go. Asking for the current
            /// state does nothing, so a repeated Done has no effect.
            /// </summary>
            public void GotoRequestState(RequestState state)
            {
                if (state == mRequestState)
                    return;
                if (DEBUG_LOG_REQUESTS)
                    Log.LogInfo(
                        "Changing request states",
                        gTag,
                        A(KeyType.TRANSACTIONID, mTransactionId),
                        A(KeyType.REQUESTSTATEOLD, mRequestState),
                        A(KeyType.REQUESTSTATENEW, state)
                    );
                // The new state is set before any callback runs, so a callback finds the request
                // already ended and cannot cancel it again. The old time gives the duration:
                // WORKING at 2000 and SUCCESS at 2150 reports 150 ms.
                var (now, oldTimestamp) = (Now, mRequestStateTimestamp);
                (mRequestState, mRequestStateTimestamp) = (state, now);
                switch (state)
                {
                    case RequestState.NONE:
                        Forget();
                        break;
                    case RequestState.WORKING:
                        Begin();
                        break;
                    default:
                        CallCallback(
                            (TransactionEvent)state,
                            oldTimestamp == 0 ? 0 : unchecked((int)(now - oldTimestamp))
                        );
                        // The callback may have moved the request on itself, for instance by
                        // calling Done, so it is finished here only if it is still in the state
                        // just reported.
                        if (mRequestState == state)
                            Done();
                        break;
                }
            }

            /// <summary>Times the request out once it has waited its time-out; a negative one never runs out.</summary>
            public void Pump()
            {
                // A time-out of 0 expires at the first pump after the start, and one of 500 at the
                // first pump that finds at least 500 ms gone.
                if (
                    IsWorking
                    && mTimeoutTimeInMSOrNegative >= 0
                    && TimeInCurrentRequestState >= mTimeoutTimeInMSOrNegative
                )
                    GotoRequestState(RequestState.TIMEOUT);
            }

            /// <summary>Ends the request's life: it leaves its sub-system's list and lets go of what it was given.</summary>
            public void Done() => GotoRequestState(RequestState.NONE);

            public void CallCallback(TransactionEvent transactionEvent, int ms) =>
                mTransactionEventCallback?.Invoke(
                    mTransactionManagementSubSystem?.InternalConnection,
                    mTransactionId,
                    transactionEvent,
                    ms
                );

            private void Begin()
            {
                // There is no duration to report yet, hence the -1. The message has not been sent
                // at this point, so a request cancelled by this callback never reaches the peer.
                CallCallback(TransactionEvent.STARTED, -1);
                // A request that its STARTED callback cancelled has already ended and let go of its callback, so the
                // failure that follows reports nothing a second time.
                if (IsWorking && mTransactionManagementSubSystem?.InternalConnection is { IsUsable: true } connection)
                    connection.SendMessage(
                        new NetSysTransactionMessage(TransactionType.REQUEST, mTransactionId, mArgs)
                    );
                else
                    GotoRequestState(RequestState.FAILURE);
            }

            // The end of a request's life: nothing else destroys it, and a finaliser would reach into the
            // sub-system's list from another thread.
            private void Forget()
            {
                if (DEBUG_LOG_REQUESTS)
                    Log.LogInfo("Request destroyed.", gTag, A(KeyType.TRANSID, mTransactionId));
                // Has to come before the next statement, which clears the reference used here.
                // When Forget runs a second time, after a cancellation during STARTED, that
                // reference is null and nothing is removed.
                mTransactionManagementSubSystem?.RemoveRequest(this);
                (mTransactionManagementSubSystem, mTransactionEventCallback, mArgs) = (null, null, null);
                (mTransactionId, mTimeoutTimeInMSOrNegative) = (
                    TRANSACTION_ID_NONE,
                    DEFAULT_TIMEOUT_TIME_IN_MS_OR_NEGATIVE
                );
            }
        }
    }
}
