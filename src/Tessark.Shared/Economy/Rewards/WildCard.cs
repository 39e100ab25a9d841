using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>A stack of cards of one rarity, for which the player has yet to choose the card.</summary>
public sealed class WildCard : ISyncable
{
    public CardRarity Rarity;
    public int Amount;

    public WildCard() { }

    public WildCard(CardRarity rarity, int amount) => (Rarity, Amount) = (rarity, amount);

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Rarity, "Rarity");
        serializer.Sync(ref Amount, "Amount");
    }

    public override string ToString() => Invariant($"WildCard: {Rarity} x {Amount}");
}
