/// <summary>Marks an enumeration whose values have translated texts, and names the table that holds them.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class LocalizedEnumAttribute(string? name, bool isPreloc = false) : Attribute
{
    public LocalizedEnumAttribute()
        : this(null) { }

    public string? EnumName = name;

    /// <summary>Whether the texts ship with the client, for use before the server's have arrived.</summary>
    public bool IsPreloc = isPreloc;
}

/// <summary>The untranslated text of an enumeration member.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalizedEnumDefaultValueAttribute(string? defaultVal) : Attribute
{
    public LocalizedEnumDefaultValueAttribute()
        : this(null) { }

    public string? DefaultValue = defaultVal;
}

/// <summary>Marks a member of a localized enumeration that has no text.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DoNotLocalizeEntryAttribute : Attribute;
