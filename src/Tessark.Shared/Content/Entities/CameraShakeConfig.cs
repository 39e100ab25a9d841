namespace Tessark.Shared;

/// <summary>The shake of the camera when an entity is cast.</summary>
public class CameraShakeConfig : ISyncable
{
    public float CameraShakeAmplitude;
    public float CameraShakeDurationMillis;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CameraShakeAmplitude);
        serializer.Sync(ref CameraShakeDurationMillis);
    }
}
