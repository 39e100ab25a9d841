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
}
