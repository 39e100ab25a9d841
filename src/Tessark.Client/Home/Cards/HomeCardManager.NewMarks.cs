namespace Tessark.Client;

// What the screens mark as new: cards and runes not looked at yet, and cards that wait for their first reveal.
public sealed partial class HomeCardManager
{
    public List<byte> GetNewlyUnlockedCards() => mNewlyUnlockedCards;

    public int GetNumberNewlyUnlockedCards() => mNewlyUnlockedCards.Count;

    public bool IsCardNew(Card card) => mNewlyUnlockedCards.Contains((byte)card.CardType);

    public void SetUnlockedCards(List<byte> cardTypes)
    {
        mNewlyUnlockedCards = cardTypes;
        mDirtyNewCardsFlag = true;
    }

    public void AddNewCard(int cardType)
    {
        if (!mNewlyUnlockedCards.Contains((byte)cardType))
        {
            mNewlyUnlockedCards.Add((byte)cardType);
            mDirtyNewCardsFlag = true;
        }

        if (!IsNewCardsSeenForTheFirstTime(cardType))
            mNewCardsSeenForTheFirstTime.Add((byte)cardType);
    }

    public void RemoveCardFromNewlyUnlocked(int cardType) =>
        DirtyNewCardsFlag |= mNewlyUnlockedCards.Remove((byte)cardType);

    /// <summary>Takes the mark off here and on the server.</summary>
    public void RemoveNewlyUnlockedCard(Card card)
    {
        if (IsCardNew(card))
            Home.RemoveNewlyUnlockedCard(card);
    }

    public bool IsRuneNew(Card card, int runeIndex) =>
        !IsRuneLevelLocked(card, runeIndex) && mNewlyUnlockedRunes[RuneFlag(card.CardType, runeIndex)];

    public bool HasNewlyUnlockedAnyRune(Card card) => RunesOf(card).Any(rune => IsRuneNew(card, rune.RuneIndex));

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int getNewRuneCount(Card card) =>
#pragma warning restore IDE1006
        Enumerable.Range(0, card.Config.RuneConfigs?.Length ?? 0).Count(slot => IsRuneNew(card, slot));

    public int GetNumberNewlyUnlockedRunes() => mNewlyUnlockedRunes.GetTrueValuesCount();

    public void RemoveRuneFromNewlyUnlocked(int cardType, int runeIndex)
    {
        int flag = RuneFlag(cardType, runeIndex);
        DirtyNewRunesFlag |= mNewlyUnlockedRunes[flag];
        mNewlyUnlockedRunes[flag] = false;
    }

    /// <summary>Takes the mark off here and on the server.</summary>
    public void RemoveNewlyUnlockedRune(Card card, int runeIndex)
    {
        if (IsRuneNew(card, runeIndex))
            Home.RemoveNewlyUnlockedRune(card, runeIndex);
    }

    /// <summary>The cards that a record unlocks. Ask before the record is applied.</summary>
    public List<byte> CompareAndGetNewCardsSeenForTheFirstTime(Player newPlayer) =>
        MaxCardId <= 0
            ? []
            :
            [
                .. LoadedCards
                    .Where(IsCardLocked)
                    .Select(card => (byte)card.CardType)
                    .Where(type =>
                        newPlayer.CardLevels.GetOrDefault(type) != 0
                        // The list is absent on the wire when no card is newly unlocked; searching it would throw.
                        && newPlayer.NewlyUnlockedCards?.Contains(type) == true
                    ),
            ];

    public List<byte> GetNewCardsSeenForTheFirstTime() => mNewCardsSeenForTheFirstTime;

    public void SetNewCardsSeenForTheFirstTime(List<byte> cardTypes) => mNewCardsSeenForTheFirstTime = cardTypes;

    public bool IsNewCardsSeenForTheFirstTime(int cardType) => mNewCardsSeenForTheFirstTime.Contains((byte)cardType);

    public bool AreAnyCardsUnseenForTheFirstTime() => mNewCardsSeenForTheFirstTime.Count > 0;

    public void ClearNewCardsSeenForTheFirstTime() => mNewCardsSeenForTheFirstTime.Clear();

    /// <summary>Needs <see cref="AreAnyCardsUnseenForTheFirstTime"/> to hold.</summary>
    public int GetRandomCardTypeFromUnseenCardList() =>
        mNewCardsSeenForTheFirstTime[new Random().Next(mNewCardsSeenForTheFirstTime.Count)];

    private static int RuneFlag(int cardType, int runeIndex) =>
        cardType * HomeSharedConstants.NUM_RUNES_PER_CARD + runeIndex;
}
