/*
 * Builds the slots that show the deck and the collection, fills them with cards and emotes, and
 * finds the slot holding a given card. The Initialize methods make empty slots ahead of time; the
 * Show methods then write the selected deck or the sorted lists into them and add collection slots
 * when a pool is too short. A slot's index in its list decides what it shows, so filling, hiding
 * and look-ups all lean on list order. The deck slots must be built before a deck is shown.
 * UpdateAllCardSlots and UpdateCardSlot redraw slots without reassigning their cards.
 */
namespace Tessark.Presentation;

// The five pools of slots, how they are filled from the deck and the collection, and the look-ups of a card's slot.
public sealed partial class DeckWinController
{
    public void InitializeCardDeckSlotsIfNotInitialized()
    {
        // The pattern matches a list that exists and is empty, so the nine slots are built once. A
        // null list also returns here, so the list has to be created beforehand.
        if (mDeckCardSlotControllers is not [])
            return;
        // Set before the loop because the slots are made from this prefab, which the collection
        // pools use at their own scales.
        CardPrefab.Transform.LocalScale = CARD_DECK_PREFAB_SCALE;
        for (int i = 0; i < NUM_CARD_DECK_SLOT; i++)
            InitCardDeckSlot(null);
    }

    public void InitializeCardCollectionSlotsIfNotInitialized(int count) =>
        FillPool(
            mCardCollectionSlotControllers!,
            NUM_COLLECTION_SLOT_POOL,
            count,
            GetCardCollectionPrefabScale(),
            CardCollectionGrid
        );

    public void InitializeGuardianCardCollectionSlotsIfNotInitialized(int count) =>
        FillPool(
            mGuardianCollectionSlotControllers!,
            NUM_COLLECTION_GUARDIAN_SLOT_POOL,
            count,
            GetGuardianCollectionPrefabScale(),
            GuardianCollectionGrid
        );

    /// <summary>
    /// Adds at most count slots per call, so a pool can be built over several calls: with size 80
    /// and count 30 they add 30, 30 and 20, and a fourth returns at once. A count of zero or less
    /// adds none.
    /// </summary>
    private void FillPool(List<HomeCardSlotController> pool, int size, int count, Vector3 scale, SceneObject grid)
    {
        if (pool.Count >= size)
            return;
        CardPrefab.Transform.LocalScale = scale;
        for (int i = Math.Min(size - pool.Count, count); i > 0; i--)
            pool.Add(InitCollectionCardSlot(null, grid));
        // The option window draws above the slots.
        CollectionButtonOptionsWin.SceneObject.BringToFront();
    }

    public void InitializeEmoteDeckSlotsIfNotInitialized()
    {
        if (mDeckEmoteSlotControllers is not [])
            return;
        EmotePrefab.Transform.LocalScale = EMOTE_DECK_SLOT_PREFAB_SCALE;
        for (int i = 0; i < NUM_EMOTE_DECK_SLOT; i++)
            InitEmoteDeckSlot(null);
    }

    public void InitializeEmoteCollectionSlotsIfNotInitialized(int count)
    {
        if (mEmoteCollectionSlotControllers!.Count >= NUM_COLLECTION_SLOT_POOL)
            return;
        EmotePrefab.Transform.LocalScale = GetEmoteCollectionPrefabScale();
        // InitCollectionEmoteSlot appends to the pool itself, so nothing is added here. The number
        // to add is worked out once, before the pool starts growing.
        for (int i = Math.Min(NUM_COLLECTION_SLOT_POOL - mEmoteCollectionSlotControllers.Count, count); i > 0; i--)
            InitCollectionEmoteSlot(null);
        EmoteCollectionButtonOptionsWin.SceneObject.BringToFront();
        EmoteCollectionButtonOptionsWin.LocalScale = COLLECTION_BUTTON_OPTIONS_WIN_LOCAL_SCALE;
    }

    /// <summary>
    /// Appends to the list, so the order of calls fixes the index that ShowCardDeckSlots later
    /// writes to. With a null card the slot is initialised and active but is given no card yet.
    /// </summary>
    public void InitCardDeckSlot(Card? card)
    {
        HomeCardSlotController slot = EngineUtil.InstantiateAndResetPosition(CardPrefab, DeckGrid);
        slot.Init();
        slot.SceneObject.IsActive = true;
        if (card is not null)
            InitCardSlot_Internal(slot, card, isCollection: false);
        mDeckCardSlotControllers!.Add(slot);
    }

