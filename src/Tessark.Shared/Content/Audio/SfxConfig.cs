namespace Tessark.Shared;

/// <summary>A sound effect under the pool id by which entities refer to it.</summary>
public class ClientSfxConfig : ISyncable
{
    public int PoolId;
    public SfxConfig SfxConfig;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PoolId);
        serializer.SyncObject(ref SfxConfig);
    }
}

/// <summary>A sound effect: a pool of clips, of which one is played at random, and its playback rules.</summary>
public class SfxConfig : ISyncable
{
    public int Priority;
    public bool DuckOtherChannels;
    public bool PreloadAudioClips;
    public SfxAudioClip[] SfxFilePaths;
    public SfxEvent AudioEffectType;
    public bool IsLoop;
    public bool IsLinkedToEntity;
    public bool DontPlayIfAlreadyPlaying;
    public bool CutOffPreviousWhenRepeating;
    public int[] AudioPoolsToCutoff;
    public bool OnlyPlayDuringBattle;

    /// <summary>Not synced: false in a downloaded configuration.</summary>
    public bool PlayInBattleOutro;

    /// <summary>Null and index -1, with nothing drawn from the generator, for an effect without clips.</summary>
    public SfxAudioClip? GetRandomAudioClip(RandomNumberGenerator random, out int index)
    {
        index = SfxFilePaths is { Length: > 0 } ? random.Next() % SfxFilePaths.Length : -1;
        return SfxFilePaths.At(index);
    }

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Priority);
        serializer.Sync(ref DuckOtherChannels);
        serializer.Sync(ref PreloadAudioClips);
        serializer.SyncObjectArray(ref SfxFilePaths);
        serializer.SyncEnumAsByte(ref AudioEffectType, nameof(AudioEffectType));
        serializer.Sync(ref IsLoop);
        serializer.Sync(ref IsLinkedToEntity);
        serializer.Sync(ref DontPlayIfAlreadyPlaying);
        serializer.Sync(ref CutOffPreviousWhenRepeating);
        serializer.SyncArray(ref AudioPoolsToCutoff);
        serializer.Sync(ref OnlyPlayDuringBattle);
    }
}
