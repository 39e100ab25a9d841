using System.Globalization;

namespace Tessark.Presentation;

// The second tab: the card's runes, or a guardian's passive; the badge that points at the other tab; the rune corner on
// the art; and the rune pop-up that a rune slot opens.
public sealed partial class HomeCardInfoWinController
{
    /// <summary>The tint of the active rune's badge, on a scale that saturates.</summary>
    private readonly Color mRuneCompleteColor = new(0, 1, 1, 1);

    private readonly List<RuneInfoSlot> mRuneSlots = [];

    internal IReadOnlyList<RuneInfoSlot> RuneSlots => mRuneSlots;

    /// <summary>Decides whether the card has a second tab at all, fills it, and opens the tab to start on.</summary>
    public void SetUpSecondTab(bool forceToHide)
    {
        Card card = mCard!;
        ClientCardConfig config = card.Config;
        bool available = mShowingSecondTab && !forceToHide && Home.HomeFtueManager.HasFinishedFTUE;
        RunesSocketDecal.SetActive(available);
        RunesToggleButton.SetActive(available);
        RunesStatsTitleText.SetActive(available);
        RectTransform scroller = StatsScroller.RectTransform;
        scroller.Size = new(scroller.Size.X, available ? StatsScrollRunesHeight : StatsScrollNoRunesHeight);

        if (available)
        {
            if (config.IsGuardian())
                RunesFlavorText.Text = App.LocalizationManager.GetLocalizedString(config.GuardianPassiveDescription);
            else
                FillRuneSlots(card);
        }
        UpdateRunesAndPassiveUI(available && OpensOnSecondTab(card));
    }

    /// <summary>Shows the chosen tab with its texts, the badge towards the other one and the rune corner.</summary>
    public void UpdateRunesAndPassiveUI(bool showSecondTab)
    {
        Card card = mCard!;
        ClientCardConfig config = card.Config;
        mShowingSecondTab = showSecondTab;
        RunesContainer.SetActive(showSecondTab);
        StatsContainer.SetActive(!showSecondTab);
        DrawBadge(card, showSecondTab);

        if (showSecondTab)
        {
            foreach (RuneInfoSlot slot in mRuneSlots)
                slot.Hide();
            if (config.IsGuardian())
            {
                RunesToggleButtonText.Text = Localize(HomeCardInfoWinLocalization.SHOW_ABILITY);
                RunesStatsTitleText.Text = Localize(HomeCardInfoWinLocalization.PASSIVE);
                RunePopupWin.Hide();
            }
            else
            {
                int visible = CountVisibleRunes(config);
                // The slots are made when the tab is set up. A season that rolls over while the window is open can
                // bring a season-pass rune into view that has no slot yet, and reading past the slots would throw.
                for (int i = 0; i < visible && i < mRuneSlots.Count; i++)
                    mRuneSlots[i].Show(card, mInfoWinMode == InfoWinMode.INFO_ONLY);
                RunesToggleButtonText.Text = Localize(HomeCardInfoWinLocalization.SHOW_STATS);
                RunesStatsTitleText.Text = Localize(HomeCardInfoWinLocalization.RUNES);
                if (RunePopupWin.SceneObject.IsActive)
                    RunePopupWin.UpdateUI(mInfoWinMode != InfoWinMode.DEFAULT);
            }
        }
        else if (config.IsGuardian())
        {
            RunesStatsTitleText.Text = Localize(HomeCardInfoWinLocalization.ABILITY);
            RunesToggleButtonText.Text = Localize(HomeCardInfoWinLocalization.SHOW_PASSIVE);
        }
        else
        {
            RunesStatsTitleText.Text = Localize(HomeCardInfoWinLocalization.STATS);
            RunesToggleButtonText.Text = Localize(HomeCardInfoWinLocalization.SHOW_RUNES);
            RunePopupWin.Hide();
        }

        if (RuneCornerContainer is not null)
            DrawRuneCorner(card);
    }

