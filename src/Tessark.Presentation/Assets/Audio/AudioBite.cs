namespace Tessark.Presentation;

/// <summary>A sound effect that is playing, with the pool that its source goes back to.</summary>
internal sealed record AudioBite(
    SoundSource AudioSource,
    SceneObjectPool Pool,
    SfxEvent SfxEvent,
    ClientSfxConfig AudioConfig,
    SfxAudioClip Clip,
    IAudibleEntity? ResponsibleEntity
)
{
    public SfxConfig Config => AudioConfig.SfxConfig;

    /// <summary>The responsible entity, for as long as it exists.</summary>
    public IAudibleEntity? LivingEntity => ResponsibleEntity?.SceneObject.Exists() == true ? ResponsibleEntity : null;
}
