namespace Tessark.Presentation;

/// <summary>Plays a sound whenever the toggle on its object changes.</summary>
public sealed class ToggleAudioScript : Component
{
    public SfxEvent AudioEffect;

    private Toggle? mToggle;

    public void Init()
    {
        mToggle = Get<Toggle>();
        if (mToggle is { } toggle)
            toggle.Changed.Add(PlayAudio);
        else
            AudioLogger.Instance.LogInfo(
                "Missing toggle on sceneobject to play audio",
                Logger.A(Logger.KeyType.NAME, SceneObject.Name)
            );
    }

    /// <summary>The same sound whichever way the toggle went.</summary>
#pragma warning disable IDE0060 // the toggle's listeners are given the new value
    public void PlayAudio(bool isOn) => Main.Instance.AudioManager.PlaySfx(AudioEffect);
#pragma warning restore IDE0060

    protected override void OnFirstFrame() => Init();
}
