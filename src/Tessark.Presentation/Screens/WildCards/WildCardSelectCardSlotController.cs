/*
 * Shows one card option and reports a tap on it as a command carrying the card type. The window
 * reuses tiles, so Init may run many times on one tile, each time binding it to another card,
 * while InitAnimation runs once beforehand to learn the clip names. Show and Hide only switch the
 * tile on and off, and the card stays bound while it is hidden.
 */
namespace Tessark.Presentation;

/// <summary>A card to pick for a wild card: its picture, name, level and copies towards the next level.</summary>
public sealed class WildCardSelectCardSlotController : Component
{
    public Image CardImage;
    public Image RarityFrameImage;
    public TextLabel CardName;
    public TextLabel? Level;
    public SceneObject ProgressBarContainer;
    public TextLabel SliderLabel;
    public SceneObject DefaultSlider;
    public Slider BlueSlider;
    public SceneObject UpgradeSlider;
    public SceneObject MaxSlider;
    public Image MaxSliderImage;
    public TextLabel MaxSliderLabel;
    public Button SelectBtn;
    public ClipPlayer? Animation;

    private App mApp;
    /// <summary>
    /// Null before Init, or when the player's cards don't include the requested type.
    /// </summary>
    private Card? mCard;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The clip names stay null when the tile has fewer than three clips, and the matching
    /// animations are then left out.
    /// </summary>
    private string? SelectCard;
    private string? DeselectCard;
    private string? ScaleInCard;
#pragma warning restore IDE1006

    public void Init(App app, int cardType)
    {
        mApp = app;
        mCard = app.HomeManager.HomeCardManager.GetCard(cardType);
        if (mCard is { Config: { } config } card)
        {
            CardImage.Sprite = EngineUtil.GetCardSprite(config);
            RarityFrameImage.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
            CardName.Text = app.LocalizationManager.GetLocalizedString(config.Name);
            Level?.Text = LocUtil.GetCardLevelShorthandLoc(app, card.BuffedLevel);
        }
        UpdateProgressBar();
        // Removed before it is added, because a reused tile already has this listener from its
        // previous Init and would otherwise collect another one each time.
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(SelectBtn.Clicked, OnClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(SelectBtn.Clicked, OnClick);
        if (ScaleInCard is not null)
            Animation?.Play(ScaleInCard);
    }

    /// <summary>The tile's first three clips are, in order, its select, deselect and scale-in clips.</summary>
    public void InitAnimation()
    {
        if (Animation is not { Clips: [var select, var deselect, var scaleIn, ..] })
            return;

        (SelectCard, DeselectCard, ScaleInCard) = (select.Name, deselect.Name, scaleIn.Name);
    }

    public void Show()
    {
        SceneObject.IsActive = true;
        Animation?.Stop();
    }

    public void Hide()
    {
        Animation?.Stop();
        SceneObject.IsActive = false;
    }

    public void PlaySelectCard(bool select)
    {
        // Queued, so a clip that is already playing isn't cut off.
        if ((select ? SelectCard : DeselectCard) is { } clip)
            Animation?.Queue(clip);
    }

    public void UpdateProgressBar()
    {
        // Level 0 means the player doesn't own the card yet, so there is no progress to show.
        if (mCard is null || mCard.UnbuffedLevel == 0)
        {
            ProgressBarContainer.IsActive = false;
            return;
        }

        ProgressBarContainer.IsActive = true;
        HomeRulesConfigComponent rules = mApp.HomeManager.HomeRules;
        int amount = mCard.Amount;
        int required = rules.GetRarityConfig(mCard.Config.Rarity)!.GetRequiredCardAmountToLevel(mCard.UnbuffedLevel);
        // A negative requirement means there is no further level, and the code after this block
        // shows the overflow stack instead.
        if (required >= 0)
        {
            SliderLabel.Text = $"{amount.ToStringCached()}/{required.ToStringCached()}";
            MaxSlider.IsActive = false;
            // With 30 of 50 copies the blue slider shows the progress. From 50 of 50 on, the
            // upgrade slider takes its place, and the label shows the true numbers either way.
            bool isShort = amount < required;
            DefaultSlider.IsActive = isShort;
            UpgradeSlider.IsActive = !isShort;
            if (isShort)
                (BlueSlider.Min, BlueSlider.Max, BlueSlider.Value) = (0, required, amount);
            return;
        }

        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(mCard.Config.Rarity, rules);
        SliderLabel.Text = "";
        MaxSliderLabel.Text = $"{amount.ToStringCached()}/{capacity.ToStringCached()}";
        MaxSlider.IsActive = true;
        // The cast keeps the fraction: 30 copies of a capacity of 120 fill 0.25 of the bar.
        MaxSliderImage.FillAmount = (float)amount / capacity;
        DefaultSlider.IsActive = false;
        UpgradeSlider.IsActive = false;
    }

    /// <summary>
    /// Zero stands for no card, the same value that marks an open choice in the window's list of
    /// card types.
    /// </summary>
    public int GetCardType() => mCard?.CardType ?? 0;

    public void OnClick()
    {
        if (mCard is null)
        {
            UIControllersLogger.Instance.LogError("OnClick: selected card is null");
            return;
        }
        // The type travels as a byte, the form in which the window stores its choices, so card
        // types must fit in 0 to 255.
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.HOME_WILD_CARD_SELECT_CARD,
            new() { ByteData = (byte)mCard.CardType }
        );
    }
}
