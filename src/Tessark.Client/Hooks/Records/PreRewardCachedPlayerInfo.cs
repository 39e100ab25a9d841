namespace Tessark.Client;

/// <summary>
/// The player's currencies and cards from before a reward, so that its reveal can count up from them. The arrays are
/// indexed by card type; a card or rune outside them reads as 0. A snapshot read back from the settings may lack an
/// array, which then reads as empty.
/// </summary>
public sealed class PreRewardCachedPlayerInfo
{
    private const int RUNE_SLOTS = 4;

    public int TotalNonPremiumCurrency;
    public int TotalPremiumCurrency;
    public int[]? CardAmounts = [];

    /// <summary>One entry for each rune slot of each card.</summary>
    public int[]? CardRuneEssenceAmounts = [];
    public int[]? CardUnbuffedLevels = [];
    public int[]? CardLevelBuff = [];

    public void Refresh(App app)
    {
        HomeManager home = app.HomeManager;
        TotalNonPremiumCurrency = home.HomePlayerInfoManager.GetTotalNonPremiumCurrency(
            NonPremiumCurrencyType.STANDARD
        );
        TotalPremiumCurrency = home.HomePlayerInfoManager.GetTotalPremiumCurrency();

        // The celebration of a completed book shows the levels from before its buff.
        bool keepLevelBuffs = home.HasPendingBookComplete();
        MakeRoom(home.HomeCardManager.MaxCardId + 1, keepLevelBuffs);
        foreach (Card? card in home.HomeCardManager.Cards)
        {
            if (card != null)
                Remember(card, keepLevelBuffs);
        }
    }

    /// <summary>
    /// Takes copies of the other's arrays. Where both snapshots have an entry this gives the same values as copying
    /// entry by entry into arrays sized by the card amounts. The level buffs kept while a book's celebration is
    /// pending, and a snapshot read back from the settings, can have an array missing or of another length than the
    /// card amounts: copied entry by entry, a shorter source array would throw part-way through the copy, and a
    /// shorter target array would drop the other's entries past its end. So each array is copied as it is.
    /// </summary>
    public void CopyValuesFrom(PreRewardCachedPlayerInfo? other)
    {
        if (other == null)
            return;

        TotalNonPremiumCurrency = other.TotalNonPremiumCurrency;
        TotalPremiumCurrency = other.TotalPremiumCurrency;
        CardAmounts = other.CardAmounts?.ToArray();
        CardRuneEssenceAmounts = other.CardRuneEssenceAmounts?.ToArray();
        CardUnbuffedLevels = other.CardUnbuffedLevels?.ToArray();
        CardLevelBuff = other.CardLevelBuff?.ToArray();
    }

    public int GetCardAmount(int cardType) => CardAmounts.GetOrDefault(cardType);

    public void IncrementCardAmount(int cardType, int amount) => Increment(CardAmounts, cardType, amount);

    public int GetCardBuffedLevel(int cardType) =>
        CardUnbuffedLevels.GetOrDefault(cardType) + CardLevelBuff.GetOrDefault(cardType);

    public int GetEssenceAmountForCardAndRune(int cardType, int runeIndex) =>
        CardRuneEssenceAmounts.GetOrDefault(EssenceIndex(cardType, runeIndex));

    public void IncrementCardRuneEssenceAmount(int cardType, int runeIndex, int amount) =>
        Increment(CardRuneEssenceAmounts, EssenceIndex(cardType, runeIndex), amount);

    private static void Increment(int[]? amounts, int index, int amount)
    {
        if (amounts is not null && (uint)index < amounts.Length)
            amounts[index] += amount;
    }

    private int EssenceIndex(int cardType, int runeIndex) =>
        (uint)cardType < (CardAmounts?.Length ?? 0) && (uint)runeIndex < RUNE_SLOTS
            ? cardType * RUNE_SLOTS + runeIndex
            : -1;

    /// <summary>
    /// Grows the arrays to hold every card. Beside the card amounts, an array read back too short from the settings
    /// also grows them, where writing into it would fail. Pending a book's celebration the old level buffs stay as
    /// they are, whatever their length: the reveal shows the levels from before the book.
    /// </summary>
    private void MakeRoom(int cardCount, bool keepLevelBuffs)
    {
        if (
            cardCount <= (CardAmounts?.Length ?? 0)
            && CardUnbuffedLevels?.Length >= cardCount
            && CardRuneEssenceAmounts?.Length >= cardCount * RUNE_SLOTS
            && (keepLevelBuffs || CardLevelBuff?.Length >= cardCount)
        )
            return;

        CardAmounts = new int[cardCount];
        CardUnbuffedLevels = new int[cardCount];
        CardRuneEssenceAmounts = new int[cardCount * RUNE_SLOTS];
        if (!keepLevelBuffs || CardLevelBuff is null)
            CardLevelBuff = new int[cardCount];
    }

    private void Remember(Card card, bool keepLevelBuff)
    {
        int type = card.CardType;
        CardAmounts![type] = card.Amount;
        CardUnbuffedLevels![type] = card.UnbuffedLevel;
        if (!keepLevelBuff)
            CardLevelBuff![type] = card.LevelBuff;

        for (int slot = 0; slot < RUNE_SLOTS; slot++)
        {
            if (card.Runes == null)
                CardRuneEssenceAmounts![EssenceIndex(type, slot)] = 0;
            else if (card.GetRune(slot) is { } rune)
                CardRuneEssenceAmounts![EssenceIndex(type, slot)] = rune.Essence;
        }
    }
}
