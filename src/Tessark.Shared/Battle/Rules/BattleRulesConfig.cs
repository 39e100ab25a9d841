namespace Tessark.Shared.Battle;

/// <summary>The rules of one battle mode, which the server sends with the set-up of each battle.</summary>
public sealed class BattleRulesConfig : ISyncable
{
    public int RulesId;
    public ClientBattleRulesConfig ClientBattleRulesConfig;
    public bool HideFromBattleHistory;
    public Fix BattlePointsMultiplier;
    public int BuildingSlowTimeWaitMillis;
    public Fix BuildingSlowRatio;
    public Fix BuildingStartingHealthPercent;

    /// <summary>Applies to build cards once the player's buildings have been destroyed.</summary>
    public Fix SurgeCostMultiplier;
    public Fix SurgeBuildTimeMultiplier;
    public int StartingGold;

    /// <summary>Raises lower cards to the cap too.</summary>
    public bool LevelCardsToCap;
    public bool AllowRunes;
    public bool AllowGuardians;
    public bool NoTerritory;

    /// <summary>0 for no cap.</summary>
    public int CardLevelCap;
    public int GameLengthSeconds;
    public int AllowConcedeAfterXSeconds;

    /// <summary>Above 1 in a deathmatch.</summary>
    public Fix RegulationIncomeModifier;
    public Fix OvertimeJuiceModifier;
    public Fix NumPlayersMinionKillJuiceMultiplier;
    public Fix RegulationCardCooldownModifier;
    public Fix RegulationJuiceIncomeModifier;

    /// <summary>0 for no overtime.</summary>
    public int OvertimeLengthSeconds;
    public Fix OvertimeIncomeModifier;
    public Fix OvertimeCardCooldownModifier;

    /// <summary>Indexed by tech level minus one.</summary>
    public TechLevelStats[] TechLevelStats;
    public int StartingTechLevel;
    public bool IgnoreTechLevelDiscounts;

    /// <summary>Indexed by the number of buildings already built. The last entry repeats.</summary>
    public BuildTime[] BuildTimes;
    public BuilderBuilding[] BuilderBuildings;
    public int DeckSize;
    public int[] CardsInEveryDeck;
    public bool UsePremadeDecks;
    public int[] PremadeDeckIds;
    public BattleDeck[] PremadeDecks;
    public InvalidDecks[] InvalidPremadeDeckIds;

    /// <summary>Set only in a draft battle.</summary>
    public DraftModeConfig? DraftModeConfig;
    public Fix BuildingTerritoryDamagePercentPerSecond;
    public int BuildCardEntityType;
    public int TechUpCardEntityType;
    public int BuildingHitboxSize;
    public Fix TargetingInterpolationRadiusPercent;
    public Fix TargetingInterpolationTimeMillis;
    public Fix LookAheadBufferDistance;
    public bool IsPotionsActive;
    public bool UseCustomDeck;
    public int[] CustomDeck;
    public int FtuePotion;
    public int GiveAllPlayersPotion;

    /// <summary>Replaces the standard intro when set.</summary>
    public string? CustomIntro;
    public int CustomIntroTimeMs;

    /// <summary>Replaces the standard outro when set.</summary>
    public string? CustomOutro;
    public int CustomOutroTimeMs;

