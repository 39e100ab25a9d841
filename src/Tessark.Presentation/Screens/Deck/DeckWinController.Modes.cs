/*
 * Switches the deck window between cards and emotes and keeps its texts, counters, alerts and
 * averages in line with the mode. SwitchMode is the centre: it sets the texts, and if the mode is
 * new it also resets the scroll, applies the look of that mode, stores it in mCurrentMode and
 * leaves replace mode before refreshing the deck. The badges on the switch button count what waits
 * in the other mode. mCurrentMode is shared with the scrolling and the tap handling, and NONE
 * means that no mode has been chosen yet.
 */
using System.Globalization;

namespace Tessark.Presentation;

// The two modes, cards and emotes, their texts, counters and the deck's summary.
public sealed partial class DeckWinController
{
    private const string MANA_SPRITE = "<sprite name=\"mana\">";

    /// <summary>
    /// An unknown mode makes SetLocalization throw before any state has changed. Asking for the
    /// current mode is allowed and acts as a refresh of texts and deck, without animation or scroll
    /// reset.
    /// </summary>
    public void SwitchMode(DeckWinMode mode)
    {
        SetLocalization(mode);
        if (mode == mCurrentMode)
        {
            RefreshDeck_Internal();
            return;
        }

        bool hideEmotes = mIsFtue || !Rules.EnableEmotesV2;
        // Both alerts are cleared first because ShowAlert only ever turns one on; a count of zero
        // leaves its alert as it was.
        SwitchModeGreenAlert.IsActive = SwitchModeRedAlert.IsActive = false;
        // Stops a running scroll too, since OnFrame picks its content by mode and would carry the
        // rest of the distance over to the other grid.
        ResetScrollToTop();
        bool hasAlert = mode == DeckWinMode.CARDS ? ShowCardModeLook(hideEmotes) : ShowEmoteModeLook(hideEmotes);

        SwitchModeNewBacking.IsActive = hasAlert;
        SwitchDeckTitle.Color = EngineUtil.GetColorFromHexCode(
            hasAlert ? SWITCH_MODE_NEW_TEXT_COLOR : SWITCH_MODE_DEFAULT_TEXT_COLOR
        );
        if (hideEmotes)
            PlayAnimation(SwitchModeAnimations.HIDE_EMOTES);

        // The order matters: ExitReplaceMode ends in DeselectAll, which branches on mCurrentMode,
        // so moving this line changes which selection is cleared.
        mCurrentMode = mode;
        ExitReplaceMode(true);
        RefreshDeck_Internal();
    }

    private bool ShowCardModeLook(bool hideEmotes)
    {
        CardCollectionGrid.IsActive = GuardianCollectionGrid.IsActive = true;
        EmoteCollectionGrid.IsActive = false;
        if (mPendingUpdateAllCardSlots)
        {
            // The redraw runs only in card mode and otherwise puts itself off again; with the old mode still set it
            // would be put off for good, and the slots would go on showing what they showed before it was asked for.
            mCurrentMode = DeckWinMode.CARDS;
            UpdateAllCardSlots();
        }
        // The button shows where it leads, not where the player is: the emote tab in card mode,
        // the cards tab in emote mode.
        SwitchModeButtonImage.Sprite = SwitchModeButtonImageAdd.Sprite = EmoteTabSprite;
        if (!hideEmotes)
            PlayAnimation(SwitchModeAnimations.TO_CARD);
        CollectionScrollView.Content = CardScrollContent;
        return ShowAlert(SwitchModeRedAlert, SwitchModeRedAlertText, EmoteManager.GetNumberNewlyUnlockedEmotes());
    }

    private bool ShowEmoteModeLook(bool hideEmotes)
    {
        GuardianCollectionGrid.IsActive = CardCollectionGrid.IsActive = false;
        EmoteCollectionGrid.IsActive = true;
        SwitchModeButtonImage.Sprite = SwitchModeButtonImageAdd.Sprite = CardsTabSprite;
        if (!hideEmotes)
            PlayAnimation(SwitchModeAnimations.TO_EMOTE);
        CollectionScrollView.Content = EmoteCollectionGrid.RectTransform;
        // New cards take precedence over upgrades, because the second call runs only if the first
        // finds nothing. With 3 new and 2 upgradeable cards the red alert shows 3 and the green
        // one stays off.
        return ShowAlert(SwitchModeRedAlert, SwitchModeRedAlertText, CardManager.GetNumberNewlyUnlockedCards())
            || ShowAlert(SwitchModeGreenAlert, SwitchModeGreenAlertText, CardManager.GetNumberOfUpgradeableCards());
    }

