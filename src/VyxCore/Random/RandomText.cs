using System.Text;

namespace VyxCore;

/// <summary>The alphabets and the loop behind the generators' random texts.</summary>
internal static class RandomText
{
    public const string UPPER_AND_DIGITS = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public const string LETTERS_AND_DIGITS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Draws from index 0 to the last, which a generator that excludes its upper bound never gives.</summary>
    public static string DrawUpToLast(
        int length,
        string alphabet,
        RandomNumberGenerator random,
        bool pooledBuilder = true
    ) => Build(length, () => alphabet[random.Next(0, alphabet.Length - 1)], pooledBuilder);

    /// <summary>Appends the drawn characters in a builder borrowed from the pool, or in a new one.</summary>
    public static string Build(int length, Func<char> nextCharacter, bool pooledBuilder = true)
    {
        if (!pooledBuilder)
            return Append(new StringBuilder(), length, nextCharacter);

        using var text = StringBuilderPool.AcquireHandle();
        return Append(text.Value, length, nextCharacter);
    }

    private static string Append(StringBuilder text, int length, Func<char> nextCharacter)
    {
        for (int i = 0; i < length; i++)
            text.Append(nextCharacter());
        return text.ToString();
    }
}