    /// <summary>-1 for none.</summary>
    public int StatueEntityType;
    public bool HideTrophiesAndGuildInfo;
    public bool DontShowEmoteButton;
    public bool HideBattleTimer;
    public BattleRulesEntityInfo[] BattleRulesEntities;
    public bool ReplaceInactivePlayersWithAI;
    public bool DisconnectIdlePlayers;
    public int DisconnectIdlePlayersWarningSeconds;
    public int DisconnectIdlePlayersSeconds;
    public bool AllowSkins;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RulesId, "RulesId");
        serializer.SyncObject(ref ClientBattleRulesConfig);
        serializer.Sync(ref HideFromBattleHistory, "HideFromBattleHistory");
        serializer.SyncStruct(ref BattlePointsMultiplier, "BattlePointsMultiplier");
        serializer.Sync(ref BuildingSlowTimeWaitMillis, "BuildingSlowTimeWaitMillis");
        serializer.SyncStruct(ref BuildingSlowRatio, "BuildingSlowRatio");
        serializer.SyncStruct(ref BuildingStartingHealthPercent, "BuildingStartingHealthPercent");
        serializer.SyncStruct(ref SurgeCostMultiplier, "SurgeCostMultiplier");
        serializer.SyncStruct(ref SurgeBuildTimeMultiplier, "SurgeBuildTimeMultiplier");
        serializer.Sync(ref StartingGold, "StartingGold");
        serializer.Sync(ref LevelCardsToCap, "LevelCardsToCap");
        serializer.Sync(ref AllowRunes, "AllowRunes");
        serializer.Sync(ref AllowGuardians, "AllowGuardians");
        serializer.Sync(ref NoTerritory, "NoTerritory");
        serializer.Sync(ref CardLevelCap, "CardLevelCap");
        serializer.Sync(ref GameLengthSeconds, "GameLengthSeconds");
        serializer.Sync(ref AllowConcedeAfterXSeconds, "AllowConcedeAfterXSeconds");
        serializer.SyncStruct(ref RegulationIncomeModifier, "RegulationIncomeModifier");
        serializer.SyncStruct(ref OvertimeJuiceModifier, "OvertimeJuiceModifier");
        serializer.SyncStruct(ref NumPlayersMinionKillJuiceMultiplier);
        serializer.SyncStruct(ref RegulationCardCooldownModifier, "RegulationCardCooldownModifier");
        serializer.SyncStruct(ref RegulationJuiceIncomeModifier, "RegulationJuiceIncomeModifier");
        serializer.Sync(ref OvertimeLengthSeconds, "OvertimeInSeconds");
        serializer.SyncStruct(ref OvertimeIncomeModifier, "OvertimeIncomeModifier");
        serializer.SyncStruct(ref OvertimeCardCooldownModifier, "OvertimeCardCooldownModifier");
        serializer.SyncStructArray(ref TechLevelStats, "TechLevelStats");
        serializer.Sync(ref StartingTechLevel, "StartingTechLevel");
        serializer.Sync(ref IgnoreTechLevelDiscounts, "IgnoreTechLevelDiscounts");
        serializer.SyncStructArray(ref BuildTimes, "BuildTimes");
        serializer.SyncStructArray(ref BuilderBuildings, "BuilderBuildings");
        serializer.Sync(ref DeckSize, "DeckSize");
        serializer.SyncArray(ref CardsInEveryDeck, "CardsInEveryDeck");
        serializer.Sync(ref UsePremadeDecks, "UsePremadeDecks");
        serializer.SyncArray(ref PremadeDeckIds, "PremadeDeckIds");
        serializer.SyncObjectArray(ref PremadeDecks, "PremadeDecks");
        serializer.SyncObjectArray(ref InvalidPremadeDeckIds, "InvalidPremadeDeckIds");
        serializer.SyncObject(ref DraftModeConfig, "DraftModeConfig");
        serializer.SyncStruct(ref BuildingTerritoryDamagePercentPerSecond, "BuildingTerritoryDamagePercentPerSecond");
        serializer.Sync(ref BuildCardEntityType, "BuildCardEntityType");
        serializer.Sync(ref TechUpCardEntityType, "TechUpCardEntityType");
        serializer.Sync(ref BuildingHitboxSize, "BuildingHitboxSize");
        serializer.SyncStruct(ref TargetingInterpolationRadiusPercent, "TargetingInterpolationRadiusPercent");
        serializer.SyncStruct(ref TargetingInterpolationTimeMillis, "TargetingInterpolationTimeMillis");
        serializer.SyncStruct(ref LookAheadBufferDistance, "LookAheadBufferDistance");
        serializer.Sync(ref IsPotionsActive, "IsPotionsActive");
        serializer.Sync(ref UseCustomDeck, "UseCustomDeck");
        serializer.SyncArray(ref CustomDeck, "CustomDeck");
        serializer.Sync(ref FtuePotion, "FtuePotion");
        serializer.Sync(ref GiveAllPlayersPotion, "GiveAllPlayersPotion");
        serializer.Sync(ref CustomIntro, "CustomIntro");
        serializer.Sync(ref CustomIntroTimeMs, "CustomIntroTimeMs");
        serializer.Sync(ref CustomOutro, "CustomOutro");
        serializer.Sync(ref CustomOutroTimeMs, "CustomOutroTimeMs");
        serializer.Sync(ref StatueEntityType, "StatueEntityType", -1);
        serializer.Sync(ref HideTrophiesAndGuildInfo, "HideTrophiesAndGuildInfo");
        serializer.Sync(ref DontShowEmoteButton);
        serializer.Sync(ref HideBattleTimer);
        serializer.SyncStructArray(ref BattleRulesEntities);
        serializer.Sync(ref ReplaceInactivePlayersWithAI, "ReplaceInactivePlayersWithAI");
        serializer.Sync(ref DisconnectIdlePlayers, "DisconnectIdlePlayers");
        serializer.Sync(ref DisconnectIdlePlayersWarningSeconds, "DisconnectIdlePlayersWarningSeconds");
        serializer.Sync(ref DisconnectIdlePlayersSeconds, "DisconnectIdlePlayersSeconds");
        serializer.Sync(ref AllowSkins, "AllowSkins");
    }
}
