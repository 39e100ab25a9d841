/*
 * Checks that a join cut off by a server outage leaves no half-made membership. The test freezes
 * the server, taps Join, stops and restarts the server, then joins a guild in the ordinary way to
 * show that the player isn't stuck.
 */
namespace Tessark.Journeys;

/// <summary>The home server lost while a guild is being joined: the player comes back to a guild tab that tells the truth.</summary>
public sealed class GuildOutageJourneys
{
    /// <summary>Guilds open to a player past the tutorial who has chosen a name.</summary>
    private static readonly Setup gPastTutorial = new()
    {
        Server = options =>
            options with
            {
                OnNewPlayer = player =>
                {
                    player.FlagForPostFtueContent = true;
                    (player.Name, player.HasDefaultName) = ("Hero " + player.Hash[^3..], false);
                },
            },
    };

    [Fact]
    public void AJoinLostWithTheServerLeavesThePlayerOutsideAndFreeToJoinOnceItIsBack()
    {
        using var game = Game.StartAtHome(gPastTutorial);
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var search = game.WaitFor<GuildWinController>().NoGuildSearchTabController;
        // Only an open guild is accepted, so that the tap on Join asks for membership directly.
        GuildSearchResultController? First() =>
            search
                .SceneObject.GetAllInChildren<GuildSearchResultController>()
                .FirstOrDefault(row => row.SceneObject.IsLive && row.Info is { GuildType: GuildType.OPEN });
        game.WaitUntil(() => First() is not null, "an open guild is listed");
        game.Tap(First()!.GuildButton);
        var inspection = game.WaitFor<GuildInspectionPopUpWinController>();
        game.WaitUntil(
            () => inspection.GuildInfoTabController.GuildMembersController.Members.Count > 0,
            "the guild's members are listed"
        );

        // Frozen before the tap, so the request goes out but isn't handled. The server is stopped
        // while still frozen; thawing it first would let the join through and spoil the check
        // below.
        game.IsServerFrozen = true;
        game.Tap(inspection.JoinBtn);
        game.Wait(1);
        game.StopServer();
        game.IsServerFrozen = false;
        game.WaitFor<ReconnectingWinController>();
        game.Screenshot("guild-join-server-lost");
        game.StartServer();
        game.WaitForHome();

        // Checked before JoinAGuild, which would make the player a member and hide a join that had
        // slipped through.
        Assert.False(game.App.HomeManager.GuildManager.IsInGuild, "the join that never arrived made no member");
        game.JoinAGuild();
        game.Screenshot("guild-joined-after-outage");
    }
}
