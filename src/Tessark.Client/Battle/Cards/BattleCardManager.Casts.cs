namespace Tessark.Client;

// A pending cast has been sent and awaits the server, which accepts it by starting the card's cooldown and refuses it
// with a negative cooldown or INVALID_CAST. A future cast waits here until its card is ready and affordable.
public sealed partial class BattleCardManager
{
    private readonly HashSet<int> mPendingCardCasts = [];
    private readonly Dictionary<int, FutureCardCastInfo> mFutureCardCasts = [];
    private readonly Dictionary<int, float> mRemainingCooldownTimesSeconds = [];
    private readonly Dictionary<int, byte> mCardCharges = [];
    private readonly List<CardState> mCardStates = [];

    /// <summary>In seconds.</summary>
    public float GetCooldown(int deckIndex) => mRemainingCooldownTimesSeconds.GetValueOrDefault(deckIndex);

    public byte GetCharges(int deckIndex) => mCardCharges.GetValueOrDefault(deckIndex);

    public CardState GetCardState(int deckIndex) => FindCardState(deckIndex) ?? CardState.READY;

    public bool IsCardReady(int deckIndex) => FindCardState(deckIndex) is CardState.READY or CardState.STOLEN;

    public bool IsCardInvalidCast(int deckIndex) => FindCardState(deckIndex) is CardState.INVALID_CAST;

    public void DEBUGSetCardState(CardState state, int deckIndex)
    {
        if (FindCardState(deckIndex) is not null)
            mCardStates[deckIndex] = state;
    }

    public bool IsTechingUp()
    {
        if (mRemainingCooldownTimesSeconds.TryGetValue(TechCardIndex, out float seconds))
            return seconds > 0;
        if (mRemainingCooldownTimesSeconds.Count > 0)
            Log.LogError(
                "Tech up cooldown not in mRemainingCooldownTimesSeconds dictionary",
                gTag,
                Logger.A(Logger.KeyType.TECHCARDINDEX, TechCardIndex)
            );
        return false;
    }

    public bool IsTechingUpOrPendingTechUp() =>
        IsCardCastPending(TechCardIndex) || IsFutureCardCast(TechCardIndex) || IsTechingUp();

    public void AddPendingCardCast(int deckIndex)
    {
        mPendingCardCasts.Add(deckIndex);
        ShowCastAsPending(deckIndex);
    }

    public bool IsCardCastPending(int deckIndex) => mPendingCardCasts.Contains(deckIndex);

    public bool RemovePendingCardCast(int deckIndex) => mPendingCardCasts.Remove(deckIndex);

    public void AddFutureCardCast(int deckIndex, FixVec2 simPos)
    {
        if (IsFutureCardCast(deckIndex))
            Log.LogError(
                "AddFutureCardCast: deckIndex already exists!  Overriding sim pos!",
                gTag,
                Logger.A(Logger.KeyType.DECKINDEX, deckIndex)
            );
        mFutureCardCasts[deckIndex] = new(deckIndex, simPos);
        ShowCastAsPending(deckIndex);
    }

    public bool IsFutureCardCast(int deckIndex) => mFutureCardCasts.ContainsKey(deckIndex);

    public bool RemoveFutureCardCast(int deckIndex) => mFutureCardCasts.Remove(deckIndex);

    public FutureCardCastInfo? GetFutureCardCastInfo(int deckIndex) => mFutureCardCasts.GetValueOrDefault(deckIndex);

    public void CastFutureCard(int deckIndex)
    {
        Hooks.OnCastFutureCard(deckIndex);
        mBattleManager.Raise(CallbackType.ON_BATTLE_CAST_FUTURE_CARD);
    }

    public void HideBufferManaBar()
    {
        Hooks.OnHideBufferManaBar();
        mBattleManager.Raise(CallbackType.ON_BATTLE_HIDE_BUFFER_MANA_BAR);
    }

    public void RemoveCardPreviews(int deckIndex)
    {
        Hooks.OnRemoveCardPreviews(deckIndex);
        mBattleManager.Raise(CallbackType.ON_BATTLE_REMOVE_CARD_PREVIEWS);
    }

    public void RemoveCardCooldown(int deckIndex)
    {
        Hooks.OnRemoveCardCooldown(deckIndex);
        mBattleManager.Raise(CallbackType.ON_BATTLE_REMOVE_CARD_COOLDOWN);
    }

