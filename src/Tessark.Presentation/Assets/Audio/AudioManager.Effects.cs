namespace Tessark.Presentation;

public sealed partial class AudioManager
{
    private const int NO_POOL = -1;
    private const string NO_CONFIG = "Could not find config for sound effect";

    private readonly RandomNumberGenerator mRandom = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    // Null stands for a clip that its bundle lacks.
    private readonly Dictionary<string, SoundClip?> mSfxPathToAudioClip = [];

    // Oldest first, and never more than there are channels.
    private readonly List<AudioBite> mAudioBites = [];

    // Kept beside the list, so that the duplicate and channel limits are checked without walking it.
    private readonly Dictionary<int, int> mPoolIdToNumSourcesPlaying = [];
    private readonly Dictionary<int, List<AudioBite>> mPriorityToAudioBite = [];

    // The largest priority value, the least important sound, that plays.
    private int mCurrentLowestPriority = int.MinValue;

    private SceneObjectPool mSfxPool;
    private SceneObjectPool mDuckPool;
    private SceneObjectPool mEntityPool;

    /// <summary>
    /// With an entity, the sound comes from that entity's own list. Most refusals are silent, and
    /// <paramref name="doLog"/> changes nothing: callers pass it, but every message here is logged either way.
    /// </summary>
#pragma warning disable IDE0060 // doLog is part of the call's shape and has no effect
    public void PlaySfx(SfxEvent audioEffect, IAudibleEntity? entity = null, bool doLog = false, float startTime = 0)
#pragma warning restore IDE0060
    {
        if (mApp is not { } app)
        {
            Log.LogError("mApp is null", Logger.A(Logger.KeyType.TAG1, "AudioManager.PlaySfx"));
            return;
        }
        if (
            IsMuted(app, audioEffect)
            || GetEffectConfig(audioEffect, entity) is not { } config
            || IsRepeat(audioEffect, entity)
        )
            return;

        SfxConfig effect = config.SfxConfig;
        if (effect.CutOffPreviousWhenRepeating)
            // The list may arrive as a null array, which the configuration's wire format carries: it cuts off nothing.
            CutoffPreviousSfx(effect.AudioPoolsToCutoff ?? []);
        if (mPoolIdToNumSourcesPlaying.GetValueOrDefault(config.PoolId) >= Limits.NumDuplicatesOfSfx)
            return;
        if ((!effect.OnlyPlayDuringBattle || app.BattleHooks.IsDuringBattle()) && ClaimChannel(effect.Priority))
            StartAudioBite(audioEffect, config, entity, startTime);
    }

    /// <summary>Stops the newest such sound only.</summary>
    public void StopSfx(SfxEvent audioEffect, IAudibleEntity? entity = null)
    {
        int index = mAudioBites.FindLastIndex(bite =>
            bite.SfxEvent == audioEffect && (entity is null || bite.ResponsibleEntity == entity)
        );
        if (index >= 0)
            StopAudioBiteAtIndex(index);
    }

    public bool IsSfxPlaying(SfxEvent audioEffect) => mAudioBites.Exists(bite => bite.SfxEvent == audioEffect);

    public void StopLoopingEntitySfx(IAudibleEntity entity) =>
        StopWhere(bite => bite.Config.IsLoop && bite.ResponsibleEntity == entity);

    public void StopAllLoopingEntitySfx() => StopWhere(bite => bite.Config.IsLoop && bite.LivingEntity is not null);

    /// <summary>Forgets the clips, whose bundles go with the scene.</summary>
    public void UnloadSfx() => mSfxPathToAudioClip.Clear();

    private static ClientSfxConfig? GetEffectConfig(SfxEvent audioEffect, IAudibleEntity? entity)
    {
        if (entity is not null)
            return GetEntityEffectConfig(audioEffect, entity);
        if (!Configs.gSfxConfigs.TryGetValue(audioEffect, out ClientSfxConfig? config))
            Log.LogError(NO_CONFIG, Logger.A(Logger.KeyType.AUDIOEFFECT, audioEffect.ToStringCached()));
        return config;
    }

    private static ClientSfxConfig? GetEntityEffectConfig(SfxEvent audioEffect, IAudibleEntity entity)
    {
        // An entity whose configuration is not loaded, or one whose sound list arrived as a null array, has no pair.
        var pair = entity.ClientConfig?.Audio?.FirstOrDefault(each => each.Event == audioEffect);
        if (entity.IsPreview || pair is null or { PoolId: NO_POOL })
            return null;
        if (!Configs.gEntitySfxConfigs.TryGetValue(pair.PoolId, out ClientSfxConfig? config))
            Log.LogWarning(NO_CONFIG, Logger.A(Logger.KeyType.AUDIOEFFECT, audioEffect.ToStringCached()));
        return config is not null && IsCutByOutro(config.SfxConfig, entity) ? null : config;
    }

    private static bool IsCutByOutro(SfxConfig config, IAudibleEntity entity) =>
        !config.PlayInBattleOutro && entity.IsInBattleOutro;

    private bool IsMuted(App app, SfxEvent audioEffect) =>
        !app.LocalConfig.IsSFXOn
        || !mAudioConfigLoaded
        || (audioEffect == SfxEvent.TECH_UP_START && app.BattleManager.BattleRulesManager.GetStartingTechLevel() > 1);

    private bool IsRepeat(SfxEvent audioEffect, IAudibleEntity? entity) =>
        mAudioBites.Exists(bite =>
            bite.SfxEvent == audioEffect
            && bite.Config.DontPlayIfAlreadyPlaying
            && (entity is null || bite.LivingEntity?.EntityTypeId == entity.EntityTypeId)
        );

