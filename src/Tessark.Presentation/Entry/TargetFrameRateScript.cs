namespace Tessark.Presentation;

/// <summary>Sets the engine's frame rate whenever it is enabled.</summary>
public sealed class TargetFrameRateScript : Component
{
    public int targetFrameRate = 60;

    protected override void OnEnabled() => Screen.TargetFrameRate = targetFrameRate;
}
