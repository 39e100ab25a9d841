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
            player.SchoolBookLevels is { Length: > 0 } levels
            && PlayerInfo.HasUnlockedFeature(TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC)
            && Configs.gSchoolOfMagicConfigs is { Count: > 0 }
        )
            buffs = SchoolsUtils.GetBuffsOfCompletedBooks(
                id => Configs.TryGetSchoolOfMagic(id, out SchoolOfMagicConfig? school) ? school : null,
                levels
            );
        Buffs = buffs;
    }

    /// <summary>The whole part of a meta-game buff's amount; 0 when the player does not have the buff.</summary>
    internal int GetWholeAmount(MetaBuffType type) =>
        Buffs.TryGetMetaBuff(type, out MetaBuff? buff) ? (int)buff.FixAmount : 0;
}
