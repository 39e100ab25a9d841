namespace Tessark.Presentation;

/// <summary>Plays a sound whenever the toggle on its object changes.</summary>
public sealed class ToggleAudioScript : Component
{
    public SfxEvent AudioEffect;

    protected override void OnFirstFrame()
    {
        if (Get<Toggle>() is { } toggle)
            toggle.Changed.Add(_ => Main.Instance.AudioManager.PlaySfx(AudioEffect));
        else
            AudioLogger.Instance.LogInfo(
                "Missing toggle on sceneobject to play audio",
                Logger.A(Logger.KeyType.NAME, SceneObject.Name)
            );
    }
}
