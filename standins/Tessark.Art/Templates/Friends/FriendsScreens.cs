/*
 * Builds the windows and list pieces for playing with others, each bound to its own controller,
 * whose fields are filled as the tree is put together. Three private templates are whole windows,
 * marked with the asset path of their controller; FriendlyBattlePopup is public because another
 * screen places it inside itself. Smaller builders return a controller instead of a scene object,
 * so that the caller can store it in a field and still place its SceneObject. Rows and cards that
 * get repeated are built once here as patterns.
 */
namespace Tessark.Art;

// Playing with friends and guildmates: the banner of an open offer, the choice of a teammate, an invitation to join
// someone's team, and the guild chat's pop-up of friendly battles.
public static class FriendsScreens
{
    /// <summary>
    /// The row needs 96 + 520 + 64 for its parts, 40 for gaps and 40 for padding, 760 in all, so
    /// 100 is to spare before the texts must shrink.
    /// </summary>
    private const float TOAST_WIDTH = 860;

    /// <summary>
    /// Has no backdrop, unlike the invitation below, so this tree offers CloseButton as its one
    /// control. The banner hangs 140 below the top edge, and the slide-in is set on the row itself,
    /// not on the full-screen root.
    /// </summary>
    [Template(FriendlyBattleToastController.ASSET_PATH)]
    private static SceneObject FriendlyBattleToast() =>
        FullScreen<FriendlyBattleToastController>(win =>
                [
                    Row(
                            gap: 20,
                            win.GuildFlag = Picture(96, 96),
                            Column(
                                    gap: 2,
                                    win.TitleLabel = Label(Palette.Gold).Width(520),
                                    win.SubtitleLabel = Caption().Width(520),
                                    win.OnlineLabel = Caption(Palette.Good).Width(520)
                                )
                                .Aligned(Alignment.LEFT),
                            win.CloseButton = RoundButton("close", ButtonStyle.Danger, 64)
                        )
                        .Padded(20)
                        .Backed(Surfaces.Dialog)
                        .Width(TOAST_WIDTH)
                        .At(Alignment.TOP, 0, -140)
                        .Plays(Clips.SlideIn(y: 120)),
                ]
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The guardian's card starts at 16 and is 88 wide, so it ends at 104, while the grid starts at
    /// 72: showing the guardian without moving the grid by at least 32 makes them overlap. Four
    /// columns of 96 take 384 of the box's 620, and two rows of 124 take 248 of its 264, before any
    /// spacing. CardGridItem stays hidden outside the grid as the pattern for its cards. The window
    /// is on the PROMPT layer, not on DIALOG like the others here.
    /// </summary>
    [Template(TwoVTwoToastWinController.ASSET_PATH)]
    private static SceneObject TwoVTwoToast() =>
        Dialog<TwoVTwoToastWinController>(
                width: 980,
                win =>
                    Column(
                        gap: 16,
                        Row(
                            gap: 20,
                            win.GuildBadge = Picture(104, 104),
                            Column(gap: 4, win.TitleLabel = Title().Outlined(), win.SubtitleLabel = Body().Width(640))
                                .Aligned(Alignment.LEFT)
                        ),
                        // The code moves the grid right when a guardian stands beside it, so neither is in a flow.
                        Box(
                                620,
                                264,
                                (win.GuardianSlot = Card()).SceneObject.At(Alignment.LEFT, 16, 0).Hidden(),
                                win.CardGrid = Grid(96, 124, columns: 4).SceneObject.At(Alignment.LEFT, 72, 0),
                                (win.CardGridItem = Card()).SceneObject.Hidden()
                            )
                            .Backed(Surfaces.Well),
                        Row(
                            gap: 24,
                            win.CancelButton = QuietButton(out win.CancelLabel),
                            win.ConfirmButton = PrimaryButton(out win.ConfirmLabel)
                        )
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// Each call makes a separate card, so the guardian and the grid's pattern share nothing. The
    /// picture is 6 smaller than the frame both ways, which leaves 3 on each side when centred, and
    /// the frame comes later so that it covers the picture's edge. Bind hands out the rune corner
    /// as one object, so icon, border and level bar can be hidden together on a card without a
    /// rune. At 88 by 116 the card fits the 96 by 124 cells of the grid above.
    /// </summary>
    private static SimpleCardSlotController Card() =>
        Widget<SimpleCardSlotController>(slot =>
            Box(
                88,
                116,
                slot.CardImage = Picture(82, 110),
                slot.RarityFrameImage = Picture(88, 116),
                Column(
                        gap: 2,
                        Box(30, 30, slot.RuneRarityBorderImg = Picture(30, 30), slot.RuneImg = Picture(24, 24)),
                        Bar(out slot.RuneLevelImg, Palette.Magic, height: 6).Width(30)
                    )
                    .Bind(out slot.RuneCornerContainer)
                    .At(Alignment.TOP_RIGHT, -2, -2)
            )
        );

    /// <summary>
    /// Three choices of 300 and two gaps of 24 take 948 of the window's 1100. Choice gives them one
    /// height and aligns them to the top, so the buttons stay level although only the guild has
    /// lines beneath. Both guild lines are visible as built, so the controller has to leave one of
    /// them empty or hidden. The friends list is built along with the window but hidden, and it
    /// comes last so that it opens over the choices.
    /// </summary>
    [Template(BattleInviteWinController.ASSET_PATH)]
    private static SceneObject BattleInvite() =>
        Dialog<BattleInviteWinController>(
                width: 1100,
                win =>
                    Column(
                        gap: 20,
                        win.FullScreenCloseButton = Backdrop(),
                        win.CloseButton = CloseButton(),
                        win.TitleLabel = Title().Outlined(),
                        win.DescriptionLabel = Body(Palette.Muted).Wrapping().Width(900).Lines(2),
                        win.BattleEventDescription = Label(Palette.Gold),
                        Row(
                            gap: 24,
                            Choice(win.QuickMatchButton = PrimaryButton(out win.QuickMatchLabel, icon: "sword")),
                            Choice(win.FriendsButton = SecondaryButton(out win.FriendsLabel, icon: "player")),
                            Choice(
                                win.GuildButton = SecondaryButton(out win.GuildLabel, icon: "shield"),
                                win.GuildOnlineLabel = Caption(Palette.Good),
                                win.NoGuildLabel = Caption(Palette.Muted)
                            )
                        ),
                        (win.FriendsListController = FriendsList())
                            .SceneObject.Width(1000)
                            .At(Alignment.CENTER)
                            .Hidden()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>A way to find a teammate, with a line beneath it that says more when there is more to say.</summary>
    private static SceneObject Choice(Button button, params TextLabel[] under) =>
        Column(gap: 8, [button.SceneObject.Width(300), .. under.Select(line => line.Width(300).SceneObject)])
            .Aligned(Alignment.TOP)
            .Height(136);

    /// <summary>
    /// The width comes from the caller, which sets 1000; the parts inside just fill it. The scroll,
    /// the no-friends text and the spinner share one area 300 high, and the last two start hidden,
    /// so the scroll needs no rebuilding when they come and go. RowTemplate is assigned inside the
    /// call that makes the list, so the field and the list hold the same row. Rows are 92 high, so
    /// about three fit at once.
    /// </summary>
    private static BattleInviteFriendsListController FriendsList() =>
        Widget<BattleInviteFriendsListController>(list =>
            Layers(
                    // Beneath the panel, so that only a tap beside the list closes it.
                    list.FullScreenCloseButton = new SceneObject("ListCloseArea")
                        .Add<HitArea>()
                        .SceneObject.Add<Button>()
                        .Stretched(),
                    Column(
                            gap: 12,
                            Row(
                                    gap: 16,
                                    list.TitleLabel = Heading(Palette.Gold),
                                    Spacer(),
                                    list.FriendsCountLabel = Label(Palette.Muted),
                                    list.CloseButton = RoundButton("close", ButtonStyle.Secondary, 56)
                                )
                                .FillWidth(),
                            Layers(
                                    list.FriendScroll = RecyclingList((list.RowTemplate = FriendRow()).SceneObject)
                                        .Fill(),
                                    list.NoFriendsText = Body(Palette.Muted).Hidden(),
                                    list.LoadingIndicator = Spinner().SceneObject.Hidden()
                                )
                                .Height(300)
                                .FillWidth()
                        )
                        .Padded(20)
                        .Backed(Surfaces.Panel)
                        .FillWidth()
                )
                .FillWidth()
        );

    /// <summary>
    /// Written as a block and not as one expression because the online dot is needed twice: in the
    /// row and in the clip. The whole row is the button, so a tap anywhere on it counts as choosing
    /// that friend.
    /// </summary>
    private static BattleInviteFriendSlotController FriendRow() =>
        Widget<BattleInviteFriendSlotController>(row =>
        {
            // Not stored in a field of the row, so the clip is the controller's way to it. It
            // shares a 48 by 48 box with FriendIcon, which starts hidden.
            SceneObject online = Icon("dot", 28).Tinted(Palette.Good).SceneObject;
            // Animated is called on the button's own object, so the clip scales the whole row,
            // from 0.9 to 1 in 0.3, while it shows the dot. A row that is reused for another
            // friend keeps its last state until the controller sets it again.
            return (
                row.FriendButton = Tappable(
                    ListRow(
                            Box(48, 48, online, row.FriendIcon = Icon("player", 48).Hidden()),
                            row.NameLabel = Label().Width(360),
                            row.NicknameLabel = Caption(Palette.Gold).Width(220),
                            Spacer(),
                            row.TrophyLabel = Number(TextStyles.BODY)
                        )
                        .Height(92)
                        .FillWidth()
                )
            ).SceneObject.Animated(
                out row.FriendAnimation,
                new Clip(BattleInviteFriendSlotController.ONLINE_ANIM).Show(online).Scale((0, 0.9f), (0.3f, 1f))
            );
        });

    /// <summary>The guild chat's pop-up of friendly battles, for the chat tab to hold.</summary>
    public static FriendlyBattlePopupController FriendlyBattlePopup() =>
        Widget<FriendlyBattlePopupController>(popup =>
            Layers(
                    popup.FullScreenCloseButton = new SceneObject("PopupCloseArea")
                        .Add<HitArea>()
                        .SceneObject.Add<Button>()
                        .Stretched(),
                    Column(
                            gap: 12,
                            Row(
                                gap: 16,
                                popup.TitleLabel = Heading(Palette.Gold).Width(520),
                                popup.CloseButton = RoundButton("close", ButtonStyle.Secondary, 56)
                            ),
                            popup.SubtitleLabel = Caption(Palette.Muted).Wrapping().Width(580).Lines(2),
                            popup.ButtonList = Column(gap: 12),
                            (popup.SlotTemplate = FriendlyBattleSlot()).SceneObject.Hidden()
                        )
                        .Padded(24)
                        .Backed(Surfaces.Dialog)
                        .At(Alignment.CENTER)
                )
                .Stretched()
        );

    /// <summary>
    /// The button itself is the root, so copying the slot copies a complete, tappable entry. The
    /// popup keeps this one hidden beside ButtonList, not in it, so clearing the list leaves the
    /// pattern alone. Its width of 520 equals that of the popup's title.
    /// </summary>
    private static FriendlyBattleSlotController FriendlyBattleSlot() =>
        Widget<FriendlyBattleSlotController>(slot =>
            (slot.BattleButton = SecondaryButton(out slot.BattleLabel, icon: "sword")).SceneObject.Width(520)
        );
}
