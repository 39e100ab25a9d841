/*
 * Writes diagnostic text about a connection's traffic, either to a file shared by the process or
 * to the log. While verbose debugging is on, the DebugPotentially methods describe a frame, a
 * message or a buffer change, cut the bytes out with BytesOf and hand both to WriteInOutData,
 * which appends them to the file under two locks. The other dumps go to the log alone and check
 * its level first: one for a payload that could not be deserialized, one for a frame that could
 * not be cut. The latter takes its facts from mCutting and from DescribeLink.
 */
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// While this is false, message and buffer dumps reach the file only. Frame dumps pass echo:
    /// false themselves, so changing this field does not affect them.
    /// </summary>
    private static readonly bool DEBUG_LOG_IN_OUT_TRANSPORT_DATA_INFO_TO_TTY_WHEN_LOGGING = false;
#pragma warning restore IDE1006

    // Every verbose connection of the process writes to the same file.
    private static readonly Lock gLogInOutMessageDataLockObject = new();

    /// <summary>
    /// The heading shows numBytes as it was given, while BytesOf may still yield no bytes, so a
    /// null array leaves a heading with its count and nothing dumped under it.
    /// </summary>
    private void DebugPotentiallyLogInOutTransportData(
        OutgoingOrIncoming outgoingOrIncoming,
        byte[]? byteArray,
        int index,
        int numBytes
    )
    {
        if (DebugVerbose)
            WriteInOutData(
                [$"Internal.Connection: ========> {Role} {outgoingOrIncoming} PACKET/DATAFRAME, NumBytes={numBytes}"],
                BytesOf(byteArray, index, numBytes),
                echo: false
            );
    }

    private void DebugPotentiallyLogInOutMessageData(
        OutgoingOrIncoming outgoingOrIncoming,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray
    )
    {
        // Leaving here spares the name lookup and the building of the heading for each message
        // while verbose debugging is off.
        if (!DebugVerbose)
            return;
        var name = MessageText.Quoted(GetDebugMessageNameOrNull(outgoingOrIncoming, messageSubSystemTarget, messageId));
        var heading =
            $"Internal.Connection: ========> {Role} {outgoingOrIncoming} MESSAGE: MsgSubSys={messageSubSystemTarget}, "
            + $"MsgId={messageId}{name}, SerializationFormat={serializationFormat}, NumBytes={numBytes}";
        // The payload is taken from offset 0, so the caller has to pass an array that starts with
        // the message's own bytes.
        WriteInOutData(
            [heading],
            BytesOf(byteArray, 0, numBytes),
            DEBUG_LOG_IN_OUT_TRANSPORT_DATA_INFO_TO_TTY_WHEN_LOGGING
        );
    }

    /// <summary>
    /// Asks for DebugLogBytes as well, unlike the two methods above: without the bytes, a note on a
    /// buffer change is not written at all.
    /// </summary>
    private void DebugPotentiallyLogInOutTransportDataBufferModify(
        string msgIn,
        int numBytesToRemove,
        byte[]? byteArray,
        int index,
        int numBytes
    )
    {
        if (DebugVerbose && DebugLogBytes)
            WriteInOutData(
                [msgIn, $"Num Bytes To Remove: {numBytesToRemove}"],
                BytesOf(byteArray, index, numBytes),
                DEBUG_LOG_IN_OUT_TRANSPORT_DATA_INFO_TO_TTY_WHEN_LOGGING
            );
    }

    /// <summary>
    /// The bytes to dump: none when no array is given or the count is not positive. They are counted from
    /// <paramref name="index"/>, not from the array's start: frames and deliveries sit inside larger shared arrays,
    /// and a dump from offset 0 would show another frame's bytes.
    /// </summary>
    private static ReadOnlySpan<byte> BytesOf(byte[]? byteArray, int index, int numBytes) =>
        byteArray is null || numBytes <= 0 ? [] : byteArray.AsSpan(index, numBytes);

    /// <summary>
    /// Appends the dump to the list it is given, so a caller must pass a fresh list and not one it
    /// means to use again.
    /// </summary>
    private void WriteInOutData(List<string> lines, ReadOnlySpan<byte> bytes, bool echo)
    {
        if (DebugLogBytes)
            lines.AddRange(MessageText.Dump(bytes));
        // The echo is logged before this method takes its locks, so a slow log does not hold up
        // other connections that write to the file.
        if (echo)
            lines.ForEach(line => Log.LogInfo(line, A(KeyType.TAG1, "DEBUGLOG")));

        var path = FileUtil.GetTempLogFilePrefix() + "_inOutDataTransportData.txt";
        // The connection's own lock comes first and the process-wide one second. Code that took
        // them the other way round could deadlock with this. Holding the second over the whole
        // loop keeps the lines of one dump together.
        lock (mLockObject)
            lock (gLogInOutMessageDataLockObject)
            {
                // The empty line appended at the end parts one dump from the next: a heading
                // without bytes takes two lines in the file.
                foreach (var line in lines.Append(""))
                    FileUtil.WriteLineAtEndOfFile(path, line);
            }
    }

    private static void LogUnreadablePayload(ReadOnlySpan<byte> payload, Exception exception)
    {
        if (!Log.IsEnabled(LogType.DEBUG))
            return;
        const string RULE = "************************************";
        List<string> lines =
        [
            RULE,
            // The exception's own text, on the one line: the exception log entry just before carries its trace.
            $"DeserializeMessage Exception:  \"{exception.Message}\"!!!",
            .. MessageText.Dump(payload, CoreTime.GetTimeStringLocal()),
            RULE,
        ];
        lines.ForEach(line => Log.LogDebug(line));
    }

    /// <param name="bytes">What was left to cut, from the start of the frame at fault.</param>
    private void LogFrameCuttingDump(Exception exception, ReadOnlySpan<byte> bytes)
    {
        if (!Log.IsEnabled(LogType.INFO))
            return;
        var (header, step) = (mCutting.Header, mCutting.Step);
        // A missing count prints as null, which keeps it apart from a payload of no length,
        // printed as 0 byte(s).
        var payload = mCutting.PayloadNumBytes is { } numBytes ? $"{numBytes} byte(s)" : "null";
        // The payload size is printed both unsigned and signed, because a broken header can hold a
        // negative one: -1 shows as 4294967295 in the first. The total is added up as a long, so
        // that a size near the largest int does not wrap.
        string[] facts =
        [
            .. DescribeLink(),
            "",
            $"messageId = {header.MessageId}",
            $"netMsgFlags = {Connection.GetNetMsgFlagDebugString(header.Flags)}",
            $"messageSubSystemTarget = {header.Target}",
            $"serializationFormat = {header.Format}",
            $"payloadSizeUInt32 = {(uint)header.PayloadSize}",
            $"payloadSize = {header.PayloadSize}",
            $"payloadByteArray = {payload}",
            $"numBytesForHeaderAndData = {(long)FrameHeader.SIZE + header.PayloadSize}",
            $"lagInMS = {mCutting.LagInMS}",
            $"debugReceiveLagMinInMS = {DebugReceiveLagMinInMS}",
            $"debugReceiveLagMaxInMS = {DebugReceiveLagMaxInMS}",
            $"randomLag = {mCutting.RandomLagInMS}",
            $"gotToCaptureCall = {mCutting.GotToCaptureCall}",
            $"exceptionPos = {step}",
            // The exception's own text: the exception log entry just before carries its type and trace.
            exception.Message,
        ];
        List<string> lines =
        [
            "************** InspectIncomingData Start Exception! **************",
            .. facts.Select(fact => $"InspectIncomingData: {fact}"),
        ];
        if (bytes.IsEmpty)
            lines.Add("InspectIncomingData: exceptionByteArray = null!!!");
        else
        {
            // The bytes begin at the frame at fault, so the position is 0 and the number of bytes
            // left equals the whole length.
            lines.Add($"exceptionNumBytes = {bytes.Length}");
            lines.Add("exceptionBufferPos = 0");
            lines.Add($"exceptionNumBytesLeft = {bytes.Length}");
            lines.AddRange(MessageText.Dump(bytes));
        }
        lines.Add("************** InspectIncomingData End Exception! **************");
        // One message a line, as a reader of the log sees lines, even where an exception's text holds several.
        foreach (var line in lines.SelectMany(line => line.Split('\n')))
            Log.LogInfo(line.TrimEnd('\r'));
    }

    /// <summary>
    /// Reuses the list that the handshake compares, so an item added there shows up here too. The
    /// net version is filtered out of it. A missing transport is printed as a marker instead of
    /// failing the dump.
    /// </summary>
    private string[] DescribeLink() =>
        [
            $"MetricNode = \"{MetricNode.Name}\" ({MetricNode.MetricNodeType})",
            $"ConnectionName = \"{ConnectionName}\"",
            $"Role = {Role}",
            $"Protocol = \"{ProtocolSettings.Name}\"",
            .. CompatibilityItems
                .Where(item => item.Chunk != NetSys.ChunkName.PROTOCOL_NET_VERSION_STRING)
                .Select(item => $"Protocol {item.Label} = \"{item.Value}\""),
            $"Protocol connect message = \"{ProtocolSettings.ProtocolConnectMessageString}\"",
            $"Protocol app display version = \"{ProtocolSettings.ProtocolAppDisplayVersionString}\"",
            $"TransportConnection = {TransportConnection?.TransportType.ToString() ?? "null!!!"}",
            $"Is Reliable = {TransportConnection?.IsReliableTransport.ToString() ?? "????!!!"}",
            $"LocalIpAndPort = {LocalIpAndPortString}",
            $"RemoteIpAndPort = {RemoteIpAndPortString}",
            $"ConnectionStatus = {ConnectionStatus}",
            $"IsConnecting = {IsConnecting}",
            $"IsConnected = {IsConnected}",
            $"IsValidated = {IsValidated}",
            $"ConnState = {mConnState}",
        ];
}
