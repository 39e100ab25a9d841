/*
 * Fills the hand from the battle deck and passes session commands on to the slot that holds the
 * card. InitCardSlots must run first: it builds the slot list and the tier overlay that the other
 * methods read, and LoadCardData then gives cards to them. The per-card relays find their slot by
 * deck index through HandSlotOf, or by tech level through SlotsOfTechLevel, and do nothing when no
 * slot matches. Selection lives both in the slots and in mBattleCardManager, so SelectCard and
 * DeselectCard write to both. TechUp turns a press into a cast or an error message.
 */
namespace Tessark.Presentation;

// The hand: nine slots, the guardian slot and the tier button; filling them, selection, the per-card relays from the
// session and the tech-up.
public sealed partial class BattleHUDController
{
    public const int HAND_SLOT_COUNT = 9;

    public BattleCardSlotController CardSlot;
    public TierButtonOverlayController TierOverlayPrefab;

    /// <summary>Copied from <see cref="TierOverlayPrefab"/> by <see cref="InitCardSlots"/>; no template binds it.</summary>
    public TierButtonOverlayController TierOverlay { get; private set; } = null!;

    /// <summary>
    /// The slots start inactive and the guardian slot hidden. LoadCardData shows each one as it
    /// receives a card, so a first hand of five cards leaves the last four clones hidden.
    /// </summary>
    public void InitCardSlots()
    {
        mCardSlotControllers.Clear();
        GuardianSlot.Init();
        GuardianSlot.SetActive(false);
        for (int i = 0; i < HAND_SLOT_COUNT; i++)
        {
            BattleCardSlotController slot = CardSlot.Clone(CardsBottomBar);
            slot.SceneObject.Name = i.ToStringCached();
            slot.SceneObject.IsActive = false;
            slot.Init();
            mCardSlotControllers.Add(slot);
        }
        // On the first run there is no overlay yet. On a later run the earlier clone has to go
        // before the new one is made, or two tier buttons would sit under BottomAnchor.
        if (TierOverlay.Exists())
            TierOverlay.SceneObject.Destroy();
        TierOverlay = TierOverlayPrefab.Clone(BottomAnchor);
        TierOverlay.RectTransform.AnchoredPosition = new(0, TIER_BUTTON_Y_OFFSET);
        TierOverlay.Init();
        TierOverlay.SceneObject.IsActive = true;
    }

    /// <summary>
    /// The order of the sorted list decides the slot, and only hand cards advance handSlot: A,
    /// tech-up, guardian, B puts A in slot 0 and B in slot 1. In a replay the method returns before
    /// it touches a slot.
    /// </summary>
    public void LoadCardData()
    {
        if (mBattleManager.IsInReplay)
            return;
        // The marks are cleared first because a card may land in another slot. FillHandSlot then
        // selects the slot whose deck index is still the selected one, so the mark follows the
        // card and not its position.
        foreach (ICardSlotController slot in mCardSlotControllers)
            slot.Deselect();
        List<KeyValuePair<int, Card>> sorted = Util.GetSortedCardsKeyValuePair(
            mBattleCardManager.BattleDeck.Cards,
            0,
            mBattleCardManager
        );
        int playerIndex = mBattleManager.CurrentPlayerIndex;
        int handSlot = 0;
        foreach ((int deckIndex, Card card) in sorted)
        {
            if (card.Config.IsTechUp)
                TierOverlay.SetupTierOverlay(deckIndex, playerIndex, sorted, CardSlot.RectTransform.Size.X);
            else if (card.Config.IsGuardian())
            {
                GuardianSlot.SetCard(deckIndex, playerIndex);
                GuardianSlot.SetActive(true);
            }
            // The deck fills at most the nine hand slots: a further hand card has none to go to, and reaching past the
            // last slot would throw and leave the whole hand unfilled.
            else if (handSlot < mCardSlotControllers.Count)
                FillHandSlot((BattleCardSlotController)mCardSlotControllers[handSlot++], deckIndex, playerIndex, card);
        }
    }

