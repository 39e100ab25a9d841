namespace Tessark.Presentation;

/// <summary>A sound effect that is playing, and which of its configuration's clips it plays.</summary>
internal sealed record AudioBite(
    SoundSource AudioSource,
    SfxEvent SfxEvent,
    ClientSfxConfig AudioConfig,
    int FilePathIndex,
    IAudibleEntity? ResponsibleEntity
)
{
    /// <summary>The position of the clip among the configuration's file paths; -1 once the bite has stopped.</summary>
    public int FilePathIndex { get; set; } = FilePathIndex;

    /// <summary>Whether an entity was given when the bite started, which decides the pool its source goes back to.</summary>
    public bool HasResponsibleEntity { get; } = ResponsibleEntity is not null;

    public SfxConfig Config => AudioConfig.SfxConfig;

    public SfxAudioClip Clip => Config.SfxFilePaths![FilePathIndex];

    /// <summary>The responsible entity, for as long as it exists.</summary>
    public IAudibleEntity? LivingEntity => ResponsibleEntity?.SceneObject.Exists() == true ? ResponsibleEntity : null;
}
