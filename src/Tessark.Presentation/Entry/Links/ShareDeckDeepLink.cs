namespace Tessark.Presentation;

/// <summary>
/// The deck that a shared link carries, a value copied wherever it goes. Each array has an entry for each place in the
/// deck; a new one holds empty arrays.
/// </summary>
public struct ShareDeckDeepLink : ISyncable
{
    public const ushort SERIALIZATION_VERSION = 2;

    public ShareDeckDeepLink() { }

    public byte[] CardType = [];
    public byte[] CardLevel = [];
    public byte[] RuneIndex = [];
    public byte[] RuneLevels = [];
    public byte[] Skins = [];

    /// <summary>Whether the link was of another version, and so nothing was read.</summary>
    public bool IsUnreadable { get; private set; }

    public void Sync(ISerializer serializer)
    {
        ushort version = SERIALIZATION_VERSION;
        serializer.Sync(ref version, nameof(SERIALIZATION_VERSION));
        IsUnreadable = version != SERIALIZATION_VERSION;
        if (IsUnreadable)
            return;
        serializer.SyncArray(ref CardType);
        serializer.SyncArray(ref CardLevel);
        serializer.SyncArray(ref RuneIndex);
        serializer.SyncArray(ref RuneLevels);
        serializer.SyncArray(ref Skins);
    }
}
