/*
 * Builds the music and sound configs by walking the enums, so a new enum value gets its config
 * without a change here, but needs a clip at the path that ArtPaths gives. Interface and entity
 * sounds share one space of pool ids, which the two Sound overloads fill by different rules.
 */
namespace Tessark.SampleContent;

/// <summary>The sounds that entities share. Each value is the id of its sound pool.</summary>
public enum EntitySound
{
    /// <summary>
    /// The later values count on from 1001, so inserting one in the middle shifts the pool ids
    /// after it. Interface pool ids have to stay clear of this range.
    /// </summary>
    ARRIVE = 1001,
    STRIKE,
    SHOOT,
    BEAM,
    FALL,
    BUILD,
    COLLAPSE,
    BLAST,
    BLESS,
}

/// <summary>A clip for every piece of music, every interface sound and every entity sound.</summary>
internal static class SampleAudio
{
    /// <summary>A larger number gives way sooner when the channels run out.</summary>
    private const int INTERFACE_PRIORITY = 1;
    /// <summary>
    /// Being the larger number, this makes entity sounds give way before interface sounds.
    /// </summary>
    private const int ENTITY_PRIORITY = 2;

    /// <summary>
    /// Uses the enum value itself as the pool id, just as the EntitySound overload of Sound does;
    /// the two must agree.
    /// </summary>
    public static SfxEventToPoolKvp On(SfxEvent occasion, EntitySound sound) =>
        new() { Event = occasion, PoolId = (int)sound };

    public static MusicConfig[] Music() =>
        [
            .. Enum.GetValues<MusicEvent>()
                .Where(music => music != MusicEvent.NONE)
                .Select(music => new MusicConfig
                {
                    Name = music.ToString(),
                    EventType = music,
                    MusicFilePath = ArtPaths.Music(music),
                    Loop = true,
                    FadeIn = true,
                    FadeOut = true,
                }),
        ];

    /// <summary>
    /// The element type of each enum picks the matching overload of Sound.
    /// </summary>
    public static ClientSfxConfig[] Sounds() =>
        [.. Enum.GetValues<SfxEvent>().Select(Sound), .. Enum.GetValues<EntitySound>().Select(Sound)];

    public static AudioConstants Mixing() =>
        new()
        {
            NumChannels = 16,
            NumDuplicatesOfSfx = 2,
            MusicFadeTimeMillis = 800,
            QuieterSoundPercentage = 0.5f,
            CameraDistanceForQuieterSoundsKestroUnits = 300,
        };

    /// <summary>
    /// The pool id is the event's value plus one, so an event of value 0 gets pool 1.
    /// </summary>
    private static ClientSfxConfig Sound(SfxEvent sound) =>
        new()
        {
            PoolId = (int)sound + 1,
            SfxConfig = new()
            {
                AudioEffectType = sound,
                Priority = INTERFACE_PRIORITY,
                SfxFilePaths = [Clip(ArtPaths.Sound(sound), pitchSpread: 0)],
                AudioPoolsToCutoff = [],
            },
        };

    private static ClientSfxConfig Sound(EntitySound sound) =>
        new()
        {
            PoolId = (int)sound,
            SfxConfig = new()
            {
                IsLinkedToEntity = true,
                OnlyPlayDuringBattle = true,
                AudioEffectType = SfxEvent.ATTACK,
                Priority = ENTITY_PRIORITY,
                SfxFilePaths = [Clip(ArtPaths.Sound(sound), pitchSpread: 0.1f)],
                AudioPoolsToCutoff = [],
            },
        };

    /// <summary>
    /// A spread of 0.1 gives a pitch between 0.9 and 1.1, and a spread of 0 keeps the pitch fixed
    /// at 1.
    /// </summary>
    private static SfxAudioClip Clip(string path, float pitchSpread) =>
        new()
        {
            FilePath = path,
            FileExtension = "",
            Volume = 1,
            PitchMin = 1 - pitchSpread,
            PitchMax = 1 + pitchSpread,
        };
}
