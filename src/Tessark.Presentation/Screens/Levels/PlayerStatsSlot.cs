namespace Tessark.Presentation;

/// <summary>
/// One group of the player's statistics on the level-up window, each with its gain between two levels. These are the
/// castle's and the statues' figures, which grow with the player's level as they do in battle, not with a card's.
/// </summary>
public sealed class PlayerStatsSlot : Component
{
    private const string STAT_ICON_ATLAS = "UI/_FTUE/atlas_ftue_home/statIconsAtlas";

    public TextLabel Title;
    public SceneObject StatGrid;
    public StatSlot StatSlotPrefab;

    public void Init(App app, IReadOnlyList<ClientCardStat>? stats, int oldLevel, int newLevel)
    {
        StatSlotPrefab.SetActive(false);
        // An empty list has no first statistic to take the group's title from.
        if (stats is not { Count: > 0 })
            return;

        // A group whose first stat has no title texts is shown without a title, not failed.
        LocalizationManager texts = app.LocalizationManager;
        Title.Text = string.Join(",", (stats[0].ValueStrings ?? []).Select(texts.GetLocalizedString));
        foreach (ClientCardStat stat in stats)
        {
            StatSlot row = StatSlotPrefab.Clone(StatGrid);
            row.SceneObject.Name = stat.Stat.ToString();
            string unit = StatsUtil.GetCardStatUnitString(app, StatsUtil.GetStatUnit(app, stat.Stat));
            string value = StatsUtil.FormatFloatToStringForCardStatsDisplay(
                StatsUtil.GetStatValue(stat, oldLevel, usePlayerLevelScaling: true)
            );
            string difference = StatsUtil.GetDisplayedCardStatValueDifferenceString(
                app,
                stat,
                oldLevel,
                newLevel,
                usePlayerLevelScaling: true,
                rarity: null
            );
            row.Init(
                value + unit,
                "<color=#00ff00>" + difference + "</color>",
                texts.GetLocalizedString(stat.Stat),
                Assets.Load<Sprite>(STAT_ICON_ATLAS, "stat_" + stat.Stat)
            );
            row.SetActive(true);
        }
    }
}