    /// <summary>
    /// Returns whether there was anything to show; SwitchMode uses the result to pick the button's
    /// backing and title colour.
    /// </summary>
    private static bool ShowAlert(SceneObject alert, TextLabel text, int count)
    {
        if (count < 1)
            return false;
        alert.IsActive = true;
        text.Text = EngineUtil.GetBadgeString(count);
        return true;
    }

    public void ToggleMode()
    {
        switch (mCurrentMode)
        {
            case DeckWinMode.EMOTES:
                SwitchMode(DeckWinMode.CARDS);
                break;
            case DeckWinMode.CARDS:
                SwitchMode(DeckWinMode.EMOTES);
                break;
            default:
                Log.LogError(
                    "Current mode should be CARDS or EMOTES, but isn't!",
                    Logger.A(Logger.KeyType.DECKWINMODE, mCurrentMode.ToString())
                );
                break;
        }
    }

    /// <summary>
    /// The enum value doubles as the index into the clips BeginInit stored, so the order of the
    /// clips has to match the enum. HIDE_EMOTES also removes the switch button, and the other
    /// animations bring it back.
    /// </summary>
    public void PlayAnimation(SwitchModeAnimations animation)
    {
        SwitchModeButton.SceneObject.IsActive = animation != SwitchModeAnimations.HIDE_EMOTES;
        // An animator without a state for this value would otherwise throw on the index; the button is still set.
        if (mDeckTransitionAnimationStates.ElementAtOrDefault((int)animation) is { } state)
            DeckTransition.Play(state.Name);
    }

    public void EnableFtueFormat()
    {
        mIsFtue = true;
        if (SceneObject.IsLive)
            PlayAnimation(SwitchModeAnimations.HIDE_EMOTES);
    }

    public void DisableFtueFormat()
    {
        // Forgetting the mode makes the next SwitchMode take the full path. If it still read
        // CARDS, the call from Show would only refresh, and the switch button hidden for the FTUE
        // would not come back.
        mCurrentMode = DeckWinMode.NONE;
        mIsFtue = false;
    }

    public void SetLocalization(DeckWinMode mode)
    {
        switch (mode)
        {
            case DeckWinMode.EMOTES:
                ShowNumberUnlockedEmotes();
                CollectionNameText.Text = Localize(DeckWinLocalization.EMOTE_COLLECTION);
                CurrentDeckTitle.Text = Localize(DeckWinLocalization.EMOTE_DECK);
                SwitchDeckTitle.Text = Localize(DeckWinLocalization.VIEW_CARDS);
                break;
            case DeckWinMode.CARDS:
                ShowNumberUnlockedCards();
                ShowAverageCostTier();
                CollectionNameText.Text = Localize(DeckWinLocalization.CARD_COLLECTION);
                CurrentDeckTitle.Text = Localize(DeckWinLocalization.CURRENT_DECK);
                SwitchDeckTitle.Text = Localize(DeckWinLocalization.VIEW_EMOTES);
                GuardianCollectionTitle.Text = Localize(DeckWinLocalization.GUARDIANS_COLLECTION);
                UpdateNextFreeGuardianText();
                DeckCollectionTitle.Text = Localize(DeckWinLocalization.DECK_COLLECTION);
                SchoolsOfMagicButtonLabel.Text = Localize(SchoolsOfMagicLocalization.SCHOOLS_OF_MAGIC);
                break;
            default:
                throw new InvalidOperationException($"The deck window has no mode {mode}.");
        }
    }

