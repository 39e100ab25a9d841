/*
 * Tests which sounds and music the AudioManager lets play, and how loudly. The constructor sets
 * small limits, registers music clips and starts the main menu music; tests then configure effects
 * with Configure, trigger them with Play or through components, and read the outcome from the
 * sources that are playing. Audio.Update hangs on the host's steps, so fades and distance changes
 * show only after Host.Step or Host.Advance.
 */
namespace Tessark.Presentation.Tests;

public sealed class AudioManagerTests : IdleMainTest
{
    private const SfxEvent A = SfxEvent.TAP;
    private const SfxEvent B = SfxEvent.CHEST_OPEN;
    private const SfxEvent C = SfxEvent.MENU_WOODEN_CHEST;
    private const SfxEvent D = SfxEvent.ATTACK;

    /// <summary>
    /// Small numbers make the limits easy to reach: three effects at once, two of the same kind, a
    /// fade of one second, and half volume beyond a distance of 10.
    /// </summary>
    private readonly AudioConstants mLimits = new()
    {
        NumChannels = 3,
        NumDuplicatesOfSfx = 2,
        MusicFadeTimeMillis = 1000,
        CameraDistanceForQuieterSoundsKestroUnits = 10,
        QuieterSoundPercentage = (Fix)0.5f,
    };

    public AudioManagerTests()
    {
        // The limits, the cleared effects and the music clips are put in place before Init and
        // PlayLoadingMusic, which work from them.
        Configs.gConstants.AudioConstants = mLimits;
        Configs.gSfxConfigs.Clear();
        foreach (MusicConfig music in Configs.gMusicConfigs.Values)
            RegisterSound(music.MusicFilePath, seconds: 10);

        SceneObjectPool.Init();
        // Only the folder "Sfx" is packaged, so an effect configured in another folder has no
        // bundle to come from.
        Assets.Initialize(false, Packaging.Package(["Sfx"]), null);
        Assets.BeginLifespan(Assets.Purpose.GENERAL);
        Audio.Init();
        Audio.PlayLoadingMusic(App, Configs.gMusicConfigs[MusicEvent.MAIN_MENU].MusicFilePath);
        Audio.PreloadAudio();
        Host.Stepping += _ => Audio.Update();
    }

    private AudioManager Audio => Entry.AudioManager;
    private IEnumerable<SoundSource> Playing => Entry.GetAllInChildren<SoundSource>().Where(source => source.IsPlaying);
    /// <summary>
    /// Effect clips have one-letter names, which leaves out the music. Letters are sorted, so "abb"
    /// tells what is playing and not in which order it began.
    /// </summary>
    private string Effects =>
        string.Concat(Playing.Select(source => source.Clip!.Name).Where(name => name.Length == 1).Order());

    [Fact]
    public void WithEveryChannelTakenOnlyAMoreImportantSoundPlaysInPlaceOfTheOldestLeastImportant()
    {
        // A lower number means a more important sound. The first three effects fill the channels
        // and the fourth, equal to the least important, is refused. C at 4 then displaces the
        // oldest at 5, which is "a".
        Configure(A, "a").Priority = 5;
        Configure(B, "b").Priority = 5;
        Configure(C, "c").Priority = 4;

        Play(A, B, B, A);
        Assert.Equal("abb", Effects);
        Play(C);
        Assert.Equal("bbc", Effects);

        // Once the last of the least important has made room, the next least important sets the bar.
        Configure(D, "d").Priority = 3;
        // Each D displaces one "b". That leaves "c" at 4 as the least important, and another C
        // only equals it, so it is refused.
        Play(D, D);
        Assert.Equal("cdd", Effects);
        Play(C);
        Assert.Equal("cdd", Effects);
    }

    [Fact]
    public void DuplicatesAreLimitedAStopTakesOneAndAFinishedSoundFreesItsPlace()
    {
        Configure(A, "a");
        Configure(B, "b").DontPlayIfAlreadyPlaying = true;

        // B may not overlap itself, so it plays once, and the third A exceeds the limit of two
        // duplicates.
        Play(B, B, A, A, A);
        Assert.Equal("aab", Effects);
        Audio.StopSfx(A);
        Assert.Equal("ab", Effects);

        // Effect clips last one second; after 1.1 they have ended, and B is allowed again.
        Host.Advance(1.1);
        Assert.False(Audio.IsSfxPlaying(A));
        Play(B);
        Assert.Equal("b", Effects);
    }

