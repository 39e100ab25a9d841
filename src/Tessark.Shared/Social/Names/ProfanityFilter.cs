namespace Tessark.Shared;

/// <summary>
/// Finds banned phrases in a text, in any case, where they stand between whitespace or the text's ends.
/// </summary>
public sealed class ProfanityFilter
{
    private Trie? mProfanityTrie;

    /// <summary>Replaces the banned phrases with those of a list that has one on each line.</summary>
    public void Init(string rawString)
    {
        mProfanityTrie = new Trie(rawString.Length / 2);
        foreach (
            string phrase in Lower(rawString)
                .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        )
            mProfanityTrie.Add(phrase);
    }

    public string FilterProfanity(string text)
    {
        if (mProfanityTrie is null)
            return "Filter not initialized!";

        char[] masked = text.ToCharArray();
        foreach (var (start, end) in Find(text))
            masked.AsSpan(start..(end + 1)).Fill('*');
        return new(masked);
    }

    public bool ContainsProfanity(string text) => Find(text).Count > 0;

    private List<Trie.Segment> Find(string text) =>
        mProfanityTrie?.Search(Lower(text), Trie.SearchOptions.BOUNDARIES) ?? [];

    // One character at a time, so that a match has the same place in the text as it was given.
    private static string Lower(string text) => new(Array.ConvertAll(text.ToCharArray(), char.ToLowerInvariant));
}
