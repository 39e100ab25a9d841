/*
 * Exercises the home screen through its loaded controller: tabs, badges, counters, currency panel,
 * trophy button and the tutorial windows shown over it. Most tests call ShowHome first, then
 * change player or manager state, press a button or send a command, and let Host run frames or
 * time before reading the controls. Commands the home sends out are collected in mSent, either
 * through handlers that ShowHome registers or through Overhear, and are compared in the order they
 * arrived. The player starts with FlagForPostFtueContent off, so the shop, events and guild tabs
 * show teasers unless a test turns it on. The exceptions load the home step by step, build the art
 * without running it, or send tutorial commands with no home shown.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The home window with its real templates, loaded and shown as the home screen loads it.</summary>
public sealed class HomeWindowTests : WindowTest
{
    /// <summary>
    /// Filled in sending order by the handlers from ShowHome and by Overhear. xUnit builds a new
    /// instance of the class for each test case, so the list starts empty and nothing leaks from
    /// one case to the next.
    /// </summary>
    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    /// <summary>A player whom the tutorial has not yet shown the shop, the events and the guilds.</summary>
    public HomeWindowTests()
        : base(player => player.FlagForPostFtueContent = false) => ArtCatalog.Install();

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    /// <summary>
    /// Looked up again on each use rather than kept, so a test does not hold on to a controller
    /// across a reload.
    /// </summary>
    private static HomeWinController Home => Window<HomeWinController>(KestroController.HOME);

    /// <summary>The listened commands reach this test in place of their windows.</summary>
    private void ShowHome(params UICommand[] listened)
    {
        // The handlers go in before the home is loaded and shown, so commands sent during the
        // first show are recorded too. A test that wants to leave those out calls Overhear after
        // ShowHome instead.
        foreach (UICommand cmd in listened)
            Windows.RegisterControllerlessCommand(cmd, data => mSent.Add((cmd, data)));
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
    }

    /// <summary>
    /// The alert text must hold inline sprite tags, and each name in them must resolve to a
    /// picture; a tag with an unknown name would leave the badge looking empty although its object
    /// is active.
    /// </summary>
    [Fact]
    public void A_friend_request_marks_the_guild_tab_with_a_picture_rather_than_an_empty_badge()
    {
        ShowHome();
        App.HomeManager.HomeFriendManager.NumFriendRequest = 1;
        Home.UpdateGuildRequestAlert();

        Assert.True(Home.GuildRequestAlert.IsActive);
        var sprites = Regex.Matches(Home.GuildRequestAlertText.Text, "<sprite name=\"([^\"]+)\">");
        // Assert.All passes on an empty collection, so without this check a text with no sprite
        // tag at all would go unnoticed.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, sprite => Assert.NotNull(TextLabel.FindInlineSprite!(sprite.Groups[1].Value)));
    }

    [Fact]
    public void A_player_record_without_a_name_shows_an_empty_name()
    {
        ShowHome();
        Player.HasDefaultName = false;
        // The null! only quiets the compiler; the property really receives null, and the label
        // must turn that into an empty string.
        Player.Name = null!;
        Home.UpdateLabels();

        Assert.Equal("", Home.nameLabel.Text);
    }

    /// <summary>
    /// Drives the partial loading by hand and records the reported progress after each ContinueInit
    /// call. The number of calls spent on the deck window is left open, so the test pins the first
    /// two values and everything from 0.6 on, and asks of the stretch between them that it does not
    /// fall.
    /// </summary>
    [Fact]
    public void The_loading_steps_through_its_tabs_and_reports_its_progress_until_it_is_done()
    {
        Windows.LoadHomeWin();
        // SYNC_LOAD_PARTIAL_INIT hands back the controller with its initialisation still at 0,
        // which leaves the remaining steps to the ContinueInit calls below.
        HomeWinController home = Windows.FullyLoadController<HomeWinController>(
            KestroControllerCategory.HOME,
            KestroController.HOME,
            HomeWinController.ASSET_PATH,
            Main.Instance.UiSafeFrame.Transform,
            KestroControllerLoadType.SYNC_LOAD_PARTIAL_INIT
        )!;
        List<float> progress = [home.GetInitCompletionPercentage()];
        // The cap of 1000 calls turns a loading that never reaches 1 into a failed assertion below
        // instead of an endless test.
        for (int calls = 0; progress[^1] < 1 && calls < 1000; calls++)
        {
            home.ContinueInit();
            progress.Add(home.GetInitCompletionPercentage());
        }
        // One call more than needed: a finished loading must tolerate it and stay at 1. This is
        // why the expected sequence ends in 1 twice.
        home.ContinueInit();
        progress.Add(home.GetInitCompletionPercentage());

        // The deck window loads in slices of its own; the store is left out while the shop is closed to the player.
        Assert.Equal([0, 0.3f], progress.Take(2));
        // Comparing the list with its sorted copy proves the progress never goes back; equal
        // neighbours are allowed.
        Assert.Equal(progress.Order(), progress);
        // SkipWhile drops the start and the deck's slices, however many there were, so adding a
        // slice between 0.3 and 0.6 does not break the test, while a new step after 0.6 does.
        Assert.Equal([0.6f, 0.75f, 0.85f, 0.9f, 0.95f, 1, 1], progress.SkipWhile(done => done < 0.6f));
        Assert.NotNull(home.BattleWin);
        Assert.NotNull(home.DeckWin);
        // The player's flag is off here, so the store step counts towards the progress without
        // creating a window.
        Assert.Null(home.StoreWin);
        Assert.Empty(home.CurrencyControllers);
    }

    /// <summary>
    /// Takes away an object the loading needs, so that one step throws. ContinueInit must log the
    /// exception, count the step as done and go on; if it retried the same step, the progress would
    /// stand still until the cap ends the loop and the last assertion fails.
    /// </summary>
    [Fact]
    public void A_loading_step_that_fails_is_logged_and_passed_so_that_the_loading_still_ends()
    {
        Windows.LoadHomeWin();
        HomeWinController home = Windows.FullyLoadController<HomeWinController>(
            KestroControllerCategory.HOME,
            KestroController.HOME,
            HomeWinController.ASSET_PATH,
            Main.Instance.UiSafeFrame.Transform,
            KestroControllerLoadType.SYNC_LOAD_PARTIAL_INIT
        )!;
        home.CurrencyInfoWin = null!;
        for (int calls = 0; home.GetInitCompletionPercentage() < 1 && calls < 1000; calls++)
            home.ContinueInit();

        // Single also proves that the failure is logged once and not again on each later call.
        RecordedLog failure = Log.Single("HomeWinController.ContinueInit Exception!");
        Assert.Equal(("HomeWinController", "MISC"), (failure.Arg("tag1"), failure.Arg("enumvalue")));
        Assert.Equal(1, home.GetInitCompletionPercentage());
    }

    /// <summary>
    /// A return type of NONE means no tab is asked for, so the card tab chosen before must stay.
    /// The sub window is a one-time request: the show that opens the leaderboard also resets it.
    /// </summary>
    [Fact]
    public void Showing_again_after_a_battle_keeps_the_tab_and_opens_the_leaderboard_it_was_left_on_once()
    {
        ShowHome();
        // Starts listening after the first show, so only what the two later shows send is counted.
        Overhear([HOME_LEADERBOARD_WIN_SHOW], mSent);
        Press(Home.CardButton);
        (Main.Instance.ReturnToHomeWin, Main.Instance.ReturnToHomeSubWin) = (
            HomeWinType.NONE,
            HomeSubWinType.LEADERBOARD
        );
        App.CameFromLoadingScreen = false;

        Send(HOME_HOME_WIN_SHOW);
        // The second show finds ReturnToHomeSubWin already back at NONE, so the recorded list must
        // still hold a single leaderboard command.
        Send(HOME_HOME_WIN_SHOW);
        Assert.Equal([HOME_LEADERBOARD_WIN_SHOW], mSent.Select(sent => sent.Command));
        Assert.Equal(HomeSubWinType.NONE, Main.Instance.ReturnToHomeSubWin);
        Assert.Equal((true, false), (Home.tabCardON.IsActive, Home.tabBattleON.IsActive));
    }

    /// <summary>
    /// Walks from one locked tab to the next and back to the battle tab. The teaser is one shared
    /// window whose containers are switched, and it takes the place of the battle window until an
    /// open tab is pressed.
    /// </summary>
    [Fact]
    public void A_locked_tab_shows_its_teaser_and_the_shop_is_asked_for_even_with_no_store_to_point_at()
    {
        ShowHome(HOME_SHOP_WIN_SHOW);
        Assert.True(Home.BattleWin!.SceneObject.IsActive);
        Assert.Equal(HomeWinType.BATTLE, Main.Instance.ReturnToHomeWin);

        Press(Home.GuildButton);
        FtueSplashController splash = Window<FtueSplashController>(KestroController.FTUE_OVERRIDE_SPLASH);
        // The top anchor must stay active, because its currency buttons are still used below while
        // a teaser is up.
        Assert.Equal((true, true), (splash.GuildSplashContainer.IsActive, Home.TopAnchor.IsActive));
        Press(Home.EventButton);
        // The same splash reference is read again on purpose: the events teaser must replace the
        // guild's inside the window that is already open.
        Assert.Equal((false, true), (splash.GuildSplashContainer.IsActive, splash.EventSplashContainer.IsActive));
        Assert.Equal(Text(FtueLocalization.EVENT_TITLE), splash.EventTitle.Text);
        Assert.False(Home.BattleWin.SceneObject.IsActive);

        // Without a store window the gold button only asks for the shop tab, whose command this test takes.
        Press(Home.NonpremiumAddBtn);
        Assert.Equal([HOME_SHOP_WIN_SHOW], mSent.Select(sent => sent.Command));

        Press(Home.BattleButton);
        Assert.False(splash.SceneObject.IsActive);
        Assert.True(Home.BattleWin.SceneObject.IsActive);
    }

    /// <summary>
    /// A show command switches the teaser's feature in place, each with its own texts, and the guild's are the same
    /// whatever keeps guilds closed; a hide and the same commands again give the same screens.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_teaser_switches_its_feature_in_place_and_shows_again_after_it_was_hidden(bool isPastTraining)
    {
        ShowHome();
        // Set after the home is shown and before the teaser is asked for. The expected texts do
        // not depend on it, which is what the two theory rows compare.
        Player.FlagForPostFtueContent = isPastTraining;
        // The second round repeats the commands after a hide, so any container or text left over
        // from the store teaser would show up in the guild check.
        for (int showing = 0; showing < 2; showing++)
        {
            Send(FTUE_GUILD_WIN_SHOW);
            FtueSplashController splash = Window<FtueSplashController>(KestroController.FTUE_OVERRIDE_SPLASH);
            Assert.Equal(
                (true, true, false, false, Text(FtueLocalization.GUILD_TITLE), Text(FtueLocalization.GUILD_SUBTITLE)),
                (
                    splash.GuildSplashContainer.IsActive,
                    splash.GuildTextContainer.IsActive,
                    splash.ShopSplashContainer.IsActive,
                    splash.EventSplashContainer.IsActive,
                    splash.GuildTitle.Text,
                    splash.GuildSubtitle.Text
                )
            );

            Send(FTUE_STORE_WIN_SHOW);
            Assert.Equal(
                (false, false, true, true, Text(FtueLocalization.SHOP_TITLE), Text(FtueLocalization.SHOP_SUBTITLE)),
                (
                    splash.GuildSplashContainer.IsActive,
                    splash.GuildTextContainer.IsActive,
                    splash.ShopSplashContainer.IsActive,
                    splash.ShopTextContainer.IsActive,
                    splash.ShopTitle.Text,
                    splash.ShopSubtitle.Text
                )
            );

            // The hide comes while the store's containers are on, so the next round has to switch
            // them off again.
            Send(FTUE_OVERRIDE_SPLASH_HIDE);
            Assert.False(splash.SceneObject.IsActive);
        }
    }

    /// <summary>
    /// The player starts with 300 coins. A gain of 1200 must read between 301 and 1499 after half a
    /// second, while a gain of 1 still reads 300 after 1.5 seconds, because the label shows whole
    /// coins and the last one is not reached yet. At 2.1 seconds the totals are 1,500 and 301.
    /// </summary>
    [Theory]
    [InlineData(1200, 0.5, false)]
    [InlineData(1, 1.5, true)]
    public void Coins_count_towards_a_new_total_for_two_seconds_and_then_snap(int gain, double seconds, bool isStill)
    {
        ShowHome();
        Player.GainNonPremiumCurrency(NonPremiumCurrencyType.STANDARD, gain);
        Host.Advance(seconds);
        // The label is written with group separators of the current culture, so the parse must
        // allow them and use the same culture; a plain parse would fail on a value such as 1,234.
        int shown = int.Parse(Home.silverLabel.Text, NumberStyles.AllowThousands, CultureInfo.CurrentCulture);
        if (isStill)
            Assert.Equal(300, shown);
        else
            Assert.InRange(shown, 301, 300 + gain - 1);

        // Runs the rest of the time, so both rows are read 2.1 seconds after the gain, just past
        // the two-second count.
        Host.Advance(2.1 - seconds);
        Assert.Equal((300 + gain).ToString("N0", CultureInfo.CurrentCulture), Home.silverLabel.Text);
    }

    /// <summary>
    /// Guards the start value of a second count. After +1200 the label rests at 1,500, and 0.1
    /// seconds into the next gain of 1000 it must read 1501 to 2000; a jump would read 2500. After
    /// -100 it rests at 200 and must read 201 to 700.
    /// </summary>
    [Theory]
    [InlineData(1200)]
    [InlineData(-100)]
    public void After_coins_reach_their_total_the_next_gain_counts_up_again_rather_than_jumping(int first)
    {
        ShowHome();
        Player.GainNonPremiumCurrency(NonPremiumCurrencyType.STANDARD, first);
        Host.Advance(2.1);
        Assert.Equal((300 + first).ToString("N0", CultureInfo.CurrentCulture), Home.silverLabel.Text);

        Player.GainNonPremiumCurrency(NonPremiumCurrencyType.STANDARD, 1000);
        Host.Advance(0.1);

        int shown = int.Parse(Home.silverLabel.Text, NumberStyles.AllowThousands, CultureInfo.CurrentCulture);
        Assert.InRange(shown, 300 + first + 1, 300 + first + 500);
    }

    /// <summary>
    /// Both directions run the counter and block the home, but the gain window is asked for with
    /// the delta in the +7 row alone; the -4 row must leave mSent empty.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(-4, false)]
    public void A_trophy_change_counts_up_or_down_covers_the_home_while_it_runs_and_announces_only_a_gain(
        int delta,
        bool announces
    )
    {
        // Set before the home is shown, so that 20 is the count it starts from and the later
        // change is the only difference it has to animate.
        Player.MedalsOneVOne = 20;
        ShowHome(HOME_TROPHY_GAIN_SHOW);
        Player.MedalsOneVOne += delta;
        // The medals are changed first and the command follows, since the counter runs towards the
        // player's current sum. The -1 values leave out the league and the road position that the
        // milestone test passes in the same fields.
        Send(
            HOME_TROPHY_ROAD_CHANGE,
            new()
            {
                IntData = -1,
                IntData2 = delta,
                IntData4 = -1,
            }
        );
        Host.Step();
        // Read after a single frame, while the counter is still running; in both rows it has ended
        // 2.1 seconds later.
        Assert.True(Windows.IsHomeBlockedByFullScreenWindow());

        Host.Advance(2.1);
        Drain();
        Assert.False(Home.IsTrophyRoadUpdating());
        Assert.Equal(
            Player.GetCurrentMedalSum().ToString(CultureInfo.InvariantCulture),
            Home.TrophyRoadBtn.MilestoneProgressLabel.Text
        );
        Assert.Equal(announces ? [delta] : [], mSent.Select(sent => sent.Data.IntData));
    }

    /// <summary>
    /// League 2 opens the window by itself and league 1 does not, but league 1 with a list of
    /// features does. The list of three entries leads to two quest updates, so an update is not
    /// sent for each entry.
    /// </summary>
    [Theory]
    [InlineData(2, null, true, 0)]
    [InlineData(1, null, false, 0)]
    [InlineData(1, new[] { 10, 3, 0x10A }, true, 2)]
    public void A_milestone_opens_the_trophy_road_only_for_a_new_league_or_features_and_each_quests_unlock_is_told(
        int league,
        int[]? features,
        bool opens,
        int questUpdates
    )
    {
        Player.MedalsOneVOne = 20;
        ShowHome(HOME_TROPHY_GAIN_SHOW, HOME_TROPHY_ROAD_WIN_SHOW, HOME_UPDATE_QUEST_FEATURE_STATUS);
        // IntData4 is the value handed on: the trophy road window must be opened with 3 in its
        // IntData.
        Send(
            HOME_TROPHY_ROAD_CHANGE,
            new()
            {
                IntData = league,
                IntData4 = 3,
                IntArrayData = features,
            }
        );
        Host.Step();
        Drain();

        (UICommand, int)[] window = opens ? [(HOME_TROPHY_ROAD_WIN_SHOW, 3)] : [];
        // The order matters as well as the count: the window command comes first and the quest
        // updates follow, each with IntData left at 0.
        Assert.Equal(
            [.. window, .. Enumerable.Repeat((HOME_UPDATE_QUEST_FEATURE_STATUS, 0), questUpdates)],
            mSent.Select(sent => (sent.Command, sent.Data.IntData))
        );
        // Returns false because the milestone was used up by the frame above; a true here would
        // mean that the same milestone could open the window twice.
        Assert.False(Home.ShowTrophyRoadMilestoneAndUpdateUnlockedFeature());
    }

    /// <summary>
    /// The medals go from 20 to 16 and then to 23. The announced gain must be 7, measured from the
    /// lowered count; a home that still remembered 20 would announce 3.
    /// </summary>
    [Fact]
    public void After_a_loss_has_counted_down_the_next_gain_is_announced_and_counted_up()
    {
        Player.MedalsOneVOne = 20;
        ShowHome(HOME_TROPHY_GAIN_SHOW);
        Player.MedalsOneVOne -= 4;
        Send(
            HOME_TROPHY_ROAD_CHANGE,
            new()
            {
                IntData = -1,
                IntData2 = -4,
                IntData4 = -1,
            }
        );
        // Half a second is enough for this loss to finish. The check matters because a counter
        // still running would make the later assertion true without any new gain.
        Host.Advance(0.5);
        Assert.False(Home.IsTrophyRoadUpdating());

        Player.MedalsOneVOne += 7;
        // No HOME_TROPHY_ROAD_CHANGE is sent for the gain: showing the home again must be enough
        // for it to notice the higher count.
        Send(HOME_HOME_WIN_SHOW);
        Host.Step();
        Assert.True(Home.IsTrophyRoadUpdating());
        Drain();
        Assert.Equal([7], mSent.Select(sent => sent.Data.IntData));
    }

    /// <summary>
    /// The swoosh belongs to a change of tab and not to the tap. A second tap on the shop is silent
    /// and keeps the tab, while a second tap on the battle tab brings its window back if it was
    /// hidden.
    /// </summary>
    [Fact]
    public void A_tab_swooshes_only_when_it_changes_the_tab_and_a_second_tap_on_the_battle_tab_shows_it_again()
    {
        ShowHome();
        AudioManager audio = Main.Instance.AudioManager;
        Press(Home.CardButton);
        Assert.True(audio.IsSfxPlaying(SfxEvent.MENU_SWOOSH));
        Press(Home.ShopButton);
        // Lets the earlier swooshes run out; otherwise the silence after the second tap could not
        // be told from a sound still playing.
        Host.Advance(3);
        Assert.False(audio.IsSfxPlaying(SfxEvent.MENU_SWOOSH));

        Press(Home.ShopButton);
        Assert.False(audio.IsSfxPlaying(SfxEvent.MENU_SWOOSH));
        Assert.Equal((HomeWinType.SHOP, true), (Main.Instance.ReturnToHomeWin, Home.tabShopON.IsActive));

        Press(Home.BattleButton);
        // Hidden by hand, so that only the second tap can be the reason the window is active
        // again.
        Home.BattleWin!.SceneObject.IsActive = false;
        Press(Home.BattleButton);
        Assert.True(Home.BattleWin.SceneObject.IsActive);
        Assert.Equal((false, true), (Home.tabShopON.IsActive, Home.tabBattleON.IsActive));
    }

    [Fact]
    public void The_home_s_switches_send_on_what_they_must_even_while_the_home_is_hidden()
    {
        ShowHome();
        Overhear([HOME_SETTINGS_WIN_REFRESH, HOME_CHESTS_REFRESH], mSent);
        Send(HOME_DEACTIVATE_SCENE_OBJECT);
        Assert.False(Home.SceneObject.IsActive);
        // The language command must reach the settings and the chests while the home is inactive,
        // and must not bring the home back as a side effect.
        Send(HOME_HOME_WIN_UPDATE_LANGUAGE);
        Assert.False(Home.SceneObject.IsActive);
        Send(HOME_ACTIVATE_SCENE_OBJECT);
        Assert.True(Home.SceneObject.IsActive);
        Assert.Equal([HOME_SETTINGS_WIN_REFRESH, HOME_CHESTS_REFRESH], mSent.Select(sent => sent.Command));

        Press(Home.CardButton);
        Send(HOME_BATTLE_WIN_SHOW_IMMEDIATE);
        Assert.Equal((HomeWinType.BATTLE, true), (Main.Instance.ReturnToHomeWin, Home.tabBattleON.IsActive));
    }

    /// <summary>
    /// The hook gives only a card, and the home has to find its slot: first in the selected deck,
    /// then in the collection. One card of each kind is tapped, and the slots must arrive in the
    /// order of the taps.
    /// </summary>
    [Fact]
    public void Selecting_a_card_again_taps_its_slot_in_the_home_s_deck_window_in_the_deck_or_else_the_collection()
    {
        ShowHome();
        Press(Home.CardButton);
        // Gives the deck window time to come up before its slots are looked up.
        Host.Advance(0.5);
        Overhear([HOME_CARDS_DECK_CARD_TAPPED], mSent);
        HomeCardManager cards = App.HomeManager.HomeCardManager;
        Card inDeck = cards.SelectedDeck.Cards.First(card => !card.Config.IsGuardian());
        Card spare = cards.Cards.OfType<Card>().First(card => !cards.IsCardInSelectedDeck(card));

        EngineClientHomeHooks.Instance.OnHomeCardReSelect(inDeck);
        EngineClientHomeHooks.Instance.OnHomeCardReSelect(spare);
        Drain();

        DeckWinController deck = Home.DeckWin!;
        Assert.Equal(
            [
                deck.GetHomeCardSlotControllerFromSelectedDeck(inDeck),
                deck.GetHomeCardSlotControllerFromCardCollection(spare),
            ],
            mSent.Select(sent => sent.Data.HomeCardSlotController)
        );
        // The expected slots come from the same lookups, so two nulls would compare as equal; this
        // check makes sure that real slots were found.
        Assert.All(mSent, sent => Assert.NotNull(sent.Data.HomeCardSlotController));
    }

    /// <summary>
    /// Each round asks for the mask twice and must find one child with the mask controller. The
    /// second round starts from a mask that was switched off and a home hidden and shown again, so
    /// the existing copy has to be activated rather than a new one added.
    /// </summary>
    [Fact]
    public void The_forced_circle_mask_is_one_copy_of_its_template_shown_over_the_home_each_time()
    {
        ShowHome();
        for (int round = 0; round < 2; round++)
        {
            Home.OnForceShowButton(default);
            Home.OnForceShowButton(default);
            Host.Step(3);

            SceneObject mask = Assert.Single(
                Home.SceneObject.Children,
                child => child.Get<FtueCircleMaskController>() is not null
            );
            Assert.True(mask.IsActive);
            // The loaded template must have no parent, which proves that a copy was attached to
            // the home and the shared asset was left alone.
            Assert.Null(Assets.Load<SceneObject>(HomeWinController.FORCE_SHOW_MASK_ASSET_PATH)!.Parent);

            mask.IsActive = false;
            Send(HOME_HOME_WIN_HIDE);
            Send(HOME_HOME_WIN_SHOW);
        }
    }

    /// <summary>
    /// The shop tab's banner hangs over the tab's top edge, clear of the battle tab's chests above it. The home of these
    /// tests is a bare one: this is the art's, with the art's battle tab in its frame, laid out and not run.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_shop_tabs_banner_keeps_clear_of_the_chests_above_it(int width, int height)
    {
        // Comes before the art is built, so that the layout is made for the tested screen size.
        Host.Resize(width, height);
        var home = Art<HomeWinController>(HomeWinController.ASSET_PATH, Main.Instance.UiSafeFrame);
        var lobby = Art<BattleWinController>(BattleWinController.ASSET_PATH, home.BattleSelectFrame);
        home.ShopDealLabel.Text = Text(HomeWinLocalization.SHOP_TAB_FREE_BANNER);
        home.tabShopOffer.SetActive(true);
        Host.Render();
        Screenshot($"home-shop-banner-{width}x{height}");

        // Screen rectangles rise from the bottom; the banner's top must stand clear below every chest's foot.
        Rect banner = OffscreenHost.ScreenRectOf(home.tabShopOffer);
        Rect tab = OffscreenHost.ScreenRectOf(home.ShopButton);
        // Screen pixels per layout unit, which keeps the required gap in proportion at each size.
        // For a button 160 units high drawn 120 pixels high, the unit is 0.75, so a gap of 8 units
        // is 6 pixels.
        float unit = tab.Height / home.ShopButton.RectTransform.Rect.Height;
        // The banner must cross the tab's top edge: its bottom lies below the edge and its top
        // above it.
        Assert.True(banner.Y < tab.Max.Y && banner.Max.Y > tab.Max.Y, $"the banner at {banner} is off its tab {tab}");
        SceneObject[] chests =
        [
            .. lobby.VictoryChestContainer.ChestSlots.Select(slot => slot.SceneObject),
            lobby.BattlePointsChest.SceneObject,
        ];
        foreach (Rect chest in chests.Where(chest => chest.IsLive).Select(OffscreenHost.ScreenRectOf))
        {
            // Chests count only if they overlap the banner sideways; one standing beside it may
            // reach as low as it likes.
            bool isAbove = chest.Max.X > banner.X && chest.X < banner.Max.X;
            // With the banner's top at 100 and a unit of 0.75, a chest's foot must be at 106 or
            // higher. The 0.01 absorbs float rounding when the gap is met exactly.
            Assert.True(
                !isAbove || banner.Max.Y + 8 * unit <= chest.Y + 0.01f,
                $"the banner at {banner} touches the chest at {chest}"
            );
        }

        // Builds the catalogued asset and attaches it to the parent. Single throws if the path is
        // missing or listed twice, so a wrong path fails here and not as an odd layout.
        static T Art<T>(string path, SceneElement parent)
            where T : Component
        {
            var art = (SceneObject)ArtCatalog.All.Single(asset => asset.Path == path).Build();
            art.SetParent(parent);
            return art.Require<T>();
        }
    }

    /// <summary>
    /// The banner reads the store alone, so it shows over the tab's teaser too (this player is still in training), and
    /// the home shown a second time draws it again.
    /// </summary>
    [Fact]
    public void Only_a_free_sale_that_can_be_had_now_puts_the_free_banner_over_the_shop_tab_and_new_offers_the_deals_one()
    {
        ShowHome();
        App.LocalConfig.NewOfferIDs.Clear();
        App.LocalConfig.HasNewStarterOrFloorUpPackNotification = false;
        // This is the manager's own list, so the edits below change what the banner reads without
        // a reload.
        List<ClientSalePackageDefinition> packages = App.HomeManager.HomeStoreManager.SalePackDefinitions;
        packages.Clear();
        Home.UpdateShopTabBanner();
        Assert.False(Home.tabShopOffer.IsActive);

        // A free second step waits for the first, and a locked daily-deal slot is never an offer.
        packages.Add(
            Package(1, OfferSalePackageType.LEFT_STEP_UP_SALE, Sale(1, HomeSaleCostType.PREMIUM_CURRENCY), Sale(2))
        );
        packages.Add(Package(2, OfferSalePackageType.NONE, Sale(0, locked: true)));
        Home.UpdateShopTabBanner();
        // Excludes the free text alone; whether another banner is up at this point is left open.
        Assert.NotEqual(Text(HomeWinLocalization.SHOP_TAB_FREE_BANNER), Home.ShopDealLabel.Text);

        packages.Add(Package(3, OfferSalePackageType.LEFT_SINGLE_SALE, Sale(1)));
        Home.UpdateShopTabBanner();
        Assert.Equal(
            (true, Text(HomeWinLocalization.SHOP_TAB_FREE_BANNER)),
            (Home.tabShopOffer.IsActive, Home.ShopDealLabel.Text)
        );

        // Below the shop's league the banner still answers to the store.
        Player.CurrentLeague = App.HomeManager.HomeStoreRules.MinLeagueToSeeSales - 1;
        // Each round expects the free package at the end of the list, takes it away and adds it
        // back at the end, so the second round starts from the same state as the first.
        for (int round = 0; round < 2; round++)
        {
            // The store changes while the home is hidden and UpdateShopTabBanner is not called, so
            // the show command itself must redraw the banner.
            Send(HOME_HOME_WIN_HIDE);
            packages.RemoveAt(packages.Count - 1);
            App.LocalConfig.NewOfferIDs.Add(902);
            Send(HOME_HOME_WIN_SHOW);
            Assert.Equal(
                (true, true, Text(HomeWinLocalization.SHOP_TAB_DEALS_AVAILABLE_BANNER)),
                (Home.tabShopOffer.IsLive, Home.ShopDealLabel.SceneObject.IsLive, Home.ShopDealLabel.Text)
            );

            // Nothing new: no offer, and the daily deals seen since they changed.
            App.LocalConfig.NewOfferIDs.Clear();
            // Daily deals count as new when they changed after the store was last seen; making the
            // two times equal takes that reason away too.
            App.LocalConfig.LastSeenStoreMetaEpochSeconds = App.LocalConfig.LastDailyDealContentsChangeEpochSecs;
            Home.UpdateShopTabBanner();
            Assert.False(Home.tabShopOffer.IsActive || Home.ShopDealLabel.SceneObject.IsActive, "an empty banner");

            packages.Add(Package(3, OfferSalePackageType.LEFT_SINGLE_SALE, Sale(1)));
            Home.UpdateShopTabBanner();
            Assert.Equal(
                (true, Text(HomeWinLocalization.SHOP_TAB_FREE_BANNER)),
                (Home.tabShopOffer.IsLive, Home.ShopDealLabel.Text)
            );
        }

        static ClientSalePackageDefinition Package(
            int id,
            OfferSalePackageType type,
            params ClientSaleDefinition[] sales
        ) =>
            new()
            {
                Id = 900 + id,
                OfferType = type,
                SaleDefinitions = sales,
            };

        // A free sale still carries an amount of 10, so the banner has to judge by the cost type
        // and not by a price of zero. A locked slot is free by cost as well, and only its
        // placeholder id tells it apart.
        static ClientSaleDefinition Sale(
            int index,
            HomeSaleCostType cost = HomeSaleCostType.FREE,
            bool locked = false
        ) =>
            new()
            {
                Id = locked ? SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER : new(900, (ushort)index),
                Cost = new() { CostType = cost, CostAmount = 10 },
                SaleItemDefinitions = [],
            };
    }

    /// <summary>
    /// A locked chest that could start unlocking counts 1 in the chest manager's alerts and yet
    /// must not light the button's sign. Once the same chest is no longer locked, the sign must
    /// come on, so the sign cannot simply reuse that count.
    /// </summary>
    [Fact]
    public void The_battle_button_sign_asks_for_a_chest_to_open_now_not_for_one_that_could_start_unlocking()
    {
        ShowHome();
        HomeChestManager chests = App.HomeManager.HomeChestManager;
        var chest = new Chest { Slot = ChestSlot.VICTORY1, IsLocked = true };
        chests.Chests.Clear();
        chests.Chests.Add(chest);

        // Nothing else may wait: what the inbox holds is taken away too.
        App.HomeManager.HomeInboxManager.GetInventoryList().Clear();

        Assert.Equal(
            (1, false),
            (chests.GetChestAlertCount(true, true), Home.ShouldShowBattleButtonNotificationSign())
        );
        chest.IsLocked = false;
        Assert.True(Home.ShouldShowBattleButtonNotificationSign());
    }

    /// <summary>
    /// The link names the invite page but carries no invitation. The home is already up, so the tab
    /// must change without another show command.
    /// </summary>
    [Fact]
    public void A_guild_link_without_an_invitation_switches_the_shown_home_to_its_guild_tab_in_place()
    {
        ShowHome();
        // Listening starts after ShowHome, so its own show command is not recorded and an empty
        // list really means that none was sent for the link.
        Overhear([HOME_HOME_WIN_SHOW], mSent);
        var links = new DeepLinkManager();
        links.Init(App);

        links.EnqueueDeepLink("home/guild/invite");
        Assert.True(links.Pump());
        Drain();

        Assert.Equal(HomeWinType.GUILD, Main.Instance.ReturnToHomeWin);
        Assert.Empty(mSent);
    }

    [Fact]
    public void A_guild_count_above_nine_reads_nine_plus_and_the_guild_tab_itself_clears_it()
    {
        ShowHome();
        Home.SetGuildAlertValue(12);
        Assert.Equal((true, "9+"), (Home.GuildAlert.IsActive, Home.GuildAlertCount.Text));

        Press(Home.GuildButton);
        // Made dirty after the guild tab was selected, so a chat change that arrives while the
        // player is on the tab must not bring the badge back.
        App.HomeManager.GuildManager.ChatIsDirty = true;
        Host.Advance(0.5);
        Assert.False(Home.GuildAlert.IsActive);
    }

    /// <summary>
    /// Goes through three states of the events tab: nothing below the needed level, the new label
    /// once the level is reached, and the countdown in its place after the tab was opened and left.
    /// The label and the countdown are never expected together.
    /// </summary>
    [Fact]
    public void A_challenge_in_preview_is_new_until_its_tab_is_opened_and_stays_hidden_below_the_events_level()
    {
        ShowHome();
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        HomeRulesConfigComponent rules = App.HomeManager.HomeRules;
        // One level above the player's keeps events closed; lowering it to the player's own level
        // below opens them, so reaching the level exactly is enough.
        rules.PlayerLevelNeededForEvents = Player.Level + 1;
        // The preview began ten seconds ago and the start is an hour away, which puts now inside
        // the preview.
        Assert.True(
            App.HomeManager.HomeChallengeManager.SetChallenge(
                new(
                    new()
                    {
                        PreviewStartTimeEpochSeconds = now - 10,
                        StartTimeEpochSeconds = now + 3600,
                        EndTimeEpochSeconds = now + 7200,
                    },
                    new() { ChallengeId = 1, BattleEventId = Configs.gHomeScreen!.DuelBattleEventId },
                    isInternal: false
                )
            )
        );
        SceneObject countdown = Home.EventTimerLabel.SceneObject.Parent!;
        Host.Advance(0.5);
        Assert.Equal((false, false), (Home.NewEventLabel.SceneObject.IsActive, countdown.IsActive));

        rules.PlayerLevelNeededForEvents = Player.Level;
        Host.Advance(0.5);
        Assert.Equal((true, false), (Home.NewEventLabel.SceneObject.IsActive, countdown.IsActive));
        Assert.Equal(Text(HomeWinLocalization.EVENTS_TAB_NEW_BANNER), Home.NewEventLabel.Text);

        Press(Home.EventButton);
        Press(Home.BattleButton);
        Host.Advance(0.5);
        Assert.Equal((false, true), (Home.NewEventLabel.SceneObject.IsActive, countdown.IsActive));
        Assert.NotEqual("", Home.EventTimerLabel.Text);
    }

    [Fact]
    public void Rewards_waiting_light_the_trophy_button_on_the_battle_tab_and_another_tab_turns_it_back_and_off()
    {
        // Standing on the checkpoint of the fourth step leaves earned rewards unclaimed. It is set
        // before the home is shown.
        Player.MedalsOneVOne = Configs.gTrophyRoad.Steps[3].TrophyCheckPoint;
        ShowHome();
        TrophyRoadBtnController button = Home.TrophyRoadBtn;
        int waiting = Player.GetTotalEarnedTrophyRewardsCount();
        // With nothing waiting, the lit state checked below would have no cause, so the setup is
        // verified first.
        Assert.True(waiting > 0);

        button.UpdateAlert(onBattleTab: true);
        Assert.Equal(
            (waiting.ToString(CultureInfo.InvariantCulture), true, true, true),
            (
                button.TrophyRewardsAlertCount!.Text,
                button.TrophyRewardsAlert!.IsActive,
                button.OpenBack.IsActive,
                button.ButtonReadyImage.IsActive
            )
        );
        Assert.Equal(Color.FromVector(Constants.gClaimFontColor), button.MilestoneProgressLabel.Color);

        button.UpdateAlert(onBattleTab: false);
        Assert.Equal(
            (Color.White, Color.White, false),
            (button.NameLabel.Color, button.MilestoneProgressLabel.Color, button.TrophyRoadButton.IsInteractable)
        );
    }

    /// <summary>
    /// The season runs from a minute ago to two hours ahead, and the player belongs to it through
    /// SeasonId 77 or to none with 0. The timer and the reward container appear in the first case,
    /// the invitation to battle in the second.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_nothing_on_the_road_to_show_the_trophy_button_gives_the_seasons_time_or_asks_to_battle_to_join(
        bool isInSeason
    )
    {
        ShowHome();
        long now = GameLocalTimeUtil.GetEnvironmentCurrentTimestamp();
        App.HomeManager.HomeSeasonManager.SetSeasonConfigs([
            new(new() { StartTimeEpochSeconds = now - 60, EndTimeEpochSeconds = now + 7200 }, new(), false, 77, 0),
        ]);
        Player.SeasonId = isInSeason ? 77 : 0;
        TrophyRoadBtnController button = Home.TrophyRoadBtn;

        // A count below the road's start has no segment, so nothing to surface.
        Log.Expect("trophy count doesn't fall into any trophy road segment");
        Player.MedalsOneVOne = -1000;
        button.UpdateReward(Player.GetCurrentMedalSum(), null, -1, -1);

        Assert.Equal(
            (isInSeason, isInSeason, !isInSeason, isInSeason),
            (
                button.ShowingSeasonReward,
                button.SeasonTimer.SceneObject.IsActive,
                button.DetailLabel.SceneObject.IsActive,
                button.RewardContainer.IsActive
            )
        );
        // Time comes from the test's clock, so the two hours left are still exactly 7200 seconds
        // when the label is written.
        Assert.Equal(
            isInSeason
                ? App.LocalizationManager.GetLocalizedTimeAbbreviation(7200, canShowWeek: false, canShowSeconds: false)
                : Text(BattleWinLocalization.BATTLE_TO_JOIN_SEASON),
            isInSeason ? button.SeasonTimer.Text : button.DetailLabel.Text
        );
    }

    /// <summary>The running season timer reads its time left to the end, and the end itself as the season's end.</summary>
    [Fact]
    public void The_trophy_buttons_season_timer_counts_down_to_the_end_and_then_says_the_season_has_ended()
    {
        ShowHome();
        long now = GameLocalTimeUtil.GetEnvironmentCurrentTimestamp();
        App.HomeManager.HomeSeasonManager.SetSeasonConfigs([
            new(new() { StartTimeEpochSeconds = now - 60, EndTimeEpochSeconds = now + 7200 }, new(), false, 77, 0),
        ]);
        Player.SeasonId = 77;
        TrophyRoadBtnController button = Home.TrophyRoadBtn;
        Log.Expect("trophy count doesn't fall into any trophy road segment");
        Player.MedalsOneVOne = -1000;
        button.UpdateReward(Player.GetCurrentMedalSum(), null, -1, -1);

        // The times left must fall from row to row, since the clock is only moved forward. Zero
        // already counts as ended, and a negative value must read the same instead of a negative
        // time.
        foreach ((long left, bool hasEnded) in new[] { (3600L, false), (0L, true), (-60L, true) })
        {
            // The step is worked out from the current time, so each row lands on its exact time
            // left: 3600 seconds forward, another 3600, then 60.
            Clock.Advance(TimeSpan.FromSeconds(now + 7200 - left - GameLocalTimeUtil.GetEnvironmentCurrentTimestamp()));
            button.UpdateSeasonTimer();
            Assert.Equal(
                hasEnded
                    ? Text(SeasonRewardLocalization.SEASON_ENDED)
                    : App.LocalizationManager.GetLocalizedTimeAbbreviation(
                        left,
                        canShowWeek: false,
                        canShowSeconds: false
                    ),
                button.SeasonTimer.Text
            );
        }
    }

    /// <summary>
    /// Tapping the same currency again must not work as a toggle that closes the panel. The other
    /// currency reuses the open panel and swaps its title and picture.
    /// </summary>
    [Fact]
    public void A_second_tap_on_a_currency_keeps_its_panel_and_the_other_currency_switches_it()
    {
        ShowHome();
        Press(Home.NonpremiumInfoBtn);
        Assert.Equal(
            (true, true, false),
            (Home.CurrencyInfoWin.IsActive, Home.CurrencyInfoCoin.IsActive, Home.CurrencyInfoGem.IsActive)
        );
        Press(Home.NonpremiumInfoBtn);
        Assert.Equal(Text(HomeWinLocalization.NONPREMIUM_CURRENCY_TITLE), Home.CurrencyInfoTitle.Text);
        Assert.True(Home.CurrencyInfoWin.IsActive);

        Press(Home.PremiumInfoBtn);
        Assert.Equal(
            (true, false, true),
            (Home.CurrencyInfoWin.IsActive, Home.CurrencyInfoCoin.IsActive, Home.CurrencyInfoGem.IsActive)
        );
        Assert.Equal(Text(HomeWinLocalization.PREMIUM_CURRENCY_TITLE), Home.CurrencyInfoTitle.Text);
    }

    /// <summary>
    /// With a teaser up, the back key must still ask about leaving the game and must not just close
    /// the teaser. The teaser and the battle window exclude each other, so one flag gives both
    /// expected values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_at_home_asks_whether_to_leave_the_game_even_over_a_tabs_teaser(bool teaser)
    {
        ShowHome();
        if (teaser)
            Press(Home.GuildButton);
        PressBack();
        Assert.True(IsUp(KestroController.CONFIRM));
        Assert.Equal(Text(ConfirmWinLocalization.EXIT_GAME_TITLE), Confirm.TitleLabel!.Text);
        // The tab stays where it was behind the question.
        Assert.Equal(
            (teaser, !teaser),
            (IsUp(KestroController.FTUE_OVERRIDE_SPLASH), Home.BattleWin!.SceneObject.IsActive)
        );
    }

    [Fact]
    public void A_gain_plays_at_once_while_a_window_over_the_whole_screen_hides_the_home()
    {
        ShowHome();
        // Switches the home's canvases off, as happens under a full-screen window, before the gain
        // arrives; the animation must not wait for them to come back.
        Home.ToggleCanvases(false);
        Send(HOME_GOLD_GAIN_SHOW, new() { IntData = 50 });
        CurrencyGainController gain = Assert.Single(Home.CurrencyControllers);
        Assert.True(gain.SceneObject.IsActive && gain.Animation.IsPlayingClip(CurrencyGainController.M_Gold));

        // Showing the home again neither replays it nor adds another.
        Home.ToggleCanvases(true);
        Assert.Same(gain, Assert.Single(Home.CurrencyControllers));
    }

    [Fact]
    public void The_deck_hand_over_shows_only_a_seven_card_deck_and_goes_when_it_is_stashed()
    {
        Deck deck = App.HomeManager.HomeCardManager.SelectedDeck;
        Send(FTUE_SHOW_RECEIVE_DECK);
        // The selected deck may not have seven cards. In that case one mismatch is logged, with
        // the deck's count first and the seven slots second, and the window opens all the same.
        if (deck.Cards.Count != FTUEReceivingDeckController.SUPPORTED_NUMBER_OF_CARDS)
        {
            RecordedLog mismatch = Log.Single("slot/deck count mismatch");
            Assert.Equal(
                (deck.Cards.Count.ToString(CultureInfo.InvariantCulture), "7"),
                (mismatch.Arg("deck1"), mismatch.Arg("deck2"))
            );
        }
        Assert.True(IsUp(KestroController.FTUE_RECEIVE_DECK));

        Send(FTUE_CONTINUE_RECEIVE_DECK);
        Host.Advance(1.5);
        // The controller itself must be gone and not merely hidden, while its show command stays
        // registered so that the hand-over can be asked for again.
        Assert.Null(Windows.GetController<FTUEReceivingDeckController>(KestroController.FTUE_RECEIVE_DECK));
        Assert.True(Windows.IsCommandRegistered(FTUE_SHOW_RECEIVE_DECK));
    }

    [Fact]
    public void The_enchant_notice_closes_by_its_button_and_starts_again_from_its_intro()
    {
        Send(FTUE_SHOW_RECEIVE_ENCHANT);
        FTUEEnchantUnlockController notice = Window<FTUEEnchantUnlockController>(KestroController.FTUE_RECEIVE_ENCHANT);
        Host.Advance(1);
        Assert.True(notice.Anim.IsPlayingClip("Loop"));
        Assert.Equal(Text(FtueLocalization.ENCHANT_UNLOCKED), notice.Text.Text);

        Press(notice.CloseBtn);
        Assert.False(IsUp(KestroController.FTUE_RECEIVE_ENCHANT));

        Send(FTUE_SHOW_RECEIVE_ENCHANT);
        // The first showing had moved on to the loop, so playing the intro here proves that the
        // animation restarts and does not resume.
        Assert.True(notice.Anim.IsPlayingClip("Start"));
    }

    /// <summary>
    /// SetCards takes a deck whole or not at all. The selected deck must hold at least seven cards
    /// for both decks to be cut from it.
    /// </summary>
    [Fact]
    public void The_deck_hand_over_lays_out_a_seven_card_deck_in_order_and_refuses_a_six_card_one()
    {
        FTUEReceivingDeckController handOver = Windows.LazyLoadController<FTUEReceivingDeckController>(
            KestroController.FTUE_RECEIVE_DECK
        )!;
        Card[] owned = [.. App.HomeManager.HomeCardManager.SelectedDeck.Cards];

        Deck seven = new();
        seven.Cards.AddRange(owned.Take(7));
        handOver.SetCards(seven);
        Assert.Equal(seven.Cards, handOver.Cards.Select(view => view.Card));

        Deck six = new();
        // Takes the second to the seventh card, so its first card differs from the one laid out;
        // even a partly applied deck would change the order checked at the end.
        six.Cards.AddRange(owned.Skip(1).Take(6));
        handOver.SetCards(six);
        RecordedLog mismatch = Log.Single("slot/deck count mismatch");
        Assert.Equal(("6", "7"), (mismatch.Arg("deck1"), mismatch.Arg("deck2")));
        Assert.Equal(seven.Cards, handOver.Cards.Select(view => view.Card));
    }
}
