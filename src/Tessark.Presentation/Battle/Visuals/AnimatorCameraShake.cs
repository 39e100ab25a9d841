namespace Tessark.Presentation;

/// <summary>Shakes the battle's camera when an animation event calls it.</summary>
public sealed class AnimatorCameraShake : Component
{
    public float CameraShakeAmplitude;
    public float CameraShakeDurationMillis;

    public void CameraShake() =>
        SpellController.ShakeBattleCamera(CameraShakeAmplitude, CameraShakeDurationMillis * 0.001f);
}
