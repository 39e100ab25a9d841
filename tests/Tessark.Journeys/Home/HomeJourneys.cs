/*
 * Drives the home window through its tabs, the back key, screen sizes and the return from a
 * battle, each test in a game of its own. The tests first call Home, which waits for the window
 * and lets it settle. Those with a battle note the level or the counters beforehand, win, and then
 * fetch the home window again to compare. The two level-up tests start from gOneShortOfALevel and
 * share WinTheBattle and TapAwayTheLevelUp; the reveal of the level's reward is looked for only
 * once the level-up window has been tapped away.
 */
using System.Globalization;

namespace Tessark.Journeys;

/// <summary>The home screen: the way in, its tabs, the way out, and what a battle brings back to it.</summary>
public sealed class HomeJourneys
{
    [Fact]
    public void TheHomeOpensOnTheBattleTabUnderTheNewPlayersHeader()
    {
        using var game = Game.StartAtHome();
        HomeWinController home = Home(game);
        // The pattern is false both while the battle tab is null and while it is inactive, so one
        // wait covers its creation and its showing.
        game.WaitUntil(() => home.BattleWin is { SceneObject.IsActive: true }, "the battle tab shows");
        Assert.Equal(
            game.App.LocalizationManager.GetLocalizedString(FtueLocalization.FTUE_YOU_NAME),
            home.nameLabel.PlainText
        );
        Assert.Equal("300", home.silverLabel.PlainText);
        game.Screenshot("home-battle-tab");
    }

