/*
 * Answers the home screen's dynamic prompt conditions and finds the element index of a card that a
 * step points at. Conditions are read from the player, the card and chest managers, the screen
 * hooks and two upgrade counters; what is not a home condition goes to the base class. The
 * counters rise together in OnCardUpgraded but restart at different times, one with the prompt
 * set-up and one with the script. The card search serves the forced presses and element checks of
 * the main actions, which pass the index on to the app hooks.
 */
using static Tessark.Shared.FtueDynamicPromptConditionType;

namespace Tessark.Client;

public sealed partial class HomeFtueManager
{
    private int mCardsUpgradeSinceStartOfStep;
    /// <summary>
    /// Zeroed in Init, so it spans the steps of one script and restarts when another is loaded.
    /// </summary>
    private int mCardsUpgradeSinceStartOfFtue;

    private HomeCardManager Cards => App.HomeManager.HomeCardManager;
    private HomeChestManager Chests => App.HomeManager.HomeChestManager;

    public void OnCardUpgraded()
    {
        mCardsUpgradeSinceStartOfStep++;
        mCardsUpgradeSinceStartOfFtue++;
    }

    protected override void HandleDynamicPromptSetup() => mCardsUpgradeSinceStartOfStep = 0;

    protected override bool HandleCheckDynamicPrompt(
        FtueDynamicPromptCondition condition,
        bool wasInitialCommand,
        out bool isInvalid
    )
    {
        // Null means that the condition is not one of the home's. False is a real answer and must
        // not be passed on to the base class.
        if (CheckHomeCondition(condition) is not { } value)
            return base.HandleCheckDynamicPrompt(condition, wasInitialCommand, out isInvalid);

        isInvalid = false;
        return value;
    }

    private bool? CheckHomeCondition(FtueDynamicPromptCondition condition)
    {
        // A minimum for the conditions that count: with IntData 2, one upgrade gives false and two
        // give true, while 0 is met at once.
        int count = condition.IntData;
        return condition.Condition switch
        {
            INVITED_BY_USER => PlayerInfo.WasInvitedByUser,
            HOME_HAS_CARDS_TO_UPGRADE => Cards.HasCardsToUpgrade(count, checkDeck: true, checkCollection: true),
            HOME_HAS_CARDS_TO_UPGRADE_IN_COLLECTION => Cards.HasCardsToUpgrade(
                count,
                checkDeck: false,
                checkCollection: true
            ),
            HOME_HAS_CARDS_TO_UPGRADE_IN_DECK => Cards.HasCardsToUpgrade(
                count,
                checkDeck: true,
                checkCollection: false
            ),
            HOME_CAN_UPGRADE_SELECTED_CARD => App.HomeHooks.GetSelectedCard() is { } card && Cards.CanUpgradeCard(card),
            HOME_HAS_CHESTS_TO_OPEN => Chests.GetChestAlertCount(checkBattlePoint: false, checkFree: false) >= count,
            HOME_HAS_CHEST => Chests.HasVictoryChest(),
            HOME_COLLECTION_IS_SCROLLED => App.HomeHooks.IsCollectionScrolled(),
            HOME_UPGRADED_CARDS_THIS_FTUE_STEP => mCardsUpgradeSinceStartOfStep >= count,
            HOME_UPGRADED_CARDS_SINCE_START_OF_FTUE => mCardsUpgradeSinceStartOfFtue >= count,
            _ => null,
        };
    }

    /// <summary>
    /// A card element is found by describing its card. A guardian in the deck is preferred to any other.
    /// </summary>
    protected override int GetActionElementIndex(
        FtueElementType element,
        FtueAction? mainAction,
        AdditionalFtueAction? additionalAction,
        bool requireActiveElement,
        int defaultIndex
    )
    {
        if (element != FtueElementType.HOME_CARDS_CARD)
            return defaultIndex;

        // The main action's card type comes first; the additional action's is used only where that
        // gives null.
        FtueCardSubElementType? kind = mainAction?.CardType ?? additionalAction?.CardType;
        // A negative index, whether no guardian is in the deck or its element was not found, leads
        // on to the search through all cards below.
        if (
            kind == FtueCardSubElementType.GUARDIAN
            && GetElementIndexForCard(mainAction, additionalAction, kind, true, requireActiveElement)
                is >= 0
                    and int inDeck
        )
            return inDeck;

        return
            GetElementIndexForCard(mainAction, additionalAction, kind, false, requireActiveElement)
                is >= 0
                    and int index
            ? index
            : defaultIndex;
    }

    /// <summary>
    /// The element index of the first card, by id up to the highest loaded, that fits the description; -1 when none does.
    /// </summary>
    private int GetElementIndexForCard(
        FtueAction? mainAction,
        AdditionalFtueAction? additionalAction,
        FtueCardSubElementType? cardType,
        bool onlyCheckActiveDeck,
        bool requireActiveElement
    )
    {
        // With a main action its card id is used, and the additional action's is not consulted.
        int? cardId = mainAction != null ? mainAction.CardId : additionalAction?.CardId;
        // Ids start at 0, so a highest id of 40 takes 41 entries; OfType drops the empty ones.
        // Only the first match is looked up: if the screen has no element for it, later cards are
        // not tried.
        Card? match = Cards
            .Cards.Take(Cards.MaxCardId + 1)
            .OfType<Card>()
            .FirstOrDefault(card =>
                (!onlyCheckActiveDeck || Cards.SelectedDeck.ContainsCard(card)) && Matches(card, cardType, cardId)
            );
        return match == null ? -1 : App.HomeHooks.GetFtueElementIndexForCard(match, requireActiveElement);
    }

    /// <summary>
    /// Tier 3 cards and guardians count only when their unbuffed level is not 0, while a specific
    /// card is matched by its type alone. Without a kind no card fits, and the caller falls back to
    /// its default index.
    /// </summary>
    private bool Matches(Card card, FtueCardSubElementType? kind, int? cardId) =>
        kind switch
        {
            FtueCardSubElementType.CARD_ELIGIBLE_FOR_UPGRADE => Cards.CanUpgradeCard(card),
            FtueCardSubElementType.TIER_3_CARD => card.Config.TechLevel == 3 && card.UnbuffedLevel != 0,
            FtueCardSubElementType.SPECIFIC_CARD => card.CardType == cardId,
            FtueCardSubElementType.GUARDIAN => card.Config.IsGuardian() && card.UnbuffedLevel != 0,
            _ => false,
        };
}
