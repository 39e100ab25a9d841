using System.Globalization;

namespace CDP;

/// <summary>
/// The texts that panels keep between passes (edit-box texts, scroll positions, canvas sizes), under text keys, with
/// typed reads and writes. Reading a missing variable stores its default. Numbers are written in the invariant form.
/// </summary>
public sealed class Vars
{
    private readonly Dictionary<string, string> mVarStringDict = new(StringComparer.Ordinal);

    public Vars() => Init();

    public void Init() => Empty();

    public void Empty() => mVarStringDict.Clear();

    public string GetVarString(string? keyString, string? val)
    {
        string key = keyString ?? "";
        if (!mVarStringDict.TryGetValue(key, out string? stored))
            mVarStringDict[key] = stored = Clean(val);
        return stored;
    }

    public void SetVarString(string? keyString, string? val) => mVarStringDict[keyString ?? ""] = Clean(val);

    public void SetVar(VarInfo? varInfo)
    {
        if (varInfo is not null)
            SetVarString(varInfo.VarName, varInfo.VarStringValue);
    }

    // Only a missing value has its default made into text (and stored), so a read of a stored one allocates nothing.
    public float GetVarFloat(string? keyString, float val) =>
        float.TryParse(
            Stored(keyString) ?? GetVarString(keyString, ToText(val)),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out float read
        )
            ? read
            : val;

    /// <summary>A value that is stored already is left as it is, so that a scroll bar at rest allocates nothing.</summary>
    public void SetVarFloat(string? keyString, float val)
    {
        Span<char> text = stackalloc char[32];
        if (
            Stored(keyString) is { } stored
            && val.TryFormat(text, out int written, "R", CultureInfo.InvariantCulture)
            && stored.AsSpan().SequenceEqual(text[..written])
        )
            return;
        SetVarString(keyString, ToText(val));
    }

    // Only a missing value has its default made into text (and stored), so a read of a stored one allocates nothing.
    public int GetVarInt(string? keyString, int val) =>
        int.TryParse(
            Stored(keyString) ?? GetVarString(keyString, ToText(val)),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out int read
        )
            ? read
            : val;

    public void SetVarInt(string? keyString, int val) => SetVarString(keyString, ToText(val));

    // Only a missing value has its default made into text (and stored), so a read of a stored one allocates nothing.
    public bool GetVarBool(string? keyString, bool val) =>
        bool.TryParse(Stored(keyString) ?? GetVarString(keyString, ToText(val)), out bool read) ? read : val;

    public void SetVarBool(string? keyString, bool val) => SetVarString(keyString, ToText(val));

    public void RemoveVar(string? keyString) => mVarStringDict.Remove(keyString ?? "");

    public string[] GetVarNames(bool sort = true)
    {
        string[] names = [.. mVarStringDict.Keys];
        if (sort)
            Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    private string? Stored(string? keyString) => mVarStringDict.GetValueOrDefault(keyString ?? "");

    private static string Clean(string? value) => (value ?? "").Replace("\r", "").Replace("\n", "");

    private static string ToText(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string ToText(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ToText(bool value) => value ? "True" : "False";
}
