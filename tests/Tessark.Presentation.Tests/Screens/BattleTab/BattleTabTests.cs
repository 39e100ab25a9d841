/*
 * Exercises the home screen's battle tab through its own controller: the map portal and its
 * overrides, the battle button, the alerts and menu, the referral button, links, rewards and
 * capacity. The constructor loads the tab, places it as the home does, shows it and drains the
 * host, so labels are already drawn when a test begins. Tests change player data or configs, then
 * call the matching update method or advance the clock, because a change in the data alone does
 * not redraw the tab at once. Expected texts are mostly built from the same configs and
 * localization that the tab reads.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The battle tab on its own, with its real template, loaded as the home window loads it.</summary>
public sealed class BattleTabTests : WindowTest
{
    private readonly BattleWinController mTab;

    public BattleTabTests()
    {
        ArtCatalog.Install();
        mTab = Windows.FullyLoadController<BattleWinController>(
            KestroControllerCategory.HOME,
            KestroController.BATTLE,
            BattleWinController.ASSET_PATH
        )!;
        // Where the home puts its tabs: over its scene, between its top bar and its tab bar.
        mTab.RectTransform.Stretch(new Edges(0, 128, 0, 152));
        // The scenery is a sibling placed at the back, so it is drawn behind the tab and shows in
        // the screenshots.
        Kit.Scenery().SceneObject.Clone(mTab.SceneObject.Parent!).SendToBack();
        mTab.Show(default);
        Drain();
    }

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    /// <summary>
    /// Replaces the whole array, so every other feature ends up locked. The labels were already
    /// drawn by the constructor, so a caller has to run SetMapLabels afterwards.
    /// </summary>
    private void UnlockRotatingMaps()
    {
        Player.UnlockedFeatures = new bool[(int)TrophyRoadUnlockFeature.MAX_VALUE];
        Player.UnlockedFeatures[(int)TrophyRoadUnlockFeature.ROTATING_MAPS] = true;
    }

    [Fact]
    public void The_portal_shows_the_current_map_and_its_plate_starts_a_search()
    {
        // Follows the chain from event to default map to map type, which gives the title and the
        // button art expected while rotation is locked.
        int mapId = Configs.GetBattleEventConfig(App.HomeManager.GetCurrentBattleEventId())!.DefaultMapId;
        MapCycleItemComponentConfig map = Configs.GetMapCycleItemConfig(mapId)!;
        MapTypeComponentConfig type = Configs.GetMapTypeConfig(map.MapTypeId)!;
        Assert.Equal(App.LocalizationManager.GetLocalizedString(map.Title), mTab.MapTitle.Text);
        Assert.Same(EngineUtil.GetSprite(type.ButtonImageAtlas, type.ButtonImage), mTab.BattleButtonImage.Sprite);
        Assert.Equal(Text(BattleWinLocalization.BATTLE), mTab.BattleButtonText.Text);

        // Locked rotation asks for trophies instead of counting down.
        int trophies = TrophyRoadConfigs.GetTrophyCountForFeature(TrophyRoadUnlockFeature.ROTATING_MAPS);
        Assert.Contains(trophies.ToStringCached(), mTab.NewMapInText.Text);
        Assert.False(mTab.PortalSelectContainer.IsActive);
        Screenshot("battle-tab", mTab.SceneObject);

        // The search does not begin within the tap, so the host runs until the state changes.
        Host.Tap(mTab.BattleButton);
        RunUntil(() => App.GamePlayState == GamePlayState.MATCHMAKING);
    }

    [Fact]
    public void The_game_mode_button_stands_beside_the_portal_not_over_it()
    {
        UnlockRotatingMaps();
        mTab.SetMapLabels();
        Host.Advance(0.5);

        Assert.True(mTab.PortalSelectContainer.IsLive);
        // Both are compared as rectangles on the screen, so their own parents and scales play no
        // part in the result.
        Rect mode = OffscreenHost.ScreenRectOf(mTab.PortalSelectButton);
        Rect portal = OffscreenHost.ScreenRectOf(mTab.BattleButton);
        Screenshot("battle-tab-game-mode", mTab.SceneObject);
        Assert.False(mode.Overlaps(portal), $"the game mode at {mode} lies over the portal at {portal}");
    }

    [Fact]
    public void With_rotating_maps_the_countdown_runs_to_the_end_of_the_scheduled_map()
    {
        UnlockRotatingMaps();
        mTab.SetMapLabels();
        // The countdown is redrawn at most once a server second, and the map labels cleared it in this one.
        Host.Advance(1.1);
        // The first entry of the schedule is taken as the map that is running now.
        ClientScheduledMapConfig current = Configs.TryGetScheduledMapsForBattleEvent(
            App.HomeManager.GetCurrentBattleEventId()
        )![0];
        // Worked out after the advance, so it is measured at the server time of the latest redraw
        // and not at that of the unlock.
        long left = current.EndEpochSeconds - GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        string expected = Text(BattleWinLocalization.NEW_MAP_IN)
            .Replace("{TIME}", App.LocalizationManager.GetLocalizedTimeAbbreviation(left, true, true));
        // The countdown has two possible homes: the portal's own timer label when the select
        // container is active, otherwise the label that also carries the trophy requirement.
        TextLabel countdown = mTab.PortalSelectContainer.IsActive ? mTab.PortalTimerText : mTab.NewMapInText;
        Assert.Equal(expected, countdown.Text);

        // A timer override replaces the countdown while it is set; clearing the overrides brings the map name back.
        mTab.OnMapTimerOverridden(new() { StringData = "Soon" });
        mTab.OnMapNameOverridden(new() { StringData = "The Old Mill" });
        // Long enough for another redraw to fall due, which shows that the overrides outlast it.
        Host.Advance(1.1);
        Assert.Equal(("Soon", "The Old Mill"), (countdown.Text, mTab.MapTitle.Text));
        mTab.ClearMapOverrides();
        Assert.NotEqual("The Old Mill", mTab.MapTitle.Text);
    }

    [Fact]
    public void A_portrait_override_freezes_the_button_art_and_the_trophy_text_is_written_once_a_showing()
    {
        Sprite? art = mTab.BattleButtonImage.Sprite;
        string title = mTab.MapTitle.Text;
        mTab.OnMapNameOverridden(new() { StringData = "Training grounds" });
        mTab.OnMapPortraitOverridden(new() { StringData = "portrait" });
        // Emptied by hand as a probe: if SetMapLabels drew the art despite the portrait override,
        // the sprite would no longer be null. Clearing the overrides must then bring back the art
        // recorded at the start.
        mTab.BattleButtonImage.Sprite = null;
        mTab.SetMapLabels();
        Assert.Equal("Training grounds", mTab.MapTitle.Text);
        Assert.Null(mTab.BattleButtonImage.Sprite);
        mTab.ClearMapOverrides();
        Assert.Same(art, mTab.BattleButtonImage.Sprite);
        Assert.Equal(title, mTab.MapTitle.Text);

        // With rotation locked the requirement is drawn by the showing; later steps leave the label alone.
        string requirement = mTab.NewMapInText.Text;
        // The same kind of probe: a redraw during the next 1.1 seconds would fill the label, so an
        // empty one shows that nothing was written. Only a new showing restores it.
        mTab.NewMapInText.Text = "";
        Host.Advance(1.1);
        Assert.Equal("", mTab.NewMapInText.Text);
        mTab.Show(default);
        Drain();
        Assert.Equal(requirement, mTab.NewMapInText.Text);

        // Hiding the label empties it and forgets the requirement, which the next step writes again.
        mTab.HideMapTimerLabel();
        Assert.Equal("", mTab.NewMapInText.Text);
        Host.Advance(1.1);
        Assert.Equal(requirement, mTab.NewMapInText.Text);

        // A timer override takes the requirement's place while it is set.
        mTab.OnMapTimerOverridden(new() { StringData = "Soon" });
        // Checked without advancing the clock, so the override has to be written straight away.
        Assert.Equal("Soon", mTab.NewMapInText.Text);
    }

    [Fact]
    public void A_redirect_runs_on_the_first_tap_only_and_a_disabled_button_ignores_taps()
    {
        int redirected = 0;
        mTab.RedirectBattleButton(new() { OkAction = () => redirected++ });
        // Disabling comes after arming, so the ignored tap must also leave the redirect unused for
        // the first live tap.
        mTab.DisableBattleButton();
        Host.Tap(mTab.BattleButton);
        Host.Advance(0.2);
        Assert.Equal(0, redirected);
        Assert.Same(Windows.GrayscaleMaterial, mTab.BattleButtonImage.Material);

        mTab.EnableBattleButton();
        Host.Tap(mTab.BattleButton);
        Host.Advance(0.2);
        // The redirect runs in place of the search, so the state is still HOME. The tap after it
        // has no redirect left and starts the search.
        Assert.Equal((1, GamePlayState.HOME), (redirected, App.GamePlayState));
        Host.Tap(mTab.BattleButton);
        RunUntil(() => App.GamePlayState == GamePlayState.MATCHMAKING);
        Assert.Equal(1, redirected);
    }

    [Fact]
    public void A_redirect_is_cleared_after_it_runs_even_when_it_arms_another()
    {
        int redirected = 0;
        // Arms itself again from inside its own run. The tab clears the redirect after the action
        // returns, so this second arming is lost as well.
        void Again()
        {
            redirected++;
            mTab.RedirectBattleButton(new() { OkAction = Again });
        }
        mTab.RedirectBattleButton(new() { OkAction = Again });

        // The first click runs the redirect and the second starts the search. A count of 2 would
        // mean that the arming from inside had survived, and the state would never reach
        // matchmaking.
        mTab.OnBattleClick();
        mTab.OnBattleClick();
        RunUntil(() => App.GamePlayState == GamePlayState.MATCHMAKING);
        Assert.Equal(1, redirected);
    }

    [Fact]
    public void Going_away_drops_the_lobby_s_and_the_menu_s_button_registrations_only()
    {
        // The signals are kept before the tab is destroyed, because they are the keys for looking
        // up the registrations afterwards.
        Signal battle = mTab.BattleButton.Clicked;
        Signal inbox = mTab.InboxButton.Clicked;
        Signal modes = mTab.PortalSelectButton.Clicked;
        Assert.NotNull(ButtonClickedEventOverrides.DebugGetOncePerFrameActionMappings(battle));

        mTab.SceneObject.Destroy();
        // Gives the destruction time to take effect before the registrations are looked up.
        Host.Advance(0.1);

        Assert.Null(ButtonClickedEventOverrides.DebugGetOncePerFrameActionMappings(battle));
        Assert.Null(ButtonClickedEventOverrides.DebugGetOncePerFrameActionMappings(inbox));
        // The game mode button's registration is not among those dropped, so it is still found
        // after the tab has gone.
        Assert.NotNull(ButtonClickedEventOverrides.DebugGetOncePerFrameActionMappings(modes));
    }

    [Theory]
    [InlineData(0, null, null)]
    [InlineData(3, "3", "3")]
    [InlineData(99, "99", "99")]
    [InlineData(100, "99+", "100")]
    [InlineData(150, "99+", "150")]
    public void The_inbox_alert_stops_at_ninety_nine_and_the_menu_s_alert_counts_them_all(
        int messages,
        string? inbox,
        string? menu
    )
    {
        // With 0 messages the range is empty and both alerts must be hidden, which the rows write
        // as null. With 100 the inbox shows "99+" while the menu shows "100".
        App.HomeManager.HomeInboxManager.OnGetRefreshedInbox([
            .. Enumerable.Range(1, messages).Select(id => new InventoryMessage { MsgId = id }),
        ]);
        mTab.UpdateInboxAlert();
        mTab.UpdateTotalAlerts();
        Assert.Equal(inbox is not null, mTab.InboxAlert!.IsActive);
        Assert.Equal(menu is not null, mTab.HamburgerAlert!.IsActive);
        // A hidden alert's text is not checked, so the row with no messages ends above.
        if (inbox is not null)
            Assert.Equal((inbox, menu), (mTab.InboxAlertCount.Text, mTab.HamburgerAlertText.Text));
    }

    [Fact]
    public void The_menu_flies_out_and_back_and_the_back_key_asks_to_quit()
    {
        Host.Tap(mTab.HamburgerButton);
        // Time for the menu's movement to finish; the background's state is only read once it has
        // settled.
        Host.Advance(0.3);
        Assert.True(mTab.IsMenuOpen && mTab.HamburgerMenuBackground.IsLive);
        Assert.False(mTab.ExitButton.SceneObject.IsActive);
        Screenshot("battle-tab-menu", mTab.SceneObject);

        Host.Tap(mTab.HamburgerButton);
        Host.Advance(0.3);
        // The two are joined by "or" inside a False, so the menu must be closed and its background
        // must be gone too.
        Assert.False(mTab.IsMenuOpen || mTab.HamburgerMenuBackground.IsLive);

        // The menu is closed by now, so the back key reaches the tab itself, which asks for
        // confirmation and stays alive behind the question.
        PressBack();
        Assert.True(IsUp(KestroController.CONFIRM));
        Assert.True(mTab.SceneObject.IsLive);
    }

    [Fact]
    public void A_team_event_opens_the_invitation_and_a_pending_invitation_refuses_the_battle()
    {
        // Two players a team is what turns the tap into an invitation. No search starts, so the
        // state stays HOME.
        Configs.GetBattleEventConfig(App.HomeManager.GetCurrentBattleEventId())!.PlayersPerTeam = 2;
        Host.Tap(mTab.BattleButton);
        Host.Advance(0.2);
        Assert.True(IsUp(KestroController.BATTLE_INVITE));
        Assert.Equal(GamePlayState.HOME, App.GamePlayState);

        // The invitation must be hidden first, or the later check could not tell whether the
        // second tap had opened it again.
        Send(UICommand.HOME_BATTLE_INVITE_HIDE);
        App.HomeManager.GuildManager.WaitingForGuildInviteResponse = true;
        Host.Tap(mTab.BattleButton);
        Host.Advance(0.2);
        Assert.False(IsUp(KestroController.BATTLE_INVITE));
        // Only the lines that are running are read, so a message object that is idle cannot
        // satisfy the check.
        Assert.Contains(
            Text(Guild2v2InviteLocalization.ALREADY_HAVE_PENDING_DUEL_INVITE),
            Window<GlobalMessageWinController>(KestroController.GLOBAL_MESSAGE)
                .HomeGlobalMessageObjects.Where(line => line.IsRunning)
                .Select(line => line.Label.Text)
        );
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_referral_button_shows_the_open_back_and_dark_text_once_its_goal_is_reached(
        int referrals,
        bool reached
    )
    {
        Configs.gReferralRewards.Clear();
        // A single reward with a goal of 3: three unclaimed referrals reach it and two do not. The
        // chest is simply the first one configured, so the id exists.
        Configs.gReferralRewards.Add(new() { RequiredReferrals = 3, ChestId = Configs.gChests.Keys.First() });
        Configs.gSystemSwitches[KestroSystemSwitchType.REFER_A_FRIEND] = true;
        // A fresh array with one flag set: the button is shown with TWO_V_TWO unlocked and
        // everything else locked.
        Player.UnlockedFeatures = new bool[(int)TrophyRoadUnlockFeature.MAX_VALUE];
        Player.UnlockedFeatures[(int)TrophyRoadUnlockFeature.TWO_V_TWO] = true;
        (Player.ClaimedFriendReferrals, Player.TotalFriendReferrals) = (0, referrals);
        mTab.UpdateReferFriendsButton();

        Assert.True(mTab.ReferFriendButton!.SceneObject.IsActive);
        Assert.Equal(reached, mTab.ReferFriendsOpenBack.IsActive);
        Color text = reached ? new Color32(58, 37, 27, 255) : new Color32(255, 209, 176, 255);
        Assert.Equal((text, text), (mTab.ReferFriendTitle.Color, mTab.ReferFriendSubtitle.Color));

        // Without the switch the button goes, whatever the points.
        Configs.gSystemSwitches[KestroSystemSwitchType.REFER_A_FRIEND] = false;
        Player.TotalFriendReferrals++;
        mTab.UpdateReferFriendsButton();
        Assert.False(mTab.ReferFriendButton.SceneObject.IsActive);
    }

    [Theory]
    [InlineData(1350, 1080, "5x4", 0.9f)]
    [InlineData(2340, 1080, "19.5x9", 0.9f)]
    public void The_tab_fits_the_narrowest_and_the_widest_screens(int width, int height, string name, float chests)
    {
        Host.Resize(width, height);
        Host.Advance(0.2);
        // Called after the resize because the scale comes from the current screen shape. 1350 by
        // 1080 is 1.25, or 5:4, and 2340 by 1080 is about 2.17, or 19.5:9; the chests shrink to
        // 0.9 at both ends.
        mTab.ScaleUIForAspectRatio();
        Host.Advance(0.2);
        Assert.Equal(chests, mTab.ChestContainer.LocalScale.X, 3);
        Screenshot($"battle-tab-{name}", mTab.SceneObject);
    }

    [Theory]
    [InlineData("https://community.example/tessark", true)]
    [InlineData("http://community.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("", false)]
    public void The_community_link_opens_only_a_web_address(string url, bool opens)
    {
        App.HomeManager.HomeRules.DiscordUrl = url;
        // The log entry is expected only for refused addresses, so a web address has to open
        // without it.
        if (!opens)
            Log.Expect("Refused to open a community link");
        mTab.JoinDiscord();
        // Compared in the normalized form that Uri gives. A refused address must leave the list of
        // opened links empty.
        Assert.Equal(opens ? [new Uri(url).AbsoluteUri] : [], Host.OpenedLinks);
    }

    [Theory]
    [InlineData(-1, 450, 2)]
    [InlineData(0, 450, 1)]
    [InlineData(-1, 150, 1)]
    [InlineData(-1, 900, 2)]
    [InlineData(4, 900, 0)]
    public void Claimable_road_rewards_lie_past_the_claimed_step_and_within_reach(int claimed, int best, int count)
    {
        // Rewards at 100, 300, 400 and 500 trophies, none at 200; the player holds 320.
        Configs.gTrophyRoad = new()
        {
            Repeatables = [],
            Steps = [Step(100, true), Step(200, false), Step(300, true), Step(400, true), Step(500, true)],
        };
        (Player.MedalsOneVOne, Player.HighestMedals, Player.TrophyRoadHighestClaimedTier) = (320, best, claimed);
        // The claimed step is an index, with -1 for none. At 320 held and 450 best, the rewards at
        // 100 and 300 count but 400 does not, so the held amount limits the reach. With a best of
        // 150 only 100 counts, so the best limits it too. With step 0 claimed only 300 is left,
        // and with step 4 claimed nothing is.
        Assert.Equal(count, mTab.GetClaimableTrophyRewardsCount());

        // A step without a reward still carries a reward object, of type NONE, so the count must
        // look at the type and not at whether the object exists.
        static TrophyStep Step(int trophies, bool rewarded) =>
            new()
            {
                TrophyCheckPoint = trophies,
                ProgressionReward = new()
                {
                    RewardType = rewarded ? ProgressionRewardType.WILD_CARD : ProgressionRewardType.NONE,
                },
            };
    }

    [Fact]
    public void Currency_rewards_read_as_amounts_with_their_signs()
    {
        // One amount of each kind, because a standard currency is named by a second type field and
        // a premium one is not.
        CurrencyAmountConfig[] amounts =
        [
            new()
            {
                CurrencyType = CurrencyType.NON_PREMIUM,
                NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
                Amount = 1500,
            },
            new() { CurrencyType = CurrencyType.PREMIUM, Amount = 5 },
        ];
        // The parts follow the order of the array with no space or thousands separator: 1500 and
        // the coin, then 5 and the gem.
        Assert.Equal(
            "1500" + Util.EmojiToken("coin") + "5" + Util.EmojiToken("gem"),
            BattleWinController.GetCurrencyRewardsString(amounts)
        );
        // No rewards at all gives an empty text, not an error.
        Assert.Equal("", BattleWinController.GetCurrencyRewardsString(null));
    }

    /// <summary>
    /// The start is a whole number of days plus a time of day, so only the latter matters. At 82800
    /// (23:00) the next 10:00 is 11 hours off, or 39600 seconds; at 32400 (9:00) it is 3600.
    /// Exactly at 36000 (10:00) the wait is a full 86400, never 0.
    /// </summary>
    [Theory]
    [InlineData(82800, 39600)]
    [InlineData(32400, 3600)]
    [InlineData(36000, 86400)]
    public void The_quest_refresh_waits_for_the_next_refresh_hour(long timeOfDay, long wait) =>
        Assert.Equal(wait, BattleWinController.SecondsUntilQuestRefresh(20 * 86400L + timeOfDay, refreshHour: 10));

    [Fact]
    public void The_inbox_badge_stops_at_99_plus_while_the_menu_badge_counts_every_alert_and_capacity_counts_victory_chests()
    {
        // This is the manager's own list, edited in place, so each later change shows up at the
        // next update call without being handed over again.
        List<InventoryMessage> inbox = App.HomeManager.HomeInboxManager.GetInventoryList();
        inbox.Clear();
        inbox.AddRange(Enumerable.Range(0, 150).Select(i => new InventoryMessage { MsgId = 1000 + i }));
        App.LocalConfig.NewInboxMsgIds.AddRange(inbox.Select(message => message.MsgId));
        mTab.UpdateInboxAlert();
        mTab.UpdateTotalAlerts();
        Assert.Equal(("99+", "150"), (mTab.InboxAlertCount.Text, mTab.HamburgerAlertText.Text));
        // Removes the 51 messages from index 99 on, which leaves exactly 99 of 150: the highest
        // count still shown as a plain number.
        inbox.RemoveRange(99, 51);
        mTab.UpdateInboxAlert();
        Assert.Equal("99", mTab.InboxAlertCount.Text);

        App.HomeManager.HomeRules.VictoryChestCap = 4;
        // Four chests are held but the one in the FREE slot does not count, so the capacity reads
        // 3 of the cap of 4.
        App.HomeManager.HomeChestManager.SetChests([
            new Chest { Slot = ChestSlot.VICTORY1, ChestConfigId = 1 },
            new Chest { Slot = ChestSlot.VICTORY2, ChestConfigId = 1 },
            new Chest { Slot = ChestSlot.VICTORY3, ChestConfigId = 1 },
            new Chest { Slot = ChestSlot.FREE, ChestConfigId = 1 },
        ]);
        mTab.UpdateCapacity();
        Assert.Equal(
            Text(ChestInventoryLocalization.INVENTORY_CAPACITY_TITLE) + ": <#FFC000><b> 3/4",
            mTab.InventoryCapacity.Text
        );
    }
}
