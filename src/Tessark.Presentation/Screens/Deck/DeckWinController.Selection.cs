namespace Tessark.Presentation;

// What a tap does: selecting a slot, the option window above it, and putting a card or emote into the deck, either
// straight away or by replacing one that the next tap picks.
public sealed partial class DeckWinController
{
    public void OnDeckCardClicked(UICommandData data)
    {
        // A tap command sent without its slot names nothing to select, and reading the missing slot would throw.
        if (data.HomeCardSlotController is not { } slot)
            return;
        if (mIsInReplaceMode)
        {
            TryReplaceCard(slot);
            return;
        }
        if (slot == SelectedCard)
        {
            DeselectAll(false);
            return;
        }
        DeselectAll(false);
        SelectCardSlot(slot);
        ClearNewMark(slot);
    }

    public void OnCollectionCardClicked(UICommandData data)
    {
        // A tap command sent without its slot names nothing to select, and reading the missing slot would throw.
        if (mCurrentMode != DeckWinMode.CARDS || data.HomeCardSlotController is not { } slot)
            return;
        if (mIsInReplaceMode)
        {
            ExitReplaceMode(false);
            return;
        }
        if (slot != SelectedCard || CardManager.IsCardLocked(slot.Card!))
        {
            DeselectAll(false);
            SelectCardSlot(slot);
            UpdateSlotBtns(slot.SceneObject);
            ClearNewMark(slot);
        }
        else
        {
            DeselectAll(false);
        }
    }

    private void ClearNewMark(HomeCardSlotController slot)
    {
        Card card = slot.Card!;
        CardManager.RemoveNewlyUnlockedCard(card);
        UpdateCardSlot(card);
    }

    public void SelectCardSlot(HomeCardSlotController slot)
    {
        if (CardManager.IsCardLocked(slot.Card!))
            SelectLockedSlot(slot);
        else
            SelectUnlockedSlot(slot);
    }

    public void SelectLockedSlot(HomeCardSlotController slot)
    {
        SelectedCard = slot;
        OnCardInfoButtonClicked();
    }

    public void SelectUnlockedSlot(HomeCardSlotController slot)
    {
        SelectedCard = slot;
        slot.TurnOnHighlight();
        slot.TurnOnName();
        SetCardSlotButtonOptionsWinActive(slot);
    }

    public void SelectUnlockedSlot(HomeEmoteSlotController slot)
    {
        SelectedEmote = slot;
        slot.TurnOnHighlight();
        SetEmoteSlotButtonOptionsWinActive(slot);
    }

    public void OnDeckEmoteClicked(UICommandData data)
    {
        Main.Instance.AudioManager.PlaySfx(EmoteDeckTapSfx);
        // A tap command sent without its slot names nothing to select, and reading the missing slot would throw.
        if (data.HomeEmoteSlotController is not { } slot)
            return;
        if (mIsInReplaceMode)
        {
            TryReplaceEmote(slot);
            return;
        }
        DeselectAll(false);
        slot.PlayOnce();
        if (slot.Emote is { } emote && EmoteManager.MarkEmoteAsViewed(emote))
            slot.UpdateNew();
    }

    public void OnCollectionEmoteClicked(UICommandData data)
    {
        // A tap command sent without its slot names nothing to select, and reading the missing slot would throw.
        if (mCurrentMode != DeckWinMode.EMOTES || data.HomeEmoteSlotController is not { } slot)
            return;
        if (mIsInReplaceMode)
        {
            ExitReplaceMode(false);
            return;
        }
        if (slot == SelectedEmote && slot.Emote?.IsUnlocked == true)
        {
            DeselectAll(false);
            return;
        }
        DeselectAll(false);
        SelectEmoteSlot(slot);
        UpdateSlotBtns(slot.SceneObject);
        if (slot.Emote is { } emote && EmoteManager.MarkEmoteAsViewed(emote))
            slot.UpdateNew();
    }

    public void SelectEmoteSlot(HomeEmoteSlotController slot)
    {
        slot.PlayOnce();
        if (slot.Emote?.IsUnlocked == true)
            SelectUnlockedSlot(slot);
    }

    public void SetCardSlotButtonOptionsWinActive(HomeCardSlotController slot)
    {
        bool isInDeck = CardManager.SelectedDeck.ContainsCard(slot.Card!);
        RectTransform options = isInDeck ? DeckButtonOptionsWin : CollectionButtonOptionsWin;
        PlaceAbove(options, slot, isInDeck ? DECK_BUTTON_OPTIONS_WIN_Y_OFFSET : COLLECTION_BUTTON_OPTIONS_WIN_Y_OFFSET);
        UpdateButtonOptionsWinInfo(slot);
    }

