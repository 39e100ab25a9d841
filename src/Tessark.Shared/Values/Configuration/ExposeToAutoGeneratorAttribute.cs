namespace Tessark.Shared;

/// <summary>Offers a type to the configuration tools' generator under a name.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ExposeToAutoGeneratorAttribute(string? name = null) : Attribute
{
    public string? Name = name;
}
