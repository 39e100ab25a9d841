namespace Tessark.LocalServer;

/// <summary>The sum of buffs of one kind: a share of the base value, 0.1 for a tenth, and a flat amount.</summary>
internal readonly record struct Bonus(Fix Share, Fix Flat)
{
    /// <summary>The bonus of one buff, whose relative amount is held as a percent (10 for a tenth).</summary>
    public static Bonus Of(Fix percentage, Fix flat) => new(percentage / Fix.OneHundred, flat);

    /// <summary>What the bonus amounts to for this base value.</summary>
    public Fix Of(Fix value) => value.Times(Share).Plus(Flat);

    public Fix Raise(Fix value) => value.Plus(Of(value));

    /// <summary>How long something takes when the bonus is to its speed.</summary>
    public int Hasten(int frames) => (int)(frames / (1 + Share));
}

/// <summary>The buffs that a player has from potions and from schools of magic.</summary>
internal sealed class Perks
{
    private readonly CardBuff[] mPotionCardBuffs;
    private readonly CardBuff[] mCardBuffs;
    private readonly EntityBuff[] mEntityBuffs;
    private readonly PlayerBuff[] mPlayerBuffs;
    private readonly Buffs mSchools;

    public Perks(IReadOnlyList<PotionConfig> potions, Buffs? schools)
    {
        mSchools = schools ?? new();
        mPotionCardBuffs = [.. potions.SelectMany(potion => potion.CombinedCardBuffs ?? [])];
        mCardBuffs = [.. mPotionCardBuffs, .. mSchools.BattleCardBuffs ?? []];
        mEntityBuffs =
        [
            .. potions.SelectMany(potion => potion.CombinedEntityBuffs ?? []),
            .. mSchools.BattleEntityBuffs ?? [],
        ];
        mPlayerBuffs =
        [
            .. potions.SelectMany(potion => potion.Potion.PlayerPotionBuffs ?? []),
            .. mSchools.BattlePlayerBuffs ?? [],
        ];
    }

    public static Perks None { get; } = new([], null);

    /// <summary>Only potions lower costs, each by a whole number: clients work out the same cost from them.</summary>
    public int DiscountOn(ClientCardConfig card) =>
        mPotionCardBuffs
            .Where(buff => buff.Type == CardBuffType.COST_REDUCTION && buff.CardId == card.CardType)
            .Sum(buff => (int)buff.FixAmount);

    public Bonus For(ClientCardConfig card, CardBuffType type) =>
        Sum(
            from buff in mCardBuffs
            where buff.Type == type && buff.CardId == card.CardType
            select Bonus.Of(buff.FixAmountPercentage, buff.FixAmount),
            from buff in mSchools.BattleCardByTagsBuffs ?? []
            where buff.Type == type && card.Tags?.Contains(buff.Tag) == true
            select Bonus.Of(buff.FixAmountPercentage, buff.FixAmount)
        );

    public Bonus For(ClientEntityConfig entity, EntityBuffType type) =>
        Sum(
            from buff in mEntityBuffs
            where buff.Type == type && buff.EntityId == entity.EntityType
            select Bonus.Of(buff.FixAmountPercentage, buff.FixAmount),
            from buff in mSchools.BattleEntityByTagsBuffs ?? []
            where buff.Type == type && entity.Tags?.Contains(buff.Tag) == true
            select Bonus.Of(buff.FixAmountPercentage, buff.FixAmount)
        );

    public Bonus For(PlayerBuffType type) =>
        Sum(
            from buff in mPlayerBuffs
            where buff.Type == type
            select Bonus.Of(buff.FixAmountPercentage, buff.FixAmount),
            []
        );

    private static Bonus Sum(IEnumerable<Bonus> byId, IEnumerable<Bonus> byTag) =>
        byId.Concat(byTag).Aggregate(default(Bonus), (sum, next) => new(sum.Share + next.Share, sum.Flat + next.Flat));
}
