/*
 * Handles taps on the deck window's buttons and rebuilds the window's card or emote view. Deck,
 * randomise and schools taps go out as commands through WinManager, while SelectDeck passes a
 * command's index on to Home. RefreshDeck checks that the window is active and home is ready, then
 * RefreshDeck_Internal picks the card or emote rebuild by mCurrentMode. Each rebuild fills a list,
 * sorts it, makes sure that slots exist and only then shows them. Deck indexes are zero-based
 * throughout, so decks 4 to 6 are indexes 3 to 5.
 */
namespace Tessark.Presentation;

// The six deck buttons, the randomise, deck-actions and schools buttons, and rebuilding what the window shows.
public sealed partial class DeckWinController
{
    /// <summary>
    /// The position in this array is the deck index, which UpdateDeckSelectButtons compares with
    /// the selected one, so the order must stay. Each read builds a new array.
    /// </summary>
    private (Button Button, SceneObject Highlight, SceneObject HighlightText)[] DeckButtons =>
        [
            (Deck1SelectButton, Deck1SelectHighlight, Deck1SelectHighlightText),
            (Deck2SelectButton, Deck2SelectHighlight, Deck2SelectHighlightText),
            (Deck3SelectButton, Deck3SelectHighlight, Deck3SelectHighlightText),
            (Deck4SelectButton, Deck4SelectHighlight, Deck4SelectHighlightText),
            (Deck5SelectButton, Deck5SelectHighlight, Deck5SelectHighlightText),
            (Deck6SelectButton, Deck6SelectHighlight, Deck6SelectHighlightText),
        ];

    /// <summary>
    /// Entry i belongs to deck index i + 3, the same offset that IsDeckLocked takes off again.
    /// </summary>
    private (SceneObject Up, SceneObject Locked, SceneObject Text)[] LockableDeckButtons =>
        [
            (Deck4SelectUp, Deck4SelectLocked, Deck4Text),
            (Deck5SelectUp, Deck5SelectLocked, Deck5Text),
            (Deck6SelectUp, Deck6SelectLocked, Deck6Text),
        ];

    /// <summary>The player levels at which decks 4, 5 and 6 open.</summary>
    public static int[] LockedDeckLevels(HomeRulesConfigComponent rules) =>
        [
            rules.PlayerLevelNeededForDeckSlotFour,
            rules.PlayerLevelNeededForDeckSlotFive,
            rules.PlayerLevelNeededForDeckSlotSix,
        ];

    /// <summary>
    /// Indexes 0 to 2 stop at the first test and are never locked. Index 4, for example, reads
    /// entry 1, the level for slot five; a player exactly at that level has the deck open.
    /// </summary>
    private bool IsDeckLocked(int deckIndex) =>
        deckIndex >= 3 && PlayerInfo.Level < LockedDeckLevels(Rules)[deckIndex - 3];

    public void UpdateDeckSelectButtons()
    {
        // The highlights and locks are left alone in the other modes; RefreshCardDeck calls this
        // again when the cards are rebuilt.
        if (mCurrentMode != DeckWinMode.CARDS)
            return;

        int selected = CardManager.GetSelectedDeckIndex();
        var buttons = DeckButtons;
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].Highlight.IsActive = buttons[i].HighlightText.IsActive = i == selected;

