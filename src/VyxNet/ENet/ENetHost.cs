using System.Net;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// One UDP socket of the ENet library, with its peers, for one thread. It is IPv4 only and never blocks. The library is
/// loaded by the first host, so a program that makes none runs without it.
/// </summary>
public sealed unsafe class ENetHost : IDisposable
{
    private readonly Dictionary<nint, ENetPeer> mPeers = [];
    private nint mHost;
    private byte[] mPayload = [];

    private ENetHost(ENetNative.Address* address, int maxPeers, string failure)
    {
        if (!IsAvailable || ENetNative.Initialize() != 0)
            throw new IOException("The ENet library (libenet7) could not be loaded.");

        mHost = ENetNative.HostCreate(address, (nuint)maxPeers, channels: 0, bytesIn: 0, bytesOut: 0);
        if (mHost != 0)
            return;
        ENetNative.Deinitialize();
        throw new IOException(failure);
    }

    public static bool IsAvailable => ENetNative.CanLoad;

    /// <summary>True until the host is disposed; after that it has no events and flushes nothing.</summary>
    public bool IsSet => mHost != 0;

    /// <summary>A host that accepts nobody and makes one connection.</summary>
    /// <exception cref="IOException">The library is missing, or no socket is to be had.</exception>
    public static ENetHost CreateClient() => new(null, maxPeers: 1, "ENet could not create a host.");

    /// <exception cref="IOException">The library is missing, or the port is taken.</exception>
    public static ENetHost CreateServer(IPEndPoint endPoint, int maxPeers)
    {
        var address = new ENetNative.Address
        {
            Host = MemoryMarshal.Read<uint>(endPoint.Address.MapToIPv4().GetAddressBytes()),
            Port = (ushort)endPoint.Port,
        };
        return new(&address, maxPeers, $"ENet could not listen on {endPoint}.");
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
        return Take(IsSet && ENetNative.HostService(mHost, &native, timeoutInMS: 0) > 0, native, out result);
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
    /// The library gives the peer's record to a later connection, which the old object must not reach.
    /// </summary>
    internal void Forget(ENetNative.Peer* native)
    {
        if (mPeers.Remove((nint)native, out var peer))
            peer.Detach();
    }

    private ENetPeer PeerOf(ENetNative.Peer* native) =>
        CollectionsMarshal.GetValueRefOrAddDefault(mPeers, (nint)native, out _) ??= new(this, native);

    private bool Take(bool happened, in ENetNative.Event native, out ENetEvent result)
    {
        result = happened
            ? new(native.Type, PeerOf(native.Peer), native.Channel, Unpack(native.Packet), native.Data)
            : default;
        if (result.Type == ENetEventType.DISCONNECT)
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
