namespace Tessark.Shared.Battle;

/// <summary>The temperament of one computer opponent: its pace, decks, emotes and tuning values.</summary>
public sealed class AIProfileConfig : ISyncable
{
    public int ProfileId;
    public string Name;
    public bool UseFtueEnemyName;
    public LocalizedStringConfig OverrideAiName;
    public int[] AIEmotesIds = [];
    public int[] AllowedDecks;
    public string Description;
    public int FrameUpdateDelay = 15;
    public int EmoteFrameUpdateDelay = 5;
    public int SaveManaAdditionalUpdateDelay;
    public bool ChooseBestOptionAlways;
    public int ChooseBestOptionStartTimeSeconds;
    public CombatPowerConfigs CombatPower = new();
    public LaneModeConfigs LaneMode;
    public RootRuleConfigs RootRule;
    public NeededLaneConfigs NeededLane;
    public LaneNeedsConfigs LaneNeeds;
    public SpawnConfigs Spawn;
    public BuildingConfigs Building = new();
    public CardUsageConfigs CardUsage;
    public int AITransitionSeconds;
    public AIProfileTransition[] Transitions;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ProfileId, "ProfileId");
        serializer.Sync(ref Name, "Name");
        serializer.Sync(ref UseFtueEnemyName, "UseFtueEnemyName");
        serializer.SyncObject(ref OverrideAiName, "OverrideAiName");
        serializer.SyncArray(ref AIEmotesIds, "AIEmotesIds");
        serializer.SyncArray(ref AllowedDecks, "AllowedDecks");
        serializer.Sync(ref Description, "Description");
        serializer.Sync(ref FrameUpdateDelay, "FrameUpdateDelay");
        serializer.Sync(ref EmoteFrameUpdateDelay, "EmoteFrameUpdateDelay");
        serializer.Sync(ref SaveManaAdditionalUpdateDelay, "SaveManaAdditionalUpdateDelay");
        serializer.Sync(ref ChooseBestOptionAlways, "ChooseBestOptionAlways");
        serializer.Sync(ref ChooseBestOptionStartTimeSeconds, "ChooseBestOptionStartTimeSeconds");
        serializer.SyncObject(ref CombatPower, "CombatPower");
        serializer.SyncObject(ref LaneMode, "LaneMode");
        serializer.SyncObject(ref RootRule, "RootRule");
        serializer.SyncObject(ref NeededLane, "NeededLane");
        serializer.SyncObject(ref LaneNeeds, "LaneNeeds");
        serializer.SyncObject(ref Spawn, "Spawn");
        serializer.SyncObject(ref Building, "Building");
        serializer.SyncObject(ref CardUsage, "CardUsage");
        serializer.Sync(ref AITransitionSeconds, "AITransitionSeconds");
        serializer.SyncObjectArray(ref Transitions, "Transitions");
    }
}

/// <summary>A switch to another profile, and its conditions.</summary>
public sealed class AIProfileTransition : ISyncable
{
    public AIConditionCheck[] Conditions;
    public int SwitchToProfileId;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Conditions, "Conditions");
        serializer.Sync(ref SwitchToProfileId, "SwitchToProfileId");
    }
}

/// <summary>Compares one measure of the battle with a value.</summary>
public sealed class AIConditionCheck : ISyncable
{
    public AICondition Condition;
    public BattleSharedConstants.AIConditionCheck Check;
    public Fix Value;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Condition, "Condition");
        serializer.SyncEnumAsByte(ref Check, "Check");
        serializer.SyncStruct(ref Value, "Value");
    }
}
