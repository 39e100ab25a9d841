using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;

namespace VyxNet;

public sealed partial class SimpleWebServer
{
    /// <summary>The name-value lists of a request and its response: parameters, headers, cookies and form fields.</summary>
    public sealed class Var
    {
        /// <summary>A value kept as text, which can be set and read as a boolean or any kind of number.</summary>
        public sealed class Entry
        {
            public Entry(Manager? manager, string name) => Init(manager, name, "");

            public Entry(Manager? manager, string name, string? value) => Init(manager, name, value);

            /// <summary>Created as "True" or "False"; <see cref="SetValueBool"/> writes "1" or "0".</summary>
            public Entry(Manager? manager, string name, bool value)
                : this(manager, name, value ? "True" : "False") { }

            public Entry(Manager? manager, string name, byte value)
                : this(manager, name, TextOf(value)) { }

            public void InitByte(Manager? manager, string name, byte value) => Init(manager, name, TextOf(value));

            public void SetValueByte(byte value) => SetValueString(TextOf(value));

            public byte GetValueByte(byte fallback) => ConvertUtil.StringToByte(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, sbyte value)
                : this(manager, name, TextOf(value)) { }

            public void InitSByte(Manager? manager, string name, sbyte value) => Init(manager, name, TextOf(value));

            public void SetValueSByte(sbyte value) => SetValueString(TextOf(value));

            public sbyte GetValueSByte(sbyte fallback) => ConvertUtil.StringToSByte(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, ushort value)
                : this(manager, name, TextOf(value)) { }

            public void InitUInt16(Manager? manager, string name, ushort value) => Init(manager, name, TextOf(value));

            public void SetValueUInt16(ushort value) => SetValueString(TextOf(value));

            public ushort GetValueUInt16(ushort fallback) => ConvertUtil.StringToUInt16(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, short value)
                : this(manager, name, TextOf(value)) { }

            public void InitInt16(Manager? manager, string name, short value) => Init(manager, name, TextOf(value));

            public void SetValueInt16(short value) => SetValueString(TextOf(value));

            public short GetValueInt16(short fallback) => ConvertUtil.StringToInt16(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, uint value)
                : this(manager, name, TextOf(value)) { }

            public void InitUInt32(Manager? manager, string name, uint value) => Init(manager, name, TextOf(value));

            public void SetValueUInt32(uint value) => SetValueString(TextOf(value));

            public uint GetValueUInt32(uint fallback) => ConvertUtil.StringToUInt32(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, int value)
                : this(manager, name, TextOf(value)) { }

            public void InitInt32(Manager? manager, string name, int value) => Init(manager, name, TextOf(value));

            public void SetValueInt32(int value) => SetValueString(TextOf(value));

            public int GetValueInt32(int fallback) => ConvertUtil.StringToInt32(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, ulong value)
                : this(manager, name, TextOf(value)) { }

            public void InitUInt64(Manager? manager, string name, ulong value) => Init(manager, name, TextOf(value));

            public void SetValueUInt64(ulong value) => SetValueString(TextOf(value));

            public ulong GetValueUInt64(ulong fallback) => ConvertUtil.StringToUInt64(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, long value)
                : this(manager, name, TextOf(value)) { }

            public void InitInt64(Manager? manager, string name, long value) => Init(manager, name, TextOf(value));

            public void SetValueInt64(long value) => SetValueString(TextOf(value));

            public long GetValueInt64(long fallback) => ConvertUtil.StringToInt64(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, float value)
                : this(manager, name, TextOf(value)) { }

            public void InitFloat(Manager? manager, string name, float value) => Init(manager, name, TextOf(value));

            public void SetValueFloat(float value) => SetValueString(TextOf(value));

            public float GetValueFloat(float fallback) => ConvertUtil.StringToFloat(Text, fallback, verbose: false);

            public Entry(Manager? manager, string name, double value)
                : this(manager, name, TextOf(value)) { }

            public void InitDouble(Manager? manager, string name, double value) => Init(manager, name, TextOf(value));

            public void SetValueDouble(double value) => SetValueString(TextOf(value));

            public double GetValueDouble(double fallback) => ConvertUtil.StringToDouble(Text, fallback, verbose: false);

