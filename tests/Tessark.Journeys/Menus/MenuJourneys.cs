/*
 * Drives the battle tab's menu and the windows it leads to through a running game, by taps, drags
 * and keys, and judges them by the state of their controllers. Every test starts its own game at
 * the home, so they share no state. BattleTab comes first on each path, since it waits for the
 * home to load; OpenFromMenu builds on it to tap a menu row by its text, and OpenSettings on that.
 * As windows open and close over several frames, a step waits for the state it needs before the
 * next input is sent.
 */
namespace Tessark.Journeys;

/// <summary>The battle tab's menu windows and the map selection, opened from the home and closed again.</summary>
public sealed class MenuJourneys
{
    [Fact]
    public void TheMenuOpensByItsButtonAndClosesByATapOutside()
    {
        using var game = Game.StartAtHome();
        BattleWinController tab = BattleTab(game);
        game.Tap(tab.HamburgerButton);
        // A menu that opened and shut again on the same tap would pass an immediate check, so a
        // second goes by before the assertion.
        game.Wait(1);
        Assert.True(tab.IsMenuOpen, "the menu stays open after the tap that opened it");
        game.WaitFor("Settings");
        game.Screenshot("menus-menu-open");
        game.Tap(new Vector2(300, 300));
        game.WaitUntil(() => !tab.IsMenuOpen, "a tap outside closes the menu");
        // The button toggles, so these two taps open and close the menu only because the wait
        // above has already seen it closed.
        game.Tap(tab.HamburgerButton);
        game.Tap(tab.HamburgerButton);
        game.WaitUntil(() => !tab.IsMenuOpen, "its button closes it again");
    }

    /// <summary>
    /// The settings open over the menu, which stays open behind them, under their dimmer, its labels wholly under their
    /// frame or wholly beside it in each shape; once they close, a tap outside closes the menu.
    /// </summary>
    [Fact]
    public void TheMenuStaysOpenUnderTheSettingsAndATapOutsideClosesItAfter()
    {
        using var game = Game.StartAtHome();
        BattleWinController tab = BattleTab(game);
        game.Tap(tab.HamburgerButton);
        game.WaitFor("Settings");
        game.Tap(tab.SettingsButton);
        SettingsWinController settings = game.WaitFor<SettingsWinController>();
        game.Wait(1);
        TextLabel[] labels =
        [
            tab.NewsText,
            tab.InboxText,
            tab.LeaderboardsText,
            tab.ActivityLogLabel,
            tab.SettingsLabel,
            tab.JoinOurDiscordLabel,
        ];
        // The shape passed in is text that keeps the screenshot names and the failure messages
        // apart. The rectangles are measured anew inside the callback, because each shape lays the
        // screen out differently.
        game.InEveryShape(shape =>
        {
            game.Screenshot("menus-settings-over-the-menu" + shape);
            Assert.True(tab.IsMenuOpen && tab.HamburgerMenuBackground.IsLive, $"the menu stays open{shape}");
            Rect frame = OffscreenHost.ScreenRectOf(settings.SceneObject.Find("Frame")!);
            foreach (TextLabel label in labels)
            {
                Rect text = TextRectOf(label);
                // The hit test finds what a tap at the middle of the label would land on. A parent
                // search ending at this settings window shows that the tap goes there and not to
                // the menu row behind.
                Assert.True(
                    PointerRouter.HitTest(text.Center)?.GetInParents<SettingsWinController>() == settings,
                    $"\"{label.PlainText}\" lies under the settings' dimmer{shape}"
                );
                // The frame's left and right edges alone are tested: a label may lie on either
                // side of one, but not across it.
                Assert.False(
                    IsCut(text, frame.X) || IsCut(text, frame.Max.X),
                    $"the settings' edge cuts \"{label.PlainText}\"{shape}"
                );
            }
        });

        game.Tap(settings.CloseSettingsWinBtn);
        game.WaitUntilGone<SettingsWinController>();
        // The menu is checked half a second after the settings have gone, so that a menu closing
        // along with them would be noticed.
        game.Wait(0.5);
        Assert.True(tab.IsMenuOpen && tab.HamburgerMenuBackground.IsLive, "the menu is still open");
        game.Tap(new Vector2(300, 300));
        game.WaitUntil(() => !tab.IsMenuOpen, "a tap outside closes the menu");
    }

    /// <summary>Where a label's letters stand on the screen, as its text is set from the left.</summary>
    private static Rect TextRectOf(TextLabel label)
    {
        // The ratio of the label's width on the screen to its width in layout units turns the
        // text's own width into pixels. A box 300 pixels wide for a layout width of 200 gives 1.5,
        // so text 120 wide covers 180 pixels from the box's left edge. The layout width must not
        // be zero.
        Rect box = OffscreenHost.ScreenRectOf(label);
        float scale = box.Width / label.RectTransform.Rect.Width;
        return box with { Width = label.TextSize.X * scale };
    }

