#nullable disable

namespace VyxCore.Serialization;

/// <summary>Syncs one value of a fixed type, for generic code that does not know the type. Holds no state.</summary>
public interface ISerializationHelper<T>
{
    void Sync(ref T value, ISerializer serializer);
}
