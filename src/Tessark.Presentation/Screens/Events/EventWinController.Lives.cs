using System.Globalization;

namespace Tessark.Presentation;

// The lives of the run, and the one button that joins, battles, claims or refills, whichever comes first.
public sealed partial class EventWinController
{
    private const string UNAFFORDABLE_COLOR = "<color=#BC390AFF>";

    private SceneObjectPool LossPool =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, LossesItem.SceneObject, LossesContainer);

    public void SetupLossesGroup(bool playRegainStamina)
    {
        // A refill's animation can arrive after the challenge's configuration went: there are no lives to draw then,
        // and reading the missing stamina rules would throw inside the command pass.
        if (Config is not { } config)
            return;

        int max = Challenges.GetMaxStaminaForCurrentChallenge();
        int stamina = Run.CurrentStamina;
        bool hasEntered = Challenges.HasEnteredChallenge();
        bool isComplete = Challenges.IsChallengeComplete();
        LossesContainer.IsActive =
            !config.StaminaConfig.NoStaminaChallenge && !isComplete && !(config.IsFreeEntry() && !hasEntered);
        LossesTitleLabel.Text = Localize(EventWinLocalization.LOSSES);

        // A run not joined yet holds no stamina and shows no losses: a duel lost before joining cost it no life.
        bool showsLosses = hasEntered || isComplete;
        foreach (EventLossSlot old in mEventLossSlots)
            LossPool.PutOneBack(old.SceneObject);
        mEventLossSlots.Clear();
        for (int i = 0; i < max; i++)
        {
            SceneObject made = LossPool.GetOne(LossesContainer);
            // Lost lives are counted from the left, so the slots stand in the order they are taken.
            made.BringToFront();
            made.IsActive = true;
            var slot = made.Get<EventLossSlot>()!;
            bool isLost = i < max - stamina;
            if (showsLosses && i == max - stamina - 1 && !Challenges.WasLastBattleWonOrTied)
            {
                // The life just lost stays full for a moment, then is seen to go.
                (mStaminaTarget, mStaminaDelay) = (i, STAMINA_DELAY_SECONDS);
                Challenges.WasLastBattleWonOrTied = true;
                isLost = false;
            }
            slot.Init(isLost && showsLosses, playLoseLife: false, playRegainStamina);
            mEventLossSlots.Add(slot);
        }
    }

    /// <summary>A reward that waits is claimed first, even when no lives are left.</summary>
    public void SetupContinueButton()
    {
        ContinueButtonText.SetActive(true);
        OmbrelPassPurchasedJoinText.SetActive(false);
        OmbrelPassAdText.SetActive(false);
        // Without a challenge's configuration there is no fee or refill cost to write; reading them would throw.
        if (Config is not { } config)
            return;

        CurrencyAmountConfig refill = config.StaminaConfig.StaminaRefillCost;
        if (Challenges.CanClaimReward())
            ContinueButtonText.Text = Localize(EventWinLocalization.CLAIM_REWARD);
        else if (Challenges.HasFailed())
        {
            if (HasPass)
            {
                ContinueButtonText.SetActive(false);
                OmbrelPassPurchasedJoinText.Text = Localize(EventWinLocalization.RESET_LOSSES_FREE);
                OmbrelPassPurchasedJoinText.SetActive(true);
                StrikethruPriceText.Text = refill.Amount.ToStringCached() + CurrencyEmoji(refill);
            }
            else
            {
                OmbrelPassAdText.SetActive(true);
                ContinueButtonText.Text = CostText(EventWinLocalization.RESET_LOSSES, refill);
            }
        }
        else if (Challenges.HasEnteredChallenge() && Challenges.IsChallengeComplete())
        {
            EnterGroup.IsActive = false;
            CompletionGroup.IsActive = true;
        }
        else if (Challenges.HasEnteredChallenge())
        {
            RefreshBattleAvailability();
            ContinueButtonText.Text = mLocManager
                .GetLocalizedString(BattleWinLocalization.BATTLE)
                .ToUpper(CultureInfo.CurrentCulture);
        }
        else if (config.EntryFee is not { } fee)
            ContinueButtonText.Text = Localize(EventWinLocalization.JOIN_CHALLENGE);
        else if (HasPass)
        {
            OmbrelPassPurchasedJoinText.Text = Localize(EventWinLocalization.JOIN_CHALLENGE);
            OmbrelPassPurchasedJoinText.SetActive(true);
            ContinueButtonText.SetActive(false);
            StrikethruPriceText.Text = fee.Amount.ToStringCached() + CurrencyEmoji(fee);
        }
        else
        {
            OmbrelPassAdText.SetActive(true);
            ContinueButtonText.Text = CostText(EventWinLocalization.JOIN_CHALLENGE_PURCHASE, fee);
        }
    }

    public void RefreshBattleAvailability()
    {
        if (Challenges.CanClaimReward() && Challenges.HasFailed())
            return;

        if (mApp.HomeManager.IsBattleMatchmakingDown())
        {
            Color disabled = Color.FromVector(Constants.gBattleButtonDisabledColor);
            ContinueBattleButton.IsInteractable = false;
            (ContinueBattleButtonImage.Color, ContinueBattleButtonImage.Material) = (
                disabled,
                WinManager.GrayscaleMaterial
            );
            ContinueButtonText.Color = disabled;
        }
        else
        {
            ContinueBattleButton.IsInteractable = true;
            ContinueButtonText.Color = Color.FromVector(Constants.gEventButtonTextEnabledColor);
            (ContinueBattleButtonImage.Material, ContinueBattleButtonImage.Color) = (null, Color.White);
        }
        ContinueButtonText.Text = Localize(EventWinLocalization.CONTINUE);
    }

    public void RefreshStamina()
    {
        WinManager.SendUpdate(UICommand.HOME_STAMINA_GAIN_SHOW, new() { IntData = Run.CurrentStamina });
        foreach (EventMilestoneChickletController slot in mEventMilestoneSlots)
            slot.RefreshStamina();
        SetupContinueButton();
    }

    public void StartStaminaRegainAnimation() => SetupLossesGroup(playRegainStamina: true);

    /// <summary>
    /// A run with no lives left offers the refill first; otherwise a waiting reward is claimed, then the battle, the
    /// join or its confirmation. The claim unit's own tap claims a waiting reward whatever the lives.
    /// </summary>
    public void OnContinueBattleClick()
    {
        // A press after the challenge's configuration went has nothing to join, battle or refill, and reading the
        // missing record would throw inside the tap.
        if (Config is not { } config)
            return;

        if (Challenges.HasFailed())
            OfferRefill(config.StaminaConfig.StaminaRefillCost);
        else if (Challenges.CanClaimReward())
            Challenges.ClaimChallengeReward();
        else if (Challenges.HasEnteredChallenge())
            StartBattle(config);
        else if (config.EntryFee is not { } fee || HasPass)
            Challenges.JoinChallenge();
        else
            WinManager.SendCommand(
                UICommand.APP_CONFIRM_2_WIN_SHOW,
                new()
                {
                    StringData = Localize(EventWinLocalization.JOIN_EVENT_TITLE),
                    StringData2 = CostText(EventWinLocalization.JOIN_EVENT_DESCRIPTION, fee),
                    StringData3 = Localize(GenericButtonTextLocalization.CONFIRM),
                    BoolData = true,
                    OkAction = Challenges.JoinChallenge,
                }
            );
    }

    private void OfferRefill(CurrencyAmountConfig refill)
    {
        if (HasPass)
        {
            Challenges.TryPurchaseStamina();
            return;
        }

        HomePlayerInfoManager player = mApp.HomeManager.HomePlayerInfoManager;
        bool canAfford = refill.CurrencyType switch
        {
            CurrencyType.PREMIUM => player.CanAffordPremiumCurrency(refill.Amount),
            CurrencyType.NON_PREMIUM => player.CanAffordNonPremiumCurrency(
                refill.NonPremiumCurrencyType,
                refill.Amount
            ),
            _ => false,
        };
        string emoji = refill.CurrencyType is CurrencyType.PREMIUM or CurrencyType.NON_PREMIUM
            ? CurrencyEmoji(refill)
            : "";
        WinManager.SendCommand(
            UICommand.APP_CONFIRM_2_WIN_SHOW,
            new()
            {
                StringData = Localize(EventWinLocalization.KEEP_GOING_TITLE),
                StringData2 = CostText(EventWinLocalization.KEEP_GOING_DESCRIPTION, refill),
                StringData3 =
                    (canAfford ? "" : UNAFFORDABLE_COLOR)
                    + refill.Amount.ToString("N0", CultureInfo.CurrentCulture)
                    + emoji,
                BoolData = true,
                OkAction = Challenges.TryPurchaseStamina,
            }
        );
    }

    private void StartBattle(ChallengeConfig config)
    {
        if (Configs.GetBattleEventConfig(config.BattleEventId) is not { } battleEvent)
            return;

        Util.GetCurrentMap(mApp, config.BattleEventId, battleEvent, config.Overrides, out _, out var map);
        ClientAnalytics.Instance.BattleFunnel("TBB", "EW");
        var search = new MatchmakingParams();
        search.InitNormalMatchmaking(
            battleEvent,
            map.MapCycleItemId,
            config.Overrides,
            isForcedFtue: false,
            challengeId: config.ChallengeId
        );
        mApp.StartMatchmaking(search, null, null);
    }

    private string CostText(EventWinLocalization key, CurrencyAmountConfig cost) =>
        Localize(key).Replace("{COST}", cost.Amount.ToStringCached()).Replace("{CURRENCYTYPE}", CurrencyEmoji(cost));
}