    /// <summary>The switch goes through the queue, so that the tutorial can hold it back.</summary>
    public void OnToggleRunesButtonClick() =>
        WinManager.SendCommand(UICommand.HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = !mShowingSecondTab });

    public void OnToggleRunes(UICommandData data) => UpdateRunesAndPassiveUI(data.BoolData);

    /// <summary>Opens the rune pop-up beside the slot of the rune given by <c>IntData</c>.</summary>
    public void OnRuneInfoClicked(UICommandData data)
    {
        RuneConfig?[] runes = mCard?.Config.RuneConfigs ?? [];
        int count = 0;
        int slotIndex = -1;
        foreach (RuneConfig? rune in runes)
        {
            if (rune is null)
                continue;
            slotIndex = count;
            if (count == data.IntData)
                break;
            count++;
        }
        // The walk above assumes every rune entry before the tapped one has a slot. A season-pass rune whose season
        // has not come has none, so past it the walk points at a later rune's slot or at none at all, and the tap
        // opened nothing. The slot that shows the tapped rune is taken wherever there is one; with no such rune
        // before it, that is the slot the walk finds.
        if (mCard is not null)
        {
            int shown = 0;
            foreach ((RuneConfig _, int index) in VisibleRunes(mCard.Config))
            {
                if (index == data.IntData && shown < mRuneSlots.Count)
                    slotIndex = shown;
                shown++;
            }
        }
        // A card with no rune entries, or a tap on a rune whose slot was never made, has no slot to open beside.
        if (slotIndex < 0 || slotIndex >= mRuneSlots.Count)
            return;

        RunePopupWin.Transform.Position = mRuneSlots[slotIndex].Transform.Position;
        RunePopupWin.Show(data with { BoolData = mInfoWinMode != InfoWinMode.DEFAULT });
    }

    /// <summary>Runes the player can see: every rune, but a season-pass rune only once its season has come.</summary>
    private int CountVisibleRunes(ClientCardConfig config) => VisibleRunes(config).Count();

    private IEnumerable<(RuneConfig Rune, int Index)> VisibleRunes(ClientCardConfig config)
    {
        int season = Home.OmbrelPassManager.GetSeasonNumber();
        RuneConfig?[] runes = config.RuneConfigs ?? [];
        for (int index = 0; index < runes.Length; index++)
        {
            if (runes[index] is not { } rune)
                continue;
            if (rune.SpecialUnlockType == SpecialUnlockType.OMBREL_PASS && season < rune.OmbrelPassSeasonNumber)
                continue;
            yield return (rune, index);
        }
    }

    private void FillRuneSlots(Card card)
    {
        RunesFlavorText.Text = Localize(HomeCardInfoWinLocalization.RUNE_FLAVOR_TEXT);
        int slot = 0;
        foreach ((RuneConfig rune, int index) in VisibleRunes(card.Config))
        {
            if (slot == mRuneSlots.Count)
                mRuneSlots.Add(RuneSlotPrefab.Clone(RunesGrid));
            RuneInfoSlot view = mRuneSlots[slot++];
            view.Init(App, rune, card, (byte)index, mInfoWinMode);
            view.SetActive(true);
        }
    }

    /// <summary>
    /// The runes tab opens unless the stats tab asked for it, or a card ready to level, whose runes have nothing to
    /// offer, would better be seen with its stats.
    /// </summary>
    private bool OpensOnSecondTab(Card card)
    {
        if (mDefaultPage == Page.STATS)
            return false;
        if (
            mInfoWinMode == InfoWinMode.DEFAULT
            && Cards.CanUpgradeCardIgnoringCurrencyCost(card)
            && !Cards.CanUpgradeAnyRuneIgnoringCurrencyCost(card.CardType)
        )
            return Cards.getNewRuneCount(card) > 0;
        return true;
    }

    private void DrawBadge(Card card, bool showSecondTab)
    {
        int count =
            !CanShowNotif() ? 0
            : showSecondTab ? (Cards.CanUpgradeCard(card) ? 1 : 0)
            : Cards.CanUpgradeAnyRune(card.CardType) && card.Runes is not null
                // Each entry names its own slot: a card whose configuration leaves a slot empty has no entry for it.
                ? card.Runes.Count(rune => Cards.CanUpgradeRune(card.CardType, rune.RuneIndex))
            : 0;

        bool shows = count > 0;
        CardOrRunesGreenNotif.SetActive(shows);
        CardOrRunesGreenNotifNumber.SetActive(shows);
        if (shows)
            CardOrRunesGreenNotifNumber.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private void DrawRuneCorner(Card card)
    {
        ClientCardConfig config = card.Config;
        RuneRarityBorderImg.Sprite = EngineUtil.GetCardRuneBorderImage(config.Rarity);
        int active = Cards.GetActiveRuneForCard(card);
        RuneConfig?[] runes = config.RuneConfigs ?? [];
        // An active index past the card's rune entries (content that dropped a rune the player had chosen) has no
        // badge to draw, so it is drawn as no active rune rather than read past the end of the list.
        if (active < 0 || active == HomeSharedConstants.DEACTIVATE_RUNE_BYTE_VALUE || active >= runes.Length)
        {
            if (runes.Length > 0 && ClientRuneUtil.HasUnlockedAnyRune(App, card))
            {
                // The window is reused from card to card: a corner that an earlier card (a guardian, or one without
                // runes) hid would otherwise stay hidden, and the empty-rune mark shown here would never be seen.
                RuneCornerContainer!.SetActive(true);
                RuneImg.SetActive(false);
                RuneUpgradeImg.SetActive(false);
                RuneLevelImg.SetActive(false);
                RuneEmptyImg.SetActive(true);
            }
            else
                RuneCornerContainer!.SetActive(false);
            return;
        }

        RuneCornerContainer!.SetActive(!config.IsGuardian());
        RuneImg.SetActive(true);
        RuneLevelImg.SetActive(true);
        RuneEmptyImg.SetActive(false);
        RuneConfig? rune = runes[active];
        Sprite? badge = EngineUtil.GetSprite(rune?.RuneBadgeAtlasPath, rune?.RuneBadgeImagePath);
        (RuneImg.Sprite, RuneUpgradeImg.Sprite, RuneImg.Color) = (badge, badge, mRuneCompleteColor);
        RuneLevelImg.FillAmount = ClientRuneUtil.GetRuneLevelFillAmount(
            card,
            active,
            inBattle: mInfoWinMode != InfoWinMode.DEFAULT
        );

        bool canUpgrade = Cards.CanUpgradeRuneIgnoringCurrencyCost(card.CardType, active);
        RuneImg.SetActive(!canUpgrade);
        RuneUpgradeImg.SetActive(canUpgrade);
        if (canUpgrade && RuneUpgradeImg.Get<ClipPlayer>() is { } pulse)
            pulse.IsEnabled = Cards.CanUpgradeRune(card.CardType, active);
    }
}
