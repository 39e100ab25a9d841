using System.Globalization;
using System.Numerics;

namespace VyxNet.Diagnostics;

/// <summary>The name-value lists of a request and its response: parameters, headers, cookies and form fields.</summary>
public static class Var
{
    /// <summary>A value kept as text, which can be set and read as a boolean or any kind of number.</summary>
    public sealed class Entry(string name, string? value)
    {
        public string Name { get; set; } = name;
        public string Value { get; private set; } = value ?? "";

        /// <summary>Set on a new entry and whenever its text changes.</summary>
        public bool DirtyFlag { get; set; } = true;

        public void SetValueString(string? text)
        {
            DirtyFlag |= Value != (text ?? "");
            Value = text ?? "";
        }

        public void SetValueBool(bool value) => SetValueString(value ? "1" : "0");

        public void SetValue<T>(T value)
            where T : INumber<T> => SetValueString(TextOf(value));

        public bool GetValueBool(bool fallback) => ConvertUtil.StringToBool(Value, fallback);

        public T GetValue<T>(T fallback)
            where T : INumber<T> => ConvertUtil.StringToNumber(Value, fallback);

        internal bool IsNamed(string? other) => Name.Equals(other, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Entries in their order of arrival. Names may repeat and ignore case; a look-up takes the first.</summary>
    public sealed class Manager
    {
        private readonly List<Entry> mEntryList = [];

        public IReadOnlyList<Entry> EntryList => mEntryList;

        public void Empty() => mEntryList.Clear();

        public Entry? FindEntryByIndex(int index) => mEntryList.ElementAtOrDefault(index);

        public Entry? FindEntryByName(string? name) => mEntryList.Find(entry => entry.IsNamed(name));

        public bool DoesEntryExist(string? name) => FindEntryByName(name) is not null;

        public void RemoveEntry(Entry? entry) => mEntryList.RemoveAll(other => other == entry);

        public void RemoveEntryByName(string? name) => mEntryList.RemoveAll(entry => entry.IsNamed(name));

        public Entry AddEntryString(string name, string? value = "")
        {
            mEntryList.Add(new(name, value));
            return mEntryList[^1];
        }

        public Entry AddEntryBool(string name, bool value) => AddEntryString(name, value.ToString());

        public Entry AddEntry<T>(string name, T value)
            where T : INumber<T> => AddEntryString(name, TextOf(value));

        public Entry SetEntryString(string name, string? value)
        {
            Entry entry = FindEntryByName(name) ?? AddEntryString(name);
            entry.SetValueString(value);
            return entry;
        }

        public Entry SetEntryBool(string name, bool value) =>
            DoesEntryExist(name) ? SetEntryString(name, value ? "1" : "0") : AddEntryBool(name, value);

        public Entry SetEntry<T>(string name, T value)
            where T : INumber<T> => SetEntryString(name, TextOf(value));

        public string GetEntryString(string name, string fallback) => FindEntryByName(name)?.Value ?? fallback;

        public bool GetEntryBool(string name, bool fallback) =>
            FindEntryByName(name)?.GetValueBool(fallback) ?? fallback;

        public T GetEntry<T>(string name, T fallback)
            where T : INumber<T> => FindEntryByName(name) is { } entry ? entry.GetValue(fallback) : fallback;
    }

    private static string TextOf<T>(T number)
        where T : INumber<T> => number.ToString(null, CultureInfo.InvariantCulture);
}
