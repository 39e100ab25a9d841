namespace Tessark.LocalServer;

/// <summary>A player within the simulation: purse, tech level and hand.</summary>
internal sealed class Combatant
{
    private readonly BattleRulesConfig mRules;

    public Combatant(int index, int team, Loadout loadout, Battlefield battle)
    {
        mRules = battle.Rules;
        Index = index;
        Team = team;
        Loadout = loadout;
        Level = SharedSimulationUtil.GetBattleCardLevel(mRules, (byte)loadout.Seat.PlayerLevel);
        Perks = new([.. loadout.Potions.Select(id => battle.Catalog.Potions[id])], loadout.Seat.Buffs);
        Hand = [.. loadout.AllCards.Select((card, slot) => new CardSlot(slot, card, battle.Catalog))];
        Ledger = new(loadout, mRules, battle.Clock);
        Gold = mRules.StartingGold;
        TechLevel = Math.Max(mRules.StartingTechLevel, 1);
        JuiceCap = Array.Find(Hand, slot => slot.Config.IsGuardian())?.Config.JuiceCap ?? Fix.Zero;
        IncomeBonus = Perks.For(PlayerBuffType.BASE_INCOME);
        var haste = Perks.For(PlayerBuffType.TECH_UP_SPEED);
        TechUpMillisSaved =
        [
            .. mRules
                .TechLevelStats.Select(tech => Frames.FromMillis(tech.TechUpTimeMillis))
                .Select(frames => Frames.ToMillis(frames - haste.Hasten(frames))),
        ];
    }

    public int Index { get; }
    public int Team { get; }
    public int Level { get; }
    public Loadout Loadout { get; }
    public Perks Perks { get; }
    public CardSlot[] Hand { get; }
    public Ledger Ledger { get; }

    /// <summary>Rates are by the second.</summary>
    public Fix Gold { get; set; }
    public Fix GoldRate { get; set; }
    public Bonus IncomeBonus { get; }

    /// <summary>What calls the guardian. Its cap is the guardian's price, and 0 without one.</summary>
    public Fix Juice { get; set; }
    public Fix JuiceRate { get; set; }
    public Fix JuiceCap { get; }

    public int TechLevel { get; set; }
    public TechLevelStats Tech => mRules.TechLevelStats[TechLevel - 1];
    public bool CanTechUp => TechLevel < mRules.TechLevelStats.Length && TechUpEndsOn is null;
    public int? TechUpEndsOn { get; set; }

    /// <summary>By tech level.</summary>
    public int[] TechUpMillisSaved { get; }

    /// <summary>
    /// The buildings that the team has lost and not yet replaced; meanwhile building is on surge terms.
    /// </summary>
    public int BuildingsToReplace { get; set; }
    public bool HasSurgeCost => BuildingsToReplace > 0;

    /// <summary>The last troop, building or spell played, which is what an enemy's copy card takes.</summary>
    public DeckCard? LastPlayed { get; set; }
    public int EmoteCooldownFrames { get; set; }

    public void Earn(Fix gold)
    {
        var earned = FixMath.Min(gold, FixMath.Max(Tech.GoldCap - Gold, 0));
        Gold += earned;
        Ledger.Statistics.GoldAccumulated += earned;
    }

    public void GainJuice(Fix juice) => Juice = FixMath.Min(Juice + juice, JuiceCap);

    /// <summary>In juice for a guardian and in gold otherwise; the same figure that the player's hand shows.</summary>
    public int CostOf(CardSlot slot)
    {
        var card = slot.Config;
        if (card.IsGuardian())
            return (int)card.JuiceCap;
        if (card.DynamicCostMax > 0)
            return Math.Clamp((int)Gold, card.DynamicCostMin, card.DynamicCostMax);

        int cost =
            card.IsBuildCard ? (int)(card.Cost * (HasSurgeCost ? mRules.SurgeCostMultiplier : Fix.One))
            : card.IsTechUp ? Tech.TechUpCost
            : card.GetCost(slot.Card.Rune, slot.Card.RuneLevel);
        return Math.Max(cost - Perks.DiscountOn(card), 1);
    }

    public bool CanAfford(CardSlot slot) =>
        slot.Charges > 0 || (slot.Config.IsGuardian() ? Juice : Gold) >= CostOf(slot);

    public bool HasUnlocked(CardSlot slot) => slot.Config.IsTechUp ? CanTechUp : slot.TechLevel <= TechLevel;
}
