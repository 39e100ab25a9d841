/*
 * Checks a GameContent for ids declared more than once and for references to ids that are not
 * declared. Faults is the way in: it takes the declared ids of each Kind from Declared, then
 * passes every node of ContentGraph.Walk to LinksOf, which turns the node's id fields into Link
 * values. Each id of a link is looked up among the ids of that link's Kind, and a miss becomes a
 * line of text. A node type without an arm in CardLinks, BattleLinks or HomeLinks yields no links,
 * so a new type that holds ids goes unchecked until it is given one.
 */
namespace Tessark.SampleContent.Tests;

/// <summary>Finds the ids in a piece of content that lead nowhere, and those that are used twice.</summary>
internal sealed class ContentLint(GameContent content)
{
    /// <summary>
    /// Taken once at construction, so the content's Config should not be replaced between making
    /// the lint and calling Faults.
    /// </summary>
    private readonly ClientConfig mConfig = content.Config;

    /// <summary>
    /// Each kind is an id space of its own: 5 may be both a card and a chest without a clash. A new
    /// member also needs an entry in Declared, or the lookup in Faults throws on the first id
    /// linked to it. The member names appear in the messages.
    /// </summary>
    private enum Kind
    {
        CARD,
        ENTITY,
        CHEST,
        CHEST_CYCLE,
        CHEST_HELPER,
        CARD_POOL,
        POTION,
        KEYWORD,
        TAG,
        EMOTE,
        SKIN,
        LEAGUE,
        /// <summary>
        /// Holds the numeric values of an enum, so both the declaring and the referring side cast
        /// to int.
        /// </summary>
        RARITY,
        EVENT,
        RULES,
        RESULTS_SCREEN,
        MAP,
        MAP_ITEM,
        MAP_TYPE,
        PASS,
        SOUND,
    }

    /// <summary>
    /// The declared ids are gathered at the call, but the two queries are lazy: the content is
    /// walked when the result is enumerated, and again at each further enumeration. An empty result
    /// means that no fault was found.
    /// </summary>
    public IEnumerable<string> Faults()
    {
        var declared = Declared();
        // Ids are counted within one kind. For 3, 5, 3 the counts are 3 twice and 5 once, so only
        // 3 is reported, on a single line.
        var repeated =
            from table in declared
            from id in table.Value.CountBy(id => id)
            where id.Value > 1
            select $"{table.Key} {id.Key} is declared twice";
        // A link with no ids adds nothing here, which lets the link methods return empty links for
        // unset fields.
        var dangling =
            from node in ContentGraph.Walk(content)
            from link in LinksOf(node)
            from id in link.Ids
            where !declared[link.Kind].Contains(id)
            select $"{node.GetType().Name} refers to {link.Kind} {id}, which does not exist";
        // Messages name the node's type and not the node, so ten skins that point at the same
        // missing card give one line. Someone tracing a fault has to search the content for the
        // id.
        return repeated.Concat(dangling).Distinct();
    }

    /// <summary>
    /// Values are arrays and not sets, because a set would swallow the repeats that Faults looks
    /// for. The kinds read from Keys, such as CHEST_CYCLE and MAP, cannot repeat an id, so for them
    /// only the check for missing ids can find anything.
    /// </summary>
    private Dictionary<Kind, int[]> Declared() =>
        new()
        {
            [Kind.CARD] = [.. mConfig.Cards.Select(card => card.CardType)],
            [Kind.ENTITY] = [.. mConfig.Entities.Select(entity => entity.EntityType)],
            [Kind.CHEST] = [.. mConfig.Chests.Select(chest => chest.Id)],
            [Kind.CHEST_CYCLE] = [.. content.ChestCycles.Keys],
            [Kind.CHEST_HELPER] = [.. mConfig.ChestHelpers.Select(helper => helper.Id)],
            [Kind.CARD_POOL] = [.. content.CardPools.Keys],
            [Kind.POTION] = [.. mConfig.Potions.Select(potion => potion.Id)],
            [Kind.KEYWORD] = [.. mConfig.Keywords.Select(keyword => keyword.KeywordId)],
            [Kind.TAG] = [.. mConfig.Tags.Select(tag => tag.Id)],
            [Kind.EMOTE] = [.. mConfig.Emotes.Select(emote => emote.Id)],
            [Kind.SKIN] = [.. mConfig.CardSkins.Select(skin => skin.Id)],
            [Kind.LEAGUE] = [.. mConfig.Leagues.Select(league => league.Id)],
            [Kind.RARITY] = [.. mConfig.HomeRules.RarityConfigs.Select(rarity => (int)rarity.Rarity)],
            [Kind.EVENT] = [.. mConfig.BattleEvents.Select(battle => battle.BattleEventId)],
            [Kind.RULES] = [.. content.BattleRules.Keys],
            [Kind.RESULTS_SCREEN] = [.. mConfig.EndOfBattleScreenConfigs.Select(screen => screen.Id)],
            [Kind.MAP] = [.. content.Maps.Keys],
            [Kind.MAP_ITEM] = [.. mConfig.MapCycleItems.Select(item => item.Id)],
            [Kind.MAP_TYPE] = [.. mConfig.MapTypes.Select(type => type.Id)],
            [Kind.PASS] = [.. mConfig.OmbrelPassConfigs.Select(pass => pass.Id)],
            [Kind.SOUND] = [.. mConfig.Sfx.Select(sound => sound.PoolId)],
        };