    private void PlaceAbove(RectTransform options, Component slot, float offset)
    {
        mOptionsPlaces[options] = (slot, offset);
        FollowSlot(options, slot, offset);
        options.SceneObject.IsActive = true;
    }

    private static void FollowSlot(RectTransform options, Component slot, float offset)
    {
        Vector3 place = slot.Transform.Position + new Vector3(0, offset, 0);
        if (options.Position != place)
            options.Position = place;
    }

    // A resize of the game's window reflows the grids under a shown option window. Left where it was placed, it would
    // stand over another card, and its Upgrade or Use would act on the card picked before, not on the one the player
    // sees under it (gold spent on the wrong card). So it is put back over its slot after each layout.
    protected override void OnFrameEnd()
    {
        foreach ((RectTransform options, (Component slot, float offset)) in mOptionsPlaces)
        {
            if (options.SceneObject.IsActive && slot.SceneObject.IsLive)
                FollowSlot(options, slot, offset);
        }
    }

    public void UpdateButtonOptionsWinInfo(HomeCardSlotController slot)
    {
        // A deck refresh can empty the selected deck slot while it stays selected; its missing card would throw here.
        if (slot.Card is not { } card)
            return;
        CollectionCardUseButton.SceneObject.IsActive =
            !CardManager.SelectedDeck.ContainsCard(card) && !CardManager.IsCardLocked(card);
        CollectionCardUseButtonText.Text = Localize(DeckWinLocalization.USE_CARD);

        if (card.UnbuffedLevel < Rules.MaxUnbuffedCardLevel && CardManager.HaveEnoughCardsToUpgrade(card))
        {
            mUpgradeTransaction = UpgradeTransaction(card);
            SetInfoLook(isUpgrade: true, Localize(DeckWinLocalization.UPGRADE_CARD));
            InfoButtonPriceLabel.Text = InfoDeckButtonPriceLabel.Text = mUpgradeTransaction.GetActionText(true);
        }
        else if (CardManager.CanUpgradeAnyRune(card.CardType))
        {
            SetInfoLook(isUpgrade: false, Localize(DeckWinLocalization.UPGRADE_RUNE));
        }
        else
        {
            SetInfoLook(isUpgrade: false, Localize(DeckWinLocalization.SHOW_CARD_INFO));
        }
    }

    // A rarity that the rules lack prices nothing, where reading its costs would throw.
    private CurrencyTransaction UpgradeTransaction(Card card) =>
        HomeCardInfoUtil.GetUpgradeTransaction(
            mApp,
            Rules.GetRarityConfig(card.Config.Rarity)?.GetRequiredCurrencyAmountToLevel(card.UnbuffedLevel) ?? []
        );

    // The info buttons always open the card's details; only their words change. The price belongs to the upgrade look:
    // left shown in the plain look it would carry the price of an upgrade the button no longer offers.
    private void SetInfoLook(bool isUpgrade, string text)
    {
        InfoButtonUpgradeLabel.SceneObject.IsActive = InfoDeckButtonUpgradeLabel.SceneObject.IsActive = isUpgrade;
        InfoButtonLabel.SceneObject.IsActive = InfoDeckButtonLabel.SceneObject.IsActive = !isUpgrade;
        InfoButtonPriceLabel.SceneObject.IsActive = InfoDeckButtonPriceLabel.SceneObject.IsActive = isUpgrade;
        InfoButtonLabel.Text = InfoButtonUpgradeLabel.Text = text;
        InfoDeckButtonLabel.Text = InfoDeckButtonUpgradeLabel.Text = text;
    }

