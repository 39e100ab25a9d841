using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private const string RAW_SEND = "SendMessage(n,t,m,f,n,a,r,lst)";

    private readonly OwnSerializer mOwnWriter = new(SerializerMode.WRITE);

    /// <summary>The role that a message must allow for this end to send it; none once the connection is disposed.</summary>
    public MessageSendRole SupportedMessageSendRoles { get; set; }

    // Reliable UDP simulates the bad network itself, packet by packet.
    private bool SimulatesBadNetwork =>
        Globals.gSimulateClientBadAirplaneNetworkEnabled
        && IsClientSide
        && TransportConnection is { TransportType: not TransportType.RUDP };

    public void SendMessage(IMessage? message) => SendMessage(message, MessageSubSystemTarget.APPLICATION);

    /// <summary>Serialises and queues a message. While there is no link to send it on, it is dropped.</summary>
    public void SendMessage(IMessage? message, MessageSubSystemTarget target)
    {
        if (message is null)
        {
            Log.LogError("SendMessage() attempting to send null message", A(KeyType.TARGET, target));
            return;
        }
        if (
            !IsInSendingState
            || !SendMessageSanity(message.MessageSendRoles, target, message.Name, out SerializationFormat format)
        )
            return;
        PotentiallyCallWatchdogCallbacksOnType(OutgoingOrIncoming.OUTGOING, message.GetType(), message);

        // Written under the lock that queuing the bytes takes: the connection's own writer and buffer then serve every
        // sender in turn without a lock of their own, and only a message sent from within another's sync takes the
        // pool's.
        lock (mLockObject)
        {
            var isOwn = mOwnWriter.TryTakeUnderLock();
            var handle = isOwn ? default : InternalFactory.GetBufferPool().AcquireHandle();
            try
            {
                var buffer = isOwn ? mOwnWriter.Buffer : handle.Value;
                SerializeMessage(message, target, format, buffer);
                var details = Flow is null ? null : message.GetDetailedMsgInfoList();
                QueueBytes(
                    message.Name,
                    target,
                    message.Id,
                    format,
                    buffer.Size,
                    buffer.ByteArray,
                    message.MessageReliability,
                    details,
                    sharedFrame: null
                );
            }
            catch (Exception exception)
            {
                Log.LogException("SendMessage() Exception", exception, A(KeyType.TARGET, target));
            }
            finally
            {
                if (isOwn)
                    mOwnWriter.Give();
                else
                    handle.Dispose();
            }
        }
    }

    /// <summary>
    /// Queues a message that many links are sent unchanged: it is serialised and framed once, by the first link to
    /// send it, and every link queues that same frame.
    /// </summary>
    public void SendSharedMessage(SharedMessage shared)
    {
        var (message, target) = (shared.Message, MessageSubSystemTarget.APPLICATION);
        if (
            !IsInSendingState
            || !SendMessageSanity(message.MessageSendRoles, target, message.Name, out SerializationFormat format)
        )
            return;
        PotentiallyCallWatchdogCallbacksOnType(OutgoingOrIncoming.OUTGOING, message.GetType(), message);
        try
        {
            byte[] frame = shared.BytesIn(format, Framed, out bool isMadeHere);
            var details = Flow is null ? null : message.GetDetailedMsgInfoList();
            int numBytes = frame.Length - FrameHeader.SIZE;
            // Each link counts the message as its own, as if it had serialised it.
            if (!isMadeHere)
                RecordSerialized(message, target, format, numBytes, 0, TimesSerialization);
            var reliability = message.MessageReliability;
            SendMessage(message.Name, target, message.Id, format, numBytes, frame, reliability, details, frame);
        }
        catch (Exception exception)
        {
            Log.LogException("SendMessage() Exception", exception, A(KeyType.TARGET, target));
        }
    }

    /// <summary>The message as one frame of its own, in an array that nobody gives back to a pool.</summary>
    private byte[] Framed(IMessage message, SerializationFormat format)
    {
        using var handle = InternalFactory.GetBufferPool().AcquireHandle();
        SerializeMessage(message, MessageSubSystemTarget.APPLICATION, format, handle.Value);
        var payload = handle.Value.ByteArray.AsSpan(0, handle.Value.Size);
        byte[] frame = new byte[FrameHeader.SIZE + payload.Length];
        new FrameHeader(MessageSubSystemTarget.APPLICATION, message.Id, format, payload.Length).Write(frame, payload);
        return frame;
    }

    public void SendMessage(
        string? debugMessageName,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        MessageReliability messageReliability,
        List<string>? detailedMsgInfoListIn
    ) =>
        SendMessage(
            debugMessageName,
            messageSubSystemTarget,
            messageId,
            serializationFormat,
            numBytes,
            byteArray,
            messageReliability,
            detailedMsgInfoListIn,
            sharedFrame: null
        );

    /// <param name="sharedFrame">
    /// The whole frame, shared with other links, which is queued as it stands; <paramref name="byteArray"/> is then
    /// that frame and the payload follows its header. Null when the payload is copied into a frame of this link.
    /// </param>
    private void SendMessage(
        string? debugMessageName,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        MessageReliability messageReliability,
        List<string>? detailedMsgInfoList,
        byte[]? sharedFrame
    )
    {
        lock (mLockObject)
            QueueBytes(
                debugMessageName,
                messageSubSystemTarget,
                messageId,
                serializationFormat,
                numBytes,
                byteArray,
                messageReliability,
                detailedMsgInfoList,
                sharedFrame
            );
    }

    /// <summary>The raw send, under the connection's lock.</summary>
    private void QueueBytes(
        string? debugMessageName,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        MessageReliability messageReliability,
        List<string>? detailedMsgInfoList,
        byte[]? sharedFrame
    )
    {
        var name = debugMessageName ?? $"Msg#{messageId}";
        if (!CanQueue(name, messageSubSystemTarget, numBytes, byteArray))
            return;
        var now = Now;
        var payload = sharedFrame is null ? byteArray.AsSpan(0, numBytes) : sharedFrame.AsSpan(FrameHeader.SIZE);
        Flow?.Message(NetworkFlowFileLoggerFlag.SEND, name, messageId, payload, detailedMsgInfoList);
        var envelope = new OutgoingEnvelope(
            now,
            GetSendTime(now),
            name,
            messageSubSystemTarget,
            messageId,
            serializationFormat,
            numBytes,
            messageReliability
        );
        if (sharedFrame is null)
            mOutgoingMessageManagement.Add(envelope, payload);
        else
            mOutgoingMessageManagement.AddShared(envelope, sharedFrame);
        WakeUnderLock();
        mTimestampLastSentMessage = now;
    }

    private static bool IsSupported(MessageSubSystemTarget target) =>
        target is MessageSubSystemTarget.NETWORKSYSTEM or MessageSubSystemTarget.APPLICATION;

    /// <summary>Sends one of the library's own messages, to the target that it names; null as an application's.</summary>
    public void SendMessage(ISubSystemMessage? message) =>
        SendMessage(message, message?.MessageSubSystemTarget ?? MessageSubSystemTarget.APPLICATION);

    /// <summary>The checks a message passes before it is serialised; on success also the format to write it in.</summary>
    private bool SendMessageSanity(
        MessageSendRole messageSendRoles,
        MessageSubSystemTarget target,
        string? messageName,
        out SerializationFormat sendSerializationFormatRef
    )
    {
        if (
            IsConnected
            && !IsDisconnecting
            && (messageSendRoles & SupportedMessageSendRoles) != 0
            && IsSupported(target)
        )
        {
            sendSerializationFormatRef = GetSendSerializationFormat(target);
            return true;
        }
        return CheckSending(messageSendRoles, target, messageName, out sendSerializationFormatRef);
    }

    // The checks one by one, for a message that fails one of them: each reports its own fault.
    private bool CheckSending(
        MessageSendRole messageSendRoles,
        MessageSubSystemTarget target,
        string? messageName,
        out SerializationFormat sendSerializationFormatRef
    )
    {
        sendSerializationFormatRef = SerializationFormat.NONE;
        if (!IsConnected)
            Log.LogWarning(
                "SendMessageSanity() attempted to send message when not connected",
                NameOfMessage(),
                NameArg
            );
        else if (IsDisconnecting)
            return false;
        else if ((messageSendRoles & SupportedMessageSendRoles) == 0)
            Log.LogError(
                "SendMessageSanity() Attempted to send message with unsupported role",
                NameOfMessage(),
                NameArg,
                A(KeyType.MESSAGESENDROLES, messageSendRoles)
            );
        else if (!IsSupported(target))
            Log.LogError(
                "SendMessageSanity() attempted to send message with unsupported target",
                NameOfMessage(),
                A(KeyType.TARGET, target)
            );
        else
        {
            sendSerializationFormatRef = GetSendSerializationFormat(target);
            return true;
        }
        return false;

        LoggerArg NameOfMessage() => A(KeyType.MESSAGENAME, messageName ?? "null");
    }

    /// <summary>This end's format for the target; a disposed connection has none and cannot send.</summary>
    private SerializationFormat GetSendSerializationFormat(MessageSubSystemTarget target)
    {
        if (Role is not (Role.SERVER or Role.CLIENT))
            throw new InvalidOperationException($"Connection.SendMessage(): Unsupported Role {Role}!!!");
        return target == MessageSubSystemTarget.NETWORKSYSTEM
            ? SendSerializationFormatNetworkSystem
            : SendSerializationFormatApplication;
    }

    private void SerializeMessage(
        IMessage message,
        MessageSubSystemTarget messageSubSystemTarget,
        SerializationFormat serializationFormat,
        Buffer buffer
    )
    {
        var isTimed = TimesSerialization;
        var started = isTimed ? Now : 0;
        // The connection's own writer serves a sender that was handed its buffer; any other buffer is the pool's.
        var isOwn = ReferenceEquals(buffer, mOwnWriter.Buffer);
        var serializer = mOwnWriter.Acquire(isOwn, serializationFormat, buffer);
        try
        {
            ((ISyncable)message).Sync(serializer);
            serializer.Finish();
        }
        finally
        {
            mOwnWriter.Return(serializer);
        }

        RecordSerialized(
            message,
            messageSubSystemTarget,
            serializationFormat,
            buffer.Size,
            isTimed ? (int)(Now - started) : 0,
            isTimed
        );
    }

    /// <summary>Counts a message as sent on this link, in the metrics and the callbacks, once its bytes are made.</summary>
    /// <param name="isTimed">Whether anything takes the writing's time, as the writer found.</param>
    private void RecordSerialized(
        IMessage message,
        MessageSubSystemTarget target,
        SerializationFormat format,
        int numBytes,
        int ms,
        bool isTimed
    )
    {
        // The names are asked for only where they are taken: the metrics record timings only while they are timed.
        if (Globals.gBandwidthMonitor.Enabled)
            Globals.gBandwidthMonitor.RecordBandwidthUsage(
                ProtocolSettings.Name,
                BandwidthDirection.OUTGOING,
                numBytes,
                message.Name
            );
        if (isTimed)
            MetricNode.RecordMessageTiming(MetricNodeMessageTimingField.SEND_TIME_SERIALZE, message.Name, numBytes, ms);
        if (MetricNode.NetActivityLogEnabled)
            MetricNode.RecordNetActivityLogEvent(
                MetricNodeNetActivityLogEvent.OUTGOING,
                target,
                message.Id,
                message.Name,
                numBytes
            );
        CallSerializationCallbacks(SerializationTimingType.SERIALIZE, ms, message, format, numBytes);
    }

    /// <summary>Reports what is wrong with a payload, if anything. An impossible size also ends the link.</summary>
    private bool CanQueue(string name, MessageSubSystemTarget target, int numBytes, byte[]? byteArray) =>
        (
            IsSupported(target)
            && numBytes >= 0
            && (numBytes == 0 || byteArray is not null)
            && numBytes <= MaxSendMessageSize
            && IsConnected
        ) || CheckQueueing(name, target, numBytes, byteArray);

    // The checks one by one, for a payload that fails one of them: each reports its own fault.
    private bool CheckQueueing(string name, MessageSubSystemTarget target, int numBytes, byte[]? byteArray)
    {
        var max = MaxSendMessageSize;
        if (!IsSupported(target))
            Log.LogError($"{RAW_SEND} sending message with unsupported message subsystem target", Target());
        else if (numBytes > 0 && byteArray is null)
            Log.LogError($"{RAW_SEND} attempting to send zero or null bytes", Target(), Name());
        else if (numBytes < 0)
        {
            Log.LogError($"{RAW_SEND} attempting to send a message that is negative size", Target(), Name(), Size());
            FailSanityCheck($"{Role} SendMessage of size {numBytes} < 0!");
        }
        else if (numBytes > max)
        {
            Log.LogError(
                $"{RAW_SEND} attempting to send a message that is too large",
                Target(),
                Name(),
                Size(),
                A(KeyType.MAXSENDMESSAGESIZE, max)
            );
            FailSanityCheck($"{Role} SendMessage of size {numBytes} > maxSendMessageSize ({max})!");
        }
        else if (!IsConnected)
            Log.LogError(
                $"{RAW_SEND} attempting to send message while not connected",
                Target(),
                Name(),
                NameArg,
                Size()
            );
        else
            return true;
        return false;

        LoggerArg Target() => A(KeyType.MESSAGESUBSYSTEMTARGET, target);
        LoggerArg Name() => A(KeyType.MESSAGENAME, name);
        LoggerArg Size() => A(KeyType.NUMBYTES, numBytes);
    }

    private long GetSendTime(long now)
    {
        var lag = SimulatesBadNetwork
            ? Globals.GetClientBadAirplaneNetworkSendLag()
            : Globals.GetRandomLagInRange(true, DebugSendLagMinInMS, DebugSendLagMaxInMS);
        return CoreUtil.QuantizeUpOrSameInt64(now + PerformanceManagement.RaiseLagForHiccup(lag), SendQuantumInMS);
    }

    /// <summary>Hands each due message to the transport, one frame to a send.</summary>
    private void PumpOutgoingMessages()
    {
        ITransportLink? held = null;
        var sent = new ConnectionStats.Tally();
        var isWatched = IsWatchedByAutomation(
            AutomationEventType.SERVER_SENDING_MESSAGE,
            AutomationEventType.CLIENT_SENDING_MESSAGE
        );
        try
        {
            while (
                IsConnected
                && mOutgoingMessageManagement.FetchNextOutgoingMessageToSend(
                    out var envelope,
                    out var frame,
                    out bool isShared
                )
            )
            {
                if (isWatched && !OfferToAutomation(ref envelope, ref frame, ref sent))
                    continue;
                if (!CanFrame(envelope))
                    return;
                RecordSentFrame(envelope, frame, ref sent);
                // A transport that can hold its sends holds them once for the whole pump.
                // An automation handler that disconnects mid-pass has let the transport go: that frame has no link left.
                var transport = mTransportLink;
                if (!ReferenceEquals(transport, held))
                {
                    held?.HoldSends(false);
                    (held = transport)?.HoldSends(true);
                }
                // A shared frame is the whole of its array; one that automation replaced is a new array of its own.
                if (isShared)
                    transport?.SendSharedMessage(envelope.Name, frame.Array!, envelope.Reliability);
                else
                    transport?.SendHeldMessage(
                        envelope.Name,
                        frame.Array,
                        frame.Offset,
                        frame.Count,
                        envelope.Reliability
                    );
            }
        }
        finally
        {
            held?.HoldSends(false);
            ConnectionStats.Outgoing.Stat.RecordTally(ref sent);
            // Every frame handed on has been copied by its transport.
            mOutgoingMessageManagement.ReleaseIfIdle();
        }
    }

    /// <summary>
    /// Lets automation callbacks replace an outgoing message. False when one has dropped it. The frames of the pump so
    /// far are counted first, in <paramref name="sent"/>, for callbacks that read the statistics or end the link.
    /// </summary>
    private bool OfferToAutomation(
        ref OutgoingEnvelope envelope,
        ref ArraySegment<byte> frame,
        ref ConnectionStats.Tally sent
    )
    {
        var eventType = ByRole(AutomationEventType.SERVER_SENDING_MESSAGE, AutomationEventType.CLIENT_SENDING_MESSAGE);
        if (!ProtocolSettings.AutomationServices.AreEventsRegistered(eventType))
            return true;
        ConnectionStats.Outgoing.Stat.RecordTally(ref sent);
        var offer = new AutomationEventInfo(
            eventType,
            this,
            new OutgoingMessageInfo(envelope, frame[FrameHeader.SIZE..])
        );
        ProtocolSettings.AutomationServices.CallEventCallbacks(offer);
        if (offer.OutgoingMessageInfo is not { } info)
        {
            Log.LogWarning($"PumpOutgoingMessages: {Side} tossing outgoing message due to automation event handler");
            return false;
        }
        envelope = OutgoingEnvelope.Of(info);
        frame = new byte[FrameHeader.SIZE + info.NumBytes];
        envelope.Header.Write(frame, info.ByteArray.AsSpan(0, info.NumBytes));
        return true;
    }

    private bool CanFrame(in OutgoingEnvelope envelope) =>
        (IsSupported(envelope.Target) && envelope.Header.Format != SerializationFormat.NONE)
        || ReportUnframeable(envelope);

    private bool ReportUnframeable(in OutgoingEnvelope envelope)
    {
        var (name, target) = (
            A(KeyType.MESSAGENAME, envelope.Name),
            A(KeyType.MESSAGESUBSYSTEMTARGET, envelope.Target)
        );
        if (IsSupported(envelope.Target))
            Log.LogError(
                "PumpOutgoingMessages() unsupported SerializationFormat",
                LocalArg,
                RemoteArg,
                NameArg,
                name,
                target,
                A(KeyType.SERIALIZATIONFORMAT, envelope.Format)
            );
        else
            Log.LogError(
                "PumpOutgoingMessages() unsupported MessageSubSystemTarget",
                LocalArg,
                RemoteArg,
                NameArg,
                name,
                target
            );
        return false;
    }

    private void RecordSentFrame(in OutgoingEnvelope envelope, ArraySegment<byte> frame, ref ConnectionStats.Tally sent)
    {
        // The payload is copied out of the frame only for the in/out data log.
        if (DebugVerbose)
        {
            var header = envelope.Header;
            DebugPotentiallyLogInOutMessageData(
                OutgoingOrIncoming.OUTGOING,
                header.Target,
                header.MessageId,
                header.Format,
                header.PayloadSize,
                frame.Slice(FrameHeader.SIZE).ToArray()
            );
        }
        DebugPotentiallyLogInOutTransportData(OutgoingOrIncoming.OUTGOING, frame.Array, frame.Offset, frame.Count);
        MetricNode.OutgoingRecordMessage();
        MetricNode.OutgoingRecordNumBytes(frame.Count);
        Meter(NetworkMeterFlag.SEND, frame.Count);
        Flow?.Packet(NetworkFlowFileLoggerFlag.SEND, frame);
        if (MetricNode.IsTopLevelEnabled)
            MetricNode.RecordMessageTiming(
                MetricNodeMessageTimingField.SEND_TIME_CONNECTION_QUEUE,
                envelope.Name,
                frame.Count,
                (int)(Now - envelope.OriginTimestampInMS)
            );
        ConnectionStats.Outgoing.RecordStat(
            ConnectionStats.TrackMessageStats,
            envelope.Id,
            envelope.Name,
            frame.Count,
            ref sent
        );
    }
}
