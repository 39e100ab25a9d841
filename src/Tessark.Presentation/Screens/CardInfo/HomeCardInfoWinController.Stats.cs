namespace Tessark.Presentation;

// The stats tab: pooled rows, one per stat, and the pop-up with the stats of the units that a stat spawns.
public sealed partial class HomeCardInfoWinController
{
    public CardStatSlot CardStatSlotPrefab;
    public SceneObject StatGrid;
    public CardStatSlot ChildStatSlotPrefab;
    public SceneObject StatPopupStatGrid;

    private List<CardStatSlot> mCardStatSlots = [];
    private List<CardStatSlot> mStatPopupChildSlots = [];
    private int mCardStatsInUse;

    /// <summary>The rows that the card on show uses, in order.</summary>
    internal IEnumerable<CardStatSlot> StatRowsInUse => mCardStatSlots.Take(mCardStatsInUse);

    internal IReadOnlyList<CardStatSlot> ChildStatRows => mStatPopupChildSlots;

    private bool IsChildStatsOpen => CloseStatInfoBtn.SceneObject.IsLive;

    public void PreInstantiateCardSlots(int count)
    {
        mCardStatSlots = [];
        while (mCardStatSlots.Count < count)
            mCardStatSlots.Add(InstantiateSlot(CardStatSlotPrefab, StatGrid));
    }

    public void PreInstantiateChildStatSlots(int count)
    {
        mStatPopupChildSlots = [];
        ChildStatSlotPrefab.SetActive(false);
        while (mStatPopupChildSlots.Count < count)
            mStatPopupChildSlots.Add(InstantiateSlot(ChildStatSlotPrefab, StatPopupStatGrid));
    }

    public CardStatSlot GetCardStatSlot(int index)
    {
        while (mCardStatSlots.Count <= index)
            mCardStatSlots.Add(InstantiateSlot(CardStatSlotPrefab, StatGrid));
        return mCardStatSlots[index];
    }

    public CardStatSlot GetCardChildStatSlot(int index)
    {
        while (mStatPopupChildSlots.Count <= index)
            mStatPopupChildSlots.Add(InstantiateSlot(ChildStatSlotPrefab, StatPopupStatGrid));
        return mStatPopupChildSlots[index];
    }

    /// <summary>Gives the card a row for each stat, four for a copy of card levels, and hides the rows left over.</summary>
    public void FillInCardSlots(int level, bool upgradable)
    {
        StatsScroller.VerticalFraction = 1;
        ClientCardConfig config = mCard!.Config;
        ClientCardStat[] stats = config.Stats;
        ClientCardStat? spellDuration = Array.Find(stats, stat => stat.Stat == CardStat.SPELL_DURATION);
        int used = 0;
        // An empty entry of the configuration's stat array is no stat; reading its kind would throw.
        foreach (ClientCardStat stat in stats.Where(stat => stat is not null))
        {
            if (stat.Stat == CardStat.COPY_CARD_LEVEL)
            {
                foreach (CardRarity rarity in HomeSharedConstants.CARD_RARITIES.Where(r => r != CardRarity.MYTHIC))
                {
                    // Rules without an entry for a rarity still give it a row, from that rarity's defaults: a row
                    // with no copied rarity would be drawn as the card's own stat, with the wrong title and value.
                    RarityConfig copied =
                        Home.HomeRules.GetRarityConfig(rarity) ?? RarityConfigFactory.GenerateNew(rarity);
                    NextRow(ref used).Init(App, config, level, stat, upgradable, false, null, copied, null);
                }
            }
            else if (stat.Stat == CardStat.CARD_COOLDOWN && spellDuration is not null)
                NextRow(ref used).Init(App, config, level, stat, upgradable, false, null, null, spellDuration);
            else
                NextRow(ref used).Init(App, config, level, stat, upgradable, false, mStatPopupChildSlots, null, null);
        }
        foreach (CustomCardStat custom in config.CustomHomeStats ?? [])
            NextRow(ref used).Init(App, config, level, custom, upgradable);

        mCardStatsInUse = used;
        for (int i = used; i < mCardStatSlots.Count; i++)
            mCardStatSlots[i].SetActive(false);
    }

    /// <summary>Every row shows its value with the next level's gain.</summary>
    public void UpdateCardStats(int level, int unbuffedLevel)
    {
        foreach (CardStatSlot row in StatRowsInUse)
            row.UpdateStatsValueAtLvl_Upgradable(level, unbuffedLevel, -1, false, row.HasChildStatsOpen);
    }

    /// <summary>Every row shows its plain value at the level.</summary>
    public void PreviewCardStatsAtLvl(int level)
    {
        foreach (CardStatSlot row in StatRowsInUse)
            row.UpdateStatsValueAtLvl_NonUpgradable(level, row.HasChildStatsOpen);
    }

    /// <summary>Every row shows the gain up to the level given.</summary>
    public void PreviewCardStatsAtMaxLevel(int level, int unbuffedLevel, int maxLevelAbleToUpgradeTo)
    {
        foreach (CardStatSlot row in StatRowsInUse)
            row.UpdateStatsValueAtLvl_Upgradable(level, unbuffedLevel, maxLevelAbleToUpgradeTo, true, false);
    }

    public void ToggleCardStatInfo()
    {
        if (IsChildStatsOpen)
        {
            HideChildStatsPopupWin();
            return;
        }
        StatPopup.SetActive(true);
        CloseStatInfoBtn.SetActive(true);
    }

    public void HideChildStatsPopupWin()
    {
        StatPopup.SetActive(false);
        CloseStatInfoBtn.SetActive(false);
        foreach (CardStatSlot row in StatRowsInUse)
            row.HasChildStatsOpen = false;
    }

    private CardStatSlot NextRow(ref int used)
    {
        CardStatSlot row = GetCardStatSlot(used++);
        row.SetActive(true);
        return row;
    }

    private static CardStatSlot InstantiateSlot(CardStatSlot template, SceneObject grid)
    {
        CardStatSlot row = template.Clone(grid);
        row.SetActive(false);
        return row;
    }
}
