namespace VyxCore;

/// <summary>The serializer's own error: data that cannot be read, or no room to write.</summary>
public sealed class SerializerException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>
    /// The data ran out or exceeds a limit, so nothing after this point can be read. The enumeration and list
    /// operations, which log other failures and carry on, let this one through.
    /// </summary>
    public bool EndsRead { get; init; }
}
