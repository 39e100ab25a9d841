/*
 * Answers which runes a card has open, which one it uses and which can rise, and applies upgrades
 * and choices to the local state. Most checks look up the card, then the slot's lock, then the
 * progression of its rarity, and a step that finds nothing ends in a fallback such as false, 0 or
 * -1. UpgradeRune tests neither essence nor currency, so CanUpgradeRune has to be asked first.
 * ToggleRune writes to the selected deck or to the card, the same two places that ChosenRune
 * reads, so the two methods must stay in step.
 */
namespace Tessark.Client;

// Runes. A slot opens at a card level, and its rune rises with essence and currency. A card in the selected deck uses
// the rune of its position, any other card its own.
public sealed partial class HomeCardManager
{
    /// <summary>Whether a rune may be chosen for a card outside the selected deck.</summary>
    public static bool CAN_SET_DEFAULT_RUNE { get; set; } = true;

    public int GetRuneUnlockLevel(Card card, int runeIndex) => GetRuneUnlockLevel(card.Config.Rarity, runeIndex);

    public int GetRuneUnlockLevel(CardRarity rarity, int runeIndex) => RarityOf(rarity).GetRuneUnlockLevel(runeIndex);

    public int GetMaxRuneLevel(CardRarity rarity, int runeIndex) =>
        RuneProgression(rarity, runeIndex)?.MaxRuneLevel ?? 0;

    /// <summary>-1 for a rune at its highest level.</summary>
    public int GetEssenceRequiredForRuneUnlockOrUpgrade(CardRarity rarity, int runeIndex, int runeLevel) =>
        RuneProgression(rarity, runeIndex)?.EssencePerLevel.GetOrDefault(runeLevel, -1) ?? -1;

    /// <summary>
    /// -1 means that the card or the rune is missing, which keeps it apart from 0, a rune that has
    /// no level yet.
    /// </summary>
    public int GetRuneLevel(int cardType, int runeIndex) => GetCard(cardType)?.GetRune(runeIndex)?.Level ?? -1;

    /// <summary>
    /// A card with incomplete rune information reports its own ActiveRune without a look at the
    /// selected deck.
    /// </summary>
    public int GetActiveRuneForCard(Card? card) =>
        card is null ? Card.NO_RUNE
        : card.HasIncompleteRuneInfo ? card.ActiveRune
        : ChosenRune(card);

    public int GetActiveRuneForCardInSelectedDeck(Card card) =>
        SelectedDeck.GetActiveRune(SelectedDeck.GetCardIndexInList(card));

    /// <summary>
    /// The level comes from the selected deck's card of this type when there is one, and from the
    /// given object otherwise.
    /// </summary>
    public int GetActiveRuneLevel(Card? card) =>
        card is null || card.HasIncompleteRuneInfo
            ? 0
            : (SelectedDeck.GetCard(card.CardType) ?? card).GetRune(ChosenRune(card))?.Level ?? 0;

    public bool IsRuneConsideredActiveInInfoWindow(Card card, int runeIndex) => runeIndex == ChosenRune(card);

    public bool CanExplicitlyActivateRune(Card card, int runeIndex) =>
        (CAN_SET_DEFAULT_RUNE || IsCardInSelectedDeck(card)) && runeIndex != ChosenRune(card);

    public bool CanUpgradeRune(int cardType, int runeIndex, bool ignoreCurrencyCost = false)
    {
        if (
            runeIndex == DEACTIVATE_RUNE_BYTE_VALUE
            || GetCard(cardType) is not { } card
            || OpenRune(card, runeIndex) is not { } rune
        )
            return false;

        if (RuneProgression(card.Config.Rarity, runeIndex) is not { } progression)
        {
            Log.LogError("Rune rarity config is null for card", gTag);
            return false;
        }

        // Essence and cost are both those of the step up from the current level. With 20 essence
        // required, 19 fails and 20 passes.
        return rune.Level < MAX_RUNE_LEVEL
            && rune.Essence >= progression.GetEssenceRequiredForNextLevel(rune.Level)
            && (
                ignoreCurrencyCost
                || UpgradeCosts(rune, progression).All(cost => PlayerInfo.PlayerHasEnoughCurrency(cost, out _))
            );
    }

    public bool CanUpgradeRuneIgnoringCurrencyCost(int cardType, int runeIndex) =>
        CanUpgradeRune(cardType, runeIndex, ignoreCurrencyCost: true);

    /// <summary>
    /// Relies on NO_RUNE being below 0, since the search returns it when nothing can be upgraded.
    /// </summary>
    public bool CanUpgradeAnyRune(int cardType) =>
        GetAnUpgradeableRuneIndex(GetCard(cardType), ignoreCurrencyCost: false) >= 0;

