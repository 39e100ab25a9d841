namespace VyxNet;

/// <summary>Which half of the serialiser's work a timing callback reports.</summary>
public enum SerializationTimingType
{
    NONE,
    SERIALIZE,
    DESERIALIZE,
}
