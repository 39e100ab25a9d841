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
                            player.FlagForPostFtueContent = true;
                            player.Guild = new() { Hash = "5a7e0d", Name = "Lanterns" };
                        },
                    },
            }
        );
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "the guildmate is in the chat");
        var home = game.WaitFor<HomeWinController>();
        game.Tap(home.GuildButton);
        var chat = game.WaitFor<GuildWinController>().GuildChatTabController;
        game.WaitUntil(
            () => game.App.HomeManager.GuildManager.StaticChatState == GuildStaticChatState.AUTHENTICATED,
            "the chat logs in"
        );

        mate.ShareDeck(GameContent.Create().StartingKit.Deck);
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
}
