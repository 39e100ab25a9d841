/*
 * Describes a battle mode to the client and settles which map settings apply when a challenge is
 * played in it. The four getters that take a ChallengeOverrideData share one pattern: a setting
 * made by the challenge wins, and otherwise, or when the argument is null, the field held here
 * applies. They only read, so the same instance can be asked on behalf of different challenges.
 * Code that reads the map fields directly bypasses the overrides. Sync carries the event's own
 * values and knows nothing of any challenge.
 */
using static System.FormattableString;
using static Tessark.Shared.ChallengeOverrideData;

namespace Tessark.Shared;

/// <summary>What the client knows of a battle mode. A challenge played in it may override its choice of map.</summary>
public sealed class ClientBattleEventConfig : ISyncable, IComparable<ClientBattleEventConfig>
{
    /// <summary>
    /// The initial value is repeated as the third argument of this field's Sync call, as it is for
    /// ShowInVidCapEvents and DevEventPriority. Change the two places together.
    /// </summary>
    public bool ShowInDevEvents = true;
    public DevEventCategory DevEventCategory;
    public bool ShowInVidCapEvents = true;
    /// <summary>
    /// In CompareTo the initial -1 puts an event behind those with a priority of zero or more:
    /// priorities 5, 0 and -1 sort in that order.
    /// </summary>
    public int DevEventPriority = -1;
    public int BattleEventId;
    public int BattleRulesId;
    public bool ShowEventIntroText;
    public LocalizedStringConfig Title;
    public ClientBattleRulesConfig ClientBattleRulesConfig;
    public LocalizedStringConfig Description;
    public string EventBadgeAtlasPath = "";
    public string EventBadgeImagePath = "";
    public bool TournamentRules;
    public bool ContributesToBattlePointChest;
    public bool HideConcedeButton;

    /// <summary>The tutorial to which the event belongs; zero for none.</summary>
    public int FtueId;
    public BattleRewardsConfig BattleRewards;
    public bool AffectsArena;
    public bool AffectsQuests;
    public bool AffectsTrophies;
    public TrophyTypeEnum AffectedTrophyCount;
    public int EndOfBattleScreen;
    public int DefaultMapId;

    /// <summary>The event whose rotation this one shares; zero for its own.</summary>
    public int UseMapCycleFromOtherBattleEvent;
    public float BattlePointsMultiplier;
    public bool RequiresMapClaiming;
    public bool RequiresFullDeck;
    public CurrencyAmountConfig[] MapClaimRewards;
    public int MapClaimBattlePointsReward;

    /// <summary>The pool from which maps are drawn at random; zero for none.</summary>
    public int MapPoolId;
    public OverrideRenderType OverrideRenderType;
    public int PlayersPerTeam;
    public bool ShowMapCycleSplashInInfo;
    public string BattleModeSprite = "";
    public TrophyRoadUnlockFeature TrophyRoadUnlock;
    public bool NotAllowSkins;

    /// <summary>
    /// FALSE switches the pool off even when the event has one, and TRUE replaces it only with a
    /// positive id. Null overrides, NONE, and TRUE with an id of zero or less fall through to the
    /// event's own pool. For an event with pool 5, FALSE gives 0, TRUE with 9 gives 9, and TRUE
    /// with 0 gives 5. ChallengeOverrideData.GetMapPoolId cannot stand in for this test, since it
    /// gives zero for both FALSE and NONE.
    /// </summary>
    public int GetMapPoolId(ChallengeOverrideData? overrides) =>
        overrides switch
        {
            { MatchUsingMapPool: OverrideBool.FALSE } => 0,
            { MatchUsingMapPool: OverrideBool.TRUE, MapPoolId: > 0 } => overrides.MapPoolId,
            _ => MapPoolId,
        };

    /// <summary>
    /// The pattern fails for null overrides and for NONE, which leaves the event's own flag to
    /// decide. Past it the challenge has the last word, so FALSE hides the splash even where the
    /// event would show it.
    /// </summary>
    public bool GetShowMapCycleSplashInInfo(ChallengeOverrideData? overrides) =>
        overrides is { ShowMapCycleSplashInInfo: not OverrideBool.NONE and var show }
            ? show == OverrideBool.TRUE
            : ShowMapCycleSplashInInfo;

    /// <summary>
    /// With null overrides the comparison is between null and zero, which is false, so no separate
    /// null check is needed. An override of 12 replaces a default of 3, while an override of 0
    /// leaves the 3.
    /// </summary>
    public int GetDefaultMapId(ChallengeOverrideData? overrides) =>
        overrides?.MapCycleItemId > 0 ? overrides.MapCycleItemId : DefaultMapId;

