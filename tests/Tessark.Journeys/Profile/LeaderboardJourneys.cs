/*
 * Follows a player from a leaderboard row to the details and on to the profile, then switches to
 * the guild board; a second test opens the player's own profile from the home header. The player's
 * hash ties the steps together: row, selection and profile must all carry the same one. Both tests
 * wait for the home to load before they look for a window.
 */
namespace Tessark.Journeys;

/// <summary>The leaderboards from the battle tab's menu, a row's details, and the profile of the player in it.</summary>
public sealed class LeaderboardJourneys
{
    [Fact]
    public void ARowsDetailsLeadToThePlayersProfileAndTheGuildBoardListsTheGuilds()
    {
        using var game = Game.StartAtHome();
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Wait(1);
        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Tap(tab.HamburgerButton);
        game.Tap("Leaderboards");
        LeaderboardWinController board = game.WaitFor<LeaderboardWinController>();
        // More than two rows ensures that the second, at index 1, exists; the indicator must be
        // off too, so that no details are still loading when it is tapped.
        game.WaitUntil(
            () => board.Rows.Count > 2 && !board.DetailsLoadingIndicator.IsActive,
            "the boards have arrived"
        );
        game.Screenshot("leaderboard-total");

        ClientLeaderboardEntry second = board.Rows[1];
        game.Wait(0.2);
        game.Tap(second.EntryName);
        game.WaitUntil(() => board.GetSelectedPlayerHash() == second.PlayerHash, "the second row is selected");
        game.WaitUntil(() => !board.DetailsLoadingIndicator.IsActive, "its details have arrived");
        game.ScreenshotInEveryShape("leaderboard-details");

        game.Tap(board.PlayerButton);
        PlayerProfileWinController profile = game.WaitFor<PlayerProfileWinController>();
        // The window opens before its data is there: a null profile gives a null hash, which keeps
        // the wait going.
        game.WaitUntil(() => profile.Profile?.Hash == second.PlayerHash, "the profile has arrived");
        game.WaitFor(second.GuildName);
        game.Screenshot("profile-of-a-guild-member");
        game.Tap(profile.CloseBtn);
        game.WaitUntilGone<PlayerProfileWinController>();

        game.Tap("Guilds");
        // The row count alone could be met by rows of the player board, so the board's type is
        // checked with it.
        game.WaitUntil(
            () => board.GetCurrentLeaderboardType() == LeaderboardType.GLOBAL_GUILD && board.Rows.Count > 0,
            "the guild board shows"
        );
        game.WaitFor("Iron Tower");
        game.ScreenshotInEveryShape("leaderboard-guild-board");
    }

    [Fact]
    public void TheHomeHeaderOpensThePlayersOwnProfileAtOnce()
    {
        using var game = Game.StartAtHome();
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Wait(1);
        HomeWinController home = game.WaitFor<HomeWinController>();
        game.Tap(home.XPButton);
        PlayerProfileWinController profile = game.WaitFor<PlayerProfileWinController>();
        // The profile must be present and loading over before its hash is compared with the
        // player's own.
        game.WaitUntil(() => !profile.IsLoading && profile.Profile is not null, "the own profile shows");
        Assert.Equal(game.App.HomeManager.HomePlayerInfoManager.Hash, profile.Profile!.Hash);
        game.WaitFor("Current deck");
        game.Screenshot("profile-own");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<PlayerProfileWinController>();
    }
}
