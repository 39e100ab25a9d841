/*
 * Covers the windows that can appear over the rest of the client: global messages, errors, account
 * and provider choice, credits, and commands sent to windows not yet loaded. Tests trigger them
 * through app hooks or window commands, then advance the host clock or step frames and read the
 * controllers. Choices gives each action of a record its own word, and mRan collects the words in
 * the order the actions run. Several tests depend on exact frame or clock times, so the durations
 * in them belong together.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class SystemWindowTests : WindowTest
{
    /// <summary>
    /// Comparing the whole list checks which actions ran, their order and that none ran twice.
    /// </summary>
    private readonly List<string> mRan = [];

    /// <summary>
    /// Reads the home set of lines only and skips lines that are not running. The first entry is
    /// the newest message.
    /// </summary>
    private static IEnumerable<string> Messages =>
        Window<GlobalMessageWinController>(GLOBAL_MESSAGE)
            .HomeGlobalMessageObjects.Where(line => line.IsRunning)
            .Select(line => line.Label.Text);

    private UICommandData Choices =>
        new()
        {
            OkAction = () => mRan.Add("ok"),
            CancelAction = () => mRan.Add("cancel"),
            CloseAction = () => mRan.Add("close"),
            WatchAction = () => mRan.Add("watch"),
        };

    [Fact]
    public void Messages_stack_five_high_with_the_newest_lowest()
    {
        foreach (char letter in "abcdef")
            App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, $"{letter}");
        Drain();
        // There are five lines for six messages, so the oldest, "a", is pushed out.
        Assert.Equal(["f", "e", "d", "c", "b"], Messages);
    }

    /// <summary>Over a battle as at home, each older line stands one line's 64 units above the one before it.</summary>
    [Theory]
    [InlineData(GamePlayState.HOME)]
    [InlineData(GamePlayState.BATTLE)]
    public void Older_messages_rise_a_line_apart_over_a_battle_as_at_home(GamePlayState state)
    {
        // Reflection writes the property directly, so the state changes without going through
        // GotoGamePlayState and starting a real battle.
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, state);
        foreach (char letter in "abcde")
            App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, $"{letter}");
        Drain();
        GlobalMessageWinController win = Window<GlobalMessageWinController>(GLOBAL_MESSAGE);
        // Home and battle have separate arrays of lines, and the state decides which one is
        // filled.
        GlobalMessage[] lines = state == GamePlayState.BATTLE ? win.GlobalMessageObjects : win.HomeGlobalMessageObjects;
        Assert.Equal(["e", "d", "c", "b", "a"], lines.Select(line => line.Label.Text));
        Vector3 newest = lines[0].Transform.Position;
        // Positions are measured from the newest line, so only the spacing counts and not where
        // the stack stands. Line "c" at index 2 must be 128 units up, with no shift on the other
        // axes.
        Assert.All(
            lines.Select((line, i) => (line.Transform.Position - newest, i)),
            each => Assert.Equal(new Vector3(0, each.i * 64, 0), each.Item1)
        );
    }

    /// <summary>A repeated text is a new line like any other, and every line moves up with the time it had left.</summary>
    [Fact]
    public void A_repeated_message_stacks_and_each_line_keeps_its_own_time()
    {
        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, "a", time: 1);
        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, "b", time: 1);
        Host.Advance(0.8);
        // The first two lines have 0.2 seconds left when this one arrives. After another 0.4 they
        // are gone, while this one still has 0.6, so moving up a line must not restart or share a
        // timer.
        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, "a", time: 1);
        Drain();
        Assert.Equal(["a", "b", "a"], Messages);
        Host.Advance(0.4);
        Assert.Equal(["a"], Messages);
    }

    [Fact]
    public void A_message_without_a_time_gets_two_seconds_whatever_was_left_of_the_last()
    {
        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, "old", time: 1);
        Host.Advance(0.8);
        // The old message has 0.2 seconds left here. The new one is still up after 1.8 seconds and
        // gone by 2.2, so it got its own two seconds and not the remainder.
        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, "new");
        Host.Advance(1.8);
        Assert.Equal(["new"], Messages);
        Host.Advance(0.4);
        Assert.Empty(Messages);
    }

    [Fact]
    public void A_message_on_the_way_into_a_battle_takes_the_battle_s_lines()
    {
        // Connecting already counts as battle when the set of lines is chosen, so the home lines
        // read by Messages stay empty.
        App.GotoGamePlayState(GamePlayState.CONNECTING_TO_BATTLE);
        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, "Connecting");
        Drain();
        GlobalMessageWinController win = Window<GlobalMessageWinController>(GLOBAL_MESSAGE);
        Assert.Equal(["Connecting"], win.GlobalMessageObjects.Where(line => line.IsRunning).Select(l => l.Label.Text));
        Assert.Empty(Messages);
    }

    [Fact]
    public void An_error_cannot_be_left_while_it_blocks_and_only_a_tap_runs_its_action()
    {
        // The wait is given in milliseconds. After half a second 2.5 seconds are left, and the
        // label shows 0:02 because the fraction is cut off.
        App.HomeHooks.OnDisplayErrorMessage(GeneralErrorCode.CLIENT_BANNED, "Oh no", Choices.CloseAction, 3000);
        Host.Advance(0.5);
        ErrorWinController error = Window<ErrorWinController>(ERROR);
        Assert.Equal(("Error: Oh no", "10010"), (error.textObject.Text, error.textObjectGEC.Text));
        Assert.Contains("0:02", error.tapLabel.Text);
        // Neither a tap nor the back key may close the window during the wait.
        Press(error.closeButton);
        PressBack();
        Assert.True(IsUp(ERROR));

        // This brings the total to 3.2 seconds, past the 3-second wait, so the label changes and a
        // tap is accepted.
        Host.Advance(2.7);
        Assert.Equal(Text(GenericButtonTextLocalization.TAP_TO_CONTINUE), error.tapLabel.Text);
        Press(error.closeButton);
        Assert.False(IsUp(ERROR));

        // With IntData2 set to 1 the close button cannot be used, but the back key still closes
        // the window. It runs no action, so the single "close" recorded comes from the earlier
        // tap.
        Send(APP_ERROR_WIN_SHOW, Choices with { IntData2 = 1 });
        Assert.False(error.closeButton.IsUsable);
        PressBack();
        Assert.False(IsUp(ERROR));
        Assert.Equal(["close"], mRan);
    }

    /// <summary>
    /// The wait reads whole seconds, cut down rather than rounded, and holds through the step that takes it to none; a
    /// tap then hides the window at once, before its action runs.
    /// </summary>
    [Fact]
    public void An_errors_wait_reads_whole_seconds_cut_down_and_a_tap_closes_it_once_none_is_left()
    {
        // The wait goes down by fixed steps of half a second, which makes each reading below
        // predictable.
        FrameTime.FixedStep = 0.5f;
        // The action notes whether the hide command is already queued when it runs, which is how
        // the order of hiding and acting can be seen.
        Send(
            APP_ERROR_WIN_SHOW,
            Choices with
            {
                LongData = 2500,
                CloseAction = () => mRan.Add($"close, hide queued {Windows.IsCommandInQueue(APP_ERROR_WIN_HIDE)}"),
            }
        );
        ErrorWinController error = Window<ErrorWinController>(ERROR);
        // Builds the expected label from the same localised text and timer format as the window,
        // so the test does not depend on the wording.
        string Wait(int seconds) =>
            Text(ErrorWinLocalization.PLEASE_WAIT_X_MILLIS_TO_CONTINUE)
                .Replace("{TIME}", App.LocalizationManager.GetLocalizedTimerLabel(seconds));

        // Two frames a step: 2000 ms left reads 2, 1500 and 1000 read 1, 500 and none read 0.
        Host.FrameSeconds = 0.25;
        List<string> shown = [];
        // The loop wants four zero readings: two for 500 ms left and two for none. The limit of 20
        // ends it if the label never gets there.
        while (shown.Count(text => text == Wait(0)) < 4 && shown.Count < 20)
        {
            Host.Step();
            shown.Add(error.tapLabel.Text);
            // At the second zero reading 500 ms are still left although the label says 0. This tap
            // has to be ignored, which the window still being up and mRan being empty confirm.
            if (shown.Count(text => text == Wait(0)) == 2)
                error.OnCloseClick();
        }
        Assert.Equal((2, 4), (shown.Count(text => text == Wait(2)), shown.Count(text => text == Wait(1))));
        Assert.True(IsUp(ERROR));
        Assert.Empty(mRan);

        error.OnCloseClick();
        Assert.Equal(["close, hide queued True"], mRan);
    }

    [Fact]
    public void The_account_choice_shows_both_accounts_and_the_back_key_chooses_nothing()
    {
        // Name 0 and number 1 belong to the found account, name 1 and number 2 to the current one.
        // 1500 is shown with a thousands separator.
        UICommandData accounts = Choices with { StringArrayData = ["Ada", "Bo"], IntArrayData = [9, 1500, 2, 30] };
        Send(HOME_ACCOUNT_SELECT_WIN_SHOW, accounts);
        AccountSelectWin win = Window<AccountSelectWin>(ACCOUNT_SELECT);
        Assert.Equal(("Ada", "1,500"), (win.FoundAccountNameText.Text, win.FoundAccountTropiesText.Text));
        Assert.Equal(("Bo", "2"), (win.CurrentAccountNameText.Text, win.CurrentAccountLevelText.Text));
        PressBack();

        // The check at the top of a pass covers the exit before it, so the first pass shows that
        // the back key closed the window. As mRan ends with only the three button words, that key
        // ran no action.
        foreach (Button button in new[] { win.FoundAccountButton, win.CurrentAccountButton, win.CloseButton })
        {
            Assert.False(IsUp(ACCOUNT_SELECT));
            Send(HOME_ACCOUNT_SELECT_WIN_SHOW, accounts);
            Press(button);
        }
        Assert.Equal(["ok", "cancel", "close"], mRan);
    }

    /// <summary>What the record lacks shows blank, and the choice still answers.</summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(new[] { "Ada" }, new[] { 9, 1500 })]
    public void An_account_choice_missing_names_or_numbers_opens_with_those_fields_blank(
        string[]? names,
        int[]? numbers
    )
    {
        // One name and two numbers cover just the found account, so the current account's fields
        // stay blank. With both arrays null, all five fields do.
        Send(HOME_ACCOUNT_SELECT_WIN_SHOW, Choices with { StringArrayData = names, IntArrayData = numbers });
        AccountSelectWin win = Window<AccountSelectWin>(ACCOUNT_SELECT);
        Assert.True(IsUp(ACCOUNT_SELECT));
        Assert.Equal(
            (names is null ? "" : "Ada", numbers is null ? "" : "1,500", "", "", ""),
            (
                win.FoundAccountNameText.Text,
                win.FoundAccountTropiesText.Text,
                win.CurrentAccountNameText.Text,
                win.CurrentAccountLevelText.Text,
                win.CurrentAccountTropiesText.Text
            )
        );
        Press(win.FoundAccountButton);
        Assert.Equal(["ok"], mRan);
    }

    [Fact]
    public void Each_provider_runs_its_own_action_and_a_tap_outside_runs_none()
    {
        // Loaded before its first show because the loop needs the buttons to build its array.
        var win = Windows.LazyLoadController<ThirdPartySelectWinController>(THIRD_PARTY_SELECT)!;
        foreach (Button button in new[] { win.GoogleBtn, win.FacebookBtn, win.AppleBtn, win.FullScreenCloseBtn })
        {
            Send(HOME_THIRD_PARTY_SELECT_SHOW, Choices);
            Press(button);
            Assert.False(IsUp(THIRD_PARTY_SELECT));
        }
        // Google runs the OK action, Facebook the watch action and Apple the cancel action. The
        // tap outside comes last and adds nothing.
        Assert.Equal(["ok", "watch", "cancel"], mRan);
    }

    [Fact]
    public void The_credits_roll_from_the_top_at_every_showing()
    {
        Send(HOME_CREDITS_WIN_SHOW);
        CreditsWinController credits = Window<CreditsWinController>(CREDITS);
        string[] lines = [.. credits.CreditsGrid.GetAllInChildren<TextLabel>().Select(label => label.Text)];
        Assert.Equal(["Made by", "The Tessark developers", "Built with", ".NET"], lines[..4]);
        Assert.Equal(["Typeface", "Lato, by Łukasz Dziedzic"], lines[^2..]);
        Assert.Equal("Thanks for playing!", credits.ThanksForPlayingText.Text);
        // A fifth of a second's wait, then a hundred units a second, on past the end of the list.
        Host.Advance(1);
        // One second less the 0.2 wait gives 0.8 × 100 = 80 units. After 61 seconds it is 60.8 ×
        // 100 = 6080, and the margin of 5 either way allows for frame steps.
        Assert.InRange(credits.ScrollView.Content.AnchoredPosition.Y, 75, 85);
        Host.Advance(60);
        Assert.InRange(credits.ScrollView.Content.AnchoredPosition.Y, 6075, 6085);

        PressBack();
        Send(HOME_CREDITS_WIN_SHOW);
        // The list was left far down by the previous showing, so 0 here means that the show
        // command itself resets it.
        Assert.Equal(0, credits.ScrollView.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_system_window_s_hide_and_text_are_dropped_until_it_loads_but_a_settings_refresh_loads_it_unshown()
    {
        (KestroController Window, UICommand Command)[] dropped =
        [
            (RECONNECTING, APP_RECONNECTING_WIN_SET_TEXT),
            (RECONNECTING, APP_HIDE_RECONNECTING_WIN),
            (NETWORK_ERROR, APP_NETWORK_ERROR_ICON_HIDE),
            (THIRD_PARTY_SELECT, HOME_THIRD_PARTY_SELECT_HIDE),
            (NAME_COLLECTOR, HOME_NAME_INPUT_HIDE),
            (LIST_SELECT, HOME_LIST_SELECT_WIN_HIDE),
            (SETTINGS, HOME_SETTINGS_WIN_HIDE),
        ];
        // The controller must be null both before and after, so the command neither finds the
        // window nor loads it. The text goes along with all of them, though it matters only to the
        // command that sets one.
        foreach ((KestroController window, UICommand command) in dropped)
        {
            Assert.Null(Windows.GetController<IWinController>(window));
            Send(command, new() { StringData = "Back soon" });
            Assert.Null(Windows.GetController<IWinController>(window));
        }

        // The art has to be in place first, because this refresh really does load the settings
        // window. It must still not show it.
        ArtCatalog.Install();
        Send(HOME_SETTINGS_WIN_REFRESH);
        Assert.NotNull(Windows.GetController<SettingsWinController>(SETTINGS));
        Assert.False(IsUp(SETTINGS));
    }
}
