using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal.RUdp;

// The header in front of each message of a data packet: the piece flags and the length.
public static partial class RUdpUtil
{
    /// <summary>The same for every message: a flag byte and a 32-bit length.</summary>
    [SuppressMessage("Style", "IDE0060", Justification = "Every header has the same size, whatever it holds.")]
    internal static int GetMessageHeaderSize(MessageFlag messageFlags, int numBytes) => Message.HEADER_SIZE;

    /// <summary>False when there is no writer, or it failed.</summary>
    internal static bool WriteMessageHeader(VyxBuffer? writer, MessageFlag messageFlags, int numBytes)
    {
        if (writer is null)
            return false;

        writer.WriteByte((byte)messageFlags);
        writer.WriteInt32(numBytes);
        return !writer.GetErrorFlag();
    }

    internal static bool ReadMessageHeader(
        VyxBuffer? reader,
        out MessageFlag messageFlags,
        out int numBytes,
        out string errorString
    )
    {
        (messageFlags, numBytes, errorString) = (MessageFlag.NONE, 0, "");
        if (reader is null)
        {
            errorString = "RUdpUtil.ReadMessageHeader: Passed in VyxBuffer <reader> is null!";
            return false;
        }

        messageFlags = (MessageFlag)reader.ReadByte();
        if (reader.GetErrorFlag())
        {
            errorString = "RUdpUtil.ReadMessageHeader: Error reading in MessageFlags!";
            return false;
        }

        numBytes = reader.ReadInt32();
        if (!reader.GetErrorFlag())
            return true;

        errorString = "RUdpUtil.ReadMessageHeader: zzz";
        return false;
    }
}
