namespace Tessark.Shared;

/// <summary>A place that a guild can call home.</summary>
public sealed class GuildLocation : ISyncable
{
    public LocalizedStringConfig LocationDisplayName;

    public void Sync(ISerializer serializer) => serializer.SyncObject(ref LocationDisplayName, valueName: null);
}
