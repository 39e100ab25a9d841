/*
 * Follows what the player does with cards during the battle tutorial and works out which cards a
 * step can ask for. A selection can complete the current step, while deploy attempts and deployed
 * cards only update counters and remembered building types. Selection checks and random picks
 * share the same usability rules, which take a card together with its deck index: cooldown is
 * looked up by index, cost and tech level by card, so the two must belong together.
 */
namespace Tessark.Client;

public sealed partial class BattleFtueManager
{
    // The main actions that ask for any usable card of a kind also serve as the names of those kinds.
    private const ConditionType MINION_CARD = ConditionType.BATTLE_ENCOURAGE_RANDOM_MINION_CARD_SELECT;
    private const ConditionType SPELL_CARD = ConditionType.BATTLE_ENCOURAGE_RANDOM_SPELL_CARD_SELECT;
    private const ConditionType ANY_CARD = ConditionType.BATTLE_ENCOURAGE_RANDOM_ANY_CARD_SELECT;

    private BattleCardManager Hand => Battle.BattleCardManager;
    private List<Card> DeckCards => Hand.BattleDeck.Cards;

    /// <summary>One selection can complete several steps in a row.</summary>
    public void OnSelectCard()
    {
        // The step is read anew for each kind, because NextStep may have replaced it. The order
        // therefore matters: a usable minion card completes a minion step and an any-card step
        // that follows it, but not a minion step that follows an any-card step, as that kind has
        // already been tried. Without a step, no kind matches.
        foreach (ConditionType kind in (ReadOnlySpan<ConditionType>)[MINION_CARD, SPELL_CARD, ANY_CARD])
        {
            if (mStep?.MainAction.Action == kind && IsSelectionUsable(kind))
                NextStep();
        }
    }

    public void OnAttemptDeployCard(
        int deckIndex,
        CanCastResult result,
        int simY,
        int builtEntityId,
        EntityKind upgradedType
    )
    {
        if (!IsStarted)
            return;

        Card? card = Hand.GetCardFromDeck(deckIndex);
        // Either flag is enough, but an index that yields no card counts as a failure whatever the
        // result says.
        bool succeeded =
            card != null
            && (
                result.CheckFlag(CanCastOutcomeFlag.CAN_CAST)
                || result.CheckFlag(CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER)
            );
        if (succeeded)
        {
            // Only the run of failures ends here; the height of the last failure stays until the
            // next failure or a reset.
            mFailedDeployAttemptsInARow = 0;
            // A card of a type the loaded tables lack has no configuration, and reading whether it builds would
            // throw; it is taken as no build card.
            if (card is { Config.IsBuildCard: true })
            {
                // An entity id of 0 or less, or one without a configuration, leaves the remembered
                // built type as it was. The upgraded type is passed on either way.
                if (builtEntityId > 0 && EntityConfig.Get(builtEntityId) is { } building)
                    OnBuildBuilding(building.EntityTypeEnum);
                OnUpgradeBuilding(upgradedType);
            }
        }
        else
        {
            mLastFailedDeployY = simY;
            mFailedDeployAttemptsInARow++;
        }
        // Runs after successes too, and counts each outcome separately, with the flag's number as
        // its index. A flag present in two attempts and absent from the third goes 1, 2, 0.
        for (int i = 0; i < mFailedDeployAttemptsInARowByType.Length; i++)
        {
            mFailedDeployAttemptsInARowByType[i] = result.CheckFlag((CanCastOutcomeFlag)i)
                ? mFailedDeployAttemptsInARowByType[i] + 1
                : 0;
        }
    }

    /// <summary>
    /// Build and tech-up cards stay out of the counters, and a spell counts as a card but not as a
    /// minion card. After a spell, a minion and a build card, the card counters are up by 2 and the
    /// minion counters by 1. The card must have a configuration.
    /// </summary>
    public void OnDeployCard(Card card)
    {
        if (card.Config.IsBuildCard)
            mHasCastBuildCard = true;
        if (card.Config.IsBuildCard || card.Config.IsTechUp)
            return;

        mCardsDeployed++;
        mCardsDeployedSinceStartOfBattle++;
        if (card.Config.IsSpell)
            return;

        mMinionCardsDeployed++;
        mMinionCardsDeployedSinceStartOfBattle++;
    }

    /// <summary>
    /// Ignored while there is no step. A later building replaces the remembered one.
    /// </summary>
    public void OnBuildBuilding(EntityKind entityType)
    {
        if (mStep != null)
            mBuiltEntityType = entityType;
    }

    public void OnUpgradeBuilding(EntityKind entityType)
    {
        if (mStep != null)
            mUpgradedEntityType = entityType;
    }

    private static bool AsksForCardOfKind(ConditionType action) => action is MINION_CARD or SPELL_CARD or ANY_CARD;

    /// <summary>
    /// False when no card is selected, since null equals no id.
    /// </summary>
    private bool IsSelected(int cardId) => Hand.SelectedCard?.CardType == cardId;

