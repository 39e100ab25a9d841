namespace Tessark.Presentation;

public sealed partial class AudioManager
{
    private readonly Dictionary<MusicEvent, SoundClip?> mMusic = [];

    // Both are taken from the music pool in Init, which runs as the first app is made, before any window or music call.
    private SoundSource mMusicTrack = null!;
    private SoundSource mPreviousMusicTrack = null!;
    private bool mSwitchAudioStreams;

    /// <summary>The event whose music plays, or is due.</summary>
    public MusicEvent CurrentMusicEvent { get; private set; } = MusicEvent.MAIN_MENU;

    private bool IsMusicOn => mApp?.LocalConfig.IsMusicOn == true;

    /// <summary>Starts the menu music before any configuration has arrived.</summary>
    public void PlayLoadingMusic(App app, string musicPath)
    {
        mApp = app;
        if (mMusic.GetValueOrDefault(MusicEvent.MAIN_MENU) is not null)
            return;
        CurrentMusicEvent = MusicEvent.MAIN_MENU;
        SoundClip? clip = mMusic[MusicEvent.MAIN_MENU] = Assets.Load<SoundClip>(musicPath, Assets.Purpose.AUDIO);
        if (mMusicTrack.Exists() && IsMusicOn)
            Start(mMusicTrack, clip, loops: true, volume: 1);
    }

    /// <summary>Cross-fades to the music of another event.</summary>
    public void PlayMusic(MusicEvent musicEvent)
    {
        if (musicEvent == CurrentMusicEvent || !IsMusicOn)
            return;
        (mMusicTrack, mPreviousMusicTrack) = (mPreviousMusicTrack, mMusicTrack);
        CurrentMusicEvent = musicEvent;
        SetupMusicTrack(volume: 0);
        mSwitchAudioStreams = true;
    }

    /// <summary>
    /// Also ends a cross-fade: the fade only advances while the music is on, so the outgoing track, which pausing the
    /// current one leaves alone, would otherwise go on playing after the player switched the music off.
    /// </summary>
    public void PauseMusic()
    {
        mMusicTrack.Pause();
        if (mSwitchAudioStreams)
            SwitchMusicStreams(step: 1);
    }

    public void ResumeMusic() => mMusicTrack.Play();

    private void UpdateMusic()
    {
        if (mMusicTrack is { IsPlaying: false } && CurrentMusicEvent != MusicEvent.NONE)
            SetupMusicTrack(volume: 1);
        if (mSwitchAudioStreams)
            SwitchMusicStreams(FrameTime.Delta * 1000 / Math.Max(Limits.MusicFadeTimeMillis, 1));
    }

    private void SetupMusicTrack(float volume)
    {
        if (!mMusicTrack.Exists() || !Configs.gMusicConfigs.TryGetValue(CurrentMusicEvent, out MusicConfig? config))
            return;
        if (mMusic.TryGetValue(config.EventType, out SoundClip? clip))
        {
            Start(mMusicTrack, clip, config.Loop, volume);
            return;
        }

        Log.LogError(
            "SetupMusicTrack: Attempting to setup music for musicEvent but musicConfig.EventType doesn't exist in mMusic.  "
                + "This will result in NO MUSIC playing!  Need to investigate and fix.",
            Logger.A(Logger.KeyType.TAG1, nameof(AudioManager)),
            Logger.A(Logger.KeyType.MUSICEVENT, CurrentMusicEvent.ToStringCached()),
            Logger.A(Logger.KeyType.EVENTTYPE, config.EventType.ToStringCached())
        );
    }

    private void SwitchMusicStreams(float step)
    {
        mPreviousMusicTrack.Volume -= step;
        mMusicTrack.Volume += step;
        if (mPreviousMusicTrack.Volume > 0 || mMusicTrack.Volume < 1)
            return;
        mPreviousMusicTrack.Stop();
        mPreviousMusicTrack.SetActive(false);
        mSwitchAudioStreams = false;
    }
}
