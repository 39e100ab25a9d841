using static System.FormattableString;

namespace VyxNet.Diagnostics;

/// <summary>
/// A client and a server that prove a route: they connect over a chosen transport and then exchange payloads of chosen
/// sizes, one at a time, for as long as they are pumped.
/// </summary>
public static partial class ConnectivityTester
{
    public enum MessageEnum : uint
    {
        NONE = 0,
        SERVER_CONNECT_RESPONSE_MESSAGE = 100,
        SERVER_CARGO_MESSAGE = 101,
        CLIENT_CONNECT_REQUEST_MESSAGE = 200,
        CLIENT_CARGO_MESSAGE = 201,
    }

    /// <summary>A reliable message that is named after its class.</summary>
    public abstract class BaseMessage(MessageEnum id, MessageSendRole sender) : IMessage, ISyncable
    {
        public string Name => GetType().Name;
        public uint Id => (uint)id;
        public MessageSendRole MessageSendRoles => sender;
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        public virtual List<string> GetDetailedMsgInfoList() => [];

        public virtual void Sync(ISerializer serializer) { }

        public override string ToString() => string.Join(", ", GetDetailedMsgInfoList());
    }

    public sealed class ClientConnectRequestMessage()
        : BaseMessage(MessageEnum.CLIENT_CONNECT_REQUEST_MESSAGE, MessageSendRole.CLIENT_ORIGINATED);

    public sealed class ServerConnectResponseMessage()
        : BaseMessage(MessageEnum.SERVER_CONNECT_RESPONSE_MESSAGE, MessageSendRole.SERVER_ORIGINATED)
    {
        public bool ConnectResponse;
        public int ConnectNumber;

        public ServerConnectResponseMessage(bool connectResponse, int connectNumber)
            : this() => (ConnectResponse, ConnectNumber) = (connectResponse, connectNumber);

        public override List<string> GetDetailedMsgInfoList() =>
            [$"ConnectResponse = {ConnectResponse}", Invariant($"ConnectNumber = {ConnectNumber}")];

        public override void Sync(ISerializer serializer)
        {
            serializer.Sync(ref ConnectResponse, "ConnectResponse");
            serializer.Sync(ref ConnectNumber, "ConnectNumber");
        }
    }

    /// <summary>One half of an exchange. The server's answer repeats the three numbers of the client's.</summary>
    public abstract class BaseCargoMessage(MessageEnum id, MessageSendRole sender) : BaseMessage(id, sender)
    {
        public int CargoId;
        public int NumBytesUpload;
        public int NumBytesDownload;
        public byte[]? ByteArray = [];

        /// <summary>Byte i of the payload holds i modulo 256. A negative size gives an empty one.</summary>
        public BaseCargoMessage Set(int cargoId, int numBytesUpload, int numBytesDownload, int payloadSize)
        {
            (CargoId, NumBytesUpload, NumBytesDownload) = (cargoId, numBytesUpload, numBytesDownload);
            ByteArray = [.. Enumerable.Range(0, Math.Max(0, payloadSize)).Select(index => (byte)index)];
            return this;
        }

        public override List<string> GetDetailedMsgInfoList() =>
            [
                Invariant($"CargoId = {CargoId}"),
                Invariant($"NumBytesUpload = {NumBytesUpload}"),
                Invariant($"NumBytesDownload = {NumBytesDownload}"),
                ByteArray is null ? "ByteArray = null" : $"ByteArray = {ByteArray.Length} byte(s)",
            ];

        public override void Sync(ISerializer serializer)
        {
            serializer.Sync(ref CargoId, "CargoId");
            serializer.Sync(ref NumBytesUpload, "NumBytesUpload");
            serializer.Sync(ref NumBytesDownload, "NumBytesDownload");
            serializer.SyncArray(ref ByteArray, "ByteArray", Network.ByteArrayFactory);
        }
    }

    public sealed class ClientCargoMessage()
        : BaseCargoMessage(MessageEnum.CLIENT_CARGO_MESSAGE, MessageSendRole.CLIENT_ORIGINATED)
    {
        public ClientCargoMessage(int cargoId, int numBytesUpload, int numBytesDownload, int payloadSize)
            : this() => Set(cargoId, numBytesUpload, numBytesDownload, payloadSize);
    }

    public sealed class ServerCargoMessage()
        : BaseCargoMessage(MessageEnum.SERVER_CARGO_MESSAGE, MessageSendRole.SERVER_ORIGINATED)
    {
        public ServerCargoMessage(int cargoId, int numBytesUpload, int numBytesDownload, int payloadSize)
            : this() => Set(cargoId, numBytesUpload, numBytesDownload, payloadSize);
    }
}
