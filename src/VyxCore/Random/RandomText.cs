namespace VyxCore;

/// <summary>The alphabets and the loop behind the generators' random texts.</summary>
internal static class RandomText
{
    public const string UPPER_AND_DIGITS = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public const string LETTERS_AND_DIGITS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Draws from index 0 to the last, which a generator that excludes its upper bound never gives.</summary>
    public static string DrawUpToLast(int length, string alphabet, RandomNumberGenerator random) =>
        Build(length, () => alphabet[random.Next(0, alphabet.Length - 1)]);

    public static string Build(int length, Func<char> nextCharacter)
    {
        using var text = StringBuilderPool.AcquireHandle();
        for (int i = 0; i < length; i++)
            text.Value.Append(nextCharacter());
        return text.Value.ToString();
    }
}
