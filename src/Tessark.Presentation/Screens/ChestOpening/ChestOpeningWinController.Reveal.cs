namespace Tessark.Presentation;

// Taps: each reveals the next item, or skips the reveal that has just begun; after the last item comes the summary,
// and then the next chest or the way out.
public sealed partial class ChestOpeningWinController
{
    /// <summary>A tap, anywhere on the window.</summary>
    public void OnClick()
    {
        // Taps during the exit would finish the chest, and fly its rewards, again.
        if (!mAcceptPlayerClick || mRewardItems.Length == 0 || mIsExiting || mCurrentIndex > mRewardItems.Length + 2)
            return;

        bool isOnScreen = mCurrentIndex >= 0 && mCurrentIndex < mRewardItems.Length;
        ClientRewardItem? item = isOnScreen ? mRewardItems[mCurrentIndex] : null;
        if (item?.ItemType == ItemRewardType.CARD)
        {
            if (GuardianContainer.IsWaitingToAnimateSlotMachineCardFlip())
            {
                ChestOpeningAnimator.Trigger("StartGuardian");
                return;
            }
            if (GuardianContainer.IsRollingGuardian())
                return;
        }
        if (item is not null && IsEarlyInReveal())
        {
            SkipToEndOfReveal(item);
            return;
        }
        if (ItemSubClicksAction is { } containerTakesTap)
        {
            containerTakesTap();
            return;
        }

        mCurrentIndex++;
        if (mCurrentIndex < mRewardItems.Length)
        {
            ShowCurrentItem();
            return;
        }
        FinishList();
    }

    public void ShowCurrentItem()
    {
        UnpoolEmotes();
        // A container starts its count when the animator brings it in: one still up from the item before, of the same
        // kind, must go first, or the new item would stand uncounted.
        HideContainers();
        ClientRewardItem item = mRewardItems[mCurrentIndex];
        int remaining = mRewardItems.Length - mCurrentIndex;
        ItemNumberText.Text = $"{remaining - 1}";
        ItemNumberText.SetActive(remaining - 1 >= 1);
        ClientCardConfig? card = CardConfig.Get(item.CardType);
        Animator anim = ChestOpeningAnimator;
        anim.Set("isSkin", false);
        PreRewardCachedPlayerInfo pre = Home.PreRewardCachePlayerInfo;
        HomeRulesConfigComponent rules = Home.HomeRules;

        switch (item.ItemType)
        {
            case ItemRewardType.CARD or ItemRewardType.CARD_SKIN:
                ShowCard(item, card, remaining);
                break;
            case ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY:
                SetKind(gold: true, remaining);
                anim.Set("rarity", item.ItemType == ItemRewardType.PREMIUM_CURRENCY ? 6 : 5);
                anim.Trigger("drawCard");
                CurrencyContainer.SetItem(item, null, null, true);
                // The total before the reward is the player's gold: other currencies must not move it.
                if (item.ItemType == ItemRewardType.PREMIUM_CURRENCY)
                    pre.TotalPremiumCurrency += item.Amount;
                else if (IsGold(item))
                    pre.TotalNonPremiumCurrency += item.Amount;
                break;
            case ItemRewardType.POTION:
                anim.Set("Gold", false);
                anim.Set("isCard", false);
                anim.Set("CardsRemaining", remaining);
                anim.Set("rarity", 4);
                anim.Set("UpgradeBar", 0f);
                anim.Trigger("drawCard");
                CardContainer.SetItem(item, mChestConfig, null, true);
                break;
            case ItemRewardType.EMOTE:
                SetKind(gold: false, remaining, isEmote: true);
                anim.Set("rarity", 1);
                anim.Trigger("drawCard");
                EmoteContainer.SetItem(item, mChestConfig, null, true);
                if (item.AmountToSubtract >= 1)
                    pre.TotalNonPremiumCurrency += item.AmountToSubtract * rules.EmoteOverflowGold;
                break;
            case ItemRewardType.CARD_RUNE_ESSENCE:
                SetKind(gold: false, remaining, isRune: true);
                anim.Trigger("drawCard");
                if (card is null)
                    Log.LogWarning(
                        "No card config found for Rune Essence in chest opening win",
                        Logger.A(Logger.KeyType.TAG1, nameof(ChestOpeningWinController))
                    );
                else
                    anim.Set("rarity", (int)card.Rarity);
                CardRuneEssenceContainer.SetItem(item, mChestConfig, null, true);
                if (item.AmountToSubtract > 0)
                    pre.TotalNonPremiumCurrency += item.AmountToSubtract * rules.RuneOverflowGold;
                pre.IncrementCardRuneEssenceAmount(item.CardType, item.RuneIndex, item.Amount - item.AmountToSubtract);
                break;
            case ItemRewardType.CHEST_HELPER:
                SetKind(gold: true, remaining);
                anim.Set("rarity", 7);
                anim.Trigger("showCurrencyDirect");
                CurrencyContainer.SetItem(item, null, null, true);
                break;
            case ItemRewardType.OMBREL_PASS:
                foreach (string flag in (string[])["Gold", "isCard", "isEmote", "isRune"])
                    anim.Set(flag, false);
                anim.Trigger("isPass");
                OmbrelPassContainer.SetItem(item, mChestConfig, null, true);
                break;
            default:
                Log.LogError(
                    "ItemRewardType NOT HANDLED in ChestOpeningWinController!",
                    Logger.A(Logger.KeyType.TAG1, nameof(ChestOpeningWinController)),
                    Logger.A(Logger.KeyType.ITEMTYPE, item.ItemType.ToString())
                );
                break;
        }
    }

