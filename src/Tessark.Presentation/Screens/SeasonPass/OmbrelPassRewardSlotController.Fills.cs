/*
 * Recolours a reward's images after the base class has drawn them, so that a locked paid reward
 * looks dimmed. Each override calls the base fill first and then sets its colours from IsUnlocked
 * or LockTint. Both are worked out at the moment of the fill, so a pass that becomes active later
 * changes nothing here until the slot is filled again.
 */
namespace Tessark.Presentation;

// Each kind is drawn by the shared slot and then tinted: white while the reward is open to the player, the locked
// colour on the paid track of a pass that is not active.
public sealed partial class OmbrelPassRewardSlotController
{
    public override void FillCardUI(ClientCardConfig card)
    {
        base.FillCardUI(card);
        Tint(CardImage, CardFrameImage);
    }

    public override void FillGuardianUI(ClientCardConfig card)
    {
        base.FillGuardianUI(card);
        Tint(CardImage, CardFrameImage);
    }

    public override void FillChestUI()
    {
        base.FillChestUI();
        Tint(ChestImage);
    }

    public override void FillCurrencyUI()
    {
        base.FillCurrencyUI();
        Tint(CurrencyImage);
    }

    public override void FillCardStackUI()
    {
        base.FillCardStackUI();
        Tint(CardStackImage);
    }

    public override void FillEmoteUI()
    {
        base.FillEmoteUI();
        SetEmoteGrayscale(!IsUnlocked);
    }

    public override void FillWildCardUI()
    {
        base.FillWildCardUI();
        Tint(CardStackImage);
    }

    public override void FillCardRuneEssenceUI()
    {
        base.FillCardRuneEssenceUI();
        // The rune takes its own pair of colours instead of LockTint, which is why it is left out
        // of the Tint call below.
        RuneImage?.Color = IsUnlocked ? gRuneUnlocked : gRuneLocked;
        Tint(CardImage, RuneFrame, CardFrameImage);
    }

    public override void FillCheckinTrackUI()
    {
        base.FillCheckinTrackUI();
        Tint(CardStackImage);
    }

    public override void FillChestHelperUI()
    {
        base.FillChestHelperUI();
        Tint(CardStackImage);
    }

    public override void FillRandomEssenceUI()
    {
        base.FillRandomEssenceUI();
        Tint(CardStackImage);
    }

    public override void FillCardSkinUI()
    {
        base.FillCardSkinUI();
        Tint(CardStackImage, CardImage, CardFrameImage);
    }

    private void Tint(params Image?[] images)
    {
        // Null entries are skipped, so a slot that lacks one of the images can still be filled.
        foreach (Image? image in images)
            image?.Color = LockTint;
    }
}