    public void SetEmoteSlotButtonOptionsWinActive(HomeEmoteSlotController slot)
    {
        if (slot.Emote?.IsInDeck == false)
            PlaceAbove(EmoteCollectionButtonOptionsWin, slot, COLLECTION_BUTTON_OPTIONS_WIN_Y_OFFSET);
        UpdateButtonOptionsWinInfo(slot);
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public void UpdateButtonOptionsWinInfo(HomeEmoteSlotController slot)
#pragma warning restore IDE0060
    {
        CollectionEmoteUseButton.SceneObject.IsActive = true;
        CollectionEmoteUseButtonText.Text = Localize(DeckWinLocalization.USE_EMOTE);
    }

    public void HideAllButtonOptions()
    {
        DeckButtonOptionsWin.SceneObject.IsActive = false;
        CollectionButtonOptionsWin.SceneObject.IsActive = false;
        EmoteCollectionButtonOptionsWin.SceneObject.IsActive = false;
    }

    public void DeselectAll(bool immediate)
    {
        HideAllButtonOptions();
        WinManager.SendCommandImmediate(UICommand.ENCHANT_CARD_INFO_WIN_HIDE);
        if (mCurrentMode == DeckWinMode.CARDS)
            DeselectSelectedCardSlot(immediate);
        else if (mCurrentMode == DeckWinMode.EMOTES)
            DeselectSelectedEmoteSlot(immediate);
    }

    public void DeselectSelectedCardSlot(bool immediate)
    {
        if (SelectedCard is not { } slot)
            return;
        slot.TurnOffName(immediate);
        slot.DeselectUpdateNewState();
        SelectedCard = null;
        DeckButtonOptionsWin.SceneObject.IsActive = CollectionButtonOptionsWin.SceneObject.IsActive = false;
    }

    public void DeselectSelectedEmoteSlot(bool immediate)
    {
        if (SelectedEmote is not { } slot)
            return;
        slot.TurnOffHighlight(immediate);
        SelectedEmote = null;
    }

    public void OnCardUseButtonClicked() =>
        WinManager.SendUpdateImmediate(UICommand.HOME_CARDS_USE_CARD, default(UICommandData));

    public void EnterReplaceMode()
    {
        if (mCurrentMode == DeckWinMode.EMOTES)
            EnterReplaceModeForEmotes();
        else
            EnterReplaceModeForCards();
    }

    public void EnterReplaceModeForCards()
    {
        if (SelectedCard?.Card is not { } card)
        {
            Log.LogWarning("Cannot enter replace mode for cards without a selected card");
            return;
        }

        Deck deck = CardManager.SelectedDeck;
        if (CardManager.CanAutoAddCardToSelectedDeck(card))
        {
            int slot = card.Config.IsGuardian() ? 0 : deck.NonGuardianCardCount + 1;
            // Before the deck slots are built the card still joins the deck; only its slot is left to the next refresh
            // instead of indexing an empty list.
            if (slot < mDeckCardSlotControllers!.Count)
                InitCardSlot_Internal(mDeckCardSlotControllers[slot], card, isCollection: false);
            int position = deck.AddCard(card);
            deck.SetActiveRune(position, card.ActiveRune);
            deck.SetActiveSkin(position, card.ActiveSkin);
            HandleNewCardAutomaticallyGoingIntoDeck(card);
        }
        else if (card.Config.IsGuardian())
        {
            foreach (HomeCardSlotController slot in mDeckCardSlotControllers!.ToList())
            {
                if (slot.Card?.Config.IsGuardian() == true)
                    ReplaceCard(slot);
            }
            DeselectSelectedCardSlot(false);
            WinManager.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_HIDE);
        }
        else
        {
            mIsInReplaceMode = true;
            TurnOffHighlightOnAllDeckCards(false);
            HighlightAllDeckCards();
            WinManager.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_HIDE);
        }
    }

    public void HandleNewCardAutomaticallyGoingIntoDeck(Card card)
    {
        DeselectSelectedCardSlot(false);
        Home.UpdateCardDeck(CardManager.SelectedDeck);
        GetCollectionSlot(card)?.SceneObject.SetActive(false);
        ShowAverageCostTier();
        WinManager.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_HIDE);
        WinManager.SendCommandImmediate(UICommand.HOME_CARD_DESELECT_ALL);
    }

    public void TryReplaceCard(HomeCardSlotController slot)
    {
        if (
            mIsInReplaceMode
            && SelectedCard?.Card is { } selected
            && !CardManager.SelectedDeck.ContainsCard(selected)
            && slot.Card?.Config.IsGuardian() == false
        )
            ReplaceCard(slot);
        ExitReplaceMode(false);
    }

    public void ReplaceCard(HomeCardSlotController slot)
    {
        // With no selected card or an empty slot there is nothing to swap; going on would put a null card into the deck.
        if (SelectedCard?.Card is not { } newCard || slot.Card is not { } oldCard)
            return;

        Main.Instance.AudioManager.PlaySfx(SfxEvent.MENU_CARD_SWAP_SWOOSH);
        CardManager.ReplaceCardInSelectedDeck(oldCard, newCard);
        Home.UpdateCardDeck(CardManager.SelectedDeck);
        InitCardSlot_Internal(slot, newCard, isCollection: false);
        GetCollectionSlot(newCard)?.SceneObject.SetActive(false);
        if (GetCollectionSlot(oldCard) is { } oldSlot)
        {
            oldSlot.SceneObject.IsActive = true;
            oldSlot.UpdateUI();
        }
        Home.HomeFtueManager.ReapplyActionIfActive(NonBlockingActionType.FTUE_HAND_UI);
        ShowAverageCostTier();
    }

    public void EnterReplaceModeForEmotes()
    {
        if (EmoteManager.Deck.Count >= NUM_EMOTE_DECK_SLOT)
        {
            mIsInReplaceMode = true;
            TurnOffHighlightOnAllDeckEmotes(false);
            HighlightAllDeckEmotes();
            return;
        }
        if (SelectedEmote is not { Emote: { } emote } selected)
            return;

        InitEmoteSlot_Internal(mDeckEmoteSlotControllers![EmoteManager.Deck.Count], emote, isCollection: false);
        EmoteManager.AddEmoteToDeck(emote);
        // Hidden, the slot keeps its emote: emptied, it could not be found again, and an emote later swapped out of
        // the deck would be missing from the collection until the window is rebuilt.
        selected.SceneObject.IsActive = false;
        DeselectSelectedEmoteSlot(false);
        Home.UpdateEmoteDeck(EmoteManager.Deck);
        HideAllButtonOptions();
    }

    public void TryReplaceEmote(HomeEmoteSlotController slot)
    {
        if (mIsInReplaceMode && SelectedEmote?.Emote is { } emote)
        {
            if (emote.IsInDeck)
                Log.LogError("Trying to replace an emote but source emote is already in deck");
            else if (slot.Emote is { } old)
                ReplaceEmote(slot, old, emote);
        }
        ExitReplaceMode(false);
    }

    private void ReplaceEmote(HomeEmoteSlotController slot, Emote old, Emote emote)
    {
        Main.Instance.AudioManager.PlaySfx(SfxEvent.MENU_CARD_SWAP_SWOOSH);
        EmoteManager.ReplaceEmoteInSelectedDeck(old, emote);
        Home.UpdateEmoteDeck(EmoteManager.Deck);
        InitEmoteSlot_Internal(slot, emote, isCollection: false);
        GetCollectionSlot(emote)?.SceneObject.SetActive(false);
        GetCollectionSlot(old)?.SceneObject.SetActive(true);
    }

    public void ExitReplaceMode(bool immediate)
    {
        mIsInReplaceMode = false;
        foreach (HomeCardSlotController slot in mDeckCardSlotControllers ?? [])
            slot.TurnOffWobble(immediate);
        foreach (HomeEmoteSlotController slot in mDeckEmoteSlotControllers ?? [])
            slot.TurnOffWobble(immediate);
        DeselectAll(immediate);
    }

    public void HighlightAllDeckCards()
    {
        foreach (HomeCardSlotController? slot in DeckGrid.Children.Select(child => child.Get<HomeCardSlotController>()))
        {
            if (slot?.Card?.Config.IsGuardian() == false)
                slot.TurnOnChooseCard();
        }
    }

    public void HighlightAllDeckEmotes()
    {
        foreach (HomeEmoteSlotController slot in mDeckEmoteSlotControllers ?? [])
        {
            if (slot.SceneObject.IsActive)
                slot.TurnOnChooseCard();
        }
    }

    public void TurnOffHighlightOnAllDeckCards(bool immediate)
    {
        foreach (HomeCardSlotController slot in mDeckCardSlotControllers ?? [])
            slot.TurnOffWobble(immediate);
    }

    public void TurnOffHighlightOnAllDeckEmotes(bool immediate)
    {
        foreach (HomeEmoteSlotController slot in mDeckEmoteSlotControllers ?? [])
            slot.TurnOffWobble(immediate);
    }

    public void OnCardInfoButtonClicked()
    {
        if (mIsInReplaceMode)
        {
            mIsInReplaceMode = false;
            TurnOffHighlightOnAllDeckCards(false);
        }
        WinManager.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_SHOW, new() { Card = SelectedCard?.Card });
    }

    public void OnEmoteUseButtonClicked() => EnterReplaceModeForEmotes();

    public void OnBackgroundClicked() => ExitReplaceMode(false);

    public void ShowEnchantCardInfoWin()
    {
        DeselectAll(false);
        if (mIsInReplaceMode)
            ExitReplaceMode(false);
        WinManager.LoadEnchantCardInfoWin();
        WinManager.SendCommandImmediate(UICommand.ENCHANT_CARD_INFO_WIN_SHOW);
    }
}
