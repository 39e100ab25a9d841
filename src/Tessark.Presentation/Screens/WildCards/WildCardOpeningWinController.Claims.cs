/*
 * Carries the wild card at mCurrentIndex from the player's tap to the server claim. A tap stores a
 * card type in mCardTypes, the claim click grants that card locally and plays its reveal, and the
 * next click moves the index on and opens the choice again. mIsSelectCardStage divides the two
 * halves: taps and claims work only while it is true, next clicks only while it is false. The
 * server is told once, at the last claim, so mWildCards and mCardTypes must stay in matching order
 * until then. After the last card, next clicks lead through the summary, unless mSkipSummary is
 * set, to the currency gains and the exit.
 */
namespace Tessark.Presentation;

// Choosing a card for each wild card, claiming it, revealing it, and the summary and exit after the last.
public sealed partial class WildCardOpeningWinController
{
    /// <summary>
    /// The guard tests Current before it indexes mCardTypes, because mCurrentIndex runs past the
    /// end of the array once the last card is done. A second tap on the chosen card also stops
    /// there, so its animation doesn't restart.
    /// </summary>
    public void UpdateSelectedCard(UICommandData data)
    {
        // Once claimed, the choice is what was granted here and what the claim will tell the server. The row of
        // cards is still there while it leaves, and a tap on it then would make the claim name another card than the
        // one already granted, so taps after the claim are refused.
        if (!mIsSelectCardStage || Current is null || data.ByteData == mCardTypes[mCurrentIndex])
            return;

        // Read before the new type overwrites it, since the outgoing picture and the deselect clip
        // still need the old card.
        int previous = mCardTypes[mCurrentIndex];
        // On the first pick for a wild card the stored type is still 0, which names no card to
        // show as the previous one.
        if (!mFirstSelect)
        {
            ClientCardConfig before = Cards.GetCard(previous)!.Config;
            PrevSelectedCardImage.Sprite = EngineUtil.GetCardSprite(before);
            PrevSelectedCardFrame.Sprite = EngineUtil.GetCardRarityImage(before.Rarity, before.IsSpell);
            PlayOnTiles(previous, select: false);
        }

        mCardTypes[mCurrentIndex] = data.ByteData;
        // Only a tile with a card of the player's sends its type.
        Card chosen = Cards.GetCard(data.ByteData)!;
        SelectedCardImage.Sprite = EngineUtil.GetCardSprite(chosen.Config);
        SelectedCardFrame.Sprite = EngineUtil.GetCardRarityImage(chosen.Config.Rarity, chosen.Config.IsSpell);
        HomeCardManager.CardAmountState state = Cards.GetCardAmountState(chosen, chosen.Amount, out _, out _, out _);
        WarningText.SetActive(state == HomeCardManager.CardAmountState.MAX_LEVEL_AND_HAS_REACHED_MAX_OVERFLOW_CAPACITY);
        PlayOnTiles(data.ByteData, select: true);
        // Set before the trigger, and before mFirstSelect is cleared, so that the animator sees
        // whether a previous card has to leave.
        OpeningAnimator.Set("IsFirstCard", mFirstSelect);
        OpeningAnimator.Trigger("SelectCard");
        mFirstSelect = false;
    }

    private void PlayOnTiles(int cardType, bool select)
    {
        foreach (WildCardSelectCardSlotController tile in mSelectCardSlots)
        {
            // Tiles are reused, and a hidden one still holds the card of an earlier wild card, so
            // the type alone could match a tile that isn't on screen.
            if (tile.SceneObject.IsActive && tile.GetCardType() == cardType)
                tile.PlaySelectCard(select);
        }
    }

    public void OnClaimClick()
    {
        if (!mIsSelectCardStage || !mAcceptPlayerClick || Current is not { } wildCard)
            return;

        // Zero is the value of a fresh mCardTypes entry and means that nothing has been picked
        // yet.
        int cardType = mCardTypes[mCurrentIndex];
        if (cardType == 0)
        {
            App.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.DEFAULT,
                ChestOpeningWinLocalization.TAP_TO_SELECT_A_CARD
            );
            return;
        }

        ClientRewardItem item = new()
        {
            ItemType = ItemRewardType.CARD,
            CardType = cardType,
            Amount = wildCard.Amount,
            AmountToSubtract = 0,
        };
        PlayOnTiles(cardType, select: false);
        Card card = Cards.GetCard(cardType)!;
        // Taken before the loot is applied, because the new-card test below compares the level on
        // both sides of that call: 0 before and above 0 after means the player has just gained the
        // card.
        int levelBefore = card.UnbuffedLevel;
        // Passed by reference, so the call can change the item. AmountToSubtract, the copies paid
        // out as currency instead, is read from it afterwards by Reveal and ShowSummary.
        Cards.ApplyCardItemLoot(ref item);
        if (levelBefore == 0 && card.BuffedLevel > 0)
            Cards.AddNewCard(cardType);

