namespace Tessark.Shared.Battle;

/// <summary>A state machine over the gold mines and beacons that a computer opponent favours.</summary>
public sealed class AIEnchantProfile : ISyncable
{
    public int EnchantProfileId;
    public string Name;
    public AIEnchantPreference StartingPreference;

    /// <summary>Absent when a profile is sent without states; it then has no state for any preference.</summary>
    public AIEnchantState[] States;

    public AIEnchantState? GetState(AIEnchantPreference currentPreference) =>
        States?.FirstOrDefault(state => state.Preference == currentPreference);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EnchantProfileId, nameof(EnchantProfileId));
        serializer.Sync(ref Name, nameof(Name));
        serializer.SyncEnumAsByte(ref StartingPreference, nameof(StartingPreference));
        serializer.SyncObjectArray(ref States, nameof(States));
    }
}

/// <summary>One preference and the ways out of it.</summary>
public sealed class AIEnchantState : ISyncable
{
    public AIEnchantTransition[] Transitions;
    public AIEnchantPreference Preference;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Transitions, nameof(Transitions));
        serializer.SyncEnumAsByte(ref Preference, nameof(Preference));
    }
}

/// <summary>A switch to another preference, and its conditions.</summary>
public sealed class AIEnchantTransition : ISyncable
{
    public AIConditionCheck[] Conditions;
    public AIEnchantPreference SwitchToPreference;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Conditions, nameof(Conditions));
        serializer.SyncEnumAsByte(ref SwitchToPreference, nameof(SwitchToPreference));
    }
}
