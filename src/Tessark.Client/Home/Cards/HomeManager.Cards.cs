/*
 * Sends deck, rune and emote changes to the home server and handles the answers. Selecting or
 * copying a deck also changes HomeCardManager at once, while the deck, rune and emote updates here
 * only send a message. The refresh methods carry no data: each calls its HomeHooks method, then
 * raises the matching callback, so listeners must read the new state themselves and that state has
 * to be set beforehand. Of the answer handlers, the card upgrade and the deck copy take over
 * values from the server, and the others just report a failure or do nothing.
 */
namespace Tessark.Client;

// Requests about cards and decks. Each change is made locally first, so an answer mostly just reports a refusal, and
// the next player record puts things right.
public sealed partial class HomeManager
{
    /// <summary>
    /// Splits the deck into three parallel arrays: the same position in Cards, ActiveRunes and
    /// ActiveSkins describes one card, so all three must be filled in the same order.
    /// </summary>
    public void UpdateCardDeck(Deck deck)
    {
        ClientPoolManager pool = App.ClientPoolManager;
        int count = deck.Cards.Count;
        var record = new Shared.Deck
        {
            Type = deck.DeckType,
            Potion = deck.Potion,
            Cards = pool.AcquireIntArray(count),
            ActiveRunes = pool.AcquireIntArray(count),
            ActiveSkins = pool.AcquireIntArray(count),
        };
        for (int position = 0; position < count; position++)
        {
            record.Cards[position] = deck.Cards[position].CardType;
            record.ActiveRunes[position] = deck.GetActiveRune(position);
            record.ActiveSkins[position] = deck.GetActiveSkin(position);
        }

        HomeClient.SendMessage(new HomeClientUpdateDeckMessage { Deck = record });
        // The arrays go back to the pool only after SendMessage returns, because a later borrower
        // could overwrite them. This relies on the send no longer needing them by then, and record
        // must not be used afterwards.
        pool.ReturnIntArray(ref record.Cards);
        pool.ReturnIntArray(ref record.ActiveRunes);
        pool.ReturnIntArray(ref record.ActiveSkins);
    }

    public void UpdateRuneOnCard(int cardType, int runeIndex) =>
        HomeClient.SendMessage(new HomeClientUpdateRuneOnCardMessage(cardType, runeIndex));

    public void UpdateEmoteDeck(List<Emote> emotes)
    {
        int[] emoteIds = App.ClientPoolManager.AcquireIntArray(emotes.Count);
        for (int position = 0; position < emotes.Count; position++)
            emoteIds[position] = emotes[position].EmoteId;

        HomeClient.SendMessage(new HomeClientUpdateEmoteDeckMessage { Deck = emoteIds });
        // As with a deck, the borrowed array is held until the message has been sent; the ids keep
        // the order of the list.
        App.ClientPoolManager.ReturnIntArray(ref emoteIds);
    }

    public void SelectDeck(int deckIndex)
    {
        // The selection is stored before the refresh at the end, so listeners that read it see the
        // new deck. A refusal is only logged by ProcessHomeServerDeckSelectResponseMessage, which
        // does not restore the previous selection.
        HomeCardManager.SetSelectedDeck(deckIndex);
        HomeClient.SendMessage(new HomeClientSelectDeckMessage(deckIndex));
        HomeRefreshDeck();
    }

    /// <summary>
    /// TryCopyRunesAndGuardians works out the cards, runes and skins for the destination. Its three
    /// flags only choose the message: success if the guardian came from the source, an error if it
    /// came from the player's own deck or there is none, and nothing if no flag is set.
    /// </summary>
    public void TryCopyDeckTo(int[] sourceCardTypes, int[]? sourceRunes, int destinationDeckType)
    {
        HomeCardManager.TryCopyRunesAndGuardians(
            destinationDeckType,
            sourceCardTypes,
            sourceRunes,
            out int[] cards,
            out int[] runes,
            out int[] skins,
            out bool guardianFromSource,
            out bool hasNoGuardians,
            out bool guardianFromOwnDeck
        );

        LocalizationManager texts = App.LocalizationManager;
        if (guardianFromSource)
        {
            // Deck types count from zero but the text counts from one, so destinationDeckType 2 is
            // shown as 3.
            string copied = texts.GetLocalizedString(DeckWinLocalization.DECK_COPIED_TO_X);
            App.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.SUCCESS,
                copied.Replace("{NUMBER}", $"{destinationDeckType + 1}")
            );
        }
        else if (guardianFromOwnDeck || hasNoGuardians)
        {
            App.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                texts.GetLocalizedString(DeckActionsLocalization.COPY_DECK_WITHOUT_GUARDIAN)
            );
        }

        // The same three arrays go to the server and into the local deck, so both sides start from
        // equal contents until the answer arrives.
        HomeClient.SendMessage(new HomeClientCopyDeckMessage(cards, runes, skins, destinationDeckType));
        HomeCardManager.SetDeckCards(destinationDeckType, cards, runes, skins);
        HomeCardManagementUpdateAll();
    }

    // The deck window shares through the guild manager and the clipboard; nothing is asked of the home server here.
