/*
 * Names the category or categories of a log call and can be stored as one string. A list, when
 * present, takes precedence over the single name. The text form joins names with ";", and Sync
 * writes that text or reads it and rebuilds the struct from it.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>The category of a log call: one name, or an ordered list of names, which then holds over the one.</summary>
public struct LoggerCatTypeInfo : ISyncable
{
    private const string SEPARATOR = Logger.CAT_TYPE_UBER_STRING_SEPERATOR;

    public LoggerCatTypeInfo(string? catType) => CatType = catType;

    /// <summary>
    /// Keeps the caller's array, not a copy, so later changes to its elements show here. CatType
    /// stays "".
    /// </summary>
    public LoggerCatTypeInfo(string[]? catTypeArray) => CatTypeArray = catTypeArray;

    public LoggerCatTypeInfo(LoggerCatTypeInfo src) => this = src;

    [AllowNull]
    public string CatType
    {
        // Covers a default struct as well as a stored null, so readers never get null.
        readonly get => field ?? "";
        set;
    }

    public string[]? CatTypeArray { get; set; }

    public void Clear() => this = default;

    public void Set(string? catType) => this = new(catType);

    /// <summary>Unlike the constructor, stores a list of one name as that single name.</summary>
    public void Set(string[]? catTypeArray) => this = catTypeArray is [var only] ? new(only) : new(catTypeArray);

    public void Set(LoggerCatTypeInfo src) => this = src;

    /// <summary>
    /// For "net" and "global" the short form is "net;..." and the full one "net;global". An empty
    /// list gives "".
    /// </summary>
    public readonly string GetString(bool abbrev) =>
        CatTypeArray switch
        {
            null => CatType,
            [var first, _, ..] when abbrev => first + SEPARATOR + "...",
            _ => Join(CatTypeArray),
        };

    private static string Join(string[] catTypeArray)
    {
        using var text = StringBuilderPool.AcquireHandle();
        // The string is made before the handle is disposed, so it doesn't depend on the pooled
        // builder.
        return text.Value.AppendJoin(SEPARATOR, catTypeArray).ToString();
    }

    public readonly string GetSerializerString() => GetString(abbrev: false);

    public void SetFromSerializerString(string? text)
    {
        // Without a separator the text is a single name, and null ends up as "".
        if (text is not null && text.Contains(SEPARATOR, StringComparison.Ordinal))
            Set(Logger.SplitCatTypes(text));
        else
            Set(text);
    }

    public void Sync(ISerializer serializer) => Sync(serializer, "LoggerCatTypeInfo");

    public void Sync(ISerializer serializer, string? valueName)
    {
        if (serializer.Mode is not (SerializerMode.READ or SerializerMode.WRITE))
            return;

        // When writing, this is the text that goes out; when reading, the serializer gets it by
        // reference and the result is parsed below.
        var text = GetSerializerString();
        serializer.Sync(ref text, valueName ?? "", "");
        if (serializer.Mode == SerializerMode.READ)
            SetFromSerializerString(text);
    }

    public override readonly string ToString() => GetSerializerString();
}
