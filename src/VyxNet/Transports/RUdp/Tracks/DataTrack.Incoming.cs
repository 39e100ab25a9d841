using static VyxCore.Logger;

namespace VyxNet.Internal.RUdp;

internal sealed partial class DataTrack
{
    // The bytes, headers included, that the message list holds behind its first entry; they bound what the reliable
    // track, which gives nothing up, may hold back.
    private long mNumBytesBehindFirstMessage;

    /// <summary>The size of the message being joined, and of whatever it holds up.</summary>
    public long NumBytesUndelivered => (FirstMessage?.Message.NumBytes ?? 0) + mNumBytesBehindFirstMessage;

    // The entry that delivery examines and joins with its pieces; null while the list is empty.
    private IncomingMessage? FirstMessage => mIncomingMessageList.Count > 0 ? mIncomingMessageList[0] : null;

    private void ResetIncoming()
    {
        mIncomingPacketList.Clear();
        mIncomingPacketDict.Clear();
        mIncomingMessageList.Clear();
        mNumBytesBehindFirstMessage = 0;
        (IncomingPacketNumberHead, IncomingPacketNumberTail) = (0, 0);
        (TimeStampLastProcessedDataPacket, mTimeStampLastRequestedMissingPackets) = (0, 0);
    }

    /// <summary>Caches a packet until its turn; false, with the reason, when it is tossed.</summary>
    public bool StoreMessageDataPacketBody(MessageData? body, out DataPacketProcessCode code, out string errorString)
    {
        (code, errorString) = (DataPacketProcessCode.NONE, "");
        if (body is null)
        {
            code = DataPacketProcessCode.PROCESS_PACKET_STORE_MESSAGE_DATA_PACKET_BODY_IS_NULL;
            errorString =
                $"[DataTrack {mMessageReliability}] StoreMessageDataPacketBody:  messageDataPacketBody is null";
            return false;
        }

        var (number, head, limit) = (
            body.PacketNumber,
            IncomingPacketNumberHead,
            mDataPacketManagement.NumPacketsAllowedToCacheAhead(mMessageReliability)
        );
        if (number <= head)
        {
            LogUnexpectedPacket(
                "Expecting specific packet number, but received different Packet number instead.  "
                    + "THIS IS AN OLDER PACKET.  Tossing packet.",
                number
            );
            code = DataPacketProcessCode.PROCESS_PACKET_TOSSING_OLD_PACKET;
            return Tossed($"less than or equal to our head packet number of {head}.  Tossing packet.", out errorString);
        }
        // Compared as a difference, which cannot overflow where the head plus the limit could wrap round and toss
        // every packet as too far ahead.
        if (limit >= 0 && number - head > limit)
        {
            LogUnexpectedPacket(
                $"Expecting Packet #, but received different {(IsReliable ? "Packet" : "packet")} # instead.  "
                    + "Its a packet from too far into the future.  Tossing this packet.",
                number
            );
            code = DataPacketProcessCode.PROCESS_PACKET_TOSSING_TOO_FAR_IN_THE_FUTURE_PACKET;
            return Tossed(
                $"greater than {head + limit} (our packet head number [{head}] "
                    + $"+ amount we are allowed to cache ahead[{limit}]).  Tossing this packet.",
                out errorString
            );
        }

        LogCaching("Caching Packet #", number);
        long now = CoreTime.GetRealTimeMS();
        if (mIncomingPacketDict.ContainsKey(number))
        {
            LogCaching("Packet # is already cached", number);
            code = DataPacketProcessCode.PROCESS_PACKET_TOSSING_DUPLICATE_PACKET;
            return Tossed("already in our cache. Tossing this packet.", out errorString);
        }

        var packet = new IncomingPacket(now, now, body);
        mIncomingPacketList.Insert(InsertPositionOf(number), packet);
        mIncomingPacketDict.Add(number, packet);
        Trace?.Note($"STORING INCOMING PACKET NUMBER {number}");
        code = DataPacketProcessCode.PROCESS_PACKET_SUCCESS;
        return true;

        bool Tossed(string finding, out string errorString)
        {
            errorString =
                $"[DataTrack {mMessageReliability}] StoreMessageDataPacketBody:  "
                + $"messageDataPacketBody packet number of {number} is {finding}";
            return false;
        }
    }

    /// <summary>Lets a cached packet go, if it is cached.</summary>
    public void DiscardMessageDataPacketBody(int packetNumber)
    {
        if (!mIncomingPacketDict.Remove(packetNumber, out var packet))
            return;
        mIncomingPacketList.Remove(packet);
        Trace?.Note($"DISCARDING INCOMING PACKET NUMBER {packetNumber}");
    }