    /// <summary>
    /// Every node goes through all three switches and the results are joined, so a type with arms
    /// in two of them would have both sets checked. Within one switch only the first matching arm
    /// counts.
    /// </summary>
    private static Link[] LinksOf(object node) => [.. CardLinks(node), .. BattleLinks(node), .. HomeLinks(node)];

    /// <summary>
    /// Choosing between To and IfSet decides what 0 means. A card with GuardianPotionId 0 has no
    /// potion and passes, while a card with Arena 0 passes only if a league with id 0 is declared.
    /// </summary>
    private static Link[] CardLinks(object node) =>
        node switch
        {
            ClientCardConfig card =>
            [
                To(Kind.RARITY, (int)card.Rarity),
                To(Kind.LEAGUE, card.Arena),
                To(Kind.TAG, card.Tags),
                IfSet(Kind.TAG, card.CardTypeInfoTag, card.CardSubtypeInfoTag),
                IfSet(Kind.ENTITY, card.SpawnerType, card.BuildingPreviewEntity),
                IfSet(Kind.POTION, card.GuardianPotionId),
            ],
            ClientCardEntitySpawn spawn => [To(Kind.ENTITY, spawn.EntityType)],
            ClientCardPlatformRelation relation => [To(Kind.ENTITY, relation.EntityType, relation.PlatformType)],
            ClientCardStat stat => [IfSet(Kind.TAG, stat.ChildTypeInfoTag, stat.ChildSubtypeInfoTag)],
            PrePoolEntityConfig pool => [To(Kind.ENTITY, pool.EntityType)],
            RuneOverrideCardConfig rune => [IfSet(Kind.POTION, rune.PassivePotion)],
            ClientCardSkinConfig skin => [To(Kind.CARD, skin.CardType)],
            OverrideRenderConfigs look => [To(Kind.SKIN, look.CardSkinId)],
            EntityBuff buff => [To(Kind.ENTITY, buff.EntityId)],
            EntityByTagsBuff buff => [To(Kind.TAG, buff.Tag)],
            SchoolOfMagicConfig school => [To(Kind.TAG, school.CardSubtype)],
            BookOfMagicConfig book => [To(Kind.CHEST, book.RewardedChest), IfSet(Kind.POTION, book.PotionId)],
            _ => [],
        };

    /// <summary>
    /// The patterns with "Keyword: { }" match only when a keyword is set; without one, the node
    /// falls to the last arm and yields nothing. The keys of CombatTables are checked as references
    /// themselves, so stats for an entity that is not declared are reported. RewardId is followed
    /// only for a chest cycle reward, since the reward's type decides how it is read.
    /// </summary>
    private static Link[] BattleLinks(object node) =>
        node switch
        {
            ClientEntityConfig entity => [To(Kind.TAG, entity.Tags), IfSet(Kind.ENTITY, entity.ProjectileEntityId)],
            SfxEventToPoolKvp sound => [To(Kind.SOUND, sound.PoolId)],
            CombatTables tables =>
            [
                To(Kind.ENTITY, [.. tables.Units.Keys, .. tables.Buildings.Keys, .. tables.Spells.Keys]),
                To(Kind.KEYWORD, [.. tables.Keywords.Keys]),
            ],
            UnitStats unit => [To(Kind.ENTITY, [.. unit.OnArrival, .. unit.OnDeath])],
            BuildingStats building => [To(Kind.ENTITY, [.. building.Spawns, .. building.OnDeath])],
            AttackStats { Keyword: { } keyword } => [To(Kind.KEYWORD, keyword)],
            SpellStats { Keyword: { } keyword } => [To(Kind.KEYWORD, keyword)],
            MapEntityInfo placed => [To(Kind.ENTITY, placed.EntityType)],
            BuilderBuilding building => [To(Kind.ENTITY, building.EntityId)],
            BattleRulesConfig rules =>
            [
                To(
                    Kind.CARD,
                    [
                        .. rules.CardsInEveryDeck,
                        .. rules.CustomDeck,
                        rules.BuildCardEntityType,
                        rules.TechUpCardEntityType,
                    ]
                ),
                To(Kind.ENTITY, rules.StatueEntityType),
            ],
            DraftModeCardPool pool =>
            [
                To(Kind.CARD, [.. pool.MeleeCardPool, .. pool.RangedCardPool, .. pool.SpellCardPool]),
            ],
            ClientBattleEventConfig battle =>
            [
                To(Kind.RULES, battle.BattleRulesId),
                To(Kind.MAP_ITEM, battle.DefaultMapId),
                To(Kind.RESULTS_SCREEN, battle.EndOfBattleScreen),
            ],
            BattleRewardItemConfig { RewardType: BattleRewardType.CHEST_CYCLE_CHEST } item =>
            [
                To(Kind.CHEST_CYCLE, item.RewardId),
            ],
            MapCycleComponentConfig cycle => [To(Kind.MAP_ITEM, cycle.MapCycleItems)],
            MapCycleItemComponentConfig item => [To(Kind.MAP, item.MapId), To(Kind.MAP_TYPE, item.MapTypeId)],
            _ => [],
        };

