/*
 * Checks the window that stands between a team event's battle button and the search for opponents.
 * Its one test runs in a fixed order: it opens the choice, looks into the friends list, backs out
 * with escape, then takes the quick match until the battle is running.
 */
namespace Tessark.Journeys;

/// <summary>A team event's battle button asks how to find a teammate before any search begins.</summary>
public sealed class TeamBattleJourneys
{
    [Fact]
    public void TheBattleButtonOfATeamEventOffersTheChoiceAndAQuickMatchSearches()
    {
        using var game = Game.StartAtHome(
            new()
            {
                Server = options =>
                    options with
                    {
                        OnNewPlayer = player =>
                        {
                            Array.Fill(player.UnlockedFeatures, true);
                            // Chosen on the player's record as the server makes it, so the battle
                            // button stands for the team event from the first visit home.
                            player.BattleEventSelection = SampleBattles.TEAM_DUEL;
                        },
                    },
            }
        );
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Wait(1);
        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Tap(tab.BattleButton);
        BattleInviteWinController invite = game.WaitFor<BattleInviteWinController>();
        game.WaitFor("Quick Match");
        game.Screenshot("team-battle-choice");

        game.Tap("Friends");
        game.WaitUntil(() => invite.FriendsListController.SceneObject.IsLive, "the online friends are listed");
        // No pal joins this game, so the list has nobody to show and says so.
        game.WaitFor("None of your friends is online.");
        game.Press(Key.ESCAPE);
        // Escape may close only the list: the tap on Quick Match that follows needs the invite
        // window still open beneath it.
        game.WaitUntil(() => !invite.FriendsListController.SceneObject.IsLive, "escape closes the list first");

        game.Tap("Quick Match");
        game.WaitUntilGone<BattleInviteWinController>();
        game.WaitUntil(() => game.App.GamePlayState == GamePlayState.BATTLE, "the team battle has begun");
        game.WaitFor<BattleHUDController>();
        game.Screenshot("team-battle-quick-match");
    }
}
