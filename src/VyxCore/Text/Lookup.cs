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

        public Entry AddEntry(int valueIn, string? stringIn) => new(this, valueIn, stringIn);

        public Entry? FindEntryByValue(int valueIn) => ValueEntryDict.GetValueOrDefault(valueIn);

        public Entry? FindEntryByString(string? stringIn) => StringEntryDict.GetValueOrDefault(KeyOf(stringIn));

        /// <summary>The entry of the n-th distinct value entered.</summary>
        public Entry? FindEntryByIndex(int indexIn) =>
            indexIn >= 0 && indexIn < ValueEntryDict.Count ? ValueEntryDict.GetAt(indexIn).Value : null;

        /// <summary>The entry with the longest name that the text starts with and goes on after.</summary>
        public Entry? FindBestMatchEntryByString(string? stringIn, bool caseSensitiveIn = true)
        {
            if (string.IsNullOrEmpty(stringIn))
                return null;

            return ValueEntryDict
                .Values.Where(entry =>
                    stringIn.AsSpan(..^1).StartsWith(entry.GetString(), StringUtil.Comparison(caseSensitiveIn))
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

        public Entry(Table? tableIn, int valueIn, string? stringIn) => Init(tableIn, valueIn, stringIn);

        public void Init(Table? tableIn, int valueIn, string? stringIn)
        {
            Uninit();
            (mTable, mValue, mString) = (tableIn, valueIn, stringIn ?? "");
            tableIn?.ValueEntryDict.TryAdd(valueIn, this);
            tableIn?.StringEntryDict.TryAdd(KeyOf(stringIn), this);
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
