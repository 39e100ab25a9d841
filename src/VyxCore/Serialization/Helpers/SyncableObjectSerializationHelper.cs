#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>Fills an existing object through its own routine; creating it is the caller's business.</summary>
public sealed class SyncableObjectSerializationHelper<T> : ObjectSerializationHelper<T>
    where T : class
{
    public override void Sync(ref T value, ISerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(value);
        ((ISyncable)value).Sync(serializer);
    }
}
