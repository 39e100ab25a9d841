namespace Tessark.Shared;

/// <summary>How many videos of one kind the player has watched in the current period.</summary>
public sealed class VideoAdState : ISyncable
{
    public VideoAdType VideoType;
    public byte Count;
    public long FirstEpochSeconds;

    /// <summary>The league that today's daily rewards are scaled by.</summary>
    public int League;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref VideoType, "VideoType");
        serializer.Sync(ref Count);
        serializer.Sync(ref FirstEpochSeconds);
        serializer.Sync(ref League);
    }
}
