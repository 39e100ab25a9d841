/*
 * Defines the messages the two ends exchange and how their fields are serialized. The client sends
 * a connect request, the server's response arms the exchange, and then client and server cargos
 * alternate. Each message names itself by an id from MessageEnum and hands its fields to the
 * serializer in Sync, so both ends must agree on ids and field order. The two cargo messages leave
 * payload, description and field order to Cargo, which keeps them alike.
 */
using static System.FormattableString;

namespace VyxNet.Diagnostics;

/// <summary>
/// A client and a server that prove a route: they connect over a chosen transport and then exchange payloads of chosen
/// sizes, one at a time, for as long as they are pumped.
/// </summary>
public static partial class ConnectivityTester
{
    /// <summary>
    /// These values are the message ids, 100 and up from the server, 200 and up from the client.
    /// Changing one breaks the exchange with a peer that still uses the old value.
    /// </summary>
    public enum MessageEnum : uint
    {
        NONE = 0,
        SERVER_CONNECT_RESPONSE_MESSAGE = 100,
        SERVER_CARGO_MESSAGE = 101,
        CLIENT_CONNECT_REQUEST_MESSAGE = 200,
        CLIENT_CARGO_MESSAGE = 201,
    }

    /// <summary>Asks the server to answer; it carries nothing.</summary>
    public sealed class ClientConnectRequestMessage : IMessage, ISyncable
    {
        public string Name => "ClientConnectRequestMessage";
        public uint Id => (uint)MessageEnum.CLIENT_CONNECT_REQUEST_MESSAGE;
        public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
        /// <summary>
        /// If this request were lost, no response would come and the client's exchange would never
        /// be armed.
        /// </summary>
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        public List<string> GetDetailedMsgInfoList() => [];

        /// <summary>
        /// With no fields to transfer, the id alone tells the server what is asked.
        /// </summary>
        public void Sync(ISerializer serializer) { }

        public override string ToString() => "";
    }

    /// <summary>
    /// Its arrival makes the client call Start; the two values are only written to the client's
    /// log.
    /// </summary>
    public sealed class ServerConnectResponseMessage : IMessage, ISyncable
    {
        /// <summary>
        /// Fields and not properties, because Sync passes them by ref, which C# does not allow for
        /// a property.
        /// </summary>
        public bool ConnectResponse;
        public int ConnectNumber;

        /// <summary>
        /// Leaves false and 0 in place until Sync fills the fields.
        /// </summary>
        public ServerConnectResponseMessage() { }

        public ServerConnectResponseMessage(bool connectResponse, int connectNumber) =>
            (ConnectResponse, ConnectNumber) = (connectResponse, connectNumber);

        public string Name => "ServerConnectResponseMessage";
        public uint Id => (uint)MessageEnum.SERVER_CONNECT_RESPONSE_MESSAGE;
        public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        /// <summary>
        /// The invariant format keeps the number's text independent of the machine's culture.
        /// </summary>
        public List<string> GetDetailedMsgInfoList() =>
            [$"ConnectResponse = {ConnectResponse}", Invariant($"ConnectNumber = {ConnectNumber}")];

        public void Sync(ISerializer serializer)
        {
            // The order of these calls is the order of the fields in the message, so a change has
            // to be made on both ends.
            serializer.Sync(ref ConnectResponse, "ConnectResponse");
            serializer.Sync(ref ConnectNumber, "ConnectNumber");
        }

        public override string ToString() => string.Join(", ", GetDetailedMsgInfoList());
    }

    /// <summary>The server's half of an exchange: the client's three numbers, with the payload it asked for.</summary>
    public sealed class ServerCargoMessage : IMessage, ISyncable
    {
        public int CargoId;
        public int NumBytesUpload;
        public int NumBytesDownload;
        /// <summary>
        /// Starts empty and not null, so a message made without arguments can be described or
        /// serialized straight away.
        /// </summary>
        public byte[]? ByteArray = [];

        public ServerCargoMessage() { }

        public ServerCargoMessage(int cargoId, int numBytesUpload, int numBytesDownload, int payloadSize) =>
            Set(cargoId, numBytesUpload, numBytesDownload, payloadSize);

        public string Name => "ServerCargoMessage";
        public uint Id => (uint)MessageEnum.SERVER_CARGO_MESSAGE;
        public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
        /// <summary>
        /// The client sends nothing more until this answer arrives, so losing one would stall the
        /// exchange.
        /// </summary>
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        /// <summary>Byte i of the payload holds i modulo 256. A negative size gives an empty one.</summary>
        public ServerCargoMessage Set(int cargoId, int numBytesUpload, int numBytesDownload, int payloadSize)
        {
            (CargoId, NumBytesUpload, NumBytesDownload) = (cargoId, numBytesUpload, numBytesDownload);
            // Makes a new array on each call. The size is taken from payloadSize alone and is not
            // compared with the two byte counts.
            ByteArray = Cargo.Payload(payloadSize);
            // Returning the same instance lets a caller refill a message and pass it on in one
            // expression.
            return this;
        }

