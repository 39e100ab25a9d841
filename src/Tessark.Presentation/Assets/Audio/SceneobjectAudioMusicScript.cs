namespace Tessark.Presentation;

/// <summary>Changes the music each time its object is enabled.</summary>
public sealed class SceneobjectAudioMusicScript : Component
{
    public MusicEvent MusicEvent;

    protected override void OnEnabled() => Main.Instance.AudioManager.PlayMusic(MusicEvent);
}