    public void InitEmoteDeckSlot(Emote? emote)
    {
        HomeEmoteSlotController slot = EngineUtil.InstantiateAndResetPosition(EmotePrefab, EmoteGrid);
        slot.Init(mApp);
        slot.SceneObject.IsActive = true;
        if (emote is not null)
            InitEmoteSlot_Internal(slot, emote, isCollection: false);
        mDeckEmoteSlotControllers!.Add(slot);
    }

    /// <summary>
    /// Returns the slot without adding it to a pool; the caller does that, because cards and
    /// guardians go to different lists.
    /// </summary>
    public HomeCardSlotController InitCollectionCardSlot(Card? card, SceneObject parent)
    {
        HomeCardSlotController slot = EngineUtil.InstantiateAndResetPosition(CardPrefab, parent);
        slot.SceneObject.IsActive = true;
        slot.Init();
        if (card is not null)
            InitCardSlot_Internal(slot, card, isCollection: true);
        return slot;
    }

    public void InitCollectionEmoteSlot(Emote? emote)
    {
        // Set here as well as in the pre-filling, because ShowCollectionEmoteSlots calls this
        // method directly when the pool runs out.
        EmotePrefab.Transform.LocalScale = GetEmoteCollectionPrefabScale();
        HomeEmoteSlotController slot = EngineUtil.InstantiateAndResetPosition(EmotePrefab, EmoteCollectionGrid);
        slot.SceneObject.IsActive = true;
        slot.Init(mApp);
        if (emote is not null)
            InitEmoteSlot_Internal(slot, emote, isCollection: true);
        mEmoteCollectionSlotControllers!.Add(slot);
    }

    /// <summary>
    /// The command differs by place, so a tap on a card in the deck can be told from a tap on the
    /// same card in the collection.
    /// </summary>
    public static void InitCardSlot_Internal(HomeCardSlotController slot, Card card, bool isCollection) =>
        slot.SetCard(
            card,
            isCollection ? UICommand.HOME_CARDS_COLLECTION_CARD_TAPPED : UICommand.HOME_CARDS_DECK_CARD_TAPPED
        );

    public static void InitEmoteSlot_Internal(HomeEmoteSlotController slot, Emote emote, bool isCollection) =>
        slot.SetEmote(
            emote,
            isCollection ? UICommand.HOME_CARDS_COLLECTION_EMOTE_TAPPED : UICommand.HOME_CARDS_DECK_EMOTE_TAPPED
        );

    /// <summary>
    /// Slot 0 is kept for the guardian and is emptied when the deck has none; the other cards never
    /// move into it. All nine slots must exist, as the clearing loop runs to NUM_CARD_DECK_SLOT.
    /// </summary>
    public void ShowCardDeckSlots()
    {
        Deck deck = CardManager.SelectedDeck;
        List<HomeCardSlotController> slots = mDeckCardSlotControllers!;
        if (deck.TryGetGuardian(out Card? guardian))
            InitCardSlot_Internal(slots[0], guardian, isCollection: false);
        else
            slots[0].SetCard(null, UICommand.NONE);

        int next = 1;
        foreach (Card card in deck.Cards)
        {
            // A deck the server sent with more cards than slots would otherwise index past the nine slots and throw;
            // the extra cards are simply not shown.
            if (card.Config.IsGuardian() || next >= slots.Count)
                continue;
            InitCardSlot_Internal(slots[next++], card, isCollection: false);
        }
        // Clears what an earlier, fuller deck left behind. With six cards besides the guardian,
        // slots 1 to 6 are filled, next is 7, and slots 7 and 8 are emptied.
        for (; next < NUM_CARD_DECK_SLOT; next++)
            slots[next].SetCard(null, UICommand.NONE);
        ShowAverageCostTier();
    }

    /// <summary>
    /// Unlike the card deck, no slot is reserved: emotes fill from slot 0 in deck order and the
    /// remainder is emptied.
    /// </summary>
    public void ShowEmoteDeckSlots()
    {
        List<HomeEmoteSlotController> slots = mDeckEmoteSlotControllers!;
        int next = 0;
        foreach (Emote emote in EmoteManager.Deck)
        {
            // An emote deck longer than the nine slots would otherwise index past them and throw.
            if (next >= slots.Count)
                break;
            InitEmoteSlot_Internal(slots[next++], emote, isCollection: false);
        }
        for (; next < NUM_EMOTE_DECK_SLOT; next++)
            slots[next].SetEmote(null, UICommand.NONE);
        ShowAverageCostTier();
    }

