/*
 * Carries the track and playback flags of one occasion. Sync hands over each field by reference in
 * a fixed order, which writer and reader must share.
 */
namespace Tessark.Shared;

/// <summary>The music track of one occasion.</summary>
public class MusicConfig : ISyncable
{
    public string Name;
    public MusicEvent EventType;
    public string MusicFilePath;
    public bool Loop;
    public bool FadeIn;
    public bool FadeOut;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Name);
        serializer.SyncEnumAsByte(ref EventType, nameof(EventType));
        serializer.Sync(ref MusicFilePath);
        serializer.Sync(ref Loop);
        serializer.Sync(ref FadeIn);
        serializer.Sync(ref FadeOut);
    }
}
