namespace Tessark.Presentation;

/// <summary>Receives the audio events of animation clips whose sound is played elsewhere, so that they go nowhere.</summary>
public sealed class AnimationEventDummy : Component
{
    public void PlayAudio() { }
}