    // Newest first. Each stop takes the newest bite of its event, never an older one than the bite being visited, so
    // the scan goes on from the next older bite as the list now stands.
    private void CutoffPreviousSfx(int[] poolIds)
    {
        for (int i = mAudioBites.Count - 1; i >= 0; i--)
        {
            if (i < mAudioBites.Count && poolIds.Contains(mAudioBites[i].AudioConfig.PoolId))
                StopSfx(mAudioBites[i].Config.AudioEffectType);
        }
    }

    // A larger priority value is a less important sound; among equals the oldest makes room.
    private bool ClaimChannel(int priority)
    {
        if (mAudioBites.Count < Limits.NumChannels)
            return true;
        if (
            priority >= mCurrentLowestPriority
            || !mPriorityToAudioBite.TryGetValue(mCurrentLowestPriority, out var least)
        )
            return false;
        StopAudioBiteAtIndex(mAudioBites.IndexOf(least[0]));
        return true;
    }

    private void StartAudioBite(SfxEvent audioEffect, ClientSfxConfig config, IAudibleEntity? entity, float startTime)
    {
        if (config.SfxConfig.SfxFilePaths is not { Length: > 0 } choices)
            return;
        int filePathIndex = mRandom.Next() % choices.Length;
        SfxAudioClip choice = choices[filePathIndex];
        if (LoadAudioClip(choice) is not { } clip)
        {
            Log.LogWarning(
                "PlaySfx: LoadAudioClip returned null, bailing",
                Logger.A(Logger.KeyType.TAG1, nameof(AudioManager)),
                Logger.A(Logger.KeyType.FILEPATH, choice.FilePath)
            );
            return;
        }

        var source = PoolFor(config.SfxConfig, entity is not null).GetOne().Require<SoundSource>();
        source.SceneObject.Name = clip.Name;
        source.Pitch = choice.GetRandomPitch(mRandom);
        Start(source, clip, config.SfxConfig.IsLoop, choice.Volume, startTime);
        Account(new AudioBite(source, audioEffect, config, filePathIndex, entity));
    }

    private void Account(AudioBite bite)
    {
        int priority = bite.Config.Priority;
        mAudioBites.Add(bite);
        mPoolIdToNumSourcesPlaying[bite.AudioConfig.PoolId] =
            mPoolIdToNumSourcesPlaying.GetValueOrDefault(bite.AudioConfig.PoolId) + 1;
        if (!mPriorityToAudioBite.TryGetValue(priority, out List<AudioBite>? bites))
            mPriorityToAudioBite[priority] = bites = [];
        bites.Add(bite);
        mCurrentLowestPriority = Math.Max(mCurrentLowestPriority, priority);
    }

    private SceneObjectPool PoolFor(SfxConfig effect, bool hasResponsibleEntity) =>
        effect.DuckOtherChannels ? mDuckPool
        : hasResponsibleEntity ? mEntityPool
        : mSfxPool;

    // Nothing is remembered of a clip whose bundle is not ready, so that a later play tries again.
    private SoundClip? LoadAudioClip(SfxAudioClip choice)
    {
        if (
            !mSfxPathToAudioClip.TryGetValue(choice.FilePath, out SoundClip? clip)
            && Assets.IsBundleReady(choice.FilePath)
        )
            clip = mSfxPathToAudioClip[choice.FilePath] = Assets.Load<SoundClip>(choice.FilePath);
        return clip;
    }

    private void UpdateAudioBites()
    {
        foreach (AudioBite bite in mAudioBites)
        {
            if (bite.LivingEntity is not { } entity)
                continue;
            bool isFar = entity.DistanceToCamera > Limits.CameraDistanceForQuieterSoundsKestroUnits;
            bite.AudioSource.Volume = isFar ? (float)Limits.QuieterSoundPercentage * bite.Clip.Volume : 1;
        }
        StopWhere(static bite =>
            !bite.AudioSource.IsPlaying || (bite.LivingEntity is { } entity && IsCutByOutro(bite.Config, entity))
        );
    }

    private void StopWhere(Predicate<AudioBite> matches)
    {
        for (int i = mAudioBites.Count - 1; i >= 0; i--)
        {
            if (matches(mAudioBites[i]))
                StopAudioBiteAtIndex(i);
        }
    }

    private void StopAudioBiteAtIndex(int index)
    {
        AudioBite bite = mAudioBites[index];
        mAudioBites.RemoveAt(index);
        Silence(bite.AudioSource);
        bite.FilePathIndex = -1;
        PoolFor(bite.Config, bite.HasResponsibleEntity).PutOneBack(bite.AudioSource.SceneObject);

        int poolId = bite.AudioConfig.PoolId;
        if (mPoolIdToNumSourcesPlaying.TryGetValue(poolId, out int playing))
            mPoolIdToNumSourcesPlaying[poolId] = playing - 1;
        else
            Log.LogError("Trying to stop audio bite that is not accounted for in mPoolIdToNumSourcesPlaying");

        int priority = bite.Config.Priority;
        if (!mPriorityToAudioBite.TryGetValue(priority, out List<AudioBite>? bites))
        {
            Log.LogError("Trying to remove audio bite that is not accounted for in mPriorityToAudioBite");
            return;
        }
        bites.Remove(bite);
        if (priority == mCurrentLowestPriority)
            mCurrentLowestPriority = mPriorityToAudioBite
                .Where(each => each.Value.Count > 0)
                .Select(each => each.Key)
                .DefaultIfEmpty(int.MinValue)
                .Max();
    }
}