    /// <summary>Takes the next packet from the cache. Only the unreliable track skips a gap, after the wait.</summary>
    public MessageData? GetNextMessageDataPacketBodyToProcess(int msToWaitBeforeProcessingPastMissedPackets)
    {
        if (mIncomingPacketList.Count == 0)
            return null;

        var first = mIncomingPacketList[0];
        var (received, body) = (first.TimeStampReceived, first.MessageDataPacketBody);
        if (body.PacketNumber != IncomingPacketNumberHead + 1)
        {
            if (IsReliable)
                return null;
            GuardReliability("GetNextMessageDataPacketBodyToProcess()");
            int waited = (int)(CoreTime.GetRealTimeMS() - received);
            if (msToWaitBeforeProcessingPastMissedPackets >= 0 && waited < msToWaitBeforeProcessingPastMissedPackets)
                return null;
            LogSkippedGap(waited, body.PacketNumber);
        }

        DiscardMessageDataPacketBody(body.PacketNumber);
        LogReadyPacket(body);
        return body;
    }

    /// <summary>
    /// Takes the next whole message. An incomplete one holds up the rest; the unreliable track tosses it after the
    /// wait.
    /// </summary>
    public Message? GetNextMessageToProcess(int msToWaitBeforeTossingBrokenMessage)
    {
        while (FirstMessage is { } first)
        {
            if (first.Message.MessageFlags == MessageFlag.NONE)
            {
                mDebugMergeMessageTimeStamp = 0;
                RemoveFirstMessage();
                LogWholeMessage(first);
                return first.Message;
            }

            bool hasWaited =
                !IsReliable && CoreTime.GetRealTimeMS() - first.TimeStamp >= msToWaitBeforeTossingBrokenMessage;
            if (!TryMendOrToss(first, mayToss: hasWaited))
                break;
        }
        return null;
    }

    /// <summary>
    /// The packets to ask for, lowest first, once they have been missed for the wait; then it starts anew.
    /// </summary>
    public List<int>? GetListOfMissingIncomingPacketNumbers(int waitInMS) =>
        GetListOfMissingIncomingPacketNumbers(waitInMS, CoreTime.GetRealTimeMS());

    /// <summary>The same, as at the given time.</summary>
    public List<int>? GetListOfMissingIncomingPacketNumbers(int waitInMS, long now)
    {
        int next = IncomingPacketNumberHead + 1;
        bool isCacheEmpty = mIncomingPacketList.Count == 0;
        bool isMissing = isCacheEmpty
            ? mIncomingMessageList is [{ Message.NeedsNext: true }]
            : NumberOf(mIncomingPacketList[0]) != next;
        if (!isMissing || mTimeStampLastRequestedMissingPackets == 0)
            mTimeStampLastRequestedMissingPackets = now;
        if (!isMissing || now - mTimeStampLastRequestedMissingPackets < waitInMS)
            return null;

        mTimeStampLastRequestedMissingPackets = now;
        // A part that waits for its rest wants the packet after the one that carried it, which is normally the next.
        int last = isCacheEmpty
            ? Math.Max(next, mIncomingMessageList[0].Message.PacketNumber + 1)
            : NumberOf(mIncomingPacketList[^1]);
        return ListGaps(next, last);
    }

    // Without a cache-ahead limit the gaps could outnumber what one ack can carry: a longer list would make a
    // datagram larger than UDP allows, whose send fails, so no packet at all would be asked for. The lowest are asked
    // for first, and the rest at a later request.
    private List<int> ListGaps(int firstPacketNumber, int lastPacketNumber) =>
        [
            .. Enumerable
                .Sequence(firstPacketNumber, lastPacketNumber, 1)
                .Where(number => !mIncomingPacketDict.ContainsKey(number))
                .Take(Ack.MAX_PACKET_NUMBERS),
        ];

    /// <summary>
    /// Keeps a message of a processed packet at its place by packet number and place in the packet, in front of any
    /// entry of the same key. Packets are processed one at a time in the order of their numbers, and their messages
    /// stored in the order of their places, so the walk from the end of the list nearly always stops at once.
    /// </summary>
    public void StoreIncomingMessage(Message message, int packetNumber, int indexInPacket)
    {
        var entries = mIncomingMessageList;
        int at = entries.Count;
        while (at > 0 && !IsLower(entries[at - 1], packetNumber, indexInPacket))
            at--;
        var entry = new IncomingMessage(CoreTime.GetRealTimeMS(), message, packetNumber, indexInPacket);
        // Whichever entry ends up behind the first is counted there: the new one, or the first it displaces.
        if (entries.Count > 0)
            mNumBytesBehindFirstMessage += Message.HEADER_SIZE + (at == 0 ? entries[0] : entry).Message.NumBytes;
        entries.Insert(at, entry);
        LogStoredMessage(entry, at);

        static bool IsLower(IncomingMessage stored, int packetNumber, int indexInPacket) =>
            stored.PacketNumber < packetNumber
            || (stored.PacketNumber == packetNumber && stored.IndexInPacket < indexInPacket);
    }