    [Fact]
    public void ASoundCutsOffThePoolsThatItNames()
    {
        Configure(A, "a");
        Configure(B, "b");
        // Configure uses the event's number as pool id, so naming (int)A cuts off both playing
        // copies of "a" and spares "b".
        SfxConfig cutter = Configure(C, "c");
        (cutter.CutOffPreviousWhenRepeating, cutter.AudioPoolsToCutoff) = (true, [(int)A]);

        Play(A, B, A, C);

        Assert.Equal("bc", Effects);
    }

    [Fact]
    public void NothingPlaysOutsideItsBattleOutsideABundleOrWithSoundOff()
    {
        Configure(A, "a").OnlyPlayDuringBattle = true;
        Configure(B, "b", folder: "Loose");
        Configure(C, "c");

        // A is silent since no battle is on, and B since its folder is in no bundle; only the
        // latter logs a missing clip.
        Play(A, B);
        App.LocalConfig.IsSFXOn = false;
        Play(C);

        Assert.Equal("", Effects);
        Log.Single("LoadAudioClip returned null");
    }

    [Fact]
    public void AnEntitysSoundIsQuieterFarFromTheCameraAndEndsWithTheBattle()
    {
        // Looping keeps the sound alive across the steps. The unit maps event B to pool 7, which
        // holds A's configuration, so playing B for this entity sounds "a".
        Configure(A, "a").IsLoop = true;
        Configs.gEntitySfxConfigs[7] = Configs.gSfxConfigs[A];
        var entity = SceneObject
            .Create("Unit")
            .Add(new Unit { ClientConfig = new() { Audio = [new() { Event = B, PoolId = 7 }] } });
        float Volume() => Playing.Single(source => source.Clip!.Name == "a").Volume;

        SceneObject
            .Create("Effect", entity)
            .Add(new SceneobjectAudioScript { SfxEvent = B, IsLinkedToBattleEntity = true });
        Host.Step();
        Assert.Equal(1, Volume());

        entity.DistanceToCamera = 11;
        Host.Step();
        // Distance 11 is beyond the limit of 10, so the configured volume 0.8 is halved to 0.4.
        Assert.Equal(0.4f, Volume(), 3);

        entity.IsInBattleOutro = true;
        Host.Step();
        // The outro has ended the loop, and a new request for the same entity must stay silent
        // too.
        Audio.PlaySfx(B, entity);
        Assert.Equal("", Effects);
    }

    [Fact]
    public void AButtonSoundsOnceForEachClickAndAToggleForEachChangeEitherWay()
    {
        Configure(A, "a");
        Configure(B, "b");
        var button = SceneObject.Create("Button").Add<Button>();
        // Init is called by hand ahead of the host step; one click must nevertheless give a single
        // "a".
        button.SceneObject.Add(new ButtonAudioScript { AudioEffect = A }).Init();
        var toggle = SceneObject.Create("Toggle").Add<Toggle>();
        toggle.SceneObject.Add(new ToggleAudioScript { AudioEffect = B });
        Host.Step();

        button.Clicked.Raise();
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal("abb", Effects);
    }

    [Fact]
    public void ASoundThatMayNotRepeatOrHasNoConfigurationStaysSilent()
    {
        Configure(A, "a").DontPlayIfAlreadyPlaying = true;

        Play(A, A, B);

        Assert.Equal("a", Effects);
        Log.Single("Could not find config for sound effect");
    }

    [Fact]
    public void TheSameMusicOrMusicSwitchedOffChangesNothing()
    {
        Audio.PlayMusic(MusicEvent.MAIN_MENU);
        // Turning the setting off makes PlayMusic ignore the new track, but does not by itself
        // stop the one playing; that takes PauseMusic.
        App.LocalConfig.IsMusicOn = false;
        Audio.PlayMusic(MusicEvent.BATTLE);
        Host.Step();

        Assert.Equal(MusicEvent.MAIN_MENU, Audio.CurrentMusicEvent);
        Assert.Equal(("MAIN_MENU", 1), Playing.Select(source => (source.Clip!.Name, source.Volume)).Single());
    }

    [Fact]
    public void AButtonSilencedBeforeItStartsStillSoundsAndAnEffectMissingItsEntityDoesNot()
    {
        Configure(A, "a");
        Configure(B, "b");
        var button = SceneObject.Create("Button").Add<Button>();
        button.SceneObject.Add(new ButtonAudioScript { AudioEffect = A, disableSFX = true });
        SceneObject
            .Create("Effect", SceneObject.Create("No unit"))
            .Add(new SceneobjectAudioScript { SfxEvent = B, IsLinkedToBattleEntity = true });
        Host.Step();

        button.Clicked.Raise();

        Assert.Equal("a", Effects);
    }