    public void UpdateCardCooldown(int deckIndex, CardState cardState, float seconds)
    {
        float? previous = mRemainingCooldownTimesSeconds.TryGetValue(deckIndex, out float stored) ? stored : null;
        mRemainingCooldownTimesSeconds[deckIndex] = seconds;
        bool hasChanged = seconds != previous;

        if (seconds < 0 && hasChanged)
        {
            ReportFailedCast(deckIndex);
            PulseIfSelected(deckIndex);
            return;
        }

        // Every other update prices the card first, so an index without a card says so in the log.
        int cost = CostAt(deckIndex);
        if (seconds > 0)
        {
            // The cooldown starting from rest is the server's acceptance of the pending cast.
            if (previous <= 0)
                RemovePendingCardCast(deckIndex);
            if (hasChanged)
                ShowCooldown(deckIndex, cardState, seconds);
        }
        else if (IsFutureCardCast(deckIndex) && ClientBattleUtils.CanPay(FixMath.Floor(Player.Gold.Value), cost))
        {
            CastFutureCard(deckIndex);
            HideBufferManaBar();
            RemoveFutureCardCast(deckIndex);
        }
        else if (hasChanged)
        {
            RemoveCardCooldown(deckIndex);
            PulseIfSelected(deckIndex);
        }
    }

    public void UpdateCardCharges(int deckIndex, byte charges)
    {
        if (mCardCharges.TryGetValue(deckIndex, out byte known) && known == charges)
            return;
        mCardCharges[deckIndex] = charges;
        Hooks.OnUpdateCardCharge(deckIndex, charges);
    }

    /// <summary>
    /// Keeps a copy rather than the list itself: the list belongs to its frame, whose reset empties it and gives it
    /// back to its pool once the frame has been shown, so holding on to it would soon read every card's state as
    /// unknown, or another frame's.
    /// </summary>
    public void UpdateCardStates(List<CardState> cardStates)
    {
        for (int i = 0; i < cardStates.Count; i++)
        {
            if (cardStates[i] == CardState.INVALID_CAST && !IsCardInvalidCast(i))
                TryWithdrawCast(i);
        }
        mCardStates.Clear();
        mCardStates.AddRange(cardStates);
    }

    private CardState? FindCardState(int deckIndex) =>
        deckIndex >= 0 && deckIndex < mCardStates.Count ? mCardStates[deckIndex] : null;

    private int CostAt(int deckIndex)
    {
        Card? card = GetCardFromDeck(deckIndex);
        return card is { Config.IsTechUp: true }
            ? mBattleManager.BattleRulesManager.GetTechUpCost(Player)
            : GetCardCost(card);
    }

    private void ShowCastAsPending(int deckIndex)
    {
        Hooks.OnAddPendingCardCast(deckIndex);
        mBattleManager.Raise(CallbackType.ON_BATTLE_ADD_PENDING_CARD_CAST);
    }

    private void ShowCooldown(int deckIndex, CardState cardState, float seconds)
    {
        Hooks.OnUpdateCardCooldown(deckIndex, cardState, seconds);
        mBattleManager.Raise(CallbackType.ON_BATTLE_UPDATE_CARD_COOLDOWN);
    }

    private bool TryWithdrawCast(int deckIndex)
    {
        if (!RemovePendingCardCast(deckIndex) && !RemoveFutureCardCast(deckIndex))
            return false;
        RemoveCardPreviews(deckIndex);
        RemoveCardCooldown(deckIndex);
        return true;
    }

    private void ReportFailedCast(int deckIndex)
    {
        bool isFailedCopy = IsCardCastPending(deckIndex) && GetCardFromDeck(deckIndex) is { Config.IsCopyCard: true };
        if (!TryWithdrawCast(deckIndex))
            return;
        // A battle manager without an application has no screen to say it on, and reaching for the missing hooks would
        // throw out of the frame's processing, leaving the rest of its deck unupdated.
        mBattleManager.App?.AppHooks.ShowGlobalMessage(
            GlobalMessageCategory.ERROR,
            isFailedCopy ? NoffNoffErrorMsgLocalization.COPY_CARD_FAIL : NoffNoffErrorMsgLocalization.GENERIC_CARD_FAIL
        );
    }

    private void PulseIfSelected(int deckIndex)
    {
        // A hand card of a type the loaded tables lack has no configuration; reading its pulse fields would throw.
        if (deckIndex != SelectedCardDeckIndex || SelectedCard?.Config is not { } config)
            return;
        if (config.IsBuildCard)
            StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory();
        else if (config.VisiblePlatformToPulse >= 1)
            StartPulseUnoccupiedVisiblePlatforms(config.VisiblePlatformToPulse);
    }

    /// <summary>A queued cast, and where the player aimed it.</summary>
    public sealed record FutureCardCastInfo(int DeckIndex, FixVec2 SimPos);
}
