/*
 * Hands a connection's queued network events to the delegates of its owner. ProcessEvents lets the
 * transport deliver, fetches events under the connection's lock and the queue's, and turns each
 * event type into a CallbackType by the connection's role. Messages then go through
 * CallMessageCallback, and other events travel as a CallbackInfo to CallCallback, which sets the
 * connection status and lets the server and client switches pick the delegate. A failure during
 * the pass takes the same way out as ON_EXCEPTION, while one thrown by a delegate is logged and
 * stops in CallCallback. A pass is limited by the number of messages, so the owner has to be
 * served by repeated calls.
 */
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    // The messages that one call hands the owner; the rest wait for the next call. A stream peer that writes small
    // requests without waiting brings thousands in one read: handed on in one call, they would all be waiting on the
    // owner at once, more than a home server lets a link leave waiting, and it would end a peer that only pipelines.
    // A turn at a time, the owner answers as it goes, and the read-ahead bound below holds the rest in the transport.
    private const int MESSAGES_A_TURN = 32;

    // The events a server's stream link may have waiting here before it stops handing on what it reads: enough to
    // keep a fast reader busy between passes, and far below the backlog that ends a peer.
    private const int MAX_READ_AHEAD_EVENTS = 8 * MESSAGES_A_TURN;

    /// <summary>
    /// Zero means that the clock of slowed processing has not started; IsSlowTurnDue starts it and
    /// then passes it on by reference.
    /// </summary>
    private long mTimestampDebugSlowNetworkEventProcessing;

    // The length of the queue of network events, kept in the quiet entry so that an idle connection is passed over
    // without its lock, its sub-systems or, by its manager, itself. Written under the lock, read without it.
    private int NumQueuedNetworkEvents
    {
        get => Quiet.NumQueuedEvents;
        set => Quiet.NumQueuedEvents = value;
    }

    /// <summary>
    /// CallbackTypeOf never yields the created, destroyed and pause-focus-quit kinds: they have no
    /// network event of their own there and must be raised through CallCallback directly. NONE
    /// marks an event that the loop drops, and ON_EXCEPTION serves both sides.
    /// </summary>
    public enum CallbackType
    {
        NONE,
        ON_SERVER_CONNECTION_CREATED,
        ON_SERVER_CONNECTION_DESTROYED,
        ON_SERVER_CONNECTED,
        ON_SERVER_CONNECTION_VALIDATED,
        ON_SERVER_CONNECTION_PAUSE_FOCUS_QUIT_CHANGE,
        ON_SERVER_DISCONNECTED,
        ON_SERVER_PROCESS_MESSAGE,
        ON_CLIENT_CONNECTION_CREATED,
        ON_CLIENT_CONNECTION_DESTROYED,
        ON_CLIENT_LOW_LEVEL_CONNECTING_STARTED,
        ON_CLIENT_LOW_LEVEL_CONNECTING_CANCELLED,
        ON_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT,
        ON_CLIENT_LOW_LEVEL_CONNECTING_FAILURE,
        ON_CLIENT_CONNECT_STARTED,
        ON_CLIENT_CONNECT_CANCELLED,
        ON_CLIENT_CONNECT_FAILURE,
        ON_CLIENT_CONNECTED,
        ON_CLIENT_CONNECTION_VALIDATED,
        ON_CLIENT_CONNECTION_PAUSE_FOCUS_QUIT_CHANGE,
        ON_CLIENT_DISCONNECTED,
        ON_CLIENT_PROCESS_MESSAGE,
        ON_EXCEPTION,
    }

    /// <summary>
    /// Tells whether ProcessEvents would find work, by the same test of owner, role and deletion
    /// that ProcessEvents itself makes.
    /// </summary>
    public bool HasPendingEvents
    {
        get
        {
            bool shouldProcessEvents;
            lock (mLockObject)
                shouldProcessEvents = ShouldProcessEvents();
            // The queue is asked after the connection's lock has been let go, so the answer is a
            // snapshot: events may come or go before the caller acts on it.
            return shouldProcessEvents && NetworkEventManagement.HasPendingEvents;
        }
    }

    /// <summary>
    /// One call hands on at most MESSAGES_A_TURN messages. With 40 queued, the first call delivers
    /// 32 and the next one 8. Connects, disconnects and other events do not count towards the
    /// limit, so they pass within the turn however many messages go with them.
    /// </summary>
    public void ProcessEvents()
    {
        // An event queued just after this look waits for the next call, as it would have had it come a moment later.
        if (HasNothingToProcess)
            return;
        lock (mLockObject)
        {
            // The look above took no lock. Deletion, the owner and the role are therefore tested
            // here, where the lock keeps other holders from changing them during the pass.
            if (!ShouldProcessEvents())
                return;
            // Declared outside the try so that the catch can tell which event was being handled.
            // If the transport throws before the first fetch, the default event is described
            // instead.
            NetworkEvent current = default;
            // Held for the whole pass, including the time the owner's delegates run, so a slow
            // delegate holds up other threads that need this lock. It is taken inside the
            // connection's lock, and code that needs both has to keep that order. The holding
            // thread can enter it again.
            using var queueLock = NetworkEventManagement.LockObject.EnterScope();
            try
            {
                // Runs before the loop, so that whatever the transport queues now is fetched in
                // this same pass.
                TransportConnection?.ProcessEvents();
                int messages = 0;
                // The count is tested before the fetch. The other way round, a full turn would
                // already have fetched an event that nobody then handles.
                while (
                    messages < MESSAGES_A_TURN && NetworkEventManagement.FetchNextNetworkEventToProcess() is { } next
                )
                {
                    // Set before any handling, so that a failure below is reported with this event
                    // and not with the one before it.
                    current = next;
                    var type = CallbackTypeOf(current.NetworkEventType);
                    if (current.NetworkEventType == NetworkEventType.MESSAGE)
                    {
                        // Metered before the message is handed on, so the received bytes count
                        // even when its handling throws.
                        Meter(NetworkMeterFlag.RECEIVE, current.NumBytes);
                        messages++;
                        CallMessageCallback(current.TimestampOriginated, type, current.Message);
                        continue;
                    }
                    // A server has no use for a client's connecting reports, and an unknown type means nothing.
                    switch (type)
                    {
                        case CallbackType.NONE:
                            break;
                        // These kinds carry details about the end of the link, and the delegate is
                        // called only when the details are there, so they must not fall through to
                        // the plain call below.
                        case CallbackType.ON_SERVER_DISCONNECTED or CallbackType.ON_CLIENT_DISCONNECTED:
                            CallCallback(current.TimestampOriginated, type, current.DisconnectInfo);
                            break;
                        case CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_FAILURE
                        or CallbackType.ON_CLIENT_CONNECT_FAILURE:
                            CallCallback(current.TimestampOriginated, type, current.ConnectFailureInfo);
                            break;
                        default:
                            CallCallback(current.TimestampOriginated, type);
                            break;
                    }
                }
            }
            catch (Exception exception)
            {
                // The catch stands outside the loop: a failure ends this turn, and the events
                // still queued wait for the next call. What a delegate throws within CallCallback
                // does not arrive here, since that method catches it itself.
                ReportException($"VyxNet.Internal.Connection.ProcessNetworkEvents{Describe(current)}", exception);
            }
        }
    }

    /// <summary>
    /// No event is queued here or in the transport. Slowed processing keeps a clock of its own, so it always looks.
    /// </summary>
    private bool HasNothingToProcess =>
        NumQueuedNetworkEvents == 0
        && !TransportHasEventsToDeliver
        && Server?.SharedConnectionSettings is not { ServerDebugSlowNetworkEventProcessingEnabled: true }
        && Client?.SharedConnectionSettings is not { ClientDebugSlowNetworkEventProcessingEnabled: true };

    // A side without its owner has no one to hand the events to, and a disposed connection (role NONE) none either.
    private bool ShouldProcessEvents() =>
        !MarkedForDeletion
        && Role switch
        {
            Role.CLIENT => Client is { } client
                && (
                    client.SharedConnectionSettings is not { ClientDebugSlowNetworkEventProcessingEnabled: true } shared
                    || IsSlowTurnDue(shared.ClientDebugSlowNetworkEventProcessingTimeInMS)
                ),
            Role.SERVER => Server is { } server
                && (
                    server.SharedConnectionSettings is not { ServerDebugSlowNetworkEventProcessingEnabled: true } shared
                    || IsSlowTurnDue(shared.ServerDebugSlowNetworkEventProcessingTimeInMS)
                ),
            _ => false,
        };

    /// <summary>Imitates an application that is slow to process its events. Even its first turn has to wait.</summary>
    private bool IsSlowTurnDue(int intervalInMS)
    {
        // Left at zero, the clock would be measured from zero and the first turn would come due at
        // once. Starting it now makes that turn wait for the interval.
        if (mTimestampDebugSlowNetworkEventProcessing == 0)
            mTimestampDebugSlowNetworkEventProcessing = Now;
        return IsDue(ref mTimestampDebugSlowNetworkEventProcessing, intervalInMS);
    }

    /// <summary>
    /// Builds the tail of the context text in ProcessEvents, such as "(CONNECTED)" for a connect,
    /// or "(MESSAGE) " and a name for a message. The arms with a sub-system test must stay above
    /// the plain MESSAGE arm, which would otherwise take their messages. An unknown system message
    /// is shown as NONE, an unnamed application message by its target and id.
    /// </summary>
    private string Describe(in NetworkEvent networkEvent) =>
        networkEvent.NetworkEventType switch
        {
            NetworkEventType.NONE => "()",
            NetworkEventType.MESSAGE
                when networkEvent
                    is { MessageSubSystemTarget: MessageSubSystemTarget.NETWORKSYSTEM, MessageId: var id } =>
                $"(MESSAGE) {SystemMessageNameOrNull(id) ?? "NONE"}",
            NetworkEventType.MESSAGE
                when networkEvent
                    is { MessageSubSystemTarget: MessageSubSystemTarget.APPLICATION, MessageId: var id } =>
                $"(MESSAGE) {OwnerMessageNameOrNull(id) ?? MessageText.Describe(MessageSubSystemTarget.APPLICATION, id)}",
            NetworkEventType.MESSAGE =>
                $"(MESSAGE) {MessageText.Describe(networkEvent.MessageSubSystemTarget, networkEvent.MessageId)}",
            var type => $"({type})",
        };

    /// <summary>The owner's name for a message while a failure is being reported; a callback that throws names none.</summary>
    private string? OwnerMessageNameOrNull(uint messageId)
    {
        try
        {
            return AskOwnerForMessageName(messageId);
        }
        // Let through, the callback's failure would replace the one being reported, which the owner would never hear of.
        catch (Exception exception)
        {
            Log.LogException("Unhandled exception in the receive message name callback", exception);
            // With null, Describe falls back on the sub-system and the id, so the report still
            // says which message it was.
            return null;
        }
    }

    /// <summary>
    /// The arm that tests IsClientSide cuts the table in two. Arms above it serve both roles, arms
    /// below it only a client: CLIENT_CONNECT_STARTED on a server comes out as NONE and is dropped
    /// by the loop. An event meant for both sides therefore has to be placed above that arm.
    /// </summary>
    private CallbackType CallbackTypeOf(NetworkEventType eventType) =>
        eventType switch
        {
            NetworkEventType.MESSAGE => ByRole(
                CallbackType.ON_SERVER_PROCESS_MESSAGE,
                CallbackType.ON_CLIENT_PROCESS_MESSAGE
            ),
            NetworkEventType.CONNECTED => ByRole(CallbackType.ON_SERVER_CONNECTED, CallbackType.ON_CLIENT_CONNECTED),
            NetworkEventType.VALIDATED => ByRole(
                CallbackType.ON_SERVER_CONNECTION_VALIDATED,
                CallbackType.ON_CLIENT_CONNECTION_VALIDATED
            ),
            NetworkEventType.DISCONNECTED => ByRole(
                CallbackType.ON_SERVER_DISCONNECTED,
                CallbackType.ON_CLIENT_DISCONNECTED
            ),
            _ when !IsClientSide => CallbackType.NONE,
            NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_STARTED => CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_STARTED,
            NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_CANCELLED =>
                CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_CANCELLED,
            NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT => CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT,
            NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_FAILURE => CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_FAILURE,
            NetworkEventType.CLIENT_CONNECT_STARTED => CallbackType.ON_CLIENT_CONNECT_STARTED,
            NetworkEventType.CLIENT_CONNECT_CANCELLED => CallbackType.ON_CLIENT_CONNECT_CANCELLED,
            NetworkEventType.CLIENT_CONNECT_FAILURE => CallbackType.ON_CLIENT_CONNECT_FAILURE,
            _ => CallbackType.NONE,
        };

    /// <summary>
    /// Stamped with the present time and not with that of the event at fault. ON_EXCEPTION leaves
    /// the connection status as it is.
    /// </summary>
    private void ReportException(string context, Exception exception) =>
        CallCallback(Now, CallbackType.ON_EXCEPTION, context, exception);

    private void CallCallback(long timeStamp, CallbackType callbackType) =>
        CallCallback(new CallbackInfo(timeStamp, callbackType));

    private void CallCallback(
        long timeStamp,
        CallbackType callbackType,
        string exceptionContextString,
        Exception exception
    ) => CallCallback(new CallbackInfo(timeStamp, callbackType, exceptionContextString, exception));

    /// <summary>
    /// The type of the last argument chooses between this overload and the one for disconnects, so
    /// a bare null there would not compile as a call; pass a typed variable, as the loop does.
    /// </summary>
    private void CallCallback(long timeStamp, CallbackType callbackType, IConnectFailureInfo? connectFailureInfo) =>
        CallCallback(new CallbackInfo(timeStamp, callbackType, connectFailureInfo));

    private void CallCallback(long timeStamp, CallbackType callbackType, IDisconnectInfo? disconnectInfo) =>
        CallCallback(new CallbackInfo(timeStamp, callbackType, disconnectInfo));

    /// <summary>
    /// The array is stored by reference and not copied on the way into the CallbackInfo, so its
    /// content has to stay unchanged until the dispatch is over.
    /// </summary>
    private void CallCallback(
        long timeStamp,
        CallbackType callbackType,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    ) =>
        CallCallback(
            new CallbackInfo(
                timeStamp,
                callbackType,
                messageSubSystemTarget,
                messageId,
                serializationFormat,
                numBytes,
                byteArray
            )
        );

    /// <summary>The way out to the owner. Nothing that the owner throws comes back through it.</summary>
    private void CallCallback(in CallbackInfo callbackInfo)
    {
        var type = callbackInfo.CallbackType;
        // Lives until the method returns, so the sample covers the owner's delegates and the
        // dispatch of messages as well.
        using var sample = CallbackSample(type);
        try
        {
            // Messages are by far the shortest way through here: they leave no flow comment, do
            // not touch the status and go to DispatchMessage in place of the two switches.
            var isMessage = type is CallbackType.ON_SERVER_PROCESS_MESSAGE or CallbackType.ON_CLIENT_PROCESS_MESSAGE;
            if (!isMessage)
                Flow?.Comment($"Triggered event: {type}: ({GetDebugConnectionName()})");
            if (DebugVerbose)
                Log.LogDebug("Connection triggered event", NameArg, A(KeyType.CALLBACKTYPE, type));
            if (isMessage)
            {
                DispatchMessage(callbackInfo);
                return;
            }
            // Set before the delegates run, so that a handler that reads the status sees the new
            // one: within OnServerConnected it is already CONNECTED.
            SetConnectionStatus(StatusAfter(type));
            // Both switches see each callback, and the one without a matching case does nothing. A
            // server delegate that throws keeps the client switch from running, which matters
            // little as a callback belongs to one side.
            CallServerDelegate(callbackInfo, ServerConnectionSettings);
            CallClientDelegate(callbackInfo, ClientConnectionSettings);
        }
        catch (Exception exception)
        {
            // Only logged. Raised as ON_EXCEPTION it would come back through this method, and an
            // exception delegate that itself throws would then go round without end.
            Log.LogException("Unhandled exception in CallCallback", exception);
        }
    }

    private static EngineProfileScope CallbackSample(CallbackType type) =>
        new(ProfilingUtilities.GetPrettyString("C.CC", Util.GetInternalConnectionCallbackTypeAbbrevString(type)));

    /// <summary>
    /// Kinds that are not listed keep the present status: validation leaves a link CONNECTED, and
    /// messages, exceptions and failed attempts change nothing either. A new kind that opens or
    /// ends a link has to be added here.
    /// </summary>
    private ConnectionStatus StatusAfter(CallbackType type) =>
        type switch
        {
            CallbackType.ON_SERVER_CONNECTED or CallbackType.ON_CLIENT_CONNECTED => ConnectionStatus.CONNECTED,
            CallbackType.ON_SERVER_CONNECTION_CREATED
            or CallbackType.ON_SERVER_CONNECTION_DESTROYED
            or CallbackType.ON_SERVER_DISCONNECTED
            or CallbackType.ON_CLIENT_CONNECTION_CREATED
            or CallbackType.ON_CLIENT_DISCONNECTED
            or CallbackType.ON_CLIENT_CONNECTION_DESTROYED => ConnectionStatus.NOT_CONNECTED,
            _ => ConnectionStatus,
        };

    /// <summary>
    /// Delegates run on the calling thread, before this returns. One that is not set is passed
    /// over, and a kind without a case, such as any client kind, falls through in silence.
    /// </summary>
    private void CallServerDelegate(in CallbackInfo info, IServerConnectionSettings settings)
    {
        switch (info)
        {
            case { CallbackType: CallbackType.ON_SERVER_CONNECTION_CREATED }:
                settings.OnServerConnectionCreated?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_SERVER_CONNECTION_DESTROYED }:
                settings.OnServerConnectionDestroyed?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_SERVER_CONNECTED }:
                settings.OnServerConnected?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_SERVER_CONNECTION_VALIDATED }:
                settings.OnServerConnectionValidated?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_SERVER_CONNECTION_PAUSE_FOCUS_QUIT_CHANGE }:
                settings.OnServerConnectionPauseFocusQuitChange?.Invoke(this);
                break;
            // The pattern asks for details that are not null, so the delegate can rely on them.
            // Without them it is not called, although the status has by then been set to
            // NOT_CONNECTED.
            case { CallbackType: CallbackType.ON_SERVER_DISCONNECTED, DisconnectInfo: { } disconnect }:
                settings.OnServerDisconnected?.Invoke(this, disconnect);
                break;
            // ON_EXCEPTION has a case in both switches, so the role decides which owner hears of
            // it. A connection with neither role tells no one.
            case { CallbackType: CallbackType.ON_EXCEPTION, Exception: { } exception } when IsServerSide:
                settings.OnServerException?.Invoke(this, exception, info.ExceptionContextString);
                break;
        }
    }

    /// <summary>
    /// Follows the rules of the server switch and adds the reports of a connect attempt. Those come
    /// in two families, low-level connecting and connect, each with its own delegates, so a handler
    /// set for one is not called for the other.
    /// </summary>
    private void CallClientDelegate(in CallbackInfo info, IClientConnectionSettings settings)
    {
        switch (info)
        {
            case { CallbackType: CallbackType.ON_CLIENT_CONNECTION_CREATED }:
                settings.OnClientConnectionCreated?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_CONNECTION_DESTROYED }:
                settings.OnClientConnectionDestroyed?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_STARTED }:
                settings.OnClientLowLevelConnectingStarted?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_CANCELLED }:
                settings.OnClientLowLevelConnectingCancelled?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT }:
                settings.OnClientLowLevelConnectingTimeout?.Invoke(this);
                break;
            // Like the connect failure further down, this needs failure details that are not null;
            // without them the delegate is not called.
            case { CallbackType: CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_FAILURE, ConnectFailureInfo: { } failure }:
                settings.OnClientLowLevelConnectingFailure?.Invoke(this, failure);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_CONNECT_STARTED }:
                settings.OnClientConnectStarted?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_CONNECT_CANCELLED }:
                settings.OnClientConnectCancelled?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_CONNECT_FAILURE, ConnectFailureInfo: { } failure }:
                settings.OnClientConnectFailure?.Invoke(this, failure);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_CONNECTED }:
                settings.OnClientConnected?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_CONNECTION_VALIDATED }:
                settings.OnClientConnectionValidated?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_CONNECTION_PAUSE_FOCUS_QUIT_CHANGE }:
                settings.OnClientConnectionPauseFocusQuitChange?.Invoke(this);
                break;
            case { CallbackType: CallbackType.ON_CLIENT_DISCONNECTED, DisconnectInfo: { } disconnect }:
                settings.OnClientDisconnected?.Invoke(this, disconnect);
                break;
            case { CallbackType: CallbackType.ON_EXCEPTION, Exception: { } exception } when IsClientSide:
                settings.OnClientException?.Invoke(this, exception, info.ExceptionContextString);
                break;
        }
    }

    /// <summary>
    /// Called around the serialization of a message and not through the event queue, so the
    /// delegates run at once. Nothing is caught here: what a delegate throws reaches the caller.
    /// </summary>
    private void CallSerializationCallbacks(
        SerializationTimingType type,
        int ms,
        IMessage message,
        SerializationFormat format,
        int numBytes
    )
    {
        // Only SERIALIZE counts as outgoing; each other timing type is reported as incoming.
        var direction =
            type == SerializationTimingType.SERIALIZE ? OutgoingOrIncoming.OUTGOING : OutgoingOrIncoming.INCOMING;
        // Each side gets two calls in a fixed order, first the timing and then the send or receive
        // report. The second drops the time and the format and names the message by id and name.
        if (IsServerSide)
        {
            ServerConnectionSettings.OnServerSerializationTiming?.Invoke(this, type, ms, message, format, numBytes);
            ServerConnectionSettings.OnServerSendOrReceiveMessage?.Invoke(
                this,
                direction,
                message.Id,
                message.Name,
                numBytes
            );
        }
        else if (IsClientSide)
        {
            ClientConnectionSettings.OnClientSerializationTiming?.Invoke(this, type, ms, message, format, numBytes);
            ClientConnectionSettings.OnClientSendOrReceiveMessage?.Invoke(
                this,
                direction,
                message.Id,
                message.Name,
                numBytes
            );
        }
    }

    /// <summary>What one owner callback is told. Each constructor fills the fields of one kind of callback.</summary>
    private readonly record struct CallbackInfo
    {
        /// <summary>
        /// For a queued event this is the time at which it arose, not the time of delivery, so the
        /// gap between the two shows how long it waited.
        /// </summary>
        public long TimeStampOriginated { get; }
        public CallbackType CallbackType { get; }
        public MessageSubSystemTarget MessageSubSystem { get; }
        public uint MessageId { get; }
        public SerializationFormat SerializationFormat { get; }
        public int NumBytes { get; }
        /// <summary>
        /// The initializer runs with the constructors below. A default CallbackInfo skips them and
        /// holds null here and in the context string, so values should be made through a
        /// constructor.
        /// </summary>
        public byte[] ByteArray { get; } = [];

        /// <summary>Where an exception was caught; empty for every other callback.</summary>
        public string ExceptionContextString { get; } = "";
        public Exception? Exception { get; }
        public IConnectFailureInfo? ConnectFailureInfo { get; }
        public IDisconnectInfo? DisconnectInfo { get; }

        /// <summary>
        /// The other constructors chain to this one and add their own fields. What a constructor
        /// does not set stays null or zero, and the switches test for that before they pass details
        /// to a delegate.
        /// </summary>
        public CallbackInfo(long timeStamp, CallbackType callbackType) =>
            (TimeStampOriginated, CallbackType) = (timeStamp, callbackType);

        public CallbackInfo(
            long timeStamp,
            CallbackType callbackType,
            MessageSubSystemTarget messageSubSystemTarget,
            uint messageId,
            SerializationFormat serializationFormat,
            int numBytes,
            byte[] byteArray
        )
            : this(timeStamp, callbackType) =>
            (MessageSubSystem, MessageId, SerializationFormat, NumBytes, ByteArray) = (
                messageSubSystemTarget,
                messageId,
                serializationFormat,
                numBytes,
                byteArray
            );

        /// <summary>
        /// A null context becomes an empty string, since the exception delegates are handed the
        /// text without a further test.
        /// </summary>
        public CallbackInfo(
            long timeStamp,
            CallbackType callbackType,
            string exceptionContextString,
            Exception exception
        )
            : this(timeStamp, callbackType) =>
            (ExceptionContextString, Exception) = (exceptionContextString ?? "", exception);

        public CallbackInfo(long timeStamp, CallbackType callbackType, IConnectFailureInfo? connectFailureInfo)
            : this(timeStamp, callbackType) => ConnectFailureInfo = connectFailureInfo;

        /// <summary>
        /// The details may be null here; the callback is then still built and sets the status, but
        /// reaches no disconnect delegate.
        /// </summary>
        public CallbackInfo(long timeStamp, CallbackType callbackType, IDisconnectInfo? disconnectInfo)
            : this(timeStamp, callbackType) => DisconnectInfo = disconnectInfo;
    }
}
