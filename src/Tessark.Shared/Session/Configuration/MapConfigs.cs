namespace Tessark.Shared;

/// <summary>The title and pictures of one kind of landscape.</summary>
public sealed class MapTypeComponentConfig : ISyncable
{
    // Declared in the record's own order; the wire order is that of Sync.
    public int Id;
    public MapType MapType;
    public LocalizedStringConfig Title;
    public string Portrait;
    public string AnimationName;
    public string EventsAtlasPath;
    public string MapTypeIcon;
    public string ButtonImageAtlas;
    public string ButtonImage;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.Sync(ref Portrait, nameof(Portrait));
        serializer.Sync(ref AnimationName, nameof(AnimationName));
        serializer.Sync(ref EventsAtlasPath);
        serializer.Sync(ref MapTypeIcon);
        serializer.SyncEnumAsByte(ref MapType, nameof(MapType));
        serializer.Sync(ref ButtonImageAtlas);
        serializer.Sync(ref ButtonImage);
        serializer.SyncObject(ref Title, nameof(Title));
    }
}

/// <summary>A pool from which a battle's map is drawn.</summary>
public sealed class ClientMapRandomPoolConfig : ISyncable
{
    public int Id;
    public BundleConfig RandomMapSplash;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Description;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObject(ref RandomMapSplash);
        serializer.SyncObject(ref Title);
        serializer.SyncObject(ref Description);
    }
}

/// <summary>The texts of one map.</summary>
public sealed class ClientMapConfig : ISyncable
{
    public int MapId;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Description;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MapId, nameof(MapId));
        serializer.SyncObject(ref Title, nameof(Title));
        serializer.SyncObject(ref Description, nameof(Description));
    }
}

/// <summary>The background that replaces a map's own in one league.</summary>
public sealed class MapBackgroundRealmConfig : ISyncable
{
    public int League;
    public string MapBackgroundOverride;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref League, nameof(League));
        serializer.Sync(ref MapBackgroundOverride, nameof(MapBackgroundOverride));
    }
}
