namespace Tessark.Shared;

/// <summary>A value that holds from a player level on.</summary>
public sealed class LevelInfo : ISyncable
{
    public int Level;
    public int Value;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Level, nameof(Level));
        serializer.Sync(ref Value, nameof(Value));
    }
}
