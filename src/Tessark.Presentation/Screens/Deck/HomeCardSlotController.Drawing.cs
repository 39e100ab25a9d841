namespace Tessark.Presentation;

// Redrawing the slot from the player's card, its rune corner, and its animations.
public sealed partial class HomeCardSlotController
{
    private static readonly Color gLockedTint = new(LOCKED_SHADE, LOCKED_SHADE, LOCKED_SHADE, 1);

    private bool IsLockedLook => !IsOwned || mIsBlockedFromDonationRequestDueToCardOverflowCapOrCardMaxLevelReached;

    public void UpdateUI()
    {
        if (!mApp.IsHomeReadyForUI || Card is null)
            return;

        mComingSoon = false;
        GuardianRarityImage?.SceneObject.SetActive(IsGuardian);
        // A slot whose template has no guardian frame would show a guardian with no frame at all; it keeps the card's.
        RarityImage.SceneObject.IsActive = !IsGuardian || GuardianRarityImage is null;
        TroopImage.Sprite = SkinPortrait(Card);
        Name?.Text = mApp.LocalizationManager.GetLocalizedString(Card.Config.Name);
        Level?.Text = Card.BuffedLevel == 0 ? "" : LocUtil.GetCardLevelShorthandLoc(mApp, Card.BuffedLevel);
        // A card type that the card manager holds no card of (one past the loaded collection) keeps the card the slot
        // was given; leaving the slot with none would throw on the rest of the redraw.
        Card = Cards.GetCard(Card.CardType) ?? Card;

        bool isNewRuneGlowOn = DrawRuneCorner(Card);
        DrawRuneUpgradeHint(Card);
        if (IsLockedLook)
            DrawLocked(Card);
        else
            DrawOwned(isNewRuneGlowOn);

        bool hasCopies = Cards.CanUpgradeCardIgnoringCurrencyCost(Card);
        UpgradeFillGreen.ShouldPlay(hasCopies && Cards.CanUpgradeCard(Card));
        UpgradeFillGreen.SceneObject.IsActive = hasCopies;
        potionContainer.IsActive = Cards.IsCardAffectedByPotion(Card, Cards.SelectedDeck.Potion);

        NewText.Text = Localize(GenericTermLocalization.NEW_CARD_BADGE);
        NewRuneText?.Text = Localize(GenericTermLocalization.NEW_RUNE_BADGE);
        UpdateNewState(mApp.HomeHooks.GetSelectedCard()?.CardType == Card.CardType);
        DrawUnlockLeague(Card);
        DrawProgress(Card);
    }

    /// <summary>Draws the corner, and tells whether the card's rune glows as newly unlocked.</summary>
    private bool DrawRuneCorner(Card card)
    {
        RuneCornerContainer.IsActive = false;
        if (!IsOwned)
            return false;

        int rune = Cards.GetActiveRuneForCard(card);
        // A chosen index past the card's rune entries (content that dropped the rune) has no badge to read: reading past
        // the end of the list would throw out of the redraw, so it is drawn as no rune.
        if (rune is < 0 or 255 || card.Config.RuneConfigs is not { } runes || rune >= runes.Length)
        {
            if (card.Config.RuneConfigs is { Length: > 0 } && ClientRuneUtil.HasUnlockedAnyRune(mApp, card))
            {
                RuneCornerContainer.IsActive = true;
                RuneEmptyImg.SceneObject.IsActive = true;
                ActiveRuneContainer.IsActive = false;
            }
            return false;
        }

        RuneRarityBorderImg.Sprite = EngineUtil.GetCardRuneBorderImage(card.Config.Rarity);
        RuneCornerContainer.IsActive = ActiveRuneContainer.IsActive = true;
        RuneEmptyImg.SceneObject.IsActive = false;
        Sprite? badge = EngineUtil.GetSprite(runes[rune].RuneBadgeAtlasPath, runes[rune].RuneBadgeImagePath);
        RuneImg.Sprite = RuneUpgradeImage.Sprite = badge;
        RuneLevelImg?.FillAmount = Cards.GetActiveRuneLevel(card) / RUNE_LEVELS;
        return Cards.HasNewlyUnlockedAnyRune(card);
    }

