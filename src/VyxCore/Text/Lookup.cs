namespace VyxCore;

/// <summary>Two-way tables between integer codes and their names.</summary>
public class Lookup
{
    /// <summary>Finds entries by value, or by name in any case. The first entry for a value or a name keeps it.</summary>
    public sealed class Table
    {
#pragma warning disable IDE1006 // the table keeps the field prefix of the older helpers
        private readonly OrderedDictionary<int, Entry> m_valueEntryDict = [];

        // The entries by their lower-cased names.
        private readonly Dictionary<string, Entry> m_stringEntryDict = [];
#pragma warning restore IDE1006

        public OrderedDictionary<int, Entry> ValueEntryDict => m_valueEntryDict;

        public Dictionary<string, Entry> StringEntryDict => m_stringEntryDict;

        public void Init() => Empty();

        public void Uninit() => Empty();

        public void Empty()
        {
            m_valueEntryDict.Clear();
            m_stringEntryDict.Clear();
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
#pragma warning disable IDE1006 // the entry keeps the field prefix of the older helpers
        private Table? m_table;
        private int m_value;
        private string m_string = "";
#pragma warning restore IDE1006

        public Entry(Table? tableIn, int valueIn, string? stringIn) => Init(tableIn, valueIn, stringIn);

        public void Init(Table? tableIn, int valueIn, string? stringIn)
        {
            Uninit();
            (m_table, m_value, m_string) = (tableIn, valueIn, stringIn ?? "");
            tableIn?.ValueEntryDict.TryAdd(valueIn, this);
            tableIn?.StringEntryDict.TryAdd(KeyOf(stringIn), this);
        }

        public void Uninit()
        {
            m_table?.ValueEntryDict.Remove(m_value);
            m_table?.StringEntryDict.Remove(KeyOf(m_string));
            (m_table, m_value, m_string) = (null, 0, "");
        }

        public Table? GetTable() => m_table;

        public int GetValue() => m_value;

        public string GetString() => m_string;
    }

    // Invariant: the game changes the current culture with the player's language, and a table filled before such a
    // change must still find its names after it.
    private static string KeyOf(string? name) => name?.ToLowerInvariant() ?? "";
}
