namespace Tessark.Shared;

/// <summary>A screen resolution that the settings offer.</summary>
public sealed class ResolutionConfig : ISyncable
{
    public int Id;
    public string Name;
    public ResolutionComponentConfig Resolution;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref Name);
        serializer.SyncObject(ref Resolution);
    }
}

/// <summary>The size and title of a screen resolution.</summary>
public sealed class ResolutionComponentConfig : ISyncable
{
    public ushort Width;
    public ushort Height;
    public LocalizedStringConfig Title;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Width);
        serializer.Sync(ref Height);
        serializer.SyncObject(ref Title);
    }
}
