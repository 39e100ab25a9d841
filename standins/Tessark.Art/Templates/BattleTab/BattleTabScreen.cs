/*
 * Builds the lobby tab's scene tree and hands its pieces to a BattleWinController. BattleTab
 * creates the controller through Widget, then passes it as win to one helper for each region;
 * these assign the pieces they create to its fields as the tree is built, so the order of
 * evaluation matters where a later step reads such a field, as the menu's clips do. Much starts
 * hidden and is only wired up here, with its backings, badges and tutorial tags in place. The
 * portal and the menu also carry clips, and Pictures supplies named images for the atlases.
 */
namespace Tessark.Art;

/// <summary>
/// The home's lobby: the current map in a glowing portal with the gold Battle plate across its foot, the game mode and
/// quests on the left, the menu in the right corner with the feature buttons below it, and the chests along the bottom.
/// </summary>
internal static class BattleTabScreen
{
    /// <summary>
    /// Side of the square portal card, from which its surroundings are derived: the box round it is
    /// 432 by 328, the glow 472 and the rays 532, so both lights reach out beyond the card.
    /// </summary>
    private const float PORTAL = 272;
    /// <summary>
    /// Taken off the side once, not once for each edge: the map pictures are 272 - 24 = 248 wide,
    /// which leaves a rim of 12 all round when they are centred.
    /// </summary>
    private const float PORTAL_FRAME = 24;
    /// <summary>
    /// Outer width of the flyout panel. Its padding of 16 on either side leaves 440 - 32 = 408 for
    /// the rows, which fill that width.
    /// </summary>
    private const float MENU_WIDTH = 440;
    /// <summary>
    /// Has to hold a row's icon and padding: 56 + 2 * 8 = 72, so 8 are spare. Seven rows, six gaps
    /// of 8 and the panel's padding make the menu 560 + 48 + 32 = 640 high.
    /// </summary>
    private const float MENU_ROW = 80;
    /// <summary>
    /// Shared by the mode tile, the quest tile and the feature buttons. FEATURE_TEXT subtracts
    /// their padding, icon and gap as plain numbers, 300 - 40 - 72 - 16 = 172, so a change to any
    /// of those in Feature or in the quest row must be repeated there.
    /// </summary>
    private const float FEATURE_WIDTH = 300;

    /// <summary>The training path's room from the tab's left edge.</summary>
    internal const float TRAINING_PATH_LEFT = 32;

    /// <summary>What a feature button leaves for its texts beside its icon.</summary>
    private const float FEATURE_TEXT = FEATURE_WIDTH - 2 * 20 - 72 - 16;

    /// <summary>
    /// Later layers lie in front of earlier ones, so the menu comes last and its flyout covers the
    /// feature buttons that share the right side. Offsets run from the named edge with x to the
    /// right and y upwards, which is why those at the right and the top are negative. The training
    /// path's box and the left column share the same left offset and would overlap if both were
    /// filled and shown. The two small boxes are built empty, as parents for content added later.
    /// </summary>
    [Template(BattleWinController.ASSET_PATH)]
    private static SceneObject BattleTab() =>
        Widget<BattleWinController>(win =>
                Layers(
                    Portal(win).At(Alignment.TOP, y: -8),
                    LeftColumn(win).At(Alignment.LEFT, 32, 48),
                    Column(gap: 16, Features(win))
                        .Aligned(Alignment.RIGHT)
                        .Bind(out win.SmallButtonContainer)
                        .At(Alignment.RIGHT, -32, 48),
                    // High enough that the tags hanging over the tab bar's top edge below keep clear of them.
                    Chests(win).At(Alignment.BOTTOM, y: 24),
                    Box(8, 8).Bind(out win.BottomRightContainer).At(Alignment.BOTTOM_RIGHT, -32, 32),
                    // The training path takes the left, where the mode and the quests stand once the training is over.
                    Box(8, 8)
                        .Named("TrainingPath")
                        .Bind(out win.FtueStepInstantiationParent)
                        .At(Alignment.LEFT, TRAINING_PATH_LEFT, 40),
                    Menu(win).At(Alignment.TOP_RIGHT, -32, -24)
                )
            )
            .Stretched()
            .SceneObject;