        Reveal(item);
        OpeningAnimator.Set("ChooseCardGrid", false);
        // Keeps one entry per card type, so two wild cards spent on the same card share a summary
        // slot. Amounts of 10 and 5 become a single entry of 15.
        if (mRewardItems.Find(each => each.CardType == cardType) is { } earlier)
        {
            earlier.Amount += item.Amount;
            earlier.AmountToSubtract += item.AmountToSubtract;
        }
        else
            mRewardItems.Add(item);

        // Only the last wild card triggers the claim. The two arrays go together, with
        // mCardTypes[i] being the choice for mWildCards[i].
        if (mCurrentIndex == mWildCards.Length - 1)
        {
            Home.HomePlayerInfoManager.SendClaimWildCardMessage(mWildCards, mCardTypes);
            Home.HomeChestManager.ClearChestRewardsInLocalConfig();
        }
    }

    private void Reveal(ClientRewardItem item)
    {
        if (mCurrentIndex < 0 || mCurrentIndex >= mWildCards.Length)
            return;

        // Ends the choice, which blocks further taps and claims for this wild card and lets
        // OnNextClick through.
        mIsSelectCardStage = false;
        OpeningAnimator.Set("Gold", false);
        OpeningAnimator.Set("isCard", true);
        // Counts the card being revealed too: with three wild cards it is 3, 2 and then 1. The 0
        // is left for the summary or the exit.
        OpeningAnimator.Set("CardsRemaining", mWildCards.Length - mCurrentIndex);
        OpeningAnimator.Trigger("drawCard");
        CardContainer.SetItem(item, chestConfig: null, mysteryWin: null, shouldShowGainCurrencyNumberPrefix: true);

        if (Cards.GetCard(item.CardType) is not { } card)
        {
            UIControllersLogger.Instance.LogWarning(
                "Trying to show card but Card doesn't exist on player",
                Logger.A(Logger.KeyType.CARDTYPE, item.CardType)
            );
            return;
        }
        OpeningAnimator.Set("rarity", (int)card.Config.Rarity);
        int required = Home
            .HomeRules.GetRarityConfig(card.Config.Rarity)!
            .GetRequiredCardAmountToLevel(card.UnbuffedLevel);
        // The cast keeps the fraction, so 5 copies of 20 give 0.25 where integer division would
        // give 0.
        OpeningAnimator.Set("UpgradeBar", (float)card.Amount / required);
        PreRewardCachedPlayerInfo pre = Home.PreRewardCachePlayerInfo;
        // The cached totals from before the reward are moved up by this item alone: the converted
        // copies as currency, and the full amount as cards.
        if (item.AmountToSubtract > 0)
            pre.TotalNonPremiumCurrency += RarityValue(card) * item.AmountToSubtract;
        pre.IncrementCardAmount(item.CardType, item.Amount);
    }

    private int RarityValue(Card card) => CardInfoUtil.GetCardRarityCurrencyValue(card.Config.Rarity, Home.HomeRules);

    /// <summary>
    /// The index also marks the stage after the last card. With two wild cards it becomes 2 when
    /// the summary opens and 3 when the exit runs, and anything above the length is refused, so the
    /// exit can't run twice.
    /// </summary>
    public void OnNextClick()
    {
        if (mIsSelectCardStage || !mAcceptPlayerClick || mWildCards.Length == 0 || mCurrentIndex > mWildCards.Length)
            return;

        // A click while the reveal is still moving only brings it forward and uses up the click.
        // Once Get Card has reached SKIP_BEFORE of its length, a click moves on instead.
        if (
            mCurrentIndex < mWildCards.Length
            && Navigation is { Current.Name: var state, NormalizedTime: var time }
            && (state == ORB_MOVEMENT || (state == GET_CARD && time < SKIP_BEFORE))
        )
        {
            OpeningAnimator.Play(GET_CARD, 1);
            CardContainer.Lerp = 1;
            return;
        }

        mCurrentIndex++;
        if (mCurrentIndex < mWildCards.Length)
        {
            OpeningAnimator.Trigger("Resume");
            // The first call hides the slot of the card just finished. The second looks again for
            // the first slot on display and marks it as current, so the order matters.
            UpdateWildCardSlots(hideFirst: true);
            UpdateWildCardSlots(hideFirst: false);
            InitSelectCardSlots();
            InitSelectedCardArea();
            mIsSelectCardStage = true;
            return;
        }

        if (mSkipSummary)
        {
            mShowedSummary = true;
            // The summary would have used up one more click. This extra step brings the index past
            // the length at once, for one wild card from 1 to 2, so later clicks are refused.
            mCurrentIndex++;
            CloseChoiceArea();
        }
        if (mShowedSummary)
        {
            PlayCurrencyGains();
            CheckForExit();
        }
        else
            ShowSummary();
    }

    private void CloseChoiceArea()
    {
        OpeningAnimator.Set("ChooseCardGrid", false);
        OpeningAnimator.Trigger("CloseGrid");
    }

    private void ShowSummary()
    {
        ClearSummarySlots();
        mSummarySlots ??= [];
        mShowedSummary = true;
        // Converted copies are valued by the rarity of their card and added up. Three copies worth
        // 5 each and two worth 20 each give 55.
        int currency = mRewardItems
            .Where(item => item.AmountToSubtract > 0)
            .Sum(item =>
                CardInfoUtil.GetCardRarityCurrencyValue(CardConfig.Get(item.CardType)!.Rarity, Home.HomeRules)
                * item.AmountToSubtract
            );
        // Goes in at the front so that the currency takes the first summary slot.
        if (currency > 0)
            mRewardItems.Insert(
                0,
                new()
                {
                    ItemType = ItemRewardType.NON_PREMIUM_CURRENCY,
                    NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
                    Amount = currency,
                }
            );

        // Leaves out cards whose copies were all converted, as the currency entry already stands
        // for them. With 10 gained, 10 converted is dropped, while 4 converted is kept.
        foreach (ClientRewardItem item in mRewardItems.Where(item => item.AmountToSubtract < item.Amount))
        {
            ChestSummarySlotController slot = SummarySlotPrefab.Clone(SummaryGrid);
            slot.SetActive(true);
            slot.Init(App, item);
            mSummarySlots.Add(slot);
        }

        OpeningAnimator.Set("rarity", 0);
        OpeningAnimator.Set("CardsRemaining", 0);
        OpeningAnimator.Trigger("drawCard");
        UpdateWildCardSlots(hideFirst: true);
        SummaryGrid.IsActive = true;
        Orbs.IsActive = false;
        ClaimBtn.SetActive(false);
        CloseChoiceArea();
    }

    private void ClearSummarySlots()
    {
        // The list is null until the first summary, and Hide calls this whether or not there was
        // one.
        foreach (ChestSummarySlotController slot in (IEnumerable<ChestSummarySlotController>?)mSummarySlots ?? [])
        {
            slot.CleanupPooledObjects();
            slot.SceneObject.DestroyNow();
        }
        mSummarySlots?.Clear();
    }

    private void PlayCurrencyGains()
    {
        int gold = mRewardItems
            .Where(item => item.ItemType == ItemRewardType.NON_PREMIUM_CURRENCY)
            .Sum(item => item.Amount);
        int gems = mRewardItems
            .Where(item => item.ItemType == ItemRewardType.PREMIUM_CURRENCY)
            .Sum(item => item.Amount);
        if (gold > 0)
            WinManager.SendCommandImmediate(UICommand.HOME_GOLD_GAIN_SHOW, new() { IntData = gold });
        if (gems >= 1)
            WinManager.SendCommandImmediate(UICommand.HOME_GEM_GAIN_SHOW, new() { IntData = gems });
    }

    private void CheckForExit()
    {
        HomeChestManager chests = Home.HomeChestManager;
        // With more openings queued, control goes back to the queue and none of the closing steps
        // below are run.
        if (chests.HasChestOpeningQueueRunning())
        {
            chests.ResumeChestOpeningQueue();
            return;
        }

        UpdateWildCardSlots(hideFirst: true);
        SelectedCardContainer.IsActive = false;
        App.HomeHooks.OnToggleSaleCanvases(true);
        chests.PlayCurrencyDooberAfterChestOpening();
        chests.EndChestOpeningQueue();
        // ShowSummary normally sets this to 0. Without a summary it would still be 1 from the last
        // reveal.
        if (mSkipSummary)
            OpeningAnimator.Set("CardsRemaining", 0);
        OpeningAnimator.Trigger("exit");
        Cards.ClearNewCardsSeenForTheFirstTime();
        WinManager.SendCommand(UICommand.HOME_CARDS_REFRESH_DECK);
        // The index is -1 when the wild cards came with no trophy road segment to refresh.
        if (mTrophyRoadSegmentIndex >= 0)
            WinManager.SendCommand(
                UICommand.HOME_TROPHY_ROAD_REFRESH_SEGMENT,
                new() { IntData = mTrophyRoadSegmentIndex }
            );
    }
}
