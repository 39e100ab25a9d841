namespace Tessark.Art;

/// <summary>
/// On a static method without parameters: what it returns is the asset at a path. That is usually a scene element,
/// but may be any engine object, such as a material.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>
/// On a static method without parameters that returns a sequence of <see cref="ArtAsset"/>: an atlas, or a family made
/// from a table.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AssetSetAttribute : Attribute;