    /// <summary>
    /// The GameContent arm covers ids that stand as bare numbers in the values of its dictionaries.
    /// TrophyStep uses a pattern instead of IfSet because 0 counts as a league there: -1 is
    /// skipped, while 0 must be declared. DailyVideoScalingReward has its Arenas checked as chest
    /// ids, and only when its reward is a chest.
    /// </summary>
    private static Link[] HomeLinks(object node) =>
        node switch
        {
            GameContent all =>
            [
                To(Kind.CHEST, [.. all.ChestCycles.Values.SelectMany(cycle => cycle)]),
                To(Kind.CARD, [.. all.CardPools.Values.SelectMany(pool => pool)]),
            ],
            HomeRulesConfigComponent rules =>
            [
                To(Kind.CHEST, [.. rules.InfoWinChestIds, rules.BattlePointChestId]),
                To(
                    Kind.CHEST_CYCLE,
                    rules.ActiveChestCycleId,
                    rules.ActiveFreeChestCycleId,
                    rules.BattlePointChestCycleId
                ),
                To(Kind.CHEST_HELPER, rules.ActiveChestHelpers),
            ],
            HomeScreenConfigComponent screen => [To(Kind.EVENT, screen.DuelBattleEventId)],
            StartingKit kit =>
            [
                To(Kind.CARD, [.. kit.Deck, .. kit.SpareCards]),
                To(Kind.EMOTE, kit.Emotes),
                To(Kind.CHEST, kit.Chests),
            ],
            Opponent opponent => [To(Kind.CARD, opponent.Deck), To(Kind.LEAGUE, opponent.League)],
            QuestDefinition quest => [IfSet(Kind.TAG, quest.Tag)],
            ProgressionRewardItemConfig reward => RewardLinks(reward),
            CardPoolArray pools => [To(Kind.CARD_POOL, pools.CardPools ?? [])],
            ChestLeagueConfig contents => [To(Kind.LEAGUE, contents.League)],
            TrophyStep { LeagueId: >= 0 } step => [To(Kind.LEAGUE, step.LeagueId)],
            SeasonConfig season => [To(Kind.PASS, season.OmbrelPass)],
            EndOfSeasonRewardConfig reward => [To(Kind.CHEST, reward.ChestId)],
            OmbrelPassComponentConfig pass => [To(Kind.CHEST, pass.EndlessChestId)],
            DivisionConfig division => [To(Kind.CHEST, division.ChestIdForRanks)],
            DailyVideoScalingReward { RewardType: ItemRewardType.CHEST } video => [To(Kind.CHEST, video.Arenas)],
            TipConstraint { Type: TipConstraintType.CARD_UNLOCKED } constraint => [To(Kind.CARD, constraint.Card)],
            _ => [],
        };

    /// <summary>
    /// RewardType says which id field counts, and the others are left unread: an EMOTE reward with
    /// CardId 0 is not reported for its card. Two pairs share a field, as CARD_RUNE_ESSENCE reads
    /// CardId and CARD_STACK reads ChestId. Types not named here yield no links.
    /// </summary>
    private static Link[] RewardLinks(ProgressionRewardItemConfig reward) =>
        reward.RewardType switch
        {
            ProgressionRewardType.CARD or ProgressionRewardType.CARD_RUNE_ESSENCE => [To(Kind.CARD, reward.CardId)],
            ProgressionRewardType.CHEST or ProgressionRewardType.CARD_STACK => [To(Kind.CHEST, reward.ChestId)],
            ProgressionRewardType.EMOTE => [To(Kind.EMOTE, reward.EmoteId)],
            ProgressionRewardType.CARD_SKIN => [To(Kind.SKIN, reward.SkinId)],
            _ => [],
        };

    /// <summary>
    /// For ids that must be there: 0 and negative numbers are looked up like any other. Takes
    /// single ids or a whole array, but not a null one, which Faults could not enumerate; a field
    /// that may be null needs a fallback at the call, as CardPools has.
    /// </summary>
    private static Link To(Kind kind, params int[] ids) => new(kind, ids);

    /// <summary>For fields in which 0 or less means none.</summary>
    private static Link IfSet(Kind kind, params int[] ids) => new(kind, [.. ids.Where(id => id > 0)]);

    /// <summary>
    /// All ids in a link belong to one kind, so a node that refers to several kinds returns a link
    /// for each.
    /// </summary>
    private readonly record struct Link(Kind Kind, int[] Ids);
}
