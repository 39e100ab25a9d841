/*
 * Turns a player's deck or past battle into an entry of their guild's chat, and counts the views
 * of a shared battle. Each handler finds the guild through GuildOf, which refuses a player without
 * one, and checks the request before it touches the chat, so a refused request changes nothing
 * there. A deck is spoken and its answer carries no entry; a battle is posted and answered with
 * its entry, which CountView later looks up by sort key, revises and posts again.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

// Decks and battles shared into the chat, and the views of a shared battle.
internal sealed partial class GuildChatRequests
{
    private ProfanityFilter? mChatFilter;

    /// <summary>
    /// Built at the first text to be checked and then kept, so content that changes later does not
    /// reach it. Friendly battle offers and the leader's letters are checked with it too.
    /// </summary>
    private ProfanityFilter ChatFilter =>
        mChatFilter ??= Profanity.FilterOf(realm.Content, ProfanityFilterLocalization.CHAT);

    private void AddSharing(RequestTable table)
    {
        table.Answer<HomeClientGuildShareDeckRequest, HomeServerGuildChatResponse>(ShareDeck);
        table.Answer<HomeClientGuildShareBattleHistoryRequest, HomeServerGuildChatResponse>(ShareBattle);
        table.Answer<HomeClientGuildReplayViewedRequest, HomeServerGuildChatResponse>(CountView);
    }

    /// <summary>
    /// A deck of the player's own cards, spoken into the chat. The levels are the player's own, whatever the client
    /// sent.
    /// </summary>
    private HomeServerGuildChatResponse ShareDeck(PlayerContext player, HomeClientGuildShareDeckRequest request)
    {
        string guild = GuildOf(player);
        byte[] deck = request.Deck ?? [];
        // A missing column counts as empty, so it can't match a deck of one card or more and is
        // refused below.
        byte[][] parallel = [request.ActiveRunes ?? [], request.RuneLevels ?? [], request.ActiveSkins ?? []];
        // The columns run parallel to the deck, one value for each card: 8 cards with 7 rune
        // levels are refused. The size is tested first, as an empty deck would pass both All
        // checks.
        bool isDeck =
            deck.Length is > 0 and <= HomeSharedConstants.FULL_DECK_SIZE
            && parallel.All(column => column.Length == deck.Length)
            && deck.All(type => player.Config.GetCardConfig(type) is { } card && player.Owns(card));
        Refusal.Unless(isDeck, HOME_GUILD_SHARE_DECK_INVALID_DECK);

        // The three columns can't be null here, as the length check has refused a null one.
        var body = new ChatMessageShareDeck
        {
            Username = player.Record.Name,
            UserHash = player.Record.Hash,
            Deck = deck,
            CardLevels = [.. deck.Select(type => (byte)player.BuffedLevel(type))],
            ActiveRunes = request.ActiveRunes!,
            RuneLevels = request.RuneLevels!,
            Skins = request.ActiveSkins!,
        };
        chats.Speak(
            guild,
            GuildChats.NewEntry(
                ChatMessageType.SHARE_DECK,
                ChatMessageShareDeck.SERIALIZATION_VERSION,
                body,
                player.Now
            )
        );
        return new() { Success = true, UpdatedPlayer = player.Record };
    }

    /// <summary>One of the player's own battles, with a word from them that the chat's rules allow.</summary>
    private HomeServerGuildChatResponse ShareBattle(
        PlayerContext player,
        HomeClientGuildShareBattleHistoryRequest request
    )
    {
        string guild = GuildOf(player);
        var history = player.Account.History;
        // The index comes from the client and is used on the array below: a history of 5 battles
        // takes 0 to 4.
        Refusal.Unless(
            request.BattleHistoryIndex >= 0 && request.BattleHistoryIndex < history.Length,
            HOME_GUILD_BATTLE_HISTORY_SHARE_FAILED_TRY_AGAIN
        );
        string words = request.TypedMessageFromSender ?? "";
        Refusal.Unless(
            words.Length <= HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH
                && !words.Any(char.IsControl)
                && !ChatFilter.ContainsProfanity(words),
            HOME_GUILD_BATTLE_HISTORY_SHARE_FAILED_TRY_AGAIN
        );
        var body = new ChatMessageShareBattleHistory
        {
            TypedMessageFromSender = words,
            Username = player.Record.Name,
            UserHash = player.Record.Hash,
            BattleHistory = history[request.BattleHistoryIndex],
        };
        var entry = GuildChats.NewEntry(
            ChatMessageType.SHARE_BATTLE_HISTORY,
            ChatMessageShareBattleHistory.SERIALIZATION_VERSION,
            body,
            player.Now
        );
        chats.Post(guild, entry);
        return Answered(player, entry);
    }

    private HomeServerGuildChatResponse CountView(PlayerContext player, HomeClientGuildReplayViewedRequest request)
    {
        string guild = GuildOf(player);
        var entry = chats.FindPosted(guild, request.MessageSortKey ?? "");
        // An unknown key, an entry of another type and a body that doesn't read as a shared battle
        // all get the same refusal.
        Refusal.Unless(
            entry is { MessageType: ChatMessageType.SHARE_BATTLE_HISTORY }
                && entry.GetMessageFromBody() is ChatMessageShareBattleHistory,
            HOME_REPLAY_NOT_FOUND
        );
        var shared = (ChatMessageShareBattleHistory)entry.GetMessageFromBody()!;
        shared.Views++;
        // The raised count goes back into the entry's body before the entry is posted again, with
        // its revision one higher.
        ChatMessageUtil.SetBodyFromMessage(entry, shared);
        entry.MessageRevision++;
        chats.Post(guild, entry);
        return Answered(player, entry);
    }
}
