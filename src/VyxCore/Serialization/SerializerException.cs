namespace VyxCore;

/// <summary>The serializer's own error: data that cannot be read, or no room to write.</summary>
public sealed class SerializerException(string message, Exception? cause = null) : Exception(message, cause);