    /// <summary>False when the piece has to go on waiting.</summary>
    private bool TryMendOrToss(IncomingMessage piece, bool mayToss)
    {
        if (piece.Message.NeedsPrev)
        {
            LogWaitForPreviousPiece(piece);
            // The reliable track always joins an earlier part before it stores the next, so this one waits.
            if (IsReliable)
                return false;
            GuardReliability("GetNextMessageToProcess(NEED_PREV)");
            if (mayToss)
            {
                Verbose?.LogInfo(
                    "Tossing incomplete head message part (needed previous message)",
                    gTag,
                    ReliabilityArg
                );
                RemoveFirstMessage();
                return true;
            }
        }
        if (piece.Message.NeedsNext)
        {
            if (mIncomingMessageList is [_, var next, ..] && next.Continues(piece))
            {
                Join(piece, RemoveSecondMessage());
                return true;
            }
            LogWaitForNextPiece(piece);
            if (!IsReliable)
                GuardReliability("GetNextMessageToProcess(NEED_NEXT)");
        }
        // A part still missing its rest is given up here after the wait, and so is a piece whose flags hold only bits
        // of neither kind, which can never be made whole and would otherwise hold up the track for good.
        if (mayToss)
        {
            mDebugMergeMessageTimeStamp = 0;
            Verbose?.LogInfo(
                "Tossing incomplete message part",
                gTag,
                ReliabilityArg,
                A(KeyType.NUMBYTES, piece.Message.NumBytes)
            );
            RemoveFirstMessage();
        }
        return mayToss;
    }

    /// <summary>
    /// Only the two tracks of a session are ever made; a track of another reliability would not know whether to wait
    /// for what is missing or to give it up, so it stops there.
    /// </summary>
    private void GuardReliability(string operation)
    {
        if (mMessageReliability != MessageReliability.UNRELIABLE)
            throw new InvalidOperationException(
                $"DataTrack[{mMessageReliability}].{operation}: Unsupported MessageReliability of {mMessageReliability} encountered!"
            );
    }

    /// <summary>The first piece takes the bytes of both, and the next one's place.</summary>
    private void Join(IncomingMessage first, IncomingMessage next)
    {
        Trace?.Note($"{mMessageReliability} MESSAGE MERGE");
        var message = first.Message;
        byte[] joined = new byte[message.NumBytes + next.Message.NumBytes];
        message.Bytes.CopyTo(joined);
        next.Message.Bytes.CopyTo(joined.AsSpan(message.NumBytes));
        message.SetData(joined, 0, joined.Length);
        message.MessageFlags =
            (message.MessageFlags & ~MessageFlag.NEED_NEXT) | (next.Message.MessageFlags & MessageFlag.NEED_NEXT);
        (first.PacketNumber, first.IndexInPacket) = (next.PacketNumber, next.IndexInPacket);
    }

    private static int NumberOf(IncomingPacket packet) => packet.MessageDataPacketBody.PacketNumber;

    /// <summary>
    /// The index of the first cached packet of a higher number, or the end. Packets mostly arrive in order, so the
    /// list is walked from its end.
    /// </summary>
    private int InsertPositionOf(int packetNumber)
    {
        int at = mIncomingPacketList.Count;
        while (at > 0 && NumberOf(mIncomingPacketList[at - 1]) > packetNumber)
            at--;
        return at;
    }

    // The rate limit of the merge dumps starts again only where a whole message or a part missing its rest leaves;
    // a part tossed for lack of its beginning leaves it running.
    private void RemoveFirstMessage()
    {
        mIncomingMessageList.RemoveAt(0);
        if (mIncomingMessageList.Count > 0)
            mNumBytesBehindFirstMessage -= Message.HEADER_SIZE + mIncomingMessageList[0].Message.NumBytes;
    }

    // The entry right behind the first, which is joined into it.
    private IncomingMessage RemoveSecondMessage()
    {
        var entry = mIncomingMessageList[1];
        mIncomingMessageList.RemoveAt(1);
        mNumBytesBehindFirstMessage -= Message.HEADER_SIZE + entry.Message.NumBytes;
        return entry;
    }
}
