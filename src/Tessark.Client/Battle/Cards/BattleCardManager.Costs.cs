namespace Tessark.Client;

// What a card costs the local player now, and what the player's potions do to it.
public sealed partial class BattleCardManager
{
    private ClientPlayerInfo Player => mBattleManager.PlayerInfoManager.CurrentPlayer;

    public static CardBuff[]? GetCombinedCardPotionBuffs(Potion potion) =>
        Configs.GetPotionConfig(potion.PotionConfigId)?.CombinedCardBuffs;

    public int GetCardCost(Card? card)
    {
        if (card?.Config is not { } config)
        {
            Log.LogWarning("BattleCardManager.GetCardCost card is null", gTag);
            return 0;
        }
        if (config.DynamicCostMax != 0)
            return Math.Max(config.DynamicCostMin, Math.Min((int)Player.Gold.Value, config.DynamicCostMax));

        BattleRulesManager rules = mBattleManager.BattleRulesManager;
        int cost = config switch
        {
            { IsBuildCard: true } when Player.HasSurgeCost => (int)(config.Cost * rules.GetSurgeCostMultiplier()),
            { IsBuildCard: true } => config.Cost,
            { IsTechUp: true } => rules.GetTechUpCost(Player),
            _ => config.GetCost(card.ActiveRune, card.ActiveRuneLevel),
        };
        cost -= GetPotionCostReduction(card);
        return config.IsGuardian() ? cost : Math.Max(cost, 1);
    }

    /// <summary>The bonus levels from the first potion that grants the card any.</summary>
    public int GetCardBuffedLevelAffectedByPotion(Card card)
    {
        foreach (int potionId in Player.PlayerPotionIds.AsSpan())
        {
            // An id that the loaded potion table lacks has no configuration to read buffs from; it grants no level.
            if (FindPotion(potionId) is not { } potion || (card.IsStolen && !potion.Potion.ApplyCardBuffsToStolenCards))
                continue;
            foreach (CardBuff buff in potion.CombinedCardBuffs.AsSpan())
            {
                if (buff.CardId == card.CardType && buff.Type == CardBuffType.BONUS_LEVEL)
                    return (int)buff.FixAmount;
            }
        }
        return 0;
    }

    private static PotionConfig? FindPotion(int potionId) => potionId >= 1 ? Configs.GetPotionConfig(potionId) : null;

    private int GetPotionCostReduction(Card card)
    {
        int reduction = 0;
        foreach (int potionId in Player.PlayerPotionIds.AsSpan())
        {
            // An id that the loaded potion table lacks, as when the record is newer than the tables, reduces nothing.
            foreach (CardBuff buff in FindPotion(potionId)?.CombinedCardBuffs ?? [])
            {
                if (buff.CardId == card.CardType && buff.Type == CardBuffType.COST_REDUCTION)
                    reduction += (int)buff.FixAmount;
            }
        }
        return reduction;
    }
}
