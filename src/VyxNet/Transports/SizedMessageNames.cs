namespace VyxNet;

/// <summary>
/// The names that a link gives the messages it receives, a prefix and the message's size. The names of the common
/// sizes are made once, so that a message costs no new text. Safe from any thread.
/// </summary>
internal sealed class SizedMessageNames(string prefix)
{
    private readonly string?[] mNames = new string?[4096];

    public string Of(int numBytes) =>
        (uint)numBytes < (uint)mNames.Length ? mNames[numBytes] ??= $"{prefix}{numBytes}" : $"{prefix}{numBytes}";
}