    /// <summary>
    /// The label and the randomize button are checked separately, so one of them missing doesn't
    /// keep the other from being updated. Randomizing is offered only when the collection isn't
    /// empty.
    /// </summary>
    public void ShowNumberUnlockedCards()
    {
        if (CollectionAmountText.Exists() && mApp?.HomeManager?.HomeCardManager is { } cards)
        {
            CollectionAmountText.Text = Localize(DeckWinLocalization.X_OF_Y_CARDS_FOUND)
                .Replace("{X}", cards.GetNumberUnlockedCards().ToStringCached())
                .Replace("{Y}", cards.GetNumberTotalCards(deckCardsOnly: true).ToStringCached());
        }
        if (DeckRandomizeButton.Exists() && mApp?.HomeManager?.HomeCardManager is { } manager)
            DeckRandomizeButton.SceneObject.IsActive = !manager.DoesHaveEmptyCollection();
    }

    public void ShowNumberUnlockedEmotes()
    {
        if (!CollectionAmountText.Exists() || mApp?.HomeManager?.HomeEmoteManager is not { } emotes)
            return;
        // The localized words go in last, so any braces they contain are not taken for one of the
        // number placeholders.
        CollectionAmountText.Text = "{0}/{1} {2}"
            .Replace("{0}", emotes.GetNumberUnlockedEmotes().ToStringCached())
            .Replace("{1}", emotes.GetTotalNumberEmotes(showInDeckOnly: true).ToStringCached())
            .Replace("{2}", Localize(DeckWinLocalization.EMOTES_FOUND));
    }

    /// <summary>
    /// Needs a chosen mode: with NONE it throws, whereas ToggleMode only logs an error.
    /// </summary>
    public void ShowNumberUnlockedCardsOrEmotes()
    {
        switch (mCurrentMode)
        {
            case DeckWinMode.EMOTES:
                ShowNumberUnlockedEmotes();
                break;
            case DeckWinMode.CARDS:
                ShowNumberUnlockedCards();
                break;
            default:
                throw new InvalidOperationException($"The deck window has no mode {mCurrentMode}.");
        }
    }

    public void ShowAverageCostTier()
    {
        // Does nothing outside card mode. SwitchMode sets the texts before it stores the new mode,
        // so a call made from there while coming from emotes also stops here.
        if (mApp?.HomeManager?.HomeCardManager is not { } cards || mCurrentMode != DeckWinMode.CARDS)
            return;

        Deck deck = cards.SelectedDeck;
        (float cost, float tier) = (0, 0);
        for (int position = 0; position < deck.Cards.Count; position++)
        {
            // Empty positions and the guardian add nothing to the sums, which matches the divisor
            // below, NonGuardianCardCount.
            if (deck.Cards[position] is not { } card || card.Config.IsGuardian())
                continue;
            // Cost and tier depend on the rune chosen for this deck position and on that rune's
            // level, so the same card can count differently in another deck.
            int rune = deck.GetActiveRune(position);
            int level = card.GetRuneLevel(rune);
            cost += card.Config.GetCost(rune, level);
            tier += card.Config.GetTechLevel(rune, level);
        }

        // A deck of a guardian alone has no average to show.
        int count = deck.NonGuardianCardCount;
        if (count == 0)
        {
            AverageCost.Text = Localize(DeckWinLocalization.AVERAGE_COST)
                .Replace("{COST}", MANA_SPRITE)
                .Replace("{EMOJI}", "<b>-");
            AverageTier.Text = "-";
            return;
        }
        // Ties round to the even digit: a total of 9 over 4 cards is 2.25 and shows as 2.2. F1
        // keeps the decimal for whole results, so 3 shows with one decimal place.
        AverageCost.Text = Localize(DeckWinLocalization.AVERAGE_COST)
            .Replace("{COST}", MANA_SPRITE)
            .Replace("{EMOJI}", "<b>" + Math.Round(cost / count, 1, MidpointRounding.ToEven).ToString("F1"));
        // Rounded in the same way but without a fixed decimal, so a total of 6 over 2 cards shows
        // as 3.
        AverageTier.Text = Math.Round(tier / count, 1, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture);
    }

    public void UpdateNextFreeGuardianText()
    {
        int level = CardManager.GetNextFreeGuardianPlayerLevel();
        GuardianCollectionSubtitle.Text =
            level < 1
                ? Localize(DeckWinLocalization.ALL_GUARDIAN_GIFTS)
                : Localize(DeckWinLocalization.NEXT_GUARDIAN_GIFT).Replace("{LEVEL}", level.ToStringCached());
    }
}
