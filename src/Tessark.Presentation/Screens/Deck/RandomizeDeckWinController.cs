/*
 * Opening the window deals a deck at once, and each reroll deals another through the same path:
 * Randomize fills five parallel lists from RandomDeck, then ShowDeck redraws the slots, the
 * average cost and the built-in actions panel from them. Those lists are the only record of the
 * deal, so whatever is shown, shared or saved is read from them. The player's own deck stays
 * untouched until LockInCurrentDeck writes the cards over the selected slot and closes the window.
 * BeginInit has to run before Show, since it sets the app that the cards are read from.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// Deals the player a random deck from their own cards, as often as they like; they may share it, or lock it in over
/// the deck that is chosen now.
/// </summary>
public sealed class RandomizeDeckWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/RandomizeDeckWin";

    private const float LEFT_PADDING_WITH_GUARDIAN = 128;
    private const float SHARE_X_WITH_GUARDIAN = 625;
    private const float SHARE_X_WITHOUT_GUARDIAN = 567;

    public TextLabel? TitleLabel;
    public TextLabel? DescriptionLabel;
    public TextLabel? ConfirmButtonLabel;
    public TextLabel? RerollButtonLabel;
    public TextLabel? CancelButtonLabel;
    public TextLabel? CurrentDeckTitleLabel;
    public TextLabel AverageCostLabel;
    public Button? ConfirmButton;
    public Button? RerollButton;
    public Button? MiniRerollButton;
    public Button? CancelButton;
    public Button? CloseButton;
    public Button? FullscreenCloseButton;
    public Button? ShareButton;
    public Button? EnchantCardButton;
    public GridLayout DeckGrid;
    public ActivityLogDeckSlotController DeckSlotPrefab;
    public ActivityLogDeckSlotController GuardianSlot;
    public DeckActionsPopupWin PopupDeckActions;
    public DeckActionsPopupWin? BuiltInDeckActions;

    private App mApp;
    /// <summary>
    /// These five lists run in parallel: index i describes the same card in each. They must be
    /// cleared and filled together, or a slot would show one card with another's level, rune or
    /// skin.
    /// </summary>
    private List<int> mDeckCards = [];
    private List<int> mDeckActiveRunes = [];
    private List<int> mDeckActiveSkins = [];
    private List<int> mDeckRuneLevels = [];
    private List<byte> mDeckLevels = [];

    /// <summary>The cards dealt, in deal order: the guardian, when there is one, last.</summary>
    internal IReadOnlyList<int> DeckCards => mDeckCards;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        // Cards and decks are read from the engine client's app, which is looked up here and not
        // taken from the parameter.
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        Bind(EnchantCardButton, OnEnchantClick);
        Bind(ConfirmButton, LockInCurrentDeck);
        Bind(CancelButton, Hide);
        Bind(CloseButton, Hide);
        Bind(FullscreenCloseButton, Hide);
        Bind(RerollButton, Randomize);
        Bind(MiniRerollButton, Randomize);
        Bind(ShareButton, OnShareClick);
        PopupDeckActions.Init(mApp);
        BuiltInDeckActions?.Init(mApp);
        (mDeckCards, mDeckActiveRunes, mDeckActiveSkins, mDeckRuneLevels, mDeckLevels) = ([], [], [], [], []);
    }

    /// <summary>
    /// The layout may leave out any of these buttons; an absent one is skipped.
    /// </summary>
    private static void Bind(Button? button, Action action)
    {
        if (button is not null)
            ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(button.Clicked, action);
    }

    public override void Show(UICommandData extraData)
    {
        SetUILocalization();
        Open();
        Randomize();
    }

    public override void RemoveAction() => Hide();

    /// <summary>
    /// An absent label is skipped along with the lookup of its text.
    /// </summary>
    public void SetUILocalization()
    {
        CancelButtonLabel?.Text = Localize(GenericButtonTextLocalization.CANCEL);
        ConfirmButtonLabel?.Text = Localize(DeckWinLocalization.RANDOMIZE_DECK_CONFIRM);
        CurrentDeckTitleLabel?.Text = Localize(DeckWinLocalization.RANDOMIZE_DECK_DECK_TITLE);
        DescriptionLabel?.Text = Localize(DeckWinLocalization.RANDOMIZE_DECK_DECK_DESCRIPTION);
        RerollButtonLabel?.Text = Localize(DeckWinLocalization.RANDOMIZE_DECK_DECK_REROLL);
        TitleLabel?.Text = Localize(DeckWinLocalization.RANDOMIZE_DECK_TITLE);
    }

    public void Randomize()
    {
        // The lists are emptied in place before the deal; otherwise a reroll would append its
        // cards to the previous ones.
        foreach (
            var list in (System.Collections.IList[])
                [mDeckCards, mDeckActiveRunes, mDeckActiveSkins, mDeckRuneLevels, mDeckLevels]
        )
            list.Clear();
        foreach (Card card in RandomDeck.Deal(mApp.HomeManager.HomeCardManager))
        {
            mDeckCards.Add(card.CardType);
            mDeckActiveRunes.Add(card.ActiveRune);
            mDeckActiveSkins.Add(card.ActiveSkin);
            mDeckRuneLevels.Add(card.ActiveRuneLevel);
            mDeckLevels.Add(card.BuffedLevel);
        }
        ShowDeck();
    }

    /// <summary>
    /// Can be called again at any time: it redraws from the lists and deals nothing.
    /// </summary>
    public void ShowDeck()
    {
        // The old slots are destroyed at once, so that they don't share the grid with the ones
        // added below.
        EngineUtil.DestroyChildrenImmediate(DeckGrid.SceneObject);
        // The guardian slot is one lasting object, not a clone, so it is hidden first; a deal
        // without a guardian would otherwise still show the last one.
        GuardianSlot.SceneObject.IsActive = false;
        bool hasGuardian = false;
        for (int i = 0; i < mDeckCards.Count; i++)
        {
            if (Configs.gCards[mDeckCards[i]].IsGuardian())
            {
                Fill(GuardianSlot, i);
                GuardianSlot.SceneObject.IsActive = hasGuardian = true;
            }
            else
            {
                AddSlotBtn(i);
            }
        }

        // Only the left side changes, and it goes back to 0 when a reroll brings no guardian.
        DeckGrid.Padding = DeckGrid.Padding with { Left = hasGuardian ? LEFT_PADDING_WITH_GUARDIAN : 0 };
        if (ShareButton is not null)
        {
            RectTransform share = ShareButton.RectTransform;
            share.AnchoredPosition = new Vector2(
                hasGuardian ? SHARE_X_WITH_GUARDIAN : SHARE_X_WITHOUT_GUARDIAN,
                share.AnchoredPosition.Y
            );
        }
        ShowAverageCostTier();

        // The built-in panel holds data of one deal, so it is handed fresh data on every redraw.
        // Its close action hides this whole window; the popup behind the share button gets none
        // from here.
        if (BuiltInDeckActions is not null)
            BuiltInDeckActions.Show(GenerateDeckActionsData() with { CloseAction = Hide });
    }

    /// <summary>
    /// The clone is filled before it is switched on. The index must lie within the lists.
    /// </summary>
    public void AddSlotBtn(int index)
    {
        ActivityLogDeckSlotController slot = DeckSlotPrefab.Clone(DeckGrid.SceneObject);
        Fill(slot, index);
        slot.SceneObject.IsActive = true;
    }

    private void Fill(ActivityLogDeckSlotController slot, int i) =>
        slot.Init(
            mDeckCards[i],
            mDeckLevels[i],
            ActivityLogSlotInitMode.RANDOMIZE_WIN,
            mDeckActiveRunes[i],
            mDeckRuneLevels[i],
            mDeckActiveSkins[i],
            isCurrentUser: true
        );

    /// <summary>
    /// Each cost depends on the card's active rune and rune level, and guardians are left out of
    /// the divisor. The result is rounded to one decimal with ties going to the even digit: eight
    /// ordinary cards costing 26 in total give 3.25, shown as 3.2, or 3,2 where the culture uses a
    /// decimal comma.
    /// </summary>
    public void ShowAverageCostTier()
    {
        float total = 0;
        int count = 0;
        for (int i = 0; i < mDeckCards.Count; i++)
        {
            ClientCardConfig config = Configs.gCards[mDeckCards[i]];
            total += config.GetCost(mDeckActiveRunes[i], mDeckRuneLevels[i]);
            if (!config.IsGuardian())
                count++;
        }

        // A deal without ordinary cards has no average.
        string average =
            count == 0
                ? "-"
                : Math.Round(total / count, 1, MidpointRounding.ToEven).ToString("F1", CultureInfo.CurrentCulture);
        // The number takes the place of {EMOJI}, together with the mana sprite, while {COST} is
        // dropped; a translation without {EMOJI} would show no number.
        AverageCostLabel.Text =
            "<#E0C093>"
            + Localize(DeckWinLocalization.AVERAGE_COST)
                .Replace("{COST}", "")
                .Replace("{EMOJI}", "<#ffffff>" + average + "<sprite name=\"mana\">");
    }

    /// <summary>
    /// The lists are copied because the next reroll clears them in place, which would otherwise
    /// empty data already handed out.
    /// </summary>
    public UICommandData GenerateDeckActionsData() =>
        DeckActionsPopupWin.GenerateUICommandData(
            mDeckCards.Count,
            [.. mDeckCards],
            [.. mDeckLevels],
            [.. mDeckActiveRunes],
            [.. mDeckRuneLevels],
            [.. mDeckActiveSkins]
        );

    /// <summary>
    /// Works as a toggle: a second click closes the popup.
    /// </summary>
    public void OnShareClick()
    {
        if (PopupDeckActions.SceneObject.IsActive)
            PopupDeckActions.Hide();
        else
            PopupDeckActions.Show(GenerateDeckActionsData());
    }

    /// <summary>
    /// Overwrites the selected deck with the cards, runes and skins dealt; levels are not passed
    /// on. The cards are stored before the deck is selected and the home screen updated, so that
    /// those steps work on the new deck.
    /// </summary>
    public void LockInCurrentDeck()
    {
        HomeCardManager cards = mApp.HomeManager.HomeCardManager;
        int slot = cards.GetSelectedDeckIndex();
        cards.SetDeckCards(slot, [.. mDeckCards], [.. mDeckActiveRunes], [.. mDeckActiveSkins]);
        mApp.HomeManager.SelectDeck(slot);
        mApp.HomeManager.HomeCardManagementUpdateAll();
        // SelectedDeck is read only now, after the write above.
        mApp.HomeManager.UpdateCardDeck(cards.SelectedDeck);
        Hide();
    }

    public void OnEnchantClick()
    {
        // The window is loaded before the command to show it is sent, so that it is there to
        // receive it.
        WinManager.LoadEnchantCardInfoWin();
        WinManager.SendCommandImmediate(UICommand.ENCHANT_CARD_INFO_WIN_SHOW, default(UICommandData));
    }
}
