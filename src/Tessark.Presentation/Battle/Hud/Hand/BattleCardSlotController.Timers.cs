/*
 * Turns the remaining seconds passed in by callers into clock fills, unlock effects and spinner
 * speed. UpdateCooldownLabel remembers the longest time it needs as a total, divides by it, and
 * switches the cooldown state, where mIsOnCooldown also steers the slot's mana look. The unlock
 * methods go in the order activate, update, deactivate around a tech-up. A negative time ends a
 * cooldown and is ignored by the unlock update.
 */
namespace Tessark.Presentation;

// The slot's clocks: the cooldown, the unlock effect of a tech-up and the spinner of a lasting spell.
public sealed partial class BattleCardSlotController
{
    public void UpdateCooldownLabel(CardState cooldownState, float seconds)
    {
        if (seconds < 0)
        {
            DeactivateCooldownState();
            SetActive(CooldownImages, false);
            // Forgetting the total lets the next cooldown measure its own; otherwise its fill
            // would be a share of the old length.
            mTotalCooldownMillis = -1;
            return;
        }
        mCooldownSecondsLeft = seconds;
        float millis = seconds * 1000;
        float total;
        if (cooldownState is CardState.SPELL_DURATION or CardState.HAS_CHARGES)
        {
            // The start test comes before the total is recorded, so the spinner starts on a later,
            // smaller time. From -1, a first call with 8 seconds, if above the threshold, stores
            // 8000; the next with 7.9 starts the spinner, and the fill is 7.9 / 8.
            if (millis < mSpellDurationMillis && !mHasActivatedSpellDuration)
            {
                StartSpellDuration(millis);
                mHasActivatedSpellDuration = true;
            }
            if (seconds > SPELL_DURATION_THRESHOLD && mSpellDurationMillis < 0)
                mSpellDurationMillis = millis;
            total = mSpellDurationMillis;
        }
        else
        {
            // Leaving the duration states clears the total and the flag together, so the next
            // duration is measured and started afresh.
            mSpellDurationMillis = -1;
            HideSpellDuration();
            mHasActivatedSpellDuration = false;
            if (MyCard is null)
            {
                UIControllersLogger.Instance.LogWarning(
                    "UpdateCooldownLabel:  Unable to find card at deckIndex.  Using totalCooldownMillis = 0.",
                    Logger.A(Logger.KeyType.TAG1, TAG),
                    Logger.A(Logger.KeyType.DECKINDEX, mDeckIndex)
                );
                mTotalCooldownMillis = 0;
            }
            else if (seconds > 0 && mTotalCooldownMillis <= 0)
                mTotalCooldownMillis = millis;
            total = mTotalCooldownMillis;
        }
        SetCooldownFill(seconds / (total / 1000));
        ActivateCooldownState();
        // ActivateCooldownState does nothing once the card is cooling, so images hidden since then
        // are shown again here, and the label goes back from the card's name to its cost.
        if (MyCard?.Config.SendTwoLocations == true && CooldownImage is { SceneObject.IsActive: false })
        {
            SetActive(CooldownImages, true);
            ToggleDoubleTapState(false);
        }
    }

    public void ActivateCooldownState()
    {
        // A card with charges cools only once a cooldown total is known; a running spell duration
        // alone does not count. The flag keeps the steps below to once per cooldown.
        if ((MyCard?.Config.HasCharges == true && mTotalCooldownMillis <= 0) || mIsOnCooldown)
            return;
        SetActive(CooldownImages, true);
        BattleCardShake.Stop();
        ResetThoughtstealAnim();
        ThoughtStolenContainer.SetActive(false);
        mIsOnCooldown = true;
    }

    public void DeactivateCooldownState()
    {
        mIsOnCooldown = false;
        if (mIsUnlocked)
            SetFirst(ChargeList, mTotalCharges - 1, isActive: true);
    }

    public void ActivateUnlockState()
    {
        if (UnlockImage is null)
            return;
        UnlockImage.FillAmount = 1;
        UnlockFXContainer.SetActive(true);
        fireFX.SetActive(true);
        int techLevel = mBattleManager.PlayerInfoManager.CurrentPlayer.TechLevel;
        // The level is the one being left, so level 1 shows the effect for tier 2. At other levels
        // the fill and fire are still on, but no tier effect plays.
        SceneObject? shown = techLevel switch
        {
            1 => Tier2UnlockFX,
            2 => Tier3UnlockFX,
            _ => null,
        };
        if (shown is null)
            return;
        Tier2UnlockFX.SetActive(shown == Tier2UnlockFX);
        Tier3UnlockFX.SetActive(shown == Tier3UnlockFX);
        shown.Find("FX")?.Get<ParticleEmitter>()?.Play();
    }

    public void UpdateUnlockState(float seconds)
    {
        if (UnlockImage is null || seconds < 0)
            return;
        ClientPlayerInfo owner = Owner!;
        // Tech-up time is in milliseconds: 5 seconds left of 20000 gives 0.25, which sets the
        // fill, the height and the fire a quarter of the way from bottom to top. The owner must
        // exist here.
        float fraction = seconds / (mBattleManager.BattleRulesManager.GetTechUpTime(owner) / 1000f);
        UnlockImage.FillAmount = fraction;
        UnlockFXContainer.Transform.LocalScale = new(1, fraction, 1);
        fireFX.LocalPosition = Vector3.Lerp(bottom, top, fraction);
        if (fraction <= UNLOCK_FLASH_FRACTION)
            FlashImageContainer.SetActive(true);
    }

    public void DeactivateUnlockState()
    {
        // The active check makes the end sound play once, even if this is called again after the
        // effect is gone.
        if (UnlockImage is not null && UnlockFXContainer is { SceneObject.IsActive: true })
        {
            UnlockImage.FillAmount = 1;
            UnlockFXContainer.SetActive(false);
            fireFX.SetActive(false);
            Main.Instance.AudioManager.PlaySfx(SfxEvent.TECH_UP_END);
        }
        if (mIsUnlocked && mTotalCharges > 0)
            SetFirst(ChargeList, mChargesLeft - 1, isActive: true);
    }

    public void PauseDurationSpin()
    {
        if (DurationSpin is not null)
            DurationSpin.Speed = 0;
    }

    public void ResumeDurationSpin()
    {
        // Restores the speed worked out when the duration started, so a pause does not change the
        // rate.
        if (DurationSpin is not null)
            DurationSpin.Speed = mDurationSpinSpeed;
    }

    private void SetCooldownFill(float fill)
    {
        if (CooldownImage is null)
            return;
        // Fills the clocks whether or not they are visible, so whichever is shown next is right.
        // Take stops at the shorter of the two lists.
        foreach (Image clock in CooldownImageClockChargeList.Take(RedOverlayChargeList.Length))
            clock.FillAmount = fill;
        foreach (
            Image clock in (Image[])
                [CooldownImageClock, CooldownImageClockCharge1, CooldownImageClockCharge2, CooldownImageAccel]
        )
            clock.FillAmount = fill;
    }

    // One turn of the spinner lasts what is left of the duration.
    private void StartSpellDuration(float millis)
    {
        SpellDurationTimerContainer.SetActive(true);
        // Stored even without a spinner; 4000 milliseconds gives a speed of 0.25.
        mDurationSpinSpeed = 1 / (millis / 1000);
        // An animation without clips gives no spinner state: there is nothing to speed up or play.
        if (DurationSpin is null)
            return;
        DurationSpin.Speed = mDurationSpinSpeed;
        SpellDurationAnimationContainer.Play(DurationSpin.Name);
    }

    private void HideSpellDuration() => SpellDurationTimerContainer.SetActive(false);
}