    /// <summary>Sets the kind's flags: gold for a currency, and one of emote and rune or neither.</summary>
    private void SetKind(bool gold, int remaining, bool isEmote = false, bool isRune = false)
    {
        Animator anim = ChestOpeningAnimator;
        anim.Set("Gold", gold);
        anim.Set("isCard", false);
        anim.Set("isEmote", isEmote);
        anim.Set("isRune", isRune);
        anim.Set("CardsRemaining", remaining);
    }

    private void ShowCard(ClientRewardItem item, ClientCardConfig? card, int remaining)
    {
        Animator anim = ChestOpeningAnimator;
        if (card is null)
            Log.LogWarning(
                "Trying to show card but none exists",
                Logger.A(Logger.KeyType.TAG1, nameof(ChestOpeningWinController)),
                Logger.A(Logger.KeyType.CARDCONFIG, item.CardType)
            );
        bool isMystery = mChestConfig is { Chest.IsMysteryChest: true };
        anim.Set("rarity", isMystery ? -1 : (int)(card?.Rarity ?? CardRarity.NONE));
        anim.Set("UpgradeBar", UpgradeBarOf(item, card));
        anim.Set("Gold", false);
        anim.Set("isEmote", false);
        anim.Set("isRune", false);

        bool spins = item.ItemType == ItemRewardType.CARD && (IsRandomRare(item, card) || isMystery);
        bool revealsWhole = item.ItemType == ItemRewardType.CARD_SKIN || card?.Rarity == CardRarity.GUARDIAN;
        if (spins)
        {
            anim.Set("isGuardian", true);
            anim.Set("isCard", false);
            if (isMystery)
                anim.Trigger("StartMystery");
            TapToOpenAnimation.Stop();
            TapToOpenAnimation.PlaysOnEnable = false;
            TapToOpenAnimation.SceneObject.IsActive = false;
        }
        else
        {
            anim.Set("isCard", !revealsWhole);
            anim.Set("isGuardian", false);
            anim.Set("isSkin", revealsWhole);
        }
        anim.Set("CardsRemaining", remaining);
        anim.Trigger("drawCard");

        ContainerOf(item)!.SetItem(item, mChestConfig, null, true);
        AdvancePreRewardForCard(item, card);
    }

    private float UpgradeBarOf(ClientRewardItem item, ClientCardConfig? card)
    {
        Card? held = Home.HomeCardManager.GetCard(item.CardType);
        // A card type outside the configuration has neither a config nor a record (GetCard gives none), and the rules
        // need not list every rarity (GetRarityConfig gives none for one they lack); reading the level table would then
        // throw, so such a card's bar reads as at its top level (-1 cards required).
        int required = card is null
            ? -1
            : Home.HomeRules.GetRarityConfig(card.Rarity)?.GetRequiredCardAmountToLevel(held?.UnbuffedLevel ?? 0) ?? -1;
        return (float)(held?.Amount ?? 0) / required;
    }

    private void AdvancePreRewardForCard(ClientRewardItem item, ClientCardConfig? card)
    {
        PreRewardCachedPlayerInfo pre = Home.PreRewardCachePlayerInfo;
        if (item.AmountToSubtract > 0)
        {
            // A skin the content lacks has no configuration, and so no overflow price: reading one would throw out of
            // the tap and stall the reveal, so its excess counts as no gold.
            int price =
                item.ItemType == ItemRewardType.CARD_SKIN
                    ? (
                        Configs.TryGetCardSkinConfig(item.SkinId, out ClientCardSkinConfig? skin)
                            ? skin.OverflowGold
                            : 0
                    )
                    : PriceOf(card?.Rarity ?? CardRarity.NONE);
            pre.TotalNonPremiumCurrency += item.AmountToSubtract * price;
        }
        if (item.ItemType == ItemRewardType.CARD)
            pre.IncrementCardAmount(item.CardType, item.Amount - item.AmountToSubtract);
    }

