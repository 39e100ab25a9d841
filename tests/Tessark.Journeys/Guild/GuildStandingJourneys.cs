namespace Tessark.Journeys;

/// <summary>A guild's score as the guild board and its own info tell it, once a battle moved its trophies.</summary>
public sealed class GuildStandingJourneys
{
    private const string NAME = "Stone Counters";
    private const int TROPHIES = 60;

    private static Setup ShortBattleAfterTheTutorial() =>
        BattleSetups.gShortBattle with
        {
            Server = options =>
            {
                ServerOptions battle = BattleSetups.gShortBattle.Server(options);
                return battle with
                {
                    OnNewPlayer = player =>
                    {
                        battle.OnNewPlayer?.Invoke(player);
                        player.FlagForPostFtueContent = true;
                        (player.Name, player.HasDefaultName) = ("Counter " + player.Hash[^3..], false);
                        player.MedalsOneVOne = TROPHIES;
                    },
                };
            },
        };

    private static void Found(Game game)
    {
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.CreateGuildTab);
        var form = window.GuildCreateTabController;
        game.WaitUntil(() => form.SceneObject.IsLive, "the founding form shows");
        game.Tap(form.GuildName);
        game.Type(NAME);
        game.Press(Key.ENTER);
        game.Tap(form.CreateGuild);
        game.WaitUntil(() => game.App.HomeManager.GuildManager.IsInGuild, "the guild is founded");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<GuildWinController>();
    }

    /// <summary>The number at the start of a label, before the icon that follows it.</summary>
    private static int Shown(TextLabel label) =>
        int.Parse(
            new string([.. label.PlainText.TakeWhile(char.IsAsciiDigit)]),
            System.Globalization.CultureInfo.InvariantCulture
        );

    /// <summary>The guild's row in the list and the player's own row under it, at one score.</summary>
    private static void GuildBoardShows(Game game, int score, string shot)
    {
        game.Tap(game.WaitFor<BattleWinController>().HamburgerButton);
        game.Tap("Leaderboards");
        LeaderboardWinController board = game.WaitFor<LeaderboardWinController>();
        game.WaitUntil(() => board.Rows.Count > 2, "the boards have arrived");
        game.Tap("Guilds");
        game.WaitUntil(
            () => board.GetCurrentLeaderboardType() == LeaderboardType.GLOBAL_GUILD && board.Rows.Count > 0,
            "the guild board shows"
        );
        game.WaitFor(NAME);
        string guild = game.App.HomeManager.GuildManager.Guild!.Hash;
        var row = Assert.Single(board.Rows, entry => entry.GuildHash == guild);
        Assert.Equal((score, score), (row.EntryScore, Shown(board.OwnRow.ScoreText)));
        game.Screenshot(shot);
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<LeaderboardWinController>();
    }

    /// <summary>
    /// The founder alone makes the guild's score, by the weight of the first place. Just founded, and again once a lost
    /// battle has moved their trophies, the guild board's row, the player's own row under it and the guild's info all
    /// show the score that the trophies make, the board looked at first.
    /// </summary>
    [Fact]
    public void TheGuildBoardAndTheGuildsInfoShowTheScoreThatTheTrophiesMakeBeforeAndAfterABattle()
    {
        using var game = Game.StartAtHome(ShortBattleAfterTheTutorial());
        Found(game);
        var guilds = game.App.HomeManager.GuildManager;
        float weight = game.App.HomeManager.GuildRules.GuildScoreCalcWeights[0].Weight;
        Assert.Equal((int)(weight * TROPHIES), guilds.Guild!.Score);
        GuildBoardShows(game, (int)(weight * TROPHIES), "guild-board-just-founded");

        game.StartBattle();
        game.Concede();
        game.LeaveResults();
        int trophies = game.App.HomeManager.HomePlayerInfoManager.GetCurrentMedalSum();
        Assert.True(trophies < TROPHIES, "the battle lost trophies");
        int score = (int)(weight * trophies);
        game.WaitUntil(() => guilds.Guild!.Score == score, "the guild's score follows the trophies");
        GuildBoardShows(game, score, "guild-board-after-a-battle");

        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.InfoTab);
        var info = window.GuildInfoTabController;
        game.WaitUntil(() => info.SceneObject.IsLive, "the guild's info shows");
        Assert.Equal(score, Shown(info.GuildScoreValue!));
        game.Screenshot("guild-info-after-a-battle");
    }
}
