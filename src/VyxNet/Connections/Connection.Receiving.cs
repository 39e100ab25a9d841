using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>A flag byte for logs: its value, then its format and the names of its other set bits.</summary>
    public static string GetNetMsgFlagDebugString(NetSys.NetMsgFlag netMsgFlags)
    {
        if (netMsgFlags == NetSys.NetMsgFlag.NONE)
            return "#0:NONE";
        var format = netMsgFlags & NetSys.NetMsgFlag.SERIALIZER_FORMAT_MASK;
        var formatName = format switch
        {
            NetSys.NetMsgFlag.NONE => "SERIALIZER_FORMAT_NONE",
            NetSys.NetMsgFlag.SERIALIZER_FORMAT_MASK => nameof(
                NetSys.NetMsgFlag.SERIALIZER_FORMAT_FUTURE_EXPANSION_VALUE_7
            ),
            _ => $"{format}",
        };
        var bitNames = Enum.GetValues<NetSys.NetMsgFlag>()
            .Where(bit => bit > NetSys.NetMsgFlag.SERIALIZER_FORMAT_MASK && (netMsgFlags & bit) != 0)
            .Select(bit => $"|{bit}");
        return $"#{(byte)netMsgFlags}:[{formatName}{string.Concat(bitNames)}]";
    }

    private const int MAX_RECEIVE_CLUMP_QUANTA_IN_MS = 9999;

    // What a peer may have sent that its owner has not handled yet, far more than an owner that keeps up leaves. Without
    // a bound, a peer that floods the link would grow this process's memory until it fails; past it the link is dropped.
    private const int MAX_WAITING_MESSAGES = 4096;
    private const long MAX_WAITING_BYTES = 16 * 1024 * 1024;

    // How far the cutting of the current frame got, for the dump that a failure writes.
    private CuttingProgress mCutting;

    /// <summary>A frame that cannot be cut is described in full in the log, beside its exception.</summary>
    private const bool INSPECT_DATA_LOG_OUT_EXTENDED_INFO = true;

#pragma warning disable IDE1006 // the dump names its positions as a log reader knows them
    /// <summary>
    /// How far the cutting of a frame got, shown by the dump that a failure writes. Each step that can fail sets its
    /// position before it runs; the members past the last step are spare.
    /// </summary>
    private enum EXCEPTION_POS
    {
        NONE = 0,
        EXCEPTION_POS_1,
        EXCEPTION_POS_2,
        EXCEPTION_POS_3,
        EXCEPTION_POS_4,
        EXCEPTION_POS_5,
        EXCEPTION_POS_6,
        EXCEPTION_POS_7,
        EXCEPTION_POS_8,
        EXCEPTION_POS_9,
        EXCEPTION_POS_10,
        EXCEPTION_POS_11,
        EXCEPTION_POS_12,
        EXCEPTION_POS_13,
        EXCEPTION_POS_14,
        EXCEPTION_POS_15,
        EXCEPTION_POS_16,
        EXCEPTION_POS_17,
        EXCEPTION_POS_18,
        EXCEPTION_POS_19,
        EXCEPTION_POS_20,
        EXCEPTION_POS_21,
        EXCEPTION_POS_22,
        EXCEPTION_POS_23,
        EXCEPTION_POS_24,
        EXCEPTION_POS_25,
        EXCEPTION_POS_26,
        EXCEPTION_POS_27,
        EXCEPTION_POS_28,
        EXCEPTION_POS_29,
        EXCEPTION_POS_30,
        EXCEPTION_POS_31,
        EXCEPTION_POS_32,
        EXCEPTION_POS_33,
        EXCEPTION_POS_34,
        EXCEPTION_POS_35,
    }
