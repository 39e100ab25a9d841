namespace VyxCore.Serialization;

/// <summary>The forms in which a record can be stored.</summary>
public enum SerializationFormat
{
    NONE = 0,
    BINARY = 1,
    DEBUG_BINARY = 2,
    JSON_STRING = 3,
    JSON_BINARY = 4,
}
