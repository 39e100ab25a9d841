namespace Tessark.Presentation;

/// <summary>Pulses the alpha of its object and all below it.</summary>
public sealed class AlphaFlux : Component
{
    private const float MIN_ALPHA = 0.25f;
    private const float MAX_ALPHA = 0.75f;

    /// <summary>Seconds from faintest to strongest.</summary>
    public float Speed = 0.5f;

    /// <summary>Seconds into the current half cycle.</summary>
    public float DeltaTime;
    public bool GoingUp = true;

    protected override void OnFrame()
    {
        DeltaTime += GoingUp ? FrameTime.Delta : -FrameTime.Delta;
        float progress = DeltaTime / Speed;
        GoingUp = GoingUp ? progress < 1 : progress <= 0;
        EngineUtil.SetAlpha(SceneObject, Motion.Lerp(MIN_ALPHA, MAX_ALPHA, progress));
    }
}
