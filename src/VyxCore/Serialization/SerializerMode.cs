namespace VyxCore.Serialization;

/// <summary>What a serializer does with the fields that a record hands to it.</summary>
public enum SerializerMode
{
    NONE = 0,
    WRITE = 1,
    READ = 2,
}
