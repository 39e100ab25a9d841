/*
 * Turns the track's state and its receive steps into log text and trace notes; the only field
 * written here is the stamp that spaces out merge dumps. Per-packet and per-message reports depend
 * on the owner's DebugVerbose, read anew at each call, while trace notes go out whenever a trace
 * exists for the role. Multi-line dumps run through LogLines, and single-message reports through
 * LogMessage. The packet-gap reports read the incoming head as it stands, so they must be called
 * before the head moves on.
 */
using static VyxCore.Logger;

namespace VyxNet.Internal.RUdp;

internal sealed partial class DataTrack
{
    /// <summary>
    /// Least time between two merge dumps of one track, since a missing piece could otherwise bring
    /// the full queue listing again at every attempt.
    /// </summary>
    private const int MERGE_DUMP_INTERVAL_IN_MS = 50;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, "RUdp.DataTrack");

    private static LoggerInstance Log => RUDPTransportLogger.Instance;

    // Null when off, so that a call through them builds none of its arguments.
    private LoggerInstance? Verbose => mDataPacketManagement.DebugVerbose ? Log : null;
    /// <summary>
    /// Depends on the role alone, not on DebugVerbose, so notes can be written while verbose
    /// logging is off.
    /// </summary>
    private PacketTrace? Trace => PacketTrace.Of(mDataPacketManagement.Role);

    private LoggerArg ReliabilityArg => A(KeyType.RELIABILITY, mMessageReliability);
    private LoggerArg RoleArg => A(KeyType.ROLE, mDataPacketManagement.Role);
    private LoggerArg OtherRoleArg => A(KeyType.OTHERROLE, mDataPacketManagement.OtherRole);

    /// <summary>
    /// Writes the four packet counters as one boxed entry. A null or empty caption leaves out the
    /// title and its second rule, so the box still opens and closes with one rule each.
    /// </summary>
    public void DebugDumpHeadTailInfo(string? caption)
    {
        // Leaves before any of the strings are built when INFO is off; DebugVerbose plays no part
        // here.
        if (!Log.IsEnabled(LogType.INFO))
            return;

        string rule = "+" + new string('=', 100);
        string[] heading = string.IsNullOrEmpty(caption)
            ? [rule]
            : [rule, $"| {mDataPacketManagement.Role} {caption}", rule];
        LogLines(
            $"DataTrack[{mMessageReliability}].DebugDumpHeadTailInfo(): ",
            [
                .. heading,
                $"| {mDataPacketManagement.Role} OutgoingPacketNumberHead = {OutgoingPacketNumberHead}",
                $"| {mDataPacketManagement.Role} OutgoingPacketNumberTail = {OutgoingPacketNumberTail}",
                $"| {mDataPacketManagement.Role} IncomingPacketNumberHead = {IncomingPacketNumberHead}",
                $"| {mDataPacketManagement.Role} IncomingPacketNumberTail = {IncomingPacketNumberTail}",
                rule,
            ]
        );
    }

    /// <summary>
    /// Lists the undelivered messages in list order, numbered from 0. It has no level check of its
    /// own, so the text is built at every call, and callers on a busy path must check first.
    /// </summary>
    public void DebugDumpIncomingMessages()
    {
        var (rule, messages) = (new string('*', 39), mIncomingMessageList);
        LogLines(
            $"DataTrack[{mMessageReliability}].DebugDumpIncomingMessages(): {mDataPacketManagement.Role}: ",
            [rule, $"* Cached Incoming Message Queue: {messages.Count}", .. messages.Select(Describe), rule]
        );

        string Describe(IncomingMessage entry, int position) =>
            $"*    #{position} {entry.Message.NumBytes} byte(s) ({mDataPacketManagement.OtherRole} Packet #{entry.PacketNumber}, "
            + $"IndexInPacket #{entry.IndexInPacket}) "
            + $"flags={RUdpUtil.GetMessageFlagsString(entry.Message.MessageFlags)}";
    }

    /// <summary>
    /// Joins the lines into a single log entry, so other output can't fall between them, and
    /// repeats the prefix on each line so that every one still names its source.
    /// </summary>
    private static void LogLines(string prefix, string[] lines) =>
        Log.LogInfo(string.Join('\n', lines.Select(line => prefix + line)), gTag);

    private static LoggerArg FlagsArg(Message message) =>
        A(KeyType.MESSAGEFLAGS, RUdpUtil.GetMessageFlagsString(message.MessageFlags));

    /// <summary>
    /// The expected number is the one after the last processed packet: with a head of 7 it reports
    /// 8. Called after the head has moved, it would name the wrong packet.
    /// </summary>
    private void LogUnexpectedPacket(string text, int packetNumber) =>
        Verbose?.LogInfo(
            text,
            gTag,
            ReliabilityArg,
            RoleArg,
            OtherRoleArg,
            A(KeyType.EXPECTEDPACKETNUMBER, IncomingPacketNumberHead + 1),
            A(KeyType.RECVPACKETNUMBER, packetNumber)
        );

    private void LogCaching(string text, int packetNumber) =>
        Verbose?.LogInfo(
            text,
            gTag,
            ReliabilityArg,
            RoleArg,
            OtherRoleArg,
            A(KeyType.CACHINGPACKETNUMBER, packetNumber)
        );

    /// <summary>
    /// Must run before the head jumps to the packet, because the missing one is worked out as head
    /// + 1. With a head of 4 and packet 7 it reports waiting for 5, though 6 is skipped as well.
    /// </summary>
    private void LogSkippedGap(int waitedInMS, int packetNumber)
    {
        if (!mDataPacketManagement.DebugVerbose)
            return;

        string rule = string.Concat(Enumerable.Repeat("X ", 46));
        string finding =
            $"Waiting for {mDataPacketManagement.OtherRole} packet #{IncomingPacketNumberHead + 1}, but it's been too long "
            + $"({waitedInMS}ms), so we'll skip ahead and process packet #{packetNumber} instead.";
        LogLines("", [rule, "Forcing data loss!", finding, rule]);
    }

    private void LogReadyPacket(MessageData body)
    {
        const string TEXT = "Ready to process Packet #...";
        if (!mDataPacketManagement.DebugVerbose)
            return;

        var number = A(KeyType.PACKETNUMBER, body.PacketNumber);
        Log.LogInfo(TEXT, gTag, ReliabilityArg, RoleArg, OtherRoleArg, number);
        // A packet without a message list counts as empty and gets only the line above; otherwise
        // each message gets its own line, indexed from 0.
        foreach (var (index, message) in (body.MessageList ?? []).Index())
            Log.LogInfo(
                RUdpUtil.Here(),
                TEXT,
                gTag,
                ReliabilityArg,
                RoleArg,
                A(KeyType.INDEX, index),
                FlagsArg(message),
                A(KeyType.NUMBYTES, message.NumBytes),
                number
            );
    }

    private void LogStoredMessage(IncomingMessage entry, int position)
    {
        if (mDataPacketManagement.DebugVerbose)
            LogMessage("Storing message!", entry, A(KeyType.INDEX, position));
    }

    /// <summary>
    /// The trace note stands outside the verbose check, so a delivered message is noted even when
    /// its log line is not written.
    /// </summary>
    private void LogWholeMessage(IncomingMessage entry)
    {
        if (mDataPacketManagement.DebugVerbose)
            LogMessage("Returning next message", entry);
        Trace?.Note($"GOT {mMessageReliability} MESSAGE OF {entry.Message.NumBytes} BYTE(S)");
    }

    /// <summary>
    /// Does not check DebugVerbose itself; both callers do so first. Without a position, the
    /// default argument takes that slot.
    /// </summary>
    private void LogMessage(string text, in IncomingMessage entry, LoggerArg position = default) =>
        Log.LogInfo(
            RUdpUtil.Here(),
            text,
            gTag,
            ReliabilityArg,
            RoleArg,
            OtherRoleArg,
            A(KeyType.NUMBYTES, entry.Message.NumBytes),
            A(KeyType.PACKETNUMBER, entry.PacketNumber),
            A(KeyType.INDEXINPACKET, entry.IndexInPacket),
            position,
            FlagsArg(entry.Message)
        );

    /// <summary>
    /// Notes every failed attempt in the trace, whereas the dump that follows is limited by
    /// verbosity and time.
    /// </summary>
    private void LogWaitForPreviousPiece(IncomingMessage piece)
    {
        Trace?.Note($"{mMessageReliability} NEED PREV!!!");
        DumpMerge(piece, "previous", " MessagePacket#=", piece.PacketNumber);
    }

    private void LogWaitForNextPiece(IncomingMessage piece)
    {
        Trace?.Note($"{mMessageReliability} NEED NEXT");
        DumpMerge(piece, "next", "Message packet # = ", piece.Message.PacketNumber);
    }

    // The earlier part is named by the packet that carried this one, the later by the number the sender gave it.
    private void DumpMerge(IncomingMessage piece, string neighbour, string numberLabel, int packetNumber)
    {
        if (!mDataPacketManagement.DebugVerbose)
            return;

        long now = CoreTime.GetRealTimeMS();
        // A stamp of 0 means no dump since the last reset, so the first one always passes. After a
        // dump at 1000, a call at 1049 is dropped and one at 1050 goes through. Both directions
        // share the stamp, so a "previous" dump can also hold back a "next" one.
        if (mDebugMergeMessageTimeStamp != 0 && now - mDebugMergeMessageTimeStamp < MERGE_DUMP_INTERVAL_IN_MS)
            return;

        // Set only when a dump is really written; stamping skipped calls too would let steady
        // attempts put off the next dump forever.
        mDebugMergeMessageTimeStamp = now;
        string rule = new('!', 156);
        string finding =
            $"Cannot merge message of size {piece.Message.NumBytes} byte(s) with {neighbour} one "
            + $"because we do not have it yet!!!!!!!!!!!!!{numberLabel}{packetNumber}";
        LogLines(
            $"DataTrack[{mMessageReliability}].GetNextMessageToProcess(): {mDataPacketManagement.Role}: ",
            [rule, finding, rule]
        );
        // Shows what is queued around the missing piece; the verbose and interval checks above
        // also cover this unguarded call.
        DebugDumpIncomingMessages();
    }
}
