/*
 * Fills the bounty's three card slots from the chest in the quest slot, and turns a click on a
 * card into either a look at it or the opening of that chest. UpdateDailyQuestlineItems copies
 * rarity, spell flag and amount range into arrays shared with the rest of the class;
 * UpdateQuestChestUI paints the card backs from them, so the copy has to run first. The claim
 * button sets mClaimableBounty, and OnBountyCardClick reads that flag to decide what a click
 * means. Choosing a card clears the flag and sends the card's index as the draft index.
 */
using static Tessark.Presentation.HomeCardInfoWinController;

namespace Tessark.Presentation;

// The daily bounty: the three choices that the server rolled into the quest chest, and the claim that arms them.
public sealed partial class QuestWinController
{
    /// <summary>
    /// The order carries meaning: position 0 to 2 is also the click index, the pre-rolled item's
    /// index and the draft index sent to open the chest. Swapping two cards here would claim a
    /// different item from the one shown.
    /// </summary>
    private ChestItemContainerController[] BountyContainers => [GreatBountyCard1, GreatBountyCard2, GreatBountyCard3];

    /// <summary>
    /// A slot whose rarity is NONE keeps its previous sprite but is still switched on, which also
    /// undoes the hiding done by the claim button. GreatBountyCardbackImage needs at least
    /// MAX_DRAFT_SLOTS entries, as the loop indexes it without a check.
    /// </summary>
    public void UpdateQuestChestUI()
    {
        GreatBountyAnimation.Stop();
        UpdateDailyQuestlineItems();
        for (int i = 0; i < MAX_DRAFT_SLOTS; i++)
        {
            if (mCardRarity[i] != CardRarity.NONE)
            {
                Sprite? back = EngineUtil.GetCardRarityBackImage(mCardRarity[i], mCardSpell[i]);
                GreatBountyCardbackImage[i].Sprite = back;
                DailyQuestCardbackImage[i].Sprite = back;
            }
            GreatBountyCardbackImage[i].SetActive(true);
        }
    }

    public void OnBountyCard1Click() => OnBountyCardClick(0);

    public void OnBountyCard2Click() => OnBountyCardClick(1);

    public void OnBountyCard3Click() => OnBountyCardClick(2);

    /// <summary>
    /// Clearing the flag first makes any further click open the info window instead of sending a
    /// second request. The animation is hidden even when there is no chest to open.
    /// </summary>
    public void OnDailyQuestlineCardClick(int index)
    {
        mClaimableBounty = false;
        // The chest's configuration id goes with the request; without a quest chest there is none to open, and reading
        // its id would throw.
        if (Home.HomeChestManager.GetChestInSlot(ChestSlot.QUEST) is { } chest)
            Home.TryOpenChestSlot(ChestSlot.QUEST, currencyToPay: 0, chest.ChestConfigId, draftIndex: index);
        GreatBountyAnimation.SetActive(false);
    }

