#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>Hands a syncable struct's fields to the serializer, with no struct frame around them.</summary>
public sealed class BoxingSyncableStructSerializationHelper<T> : StructSerializationHelper<T>
    where T : struct
{
    public override void Sync(ref T value, ISerializer serializer)
    {
        var boxed = (ISyncable)value;
        boxed.Sync(serializer);
        value = (T)boxed;
    }
}
