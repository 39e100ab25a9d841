namespace MatchShared;

public sealed partial class BattleEventConfig
{
    /// <summary>What the client is told of the event. Nested records are shared, not copied.</summary>
    public ClientBattleEventConfig GetClientConfig(BattleRulesConfig battleRules) =>
        new()
        {
            ShowInDevEvents = ShowInDevEvents,
            DevEventCategory = DevEventCategory,
            ShowInVidCapEvents = ShowInVidCapEvents,
            DevEventPriority = DevEventPriority,
            BattleEventId = BattleEventId,
            BattleRulesId = BattleRulesId,
            FtueId = FtueId,
            AffectsTrophies = AffectsTrophies,
            AffectedTrophyCount = AffectedTrophyCount,
            AffectsQuests = AffectsQuests,
            AffectsArena = AffectsArena,
            ShowEventIntroText = ShowEventIntroText,
            Title = Title,
            Description = Description,
            EventBadgeAtlasPath = EventBadgeAtlasPath,
            EventBadgeImagePath = EventBadgeImagePath,
            TournamentRules = TournamentRules,
            ContributesToBattlePointChest = ContributesToBattlePointChest,
            HideConcedeButton = HideConcedeButton,
            EndOfBattleScreen = EndOfBattleScreen,
            BattleRewards = BattleRewards,
            RequiresMapClaiming = RequiresMapClaiming,
            MapClaimRewards = MapClaimRewards,
            MapClaimBattlePointsReward = MapClaimBattlePointsReward,
            OverrideRenderType = OverrideRenderType,
            UseMapCycleFromOtherBattleEvent = UseMapCycleFromOtherBattleEvent,
            PlayersPerTeam = PlayersPerTeam,
            ShowMapCycleSplashInInfo = ShowMapCycleSplashInInfo,
            BattleModeSprite = BattleModeSprite,
            TrophyRoadUnlock = TrophyRoadUnlock,
            RequiresFullDeck = RequireFullDeck,
            DefaultMapId = MapCycleItemId,
            MapPoolId = GetMatchTypeMapPoolId(overrides: null),
            ClientBattleRulesConfig = battleRules.ClientBattleRulesConfig,
            BattlePointsMultiplier = (float)battleRules.BattlePointsMultiplier,
        };
}