    private bool IsSelectionUsable(ConditionType kind) =>
        IsCardUsable(kind, Hand.SelectedCard, Hand.SelectedCardDeckIndex, ignoreCost: false);

    /// <summary>
    /// A missing card or configuration fails the pattern here as it does for spells, so such a card
    /// is of neither kind. Build cards that are no spells pass it and are turned away by the
    /// general check.
    /// </summary>
    private bool IsCardUsableMinionCard(Card? card, int deckIndex, bool ignoreCost) =>
        card is { Config.IsSpell: false } && IsCardUsable(card, deckIndex, ignoreCost);

    private bool IsCardUsableSpellCard(Card? card, int deckIndex, bool ignoreCost) =>
        card is { Config.IsSpell: true } && IsCardUsable(card, deckIndex, ignoreCost);

    /// <summary>Any card but the build and tech-up cards, off cooldown, affordable unless cost is ignored, unlocked.</summary>
    private bool IsCardUsable(Card? card, int deckIndex, bool ignoreCost) =>
        card is { Config: { IsBuildCard: false, IsTechUp: false } }
        && !IsOnCooldown(deckIndex)
        && (
            ignoreCost
            || ClientBattleUtils.CanPay(FixMath.FloorToInt(Players.CurrentPlayer.Gold.Value), Hand.GetCardCost(card))
        )
        && card.TechLevel <= Players.CurrentPlayer.TechLevel;

    /// <summary>
    /// Any kind other than minion or spell gets the general check alone.
    /// </summary>
    private bool IsCardUsable(ConditionType kind, Card? card, int deckIndex, bool ignoreCost) =>
        kind switch
        {
            MINION_CARD => IsCardUsableMinionCard(card, deckIndex, ignoreCost),
            SPELL_CARD => IsCardUsableSpellCard(card, deckIndex, ignoreCost),
            _ => IsCardUsable(card, deckIndex, ignoreCost),
        };

    private bool IsOnCooldown(int deckIndex) => ClientBattleUtils.IsOnCooldown(Hand.GetCooldown(deckIndex));

    /// <summary>
    /// The index that Where supplies is the position in the whole deck, which the cooldown lookup
    /// needs. The fourth card is tested as index 3 even if the three before it were rejected;
    /// filtering the deck beforehand would shift the indexes.
    /// </summary>
    private IEnumerable<Card> UsableCards(ConditionType kind, bool ignoreCost) =>
        DeckCards.Where((card, deckIndex) => IsCardUsable(kind, card, deckIndex, ignoreCost));

    private int GetRandomViableMinionCardId(bool ignoreCost) => GetRandomViableCardId(MINION_CARD, ignoreCost);

    private int GetRandomViableSpellCardId(bool ignoreCost) => GetRandomViableCardId(SPELL_CARD, ignoreCost);

    private int GetRandomViableAnyCardId(bool ignoreCost) => GetRandomViableCardId(ANY_CARD, ignoreCost);

    /// <summary>
    /// The id of a usable card of the kind, chosen uniformly by a generator seeded afresh for each choice; -1 when there
    /// is none.
    /// </summary>
    private int GetRandomViableCardId(ConditionType kind, bool ignoreCost)
    {
        // Gathered into an array so that the count and the pick use one evaluation of the deck.
        int[] viable = [.. UsableCards(kind, ignoreCost).Select(card => card.CardType)];
        return viable.Length == 0 ? NO_CARD : viable[new Random().Next(viable.Length)];
    }

    /// <summary>The random pick for the main action that asks for a usable card of a kind.</summary>
    private int PickUsableCard(ConditionType kind, bool ignoreCost) =>
        kind switch
        {
            MINION_CARD => GetRandomViableMinionCardId(ignoreCost),
            SPELL_CARD => GetRandomViableSpellCardId(ignoreCost),
            _ => GetRandomViableAnyCardId(ignoreCost),
        };

    internal int FailedDeployAttemptsInARow => mFailedDeployAttemptsInARow;
    internal int LastFailedDeployY => mLastFailedDeployY;

    /// <summary>How many attempts in a row have had this outcome.</summary>
    internal int FailedInARow(CanCastOutcomeFlag outcome) => mFailedDeployAttemptsInARowByType[(int)outcome];

    private void ResetFailedAttempts()
    {
        (mFailedDeployAttemptsInARow, mLastFailedDeployY) = (0, 0);
        // Gives every outcome from 0 to MAX_VALUE - 1 a count of zero; MAX_VALUE itself is outside
        // the array and cannot be asked for.
        mFailedDeployAttemptsInARowByType = new int[(int)CanCastOutcomeFlag.MAX_VALUE];
    }

    private void SelectCard(int cardId) => SelectSlot(Hand.BattleDeck.GetCardIndex(cardId), immediate: true);

    /// <summary>
    /// Both ways of selecting a card for the player end here, so that the callback follows each
    /// selection.
    /// </summary>
    private void SelectSlot(int deckIndex, bool immediate)
    {
        Hooks.SetSelectedCard(deckIndex, immediate);
        App.Raise(CallbackType.ON_BATTLE_SET_SELECTED_CARD);
    }
}
