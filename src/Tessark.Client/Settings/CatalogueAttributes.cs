namespace Tessark.Client;

/// <summary>The key of a setting that is not saved under its field's name.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class SavedAsAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}

/// <summary>A version added to a setting's key. Changing it gives every player the default again.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeySuffixAttribute(string suffix) : Attribute
{
    public string Suffix { get; } = suffix;
}

/// <summary>The headings above a setting on the settings page; an empty one is a blank line.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal class BreakAttribute(params string[] titles) : Attribute
{
    public string[] Titles { get; } = titles;
}

/// <summary>A blank line and a heading.</summary>
internal sealed class SectionAttribute(string title) : BreakAttribute("", title);

/// <summary>A public field of the store that is not a saved setting of its own.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class OutsideCatalogueAttribute : Attribute;

/// <summary>A blank line.</summary>
internal sealed class GapAttribute() : BreakAttribute("");

/// <summary>The one member of a structure setting that is saved; the structure's other members last for the process.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class SavedMemberAttribute(string member) : Attribute
{
    public string Member { get; } = member;
}
