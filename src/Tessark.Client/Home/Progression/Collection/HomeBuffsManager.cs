namespace Client.Managers.Impl;

/// <summary>The buffs that the player has earned by completing books of the schools of magic.</summary>
public sealed class HomeBuffsManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_BUFFS;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    /// <summary>Nothing to empty: each record rebuilds what it holds.</summary>
    public override void ResetManager() { }

    public Buffs Buffs { get; set; } = new();

    public override void PostConfigsAndPlayerInit(Player player) => GenerateBuffs(player);

    /// <summary>
    /// Builds the buff set from the player's completed books; it stays empty while the schools are locked on the trophy
    /// road, or without levels or schools to read.
    /// </summary>
    public void GenerateBuffs(Player player)
    {
        Buffs buffs = new();
        if (
            player.SchoolBookLevels is not { Length: > 0 } levels
            || !PlayerInfo.HasUnlockedFeature(TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC)
            || Configs.gSchoolOfMagicConfigs is not { Count: > 0 }
        )
        {
            Buffs = buffs;
            return;
        }

        List<MetaBuff> metagame = [];
        List<BuffInfo> metagameInfo = [];
        List<CardBuff> cards = [];
        List<BuffInfo> cardsInfo = [];
        List<CardByTagsBuff> cardsByTags = [];
        List<BuffInfo> cardsByTagsInfo = [];
        List<EntityBuff> entities = [];
        List<BuffInfo> entitiesInfo = [];
        List<EntityByTagsBuff> entitiesByTags = [];
        List<BuffInfo> entitiesByTagsInfo = [];
        List<PlayerBuff> players = [];
        List<BuffInfo> playersInfo = [];
        for (int i = 0; i < levels.Length; i++)
        {
            if (!Configs.TryGetSchoolOfMagic(i, out SchoolOfMagicConfig? school))
                continue;
            for (int n = 1; n <= levels[i] && school.Books is { } books && books.Length >= n; n++)
            {
                BookOfMagicConfig book = books[n - 1];
                Append(book.MetagameBuffRewards, metagame, metagameInfo, i);
                Append(book.BattleCardBuffRewards, cards, cardsInfo, i);
                Append(book.BattleCardByTagsBuffRewards, cardsByTags, cardsByTagsInfo, i);
                Append(book.BattleEntityBuffRewards, entities, entitiesInfo, i);
                Append(book.BattleEntityByTagsBuffRewards, entitiesByTags, entitiesByTagsInfo, i);
                Append(book.BattlePlayerBuffRewards, players, playersInfo, i);
            }
        }

        (buffs.MetagameBuffs, buffs.MetagameBuffInfo) = (ArrayOrNull(metagame), ArrayOrNull(metagameInfo));
        (buffs.BattleCardBuffs, buffs.BattleCardBuffInfo) = (ArrayOrNull(cards), ArrayOrNull(cardsInfo));
        (buffs.BattleCardByTagsBuffs, buffs.BattleCardByTagsBuffInfo) = (
            ArrayOrNull(cardsByTags),
            ArrayOrNull(cardsByTagsInfo)
        );
        (buffs.BattleEntityBuffs, buffs.BattleEntityBuffInfo) = (ArrayOrNull(entities), ArrayOrNull(entitiesInfo));
        (buffs.BattleEntityByTagsBuffs, buffs.BattleEntityByTagsBuffInfo) = (
            ArrayOrNull(entitiesByTags),
            ArrayOrNull(entitiesByTagsInfo)
        );
        (buffs.BattlePlayerBuffs, buffs.BattlePlayerBuffInfo) = (ArrayOrNull(players), ArrayOrNull(playersInfo));
        Buffs = buffs;
    }

    private static void Append<T>(T[]? rewards, List<T> earned, List<BuffInfo> origins, int schoolId)
    {
        foreach (T buff in rewards ?? [])
        {
            earned.Add(buff);
            origins.Add(new BuffInfo(BuffOrigin.SCHOOL, schoolId));
        }
    }

    /// <summary>A kind with no buff at all has no array, not an empty one.</summary>
    private static T[]? ArrayOrNull<T>(List<T> items) => items.Count == 0 ? null : [.. items];

    /// <summary>The whole part of a meta-game buff's amount; 0 when the player does not have the buff.</summary>
    internal int GetWholeAmount(MetaBuffType type) =>
        Buffs.TryGetMetaBuff(type, out MetaBuff? buff) ? (int)buff.FixAmount : 0;
}
