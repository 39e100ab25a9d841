namespace Tessark.Presentation;

/// <summary>Lets the events of an animation play and stop sounds, for the battle entity on the parent object if there is one.</summary>
public sealed class AnimatorAudioScript : Component
{
    // Looked up again after every reuse of a pooled object, since its parent may then differ.
    private IAudibleEntity? mEntity;

    private IAudibleEntity? Entity
    {
        get
        {
            if (mEntity is null || !mEntity.SceneObject.Exists())
                mEntity = SceneObject.Parent?.Get<IAudibleEntity>();
            return mEntity;
        }
    }

    public void PlayAudio(SfxEvent sfxEvent) => PlayAudio(sfxEvent, 0);

    public void PlayAudio(SfxEvent sfxEvent, float startTime) =>
        Main.Instance.AudioManager.PlaySfx(sfxEvent, Entity, startTime: startTime);

    public void StopAudio(SfxEvent sfxEvent) => Main.Instance.AudioManager.StopSfx(sfxEvent, Entity);

    protected override void OnEnabled() => mEntity = null;
}
