/*
 * Drives the guild window and its card picker with UI commands and button presses, then checks the
 * tab state, visible objects and rows that result. The window tests begin with OpenChat and let
 * the host's time advance before reading what depends on it. Two of them run their script twice
 * without a reset, so whatever the first round leaves behind is part of what the second checks.
 * OwnLines and Slots read the current view at each call, so a result kept from before a refill can
 * be compared with a fresh one.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The guild window and its card request picker, each opened, filled, refilled, closed and opened again.</summary>
public sealed class GuildWindowRoundTests : GuildWindowTest
{
    [Fact]
    public void The_window_opens_on_its_chat_moves_to_info_and_back_closes_and_opens_on_its_chat_again()
    {
        for (int round = 1; round <= 2; round++)
        {
            OpenChat();
            Host.Advance(0.5);
            Assert.Equal(GuildWinState.CHAT, Win.State);
            Assert.True(Chat.SceneObject.IsLive);
            Assert.False(Win.ChatTab.SceneObject.IsActive, "the current tab's button is hidden");
            Assert.True(Win.InfoTab.SceneObject.IsLive);

            // One line is sent per round and earlier ones stay in the list, so the expected count
            // equals the round number: 1, then 2.
            Say("Round " + round);
            RunUntil(() => OwnLines() == round);
            // Showing the chat while it is already up must not add its messages a second time,
            // neither to the data nor to the rows.
            Send(HOME_GUILD_CHAT_SHOW);
            Host.Advance(0.5);
            Assert.Equal(round, OwnLines());
            Assert.Equal(round, Rows.Count(row => row.ActiveItem == row.MyChat));

            Press(Win.InfoTab);
            Assert.Equal(GuildWinState.INFO, Win.State);
            Assert.True(Win.GuildInfoTabController.SceneObject.IsLive);
            Assert.False(Chat.SceneObject.IsLive);
            Assert.False(Win.InfoTab.SceneObject.IsActive);
            Assert.True(Win.ChatTab.SceneObject.IsLive);

            Press(Win.ChatTab);
            Assert.Equal(GuildWinState.CHAT, Win.State);
            Assert.True(Chat.SceneObject.IsLive);

            // Leaving from the info tab: the next opening is on the chat again.
            Press(Win.InfoTab);
            Send(HOME_GUILD_WIN_HIDE);
            Assert.False(Win.SceneObject.IsActive);
            Assert.False(Chat.SceneObject.IsActive);
        }
    }

    [Theory]
    [InlineData(GuildWinState.CHAT, GuildWinState.CHAT)]
    [InlineData(GuildWinState.FRIENDS, GuildWinState.INFO)]
    [InlineData(GuildWinState.NONE, GuildWinState.INFO)]
    [InlineData(GuildWinState.SEARCH, GuildWinState.SEARCH)]
    public void A_guild_change_switches_to_the_tab_it_names_unless_that_is_none_or_friends(
        GuildWinState named,
        GuildWinState shown
    )
    {
        OpenChat();
        // Starting from the info tab makes the FRIENDS and NONE cases meaningful: INFO afterwards
        // means the tab was left as it was.
        Press(Win.InfoTab);
        Send(HOME_GUILD_CHANGED, new() { IntData = (int)named });
        Assert.Equal(shown, Win.State);
        // The chat drops its list; only a chat that is shown builds it again at once.
        Assert.Equal(shown == GuildWinState.CHAT, Chat.ChatMessages is not null);
    }

    [Fact]
    public void The_picker_lists_its_cards_again_at_each_opening_with_no_card_picked()
    {
        OpenChat();
        for (int round = 1; round <= 2; round++)
        {
            Send(HOME_GUILD_REQUEST_CARD_SHOW);
            var picker = Window<GuildRequestCardWinController>(KestroController.GUILD_REQUEST_CARD);
            Host.Advance(0.5);
            Assert.Null(picker.SelectedSlot);
            Assert.False(picker.RequestCardButtonOptions.SceneObject.IsActive);
            HomeCardSlotController[] slots = Slots(picker);
            Assert.True(slots.Length >= 5, $"{slots.Length} cards to pick from");
            // The options object shares the grid with the cards and has to be its last child.
            Assert.Same(
                picker.RequestCardButtonOptions.SceneObject,
                picker.RequestCardCollectionGrid.SceneObject.Children[^1]
            );

            // Two picks in a row: the second must replace the first, leaving the last slot
            // selected.
            Press(slots[0].BgButton);
            Press(slots[^1].BgButton);
            Host.Advance(1);
            Assert.Same(slots[^1], picker.SelectedSlot);
            Assert.True(picker.RequestCardButtonOptions.SceneObject.IsLive);

            // Shown again while up, it lists the same cards afresh and drops the pick.
            Send(HOME_GUILD_REQUEST_CARD_SHOW);
            Host.Advance(0.2);
            Assert.Null(picker.SelectedSlot);
            // Compares card types in order, not slot objects, so the refill may use new slots. The
            // left side was captured before it.
            Assert.Equal(slots.Select(slot => slot.Card!.CardType), Slots(picker).Select(slot => slot.Card!.CardType));

            Press(picker.CloseButton);
            Host.Advance(0.2);
            Assert.False(IsUp(KestroController.GUILD_REQUEST_CARD));
        }
    }

    /// <summary>
    /// The share is capped at 1, so 12 of 10 gives 1 and not 1.2. With a maximum of 0, no cards
    /// gives 0 and any 2 cards give a full bar.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.3f)]
    [InlineData(10, 10, 1f)]
    [InlineData(12, 10, 1f)]
    [InlineData(0, 0, 0f)]
    [InlineData(2, 0, 1f)]
    public void A_requests_bar_fills_by_its_share_of_cards_come(int cards, int maxCards, float fill) =>
        Assert.Equal(fill, GuildListItemDonationController.Progress(cards, maxCards), 0.0001f);

    /// <summary>
    /// Counts text messages carrying the player's own hash. A list that is null counts as 0, so
    /// RunUntil can poll this before the chat has built one.
    /// </summary>
    private static int OwnLines() =>
        Chat.ChatMessages?.Count(message =>
            message.GetMessageFromBody() is ChatMessageText line
            && line.UserHash == App.HomeManager.HomePlayerInfoManager.Hash
        )
        ?? 0;

    /// <summary>
    /// Keeps the grid's child order, so the first and last entries are the outermost cards. OfType
    /// drops null lookups, which keeps children without a slot controller out of the count.
    /// </summary>
    private static HomeCardSlotController[] Slots(GuildRequestCardWinController picker) =>
        [
            .. picker
                .RequestCardCollectionGrid.SceneObject.Children.Select(child => child.Get<HomeCardSlotController>())
                .OfType<HomeCardSlotController>(),
        ];
}
