namespace Tessark.Shared;

/// <summary>A screen resolution that the settings offer.</summary>
public class ResolutionConfig : ISyncable
{
    public int Id;
    public string Name;
    public ResolutionComponentConfig Resolution;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref Name);
        serializer.SyncObject(ref Resolution);
    }
}

/// <summary>The size and title of a screen resolution.</summary>
public class ResolutionComponentConfig : ISyncable
{
    public ushort Width;
    public ushort Height;
    public LocalizedStringConfig Title;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Width);
        serializer.Sync(ref Height);
        serializer.SyncObject(ref Title);
    }
}
