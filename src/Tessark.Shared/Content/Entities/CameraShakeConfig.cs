namespace Tessark.Shared;

/// <summary>The shake of the camera when an entity is cast.</summary>
public sealed class CameraShakeConfig : ISyncable
{
    public float CameraShakeAmplitude;
    public float CameraShakeDurationMillis;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CameraShakeAmplitude);
        serializer.Sync(ref CameraShakeDurationMillis);
    }
}