#pragma warning restore IDE1006

    // The steps of cutting one frame, in the order they run.
    private const EXCEPTION_POS POS_READ_HEADER = EXCEPTION_POS.EXCEPTION_POS_1;
    private const EXCEPTION_POS POS_CHECK_LENGTH = EXCEPTION_POS.EXCEPTION_POS_2;
    private const EXCEPTION_POS POS_COPY_PAYLOAD = EXCEPTION_POS.EXCEPTION_POS_3;
    private const EXCEPTION_POS POS_LOG_BUFFER_BEFORE = EXCEPTION_POS.EXCEPTION_POS_4;
    private const EXCEPTION_POS POS_REMOVE_BYTES = EXCEPTION_POS.EXCEPTION_POS_5;
    private const EXCEPTION_POS POS_LOG_BUFFER_AFTER = EXCEPTION_POS.EXCEPTION_POS_6;
    private const EXCEPTION_POS POS_LOG_MESSAGE = EXCEPTION_POS.EXCEPTION_POS_7;
    private const EXCEPTION_POS POS_DRAW_LAG = EXCEPTION_POS.EXCEPTION_POS_8;
    private const EXCEPTION_POS POS_HICCUP = EXCEPTION_POS.EXCEPTION_POS_9;
    private const EXCEPTION_POS POS_CLUMP = EXCEPTION_POS.EXCEPTION_POS_10;
    private const EXCEPTION_POS POS_CAPTURE = EXCEPTION_POS.EXCEPTION_POS_11;

    // When the transport read the bytes being cut, which the messages that they complete carry to their handler.
    private long mArrivalOfData;

    private VyxBuffer FrameBuffer => mIncomingDataFrameManagement.IncomingFrameDataBuffer;

    /// <summary>Takes bytes from the transport, and captures every message that they complete.</summary>
    public void AcceptIncomingData(byte[]? byteArray, int index, int numBytes) =>
        AcceptIncomingData(byteArray, index, numBytes, arrived: 0);

    /// <param name="arrived">When the transport read the bytes, if it knows; 0 otherwise.</param>
    public void AcceptIncomingData(byte[]? byteArray, int index, int numBytes, long arrived)
    {
        lock (mLockObject)
            AcceptUnderLock(byteArray, index, numBytes, arrived);
    }

    /// <summary>
    /// Takes the bytes of a message that the transport is delivering, with the time at which the transport read them
    /// when it tells. The bytes are copied into the frame buffer; the array is not kept.
    /// </summary>
    public void AcceptDeliveredData(ITransportConnection transport, byte[] byteArray, int index, int numBytes) =>
        AcceptIncomingData(byteArray, index, numBytes, transport is ITransportLink link ? link.ArrivalTimeInMS : 0);

    private void AcceptUnderLock(byte[]? byteArray, int index, int numBytes, long arrived)
    {
        lock (mIncomingDataFrameManagement.LockObject)
            AcceptUnderFrameLock(byteArray, index, numBytes, arrived);
    }

    private void AcceptUnderFrameLock(byte[]? byteArray, int index, int numBytes, long arrived)
    {
        long now = Now;
        mTimestampLastReceivedData = now;
        mArrivalOfData = arrived > 0 ? arrived : now;
        try
        {
            // Every delivery is in the in/out data log, empty ones included.
            DebugPotentiallyLogInOutTransportData(OutgoingOrIncoming.INCOMING, byteArray, index, numBytes);
            if (numBytes <= 0)
                return;
            if (byteArray is null)
            {
                Log.LogWarning("AcceptIncomingData() received null bytes", LocalArg, RemoteArg, NameArg);
                return;
            }
            FrameBuffer.WriteData(byteArray.AsSpan(index, numBytes));
            if (!FrameBuffer.GetErrorFlag())
                InspectIncomingData();
            else
            {
                Log.LogError(
                    "AcceptIncomingData() error trying to write bytes to incoming buffer",
                    LocalArg,
                    RemoteArg,
                    NameArg,
                    A(KeyType.NUMBYTES, numBytes)
                );
                FailSanityCheck("Connection: Incoming Frame Data Buffer write error!");
            }
        }
        catch (Exception exception)
        {
            Log.LogException("AcceptIncomingData() exception", exception, LocalArg, RemoteArg, NameArg);
        }
    }

    private void OnTransportGotMessageHandler(
        ITransportConnection transportConnection,
        byte[] byteArray,
        int index,
        int numBytes
    )
    {
        if (transportConnection.ConnectionSettings.DebugVerbose)
            Log.LogTrace(
                "Transport connection got data",
                RemoteArgOf(transportConnection),
                A(KeyType.NUMBYTES, numBytes)
            );
        // A transport already replaced still drains its queue; its bytes belong to a link that has ended, and taken in
        // they would be cut into the new link's frames, or its close would end the new link. A negative count names no
        // bytes at all, and the flow log could not slice them.
        if (transportConnection != TransportConnection || numBytes < 0)
            return;
        Flow?.Packet(NetworkFlowFileLoggerFlag.RECEIVE, byteArray.AsSpan(index, numBytes));
        if (numBytes == 0)
            Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.CONNECTION_BROKEN, "Socket Closed[1]", null);
        else
            AcceptDeliveredData(transportConnection, byteArray, index, numBytes);
    }

    /// <summary>
    /// Where a server's listener sums up the streams that it refuses, which any stranger can send; null on a client,
    /// whose one peer is the server that it chose. Logged line by line, with the dump that a failed cut writes, a
    /// stranger that opens stream after stream of bad frames would fill the server's disk with its log as fast as it
    /// can connect, until the server's own writes fail.
    /// </summary>
    private RefusalLog? ListenerRefusals =>
        (Server as Server)?.TransportHost is BaseTransportHost host ? host.Refusals : null;

    /// <summary>
    /// Cuts whole frames from the front of the buffer, read where they lie. A bad length ends the link as soon as its
    /// header is there.
    /// </summary>
    private void InspectIncomingData()
    {
        mCutting = default;
        try
        {
            while (FrameBuffer.GetNumBytes() >= FrameHeader.SIZE)
            {
                mCutting = new(default, POS_READ_HEADER);
                var header = FrameHeader.Read(FrameBuffer.AsSpan());
                mCutting = new(header, POS_CHECK_LENGTH);
                if (
                    !CheckPayloadSize(header.PayloadSize)
                    || FrameBuffer.GetNumBytes() - FrameHeader.SIZE < header.PayloadSize
                )
                    return;
                CaptureFrame(header);
            }
        }
        catch (Exception exception)
        {
            FailCutting(exception, FrameBuffer.AsSpan());
        }
    }

    /// <param name="bytes">What was left to cut, from the start of the frame at fault.</param>
    private void FailCutting(Exception exception, ReadOnlySpan<byte> bytes)
    {
        if (ListenerRefusals is { } refusals)
            refusals.Note(RemoteIpAndPortString, $"A frame cannot be cut: {exception.Message}");
        else
        {
            Log.LogException("InspectIncomingData exception", exception);
            if (INSPECT_DATA_LOG_OUT_EXTENDED_INFO)
                LogFrameCuttingDump(exception, bytes);
        }
        Disconnect(
            DisconnectMode.IMMEDIATE,
            DisconnectCode.AN_EXCEPTION_HAS_OCCURRED,
            "InspectIncomingData Exception",
            null
        );
    }

    private bool CheckPayloadSize(int size)
    {
        var max = MaxReceiveMessageSize;
        if (size >= 0 && size <= max)
            return true;
        string fault =
            size < 0
                ? "Received message size is negative!"
                : $"Received message size is greater than our maximum allowed! Value={size}, Max allowed = {max}";
        var (value, tag) = ($"Value={size} [original uint value = {(uint)size}]", $"[Conn:{GetDebugConnectionName()}]");
        var error =
            size < 0
                ? $"Received message size is negative! {value}{tag}"
                : $"Received message size is greater than our maximum allowed! {value}, Max allowed = {max}{tag}";
        if (ListenerRefusals is { } refusals)
            refusals.Note(RemoteIpAndPortString, fault);
        else
            Log.LogError(error);
        FailSanityCheck(
            size < 0 ? error : $"InspectIncomingData Exception payload {size} > maxReceiveMessageSize {max}"
        );
        return false;
    }

    /// <summary>
    /// Copies the payload, once, into an array of its exact size that the record and later the event own, takes the
    /// frame from the front of the buffer and keeps the message until it is due.
    /// </summary>
    private void CaptureFrame(FrameHeader header)
    {
        var frameSize = FrameHeader.SIZE + header.PayloadSize;
        mCutting.Step = POS_COPY_PAYLOAD;
        var payload = FrameBuffer.AsSpan().Slice(FrameHeader.SIZE, header.PayloadSize).ToArray();
        mCutting.PayloadNumBytes = payload.Length;
        mCutting.Step = POS_LOG_BUFFER_BEFORE;
        LogFrameBuffer("FRAME DATA BUFFER BEFORE REMOVING BYTES", frameSize);
        mCutting.Step = POS_REMOVE_BYTES;
        FrameBuffer.RemoveBytes(0, frameSize);
        mCutting.Step = POS_LOG_BUFFER_AFTER;
        LogFrameBuffer("FRAME DATA BUFFER AFTER REMOVING BYTES", frameSize);
        mCutting.Step = POS_LOG_MESSAGE;
        DebugPotentiallyLogInOutMessageData(
            OutgoingOrIncoming.INCOMING,
            header.Target,
            header.MessageId,
            header.Format,
            payload.Length,
            payload
        );

        var arrived = mTimestampLastReceivedData;
        var toProcess = GetTimeToProcess(arrived);
        mCutting.Step = POS_CAPTURE;
        mIncomingMessageManagement.CaptureIncomingMessage(
            arrived,
            toProcess,
            header.Target,
            header.MessageId,
            header.Format,
            payload.Length,
            payload,
            mArrivalOfData
        );
        WakeUnderLock();
    }

    private void LogFrameBuffer(string msgIn, int numBytesToRemove) =>
        DebugPotentiallyLogInOutTransportDataBufferModify(
            msgIn,
            numBytesToRemove,
            FrameBuffer.GetByteArray(),
            0,
            FrameBuffer.GetNumBytes()
        );

    private long GetTimeToProcess(long now)
    {
        mCutting.Step = POS_DRAW_LAG;
        var lag = SimulatesBadNetwork
            ? Globals.GetClientBadAirplaneNetworkReceiveLag()
            : Globals.GetRandomLagInRange(true, DebugReceiveLagMinInMS, DebugReceiveLagMaxInMS);
        (mCutting.Step, mCutting.RandomLagInMS, mCutting.LagInMS) = (POS_HICCUP, lag, lag);
        var time = now + PerformanceManagement.RaiseLagForHiccup(lag);
        (mCutting.Step, mCutting.LagInMS) = (POS_CLUMP, time - now);
        var quanta = DebugReceiveClumpQuantaInMS;
        return quanta is >= 1 and <= MAX_RECEIVE_CLUMP_QUANTA_IN_MS
            ? CoreUtil.QuantizeUpOrSameInt64(time, quanta)
            : time;
    }

    /// <summary>Turns each due message into an event; during a nice disconnect they are dropped instead.</summary>
    private void PumpIncomingMessages()
    {
        var now = Now;
        lock (mIncomingMessageManagement.LockObject)
        {
            while (mIncomingMessageManagement.FetchNextIncomingMessageInfoToProcess(now) is { } record)
            {
                if (IsDisconnecting || OfferToAutomation(record) is not { } captured)
                    continue;
                var message = ReceivedMessage.Of(captured);
                var name = GetDebugMessageName(message);
                ConnectionStats.RecordStat(OutgoingOrIncoming.INCOMING, message.Id, name, message.NumBytes);
                NetworkEventManagement.AddNetworkEvent(captured.TimestampArrived, message);
            }
        }
        if (FindBacklogFault() is { } fault)
        {
            Log.LogWarning("Dropping a peer that sends more than is handled", A(KeyType.REASON, fault), NameArg);
            NetworkEventManagement.DropMessages();
            Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, fault, null);
        }
    }

    private string? FindBacklogFault() =>
        NetworkEventManagement.QueuedMessages switch
        {
            (> MAX_WAITING_MESSAGES and var count, _) =>
                $"The peer has sent {count} messages that wait to be handled, more than {MAX_WAITING_MESSAGES}.",
            (_, > MAX_WAITING_BYTES and var bytes) =>
                $"The peer has sent {bytes} bytes that wait to be handled, more than {MAX_WAITING_BYTES}.",
            _ => null,
        };

    /// <summary>
    /// Lets automation callbacks replace an incoming message: the record they leave in place, or null when one has
    /// dropped it.
    /// </summary>
    private IIncomingMessageInfo? OfferToAutomation(IncomingMessageInfo record)
    {
        var eventType = ByRole(
            AutomationEventType.SERVER_RECEIVED_MESSAGE,
            AutomationEventType.CLIENT_RECEIVED_MESSAGE
        );
        if (!ProtocolSettings.AutomationServices.AreEventsRegistered(eventType))
            return record;

        var offer = new AutomationEventInfo(eventType, this, record);
        ProtocolSettings.AutomationServices.CallEventCallbacks(offer);
        if (offer.IncomingMessageInfo is not { } info)
        {
            Log.LogWarning($"PumpIncomingMessages: {Side} tossing incoming message due to automation event handler");
            return null;
        }
        return info;
    }

    /// <summary>What the cutting of one frame had reached.</summary>
    private record struct CuttingProgress(FrameHeader Header, EXCEPTION_POS Step)
    {
        public int? PayloadNumBytes { get; set; }
        public int RandomLagInMS { get; set; }
        public long LagInMS { get; set; }
        public readonly bool GotToCaptureCall => Step >= POS_CAPTURE;
    }
}
