using System.Net;
using static VyxCore.Logger;

namespace VyxNet.Internal.RUdp;

public static partial class RUdpUtil
{
    // Fault injection for every host and connection of the process. Only tests and debug tools set these.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static bool DebugForceDisconnectsToBeSilent;
    public static bool DebugServerSendPacketLossEnabled;
    public static float DebugServerSendPacketLossPercent;
    public static bool DebugServerReceivePacketLossEnabled;
    public static float DebugServerReceivePacketLossPercent;
    public static bool DebugClientSendPacketLossEnabled;
    public static float DebugClientSendPacketLossPercent;
    public static bool DebugClientReceivePacketLossEnabled;
    public static float DebugClientReceivePacketLossPercent;
    public static bool DebugRandomlyCorruptIncomingPacketDataEnabled;
    public static float DebugRandomlyCorruptIncomingPacketDataPercent;
    public static bool DebugRandomlyCorruptOutgoingPacketDataEnabled;
    public static float DebugRandomlyCorruptOutgoingPacketDataPercent;

    // Told of each packet that the fault injection drops, on the thread that sends or pumps.
    public static DebugOnServerLostSendPacketCallback? DebugOnServerLostSendPacket;
    public static DebugOnServerLostReceivePacketCallback? DebugOnServerLostReceivePacket;
    public static DebugOnClientLostSendPacketCallback? DebugOnClientLostSendPacket;
    public static DebugOnClientLostReceivePacketCallback? DebugOnClientLostReceivePacket;
#pragma warning restore IDE1006

    public delegate void DebugOnServerLostSendPacketCallback(
        IPEndPoint? ipEndPointTo,
        PacketType packetType,
        VyxBuffer packet
    );
    public delegate void DebugOnServerLostReceivePacketCallback(IUdpPacket udpPacket);
    public delegate void DebugOnClientLostSendPacketCallback(
        IPEndPoint? ipEndPointTo,
        PacketType packetType,
        VyxBuffer packet
    );
    public delegate void DebugOnClientLostReceivePacketCallback(IUdpPacket udpPacket);

    /// <summary>Decides which packets suffer; seeding it repeats a run. It is its own lock.</summary>
    public static readonly RandomNumberGenerator gRandomNumberGenerator = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    /// <summary>From 0 up to, but not including, 100.</summary>
    public static float GenerateRandomFloatPercent()
    {
        // The generator's draw can be exactly 1 (its largest integers round up to it in single precision), and 100
        // would leave the range that the loss and corruption checks take every draw to lie in.
        lock (gRandomNumberGenerator)
            return Math.Min(gRandomNumberGenerator.NextFloat() * 100, float.BitDecrement(100));
    }

    /// <summary>Both bounds are included, and may come in either order.</summary>
    public static int GenerateRandomInt(int min, int max)
    {
        // The count of values is taken in 64 bits: in 32 a range wider than half the integers would wrap, lose its
        // upper end or, across the whole range, divide by zero.
        long count = Math.Abs((long)max - min) + 1;
        lock (gRandomNumberGenerator)
            return (int)(Math.Min(min, max) + (gRandomNumberGenerator.NextUInt() % count));
    }

    public static bool ShouldLosePacket(bool enabled, float percentOfLossAllowed)
    {
        if (!enabled || percentOfLossAllowed <= 0)
            return false;

        float draw = GenerateRandomFloatPercent();
        return percentOfLossAllowed >= 100 || draw < percentOfLossAllowed;
    }

    /// <summary>With the given chance, flips one bit within the range. True when it did.</summary>
    public static bool RandomlyCorruptByteArray(byte[]? byteArray, int index, int numBytes, float percent)
    {
        if (numBytes < 1 || !(percent > 0) || byteArray is null)
            return false;
        float draw = GenerateRandomFloatPercent();
        if (percent < 100 && draw >= percent)
            return false;

        int offset = GenerateRandomInt(0, numBytes * 4) % numBytes;
        int bit = GenerateRandomInt(0, 7) % 8;
        byte before = byteArray[index + offset];
        byte after = byteArray[index + offset] ^= (byte)(1 << bit);
        Log.LogInfo(
            "Corrupting byte!!!!",
            gTag,
            A(KeyType.INDEX, offset),
            A(KeyType.NUMBYTES, numBytes),
            A(KeyType.CH1, $"${before:x2}"),
            A(KeyType.CH2, $"${after:x2}")
        );
        return true;
    }

    /// <summary>An end of neither role never loses what it sends.</summary>
    internal static bool ShouldLoseOutgoingPacket(Role role) =>
        role switch
        {
            Role.SERVER => ShouldLosePacket(DebugServerSendPacketLossEnabled, DebugServerSendPacketLossPercent),
            Role.CLIENT => ShouldLosePacket(DebugClientSendPacketLossEnabled, DebugClientSendPacketLossPercent),
            _ => false,
        };

    internal static bool CorruptOutgoingPacket(VyxBuffer packet) =>
        DebugRandomlyCorruptOutgoingPacketDataEnabled
        && RandomlyCorruptByteArray(
            packet.GetByteArray(),
            0,
            packet.GetNumBytes(),
            DebugRandomlyCorruptOutgoingPacketDataPercent
        );

    internal static bool CorruptIncomingPacket(in ReceivedDatagram datagram) =>
        DebugRandomlyCorruptIncomingPacketDataEnabled
        && RandomlyCorruptByteArray(
            datagram.ByteArray,
            0,
            datagram.NumBytes,
            DebugRandomlyCorruptIncomingPacketDataPercent
        );

    internal static void ResetForTests()
    {
        DebugForceDisconnectsToBeSilent = false;
        (DebugServerSendPacketLossEnabled, DebugServerSendPacketLossPercent) = (false, 0);
        (DebugServerReceivePacketLossEnabled, DebugServerReceivePacketLossPercent) = (false, 0);
        (DebugClientSendPacketLossEnabled, DebugClientSendPacketLossPercent) = (false, 0);
        (DebugClientReceivePacketLossEnabled, DebugClientReceivePacketLossPercent) = (false, 0);
        (DebugRandomlyCorruptIncomingPacketDataEnabled, DebugRandomlyCorruptIncomingPacketDataPercent) = (false, 0);
        (DebugRandomlyCorruptOutgoingPacketDataEnabled, DebugRandomlyCorruptOutgoingPacketDataPercent) = (false, 0);
        DebugOnServerLostSendPacket = null;
        DebugOnServerLostReceivePacket = null;
        DebugOnClientLostSendPacket = null;
        DebugOnClientLostReceivePacket = null;
        ResetDebugLogs();
    }
}
