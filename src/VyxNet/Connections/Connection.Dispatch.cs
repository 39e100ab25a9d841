/*
 * Takes a received message from its callback to the handler that deals with it, and names messages
 * for logs, metrics and profiling. CallMessageCallback notes the message and its arrival time and
 * raises the callback; DispatchMessage then picks a handler by side and subsystem, or queues a
 * client's application message for later. The system and application paths each look up a mapping
 * entry by id and sender role under mLockObject, and meet in ProcessMappedMessage, which creates,
 * reads and hands over the message object. Exceptions on those paths end in ReportException.
 * DispatchMessage relies on mDispatchedMessage being set first, because that is what it queues.
 */
using System.Globalization;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>
    /// The role that a message must allow for the peer to send it. One that does not is treated like an unknown id.
    /// </summary>
    private MessageSendRole PeerSendRoles =>
        ByRole(MessageSendRole.CLIENT_ORIGINATED, MessageSendRole.SERVER_ORIGINATED);

    /// <summary>
    /// Finds the name in the target's mapping table. The result is null while the connection has no
    /// role, when no direction is given, when the target has no table, and when the id has no entry
    /// that the sending side may originate.
    /// </summary>
    public string? GetDebugMessageNameOrNull(
        OutgoingOrIncoming outgoingOrIncoming,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId
    )
    {
        lock (mLockObject)
        {
            if (Role == Role.NONE || outgoingOrIncoming == OutgoingOrIncoming.NONE)
                return null;
            // The lookup needs the role of whoever sends: the peer's for an incoming message, this
            // end's for an outgoing one. A server that asks about an incoming message therefore
            // searches among those that a client may originate.
            var sender = outgoingOrIncoming == OutgoingOrIncoming.INCOMING ? PeerSendRoles : SupportedMessageSendRoles;
            return TableOf(messageSubSystemTarget)?.FindMessageMappingEntry(messageId, sender)?.MessageName;
        }
    }

    /// <summary>
    /// Gives a name in every case, trying the most exact source first: the mapping entry, then the
    /// owner's delegate for an incoming application message or the enum name for a system one, and
    /// last a text made from the target and id. An outgoing application message without an entry
    /// skips the delegate and gets that text with its direction in front.
    /// </summary>
    public string GetDebugMessageName(
        OutgoingOrIncoming outgoingOrIncoming,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId
    )
    {
        // The inner lookup takes the same lock again, which C# allows on one thread. Holding it
        // here keeps the role and tables from changing, under that lock, between the lookup and
        // the fallbacks; it also means that the owner's delegate runs with the lock held.
        lock (mLockObject)
            return GetDebugMessageNameOrNull(outgoingOrIncoming, messageSubSystemTarget, messageId)
                ?? (outgoingOrIncoming, messageSubSystemTarget) switch
                {
                    (OutgoingOrIncoming.INCOMING, MessageSubSystemTarget.APPLICATION) => AskOwnerForMessageName(
                        messageId
                    ),
                    (_, MessageSubSystemTarget.NETWORKSYSTEM) => SystemMessageNameOrNull(messageId)
                        ?? MessageText.Describe(messageSubSystemTarget, messageId),
                    _ => null,
                }
                ?? $"{outgoingOrIncoming} {MessageText.Describe(messageSubSystemTarget, messageId)}";
    }

    /// <summary>
    /// The bound comes before the cast so that a large id cannot be cut down to a small one and
    /// borrow its name: 257 reduced to a byte would be 1. Within the range, Enum.GetName still
    /// gives null for a value that the enum does not define.
    /// </summary>
    private static string? SystemMessageNameOrNull(uint messageId) =>
        messageId <= byte.MaxValue ? Enum.GetName((NetSys.MsgEnum)messageId) : null;

    private string GetDebugMessageName(in ReceivedMessage message) =>
        GetDebugMessageName(OutgoingOrIncoming.INCOMING, message.Target, message.Id);

    /// <summary>
    /// The owner may know names for ids that have no mapping entry. An unset delegate, or a
    /// connection with neither role, gives null, and the caller goes on to its generic text.
    /// </summary>
    private string? AskOwnerForMessageName(uint messageId) =>
        Role switch
        {
            Role.SERVER => ServerConnectionSettings.OnServerGetReceiveMessageName?.Invoke(this, messageId),
            Role.CLIENT => ClientConnectionSettings.OnClientGetReceiveMessageName?.Invoke(this, messageId),
            _ => null,
        };

    /// <summary>
    /// The application's table is read from the protocol settings on each call, the system table
    /// from this connection. Another target gives null, which GetDebugMessageNameOrNull passes on
    /// as "no name".
    /// </summary>
    private IMessageMappingTable? TableOf(MessageSubSystemTarget target) =>
        target switch
        {
            MessageSubSystemTarget.NETWORKSYSTEM => mSystemMessageMappingTable,
            MessageSubSystemTarget.APPLICATION => ProtocolSettings.MessageMappingTable,
            _ => null,
        };

    /// <summary>
    /// The text serves as a metric name, so it must not vary with the culture of the machine.
    /// </summary>
    private static string IdText(uint messageId) => messageId.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    public long MessageArrivalTimeInMS { get; private set; }

    // The message whose callback is being made: a message held back keeps its arrival time in its pending event.
    private ReceivedMessage mDispatchedMessage;

    /// <summary>Makes the callback of one received message.</summary>
    private void CallMessageCallback(long timeStamp, CallbackType type, in ReceivedMessage message)
    {
        // A message without an array is one without bytes.
        var received = message.Payload is null ? message with { Payload = [], NumBytes = 0 } : message;
        // A callback may be made while another is still running. Keeping the outer message here
        // and restoring it in the finally block, even after an exception, lets the outer callback
        // find its own message again.
        var outer = mDispatchedMessage;
        // Must be set before the callback is made: DispatchMessage gets only the unpacked values,
        // and takes the whole message from this field when it has to queue it.
        mDispatchedMessage = received;
        // A recorded arrival time wins over the time stamp, so a message delivered late still
        // reports when it arrived. With a time stamp of 5000, an ArrivedAtMS of 4200 gives 4200,
        // while 0 means that none was recorded and gives 5000.
        MessageArrivalTimeInMS = received.ArrivedAtMS > 0 ? received.ArrivedAtMS : timeStamp;
        try
        {
            CallCallback(
                timeStamp,
                type,
                received.Target,
                received.Id,
                received.Format,
                received.NumBytes,
                received.Payload
            );
        }
        finally
        {
            mDispatchedMessage = outer;
        }
    }

    /// <summary>The message dispatch of a server's or a client's message callback.</summary>
    private void DispatchMessage(in CallbackInfo r)
    {
        var isApplicationMessage = r.MessageSubSystem == MessageSubSystemTarget.APPLICATION;
        // A client whose connect request the server has refused (another game, version or key) lingers until its link
        // is closed; what it sends meanwhile is not the server application's to handle. A peer still waiting for its
        // validation is handled as usual.
        var isFromRefusedClient = mConnState == ConnState.SERVER_CONNECT_FAILURE;
        // Nothing is named, measured or logged for a message dropped here. System messages from a
        // refused client still pass, since only its application messages are barred.
        if (!IsConnected || IsDisconnecting || (isApplicationMessage && isFromRefusedClient))
            return;

        var isServerMessage = r.CallbackType == CallbackType.ON_SERVER_PROCESS_MESSAGE;
        // Resolved for each dispatched message, whether or not logging is on, because the
        // profiling scope and the flow log both use it. For an incoming application message
        // without an entry this can call the owner's delegate.
        var name = GetDebugMessageName(OutgoingOrIncoming.INCOMING, r.MessageSubSystem, r.MessageId);
        using var sample = new EngineProfileScope(
            ProfilingUtilities.GetPrettyString(isServerMessage ? "C.CC.SPM" : "C.CC.CPM", name)
        );

        // Measures the wait between the message's time stamp and its dispatch: stamped at 1000 and
        // dispatched at 1012, it records 12. It is taken before any handler runs, so that handling
        // time does not count as waiting.
        if (MetricNode.IsTopLevelEnabled)
            MetricNode.RecordMessageTiming(
                MetricNodeMessageTimingField.RECEIVE_TIME_CONNECTION_QUEUE,
                IdText(r.MessageId),
                r.NumBytes,
                (int)(Now - r.TimeStampOriginated)
            );
        // The array may be longer than the message, so only the first NumBytes are logged.
        // NumBytes must not exceed the array's length, or AsSpan throws. This comes before the
        // hold-back check, so a message that is then queued has already been logged as received.
        Flow?.Message(NetworkFlowFileLoggerFlag.RECEIVE, name, r.MessageId, r.ByteArray.AsSpan(0, r.NumBytes), null);

        // The side comes from the callback type, not from Role. A subsystem other than the two
        // named matches no case, and its message ends here.
        switch (isServerMessage, r.MessageSubSystem)
        {
            case (true, MessageSubSystemTarget.NETWORKSYSTEM):
                OnServerProcessSysMessageHandler(
                    r.TimeStampOriginated,
                    r.MessageId,
                    r.SerializationFormat,
                    r.NumBytes,
                    r.ByteArray
                );
                break;
            case (true, MessageSubSystemTarget.APPLICATION):
                OnServerProcessAppMessageHandler(
                    r.TimeStampOriginated,
                    r.MessageId,
                    r.SerializationFormat,
                    r.NumBytes,
                    r.ByteArray
                );
                break;
            case (false, MessageSubSystemTarget.NETWORKSYSTEM):
                OnClientProcessSysMessageHandler(
                    r.TimeStampOriginated,
                    r.MessageId,
                    r.SerializationFormat,
                    r.NumBytes,
                    r.ByteArray
                );
                break;
            case (false, MessageSubSystemTarget.APPLICATION):
                // Only application messages on a client can be held back; system messages go
                // straight to their handler.
                if (ShouldHoldBack(r.MessageId))
                {
                    // Queues the whole message that CallMessageCallback stored, with its original
                    // time stamp, and returns before the handler can see it.
                    NetworkEventManagement.PendNetworkEvent(r.TimeStampOriginated, mDispatchedMessage);
                    return;
                }
                OnClientProcessGeneralAppMessageHandler(r.MessageId, r.SerializationFormat, r.NumBytes, r.ByteArray);
                break;
        }
    }

    /// <summary>
    /// True only when the pending system is on, a let-through delegate is set and that delegate
    /// refuses the id. In the other cases the message is handled at once.
    /// </summary>
    private bool ShouldHoldBack(uint messageId)
    {
        if (!NetworkEventManagement.PendingMessageSystemEnabled)
            return false;
        // Without the delegate nothing can decide which messages may pass, so none is held. The
        // warning goes to the flow log for each such message.
        if (ClientConnectionSettings.OnClientPendingMessageSystemLetThrough is not { } letThrough)
        {
            Flow?.Comment(
                "*** PendingMessageSystem: WARNING, No OnClientPendingMessageSystemLetThrough defined!  Letting message through!"
            );
            return false;
        }
        if (letThrough(this, messageId))
            return false;
        Flow?.Comment($"*** PendingMessageSystem: Queuing message ID #{messageId}...");
        if (DebugVerbose)
            Log.LogDebug("PendingMessageSystem queuing message ID", A(KeyType.MESSAGEID, messageId));
        return true;
    }

    // The receive handlers share one shape: the arrival time, and an unknown system message's payload, go unused.
