namespace VyxCore.Serialization;

/// <summary>
/// A record that writes and reads itself with one routine: a call on the serializer for each field. The order of the
/// calls is the order of the stored data.
/// </summary>
public interface ISyncable
{
    void Sync(ISerializer serializer);
}
