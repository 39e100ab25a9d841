namespace Tessark.Presentation;

/// <summary>Sets the engine's frame rate whenever it is enabled.</summary>
public sealed class TargetFrameRateScript : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int targetFrameRate = 60;
#pragma warning restore IDE1006

    protected override void OnEnabled() => Screen.TargetFrameRate = targetFrameRate;
}