    private void DrawRuneUpgradeHint(Card card)
    {
        if (UpgradeableRuneContainer is null)
            return;

        if (Cards.CanUpgradeAnyRuneIgnoringCurrencyCost(card.CardType))
        {
            // The chosen rune's own upgrade comes first, whichever other rune could rise as well.
            if (Cards.CanUpgradeRuneIgnoringCurrencyCost(card.CardType, Cards.GetActiveRuneForCard(card)))
            {
                SetShouldAnimateUpgrade(false);
                return;
            }
            int upgradeable = Cards.GetAnUpgradeableRuneIndex(card, ignoreCurrencyCost: true);
            SetShouldAnimateUpgrade(true);
            RuneConfig rune = card.Config.RuneConfigs[upgradeable];
            UpgradeableRuneImg.Sprite = EngineUtil.GetSprite(rune.RuneBadgeAtlasPath, rune.RuneBadgeImagePath);
            UpgradeableRuneLvlImg.FillAmount = ClientRuneUtil.GetRuneLevelFillAmount(
                card,
                upgradeable,
                inBattle: false
            );
            return;
        }

        RuneUpgradeImage.SceneObject.IsActive = false;
        SetAnimationEnabled(RuneUpgradeImage, false);
        RuneImg.SceneObject.IsActive = true;
    }

    private void DrawLocked(Card card)
    {
        (cardContainer.Color, cardContainer.Material) = (gLockedTint, GrayscaleMaterial);
        LevelShadow.SceneObject.IsActive = costSprite.SceneObject.IsActive = false;
        Cost?.SceneObject.SetActive(false);

        bool isReleased =
            mIsBlockedFromDonationRequestDueToCardOverflowCapOrCardMaxLevelReached
            || HomeCardReleaseManager.IsReallyReleased(card.Config.CardReleaseConfig);
        ComingSoonSceneObject?.SetActive(!isReleased);
        UnlocksAtLabel.SceneObject.IsActive = UnlocksAtLeagueLabel.SceneObject.IsActive = isReleased;
        if (!isReleased)
        {
            ComingSoonLabel?.Text = Localize(HomeCardInfoWinLocalization.UNTIL_RELEASE);
            ShowTimeToRelease(card);
            mComingSoon = true;
        }

        ProgressBarContainer.IsActive = false;
        TechLevelSprite?.SceneObject.SetActive(false);
        UpgradeFillGreen.SceneObject.IsActive = false;
        Image rarity = GetRarityImageToUse();
        (rarity.Color, rarity.Material) = (gLockedTint, GrayscaleMaterial);
    }

    private void DrawOwned(bool isNewRuneGlowOn)
    {
        cardContainer.Color = Color.White;
        cardContainer.Material = isNewRuneGlowOn ? NewRuneMaterial : null;
        LevelShadow.SceneObject.IsActive = costSprite.SceneObject.IsActive = true;
        Cost?.SceneObject.SetActive(true);
        ProgressBarContainer.IsActive = true;
        TechLevelSprite?.SceneObject.SetActive(true);
        UnlocksAtLabel.SceneObject.IsActive = UnlocksAtLeagueLabel.SceneObject.IsActive = false;
        ComingSoonSceneObject?.SetActive(false);
        UpgradeFillGreen.SceneObject.IsActive = false;
        Image rarity = GetRarityImageToUse();
        (rarity.Color, rarity.Material) = (Color.White, null);
    }

