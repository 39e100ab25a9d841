/*
 * Holds the settings of one battle event as plain fields, which Sync reads or writes in one fixed
 * order. Once they are filled, GetClientConfig copies a selection of them for the client, and the
 * map lookups combine the map fields with a challenge's overrides. Nothing here checks the values
 * against each other, so a field that depends on another, such as MapPoolId on MatchUsingMapPool,
 * is interpreted only by the method that reads it.
 */
namespace MatchShared;

/// <summary>A game mode as the server keeps it: its rules, map, rewards and way of pairing players.</summary>
public sealed partial class BattleEventConfig : ISyncable
{
    /// <summary>
    /// The initial value covers an event built in code. Sync passes the same value as its third
    /// argument, so change both together, here and for the other fields with an initial value.
    /// </summary>
    public bool ShowInDevEvents = true;
    public DevEventCategory DevEventCategory;
    public bool ShowInVidCapEvents = true;
    public int DevEventPriority = -1;
    public int BattleEventId;
    public int BattleRulesId;
    public bool ShowEventIntroText;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Description;
    public string EventBadgeAtlasPath;
    public string EventBadgeImagePath;
    public bool TournamentRules;
    public bool ContributesToBattlePointChest;
    public bool HideConcedeButton;
    public int FtueId;
    /// <summary>
    /// This flag and the next two are left out of GetClientConfig, so a client is not told through
    /// it how the event treats bots.
    /// </summary>
    public bool ImmediatelyMatchAgainstAI;
    public bool IgnoreSQS;
    public bool NeverMatchAgainstAI;
    public BattleRewardsConfig BattleRewards;
    public bool AffectsArena;
    public bool AffectsCombatScore;
    public bool AffectsQuests;
    public bool AffectsTrophies;
    public bool AffectsAimrIfPlayedAgainstAI;
    public TrophyTypeEnum AffectedTrophyCount;
    /// <summary>
    /// GetClientConfig copies neither this nor the next two overrides, so a bot's set-up does not
    /// reach the client by that way.
    /// </summary>
    public int AIProfilePoolOverride;
    public int AIProfileOverride;
    public float AiDifficultyOverride;
    public int EndOfBattleScreen;
    public int MatchmakingRulesId;
    public int TeamFormationMatchmakingRulesId;
    /// <summary>
    /// GetMapCycleItemId lets a challenge's id above 0 replace this one. GetClientConfig sends this
    /// value itself, as DefaultMapId, with no challenge applied.
    /// </summary>
    public int MapCycleItemId;

    /// <summary>The id of the event whose map cycle this one shares, when above 0.</summary>
    public int UseMapCycleFromOtherBattleEvent;

    /// <summary>
    /// Selects which of the next two fields is read: SINGLE_OVERRIDE the one background,
    /// PER_REALM_OVERRIDE the array, NONE neither. A background filled in without the matching type
    /// has no effect.
    /// </summary>
    public MapOverrideType MapOverride;
    public string SingleMapBackgroundOverride;
    /// <summary>
    /// Searched by League, and the first match wins, so a second entry for the same league is never
    /// reached. Null entries are skipped.
    /// </summary>
    public MapBackgroundRealmConfig[] RealmMapBackgroundOverrides;
    /// <summary>
    /// The client's copy and the serialized key both call this RequiresFullDeck.
    /// </summary>
    public bool RequireFullDeck;
    public bool RequiresMapClaiming;
    public CurrencyAmountConfig[] MapClaimRewards;
    public int MapClaimBattlePointsReward;
    public OverrideRenderType OverrideRenderType;
    /// <summary>
    /// Counts only while a pool is in use: with MapPoolId 7 and MatchUsingMapPool false,
    /// GetMatchTypeMapPoolId gives 0 unless a challenge switches the pool on.
    /// </summary>
    public int MapPoolId;
    public bool MatchUsingMapPool;
    public int PlayersPerTeam;
    public bool ShowMapCycleSplashInInfo;
    public string BattleModeSprite;
    public TrophyRoadUnlockFeature TrophyRoadUnlock;
    public bool MakeDefaultBattleEventSelection;

    /// <summary>
    /// A missing title leaves a blank in the text instead of throwing, so an event that is only
    /// half filled can still be logged.
    /// </summary>
    public override string ToString() =>
        $"Battle Event - {Title?.LocalizationId} (ID: {BattleEventId}), battle rules: {BattleRulesId}";

