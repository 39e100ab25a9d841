namespace VyxCore;

/// <summary>The serializer's own error: data that cannot be read, or no room to write.</summary>
public sealed class SerializerException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>
    /// The data ran out or exceeds a limit, so nothing after this point can be read. The enumeration and list
    /// operations, which log a failure and carry on, log this one and then raise it again.
    /// </summary>
    public bool EndsRead { get; init; }

    /// <summary>Set once an enumeration or list operation has logged the failure, so that those around it do not.</summary>
    internal bool IsLogged { get; set; }
}
