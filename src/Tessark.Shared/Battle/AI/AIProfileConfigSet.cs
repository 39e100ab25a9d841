namespace Tessark.Shared.Battle;

/// <summary>Every computer opponent's profile. The enchant profiles are not serialised.</summary>
public sealed class AIProfileConfigSet(AIProfileConfig[]? profiles, AIEnchantProfile[]? enchantProfiles) : ISyncable
{
    // Absent for a set made empty and not read yet; its lookups then find nothing.
    private AIProfileConfig[]? mProfiles = profiles;

    // Supplied here only: the set's wire form carries the profiles alone, so a set read from it has none to look up.
    private readonly AIEnchantProfile[]? mEnchantProfiles = enchantProfiles;

    public AIProfileConfigSet()
        : this(null, null) { }

    public AIProfileConfig? GetAIProfileConfig(string? configName, bool exceptionOnNull) =>
        mProfiles?.FirstOrDefault(profile => profile.Name == configName)
        ?? (exceptionOnNull ? throw new KeyNotFoundException($"Unable to find AI profile: {configName}") : null);

    public AIProfileConfig? GetAIProfileConfig(int configId) =>
        mProfiles?.FirstOrDefault(profile => profile.ProfileId == configId);

    public AIProfileConfig? GetAIProfileConfigByIndex(int index) => mProfiles?[index];

    public AIEnchantProfile? GetEnchantProfileId(int enchantConfigId) =>
        mEnchantProfiles?.FirstOrDefault(profile => profile.EnchantProfileId == enchantConfigId);

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref mProfiles);
}
