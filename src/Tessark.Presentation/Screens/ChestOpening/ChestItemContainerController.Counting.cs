/*
 * Steps a reward's count forward one frame at a time and paints the result. Count needs an item to
 * be set; it advances Lerp, passes to FinishMainCount once the kept amount has arrived, and then
 * has Show draw both counts from Lerp and mOverflowLerp. The two overflow flags carry the sequence
 * from frame to frame, and clearing mIsAnimating marks the end. The gold flight can also be
 * started from outside through the public methods.
 */
namespace Tessark.Presentation;

// The count: the kept amount rises first; then what the player could not hold flies off as gold, and the gold count
// follows on the next frame.
public sealed partial class ChestItemContainerController
{
    /// <summary>Sends the gold that this reward turned into from where it sits towards the gold counter.</summary>
    public void PlayCurrencyFromItemDoober()
    {
        if (mMysteryChestAlreadyOpened || mItem is not { } item)
            return;

        (SceneElement? source, int amount) = item.ItemType switch
        {
            ItemRewardType.CARD => (CardImage, mRarityCurrencyValue * item.AmountToSubtract),
            ItemRewardType.CARD_RUNE_ESSENCE => (RuneIconImage, item.AmountToSubtract * Rules.RuneOverflowGold),
            ItemRewardType.EMOTE => (EmoteSlotController, Rules.EmoteOverflowGold),
            _ => ((SceneElement?)null, 0),
        };
        // An item type that yields no gold and a picture the template lacks both end here, because
        // the flight needs a starting position.
        if (source is null)
            return;

        Windows.SendCommandImmediate(
            UICommand.HOME_GOLD_GAIN_SHOW,
            new()
            {
                BoolData = true,
                IntData = amount,
                Vector3Data = source.Transform.Position,
            }
        );
    }

    public void PlayCurrencyFromItemDooberForMysteryChest()
    {
        if (mItem is { AmountToSubtract: >= 1 } && IsFromMysteryChest)
            PlayCurrencyFromItemDoober();
    }

    private bool IsFromMysteryChest => mChestConfig is { Chest.IsMysteryChest: true };

    private void Count()
    {
        ClientRewardItem item = mItem!;
        // The whole number at the old Lerp is taken before Lerp moves, so that Show can tell
        // whether this frame reached a new one.
        int before = (int)Motion.Lerp(mCurrentItemStartAmount, mCurrentItemTargetAmount, Lerp);
        if (mCurrentItemStartAmount == mCurrentItemTargetAmount)
            Lerp = 1;
        else
            Lerp += FrameTime.Delta * mBarLerpRate;
        if (Lerp >= 1)
            FinishMainCount(item);
        Show(item, before);
    }

    private void FinishMainCount(ClientRewardItem item)
    {
        Lerp = 1;
        // This step stands before the branch that sets the flag, so the gold count first moves one
        // frame after the bars switch.
        if (mHasStartedOverflowLerp)
        {
            mOverflowLerp += FrameTime.Delta * mBarLerpRate;
            if (mOverflowLerp >= 1)
            {
                (mIsAnimating, mOverflowLerp) = (false, 1);
                EnterRuneUnlockedStateIfFilledToUnlock();
            }
        }

        if (item.AmountToSubtract < 1)
        {
            // The flag is cleared before the call, since a rune that has just filled to its unlock
            // cost sets it again for the hold.
            mIsAnimating = false;
            EnterRuneUnlockedStateIfFilledToUnlock();
        }
        else if (!mHasStartedOverflowLerp && mHasPlayedOverflowDoober)
        {
            mHasStartedOverflowLerp = true;
            CardBarAnimator?.ClearTrigger("IdleBars");
            CardBarAnimator?.Trigger("SwitchBars");
        }
        else if (!mHasStartedOverflowLerp)
        {
            // In the mystery window the flight is left to
            // PlayCurrencyFromItemDooberForMysteryChest, but the flag below is still set, or the
            // gold count would never start.
            if (!(IsFromMysteryChest && UsedInMysteryChestOpeningWin))
                PlayCurrencyFromItemDoober();
            mHasPlayedOverflowDoober = true;
        }
    }

    private void Show(ClientRewardItem item, int before)
    {
        float currency = Motion.Lerp(
            mCurrentCurrencyFromItemStartAmount,
            mCurrentCurrencyFromItemTargetAmount,
            mOverflowLerp
        );
        float exact = Motion.Lerp(mCurrentItemStartAmount, mCurrentItemTargetAmount, Lerp);
        int shown = (int)exact;
        // Going from 3.4 to 3.9 is silent, while 3.9 to 4.1 sounds once.
        if (shown > before && !IsFromMysteryChest)
            Main.Instance.AudioManager.PlaySfx(SfxEvent.REWARD_CARD_INCREMENT);

        switch (item.ItemType)
        {
            case ItemRewardType.CARD:
                GainCurrencyNumber?.Text = $"{(int)MathF.Round(currency, MidpointRounding.ToEven)}";
                UpdateCardBar(shown, exact);
                break;
            case ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY:
                CurrencyBarText?.Text = $"{shown}";
                break;
            case ItemRewardType.EMOTE or ItemRewardType.CARD_SKIN:
                GainCurrencyNumber?.Text = $"{(int)MathF.Round(currency, MidpointRounding.ToEven)}";
                break;
            case ItemRewardType.CARD_RUNE_ESSENCE:
                ShowRuneCount(shown, exact);
                break;
        }
    }
}
