namespace Tessark.Presentation;

/// <summary>Plays a sound when the button on its object is clicked.</summary>
public sealed class ButtonAudioScript : Component
{
    public SfxEvent AudioEffect;

    /// <summary>For code to set while the button is in use: <see cref="Init"/> clears it.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public bool disableSFX;
#pragma warning restore IDE1006

    private bool mHasInit;
    private Button? mButton;

    public void Init()
    {
        if (mHasInit)
            return;
        (mHasInit, disableSFX) = (true, false);
        mButton = Get<Button>();
        if (mButton is { } button)
        {
            button.Clicked.Add(PlayAudio);
            return;
        }

        EngineLogger.Instance.LogWarning(
            "Missing button on sceneobject to play audio",
            Logger.A(Logger.KeyType.TAG1, nameof(ButtonAudioScript)),
            Logger.A(Logger.KeyType.SCENEOBJECTNAME, SceneObject.Name)
        );
    }

    public void PlayAudio()
    {
        if (!disableSFX)
            Main.Instance.AudioManager.PlaySfx(AudioEffect);
    }

    protected override void OnFirstFrame() => Init();
}
