using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>The calls of ENet 1.3, and the fields of the records that it has no accessors for.</summary>
internal static unsafe partial class ENetNative
{
    private const string LIBRARY = "enet";

    // Without its development package, the library is installed under a versioned name only.
    private static readonly string[] gFileNames = ["libenet.so.7", "libenet.7.dylib", LIBRARY];

    static ENetNative() => NativeLibrary.SetDllImportResolver(typeof(ENetNative).Assembly, Resolve);

    public static bool CanLoad => Resolve(LIBRARY, typeof(ENetNative).Assembly, null) != 0;

    [LibraryImport(LIBRARY, EntryPoint = "enet_initialize")]
    public static partial int Initialize();

    [LibraryImport(LIBRARY, EntryPoint = "enet_deinitialize")]
    public static partial void Deinitialize();

    [LibraryImport(LIBRARY, EntryPoint = "enet_address_set_host", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int AddressSetHost(Address* address, string hostName);

    [LibraryImport(LIBRARY, EntryPoint = "enet_host_create")]
    public static partial nint HostCreate(Address* address, nuint peers, nuint channels, uint bytesIn, uint bytesOut);

    [LibraryImport(LIBRARY, EntryPoint = "enet_host_connect")]
    public static partial Peer* HostConnect(nint host, Address* address, nuint channels, uint data);

    [LibraryImport(LIBRARY, EntryPoint = "enet_host_check_events")]
    public static partial int HostCheckEvents(nint host, Event* result);

    [LibraryImport(LIBRARY, EntryPoint = "enet_host_service")]
    public static partial int HostService(nint host, Event* result, uint timeoutInMS);

    [LibraryImport(LIBRARY, EntryPoint = "enet_host_flush")]
    public static partial void HostFlush(nint host);

    [LibraryImport(LIBRARY, EntryPoint = "enet_host_destroy")]
    public static partial void HostDestroy(nint host);

    [LibraryImport(LIBRARY, EntryPoint = "enet_peer_timeout")]
    public static partial void PeerTimeout(Peer* peer, uint limit, uint minimumInMS, uint maximumInMS);

    [LibraryImport(LIBRARY, EntryPoint = "enet_peer_send")]
    public static partial int PeerSend(Peer* peer, byte channel, Packet* packet);

    [LibraryImport(LIBRARY, EntryPoint = "enet_peer_disconnect_now")]
    public static partial void PeerDisconnectNow(Peer* peer, uint data);

    [LibraryImport(LIBRARY, EntryPoint = "enet_peer_disconnect_later")]
    public static partial void PeerDisconnectLater(Peer* peer, uint data);

    [LibraryImport(LIBRARY, EntryPoint = "enet_packet_create")]
    public static partial Packet* PacketCreate(ReadOnlySpan<byte> data, nuint length, ENetPacketFlags flags);

    [LibraryImport(LIBRARY, EntryPoint = "enet_packet_destroy")]
    public static partial void PacketDestroy(Packet* packet);

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? path) =>
        name == LIBRARY
            ? gFileNames
                .Select(file => NativeLibrary.TryLoad(file, assembly, path, out nint handle) ? handle : 0)
                .FirstOrDefault(handle => handle != 0)
            : 0;

    [StructLayout(LayoutKind.Sequential)]
    public struct Address
    {
        /// <summary>In network byte order, unlike the port.</summary>
        public uint Host;
        public ushort Port;
    }

    /// <summary>Where a peer's connection stands; a server's peer waits in the third until its connect is confirmed.</summary>
    public enum PeerState
    {
        DISCONNECTED,
        CONNECTING,
        ACKNOWLEDGING_CONNECT,
        CONNECTION_PENDING,
        CONNECTION_SUCCEEDED,
        CONNECTED,
        DISCONNECT_LATER,
        DISCONNECTING,
        ACKNOWLEDGING_DISCONNECT,
        ZOMBIE,
    }

    /// <summary>
    /// The library's default for each of a host's limits on a packet, a peer's waiting data and the peers of one address,
    /// by which a host whose record is laid out as below is recognised.
    /// </summary>
    public const int DEFAULT_PACKET_LIMIT = 32 * 1024 * 1024;
    public const int DEFAULT_PEERS_OF_AN_ADDRESS = 0xFFF;

    /// <summary>
    /// A host, as ENet 1.3.12 and later lay it out: the fields between the peers and the limits at its end are held
    /// only for their size and alignment.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Host
    {
        public int Socket;
        public Address Address;
        public uint IncomingBandwidth;
        public uint OutgoingBandwidth;
        public uint BandwidthThrottleEpoch;
        public uint Mtu;
        public uint RandomSeed;
        public int RecalculateBandwidthLimits;
        public byte* Peers;
        public nuint PeerCount;
        public nuint ChannelLimit;
        public uint ServiceTime;
        public Pointers2 DispatchQueue;
        public int ContinueSending;
        public nuint PacketSize;
        public ushort HeaderFlags;
        public Commands Commands;
        public nuint CommandCount;
        public Buffers Buffers;
        public nuint BufferCount;
        public nint Checksum;
        public Pointers4 Compressor;
        public PacketData PacketData;
        public Address ReceivedAddress;
        public byte* ReceivedData;
        public nuint ReceivedDataLength;
        public uint TotalSentData;
        public uint TotalSentPackets;
        public uint TotalReceivedData;
        public uint TotalReceivedPackets;
        public nint Intercept;
        public nuint ConnectedPeers;
        public nuint BandwidthLimitedPeers;
        public nuint DuplicatePeers;
        public nuint MaximumPacketSize;
        public nuint MaximumWaitingData;
    }

    /// <summary>One protocol command: the largest of them is 48 bytes, of fields no wider than 4.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 48)]
    public struct Command
    {
        public uint First;
    }

    /// <summary>The commands of one datagram, at most 32.</summary>
    [InlineArray(32)]
    public struct Commands
    {
        public Command First;
    }

    /// <summary>The pieces of one datagram: a header and two for each command, a pointer and a length apiece.</summary>
    [InlineArray(65)]
    public struct Buffers
    {
        public Pointers2 First;
    }

    /// <summary>Two datagrams of the largest size that the protocol allows, 4,096 bytes.</summary>
    [InlineArray(2 * 4096)]
    public struct PacketData
    {
        public byte First;
    }

    public struct Pointers2
    {
        public nint First;
        public nint Second;
    }

    public struct Pointers4
    {
        public Pointers2 First;
        public Pointers2 Second;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Event
    {
        public ENetEventType Type;
        public Peer* Peer;
        public byte Channel;
        public uint Data;
        public Packet* Packet;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Packet
    {
        public nuint ReferenceCount;
        public uint Flags;
        public byte* Data;
        public nuint Length;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Peer
    {
        public nint Next;
        public nint Previous;
        public nint Host;
        public ushort OutgoingPeerId;
        public ushort IncomingPeerId;
        public uint ConnectId;
        public byte OutgoingSessionId;
        public byte IncomingSessionId;
        public Address Address;
        public nint Data;
        public PeerState State;
    }
}
