/*
 * Plays guild chat sharing from both ends: the player's game, which joins a guild, and a guildmate
 * added beside it, who posts, reads and hears messages. One test has the guildmate share a deck
 * and opens its actions; the other shares a played battle and then the player's deck, and compares
 * what the guildmate receives with what the player's chat shows. Both prepare the new player on
 * the server before the game starts, and join the guild before adding the guildmate. Each finds
 * its chat row through a local Shared function that gives null until the row is live, so it can be
 * polled.
 */
namespace Tessark.Journeys;

/// <summary>What guildmates share into the chat, and what the player does with it.</summary>
public sealed class SharingJourneys
{
    [Fact]
    public void AGuildmatesSharedDeckShowsItsCardsAndOpensItsActions()
    {
        using var game = Game.StartAtHome(
            new()
            {
                Server = options =>
                    options with
                    {
                        OnNewPlayer = player =>
                        {
                            // Without this flag, or without a name of their own, the player gets a
                            // teaser on the guild tab instead of the guild. The name takes the
                            // last three characters of the hash, so a hash ending in 4F2 gives
                            // "Hero 4F2".
                            player.FlagForPostFtueContent = true;
                            (player.Name, player.HasDefaultName) = ("Hero " + player.Hash[^3..], false);
                        },
                    },
            }
        );
        var chat = game.JoinAGuild();
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");

        mate.ShareDeck(GameContent.Create().StartingKit.Deck);
        // A null list of views counts as empty, and views that are not live are dropped before
        // their controller is required. A row matches only when its active item is its own shared
        // deck, so rows showing another kind of message are passed over.
        GuildListItemSharedDeckController? Shared() =>
            (chat.InfiniteChatScroll.Views ?? [])
                .Where(view => view.IsLive)
                .Select(view => view.Require<GuildParentListItemController>())
                .FirstOrDefault(row => row.ActiveItem == row.SharedDeck)
                ?.SharedDeck;
        game.WaitUntil(() => Shared() is not null, "the shared deck shows in the chat");
        var deck = Shared()!;
        Assert.True(deck.DeckGrid.SceneObject.Children.Count(child => child.IsActive) >= 7);
        game.Screenshot("guild-shared-deck");

        game.Tap(deck.CopyButton);
        game.WaitUntil(() => deck.CopyPopUp.SceneObject.IsLive, "the deck's actions open");
        game.Screenshot("guild-shared-deck-actions");
    }

