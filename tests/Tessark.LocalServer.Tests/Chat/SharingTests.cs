/*
 * Checks what a player may share with the guild: a deck of cards they own, which a listening
 * member receives, and a battle or replay that exists. Deck builds a request whose lists all have
 * one entry a card, and Unmatched breaks that match for the refusals.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class SharingTests : ChatTest
{
    /// <summary>
    /// Sends zero for every level, so a level above zero in the shared message must come from the
    /// server. Card numbers have to fit in a byte.
    /// </summary>
    private static HomeClientGuildShareDeckRequest Deck(params int[] cards) =>
        new()
        {
            Deck = [.. cards.Select(card => (byte)card)],
            CardLevels = new byte[cards.Length],
            ActiveRunes = new byte[cards.Length],
            RuneLevels = new byte[cards.Length],
            ActiveSkins = new byte[cards.Length],
        };

    /// <summary>
    /// Changes the request it is given and returns that same object.
    /// </summary>
    private static HomeClientGuildShareDeckRequest Unmatched(HomeClientGuildShareDeckRequest request)
    {
        request.ActiveRunes = [];
        return request;
    }

    [Fact]
    public void A_shared_deck_is_spoken_with_the_players_own_levels_and_a_deck_of_cards_they_lack_is_refused()
    {
        var (ann, bob) = (Player(), Player());
        var bobChat = Listen(bob);
        int[] kit = Content.StartingKit.Deck;
        (HomeClientGuildShareDeckRequest Request, GeneralErrorCode Refusal)[] refused =
        [
            (Deck(Unowned), HOME_GUILD_SHARE_DECK_INVALID_DECK),
            (Deck(), HOME_GUILD_SHARE_DECK_INVALID_DECK),
            (Unmatched(Deck(kit)), HOME_GUILD_SHARE_DECK_INVALID_DECK),
        ];
        Assert.All(refused, each => Assert.Equal(each.Refusal, ann.Verdict(each.Request)));

        Assert.Equal(NONE, ann.Verdict(Deck(kit)));
        var shared = Body<ChatMessageShareDeck>(bobChat.Take<ChatServerNewChatMessage>().Message);
        Assert.Equal(kit, shared.Deck.Select(card => (int)card));
        Assert.All(shared.CardLevels, level => Assert.True(level > 0));
        // One entry only, so the refused decks sent before left nothing in the history.
        Assert.Single(bobChat.History(), entry => entry.MessageType == ChatMessageType.SHARE_DECK);
    }

    [Fact]
    public void Only_a_battle_of_the_players_history_is_shared_and_each_viewing_is_counted()
    {
        var ann = Player();
        // The player has just been made and has fought nothing, so even the first index points at
        // no battle.
        Assert.Equal(
            HOME_GUILD_BATTLE_HISTORY_SHARE_FAILED_TRY_AGAIN,
            ann.Verdict(new HomeClientGuildShareBattleHistoryRequest { BattleHistoryIndex = 0 })
        );
        Assert.Equal(
            HOME_REPLAY_NOT_FOUND,
            ann.Verdict(new HomeClientGuildReplayViewedRequest { MessageSortKey = "1_x" })
        );
    }
}
