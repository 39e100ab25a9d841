namespace VyxNet;

/// <summary>
/// The names that a link gives the messages it receives, a prefix and the message's size. The names of the common
/// sizes are made once, so that a message costs no new text. Safe from any thread.
/// </summary>
internal sealed class SizedMessageNames(string prefix)
{
    private readonly string?[] mNames = new string?[4096];

    // The look-up is kept apart from the making, so that it stays small enough to be inlined where it is asked.
    public string Of(int numBytes) =>
        (uint)numBytes < (uint)mNames.Length && mNames[numBytes] is { } name ? name : Make(numBytes);

    private string Make(int numBytes)
    {
        string name = $"{prefix}{numBytes}";
        if ((uint)numBytes < (uint)mNames.Length)
            mNames[numBytes] = name;
        return name;
    }
}