    /// <summary>The map seen through the portal; the whole portal is the battle button.</summary>
    private static SceneObject Portal(BattleWinController win) =>
        Column(
            gap: 8,
            win.MapTitle = Title(Palette.Gold).Outlined(),
            Box(
                PORTAL + 160,
                PORTAL + 56,
                Effects.Rays(PORTAL + 260, Palette.Gold.WithAlpha(0.28f)),
                Effects.Glow(PORTAL + 200, Palette.Accent),
                win.PortalFX1 = Effects.Sparkles(PORTAL, PORTAL, Palette.Gold).SceneObject.Hidden(),
                win.PortalFX2 = Effects.Burst(PORTAL / 2, Palette.Magic).SceneObject.Hidden(),
                win.BattleButton = Tappable(
                        Layers(
                                Box(PORTAL, PORTAL)
                                    .Backed(Surfaces.Card(Palette.Ink, 40))
                                    .With(
                                        win.BattleButtonImage = Picture(PORTAL - PORTAL_FRAME, PORTAL - PORTAL_FRAME),
                                        win.BattleButtonImageAdd = Picture(PORTAL - PORTAL_FRAME, PORTAL - PORTAL_FRAME)
                                            .Tinted(Palette.Accent.WithAlpha(0.18f)),
                                        win.BattleButtonImagePulse = Picture(
                                                PORTAL - PORTAL_FRAME,
                                                PORTAL - PORTAL_FRAME
                                            )
                                            .Tinted(Color.White.WithAlpha(0.12f))
                                            .Plays(Clips.Blink),
                                        Picture(Surfaces.Outline(Palette.Gold, 40)).Stretched()
                                    ),
                                Plate(win).At(Alignment.BOTTOM, y: -44)
                            )
                            .Sized(PORTAL, PORTAL)
                    )
                    .Also(button =>
                        button.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_BATTLE_BUTTON })
                    )
                    .Animated(out win.PortalAnim, PortalClosed(), PortalClosing(), PortalOpen())
            ),
            Layers(
                    win.BattleTimerBacking = Pill().Hidden(),
                    win.BattleFeatureBacking = Pill().Hidden(),
                    win.NewMapInText = Label(Palette.Text)
                        .Outlined()
                        .Also(label =>
                            label.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_MAP_TIMER_LABEL })
                        )
                )
                .Sized(760, 40)
        );

    /// <summary>The gold plate across the portal's foot: one obvious way into a battle.</summary>
    private static SceneObject Plate(BattleWinController win) =>
        Row(
                gap: 12,
                Icon("sword", 64),
                Layers(
                    win.BattleButtonText = Title(Palette.Text).Outlined(),
                    win.PortalButtonText = Heading(Palette.Text).Outlined().Hidden()
                )
            )
            .Padded(new(24, 8))
            .Sized(300, 96)
            .Backed(Surfaces.Key(Palette.Gold, 32), takesPointer: false);

    /// <summary>
    /// A single key at time 0 makes this a held pose rather than a movement. Its scale of 0.6 and
    /// opacity of 0.35 are also where PortalClosing ends and PortalOpen starts; change them in all
    /// three, or the portal jumps between clips.
    /// </summary>
    private static Clip PortalClosed() => new Clip("PortalClosed").Scale((0, 0.6f)).Fade((0, 0.35f));

    /// <summary>
    /// Each key is a time in seconds followed by a value, so the pair of 0.6 in the scale means
    /// that a scale of 0.6 is reached after 0.6 seconds. The fade takes equally long, and both end
    /// together in the closed pose.
    /// </summary>
    private static Clip PortalClosing() =>
        new Clip("PortalClosing").Scale((0, 1), (0.6f, 0.6f, Ease.IN)).Fade((0, 1), (0.6f, 0.35f));

    /// <summary>The map types' own animation: the portal swells open onto the map.</summary>
    private static Clip PortalOpen() =>
        new Clip("PortalOpen").Scale((0, 0.6f), (0.5f, 1, Ease.OUT_BACK)).Fade((0, 0.35f), (0.3f, 1));

    /// <summary>
    /// Both entries start hidden, but at different levels. PortalSelectContainer is the scene
    /// object of PortalSelectButton itself, so switching one switches the other. QuestContainer is
    /// a column round its button, and only the column is hidden, so showing it is enough to show
    /// the button. ClaimBack directly follows Tappable because it looks for the tile as the
    /// button's first child, before the badge and the lock are added.
    /// </summary>
    private static SceneObject LeftColumn(BattleWinController win) =>
        Column(
                gap: 16,
                // The button is its own container: a layer stack would fill the column and push it across the tab.
                win.PortalSelectContainer = (
                    win.PortalSelectButton = Tappable(
                            Column(
                                    gap: 4,
                                    win.PortalModeIcon = Icon("sword", 88),
                                    win.GameModeText = Label(),
                                    win.PortalTimerText = Caption(Palette.Muted)
                                )
                                .Padded(new(24, 16))
                                .Width(FEATURE_WIDTH)
                                .Backed(Surfaces.Tile)
                        )
                        .With(
                            win.OpenBacking = Effects
                                .Glow(260, Palette.Gold)
                                .At(Alignment.CENTER)
                                .Hidden()
                                .Also(glow => glow.SceneObject.SendToBack())
                                .SceneObject,
                            win.IconAlert = Badge(out win.AlertText).Hidden()
                        )
                )
                    .SceneObject.Also(mode =>
                        mode.Add(new FtueElement { Tag = FtueElementType.HOME_MODE_SELECT_BUTTON })
                    )
                    .Hidden(),
                win.QuestContainer = Column(
                        win.QuestButton = Tappable(
                                Row(
                                        gap: 16,
                                        Icon("star", 72),
                                        Column(
                                                gap: 0,
                                                win.QuestText = Label(),
                                                win.QuestTimerText = Caption(Palette.Muted).Width(FEATURE_TEXT)
                                            )
                                            .Aligned(Alignment.LEFT)
                                    )
                                    .Padded(new(20, 12))
                                    .Width(FEATURE_WIDTH)
                                    .Backed(Surfaces.Tile)
                            )
                            .Also(button => win.QuestButtonReadyImage = ClaimBack(button))
                            .With(
                                win.QuestAlert = Badge(out win.QuestAlertCount).Hidden(),
                                win.QuestsLocked = Icon("lock", 48).At(Alignment.TOP_LEFT, -8, 8).SceneObject.Hidden()
                            )
                            .Also(button =>
                                button.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_SELECT_QUEST_WIN })
                            )
                    )
                    .Hidden()
            )
            .Aligned(Alignment.LEFT)
            .Bind(out win.TopLeftContainer);

    /// <summary>The smaller feature buttons; each shows itself only when its feature has something to offer.</summary>
    private static SceneElement[] Features(BattleWinController win) =>
        [
            win.DailyVideoButton = Feature(
                    "gem",
                    win.DailyGiftTitleText = Label(),
                    win.DailyGiftBodyText = Countdown(Palette.Gold)
                )
                .Also(button => win.DailyGiftReadyImage = ClaimBack(button))
                .With(win.DailyGiftAlert = Badge(out win.DailyGiftAlertCount).Hidden())
                .Also(button =>
                    button.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_DAILY_GIFT_BUTTON })
                )
                .Hidden(),
            win.CheckinTrackButton = Feature(
                    "time",
                    win.CheckinTrackTitleLabel = Label(),
                    win.CheckinTrackButtonLabel = Countdown(Palette.Muted)
                )
                .Also(button => win.CheckinTrackOpenBack = ClaimBack(button))
                .With(win.CheckinTrackAlertContainer = Badge(out win.CheckinTrackAlertText).Hidden())
                .Also(button =>
                    button.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_SELECT_CHECKIN_WIN })
                )
                .Hidden(),
            win.ReferFriendButton = Feature(
                    win.ReferFriendChestIcon = Picture(72, 72),
                    win.ReferFriendTitle = Label(),
                    win.ReferFriendSubtitle = Caption().Width(FEATURE_TEXT)
                )
                .With(win.ReferFriendsOpenBack = Effects.Highlight(Palette.Gold).SceneObject.Hidden())
                .Hidden(),
            win.ChestHelperButton = Feature(
                    win.ChestHelperImage = Picture(72, 72),
                    win.ChestHelperText = Label(),
                    Caption().Says(BattleWinLocalization.TAP_TO_UNLOCK).Width(FEATURE_TEXT)
                )
                .Hidden(),
        ];

    /// <summary>
    /// A light face behind a feature button's texts, shown while the feature has something to claim: its texts then
    /// take a dark claim colour, which the button's dark tile would swallow.
    /// </summary>
    private static SceneObject ClaimBack(Button button)
    {
        // Starts hidden. The object is returned so that each caller can keep it in the
        // controller's field for that feature, through which it can be shown later.
        SceneObject back = Picture(Surfaces.Fill(Palette.Text, radius: 12)).Stretched(4).Hidden().SceneObject;
        // The first child is the content given to Tappable, whose dark tile is an image on that
        // same object. Placed inside the content and sent to its back, the light face is drawn
        // over the tile but behind the icon and texts; as a sibling behind the content it would be
        // covered by the tile. The button must therefore already have its content, and SendToBack
        // must follow Adopt, since it orders the face among its new siblings.
        button.SceneObject.Children[0].Adopt(back);
        back.SendToBack();
        return back;
    }

    /// <summary>A feature button's time to wait, on one line, which shrinks rather than part the hours and minutes.</summary>
    private static TextLabel Countdown(Color color) => Caption(color).Width(FEATURE_TEXT).Lines(1);

    /// <summary>
    /// For buttons whose icon is fixed. The size of 72 is the one that FEATURE_TEXT allows for, and
    /// callers that pass their own picture keep to it too.
    /// </summary>
    private static Button Feature(string icon, TextLabel title, TextLabel body) => Feature(Icon(icon, 72), title, body);

    /// <summary>
    /// Takes a ready image, so that a caller can also keep it in the controller and have its
    /// picture set later. The body's width is not limited here: callers give it FEATURE_TEXT. The
    /// icon and the padding make the button at least 72 + 2 * 12 = 96 high.
    /// </summary>
    private static Button Feature(Image icon, TextLabel title, TextLabel body) =>
        Tappable(
            Row(gap: 16, icon, Column(gap: 0, title, body).Aligned(Alignment.LEFT))
                .Padded(new(20, 12))
                .Width(FEATURE_WIDTH)
                .Backed(Surfaces.Tile)
        );

    /// <summary>The victory chests and the battle-points chest, which the chest screens fill in.</summary>
    private static SceneObject Chests(BattleWinController win) =>
        Column(
                gap: 8,
                win.InventoryCapacity = Caption(Palette.Text).Outlined(),
                Row(
                    gap: 24,
                    win.VictoryChestContainer = ChestButtons.ChestList(),
                    win.BattlePointsChest = ChestButtons.BattlePointsChestButton()
                )
            )
            .Bind(out win.ChestContainer);

    /// <summary>The menu button, and the menu that flies out below it.</summary>
    private static SceneObject Menu(BattleWinController win) =>
        Column(
                gap: 16,
                win.HamburgerButton = IconButton("menu", ButtonStyle.Secondary)
                    .With(win.HamburgerAlert = Badge(out win.HamburgerAlertText).Hidden())
                    .Also(button =>
                        button.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_HAMBURGER_BUTTON })
                    ),
                win.HamburgerMenuBackground = Column(
                        gap: 8,
                        MenuRow("mail", out win.NewsButton, out win.NewsText)
                            .With(
                                win.MotdButtonReadyImage = Effects.Highlight(Palette.Gold).SceneObject.Hidden(),
                                win.MotdAlert = Badge(out win.MotdAlertCount).Hidden()
                            ),
                        MenuRow("chest", out win.InboxButton, out win.InboxText)
                            .With(
                                win.InboxButtonReadyImage = Effects.Highlight(Palette.Gold).SceneObject.Hidden(),
                                win.InboxAlert = Badge(out win.InboxAlertCount).Hidden()
                            ),
                        MenuRow("crown", out win.LeaderboardsButton, out win.LeaderboardsText),
                        MenuRow("sword", out win.ActivityLogButton, out win.ActivityLogLabel),
                        MenuRow("gear", out win.SettingsButton, out win.SettingsLabel),
                        MenuRow("chat", out win.JoinOurDiscordButton, out win.JoinOurDiscordLabel),
                        MenuRow("back", out win.ExitButton, out win.ExitLabel)
                    )
                    .Padded(new(16, 16))
                    .Width(MENU_WIDTH)
                    .Backed(Surfaces.Panel)
                    .Also(menu => win.HamburgerMenuBackgroundImage = menu.Get<Image>())
                    .Also(menu => menu.Add<ClickAwayCommand>())
                    .Hidden(),
                // A second way to the settings, which the tutorial offers while the menu is out of reach.
                win.FTUESettingsButton = IconButton("gear", ButtonStyle.Secondary)
                    .Also(button =>
                        button.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_SETTINGS_FTUE_BUTTON })
                    )
                    .Hidden()
            )
            .Aligned(Alignment.RIGHT)
            .Animated(out win.HamburgerAnim, FlyoutOpen(win), FlyoutClosed(win))
            .Bind(out win.TopRightContainer);

    /// <summary>
    /// The button is both returned and given out, so a caller can store it in the controller and
    /// still chain highlights and badges onto the row. The label gets no text here; it takes the
    /// width left beside the icon, 408 - 40 - 56 - 16 = 296.
    /// </summary>
    private static Button MenuRow(string icon, out Button button, out TextLabel label) =>
        button = Tappable(
            Row(gap: 16, Icon(icon, 56), label = Label().FillWidth())
                .Aligned(Alignment.LEFT)
                .Padded(new(20, 8))
                .Height(MENU_ROW)
                .FillWidth()
                .Backed(Surfaces.Tile)
        );

    /// <summary>
    /// Reads HamburgerMenuBackground when the clip is built, so it may only be called once the
    /// panel is assigned. Menu ensures this: the column is built before the arguments of Animated
    /// are evaluated. Visible is needed because the panel starts hidden. The clip moves the panel
    /// alone, dropping it 40 units into place, while the menu button above stays put.
    /// </summary>
    private static Clip FlyoutOpen(BattleWinController win) =>
        new Clip("FlyoutOpen")
            .On(win.HamburgerMenuBackground)
            .Visible()
            .Fade((0, 0), (0.2f, 1))
            .MoveY((0, 40), (0.2f, 0, Ease.OUT));

    /// <summary>
    /// The panel stays visible for exactly as long as its fade and is then hidden. Keep the two
    /// times equal: a shorter visible span would cut the fade off, and a longer one would leave a
    /// fully faded panel active. Like FlyoutOpen, it needs the panel to be assigned first.
    /// </summary>
    private static Clip FlyoutClosed(BattleWinController win) =>
        new Clip("FlyoutClosed").On(win.HamburgerMenuBackground).Visible(0, 0.15f).Fade((0, 1), (0.15f, 0));

    /// <summary>
    /// Registers drawings under the names by which they are looked up in their atlases. Svg takes
    /// the drawing first and the name second, whereas an Atlas entry puts the name before the
    /// equals sign and the drawing after it: the sword becomes battleMode_1v1, and the hammer
    /// becomes WaitingGoblin.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        [
            ArtAsset.Svg(BattleWinController.BUTTON_ATLAS, "valley", BattleWinController.DEFAULT_BUTTON_IMAGE),
            .. ArtAsset.Atlas(
                BattleWinController.BATTLE_MODES_ATLAS,
                "battleMode_1v1=sword",
                "battleMode_2v2=trophy2v2"
            ),
            ArtAsset.Svg("UI/atlas_misc2/chestGoblinAtlas", "hammer", "WaitingGoblin"),
        ];
}