    [Fact]
    public void EveryTabOpensAndTheBackKeyOnATeaserOrTheBattleTabAsksWhetherToQuit()
    {
        // A player whom the tutorial has not yet shown the shop, the events and the guilds sees their teasers.
        using var game = Game.StartAtHome(
            new() { Server = options => options with { OnNewPlayer = player => player.FlagForPostFtueContent = false } }
        );
        HomeWinController home = Home(game);

        // The cards tab goes first so that the deck window exists: the loop below can then check
        // that each teaser has put it away.
        game.Tap(home.CardButton);
        game.WaitUntil(() => home.DeckWin is { SceneObject.IsActive: true }, "the deck window shows");
        game.Screenshot("home-cards-tab");

        foreach (
            (Button tab, string name) in (ValueTuple<Button, string>[])
                [(home.ShopButton, "shop"), (home.EventButton, "events"), (home.GuildButton, "guild")]
        )
        {
            game.Tap(tab);
            FtueSplashController splash = game.WaitFor<FtueSplashController>();
            Assert.False(home.DeckWin!.SceneObject.IsActive);
            game.Screenshot($"home-{name}-tab");
            Assert.True(splash.SceneObject.IsActive);
        }

        // On a teaser the back key asks whether to quit, as it does anywhere on the home window; saying no keeps the teaser.
        game.Press(Key.ESCAPE);
        game.WaitFor(game.App.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_TITLE));
        game.Tap(game.App.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_NO));
        game.WaitUntilGone<ConfirmWinController>();
        Assert.True(game.WaitFor<FtueSplashController>().SceneObject.IsActive);
        Assert.False(home.BattleWin!.SceneObject.IsActive);

        game.Tap(home.BattleButton);
        game.WaitUntilGone<FtueSplashController>();
        game.WaitUntil(() => home.BattleWin is { SceneObject.IsActive: true }, "the battle tab shows");
        // The tap must also move the remembered tab, not just the visible one.
        Assert.Equal(HomeWinType.BATTLE, Main.Instance.ReturnToHomeWin);

        game.Press(Key.ESCAPE);
        game.WaitFor(game.App.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_TITLE));
        game.Screenshot("home-quit-question");
        game.Tap(game.App.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_NO));
        game.WaitUntilGone<ConfirmWinController>();
        Assert.True(home.SceneObject.IsActive);
    }

    /// <summary>
    /// The guild tab's teaser says the same in training and after it, when a player who skipped the training has not yet
    /// been asked for a name: its words cover both. It shows again the same way after the player has left it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGuildTabsTeaserNamesTheTrainingAndTheNameThatKeepGuildsClosed(bool isPastTraining)
    {
        using var game = Game.StartAtHome(
            new()
            {
                Server = options =>
                    options with
                    {
                        OnNewPlayer = player => player.FlagForPostFtueContent = isPastTraining,
                    },
            }
        );
        HomeWinController home = Home(game);
        // The expected words are looked up once and do not depend on isPastTraining, which is how
        // both cases are held to the same text.
        var texts = game.App.LocalizationManager;
        (string, string) teaser = (
            texts.GetLocalizedString(FtueLocalization.GUILD_TITLE),
            texts.GetLocalizedString(FtueLocalization.GUILD_SUBTITLE)
        );
        // The first visit checks the teaser as it first opens, the second that leaving the tab has
        // not changed its words.
        for (int visit = 0; visit < 2; visit++)
        {
            game.Tap(home.GuildButton);
            FtueSplashController splash = game.WaitFor<FtueSplashController>();
            Assert.Equal(teaser, (splash.GuildTitle.PlainText, splash.GuildSubtitle.PlainText));
            // One visit is enough for the pictures; their name tells the cases apart,
            // "home-guild-teaser-training" for false and "home-guild-teaser-named" for true.
            if (visit == 0)
                game.ScreenshotInEveryShape($"home-guild-teaser-{(isPastTraining ? "named" : "training")}");
            game.Tap(home.BattleButton);
            // The next visit must not begin while this teaser is still live, or its wait could
            // find the old one instead of the one that the new tap opens.
            game.WaitUntil(() => !splash.SceneObject.IsLive, "the teaser goes with its tab");
        }
    }

    /// <summary>
    /// At home the back key asks whether to leave the game, with a currency panel or the battle tab's menu open too:
    /// they lie inside the home, which stays under the question.
    /// </summary>
    [Fact]
    public void TheBackKeyAtHomeAsksWhetherToQuitWithACurrencyPanelOrTheMenuOpen()
    {
        using var game = Game.StartAtHome();
        HomeWinController home = Home(game);
        string quit = game.App.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.EXIT_GAME_TITLE);

        game.Tap(home.NonpremiumInfoBtn);
        game.WaitUntil(() => home.CurrencyInfoWin.IsLive, "the gold's panel shows");
        game.Press(Key.ESCAPE);
        game.WaitFor(quit);
        // Declining the question keeps the game running for the second half, which asks it again
        // with the menu open.
        game.Tap(game.WaitFor<ConfirmWinController>().CancelBtn!);
        game.WaitUntilGone<ConfirmWinController>();

        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Tap(tab.HamburgerButton);
        game.WaitUntil(() => tab.IsMenuOpen, "the menu opens");
        game.Press(Key.ESCAPE);
        game.WaitFor(quit);
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(2340, 1080)]
    public void TheHomeFitsTheNarrowestAndTheWidestScreens(int width, int height)
    {
        using var game = Game.StartAtHome();
        Home(game);
        // The size changes after the home has loaded, so the window has to lay itself out anew.
        // 1280 by 1024 is a ratio of 1.25, 2340 by 1080 one of about 2.17. The second of waiting
        // lets the layout settle before the picture, which is named by size, as in
        // "home-1280x1024".
        game.Host.Resize(width, height);
        game.Wait(1);
        game.Screenshot($"home-{width}x{height}");
    }

    [Fact]
    public void AfterABattleTheTrophiesAndGoldRiseToTheirCounters()
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);
        HomeWinController home = Home(game);
        // Both amounts are read before the battle, because the checks below work on the difference
        // or the rise from here.
        HomePlayerInfoManager player = game.App.HomeManager.HomePlayerInfoManager;
        (int trophies, int gold) = (
            player.GetCurrentMedalSum(),
            player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD)
        );

        game.SearchForBattle();
        game.PlayUntilResults();
        Assert.True(game.HasWon);
        game.Tap(game.WaitFor<BattleResultsWinController>().ContinueBtn);

        // The gain pops up in the middle of the home, where it can be read, then flies into the trophy counter.
        home = game.WaitFor<HomeWinController>();
        // The wait's condition also stores what it finds, so the same controller can be followed
        // afterwards. Find gives null while no gain has a live trophy text, which keeps the wait
        // going.
        CurrencyGainController? trophy = null;
        game.WaitUntil(
            () => (trophy = home.CurrencyControllers.Find(gain => gain.TrophyText.SceneObject.IsLive)) is not null,
            "the trophy gain shows its amount"
        );
        // With 100 trophies before and 130 after, the text must read "+30".
        Assert.Equal($"+{player.GetCurrentMedalSum() - trophies}", trophy!.TrophyText.PlainText);
        game.Screenshot("home-after-battle-gains");
        SceneObject amount = trophy.TrophyText.SceneObject.Parent!;
        // The counter's centre is taken once as a fixed target, while the centre of the gain is
        // measured again at each poll.
        Vector2 counter = OffscreenHost.ScreenRectOf(home.TrophyRoadBtn.MilestoneProgressLabel).Center;
        // Arrival means less than 8 units between the two centres: 3 across and 4 down is a
        // distance of 5 and counts, 6 and 6 is about 8.5 and does not.
        game.WaitUntil(
            () => Vector2.Distance(OffscreenHost.ScreenRectOf(amount).Center, counter) < 8,
            "the trophy gain reaches the trophy counter"
        );
        game.WaitForHome();
        // The label may still show a number on the way up until the update ends, so the exact
        // comparison has to come after this wait.
        game.WaitUntil(() => !home.IsTrophyRoadUpdating(), "the trophy count arrives");
        Assert.True(player.GetCurrentMedalSum() > trophies);
        Assert.Equal(
            player.GetCurrentMedalSum().ToString(CultureInfo.InvariantCulture),
            home.TrophyRoadBtn.MilestoneProgressLabel.PlainText
        );
        Assert.True(player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD) > gold);
    }

    /// <summary>A short battle for a player one point of experience short of the second level.</summary>
    private static readonly Setup gOneShortOfALevel = BattleSetups.gShortBattle with
    {
        Server = options =>
        {
            ServerOptions amended = BattleSetups.gShortBattle.Server(options);
            // The need is read from the same content that the server will run on, so the setup
            // follows a change of the rules.
            int need = amended.Content.Config.HomeRules.GetXpNeededForLevel(1);
            Action<Player>? before = amended.OnNewPlayer;
            return amended with
            {
                OnNewPlayer = player =>
                {
                    // The short battle's own callback runs first, so nothing it does to the player
                    // can overwrite the experience set next. With a need of 50 the player would
                    // start at 49, and a single point from the battle would be enough for the
                    // second level.
                    before?.Invoke(player);
                    player.Experience = need - 1;
                },
            };
        },
    };

    [Fact]
    public void AWonBattleThatPassesTheLevelsNeedShowsTheLevelUpAtHomeUntilItIsTappedAway()
    {
        using var game = Game.StartAtHome(gOneShortOfALevel);
        HomeWinController home = Home(game);
        // Makes sure that the player still starts on the first level, so the "2" below can only
        // come from the battle.
        Assert.Equal("1", home.lvlLabel.PlainText);

        WinTheBattle(game);
        home = game.WaitFor<HomeWinController>();
        game.WaitFor<PlayerLevelUpWinController>();
        game.Wait(1);
        game.Screenshot("home-after-battle-level-up");
        TapAwayTheLevelUp(game);
        Assert.Equal(2, game.App.HomeManager.HomePlayerInfoManager.Level);
        game.WaitUntil(() => home.lvlLabel.PlainText == "2", "the header shows the new level");
    }

    /// <summary>
    /// The gems that the second level brings are the player's with the level: the counter shows the total, and the
    /// reveal of the level's reward shows them without counting them a second time.
    /// </summary>
    [Fact]
    public void ALevelsGemsAreOnTheCounterWithTheLevelAndItsRevealAddsNoMore()
    {
        using var game = Game.StartAtHome(gOneShortOfALevel);
        HomeWinController home = Home(game);
        // Single throws unless exactly one step rewards level two, so a missing or doubled step
        // fails here and not in a later count.
        int reward = Configs.gPlayerLevelUpRoad.Steps.Single(step => step.PlayerLevel == 2).ProgressionReward.Amount;
        // The test only makes sense if this reward is gems; should the road give something else,
        // it stops here with a clear reason.
        Assert.Equal(
            ProgressionRewardType.PREMIUM_CURRENCY,
            Configs.gPlayerLevelUpRoad.Steps.Single(step => step.PlayerLevel == 2).ProgressionReward.RewardType
        );
        int Gems() => game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency();
        // Reads a label with separators, such as "1,250" as 1250 where the culture uses commas. It
        // uses the variable home, not its first value, so after the battle it reads the window
        // fetched then.
        int Shown() => int.Parse(home.gemsLabel.PlainText, NumberStyles.AllowThousands, CultureInfo.CurrentCulture);

        int before = Gems();
        WinTheBattle(game);
        home = game.WaitFor<HomeWinController>();
        // The gems must be in the total before the level-up window is tapped away and before the
        // reward is revealed.
        game.WaitUntil(() => Gems() == before + reward, "the level's gems are granted");
        game.WaitFor<PlayerLevelUpWinController>();
        game.WaitUntil(() => Shown() == before + reward, "the counter counts to the total");

        TapAwayTheLevelUp(game);
        ChestOpeningWinController reveal = game.WaitFor<ChestOpeningWinController>();
        // Taps on until the gems show, at most five times. If they have not shown by then, the
        // wait below reports the failure.
        for (int tap = 0; tap < 5 && !reveal.CurrencyContainer.SceneObject.IsLive; tap++)
        {
            game.Tap(reveal.NextBtn);
            game.Wait(0.5);
        }
        game.WaitUntil(() => reveal.CurrencyContainer.SceneObject.IsLive, "the reveal shows the gems");
        // Leaves time for a second count to show if there were one. With 100 gems before and a
        // reward of 20, both numbers must still be 120 and not 140.
        game.Wait(3);
        game.Screenshot("home-level-up-reward-gems");
        Assert.Equal((before + reward, before + reward), (Gems(), Shown()));
    }

    private static void WinTheBattle(Game game)
    {
        game.SearchForBattle();
        game.PlayUntilResults();
        // A lost battle fails here, before the callers look for gains that only a win is sure to
        // bring.
        Assert.True(game.HasWon);
        game.LeaveResults();
    }

    private static void TapAwayTheLevelUp(Game game)
    {
        // Looks for the window before each tap, so no further tap lands on what lies under it once
        // it has gone. The limit of ten keeps a window that does not close from looping forever.
        for (int tap = 0; tap < 10 && game.Find<PlayerLevelUpWinController>() is not null; tap++)
        {
            game.Tap(Game.ScreenCenter);
            game.Wait(1);
        }
        game.WaitUntilGone<PlayerLevelUpWinController>();
    }

    private static HomeWinController Home(Game game)
    {
        HomeWinController home = game.WaitFor<HomeWinController>();
        // The window can be found before it has come to rest, so a second passes before anyone
        // taps or reads it.
        game.Wait(1);
        return home;
    }
}
