using static System.FormattableString;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetBattleControllerENet
{
    // A packet holds one message: its id, low byte first, and then its body in the binary format.
    public sealed partial class ConnectionShim
    {
        private const byte SEND_CHANNEL = 1;

        private readonly Buffer mBuffer = new(
            allocInitialSizeIn: 1024,
            allocGrowBlockSizeIn: 8192,
            allocMaxSize: int.MaxValue,
            allocGrowRate: 1.5f
        );
        private readonly BufferWriter mWriter = new();
        private readonly BinaryWriter mSerializer = new();

        // Made at the first connect, as long as the receive limit says, and reused for every packet.
        private byte[]? mReceiveArray;
        private readonly BufferReader mReceiveBufferReader = new();
        private readonly BinaryReader mReceiveSerializer = new();
        private Buffer? mReceiveBuffer;

        public void SendMessage(IMessage? message)
        {
            ArgumentNullException.ThrowIfNull(message);
            if (mENetHost is null || ENetPeer is not { IsSet: true } peer)
            {
                Log.LogInfo("SendMessage: (ignored)", NameOf(message), IdOf(message), callerFilePath: SOURCE_FILE);
                return;
            }

            // Read first: a pooled message is back in its pool once it has been written.
            bool isReliable = message.MessageReliability == MessageReliability.RELIABLE;
            ReadOnlySpan<byte> packet = Serialize(message, out int serializeMS);

            if (packet.Length > SharedConnectionSettings.ClientMaxSendMessageSize)
                RefuseOversized(message, packet.Length, SharedConnectionSettings.ClientMaxSendMessageSize, mark: "");
            else if (packet.Length > MAX_SEND_MESSAGE_SIZE_SANITY_CHECK)
                RefuseOversized(message, packet.Length, MAX_SEND_MESSAGE_SIZE_SANITY_CHECK, mark: "[2]");
            else if (
                peer.Send(
                    SEND_CHANNEL,
                    packet,
                    isReliable ? ENetPacketFlags.RELIABLE : ENetPacketFlags.UNRELIABLE_FRAGMENT
                )
            )
                RecordSent(message, packet.Length, serializeMS);
            else
                Log.LogError(
                    "SendMessage: Error trying to send message",
                    NameOf(message),
                    IdOf(message),
                    callerFilePath: SOURCE_FILE
                );
        }

        /// <summary>
        /// The packet is copied to the start of the receive array and read no further than its own end, so that a body
        /// cut short fails to read instead of being completed from the bytes that an earlier packet left in the array.
        /// A packet too short for an id, or longer than the array, is dropped with an error: reading its id or copying it
        /// would otherwise throw out of the pump, outside the guard of the message's read.
        /// </summary>
        public void ProcessNetworkReceiveEvent(ReadOnlyMemory<byte> packet)
        {
            // Packets come only through the host, which the connect start makes after the array and its buffer.
            byte[] receiveArray = mReceiveArray!;
            if (packet.Length < sizeof(uint) || packet.Length > receiveArray.Length)
            {
                Log.LogError(
                    "Dropping a packet whose size no message can have",
                    A(KeyType.NUMBYTES, packet.Length),
                    callerFilePath: SOURCE_FILE
                );
                return;
            }

            packet.Span.CopyTo(receiveArray);
            mReceiveBuffer!.Resize(packet.Length);
            mReceiveBufferReader.SetBuffer(mReceiveBuffer);
            mReceiveSerializer.Reader = mReceiveBufferReader;
            uint messageId = 0;
            mReceiveSerializer.Sync(ref messageId, "MsgType");
            if (Controller.InstantiateReceivedMessage(messageId) is not { } message)
                return;

            try
            {
                long startTime = Now;
                ((ISyncable)message).Sync(mReceiveSerializer);
                long readTime = Now;
                Controller.ProcessClientBattleMessage(this, message);
                RecordReceived(message, packet.Length, (int)(readTime - startTime), (int)(Now - readTime));
            }
            catch (Exception exception)
            {
                Log.LogException(
                    "Exception trying to read message from client!",
                    exception,
                    callerFilePath: SOURCE_FILE
                );
            }
        }

        /// <summary>The packet in the send buffer, and how long writing the id and the body took.</summary>
        private ReadOnlySpan<byte> Serialize(IMessage message, out int serializeMS)
        {
            mBuffer.Clear();
            mWriter.SetBuffer(mBuffer);
            mSerializer.Writer = mWriter;
            long startTime = Now;
            uint messageId = message.Id;
            mSerializer.Sync(ref messageId, "MsgId");
            ((ISyncable)message).Sync(mSerializer);
            serializeMS = (int)(Now - startTime);
            return mBuffer.AsSpan()[..mWriter.Position];
        }

        private void RefuseOversized(IMessage message, int size, int limit, string mark)
        {
            Log.LogError(
                "SendMessage: Trying to send too much data!  Disconnecting!",
                NameOf(message),
                IdOf(message),
                A(KeyType.PAYLOADSIZE, size),
                A(KeyType.CLIENTMAXSENDMESSAGESIZE, limit),
                callerFilePath: SOURCE_FILE
            );
            Disconnect(
                DisconnectMode.IMMEDIATE,
                DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE,
                Invariant(
                    $"Trying to send too much data{mark}! Disconnecting! msg = {message.Name}, size = {size}, limit = {limit}"
                ),
                null
            );
        }

        // The order of the records below is that of every other link's: the bandwidth first, the connection's own
        // statistics last.
        private void RecordSent(IMessage message, int numBytes, int serializeMS)
        {
            mTimestampLastSentMessage = Now;
            RecordBandwidth(BandwidthDirection.OUTGOING, message, numBytes);
            MetricNode.OutgoingRecordMessage();
            MetricNode.OutgoingRecordNumBytes(numBytes);
            RecordMeter(NetworkMeterFlag.SEND, numBytes);
            MetricNode.RecordMessageTiming(
                MetricNodeMessageTimingField.SEND_TIME_SERIALZE,
                message.Name,
                numBytes,
                serializeMS
            );
            RecordActivity(MetricNodeNetActivityLogEvent.OUTGOING, message, numBytes);
            ConnectionStats.RecordStat(OutgoingOrIncoming.OUTGOING, message.Id, message.Name, numBytes);
        }

        private void RecordReceived(IMessage message, int numBytes, int deserializeMS, int processMS)
        {
            mTimestampLastReceivedData = Now;
            RecordBandwidth(BandwidthDirection.INCOMING, message, numBytes);
            MetricNode.IncomingRecordMessage();
            MetricNode.IncomingRecordNumBytes(numBytes);
            RecordMeter(NetworkMeterFlag.RECEIVE, numBytes);
            RecordActivity(MetricNodeNetActivityLogEvent.INCOMING, message, numBytes);
            MetricNode.RecordMessageTiming(
                MetricNodeMessageTimingField.RECEIVE_TIME_DESERIALIZE,
                message.Name,
                numBytes,
                deserializeMS
            );
            MetricNode.RecordMessageTiming(
                MetricNodeMessageTimingField.RECEIVE_TIME_PROCESS,
                message.Name,
                numBytes,
                processMS
            );
            ConnectionStats.RecordStat(OutgoingOrIncoming.INCOMING, message.Id, message.Name, numBytes);
        }

        private static void RecordBandwidth(BandwidthDirection direction, IMessage message, int numBytes) =>
            VyxNet.Globals.gBandwidthMonitor.RecordBandwidthUsage(
                BANDWIDTH_MONITOR_SYSTEM_NAME,
                direction,
                numBytes,
                message.Name
            );

        private void RecordMeter(NetworkMeterFlag direction, int numBytes)
        {
            if (App?.NetworkMeterManagerBattle is { Enabled: true } meters)
                meters.Record(NetworkMeterFlag.CLIENT | NetworkMeterFlag.RUDP | direction, numBytes);
        }

        private void RecordActivity(MetricNodeNetActivityLogEvent activity, IMessage message, int numBytes)
        {
            if (MetricNode.NetActivityLogEnabled)
                MetricNode.RecordNetActivityLogEvent(
                    activity,
                    MessageSubSystemTarget.APPLICATION,
                    message.Id,
                    message.Name,
                    numBytes
                );
        }
    }
}
