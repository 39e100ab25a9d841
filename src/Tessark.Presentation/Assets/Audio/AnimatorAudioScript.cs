namespace Tessark.Presentation;

/// <summary>Lets the events of an animation play and stop sounds, for the battle entity on the parent object if there is one.</summary>
public sealed class AnimatorAudioScript : Component
{
    private IAudibleEntity? Entity => SceneObject.Parent?.Get<IAudibleEntity>();

    public void PlayAudio(SfxEvent sfxEvent, float startTime = 0) =>
        Main.Instance.AudioManager.PlaySfx(sfxEvent, Entity, startTime);

    public void StopAudio(SfxEvent sfxEvent) => Main.Instance.AudioManager.StopSfx(sfxEvent, Entity);
}
