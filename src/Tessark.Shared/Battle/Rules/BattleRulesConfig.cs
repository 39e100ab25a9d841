/*
 * Holds the settings of a battle mode as plain fields and passes them through a single Sync
 * method, which serves both reading and writing. Nothing here checks or applies a value; callers
 * such as SharedSimulationUtil.GetBattleCardLevel interpret them, and BattleRulesConfigSet finds
 * an instance by its RulesId. Nested settings, such as the decks, the draft and the presentation,
 * are synced by their own types when Sync reaches them. The order of the calls in Sync is the
 * order of the data, so reader and writer have to change together.
 */
namespace Tessark.Shared.Battle;

/// <summary>The rules of one battle mode, which the server sends with the set-up of each battle.</summary>
public sealed class BattleRulesConfig : ISyncable
{
    /// <summary>
    /// The key that BattleRulesConfigSet.GetBattleRulesConfig compares; if two configurations share
    /// it, only the first in the set is found.
    /// </summary>
    public int RulesId;
    public ClientBattleRulesConfig ClientBattleRulesConfig;
    public bool HideFromBattleHistory;
    public bool HideTrophiesAndGuildInfo;
    public Fix BattlePointsMultiplier;
    public int BuildingSlowTimeWaitMillis;
    public Fix BuildingSlowRatio;
    public Fix BuildingStartingHealthPercent;
    public int StartingGold;

    /// <summary>Applies to build cards once the player's buildings have been destroyed.</summary>
    public Fix SurgeCostMultiplier;

    public Fix SurgeBuildTimeMultiplier;

    /// <summary>Raises lower cards to the cap too.</summary>
    public bool LevelCardsToCap;

    public bool AllowRunes;
    public bool AllowGuardians;
    public bool AllowSkins;
    public bool NoTerritory;

    /// <summary>0 for no cap.</summary>
    public int CardLevelCap;

    public int GameLengthSeconds;
    public int AllowConcedeAfterXSeconds;

    /// <summary>Above 1 in a deathmatch.</summary>
    public Fix RegulationIncomeModifier;

    public Fix RegulationCardCooldownModifier;
    public Fix RegulationJuiceIncomeModifier;

    /// <summary>0 for no overtime.</summary>
    public int OvertimeLengthSeconds;

    public Fix OvertimeIncomeModifier;
    public Fix OvertimeCardCooldownModifier;
    public Fix OvertimeJuiceModifier;
    public Fix NumPlayersMinionKillJuiceMultiplier;
    /// <summary>
    /// Counted from 1, whereas TechLevelStats is indexed from 0: a battle that starts at level 1
    /// uses entry 0.
    /// </summary>
    public int StartingTechLevel;

    /// <summary>Indexed by tech level minus one.</summary>
    public TechLevelStats[] TechLevelStats;

    public bool IgnoreTechLevelDiscounts;

    /// <summary>Indexed by the number of buildings already built. The last entry repeats.</summary>
    public BuildTime[] BuildTimes;

    public BuilderBuilding[] BuilderBuildings;
    public int DeckSize;
    public int[] CardsInEveryDeck;
    public bool UsePremadeDecks;
    public int[] PremadeDeckIds;
    /// <summary>
    /// The decks themselves, held beside the ids in PremadeDeckIds; no code in this class keeps the
    /// two arrays in step.
    /// </summary>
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

    /// <summary>
    /// In milliseconds, while the battle length and the idle limits are in seconds: five seconds is
    /// 5000 here but 5 in GameLengthSeconds.
    /// </summary>
    public int CustomIntroTimeMs;

    /// <summary>Replaces the standard outro when set.</summary>
    public string? CustomOutro;

    public int CustomOutroTimeMs;

    /// <summary>-1 for none.</summary>
    public int StatueEntityType;

    public bool DontShowEmoteButton;
    public bool HideBattleTimer;
    public bool ReplaceInactivePlayersWithAI;
    public bool DisconnectIdlePlayers;
    public int DisconnectIdlePlayersWarningSeconds;
    public int DisconnectIdlePlayersSeconds;
    public BattleRulesEntityInfo[] BattleRulesEntities;

