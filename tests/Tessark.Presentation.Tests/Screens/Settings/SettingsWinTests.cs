/*
 * Drives the settings window through its commands, buttons and fields, and checks the effect on
 * the player, the local config, the log and the other windows. Most tests prepare player or config
 * state, send HOME_SETTINGS_WIN_SHOW and then press controls. The state comes first because
 * showing the window already acts on it, for instance by applying waiting notification changes.
 * Name changes run from the general panel to the name panel, then to a confirmation or the
 * out-of-resources window, and a changed name is awaited until it appears on the player.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class SettingsWinTests : WindowTest
{
    public SettingsWinTests() => ArtCatalog.Install();

    private static SettingsWinController Settings => Window<SettingsWinController>(SETTINGS);
    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    [Fact]
    public void Showing_changes_no_language_and_a_choice_is_stored_and_asked_for()
    {
        // The language is remembered before the show, because filling the dropdown sets its value
        // and must not count as a choice by the player.
        LocalizationLanguageType before = App.LocalConfig.SelectedLanguage;
        Send(HOME_SETTINGS_WIN_SHOW);
        Assert.True(Settings.LayoutAnimation.IsPlayingClip(SettingsWinController.MOBILE_LAYOUT_ANIM));
        Assert.Equal((0, before), (Settings.TxtLanguageDropdown.Value, App.LocalConfig.SelectedLanguage));
        Assert.Equal(Text(LocalizationLanguageType.GERMAN), Settings.TxtLanguageDropdown.Options[1]);
        Host.Advance(0.5);
        Screenshot("settings", Settings.SceneObject);

        // Setting the value by code stands for the player's pick: option 1 is German, and both the
        // stored language and the one in use must follow at once.
        Settings.TxtLanguageDropdown.Value = 1;
        Assert.Equal(LocalizationLanguageType.GERMAN, App.LocalConfig.SelectedLanguage);
        Assert.Equal(LocalizationLanguageType.GERMAN, App.LocalizationManager.DefaultLanguage);
        RunUntilAtHome();
    }

    /// <summary>A desktop without a browser takes no link: that is logged, as nothing shows on screen.</summary>
    [Theory]
    [InlineData("privacy", true)]
    [InlineData("terms", true)]
    [InlineData("privacy", false)]
    public void TheWebLinksOpenTheirAddressesOrLogThatNothingOpenedThem(string link, bool opens)
    {
        // The host's answer is set before the press. With false the press opens nothing, and the
        // single log line must name the address that failed.
        Host.OpensLinks = opens;
        Send(HOME_SETTINGS_WIN_SHOW);
        Press(link == "privacy" ? Settings.PrivacyPolicyBtn : Settings.TermsOfServiceBtn);

        string address = $"https://tessark.example/{link}";
        Assert.Equal(opens ? [address] : [], Host.OpenedLinks);
        Assert.Equal(opens ? 0 : 1, Log.Count("No application on this machine opened a link"));
        Assert.Equal(!opens, Log.Contains(address));
    }

    [Fact]
    public void A_second_show_closes_the_window_and_takes_it_off_the_stack()
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        Assert.True(Windows.IsControllerMostRecentController(SETTINGS));
        // The show command works as a toggle: sent while the window is up it closes it, and sent
        // once more it opens it again.
        Send(HOME_SETTINGS_WIN_SHOW);
        Assert.False(IsUp(SETTINGS));
        // A closed window left in the opened list could still be taken for the most recent one, so
        // its removal is checked apart from its visibility.
        Assert.DoesNotContain(Settings, Windows.GetOpenedWindowsListCopy());
        Send(HOME_SETTINGS_WIN_SHOW);
        Assert.True(IsUp(SETTINGS));
        PressBack();
        Assert.False(IsUp(SETTINGS));
    }

    [Fact]
    public void The_back_key_over_the_open_language_list_closes_the_window_and_the_list_with_it()
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        Host.Advance(0.5);
        Dropdown languages = Settings.TxtLanguageDropdown;
        Host.Tap(languages);
        // The tap is handled over the following frames, so the list is given three steps to open
        // before it is checked.
        Host.Step(3);
        Assert.True(languages.IsOpen);
        PressBack();
        Assert.False(IsUp(SETTINGS));
        Assert.False(languages.IsOpen, "the list is closed with the window");
    }

    [Fact]
    public void A_switch_is_stored_at_once_and_waiting_category_changes_go_to_the_server_once()
    {
        // The waiting changes are applied to this value during the show: 3 less 2 for REWARDS plus
        // 4 for SOCIAL makes 5.
        Player.NotificationSettings = 3;
        App.LocalConfig.NotificationDict = new()
        {
            [NotificationCategoryType.REWARDS] = false,
            [NotificationCategoryType.SOCIAL] = true,
        };
        Send(HOME_SETTINGS_WIN_SHOW);
        Assert.Equal(5, Player.NotificationSettings);
        // The waiting changes are emptied once applied; left in place, they would be applied again
        // at the next show and could undo a later choice.
        Assert.Empty(App.LocalConfig.NotificationDict);

        Settings.MusicToggle.IsOn = false;
        Assert.False(App.LocalConfig.IsMusicOn);
    }

    [Fact]
    public void The_categories_are_listed_by_priority_with_their_switches()
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        Press(Settings.NotificationsTab);
        // Each row is traced back to its config entry by category type. Single throws if a type
        // has no entry or more than one, so a row that matches no category fails here.
        int[] priorities =
        [
            .. Settings.NotificationRows.Select(row =>
                Configs
                    .gNotificationCategories.Values.Single(category =>
                        category.NotificationCategory.NotificationCategoryType == row.localNotificationCategoryType
                    )
                    .NotificationCategory.Priority
            ),
        ];
        // The count is compared first, since a list with rows missing could still be in priority
        // order.
        Assert.Equal(Configs.gNotificationCategories.Count, priorities.Length);
        Assert.Equal(priorities.Order(), priorities);
        Host.Advance(0.5);
        Screenshot("settings-notifications", Settings.SceneObject);

        NotificationCategorySlotController row = Settings.NotificationRows[0];
        // The switch is turned to the opposite of whatever it was, so the check holds for either
        // starting state. The enum value serves as the bit mask of that category in the player's
        // settings.
        bool wasOn = row.NotificationCategoryToggle.IsOn;
        row.NotificationCategoryToggle.IsOn = !wasOn;
        Assert.Equal(!wasOn, (Player.NotificationSettings & (byte)row.localNotificationCategoryType) != 0);
    }

    [Fact]
    public void Refusing_the_device_permission_at_the_prompt_turns_every_category_off()
    {
        // The refusal has to be in place before the tab is pressed, because a missing permission
        // together with categories still on, here 3, is what brings up the prompt.
        Tessark.Client.Device.NotificationPermission = new RefusedPermission();
        Player.NotificationSettings = 3;
        Send(HOME_SETTINGS_WIN_SHOW);
        Assert.True(Settings.GeneralRect.IsLive);

        Press(Settings.NotificationsTab);
        ConfirmWinController prompt = Window<ConfirmWinController>(CONFIRM_WITH_EMPHASIS);
        Assert.True(IsUp(CONFIRM_WITH_EMPHASIS));
        Press(prompt.CancelBtn);
        Assert.Equal(0, Player.NotificationSettings);
        // Cancelling leaves the player on the general panel; the notification rows come up only at
        // the next press of the tab.
        Assert.True(Settings.GeneralRect.IsLive);

        // With every category off there is nothing to warn about.
        Press(Settings.NotificationsTab);
        Assert.False(IsUp(CONFIRM_WITH_EMPHASIS));
        Assert.All(Settings.NotificationRows, row => Assert.False(row.NotificationCategoryToggle.IsOn));
    }

    [Theory]
    [InlineData(" Merlin", SettingsWinLocalization.ERROR_NAME_STARTS_WITH_SPACE)]
    [InlineData("Merlin ", SettingsWinLocalization.ERROR_NAME_ENDS_WITH_SPACE)]
    [InlineData("", SettingsWinLocalization.ERROR_NULL_OR_EMPTY_STRING_NOT_ALLOWED)]
    public void A_bad_name_is_refused_in_the_panel(string name, SettingsWinLocalization error)
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        Press(Settings.ChangeNameBtn);
        // The text is assigned rather than typed, so the blanks at either end reach the check
        // behind the confirm button exactly as given.
        Settings.ChangeNameInputField.Text = name;
        Press(Settings.ConfirmChangeNameBtn);
        Assert.Equal(Text(error), Settings.ErrorNameChangeText.Text);
        Assert.True(Settings.ChangeNameRect.IsLive);
        // The refusal happens inside the panel: it stays open with the error text, and no
        // confirmation is asked for.
        Assert.False(IsUp(CONFIRM));
    }

    [Fact]
    public void The_first_name_change_is_free_and_confirmed_and_the_back_key_leaves_the_panel_first()
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        Press(Settings.ChangeNameBtn);
        // The panel names the gem price even while the change is still free; it is the title of
        // the confirmation that tells the player this one costs nothing.
        Assert.Contains(App.HomeManager.HomeStoreRules.NameChangeGemCost.ToString(), Settings.ConfirmBodyText.Text);
        Host.Advance(0.5);
        Screenshot("settings-name", Settings.SceneObject);

        Settings.ChangeNameInputField.Text = "Merlin";
        Press(Settings.ConfirmChangeNameBtn);
        Assert.Equal(Text(ConfirmWinLocalization.FREE_NAME_CHANGE_TITLE), Confirm.TitleLabel!.Text);
        Press(Confirm.OkBtn);
        // The new name is not there as soon as OK is pressed, so the test runs the client until
        // the player carries it.
        RunUntil(() => Player.Name == "Merlin");

        Press(Settings.ChangeNameBtn);
        // The first back press only returns from the name panel to the general one; the second
        // closes the window.
        PressBack();
        Assert.Equal((true, false), (Settings.GeneralRect.IsLive, Settings.ChangeNameRect.IsLive));
        PressBack();
        Assert.False(IsUp(SETTINGS));
    }

    /// <summary>
    /// The new-name field takes what is typed whole; a name past the longest is refused with its own message, so the
    /// player sees which rule failed and no letter is cut off unseen.
    /// </summary>
    [Fact]
    public void A_typed_name_past_the_longest_is_kept_whole_and_refused_as_too_long()
    {
        int longest = App.HomeManager.HomeRules.NameMaxCharacters;
        Send(HOME_SETTINGS_WIN_SHOW);
        Press(Settings.ChangeNameBtn);
        Host.Advance(0.5);
        Host.Tap(Settings.ChangeNameInputField);
        // Two characters more than allowed are typed through the keyboard, which needs the tap
        // before it to focus the field. A field that cut its input would end at the longest length
        // and never show the too-long error.
        Host.Type(new string('M', longest) + "er");
        Assert.Equal(new string('M', longest) + "er", Settings.ChangeNameInputField.Text);

        Press(Settings.ConfirmChangeNameBtn);
        Assert.Equal(Text(SettingsWinLocalization.ERROR_NAME_LENGTH_TOO_LONG), Settings.ErrorNameChangeText.Text);
        Assert.True(Settings.ChangeNameRect.IsLive);
        Assert.False(IsUp(CONFIRM));
    }

    [Fact]
    public void Once_the_free_changes_are_used_a_name_costs_gems_and_asks_first()
    {
        HomeStoreConfigComponent rules = App.HomeManager.HomeStoreRules;
        // The count is of changes already used, so setting it to the full allowance leaves no free
        // one.
        Player.FreeChangeNameCount = rules.NumberOfFreeNameChangesPlayerGets;
        // The balance is exactly the price, the smallest amount with which the change can still be
        // paid.
        Player.PremiumCurrency = [rules.NameChangeGemCost];
        Send(HOME_SETTINGS_WIN_SHOW);
        Press(Settings.ChangeNameBtn);
        Assert.Equal(
            Text(SettingsWinLocalization.CHANGE_YOUR_NAME_WITH_GEMS).Replace("{0}", rules.NameChangeGemCost.ToString()),
            Settings.ConfirmBodyText.Text
        );

        Settings.ChangeNameInputField.Text = "Morgana";
        Press(Settings.ConfirmChangeNameBtn);
        Assert.Equal(Text(SettingsWinLocalization.CHANGE_NAME), Confirm.TitleLabel!.Text);
        // Unlike a refused name, an accepted one sends the player back to the general panel while
        // the confirmation is up.
        Assert.True(Settings.GeneralRect.IsLive);
        Press(Confirm.OkBtn);
        RunUntil(() => Player.Name == "Morgana");
    }

    [Fact]
    public void A_paid_name_change_without_the_gems_for_it_opens_the_out_of_resources_window()
    {
        Player.FreeChangeNameCount = App.HomeManager.HomeStoreRules.NumberOfFreeNameChangesPlayerGets;
        // With no free change left and no gems, confirming the name leads to the out-of-resources
        // window instead of a question about the price.
        Player.PremiumCurrency = [0];
        // The home window is loaded and shown first, so the settings and the out-of-resources
        // window open over it.
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
        Send(HOME_SETTINGS_WIN_SHOW);
        Press(Settings.ChangeNameBtn);
        Settings.ChangeNameInputField.Text = "Morgana";
        Press(Settings.ConfirmChangeNameBtn);
        // Opening the other window goes through queued commands, which are run before its state is
        // read.
        Drain();
        Assert.True(IsUp(OUT_OF_RESOURCES));
        Assert.Contains(Text(OutOfResWinLocalization.GEMS_WIN_TITLE), VisibleTexts());
    }

    [Fact]
    public void A_guest_may_link_or_move_the_account_and_a_failed_move_is_reported()
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        // The link button is live just when the player is logged in as a guest, so the expected
        // value is read from the platform services, not fixed.
        Assert.Equal(App.PlatformServices.IsLoggedInAsGuest(), Settings.DeviceLinkBtn.SceneObject.IsLive);
        Press(Settings.DeviceLinkBtn);
        Assert.True(Settings.DeviceLinkContainer.IsLive);
        Assert.Equal(Text(SettingsWinLocalization.NEW_DEVICE), Settings.NewDeviceText.Text);

        // The dialog callbacks are called directly with an answer. A dialog that was simply closed
        // is no failure, so neither an error nor a confirmation may appear.
        Settings.NewDeviceCallback(ZuvDialogOptions.CLOSED);
        Drain();
        Assert.False(IsUp(ERROR) || IsUp(CONFIRM));
        // The log entry is announced before the callback that causes it, so that it counts as
        // expected.
        Log.Expect("gec=10113");
        Settings.OldDeviceCallback(ZuvDialogOptions.FAILURE2);
        Drain();
        Assert.Contains(Text(SettingsWinLocalization.MOVE_ACCOUNT_ERROR), VisibleTexts());
    }

    /// <summary>
    /// Collects the text of each live label under the main canvas, whichever window it belongs to,
    /// so a test can look for a message without knowing the label that holds it. Labels that are
    /// not live are left out, since their text is not on screen.
    /// </summary>
    private static IEnumerable<string> VisibleTexts() =>
        Main
            .Instance.uiCanvas.GetAllInChildren<TextLabel>()
            .Where(label => label.SceneObject.IsLive)
            .Select(label => label.Text);

    /// <summary>
    /// Stands for a device on which notifications are refused. The answer stays false whatever is
    /// pressed, and OpenSettings does nothing, so no test leaves for the system settings.
    /// </summary>
    private sealed class RefusedPermission : INotificationPermission
    {
        public bool IsGranted => false;

        public void OpenSettings() { }
    }
}
