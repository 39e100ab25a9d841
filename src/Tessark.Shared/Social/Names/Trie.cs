using System.Text;

namespace Tessark.Shared;

/// <summary>
/// A set of phrases that can be searched for all at once. A node is an index into four parallel lists, and its children
/// form a chain of siblings, newest first.
/// </summary>
public sealed class Trie
{
    private const int ROOT = 0;
    private const int NO_NODE = -1;

    private readonly List<char> mValues;
    private readonly List<int> mChildren;
    private readonly List<int> mSiblings;
    private readonly List<bool> mTerminals;

    public Trie(int capacity)
    {
        mValues = new(capacity);
        mChildren = new(capacity);
        mSiblings = new(capacity);
        mTerminals = new(capacity);
        AddNode('\0', NO_NODE);
    }

    public enum SearchOptions
    {
        ALL,

        /// <summary>Only matches with whitespace, or an end of the text, on both sides.</summary>
        BOUNDARIES,
    }

    /// <summary>The places of the first and the last character of a match.</summary>
    public readonly record struct Segment(int Start, int End);

    public int CreateChild(int parent, char value) => mChildren[parent] = AddNode(value, mChildren[parent]);

    /// <summary>The child that the letter leads to, or -1.</summary>
    public int FindChild(int node, char letter)
    {
        int child = mChildren[node];
        while (child != NO_NODE && mValues[child] != letter)
            child = mSiblings[child];
        return child;
    }

    public void Add(string text)
    {
        int node = ROOT;
        foreach (char letter in text)
        {
            int child = FindChild(node, letter);
            node = child == NO_NODE ? CreateChild(node, letter) : child;
        }
        mTerminals[node] = true;
    }

    public void Add(StringBuilder text) => Add(text.ToString());

    public List<string> GetPhrases()
    {
        List<string> phrases = [];
        Collect(ROOT, "");
        return phrases;

        void Collect(int node, string prefix)
        {
            if (mTerminals[node])
                phrases.Add(prefix);
            for (int child = mChildren[node]; child != NO_NODE; child = mSiblings[child])
                Collect(child, prefix + mValues[child]);
        }
    }

    /// <summary>Every match, ordered by start and then by end.</summary>
    public List<Segment> Search(string text, SearchOptions options)
    {
        List<Segment> matches = [];
        for (int start = 0; start < text.Length; start++)
        {
            if (!MayBorderAMatch(start - 1))
                continue;

            int node = ROOT;
            for (int end = start; end < text.Length && (node = FindChild(node, text[end])) != NO_NODE; end++)
            {
                if (mTerminals[node] && MayBorderAMatch(end + 1))
                    matches.Add(new(start, end));
            }
        }
        return matches;

        bool MayBorderAMatch(int index) =>
            options == SearchOptions.ALL || index < 0 || index == text.Length || char.IsWhiteSpace(text[index]);
    }

    private int AddNode(char value, int sibling)
    {
        mValues.Add(value);
        mChildren.Add(NO_NODE);
        mSiblings.Add(sibling);
        mTerminals.Add(false);
        return mValues.Count - 1;
    }
}
