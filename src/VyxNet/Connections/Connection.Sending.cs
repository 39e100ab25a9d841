using static VyxCore.Logger;
using static VyxNet.NetSys;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private const string RAW_SEND = "SendMessage(n,t,m,f,n,a,r,lst)";

    /// <summary>The role that a message must allow for this end to send it; none once the connection is disposed.</summary>
    public MessageSendRole SupportedMessageSendRoles { get; set; }

    // Reliable UDP simulates the bad network itself, packet by packet.
    private bool SimulatesBadNetwork =>
        Globals.gSimulateClientBadAirplaneNetworkEnabled
        && IsClientSide
        && TransportConnection is { TransportType: not TransportType.RUDP };

    public void SendMessage(IMessage? message) => SendMessage(message, MessageSubSystemTarget.APPLICATION);

    /// <summary>Sends one of the library's own messages, to the target that it names; null as an application's.</summary>
    public void SendMessage(ISubSystemMessage? message) =>
        SendMessage(message, message?.MessageSubSystemTarget ?? MessageSubSystemTarget.APPLICATION);

    /// <summary>Serialises and queues a message. While there is no link to send it on, it is dropped.</summary>
    public void SendMessage(IMessage? message, MessageSubSystemTarget target)
    {
        if (message is null)
        {
            Log.LogError("SendMessage() attempting to send null message", A(KeyType.TARGET, target));
            return;
        }
        if (!IsInSendingState)
            return;
        if (!SendMessageSanity(message.MessageSendRoles, target, message.Name, out SerializationFormat format))
            return;
        PotentiallyCallWatchdogCallbacksOnType(OutgoingOrIncoming.OUTGOING, message.GetType(), message);

        var bufferPool = InternalFactory.GetBufferPool();
        var buffer = bufferPool.Acquire();
        try
        {
            SerializeMessage(message, target, format, buffer);
            var details = IsFlowLogEnabled ? message.GetDetailedMsgInfoList() : null;
            SendMessage(
                message.Name,
                target,
                message.Id,
                format,
                buffer.Size,
                buffer.ByteArray,
                message.MessageReliability,
                details
            );
        }
        catch (Exception exception)
        {
            Log.LogException("SendMessage() Exception", exception, A(KeyType.TARGET, target));
        }
        finally
        {
            bufferPool.Return(ref buffer);
        }
    }

    /// <summary>
    /// Queues a message that many links are sent unchanged: it is serialised once, by the first link to send it, and
    /// every link queues a copy of those bytes as if it had serialised them itself.
    /// </summary>
    public void SendSharedMessage(SharedMessage shared)
    {
        var (message, target) = (shared.Message, MessageSubSystemTarget.APPLICATION);
        if (!IsInSendingState)
            return;
        if (!SendMessageSanity(message.MessageSendRoles, target, message.Name, out SerializationFormat format))
            return;
        PotentiallyCallWatchdogCallbacksOnType(OutgoingOrIncoming.OUTGOING, message.GetType(), message);
        try
        {
            byte[] payload = shared.BytesIn(format, Serialized, out bool isMadeHere);
            if (!isMadeHere)
                RecordSerialization(message, target, format, payload.Length, 0);
            var details = IsFlowLogEnabled ? message.GetDetailedMsgInfoList() : null;
            var reliability = message.MessageReliability;
            SendMessage(message.Name, target, message.Id, format, payload.Length, payload, reliability, details);
        }
        catch (Exception exception)
        {
            Log.LogException("SendMessage() Exception", exception, A(KeyType.TARGET, target));
        }
    }

    /// <summary>The message's payload in an array of its own, which nobody gives back to a pool.</summary>
    private byte[] Serialized(IMessage message, SerializationFormat format)
    {
        var bufferPool = InternalFactory.GetBufferPool();
        var buffer = bufferPool.Acquire();
        try
        {
            SerializeMessage(message, MessageSubSystemTarget.APPLICATION, format, buffer);
            return buffer.ByteArray.AsSpan(0, buffer.Size).ToArray();
        }
        finally
        {
            bufferPool.Return(ref buffer);
        }
    }

    /// <summary>The checks a message passes before it is serialised; on success also the format to write it in.</summary>
    private bool SendMessageSanity(
        MessageSendRole messageSendRoles,
        MessageSubSystemTarget target,
        string? messageName,
        out SerializationFormat sendSerializationFormatRef
    )
    {
        sendSerializationFormatRef = SerializationFormat.NONE;
        var name = A(KeyType.MESSAGENAME, messageName ?? "null");
        if (!IsConnected)
        {
            Log.LogWarning("SendMessageSanity() attempted to send message when not connected", name, NameArg);
            return false;
        }
        if (IsDisconnecting)
            return false;
        if ((messageSendRoles & SupportedMessageSendRoles) == 0)
        {
            Log.LogError(
                "SendMessageSanity() Attempted to send message with unsupported role",
                name,
                NameArg,
                A(KeyType.MESSAGESENDROLES, messageSendRoles)
            );
            return false;
        }
        if (!IsSupported(target))
        {
            Log.LogError(
                "SendMessageSanity() attempted to send message with unsupported target",
                name,
                A(KeyType.TARGET, target)
            );
            return false;
        }
        sendSerializationFormatRef = Role switch
        {
            Role.SERVER => target == MessageSubSystemTarget.NETWORKSYSTEM
                ? mSharedConnectionSettings.ServerSendSerializationFormatNetworkSystem
                : mSharedConnectionSettings.ServerSendSerializationFormatApplication,
            Role.CLIENT => target == MessageSubSystemTarget.NETWORKSYSTEM
                ? mSharedConnectionSettings.ClientSendSerializationFormatNetworkSystem
                : mSharedConnectionSettings.ClientSendSerializationFormatApplication,
            _ => throw new InvalidOperationException($"Connection.SendMessage(): Unsupported Role {Role}!!!"),
        };
        return true;
    }

    private static bool IsSupported(MessageSubSystemTarget target) =>
        target is MessageSubSystemTarget.NETWORKSYSTEM or MessageSubSystemTarget.APPLICATION;

    private bool IsFlowLogEnabled => NetworkFlowFileLogger is { Enabled: true };

    private void SerializeMessage(
        IMessage message,
        MessageSubSystemTarget messageSubSystemTarget,
        SerializationFormat serializationFormat,
        Buffer buffer
    )
    {
        long started = Now;
        var serializerPool = InternalFactory.GetSerializationPool();
        var serializer = serializerPool.Acquire(serializationFormat, SerializerMode.WRITE, buffer);
        try
        {
            ((ISyncable)message).Sync(serializer);
            serializer.Finish();
        }
        finally
        {
            serializerPool.Return(serializer, SerializerMode.WRITE);
        }
        int ms = (int)(Now - started);
        RecordSerialization(message, messageSubSystemTarget, serializationFormat, buffer.Size, ms);
    }

    /// <summary>Counts a message's bytes as made on this link: bandwidth, metrics and the owner's callbacks.</summary>
    private void RecordSerialization(
        IMessage message,
        MessageSubSystemTarget target,
        SerializationFormat format,
        int numBytes,
        int ms
    )
    {
        Globals.gBandwidthMonitor.RecordBandwidthUsage(
            ProtocolSettings.Name,
            BandwidthDirection.OUTGOING,
            numBytes,
            message.Name
        );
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

    /// <summary>The raw send: queues bytes that are already serialised, in a record with its own copy of them.</summary>
    public void SendMessage(
        string? debugMessageName,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        MessageReliability messageReliability,
        List<string>? detailedMsgInfoListIn
    )
    {
        lock (mLockObject)
        {
            debugMessageName ??= $"Msg#{messageId}";
            if (!IsSupported(messageSubSystemTarget))
            {
                Log.LogError($"{RAW_SEND} sending message with unsupported message subsystem target", Target());
                return;
            }
            if (numBytes >= 1 && byteArray is null)
            {
                Log.LogError($"{RAW_SEND} attempting to send zero or null bytes", Target(), Name());
                return;
            }
            if (numBytes < 0)
            {
                Log.LogError(
                    $"{RAW_SEND} attempting to send a message that is negative size",
                    Target(),
                    Name(),
                    A(KeyType.NUMBYTES, numBytes)
                );
                FailSanityCheck($"{Role} SendMessage of size {numBytes} < 0!");
                return;
            }
            int maxSendMessageSize = MaxSendMessageSize;
            if (numBytes > maxSendMessageSize)
            {
                Log.LogError(
                    $"{RAW_SEND} attempting to send a message that is too large",
                    Target(),
                    Name(),
                    A(KeyType.NUMBYTES, numBytes),
                    A(KeyType.MAXSENDMESSAGESIZE, maxSendMessageSize)
                );
                FailSanityCheck($"{Role} SendMessage of size {numBytes} > maxSendMessageSize ({maxSendMessageSize})!");
                return;
            }
            if (!IsConnected)
            {
                Log.LogError(
                    $"{RAW_SEND} attempting to send message while not connected",
                    Target(),
                    Name(),
                    NameArg,
                    A(KeyType.NUMBYTES, numBytes)
                );
                return;
            }

            long now = Now;
            long lag = SimulatesBadNetwork
                ? Globals.GetClientBadAirplaneNetworkSendLag()
                : Globals.GetRandomLagInRange(true, DebugSendLagMinInMS, DebugSendLagMaxInMS);
            var performance = mPerformanceManagement;
            if (performance.HiccupEnabled)
            {
                long later = Now;
                long hiccupEnd = performance.HiccupTimestamp + performance.HiccupMS;
                if (later >= hiccupEnd)
                    performance.ClearHiccup();
                else
                    lag = Math.Max(lag, hiccupEnd - later);
            }
            long sendTime = now + lag;
            int quantum = SendQuantumInMS;
            if (quantum >= 1)
                sendTime = CoreUtil.QuantizeUpOrSameInt64(sendTime, quantum);

            var outgoingMessageInfo = InternalFactory.CreateOutgoingMessageInfo(
                now,
                sendTime,
                debugMessageName,
                messageSubSystemTarget,
                messageId,
                serializationFormat,
                numBytes,
                byteArray,
                messageReliability
            );
            if (NetworkFlowFileLogger is { Enabled: true } flowLogger)
                flowLogger.WriteMessage(
                    this,
                    outgoingMessageInfo.DebugMessageName,
                    messageId,
                    outgoingMessageInfo.ByteArray,
                    numBytes,
                    NetworkFlowFileLoggerFlag.BYTES
                        | NetworkFlowFileLoggerFlag.MESSAGE
                        | NetworkFlowFileLoggerFlag.SEND
                        | (IsServerSide ? NetworkFlowFileLoggerFlag.SERVER : NetworkFlowFileLoggerFlag.CLIENT),
                    "",
                    detailedMsgInfoListIn
                );
            mOutgoingMessageManagement.Add(outgoingMessageInfo);
            mTimestampLastSentMessage = Now;
            // The pump passes over a connection that it has found with nothing to do; a queued message gives it work.
            WakeUnderLock();
        }

        LoggerArg Target() => A(KeyType.MESSAGESUBSYSTEMTARGET, messageSubSystemTarget);
        LoggerArg Name() => A(KeyType.MESSAGENAME, debugMessageName);
    }

    /// <summary>Hands each due message to the transport, one frame to a send.</summary>
    private void PumpOutgoingMessages()
    {
        var outgoing = mOutgoingMessageManagement;
        lock (outgoing.LockObject)
        {
            if (!IsConnected)
                return;
            var writer = outgoing.VyxBufferWriter;
            while (outgoing.FetchNextOutgoingMessageToSend() is { } next)
            {
                if (!OfferToAutomation(next, out var info))
                    continue;

                writer.Reset(freeBufferIn: false);
                NetMsgFlag flag;
                switch (info.MessageSubSystemTarget)
                {
                    case MessageSubSystemTarget.NETWORKSYSTEM:
                        flag = NetMsgFlag.INTERNAL_SUB_SYSTEM_MESSAGE;
                        break;
                    case MessageSubSystemTarget.APPLICATION:
                        flag = NetMsgFlag.NONE;
                        break;
                    default:
                        Log.LogError(
                            "PumpOutgoingMessages() unsupported MessageSubSystemTarget",
                            LocalArg,
                            RemoteArg,
                            NameArg,
                            A(KeyType.MESSAGENAME, info.DebugMessageName),
                            A(KeyType.MESSAGESUBSYSTEMTARGET, info.MessageSubSystemTarget)
                        );
                        return;
                }
                switch (info.SerializationFormat)
                {
                    case SerializationFormat.JSON_BINARY:
                        flag |= NetMsgFlag.SERIALIZER_FORMAT_JSON;
                        break;
                    case SerializationFormat.BINARY:
                        flag |= NetMsgFlag.SERIALIZER_FORMAT_BINARY;
                        break;
                    case SerializationFormat.DEBUG_BINARY:
                        flag |= NetMsgFlag.SERIALIZER_FORMAT_BINARY_DEBUG;
                        break;
                    default:
                        Log.LogError(
                            "PumpOutgoingMessages() unsupported SerializationFormat",
                            LocalArg,
                            RemoteArg,
                            NameArg,
                            A(KeyType.MESSAGENAME, info.DebugMessageName),
                            A(KeyType.MESSAGESUBSYSTEMTARGET, info.MessageSubSystemTarget),
                            A(KeyType.SERIALIZATIONFORMAT, info.SerializationFormat)
                        );
                        return;
                }

                int numBytes = info.NumBytes;
                writer.WriteUInt32(info.MessageId);
                writer.WriteByte((byte)flag);
                writer.WriteInt32(numBytes);
                if (numBytes >= 1)
                    writer.WriteData(info.ByteArray, 0, numBytes);

                DebugPotentiallyLogInOutMessageData(
                    OutgoingOrIncoming.OUTGOING,
                    info.MessageSubSystemTarget,
                    info.MessageId,
                    info.SerializationFormat,
                    numBytes,
                    info.ByteArray
                );

                int frameSize = writer.GetNumBytes();
                if (frameSize <= 0)
                    continue;
                var frame = writer.GetByteArray();
                DebugPotentiallyLogInOutTransportData(OutgoingOrIncoming.OUTGOING, frame, 0, frameSize);
                RecordSentFrame(info, frame!, frameSize);
                // An automation handler that disconnects mid-pass has let the transport go: that frame has no link left.
                TransportConnection?.SendMessage(info.DebugMessageName, frame, 0, frameSize, info.MessageReliability);
            }
        }
    }

    /// <summary>
    /// Lets the automation callbacks registered for this side's outgoing messages see the record and replace it; false
    /// when one has dropped it. A connection of neither side skips them.
    /// </summary>
    private bool OfferToAutomation(OutgoingMessageInfo record, out IOutgoingMessageInfo info)
    {
        info = record;
        var eventType = Role switch
        {
            Role.SERVER => AutomationEventType.SERVER_SENDING_MESSAGE,
            Role.CLIENT => AutomationEventType.CLIENT_SENDING_MESSAGE,
            _ => AutomationEventType.NONE,
        };
        var automation = ProtocolSettings.AutomationServices;
        if (eventType == AutomationEventType.NONE || !automation.AreEventsRegistered(eventType))
            return true;
        var offer = new AutomationEventInfo(eventType, this, record);
        automation.CallEventCallbacks(offer);
        if (offer.OutgoingMessageInfo is { } kept)
        {
            info = kept;
            return true;
        }
        Log.LogWarning($"PumpOutgoingMessages: {Side} tossing outgoing message due to automation event handler");
        return false;
    }

    /// <summary>Counts one frame as sent: metrics, meters, the flow log, its time in the queue and the statistics.</summary>
    private void RecordSentFrame(IOutgoingMessageInfo info, byte[] frame, int frameSize)
    {
        MetricNode.OutgoingRecordMessage();
        MetricNode.OutgoingRecordNumBytes(frameSize);
        Meter(NetworkMeterFlag.SEND, frameSize);
        if (NetworkFlowFileLogger is { Enabled: true, WritePackets: true } flowLogger)
            flowLogger.WriteMessage(
                this,
                "PACKET",
                0,
                frame.AsSpan(0, frameSize).ToArray(),
                frameSize,
                NetworkFlowFileLoggerFlag.BYTES
                    | NetworkFlowFileLoggerFlag.PACKET
                    | NetworkFlowFileLoggerFlag.SEND
                    | (IsServerSide ? NetworkFlowFileLoggerFlag.SERVER : NetworkFlowFileLoggerFlag.CLIENT),
                "",
                null
            );
        MetricNode.RecordMessageTiming(
            MetricNodeMessageTimingField.SEND_TIME_CONNECTION_QUEUE,
            info.DebugMessageName,
            frameSize,
            (int)(Now - info.OriginTimestampInMS)
        );
        mConnectionStats.RecordStat(OutgoingOrIncoming.OUTGOING, info.MessageId, info.DebugMessageName, frameSize);
    }
}
