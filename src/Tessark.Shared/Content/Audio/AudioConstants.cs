namespace Tessark.Shared;

/// <summary>The mixing figures: channels, fades, and when a din of effects gives way to one looping clip.</summary>
public class AudioConstants : ISyncable
{
    public Fix QuieterSoundPercentage;
    public int NumDuplicatesOfSfx;
    public int NumChannels;
    public int MusicFadeTimeMillis;
    public int CameraDistanceForQuieterSoundsKestroUnits;
    public int NumSfxToStartCacophony;
    public int NumSfxToEndCacophony;
    public SfxAudioClip CacophonySfxPath;

    /// <summary>The end of a din comes before its start on the wire.</summary>
    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref QuieterSoundPercentage);
        serializer.Sync(ref NumDuplicatesOfSfx);
        serializer.Sync(ref NumChannels);
        serializer.Sync(ref MusicFadeTimeMillis);
        serializer.Sync(ref CameraDistanceForQuieterSoundsKestroUnits);
        serializer.Sync(ref NumSfxToEndCacophony);
        serializer.Sync(ref NumSfxToStartCacophony);
        serializer.SyncObject(ref CacophonySfxPath);
    }
}