    [Fact]
    public void ThePlayersDeckAndPlayedBattleAreSharedIntoTheChatWhereTheGuildmateOpensBoth()
    {
        using var game = Game.StartAtHome(
            BattleSetups.gShortBattle with
            {
                Server = options =>
                {
                    var shortBattle = BattleSetups.gShortBattle.Server(options);
                    return shortBattle with
                    {
                        OnNewPlayer = player =>
                        {
                            // The new callback replaces the short battle's own, so that one is
                            // called from here first; without this call its changes to the player
                            // would be lost.
                            shortBattle.OnNewPlayer?.Invoke(player);
                            player.FlagForPostFtueContent = true;
                            (player.Name, player.HasDefaultName) = ("Hero " + player.Hash[^3..], false);
                        },
                    };
                },
            }
        );
        game.JoinAGuild();
        using var mate = game.AddGuildmate();
        // The activity log needs a battle before there is anything to share, and a conceded one is
        // enough.
        game.Tap(game.WaitFor<HomeWinController>().BattleButton);
        game.StartBattle();
        game.Concede();
        game.LeaveResults();

        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Tap(tab.HamburgerButton);
        game.Tap(tab.ActivityLogButton);
        ActivityLogWinController history = game.WaitFor<ActivityLogWinController>();
        game.WaitUntil(() => history.Battles is { Count: > 0 }, "the played battle is listed");
        var row = history.ActivityLogScroll.GetViewByIndex(0)!.Get<ActivityLogSlotController>()!;
        game.Tap(row.ShareButton);
        var share = game.WaitFor<ShareReplayWinController>();
        game.Screenshot("guild-share-replay");
        game.Tap(share.MessageInputField);
        // The tags are typed on purpose: the chat must later show them as plain characters, not as
        // italics.
        game.Type("<i>Watch</i> this!");
        game.Tap(share.ShareInGuildBtn);
        game.WaitUntilGone<ShareReplayWinController>();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");
        mate.ReadBoard();
        game.WaitUntil(
            () => mate.Posted.Any(entry => entry.MessageType == ChatMessageType.SHARE_BATTLE_HISTORY),
            "the guildmate sees the shared battle"
        );
        game.Tap(history.CloseButton);
        game.WaitUntilGone<ActivityLogWinController>();

        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var chat = game.WaitFor<GuildWinController>().GuildChatTabController;
        // The filter by type drops rows whose active item is null or of another kind. The later
        // checks call this again, so each reads the row that is live at that moment.
        GuildListItemSharedReplayController? Shared() =>
            (chat.InfiniteChatScroll.Views ?? [])
                .Where(view => view.IsLive)
                .Select(view => view.Require<GuildParentListItemController>())
                .Select(row => row.ActiveItem)
                .OfType<GuildListItemSharedReplayController>()
                .FirstOrDefault();
        game.WaitUntil(() => Shared() is not null, "the shared battle shows in the chat");
        Assert.Equal("<i>Watch</i> this!", Shared()!.Message.Text);
        Assert.True(Shared()!.Message.IsLiteral);
        game.Screenshot("guild-shared-replay");

        var sharedBattle = mate.Posted.First(entry => entry.MessageType == ChatMessageType.SHARE_BATTLE_HISTORY);
        mate.Watch(sharedBattle);
        // The pattern matches exactly one link that is not empty; no link, an empty one or a
        // second one keeps the wait going.
        game.WaitUntil(() => mate.ReplayLinks is [{ Length: > 0 }], "the guildmate opens the replay");
        string once = game
            .App.LocalizationManager.GetLocalizedString(GuildWinLocalization.WATCH_COUNT)
            .Replace("{VIEW_COUNT}", "1", StringComparison.Ordinal);
        game.WaitUntil(() => Shared()?.Views.PlainText == once, "the view is counted in the player's chat");

        ShareTheDeck(game);
        game.WaitUntil(
            () => mate.Heard.Any(entry => entry.MessageType == ChatMessageType.SHARE_DECK),
            "the guildmate hears the deck"
        );
        var deck = (ChatMessageShareDeck)
            mate.Heard.Last(entry => entry.MessageType == ChatMessageType.SHARE_DECK).GetMessageFromBody()!;
        var selected = game.App.HomeManager.HomeCardManager.SelectedDeck;
        // Compares the card types as bytes and in order, so the same cards in another order would
        // fail.
        Assert.Equal(selected.Cards.Select(card => (byte)card.CardType), deck.Deck);
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);

        game.WaitUntil(() => Shared() is not null, "the shared battle is still in the chat");
        game.Screenshot("guild-shared-both");
        // Fails on a duplicate as well as on a missing deck message.
        Assert.Single(chat.ChatMessages!, entry => entry.MessageType == ChatMessageType.SHARE_DECK);
        game.Tap(Shared()!.WatchButton);
        game.WaitFor<ReplayHUDController>();
        Assert.True(game.App.BattleManager.IsInReplay);
    }

    /// <summary>From the cards tab: the deck's actions, shared with the guild once asked to confirm.</summary>
    private static void ShareTheDeck(Game game)
    {
        // Leaves the player on the cards tab, so the caller has to tap the guild button again to
        // see the chat.
        game.Tap(game.WaitFor<HomeWinController>().CardButton);
        var cards = game.WaitFor<DeckWinController>();
        game.Tap(cards.DeckActionsButton);
        game.Tap(cards.DeckActionsPopupWin.ShareBtn!);
        game.Confirm();
    }
}
