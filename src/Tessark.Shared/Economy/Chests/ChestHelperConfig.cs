/*
 * Describes one chest helper by its id, texts, prefab path and gem price per minute; a single Sync
 * method passes these fields to the serializer in an order that writer and reader must share.
 */
namespace Tessark.Shared;

/// <summary>A helper who holds chests outside the ordinary slots.</summary>
public sealed class ChestHelperConfig : ISyncable
{
    public int Id;
    public LocalizedStringConfig HelperName;
    public LocalizedStringConfig HelperInfo;
    public string PrefabPath;
    public Fix CostPerMinuteInGems;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, "Id");
        serializer.SyncObject(ref HelperName, "HelperName");
        serializer.SyncObject(ref HelperInfo, "HelperInfo");
        serializer.Sync(ref PrefabPath, "PrefabPath");
        serializer.SyncStruct(ref CostPerMinuteInGems, "CostPerMinuteInGems");
    }
}
