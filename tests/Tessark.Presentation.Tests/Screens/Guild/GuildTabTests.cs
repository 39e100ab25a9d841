/*
 * Drives the guild's create, search, info, edit and member controls, with the badge picker, the
 * inspection window and the donation alert, against a running home app. Tests build a tab from its
 * template, put it on the screen with Placed, and call Init before Show; those that need
 * membership found a guild first through Found. Input goes in as presses, direct handler calls or
 * UI commands, and server answers are awaited with RunUntil before anything is read. The tabs
 * stand alone here, so a test does by hand what the guild window would do, such as routing the
 * search refresh or passing on the latest guild record.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The guild's tabs on their real templates, as the guild window holds them.</summary>
public sealed class GuildTabTests : WindowTest
{
    /// <summary>
    /// These windows are opened from the tabs or by commands that the tests send, so they are
    /// loaded before a test starts.
    /// </summary>
    public GuildTabTests()
    {
        ArtCatalog.Install();
        Windows.LoadGuildInspectWin();
        Windows.LoadGuildFlagSelectionPopUpWin();
        Windows.LoadListSelectWin();
    }

    private static HomeGuildManager Guilds => App.HomeManager.GuildManager;

    /// <summary>
    /// Parents the tab to the safe frame and stretches it over that frame, so that layout, hit
    /// tests and screenshots work on real positions. The tab is returned to let creation and
    /// placing stand in one expression.
    /// </summary>
    private static T Placed<T>(T tab)
        where T : Component
    {
        tab.SceneObject.SetParent(Main.Instance.UiSafeFrame);
        tab.SceneObject.Stretched();
        return tab;
    }

    /// <summary>
    /// The hash is derived from the name, so members with different names count as different
    /// players. Season 0 is the default and leaves the medals as given; a test that wants stale
    /// medals passes another season.
    /// </summary>
    private static GuildMember Member(
        string name,
        int medals,
        GuildMemberRole role = GuildMemberRole.MAGE,
        int season = 0
    ) =>
        new()
        {
            Name = name,
            Hash = "hash-" + name,
            MedalsSum = medals,
            Role = role,
            SeasonId = season,
        };

    /// <summary>
    /// Founds a guild through the create tab and returns once the player's own membership is known.
    /// One step back from OPEN makes the guild APPLY_TO_JOIN, which the edit test later relies on
    /// as its starting type.
    /// </summary>
    private void Found(string name)
    {
        var tab = Placed(GuildTabs.CreateTab());
        tab.Init();
        tab.Show();
        tab.OnGuildNameSubmit(name);
        tab.OnGuildTypePrevClick();
        Press(tab.CreateGuild);
        // Being in a guild does not yet mean that the members are loaded. They are requested
        // separately, and the second wait ends when the player's own entry is there, which role
        // checks need.
        RunUntil(() => Guilds.IsInGuild);
        tab.Hide();
        Guilds.LoadGuildMembers();
        RunUntil(() => Guilds.CurrentPlayerMembership is not null);
    }

    [Fact]
    public void DonationsOfOneCardAddUpUnderEachDonorOnceAndAnotherCardChangesNothingButTheTime()
    {
        // Two different cards that are not guardians: the first is donated twice, the second tries
        // to break in while the first is showing.
        int[] cards =
        [
            .. Configs.gCards.Values.Where(card => !card.IsGuardian()).Select(card => card.CardType).Take(2),
        ];
        Send(
            HOME_DONATION_RECEIVED_WIN_SHOW,
            new()
            {
                IntData = cards[0],
                IntData2 = 2,
                StringData = "Ada",
            }
        );
        Send(
            HOME_DONATION_RECEIVED_WIN_SHOW,
            new()
            {
                IntData = cards[0],
                IntData2 = 3,
                StringData = "Ada",
            }
        );
        var alert = Window<DonationReceivedAlertWinController>(KestroController.DONATION_RECEIVED_ALERT);
        // One second before the first showing would run out, the other card arrives.
        Host.Advance(alert.DonationNotificationDurationSeconds - 1);
        Send(
            HOME_DONATION_RECEIVED_WIN_SHOW,
            new()
            {
                IntData = cards[1],
                IntData2 = 9,
                StringData = "Bo",
            }
        );
        // The second card adds neither its donor nor its 9 to the alert: the amount stays 2 + 3 =
        // 5, and Ada, who gave twice, is listed once.
        Assert.Equal(["Ada"], alert.DonationNames);
        Assert.Equal(Constants.gNumberMultiplierString + "5", alert.DonationReceivedAmount.Text);

        // With a duration of D seconds this is 2D - 2 after the first donation but only D - 1
        // after the last, so the alert is still up only because the other card restarted its time.
        // The next 1.5 seconds pass the end by half a second, and closing empties the donors.
        Host.Advance(alert.DonationNotificationDurationSeconds - 1);
        Assert.True(IsUp(KestroController.DONATION_RECEIVED_ALERT));
        Host.Advance(1.5);
        Assert.False(IsUp(KestroController.DONATION_RECEIVED_ALERT));
        Assert.Empty(alert.DonationNames);
    }

    [Fact]
    public void ANameWithTagsOrOnlyBlanksIsRefusedAndAValidOneFoundsTheGuildAtItsCost()
    {
        var tab = Placed(GuildTabs.CreateTab());
        tab.Init();
        tab.Show();
        // The prompt that the empty name field shows is refused as well, so an untouched field
        // cannot found a guild under the prompt's words.
        foreach (string name in new[] { "   ", "<b>Bold</b>", Text(GenericButtonTextLocalization.TAP_TO_EDIT) })
            Assert.False(tab.IsNameValid(name), name);
        // Blanks in front do not spoil a name that has other characters.
        Assert.True(tab.IsNameValid("  Lantern Keepers"));
        // Twenty presses are more than the steps up to the limit, so the value has to stop at it
        // instead of running on.
        for (int step = 0; step < 20; step++)
            tab.OnGuildTrophiesIncreaseButtonClick();
        Assert.Equal(GuildCreateTabController.MAX_TROPHIES_REQD, tab.Record.RequiredMedals);
        // Three steps back make a full circle from the initial OPEN, so the guild is founded as an
        // open one.
        foreach (var expected in new[] { GuildType.APPLY_TO_JOIN, GuildType.INVITE_ONLY, GuildType.OPEN })
        {
            tab.OnGuildTypePrevClick();
            Assert.Equal(expected, tab.Record.GuildType);
        }
        Screenshot("guild-create", tab);

        // The badge picker answers the form that was shown last.
        Press(tab.GuildBadgeButton);
        var picker = Window<GuildFlagSelectionPopUpController>(KestroController.GUILD_FLAG_SELECTION);
        RunUntil(() => picker.SceneObject.IsActive);
        var slots = picker.BadgeGrid.GetAllInChildren<GuildBadgeSlotController>();
        // One slot for each configured badge, no more and no fewer.
        Assert.Equal(Configs.gConstants.GuildBadgeSprites.Length, slots.Count);
        Host.Advance(0.5);
        Screenshot("guild-badge-picker", picker);
        // A badge other than the current one is taken, since choosing the same one would pass even
        // if the choice were lost.
        var chosen = slots.First(slot => slot.BadgeIndex != tab.Record.GuildBadgeIndex);
        Press(chosen.BadgeButton);
        Assert.Equal(chosen.BadgeIndex, tab.Record.GuildBadgeIndex);
        Assert.False(picker.SceneObject.IsActive);

        // The gold is read before the founding, so that any drop afterwards is its cost; the exact
        // price is left to the configuration.
        int gold = App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        tab.OnGuildNameSubmit("Lantern Keepers");
        Press(tab.CreateGuild);
        RunUntil(() => Guilds.IsInGuild);
        Assert.Equal("Lantern Keepers", Guilds.Guild!.Name);
        // The limit reached by the twenty presses has travelled to the server's record: 3000
        // medals.
        Assert.Equal(3000, Guilds.Guild.RequiredMedals);
        Assert.True(
            App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD) < gold
        );
        // The form clears its name field after the guild is founded, which may come later than the
        // membership, hence the wait.
        RunUntil(() => tab.GuildName.Text.Length == 0);
    }

    /// <summary>
    /// The badge picker twice over: filled again by a second form's start, opened, closed by the back key, opened again
    /// and a badge chosen; it keeps one slot for each badge, and the badge goes to the form shown last.
    /// </summary>
    [Fact]
    public void TheBadgePickerRefillsOpensClosesAndOpensAgainForTheFormShownLast()
    {
        // The first form is shown and hidden again before the second starts, so that it is a
        // plausible but wrong receiver for the chosen badge.
        var first = Placed(GuildTabs.CreateTab());
        first.Init();
        first.Show();
        first.Hide();
        var second = Placed(GuildTabs.CreateTab());
        second.Init();
        // The second form's start queues commands; they are run before the picker is read.
        Drain();
        var picker = Window<GuildFlagSelectionPopUpController>(KestroController.GUILD_FLAG_SELECTION);
        int badges = Configs.gConstants.GuildBadgeSprites.Length;
        for (int round = 0; round < 2; round++)
        {
            first.Hide();
            second.Show();
            Press(second.GuildBadgeButton);
            Assert.True(picker.SceneObject.IsActive);
            Assert.Equal(badges, picker.BadgeGrid.GetAllInChildren<GuildBadgeSlotController>().Count);
            // Leaving by the back key chooses nothing, and the picker must still open at the next
            // press.
            PressBack();
            Assert.False(picker.SceneObject.IsActive);

            Press(second.GuildBadgeButton);
            var slots = picker.BadgeGrid.GetAllInChildren<GuildBadgeSlotController>();
            var chosen = slots.First(slot => slot.BadgeIndex != second.Record.GuildBadgeIndex);
            // The first form's badge is noted so that the check below covers both sides: the
            // second form changes, the first keeps its own.
            int before = first.Record.GuildBadgeIndex;
            Press(chosen.BadgeButton);
            Assert.False(picker.SceneObject.IsActive);
            Assert.Equal((chosen.BadgeIndex, before), (second.Record.GuildBadgeIndex, first.Record.GuildBadgeIndex));
            second.Hide();
            // The picker is filled once more between the rounds. The slot count at the start of
            // the second round shows whether old slots were replaced or piled up.
            Send(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_INIT);
        }
    }

    [Fact]
    public void TheSearchFindsTheSeededGuildsAndTheirInspectionJoinsOrSaysWhyNot()
    {
        var tab = Placed(GuildTabs.SearchTab(titled: true));
        tab.Init();
        tab.Show();
        Press(tab.GuildSearchButton);
        // The search answer is announced by this command. No guild window holds the tab here, so
        // its own Refresh is put in as the handler; without that the results would not reach the
        // tab.
        Windows.UnregisterCommand(HOME_GUILD_REFRESH_SEARCH);
        Windows.RegisterControllerlessCommand(HOME_GUILD_REFRESH_SEARCH, tab.Refresh);
        RunUntil(() => tab.Results.Count > 0);
        // The tab starts with the joinable filter on. Turning it off lets guilds through that
        // cannot be joined, such as the INVITE_ONLY one looked for next.
        Assert.All(tab.Results, guild => Assert.True(Guilds.IsGuildJoinable(guild)));
        tab.OnShowOnlyJoinableGuildsToggle(false);
        Assert.Contains(tab.Results, guild => guild.GuildType == GuildType.INVITE_ONLY);
        Screenshot("guild-search", tab);

        var full = tab.Results.First(guild => guild.Name == "Iron Tower");
        tab.Hide();
        // The window opens at once with the record from the search; the members come only with the
        // server's answer to InspectGuild.
        Send(HOME_GUILD_INSPECT_WIN_SHOW, new() { GuildInfo = full });
        Guilds.InspectGuild(full.Hash);
        var inspection = Window<GuildInspectionPopUpWinController>(KestroController.GUILD_INSPECT);
        RunUntil(() => inspection.GuildInfoTabController.GuildMembersController.Members.Count > 0);
        Assert.False(inspection.CanJoinGuild);
        Assert.Equal(Text(GuildWinLocalization.GUILD_IS_FULL), inspection.JoinBtnText.Text);
        Host.Advance(0.5);
        AssertReadsAsDrawn(inspection.JoinBtnText);
        Screenshot("guild-inspection-full", inspection);
        // A press on the refusing button leaves the inspection open, where a successful join would
        // close it.
        Press(inspection.JoinBtn);
        Assert.True(inspection.SceneObject.IsActive);
        Send(HOME_GUILD_INSPECT_WIN_HIDE);

        // The results outlive the tab's hiding, so the second guild is taken from the same search.
        var open = tab.Results.First(guild => guild.Name == "Oakshield");
        Send(HOME_GUILD_INSPECT_WIN_SHOW, new() { GuildInfo = open });
        Guilds.InspectGuild(open.Hash);
        RunUntil(() => inspection.GuildInfoTabController.GuildMembersController.Members.Count > 0);
        Assert.True(inspection.CanJoinGuild);
        // The link lands on the clipboard. Only its end is compared, which leaves the scheme in
        // front open; the hash is escaped because it stands in a query string.
        inspection.OnInfoLinkButtonClicked();
        Assert.EndsWith(
            $"{NativeDeepLinkHandler.APP_LINK_HOST}/home/guild/info?GuildHash={Uri.EscapeDataString(open.Hash)}"
                + $"&adjust_t={NativeDeepLinkHandler.APP_LINK_GUILD_TRACKER}",
            Device.Clipboard
        );
        Host.Advance(3);
        AssertReadsAsDrawn(inspection.JoinBtnText);
        // The same window is drawn at a common, a nearly square and a very wide shape, with a
        // moment after each resize for the layout to settle.
        foreach (var (width, height, shape) in new[] { (1280, 720, "16x9"), (1350, 1080, "5x4"), (2340, 1080, "19x9") })
        {
            Host.Resize(width, height);
            Host.Advance(0.2);
            Screenshot($"guild-inspection-{shape}", inspection);
        }
        ShowHomeWin();
        Press(inspection.JoinBtn);
        RunUntil(() => Guilds.IsInGuild);
        Assert.Equal("Oakshield", Guilds.Guild!.Name);
    }

    /// <summary>
    /// Each found guild's name is drawn at the full size of its type, a long one as a short one, at the narrowest,
    /// the common and the widest shape of the window.
    /// </summary>
    [Fact]
    public void EveryFoundGuildsNameKeepsTheTypeOfTheOthers()
    {
        var tab = Placed(GuildTabs.SearchTab(titled: false));
        tab.Init();
        tab.Show();
        // The handler is replaced before the search is sent, so the answer cannot go to the former
        // one.
        Windows.UnregisterCommand(HOME_GUILD_REFRESH_SEARCH);
        Windows.RegisterControllerlessCommand(HOME_GUILD_REFRESH_SEARCH, tab.Refresh);
        tab.OnShowOnlyJoinableGuildsToggle(false);
        Press(tab.GuildSearchButton);
        RunUntil(() => tab.Results.Count > 1);
        // Guards the test's own premise: without a name of at least 16 characters among the
        // results, no long name would have been measured.
        Assert.Contains(tab.Results, guild => guild.Name.Length >= 16);
        foreach (var (width, height) in new[] { (1350, 1080), (1280, 720), (2340, 1080) })
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            // The scroll may keep views that are not in use, so only live ones are read. The count
            // check then makes sure that no result is left without a row and hence unmeasured.
            var names = tab
                .GuildSearchResultScroll.Views!.Where(view => view.IsLive)
                .Select(view => view.Require<GuildSearchResultController>().GuildName)
                .ToList();
            Assert.Equal(tab.Results.Count, names.Count);
            foreach (TextLabel name in names)
            {
                // The share of its preferred height at which the name is drawn. A label that wants
                // 30 units and is shrunk to 27 gives 0.90 and fails; the last hundredth allows for
                // rounding.
                float shown = name.TextSize.Y / name.PreferredSize.Y;
                Assert.True(shown > 0.99f, $"{width}x{height}: \"{name.Text}\" is drawn at {shown:0.00} of its size");
            }
            Screenshot($"guild-search-names-{width}x{height}", tab);
        }
    }

    /// <summary>
    /// Opening the advanced criteria shows their panel and hides the show button, and closing them does the reverse
    /// and searches with them; the collapsed bar stays up all along, under the open panel, whose heading covers the
    /// bar's, so one "advanced search" title is in sight either way, with a button that does what it says.
    /// </summary>
    [Fact]
    public void TheAdvancedPanelOpensOverItsCollapsedBarAndClosesAgainTwiceOver()
    {
        var tab = Placed(GuildTabs.SearchTab(titled: true));
        tab.Init();
        tab.Show();
        Windows.UnregisterCommand(HOME_GUILD_REFRESH_SEARCH);
        Windows.RegisterControllerlessCommand(HOME_GUILD_REFRESH_SEARCH, tab.Refresh);
        Host.Advance(0.5);
        Assert.Equal(Text(GuildWinLocalization.ADVANCED_SEARCH), tab.AdvancedSearchHiddenTitle.Text);
        Assert.Equal(tab.AdvancedSearchHiddenTitle.Text, tab.AdvancedSearchTitle.Text);
        // Measured once while the panel is closed, as the fixed point with which the open panel's
        // heading is compared in both rounds.
        Rect bar = OffscreenHost.ScreenRectOf(tab.AdvancedSearchHiddenTitle);
        for (int round = 0; round < 2; round++)
        {
            // The hit test answers with what lies on top at the title's centre, which is the
            // collapsed bar now and has to be the panel once that is open.
            Assert.True(TopmostAt(bar.Center).IsWithin(tab.AdvancedSearchHideContainer), "the bar's title in sight");
            Assert.Same(tab.AdvancedSearchShowButton, ButtonAt(tab.AdvancedSearchShowButton));
            if (round == 0)
                Screenshot("guild-search-advanced-closed", tab);

            Press(tab.AdvancedSearchShowButton);
            Host.Advance(0.5);
            // Both containers are live at the same time, so only the drawing order decides which
            // title is seen; the show button alone is switched off.
            Assert.True(tab.AdvancedSearchOpenContainer.IsLive && tab.AdvancedSearchHideContainer.IsLive);
            Assert.False(tab.AdvancedSearchShowButton.SceneObject.IsActive);
            Rect heading = OffscreenHost.ScreenRectOf(tab.AdvancedSearchTitle);
            // The two titles may differ by less than half a unit. A larger offset would make the
            // heading jump when the panel opens.
            Assert.True(
                Vector2.Distance(heading.Center, bar.Center) < 0.5f,
                $"the open panel's title at {heading} stands off the bar's at {bar}"
            );
            Assert.True(TopmostAt(bar.Center).IsWithin(tab.AdvancedSearchOpenContainer), "the bar's title covered");
            Assert.Same(tab.AdvancedSearchHideButton, ButtonAt(tab.AdvancedSearchHideButton));
            if (round == 0)
                Screenshot("guild-search-advanced-open", tab);

            // Closing searches with the criteria: the tab stays on advanced searches until it is shown again.
            tab.OnShowOnlyJoinableGuildsToggle(false);
            tab.OnChatFilterToggle(true);
            // One step back from OPEN gives APPLY_TO_JOIN, the type that the results are checked
            // against below. The second round gets there too only if showing the tab has put the
            // type back to OPEN.
            tab.OnGuildTypePrevClick();
            // The previous result list is kept to recognise the new one: the wait ends when the
            // manager holds a different list, not merely a filled one.
            var before = Guilds.GetLastGuildSearch();
            Press(tab.AdvancedSearchHideButton);
            RunUntil(() => Guilds.GetLastGuildSearch() != before);
            Assert.NotEmpty(tab.Results);
            Assert.All(tab.Results, guild => Assert.Equal(GuildType.APPLY_TO_JOIN, guild.GuildType));
            Host.Advance(0.5);
            Assert.False(tab.AdvancedSearchOpenContainer.IsActive);
            Assert.True(tab.AdvancedSearchShowButton.SceneObject.IsLive && tab.AdvancedSearchHideContainer.IsLive);
            // Hiding and showing ends the advanced search and resets the criteria, and the
            // joinable filter is switched back on, so the second round starts where the first did.
            tab.Hide();
            tab.Show();
            tab.OnShowOnlyJoinableGuildsToggle(true);
        }

        // Fails outright if nothing is hit at the point, since the title has to lie on something.
        static SceneObject TopmostAt(Vector2 point) => PointerRouter.HitTest(point)!.SceneObject;

        // Finds the button that a press at the given button's centre would reach, looking upwards
        // from the object hit. Getting the same button back proves that nothing covers it; null
        // means that no button is there.
        static Button? ButtonAt(Button button) =>
            PointerRouter.HitTest(OffscreenHost.ScreenRectOf(button).Center)?.GetInParents<Button>();
    }

    [Fact]
    public void TheSearchCriteriaStepToTheirLimitsAndEachShowingStartsFromTheDefaults()
    {
        var tab = Placed(GuildTabs.SearchTab(titled: false));
        tab.Init();
        tab.Show();
        string any = Text(GenericTermLocalization.ANY);
        // A minimum of zero medals reads as "any", while zero members reads as a number with a
        // plus.
        Assert.Equal(any, tab.GuildTrophies.Text);
        Assert.Equal("0+", tab.MemberCount.Text);

        // The trophies run in hundreds and stop at the last whole step under the ceiling.
        for (int press = 0; press < 100; press++)
            tab.OnGuildTrophiesIncreaseButtonClick();
        Assert.Equal((9900, "9900+"), (tab.MinimumTrophies, tab.GuildTrophies.Text));
        // Stops at 100 on purpose: of the two presses that follow, the first reaches 0 and the
        // second shows that the value does not go below it.
        while (tab.MinimumTrophies > 100)
            tab.OnGuildTrophiesDecreaseButtonClick();
        tab.OnGuildTrophiesDecreaseButtonClick();
        tab.OnGuildTrophiesDecreaseButtonClick();
        Assert.Equal((0, any), (tab.MinimumTrophies, tab.GuildTrophies.Text));

        int most = App.HomeManager.GuildRules!.MaxGuildMembers;
        // Presses two times more than the whole increments that fit in the maximum, which passes
        // it even if the division leaves a remainder. The value must then be exactly the maximum.
        for (int press = 0; press <= most / GuildSearchTabController.GUILDMEMBER_INCREMENT_VALUE + 1; press++)
            tab.OnGuildMembersIncreaseButtonClick();
        Assert.Equal(
            (most, most.ToString(CultureInfo.InvariantCulture) + "+"),
            (tab.MinimumMembers, tab.MemberCount.Text)
        );
        // One press down takes a whole increment off the maximum.
        tab.OnGuildMembersDecreaseButtonClick();
        Assert.Equal(most - GuildSearchTabController.GUILDMEMBER_INCREMENT_VALUE, tab.MinimumMembers);

        // One button walks the types up, the other down, each wrapping at its end.
        (GuildType Start, Action Press, GuildType Expected)[] steps =
        [
            (GuildType.OPEN, tab.OnGuildTypePrevClick, GuildType.APPLY_TO_JOIN),
            (GuildType.APPLY_TO_JOIN, tab.OnGuildTypePrevClick, GuildType.INVITE_ONLY),
            (GuildType.INVITE_ONLY, tab.OnGuildTypePrevClick, GuildType.OPEN),
            (GuildType.OPEN, tab.OnGuildTypeNextClick, GuildType.INVITE_ONLY),
            (GuildType.INVITE_ONLY, tab.OnGuildTypeNextClick, GuildType.APPLY_TO_JOIN),
            (GuildType.APPLY_TO_JOIN, tab.OnGuildTypeNextClick, GuildType.OPEN),
        ];
        foreach (var (start, press, expected) in steps)
        {
            Assert.Equal(start, tab.Type);
            press();
            Assert.Equal((expected, Text(expected)), (tab.Type, tab.GuildType.Text));
        }

        // Leaves 100 medals and APPLY_TO_JOIN set, besides the member count from above, so that
        // the next showing has something to reset in all three criteria.
        tab.OnGuildTrophiesIncreaseButtonClick();
        tab.OnGuildTypePrevClick();
        tab.Hide();
        tab.Show();
        Assert.Equal((0, 0, GuildType.OPEN), (tab.MinimumTrophies, tab.MinimumMembers, tab.Type));
        Assert.Equal((any, "0+"), (tab.GuildTrophies.Text, tab.MemberCount.Text));
    }

    /// <summary>
    /// A guild's inspection opens at the press on its row and is filled in when the server's answer comes. Closed, or
    /// left by a join, before that answer, it opens again with the answer, which always shows the guild. The
    /// already-in-a-guild text that a searched guild's join state writes is not cleared by a later join state.
    /// </summary>
    [Fact]
    public void AnInspectionClosedOrJoinedBeforeItsAnswerOpensAgainWithIt()
    {
        Guilds.SearchForGuilds();
        // The pattern needs a list that exists and holds at least one guild; it does not match
        // null, which is the state before an answer.
        RunUntil(() => Guilds.GetLastGuildSearch() is [_, ..]);
        List<GuildInfo> found = Guilds.GetLastGuildSearch()!;

        // The request goes after the press, so that its answer cannot come first.
        var other = found.First(guild => guild.Name == "Iron Tower");
        Send(HOME_GUILD_INSPECT_WIN_SHOW, new() { GuildInfo = other });
        var inspection = Window<GuildInspectionPopUpWinController>(KestroController.GUILD_INSPECT);
        var members = inspection.GuildInfoTabController.GuildMembersController;
        Press(inspection.CloseBtn);
        // Closed while nothing is on its way yet; the answer to the request sent below has to open
        // the window by itself.
        Assert.False(inspection.SceneObject.IsActive);
        Guilds.InspectGuild(other.Hash);
        RunUntil(() => members.Members.Count > 0);
        Assert.True(inspection.SceneObject.IsLive);
        Assert.Equal(Text(GuildWinLocalization.GUILD_IS_FULL), inspection.JoinBtnText.Text);
        Press(inspection.CloseBtn);

        var open = found.First(guild => guild.Name == "Oakshield");
        Send(HOME_GUILD_INSPECT_WIN_SHOW, new() { GuildInfo = open });
        Assert.True(inspection.CanJoinGuild);
        ShowHomeWin();
        // The join closes the window at once, before the server has confirmed the membership.
        Press(inspection.JoinBtn);
        Assert.False(inspection.SceneObject.IsActive);
        Guilds.InspectGuild(open.Hash);
        // Two answers are awaited, the join's and the inspection's, and their order does not
        // matter. By then the player is a member, so the reopened window hides the button and
        // shows the notice instead.
        RunUntil(() => Guilds.IsInGuild && inspection.SceneObject.IsLive);
        Assert.False(inspection.JoinBtn.SceneObject.IsActive);
        Assert.False(inspection.CanJoinGuild);
        Assert.Equal(Text(GuildWinLocalization.ALREADY_IN_GUILD), inspection.InGuildText.Text);
        Press(inspection.CloseBtn);

        // Out of the guild again, the same record offers the join once more. The notice keeps its
        // old words but its container is inactive, so they are not seen.
        Guilds.LeaveGuild();
        RunUntil(() => !Guilds.IsInGuild);
        Send(HOME_GUILD_INSPECT_WIN_SHOW, new() { GuildInfo = open });
        Assert.True(inspection.JoinBtn.SceneObject.IsActive);
        Assert.Equal(Text(GuildWinLocalization.JOIN_GUILD), inspection.JoinBtnText.Text);
        Assert.Equal(Text(GuildWinLocalization.ALREADY_IN_GUILD), inspection.InGuildText.Text);
        Assert.False(inspection.AlreadyInGuild.IsActive);
    }

    /// <summary>
    /// The window's whole way twice over: opened on a search record, filled, filled again with other members, closed,
    /// then opened and filled again; a second showing while it is open changes nothing.
    /// </summary>
    [Fact]
    public void TheInspectionOpensFillsRefillsClosesAndOpensAgain()
    {
        Guilds.SearchForGuilds();
        RunUntil(() => Guilds.GetLastGuildSearch() is [_, ..]);
        List<GuildInfo> found = Guilds.GetLastGuildSearch()!;
        var open = found.First(guild => guild.Name == "Oakshield");
        var full = found.First(guild => guild.Name == "Iron Tower");
        // Listed from the highest medals to the lowest, the order in which the window is expected
        // to show them. The single member of the second fill shows whether rows of the longer list
        // are left behind.
        GuildMember[] three = [Member("Ada", 900), Member("Bo", 700), Member("Cy", 500)];
        GuildMember[] one = [Member("Di", 300)];

        for (int round = 0; round < 2; round++)
        {
            Send(HOME_GUILD_INSPECT_WIN_SHOW, new() { GuildInfo = open });
            var inspection = Window<GuildInspectionPopUpWinController>(KestroController.GUILD_INSPECT);
            var members = inspection.GuildInfoTabController.GuildMembersController;
            Assert.True(inspection.SceneObject.IsLive);
            Assert.True(inspection.CanJoinGuild);
            // A show command for another guild while the window is open is ignored: the button
            // would otherwise say that the guild is full.
            Send(HOME_GUILD_INSPECT_WIN_SHOW, new() { GuildInfo = full });
            Assert.Equal(Text(GuildWinLocalization.JOIN_GUILD), inspection.JoinBtnText.Text);

            Send(HOME_GUILD_INSPECT_WIN_REFRESH, new() { GuildInfo = open, GuildMembers = three });
            Host.Advance(0.2);
            Assert.Equal(["Ada", "Bo", "Cy"], members.Members.Select(member => member.Name));
            Assert.Equal(3, LiveRows(inspection));
            // A refresh, unlike a second showing, does replace the guild, so the button changes
            // from joining to full along with the members.
            Send(HOME_GUILD_INSPECT_WIN_REFRESH, new() { GuildInfo = full, GuildMembers = one });
            Host.Advance(0.2);
            Assert.Equal(["Di"], members.Members.Select(member => member.Name));
            Assert.Equal(1, LiveRows(inspection));
            Assert.Equal(Text(GuildWinLocalization.GUILD_IS_FULL), inspection.JoinBtnText.Text);

            Press(inspection.CloseBtn);
            Assert.False(inspection.SceneObject.IsActive);
            // Rows of the closed window are no longer live, even if their objects are kept for the
            // next opening.
            Assert.Equal(0, LiveRows(inspection));
        }
    }

    /// <summary>
    /// Counts the member rows in use. Rows that exist but are not live, as in a closed window or
    /// after a shorter list, are left out.
    /// </summary>
    private static int LiveRows(GuildInspectionPopUpWinController inspection) =>
        inspection
            .GuildInfoTabController.GuildMembersController.SceneObject.GetAllInChildren<GuildMemberSlotController>()
            .Count(row => row.SceneObject.IsLive);

    /// <summary>The first ten places weigh a half: the two members make 50 + 100.</summary>
    [Theory]
    [InlineData(150, "Guild Score matches the client calcualtion result.", null)]
    [InlineData(
        151,
        "Guild Score DO NOT match the client calcualtion result. server score [GUILDSCORE], client score [NEWVALUE]",
        "150"
    )]
    public void AGuildScoreCheckSaysWhetherTheClientAgreesWithTheScoresAsArguments(
        int serverScore,
        string text,
        string? computed
    )
    {
        var tab = Placed(GuildTabs.InfoTab(viewOnly: true));
        tab.Init(isViewOnly: true);

        // The client's own sum is 150, so a server score of 150 agrees and 151 is off by the least
        // possible amount.
        tab.DebugVerifyGuildScore(serverScore, [Member("a", 100), Member("b", 200)]);

        // The message is compared with its placeholders unfilled, and the scores are read as
        // separate arguments. When the scores agree there is no client score to report, so that
        // argument is null.
        RecordedLog line = Log.Single(text);
        Assert.Equal(
            (text, serverScore.ToString(CultureInfo.InvariantCulture), computed),
            (line.Message, line.Arg("guildscore"), line.Arg("newvalue"))
        );
    }

    /// <summary>
    /// The bracket cursor only moves forward, and past the last bracket a member weighs nothing: ten members at full
    /// weight, ten at a half and five at none make 1000 + 500 + 0.
    /// </summary>
    [Fact]
    public void AGuildScoreCheckWalksTheBracketsInTurnAndWeighsNothingPastTheLast()
    {
        var tab = Placed(GuildTabs.InfoTab(viewOnly: true));
        tab.Init(isViewOnly: true);
        var rules = App.HomeManager.GuildRules!;
        // The rules object belongs to the app and is read by other code, so the configured weights
        // are kept and put back even if the check throws.
        var configured = rules.GuildScoreCalcWeights;
        rules.GuildScoreCalcWeights =
        [
            new() { PlayerRank = 10, Weight = 1.0f },
            new() { PlayerRank = 20, Weight = 0.5f },
        ];
        try
        {
            // The members have equal medals, so their order among themselves cannot change the
            // sum: ranks 1 to 10 give 10 x 100, ranks 11 to 20 give 10 x 50, and ranks 21 to 25
            // add nothing.
            tab.DebugVerifyGuildScore(
                1500,
                [
                    .. Enumerable
                        .Range(0, 25)
                        .Select(index => Member("m" + index.ToString(CultureInfo.InvariantCulture), 100)),
                ]
            );
        }
        finally
        {
            rules.GuildScoreCalcWeights = configured;
        }

        // The agreeing message is written only if the client's sum is exactly 1500; a last bracket
        // applied to the five remaining members would give 1750.
        RecordedLog line = Log.Single("Guild Score matches the client calcualtion result.");
        Assert.Equal("1500", line.Arg("guildscore"));
    }

    /// <summary>
    /// The podium ranks have their colours and the player's own row its background over them, keeping its rank's
    /// number colour; an absence reads as time ago up to thirty days inclusive and as more than thirty days after.
    /// </summary>
    [Fact]
    public void MemberRowsColourThePodiumAndTheOwnRowAndCutTheirAbsenceAtThirtyDays()
    {
        var tab = Placed(GuildTabs.InfoTab(viewOnly: true));
        tab.Init(isViewOnly: true);
        tab.Show();
        long now = GameLocalTimeUtil.GetCurrentTimestamp();
        var own = Member("Own", 800);
        // The player's own hash is what makes this row the own one; its name plays no part.
        own.Hash = App.HomeManager.HomePlayerInfoManager.Hash;
        // 30 days x 86,400 seconds = 2,592,000, the last absence still shown as time ago. The
        // member below has been away one second longer and falls on the other side.
        own.OnlineSinceEpochSeconds = now - 2_592_000;
        var first = Member("First", 900);
        first.OnlineSinceEpochSeconds = now - 2_592_001;
        var third = Member("Third", 700);
        third.OnlineSinceEpochSeconds = now;
        // Handed over out of order. The medals 900, 800, 700 and 600 decide the ranks, so First
        // leads although it is given last.
        tab.LoadGuildMembers([own, Member("Fourth", 600), third, first]);
        Host.Advance(0.1);

        var rows = tab
            .GuildMembersController.MembersInfiniteScroll.Views!.Where(view => view.IsLive)
            .Select(view => view.Get<GuildMemberSlotController>()!)
            .ToDictionary(row => row.GuildMember.Name);
        Color white = Color.White;
        (string Name, string Rank, Color Background, Color Number)[] expected =
        [
            ("First", "1.", new Color32(255, 241, 138, 255), new Color32(255, 255, 195, 255)),
            ("Own", "2.", new Color32(197, 255, 162, 255), new Color32(235, 255, 255, 255)),
            ("Third", "3.", new Color32(240, 205, 140, 255), new Color32(255, 235, 195, 255)),
            ("Fourth", "4.", white, white),
        ];
        // The expected rows supply the names and each is set against the row drawn for that name,
        // so one comparison covers rank, background and number colour for all four.
        Assert.Equal(
            expected,
            expected.Select(row =>
                (
                    row.Name,
                    rows[row.Name].RankingNumber.Text,
                    rows[row.Name].SelfButtonImage.Color,
                    rows[row.Name].RankingNumber.Color
                )
            )
        );

        Assert.Equal(App.LocalizationManager.GetTimeAgoString(2_592_000), rows["Own"].TimeSinceOnline!.Text);
        Assert.Equal(
            Text(GuildWinLocalization.OVER_X_DAYS).Replace("{0}", "30", StringComparison.Ordinal),
            rows["First"].TimeSinceOnline!.Text
        );
        // Third was last seen at the present moment and counts as online: its own text, with the
        // online mark on and the offline mark off.
        Assert.Equal(
            (Text(GuildWinLocalization.MEMBER_ONLINE), true, false),
            (rows["Third"].TimeSinceOnline!.Text, rows["Third"].IsOnline.IsActive, rows["Third"].IsOffline.IsActive)
        );
    }

    /// <summary>
    /// With more members than the list shows at once, nothing of a member's row, its figures or its rim, runs under
    /// the list's scroll bar or touches it, at three window sizes.
    /// </summary>
    [Fact]
    public void NoMemberRowRunsUnderOrTouchesTheScrollBar()
    {
        var tab = Placed(GuildTabs.InfoTab(viewOnly: true));
        tab.Init(isViewOnly: true);
        tab.Show();
        // Twelve members from 9000 down to 7900 medals, enough to overflow the list at the sizes
        // below.
        tab.LoadGuildMembers([.. Enumerable.Range(0, 12).Select(i => Member($"Member {i}", 9000 - 100 * i))]);
        foreach ((int width, int height) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            ScrollView list = tab.GuildMembersController.MembersInfiniteScroll.ScrollRect;
            // Checks the premise first: a bar that showed the whole list would mean nothing to
            // scroll, and the distances below would prove little.
            Assert.True(list.Bar!.VisibleShare < 1, $"{width}x{height}: the list has enough members to scroll");
            Rect bar = list.Bar.RectTransform.WorldRect;
            foreach (SceneObject view in tab.GuildMembersController.MembersInfiniteScroll.Views!.Where(v => v.IsLive))
            {
                foreach (Image image in view.GetAllInChildren<Image>().Where(image => image.SceneObject.IsLive))
                {
                    // Compares in world coordinates and asks for a gap of more than one unit
                    // between the image's right edge and the bar's left, so a mere touch fails
                    // too. Inactive images are skipped, as they are not drawn.
                    Rect drawn = image.RectTransform.WorldRect;
                    Assert.True(
                        drawn.Max.X < bar.X - 1,
                        $"{width}x{height}: {image.SceneObject.Name} of a member row lies at {drawn}, with the "
                            + $"list's bar at {bar}"
                    );
                }
            }
            Screenshot($"guild-members-clear-of-the-bar-{width}x{height}", tab);
        }
    }

    /// <summary>
    /// Stale medals are shown reduced from the value the server sent, and showing the same records again does not
    /// reduce them twice; a location outside the list shows nothing.
    /// </summary>
    [Fact]
    public void StaleMedalsAreReducedOnceALocationOutOfRangeShowsNothingAndAMottoShowsAsTyped()
    {
        var tab = Placed(GuildTabs.InfoTab(viewOnly: true));
        tab.Init(isViewOnly: true);
        tab.Show();
        Assert.True(App.HomeManager.HomeSeasonManager.TryGetCurrentSeasonConfig(out var season));
        // The season's configuration is set so that the reduction can be worked out by hand: what
        // lies above 2000 is divided by 2, so 3000 becomes 2000 + 1000 / 2 = 2500.
        season.TrophyDecayThreshold = 2000;
        (season.PullAnchor, season.PullStrength) = (2000, 2);
        List<GuildMember> members = [Member("Old", 3000, season: 999), Member("Now", 2600)];
        // The same records are shown twice. Had the first showing written its result back into
        // them, the second would reduce 2500 again, to 2250.
        tab.LoadGuildMembers(members);
        tab.LoadGuildMembers(members);
        var shown = tab.GuildMembersController.Members;
        // The order follows the reduced medals: Now leads with 2600 although Old came with 3000.
        Assert.Equal(
            ("Now", 2600, "Old", 2500),
            (shown[0].Name, shown[0].MedalsSum, shown[1].Name, shown[1].MedalsSum)
        );
        // The caller's record still holds the server's value; the reduction is made on what is
        // shown.
        Assert.Equal(3000, members[0].MedalsSum);

        // The pulled value halves to even: 2500.5 and 2501.5 give 2500 and 2502.
        tab.LoadGuildMembers([Member("Odd", 3001, season: 999), Member("Odder", 3003, season: 999)]);
        Assert.Equal(
            [("Odder", 2502), ("Odd", 2500)],
            tab.GuildMembersController.Members.Select(member => (member.Name, member.MedalsSum))
        );

        // Location 99 lies outside the list. The motto and the description hold markup, which has
        // to come out as typed and not as formatting.
        tab.SetCurrentGuild(
            new()
            {
                Hash = "g",
                Name = "Far",
                Location = 99,
                TagLine = "<size=90>Big</size>",
                Description = "<sprite name=\"gem\"> <b>bold</b>",
                GuildType = GuildType.OPEN,
            }
        );
        Assert.Equal("", tab.GuildLocationValue!.Text);
        Assert.Equal("<size=90>Big</size>", tab.GuildMotto!.PlainText);
        Assert.Equal("<sprite name=\"gem\"> <b>bold</b>", tab.GuildDescription!.PlainText);
    }

    /// <summary>
    /// A guild's id is a letter and sixteen random hexadecimal digits, and one of many wide letters is far wider than
    /// one of digits: it keeps to one line of its cell, shrunk where it must be, rather than breaking out of the cell.
    /// </summary>
    [Theory]
    [InlineData("G0123456789012345")]
    [InlineData("GDDDDDDDDDDDDDDDD")]
    [InlineData("GA0BC1DA2BC3DA4BC")]
    public void AGuildIdOfAnyDigitsStaysOnOneLineInsideItsCell(string hash)
    {
        var tab = Placed(GuildTabs.InfoTab(viewOnly: true));
        tab.Init(isViewOnly: true);
        tab.Show();
        tab.SetCurrentGuild(
            new()
            {
                Hash = hash,
                Name = "Oakshield",
                GuildType = GuildType.OPEN,
            }
        );
        Host.Advance(0.2);

        // The whole id has to be there, as one cut short would also fit on one line.
        Assert.Equal((hash, 1), (tab.GuildHashValue!.PlainText, tab.GuildHashValue.LineCount));
        Screenshot($"guild-id-{hash}", tab);
    }

    [Fact]
    public void ALeaderEditsACopyThatCancelDropsAndApplySendsThenPromotesAndRemovesMembers()
    {
        // The founder leads the guild, which gives this test the right to edit, promote and
        // remove.
        Found("Council of Owls");
        var tab = Placed(GuildTabs.InfoTab(viewOnly: false));
        tab.Init(isViewOnly: false);
        tab.Show();
        tab.LoadGuildMembers(Guilds.GuildMembers);
        Host.Advance(0.3);
        Assert.True(tab.EditTabButton!.SceneObject.IsActive);
        Assert.Equal(Text(GuildWinLocalization.INVITE_TO_GUILD), tab.InviteButtonLabel!.Text);
        AssertReadsOnGold(tab.InviteButtonLabel);
        Screenshot("guild-info", tab);

        var edit = tab.EditController!;
        Press(tab.EditTabButton);
        edit.OnGuildMottoSubmit("Changed");
        edit.OnGuildTrophiesIncreaseButtonClick();
        Screenshot("guild-edit", tab);
        Press(edit.CancelBtn);
        // The motto and the medals were changed only in the copy, so cancelling leaves the guild's
        // record as it was.
        Assert.NotEqual("Changed", Guilds.Guild!.TagLine);
        Assert.Equal(0, Guilds.Guild.RequiredMedals);

        Press(tab.EditTabButton);
        // Opening the editor again starts from a fresh copy, without the motto dropped before.
        Assert.NotEqual("Changed", edit.GuildMottoInputField.Text);
        // Counts up to and including the quotient, one press more than it: with a limit of 3000
        // that is 3000 / 200 = 15, so 16 presses, and the value must stay at 3000.
        for (int press = 0; press <= GuildInfoEditController.MAX_TROPHIES_REQD / 200; press++)
            edit.OnGuildTrophiesIncreaseButtonClick();
        Assert.Equal((3000, "3000+"), (edit.Editing!.RequiredMedals, edit.GuildTrophies.Text));
        while (edit.Editing.RequiredMedals > 0)
            edit.OnGuildTrophiesDecreaseButtonClick();
        // One press at zero, which must not take the requirement below it.
        edit.OnGuildTrophiesDecreaseButtonClick();
        Assert.Equal((0, Text(GenericTermLocalization.ANY)), (edit.Editing.RequiredMedals, edit.GuildTrophies.Text));
        edit.OnGuildMottoSubmit("Owls at night");
        // The guild was founded as APPLY_TO_JOIN, so one step back leads to INVITE_ONLY.
        Assert.Equal(GuildType.APPLY_TO_JOIN, edit.Editing.GuildType);
        edit.OnGuildTypePrevClick();
        // The labels, set again alone (as at a change of language), show the record being edited.
        (edit.GuildType.Text, edit.GuildLocation.Text) = ("", "");
        edit.SetUILocalization();
        Assert.Equal(Text(GuildType.INVITE_ONLY), edit.GuildType.Text);
        Assert.NotEqual("", edit.GuildLocation.Text);
        // The guild window hands the tab the guild's latest record at each of its refreshes; here the test does.
        tab.SetCurrentGuild(Guilds.Guild);
        // From here the copy becomes the guild's record.
        Press(edit.ApplyGuildInfoChangesBtn);
        // The info view shows what was applied at once, before the server has answered.
        Assert.False(edit.SceneObject.IsActive);
        Assert.Equal(("Owls at night", Text(GuildType.INVITE_ONLY)), (tab.GuildMotto!.Text, tab.GuildTypeValue!.Text));
        Assert.Equal(GuildType.INVITE_ONLY, Guilds.Guild!.GuildType);
        RunUntil(() => Guilds.Guild!.TagLine == "Owls at night" && Guilds.Guild.GuildType == GuildType.INVITE_ONLY);
        // The editor, opened once more, copies the record again and has to show the applied
        // values.
        Press(tab.EditTabButton);
        Assert.Equal(
            ("Owls at night", Text(GuildType.INVITE_ONLY)),
            (edit.GuildMottoInputField.Text, edit.GuildType.Text)
        );
        Press(edit.CancelBtn);
        Assert.True(tab.GuildInfoContainer.IsActive);

        // A role change for someone who has left finds no member (the lookup logs so), and sends nothing; a removal
        // is asked for, and the server's refusal says that the player is not there.
        var members = tab.GuildMembersController;
        // The log line is announced ahead of the call that writes it, and the same holds for the
        // two lines of the removal below.
        Log.Expect("Attempted to find guild member that was not in guild.");
        members.OnPromoteClicked(new() { StringData = "gone" });
        Assert.True(Log.Contains("Attempted to find guild member that was not in guild."));
        // Lets queued work run first; an error from the server would otherwise appear only after
        // the check.
        Drain();
        Assert.False(Log.Contains("OnClientError"));
        // The refusal is recognised by the numeric value of its error code, taken from the enum.
        string notFound = $"gec={(int)GeneralErrorCode.HOME_GUILD_PLAYER_NOT_FOUND}";
        Log.Expect(notFound);
        Log.Expect("GeneralErrorCode != NONE");
        members.OnKickClicked(new() { StringData = "gone" });
        RunUntil(() => Log.Contains(notFound));
        Assert.True(Log.Contains("GeneralErrorCode != NONE"));
        // The founder is still the only member after both attempts on someone who is not there.
        Assert.Single(Guilds.GuildMembers);
    }

    [Theory]
    [InlineData(GuildMemberRole.COLEADER, true, "Leader? You will no longer lead the guild.", "Mage?")]
    [InlineData(GuildMemberRole.MAGE, true, "Co-leader?", "Apprentice?")]
    [InlineData(GuildMemberRole.APPRENTICE, false, "Mage?", null)]
    public void TheMemberDialogOffersWhatTheRoleAllowsAndConfirmsEachActionForThatMember(
        GuildMemberRole role,
        bool demotable,
        string promoteRank,
        string? demoteRank
    )
    {
        Found("Council of Owls");
        var tab = Placed(GuildTabs.InfoTab(viewOnly: false));
        tab.Init(isViewOnly: false);
        tab.Show();
        var dialog = tab.GuildMembersController.MemberSelectPopup;
        List<(UICommand Command, UICommandData Data)> sent = [];
        // Overheard commands are added to the list in the order they come, covering the
        // confirmation and the four actions that may follow.
        Overhear(
            [
                APP_CONFIRM_WIN_SHOW,
                HOME_GUILD_PROMOTE_CLICKED,
                HOME_GUILD_DEMOTE_CLICKED,
                HOME_GUILD_KICK_CLICKED,
                HOME_PLAYER_PROFILE_WIN_SHOW,
            ],
            sent
        );
        // The name carries an unclosed colour tag, to see what it does inside the sentence of a
        // confirmation.
        var member = Member("Ada<color=red>", 100, role);
        dialog.Show(member, updatedPosition: false);

        // A leader may promote, remove and view in all three cases; only demotion depends on the
        // role, since an apprentice has no rank below.
        Assert.Equal(
            (true, demotable, true, true),
            (
                dialog.PromoteButton!.SceneObject.IsActive,
                dialog.DemoteButton!.SceneObject.IsActive,
                dialog.KickButton!.SceneObject.IsActive,
                dialog.ViewProfileButton!.SceneObject.IsActive
            )
        );
        Assert.Equal(Text(GuildWinLocalization.VIEW_PROFILE), dialog.ViewProfileButtonLabel!.Text);

        // Each confirmation is titled and confirmed with the action's name; confirming sends the member's hash and
        // closes the dialog.
        void AssertConfirmed(Action ask, GuildWinLocalization action, string body, UICommand command)
        {
            // The list is emptied and the dialog shown anew for each action, because the
            // confirmation before has closed it.
            sent.Clear();
            dialog.Show(member, updatedPosition: false);
            ask();
            Drain();
            // Asking sends the confirmation and none of the other overheard commands, so nothing
            // happens to the member yet.
            var (shown, data) = sent.Single();
            Assert.Equal(
                (APP_CONFIRM_WIN_SHOW, Text(action), body, Text(action)),
                (shown, data.StringData, data.StringData2, data.StringData3)
            );
            // Runs what the confirmation's OK button would run. Only now does the action's own
            // command go out, as the last one overheard.
            data.OkAction!();
            Drain();
            Assert.Equal((command, member.Hash), (sent[^1].Command, sent[^1].Data.StringData));
            Assert.False(dialog.SceneObject.IsActive);
        }

        AssertConfirmed(
            dialog.OnPromoteClick,
            GuildWinLocalization.PROMOTE,
            "Change this member's rank to " + promoteRank,
            HOME_GUILD_PROMOTE_CLICKED
        );
        // The apprentice's case has no lower rank and skips the demotion.
        if (demoteRank is not null)
            AssertConfirmed(
                dialog.OnDemoteClick,
                GuildWinLocalization.DEMOTE,
                "Change this member's rank to " + demoteRank,
                HOME_GUILD_DEMOTE_CLICKED
            );
        // The expected sentence is built from the localized text in the same way as the dialog's.
        // The name's open tag is closed right behind it, so the colour cannot run on into the rest
        // of the sentence.
        string kickBody = Text(GuildWinLocalization.KICK_CONFIRM)
            .Replace("{USERNAME}", PlayerText.InSentence(member.Name));
        Assert.Contains("Ada<color=red></color>", kickBody);
        AssertConfirmed(dialog.OnKickClick, GuildWinLocalization.KICK, kickBody, HOME_GUILD_KICK_CLICKED);

        // The profile leaves the dialog open; a move to another row keeps it open through the next close request.
        sent.Clear();
        dialog.Show(member, updatedPosition: false);
        dialog.OnShowProfileClick();
        Drain();
        Assert.Equal(
            (HOME_PLAYER_PROFILE_WIN_SHOW, member.Hash),
            (sent.Single().Command, sent.Single().Data.StringData)
        );
        // Showing another member with updatedPosition set makes the dialog ignore one close
        // request; the first is used up by that, the second closes it.
        dialog.Show(Member("Bo", 50, role), updatedPosition: true);
        dialog.OnCloseClick();
        Assert.True(dialog.SceneObject.IsActive);
        dialog.OnCloseClick();
        Assert.False(dialog.SceneObject.IsActive);
    }

    [Fact]
    public void AViewOnlyMemberDialogOffersOnlyTheProfileAndAsksNothing()
    {
        // The player leads a guild and could otherwise act on a mage, so only the view-only tab
        // can be the reason for what is missing below.
        Found("Council of Owls");
        var tab = Placed(GuildTabs.InfoTab(viewOnly: true));
        tab.Init(isViewOnly: true);
        tab.Show();
        var dialog = tab.GuildMembersController.MemberSelectPopup;
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([APP_CONFIRM_WIN_SHOW], sent);

        dialog.Show(Member("Ada", 100, GuildMemberRole.MAGE), updatedPosition: false);
        // The handlers are called directly, past the hidden buttons, to show that they refuse by
        // themselves.
        dialog.OnPromoteClick();
        dialog.OnDemoteClick();
        dialog.OnKickClick();
        // Commands are delivered when the queue runs, so an empty list means something only after
        // this.
        Drain();

        Assert.Empty(sent);
        Assert.Equal(
            (false, false, false, true),
            (
                dialog.PromoteButton!.SceneObject.IsActive,
                dialog.DemoteButton!.SceneObject.IsActive,
                dialog.KickButton!.SceneObject.IsActive,
                dialog.ViewProfileButton!.SceneObject.IsActive
            )
        );
    }

    /// <summary>The join button's label keeps its own colours, green or grey, on a face that they read on.</summary>
    private void AssertReadsAsDrawn(TextLabel label)
    {
        // Measured on the rendered screen, so the label has to be visible and its layout settled;
        // the callers advance the host first.
        double contrast = LabelContrast.AsDrawn(Host, label);
        Assert.True(contrast >= LabelContrast.READABLE, $"\"{label.Text}\" in {label.Color} reads at {contrast:0.0}:1");
    }

    /// <summary>
    /// Checks the label's colour against the gold of the palette rather than against the rendered
    /// screen. A failure names the text, its colour and the contrast reached.
    /// </summary>
    private static void AssertReadsOnGold(TextLabel label)
    {
        double contrast = LabelContrast.OnFace(label, Palette.Gold);
        Assert.True(contrast >= LabelContrast.READABLE, $"\"{label.Text}\" in {label.Color} reads at {contrast:0.0}:1");
    }
}
