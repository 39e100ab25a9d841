using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The cards tab of the home window, which passes its commands on to its deck window, and the windows that open from it.
public sealed partial class WinManager
{
    /// <summary>
    /// Registers the cards tab's commands with the window that hosts the deck window. Each fails while the host has no
    /// deck window.
    /// </summary>
    public static void RegisterCardsTabCommands<T>(CommandTable<T> host, Func<T, DeckWinController?> deckOf)
        where T : class, IWinController
    {
        void On(UICommand cmd, Action<DeckWinController, UICommandData> action) =>
            host.Optional(cmd, (win, data) => action(RequireDeck(deckOf(win)), data));

        On(HOME_CARDS_CHANGE_ASPECT_RATIO, (deck, _) => deck.SetCollectionUIDimensions());
        On(HOME_CARDS_DECK_CARD_TAPPED, (deck, data) => deck.OnDeckCardClicked(data));
        On(HOME_CARDS_COLLECTION_CARD_TAPPED, (deck, data) => deck.OnCollectionCardClicked(data));
        On(HOME_CARDS_DECK_EMOTE_TAPPED, (deck, data) => deck.OnDeckEmoteClicked(data));
        On(HOME_CARDS_UPDATE_EMOTE_SEEN, (deck, data) => deck.UpdateEmoteSeenStatus(data));
        On(HOME_CARDS_COLLECTION_EMOTE_TAPPED, (deck, data) => deck.OnCollectionEmoteClicked(data));
        On(HOME_CARDS_USE_CARD, (deck, _) => deck.EnterReplaceMode());
        On(HOME_CARDS_UPDATE_CARD, (deck, data) => deck.UpdateUI(data));
        On(HOME_CARDS_UPDATE_ALL, (deck, _) => deck.UpdateAllCardSlots());
        On(HOME_CARDS_SELECT_DECK, (deck, data) => deck.SelectDeck(data));
        On(HOME_CARDS_REFRESH_DECK, (deck, _) => deck.RefreshDeck());
        On(HOME_CARDS_DECK_UPDATE_NEXT_FREE_GUARDIAN, (deck, _) => deck.UpdateNextFreeGuardianText());
        On(HOME_CARDS_SHOW_DECK_ACTIONS, (deck, data) => deck.ShowDeckActionsPopup(data));
        On(HOME_CARD_DESELECT_ALL, (deck, _) => deck.DeselectAll(false));
        On(HOME_CARDS_DECK_ACTIONS_WIN_HIDE, (deck, _) => deck.HideDeckActionsWin());
        On(HOME_CARDS_SCROLL_DECK_WIN, (deck, _) => deck.ScrollFromBottomToTop());
        On(HOME_CARDS_JUMP_TO_BOTTOM, (deck, _) => deck.JumpToBottom());
        On(HOME_CARDS_DISABLE_SCROLLING, (deck, _) => deck.DisableScrolling());
        On(HOME_CARDS_ENABLE_SCROLLING, (deck, _) => deck.EnableScrolling());
        host.Required(FTUE_FORMAT_DECKWIN, win => RequireDeck(deckOf(win)).EnableFtueFormat());
        host.Required(FTUE_UNFORMAT_DECKWIN, win => RequireDeck(deckOf(win)).DisableFtueFormat());
    }

    /// <summary>A command for the cards tab fails without one, so that the dispatcher logs it and drops it.</summary>
    private static DeckWinController RequireDeck(DeckWinController? deck) =>
        deck ?? throw new InvalidOperationException("The window has no cards tab");

    public void LoadRandomizeDeckWin() =>
        HomeWindow<RandomizeDeckWinController>(RANDOMIZE_DECK, RandomizeDeckWinController.ASSET_PATH)
            .ShowHide(HOME_DECK_RANDOMIZE_DECK_WIN_SHOW, HOME_DECK_RANDOMIZE_DECK_WIN_HIDE);

    public void LoadDeckActionsShowCardsPopupWin() =>
        HomeWindow<DeckActionsShowCardsPopupWin>(DECK_ACTIONS_SHOW_CARDS_POPUP, DeckActionsShowCardsPopupWin.ASSET_PATH)
            .ShowHide(HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_SHOW, HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_HIDE);
}
