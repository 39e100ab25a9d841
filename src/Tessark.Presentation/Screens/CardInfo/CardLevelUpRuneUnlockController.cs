using System.Globalization;

namespace Tessark.Presentation;

/// <summary>The panel of the card level-up celebration that shows a rune slot opened by the new level.</summary>
public sealed class CardLevelUpRuneUnlockController : Component
{
    public TextLabel TitleText;
    public TextLabel DescriptionText;
    public Image RuneIconImage;
    public Image RuneFrameImage;
    public ClipPlayer RuneUnlock_LvlUpWin;

    private const float FAST_FORWARD_SPEED = 2;

    private bool mHasClickedToFastForwardRuneUnlockAnimation;

    public void Show(App app, ClientCardConfig cardConfig, int runeIndex)
    {
        RuneConfig rune = cardConfig.RuneConfigs[runeIndex];
        LocalizationManager texts = app.LocalizationManager;
        TitleText.Text = texts.GetLocalizedString(rune.RuneTitle);
        int essence = app.HomeManager.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(
            cardConfig.Rarity,
            runeIndex,
            runeLevel: 0
        );
        DescriptionText.Text =
            essence == 1
                ? texts.GetLocalizedString(HomeCardInfoWinLocalization.COLLECT_ESSENCE_TO_ACTIVATE)
                : texts
                    .GetLocalizedString(HomeCardInfoWinLocalization.COLLECT_MULTIPLE_ESSENCE_TO_ACTIVATE)
                    .Replace("{AMOUNT}", essence.ToString(CultureInfo.InvariantCulture));
        RuneIconImage.OverrideSprite = EngineUtil.GetRuneIconSprite(rune);
        RuneFrameImage.OverrideSprite = EngineUtil.GetRuneFrameSprite(cardConfig);
    }

    /// <summary>Plays the rest of the rune's clip at double speed, once a showing.</summary>
    public void FastForwardRuneUnlockAnimation()
    {
        if (mHasClickedToFastForwardRuneUnlockAnimation)
            return;
        mHasClickedToFastForwardRuneUnlockAnimation = true;
        // An animation asset without the rune clip has nothing to speed up; setting its time would throw out of the
        // tap.
        if (RuneUnlock_LvlUpWin[CardLevelUpWinController.ANIM_RUNE_UNLOCK] is not { } clip)
            return;
        // A clip of no length would divide by zero and leave its time at no number; it starts from its beginning.
        clip.NormalizedTime = clip.Length > 0 ? clip.Time / clip.Length : 0;
        clip.Speed = FAST_FORWARD_SPEED;
        RuneUnlock_LvlUpWin.Play(CardLevelUpWinController.ANIM_RUNE_UNLOCK);
    }

    public void ResetAnimations()
    {
        mHasClickedToFastForwardRuneUnlockAnimation = false;
        if (RuneUnlock_LvlUpWin[CardLevelUpWinController.ANIM_RUNE_UNLOCK] is { } clip)
            clip.Speed = 1;
    }

    protected override void OnDisabled() => ResetAnimations();
}
