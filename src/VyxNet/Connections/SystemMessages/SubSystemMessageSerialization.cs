using System.Globalization;

namespace VyxNet;

/// <summary>Serializer helpers of the library's own messages.</summary>
internal static class SubSystemMessageSerialization
{
    /// <summary>
    /// An enumeration as one byte, read back without checking that the enumeration declares it, so that a set of
    /// flags keeps every combination. The bytes are those of the serializer's own form.
    /// </summary>
    public static void SyncEnumAsByte<T>(ISerializer serializer, ref T valueRef, string key, T defaultValue)
        where T : struct, Enum
    {
        var value = Convert.ToByte(valueRef, CultureInfo.InvariantCulture);
        serializer.Sync(ref value, key, Convert.ToByte(defaultValue, CultureInfo.InvariantCulture));
        valueRef = (T)Enum.ToObject(typeof(T), value);
    }

    /// <summary>Writes or reads one text under its key; a text read as null comes back empty.</summary>
    public static string SyncText(ISerializer serializer, string text, string key)
    {
        string? value = text;
        serializer.Sync(ref value, key, "");
        return value ?? "";
    }

    /// <summary>Writes, or reads and drops, filler bytes that count up from 0 by <paramref name="step"/>.</summary>
    public static void SyncCargo(ISerializer serializer, string messageName, int size, int step)
    {
        // The serialiser will not stop a wild count by itself: in JSON a missing value reads as its default, so a peer
        // that announces some two thousand million bytes would hold the reader in this loop for as many reads.
        if (
            serializer is IBufferSerializer { Mode: SerializerMode.READ, Reader.Buffer.Size: var payloadLength }
            && size > payloadLength
        )
            throw new InvalidDataException(
                $"{messageName} announces {size} cargo bytes in a payload of {payloadLength}."
            );
        for (var i = 0; i < size; i++)
        {
            var filler = (byte)(i * step);
            serializer.Sync(ref filler);
        }
    }
}