        var lockable = LockableDeckButtons;
        for (int i = 0; i < lockable.Length; i++)
        {
            // Entry 0 asks about deck index 3, the first that can be locked.
            bool isLocked = IsDeckLocked(i + 3);
            lockable[i].Text.IsActive = lockable[i].Up.IsActive = !isLocked;
            lockable[i].Locked.IsActive = isLocked;
        }
    }

    public void OnDeck1Select() => OnDeckSelectInternal(0);

    public void OnDeck2Select() => OnDeckSelectInternal(1);

    public void OnDeck3Select() => OnDeckSelectInternal(2);

    public void OnDeck4Select() => OnLockableDeckSelect(3);

    public void OnDeck5Select() => OnLockableDeckSelect(4);

    public void OnDeck6Select() => OnLockableDeckSelect(5);

    /// <summary>
    /// Decides by the player's level at the moment of the tap, not by what the buttons last showed.
    /// </summary>
    private void OnLockableDeckSelect(int deckIndex)
    {
        if (IsDeckLocked(deckIndex))
            DeckSlotLockedNotice();
        else
            OnDeckSelectInternal(deckIndex);
    }

    public void DeckSlotLockedNotice()
    {
        Main.Instance.AudioManager.PlaySfx(BadTapSfx);
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, ConfirmWinLocalization.LOCKED_DECK_SLOT_TEXT);
    }

    /// <summary>
    /// Selects nothing by itself: it leaves replace mode, plays the tap sound and sends the index
    /// in IntData, the field that SelectDeck reads. It does not check the lock, so callers for
    /// decks 4 to 6 go through OnLockableDeckSelect.
    /// </summary>
    public void OnDeckSelectInternal(int deckIndex)
    {
        if (mIsInReplaceMode)
            ExitReplaceMode(false);
        Main.Instance.AudioManager.PlaySfx(DeckTapSfx);
        WinManager.SendCommand(UICommand.HOME_CARDS_SELECT_DECK, new() { IntData = deckIndex });
    }

    public void SelectDeck(UICommandData data) => Home.SelectDeck(data.IntData);

    public void OnDeckRandomize() => WinManager.SendCommand(UICommand.HOME_DECK_RANDOMIZE_DECK_WIN_SHOW);

    public void OnDeckActionsButtonClicked()
    {
        // A second tap on the button closes the popup instead of filling it again.
        if (DeckActionsPopupWin.SceneObject.IsActive)
        {
            DeckActionsPopupWin.Hide();
            return;
        }
        DeckActionsPopupWin.Show(DeckActionsData(CardManager.SelectedDeck));
    }

    /// <summary>A deck in the form that the deck actions take it: a byte of each kind for each card.</summary>
    public static UICommandData DeckActionsData(Deck deck)
    {
        int count = deck.Cards.Count;
        var (types, runes, levels, runeLevels, skins) = (
            new byte[count],
            new byte[count],
            new byte[count],
            new byte[count],
            new byte[count]
        );
        for (int i = 0; i < count; i++)
        {
            Card card = deck.Cards[i];
            // Rune and skin are read from the deck by position, not from the card, since they are
            // chosen per deck entry.
            int rune = deck.GetActiveRune(i);
            // The casts keep only the low eight bits, so a card type must lie within 0 to 255 to
            // be read back unchanged.
            types[i] = (byte)card.CardType;
            runes[i] = (byte)rune;
            levels[i] = card.BuffedLevel;
            // A rune slot whose configuration is missing has no rune entry on the card; reading its level would throw.
            runeLevels[i] = rune == Card.NO_RUNE ? (byte)0 : card.GetRune(rune)?.Level ?? 0;
            skins[i] = (byte)deck.GetActiveSkin(i);
        }
        return new()
        {
            ByteArrayData = types,
            ByteArrayData2 = runes,
            ByteArrayData3 = levels,
            ByteArrayData4 = runeLevels,
            ByteArrayData5 = skins,
        };
    }

    public void ShowDeckActionsPopup(UICommandData data)
    {
        if (
            data
            is not {
                ByteArrayData: { },
                ByteArrayData2: { },
                ByteArrayData3: { },
                ByteArrayData4: { },
                ByteArrayData5: { }
            }
        )
            Log.LogError("Trying to show deck actions popup, but missing required param ByteArrayData(/2/3/4)");
        DeckActionsPopupWin.Show(data);
    }

    public void HideDeckActionsWin() => DeckActionsPopupWin.Hide();

    public void OnSchoolsButtonClicked()
    {
        if (Home.HomeSchoolsManager.IsSchoolsUnlocked())
        {
            // The glow goes out once the player opens the unlocked schools.
            SchoolsOfMagicGlowImage.SceneObject.IsActive = false;
            WinManager.SendCommand(UICommand.SCHOOLS_SHOW);
        }
        else
        {
            // While schools are locked, the help window is sent the trophy count tied to that
            // feature.
            WinManager.SendCommand(
                UICommand.SCHOOL_HELP_WIN_SHOW,
                new() { IntData = TrophyRoadConfigs.GetTrophyCountForFeature(TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC) }
            );
        }
    }

    public void RefreshDeck()
    {
        if (!SceneObject.IsActive)
            return;
        if (mApp.IsHomeReadyForUI)
            RefreshDeck_Internal();
        else
            Log.LogWarning(
                "RefreshDeck:  Warning, RefreshDeck called but we're not fully connected to home yet.  Can't trust in memory deck."
            );
    }

    /// <summary>
    /// Has neither of RefreshDeck's guards, so a caller must know that the window and the home data
    /// are ready. Replace mode is left after the rebuild, in every mode.
    /// </summary>
    public void RefreshDeck_Internal()
    {
        if (mCurrentMode == DeckWinMode.EMOTES)
            RefreshEmoteDeck();
        else if (mCurrentMode == DeckWinMode.CARDS)
            RefreshCardDeck();
        ExitReplaceMode(false);
    }

    public void RefreshCardDeck()
    {
        // Ids run from 0 to MaxCardId inclusive, hence the extra one. The list is kept between
        // calls and emptied before each refill.
        mReorderedCards ??= new(CardManager.MaxCardId + 1);
        mReorderedCards.Clear();
        for (int id = 0; id <= CardManager.MaxCardId; id++)
        {
            // An id without a card holds null and is skipped, so positions in the list are not
            // card ids.
            if (CardManager.Cards[id] is { } card)
                mReorderedCards.Add(card);
        }
        SortCardDeck();
        InitializeCardDeckSlotsIfNotInitialized();
        InitializeCardCollectionSlotsIfNotInitialized(NUM_COLLECTION_SLOT_POOL);
        UpdateDeckSelectButtons();
        ShowCardDeckSlots();
        ShowCollectionCardSlots();
        Home.HomeFtueManager.ReapplyActionIfActive(NonBlockingActionType.FTUE_HAND_UI);
        // This method is public and can run in another mode, where the card count must not replace
        // what is shown.
        if (mCurrentMode == DeckWinMode.CARDS)
            ShowNumberUnlockedCards();
    }

    public void RefreshEmoteDeck()
    {
        if (mIsFtue)
            return;
        // A new list is made so that sorting does not reorder the manager's own collection.
        mReorderedEmotes = [.. EmoteManager.AllEmotes];
        SortEmoteDeck();
        InitializeEmoteDeckSlotsIfNotInitialized();
        InitializeEmoteCollectionSlotsIfNotInitialized(NUM_COLLECTION_SLOT_POOL);
        ShowEmoteDeckSlots();
        ShowCollectionEmoteSlots();
        if (mCurrentMode == DeckWinMode.EMOTES)
            ShowNumberUnlockedEmotes();
    }

    /// <summary>
    /// Steps to the next sort mode and wraps round: from NUM_SORT_BTN_MODE - 1, next equals the
    /// count and the mode returns to 0. Sort is set before the rebuild, which sorts by it, and the
    /// choice is stored last.
    /// </summary>
    public void OnSortClick()
    {
        int next = (int)Sort + 1;
        Sort = next >= NUM_SORT_BTN_MODE ? 0 : (DeckSortMode)next;
        SortBtnTxt.Text = mApp.LocalizationManager.GetLocalizedString(Sort);
        CollectionScrollView.Fraction = new(0, 1);
        RefreshDeck_Internal();
        mApp.SetLocalConfigCardCollectionSortInfo((int)Sort, (byte)SortDirection);
    }
}
