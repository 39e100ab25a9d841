using System.Globalization;

namespace CDP;

/// <summary>
/// The texts that panels keep between passes (edit-box texts, scroll positions, canvas sizes), under text keys, with
/// typed reads and writes. Reading a missing variable stores its default.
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

    public float GetVarFloat(string? keyString, float val) =>
        float.TryParse(
            GetVarString(keyString, ToText(val)),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out float read
        )
            ? read
            : val;

    public void SetVarFloat(string? keyString, float val) => SetVarString(keyString, ToText(val));

    public int GetVarInt(string? keyString, int val) =>
        int.TryParse(
            GetVarString(keyString, ToText(val)),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out int read
        )
            ? read
            : val;

    public void SetVarInt(string? keyString, int val) => SetVarString(keyString, ToText(val));

    public bool GetVarBool(string? keyString, bool val) =>
        bool.TryParse(GetVarString(keyString, ToText(val)), out bool read) ? read : val;

    public void SetVarBool(string? keyString, bool val) => SetVarString(keyString, ToText(val));

    public void RemoveVar(string? keyString) => mVarStringDict.Remove(keyString ?? "");

    public string[] GetVarNames(bool sort = true)
    {
        string[] names = [.. mVarStringDict.Keys];
        if (sort)
            Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    private static string Clean(string? value) => (value ?? "").Replace("\r", "").Replace("\n", "");

    // In the invariant form: under a language that writes a decimal comma, the stored text would not parse back, and
    // every scroll position would be lost between passes.
    private static string ToText(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ToText(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ToText(bool value) => value ? "True" : "False";
}