    public bool CanUpgradeAnyRuneIgnoringCurrencyCost(int cardType) =>
        GetAnUpgradeableRuneIndex(GetCard(cardType), ignoreCurrencyCost: true) >= 0;

    /// <summary>
    /// Gives the first rune in array order that passes. CanUpgradeRune looks the card up again by
    /// type, so the level and essence tested are those of the collection's card, even if another
    /// object is passed in.
    /// </summary>
    public int GetAnUpgradeableRuneIndex(Card? card, bool ignoreCurrencyCost) =>
        card?.Runes?.FirstOrDefault(rune =>
            CanUpgradeRune(card.CardType, rune.RuneIndex, ignoreCurrencyCost)
        )?.RuneIndex
        ?? Card.NO_RUNE;

    /// <summary>
    /// Any level above 0 counts as completed here, while GetFirstUncompletedRune accepts a rune
    /// until it reaches MAX_RUNE_LEVEL, so one rune can satisfy both. Levels 1, 0, 1 give 2, and -1
    /// means none. The result is a position in the rune array, which leaves out slots without a
    /// configuration.
    /// </summary>
    public int GetLatestCompletedRune(Card card) => Array.FindLastIndex(RunesOf(card), rune => rune.Level > 0);

    public int GetFirstUncompletedRune(Card card) =>
        Array.FindIndex(RunesOf(card), rune => rune.Level < MAX_RUNE_LEVEL);

    /// <summary>The position of the first rune without a level, unless a locked slot comes before it.</summary>
    public int GetNextRuneIndexForEssenceCollection(Card card) =>
        RunesOf(card)
            .TakeWhile(rune => !IsRuneLevelLocked(card, rune.RuneIndex))
            .ToList()
            .FindIndex(rune => rune.Level == 0);

    public Rune? GetNextRuneToUnlock(Card card, out bool allUnlocked)
    {
        Rune? locked = FirstLockedRune(card);
        // A null rune alone is ambiguous: either no slot is locked or the card has no runes. The
        // flag is true in the first case and false for a card without rune configurations.
        allUnlocked = locked is null && card.Config.RuneConfigs is [_, ..];
        return locked;
    }

    public int GetNextCardLevelForRuneUnlock(Card card) =>
        FirstLockedRune(card) is { } rune ? GetRuneUnlockLevel(card, rune.RuneIndex) : -1;

    public bool HasAllUnlockedRunes(Card card)
    {
        // Without this test a card that has no runes would pass, because the search finds no
        // locked rune in an empty array either.
        if (card.Config.RuneConfigs != null)
            return FirstLockedRune(card) is null;

        Log.LogError(
            "HasAllUnlockedRunes called on card with no runes!",
            gTag,
            Logger.A(Logger.KeyType.CARDTYPE, card.CardType)
        );
        return false;
    }

    public bool HasAllUnlockedRunes(int cardType) => GetCard(cardType) is { } card && HasAllUnlockedRunes(card);

    /// <summary>
    /// A card without runes counts as fully raised, since All holds for an empty array.
    /// </summary>
    public bool HasAllMaxLevelRunes(int cardType) =>
        GetCard(cardType) is { } card && RunesOf(card).All(rune => rune.Level >= MAX_RUNE_LEVEL);

    /// <summary>
    /// Whether one rune, or with <see cref="RANDOM_SPLIT_BETWEEN_RUNES"/> any, still has a use for essence, and for how
    /// much. A single rune that is missing or locked gives -1.
    /// </summary>
    public bool CanEarnEssenceForRune(int cardType, int runeIndex, out int essenceLeftToEarn)
    {
        Card? card = GetCard(cardType);
        Rune[] open =
            card?.Runes?.Where(rune => IsAskedFor(rune) && !IsRuneLevelLocked(card, rune.RuneIndex)).ToArray() ?? [];
        Rune[] rising = Array.FindAll(open, rune => rune.Level < MAX_RUNE_LEVEL);

        // A rune at its highest level leaves nothing to sum and gives 0, as does a random split
        // with no open rune. Two rising runes that lack 20 and 50 essence give 70. Without a card
        // both arrays are empty, so the sum does not touch the null card.
        essenceLeftToEarn =
            open is [] && runeIndex != RANDOM_SPLIT_BETWEEN_RUNES
                ? -1
                : rising.Sum(rune => EssenceToMaxLevel(card!, rune));
        return rising.Length > 0;

        bool IsAskedFor(Rune rune) => runeIndex == RANDOM_SPLIT_BETWEEN_RUNES || runeIndex == rune.RuneIndex;
    }

