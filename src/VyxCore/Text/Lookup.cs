namespace VyxCore;

/// <summary>Two-way tables between integer codes and their names.</summary>
public class Lookup
{
    /// <summary>Finds entries by value, or by name in any case. The first entry for a value or a name keeps it.</summary>
    public sealed class Table
    {
        public OrderedDictionary<int, Entry> ValueEntryDict { get; } = [];

        /// <summary>The entries by their lower-cased names.</summary>
        public Dictionary<string, Entry> StringEntryDict { get; } = [];

        public void Init() => Empty();

        public void Uninit() => Empty();

        public void Empty()
        {
            ValueEntryDict.Clear();
            StringEntryDict.Clear();
        }

        public Entry AddEntry(int value, string? name) => new(this, value, name);

        public Entry? FindEntryByValue(int value) => ValueEntryDict.GetValueOrDefault(value);

        public Entry? FindEntryByString(string? name) => StringEntryDict.GetValueOrDefault(KeyOf(name));

        /// <summary>The entry of the n-th distinct value entered.</summary>
        public Entry? FindEntryByIndex(int index) =>
            index >= 0 && index < ValueEntryDict.Count ? ValueEntryDict.GetAt(index).Value : null;

        /// <summary>The entry with the longest name that the text starts with and goes on after.</summary>
        public Entry? FindBestMatchEntryByString(string? text, bool caseSensitive = true)
        {
            if (string.IsNullOrEmpty(text))
                return null;

            return ValueEntryDict
                .Values.Where(entry =>
                    text.AsSpan(..^1).StartsWith(entry.GetString(), StringUtil.Comparison(caseSensitive))
                )
                .MaxBy(entry => entry.GetString().Length);
        }
    }

    /// <summary>A value and its name. It enters itself in its table.</summary>
    public sealed class Entry
    {
        private Table? mTable;
        private int mValue;
        private string mString = "";

        public Entry(Table? table, int value, string? name) => Init(table, value, name);

        public void Init(Table? table, int value, string? name)
        {
            Uninit();
            (mTable, mValue, mString) = (table, value, name ?? "");
            table?.ValueEntryDict.TryAdd(value, this);
            table?.StringEntryDict.TryAdd(KeyOf(name), this);
        }

        public void Uninit()
        {
            mTable?.ValueEntryDict.Remove(mValue);
            mTable?.StringEntryDict.Remove(KeyOf(mString));
            (mTable, mValue, mString) = (null, 0, "");
        }

        public Table? GetTable() => mTable;

        public int GetValue() => mValue;

        public string GetString() => mString;
    }

    // Invariant: the game changes the current culture with the player's language, and a table filled before such a
    // change must still find its names after it.
    private static string KeyOf(string? name) => name?.ToLowerInvariant() ?? "";
}
