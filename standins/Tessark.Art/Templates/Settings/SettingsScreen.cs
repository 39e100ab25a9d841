/*
 * Builds the settings dialog and stores its elements on SettingsWinController as the layout is put
 * together. Settings is the entry, reached through its [Template] attribute; it stacks the panels
 * from General, Notifications, ChangeName and DeviceLink in one area and leaves only the general
 * one visible. General scrolls and includes the display tile, whose three lists come from
 * DisplayChoice. The widths are derived from WIDTH, so changing it resizes the switches, the
 * display lists and the notification rows together. Changing panels is a matter of showing one and
 * hiding the others, since none is rebuilt.
 */
namespace Tessark.Art;

/// <summary>The settings: the general and notification panels, the name panel and the move of an account.</summary>
internal static class SettingsScreen
{
    /// <summary>
    /// The home's menu may be open behind the settings, under their dimmer. At this width the frame's edge passes
    /// beyond the menu's labels at 16:9 and 16:10 and before them at 19.5:9, so it never cuts through a word.
    /// </summary>
    private const float WIDTH = 1584;
    /// <summary>
    /// All four panels are stretched to this height, so the window keeps its size when they change.
    /// General and Notifications scroll when they are longer; ChangeName and DeviceLink do not, and
    /// their content has to fit in 640 less two paddings of 32, that is 576.
    /// </summary>
    private const float PANEL_HEIGHT = 640;

    /// <summary>Two columns of switches fill the panel, leaving its padding and the scroll bar's lane.</summary>
    private const float SWITCH_WIDTH = (WIDTH - 240) / 2;

    /// <summary>Three lists side by side fill the display's tile inside its padding.</summary>
    private const float DISPLAY_LIST_WIDTH = (2 * SWITCH_WIDTH + 16 - 2 * 24 - 2 * 16) / 3;

