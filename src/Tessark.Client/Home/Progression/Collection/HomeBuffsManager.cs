namespace Tessark.Client;

/// <summary>The buffs that the player has earned by completing books of the schools of magic.</summary>
public sealed class HomeBuffsManager(App app)
    : HomeFeatureManager(app, ManagerType.HOME_BUFFS, InitDependency.CONFIG_AND_PLAYER)
{
    public Buffs Buffs { get; set; } = new();

    public override void PostConfigsAndPlayerInit(Player player) => GenerateBuffs(player);

    public void GenerateBuffs(Player player)
    {
        bool isUnlocked = PlayerInfo.HasUnlockedFeature(TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC);
        (int SchoolId, BookOfMagicConfig Book)[] books = isUnlocked
            ? [.. CompletedBooks(player.SchoolBookLevels ?? [])]
            : [];

        var buffs = new Buffs();
        (buffs.MetagameBuffs, buffs.MetagameBuffInfo) = Gather(book => book.MetagameBuffRewards);
        (buffs.BattleCardBuffs, buffs.BattleCardBuffInfo) = Gather(book => book.BattleCardBuffRewards);
        (buffs.BattleCardByTagsBuffs, buffs.BattleCardByTagsBuffInfo) = Gather(book =>
            book.BattleCardByTagsBuffRewards
        );
        (buffs.BattleEntityBuffs, buffs.BattleEntityBuffInfo) = Gather(book => book.BattleEntityBuffRewards);
        (buffs.BattleEntityByTagsBuffs, buffs.BattleEntityByTagsBuffInfo) = Gather(book =>
            book.BattleEntityByTagsBuffRewards
        );
        (buffs.BattlePlayerBuffs, buffs.BattlePlayerBuffInfo) = Gather(book => book.BattlePlayerBuffRewards);
        Buffs = buffs;

        // A kind without any buff has no arrays at all.
        (T[]?, BuffInfo[]?) Gather<T>(Func<BookOfMagicConfig, T[]?> rewardsOf)
        {
            var earned = books
                .SelectMany(
                    done => rewardsOf(done.Book) ?? [],
                    (done, buff) => (Buff: buff, Info: new BuffInfo(BuffOrigin.SCHOOL, done.SchoolId))
                )
                .ToArray();
            return earned is []
                ? default
                : (Array.ConvertAll(earned, entry => entry.Buff), Array.ConvertAll(earned, entry => entry.Info));
        }
    }

    /// <summary>The whole part of a meta-game buff's amount; 0 when the player does not have the buff.</summary>
    public int GetWholeAmount(MetaBuffType type) =>
        Buffs.TryGetMetaBuff(type, out MetaBuff? buff) ? (int)buff.FixAmount : 0;

    private static IEnumerable<(int SchoolId, BookOfMagicConfig Book)> CompletedBooks(byte[] bookLevels) =>
        bookLevels.SelectMany(
            (level, schoolId) =>
                (Configs.gSchoolOfMagicConfigs.GetValueOrDefault(schoolId)?.Books ?? [])
                    .Take(level)
                    .Select(book => (schoolId, book))
        );
}