#pragma warning disable IDE0060 // the signature its callers are written against
    public void TryShareDeckToClan(int destinationDeckIndex) { }

    public void TryShareDeckToLink(int destinationDeckIndex) { }
#pragma warning restore IDE0060

    public void HomeCardManagementUpdateAll()
    {
        HomeHooks.OnHomeCardManagementUpdateAll();
        Raise(CallbackType.ON_HOME_CARD_MANAGEMENT_UPDATE_ALL);
    }

    public void HomeCardInfoUpdate()
    {
        HomeHooks.OnHomeCardInfoUpdate();
        Raise(CallbackType.ON_HOME_CARD_INFO_UPDATE);
    }

    public void HomeRefreshDeck()
    {
        HomeHooks.OnHomeRefreshDeck();
        Raise(CallbackType.ON_HOME_REFRESH_DECK);
    }

    public void OnEmoteCollectionChanged()
    {
        HomeHooks.OnHomeRefreshEmoteDeck();
        Raise(CallbackType.ON_HOME_REFRESH_EMOTE_DECK);
    }

    /// <summary>
    /// SetPlayerLevel runs before the result is raised, so listeners find the new level in place.
    /// The result is raised after a failure too, which lets a waiting listener finish either way.
    /// </summary>
    public void ProcessHomeServerUpgradeCardResponseMessage(
        IConnection connection,
        HomeServerUpgradeCardResponseMessage message
    )
    {
        if (message.Success)
            SetPlayerLevel(message.PlayerLevel);
        else
            App.AppHooks.OnClientError(message.GeneralErrorCode);
        RaiseWith(CallbackType.ON_HOME_UPGRADE_CARD_RESULT, message.Success);
    }

    public void ProcessHomeServerUpgradeRuneResponseMessage(
        IConnection connection,
        HomeServerUpgradeRuneResponseMessage message
    )
    {
        if (!message.Success)
            App.AppHooks.OnClientError(message.GeneralErrorCode);
    }

    public void ProcessHomeServerDeckSelectResponseMessage(
        IConnection connection,
        HomeServerDeckSelectResponseMessage message
    )
    {
        if (!message.Success)
            Log.LogInfo("ProcessHomeServerDeckSelectResponseMessage msg.Success was false", gTag);
    }

    public void ProcessHomeServerCopyDeckResponseMessage(
        IConnection connection,
        HomeServerCopyDeckResponseMessage message
    )
    {
        // A refusal leaves the local deck as TryCopyDeckTo set it and skips the copy
        // notifications.
        if (message.GeneralErrorCode != GeneralErrorCode.NONE)
        {
            Log.LogInfo("GeneralErrorCode != NONE", gTag, ErrorCodeArg(message.GeneralErrorCode));
            return;
        }

        // Writes the server's version over the local copy, before the hook and the callback, so
        // that both report a deck that is already final.
        HomeCardManager.SetDeckCards(message.DeckType, message.Cards, message.Runes, message.Skins);
        App.AppHooks.OnCopyDeck(message.DeckType);
        Raise(CallbackType.ON_APP_COPY_DECK);
    }

    // The rune was set when it was asked for.
    public void ProcessHomeServerUpdateRuneOnCardResponse(
        IConnection connection,
        HomeServerUpdateRuneOnCardResponseMessage message
    ) { }

    public void ProcessHomeServerUpdateSkinOnCardResponse(
        IConnection connection,
        HomeServerUpdateSkinOnCardResponseMessage message
    )
    {
        if (!message.Success)
            Log.LogError("msg.Success == false", gTag, ErrorCodeArg(message.GeneralErrorCode));
    }
}