    /// <summary>While the chest bursts, or early in a reveal, a tap jumps to the reveal's end.</summary>
    private bool IsEarlyInReveal() =>
        Navigation is { Current.Name: var state, NormalizedTime: var time }
        && (state == ORB_MOVEMENT || (state is GET_CARD or GET_CURRENCY or GET_EMOTE && time < SKIP_BEFORE));

    /// <summary>The stage on which an item is shown: a card that spins or is revealed whole has the guardian's.</summary>
    private ChestItemContainerController? ContainerOf(ClientRewardItem item)
    {
        ClientCardConfig? card = CardConfig.Get(item.CardType);
        bool onGuardianStage =
            item.ItemType == ItemRewardType.CARD_SKIN
            || (
                item.ItemType == ItemRewardType.CARD
                && (
                    IsRandomRare(item, card)
                    || card?.Rarity == CardRarity.GUARDIAN
                    || mChestConfig is { Chest.IsMysteryChest: true }
                )
            );
        return item.ItemType switch
        {
            _ when onGuardianStage => GuardianContainer,
            ItemRewardType.CARD or ItemRewardType.POTION => CardContainer,
            ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY or ItemRewardType.CHEST_HELPER =>
                CurrencyContainer,
            ItemRewardType.EMOTE => EmoteContainer,
            ItemRewardType.CARD_RUNE_ESSENCE => CardRuneEssenceContainer,
            ItemRewardType.OMBREL_PASS => OmbrelPassContainer,
            _ => null,
        };
    }

    /// <summary>A guardian or legendary drawn at random, which spins before it stops.</summary>
    // A reward naming a card the content lacks has no configuration: no rare, where reading its rarity would throw.
    private static bool IsRandomRare(ClientRewardItem item, ClientCardConfig? card) =>
        item.RollResultType == RollResultType.RANDOMCARDS
        && card?.Rarity is CardRarity.GUARDIAN or CardRarity.LEGENDARY;

    private void SkipToEndOfReveal(ClientRewardItem item)
    {
        ClientCardConfig? card = CardConfig.Get(item.CardType);
        if (item.ItemType == ItemRewardType.CARD && (card?.Rarity == CardRarity.GUARDIAN || IsRandomRare(item, card)))
        {
            ChestOpeningAnimator.Play(SHOW_GUARDIAN, 1);
            return;
        }

        (string? state, ChestItemContainerController? container) = item.ItemType switch
        {
            ItemRewardType.CARD or ItemRewardType.POTION => (GET_CARD, CardContainer),
            ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY or ItemRewardType.CHEST_HELPER => (
                GET_CURRENCY,
                CurrencyContainer
            ),
            ItemRewardType.EMOTE => (GET_EMOTE, EmoteContainer),
            ItemRewardType.CARD_RUNE_ESSENCE => (SHOW_RUNE, CardRuneEssenceContainer),
            _ => (null, null),
        };
        if (state is null || container is null)
        {
            Log.LogError(
                "ChestOpeningWinController is not set up to handle item type",
                Logger.A(Logger.KeyType.TAG1, nameof(ChestOpeningWinController)),
                Logger.A(Logger.KeyType.ITEMTYPE, item.ItemType.ToString())
            );
            return;
        }
        ChestOpeningAnimator.Play(state, 1);
        container.Lerp = 1;
    }

    /// <summary>After the last item: the summary, and on the next tap the next chest or the end.</summary>
    private void FinishList()
    {
        UnpoolEmotes();
        if (SkipIntroAndSummary)
            mShowedSummary = true;
        else if (!mShowedSummary)
        {
            ShowChestItemsSummary();
            return;
        }

        if (mChestConfig is null)
            PlayCurrencyDoobersInTheEnd();
        if (Chests.HasChestOpeningQueueRunning())
        {
            Chests.ResumeChestOpeningQueue();
            return;
        }

        UpdateChestSlots(hideCurrentOne: false);
        Chests.PlayCurrencyDooberAfterChestOpening();
        Chests.EndChestOpeningQueue();
        ChestOpeningAnimator.Trigger("exit");
        mIsExiting = true;
        PrepareToExit();
        Home.HomeCardManager.ClearNewCardsSeenForTheFirstTime();
        WinManager.SendCommand(UICommand.HOME_CARDS_REFRESH_DECK);
        if (mTrophyRoadSegmentIndex >= 0)
            WinManager.SendCommand(
                UICommand.HOME_TROPHY_ROAD_REFRESH_SEGMENT,
                new() { IntData = mTrophyRoadSegmentIndex }
            );
        Chests.ShowRateUsWinAfterChestOpening(mChestSlot);
    }

    /// <summary>
    /// 0 for a rarity that the rules price nowhere (as for a card the content lacks, which has none): reading its price
    /// would throw out of the tap or the summary.
    /// </summary>
    private int PriceOf(CardRarity rarity) =>
        Array.Find(Home.HomeRules.CardRarityPricings, pricing => pricing.Rarity == rarity)?.PriceNonPremiumCurrency
        ?? 0;
}