    /// <summary>
    /// Both comparisons are strict, so touching is not cutting: text from 100 to 180 is cut by an
    /// edge at 150, but not by one at 100 or 180.
    /// </summary>
    private static bool IsCut(Rect text, float edge) => text.X < edge && edge < text.Max.X;

    /// <summary>
    /// Escape goes back one level at a time: from the article to the list, then from the list out
    /// of the window. The second press waits for the list, or it could arrive while the article is
    /// still open.
    /// </summary>
    [Fact]
    public void ANewsArticleOpensAndTheWindowClosesByItsButtonAndByEscape()
    {
        using var game = Game.StartAtHome();
        OpenFromMenu(game, "News");
        MotdWinController news = game.WaitFor<MotdWinController>();
        game.WaitUntil(() => !news.LoadingScreen.IsLive, "the news has arrived");
        game.Screenshot("menus-news");

        game.Tap("Frostspire Pass Opens");
        game.WaitUntil(() => news.CurrentArticle is not null, "the article is open");
        game.WaitFor("frozen river");
        game.Screenshot("menus-news-article");
        game.Press(Key.ESCAPE);
        game.WaitUntil(() => news.CurrentArticle is null && news.MotdScrollWin.IsLive, "the list is back");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<MotdWinController>();

        OpenFromMenu(game, "News");
        game.Tap(game.WaitFor<MotdWinController>().CloseBtn);
        game.WaitUntilGone<MotdWinController>();
    }

    [Fact]
    public void TheWelcomeGiftIsClaimedFromTheInbox()
    {
        using var game = Game.StartAtHome();
        HomePlayerInfoManager player = game.App.HomeManager.HomePlayerInfoManager;
        // The gold is read before the claim, and any rise above it passes, so the test does not
        // depend on the size of the gift.
        int gold = player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        OpenFromMenu(game, "Inbox");
        game.WaitFor<InboxWinController>();
        game.WaitFor("Welcome to Tessark");
        game.Screenshot("menus-inbox");

        game.Tap("Claim");
        game.WaitFor("No Messages");
        // The emptied inbox and the new balance are waited for separately, so neither has to come
        // first.
        game.WaitUntil(
            () => player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD) > gold,
            "the gold arrives"
        );
        game.Screenshot("menus-inbox-claimed");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<InboxWinController>();

