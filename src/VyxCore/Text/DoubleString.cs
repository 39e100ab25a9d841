using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>A pair of strings, such as a name and its value. Null is stored as the empty string.</summary>
public sealed class DoubleString
{
    public const string DEFAULT_STRING1 = "";
    public const string DEFAULT_STRING2 = "";

    private string mString1 = DEFAULT_STRING1;
    private string mString2 = DEFAULT_STRING2;

    public DoubleString(string? string1 = DEFAULT_STRING1, string? string2 = DEFAULT_STRING2) => Set(string1, string2);

    [AllowNull]
    public string String1
    {
        get => mString1;
        set => mString1 = value ?? DEFAULT_STRING1;
    }

    [AllowNull]
    public string String2
    {
        get => mString2;
        set => mString2 = value ?? DEFAULT_STRING2;
    }

    public void Set(string? string1, string? string2) => (String1, String2) = (string1, string2);

    public void ResetValues() => Set(DEFAULT_STRING1, DEFAULT_STRING2);
}