            private Manager? mManager;
            private string mName = "";
            private string? mValue;
            private bool mDirtyFlag;

            public Manager? Manager => mManager;
            public string Name => mName;

            /// <summary>The stored text, as the typed getters read it: empty once the entry has been taken apart.</summary>
            private string Text => mValue ?? "";

            /// <summary>Set on a new entry and whenever its text changes; cleared only on request.</summary>
            public bool DirtyFlag => mDirtyFlag;

            public void Init(Manager? manager, string name, string? text)
            {
                Uninit();
                (mManager, mName, mValue, mDirtyFlag) = (manager, name, text ?? "", true);
                manager?.Attach(this);
            }

            public void Uninit()
            {
                mManager?.Detach(this);
                (mManager, mName, mValue, mDirtyFlag) = (null, "", null, false);
            }

            public void InitString(Manager? manager, string name, string? value) => Init(manager, name, value);

            public void InitBool(Manager? manager, string name, bool value) =>
                Init(manager, name, value ? "True" : "False");

            public void SetName(string name) => mName = name;

            public void SetValueString(string? text)
            {
                if (mValue == text)
                    return;
                (mValue, mDirtyFlag) = (text, true);
            }

            public void SetValueBool(bool value) => SetValueString(value ? "1" : "0");

            [return: NotNullIfNotNull(nameof(fallback))]
            public string? GetValueString(string? fallback) => mValue ?? fallback;

            public bool GetValueBool(bool fallback) => ConvertUtil.StringToBool(Text, fallback);

            public void ClearDirtyFlag() => mDirtyFlag = false;

            public void SetDirtyFlag(bool value) => mDirtyFlag = value;

            internal bool IsNamed(string? other) => mName.Equals(other, StringComparison.OrdinalIgnoreCase);

            private static string TextOf<T>(T number)
                where T : INumber<T> => number.ToString(null, CultureInfo.InvariantCulture);
        }

        /// <summary>Entries in their order of arrival. Names may repeat and ignore case; a look-up takes the first.</summary>
        public sealed class Manager
        {
            private readonly List<Entry> mEntryList = [];

            public Manager() => Init();

            public IReadOnlyList<Entry> EntryList => mEntryList;

            public void Init() => Empty();

            public void Uninit() => Empty();

            public void Empty() => EmptyEntryList();

            /// <summary>Takes every entry apart, over a copy since each leaves the list.</summary>
            public void EmptyEntryList()
            {
                foreach (Entry entry in mEntryList.ToArray())
                    entry.Uninit();
                mEntryList.Clear();
            }

            public Entry? FindEntryByIndex(int index) => mEntryList.ElementAtOrDefault(index);

            public Entry? FindEntryByName(string? name) =>
                name is null ? null : mEntryList.Find(entry => entry.IsNamed(name));

            public bool DoesEntryExist(string? name) => FindEntryByName(name) is not null;

            public void RemoveEntry(Entry? entry) => entry?.Uninit();

            public void RemoveEntryByName(string? name) =>
                mEntryList.FindAll(entry => entry.IsNamed(name)).ForEach(RemoveEntry);

            public Entry AddEntry(string name) => new(this, name);

            public Entry AddEntryString(string name, string? value) => new(this, name, value);

            public Entry AddEntryBool(string name, bool value) => new(this, name, value);

            public Entry AddEntryByte(string name, byte value) => new(this, name, value);

            public Entry SetEntryByte(string name, byte value) =>
                Update(name, entry => entry.SetValueByte(value)) ?? AddEntryByte(name, value);

            public byte GetEntryByte(string name, byte fallback) =>
                FindEntryByName(name)?.GetValueByte(fallback) ?? fallback;

            public Entry AddEntrySByte(string name, sbyte value) => new(this, name, value);

            public Entry SetEntrySByte(string name, sbyte value) =>
                Update(name, entry => entry.SetValueSByte(value)) ?? AddEntrySByte(name, value);

            public sbyte GetEntrySByte(string name, sbyte fallback) =>
                FindEntryByName(name)?.GetValueSByte(fallback) ?? fallback;