    /// <summary>
    /// Each tab is a pair of elements, a plain one to tap and an active one, of which one is
    /// visible at a time. The starting state is consistent: the general pair shows its active half,
    /// the notification pair its plain half, and GeneralRect is the one panel not hidden. Code that
    /// changes tabs must flip both pairs and the panels together. Bind stores the header row
    /// itself, so that it can be hidden along with its title. The clip is named from the
    /// controller's own constant, which keeps the two names equal.
    /// </summary>
    [Template(SettingsWinController.ASSET_PATH)]
    private static SceneObject Settings() =>
        Dialog<SettingsWinController>(
                width: WIDTH,
                win =>
                    Column(
                            gap: 24,
                            win.CloseSettingsWinBtn = CloseButton(),
                            Row(win.SteamHeaderContainerText = Title()).Bind(out win.SteamHeaderContainer),
                            TabBar(
                                    win.GeneralTab = Tab(out win.GeneralTabText).Hidden(),
                                    win.GeneralTabActive = ActiveTab(out win.GeneralTabActiveText),
                                    win.NotificationsTab = Tab(out win.NotificationsTabText),
                                    win.NotificationsTabActive = ActiveTab(out win.NotificationsTabActiveText).Hidden()
                                )
                                .Width(800),
                            Layers(
                                    win.GeneralRect = General(win).Stretched(),
                                    win.NotificationsRect = Notifications(win).Stretched().Hidden(),
                                    win.ChangeNameRect = ChangeName(win).Stretched().Hidden(),
                                    win.DeviceLinkContainer = DeviceLink(win).Stretched().Hidden()
                                )
                                .Height(PANEL_HEIGHT)
                        )
                        .Animated(out win.LayoutAnimation)
                        .Also(_ => win.animClip = Clips.FadeIn.Named(SettingsWinController.MOBILE_LAYOUT_ANIM))
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// SWITCH_WIDTH is (1584 - 240) / 2 = 672, so the grid is 2 * 672 + 16 = 1360 wide; the
    /// language row and the display tile repeat that sum to line up with it. Six switches in two
    /// columns make three rows, 3 * 96 + 2 * 16 = 320 high, already half the panel, which is why
    /// the rest needs the scroll list. A seventh switch would start a fourth row.
    /// </summary>
    private static SceneObject General(SettingsWinController win) =>
        ScrollList(
            Column(
                    gap: 24,
                    Grid(SWITCH_WIDTH, 96, columns: 2, gap: 16)
                        .With(
                            SwitchRow(out win.MusicToggleText, out win.MusicToggle),
                            SwitchRow(out win.SFXToggleText, out win.SFXToggle),
                            SwitchRow(out win.GuildInvitesToggleText, out win.GuildInvitesToggle),
                            SwitchRow(out win.FriendInvitesToggleText, out win.FriendInvitesToggle),
                            SwitchRow(out win.ChatFilterToggleText, out win.ChatFilterToggle),
                            SwitchRow(
                                out win.AlwaysDownloadEventAndSaleBundlesWithoutAskingToggleText,
                                out win.AlwaysDownloadEventAndSaleBundlesWithoutAskingToggle
                            )
                        ),
                    ListRow(
                            win.LanguageSelectText = Label(),
                            Spacer(),
                            win.TxtLanguageDropdown = DropList(400, visibleOptions: 4)
                        )
                        .Width(2 * SWITCH_WIDTH + 16),
                    Row(
                        gap: 24,
                        win.ChangeNameBtn = SecondaryButton(out win.ChangeNameBtnText, "player"),
                        win.GoogleBtn = SecondaryButton(out win.GoogleBtnText, "lock"),
                        win.DeviceLinkBtn = SecondaryButton(out win.DeviceLinkBtnText, "share")
                    ),
                    Display(win),
                    Row(
                        gap: 24,
                        win.PrivacyPolicyBtn = LinkButton(out win.PrivacyPolicyBtnText),
                        win.TermsOfServiceBtn = LinkButton(out win.TermsOfServiceBtnText),
                        win.HelpAndSupportBtn = LinkButton(out win.HelpAndSupportBtnText),
                        win.CreditsBtn = LinkButton(out win.CreditsBtnText)
                    ),
                    Row(
                        gap: 24,
                        win.PlayerHash = Caption(Palette.Muted).Literal(),
                        win.CopyPlayerHashToClipboardButton = SmallButton(
                            out win.CopyPlayerHashToClipboardButtonText,
                            icon: "copy"
                        )
                    ),
                    win.VersionNumber = Caption(Palette.Muted)
                )
                .Padded(new(16, 16))
        ).SceneObject;

    /// <summary>The window's size, mode and display, each a list with its label above, and the buttons that settle them.</summary>
    private static SceneObject Display(SettingsWinController win) =>
        Column(
                gap: 16,
                Row(
                    gap: 16,
                    DisplayChoice(
                        out win.DisplayResolutionText,
                        win.DisplayResolutionDropdown = DropList(DISPLAY_LIST_WIDTH, visibleOptions: 4)
                    ),
                    DisplayChoice(
                        out win.DisplayModeText,
                        win.DisplayModeDropdown = DropList(DISPLAY_LIST_WIDTH, visibleOptions: 3)
                    ),
                    DisplayChoice(
                        out win.DisplaySelectText,
                        win.DisplaySelectDropdown = DropList(DISPLAY_LIST_WIDTH, visibleOptions: 3)
                    )
                ),
                Row(
                        gap: 24,
                        win.DisplayModeRefusedText = Caption(Palette.Danger)
                            .Aligned(Alignment.LEFT)
                            .Wrapping()
                            .Lines(2)
                            .FillWidth(),
                        win.DisplayCancelButton = QuietButton(out win.DisplayCancelButtonText),
                        win.DisplayApplyButton = SecondaryButton(out win.DisplayApplyButtonText, "check")
                    )
                    .FillWidth()
            )
            .Backed(Surfaces.Tile)
            .Padded(new(24, 16))
            .Width(2 * SWITCH_WIDTH + 16);

    /// <summary>
    /// The caller creates the list, so it can store it on the controller and choose how many
    /// options are visible; the label is created here and handed back through out. Three lists of
    /// 1280 / 3, about 426.7, and two gaps of 16 come to 1312, exactly the tile's 1360 less its two
    /// paddings of 24. Another list in the row would need a new divisor in DISPLAY_LIST_WIDTH.
    /// </summary>
    private static SceneObject DisplayChoice(out TextLabel label, Dropdown list) =>
        Column(gap: 8, label = Label(Palette.Muted), list).Aligned(Alignment.LEFT);

    /// <summary>
    /// Builds one hidden row as a template inside NotificationCategorySlotParent. Rows added to
    /// that parent share it with the template, so code that counts or clears its children must
    /// spare the template. Only the toggle is stored on the row's own controller; the picture and
    /// both texts are stored on win, and those fields refer to the template's elements, not to
    /// those of another row. Descriptions wrap at 900 of the row's 1584 - 200 = 1384, which leaves
    /// room for the picture and the switch.
    /// </summary>
    private static SceneObject Notifications(SettingsWinController win) =>
        ScrollList(
            Column(
                    gap: 16,
                    win.NotificationCategorySlotTemplate = Widget<NotificationCategorySlotController>(row =>
                            ListRow(
                                    win.NotificationCategorySlotTemplateNotificationImage = Icon("signal", 72),
                                    Column(
                                            gap: 4,
                                            win.NotificationCategorySlotTemplateLabelText = Heading(),
                                            win.NotificationCategorySlotTemplateDescriptionText = Caption(Palette.Muted)
                                                .Wrapping()
                                                .Width(900)
                                        )
                                        .Aligned(Alignment.LEFT),
                                    Spacer(),
                                    row.NotificationCategoryToggle = Switch()
                                )
                                .Width(WIDTH - 200)
                        )
                        .Hidden()
                        .SceneObject
                )
                .Bind(out win.NotificationCategorySlotParent)
                .Padded(new(16, 16))
        ).SceneObject;

    /// <summary>
    /// CancelBtnText is the label of NeverMindChangeNameBtn. The confirm button's picture is stored
    /// separately, so that it can be changed apart from the button. The ! after button.Image checks
    /// nothing at run time: if PrimaryButton returned a button without an image, the field would be
    /// null and fail only where it is used. ErrorNameChangeText is not hidden on its own, only with
    /// the whole panel.
    /// </summary>
    private static SceneObject ChangeName(SettingsWinController win) =>
        Column(
                gap: 24,
                win.ChangeNameWinTitleText = Title(),
                win.EnterNewNameTitleText = Label(Palette.Muted),
                win.ChangeNameInputField = TextField(out win.ChangeNameInputPlaceholder).Width(800),
                win.ErrorNameChangeText = Body(Palette.Danger.Lighter(0.3f)).Plays(Clips.Shake),
                win.ConfirmBodyText = Caption(Palette.Gold).Wrapping().Width(900),
                Row(
                    gap: 32,
                    win.NeverMindChangeNameBtn = QuietButton(out win.CancelBtnText),
                    win.ConfirmChangeNameBtn = PrimaryButton(out win.ConfirmBtnText)
                        .Also(button => win.ChangeNameConfirmBtnImage = button.Image!)
                )
            )
            .Backed(Surfaces.Panel)
            .Padded(new(48, 32));

    /// <summary>
    /// The title fills the row and so pushes the close button to the right end, which works only
    /// because the row fills the width too. That button is separate from the window's
    /// CloseSettingsWinBtn, which stays above the panel. Both texts wrap at 1100 with no limit on
    /// lines, so long wording uses up the panel's fixed height.
    /// </summary>
    private static SceneObject DeviceLink(SettingsWinController win) =>
        Column(
                gap: 24,
                Row(
                        win.DeviceLinkTitleText = Heading().FillWidth(),
                        win.DeviceLinkCloseButton = RoundButton("close", ButtonStyle.Danger, 64)
                    )
                    .FillWidth(),
                win.DeviceLinkText = Body().Wrapping().Width(1100),
                win.DeviceLinkHelpText = Caption(Palette.Muted).Wrapping().Width(1100),
                Row(
                    gap: 32,
                    win.NewDeviceButton = SecondaryButton(out win.NewDeviceText),
                    win.OldDeviceButton = SecondaryButton(out win.OldDeviceText)
                )
            )
            .Backed(Surfaces.Panel)
            .Padded(new(48, 32));
}