#pragma warning disable IDE0060
    /// <summary>A system message from a client. The time stamp is that of its arrival.</summary>
    private void OnServerProcessSysMessageHandler(
        long timeStamp,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        // The sender of a message that a server handles is the client, so only entries that a
        // client may originate are found.
        ProcessSystemMessage(
            MessageSendRole.CLIENT_ORIGINATED,
            "OnServerProcessSysMessageHandler() message does not have a GenericMessageHandler callback",
            "OnServerProcessSysMessageHandler() unable to instantiate type",
            ": Server processing ",
            "OnServerProcessSysMessageHandler() try block",
            messageId,
            serializationFormat,
            numBytes,
            byteArray
        );
    }

    /// <summary>An application message from a client. The time stamp is that of its arrival.</summary>
    private void OnServerProcessAppMessageHandler(
        long timeStamp,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        ProcessApplicationMessage(
            isServerHandler: true,
            "OnServerProcessAppMessageHandler() message does not have a GenericMessageHandler callback",
            "OnServerProcessAppMessageHandler() unable to instantiate type",
            ": Server processing ",
            "OnServerProcessAppMessageHandler() try block",
            messageId,
            serializationFormat,
            numBytes,
            byteArray
        );
    }

    /// <summary>A system message from the server. The time stamp is that of its arrival.</summary>
    private void OnClientProcessSysMessageHandler(
        long timeStamp,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        using var scope = new EngineProfileScope("Connection.OnClientSysMessage");
        ProcessSystemMessage(
            MessageSendRole.SERVER_ORIGINATED,
            "OnClientProcessSysMessageHandler() Message does not have a GenericMessageHandler callback",
            "OnClientProcessSysMessageHandler() unable to instantiate type",
            ": Client processing ",
            "OnClientProcessSysMessageHandler() try block",
            messageId,
            serializationFormat,
            numBytes,
            byteArray
        );
    }

    /// <summary>An application message from the server.</summary>
    private void OnClientProcessGeneralAppMessageHandler(
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        using var scope = new EngineProfileScope("Connection.OnClientGeneralMessage");
        ProcessApplicationMessage(
            isServerHandler: false,
            "OnClientProcessGeneralAppMessageHandler Message does not have a GenericMessageHandler callback",
            "OnClientProcessGeneralAppMessageHandler() unable to instantiate type",
            ": Client processing ",
            "OnClientProcessGeneralAppMessageHandler() try block",
            messageId,
            serializationFormat,
            numBytes,
            byteArray
        );
    }

    /// <summary>A system message that this end has no entry for, or that its sender may not originate.</summary>
    private void OnProcessGeneralSysMessage(
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    ) => Log.LogWarning("OnProcessGeneralSysMessage() unsupported messageId", A(KeyType.MESSAGEID, messageId));

