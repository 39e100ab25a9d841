/*
 * Gives battle tests a client's link over either of two transports behind one interface. To picks
 * the TCP or the ENet link from the server's UdpType; both put received messages into Arrived and
 * report opening and closing through the same flags. A test has to call Pump again and again,
 * since the ENet link takes in its events nowhere else and the TCP link processes its client's
 * events there.
 */
using System.Buffers.Binary;

namespace Tessark.LocalServer.Tests;

/// <summary>A client's end of a battle link, which carries ids and bodies without looking at them.</summary>
internal abstract class BattleWire : IDisposable
{
    public Queue<(uint Id, byte[] Body)> Arrived { get; } = [];
    public bool IsOpen
    {
        get;
        // The new value is stored in the field and then ORed into HasOpened, so a later false
        // closes the link but leaves HasOpened true.
        private set => HasOpened |= field = value;
    }

    /// <summary>Whether it has been open at all, though it may have closed since.</summary>
    public bool HasOpened { get; private set; }

    public bool WasClosed { get; private set; }

    public static BattleWire To(BattleConnectInfo server) =>
        server.UdpType == UdpType.VYXNET ? new Tcp(server) : new ENet(server);

    public abstract void Send(uint id, byte[] body);

    public abstract void Pump();

    public abstract void Dispose();

    /// <summary>
    /// A link that closes before it ever opened ends with WasClosed true and HasOpened false.
    /// </summary>
    private void OnClosed() => (IsOpen, WasClosed) = (false, true);

    private sealed class Tcp : BattleWire
    {
        private readonly IClient mClient;

        /// <summary>
        /// Only the first length bytes of the received array are queued, and the range makes a copy
        /// of them.
        /// </summary>
        public Tcp(BattleConnectInfo server) =>
            mClient = BareLink.Connect(
                GameLink.Battle,
                "BattleServer",
                TransportType.TCP,
                server.Host,
                server.Port,
                new ClientConnectionSettings
                {
                    OnClientConnectionValidated = _ => IsOpen = true,
                    OnClientDisconnected = (_, _) => OnClosed(),
                    OnClientProcessGeneralAppMessage = (_, id, _, length, body) =>
                        Arrived.Enqueue((id, body[..length])),
                }
            );

        public override void Send(uint id, byte[] body) => BareLink.Send(mClient, id, body);

        public override void Pump()
        {
            mClient.Pump();
            mClient.ProcessEvents();
        }

        public override void Dispose() => mClient.Dispose();
    }

    private sealed class ENet : BattleWire
    {
        private readonly ENetHost mHost = ENetHost.CreateClient(BattleENetLimits.Client);
        private readonly ENetPeer mPeer;

        public ENet(BattleConnectInfo server) => mPeer = mHost.Connect(server.Host, server.Port, channels: 5);

        /// <summary>
        /// The id goes in front of the body as four bytes: on a little-endian machine, id 5 with a
        /// two-byte body makes six bytes that start 05 00 00 00, the order in which Pump reads
        /// them.
        /// </summary>
        public override void Send(uint id, byte[] body) =>
            mPeer.Send(1, [.. BitConverter.GetBytes(id), .. body], ENetPacketFlags.RELIABLE);

        public override void Pump()
        {
            while (mHost.Service(out var arrived))
            {
                // The payload is copied from its fifth byte on, after the id. An event that is
                // neither a receipt nor a connection counts as a closing.
                if (arrived.Type == ENetEventType.RECEIVE)
                    Arrived.Enqueue(
                        (BinaryPrimitives.ReadUInt32LittleEndian(arrived.Payload.Span), arrived.Payload[4..].ToArray())
                    );
                else if (arrived.Type == ENetEventType.CONNECT)
                    IsOpen = true;
                else
                    OnClosed();
            }
        }

        public override void Dispose()
        {
            mPeer.DisconnectNow();
            mHost.Dispose();
        }
    }
}
