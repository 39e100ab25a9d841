using System.Globalization;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private const string CLIENT_APP_HANDLER = "OnClientProcessGeneralAppMessageHandler";

    private readonly OwnSerializer mOwnReader = new(SerializerMode.READ);

    // Runs of one message are common, and the metrics want its id as text every time.
    private (uint Id, string Text) mLastMessageId = (0, "0");

    /// <summary>
    /// The role that a message must allow for the peer to send it. One that does not is treated like an unknown id.
    /// </summary>
    private MessageSendRole PeerSendRoles =>
        ByRole(MessageSendRole.CLIENT_ORIGINATED, MessageSendRole.SERVER_ORIGINATED);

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
            var sender = outgoingOrIncoming == OutgoingOrIncoming.INCOMING ? PeerSendRoles : SupportedMessageSendRoles;
            return TableOf(messageSubSystemTarget)?.FindMessageMappingEntry(messageId, sender)?.MessageName;
        }
    }

    public string GetDebugMessageName(
        OutgoingOrIncoming outgoingOrIncoming,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId
    ) =>
        GetDebugMessageNameOrNull(outgoingOrIncoming, messageSubSystemTarget, messageId)
        ?? (outgoingOrIncoming, messageSubSystemTarget) switch
        {
            (OutgoingOrIncoming.INCOMING, MessageSubSystemTarget.APPLICATION) => AskOwnerForMessageName(messageId),
            (_, MessageSubSystemTarget.NETWORKSYSTEM) => SystemMessageNameOrNull(messageId)
                ?? MessageText.Describe(messageSubSystemTarget, messageId),
            _ => null,
        }
        ?? $"{outgoingOrIncoming} {MessageText.Describe(messageSubSystemTarget, messageId)}";

    private static string? SystemMessageNameOrNull(uint messageId) =>
        messageId <= byte.MaxValue ? Enum.GetName((NetSys.MsgEnum)messageId) : null;

    private string GetDebugMessageName(in ReceivedMessage message) =>
        GetDebugMessageName(OutgoingOrIncoming.INCOMING, message.Target, message.Id);

    private string? AskOwnerForMessageName(uint messageId) =>
        IsServerSide
            ? ServerConnectionSettings.OnServerGetReceiveMessageName?.Invoke(this, messageId)
            : ClientConnectionSettings.OnClientGetReceiveMessageName?.Invoke(this, messageId);

    private IMessageMappingTable? TableOf(MessageSubSystemTarget target) =>
        target switch
        {
            MessageSubSystemTarget.NETWORKSYSTEM => mSystemMessageMappingTable,
            MessageSubSystemTarget.APPLICATION => ProtocolSettings.MessageMappingTable,
            _ => null,
        };

    private string IdText(uint messageId)
    {
        if (mLastMessageId.Id != messageId)
            mLastMessageId = (messageId, messageId.ToString(CultureInfo.InvariantCulture));
        return mLastMessageId.Text;
    }

    /// <inheritdoc/>
    public long MessageArrivalTimeInMS { get; private set; }

    /// <summary>Handles a message and gives its payload back, unless it is held back for later.</summary>
    private void DispatchMessage(long timestampArrived, in ReceivedMessage message)
    {
        MessageArrivalTimeInMS = message.ArrivedAtMS > 0 ? message.ArrivedAtMS : timestampArrived;
        var isHeldBack = false;
        try
        {
            isHeldBack = TryDispatchMessage(timestampArrived, message);
        }
        finally
        {
            if (!isHeldBack)
                mPayloadArrays.Release(message);
        }
    }

    /// <summary>True when the message has been put aside to be dispatched later.</summary>
    private bool TryDispatchMessage(long timestampArrived, in ReceivedMessage message)
    {
        var isApplicationMessage = message.Target == MessageSubSystemTarget.APPLICATION;
        // A client whose connect request the server has refused (another game, version or key) lingers until its link
        // is closed; what it sends meanwhile is not the server application's to handle. A peer still waiting for its
        // validation is handled as usual.
        var isFromRefusedClient = mConnState == ConnState.SERVER_CONNECT_FAILURE;
        if (!IsConnected || IsDisconnecting || (isApplicationMessage && isFromRefusedClient))
            return false;

        var name = GetDebugMessageName(message);
        using var sample = new EngineProfileScope(
            ProfilingUtilities.GetPrettyString(IsServerSide ? "C.CC.SPM" : "C.CC.CPM", name)
        );

        if (MetricNode.IsTopLevelEnabled)
            MetricNode.RecordMessageTiming(
                MetricNodeMessageTimingField.RECEIVE_TIME_CONNECTION_QUEUE,
                IdText(message.Id),
                message.NumBytes,
                (int)(Now - timestampArrived)
            );
        Flow?.Message(NetworkFlowFileLoggerFlag.RECEIVE, name, message.Id, message.Bytes, null);
        if (IsClientSide && isApplicationMessage && ShouldHoldBack(message.Id))
        {
            NetworkEventManagement.PendNetworkEvent(timestampArrived, message);
            return true;
        }
        if (TableOf(message.Target) is { } table)
            ProcessMessage(message, FindEntry(table, message));
        return false;
    }

    /// <summary>
    /// The entry for a message that the peer may send. The two halves of the handshake are the exception: one that
    /// reached the wrong side goes to its handler all the same, which ends the link.
    /// </summary>
    private IMessageMappingEntry? FindEntry(IMessageMappingTable table, in ReceivedMessage message) =>
        table.FindMessageMappingEntry(message.Id, PeerSendRoles)
        ?? (
            message.Target == MessageSubSystemTarget.NETWORKSYSTEM && IsHandshakeMessageId(message.Id)
                ? table.FindMessageMappingEntry(message.Id, SupportedMessageSendRoles)
                : null
        );

    private static bool IsHandshakeMessageId(uint messageId) =>
        messageId
            is (uint)NetSys.MsgEnum.CLIENT_CONNECT_REQUEST_MESSAGE
                or (uint)NetSys.MsgEnum.SERVER_CONNECT_RESPONSE_MESSAGE;

    private bool ShouldHoldBack(uint messageId)
    {
        if (!NetworkEventManagement.PendingMessageSystemEnabled)
            return false;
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

    private void ProcessMessage(in ReceivedMessage message, IMessageMappingEntry? entry)
    {
        // Logs and the exception callback name the route that the message took.
        var isSystemMessage = message.Target == MessageSubSystemTarget.NETWORKSYSTEM;
        var route = (IsServerSide, isSystemMessage) switch
        {
            (true, true) => "OnServerProcessSysMessageHandler",
            (true, false) => "OnServerProcessAppMessageHandler",
            (false, true) => "OnClientProcessSysMessageHandler",
            (false, false) => CLIENT_APP_HANDLER,
        };
        using var scope = new EngineProfileScope(
            IsServerSide ? null
            : isSystemMessage ? "Connection.OnClientSysMessage"
            : "Connection.OnClientGeneralMessage"
        );
        try
        {
            if (entry is not null)
                ProcessMappedMessage(message, entry, route);
            else if (isSystemMessage)
                OnProcessGeneralSysMessage(message.Id);
            else
                ProcessGeneralAppMessage(message);
        }
        catch (Exception exception)
        {
            if (route == CLIENT_APP_HANDLER)
                Log.LogException(
                    "OnProcessGeneralSysMessage() exception",
                    exception,
                    A(KeyType.MESSAGEID, message.Id),
                    A(KeyType.MESSAGENAME, entry?.MessageName ?? "null")
                );
            ReportException($"{route}() try block", exception);
        }
    }

    /// <summary>A system message that this end has no entry for, or that its sender may not originate.</summary>
    private static void OnProcessGeneralSysMessage(uint messageId) =>
        Log.LogWarning("OnProcessGeneralSysMessage() unsupported messageId", A(KeyType.MESSAGEID, messageId));

    private void ProcessMappedMessage(in ReceivedMessage received, IMessageMappingEntry entry, string route)
    {
        if (entry.GenericMessageHandler is not { } handler)
        {
            var subject = route == CLIENT_APP_HANDLER ? " Message" : ByRole("() message", "() Message");
            Log.LogWarning(
                $"{route}{subject} does not have a GenericMessageHandler callback",
                A(KeyType.MESSAGENAME, entry.MessageName)
            );
            return;
        }
        // The system table serves the library's own messages alone; the application's takes any message.
        var isSystemRoute = received.Target == MessageSubSystemTarget.NETWORKSYSTEM;
        if (
            entry.DataType is null
            || CreateMessage(entry) is not { } message
            || (isSystemRoute && message is not ISubSystemMessage)
        )
        {
            Log.LogWarning(
                $"{route}() unable to instantiate type",
                A(KeyType.DATATYPE, entry.DataType?.FullName),
                A(KeyType.MESSAGENAME, entry.MessageName)
            );
            return;
        }
        if (!DeserializeMessage(message, received.Format, received.NumBytes, received.Payload))
            return;

        PotentiallyLogDetailedMsgInfo(message);
        if (Flow is { } flow)
        {
            var shownName = message is ISubSystemMessage ? message.Name : entry.DataType.Name;
            flow.Comment($"{Role}: {Side} processing {shownName}()");
        }
        PotentiallyCallWatchdogCallbacksOnType(OutgoingOrIncoming.INCOMING, entry.DataType, message);

        // The handler may hand a pooled message back, or dispose this connection.
        var (name, protocolName, started) = (message.Name, ProtocolSettings.Name, TimeIfMetered());
        handler(this, message);
        if (Globals.gBandwidthMonitor.Enabled)
            Globals.gBandwidthMonitor.RecordBandwidthUsage(
                protocolName,
                BandwidthDirection.INCOMING,
                received.NumBytes,
                name
            );
        RecordProcessedMessage(received, message, name, started);
    }

    /// <summary>Writes the lines that describe a message read from the peer into the flow log, when it is on.</summary>
    private void PotentiallyLogDetailedMsgInfo(IMessage? messageObjectIn)
    {
        using var scope = new EngineProfileScope("Connection.PotentiallyLogDetails");
        // The lock serialises the writing of the log; while the log is off there is nothing to write.
        if (messageObjectIn is null || Flow is not { } flow)
            return;
        lock (mLockObject)
        {
            foreach (var line in messageObjectIn.GetDetailedMsgInfoList() ?? [])
                flow.Comment($"[{line}]");
        }
    }

    /// <summary>
    /// Hands the undecoded payload of an unknown application message to the owner, if it wants those.
    /// </summary>
    private void ProcessGeneralAppMessage(in ReceivedMessage message)
    {
        var (protocolName, started) = (ProtocolSettings.Name, TimeIfMetered());
        // The owner may keep the bytes, so it is given a copy of its own rather than the pooled payload.
        if (IsServerSide && ServerConnectionSettings.OnServerProcessGeneralAppMessage is { } onServer)
            onServer(this, message.Id, message.Format, message.NumBytes, message.CopyPayload());
        else if (IsClientSide && ClientConnectionSettings.OnClientProcessGeneralAppMessage is { } onClient)
            onClient(this, message.Id, message.Format, message.NumBytes, message.CopyPayload());
        else
            return;

        if (Globals.gBandwidthMonitor.Enabled)
            Globals.gBandwidthMonitor.RecordBandwidthUsage(
                protocolName,
                BandwidthDirection.INCOMING,
                message.NumBytes,
                $"<APP:{message.Id}>"
            );
        RecordProcessedMessage(message, null, IdText(message.Id), started);
    }

    /// <param name="handled">The message as it was read, whose kind names its target; none for an application's.</param>
    private void RecordProcessedMessage(
        in ReceivedMessage message,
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
                message.Id,
                name,
                message.NumBytes
            );
        if (MetricNode.IsTopLevelEnabled)
            MetricNode.RecordMessageTiming(
                MetricNodeMessageTimingField.RECEIVE_TIME_PROCESS,
                name,
                message.NumBytes,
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
        var started = isTimed ? Now : 0;
        // The view and the reader are the connection's own, taken under the connection's lock that event handling
        // holds; a message read from within another's sync, if any, takes a view and a reader of its own. A format
        // that nothing reads fails as the serializer is taken, which must still give the reader back.
        var isOwn = mOwnReader.TryTakeUnderLock();
        var view = isOwn ? mOwnReader.Buffer : new Buffer(null, 0, 0);
        IBufferSerializer? serializer = null;
        bool wasRead;
        try
        {
            view.InitStatic(byteArray, numBytes, numBytes);
            serializer = mOwnReader.Acquire(isOwn, serializationFormat, view);
            wasRead = TryRead(message, serializer, byteArray.AsSpan(0, Math.Min(numBytes, byteArray.Length)));
            serializer.Finish();
        }
        finally
        {
            if (serializer is not null)
                mOwnReader.Return(serializer);
            view.Uninit();
            if (isOwn)
                mOwnReader.Give();
        }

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
            CallSerializationCallbacks(SerializationTimingType.DESERIALIZE, ms, message, serializationFormat, numBytes);
        }
        catch (Exception exception)
        {
            Log.LogException("Connection DeserializeMessage exception", exception);
        }
        return wasRead;
    }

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

    private void PotentiallyCallWatchdogCallbacksOnType(OutgoingOrIncoming direction, Type type, IMessage message)
    {
        var automation = ProtocolSettings.AutomationServices;
        if (automation.AreWatchdogsRegistered(type))
            automation.CallWatchdogCallbacks(type, this, direction, message);
    }
}
