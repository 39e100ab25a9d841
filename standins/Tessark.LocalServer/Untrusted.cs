namespace Tessark.LocalServer;

/// <summary>Reads bytes that come from a client or from the disk, and so may be anything.</summary>
internal static class Untrusted
{
    /// <summary>Null unless the bytes are such a record.</summary>
    public static T? Decode<T>(byte[] bytes)
        where T : class, ISyncable, new()
    {
        try
        {
            return SyncableUtils.DeserializeSyncable<T>(bytes);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }
    }
}
