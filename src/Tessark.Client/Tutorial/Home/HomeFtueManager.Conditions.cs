using static Tessark.Shared.FtueDynamicPromptConditionType;

namespace Tessark.Client;

public sealed partial class HomeFtueManager
{
    private int mCardsUpgradeSinceStartOfStep;
    private int mCardsUpgradeSinceStartOfFtue;

    private HomeCardManager Cards => App.HomeManager.HomeCardManager;
    private HomeChestManager Chests => App.HomeManager.HomeChestManager;

    public void OnCardUpgraded()
    {
        mCardsUpgradeSinceStartOfStep++;
        mCardsUpgradeSinceStartOfFtue++;
    }

    protected override void HandleDynamicPromptSetup() => mCardsUpgradeSinceStartOfStep = 0;

    protected override bool? HandleCheckDynamicPrompt(FtueDynamicPromptCondition condition, bool wasInitialCommand)
    {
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
            _ => base.HandleCheckDynamicPrompt(condition, wasInitialCommand),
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

        FtueCardSubElementType? kind = mainAction?.CardType ?? additionalAction?.CardType;
        int? cardId = mainAction?.CardId ?? additionalAction?.CardId;
        IEnumerable<Card> matches = Cards.Cards.OfType<Card>().Where(card => Matches(card, kind, cardId));
        int? inDeck =
            kind == FtueCardSubElementType.GUARDIAN
                ? IndexOfFirst(matches.Where(Cards.SelectedDeck.ContainsCard))
                : null;
        return inDeck ?? IndexOfFirst(matches) ?? defaultIndex;

        int? IndexOfFirst(IEnumerable<Card> cards) =>
            cards.FirstOrDefault() is { } card
            && App.HomeHooks.GetFtueElementIndexForCard(card, requireActiveElement) is >= 0 and int index
                ? index
                : null;
    }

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