            public Entry AddEntryUInt16(string name, ushort value) => new(this, name, value);

            public Entry SetEntryUInt16(string name, ushort value) =>
                Update(name, entry => entry.SetValueUInt16(value)) ?? AddEntryUInt16(name, value);

            public ushort GetEntryUInt16(string name, ushort fallback) =>
                FindEntryByName(name)?.GetValueUInt16(fallback) ?? fallback;

            public Entry AddEntryInt16(string name, short value) => new(this, name, value);

            public Entry SetEntryInt16(string name, short value) =>
                Update(name, entry => entry.SetValueInt16(value)) ?? AddEntryInt16(name, value);

            public short GetEntryInt16(string name, short fallback) =>
                FindEntryByName(name)?.GetValueInt16(fallback) ?? fallback;

            public Entry AddEntryUInt32(string name, uint value) => new(this, name, value);

            public Entry SetEntryUInt32(string name, uint value) =>
                Update(name, entry => entry.SetValueUInt32(value)) ?? AddEntryUInt32(name, value);

            public uint GetEntryUInt32(string name, uint fallback) =>
                FindEntryByName(name)?.GetValueUInt32(fallback) ?? fallback;

            public Entry AddEntryInt32(string name, int value) => new(this, name, value);

            public Entry SetEntryInt32(string name, int value) =>
                Update(name, entry => entry.SetValueInt32(value)) ?? AddEntryInt32(name, value);

            public int GetEntryInt32(string name, int fallback) =>
                FindEntryByName(name)?.GetValueInt32(fallback) ?? fallback;

            public Entry AddEntryUInt64(string name, ulong value) => new(this, name, value);

            public Entry SetEntryUInt64(string name, ulong value) =>
                Update(name, entry => entry.SetValueUInt64(value)) ?? AddEntryUInt64(name, value);

            public ulong GetEntryUInt64(string name, ulong fallback) =>
                FindEntryByName(name)?.GetValueUInt64(fallback) ?? fallback;

            public Entry AddEntryInt64(string name, long value) => new(this, name, value);

            public Entry SetEntryInt64(string name, long value) =>
                Update(name, entry => entry.SetValueInt64(value)) ?? AddEntryInt64(name, value);

            public long GetEntryInt64(string name, long fallback) =>
                FindEntryByName(name)?.GetValueInt64(fallback) ?? fallback;

            public Entry AddEntryFloat(string name, float value) => new(this, name, value);

            public Entry SetEntryFloat(string name, float value) =>
                Update(name, entry => entry.SetValueFloat(value)) ?? AddEntryFloat(name, value);

            public float GetEntryFloat(string name, float fallback) =>
                FindEntryByName(name)?.GetValueFloat(fallback) ?? fallback;

            public Entry AddEntryDouble(string name, double value) => new(this, name, value);

            public Entry SetEntryDouble(string name, double value) =>
                Update(name, entry => entry.SetValueDouble(value)) ?? AddEntryDouble(name, value);

            public double GetEntryDouble(string name, double fallback) =>
                FindEntryByName(name)?.GetValueDouble(fallback) ?? fallback;

            public Entry SetEntryString(string name, string? value) =>
                Update(name, entry => entry.SetValueString(value)) ?? AddEntryString(name, value);

            public Entry SetEntryBool(string name, bool value) =>
                Update(name, entry => entry.SetValueBool(value)) ?? AddEntryBool(name, value);

            public string GetEntryString(string name, string fallback) =>
                FindEntryByName(name) is { } entry ? entry.GetValueString("") : fallback;

            public bool GetEntryBool(string name, bool fallback) =>
                FindEntryByName(name)?.GetValueBool(fallback) ?? fallback;

            internal void Attach(Entry entry)
            {
                if (!mEntryList.Contains(entry))
                    mEntryList.Add(entry);
            }

            internal void Detach(Entry entry) => mEntryList.Remove(entry);

            /// <summary>Gives the first entry of the name its new value; none when there is no such entry.</summary>
            private Entry? Update(string name, Action<Entry> set)
            {
                if (FindEntryByName(name) is not { } entry)
                    return null;
                set(entry);
                return entry;
            }
        }
    }
}