    /// <summary>
    /// Lays the sorted cards into two pools, reusing slots from the front. It runs after sorting,
    /// since the order of mReorderedCards becomes the order of the slots.
    /// </summary>
    public void ShowCollectionCardSlots()
    {
        Vector3 guardianScale = GetGuardianCollectionPrefabScale();
        Vector3 cardScale = GetCardCollectionPrefabScale();
        Deck deck = CardManager.SelectedDeck;
        (int cards, int guardians) = (0, 0);
        foreach (Card card in mReorderedCards!)
        {
            if (!IsReleasedFor(ReleaseFeature.CARD_COLLECTION, card))
                continue;

            bool isGuardian = card.Config.IsGuardian();
            List<HomeCardSlotController> pool = isGuardian
                ? mGuardianCollectionSlotControllers!
                : mCardCollectionSlotControllers!;
            // Cards and guardians are counted apart, so each pool fills without gaps. With 80
            // pooled slots, the 81st card gets index 80, which is not below Count, and a new slot
            // is made.
            int index = isGuardian ? guardians++ : cards++;
            HomeCardSlotController slot;
            if (index < pool.Count)
            {
                slot = pool[index];
                InitCardSlot_Internal(slot, card, isCollection: true);
            }
            else
            {
                slot = InitCollectionCardSlot(card, isGuardian ? GuardianCollectionGrid : CardCollectionGrid);
                pool.Add(slot);
            }
            // Set on reused and new slots alike, because a new one is made at whatever scale the
            // shared prefab was last given.
            slot.Transform.LocalScale = isGuardian ? guardianScale : cardScale;
            // A card in the deck keeps its collection slot, hidden, so the slots after it hold the
            // same cards whether or not it is in the deck.
            slot.SceneObject.IsActive = !deck.ContainsCard(card);
        }
        HideFrom(mCardCollectionSlotControllers!, cards);
        HideFrom(mGuardianCollectionSlotControllers!, guardians);
    }

    public void ShowCollectionEmoteSlots()
    {
        Vector3 scale = GetEmoteCollectionPrefabScale();
        List<HomeEmoteSlotController> pool = mEmoteCollectionSlotControllers!;
        int used = 0;
        foreach (Emote emote in mReorderedEmotes!)
        {
            if (!emote.ShouldShowInDeck())
                continue;
            if (used < pool.Count)
                InitEmoteSlot_Internal(pool[used], emote, isCollection: true);
            else
                InitCollectionEmoteSlot(emote);
            // When the pool was full, InitCollectionEmoteSlot has just appended to this same list,
            // so the new slot sits exactly at index used.
            HomeEmoteSlotController slot = pool[used++];
            slot.Transform.LocalScale = scale;
            slot.SceneObject.IsActive = !emote.IsInDeck;
        }
        HideFrom(pool, used);
    }

    /// <summary>
    /// Deactivates the slots from first onward without clearing their cards. When first equals the
    /// count, nothing happens.
    /// </summary>
    private static void HideFrom<T>(List<T> slots, int first)
        where T : Component
    {
        for (int i = first; i < slots.Count; i++)
            slots[i].SceneObject.IsActive = false;
    }

    /// <summary>
    /// Any status but UNAVAILABLE passes, so a card need not be fully released to appear.
    /// </summary>
    private bool IsReleasedFor(ReleaseFeature feature, Card card) =>
        Home.HomeCardReleaseManager.GetCardReleaseStatus(feature, card.Config) != ReleaseStatus.UNAVAILABLE;

    public void UpdateAllCardSlots()
    {
        // Outside the cards mode the redraw is put off: the flag records that one is owed, and
        // nothing else is touched.
        if (mCurrentMode != DeckWinMode.CARDS)
        {
            mPendingUpdateAllCardSlots = true;
            return;
        }

        mPendingUpdateAllCardSlots = false;
        foreach (HomeCardSlotController slot in AllCardSlots())
            slot.UpdateUI();
        ShowNumberUnlockedCards();
        ShowAverageCostTier();
        // Beyond the slots: an upgrade asks the window for this redraw alone, and it earns experience and perhaps a
        // level, which the labels would otherwise go on showing as they were before it until the window shows again.
        ShowPlayerLevelAndXp();
        if (!WinManager.IsControllerActiveSelf(KestroController.HOME_CARD_INFO))
            DeselectSelectedCardSlot(false);
        // Read after the possible deselection above, so the option window is refreshed only for a
        // selection that still stands.
        if (SelectedCard is { } selected)
            UpdateButtonOptionsWinInfo(selected);
    }

