/*
 * Fills one row of the level-up celebration in a single call to Fill. The name and icon are chosen
 * first, by whether the row stands for a copied rarity, and the two value labels after that. A
 * refill overwrites all of them, so a row can be reused for another stat.
 */
namespace Tessark.Presentation;

/// <summary>One stat of the card level-up celebration: its value before the upgrade and what the upgrade adds.</summary>
public sealed class CardLevelUpStatSlotController : Component
{
    private const string STAT_ICONS = "UI/_FTUE/atlas_ftue_home/statIconsAtlas";

    public TextLabel StatNameLabel;
    public TextLabel FormerValueLabel;
    public TextLabel ChangedValueLabel;
    public Image StatIcon;

    /// <param name="copiedCardRarity">The rarity whose copies a copy-card-level row stands for, else none.</param>
    public void Fill(App app, ClientCardStat stat, int previousLevel, int newLevel, RarityConfig? copiedCardRarity)
    {
        LocalizationManager texts = app.LocalizationManager;
        string icon;
        if (copiedCardRarity is not null)
        {
            // The sprite's name is built from the rarity's own name, such as stat_COPIED_GUARDIAN,
            // so the atlas needs an entry spelled exactly like that.
            icon = "stat_COPIED_" + copiedCardRarity.Rarity;
            StatNameLabel.Text = LocUtil.GetRarityExtraLoc(
                app,
                copiedCardRarity.Rarity,
                CardRarityExtraLoc.COPY_CARD_LEVEL_START,
                defaultToAnyIfNone: false
            );
        }
        else
        {
            icon = stat.GetStatIconName();
            StatNameLabel.Text = texts.GetLocalizedString(stat.Stat);
        }
        StatIcon.Sprite = EngineUtil.GetSprite(STAT_ICONS, icon);

        // Spawned units have no single number to compare, so the row names the child stat and
        // shows the new level in green; previousLevel plays no part. Without a child name or with
        // empty child stats, the row falls through to the numbers below.
        if (
            stat.Stat == CardStat.SPAWNED_ENTITIES
            && stat.ChildStatName is { } child
            && stat.ChildStats is { Length: > 0 }
        )
        {
            ChangedValueLabel.Text = $"<color=#77ff22>{LocUtil.GetCardLevelShorthandLoc(app, newLevel)}</color>";
            FormerValueLabel.Text = texts.GetLocalizedString(child);
            return;
        }

        // This label takes the gain, not the new value: a stat going from 100 to 110 shows the 10.
        ChangedValueLabel.Text = StatsUtil.GetDisplayedCardStatValueDifferenceString(
            app,
            stat,
            previousLevel,
            newLevel,
            usePlayerLevelScaling: false,
            rarity: null
        );
        // The unit is needed before the value, since a percent stat has to be asked for in its
        // percent form.
        CardStatUnitAbbreviation unit = StatsUtil.GetStatUnit(app, stat.Stat);
        float before = StatsUtil.GetStatValue(
            stat,
            previousLevel,
            isPercent: unit == CardStatUnitAbbreviation.PERCENT,
            rarity: copiedCardRarity
        );
        FormerValueLabel.Text = StatsUtil.FormatFloatToStringForCardStatsDisplay(before);
    }
}