        OpenFromMenu(game, "Inbox");
        game.Tap(game.WaitFor<InboxWinController>().CloseWinBtn);
        game.WaitUntilGone<InboxWinController>();
    }

    [Fact]
    public void TheMapSelectionOpensFromThePortalAndChoosesTheDuel()
    {
        // Choosing among the maps comes with the trophy road's rotating maps.
        using var game = Game.StartAtHome(
            new() { Server = options => options with { OnNewPlayer = player => player.MedalsOneVOne = 100 } }
        );
        game.Tap(BattleTab(game).PortalSelectButton);
        PortalSelectWinController portal = game.WaitFor<PortalSelectWinController>();
        game.Screenshot("menus-map-selection");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<PortalSelectWinController>();

        // The window is opened three times, once for each way out: Escape, the close button and a
        // choice. The controller is fetched again after each opening.
        game.Tap(BattleTab(game).PortalSelectButton);
        portal = game.WaitFor<PortalSelectWinController>();
        game.Tap(portal.CloseBtn);
        game.WaitUntilGone<PortalSelectWinController>();

        game.Tap(BattleTab(game).PortalSelectButton);
        int duel = Configs.gHomeScreen.DuelBattleEventId;
        portal = game.WaitFor<PortalSelectWinController>();
        // Single throws unless exactly one slot carries the duel's id, so a missing or doubled
        // slot fails here.
        game.Tap(portal.Slots.Single(slot => slot.BattleEvent.BattleEventId == duel).SelectButton);
        game.WaitUntilGone<PortalSelectWinController>();
        Assert.Equal(duel, game.App.HomeManager.HomePlayerInfoManager.BattleEventSelection);
    }

    [Fact]
    public void MusicAndANewNameSurviveARestartOfTheGameAndItsServer()
    {
        // Both runs get this one folder as their data folder, which is what lets the second find
        // what the first stored.
        string kept = Directory.CreateTempSubdirectory("tessark-menus-").FullName;
        try
        {
            using (var game = Game.StartAtHome(new() { DataFolder = kept }))
            {
                SettingsWinController settings = OpenSettings(game);
                game.Screenshot("menus-settings");
                // The tap below flips the toggle, so it turns the music off only if it starts out
                // on.
                Assert.True(settings.MusicToggle.IsOn);
                game.Tap(settings.MusicToggle);
                game.WaitUntil(() => !game.App.LocalConfig.IsMusicOn, "the music is off");

                game.Tap(settings.ChangeNameBtn);
                game.WaitUntil(() => settings.ChangeNameRect.IsLive, "the name panel is open");
                game.Tap(settings.ChangeNameInputField);
                game.Type("Merlin");
                game.Screenshot("menus-settings-name");
                game.Tap(settings.ConfirmChangeNameBtn);
                game.Confirm();
                // The name is awaited in the player's info before the game is disposed; ending the
                // run earlier could lose the change.
                game.WaitUntil(() => game.App.HomeManager.HomePlayerInfoManager.Name == "Merlin", "the name is taken");
                game.Press(Key.ESCAPE);
                game.WaitUntilGone<SettingsWinController>();
            }

            using (var game = Game.StartAtHome(new() { DataFolder = kept }))
            {
                Assert.Equal("Merlin", game.App.HomeManager.HomePlayerInfoManager.Name);
                SettingsWinController settings = OpenSettings(game);
                Assert.False(settings.MusicToggle.IsOn);
                game.Tap(settings.CloseSettingsWinBtn);
                game.WaitUntilGone<SettingsWinController>();
            }
        }
        finally
        {
            // Both games are disposed inside the try block, so the folder is deleted after they
            // have ended, even when an assertion fails.
            Directory.Delete(kept, recursive: true);
        }
    }

    [Fact]
    public void AWindowSizeAndModeChosenInTheSettingsAreCancelledAndApplyLeavesTheWindowAsItIs()
    {
        using var game = Game.StartAtHome();
        SettingsWinController settings = OpenSettings(game);
        ShowDisplayChoices(game, settings);
        Choose(game, settings.DisplayModeDropdown, "Borderless");
        game.Tap(settings.DisplayCancelButton);
        // Choose has already seen the caption read "Borderless", so "Windowed" here can only come
        // from the cancel.
        game.WaitUntil(() => settings.DisplayModeDropdown.Caption!.Text == "Windowed", "the mode is put back");

        Vector2 size = Screen.Size;
        Choose(game, settings.DisplayResolutionDropdown, "1600 × 900");
        game.Screenshot("menus-settings-display");
        game.Tap(settings.DisplayApplyButton);
        // A change of size might take some frames to show, so the comparison waits a second.
        game.Wait(1);
        Assert.Equal(size, Screen.Size);
        Assert.True(settings.DisplayCancelButton.IsInteractable);

        // A list left open lies inside the window, and the back key closes both.
        game.Tap(settings.DisplayModeDropdown);
        game.WaitUntil(() => settings.DisplayModeDropdown.IsOpen, "the list opens");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<SettingsWinController>();
        Assert.False(settings.DisplayModeDropdown.IsOpen, "the list goes with the window");
        Assert.Equal(size, Screen.Size);
    }

    /// <summary>Scrolls the general panel up by a drag, until the display's lists and buttons are in view.</summary>
    private static void ShowDisplayChoices(Game game, SettingsWinController settings)
    {
        ScrollView general = settings.GeneralRect.Get<ScrollView>()!;
        // The drag ends 300 pixels above the panel's centre, which pulls the content up; the wait
        // lets the scrolling settle before anything is tapped.
        game.Drag(general, OffscreenHost.ScreenRectOf(general).Center + new Vector2(0, 300));
        game.Wait(1);
    }

    /// <summary>
    /// The option is tapped by its text and then compared with the caption, so it must match
    /// exactly, down to the "×" in "1600 × 900". Waiting for the list to close as well keeps the
    /// next tap from landing on it.
    /// </summary>
    private static void Choose(Game game, Dropdown list, string option)
    {
        game.Tap(list);
        game.WaitUntil(() => list.IsOpen, "the list opens");
        game.Tap(option);
        game.WaitUntil(() => !list.IsOpen && list.Caption!.Text == option, $"{option} is chosen");
    }

    private static SettingsWinController OpenSettings(Game game)
    {
        OpenFromMenu(game, "Settings");
        return game.WaitFor<SettingsWinController>();
    }

    /// <summary>Opens the battle tab's menu by its button and taps the row with this text.</summary>
    private static void OpenFromMenu(Game game, string row)
    {
        BattleWinController tab = BattleTab(game);
        // The button would close a menu that is already open, so it is tapped only when the menu
        // is shut.
        if (!tab.IsMenuOpen)
            game.Tap(tab.HamburgerButton);
        game.Tap(row);
        game.Wait(0.5);
    }

    /// <summary>The battle tab once the home has finished loading, which shows the tab afresh.</summary>
    private static BattleWinController BattleTab(Game game)
    {
        // Progress is a fraction, with 1 for fully loaded. The tab is fetched only after this and
        // the pause below, so that callers get the one shown after loading.
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Wait(1);
        return game.WaitFor<BattleWinController>();
    }
}