#pragma warning restore IDE0060

    /// <summary>The steps of the two system message handlers, which differ only in the sender and their texts.</summary>
    private void ProcessSystemMessage(
        MessageSendRole senderRole,
        string noHandlerText,
        string typeText,
        string processingText,
        string contextText,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        // The lock is held through lookup, reading and the handler itself. The handler can call
        // back into this connection on the same thread, but other threads that need the lock wait
        // until it is done.
        lock (mLockObject)
        {
            try
            {
                // An id that is in the table but that this sender may not originate comes back as
                // null too, so both cases end in the same warning.
                var entry = mSystemMessageMappingTable.FindMessageMappingEntry(messageId, senderRole);
                if (entry is null)
                {
                    OnProcessGeneralSysMessage(messageId, serializationFormat, numBytes, byteArray);
                    return;
                }
                ProcessMappedMessage(
                    entry,
                    isSystemTable: true,
                    noHandlerText,
                    typeText,
                    processingText,
                    messageId,
                    serializationFormat,
                    numBytes,
                    byteArray
                );
            }
            catch (Exception exception)
            {
                // Catches what lookup, creation and the handler throw, and also a serialization
                // format that cannot be read. A payload that fails to read does not get here, as
                // TryRead turns that into a false result.
                ReportException(contextText, exception);
            }
        }
    }

    /// <summary>
    /// The steps of the two application message handlers. A message without an entry goes to the side's general
    /// delegate; only the client's handler logs an error before it reports it.
    /// </summary>
    private void ProcessApplicationMessage(
        bool isServerHandler,
        string noHandlerText,
        string typeText,
        string processingText,
        string contextText,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        lock (mLockObject)
        {
            // Declared outside the try block so that the catch block can name the message. It is
            // still null there if the lookup or the general delegate threw, and the log then shows
            // "null".
            IMessageMappingEntry? entry = null;
            try
            {
                entry = ProtocolSettings.MessageMappingTable.FindMessageMappingEntry(
                    messageId,
                    isServerHandler ? MessageSendRole.CLIENT_ORIGINATED : MessageSendRole.SERVER_ORIGINATED
                );
                if (entry is null)
                {
                    CallGeneralAppMessageDelegate(isServerHandler, messageId, serializationFormat, numBytes, byteArray);
                    return;
                }
                ProcessMappedMessage(
                    entry,
                    isSystemTable: false,
                    noHandlerText,
                    typeText,
                    processingText,
                    messageId,
                    serializationFormat,
                    numBytes,
                    byteArray
                );
            }
            catch (Exception exception)
            {
                if (!isServerHandler)
                    Log.LogException(
                        "OnProcessGeneralSysMessage() exception",
                        exception,
                        A(KeyType.MESSAGEID, messageId),
                        A(KeyType.MESSAGENAME, entry?.MessageName ?? "null")
                    );
                ReportException(contextText, exception);
            }
        }
    }

    /// <summary>Hands an application message without an entry, unread, to the side's general delegate, if set.</summary>
    private void CallGeneralAppMessageDelegate(
        bool isServerHandler,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        // At most one of the two is set, according to the side, so only one call is made below.
        var server = isServerHandler ? ServerConnectionSettings.OnServerProcessGeneralAppMessage : null;
        var client = isServerHandler ? null : ClientConnectionSettings.OnClientProcessGeneralAppMessage;
        // A message that nobody takes leaves no trace in the bandwidth or processing figures.
        if (server is null && client is null)
            return;
        // Both are read before the delegate runs, since it receives this connection and could
        // dispose it.
        var (protocolName, started) = (ProtocolSettings.Name, TimeIfMetered());
        server?.Invoke(this, messageId, serializationFormat, numBytes, byteArray);
        client?.Invoke(this, messageId, serializationFormat, numBytes, byteArray);
        // With no entry there is no message name, so the id stands in for it: id 70 is counted as
        // "<APP:70>".
        if (Globals.gBandwidthMonitor.Enabled)
            Globals.gBandwidthMonitor.RecordBandwidthUsage(
                protocolName,
                BandwidthDirection.INCOMING,
                numBytes,
                $"<APP:{messageId}>"
            );
        // Passing no message object makes RecordProcessedMessage count this as an application
        // message.
        RecordProcessedMessage(messageId, numBytes, null, IdText(messageId), started);
    }

    /// <summary>The steps that the receive handlers share once an entry is found.</summary>
    /// <param name="isSystemTable">The system table serves the library's own messages alone; the application's takes any message.</param>
    private void ProcessMappedMessage(
        IMessageMappingEntry entry,
        bool isSystemTable,
        string noHandlerText,
        string typeText,
        string processingText,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        // Checked first, so that a message without a handler costs neither an object nor a read.
        // Its bytes are dropped with a warning.
        if (entry.GenericMessageHandler is not { } handler)
        {
            Log.LogWarning(noHandlerText, A(KeyType.MESSAGENAME, entry.MessageName));
            return;
        }
        // The order matters: DataType must be known before CreateMessage, which builds from it
        // when the entry has no factory. An entry with a factory but no DataType is refused too,
        // because the flow log and the watchdogs below need the type.
        if (
            entry.DataType is null
            || CreateMessage(entry) is not { } message
            || (isSystemTable && message is not ISubSystemMessage)
        )
        {
            Log.LogWarning(
                typeText,
                A(KeyType.DATATYPE, entry.DataType?.FullName),
                A(KeyType.MESSAGENAME, entry.MessageName)
            );
            return;
        }
        // TryRead has already logged the failure, so this only stops: the handler never gets a
        // message whose reading broke off halfway.
        if (!DeserializeMessage(message, serializationFormat, numBytes, byteArray))
            return;

        PotentiallyLogDetailedMsgInfo(message);
        if (Flow is { } flow)
        {
            // A library message is shown by its own name, another by the name of its type. On a
            // server the line reads like "SERVER: Server processing Foo()".
            var shownName = message is ISubSystemMessage ? message.Name : entry.DataType.Name;
            flow.Comment($"{Role}{processingText}{shownName}()");
        }
        // Must come before the handler, which may give the message back to a pool; the watchdogs
        // need its contents as they were read.
        PotentiallyCallWatchdogCallbacksOnType(OutgoingOrIncoming.INCOMING, entry.DataType, message);

        // The handler may hand a pooled message back, or dispose this connection.
        var (name, protocolName, started) = (message.Name, ProtocolSettings.Name, TimeIfMetered());
        handler(this, message);
        if (Globals.gBandwidthMonitor.Enabled)
            Globals.gBandwidthMonitor.RecordBandwidthUsage(protocolName, BandwidthDirection.INCOMING, numBytes, name);
        // The name was saved before the handler ran; the message itself is passed only so that its
        // target can be found.
        RecordProcessedMessage(messageId, numBytes, message, name, started);
    }

    /// <summary>Writes the lines that describe a message read from the peer into the flow log, when it is on.</summary>
    private void PotentiallyLogDetailedMsgInfo(IMessage? messageObjectIn)
    {
        using var scope = new EngineProfileScope("Connection.PotentiallyLogDetails");
        // ProcessMappedMessage calls this with the lock already held, and taking it again on the
        // same thread does no harm.
        lock (mLockObject)
        {
            // Leaving here when the flow log is off spares the message from building its list of
            // lines.
            if (messageObjectIn is null || Flow is not { } flow)
                return;
            // A message without details may return null, which counts as an empty list.
            foreach (var line in messageObjectIn.GetDetailedMsgInfoList() ?? [])
                flow.Comment($"[{line}]");
        }
    }

    /// <param name="handled">The message as it was read, whose kind names its target; none for an application's.</param>
    private void RecordProcessedMessage(
        uint messageId,
        int numBytes,
        IMessage? handled,
        string name,
        long timestampStarted
    )
    {
        if (MetricNode.NetActivityLogEnabled)
            MetricNode.RecordNetActivityLogEvent(
                MetricNodeNetActivityLogEvent.INCOMING,
                handled is ISubSystemMessage system
                    ? system.MessageSubSystemTarget
                    : MessageSubSystemTarget.APPLICATION,
                messageId,
                name,
                numBytes
            );
        // The start was taken after the message had been read, so this covers the handler alone;
        // DeserializeMessage records the reading time separately.
        if (MetricNode.IsTopLevelEnabled)
            MetricNode.RecordMessageTiming(
                MetricNodeMessageTimingField.RECEIVE_TIME_PROCESS,
                name,
                numBytes,
                (int)(Now - timestampStarted)
            );
    }

    /// <summary>False for a payload that the message cannot read. A format that nothing can read throws.</summary>
    private bool DeserializeMessage(
        IMessage message,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[] byteArray
    )
    {
        using var scope = new EngineProfileScope("Connection.DeserializeMessage");
        var isTimed = TimesSerialization;
        // The 0 is never used in a measurement, since the calculation below checks the same
        // isTimed value and not the property again.
        var started = isTimed ? Now : 0;
        // A format that nothing reads fails as the serializer is taken, before there is one to give back.
        var pool = InternalFactory.GetSerializationPool();
        var view = new Buffer(null, 0, 0);
        view.InitStatic(byteArray, numBytes, numBytes);
        var serializer = pool.Acquire(serializationFormat, SerializerMode.READ, view);
        bool wasRead;
        try
        {
            // The span only serves the log of an unreadable payload. Math.Min keeps it inside the
            // array: with numBytes 10 and an array of 8 bytes it covers 8, where a plain slice
            // would throw before the read began.
            wasRead = TryRead(message, serializer, byteArray.AsSpan(0, Math.Min(numBytes, byteArray.Length)));
            // Runs after a failed read as well, since TryRead returns false instead of throwing.
            // An exception from Finish itself is not caught here; it passes through the finally
            // block to the caller's catch.
            serializer.Finish();
        }
        finally
        {
            // The serializer goes back to the pool in the mode it was acquired with, even when
            // Finish throws.
            pool.Return(serializer, SerializerMode.READ);
        }

        // The timing steps have a try block of their own, so that an exception from a metric or a
        // timing callback is logged without costing the message: wasRead is already settled and is
        // still returned.
        try
        {
            var ms = isTimed ? (int)(Now - started) : 0;
            if (isTimed)
                MetricNode.RecordMessageTiming(
                    MetricNodeMessageTimingField.RECEIVE_TIME_DESERIALIZE,
                    message.Name,
                    numBytes,
                    ms
                );
            // Called whether or not the read succeeded, and with 0 ms when nothing asked for
            // timing.
            CallSerializationCallbacks(SerializationTimingType.DESERIALIZE, ms, message, serializationFormat, numBytes);
        }
        catch (Exception exception)
        {
            Log.LogException("Connection DeserializeMessage exception", exception);
        }
        return wasRead;
    }

    /// <summary>
    /// The message fills itself from the serializer, which is in read mode. An exception on the way
    /// is logged with the payload and becomes false, so the caller can still finish and return the
    /// serializer in the normal order.
    /// </summary>
    private static bool TryRead(IMessage message, ISerializer serializer, ReadOnlySpan<byte> payload)
    {
        try
        {
            ((ISyncable)message).Sync(serializer);
            return true;
        }
        catch (Exception exception)
        {
            Log.LogException("Connection DeserializeMessage exception", exception);
            LogUnreadablePayload(payload, exception);
            return false;
        }
    }

    /// <summary>
    /// Whether anything takes the time that a message's writing or reading took; the clock is read only then.
    /// </summary>
    private bool TimesSerialization =>
        MetricNode.IsTopLevelEnabled
        || (
            IsServerSide
                ? ServerConnectionSettings.OnServerSerializationTiming is not null
                : ClientConnectionSettings.OnClientSerializationTiming is not null
        );

    /// <summary>The clock while the metrics record timings, which alone read it; 0 otherwise.</summary>
    private long TimeIfMetered() => MetricNode.IsTopLevelEnabled ? Now : 0;

    /// <summary>A fresh message from the entry's factory; an entry made without one is served by its type.</summary>
    private static IMessage? CreateMessage(IMessageMappingEntry entry) =>
        entry is MessageMappingEntry { MessageFactory: { } factory }
            ? factory()
            : Activator.CreateInstance(entry.DataType!) as IMessage;

    /// <summary>
    /// Watchdogs are registered by message type, so the type is checked first and messages that
    /// nobody watches skip the callback.
    /// </summary>
    private void PotentiallyCallWatchdogCallbacksOnType(OutgoingOrIncoming direction, Type type, IMessage message)
    {
        var automation = ProtocolSettings.AutomationServices;
        if (automation.AreWatchdogsRegistered(type))
            automation.CallWatchdogCallbacks(type, this, direction, message);
    }
}