    /// <summary>
    /// One pass selects the matching slot and deselects the others, so the former selection need
    /// not be looked up. An IntData2 of -1 selects without the build pulse, and other values ask
    /// for it. While a pre-battle popup is active the command is dropped.
    /// </summary>
    public void SelectCard(UICommandData data)
    {
        if (WinManager.IsPreBattlePopupWinActive())
            return;
        int deckIndex = data.IntData;
        foreach (ICardSlotController slot in mCardSlotControllers)
            SelectIf(slot, slot.GetCardDeckIndex() == deckIndex);
        SelectIf(GuardianSlot, GuardianSlot.GetCardDeckIndex() == deckIndex);
        mBattleCardManager.SelectCard(deckIndex, pulseBuild: data.IntData2 != -1);
    }

    public void DeselectCard()
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
            slot.Deselect();
        // The manager gets -1, which is no position in a deck, in place of a deck index.
        mBattleCardManager.SelectCard(-1, pulseBuild: false);
    }

    /// <summary>The slot of a deck index among the hand and the guardian slot; null when none holds it.</summary>
    public BattleCardSlotController? GetCardSlotController(int deckIndex) =>
        HandSlotOf(deckIndex) as BattleCardSlotController
        ?? (GuardianSlot.GetCardDeckIndex() == deckIndex ? GuardianSlot : null);

    public void AddPendingCardCast(UICommandData data)
    {
        if (HandSlotOf(data.IntData) is not BattleCardSlotController slot)
            return;
        // A card with SendTwoLocations goes to the double-tap state and not into cooldown. If the
        // deck has no card at this index the comparison with true fails on null, and the slot
        // takes the cooldown branch.
        if (mBattleCardManager.GetCardFromDeck(data.IntData)?.Config.SendTwoLocations == true)
            slot.ToggleDoubleTapState(true);
        else
            slot.ActivateCooldownState();
    }

    /// <summary>
    /// The hand and the tier overlay are asked separately because LoadCardData puts the tech-up
    /// card in the overlay, where HandSlotOf does not look.
    /// </summary>
    public void UpdateCardCooldown(UICommandData data)
    {
        var state = (CardState)data.ByteData;
        HandSlotOf(data.IntData)?.UpdateCooldownLabel(state, data.FloatData);
        if (TierOverlay.GetCardDeckIndex() == data.IntData)
            TierOverlay.UpdateCooldownLabel(state, data.FloatData);
    }

    public void UpdateCardCharge(UICommandData data) => HandSlotOf(data.IntData)?.UpdateChargeLabel(data.ByteData);

    public void RemoveCardCooldown(UICommandData data)
    {
        if (HandSlotOf(data.IntData) is { } slot)
        {
            slot.UpdateCooldownLabel(CardState.READY, -1);
            slot.DeactivateCooldownState();
        }
        if (TierOverlay.GetCardDeckIndex() == data.IntData)
            TierOverlay.ResetCooldownState();
    }

    /// <summary>
    /// The found slot is cast because the replacement is called on the concrete slot type; with no
    /// slot for the index the call ends quietly.
    /// </summary>
    public void ReplaceCard(UICommandData data) =>
        (HandSlotOf(data.IntData) as BattleCardSlotController)?.ReplaceCard();

    public void PauseCardDurationSpin(UICommandData data) => HandSlotOf(data.IntData)?.PauseDurationSpin();

    public void ResumeCardDurationSpin(UICommandData data) => HandSlotOf(data.IntData)?.ResumeDurationSpin();

    public void UpdateCardCosts()
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
            slot.UpdateCostLabel();
    }

    public void UpdateCardUnlockState(UICommandData data)
    {
        foreach (ICardSlotController slot in SlotsOfTechLevel(data.IntData))
            slot.UpdateUnlockState(data.FloatData);
    }

    public void StartUnlockCardsAtTechLevel(UICommandData data)
    {
        foreach (ICardSlotController slot in SlotsOfTechLevel(data.IntData))
            slot.ActivateUnlockState();
    }

    /// <summary>
    /// Takes no level: the whole hand leaves the unlock state, not just the slots that
    /// StartUnlockCardsAtTechLevel put into it.
    /// </summary>
    public void ResetUnlockCardsAtTechLevel()
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
            slot.DeactivateUnlockState();
    }

    public void UpdateTechLevel(UICommandData data)
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
            slot.UpdateTechUpDetails();
        TierOverlay.UpdateTechUpDetails();
        int techLevel = Players.CurrentPlayer.TechLevel;
        // The labels above are refreshed in any case, but the log entry needs both conditions:
        // level 1 with BoolData set logs nothing, and so does level 2 without it.
        if (techLevel > 1 && data.BoolData)
            CombatLog.OnTechUp(techLevel);
    }

    public void OnTechUpCostChanged()
    {
        hudHelper.OnTechUpCostChanged();
        CombatLog.OnTechUpCostChanged();
    }

    /// <summary>
    /// IntData is the deck index of the card to cast. When the cast is possible only with buffers,
    /// canCast is false and the card is sent with future set to true; a plain cast sends false.
    /// </summary>
    public void TechUp(UICommandData data)
    {
        Players.CanCurrentPlayerTechUp(out bool canCast, out bool canCastWithBuffers, out CanCastOutcomeFlag outcome);
        if (canCast || canCastWithBuffers)
        {
            // The battle view and its entities may be gone (or not made yet) when a late press arrives: there is then
            // nothing to cast on or mark, and reaching for them would fail the whole command.
            EngineApp.Instance.BattleViewController?.CastCard(data.IntData, FixVec2.Zero, future: !canCast);
            EngineApp.Instance.EntityManager?.UpdateEntityStateOfPlayersHomeBase(EntityState.SPAWN);
            Restart(TechSpendManaBarAnimation);
            WinManager.SendCommand(UICommand.BATTLE_HIDE_ACTIVE_TIER_BUTTON);
            StartUnlockCards();
            return;
        }
        // Reached only when neither kind of cast is possible. MAX_VALUE is refused without a
        // message, and an outcome without a case of its own is reported as missing mana, the one
        // refusal that also plays the clang.
        switch (outcome)
        {
            case CanCastOutcomeFlag.MAX_VALUE:
                return;
            case CanCastOutcomeFlag.UNLOCK_FAIL:
                ShowError(BattleHudLocalization.ALL_SPELLS_UNLOCKED);
                return;
            case CanCastOutcomeFlag.COOLDOWN_FAIL:
                ShowError(BattleHudLocalization.TIER_UNLOCKING);
                return;
            default:
                ShowError(BattleHudLocalization.NOT_ENOUGH_MANA);
                Restart(TechClangManaBarAnimation);
                return;
        }
    }

    /// <summary>
    /// Asks for the level after the current one: at tech level 2 the command carries 3.
    /// </summary>
    public void StartUnlockCards() =>
        WinManager.SendCommand(
            UICommand.BATTLE_START_UNLOCK_CARDS_TECH_LEVEL,
            new() { IntData = Players.CurrentPlayer.TechLevel + 1 }
        );

    /// <summary>
    /// Replaces the index name given by InitCardSlots with the card type, and restores the
    /// selection that LoadCardData cleared.
    /// </summary>
    private void FillHandSlot(BattleCardSlotController slot, int deckIndex, int playerIndex, Card card)
    {
        slot.SetCard(deckIndex, playerIndex);
        slot.SceneObject.Name = card.CardType.ToStringCached();
        slot.SceneObject.IsActive = true;
        if (deckIndex == mBattleCardManager.SelectedCardDeckIndex)
            slot.Select();
    }

    /// <summary>The first hand slot, not the guardian's, that holds the deck index.</summary>
    private ICardSlotController? HandSlotOf(int deckIndex) =>
        mCardSlotControllers.Find(slot => slot.GetCardDeckIndex() == deckIndex);

    /// <summary>
    /// The query is lazy and runs inside the caller's foreach, so the loop body must not add or
    /// remove slots, or the enumeration throws. A slot whose deck index yields no card is left out.
    /// </summary>
    private IEnumerable<ICardSlotController> SlotsOfTechLevel(int techLevel) =>
        mCardSlotControllers.Where(slot =>
            mBattleCardManager.GetCardFromDeck(slot.GetCardDeckIndex()) is { } card && card.TechLevel == techLevel
        );

    private static void SelectIf(ICardSlotController slot, bool isSelected)
    {
        if (isSelected)
            slot.Select();
        else
            slot.Deselect();
    }

    private void ShowError(BattleHudLocalization message) =>
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, message);
}
