/*
 * Describes one computer opponent as plain data, together with the conditions under which another
 * profile takes over. The profile holds scalar settings directly and delegates themed tuning
 * values to nested groups, whose types the static using brings into scope. Its Sync hands each
 * group to SyncObject, and each transition syncs its own array of condition checks in turn.
 * Nothing here evaluates a condition or performs a switch.
 */
using static Tessark.Shared.Battle.AIProfileConfigStructs;

namespace Tessark.Shared.Battle;

/// <summary>The temperament of one computer opponent: its pace, decks, emotes and tuning values.</summary>
public sealed class AIProfileConfig : ISyncable
{
    /// <summary>
    /// AIProfileConfigSet returns the first profile with a matching id, so ids must be unique for a
    /// later profile to be found by id.
    /// </summary>
    public int ProfileId;
    public string Name;
    public bool UseFtueEnemyName;
    public LocalizedStringConfig OverrideAiName;
    public string Description;
    public int[] AIEmotesIds = [];
    public int[] AllowedDecks;
    public int FrameUpdateDelay = 15;
    public int EmoteFrameUpdateDelay = 5;
    public int SaveManaAdditionalUpdateDelay;
    public bool ChooseBestOptionAlways;
    public int ChooseBestOptionStartTimeSeconds;
    /// <summary>
    /// This group and Building start with their default values; the other groups have no
    /// initialiser and are null in a new profile until assigned or synced.
    /// </summary>
    public CombatPowerConfigs CombatPower = new();
    public LaneModeConfigs LaneMode;
    public RootRuleConfigs RootRule;
    public NeededLaneConfigs NeededLane;
    public LaneNeedsConfigs LaneNeeds;
    public SpawnConfigs Spawn;
    public BuildingConfigs Building = new();
    public int AITransitionSeconds;
    public AIProfileTransition[] Transitions;
    public CardUsageConfigs CardUsage;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ProfileId, nameof(ProfileId));
        serializer.Sync(ref Name, nameof(Name));
        serializer.Sync(ref UseFtueEnemyName, nameof(UseFtueEnemyName));
        serializer.SyncObject(ref OverrideAiName, nameof(OverrideAiName));
        // From here the calls depart from the field order: the two id arrays go before
        // Description, and CardUsage later goes before the transition values. The sequence of
        // calls, not of declarations, is what the serializer sees, so fields may be moved freely
        // but these lines may not.
        serializer.SyncArray(ref AIEmotesIds, nameof(AIEmotesIds));
        serializer.SyncArray(ref AllowedDecks, nameof(AllowedDecks));
        serializer.Sync(ref Description, nameof(Description));
        serializer.Sync(ref FrameUpdateDelay, nameof(FrameUpdateDelay));
        serializer.Sync(ref EmoteFrameUpdateDelay, nameof(EmoteFrameUpdateDelay));
        serializer.Sync(ref SaveManaAdditionalUpdateDelay, nameof(SaveManaAdditionalUpdateDelay));
        serializer.Sync(ref ChooseBestOptionAlways, nameof(ChooseBestOptionAlways));
        serializer.Sync(ref ChooseBestOptionStartTimeSeconds, nameof(ChooseBestOptionStartTimeSeconds));
        serializer.SyncObject(ref CombatPower, nameof(CombatPower));
        serializer.SyncObject(ref LaneMode, nameof(LaneMode));
        serializer.SyncObject(ref RootRule, nameof(RootRule));
        serializer.SyncObject(ref NeededLane, nameof(NeededLane));
        serializer.SyncObject(ref LaneNeeds, nameof(LaneNeeds));
        serializer.SyncObject(ref Spawn, nameof(Spawn));
        serializer.SyncObject(ref Building, nameof(Building));
        serializer.SyncObject(ref CardUsage, nameof(CardUsage));
        serializer.Sync(ref AITransitionSeconds, nameof(AITransitionSeconds));
        serializer.SyncObjectArray(ref Transitions, nameof(Transitions));
    }
}

/// <summary>A switch to another profile, and its conditions.</summary>
public sealed class AIProfileTransition : ISyncable
{
    public AIConditionCheck[] Conditions;
    /// <summary>
    /// Holds an id, not a reference; looking it up in AIProfileConfigSet gives null when no profile
    /// has it.
    /// </summary>
    public int SwitchToProfileId;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Conditions, nameof(Conditions));
        serializer.Sync(ref SwitchToProfileId, nameof(SwitchToProfileId));
    }
}

/// <summary>Compares one measure of the battle with a value.</summary>
public sealed class AIConditionCheck : ISyncable
{
    public AICondition Condition;
    /// <summary>
    /// Qualified because the bare name would mean this class, not the enum of the same name.
    /// </summary>
    public BattleSharedConstants.AIConditionCheck Check;
    public Fix Value;

    public void Sync(ISerializer serializer)
    {
        // Both enums travel as single bytes, so their members must keep values from 0 to 255.
        serializer.SyncEnumAsByte(ref Condition, nameof(Condition));
        serializer.SyncEnumAsByte(ref Check, nameof(Check));
        serializer.SyncStruct(ref Value, nameof(Value));
    }
}