    /// <summary>
    /// One method serves both directions, since each field is passed by reference. Positional
    /// formats have no keys to go by, so the order of the calls is the layout: moving, adding or
    /// dropping one breaks the exchange with a peer that keeps the old order.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ShowInDevEvents, nameof(ShowInDevEvents), true);
        // The enums here are stored in different widths: byte, Int16 and Int32. The width belongs
        // to the layout too, and a member stored as a byte must have a number from 0 to 255.
        serializer.SyncEnumAsByte(ref DevEventCategory, nameof(DevEventCategory));
        serializer.Sync(ref ShowInVidCapEvents, nameof(ShowInVidCapEvents), true);
        serializer.Sync(ref DevEventPriority, nameof(DevEventPriority), -1);
        serializer.Sync(ref BattleEventId, nameof(BattleEventId));
        serializer.Sync(ref BattleRulesId, nameof(BattleRulesId));
        serializer.Sync(ref ShowEventIntroText, nameof(ShowEventIntroText));
        serializer.SyncObject(ref Title, nameof(Title));
        serializer.SyncObject(ref Description, nameof(Description));
        serializer.Sync(ref EventBadgeAtlasPath, nameof(EventBadgeAtlasPath));
        // The positional formats carry the path twice, and a reader keeps the second copy. A keyed format (JSON) takes
        // it once: its object refuses a key it already holds, so a second copy would fail the whole write.
        if (!serializer.SupportsSparseData)
            serializer.Sync(ref EventBadgeAtlasPath, nameof(EventBadgeAtlasPath));
        serializer.Sync(ref EventBadgeImagePath, nameof(EventBadgeImagePath));
        serializer.Sync(ref TournamentRules, nameof(TournamentRules));
        serializer.Sync(ref ContributesToBattlePointChest, nameof(ContributesToBattlePointChest));
        serializer.Sync(ref HideConcedeButton, nameof(HideConcedeButton));
        serializer.Sync(ref FtueId, nameof(FtueId));
        serializer.Sync(ref ImmediatelyMatchAgainstAI, nameof(ImmediatelyMatchAgainstAI));
        serializer.Sync(ref IgnoreSQS, nameof(IgnoreSQS));
        serializer.Sync(ref NeverMatchAgainstAI, nameof(NeverMatchAgainstAI));
        serializer.SyncObject(ref BattleRewards, nameof(BattleRewards));
        serializer.Sync(ref AffectsArena, nameof(AffectsArena));
        serializer.Sync(ref AffectsCombatScore, nameof(AffectsCombatScore));
        serializer.Sync(ref AffectsQuests, nameof(AffectsQuests));
        serializer.Sync(ref AffectsTrophies, nameof(AffectsTrophies));
        serializer.Sync(ref AffectsAimrIfPlayedAgainstAI, nameof(AffectsAimrIfPlayedAgainstAI));
        serializer.SyncEnumAsInt16(ref AffectedTrophyCount, nameof(AffectedTrophyCount));
        serializer.Sync(ref AIProfilePoolOverride, nameof(AIProfilePoolOverride));
        serializer.Sync(ref AIProfileOverride, nameof(AIProfileOverride));
        serializer.Sync(ref AiDifficultyOverride, nameof(AiDifficultyOverride));
        serializer.Sync(ref EndOfBattleScreen, nameof(EndOfBattleScreen));
        serializer.Sync(ref MatchmakingRulesId, nameof(MatchmakingRulesId));
        serializer.Sync(ref TeamFormationMatchmakingRulesId, nameof(TeamFormationMatchmakingRulesId));
        serializer.Sync(ref MapCycleItemId, nameof(MapCycleItemId));
        serializer.Sync(ref UseMapCycleFromOtherBattleEvent, nameof(UseMapCycleFromOtherBattleEvent));
        serializer.SyncEnumAsInt32(ref MapOverride, nameof(MapOverride));
        serializer.Sync(ref SingleMapBackgroundOverride, nameof(SingleMapBackgroundOverride));
        serializer.SyncObjectArray(ref RealmMapBackgroundOverrides, nameof(RealmMapBackgroundOverrides));
        // The key differs from the field's name, so nameof would change it and keyed data would no
        // longer match.
        serializer.Sync(ref RequireFullDeck, "RequiresFullDeck");
        serializer.Sync(ref RequiresMapClaiming, nameof(RequiresMapClaiming));
        serializer.SyncObjectArray(ref MapClaimRewards, nameof(MapClaimRewards));
        serializer.Sync(ref MapClaimBattlePointsReward, nameof(MapClaimBattlePointsReward));
        // Names NONE as the default, as TrophyRoadUnlock does below.
        serializer.SyncEnumAsByte(ref OverrideRenderType, nameof(OverrideRenderType), OverrideRenderType.NONE);
        serializer.Sync(ref MapPoolId);
        serializer.Sync(ref MatchUsingMapPool);
        serializer.Sync(ref PlayersPerTeam, nameof(PlayersPerTeam));
        serializer.Sync(ref ShowMapCycleSplashInInfo, nameof(ShowMapCycleSplashInInfo));
        serializer.Sync(ref BattleModeSprite, nameof(BattleModeSprite));
        serializer.SyncEnumAsByte(ref TrophyRoadUnlock, nameof(TrophyRoadUnlock), TrophyRoadUnlockFeature.NONE);
        serializer.Sync(ref MakeDefaultBattleEventSelection, nameof(MakeDefaultBattleEventSelection));
    }
}