    /// <summary>
    /// The spreads copy the slots into a new sequence, so adding to a pool while walking it does no
    /// harm. A list not yet created counts as empty.
    /// </summary>
    private IEnumerable<HomeCardSlotController> AllCardSlots() =>
        [
            .. mDeckCardSlotControllers ?? [],
            .. mCardCollectionSlotControllers ?? [],
            .. mGuardianCollectionSlotControllers ?? [],
        ];

    public void UpdateUI(UICommandData data)
    {
        if (!mApp.IsHomeReadyForUI)
            return;
        ShowPlayerLevelAndXp();
        // A command sent without a card would otherwise throw on the card's type; the labels are still redrawn.
        if (data.Card is { } card)
            UpdateCardSlot(card);
    }

    /// <summary>
    /// Looks in the deck first and in the collection only if the deck has no match, so one slot at
    /// most is redrawn. The rune badges and totals are refreshed even when no slot is found.
    /// </summary>
    public void UpdateCardSlot(Card card)
    {
        HomeCardSlotController? slot =
            GetHomeCardSlotControllerFromSelectedDeck(card)
            ?? FirstShowing(GetCardSlotsForCardType(card), card.CardType);
        slot?.UpdateUI();
        SetNewRuneNotif(card);
        ShowNumberUnlockedCards();
        ShowAverageCostTier();
    }

    public void SetNewRuneNotif(Card card)
    {
        int count = CardManager.getNewRuneCount(card);
        CurrentDeckNewRuneNotif.IsActive = CollectionNewRuneNotif.IsActive = count >= 1;
        // At zero the badges are already hidden, so their old text can stay.
        if (count < 1)
            return;
        CurrentDeckNewRuneNotifText.Text = CollectionNewRuneNotifText.Text = count.ToStringCached();
    }

    /// <summary>
    /// Checks both lists, since an emote in the deck also keeps a hidden collection slot. IntData
    /// carries the emote id.
    /// </summary>
    public void UpdateEmoteSeenStatus(UICommandData data)
    {
        mDeckEmoteSlotControllers?.Find(slot => slot.Emote?.EmoteId == data.IntData)?.UpdateNew();
        mEmoteCollectionSlotControllers?.Find(slot => slot.Emote?.EmoteId == data.IntData)?.UpdateNew();
    }

    public void ResetCardHighlights()
    {
        foreach (HomeCardSlotController slot in mDeckCardSlotControllers ?? [])
            slot.TurnOffName(true);
    }

    /// <summary>
    /// May hand back null before the pools are created, despite its return type; FirstShowing
    /// accepts that.
    /// </summary>
    public List<HomeCardSlotController> GetCardSlotsForCardType(Card card) =>
        card.Config.IsGuardian() ? mGuardianCollectionSlotControllers! : mCardCollectionSlotControllers!;

    public HomeCardSlotController? GetCollectionSlot(Card card) =>
        FirstShowing(GetCardSlotsForCardType(card), card.CardType);

    public HomeEmoteSlotController? GetCollectionSlot(Emote emote) =>
        mEmoteCollectionSlotControllers?.Find(slot => slot.Emote?.EmoteId == emote.EmoteId);

    public HomeCardSlotController? GetHomeCardSlotControllerFromSelectedDeck(Card card) =>
        FirstShowing(mDeckCardSlotControllers, card.CardType);

    /// <summary>
    /// Searches the ordinary cards alone, so a guardian gives null; GetCollectionSlot picks the
    /// pool by the card's kind.
    /// </summary>
    public HomeCardSlotController? GetHomeCardSlotControllerFromCardCollection(Card card) =>
        FirstShowing(mCardCollectionSlotControllers, card.CardType);

    /// <summary>
    /// Matches by card type and does not test whether the slot is active, so a collection slot
    /// hidden for a card in the deck is found too. Empty slots compare null with a number and never
    /// match; a null list gives null.
    /// </summary>
    private static HomeCardSlotController? FirstShowing(List<HomeCardSlotController>? slots, int cardType) =>
        slots?.Find(slot => slot.Card?.CardType == cardType);
}
