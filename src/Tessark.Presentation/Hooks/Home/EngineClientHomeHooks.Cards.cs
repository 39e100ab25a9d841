/*
 * Translates changes to cards, runes, skins and decks into commands for the window manager,
 * packing their details into the general fields of UICommandData. The plain send goes through the
 * manager's queue, while the Immediate form is used where a window should react within the call.
 * The methods keep no state of their own: what they need comes from the arguments, the open
 * windows or the home's card manager.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Keeps the deck and card screens in step with the player's cards, runes, skins and decks, and announces donations.
public sealed partial class EngineClientHomeHooks
{
    /// <summary>The card of the deck window's selected slot, which the slots mark and the tutorial asks about.</summary>
    public override Card? GetSelectedCard() => Windows.HomeWin?.DeckWin?.SelectedCard?.Card;

    public override void OnHomeCardManagementUpdateAll() => Windows.SendUpdate(HOME_CARDS_UPDATE_ALL);

    /// <summary>
    /// Unlike OnHomeRefreshDeck, which sends its command whatever is open, this does nothing unless
    /// the deck window is the current home window.
    /// </summary>
    public override void UpdateDeck()
    {
        if (Main.Instance.CurrentHomeWinType != HomeWinType.DECK)
            return;
        Windows.SendCommand(HOME_CARDS_REFRESH_DECK);
        Windows.SendCommand(HOME_CARD_INFO_REFRESH);
        Windows.SendCommand(HOME_CARD_SKINS_UPDATE_ALL);
    }

    public override void OnHomeCardUpdated(Card card) =>
        Windows.SendCommand(HOME_CARDS_UPDATE_CARD, new() { Card = card });

    /// <summary>
    /// Names no card, whereas the upgrade methods send the same HOME_CARD_INFO_UPDATE with the
    /// upgraded card attached.
    /// </summary>
    public override void OnHomeCardInfoUpdate()
    {
        Windows.SendCommandImmediate(HOME_CARD_INFO_UPDATE);
        Windows.SendCommandImmediate(SCHOOL_BOOK_WIN_REFRESH);
    }

    /// <summary>Taps the card's slot in the deck window, as if the player had.</summary>
    public override void OnHomeCardReSelect(Card card)
    {
        // Without a card or an open deck window there is no slot to tap, and the call ends
        // quietly.
        if (card is null || Windows.HomeWin?.DeckWin is not { } deck)
            return;
        // A card of the selected deck is looked up among the deck's slots, any other in the
        // collection.
        HomeCardSlotController? slot = Home.HomeCardManager.IsCardInSelectedDeck(card)
            ? deck.GetHomeCardSlotControllerFromSelectedDeck(card)
            : deck.GetHomeCardSlotControllerFromCardCollection(card);
        // The lookup may find no slot for the card, and then no tap is sent.
        if (slot is not null)
            Windows.SendCommandImmediate(HOME_CARDS_DECK_CARD_TAPPED, new() { HomeCardSlotController = slot });
    }

    public override void OnHomeCardSkinChange(Card card)
    {
        // A null card is allowed and skips only this update; the two refreshes below run
        // regardless.
        if (card is not null)
            Windows.SendCommand(HOME_CARDS_UPDATE_CARD, new() { Card = card });
        Windows.SendCommandImmediate(HOME_CARD_INFO_REFRESH);
        Windows.SendCommandImmediate(HOME_CARD_SKINS_UPDATE_ALL);
    }

    public override void OnHomeCardSkinUpdate() => Windows.SendCommandImmediate(HOME_CARD_SKINS_UPDATE_ALL);

    public override void OnHomeRefreshDeck() => Windows.SendCommand(HOME_CARDS_REFRESH_DECK);

    /// <summary>
    /// The emote deck is redrawn by the same command as the card deck, with a check for new guild
    /// emotes added.
    /// </summary>
    public override void OnHomeRefreshEmoteDeck()
    {
        Windows.SendCommand(HOME_CARDS_REFRESH_DECK);
        Windows.SendCommand(HOME_GUILD_CHECK_FOR_NEW_EMOTES);
    }

    public override void OnHomeRefreshNextFreeGuardian() =>
        Windows.SendCommand(HOME_CARDS_DECK_UPDATE_NEXT_FREE_GUARDIAN);

    /// <summary>
    /// Both levels are those before the upgrade, unbuffed in IntData and buffed in IntData2. Both
    /// are plain integers, so swapping them would go unnoticed by the compiler.
    /// </summary>
    public override void OnHomeUpgradeCard(Card card, int startLevelUnbuffed, int startLevelBuffed)
    {
        Windows.SendCommandImmediate(
            HOME_CARD_LEVEL_UP_WIN_SHOW,
            new()
            {
                IntData = startLevelUnbuffed,
                IntData2 = startLevelBuffed,
                Card = card,
            }
        );
        Windows.SendCommandImmediate(HOME_CARD_INFO_UPDATE, new() { Card = card });
        Windows.SendCommandImmediate(SCHOOL_BOOK_WIN_REFRESH);
    }

    /// <summary>
    /// Here IntData holds the rune's index and IntData2 its previous level, a different layout from
    /// the card upgrade above.
    /// </summary>
    public override void OnHomeUpgradeRune(Card card, int runeIndex, int previousLevel)
    {
        Windows.SendCommandImmediate(
            HOME_RUNE_LEVEL_UP_WIN_SHOW,
            new()
            {
                IntData = runeIndex,
                IntData2 = previousLevel,
                Card = card,
            }
        );
        Windows.SendCommandImmediate(HOME_CARD_INFO_UPDATE, new() { Card = card });
        Windows.SendCommandImmediate(SCHOOL_BOOK_WIN_REFRESH);
    }

    public override void OnHomeDonationReceived(DonationNotification[] donationNotifications)
    {
        // Each donation gets its own command, so three donations queue three and an empty array
        // none.
        foreach (DonationNotification donation in donationNotifications)
        {
            Windows.SendCommand(
                HOME_DONATION_RECEIVED_WIN_SHOW,
                new()
                {
                    StringData = donation.From,
                    IntData = donation.CardType,
                    IntData2 = donation.Amount,
                }
            );
        }
    }

    /// <summary>
    /// The whole array travels in one command, in contrast to OnHomeDonationReceived.
    /// </summary>
    public override void OnHomeCardsReceived(DonationNotification[] donationNotifications) =>
        Windows.SendCommand(HOME_CARDS_RECEIVED_WIN_SHOW, new() { DonationNotifications = donationNotifications });
}
