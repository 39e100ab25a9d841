namespace Tessark.Presentation;

/// <summary>Plays the music, on two sources that cross-fade, and the sound effects, on a limited number of pooled sources.</summary>
public sealed partial class AudioManager
{
    private App? mApp;
    private bool mAudioConfigLoaded;

    // The entry component's templates of the four kinds of source, which the pools copy.
    private SceneObject? mMusicAudioSourcePrefab;
    private SceneObject? mSFXAudioSourcePrefab;
    private SceneObject? mDuckAudioSourcePrefab;
    private SceneObject? mEntitySFXAudioSourcePrefab;

    private static LoggerInstance Log => AudioLogger.Instance;
    private static AudioConstants Limits => Configs.gConstants.AudioConstants;

    /// <summary>Makes the sources from the entry component's templates.</summary>
    public void Init()
    {
        ClientAnalytics.Instance.LoadFunnel("SI", "AM");
        Main main = Main.Instance;
        // The entry component holds them as its audio-source templates, under those names.
        mMusicAudioSourcePrefab = main.MusicAudioSourceTemplate;
        mSFXAudioSourcePrefab = main.SFXAudioSourceTemplate;
        mDuckAudioSourcePrefab = main.DuckAudioSourceTemplate;
        mEntitySFXAudioSourcePrefab = main.EntitySFXAudioSourceTemplate;
        SceneObjectPool Fill(SceneObject template, int count)
        {
            SceneObjectPool pool = SceneObjectPool.GetPool(
                SceneObjectPool.Category.PERSISTENT,
                template,
                main.SceneObject
            );
            pool.AddMany(count);
            return pool;
        }

        SceneObjectPool musicPool = Fill(mMusicAudioSourcePrefab, 2);
        mSfxPool = Fill(mSFXAudioSourcePrefab, 10);
        mDuckPool = Fill(mDuckAudioSourcePrefab, 5);
        mEntityPool = Fill(mEntitySFXAudioSourcePrefab, 10);
        mMusicTrack = musicPool.GetOne().Require<SoundSource>();
        mPreviousMusicTrack = musicPool.GetOne().Require<SoundSource>();
        CurrentMusicEvent = MusicEvent.MAIN_MENU;
        mAudioConfigLoaded = false;
        ClientAnalytics.Instance.LoadFunnel("DI", "AM");
    }

    public void UnInit()
    {
        mMusic.Clear();
        UnloadSfx();
        StopWhere(_ => true);
        mPoolIdToNumSourcesPlaying.Clear();
        mPriorityToAudioBite.Clear();
        mCurrentLowestPriority = int.MinValue;
        Silence(mMusicTrack);
        Silence(mPreviousMusicTrack);
    }

    /// <summary>Loads the configured music and the effects marked for it, once. No effect plays before this.</summary>
    public void PreloadAudio()
    {
        if (mAudioConfigLoaded)
            return;
        foreach (MusicConfig music in Configs.gMusicConfigs.Values)
            mMusic[music.EventType] = Assets.Load<SoundClip>(music.MusicFilePath, Assets.Purpose.AUDIO);
        // A clip list may arrive as a null array, which the configuration's wire format carries: nothing to preload.
        foreach (ClientSfxConfig effect in Configs.gSfxConfigs.Values.Where(each => each.SfxConfig.PreloadAudioClips))
            Array.ForEach(effect.SfxConfig.SfxFilePaths ?? [], clip => LoadAudioClip(clip));
        mAudioConfigLoaded = true;
    }

    public void Update()
    {
        if (!mAudioConfigLoaded)
            return;
        if (IsMusicOn)
            UpdateMusic();
        UpdateAudioBites();
    }

    private static void Silence(SoundSource source)
    {
        source.Stop();
        source.Clip = null;
    }

    private static void Start(SoundSource source, SoundClip? clip, bool loops, float volume, float startTime = 0)
    {
        source.SetActive(true);
        source.Stop();
        (source.Clip, source.Loops, source.Volume, source.Time) = (clip, loops, volume, startTime);
        source.Play();
    }
}
