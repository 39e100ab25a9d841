/*
 * Checks the home button for battle points in its two roles, the cauldron set up by
 * InitOmbrelCauldron and the season pass set up by InitOmbrelPass. BattlePointCache is the amount
 * the bar has taken in and BattlePointTarget the amount it should reach, so a test sets both
 * before it creates the button and then advances time to let the bar catch up. Announced gains
 * arrive through the HOME_BP_GAIN_SHOW command and are collected in mGains, which lets a test tell
 * a silent fill from an announced one.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class BattlePointsButtonTests : ChestScreenTest
{
    /// <summary>
    /// Holds the amounts in order of arrival. The test framework creates a new instance for each
    /// test, so the list starts out empty.
    /// </summary>
    private readonly List<int> mGains = [];

    public BattlePointsButtonTests()
    {
        // Registered in the constructor so that the handler is in place before a button can send
        // its first gain.
        Windows.RegisterControllerlessCommand(HOME_BP_GAIN_SHOW, data => mGains.Add(data.IntData));
    }

    private static HomeManager Home => App.HomeManager;
    private static ChestPopUpWinController Popup => Window<ChestPopUpWinController>(KestroController.CHEST_POPUP);

    [Fact]
    public void EarnedChestsFillTheBarAndShowTheirCount()
    {
        // Equal values mean there is nothing to gain. At 100 points a chest, 250 is two earned
        // chests, so the count reads 2 and the bar stays full at 100 instead of showing the 50
        // left over.
        Home.BattlePointCache = Home.BattlePointTarget = 250;
        BattlePointsChestBtnController button = Cauldron();

        Assert.Equal("100<color=#ffffff><size=70%> / 100</color>", button.ProgressFillLabel.Text);
        Assert.Equal(
            (1f, true, "2"),
            (button.ProgressFill.Fraction, button.AlertCount.IsActive, button.AlertCountText.Text)
        );
        Assert.Equal(new Color(0.57f, 0.31f, 0.31f), button.Title.Color);

        // The season pass's refresh leaves the chest's bar alone.
        button.Refresh();
        Assert.Equal((true, 1f), (button.ProgressFill.IsRunning, button.ProgressFill.Fraction));
    }

    [Fact]
    public void PointsWonAreAnnouncedOnceAQuarterSecondLaterAndExtraPointsOnlyForWhatIsNew()
    {
        (Home.BattlePointCache, Home.BattlePointTarget) = (40, 90);
        BattlePointsChestBtnController button = Cauldron();

        // After 0.2 seconds the delay has not passed; after 0.4 it has, and the gain is 90 - 40 =
        // 50.
        Host.Advance(0.2);
        Assert.Empty(mGains);
        Host.Advance(0.2);
        Assert.Equal([50], mGains);

        // The target rises after the first gain was announced, so only the new 5 may be announced,
        // not the whole distance from 40 to 95.
        Home.BattlePointTarget = 95;
        Host.Advance(0.2);
        Assert.Equal([50, 5], mGains);
        Host.Advance(2);
        Assert.Equal(
            (95, "95<color=#ffffff><size=70%> / 100</color>"),
            (Home.BattlePointCache, button.ProgressFillLabel.Text)
        );
        // The fill has finished by now and must not have announced the same points again.
        Assert.Equal([50, 5], mGains);
    }

    [Fact]
    public void WhileNoChestIsLeftTheButtonCountsDownAndPointsWaitUnannouncedUntilOneRecharges()
    {
        // With the season pass switched on, the label counts down to the season's end instead.
        Configs.gSystemSwitches[KestroSystemSwitchType.OMBREL_PASS] = false;
        HomeRulesConfigComponent rules = Home.HomeRules;
        // A whole stack of cooldowns still lies ahead, which means that no chest has recharged.
        // The next one is then exactly one cooldown away, and that is the time the label has to
        // show.
        Player.FullBattlePointChestTime = Now + rules.MaxBattlePointChestStack * rules.BattlePointChestCooldownSeconds;
        (Home.BattlePointCache, Home.BattlePointTarget) = (40, 90);
        BattlePointsChestBtnController button = Cauldron();

        Assert.Equal((true, false), (button.CooldownLabel.SceneObject.IsActive, button.ContainerProgressBar.IsActive));
        string countdown = App.LocalizationManager.GetLocalizedTimeAbbreviation(
            rules.BattlePointChestCooldownSeconds,
            canShowWeek: false,
            canShowSeconds: true
        );
        Assert.Equal(
            Text(BattleWinLocalization.TIME_UNTIL_NEXT_OMBREL_CAULDRON).Replace("{0}", countdown),
            button.CooldownLabel.Text
        );

        // The first fill after the set-up runs unannounced; later points wait for a chest to recharge.
        Host.Advance(2);
        Assert.Equal((90, 0), (Home.BattlePointCache, mGains.Count));
        // With no chest left the cache must stay at 90 although the target is now 120.
        Home.BattlePointTarget = 120;
        Host.Advance(1);
        Assert.Equal((90, 0), (Home.BattlePointCache, mGains.Count));

        // A time in the past means that the stack is full again, which releases the waiting
        // points.
        Player.FullBattlePointChestTime = Now - 1;
        Host.Advance(2);
        // Only 120 - 90 = 30 is announced; the 50 points of the silent first fill are not made up
        // for later.
        Assert.Equal([30], mGains);
        Assert.Equal(
            (120, false, true),
            (Home.BattlePointCache, button.CooldownLabel.SceneObject.IsActive, button.ContainerProgressBar.IsActive)
        );
    }

    [Fact]
    public void TheFirstFillRunsOnAButtonThatStandsForNoBattlePointsSlot()
    {
        HomeRulesConfigComponent rules = Home.HomeRules;
        Player.FullBattlePointChestTime = Now + rules.MaxBattlePointChestStack * rules.BattlePointChestCooldownSeconds;
        (Home.BattlePointCache, Home.BattlePointTarget) = (40, 90);
        // Built by hand because Cauldron() passes the battle-points slot and a return from battle,
        // and this case needs neither.
        BattlePointsChestBtnController button = BareTemplates.Of<BattlePointsChestBtnController>().Clone();
        button.InitOmbrelCauldron(App, cameFromBattle: false, null, rules.BattlePointChestId, chestSlotType: 0);

        // The chest logic waits for the battle-points slot; the bar still takes in the points, unannounced.
        Host.Advance(2);
        Assert.Equal((90, 0), (Home.BattlePointCache, mGains.Count));
        Assert.Equal("90<color=#ffffff><size=70%> / 100</color>", button.ProgressFillLabel.Text);
    }

    [Fact]
    public void ATapWithoutAnEarnedChestTogglesThePopupOfTheChestsContents()
    {
        (Home.BattlePointCache, Home.BattlePointTarget) = (50, 50);
        // Cache equals target, so no fill is running, and 50 of 100 gives the popup a half-full
        // bar with 50 points still needed.
        BattlePointsChestBtnController button = Cauldron();

        Press(button.ChestBtn);
        Assert.True(IsUp(KestroController.CHEST_POPUP));
        Assert.Equal(Text(BattleWinLocalization.BATTLE_CHEST), Popup.ChestName.Text);
        Assert.Equal(0.5f, Popup.BattlePointsProgressbar.Fraction);
        Assert.Equal(
            Text(ChestInfoPopupLocalization.UNLOCK_REMINDER).Replace("{NEEDED}", "50"),
            Popup.BattlePointsProgressbarDescription.Text
        );

        // The same button closes the popup again, so a second tap must not open another.
        Press(button.ChestBtn);
        Assert.False(IsUp(KestroController.CHEST_POPUP));
    }

    [Fact]
    public void AsTheSeasonPassTheButtonAnnouncesPointsAtOnceAndOpensThePassOrSaysThereIsNone()
    {
        ArtCatalog.Install();
        (Home.BattlePointCache, Home.BattlePointTarget) = (40, 90);
        BattlePointsChestBtnController button = BareTemplates.Of<BattlePointsChestBtnController>().Clone();
        button.InitOmbrelPass(App);

        Assert.Equal(Text(OmbrelPassLocalization.REWARDS), button.Title.Text);
        Assert.Equal(
            (false, true, true, true),
            (
                button.CauldronImage.IsActive,
                button.OmbrelPassImageContainer.IsActive,
                button.ContainerProgressBar.IsActive,
                button.SeasonLevelContainer.IsActive
            )
        );
        // One step is enough in this role, whereas the cauldron waits a quarter of a second before
        // it announces the points.
        Host.Step(1);
        Assert.Equal([50], mGains);
        Assert.Equal(90, Home.BattlePointCache);

        // The season's countdown runs on while the home stays open, hour by hour, as the quests window's does.
        string SeasonLeft() =>
            Text(OmbrelPassLocalization.SEASON_ENDS_IN)
            + " <b>"
            + App.LocalizationManager.GetLocalizedTimeAbbreviation(
                Home.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds(),
                canShowWeek: false,
                canShowSeconds: true
            );
        string before = button.CooldownLabel.Text;
        Assert.Equal(SeasonLeft(), before);
        // Moving the clock does not redraw the label by itself; the step after it lets the button
        // read the new time.
        Clock.Advance(TimeSpan.FromHours(1));
        Host.Step(1);
        Assert.Equal(SeasonLeft(), button.CooldownLabel.Text);
        Assert.NotEqual(before, button.CooldownLabel.Text);
        Press(button.ChestBtn);
        Assert.True(IsUp(KestroController.QUEST));

        // A player still in the season before has no pass to open.
        Send(HOME_QUEST_WIN_HIDE);
        // This season id does not match the running season, and the button is set up again so that
        // it takes up the change.
        Player.SeasonId = int.MaxValue;
        button.InitOmbrelPass(App);
        Host.Step(1);
        Assert.Equal(
            (Text(OmbrelPassLocalization.REVEAL_PASS), false, false),
            (button.Title.Text, button.ContainerProgressBar.IsActive, button.SeasonLevelContainer.IsActive)
        );
        Press(button.ChestBtn);
        Assert.False(IsUp(KestroController.QUEST));
        // Looks only at message lines that are running, so that the text of an idle line cannot
        // satisfy the check.
        Assert.Contains(
            Text(OmbrelPassLocalization.REVEAL_PASS),
            Window<GlobalMessageWinController>(KestroController.GLOBAL_MESSAGE)
                .HomeGlobalMessageObjects.Where(line => line.IsRunning)
                .Select(line => line.Label.Text)
        );
    }

    /// <summary>
    /// Clones a fresh button and sets it up in the battle-points slot as after a battle. Points to
    /// be filled in must be set in Home before the call.
    /// </summary>
    private static BattlePointsChestBtnController Cauldron()
    {
        BattlePointsChestBtnController button = BareTemplates.Of<BattlePointsChestBtnController>().Clone();
        button.InitOmbrelCauldron(
            App,
            cameFromBattle: true,
            null,
            Home.HomeRules.BattlePointChestId,
            (int)ChestSlot.BATTLEPOINT
        );
        return button;
    }
}
