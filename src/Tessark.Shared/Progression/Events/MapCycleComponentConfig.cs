/*
 * Describes a rotation of maps and, separately, the maps that a rotation can use. A rotation lists
 * its items as plain numbers and does not hold the item objects, so whoever needs an item's texts
 * or art has to look it up.
 */
namespace Tessark.Shared;

/// <summary>A rotation of maps.</summary>
public sealed class MapCycleComponentConfig : ISyncable
{
    public int Id;
    public int[] MapCycleItems;
    /// <summary>
    /// One length serves the whole rotation, so its maps cannot be given turns of different lengths
    /// here.
    /// </summary>
    public int HoursPerMap;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.SyncArray(ref MapCycleItems, nameof(MapCycleItems));
        serializer.Sync(ref HoursPerMap, nameof(HoursPerMap));
    }
}

/// <summary>One map that a rotation can use, with its texts and art.</summary>
public sealed class MapCycleItemComponentConfig : ISyncable
{
    /// <summary>
    /// Separate from MapId below, so two items may use the same map with different texts, art or
    /// battle points.
    /// </summary>
    public int Id;
    public int MapId;
    public int MapTypeId;
    /// <summary>
    /// The strings start out empty, but the texts and the splash bundle start out null, so code
    /// that reads a fresh instance must allow for both.
    /// </summary>
    public string BackgroundOverride = "";
    public int BattlePointsPerStatue;
    public int BattlePointsPerHomebase;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Description;
    public BundleConfig MapSplashBundle;
    public string EventsAtlasPath = "";
    public string MapNumStatueIcon = "";

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.Sync(ref MapId, nameof(MapId));
        serializer.Sync(ref MapTypeId, nameof(MapTypeId));
        serializer.Sync(ref BackgroundOverride, nameof(BackgroundOverride));
        serializer.Sync(ref BattlePointsPerStatue, nameof(BattlePointsPerStatue));
        serializer.Sync(ref BattlePointsPerHomebase, nameof(BattlePointsPerHomebase));
        serializer.SyncObject(ref Title, nameof(Title));
        serializer.SyncObject(ref Description, nameof(Description));
        serializer.SyncObject(ref MapSplashBundle);
        serializer.Sync(ref EventsAtlasPath);
        serializer.Sync(ref MapNumStatueIcon);
    }
}
