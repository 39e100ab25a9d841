using System.Net;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// One UDP socket of the ENet library, with its peers, for one thread. It is IPv4 only and never blocks. The library is
/// loaded by the first host, so a program that makes none runs without it.
/// </summary>
public sealed unsafe class ENetHost : IDisposable
{
    // The host whose socket the library is reading on this thread, which datagrams are checked for.
    [ThreadStatic]
    private static ENetHost? gServiced;

    private readonly Dictionary<nint, ENetPeer> mPeers = [];
    private readonly ENetLimits mLimits;
    private nint mHost;
    private byte[] mPayload = [];

    // The size of a peer's record in the host's array, which the library does not give; 0 for a host of one peer.
    private int mPeerStride;

    private ENetHost(ENetNative.Address* address, int maxPeers, in ENetLimits limits, string failure)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limits.MaxReceivedBytes);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limits.MaxWaitingBytes);
        mLimits = limits;
        if (!IsAvailable || ENetNative.Initialize() != 0)
            throw new IOException("The ENet library (libenet7) could not be loaded.");

        mHost = ENetNative.HostCreate(address, (nuint)maxPeers, channels: 0, bytesIn: 0, bytesOut: 0);
        if (mHost == 0)
        {
            ENetNative.Deinitialize();
            throw new IOException(failure);
        }
        if (!TryLimit(limits))
        {
            Dispose();
            throw new IOException(
                "The ENet library (libenet7) keeps its hosts in a form that this program cannot read."
            );
        }
        if (maxPeers > 2 && (mPeerStride = FindPeerStride(maxPeers)) == 0)
        {
            Dispose();
            throw new IOException(
                "The ENet library (libenet7) keeps its peers in a form that this program cannot read."
            );
        }
    }

    public static bool IsAvailable => ENetNative.CanLoad;

    /// <summary>
    /// Readies the library for a user that owns ENet links, as each host also does for itself; 0 on success. Every call
    /// is matched by one of <see cref="DeinitializeLibrary"/>.
    /// </summary>
    public static int InitializeLibrary() => ENetNative.Initialize();

    public static void DeinitializeLibrary() => ENetNative.Deinitialize();

    /// <summary>
    /// Asked of each connect that a server host reads, before ENet answers it or gives it a slot; false drops the
    /// datagram unanswered, as if it had been lost, so that its sender sends it again if it is there to. Called within
    /// <see cref="Service"/>, on its thread; it must not throw.
    /// </summary>
    public Func<ENetConnect, bool>? ConnectFilter { get; set; }

    /// <summary>True until the host is disposed; after that it has no events and flushes nothing.</summary>
    public bool IsSet => mHost != 0;

    /// <summary>A host that accepts nobody and makes one connection.</summary>
    /// <exception cref="IOException">The library is missing, or no socket is to be had.</exception>
    public static ENetHost CreateClient(in ENetLimits limits) =>
        new(null, maxPeers: 1, limits, "ENet could not create a host.");

    /// <exception cref="IOException">The library is missing, or the port is taken.</exception>
    public static ENetHost CreateServer(IPEndPoint endPoint, int maxPeers, in ENetLimits limits)
    {
        var address = new ENetNative.Address
        {
            Host = MemoryMarshal.Read<uint>(endPoint.Address.MapToIPv4().GetAddressBytes()),
            Port = (ushort)endPoint.Port,
        };
        return new(&address, maxPeers, limits, $"ENet could not listen on {endPoint}.");
    }

    /// <summary>Starts to connect. A name that cannot be resolved ends like any attempt that is not answered.</summary>
    /// <exception cref="IOException">The host has no peer free.</exception>
    public ENetPeer Connect(string hostName, ushort port, int channels)
    {
        ObjectDisposedException.ThrowIf(!IsSet, this);
        var address = new ENetNative.Address { Port = port };
        _ = ENetNative.AddressSetHost(&address, hostName);
        var peer = ENetNative.HostConnect(mHost, &address, (nuint)channels, data: 0);
        return peer != null ? PeerOf(peer) : throw new IOException($"ENet could not connect to {hostName}:{port}.");
    }

    /// <summary>
    /// Lists the connects that a server host has answered and that wait to be confirmed, which ENet raises no event for
    /// until they are. Each holds a slot, which ENet otherwise keeps for as long as it would wait for a lost packet.
    /// </summary>
    public void FindHandshakes(List<ENetHandshake> into)
    {
        into.Clear();
        if (!IsSet || mPeerStride == 0)
            return;
        var host = (ENetNative.Host*)mHost;
        for (int slot = 0; slot < (int)host->PeerCount; slot++)
        {
            var peer = PeerAt(slot);
            if (peer->State == ENetNative.PeerState.ACKNOWLEDGING_CONNECT)
                into.Add(new(slot, peer->ConnectId, peer->Address.Host, peer->Address.Port));
        }
    }

    /// <summary>
    /// Frees the slot of a connect that is still waiting to be confirmed, telling its sender once, so that a real one
    /// that took the answer for a connection learns at once that it has none and may connect again. False if it has
    /// been confirmed or has ended meanwhile.
    /// </summary>
    public bool Abandon(in ENetHandshake handshake)
    {
        if (!IsSet || mPeerStride == 0 || handshake.Slot >= (int)((ENetNative.Host*)mHost)->PeerCount)
            return false;
        var peer = PeerAt(handshake.Slot);
        if (peer->State != ENetNative.PeerState.ACKNOWLEDGING_CONNECT || peer->ConnectId != handshake.ConnectId)
            return false;
        Forget(peer);
        ENetNative.PeerDisconnectNow(peer, 0);
        return true;
    }

    /// <summary>Takes an event that an earlier service has queued, without touching the socket.</summary>
    public bool CheckEvents(out ENetEvent result)
    {
        ENetNative.Event native = default;
        return Take(IsSet && ENetNative.HostCheckEvents(mHost, &native) > 0, native, out result);
    }

    /// <summary>Sends what is queued, reads the socket, and takes the first event.</summary>
    public bool Service(out ENetEvent result)
    {
        ENetNative.Event native = default;
        if (!IsSet)
            return Take(false, native, out result);
        gServiced = this;
        try
        {
            return Take(ENetNative.HostService(mHost, &native, timeoutInMS: 0) > 0, native, out result);
        }
        finally
        {
            gServiced = null;
        }
    }

    public void Flush()
    {
        if (IsSet)
            ENetNative.HostFlush(mHost);
    }

    /// <summary>Closes the socket without telling the peers.</summary>
    public void Dispose()
    {
        if (!IsSet)
            return;
        foreach (var peer in mPeers.Values)
            peer.Detach();
        mPeers.Clear();
        ENetNative.HostDestroy(mHost);
        mHost = 0;
        ENetNative.Deinitialize();
    }

    /// <summary>
    /// Queues a copy of the bytes for the peer. ENet holds a packet that it sends to the limit on those it takes, so that
    /// limit is raised for as long as a larger one is queued: it is checked nowhere else on the way out.
    /// </summary>
    internal bool Send(ENetNative.Peer* peer, byte channel, ReadOnlySpan<byte> bytes, ENetPacketFlags flags)
    {
        if (!IsSet || bytes.Length > mLimits.MaxSentBytes)
            return false;
        var packet = ENetNative.PacketCreate(bytes, (nuint)bytes.Length, flags);
        if (packet == null)
            return false;
        var host = (ENetNative.Host*)mHost;
        host->MaximumPacketSize = (nuint)Math.Max(bytes.Length, mLimits.MaxReceivedBytes);
        int sent = ENetNative.PeerSend(peer, channel, packet);
        host->MaximumPacketSize = (nuint)mLimits.MaxReceivedBytes;
        if (sent != 0)
            ENetNative.PacketDestroy(packet);
        return sent == 0;
    }

    /// <summary>
    /// The library gives the peer's record to a later connection, which the old object must not reach.
    /// </summary>
    internal void Forget(ENetNative.Peer* native)
    {
        if (mPeers.Remove((nint)native, out var peer))
            peer.Detach();
    }

    /// <summary>
    /// Sets the host's limits where the library keeps them, once its defaults show them to be there, and has each
    /// datagram read before ENet takes it; false if they are not, since a host that cannot be held to its limits would
    /// assemble whatever a datagram claims.
    /// </summary>
    private bool TryLimit(in ENetLimits limits)
    {
        var host = (ENetNative.Host*)mHost;
        if (
            host->DuplicatePeers != ENetNative.DEFAULT_PEERS_OF_AN_ADDRESS
            || host->MaximumPacketSize != ENetNative.DEFAULT_PACKET_LIMIT
            || host->MaximumWaitingData != ENetNative.DEFAULT_PACKET_LIMIT
        )
            return false;
        host->MaximumPacketSize = (nuint)limits.MaxReceivedBytes;
        host->MaximumWaitingData = (nuint)limits.MaxWaitingBytes;
        host->Intercept = (nint)(delegate* unmanaged[Cdecl]<ENetNative.Host*, ENetNative.Event*, int>)&Intercept;
        return true;
    }

    /// <summary>
    /// Drops a datagram that holds an impossible fragment, before ENet sets anything aside for it, and a connect that the
    /// owner does not admit, before ENet gives it a slot.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Intercept(ENetNative.Host* host, ENetNative.Event* _)
    {
        var datagram = new ReadOnlySpan<byte>(host->ReceivedData, (int)host->ReceivedDataLength);
        if (ENetDatagrams.HasImpossibleFragment(datagram))
            return 1;
        return
            gServiced is { ConnectFilter: { } admits } serviced
            && serviced.mHost == (nint)host
            && ENetDatagrams.TryReadConnect(datagram, out uint connectId)
            && !admits(new(host->ReceivedAddress.Host, host->ReceivedAddress.Port, connectId))
            ? 1
            : 0;
    }

    private ENetNative.Peer* PeerAt(int slot) =>
        (ENetNative.Peer*)(((ENetNative.Host*)mHost)->Peers + (nint)slot * mPeerStride);

    /// <summary>
    /// Finds the distance between the records of a new host's peers, each of which names its host and its own slot, and
    /// checks every record by it; 0 if they are not laid out as the leading fields say.
    /// </summary>
    private int FindPeerStride(int maxPeers)
    {
        const int LONGEST_RECORD = 4096;
        var host = (ENetNative.Host*)mHost;
        if (host->Peers == null || host->PeerCount != (nuint)maxPeers)
            return 0;
        for (int stride = sizeof(ENetNative.Peer); stride <= LONGEST_RECORD; stride += sizeof(nint))
        {
            if (IsFreshPeer(host->Peers, stride, 1) && IsFreshPeer(host->Peers, stride, 2))
                return Enumerable.Range(0, maxPeers).All(slot => IsFreshPeer(host->Peers, stride, slot)) ? stride : 0;
        }
        return 0;
    }

    private bool IsFreshPeer(byte* peers, int stride, int slot)
    {
        var peer = (ENetNative.Peer*)(peers + (nint)slot * stride);
        return peer->Host == mHost && peer->IncomingPeerId == slot && peer->State == ENetNative.PeerState.DISCONNECTED;
    }

    private ENetPeer PeerOf(ENetNative.Peer* native) =>
        CollectionsMarshal.GetValueRefOrAddDefault(mPeers, (nint)native, out _) ??= new(this, native);

    private bool Take(bool happened, in ENetNative.Event native, out ENetEvent result)
    {
        result = happened
            ? new(native.Type, PeerOf(native.Peer), native.Channel, Unpack(native.Packet), native.Data)
            : default;
        if (result.Type is ENetEventType.DISCONNECT or ENetEventType.TIMEOUT)
            Forget(native.Peer);
        return happened;
    }

    private ReadOnlyMemory<byte> Unpack(ENetNative.Packet* packet)
    {
        if (packet == null)
            return default;

        int length = (int)packet->Length;
        if (mPayload.Length < length)
            mPayload = new byte[Math.Max(length, 2 * mPayload.Length)];
        new ReadOnlySpan<byte>(packet->Data, length).CopyTo(mPayload);
        ENetNative.PacketDestroy(packet);
        return mPayload.AsMemory(0, length);
    }
}