    /// <summary>
    /// An index outside 0 to 2 is logged and dropped, and a container that holds no card ends the
    /// call silently.
    /// </summary>
    public void ShowCardInfoWin(int index)
    {
        WinManager.LoadHomeCardInfoWin();
        if (index is < 0 or >= MAX_DRAFT_SLOTS)
        {
            QuestLogger.Instance.LogError(
                "Tried to get unsupported bounty index",
                Tag,
                Logger.A(Logger.KeyType.INDEX, index)
            );
            return;
        }
        if (BountyContainers[index].Card is not { } held)
            return;
        WinManager.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new() { Card = ProgressionRewardUIUtils.DisplayCopy(held), IntData = (int)InfoWinMode.GREAT_BOUNTY }
        );
    }

    public void PopulateCard(ClientRewardItem item, int min, int max, int index)
    {
        if (index is < 0 or >= MAX_DRAFT_SLOTS)
        {
            QuestLogger.Instance.LogError(
                "Tried to get unsupported bounty index",
                Tag,
                Logger.A(Logger.KeyType.INDEX, index)
            );
            return;
        }
        BountyContainers[index].UpdateBountyItem(item, min, max);
    }

    /// <summary>
    /// An ordinary questline is collected at once through the manager. The daily one sends nothing
    /// here: it only arms the three cards, and the chest is opened by the card click that follows.
    /// </summary>
    public void OnQuestlineClaimButtonClick()
    {
        if (Quests.GetQuestForSlot(mSelectedQuestlineId, ClientQuest.QUESTLINE_ENTRY_INDEX) is not { } questline)
            return;
        if (!questline.IsDailyQuestline())
        {
            Quests.TryCollectQuestSlot(questline.QuestlineId, ClientQuest.QUESTLINE_ENTRY_INDEX);
            return;
        }
        if (!Quests.IsDailyQuestlineClaimable())
            return;

        foreach (Image back in GreatBountyCardbackImage)
            back.SetActive(false);
        // One overflowing card is enough to show the shared notice. Its text is written only when
        // it is shown.
        bool overflows = BountyContainers.Any(container => container.WillOverFlowAfterGettingCard);
        GoldOverflowText.SetActive(overflows);
        if (overflows)
            GoldOverflowText.Text = Localize(StoreWinLocalization.OVERCAPPED_CARDS_TO_CURRENCY)
                .Replace("{CURRENCY}", Util.EmojiToken("coin"));
        foreach (ChestItemContainerController container in BountyContainers)
            container.ShowGoldOverflowText();
        GreatBountyAnimation.SetActive(true);
        GreatBountyAnimation.Play(M_GB_CLAIM);
        // From here until a card is chosen or the window is shown again, a card click claims
        // instead of showing details.
        mClaimableBounty = true;
    }

    private void OnBountyCardClick(int index)
    {
        if (mClaimableBounty)
            OnDailyQuestlineCardClick(index);
        else
            ShowCardInfoWin(index);
    }

    /// <summary>
    /// Walks from chest to config, league, first roll and first result. A missing link is logged
    /// and ends the method, leaving the card arrays and containers with their earlier values.
    /// </summary>
    private void UpdateDailyQuestlineItems()
    {
        if (Home.HomeChestManager.GetChestInSlot(ChestSlot.QUEST) is not { } chest)
        {
            QuestLogger.Instance.LogError("Could not find quest chest slot", Tag);
            return;
        }
        if (!Configs.gChests.TryGetValue(chest.ChestConfigId, out ChestConfig? config))
        {
            QuestLogger.Instance.LogError(
                "Could not find chest with config ID",
                Tag,
                Logger.A(Logger.KeyType.CHESTCONFIGID, chest.ChestConfigId)
            );
            return;
        }
        LoggerArg chestId = Logger.A(Logger.KeyType.CHESTCONFIGID, chest.ChestConfigId);
        LoggerArg league = Logger.A(Logger.KeyType.LEAGUE, chest.League);
        if (config.GetLeagueConfig(chest.League) is not { } leagueConfig)
        {
            QuestLogger.Instance.LogError(
                "Could not load chest league config for chest and league",
                Tag,
                chestId,
                league
            );
            return;
        }
        // The list pattern fails for a null array as well as an empty one, so one test covers
        // both. Rolls after the first are ignored.
        if (leagueConfig.Rolls is not [var roll, ..])
        {
            QuestLogger.Instance.LogError(
                "Could not load pre-rolled result for chest and league: No Valid Rolls",
                Tag,
                chestId,
                league
            );
            return;
        }
        if (roll.Results is not [var result, ..])
        {
            QuestLogger.Instance.LogError(
                "Could not load pre-rolled result for chest and league: Pre-rolled index larger than possible rolls INDEX > LENGTH",
                Tag,
                chestId,
                league,
                Logger.A(Logger.KeyType.INDEX, 0),
                Logger.A(Logger.KeyType.LENGTH, roll.Results?.Length ?? 0)
            );
            return;
        }

        // A result or chest read without its list of items offers no choices: walking an absent list would throw a
        // null reference in the middle of the refresh, leaving the view half drawn.
        RollResultItem[] items = result.Items ?? [];
        ClientRewardItem[] preRolled = chest.PreRolledItems ?? [];
        // With five choices the loop stops after three; with two it leaves the third slot as it
        // was.
        for (int i = 0; i < Math.Min(items.Length, MAX_DRAFT_SLOTS); i++)
        {
            // A chest that came with fewer pre-rolled items than its roll has choices would fail on indexing; the
            // choice without an item keeps what it showed.
            if (preRolled.ElementAtOrDefault(i) is not { } item)
                continue;
            PopulateCard(item, items[i].MinAmount, items[i].MaxAmount, i);
            // A card type of 0 counts as no card. The slot then gets rarity NONE and no spell
            // flag, which the daily row takes as the sign to show its currency object instead of a
            // card back.
            ClientCardConfig? card = CardConfig.Get(item.CardType) is { CardType: not 0 } found ? found : null;
            mCardRarity[i] = card?.Rarity ?? CardRarity.NONE;
            mCardSpell[i] = card?.IsSpell ?? false;
            // Amounts are stored in pairs: slot 1 has its minimum at index 2 and its maximum at
            // index 3. UpdateDailyCards reads them by the same formula.
            mCardAmount[2 * i] = items[i].MinAmount;
            mCardAmount[2 * i + 1] = items[i].MaxAmount;
        }
        if (items.Length > MAX_DRAFT_SLOTS)
            QuestLogger.Instance.LogError(
                "Expected only MAXDRAFTSLOTS draft chest choices for bounty chest but found more",
                Tag,
                Logger.A(Logger.KeyType.MAXDRAFTSLOTS, MAX_DRAFT_SLOTS)
            );
    }
}