    /// <summary>Pays for and applies the upgrade locally. The caller has checked that it can be afforded.</summary>
    public void UpgradeRune(int cardType, int runeIndex)
    {
        // These refusals come before the payment, so a refused upgrade leaves currency, essence
        // and level as they were.
        if (
            GetCard(cardType) is not { } card
            || OpenRune(card, runeIndex) is not { Level: < MAX_RUNE_LEVEL } rune
            || RuneProgression(card.Config.Rarity, runeIndex) is not { } progression
        )
            return;

        int previousLevel = rune.Level;
        // Cost and essence belong to the level being left; a cost read after the level rose would
        // be that of the following step. Surplus essence stays with the rune: 25 held and 20
        // required leave 5.
        Pay(UpgradeCosts(rune, progression));
        rune.Essence -= (ushort)progression.GetEssenceRequiredForNextLevel(previousLevel);
        rune.Level++;
        HomeHooks.OnHomeUpgradeRune(card, runeIndex, previousLevel);
    }

    public void ToggleRune(Card card, int runeIndex)
    {
        // Picking the rune already in use clears the choice: with rune 1 chosen, 1 gives NO_RUNE
        // and 2 gives 2.
        int newRune = ChosenRune(card) == runeIndex ? Card.NO_RUNE : runeIndex;
        // A card in the deck changes at its position whatever CAN_SET_DEFAULT_RUNE says, and its
        // own ActiveRune is left alone.
        if (SelectedDeck.GetCardIndexInList(card) is >= 0 and int position)
        {
            SelectedDeck.SetActiveRune(position, newRune);
            PublishSelectedDeck();
        }
        else if (CAN_SET_DEFAULT_RUNE)
        {
            card.ActiveRune = newRune;
            HomeHooks.OnHomeCardManagementUpdateAll();
            HomeHooks.OnHomeCardInfoUpdate();
            Home.UpdateRuneOnCard(card.CardType, newRune);
        }
        else
        {
            Log.LogWarning(
                "Setting default rune for card collection currently disabled. See HomeCardManager.CAN_SET_DEFAULT_RUNE",
                gTag
            );
        }
    }

    /// <summary>
    /// The switch is static, so a value set by one test would carry over into the next.
    /// </summary>
    internal static new void ResetForTests() => CAN_SET_DEFAULT_RUNE = true;

    private static Rune[] RunesOf(Card card) => card.Runes ?? [];

    /// <summary>
    /// A level without a cost entry gives an empty list, which passes the currency check and pays
    /// nothing.
    /// </summary>
    private static CurrencyAmountConfig[] UpgradeCosts(Rune rune, RuneRarityConfig progression) =>
        progression.GetUpgradeCostForLevel(rune.Level)?.CurrencyCosts ?? [];

    private RuneRarityConfig? RuneProgression(CardRarity rarity, int runeIndex) =>
        RarityOf(rarity).GetRuneProgressionConfig(runeIndex);

    private bool IsRuneLevelLocked(Card card, int runeIndex) => ClientRuneUtil.IsRuneLevelLocked(App, card, runeIndex);

    /// <summary>The rune in a slot that the card's level has opened.</summary>
    private Rune? OpenRune(Card card, int runeIndex) =>
        IsRuneLevelLocked(card, runeIndex) ? null : card.GetRune(runeIndex);

    /// <summary>
    /// Runes are built in slot order, so this is the lowest locked slot.
    /// </summary>
    private Rune? FirstLockedRune(Card card) =>
        Array.Find(RunesOf(card), rune => IsRuneLevelLocked(card, rune.RuneIndex));

    private int ChosenRune(Card card) =>
        SelectedDeck.GetCardIndexInList(card) is >= 0 and int position
            ? SelectedDeck.GetActiveRune(position)
            : card.ActiveRune;

    // A slot whose progression the loaded tables lack (the upgrade check logs and refuses it) counts as needing no more
    // essence: reading the missing progression would throw while the store weighs an essence offer for the card.
    private int EssenceToMaxLevel(Card card, Rune rune) =>
        (RuneProgression(card.Config.Rarity, rune.RuneIndex)?.GetEssenceRequiredToReachMaxLevel(rune.Level) ?? 0)
        - rune.Essence;

    /// <summary>
    /// Call it after changing the selected deck, which is handed over as it stands. Skin changes
    /// use it too.
    /// </summary>
    private void PublishSelectedDeck()
    {
        Home.UpdateCardDeck(SelectedDeck);
        HomeHooks.UpdateDeck();
    }
}
