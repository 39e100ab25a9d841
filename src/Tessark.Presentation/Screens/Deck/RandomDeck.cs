namespace Tessark.Presentation;

/// <summary>
/// Deals a random deck from the cards that the player has unlocked: up to eight ordinary cards, none twice, then one
/// of the guardians when there is any.
/// </summary>
public static class RandomDeck
{
    public const int ORDINARY_CARDS = 8;

    public static List<Card> Deal(HomeCardManager cards)
    {
        List<Card> pool = [.. cards.GetUnlockedCards()];
        List<Card> guardians = [];
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            if (pool[i].Config.IsGuardian())
            {
                guardians.Add(pool[i]);
                pool.RemoveAt(i);
            }
        }

        var random = new Random((int)TimeUtil.GetRealTimeMS());
        List<Card> dealt = [];
        while (pool.Count > 0 && dealt.Count < ORDINARY_CARDS)
        {
            int index = random.Next(pool.Count);
            dealt.Add(pool[index]);
            pool.RemoveAt(index);
        }
        if (guardians.Count > 0)
            dealt.Add(guardians[random.Next(guardians.Count)]);
        return dealt;
    }
}