    /// <summary>
    /// Follows its own order, not that of the fields: StartingGold comes after the surge
    /// multipliers, HideTrophiesAndGuildInfo near the end and AllowSkins last. Sorting the calls to
    /// match the declarations would change the data's layout, and many neighbours share a type, so
    /// values could land in the wrong fields without an error.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RulesId, nameof(RulesId));
        serializer.SyncObject(ref ClientBattleRulesConfig);
        serializer.Sync(ref HideFromBattleHistory, nameof(HideFromBattleHistory));
        serializer.SyncStruct(ref BattlePointsMultiplier, nameof(BattlePointsMultiplier));
        serializer.Sync(ref BuildingSlowTimeWaitMillis, nameof(BuildingSlowTimeWaitMillis));
        serializer.SyncStruct(ref BuildingSlowRatio, nameof(BuildingSlowRatio));
        serializer.SyncStruct(ref BuildingStartingHealthPercent, nameof(BuildingStartingHealthPercent));
        serializer.SyncStruct(ref SurgeCostMultiplier, nameof(SurgeCostMultiplier));
        serializer.SyncStruct(ref SurgeBuildTimeMultiplier, nameof(SurgeBuildTimeMultiplier));
        serializer.Sync(ref StartingGold, nameof(StartingGold));
        // Read together with CardLevelCap by GetBattleCardLevel. With a cap of 9, a card of level
        // 12 plays at 9 and one of level 5 stays at 5; with this flag set, the card of level 5
        // plays at 9 too. A cap below 1 returns the card's own level before this flag is looked
        // at.
        serializer.Sync(ref LevelCardsToCap, nameof(LevelCardsToCap));
        serializer.Sync(ref AllowRunes, nameof(AllowRunes));
        serializer.Sync(ref AllowGuardians, nameof(AllowGuardians));
        serializer.Sync(ref NoTerritory, nameof(NoTerritory));
        serializer.Sync(ref CardLevelCap, nameof(CardLevelCap));
        serializer.Sync(ref GameLengthSeconds, nameof(GameLengthSeconds));
        serializer.Sync(ref AllowConcedeAfterXSeconds, nameof(AllowConcedeAfterXSeconds));
        serializer.SyncStruct(ref RegulationIncomeModifier, nameof(RegulationIncomeModifier));
        // An overtime value that sits among the regulation ones, well before the other overtime
        // fields.
        serializer.SyncStruct(ref OvertimeJuiceModifier, nameof(OvertimeJuiceModifier));
        // Passed without a name, unlike its neighbours, so nothing but its position here tells
        // which value it is.
        serializer.SyncStruct(ref NumPlayersMinionKillJuiceMultiplier);
        serializer.SyncStruct(ref RegulationCardCooldownModifier, nameof(RegulationCardCooldownModifier));
        serializer.SyncStruct(ref RegulationJuiceIncomeModifier, nameof(RegulationJuiceIncomeModifier));
        // The name given to the serialiser differs from the field's, so nameof would not produce
        // the same one; renaming the field leaves this string as it is.
        serializer.Sync(ref OvertimeLengthSeconds, "OvertimeInSeconds");
        serializer.SyncStruct(ref OvertimeIncomeModifier, nameof(OvertimeIncomeModifier));
        serializer.SyncStruct(ref OvertimeCardCooldownModifier, nameof(OvertimeCardCooldownModifier));
        serializer.SyncStructArray(ref TechLevelStats, nameof(TechLevelStats));
        serializer.Sync(ref StartingTechLevel, nameof(StartingTechLevel));
        serializer.Sync(ref IgnoreTechLevelDiscounts, nameof(IgnoreTechLevelDiscounts));
        // The order of the entries carries meaning. With three entries, the first building takes
        // entry 0, the third takes entry 2, and the fifth, with four already built, takes entry 2
        // again.
        serializer.SyncStructArray(ref BuildTimes, nameof(BuildTimes));
        serializer.SyncStructArray(ref BuilderBuildings, nameof(BuilderBuildings));
        serializer.Sync(ref DeckSize, nameof(DeckSize));
        serializer.SyncArray(ref CardsInEveryDeck, nameof(CardsInEveryDeck));
        serializer.Sync(ref UsePremadeDecks, nameof(UsePremadeDecks));
        serializer.SyncArray(ref PremadeDeckIds, nameof(PremadeDeckIds));
        serializer.SyncObjectArray(ref PremadeDecks, nameof(PremadeDecks));
        // Each element is a group of ids rather than a single id, so this goes through
        // InvalidDecks.Sync and not SyncArray.
        serializer.SyncObjectArray(ref InvalidPremadeDeckIds, nameof(InvalidPremadeDeckIds));
        // Null outside a draft battle, so code that reads the rules has to test for it before
        // using the timing or card pools.
        serializer.SyncObject(ref DraftModeConfig, nameof(DraftModeConfig));
        serializer.SyncStruct(
            ref BuildingTerritoryDamagePercentPerSecond,
            nameof(BuildingTerritoryDamagePercentPerSecond)
        );
        serializer.Sync(ref BuildCardEntityType, nameof(BuildCardEntityType));
        serializer.Sync(ref TechUpCardEntityType, nameof(TechUpCardEntityType));
        serializer.Sync(ref BuildingHitboxSize, nameof(BuildingHitboxSize));
        serializer.SyncStruct(ref TargetingInterpolationRadiusPercent, nameof(TargetingInterpolationRadiusPercent));
        serializer.SyncStruct(ref TargetingInterpolationTimeMillis, nameof(TargetingInterpolationTimeMillis));
        serializer.SyncStruct(ref LookAheadBufferDistance, nameof(LookAheadBufferDistance));
        serializer.Sync(ref IsPotionsActive, nameof(IsPotionsActive));
        serializer.Sync(ref UseCustomDeck, nameof(UseCustomDeck));
        serializer.SyncArray(ref CustomDeck, nameof(CustomDeck));
        serializer.Sync(ref FtuePotion, nameof(FtuePotion));
        serializer.Sync(ref GiveAllPlayersPotion, nameof(GiveAllPlayersPotion));
        serializer.Sync(ref CustomIntro, nameof(CustomIntro));
        serializer.Sync(ref CustomIntroTimeMs, nameof(CustomIntroTimeMs));
        serializer.Sync(ref CustomOutro, nameof(CustomOutro));
        serializer.Sync(ref CustomOutroTimeMs, nameof(CustomOutroTimeMs));
        // Hands the serialiser -1, the value that stands for no statue, as an extra argument. The
        // field has no initialiser, so a configuration built in code starts at 0 and must be set
        // to -1 to mean none.
        serializer.Sync(ref StatueEntityType, nameof(StatueEntityType), -1);
        serializer.Sync(ref HideTrophiesAndGuildInfo, nameof(HideTrophiesAndGuildInfo));
        serializer.Sync(ref DontShowEmoteButton);
        serializer.Sync(ref HideBattleTimer);
        // The elements are structs, so none of them can be null, though the array itself can be.
        // Like the two flags before it, it is passed without a name.
        serializer.SyncStructArray(ref BattleRulesEntities);
        serializer.Sync(ref ReplaceInactivePlayersWithAI, nameof(ReplaceInactivePlayersWithAI));
        serializer.Sync(ref DisconnectIdlePlayers, nameof(DisconnectIdlePlayers));
        serializer.Sync(ref DisconnectIdlePlayersWarningSeconds, nameof(DisconnectIdlePlayersWarningSeconds));
        serializer.Sync(ref DisconnectIdlePlayersSeconds, nameof(DisconnectIdlePlayersSeconds));
        serializer.Sync(ref AllowSkins, nameof(AllowSkins));
    }
}