    private void ShowTimeToRelease(Card card)
    {
        // A card without a release record is never really released, so a locked one is drawn as coming soon; it has
        // no date to count down to, and reading one would throw a null reference out of the deck window's redraw.
        if (card.Config.CardReleaseConfig is not { } release)
        {
            ComingSoonTimeLabel.Text = "";
            return;
        }
        long left = release.ReleaseDate - GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        ComingSoonTimeLabel.Text = mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
            left,
            canShowWeek: false,
            canShowSeconds: true
        );
    }

    private void DrawUnlockLeague(Card card)
    {
        if (mApp.HomeManager.HomePlayerInfoManager.CurrentLeague < card.Config.Arena)
        {
            UnlocksAtLabel.Text = Localize(DeckWinLocalization.UNLOCKS_AT);
            UnlocksAtLeagueLabel.Text = LeagueConfig.Get(card.Config.Arena) is { } league
                ? mApp.LocalizationManager.GetLocalizedString(league.DisplayName)
                : "";
        }
        else
        {
            UnlocksAtLabel.Text = UnlocksAtLeagueLabel.Text = "";
        }
    }

    private void DrawProgress(Card card)
    {
        RarityConfig? rarity = mApp.HomeManager.HomeRules.GetRarityConfig(card.Config.Rarity);
        // Rules that give this rarity no row have no amount to read, and reading one would throw out of the redraw;
        // such a card counts as at its maximum.
        int required = rarity?.GetRequiredCardAmountToLevel(card.UnbuffedLevel) ?? -1;
        if (ProgressBar is not null)
        {
            (ProgressBar.Min, ProgressBar.Max) = (0, required < 0 ? 1 : required);
            ProgressBar.Value = required < 0 ? 0 : card.Amount;
        }

        if (!IsOwned)
        {
            SliderLabel.Text = Localize(DeckWinLocalization.NOT_FOUND);
            maxfill.IsActive = maxfillLabel.SceneObject.IsActive = false;
        }
        else if (required >= 0)
        {
            SliderLabel.Text = $"{card.Amount.ToStringCached()}/{required.ToStringCached()}";
            maxfill.IsActive = maxfillLabel.SceneObject.IsActive = false;
        }
        else
        {
            int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(
                card.Config.Rarity,
                mApp.HomeManager.HomeRules
            );
            SliderLabel.Text = "";
            maxfill.IsActive = maxfillLabel.SceneObject.IsActive = true;
            maxfillLabel.Text = $"{card.Amount.ToStringCached()}/{capacity.ToStringCached()}";
            // Rules that give a rarity no overflow room would divide by zero and fill the image with a non-number.
            maxfillImage.FillAmount = capacity > 0 ? (float)card.Amount / capacity : 0;
            FillArea.FillAmount = 0;
        }
    }

    public void UpdateNewState(bool isSelected)
    {
        // An empty slot is deselected like any other; asking the card manager about its missing card would throw a null
        // reference out of the deck window's selection.
        if (Card is null)
            return;

        bool isNew = Cards.IsCardNew(Card) || Cards.HasNewlyUnlockedAnyRune(Card);
        if (isNew && !isSelected)
        {
            cardContainer.Material = NewRuneMaterial;
            bool showsNewCard = Cards.IsCardNew(Card) || NewRuneText is null;
            NewText.SceneObject.IsActive = showsNewCard;
            NewRuneText?.SceneObject.SetActive(!showsNewCard);
            NewGradient.IsActive = !IsGuardian;
            SetStats(false, false);
            return;
        }

        cardContainer.Material = IsLockedLook ? GrayscaleMaterial : null;
        NewText.SceneObject.IsActive = false;
        NewRuneText?.SceneObject.SetActive(false);
        NewGradient.IsActive = false;
        if (IsOwned)
            SetStats(true, !IsGuardian);
    }

    public void DeselectUpdateNewState() => UpdateNewState(false);

    // The level and progress of a card, and its cost and tier, which a guardian does not have.
    private void SetStats(bool level, bool costAndTier)
    {
        Level?.SceneObject.SetActive(level);
        ProgressBarContainer.IsActive = level;
        LevelShadow.SceneObject.IsActive = level;
        Cost?.SceneObject.SetActive(costAndTier);
        costSprite.SceneObject.IsActive = costAndTier;
        TechLevelSprite?.SceneObject.SetActive(costAndTier);
    }

    public void SetShouldAnimateUpgrade(bool newState, bool forceUpdate = false)
    {
        if (newState != mShouldAnimateUpgrade || forceUpdate)
        {
            if (newState)
            {
                RuneUpgradeImage.SceneObject.IsActive = false;
                RuneImg.SceneObject.IsActive = true;
                UpgradeableRuneContainer?.SceneObject.SetActive(true);
            }
            else
            {
                int rune = Card is null ? Card.NO_RUNE : Cards.GetActiveRuneForCard(Card);
                bool affordable = Card is not null && rune >= 0 && Cards.CanUpgradeRune(Card.CardType, rune);
                RuneUpgradeImage.SceneObject.IsActive = affordable;
                SetAnimationEnabled(RuneUpgradeImage, affordable);
                RuneImg.SceneObject.IsActive = !affordable;
                UpgradeableRuneContainer?.SceneObject.SetActive(false);
            }

            if (Card?.Runes is not null)
            {
                ActiveRuneContainer.Require<ClipPlayer>().Play(mGenericAlphaReset);
                ActiveRuneContainer.Get<UIAnimatable>()?.CanvasGroupAlpha = 1;
                UpgradeableRuneContainer?.Play(mGenericAlphaReset);
            }
        }
        mShouldAnimateUpgrade = newState;
    }

    protected override void OnFixedStep()
    {
        if (mComingSoon && Card?.Config.CardReleaseConfig is { } release)
        {
            if (HomeCardReleaseManager.IsReallyReleased(release))
            {
                ComingSoonSceneObject?.SetActive(false);
                UnlocksAtLabel.SceneObject.IsActive = UnlocksAtLeagueLabel.SceneObject.IsActive = true;
                mComingSoon = false;
            }
            else
            {
                ShowTimeToRelease(Card);
            }
        }

        if (mShouldAnimateUpgrade)
            AlternateRunes();
    }

    private void AlternateRunes()
    {
        if (mCurrentTimeToSwitchRune > 0)
        {
            mCurrentTimeToSwitchRune -= FrameTime.FixedStep;
            return;
        }

        mCurrentTimeToSwitchRune = mUPGRADEABLE_RUNE_SWITCH_TIME_SECONDS;
        ClipPlayer active = ActiveRuneContainer.Require<ClipPlayer>();
        bool hasActiveRune = Card is not null && Cards.GetActiveRuneForCard(Card) != Card.NO_RUNE;
        string upgradeable = mIsUpgradeableRuneContainerShown ? mGenericAlphaOut : mGenericAlphaIn;
        UpgradeableRuneContainer?.Play(upgradeable);
        if (hasActiveRune)
            active.Play(mIsUpgradeableRuneContainerShown ? mGenericAlphaIn : mGenericAlphaOut);
        mIsUpgradeableRuneContainerShown = !mIsUpgradeableRuneContainerShown;
    }

    // A container of four states has no guardian clips; a guardian then takes the card's, so that it still rises when
    // selected and settles when deselected instead of standing still.
    public void TurnOnName()
    {
        ProgressBarSubContainer.IsActive = false;
        Play(IsGuardian ? SelectGuardian ?? SelectCard : SelectCard, atEnd: false);
        Name?.SceneObject.SetActive(true);
    }

    public void TurnOffName(bool immediate)
    {
        ProgressBarSubContainer.IsActive = true;
        AnimationContainer?.Stop();
        if (IsOwned)
            Play(IsGuardian ? DeselectGuardian ?? DeselectCard : DeselectCard, atEnd: immediate);
        Name?.SceneObject.SetActive(false);
    }

    public void TurnOnChooseCard() => Play(CardWobble, atEnd: false);

    public void TurnOffWobble(bool immediate) => Play(CardStill, atEnd: immediate);

    /// <summary>A selected card's look comes from its name and option window alone.</summary>
    public void TurnOnHighlight() { }

    private void Play(Playback? state, bool atEnd)
    {
        if (AnimationContainer is null || state is null)
            return;
        AnimationContainer.Stop(state.Name);
        state.NormalizedTime = atEnd ? 1 : 0;
        AnimationContainer.Play(state.Name);
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);

    protected override void OnDestroyed() => ButtonClickedEventOverrides.DisposeOfEventHandler(BgButton.Clicked);
}
