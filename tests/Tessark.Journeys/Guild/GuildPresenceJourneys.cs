/*
 * Follows one guildmate from online to offline in two places: their row in the member list and the
 * count in the chat tab's header. The count taken while both are online is the baseline for the
 * one after the guildmate quits. In between, the clock is moved on so that the client refreshes
 * the guild.
 */
namespace Tessark.Journeys;

/// <summary>Who of a guild is online, as a member who watches the guild sees it while a guildmate quits the game.</summary>
public sealed class GuildPresenceJourneys
{
    /// <summary>The player first, then the guildmate, whose trophies put them at the top of the guild's members.</summary>
    private static Setup PastTheTutorial()
    {
        // Lives as long as the setup and counts the players made with it. The first sees 0 and
        // becomes the "Hero", later ones see 1 or more and become a "Mate", so the player must be
        // created before the guildmate.
        int made = 0;
        return new()
        {
            Server = options =>
                options with
                {
                    OnNewPlayer = player =>
                    {
                        bool isMate = made++ > 0;
                        player.FlagForPostFtueContent = true;
                        (player.Name, player.HasDefaultName) = (
                            (isMate ? "Mate " : "Hero ") + player.Hash[^3..],
                            false
                        );
                        if (isMate)
                            player.MedalsOneVOne = 3000;
                    },
                },
        };
    }

    /// <summary>
    /// Null means that no live row shows this member, which can also happen when the list hasn't
    /// been filled yet.
    /// </summary>
    private static GuildMemberSlotController? Row(GuildInfoTabController info, string hash) =>
        (info.GuildMembersController.MembersInfiniteScroll.Views ?? [])
            .Where(view => view.IsLive)
            .Select(view => view.Require<GuildMemberSlotController>())
            .FirstOrDefault(row => row.GuildMember.Hash == hash);

    /// <summary>The online count of the chat tab's header: members online, then all members.</summary>
    private static (int Online, int All) Count(GuildChatTabController chat)
    {
        // Takes what follows the first colon and splits it at the slash: "Online: 2/17" gives (2,
        // 17). A label without a colon or slash throws, so callers first wait for the slash.
        string[] parts = chat.Chat_OnlineNowLabel.PlainText.Split(':')[1].Trim().Split('/');
        return (
            int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    [Fact]
    public void AGuildmateWhoQuitsIsShownOfflineSinceTheyLeftAndNoLongerCountsAsOnline()
    {
        using var game = Game.StartAtHome(PastTheTutorial());
        var chat = game.JoinAGuild();
        var window = game.WaitFor<GuildWinController>();
        // Held without a using, because disposing of the guildmate is itself a step of the test.
        var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "a guildmate has joined and chats");
        string mateHash = mate.Hash!;

        game.WaitUntil(
            () => game.App.HomeManager.GuildManager.GuildMembers.Any(member => member.Hash == mateHash),
            "the guild lists the guildmate"
        );
        game.WaitUntil(() => chat.Chat_OnlineNowLabel.PlainText.Contains('/'), "the chat tab counts who is online");
        var before = Count(chat);
        // At least two, not exactly two, since the joined guild may have other members online.
        Assert.True(before.Online >= 2, "the player and the guildmate are online");

        game.Tap(window.InfoTab);
        var info = window.GuildInfoTabController;
        game.WaitUntil(() => Row(info, mateHash)?.IsOnline.IsLive == true, "the guildmate's row shows them online");
        game.Screenshot("guild-members-mate-online");

        mate.Dispose();
        game.Wait(1);
        // Past the client's interval between two refreshes of the guild, as a player who leaves the tab open waits.
        game.Travel(TimeSpan.FromMinutes(10.5));
        game.WaitUntil(() => Row(info, mateHash)?.IsOffline.IsLive == true, "the guildmate's row shows them offline");
        var row = Row(info, mateHash)!;
        Assert.False(row.IsOnline.IsLive);
        // The 10.5 minutes travelled show as 10 whole minutes; the spare half keeps the few
        // seconds of the test from tipping the text over to another number.
        Assert.Equal("10 minutes ago", row.TimeSinceOnline!.PlainText);
        Assert.True(
            HomeGuildManager.IsGuildMemberOnline(game.App.HomeManager.GuildManager.CurrentPlayerMembership!),
            "the player is still online"
        );
        game.Screenshot("guild-members-mate-offline");

        game.Tap(window.ChatTab);
        game.WaitUntil(() => chat.SceneObject.IsLive, "the chat shows again");
        // One fewer online but the same total: with 2/17 before, 1/17 is expected, since quitting
        // the game doesn't leave the guild.
        game.WaitUntil(() => Count(chat).Online == before.Online - 1, "the online count leaves the guildmate out");
        Assert.Equal(before.All, Count(chat).All);
    }
}
