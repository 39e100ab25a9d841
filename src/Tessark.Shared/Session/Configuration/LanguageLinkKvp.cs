namespace Tessark.Shared;

/// <summary>A link with a translated label.</summary>
public sealed class LanguageLinkKvp : ISyncable
{
    public LocalizedStringConfig Label;
    public string Url;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Label);
        serializer.Sync(ref Url);
    }
}
