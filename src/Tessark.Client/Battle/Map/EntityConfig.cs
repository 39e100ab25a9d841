using static System.FormattableString;

namespace Tessark.Client;

/// <summary>Looks entity types up in the loaded configuration.</summary>
public static class EntityConfig
{
    public static ClientEntityConfig? Get(int type) => Configs.gEntities.GetValueOrDefault(type);

    public static string GetDebugNameString(int type) =>
        Get(type) is { } config ? Invariant($"{config.Name}[{type}]") : Invariant($"EntityType#{type}");
}
