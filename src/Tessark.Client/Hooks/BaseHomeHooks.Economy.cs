/*
 * Carries donations, purchases, card upgrades, chests, inbox and stamina events of the home
 * session to its presentation. The methods are empty except for the two pack questions, which
 * answer true. Chest contents arrive through the OnHomeShowChestItems overloads or through the
 * start, resume and cancel calls of an opening queue. None of these forwards to another, so
 * overriding one leaves the others silent.
 */
namespace Tessark.Client;

public partial class BaseHomeHooks
{
    public virtual void OnHomeDonationReceived(DonationNotification[] donationNotifications) { }

    public virtual void OnHomeCardsReceived(DonationNotification[] donationNotifications) { }

    public virtual void StartSettingName() { }

    public virtual void OnHomePlayerNameResponse(string playerName, GeneralErrorCode generalErrorCode) { }

    public virtual void OnResolutionChanged() { }

    /// <summary>
    /// Null means that the caller named no packs and is not the same as an empty array, so test for
    /// it before reading the length. The compiler fills in optional values from the type the call
    /// is made through, so an override should repeat the same defaults.
    /// </summary>
    public virtual void OnHomeStoreRefresh(bool popNewSalePack = false, int[]? newStarterPacksId = null) { }

    public virtual void OnHomeRefreshStepUpSalePopupWin(int stepUpSalePackId) { }

    public virtual void OnHomePurchaseValidationFailError() { }

    public virtual void OnHomeCardManagementUpdateAll() { }

    public virtual void OnHomeCardInfoUpdate() { }

    public virtual void OnHomeCardReSelect(Card card) { }

    public virtual void OnHomeCardSkinChange(Card card) { }

    public virtual void OnHomeCardSkinUpdate() { }

    public virtual void OnHomeCardUpdated(Card card) { }

    public virtual void OnHomeRefreshDeck() { }

    public virtual void OnHomeRefreshEmoteDeck() { }

    public virtual void OnHomeRefreshNextFreeGuardian() { }

    public virtual void OnHomePotionsWinUpdate() { }

    /// <summary>
    /// The starting level is given both without and with buffs. An override that shows the gain
    /// must compare levels on the same scale.
    /// </summary>
    public virtual void OnHomeUpgradeCard(Card card, int startLevelUnbuffed, int startLevelBuffed) { }

    public virtual void OnHomeUpgradeRune(Card card, int runeIndex, int previousLevel) { }

    public virtual void OnHomePotionScrapChestChanged() { }

    public virtual void OnQuestChestChanged() { }

    public virtual void OnHomeChestChanges(bool cameFromBattle = false) { }

    /// <summary>
    /// An omitted segment index arrives as -1, which cannot index an array, so check it before a
    /// lookup. The empty body never invokes OnComplete; a caller that continues through it relies
    /// on the override to do so.
    /// </summary>
    public virtual void OnHomeStartOpenChest(
        int chestId,
        int trophyRoadSegmentIdx = -1,
        bool useMysteryChestOpeningWin = false,
        Action? OnComplete = null
    ) { }

    public virtual void OnHomeStartOpenWildcards(WildCard wildcard) { }

    public virtual void OnHomePurchaseCurrency(SaleItemDefinition[] saleItemDefinitions) { }

    /// <summary>
    /// The type of the second argument decides between this overload and the next, and both have to
    /// be overridden to catch either form of reward data.
    /// </summary>
    public virtual void OnHomeShowChestItems(Chest chest, ClientRewardItem[] rewardItems) { }

    public virtual void OnHomeShowChestItems(Chest chest, ClientRewardItemList rewardItems) { }

    /// <summary>
    /// Of the three overloads this one alone accepts a null chest. OnComplete has no default value,
    /// so a call with two arguments cannot end up here.
    /// </summary>
    public virtual void OnHomeShowChestItems(Chest? chest, ClientRewardItem[] rewardItems, Action? OnComplete) { }

    public virtual void OnHomeShowMysteryChestItems(ClientRewardItemList[] rewardItems, bool fromInbox) { }

    public virtual void OnClaimedTrophyRoadReward(int segmentIndex) { }

    public virtual void OnHomePurchaseFail(SalePurchaseInfo salePurchaseInfo) { }

    /// <summary>
    /// The purchase data may be null here, unlike in the fail and started callbacks, so a cancel
    /// can arrive without any.
    /// </summary>
    public virtual void OnPurchaseCanceled(SalePurchaseInfo? salePurchaseInfo) { }

    public virtual void OnClaimInventoryFail() { }

    public virtual void OnHomePurchaseStarted(SalePurchaseInfo salePurchaseInfo) { }

    public virtual void OnHomeStoreOutdated() { }

    /// <summary>
    /// Independent of the plural form below: overriding one does not change what the other returns.
    /// </summary>
    public virtual bool OnShowNewPack(int packId) => true;

    /// <summary>True when the packs were shown, so that they need not be offered again.</summary>
    public virtual bool OnShowNewPacks(List<int> packIds) => true;

    public virtual void OnInboxUIRefresh() { }

    public virtual void OnInboxAlertChange() { }

    public virtual void OnInboxRemoveMessage(long msgId) { }

    public virtual void OnCancelChestOpeningQueue(bool immediately) { }

    public virtual void OnStartChestOpeningQueue(
        ClientRewardItemList items,
        bool useMysteryChestOpeningWin = false,
        ClientRewardItemList[]? mysteryChestArray = null
    ) { }

    /// <summary>
    /// Takes a required flag ahead of the optional ones, so the same positional call means
    /// something else than in OnStartChestOpeningQueue. With (items, true) the value sets
    /// useMysteryChestOpeningWin there but changeChestOpeningWin here; naming the argument avoids
    /// the mix-up.
    /// </summary>
    public virtual void OnResumeChestOpeningQueue(
        ClientRewardItemList items,
        bool changeChestOpeningWin,
        bool useMysteryChestOpeningWin = false,
        ClientRewardItemList[]? mysteryChestArray = null
    ) { }

    public virtual void OnLeaderSendGuildMessageSuccess() { }

    public virtual void ShowPremiumCurrencyGain(int amount) { }

    public virtual void ShowBookComplete(
        int[] schoolIds,
        int[] bookLevels,
        int highestBookLvlListIdx,
        long rewardInventoryId
    ) { }

    public virtual void ShowStaminaAlreadyFullConfirmWin() { }

    public virtual void ShowNotEnoughCurrencyConfirmWin() { }

    /// <summary>
    /// The action is optional and may be null, so an override has to check it before it attaches or
    /// runs it.
    /// </summary>
    public virtual void ShowNotEnoughPremiumCurrencyConfirmWin(Action? action = null) { }

    public virtual void ShowBuffAlreadyUnlockedConfirmWin() { }

    public virtual void UpdateStaminaUI() { }

    public virtual void PurchaseStamina() { }
}