        public List<string> GetDetailedMsgInfoList() =>
            Cargo.Details(CargoId, NumBytesUpload, NumBytesDownload, ByteArray);

        public void Sync(ISerializer serializer) =>
            Cargo.Sync(serializer, ref CargoId, ref NumBytesUpload, ref NumBytesDownload, ref ByteArray);

        public override string ToString() => string.Join(", ", GetDetailedMsgInfoList());
    }

    /// <summary>The client's half of an exchange: its number, the sizes both ways and the payload it sends.</summary>
    public sealed class ClientCargoMessage : IMessage, ISyncable
    {
        /// <summary>
        /// The client advances this with Network.Next just before each send, starting from 0 when
        /// the exchange is armed.
        /// </summary>
        public int CargoId;
        public int NumBytesUpload;
        /// <summary>
        /// A request to the server; it has no effect on the size of this message's own payload.
        /// </summary>
        public int NumBytesDownload;
        public byte[]? ByteArray = [];

        public ClientCargoMessage() { }

        public ClientCargoMessage(int cargoId, int numBytesUpload, int numBytesDownload, int payloadSize) =>
            Set(cargoId, numBytesUpload, numBytesDownload, payloadSize);

        public string Name => "ClientCargoMessage";
        public uint Id => (uint)MessageEnum.CLIENT_CARGO_MESSAGE;
        public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
        /// <summary>
        /// ConnectionInfo stops its pause timer when it sends a cargo and restarts it only on an
        /// answer, so a lost cargo would end the exchange.
        /// </summary>
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        /// <summary>Byte i of the payload holds i modulo 256. A negative size gives an empty one.</summary>
        public ClientCargoMessage Set(int cargoId, int numBytesUpload, int numBytesDownload, int payloadSize)
        {
            (CargoId, NumBytesUpload, NumBytesDownload) = (cargoId, numBytesUpload, numBytesDownload);
            // With the default upload of 512 the payload runs from 0 to 255 twice.
            ByteArray = Cargo.Payload(payloadSize);
            return this;
        }

        public List<string> GetDetailedMsgInfoList() =>
            Cargo.Details(CargoId, NumBytesUpload, NumBytesDownload, ByteArray);

        public void Sync(ISerializer serializer) =>
            Cargo.Sync(serializer, ref CargoId, ref NumBytesUpload, ref NumBytesDownload, ref ByteArray);

        public override string ToString() => string.Join(", ", GetDetailedMsgInfoList());
    }

    /// <summary>What the two cargo messages share: the payload, its description and the order of its fields.</summary>
    private static class Cargo
    {
        /// <summary>
        /// Size 258 gives 0 to 255 and then 0 and 1, as the cast keeps the low eight bits. Math.Max
        /// is needed because Enumerable.Range throws on a negative count.
        /// </summary>
        public static byte[] Payload(int size) =>
            [.. Enumerable.Range(0, Math.Max(0, size)).Select(index => (byte)index)];

        /// <summary>
        /// Gives the payload's length, not its content, so log lines stay short: a default first
        /// cargo ends in "ByteArray = 512 byte(s)". A null array is named as such and does not
        /// throw.
        /// </summary>
        public static List<string> Details(int cargoId, int numBytesUpload, int numBytesDownload, byte[]? byteArray) =>
            [
                Invariant($"CargoId = {cargoId}"),
                Invariant($"NumBytesUpload = {numBytesUpload}"),
                Invariant($"NumBytesDownload = {numBytesDownload}"),
                byteArray is null ? "ByteArray = null" : $"ByteArray = {byteArray.Length} byte(s)",
            ];

        /// <summary>
        /// Takes the fields by ref so that the serializer can replace their values, including the
        /// whole array.
        /// </summary>
        public static void Sync(
            ISerializer serializer,
            ref int cargoId,
            ref int numBytesUpload,
            ref int numBytesDownload,
            ref byte[]? byteArray
        )
        {
            // Both cargo messages depend on this order, so a change here alters the layout of both
            // at once and must reach client and server together.
            serializer.Sync(ref cargoId, "CargoId");
            serializer.Sync(ref numBytesUpload, "NumBytesUpload");
            serializer.Sync(ref numBytesDownload, "NumBytesDownload");
            serializer.SyncArray(ref byteArray, "ByteArray", Network.ByteArrayFactory);
        }
    }
}