    [Fact]
    public void AnAnimationsSoundKeepsTheEntityItFoundUntilItsObjectIsEnabledAgain()
    {
        Configure(A, "a");
        Configure(C, "c");
        Configs.gEntitySfxConfigs[7] = Configs.gSfxConfigs[A];
        Configs.gEntitySfxConfigs[8] = Configs.gSfxConfigs[C];
        // Both units answer event B, one through pool 7 with "a" and the other through pool 8 with
        // "c", so the letter heard reveals which unit was used.
        SceneObject UnitSounding(int poolId) =>
            SceneObject
                .Create("Unit")
                .Add(new Unit { ClientConfig = new() { Audio = [new() { Event = B, PoolId = poolId }] } })
                .SceneObject;
        SceneObject first = UnitSounding(7);
        SceneObject second = UnitSounding(8);
        var animation = SceneObject.Create("Animation", first).Add<AnimatorAudioScript>();
        Host.Step();

        animation.PlayAudio(B);
        // Moving to another parent does not renew the lookup, so "a" sounds again. Switching the
        // object off and on does, and the third call gives "c".
        animation.SceneObject.SetParent(second);
        animation.PlayAudio(B);
        Assert.Equal("aa", Effects);

        animation.SceneObject.IsActive = false;
        animation.SceneObject.IsActive = true;
        animation.PlayAudio(B);
        Assert.Equal("aac", Effects);
    }

    [Fact]
    public void MusicCrossFadesInTheConfiguredTime()
    {
        Audio.PlayMusic(MusicEvent.BATTLE);

        // Halfway through the fade both tracks stand at 0.5. After 1.1 seconds in total the old
        // one has stopped and the new one is at full volume.
        Host.Advance(0.5);
        Assert.Equal([0.5, 0.5], Playing.Select(source => Math.Round(source.Volume, 1)));
        Host.Advance(0.6);
        Assert.Equal(("BATTLE", 1), Playing.Select(source => (source.Clip!.Name, source.Volume)).Single());
    }

    [Fact]
    public void SwitchingTheMusicOffDuringACrossFadeSilencesBothTracks()
    {
        Audio.PlayMusic(MusicEvent.BATTLE);
        // At 0.2 seconds both tracks are still sounding, so pausing just the current one would
        // leave the other audible.
        Host.Advance(0.2);

        App.LocalConfig.IsMusicOn = false;
        Audio.PauseMusic();
        Host.Step();

        Assert.Empty(Playing);
    }

    /// <summary>
    /// At a sample rate of 1, a clip lasts as many seconds as it has samples.
    /// </summary>
    private static void RegisterSound(string path, int seconds) =>
        BuiltInAssets.Register(path, () => new SoundClip(new float[seconds], sampleRate: 1));

    /// <summary>
    /// Returns the same object that is stored in gSfxConfigs, so a test can change priority,
    /// looping or cut-off afterwards and the manager sees it. With the pitch fixed at 1, the clip
    /// keeps its length of one second.
    /// </summary>
    private static SfxConfig Configure(SfxEvent sfx, string name, string folder = "Sfx")
    {
        RegisterSound($"{folder}/{name}", seconds: 1);
        var config = new SfxConfig
        {
            AudioEffectType = sfx,
            SfxFilePaths =
            [
                new()
                {
                    FilePath = $"{folder}/{name}",
                    Volume = 0.8f,
                    PitchMin = 1,
                    PitchMax = 1,
                },
            ],
        };
        Configs.gSfxConfigs[sfx] = new() { PoolId = (int)sfx, SfxConfig = config };
        return config;
    }

    private void Play(params SfxEvent[] effects) => Array.ForEach(effects, effect => Audio.PlaySfx(effect));

    /// <summary>
    /// A minimal entity whose distance and outro state a test can change while a sound is playing.
    /// </summary>
    private sealed class Unit : Component, IAudibleEntity
    {
        public ClientEntityConfig? ClientConfig { get; init; }
        public int EntityTypeId => 1;
        public bool IsPreview => false;
        public bool IsInBattleOutro { get; set; }
        public Fix DistanceToCamera { get; set; }
    }
}