    /// <summary>
    /// Zero in the override means "no change", not "use its own rotation": if the event shares the
    /// rotation of event 40, an override of 0 still gives 40.
    /// </summary>
    public int GetUseMapCycleFromOtherBattleEvent(ChallengeOverrideData? overrides) =>
        overrides?.UseMapCycleFromOtherBattleEvent > 0
            ? overrides.UseMapCycleFromOtherBattleEvent
            : UseMapCycleFromOtherBattleEvent;

    /// <summary>The order of the developer lists: the highest priority first, and then the highest id.</summary>
    public int CompareTo(ClientBattleEventConfig? other) =>
        other is null ? 1 : (other.DevEventPriority, other.BattleEventId).CompareTo((DevEventPriority, BattleEventId));

    /// <summary>
    /// A missing title prints as nothing instead of failing, so the text can be used on an instance
    /// that has not been filled yet. The invariant culture keeps the numbers the same on every
    /// machine.
    /// </summary>
    public override string ToString() =>
        Invariant($"Battle Event - {Title?.LocalizationId} (ID: {BattleEventId}), battle rules: {BattleRulesId}");

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ShowInDevEvents, nameof(ShowInDevEvents), true);
        // The enums here go through two different methods, this one and AffectedTrophyCount as
        // 16-bit values and the others as bytes. A new enum member has to fit the width used for
        // its field.
        serializer.SyncEnumAsInt16(ref DevEventCategory, nameof(DevEventCategory));
        serializer.Sync(ref ShowInVidCapEvents, nameof(ShowInVidCapEvents), true);
        serializer.Sync(ref DevEventPriority, nameof(DevEventPriority), -1);
        serializer.Sync(ref BattleEventId, nameof(BattleEventId));
        serializer.Sync(ref BattleRulesId, nameof(BattleRulesId));
        serializer.Sync(ref ShowEventIntroText, nameof(ShowEventIntroText));
        serializer.SyncObject(ref Title, nameof(Title));
        serializer.SyncObject(ref ClientBattleRulesConfig);
        serializer.SyncObject(ref Description, nameof(Description));
        serializer.Sync(ref EventBadgeAtlasPath, nameof(EventBadgeAtlasPath));
        serializer.Sync(ref EventBadgeImagePath, nameof(EventBadgeImagePath));
        serializer.Sync(ref TournamentRules, nameof(TournamentRules));
        serializer.Sync(ref ContributesToBattlePointChest, nameof(ContributesToBattlePointChest));
        serializer.Sync(ref HideConcedeButton, nameof(HideConcedeButton));
        serializer.Sync(ref FtueId, nameof(FtueId));
        serializer.SyncObject(ref BattleRewards, nameof(BattleRewards));
        serializer.Sync(ref AffectsArena, nameof(AffectsArena));
        serializer.Sync(ref AffectsQuests, nameof(AffectsQuests));
        serializer.Sync(ref AffectsTrophies, nameof(AffectsTrophies));
        serializer.SyncEnumAsInt16(ref AffectedTrophyCount, nameof(AffectedTrophyCount));
        serializer.Sync(ref EndOfBattleScreen, nameof(EndOfBattleScreen));
        serializer.Sync(ref DefaultMapId, nameof(DefaultMapId));
        serializer.Sync(ref UseMapCycleFromOtherBattleEvent, nameof(UseMapCycleFromOtherBattleEvent));
        serializer.Sync(ref BattlePointsMultiplier, nameof(BattlePointsMultiplier));
        serializer.Sync(ref RequiresMapClaiming, nameof(RequiresMapClaiming));
        serializer.Sync(ref RequiresFullDeck, nameof(RequiresFullDeck));
        serializer.SyncObjectArray(ref MapClaimRewards, nameof(MapClaimRewards));
        serializer.Sync(ref MapClaimBattlePointsReward, nameof(MapClaimBattlePointsReward));
        serializer.Sync(ref MapPoolId);
        serializer.SyncEnumAsByte(ref OverrideRenderType, nameof(OverrideRenderType));
        serializer.Sync(ref PlayersPerTeam);
        serializer.Sync(ref ShowMapCycleSplashInInfo);
        serializer.Sync(ref BattleModeSprite);
        serializer.SyncEnumAsByte(ref TrophyRoadUnlock, nameof(TrophyRoadUnlock));
        serializer.Sync(ref NotAllowSkins);
    }
}
