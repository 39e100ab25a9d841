/*
 * Gathers what one player did in a battle into a BattleStatistics. The constructor resets it
 * before filling in emotes and cards. The battle's systems then call the Note methods as things
 * happen: Casting for plays, Economy for income, Harm for damage and healing, Casualties for kills
 * and losses. Samples are stamped with the milliseconds left on the shared clock.
 */
namespace Tessark.LocalServer;

/// <summary>Keeps one player's statistics for the results screen and for quests.</summary>
internal sealed class Ledger
{
    private readonly BattleClock mClock;

    public Ledger(Loadout loadout, BattleRulesConfig rules, BattleClock clock)
    {
        mClock = clock;
        Statistics.Reset(null, rules.GameLengthSeconds, rules.OvertimeLengthSeconds);
        Statistics.SetEmoteDeck([.. loadout.Seat.Emotes.Take(BattleStatistics.MAX_EMOTES_PER_BATTLE)]);
        Statistics.SetCards(
            [.. loadout.Deck.Select(card => card.CardType)],
            [.. loadout.Deck.Select(card => (byte)card.Level)],
            [.. loadout.Deck.Select(card => card.Rune)],
            [.. loadout.Deck.Select(card => card.RuneLevel)],
            [.. loadout.Deck.Select(card => card.Skin)]
        );
    }

    public BattleStatistics Statistics { get; } = new();

    /// <summary>By card type.</summary>
    public Dictionary<int, int> CardsPlayed { get; } = [];

    /// <summary>
    /// Casting passes 0 gold for a prepaid charge and for a guardian, so such plays raise the
    /// counts but not GoldSpent.
    /// </summary>
    public void NoteCast(ClientCardConfig card, int gold)
    {
        CardsPlayed[card.CardType] = CardsPlayed.GetValueOrDefault(card.CardType) + 1;
        Statistics.GoldSpent += gold;
        if (card.IsBuildCard)
            Statistics.EnchantsCast++;
    }

    public void NoteIncome(Fix rate)
    {
        Statistics.AddGoldRateSample(mClock.MillisLeft, rate);
        Statistics.PeakGoldRate = FixMath.Max(Statistics.PeakGoldRate, rate);
    }

    public void NoteDamage(BattleEntity attacker, BattleEntity victim, Fix damage)
    {
        Statistics.AddEntityTypeDamage(attacker.Type.EntityType, victim.Type.EntityType, damage);
        Statistics.AddDamageSample(mClock.MillisLeft, damage);

        // The totals are fixed-point numbers, which a long battle would make wrap.
        var counted = FixMath.Min(damage, Fix.MaxValue - Statistics.DamageDealt);
        // Only the room left under Fix.MaxValue is added, so a full total takes 0 more, while the
        // samples above got the whole damage.
        Statistics.DealDamage(counted);
        Statistics.AddDamagedByCardType(attacker.Origin.CardType, counted);
    }

    /// <summary>
    /// Healing goes through DealDamage with its sign turned, capped by the room left in
    /// NegativeDamageDealt.
    /// </summary>
    public void NoteHealing(Fix health) =>
        Statistics.DealDamage(-FixMath.Min(health, Fix.MaxValue - Statistics.NegativeDamageDealt));

    public void NoteKill(BattleEntity victim)
    {
        Statistics.AddEntityTypeKill(victim.Type.EntityType);
        Statistics.Kills++;
        Statistics.GoldValueOfKills += victim.GoldValue;
    }

    public void NoteLoss(BattleEntity fallen)
    {
        Statistics.Deaths++;
        Statistics.GoldValueOfDeaths += fallen.GoldValue;
    }
}
