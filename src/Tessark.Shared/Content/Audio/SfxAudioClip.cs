namespace Tessark.Shared;

/// <summary>One clip of a sound effect, with its volume and its range of pitch.</summary>
public class SfxAudioClip : ISyncable
{
    public string FilePath;
    public string FileExtension;
    public float Volume;
    public float PitchMin;
    public float PitchMax;

    public float GetRandomPitch(RandomNumberGenerator random) => PitchMin + random.NextFloat() * (PitchMax - PitchMin);

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FilePath);
        serializer.Sync(ref FileExtension);
        serializer.Sync(ref Volume);
        serializer.Sync(ref PitchMin);
        serializer.Sync(ref PitchMax);
    }
}
