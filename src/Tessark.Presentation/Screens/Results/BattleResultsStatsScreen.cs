namespace Tessark.Presentation;

/// <summary>The statistics tab of the results: one row a team, with kills, their worth, the peak mana rate, enchantments and the deadliest card.</summary>
public sealed class BattleResultsStatsScreen : Component
{
    public SceneObject PlayerStatsGrid;
    public SceneObject EnemyStatsGrid;
    public BattleResultsStatSlot StatsSlot;
    public TextLabel KillsLabel;
    public TextLabel ValueOfKillsLabel;
    public TextLabel PeakManaRateLabel;
    public TextLabel EnchantsUsedLabel;
    public TextLabel MostLethalCardLabel;

    private readonly List<BattleResultsStatSlot> mBattleResultsStatSlots = [];
    private App mApp;
    private BattleManager mBattleManager;
    private LocalizationManager mLocManager;

    public IReadOnlyList<BattleResultsStatSlot> Rows => mBattleResultsStatSlots;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (mBattleManager, mLocManager) = (mApp.BattleManager, mApp.LocalizationManager);
        mBattleResultsStatSlots.Clear();
        StatsSlot.SceneObject.SetParent(SceneObject);
        StatsSlot.SetActive(false);
        KillsLabel.Text = mLocManager.GetLocalizedString(BattleResultsStatsScreenLocalization.KILLS);
        ValueOfKillsLabel.Text = mLocManager.GetLocalizedString(BattleResultsStatsScreenLocalization.VALUE_OF_KILLS);
        PeakManaRateLabel.Text = mLocManager.GetLocalizedString(BattleResultsStatsScreenLocalization.PEAK_MANA_RATE);
        EnchantsUsedLabel.Text = mLocManager.GetLocalizedString(BattleResultsStatsScreenLocalization.ENCHANTS_CAST);
        MostLethalCardLabel.Text = mLocManager.GetLocalizedString(
            BattleResultsStatsScreenLocalization.MOST_LETHAL_CARD
        );
    }

    /// <summary>Both teams' rows go into the player's grid.</summary>
    public void PopulateStats()
    {
        foreach (SceneObject grid in new[] { PlayerStatsGrid, EnemyStatsGrid })
        foreach (SceneObject row in grid.Children.ToArray())
            row.Destroy();
        mBattleResultsStatSlots.Clear();
        // A game-end message may come without statistics, and the screen is still filled when the simulation ends;
        // it then shows no teams rather than throw.
        BattleStatistics[] statistics = mBattleManager.BattleStatistics ?? [];
        PlayerInfoManager players = mBattleManager.PlayerInfoManager;
        for (int team = 0; team < statistics.Length; team++)
        {
            if (statistics[team] is not { } stats)
                continue;
            bool isAlly = team == (int)players.HomeTeamId;
            CreateStatRow(stats, isAlly ? players.Allies : players.Enemies, isAlly);
        }
    }

    public void CreateStatRow(BattleStatistics statistics, List<ClientPlayerInfo> players, bool isAlly)
    {
        BattleResultsStatSlot row = StatsSlot.Clone(PlayerStatsGrid);
        row.SetActive(true);
        row.Init(mApp, statistics, players, isAlly);
        mBattleResultsStatSlots.Add(row);
    }
}
