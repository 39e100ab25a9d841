namespace Tessark.LocalServer;

/// <summary>
/// The guilds that a search may find, kept in the order of its results (open guilds first, then those that take
/// applications, then the others, each the largest first), and their names by every piece of up to three letters that
/// they hold, whatever the case. A search reads the guilds that hold its text's rarest piece, or walks the order until
/// its page is full, so that it finds its page without looking at every guild.
/// </summary>
internal sealed class GuildSearchIndex
{
    /// <summary>The longest piece of a name that is indexed.</summary>
    private const int PIECE = 3;

    /// <summary>
    /// Guilds that share a text's rarest piece, beyond which walking the order finds the page sooner than sorting them:
    /// so many names hold the text's pieces that a page of them comes early in the order.
    /// </summary>
    private const int MOST_SORTED = 1000;

    private readonly SortedSet<Entry> mOrdered = new(Comparer<Entry>.Create(Compare));
    private readonly Dictionary<string, Entry> mEntries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<Entry>> mByPiece = new(StringComparer.Ordinal);

    /// <summary>A guild as it was when it was indexed, since the guild itself changes before it is indexed again.</summary>
    private sealed record Entry(int JoinOrder, int Players, string Hash, string Name, Guild Guild);

    public int Count => mEntries.Count;

    /// <summary>Indexes the guild as it stands now; one that no search finds, as a disbanded one, is left out.</summary>
    public void Put(Guild guild)
    {
        Remove(guild.Hash);
        var info = guild.Info;
        if (info.GuildType is GuildType.DISBANDED or GuildType.NONE || string.IsNullOrEmpty(guild.Hash))
            return;
        var entry = new Entry(JoinOrderOf(info.GuildType), guild.Residents.Length, guild.Hash, Fold(info.Name), guild);
        mEntries[entry.Hash] = entry;
        mOrdered.Add(entry);
        foreach (string piece in Pieces(entry.Name))
            (mByPiece.TryGetValue(piece, out var holders) ? holders : mByPiece[piece] = []).Add(entry);
    }

    public void Remove(string hash)
    {
        if (!mEntries.Remove(hash, out var entry))
            return;
        mOrdered.Remove(entry);
        foreach (string piece in Pieces(entry.Name))
        {
            if (mByPiece.TryGetValue(piece, out var holders) && holders.Remove(entry) && holders.Count == 0)
                mByPiece.Remove(piece);
        }
    }

    /// <summary>
    /// The first guilds, in the order of results, whose names hold the text whatever its case and that pass the
    /// filter; at most <paramref name="page"/> of them.
    /// </summary>
    /// <param name="visited">How many guilds were looked at, which is what the search cost.</param>
    public List<Guild> Find(string text, Func<Guild, bool> passes, int page, out int visited)
    {
        string folded = Fold(text);
        var found = new List<Guild>(page);
        visited = 0;
        var holders = folded.Length > 0 ? Rarest(folded) : null;
        if (folded.Length > 0 && holders is null)
            return found;
        if (holders is { Count: <= MOST_SORTED })
        {
            visited = holders.Count;
            var sorted = holders.Where(entry => entry.Name.Contains(folded, StringComparison.Ordinal)).ToList();
            sorted.Sort(Compare);
            foreach (var entry in sorted)
            {
                if (found.Count == page)
                    break;
                if (passes(entry.Guild))
                    found.Add(entry.Guild);
            }
            return found;
        }
        foreach (var entry in mOrdered)
        {
            if (found.Count == page)
                break;
            visited++;
            if (entry.Name.Contains(folded, StringComparison.Ordinal) && passes(entry.Guild))
                found.Add(entry.Guild);
        }
        return found;
    }

    /// <summary>The guilds holding the text's piece that fewest names hold; null if a piece is in no name.</summary>
    private HashSet<Entry>? Rarest(string folded)
    {
        HashSet<Entry>? rarest = null;
        int length = Math.Min(PIECE, folded.Length);
        for (int start = 0; start + length <= folded.Length; start++)
        {
            if (!mByPiece.TryGetValue(folded.Substring(start, length), out var holders))
                return null;
            if (rarest is null || holders.Count < rarest.Count)
                rarest = holders;
        }
        return rarest;
    }

    /// <summary>Every piece of one, two and three letters of a folded name, each once.</summary>
    private static HashSet<string> Pieces(string folded)
    {
        var pieces = new HashSet<string>(StringComparer.Ordinal);
        for (int length = 1; length <= PIECE; length++)
        for (int start = 0; start + length <= folded.Length; start++)
            pieces.Add(folded.Substring(start, length));
        return pieces;
    }

    /// <summary>Upper case letter by letter, so that the text and the names fold alike and keep their lengths.</summary>
    private static string Fold(string? text) =>
        string.Create(text?.Length ?? 0, text ?? "", (span, source) => source.AsSpan().ToUpperInvariant(span));

    /// <summary>As the guild summary orders the types: open, then by application, then all others.</summary>
    private static int JoinOrderOf(GuildType type) =>
        type switch
        {
            GuildType.OPEN => 0,
            GuildType.APPLY_TO_JOIN => 1,
            _ => 2,
        };

    /// <summary>The order of results: by type, then the largest first, then by hash, so that a page is always the same.</summary>
    private static int Compare(Entry? left, Entry? right) =>
        left!.JoinOrder != right!.JoinOrder ? left.JoinOrder.CompareTo(right.JoinOrder)
        : left.Players != right.Players ? right.Players.CompareTo(left.Players)
        : string.CompareOrdinal(left.Hash, right.Hash);
}
