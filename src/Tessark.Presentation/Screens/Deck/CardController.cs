namespace Tessark.Presentation;

/// <summary>A card with its title, level and copies towards the next level, grey while locked, or in sepia.</summary>
public sealed class CardController : Component
{
    public Color GrayScalColorOverride = Color.White;
    public Image? UnitIcon;
    public Image? RarityFrame;
    public Image? GaurdianRarityFrame;
    public SceneObject? CardShadow;
    public SceneObject? GuardianShadow;
    public TextLabel? TitleLabel;
    public TextLabel? LevelLabel;
    public TextLabel? LevelValueLabel;
    public TextLabel? LevelOld;
    public SceneObject? ProgressBarContainer;
    public Slider? ProgressBarSlider;
    public Image? ProgressFillMaxProgress;
    public Image? ProgressFillProgress;
    public TextLabel? Progresslabel;
    public SceneObject? LockIcon;
    public SceneObject? CheckIcon;
    public Material? SepiaMaterial;

    // The layout carries these labels hidden; this card draws no maximum, league, coming-soon countdown or release
    // text of its own, so nothing here writes or shows them.
    public TextLabel? MaxLabel;
    public TextLabel? LeagueLabel;
    public TextLabel? ComingSoonCountdownLabel;
    public TextLabel? UnitReleaseLabel;

    private App mApp;
    private Card mCard;

    internal Card Card => mCard;

    private bool IsLocked => mApp.HomeManager.HomeCardManager.IsCardLocked(mCard);

    public void Show(App app, Card card)
    {
        (mApp, mCard) = (app, card);
        ClientCardConfig config = card.Config;
        UnitIcon?.Sprite = EngineUtil.GetCardSprite(config);
        RarityFrame?.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        GuardianShadow?.SetActive(config.IsGuardian());
        CardShadow?.SetActive(!config.IsGuardian());
        SceneObject.IsActive = true;
        if (SceneObject.Get<MassGrayscaler>() is { } grayscaler)
        {
            if (IsLocked)
                grayscaler.SetGrayscale(true, GrayScalColorOverride);
            else
                grayscaler.SetGrayscale(false);
        }
        TitleLabel?.Text = app.LocalizationManager.GetLocalizedString(config.Name);

        int level = card.UnbuffedLevel == 0 ? 0 : card.UnbuffedLevel + card.LevelBuff;
        if (LevelLabel is not null)
        {
            LevelLabel.SceneObject.IsActive = !IsLocked;
            if (LevelValueLabel is not null)
            {
                LevelValueLabel.Text = level.ToStringCached();
                LevelLabel.Text = app.LocalizationManager.GetLocalizedString(GenericTermLocalization.LEVEL_SHORTHAND);
            }
            else
            {
                LevelLabel.Text = LocUtil.GetCardLevelShorthandLoc(app, level);
            }
        }
        UpdateProgressBar();
        LockIcon?.SetActive(false);
    }

    public void UpdateProgressBar()
    {
        if (ProgressBarContainer is null)
            return;
        ProgressBarContainer.IsActive = !IsLocked;
        HomeRulesConfigComponent rules = mApp.HomeManager.HomeRules;
        // Rules that give this rarity no row have no amount to read, and reading one would throw out of the window's
        // redraw; such a card counts as at its maximum.
        int required =
            rules.GetRarityConfig(mCard.Config.Rarity)?.GetRequiredCardAmountToLevel(mCard.UnbuffedLevel) ?? -1;
        if (ProgressBarSlider is not null)
        {
            (ProgressBarSlider.Min, ProgressBarSlider.Max) = (0, required < 0 ? 1 : required);
            ProgressBarSlider.Value = required < 0 ? 0 : mCard.Amount;
        }
        if (Progresslabel is null || ProgressFillMaxProgress is null)
            return;

        if (required >= 0)
        {
            Progresslabel.Text = $"{mCard.Amount.ToStringCached()}/{required.ToStringCached()}";
            ProgressFillMaxProgress.SceneObject.IsActive = false;
            ProgressFillProgress?.SceneObject.SetActive(true);
            return;
        }
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(mCard.Config.Rarity, rules);
        Progresslabel.Text = $"{mCard.Amount.ToStringCached()}/{capacity.ToStringCached()}";
        Progresslabel.SceneObject.IsActive = true;
        ProgressFillMaxProgress.SceneObject.IsActive = true;
        // Rules that give a rarity no overflow room would divide by zero and fill the image with a non-number.
        ProgressFillMaxProgress.FillAmount = capacity > 0 ? (float)mCard.Amount / capacity : 0;
        ProgressFillProgress?.FillAmount = 0;
    }

    public void SepiaMode()
    {
        LockIcon?.SetActive(false);
        TitleLabel?.SceneObject.SetActive(false);
        ProgressBarContainer?.SetActive(false);
        CheckIcon?.SetActive(false);
        foreach (Image? image in (Image?[])[UnitIcon, RarityFrame, GaurdianRarityFrame])
            image?.Material = SepiaMaterial;
    }
}
